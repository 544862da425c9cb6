using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Fires once when the first survivor walks in: its event list, the survivor's show and, on the
/// stages with a timed escort, a timer over the survivor.
/// </summary>
public class Trigger_NpcEventKey : TriggerBase
{
    public IngameEventList info_Evenet;
    public Info_ShowInfo info_Show;
    public bool bActive = true;

    public override void Start()
    {
        bActive = true;
        Area_Init();
    }

    public override void Update()
    {
        if (!bActive) return;
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay() || m.GetNpcCount(EnumList.NPCTYPE.All) == 0) return;
        var p = m.GetNpcPos_Vector2(EnumList.NPCTYPE.All, 0);
        if (!GetAreaEnter(p.X, p.Y)) return;
        bActive = false;
        var npc = m.GetNpc(EnumList.NPCTYPE.All, 0);
        if (info_Evenet is not null) m.OnIngameEvent(gameObject, info_Evenet, 0);
        if (info_Show is not null && EngineObject.Exists(npc.sc_ShowPlay)) npc.sc_ShowPlay.OnShowPlay(info_Show);
        int stage = m.GetCurrentStageNum();
        if (stage == 25 || stage == 32) m.ShowTimer(npc.transform, 10f, -0.5f);
    }
}
