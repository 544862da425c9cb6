using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The map menu of "1_Menu": it starts the menu in a fixed order, decides which markers are open,
/// selects stages and levels, unlocks levels, counts and flies in the stars, runs the cutscene
/// mode and the first-run hints, and owns the back key while the menu is up.
///
/// A scene that is not registered and stages without a map refuse with a shake and one log line,
/// as every refusal on the menu does. While the item box screen or the store is up,
/// their own buttons take the arrows, Enter and A; Escape and B close them. Keys: arrows move between
/// stages and levels, Enter starts (or presses the hint's button), U upgrades, I item box, S
/// store, L unlocks; the gamepad's d-pad, A, Y, X, Select and right bumper do the same.
/// The hints, the ways out to other screens and the frame's input live in the other Menu.*.cs parts.
/// </summary>
public partial class Menu : Behaviour
{
    public int CurrentNum;
    public int ShadowMoney;
    public int TotalStar;
    public int UseStar;
    public int TotalShaodowStar;
    public int ScrollSize = 130;
    public float menu_SaveAddVideTime;
    public List<Menu_MeshStageNum> MeshStageNum = new();
    public List<Menu_MeshStageNum> MeshCutsceneNum = new();
    public GameObject[] go_btn_Cutscene = new GameObject[3];
    public GameObject[] go_TutoList = new GameObject[6];
    public GameObject[] BlurList = new GameObject[2];
    public GameObject go_alram_Upgread, go_alram_Gacha, go_Alarm_Store;
    public GameObject go_GetItemBox;
    public GameObject go_MenuUi;
    public Transform tm_ct_Ui;
    public Transform[] tm_ChrPos = Array.Empty<Transform>();
    public TouchCamera sc_TouchCamera;
    public ui_MapInfo sc_MapInfo;
    public Camera sc_RayCamera;
    public Camera sc_UiCamera;
    public UILabel Label_Star, Label_Money, Label_Cash;
    public GameObject go_StarFx;
    public Transform tm_MoneyLabel;
    public MoveMoneyCtl sc_MoveMoneyCtl;
    public UIPanel sc_StageScroll;
    public Transform tm_StageScroll;
    public GameObject go_btn_Store;
    public GameObject go_btn_Upgread;
    public GameObject go_btn_Start;
    public GameObject[] go_RiruzeDizav = Array.Empty<GameObject>();
    public MapSelect sc_MapSelect;
    /// <summary>The cutscene viewer; until one is built the menu ends each cutscene at once.</summary>
    public ICutscenePlayer sc_ct_CutsceneList;
    /// <summary>The gacha and store screens, when they exist in the scene.</summary>
    public GameObject go_Gacha, go_Gacha_Exit, go_Store;
    public gacha_Menu sc_gacha_Menu;
    public Store_Main sc_Store_Main;
    public My_Ads sc_My_Ads;
    /// <summary>The question before an item box is bought, and its Open button (focused).</summary>
    public GameObject go_ItemBoxConfirm;
    public UIButton btn_ItemBoxConfirm;
    /// <summary>Says why a press was refused.</summary>
    public ui_Refusal sc_Refusal;

    public const string UpgradeScene = "2_Upgread";
    public const float VideoFlushSeconds = 5f;
    public const int CutsceneStageCap = 39;

    private readonly ObjectShake[] _shakes = { new(), new(), new() };
    private int[] _stageStates = Array.Empty<int>();
    private int[] _cutsceneStates = Array.Empty<int>();
    private int[] _cutsceneUnlock = Array.Empty<int>();
    private readonly HashSet<int> _noMapLogged = new();
    private readonly HashSet<string> _notBuiltLogged = new();
    private bool _pauseSeen;
    // A button that closed a screen (item box, store, house-ad card) this frame keeps its key from the map.
    private bool _screenSeen;
    private bool _started;
    private Action _coinArrived;
    private Action _starArrived;
    private readonly List<GameObject> _ctScratch = new();

    [ThreadStatic] private static Menu _current;

    /// <summary>The menu of the running scene (one runtime per thread).</summary>
    public static Menu Current => Exists(_current) ? _current : null;

    public override void Awake()
    {
        _current = this;
        _coinArrived = OnCoinArrived;
        _starArrived = OnStarArrived;
    }

    public override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    private static Manager M => Manager.Instance;

    private ICutscenePlayer Cutscenes => sc_ct_CutsceneList ??= new MissingCutscenePlayer(this);

    // ---- start ----

