using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The boot of "0_Loading": settings defaults, save files, progress, sign-in, then the object
/// pools one per frame, then "1_Menu" 1.5 s after the last pool.
///
/// Order matters: the manager's own start step saves the base-info record, so it must run after
/// this behaviour has loaded the save files, or the zeros of an empty model overwrite them. The
/// manager therefore waits for <see cref="StartDone"/> before its start step (see Manager.Start).
/// </summary>
public class Loading : Behaviour
{
    public GameObject[] go_LocalizationText = Array.Empty<GameObject>();
    public PlatformManager sc_PlatformManager;
    public float LoadingTime;
    public bool bUpdate = true;
    /// <summary>Fill bar of the pool progress, when the scene has one.</summary>
    public UISprite img_Progress;

    public bool StartDone { get; private set; }

    [ThreadStatic] private static Loading _current;

    /// <summary>The boot of the current scene, if one is running.</summary>
    public static Loading Current => _current is not null && !_current.IsDestroyed ? _current : null;

    public override void Awake()
    {
        _current = this;
        ShowCaption(0);
    }

    private void ShowCaption(int n)
    {
        for (int i = 0; i < go_LocalizationText.Length; i++)
            if (Exists(go_LocalizationText[i])) go_LocalizationText[i].SetActive(i == n);
    }

    public override void Start()
    {
        var rt = Runtime.Current;
        if (!rt.SignedSettings.IsInitialised) rt.SignedSettings.Init(rt.Options.SettingsSigningKey);
        csKey.VideoTime_Init();
        var manager = Manager.Instance;
        manager.Loading();
        ShowCaption(manager.bRiruzeDizav ? 0 : manager.Text_LanguageNum);
        if (!manager.bRiruzeDizav) SettleSignIn();
        csKey.SaveDate_Init();
        FileSaveLoad.CreateDataFile(manager.sc_InGameInfo);
        Info.CheckDataTables();
        csKey.Sound_Init();
        csKey.AlarmUpgread_Init();
        csKey.AdState_Init(Manager.LanguageFromTag(Application.systemLanguageTag, -1) == 1);
        manager.LoadInfo();
        if (!manager.bRiruzeDizav && csKey.GetInt("PP_GOOGLE") == 1) PlatformManager.Instance?.CloudLoadDate();
        StartDone = true;
        manager.OnLoadingReady();
    }

    private void SettleSignIn()
    {
        var pm = Exists(sc_PlatformManager) ? sc_PlatformManager : PlatformManager.Instance;
        if (pm is null) return;
        if (pm.InappType == PlatformManager.INAPPTYPE.Goggle_Ios)
        {
            csKey.SetInt("PP_GOOGLE", 1);
            pm.Init();
        }
        else if (!csKey.HasKey("PP_GOOGLE")) csKey.Google_Init();
        else if (csKey.GetInt("PP_GOOGLE") == 1) pm.Init();
    }

    public override void Update()
    {
        if (!bUpdate) return;
        if (Application.isDevelopmentBuild && Input.GetKeyDown(KeyCode.Q)) csKey.DeleteAll();
        var pools = PoolManager.Instance;
        bool done = Manager.Instance.ObjectPoolCreateEnd();
        if (Exists(img_Progress) && pools.CreateName.Count > 0)
            img_Progress.fillAmount = pools.InitNum / (float)pools.CreateName.Count;
        if (!done) return;
        LoadingTime += Time.deltaTime;
        if (LoadingTime > 1.5f)
        {
            bUpdate = false;
            SceneManager.LoadScene("1_Menu");
        }
    }

    public override void OnDestroy()
    {
        if (_current == this) _current = null;
    }
}
