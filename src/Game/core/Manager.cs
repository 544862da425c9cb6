using System.Collections;
using System.Numerics;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The spine every part reaches: the mode, the player and unit lists, per-stage counters, the one
/// time-scale sequence and the in-game event lists. Most operations only forward to the class that
/// does the work; keep it that way (the manager holds state, it does not grow features).
/// Survives scene loads; created in "0_Loading" and destroyed only by the developer reset.
/// </summary>
public class Manager : Behaviour
{
    public const string ObjectName = "0_Manager";

    public enum POSLIST { btn_Item = 0 }

    public Camera[] go_Camera = new Camera[2];
    public GameObject[] go_EffectCamera = Array.Empty<GameObject>();
    public UnitPlayer sc_Player;
    public readonly List<UnitNpc> sc_NpcList = new();
    public readonly List<UnitNpc> sc_NpcEnemyList = new();
    public readonly List<UnitZombie> ZombieList = new();
    public PoolManager sc_PoolManager;
    public NW_Camera sc_Camera;
    public IconList sc_IconList;
    public float LightSizeX = 1f, LightSizeY = 1f;
    public Transform tm_MoneyPos;
    public GameObject go_UiRoot_Play;
    public GameObject[] go_Ui = Array.Empty<GameObject>();
    public Tuto sc_Tuto;
    public float PlayTime;
    public ChrList sc_ChrList;
    public StageComplete sc_StageComplete;
    public ui_InGameInfo sc_Ui_InGameInfo;
    public InGameInfo sc_InGameInfo;
    public YouDie sc_YouDie;
    public ItemAttach[] sc_ItemAttach = Array.Empty<ItemAttach>();
    public MapCombineCheck sc_MapCombineCheck;
    public int PlayerNum;
    public int PlayerBlockNum;
    public bool bGamePlay;
    public bool bNpcActive;
    public EnumList.MENU Mode = EnumList.MENU.Loading;
    public bool bAllStageLv;
    public float Test_PlayTime;
    public UILabel Label_TestPlayTime;
    public InGamePause sc_InGamePause;
    public readonly Dictionary<int, Vector2> dic_GachaInfo = new();
    public Info_TextData Text_Language;
    public int Text_LanguageNum;
    public bool bRiruzeDizav;
    public GameObject go_ScreenBlack;
    public Transform[] tm_PosList = Array.Empty<Transform>();
    public Coroutine co_TimeScale;
    public EnumList.DIR MoveJoystickDir = EnumList.DIR.Right;
    public int ObtainCash;
    public readonly int[] ObtainMoney = new int[2];
    public float AddVideoTime;
    public Sound.SOUNDMENU sound_FootSound = Sound.SOUNDMENU.run_Pc;
    public bool bCloudLoadDate;

    private bool _tutoLooked;
    private readonly List<UnitZombie> _zombieScratch = new(64);
    private readonly List<UnitNpc> _npcScratch = new(16);
    private static readonly KeyValuePair<string, string>[] NoParams = Array.Empty<KeyValuePair<string, string>>();

    public static Manager Instance => Singleton<Manager>.Get(ObjectName);

    /// <summary>The manager if one exists, without creating it (for code that must not spawn one).</summary>
    public static Manager Peek() => Singleton<Manager>.Peek();

    public override void Awake()
    {
        Singleton<Manager>.Set(this);
        DontDestroyOnLoad(gameObject);
        var rt = Runtime.Current;
        bRiruzeDizav |= rt.Options.DemoBuild;
        if (bRiruzeDizav)
        {
            Text_LanguageNum = 1;
            return;
        }
        if (!rt.SignedSettings.IsInitialised) rt.SignedSettings.Init(rt.Options.SettingsSigningKey);
        // A language given on the command line holds for this run only; the player's choice stays stored.
        if (rt.Options.LanguageOverride is not null)
            Text_LanguageNum = LanguageFromTag(rt.Options.LanguageOverride, Text_LanguageNum);
        else
        {
            Text_LanguageNum = csKey.HasKey(csKey.KeyLanguageNum)
                ? csKey.GetInt(csKey.KeyLanguageNum)
                : LanguageFromTag(Application.systemLanguageTag, Text_LanguageNum);
            csKey.SetInt(csKey.KeyLanguageNum, Text_LanguageNum);
        }
    }

    /// <summary>Language number of a system language tag; other languages keep <paramref name="current"/>.</summary>
    public static int LanguageFromTag(string tag, int current)
    {
        if (string.IsNullOrEmpty(tag)) return current;
        var t = tag.ToLowerInvariant();
        if (t.StartsWith("en")) return 0;
        if (t.StartsWith("ko")) return 1;
        if (t.StartsWith("ja")) return 4;
        if (t.StartsWith("zh"))
        {
            if (t.Contains("hant") || t.Contains("-tw") || t.Contains("-hk") || t.Contains("-mo")) return 3;
            return 2;
        }
        return current;
    }

    private bool _startStepDone;

    private bool _startSeen;

    public override void Start()
    {
        _startSeen = true;
        // The boot must have loaded the save files first (see Loading); it calls back then.
        var boot = Nightward.Game.Loading.Current;
        if (boot is not null && !boot.StartDone) return;
        RunStartStep();
    }

    /// <summary>Called by the boot once the save files are loaded.</summary>
    public void OnLoadingReady()
    {
        if (_startSeen) RunStartStep();
    }

    private void RunStartStep()
    {
        if (_startStepDone) return;
        _startStepDone = true;
        if (!csKey.HasKey("TEST_PLAYTIME")) csKey.SetInt("TEST_PLAYTIME", 0);
        Test_PlayTime = csKey.GetInt("TEST_PLAYTIME");
        Save_BaseInfo();
        sc_PoolManager = PoolManager.Instance;
        sc_PoolManager.Init_Pool();
        sc_IconList?.Init();
        GachaInfo_Init();
    }

    public override void Update()
    {
        var rt = Runtime.Current;
        if (rt.Options.DevelopmentBuild) DeveloperKeys();
        AddVideoTiem_Update();
        if (!bGamePlay) return;
        if (EngineObject.Exists(sc_Player)) PlayerBlockNum = (int)(sc_Player.transform.position.X * 0.125f);
        PlayTime += Time.deltaTime;
        if (Mode == EnumList.MENU.GamePlay && KeyBindings.Pressed(KeyBindings.ACTION.Pause)) TogglePause();
    }

