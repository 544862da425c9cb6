using System.Collections;
using System.Text;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The game's adapter to the platform's game services: sign-in, and one string at a time to and
/// from a named snapshot. Absent in the demo build (the accessor gives null there).
///
/// Rules its users rely on:
/// - One end event at a time (<see cref="SetCloudEndEvent"/>); every report clears it, so it fires
///   at most once, and the screen that set it last owns it.
/// - Saves do not wait for a running operation; loads refuse to start while one is in flight.
/// - A load always ends by handing <see cref="loadedData"/> to its action, which may be the string
///   of the last save or load of this run when nothing was downloaded. Only a snapshot that is not
///   valid text hands nothing (null), so a damaged download can never be unpacked.
/// </summary>
public class PlatformManager : Behaviour
{
    public const string ObjectName = "7_PlatformManager";
    /// <summary>Below this many bytes a downloaded slot is reported as a failure (it is still handed on).</summary>
    public const int MinSaveBytes = 30;

    public enum INAPPTYPE { OnStore = 0, Goggle_Ios = 1, None = 9999 }

    public INAPPTYPE InappType = INAPPTYPE.Goggle_Ios;
    public Action<bool> dl_Processing;
    public bool isProcessing;
    public string loadedData;
    public bool bInit;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private bool _signingIn;
    private bool _refusedLoad;
    private Coroutine _co_Load;

    public static PlatformManager Instance
    {
        get
        {
            var m = Manager.Peek();
            if ((m is not null && m.bRiruzeDizav) || Runtime.Current.Options.DemoBuild) return null;
            return Singleton<PlatformManager>.Get(ObjectName);
        }
    }

    private static IGameServices Services => Runtime.Current.Platform.GameServices;

    public override void Awake()
    {
        Singleton<PlatformManager>.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    // ---- sign-in ----

    public void Init()
    {
        if (InappType == INAPPTYPE.None) return;
        InitiatePlayGames();
    }

    private void InitiatePlayGames()
    {
        if (!bInit)
        {
            Services.Configure(new GameServicesConfiguration { SavedGames = true, DebugLog = false });
            bInit = true;
        }
        Login();
    }

    public void Login()
    {
        if (InappType == INAPPTYPE.None || _signingIn) return;
        _signingIn = true;
        Services.SignIn(OnSignedIn);
    }

    private void OnSignedIn(bool success)
    {
        _signingIn = false;
        if (success) csKey.SetInt(csKey.KeyGoogle, 1);
    }

    public bool GetLogin() => InappType != INAPPTYPE.None && Services.IsSignedIn;

    // ---- end event ----

    public void SetCloudEndEvent(Action<bool> endEvent) => dl_Processing = endEvent;

    private void Report(bool state)
    {
        var endEvent = dl_Processing;
        dl_Processing = null;
        if (endEvent is null) return;
        try { endEvent(state); }
        catch (Exception ex) { Runtime.Current.Log.Exception(ex, "cloud end event"); }
    }

    // ---- saving ----

    public void SaveToCloud(string fileName, string dataToSave)
    {
        if (!GetLogin())
        {
            Report(false);
            Login();
            return;
        }
        loadedData = dataToSave;
        isProcessing = true;
        Services.OpenSnapshot(fileName, SnapshotConflictPolicy.LongestPlaytime, OnSaveOpened);
    }

    private void OnSaveOpened(SnapshotStatus status, SnapshotMetadata metadata)
    {
        if (status != SnapshotStatus.Success)
        {
            Report(false);
            Debug.LogWarning("Error opening Saved Game " + status);
            isProcessing = false;
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(loadedData ?? "");
        Services.CommitSnapshot(metadata, SnapshotMetadataChange.Empty, bytes, OnSaveCommitted);
        // The game goes on without waiting for the platform to store it.
        Report(true);
    }

    private void OnSaveCommitted(SnapshotStatus status, SnapshotMetadata metadata)
    {
        if (status != SnapshotStatus.Success) Debug.LogWarning("Error Saving " + status);
        isProcessing = false;
    }

    // ---- loading ----

    public void LoadFromCloud(string fileName, Action<string> afterLoadAction)
    {
        if (!GetLogin() || isProcessing)
        {
            Report(false);
            Login();
            return;
        }
        if (_co_Load is not null) StopCoroutine(_co_Load);
        _co_Load = StartCoroutine(IE_LoadFromCloud(fileName, afterLoadAction));
    }

    private IEnumerator IE_LoadFromCloud(string fileName, Action<string> afterLoadAction)
    {
        isProcessing = true;
        _refusedLoad = false;
        Services.OpenSnapshot(fileName, SnapshotConflictPolicy.LongestPlaytime, OnLoadOpened);
        while (isProcessing) yield return null;
        _co_Load = null;
        var data = _refusedLoad ? null : loadedData;
        afterLoadAction?.Invoke(data);
    }

    private void OnLoadOpened(SnapshotStatus status, SnapshotMetadata metadata)
    {
        if (status != SnapshotStatus.Success)
        {
            Report(false);
            Debug.LogWarning("Error opening Saved Game " + status);
            isProcessing = false;
            return;
        }
        Services.ReadSnapshot(metadata, OnLoadRead);
    }

    private void OnLoadRead(SnapshotStatus status, byte[] data)
    {
        if (status != SnapshotStatus.Success)
        {
            Report(false);
            Debug.LogWarning("Error Saving " + status);
            isProcessing = false;
            return;
        }
        if (data is null || data.Length == 0)
        {
            Report(false);
            Debug.Log("No Data saved to the cloud");
        }
        else if (TryText(data, out var text))
        {
            Report(data.Length >= MinSaveBytes);
            loadedData = text;
        }
        else
        {
            _refusedLoad = true;
            Report(false);
            Debug.LogWarning("Cloud data refused: the snapshot is not valid text (" + data.Length + " bytes)");
        }
        isProcessing = false;
    }

    private static bool TryText(byte[] data, out string text)
    {
        try
        {
            text = StrictUtf8.GetString(data);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = null;
            return false;
        }
    }

    // ---- automatic save ----

    /// <summary>The automatic save after a completed stage: dates first, then the upload; the date record follows a success.</summary>
    public void CloudAutoSave()
    {
        if (csKey.GetInt(csKey.KeyGoogle) == 0) return;
        if (!GetLogin()) Init();
        var manager = Manager.Instance;
        SetCloudEndEvent(manager.CloudAutoSaveComplete);
        csKey.SetString(csKey.KeyAutoSaveDate, Info.GetDate());
        csKey.SetString(csKey.KeyAutoSaveDateStar, manager.GetStageStarTotal().ToString(System.Globalization.CultureInfo.InvariantCulture));
        FileSaveLoad.CloudAutoSave();
    }

    public void CloudLoadDate() => FileSaveLoad.CloudLoadDate();
}
