/*
 * OnEnable turns the box collider into two corner points, and FixedUpdate tests unit positions
 * against them while play runs. A hit shows the bubble through the Manager and deactivates the
 * trigger's own object, which ends the checks until something activates it again.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>A speech bubble over the player, or over the first friendly survivor to walk in; once.</summary>
public class Trigger_SpeechBubble : Behaviour
{
    public EnumList.UNITTYPE Type;
    public EnumList.SPEECHBUBBLETYPE SpeechBubble_Type;
    public EnumList.TALK Talk_Type = EnumList.TALK.Help;
    public Vector2 StartPos, EndPos;

    public override void OnEnable() =>
        TriggerArea.FromCollider(GetComponent<BoxCollider>(), transform.position, out StartPos, out EndPos);

    public override void FixedUpdate()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        if (Type == EnumList.UNITTYPE.Player)
        {
            var player = m.sc_Player;
            if (!EngineObject.Exists(player)) return;
            var p = player.transform.position;
            if (!TriggerArea.Inside(StartPos, EndPos, p.X, p.Y)) return;
            m.ShowIconSpeechBubble(SpeechBubble_Type, Talk_Type, player.GetFloorNum(), player.transform, player.Size_y);
            // The player is also told of the speech; the survivor branch below makes no such call.
            player.OnSpeech();
            gameObject.SetActive(false);
        }
        else if (Type == EnumList.UNITTYPE.Npc)
        {
            int n = m.GetNpcCount(EnumList.NPCTYPE.Human);
            // Survivors are tested in index order: if 0 is outside while 1 and 2 are inside, 1
            // gets the bubble and the return leaves 2 without one.
            for (int i = 0; i < n; i++)
            {
                var npc = m.GetNpc(EnumList.NPCTYPE.Human, i);
                var p = npc.transform.position;
                if (!TriggerArea.Inside(StartPos, EndPos, p.X, p.Y)) continue;
                m.ShowIconSpeechBubble(SpeechBubble_Type, Talk_Type, npc.GetFloorNum(), npc.transform, npc.Size_y);
                gameObject.SetActive(false);
                return;
            }
        }
    }
}