    private void DeveloperKeys()
    {
        if (Input.GetKeyDown(KeyCode.Z)) Time.timeScale = 0.1f;
        if (Input.GetKeyDown(KeyCode.X)) Time.timeScale = 1f;
        if (Input.GetKeyUp(KeyCode.Alpha1)) SceneManager.LoadScene("1_Menu");
        if (Input.GetKeyUp(KeyCode.Alpha2) && EngineObject.Exists(sc_Player))
        {
            sc_Player.transform.position = Vector3.Zero;
            CameraAttach();
        }
    }

    private void TogglePause()
    {
        if (!EngineObject.Exists(sc_InGamePause)) return;
        if (sc_InGamePause.IsOpen()) sc_InGamePause.OnGameBackKey();
        else sc_InGamePause.btn_Open_Game();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused && bGamePlay && EngineObject.Exists(sc_InGamePause) && !sc_InGamePause.IsOpen()) sc_InGamePause.btn_Open_Game();
    }

    // ---- mode and flow ----

    public void ModeChange(EnumList.MENU menu)
    {
        Mode = menu;
        Runtime.Current.Log.Info("mode: " + menu);
        for (int i = 0; i < go_Camera.Length; i++) if (EngineObject.Exists(go_Camera[i])) go_Camera[i].gameObject.SetActive(false);
        for (int i = 0; i < go_Ui.Length; i++) if (EngineObject.Exists(go_Ui[i])) go_Ui[i].SetActive(false);
        switch (menu)
        {
            case EnumList.MENU.GamePlay:
                SetCamerasActive(true);
                if (go_Ui.Length > 0 && EngineObject.Exists(go_Ui[0])) go_Ui[0].SetActive(true);
                break;
            case EnumList.MENU.StageComplete:
            case EnumList.MENU.YouDie:
                SetCamerasActive(true);
                break;
        }
    }

    private void SetCamerasActive(bool state)
    {
        for (int i = 0; i < go_Camera.Length && i < 2; i++) if (EngineObject.Exists(go_Camera[i])) go_Camera[i].gameObject.SetActive(state);
    }

    public EnumList.MENU GetMode() => Mode;

    public void Loading() => ModeChange(EnumList.MENU.Loading);

    public void Menu_ChrPos(Transform[] posList)
    {
        if (!EngineObject.Exists(sc_ChrList) || posList is null) return;
        sc_ChrList.Menu_ChrPos(posList);
    }

    public void GameStop() => bGamePlay = false;
    public void SetGamePlayActive(bool state) => bGamePlay = state;
    public bool isGamePlay() => bGamePlay;

    public void GameStart(float delay)
    {
        if (isActiveAndEnabled) StartCoroutine(IE_GameStart(delay));
    }

    private IEnumerator IE_GameStart(float delay)
    {
        yield return WaitForSecondsIgnoreTimeScale(delay);
        bGamePlay = true;
    }

    public void btn_GoMenu() => SceneManager.LoadScene("1_Menu");

    /// <summary>Plays the stage again from its start at full speed: money taken stays, the play's stars go.</summary>
    public void btn_Retry()
    {
        OnStopTimeScale();
        Time.timeScale = 1f;
        StageStar_Init();
        Save_BaseInfo();
        SceneManager.LoadScene(SceneManager.GetActiveSceneName());
    }

    public void btn_GameReset()
    {
        if (!bRiruzeDizav) return;
        csKey.DeleteAll();
        FileSaveLoad.DelAllFile();
        StartCoroutine(IE_GameReset());
    }

    private IEnumerator IE_GameReset()
    {
        yield return new WaitForSeconds(0.2f);
        Destroy(transform.root.gameObject);
        SceneManager.LoadScene("0_Loading");
    }

    public void TutoCtl(int n)
    {
        if (n == 0 && GetMaxStageNum() != 0) return;
        sc_Ui_InGameInfo?.CtlBtn_Hide(EnumList.BTNLIST.btn_Attack, n != 0);
        // Showing the buttons after a tutorial must not bring up a second gun the player does not carry.
        sc_Ui_InGameInfo?.SetGunAttack1Active(n != 0 && CarriesSecondGun);
    }

    public void ShowTuto(int n)
    {
        FindTuto();
        if (!EngineObject.Exists(sc_Tuto) || n < 0) return;
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        sc_Tuto.ShowTuto(n);
    }

    private void FindTuto()
    {
        if (EngineObject.Exists(sc_Tuto)) return;
        if (_tutoLooked && sc_Tuto is null) { sc_Tuto = FindObjectOfType<Tuto>(); return; }
        _tutoLooked = true;
        sc_Tuto = FindObjectOfType<Tuto>();
    }

    /// <summary>Closes the tutorial page without an attack of its own (the tutorial gun button's close).</summary>
    public void CloseTuto_2() { FindTuto(); sc_Tuto?.btn_CloseTuto_2(); }
    public void ShowPrologue() { FindTuto(); sc_Tuto?.ShowPrologue(); }
    public void NextPrologue() { FindTuto(); sc_Tuto?.NextPrologue(); }

    // ---- time scale ----

    public void OnTimeScale(float addValue)
    {
        // An open tutorial page holds its slow motion until it is closed; closing restores speed.
        if (addValue > 0f && EngineObject.Exists(sc_Tuto) && sc_Tuto.ShownPage >= 0) return;
        OnStopTimeScale();
        if (isActiveAndEnabled) co_TimeScale = StartCoroutine(IE_TimeScale(addValue));
    }

    private IEnumerator IE_TimeScale(float addValue)
    {
        bool up = addValue > 0f;
        while (true)
        {
            yield return WaitForSecondsIgnoreTimeScale(0.1f);
            if (!gameObject.activeInHierarchy) yield break;
            float scale = Time.timeScale;
            if (up)
            {
                if (scale >= 1f) yield break;
                Time.timeScale = MathF.Min(1f, scale + addValue);
            }
            else
            {
                if (scale <= 0f) yield break;
                float next = scale + addValue;
                Time.timeScale = next > 0f ? next : 0f;
            }
        }
    }

    public void OnDeleyTimeScale(float delay, float timeScale)
    {
        OnStopTimeScale();
        if (isActiveAndEnabled) co_TimeScale = StartCoroutine(IE_DelayTimeScale(delay, timeScale));
    }

    private IEnumerator IE_DelayTimeScale(float delay, float timeScale)
    {
        yield return WaitForSecondsIgnoreTimeScale(delay);
        Time.timeScale = timeScale;
    }

    public void OnStopTimeScale()
    {
        if (co_TimeScale is not null) StopCoroutine(co_TimeScale);
        co_TimeScale = null;
    }

    /// <summary>Ends once the real time has passed; checked at the end of each frame, so it runs at time scale 0.</summary>
    public IEnumerator WaitForSecondsIgnoreTimeScale(float time)
    {
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup < start + time - 1e-5f)
            yield return WaitForEndOfFrame.Instance;
    }

    // ---- small delayed helpers ----

    public void ObjectActive(GameObject go, bool state, float delay)
    {
        if (isActiveAndEnabled) StartCoroutine(IE_ObjectActive(go, state, delay));
    }

    private IEnumerator IE_ObjectActive(GameObject go, bool state, float delay)
    {
        yield return WaitForSecondsIgnoreTimeScale(delay);
        if (gameObject.activeInHierarchy && EngineObject.Exists(go)) go.SetActive(state);
    }

    public void TrailMove(Transform tm, Vector3 targetPos, float delay)
    {
        if (isActiveAndEnabled) StartCoroutine(IE_TrailMove(tm, targetPos, delay));
    }

    private static IEnumerator IE_TrailMove(Transform tm, Vector3 targetPos, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (EngineObject.Exists(tm)) tm.position = targetPos;
    }

    public void OnStopSequence(Coroutine co)
    {
        if (co is not null) StopCoroutine(co);
    }

    private readonly Dictionary<string, List<GameObject>> _showFx = new();
    private readonly Dictionary<string, string> _showFxPath = new();

    /// <summary>
    /// A one-off effect on a transform. Copies hide themselves when done and are used again, so a
    /// swing does not build a new effect every time.
    /// </summary>
    public void Show_Fx(string name, Transform tm)
    {
        if (name is null) return;
        if (!_showFx.TryGetValue(name, out var copies))
        {
            copies = new List<GameObject>(4);
            _showFx[name] = copies;
            _showFxPath[name] = "Prefab/ShowFx/" + name;
        }
        GameObject go = null;
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            var c = copies[i];
            if (!EngineObject.Exists(c)) { copies.RemoveAt(i); continue; }
            if (!c.activeSelf) { go = c; break; }
        }
        if (go is null)
        {
            go = Runtime.Current.Resources.Instantiate(_showFxPath[name]);
            if (go is null) return;
            copies.Add(go);
        }
        go.SetActive(false);
        go.SetActive(true);
        if (tm is not null) go.transform.SetParent(tm, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
    }

    public void SetParent(Transform tm, Transform parent) => tm?.SetParent(parent, true);

    // ---- in-game event lists ----

    public void OnIngameEvent(GameObject runGo, IngameEventList info, int showPlayNum)
    {
        if (info is null || !EngineObject.Exists(runGo) || !runGo.activeInHierarchy) return;
        if (info.HitTime is null || info.HitTime.Length == 0 || showPlayNum >= info.HitTime.Length) return;
        if (isActiveAndEnabled) StartCoroutine(IE_OnEvent(runGo, info, showPlayNum));
    }

    private IEnumerator IE_OnEvent(GameObject runGo, IngameEventList info, int n)
    {
        yield return new WaitForSeconds(info.HitTime[n]);
        if (!gameObject.activeInHierarchy || !EngineObject.Exists(runGo) || !runGo.activeInHierarchy) yield break;
        var step = info.EventList is not null && n < info.EventList.Length ? info.EventList[n] : EnumList.EVENTLIST.None;
        RunEventStep(runGo, step);
        if (info.SoundList is not null && n < info.SoundList.Length) Sound.Instance.Play(info.SoundList[n]);
        OnIngameEvent(runGo, info, n + 1);
    }

    private void RunEventStep(GameObject runGo, EnumList.EVENTLIST step)
    {
        switch (step)
        {
            case EnumList.EVENTLIST.StageComplete:
                StageComplete();
                break;
            case EnumList.EVENTLIST.ItemKey_Heal:
                AddItemKey(EnumList.TRIGGERITEMKEY.Heal, 1);
                ShowIconItemKey(EnumList.TRIGGERITEMKEY.Heal, runGo.transform);
                break;
            case EnumList.EVENTLIST.ItemKey_Electric:
                AddItemKey(EnumList.TRIGGERITEMKEY.Electric, 1);
                break;
            case EnumList.EVENTLIST.ItemKey_Key:
                sc_Ui_InGameInfo?.ShowKeyButton(true);
                AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
                ShowIconItemKey(EnumList.TRIGGERITEMKEY.Key, runGo.transform);
                break;
            case EnumList.EVENTLIST.CashBox:
                {
                    var p = runGo.transform.position;
                    int count = Info.CashBoxValue * (GetAllStageLv() ? 2 : 1);
                    ShowIconCash(p.X, p.Y, p.Z, count);
                    break;
                }
            case EnumList.EVENTLIST.NpcOn:
                bNpcActive = true;
                break;
            case EnumList.EVENTLIST.NpcOff:
                bNpcActive = false;
                break;
        }
    }

    // ---- per-stage counters ----

    public void AddObtainMoney(EnumList.BASEINFOTYPE type, int value) => ObtainMoney[type == EnumList.BASEINFOTYPE.Money_0 ? 0 : 1] += value;
    public int GetObtatinMoney(EnumList.BASEINFOTYPE type) => ObtainMoney[type == EnumList.BASEINFOTYPE.Money_0 ? 0 : 1];
    public void ObtatinMoney_Init() { ObtainMoney[0] = 0; ObtainMoney[1] = 0; }
    public void AddObtainCash(int value) => ObtainCash += value;
    public int GetObtatinCash() => ObtainCash;
    public void ObtatinCash_Init() => ObtainCash = 0;

    // ---- rewarded-video time ----

    public void AddVideoTiem_Update() => AddVideoTime += Time.unscaledDeltaTime;

    public void SaveAddVideTime()
    {
        int whole = (int)AddVideoTime;
        csKey.AddVideoTime(whole);
        AddVideoTime = 0f;
    }

    public float GetAddVideoTime() => AddVideoTime;

    public bool GetStoreAdTime_Active() => AddVideoTime + csKey.GetVideoTime(csKey.VIDETIMELIST.FreeMoney) > Info.AD_VideoTime_Reset;

    // ---- other state ----

    public Sound.SOUNDMENU GetFootSound() => sound_FootSound;
    public void SetFootSound(Sound.SOUNDMENU sound) => sound_FootSound = sound;
    public float GetLightSizeX() => LightSizeX;
    public float GetLightSizeY() => LightSizeY;
    public Vector3 GetMoneyPos() => tm_MoneyPos?.position ?? Vector3.Zero;

    public bool Ui_InGameInfoActive
    {
        get => EngineObject.Exists(sc_Ui_InGameInfo) && sc_Ui_InGameInfo.gameObject.activeSelf;
        set { if (EngineObject.Exists(sc_Ui_InGameInfo)) sc_Ui_InGameInfo.gameObject.SetActive(value); }
    }

    public void SetEffectCameraActive(bool state)
    {
        for (int i = 0; i < go_EffectCamera.Length; i++) if (EngineObject.Exists(go_EffectCamera[i])) go_EffectCamera[i].SetActive(state);
    }

    public void OnCloudAutoSave() => PlatformManager.Instance?.CloudAutoSave();

    public void CloudAutoSaveComplete(bool state)
    {
        if (state) FileSaveLoad.CloudSaveDate();
    }

    /// <summary>Sends a named analytics event through the platform's sink.</summary>
    public static void LogAnalytics(string eventName, string key = null, string value = null)
    {
        var list = key is null ? NoParams : new[] { new KeyValuePair<string, string>(key, value) };
        Runtime.Current.Platform.Analytics.LogEvent(eventName, list);
    }

    // ---- menu and stage flow ----

    public void Menu_Init()
    {
        Sound.Instance.Bgm(Sound.BGMLIST.Rain);
        Load_Inventory();
        Load_EquipItem();
        Load_StageStar();
        Load_BaseInfo();
        bGamePlay = false;
        PlayerNum = 0;
        if (EngineObject.Exists(sc_ChrList))
        {
            sc_Player = sc_ChrList.GetChr(0);
            sc_Player?.SetMoveFxActive(false);
            sc_ChrList.NoPlayChr_Hide(-1);
        }
        ModeChange(EnumList.MENU.Map);
        if (EngineObject.Exists(go_UiRoot_Play)) go_UiRoot_Play.SetActive(false);
        sc_IconList?.HideAll();
        PoolManager.Instance.HideAll();
        StageState_Init();
        ZombieList_Init();
        WeaponEquip_Init();
        GC.Collect(0, GCCollectionMode.Optimized, false);
        Time.timeScale = 1f;
        ShowTuto(-1);
        HideIconDamage_All();
        SaveAddVideTime();
        SetEffectCameraActive(true);
        if (EngineObject.Exists(go_ScreenBlack)) go_ScreenBlack.SetActive(false);
    }

    private void StageState_Init()
    {
        sound_FootSound = Sound.SOUNDMENU.run_Pc;
        PlayTime = 0f;
        PlayerBlockNum = 0;
        if (PlayerNum < sc_ItemAttach.Length && EngineObject.Exists(sc_ItemAttach[PlayerNum])) sc_ItemAttach[PlayerNum].OnWeaponEquip_Init();
    }

    public void WeaponEquip_Init()
    {
        int gun0 = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_0);
        int gun1 = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1);
        int hammer = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer);
        if (PlayerNum < sc_ItemAttach.Length && EngineObject.Exists(sc_ItemAttach[PlayerNum]))
        {
            sc_ItemAttach[PlayerNum].Init(PlayerNum, gun0, gun1, hammer);
            sc_ItemAttach[PlayerNum].SetWeaponEquip(EnumList.EQUIPWEAPON.Gun_1);
        }
        EquipButtons_Update();
    }

    /// <summary>The second gun and item buttons show only for what is equipped.</summary>
    private void EquipButtons_Update()
    {
        sc_Ui_InGameInfo?.SetGunAttack1Active(CarriesSecondGun);
        sc_Ui_InGameInfo?.SetItemButtonActive(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Item) != -1);
    }

    private bool CarriesSecondGun => GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1) != -1;

    public void GamePlay_Init(Vector3 pos)
    {
        Sound.Instance.Bgm(Sound.BGMLIST.Battle);
        if (EngineObject.Exists(sc_ChrList)) sc_Player = sc_ChrList.GetChr(0);
        if (EngineObject.Exists(sc_Player))
        {
            sc_Player.transform.position = pos;
            sc_Player.Init();
        }
        SetCameraPos(pos.X, pos.Y, pos.Z);
        sc_ChrList?.NoPlayChr_Hide(PlayerNum);
        ModeChange(EnumList.MENU.GamePlay);
        if (EngineObject.Exists(go_UiRoot_Play)) go_UiRoot_Play.SetActive(true);
        sc_Ui_InGameInfo?.OnFade(pos);
        sc_Ui_InGameInfo?.ShowStageInfo(GetStageLv(), GetCurrentStageNum());
        StageState_Init();
        Ctl_Button.InitAll();
        if (isActiveAndEnabled) StartCoroutine(IE_GamePlay_Init(pos));
        StageStar_Init();
        ui_IngameMoneyUpdate();
        ui_IngameCashUpdate();
        ui_IngameBtnImgUpdate();
        sc_Ui_InGameInfo?.ShowKeyButton(false);
        StagePools.Reserve(Singleton<PoolManager>.Peek(), GetStageLv());
        ZombieList_Init();
        NpcList_Init();
        PlayerInfo_Init();
        ItemKey_Init();
        ObtatinMoney_Init();
        ObtatinCash_Init();
        ui_Img_NpcUpdate();
    }

    private IEnumerator IE_GamePlay_Init(Vector3 pos)
    {
        if (gameObject.activeInHierarchy) sc_Camera?.Init(pos.X, pos.Y, pos.Z);
        yield return new WaitForSeconds(0.1f);
        bGamePlay = true;
    }

    private void ZombieList_Init()
    {
        sc_Ui_InGameInfo?.ui_StageInfoUpdate();
        ClearZombies();
        _zombieScratch.Clear();
        FindObjectsOfType(_zombieScratch);
        for (int i = 0; i < _zombieScratch.Count; i++) AddZombie(_zombieScratch[i]);
        _zombieScratch.Clear();
    }

    private void NpcList_Init()
    {
        bNpcActive = false;
        sc_NpcList.Clear();
        sc_NpcEnemyList.Clear();
        _npcScratch.Clear();
        FindObjectsOfType(_npcScratch);
        for (int i = 0; i < _npcScratch.Count; i++)
        {
            var npc = _npcScratch[i];
            if (npc.bEnemy) sc_NpcEnemyList.Add(npc);
            else sc_NpcList.Add(npc);
        }
        _npcScratch.Clear();
    }

    private void PlayerInfo_Init()
    {
        if (!EngineObject.Exists(sc_Player) || !EngineObject.Exists(sc_InGameInfo)) return;
        if (PlayerNum == 0)
        {
            sc_Player.SetGunStat(0, GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_0), GetChr0_GunStat_2(0));
            int gun1 = GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1);
            if (gun1 != -1) sc_Player.SetGunStat(1, gun1, GetChr0_GunStat_2(1));
        }
        sc_Player.SetHammerStat(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer), GetChr0_HammerStat_2());
        sc_Player.SetArmorStat(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Armor), GetChr0_ArmorStat_2());
        var itemInfo = GetChr0_ItemStat_2();
        sc_Player.SetItemStat(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Item), itemInfo);
        // Each stage builds its own play screen: the buttons follow what is equipped now.
        EquipButtons_Update();
        ui_OnHammerTimer_Init(Stat.GetHammerDelay(GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer)));
        ui_OnItemTimer_Init(itemInfo is { Length: > 2 } ? itemInfo[2] : 0f);
    }

    public void StageComplete()
    {
        // Stars, a granted item and the opened stage land as one unit.
        using var unit = FileSaveLoad.BeginUnit();
        for (int i = 0; i < ZombieList.Count; i++) ZombieList[i].MoveSpeed *= 0.7f;
        ModeChange(EnumList.MENU.StageComplete);
        sc_StageComplete?.Show();
        int stage = GetCurrentStageNum();
        if (GetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage) == stage)
        {
            LogAnalytics("Stage UnLock ", "Stage", stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage, stage + 1, false);
        }
        Save_BaseInfo();
    }

    public void YouDie()
    {
        ModeChange(EnumList.MENU.YouDie);
        StageStar_Init();
        Save_BaseInfo();
        sc_YouDie?.Show();
        sc_Ui_InGameInfo?.HideFade();
    }

    // ---- unit lists ----

    // Each zombie keeps its index in the live list, so adding and removing need no search; a
    // removal moves the last zombie into the gap (kill passes walk the list backwards or a copy).
    // Change the list only through these three (each counts a change, so the bins over it know).
    public int ZombieListVersion { get; private set; }

    public void AddZombie(UnitZombie zombie)
    {
        if (zombie is null || InZombieList(zombie)) return;
        zombie.LiveSlot = ZombieList.Count;
        ZombieList.Add(zombie);
        ZombieListVersion++;
    }

    public void DelZombie(UnitZombie zombie)
    {
        if (zombie is null || !InZombieList(zombie)) return;
        int i = zombie.LiveSlot, last = ZombieList.Count - 1;
        if (i != last)
        {
            ZombieList[i] = ZombieList[last];
            ZombieList[i].LiveSlot = i;
        }
        ZombieList.RemoveAt(last);
        zombie.LiveSlot = -1;
        ZombieListVersion++;
    }

    public void ClearZombies()
    {
        for (int i = 0; i < ZombieList.Count; i++) ZombieList[i].LiveSlot = -1;
        ZombieList.Clear();
        ZombieListVersion++;
    }

    private bool InZombieList(UnitZombie zombie)
    {
        int i = zombie.LiveSlot;
        return i >= 0 && i < ZombieList.Count && ReferenceEquals(ZombieList[i], zombie);
    }
    public int GetZombieCount() => ZombieList.Count;

    public Vector3 GetZombiePos_Vector2(int zombieNum)
    {
        var p = ZombieList[zombieNum].transform.position;
        return new Vector3(p.X, p.Y, 0f);
    }

    public Vector4 GetZombieCollBoxSize(int zombieNum) => ZombieList[zombieNum].GetCollBoxSize();
    public void ZombieDamageKill(int zombieNum) => ZombieList[zombieNum].DamageKill();

    private List<UnitNpc> NpcListOf(EnumList.NPCTYPE type) => type == EnumList.NPCTYPE.Enemy ? sc_NpcEnemyList : sc_NpcList;

    public void AddNpc(EnumList.NPCTYPE type, UnitNpc npc)
    {
        var list = NpcListOf(type);
        if (npc is not null && !list.Contains(npc)) list.Add(npc);
    }

    public void DelNpc(EnumList.NPCTYPE type, UnitNpc npc) => NpcListOf(type).Remove(npc);
    public int GetNpcCount(EnumList.NPCTYPE type) => NpcListOf(type).Count;
    public UnitNpc GetNpc(EnumList.NPCTYPE type, int npcNum) => NpcListOf(type)[npcNum];
    public float GetNpcPosX(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).transform.position.X;

    public Vector3 GetNpcPos_Vector2(EnumList.NPCTYPE type, int npcNum)
    {
        var p = GetNpc(type, npcNum).transform.position;
        return new Vector3(p.X, p.Y, 0f);
    }

    public int GetNpcFloorNum(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).GetFloorNum();
    public int GetNpcBlockNum(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).GetBlockNum();
    public Vector4 GetCollBoxSize(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).GetCollBoxSize();
    public void NpcDamage(EnumList.NPCTYPE type, int npcNum, int damage, EnumList.DIR dir) => GetNpc(type, npcNum).Damage(damage, dir);
    public bool GetNpcActive() => bNpcActive;

    // ---- player queries and commands ----

    public Vector3 GetPlayerPos() => EngineObject.Exists(sc_Player) ? sc_Player.transform.position : Vector3.Zero;
    public float GetPlayerPosX() => GetPlayerPos().X;

    public Vector3 GetPlayerPos_Vector2()
    {
        var p = GetPlayerPos();
        return new Vector3(p.X, p.Y, 0f);
    }

    public int GetPlayerFloorNum() => EngineObject.Exists(sc_Player) ? sc_Player.GetFloorNum() : 0;
    public int GetPlayerBlockNum() => PlayerBlockNum;
    public int GetPlayerHpMax() => EngineObject.Exists(sc_Player) ? sc_Player.Hp : 0;
    public Vector4 GetPlayerCollBoxSize() => EngineObject.Exists(sc_Player) ? sc_Player.GetCollBoxSize() : default;
    public bool GetPlayerEnter(float x, float y) => EngineObject.Exists(sc_Player) && sc_Player.GetPlayerEnter(x, y);
    public float GetZombieTarget(int floorNum) => GetPlayerFloorNum() == floorNum ? GetPlayerPosX() : -1f;
    public void Damage(int n, EnumList.DIR targetDir) { if (EngineObject.Exists(sc_Player)) sc_Player.Damage(n, targetDir); }
    public void DamageKill() { if (EngineObject.Exists(sc_Player)) sc_Player.DamageKill(); }
    public int GetPlayerNum() => 0;

    // ---- on-screen control buttons ----

    private bool PlayerDead => !EngineObject.Exists(sc_Player) || sc_Player.GetUnitAction() == EnumList.UNITACTION.death;

    private bool PlayerClimbing
    {
        get
        {
            if (!EngineObject.Exists(sc_Player)) return false;
            var a = sc_Player.GetUnitAction();
            return a == EnumList.UNITACTION.climb_ing || a == EnumList.UNITACTION.dangle;
        }
    }

    public void btn_Move(EnumList.DIR dir)
    {
        MoveJoystickDir = dir;
        if (!EngineObject.Exists(sc_Player)) return;
        float d = sc_Player.Move(dir);
        sc_Camera?.CameraUpdate(sc_Player.GetFloorNum(), dir == EnumList.DIR.Right ? d : -d);
    }

    public void btn_PlayerIdle()
    {
        if (!EngineObject.Exists(sc_Player)) return;
        var a = sc_Player.GetUnitAction();
        if (a == EnumList.UNITACTION.run || a == EnumList.UNITACTION.push) sc_Player.MoveStop();
    }

    public void MoveJostickDir_Init()
    {
        if (!EngineObject.Exists(sc_Player)) return;
        MoveJoystickDir = sc_Player.Dir;
        if (sc_Player.GetUnitAction() == EnumList.UNITACTION.climb_ing) sc_Player.PlayAnimation("climb_ing01", 0.1f);
    }

    public void btn_Jump()
    {
        if (PlayerDead) return;
        sc_Player.OnJump(MoveJoystickDir);
    }

    public void btn_GunAttack(EnumList.DIR dir, int weaponBtnNum)
    {
        if (PlayerDead) return;
        if (PlayerClimbing) { btn_Down(); return; }
        SetWeaponEquip(weaponBtnNum != 0 ? EnumList.EQUIPWEAPON.Gun_1 : EnumList.EQUIPWEAPON.Gun_0);
        sc_Player.bBtnAttack = true;
        sc_Player.Attack(weaponBtnNum, dir);
    }

    public void btn_Hammer()
    {
        if (PlayerDead) return;
        if (PlayerClimbing) { btn_Down(); return; }
        SetWeaponEquip(EnumList.EQUIPWEAPON.Hammer);
        sc_Player.bBtnAttack = true;
        sc_Player.OnHammer();
    }

    public void btn_Item()
    {
        if (PlayerDead) return;
        sc_Player.bBtnAttack = true;
        sc_Player.OnItem();
    }

    public void btn_Key() { if (EngineObject.Exists(sc_Player)) sc_Player.TriggerItemAction(); }
    public void btn_Down() { if (EngineObject.Exists(sc_Player)) sc_Player.OnDown(); }

    public void AttackStop()
    {
        if (!EngineObject.Exists(sc_Player)) return;
        sc_Player.bBtnAttack = false;
        sc_Player.SetLayerWeight(0f);
    }

    public void SetWeaponEquip(EnumList.EQUIPWEAPON type)
    {
        if (PlayerNum < sc_ItemAttach.Length && EngineObject.Exists(sc_ItemAttach[PlayerNum])) sc_ItemAttach[PlayerNum].SetWeaponEquip(type);
        else if (EngineObject.Exists(sc_Player)) sc_Player.GetComponent<ItemAttach>()?.SetWeaponEquip(type);
    }

    // ---- forwarders: block map ----

    public int GetBlockNum(int floorNum, float posX) => EngineObject.Exists(sc_MapCombineCheck) ? sc_MapCombineCheck.GetBlockNum(floorNum, posX) : 0;

    public void OnBlockCombine(int floorNum, int blockNum0, int blockNum1)
    {
        if (EngineObject.Exists(sc_MapCombineCheck)) sc_MapCombineCheck.OnBlockCombine(floorNum, blockNum0, blockNum1);
    }

    // ---- forwarders: icons ----

    public int ShowIcon(int type, int n, float x, float y, float z) => sc_IconList?.ShowIcon(type, n, x, y, z) ?? n;
    public void IconHide(int type, int n) => sc_IconList?.IconHide(type, n);
    public int ShowIconHammer(int n, float x, float y, float z) => sc_IconList?.ShowIconHammer(n, x, y, z) ?? n;
    public void IconHammerHide(int n) => sc_IconList?.IconHammerHide(n);
    public void ShowFinishIcon(Transform target, float y, float lifeTime) => sc_IconList?.ShowFinishIcon(target, y, lifeTime);
    public void ShowFinishHintIcon(Transform target, float y, float lifeTime) => sc_IconList?.ShowFinishHintIcon(target, y, lifeTime);
    public int ShowIconMineCount(int n, float x, float y, float z, int count) => sc_IconList?.ShowIconMineCount(n, x, y, z, count) ?? n;
    public void HideIconMineCount_All() => sc_IconList?.HideIconMineCount_All();
    public void HideFinishHintIcon() => sc_IconList?.HideFinishHintIcon();
    public void ShowTimer(Transform target, float time, float offsetY) => sc_IconList?.ShowTimer(target, time, offsetY);
    public void ShowIconGunLoad_2(Transform target, float offsetY, int current, int total, float time) => sc_IconList?.ShowIconGunLoad_2(target, offsetY, current, total, time);
    public void IconHideAll() => sc_IconList?.IconHideAll();
    public void HideIconMineCount(int n) => sc_IconList?.HideIconMineCount(n);
    public void ShowIconDamage(float x, float y, float z, int n) => sc_IconList?.ShowIconDamage(x, y, z, n);
    public void HideIconDamage_All() => sc_IconList?.HideIconDamage_All();

    public void ShowIconBullet(float x, float y, float z, int weaponBtnNum, Action callback) =>
        sc_IconList?.ShowIconBullet(x, y, z, sc_Ui_InGameInfo?.GetBulletLabel(weaponBtnNum), callback);

    public void ShowIconBulletZero(Transform target, float height) => sc_IconList?.ShowIconBulletZero(target, height);
    public void ShowIconBulletCount(Transform target, float offsetY, int current, int total) => sc_IconList?.ShowIconBulletCount(target, offsetY, current, total);
    public void ShowIconGunLoad(int button, Transform target, float height, float time) => sc_IconList?.ShowIconGunLoad(button, target, height, time);
    public void HideIconGunLoad() => sc_IconList?.HideIconGunLoad();
    public void SetHammerGunLoad_Init(bool state) => sc_IconList?.SetHammerGunLoad_Init(state);
    public void SetHammerGunLoad(int amount) => sc_IconList?.SetHammerGunLoad(amount);
    public void ShowIconItemKey(EnumList.TRIGGERITEMKEY key, Transform target) => sc_IconList?.ShowIconItemKey(key, target);
    public void ShowMoveMoney(float x, float y, float z, int counter, Action callback) => sc_IconList?.ShowMoveMoney(x, y, z, counter, callback);

    public void ShowIconMoney(float x, float y, float z, int count = 1)
    {
        for (int i = 0; i < count; i++) sc_IconList?.ShowIconMoney(x, y, z);
    }

    public void ShowIconCash(float x, float y, float z, int count = 1)
    {
        for (int i = 0; i < count; i++) sc_IconList?.ShowIconCash(x, y, z);
    }

    public void ShowIconSpeechBubble(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, int floorNum, Transform target, float height)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        sc_IconList?.ShowIconSpeechBubble(type, talk, floorNum, target, height);
    }

    public void ShowIconSpeechBubble_Ui(EnumList.SPEECHBUBBLETYPE type, EnumList.TALK talk, EnumList.DIR dir, float x, float y, float z, float lifeTime)
    {
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        sc_IconList?.ShowIconSpeechBubble_Ui(type, talk, dir, x, y, z, lifeTime);
    }

    // ---- forwarders: survivor health bars ----

    /// <summary>Borrows a free survivor bar placed <paramref name="height"/> above the target; -1 when none is free.</summary>
    public int NpcHpInit(Transform target, float height) => Singleton<HpList>.Peek()?.NpcHpInit(target, height) ?? -1;
    public ui_HpBar GetNpcHpBar(int n) => Singleton<HpList>.Peek()?.GetNpcHpBar(n);

    // ---- forwarders: display ----

    public void Hp_Init(int total) => sc_Ui_InGameInfo?.Hp_Init(total);
    public void Hp_Update(int current) => sc_Ui_InGameInfo?.Hp_Update(current);
    public void Bullet_Init(int button, int total) => sc_Ui_InGameInfo?.Bullet_Init(button, total);
    public void Bullet_Update(int button, int current) => sc_Ui_InGameInfo?.Bullet_Update(button, current);
    public void Magazine_Update(int button, int current, int total) => sc_Ui_InGameInfo?.Magazine_Update(button, current, total);
    public void ui_OnItemTimer(float time) => sc_Ui_InGameInfo?.ui_OnItemTimer(time);
    public void ui_OnHammerTimer(float time) => sc_Ui_InGameInfo?.ui_OnHammerTimer(time);
    public void ui_OnItemTimer_Init(float time) => sc_Ui_InGameInfo?.ui_OnItemTimer_Init(time);
    public void ui_OnHammerTimer_Init(float time) => sc_Ui_InGameInfo?.ui_OnHammerTimer_Init(time);
    public void ShowDamageBg() => sc_Ui_InGameInfo?.ShowDamageBg();
    public void OnBulletShake() => sc_Ui_InGameInfo?.OnBulletShake();
    public void OnHpShake() => sc_Ui_InGameInfo?.OnHpShake();
    public void ui_IngameMoneyUpdate() => sc_Ui_InGameInfo?.ui_IngameMoneyUpdate(GetBaseInfo(EnumList.BASEINFOTYPE.Money_0));
    public void ui_IngameCashUpdate() => sc_Ui_InGameInfo?.ui_IngameCashUpdate(GetBaseInfo(EnumList.BASEINFOTYPE.CashCount));
    public void ui_IngameBtnImgUpdate() => sc_Ui_InGameInfo?.ui_IngameBtnImgUpdate(GetItemEquipInfo(PlayerNum));
    public void ui_Img_NpcUpdate() => sc_Ui_InGameInfo?.ui_Img_NpcUpdate();
    public void ui_InGameInfo_Init() => sc_Ui_InGameInfo?.ui_InGameInfo_Init();

    // ---- forwarders: game camera ----

    public void CameraAttach() => sc_Camera?.OnAttach(1f);
    public void SetCameraPos(float x, float y, float z) => sc_Camera?.SetCameraPos(x, y, z);
    public void CameraMoveStop() => sc_Camera?.CameraMoveStop();
    public bool isCameraMoveStop() => sc_Camera?.isCameraMoveStop() ?? false;
    public void IngameCameraPosUpdate() => sc_Camera?.CameraUpdate(GetPlayerFloorNum(), 0f);
    public void OnCameraShake(EnumList.CAMERASHAKE power, bool reStart) => sc_Camera?.OnCameraShake((int)power, reStart);
    public void OnCameraShake_2(float value, float time, bool reStart) => sc_Camera?.OnCameraShake(value, time, reStart);
    public float GetCamaraPosX() => sc_Camera?.GetCamaraPosX() ?? 0f;

    // ---- forwarders: pools and pickups ----

    public bool ObjectPoolCreateEnd() => PoolManager.Instance.CreateEnd();

    public void Spawn_Money(Vector3 pos, EnumList.DIR dir)
    {
        var money = PoolManager.Instance.Show_ObjectPool_Obj<Money>("money0", pos);
        money?.OnMove(dir);
    }

    // ---- forwarders: progress model ----

    private InGameInfo Progress => EngineObject.Exists(sc_InGameInfo) ? sc_InGameInfo : (sc_InGameInfo = FindProgress());

    private InGameInfo FindProgress()
    {
        var found = FindObjectOfType<InGameInfo>();
        return found ?? gameObject.AddComponent<InGameInfo>();
    }


    private int CurrentLv => Progress.GetStageLv();
    private int CurrentStage => Progress.GetCurrentStageNum(PlayerNum);

    public int GetBaseInfo(BASE type) => Progress.GetBaseInfo(type);
    public void SetBaseInfo(BASE type, int value, bool add) => Progress.SetBaseInfo(type, value, add);
    public void Load_BaseInfo() => Progress.Load_BaseInfo();
    public void Save_BaseInfo() => Progress.Save_BaseInfo();
    public int GetStageLv() => Progress.GetStageLv();
    public void SetStageLv(int n) => Progress.SetStageLv(n);
    public int GetCurrentStageNum() => Progress.GetCurrentStageNum(PlayerNum);
    public void SetCurrentStageNum(int n) => Progress.SetCurrentStageNum(PlayerNum, n);
    public int GetMaxStageNum() => Progress.GetMaxStageNum(PlayerNum);
    public int GetMaxCutsceneNum() => Progress.GetMaxCutsceneNum();
    public void SetMaxCutsceneNum(int n) => Progress.SetMaxCutsceneNum(n);

    public bool GetAllStageLv()
    {
        bAllStageLv = Progress.GetAllStageLv();
        return bAllStageLv;
    }

    public void Load_Inventory()
    {
        Progress.Load_Inventory();
        Progress.Load_EquipItem();
    }

    public void Load_StageStar() => Progress.Load_StageStar();
    public void Load_EquipItem() => Progress.Load_EquipItem();
    public void LoadInfo() => Progress.LoadInfo();

    /// <summary>Both gun slots read the one gun inventory.</summary>
    public int[] GetInventory(int invenType, int itemNum) => Progress.GetInventory(PlayerNum, invenType == 1 ? 0 : invenType, itemNum);
    public int[] GetInventory(int chrNum, int invenType, int itemNum) => Progress.GetInventory(chrNum, invenType == 1 ? 0 : invenType, itemNum);

    public void SetExpInventoryItem(int chrNum, int invenType, int itemNum, int lv, int exp) => Progress.SetExpInventoryItem(chrNum, invenType, itemNum, lv, exp);
    public int[] GetItemEquipInfo(int chrNum) => Progress.GetItemEquipInfo(chrNum);
    public int GetItemEquipInfo_2(int chrNum, int slot) => Progress.GetItemEquipInfo_2(chrNum, slot);
    public int GetItemEquipInfo_3(int slot) => Progress.GetItemEquipInfo_2(0, slot);
    public int GetItemEquipInfo_3(EnumList.EQUIPWEAPON slot) => Progress.GetItemEquipInfo_2(0, (int)slot);
    public void SetItemEquipInfo(int chrNum, int[] info) => Progress.SetItemEquipInfo(chrNum, info);
    public float[] GetChr0_GunStat_2(int gunSlotNum) => Progress.GetChr0_GunStat_2(gunSlotNum);
    public float[] GetChr0_HammerStat_2() => Progress.GetChr0_HammerStat_2();
    public float[] GetChr0_ArmorStat_2() => Progress.GetChr0_ArmorStat_2();
    public float[] GetChr0_ItemStat_2() => Progress.GetChr0_ItemStat_2();

    public int GetStageStar(int chrNum, int lv, int stage) => Progress.GetStageStar(chrNum, lv, stage);
    public int GetStageStar(int lv, int stage) => Progress.GetStageStar(PlayerNum, lv, stage);
    public int GetCurrentStageStar() => Progress.GetStageStar(PlayerNum, CurrentLv, CurrentStage);
    public int GetStageStarTotal() => Progress.GetStageStar_Total(PlayerNum);
    public void Save_StageStar() => Progress.Save_StageStar(PlayerNum, CurrentLv, CurrentStage);
    public void Save_StageStar_2(int chrNum, int lv, int stage, int starValue) => Progress.Save_StageStar_2(chrNum, lv, stage, starValue);
    public void StageStar_Init() => Progress.CurrentStar_Init(PlayerNum, CurrentLv, CurrentStage);

    /// <summary>Takes star n of the current stage; gives the attempt's star value.</summary>
    public int AddStar(int n) => Progress.AddStar(PlayerNum, CurrentLv, CurrentStage, n);

    public bool GetStageTmpStar(int num) => Progress.GetStageTmpStar(num);
    public bool GetObtainStar() => Progress.GetObtainStar();
    public void SetObtainStar(bool state) => Progress.SetObtainStar(state);
    public bool[] GetObtainStarInfo() => Progress.GetObtainStarInfo();
    public void ObtainStar_Init() => Progress.ObtainStar_Init();
    public int GetUseStarCount(int invenType, int itemNum) => Progress.GetUseStarCount(PlayerNum, invenType, itemNum);
    public int GetUseStarCount(int chrNum, int invenType, int itemNum) => Progress.GetUseStarCount(chrNum, invenType, itemNum);
    public int GetUseStarCount_Total() => Progress.GetUseStarCount_Total(PlayerNum);
    public int GetItemKey(EnumList.TRIGGERITEMKEY key) => Progress.GetItemKey(key);
    public void AddItemKey(EnumList.TRIGGERITEMKEY key, int n)
    {
        Progress.AddItemKey(key, n);
        // However the key came (an event, a survivor's show or scene), its button must be there to use it.
        if (key == EnumList.TRIGGERITEMKEY.Key && n > 0) sc_Ui_InGameInfo?.ShowKeyButton(true);
    }
    public void ItemKey_Init() => Progress.ItemKey_Init();
    public bool GetGachaPrice() => Progress.GetGachaPrice(PlayerNum);

    /// <summary>Decodes the box sequence; a record too short is replaced on disk for the next start.</summary>
    public void GachaInfo_Init()
    {
        if (GachaCode.DecodeRecord(FileSaveLoad.Load_GachaInfo(), dic_GachaInfo)) FileSaveLoad.CreateGachaInfoFile();
    }

    /// <summary>(kind, item number) of box <paramref name="num"/>; (-1, -1) with a log line when the sequence has none.</summary>
    public Vector2 GetGachaInfo(int num)
    {
        if (dic_GachaInfo.TryGetValue(num, out var pair)) return pair;
        Nightward.Engine.Debug.LogError("GetGachaInfo Null : " + num);
        return new Vector2(-1, -1);
    }
}
