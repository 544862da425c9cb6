using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// One marker of the map, for a stage or a cutscene: it spawns its interface button once, keeps
/// it over the marker through a follow marker, and sizes it each frame by its distance from the
/// camera rig so that markers far from the view shrink away.
/// </summary>
public class Menu_MeshStageNum : Behaviour
{
    public enum TYPE { Stage = 0, Cutscene = 1 }
    public enum STATE { Select = 0, None = 1, Lock = 2, Cutscene = 3 }

    public const string StagePrefix = "StageNum@", CutscenePrefix = "CutsceneNum@";

    public int Num;
    public int Cutscene_StageUnLockNum;
    public int Type_;
    public int State = (int)STATE.None;
    public bool bInit;
    /// <summary>The button template, created once per marker.</summary>
    public Template go_Spawn_StageNum;
    public Transform tm_StageNumParent;
    public GameObject go_StageNum;
    public ui_StageBtn sc_ui_StageBtn;
    public FollowText ft_StageNum;
    /// <summary>The marker's own number in 3D, an editing aid hidden in play.</summary>
    public TextMesh tx_EditNum;
    /// <summary>The camera rig sizes are measured from.</summary>
    public Transform tm_CameraRig;

    public override void OnEnable()
    {
        if (Exists(tx_EditNum)) tx_EditNum.enabled = false;
    }

    public void Init(Camera rayCamera, Camera uiCamera)
    {
        if (bInit) return;
        Num = MenuRules.NumberOf(gameObject.name);
        if (go_Spawn_StageNum is null) { Debug.LogError("Menu_MeshStageNum no button template : " + gameObject.name); return; }
        go_StageNum = Instantiate(go_Spawn_StageNum);
        if (Exists(tm_StageNumParent)) go_StageNum.transform.SetParent(tm_StageNumParent, false);
        go_StageNum.transform.position = transform.position;
        bool cutscene = Type_ == (int)TYPE.Cutscene;
        go_StageNum.name = (cutscene ? CutscenePrefix : StagePrefix) + Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        sc_ui_StageBtn = go_StageNum.GetComponent<ui_StageBtn>();
        ft_StageNum = go_StageNum.GetComponent<FollowText>();
        if (Exists(ft_StageNum))
        {
            ft_StageNum.SetCamera_Init(rayCamera, uiCamera);
            ft_StageNum.SetTarget(transform, 0f);
        }
        if (Exists(sc_ui_StageBtn))
        {
            sc_ui_StageBtn.Num = Num;
            sc_ui_StageBtn.StageUnLockNum = Cutscene_StageUnLockNum;
            if (Exists(sc_ui_StageBtn.Label_Num)) sc_ui_StageBtn.Label_Num.text = MenuRules.StageLabel(Num);
            sc_ui_StageBtn.SetType(cutscene ? ui_StageBtn.TypeCutscene : ui_StageBtn.TypeStage);
            if (!cutscene && Num == 0)
                for (int i = 1; i < sc_ui_StageBtn.go_ClearStar.Length; i++)
                    if (Exists(sc_ui_StageBtn.go_ClearStar[i]))
                    {
                        sc_ui_StageBtn.go_ClearStar[i].SetActive(false);
                        sc_ui_StageBtn.go_ClearStar[i] = null;
                    }
        }
        bInit = true;
    }

    public void SetStageClickEvent(Action<int> callback)
    {
        if (Exists(sc_ui_StageBtn)) sc_ui_StageBtn.dl_StageClickEvent = callback;
    }

    public void SetCutsceneClickEvent(Action<int, int> callback)
    {
        if (Exists(sc_ui_StageBtn)) sc_ui_StageBtn.dl_CutsceneClickEvent = callback;
    }

    public void SetStage(int state)
    {
        State = state;
        if (Exists(sc_ui_StageBtn)) sc_ui_StageBtn.SetState(state);
    }

    public void SetStage(STATE state) => SetStage((int)state);

    public void SetStageClearLv(int lv)
    {
        if (Exists(sc_ui_StageBtn)) sc_ui_StageBtn.SetClearLv(lv);
    }

    public override void Update()
    {
        if (!bInit || !Exists(sc_ui_StageBtn) || !Exists(tm_CameraRig)) return;
        var d = transform.position - tm_CameraRig.position;
        sc_ui_StageBtn.SetSize(MenuRules.ButtonSize(d.X, d.Y));
    }
}