    public override void Start()
    {
        var m = M;
        SetMoveLock(false);
        // The stored switches win over the ones in memory (a cloud load or another scene may have changed them).
        Sound.Instance.SoundState_Update();
        Sound.Instance.Bgm(Sound.BGMLIST.Rain);
        m.Menu_Init();
        m.Menu_ChrPos(tm_ChrPos);
        var pause = m.sc_InGamePause;
        if (Exists(pause))
        {
            pause.bMenuBackKey = false;
            // The arrows move over the map here; the options open with the back key instead of focus.
            for (int i = 0; i < pause.go_CornerButton.Length; i++)
            {
                var corner = Exists(pause.go_CornerButton[i]) ? pause.go_CornerButton[i].GetComponent<UIButton>() : null;
                if (corner is not null) corner.navigable = false;
            }
        }
        if (Exists(sc_MapInfo)) sc_MapInfo.LoadStageLevel();
        CurrentNum = m.GetCurrentStageNum();
        StarCount();
        StarFlyIn();
        if (Exists(sc_MapInfo)) sc_MapInfo.Show(0, CurrentNum);
        ModeChange(EnumList.MENU.Map);
        ItemBox_Init();
        ui_MoneyUpdate();
        ui_CashUpdate();
        ui_UpgreadAlram();
        Markers_Init();
        SetClearMarks();
        SetStage(CurrentNum);
        HideCutsceneButtons();
        for (int i = 0; i < go_RiruzeDizav.Length; i++) if (Exists(go_RiruzeDizav[i])) go_RiruzeDizav[i].SetActive(m.bRiruzeDizav);
        Tuto_Start();
        if (!m.bCloudLoadDate)
        {
            Singleton<PlatformManager>.Peek()?.CloudLoadDate();
            m.bCloudLoadDate = true;
        }
        SetActive(go_Alarm_Store, m.GetStoreAdTime_Active());
        // The first video loads while the player looks at the map.
        AdsHelper.Instance.enabled = true;
        _started = true;
    }

    private void Markers_Init()
    {
        for (int i = 0; i < MeshStageNum.Count; i++)
        {
            var mk = MeshStageNum[i];
            if (!Exists(mk)) continue;
            mk.Init(sc_RayCamera, sc_UiCamera);
            mk.SetStageClickEvent(SelectStage);
        }
        _cutsceneUnlock = new int[MeshCutsceneNum.Count];
        for (int i = 0; i < MeshCutsceneNum.Count; i++)
        {
            var mk = MeshCutsceneNum[i];
            if (!Exists(mk)) continue;
            mk.Init(sc_RayCamera, sc_UiCamera);
            mk.SetCutsceneClickEvent(ShowCutscene);
            _cutsceneUnlock[i] = mk.Cutscene_StageUnLockNum;
        }
        _stageStates = new int[MeshStageNum.Count];
        _cutsceneStates = new int[MeshCutsceneNum.Count];
    }

    // ---- markers ----

    /// <summary>Stage scene of a stage; a stage whose map is not built stays locked.</summary>
    public static string StageScene(int n) => "Stage_" + n.ToString(CultureInfo.InvariantCulture);

    public bool HasStageMap(int n)
    {
        if (Runtime.Current.IsSceneRegistered(StageScene(n))) return true;
        if (_noMapLogged.Add(n)) Debug.Log("Stage map not built yet, marker kept locked : " + n);
        return false;
    }

    public void StageState_Update()
    {
        var m = M;
        if (_stageStates.Length != MeshStageNum.Count) Markers_Init();
        MenuRules.MarkerStates(m.GetMaxStageNum(), m.GetMaxCutsceneNum(), _cutsceneUnlock, _stageStates, _cutsceneStates);
        for (int i = 0; i < _stageStates.Length; i++)
        {
            int s = _stageStates[i];
            if (s != (int)Menu_MeshStageNum.STATE.Lock && !HasStageMap(i)) s = (int)Menu_MeshStageNum.STATE.Lock;
            if (Exists(MeshStageNum[i])) MeshStageNum[i].SetStage(s);
        }
        for (int i = 0; i < _cutsceneStates.Length; i++) if (Exists(MeshCutsceneNum[i])) MeshCutsceneNum[i].SetStage(_cutsceneStates[i]);
        if (CurrentNum >= 0 && CurrentNum < MeshStageNum.Count && Exists(MeshStageNum[CurrentNum]))
            MeshStageNum[CurrentNum].SetStage(Menu_MeshStageNum.STATE.Select);
    }

