using System.Collections;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A scripted survivor that is no unit: a figure owned by the trigger that plays a short scene of
/// certain stages when the player reaches it. <see cref="bCheck"/> is set only once per build, so a
/// scene played does not come back when the column is shown again. The key-giving scene's later
/// steps wait while its column is hidden and go on when it is shown again: a player who walks off
/// before the key is handed over must still get it.
/// </summary>
public class Trigger_NpcEvent : TriggerBase
{
    public GameObject go_Npc;
    public Transform tm_NpcHead;
    public UnitAnimation sc_NpcAnimation;
    public ShowPlay sc_ShowPlay;
    public Info_ShowInfo info_Show;
    public bool bTriggerNpcHide;
    public bool bCheck = true;
    public float DelayEvent;

    private static readonly float[] LaterDelay = { 13f, 3f, 13f };
    private float _touchedAt = -1f;
    private int _stepsDone;
    private bool _rejoined;

    public override void OnEnable()
    {
        if (EngineObject.Exists(go_Npc)) go_Npc.transform.localPosition = System.Numerics.Vector3.Zero;
        Area_Init();
        StartStep();
        if (_touchedAt >= 0f && !_rejoined) ResumeLater();
    }

    /// <summary>Back in view after the touch: the figure is still there and the steps not yet run go on.</summary>
    private void ResumeLater()
    {
        if (EngineObject.Exists(go_Npc)) go_Npc.SetActive(true);
        float elapsed = Time.time - _touchedAt;
        for (int i = 0; i < LaterDelay.Length; i++)
            if ((_stepsDone & (1 << i)) == 0) StartCoroutine(IE_Later(MathF.Max(0f, LaterDelay[i] - elapsed), i));
    }

    private static bool PortraitStage(int stage) => stage == 15 || stage == 33;
    private static bool KeyStage(int stage) => stage == 18 || stage == 24 || stage == 39;

    private int Stage => Manager.Peek()?.GetCurrentStageNum() ?? -1;

    private void StartStep()
    {
        int stage = Stage;
        if (PortraitStage(stage))
        {
            sc_NpcAnimation?.Play("event0", 0, 0f);
            if (EngineObject.Exists(go_Npc)) go_Npc.transform.rotation = Info.GetRotationDir(EnumList.DIR.Left);
        }
        else if (KeyStage(stage) && EngineObject.Exists(go_Npc)) go_Npc.SetActive(false);
    }

    public override void FixedUpdate()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay()) return;
        HideCheck(m);
        if (!bCheck) return;
        var p = m.GetPlayerPos_Vector2();
        if (m.GetPlayerFloorNum() != FloorNum || !GetAreaEnter(p.X, p.Y)) return;
        TouchStep(m);
        bCheck = false;
    }

    private void TouchStep(Manager m)
    {
        int stage = Stage;
        var pools = Singleton<PoolManager>.Peek();
        if (PortraitStage(stage))
        {
            Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
            if (EngineObject.Exists(go_Npc)) go_Npc.SetActive(false);
            m.sc_Ui_InGameInfo?.ui_Img_NpcActive(true);
            m.sc_Ui_InGameInfo?.ui_Img_NpcTalk(EnumList.SPEECHBUBBLETYPE.Talk, stage == 33 ? EnumList.TALK.Arrow_Left : EnumList.TALK.Smile, 2f);
            pools?.Show_ObjectPool("fx_GetChr", transform.position);
            gameObject.SetActive(false);
        }
        else if (KeyStage(stage))
        {
            var head = tm_NpcHead ?? transform;
            m.ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE.Talk, EnumList.TALK.Arrow_Left, FloorNum, head, 0.1f);
            Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
            pools?.Show_ObjectPool("fx_GetChr", transform.position);
            if (EngineObject.Exists(go_Npc)) go_Npc.SetActive(true);
            if (info_Show is not null && EngineObject.Exists(sc_ShowPlay)) sc_ShowPlay.OnShowPlay(info_Show);
            _touchedAt = Time.time;
            if (isActiveAndEnabled)
                for (int i = 0; i < LaterDelay.Length; i++) StartCoroutine(IE_Later(LaterDelay[i], i));
        }
    }

    /// <summary>Step 0 gives a key, 1 shows the timer, 2 lets the figure leave once passed.</summary>
    private IEnumerator IE_Later(float delay, int step)
    {
        yield return new WaitForSeconds(delay);
        var m = Manager.Peek();
        if (m is null || !gameObject.activeInHierarchy || !m.isGamePlay()) yield break;
        _stepsDone |= 1 << step;
        switch (step)
        {
            case 0: m.AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1); break;
            case 1: m.ShowTimer(tm_NpcHead ?? transform, 10f, 0.1f); break;
            default:
                bTriggerNpcHide = true;
                m.sc_Ui_InGameInfo?.ui_Img_NpcActive(false);
                break;
        }
    }

    private void HideCheck(Manager m)
    {
        if (!bTriggerNpcHide) return;
        var head = (tm_NpcHead ?? transform).position;
        if (m.GetPlayerPosX() <= head.X) return;
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        if (EngineObject.Exists(go_Npc)) go_Npc.SetActive(false);
        bTriggerNpcHide = false;
        _rejoined = true;
        m.sc_Ui_InGameInfo?.ui_Img_NpcActive(true);
        int floor = Info.GetFloorNum(head.Y);
        Singleton<PoolManager>.Peek()?.Show_ObjectPool("fx_GetChr", new System.Numerics.Vector3(head.X, floor * 1.5f, head.Z));
    }
}
