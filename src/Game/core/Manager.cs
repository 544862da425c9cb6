using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The spine every part reaches: the mode, the player and unit lists, per-stage counters, the one
/// time-scale sequence and the in-game event lists. Most operations only forward to the class that
/// does the work; keep it that way (the manager holds state, it does not grow features).
/// Survives scene loads; created in "0_Loading" and destroyed only by the developer reset.
/// This part holds the fields and the lifecycle; the flow, the time scale, the events, the unit
/// lists, the player's buttons and the forwarders live in the other Manager.*.cs parts.
/// </summary>
public partial class Manager : Behaviour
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
    private readonly List<UnitAnimation> _figureScratch = new(32);
    private readonly List<Animator> _animatorScratch = new(32);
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
}