    public void SetClearMarks()
    {
        var m = M;
        for (int i = 0; i < Info.StageMaxCount && i < MeshStageNum.Count; i++)
        {
            int stage = i;
            if (Exists(MeshStageNum[i])) MeshStageNum[i].SetStageClearLv(MenuRules.ClearLevel(stage, (lv, s) => m.GetStageStar(0, lv, s)));
        }
    }

    /// <summary>Whether stage n can be chosen (its marker is open or selected).</summary>
    // The selected marker shows Select even when it is locked (a saved current stage behind an unwatched
    // cutscene), so openness comes from the rules, not from what the marker shows.
    public bool IsStageOpen(int n) =>
        n >= 0 && n < MeshStageNum.Count && Exists(MeshStageNum[n])
        && (_stageStates.Length == MeshStageNum.Count
            ? _stageStates[n] != (int)Menu_MeshStageNum.STATE.Lock && HasStageMap(n)
            : MeshStageNum[n].State != (int)Menu_MeshStageNum.STATE.Lock);

    // ---- stages and levels ----

    public void SetStage(int n)
    {
        if (n < 0) return;
        var m = M;
        if (MeshStageNum.Count > 0 && n > MeshStageNum.Count - 1) n = MeshStageNum.Count - 1;
        CurrentNum = n;
        m.SetCurrentStageNum(n);
        StageState_Update();
        if (n < MeshStageNum.Count && Exists(MeshStageNum[n]) && Exists(sc_TouchCamera))
        {
            var p = MeshStageNum[n].transform.position;
            sc_TouchCamera.OnCameraMove(p.X, p.Y, p.Z);
        }
        if (Exists(sc_MapSelect) && n < MeshStageNum.Count && Exists(MeshStageNum[n]))
        {
            sc_MapSelect.transform.position = MeshStageNum[n].transform.position;
            if (!sc_MapSelect.gameObject.activeSelf) sc_MapSelect.gameObject.SetActive(true);
        }
        var levels = Exists(sc_MapInfo) ? sc_MapInfo.info_StageLevel : null;
        int lv = MenuRules.LevelToSelect(n, levels, (l, s) => m.GetStageStar(0, l, s), m.GetAllStageLv(), Info.ChargeStageLock);
        ShowStageLvLock(n);
        SelectLevel(lv);
        if (Exists(tm_StageScroll))
        {
            var lp = tm_StageScroll.localPosition;
            tm_StageScroll.localPosition = new Vector3(100 - n * ScrollSize, lp.Y, 0f);
        }
        if (Exists(sc_StageScroll)) sc_StageScroll.clipOffset = new Vector2(n * ScrollSize - 100, 0f);
    }

    public void SelectStage(int n)
    {
        if (n < 0) return;
        SetStage(n);
        if (Exists(sc_MapInfo))
        {
            sc_MapInfo.HideMoveStar();
            sc_MapInfo.Show(0, CurrentNum);
        }
        StarCount();
        ui_StarUpdate();
    }

    public void btn_SelectStage(GameObject go) => SelectStage(MenuRules.NumberOf(go?.name));

    private void SelectLevel(int lv)
    {
        if (Exists(sc_MapInfo)) sc_MapInfo.SelectLevelShow(lv);
        M.SetStageLv(lv);
    }

    public void ShowStageLvLock(int stage)
    {
        if (!Exists(sc_MapInfo)) return;
        int unlock = sc_MapInfo.ShowStageLvLock(stage);
        if (unlock >= 0) Tuto_Unlock();
    }

    public void btn_SelectLevel(GameObject go) => btn_SelectLevel(MenuRules.NumberOf(go?.name));

