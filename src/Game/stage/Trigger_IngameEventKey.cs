/*
 * Each fixed step in play tests one position, the player's or that of Human survivor 0, against
 * the area set up in Start, and a hit passes info_Evenet to the Manager.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Runs its event list once, when the player (or the first friendly survivor) enters.</summary>
public class Trigger_IngameEventKey : TriggerBase
{
    public EnumList.UNITTYPE Type;
    public IngameEventList info_Evenet;
    public bool bActive = true;

    public override void Start()
    {
        bActive = true;
        Area_Init();
    }

    public override void FixedUpdate()
    {
        if (!bActive) return;
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        System.Numerics.Vector3 p;
        if (Type == EnumList.UNITTYPE.Player) p = m.GetPlayerPos_Vector2();
        else if (Type == EnumList.UNITTYPE.Npc && m.GetNpcCount(EnumList.NPCTYPE.Human) > 0) p = m.GetNpcPos_Vector2(EnumList.NPCTYPE.Human, 0);
        else return;
        if (!GetAreaEnter(p.X, p.Y)) return;
        // Cleared before the event goes out, so later steps return at the top until Start sets it
        // again.
        bActive = false;
        m.OnIngameEvent(gameObject, info_Evenet, 0);
    }
}
