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
/// Screens that are not built yet (upgrades) and stages without a map refuse with a shake and one
/// log line, as every refusal on the menu does. While the item box screen or the store is up,
/// their own buttons take the arrows, Enter and A; Escape and B close them. Keys: arrows move between
/// stages and levels, Enter starts (or presses the hint's button), U upgrades, I item box, S
/// store, L unlocks; the gamepad's d-pad, A, Y, X, Select and right bumper do the same.
/// </summary>
public class Menu : Behaviour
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
    public bool IsStageOpen(int n) =>
        n >= 0 && n < MeshStageNum.Count && Exists(MeshStageNum[n]) && MeshStageNum[n].State != (int)Menu_MeshStageNum.STATE.Lock;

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
        m.Save_StageStar_2(0, m.GetStageLv(), CurrentNum, StarCode.AllAndNextLevel);
        m.Save_BaseInfo();
        var from = Exists(go) ? go.transform.position : Vector3.Zero;
        if (Exists(sc_MoveMoneyCtl)) sc_MoveMoneyCtl.Show(from.X, from.Y, from.Z, tm_MoneyLabel, _coinArrived);
        else ui_MoneyUpdate();
        SelectLevel(i + 1);
        SetClearMarks();
        m.OnCameraShake(EnumList.CAMERASHAKE.middle, true);
        if (Exists(go)) m.Show_Fx("Fx/fx_UnLock_01", go.transform);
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

    // ---- tutorial hints ----

    public void ShowTuto(int n)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        for (int i = 0; i < go_TutoList.Length; i++) SetActive(go_TutoList[i], i == n);
    }

    public void HideTuto()
    {
        for (int i = 0; i < go_TutoList.Length; i++) SetActive(go_TutoList[i], false);
    }

    public int ShownTuto()
    {
        for (int i = 0; i < go_TutoList.Length; i++) if (Exists(go_TutoList[i]) && go_TutoList[i].activeSelf) return i;
        return -1;
    }

    /// <summary>Reports a hint step as a level-complete event named "Tuto", only while signed in.</summary>
    public static void TutoEvent(int n)
    {
        var pm = Singleton<PlatformManager>.Peek();
        if (pm is null || !pm.GetLogin()) return;
        Runtime.Current.Platform.Analytics.LogEvent("Level Complete", new[]
        {
            new KeyValuePair<string, string>("Level", n.ToString(CultureInfo.InvariantCulture)),
            new KeyValuePair<string, string>("Name", "Tuto"),
        });
    }

    private void Tuto_Start()
    {
        var m = M;
        int max = m.GetMaxStageNum();
        // Hint 0: the item box, once the second gun is worth buying.
        if (max >= 3 && GunOwned(1) == false) { ShowTuto(0); TutoEvent(5); }
        if (m.GetMaxCutsceneNum() == 0 && max == 0)
        {
            SetMoveLock(true);
            ModeChange(EnumList.MENU.Cutscene);
            Cutscenes.Show(0);
            if (Exists(sc_TouchCamera)) sc_TouchCamera.OnCameraMove(10.5f, 0f, 0f);
            StageState_Update();
            m.SetMaxCutsceneNum(1);
            if (Exists(sc_MapInfo)) sc_MapInfo.gameObject.SetActive(false);
            TutoEvent(1);
        }
        if (max >= 1 && max <= 3 && !FileSaveLoad.GetTuto(EnumList.TUTOLIST.Upgread_Start)) { ShowTuto(2); TutoEvent(2); }
        // Only once stage 2 is open: a visit to the upgrade screen before the first clear must not point at a locked stage.
        if (max >= 1 && max <= 3 && FileSaveLoad.GetTuto(EnumList.TUTOLIST.Upgread_Start) && !FileSaveLoad.GetTuto(EnumList.TUTOLIST.StageSelect1))
        {
            ShowTuto(5);
            SetMoveLock(true);
        }
    }

    private static bool GunOwned(int gun)
    {
        var inv = M.GetInventory(0, 0, gun);
        return inv is { Length: > 0 } && inv[0] >= 0;
    }

    private void Tuto_Unlock()
    {
        if (CurrentNum == 0 || FileSaveLoad.GetTuto(EnumList.TUTOLIST.Unlock)) return;
        ShowTuto(3);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Unlock, true);
        TutoEvent(4);
    }

    public void Tuto_SelectStage(GameObject go)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Exists(go)) go.SetActive(false);
        int n = MenuRules.NumberOf(go?.name);
        HideTuto();
        SetMoveLock(false);
        SelectStage(n);
        if (n == 1) FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect1, true);
        if (n == 0)
        {
            if (M.GetMaxStageNum() == 0) { ShowTuto(1); TutoEvent(3); }
            if (Exists(sc_MapInfo))
            {
                sc_MapInfo.gameObject.SetActive(true);
                sc_MapInfo.Show(0, 0);
            }
            FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect0, true);
        }
    }

    public void Tuto_LockOff(GameObject go)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        HideTuto();
        int lv = M.GetStageLv();
        btn_LockOff(lv, go);
        if (Exists(go)) go.SetActive(false);
    }

    public void btn_TutoGetItemBox()
    {
        HideTuto();
        btn_GetItemBox();
    }

    // ---- item box, store, upgrade ----

    public void btn_GetItemBox()
    {
        var m = M;
        if (!Exists(go_Gacha))
        {
            Refuse("item box screen", go_GetItemBox);
            return;
        }
        if (m.GetGachaPrice())
        {
            Sound.Instance.Play(Sound.SOUNDMENU.GachaOpen);
            m.SetBaseInfo(BASE.Money_0, -Info.Gacha_1_Price, true);
            m.Save_BaseInfo();
            ui_MoneyUpdate();
            ModeChange(EnumList.MENU.Gacha);
            m.WeaponEquip_Init();
        }
        else
        {
            Shake(0, tm_MoneyLabel);
            Shake(1, go_btn_Store?.transform);
            Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        }
    }

    public void btn_GachaClose()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        ui_MoneyUpdate();
        ui_CashUpdate();
        ui_UpgreadAlram();
        SetAlramActive_Gacha(m.GetGachaPrice());
        ModeChange(EnumList.MENU.Map);
    }

    public void btn_StoreOpen()
    {
        if (!Exists(sc_Store_Main))
        {
            Refuse("store screen", go_btn_Store);
            return;
        }
        sc_Store_Main.Open(0);
    }

    /// <summary>A refused level choice opens the store on its all-levels package.</summary>
    private void StoreOpen_Levels()
    {
        btn_StoreOpen();
        if (Exists(sc_Store_Main) && sc_Store_Main.IsOpen) sc_Store_Main.HighlightLine(0);
    }

    public void btn_StoreClose()
    {
        StarCount();
        ui_CashUpdate();
        ui_MoneyUpdate();
        ui_StarUpdate();
        if (Exists(sc_Store_Main) && sc_Store_Main.IsOpen) sc_Store_Main.btn_Close();
        SetActive(go_Store, false);
        SetActive(go_Alarm_Store, M.GetStoreAdTime_Active());
    }

    private bool MainViewAdShown() => Exists(sc_My_Ads) && Exists(sc_My_Ads.go_Root_AdMainView) && sc_My_Ads.go_Root_AdMainView.activeInHierarchy;

    private bool StoreOpen() => (Exists(go_Store) && go_Store.activeSelf) || (Exists(sc_Store_Main) && sc_Store_Main.IsOpen);
    private bool GachaOpen() => Exists(go_Gacha) && go_Gacha.activeSelf;

    public void btn_Start()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (Exists(sc_MapInfo)) sc_MapInfo.HideMoveStar();
        if (MeshStageNum.Count > 0 && CurrentNum > MeshStageNum.Count - 1) CurrentNum = MeshStageNum.Count - 1;
        if (!HasStageMap(CurrentNum) || !IsStageOpen(CurrentNum))
        {
            Shake(0, go_btn_Start?.transform);
            return;
        }
        m.SaveAddVideTime();
        menu_SaveAddVideTime = 0f;
        m.SetCurrentStageNum(CurrentNum);
        m.Save_BaseInfo();
        if (Exists(m.go_ScreenBlack)) m.go_ScreenBlack.SetActive(true);
        SceneManager.LoadScene(StageScene(CurrentNum));
    }

    public void btn_Upgread()
    {
        var m = M;
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (!Runtime.Current.IsSceneRegistered(UpgradeScene))
        {
            Refuse("upgrade scene " + UpgradeScene, go_btn_Upgread);
            return;
        }
        m.Save_BaseInfo();
        m.ModeChange(EnumList.MENU.Upgread);
        csKey.SetInt("ALRAM_UPGREAD", 0);
        SceneManager.LoadScene(UpgradeScene);
    }

    private void Refuse(string what, GameObject button)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (_notBuiltLogged.Add(what)) Debug.Log("Not built yet : " + what);
        Shake(2, button?.transform);
    }

    private void Shake(int n, Transform tm)
    {
        if (!Exists(tm) || n >= _shakes.Length) return;
        var target = tm.childCount > 0 ? tm.GetChild(0) : tm;
        _shakes[n].OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, target);
    }

    // ---- demo build ----

    public void btn_RiruzeDizav_EasyMode()
    {
        var m = M;
        m.SetBaseInfo(BASE.Max_0_Stage, 30, false);
        m.SetBaseInfo(BASE.CtNum_0, 8, false);
        m.SetBaseInfo(BASE.Money_0, 2000, true);
        FileSaveLoad.Save_EquipInfo(0, "0/-1/0/0/-1");
        for (int type = 0; type < Info.InvenTypeCount; type++)
            for (int num = 0; num < SaveRecordName.ItemFileCount; num++)
                FileSaveLoad.Save_Inventory(0, type, num, "1/0/0/0/0");
        for (int lv = 0; lv < Info.StageLvCount; lv++)
            for (int block = 0; block < 4; block++)
            {
                int v = MenuRules.EasyModeStar(lv, block);
                if (v < 0) continue;
                FileSaveLoad.Save_StageStar(0, lv, block, MenuRules.TenOf(v));
            }
        m.Save_BaseInfo();
    }

    public void btn_RiruzeDizav_Reset() => M.btn_GameReset();

    // ---- frame ----

    public override void Update()
    {
        if (!_started) return;
        run_BackKey();
        run_VideoTime();
        run_PointerSelect();
        run_Keys();
        for (int i = 0; i < _shakes.Length; i++) _shakes[i].run_CameraShake();
    }

    public override void LateUpdate()
    {
        var pause = Manager.Peek()?.sc_InGamePause;
        _pauseSeen = Exists(pause) && pause.ActiveSelf();
        _screenSeen = StoreOpen() || GachaOpen() || MainViewAdShown();
    }

    private static bool BackKeyDown() =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB) || Input.GetKeyDown(KeyCode.GamepadStart);

    private void run_BackKey()
    {
        if (!BackKeyDown()) return;
        if (MainViewAdShown())
        {
            sc_My_Ads.btn_MainViewAd_Close();
            return;
        }
        if (StoreOpen() || GachaOpen())
        {
            if (GachaOpen() && Exists(go_Gacha_Exit) && go_Gacha_Exit.activeInHierarchy) btn_GachaClose();
            if (StoreOpen()) btn_StoreClose();
            return;
        }
        var pause = M.sc_InGamePause;
        if (Exists(pause) && pause.ActiveSelf())
        {
            pause.OnMenuBackKey();
            return;
        }
        if (!CutsceneShown())
        {
            if (Exists(pause)) pause.btn_Open_Menu();
            return;
        }
        if ((Exists(CutsceneButton(1)) && CutsceneButton(1).activeSelf) || (Exists(CutsceneButton(2)) && CutsceneButton(2).activeSelf))
        {
            btn_SceneClose();
            if (Exists(sc_TouchCamera)) sc_TouchCamera.ui_TweenOff();
        }
        else Cutscenes.SkipToEnd();
    }

    private void run_VideoTime()
    {
        if (StoreOpen()) return;
        menu_SaveAddVideTime += Time.unscaledDeltaTime;
        if (menu_SaveAddVideTime <= VideoFlushSeconds) return;
        menu_SaveAddVideTime = 0f;
        M.SaveAddVideTime();
    }

    private void run_PointerSelect()
    {
        if (!Input.GetMouseButtonDown(0) || !Exists(sc_RayCamera)) return;
        if (Runtime.Current.UI.PointerOverButton) return;
        var ray = sc_RayCamera.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit, 500f) || hit.collider is null) return;
        var go = hit.collider.gameObject;
        if (go.tag == "MENU_STAGENUM")
        {
            int n = MenuRules.NumberOf(go.name);
            if (IsStageOpen(n)) SetStage(n);
        }
        else if (go.tag == "MENU_CUTSCENENUM")
        {
            var mk = go.GetComponent<Menu_MeshStageNum>();
            int n = MenuRules.NumberOf(go.name);
            if (mk is not null && mk.State != (int)Menu_MeshStageNum.STATE.Lock) ShowCutscene(n, Math.Min(mk.Cutscene_StageUnLockNum, CutsceneStageCap));
        }
    }

    private static bool AnyDown(KeyCode a, KeyCode b) => Input.GetKeyDown(a) || Input.GetKeyDown(b);

    /// <summary>Keyboard and gamepad on the map; the pause panel has the keys while it is up.</summary>
    private void run_Keys()
    {
        var pause = M.sc_InGamePause;
        bool pauseUp = Exists(pause) && pause.ActiveSelf();
        if (pauseUp || _pauseSeen || _screenSeen || StoreOpen() || GachaOpen() || MainViewAdShown()) return;
        bool submit = AnyDown(KeyCode.Return, KeyCode.GamepadA);
        if (M.GetMode() == EnumList.MENU.Cutscene)
        {
            if (submit)
            {
                var close = Exists(CutsceneButton(1)) && CutsceneButton(1).activeSelf ? CutsceneButton(1) : Exists(CutsceneButton(2)) && CutsceneButton(2).activeSelf ? CutsceneButton(2) : null;
                if (close is not null) close.GetComponentInChildren<UIButton>()?.Click();
                else Cutscenes.SkipToEnd();
            }
            return;
        }
        if (M.GetMode() != EnumList.MENU.Map) return;
        // A hint's button answers Enter; the other keys go on to the map.
        int hint = ShownTuto();
        if (hint >= 0 && submit)
        {
            var b = HintButton(hint);
            if (b is not null && b.isActiveAndEnabled) { b.Click(); return; }
        }
        if (AnyDown(KeyCode.LeftArrow, KeyCode.GamepadDPadLeft)) StepStage(-1);
        else if (AnyDown(KeyCode.RightArrow, KeyCode.GamepadDPadRight)) StepStage(1);
        else if (AnyDown(KeyCode.UpArrow, KeyCode.GamepadDPadUp)) btn_SelectLevel(M.GetStageLv() - 1);
        else if (AnyDown(KeyCode.DownArrow, KeyCode.GamepadDPadDown)) btn_SelectLevel(M.GetStageLv() + 1);
        else if (submit) { HideTuto(); btn_Start(); }
        else if (AnyDown(KeyCode.U, KeyCode.GamepadY)) btn_Upgread();
        else if (AnyDown(KeyCode.I, KeyCode.GamepadX)) btn_GetItemBox();
        else if (AnyDown(KeyCode.S, KeyCode.GamepadSelect)) btn_StoreOpen();
        else if (AnyDown(KeyCode.L, KeyCode.GamepadRightBumper)) KeyUnlock();
    }

    private UIButton[] _hintButtons;

    private UIButton HintButton(int n)
    {
        if (_hintButtons is null || _hintButtons.Length != go_TutoList.Length)
        {
            _hintButtons = new UIButton[go_TutoList.Length];
            for (int i = 0; i < go_TutoList.Length; i++)
                if (Exists(go_TutoList[i])) _hintButtons[i] = go_TutoList[i].GetComponentInChildren<UIButton>(true);
        }
        return _hintButtons[n];
    }

    private void StepStage(int dir)
    {
        for (int n = CurrentNum + dir; n >= 0 && n < MeshStageNum.Count; n += dir)
        {
            if (!IsStageOpen(n)) continue;
            SelectStage(n);
            return;
        }
        Shake(0, go_btn_Start?.transform);
    }

    private void KeyUnlock()
    {
        if (!Exists(sc_MapInfo)) return;
        var offs = sc_MapInfo.go_img_LockOff;
        for (int i = 0; i < offs.Length; i++)
            if (Exists(offs[i]) && offs[i].activeInHierarchy) { btn_LockOff(i, offs[i]); return; }
    }

    private void SetMoveLock(bool state)
    {
        if (Exists(sc_TouchCamera)) sc_TouchCamera.SetMoveLock(state);
    }

    private static void SetActive(GameObject go, bool state)
    {
        if (Exists(go) && go.activeSelf != state) go.SetActive(state);
    }
}