    public void btn_SelectLevel(int lv)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (lv < 0 || lv >= Info.StageLvCount) return;
        var m = M;
        if (lv == 0) { SelectLevel(0); return; }
        if (lv >= Info.ChargeStageLock && !m.GetAllStageLv())
        {
            ShakeRow(lv);
            StoreOpen_Levels();
            return;
        }
        if (m.GetStageStar(0, lv - 1, CurrentNum) != StarCode.AllAndNextLevel)
        {
            ShakeRow(lv);
            return;
        }
        SelectLevel(lv);
    }

    private void ShakeRow(int lv)
    {
        if (Exists(sc_MapInfo)) sc_MapInfo.ShakeRow(lv);
    }

    public void btn_LockOff(GameObject go) => btn_LockOff(MenuRules.NumberOf(go?.name), go);

    /// <summary>The burst where a level lock was opened.</summary>
    public const string UnLockFx = "Fx/fx_UnLock_01";

    public void btn_LockOff(int i, GameObject go = null)
    {
        var m = M;
        if (i < 0) return;
        if (!(i < Info.ChargeStageLock - 1 || m.GetAllStageLv()))
        {
            ShakeRow(i + 1);
            StoreOpen_Levels();
            return;
        }
        if (Exists(sc_MapInfo))
        {
            sc_MapInfo.HideLock(i);
            sc_MapInfo.HideLockOff();
        }
        ShadowMoney = m.GetBaseInfo(BASE.Money_0);
        m.SetBaseInfo(BASE.Money_0, Info.BonusMoney * 10, true);
        m.SetCurrentStageNum(CurrentNum);
        // The opened level and its bonus money land together or not at all.
        using (FileSaveLoad.BeginUnit())
        {
            m.Save_StageStar_2(0, m.GetStageLv(), CurrentNum, StarCode.AllAndNextLevel);
            m.Save_BaseInfo();
        }
        var from = Exists(go) ? go.transform.position : Vector3.Zero;
        if (Exists(sc_MoveMoneyCtl)) sc_MoveMoneyCtl.Show(from.X, from.Y, from.Z, tm_MoneyLabel, _coinArrived);
        else ui_MoneyUpdate();
        SelectLevel(i + 1);
        SetClearMarks();
        m.OnCameraShake(EnumList.CAMERASHAKE.middle, true);
        if (Exists(go)) m.Show_Fx(UnLockFx, go.transform);
        Sound.Instance.Play(Sound.SOUNDMENU.UnLock);
    }

    private void OnCoinArrived()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.GetMoney_0);
        ShadowMoney += Info.BonusMoney;
        if (Exists(Label_Money)) Label_Money.text = UILabel.FormatNumber(ShadowMoney);
        if (ShadowMoney >= Info.Gacha_1_Price && Exists(go_alram_Gacha) && !go_alram_Gacha.activeSelf && Exists(go_GetItemBox) && go_GetItemBox.activeSelf)
        {
            go_alram_Gacha.SetActive(true);
            Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        }
    }

    // ---- stars ----

    public void StarCount()
    {
        var m = M;
        TotalStar = m.GetStageStarTotal();
        UseStar = m.GetUseStarCount_Total();
    }

    public void ui_StarUpdate()
    {
        if (Exists(Label_Star)) Label_Star.text = MenuRules.StarLabel(TotalStar, UseStar, M.GetAllStageLv());
    }

    private void StarFlyIn()
    {
        var m = M;
        TotalShaodowStar = TotalStar;
        if (!m.GetObtainStar())
        {
            ui_StarUpdate();
            return;
        }
        var info = m.GetObtainStarInfo();
        int s = 0;
        for (int i = 0; i < info.Length; i++) if (info[i]) s++;
        TotalShaodowStar = TotalStar - s;
        if (Exists(Label_Star)) Label_Star.text = MenuRules.StarLabel(TotalShaodowStar, UseStar, m.GetAllStageLv());
        if (Exists(sc_MapInfo))
        {
            for (int i = 0; i < sc_MapInfo.sc_MoveStar.Length; i++)
                if (Exists(sc_MapInfo.sc_MoveStar[i])) sc_MapInfo.sc_MoveStar[i].SetMoveStarDeathEvent(_starArrived);
            sc_MapInfo.SetObtainStar(m.GetStageLv(), info);
        }
        m.SetObtainStar(false);
    }

    private void OnStarArrived()
    {
        if (Exists(go_StarFx))
        {
            go_StarFx.SetActive(false);
            go_StarFx.SetActive(true);
        }
        Sound.Instance.Play(Sound.SOUNDMENU.GetStar_0);
        TotalShaodowStar++;
        M.ObtainStar_Init();
        ui_StarUpdate();
    }

    // ---- money ----

    public void ui_MoneyUpdate()
    {
        if (Exists(Label_Money)) Label_Money.text = UILabel.FormatNumber(M.GetBaseInfo(BASE.Money_0));
    }

    public void ui_CashUpdate()
    {
        if (Exists(Label_Cash)) Label_Cash.text = M.GetBaseInfo(BASE.CashCount).ToString(CultureInfo.InvariantCulture);
    }

    public void ui_UpgreadAlram()
    {
        bool on = csKey.GetInt("ALRAM_UPGREAD") == 1;
        SetActive(go_alram_Upgread, on);
        if (on) Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
    }

    private void ItemBox_Init()
    {
        var m = M;
        bool show = m.GetMaxStageNum() > 2;
        SetActive(go_GetItemBox, show);
        if (show) SetAlramActive_Gacha(m.GetGachaPrice());
        SetActive(go_Gacha, false);
    }

    public void SetAlramActive_Gacha(bool state)
    {
        bool was = Exists(go_alram_Gacha) && go_alram_Gacha.activeSelf;
        SetActive(go_alram_Gacha, state);
        if (state && !was) Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
    }

    // ---- modes ----

    public void ModeChange(EnumList.MENU menu)
    {
        var m = M;
        switch (menu)
        {
            case EnumList.MENU.Map:
                HideCutsceneButtons();
                SetActive(go_MenuUi, true);
                GachaClose_Quiet();
                Cutscenes.Hide();
                Blur_Off();
                DestroyCutsceneUi();
                m.sc_ChrList?.NoPlayChr_Hide(-1);
                break;
            case EnumList.MENU.Cutscene:
                SetBlur(0, true);
                SetActive(CutsceneButton(0), true);
                SetActive(CutsceneButton(1), false);
                SetActive(CutsceneButton(2), false);
                SetActive(go_MenuUi, false);
                GachaClose_Quiet();
                m.sc_ChrList?.NoPlayChr_Hide(-1);
                break;
            case EnumList.MENU.Gacha:
                HideCutsceneButtons();
                SetActive(go_MenuUi, false);
                m.sc_ChrList?.NoPlayChr_Hide(-1);
                SetBlur(0, true);
                SetActive(go_Gacha, true);
                if (Exists(sc_gacha_Menu)) sc_gacha_Menu.Show();
                break;
            default:
                return;
        }
        m.ModeChange(menu);
    }

    private GameObject CutsceneButton(int n) => n < go_btn_Cutscene.Length ? go_btn_Cutscene[n] : null;

    private void HideCutsceneButtons()
    {
        for (int i = 0; i < go_btn_Cutscene.Length; i++) SetActive(go_btn_Cutscene[i], false);
    }

    private void GachaClose_Quiet() => SetActive(go_Gacha, false);

    private void SetBlur(int n, bool state)
    {
        if (n < BlurList.Length) SetActive(BlurList[n], state);
    }

    private void Blur_Off()
    {
        for (int i = 0; i < BlurList.Length; i++) SetActive(BlurList[i], false);
    }

    private void DestroyCutsceneUi()
    {
        if (!Exists(tm_ct_Ui)) return;
        for (int i = tm_ct_Ui.childCount - 1; i >= 0; i--) Destroy(tm_ct_Ui.GetChild(i).gameObject);
    }

    // ---- cutscenes ----

    public void ShowCutscene(int n, int unLockStageNum)
    {
        var m = M;
        // A hint bubble would sit over the story.
        HideTuto();
        ModeChange(EnumList.MENU.Cutscene);
        SetMoveLock(true);
        m.SetMaxCutsceneNum(n + 1);
        SelectStage(Math.Min(unLockStageNum, CutsceneStageCap));
        ui_StarUpdate();
        Cutscenes.Show(n);
    }

    public void ShowBtnSceneClose() => ShowSceneEndButton(1);

    public void ShowBtnSceneEnding() => ShowSceneEndButton(2);

    private void ShowSceneEndButton(int n)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        SetActive(CutsceneButton(0), true);
        SetActive(CutsceneButton(1), n == 1);
        SetActive(CutsceneButton(2), n == 2);
        DestroyCutsceneUi();
        SetBlur(1, true);
    }

    public void btn_SceneClose()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (m.GetMaxStageNum() > 0 || FileSaveLoad.GetTuto(EnumList.TUTOLIST.StageSelect0)) SetMoveLock(false);
        else ShowTuto(4);
        m.OnStopTimeScale();
        Time.timeScale = 1f;
        ModeChange(EnumList.MENU.Map);
        Blur_Off();
        m.sc_ChrList?.NoPlayChr_Hide(-1);
        StageState_Update();
    }

    private bool CutsceneShown() => Cutscenes.GetActive() || M.GetMode() == EnumList.MENU.Cutscene;

    private void SetMoveLock(bool state)
    {
        if (Exists(sc_TouchCamera)) sc_TouchCamera.SetMoveLock(state);
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (Exists(go) && go.activeSelf != state) go.SetActive(state);
    }
}
