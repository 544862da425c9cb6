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
///   at most once, and the screen that set it last owns it. An operation takes the pending end
///   event when it starts and reports to that one, so an operation started later never receives
///   the result of an earlier one.
/// - Saves do not wait for a running operation; loads refuse to start while one is in flight. Each
///   save carries its own name and bytes to its own commit: saves in flight never mix.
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
    private int _inFlight;
    private bool _loading;
    private Action<bool> _loadEndEvent;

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
        Report(endEvent, state);
    }

    private static void Report(Action<bool> endEvent, bool state)
    {
        if (endEvent is null) return;
        try { endEvent(state); }
        catch (Exception ex) { Runtime.Current.Log.Exception(ex, "cloud end event"); }
    }

    private Action<bool> TakeEndEvent()
    {
        var endEvent = dl_Processing;
        dl_Processing = null;
        return endEvent;
    }

    private void BeginOperation()
    {
        _inFlight++;
        isProcessing = true;
    }

    private void EndOperation()
    {
        if (_inFlight > 0) _inFlight--;
        isProcessing = _inFlight > 0;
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
        var save = new PendingSave(this, fileName, Encoding.UTF8.GetBytes(dataToSave ?? ""), TakeEndEvent());
        BeginOperation();
        Services.OpenSnapshot(fileName, SnapshotConflictPolicy.LongestPlaytime, save.OnOpened);
    }

    /// <summary>One save in flight: its own snapshot name, bytes and end event, from the open to the commit.</summary>
    private sealed class PendingSave
    {
        private readonly PlatformManager _owner;
        private readonly string _name;
        private readonly byte[] _bytes;
        private readonly Action<bool> _endEvent;

        public PendingSave(PlatformManager owner, string name, byte[] bytes, Action<bool> endEvent)
        {
            _owner = owner;
            _name = name;
            _bytes = bytes;
            _endEvent = endEvent;
        }

        public void OnOpened(SnapshotStatus status, SnapshotMetadata metadata)
        {
            if (status != SnapshotStatus.Success || metadata is null)
            {
                Report(_endEvent, false);
                Debug.LogWarning("Error opening Saved Game " + status);
                _owner.EndOperation();
                return;
            }
            if (metadata.Name != _name) Debug.LogWarning("cloud: opened " + metadata.Name + " for a save of " + _name);
            Services.CommitSnapshot(metadata, SnapshotMetadataChange.Empty, _bytes, OnCommitted);
            // The game goes on without waiting for the platform to store it.
            Report(_endEvent, true);
        }

        private void OnCommitted(SnapshotStatus status, SnapshotMetadata metadata)
        {
            if (status != SnapshotStatus.Success) Debug.LogWarning("Error Saving " + status);
            _owner.EndOperation();
        }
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
        BeginOperation();
        _loading = true;
        _loadEndEvent = TakeEndEvent();
        _refusedLoad = false;
        Services.OpenSnapshot(fileName, SnapshotConflictPolicy.LongestPlaytime, OnLoadOpened);
        while (_loading) yield return null;
        _co_Load = null;
        var data = _refusedLoad ? null : loadedData;
        afterLoadAction?.Invoke(data);
    }

    private void OnLoadOpened(SnapshotStatus status, SnapshotMetadata metadata)
    {
        if (status != SnapshotStatus.Success)
        {
            ReportLoad(false);
            Debug.LogWarning("Error opening Saved Game " + status);
            EndLoad();
            return;
        }
        Services.ReadSnapshot(metadata, OnLoadRead);
    }

    private void ReportLoad(bool state)
    {
        var endEvent = _loadEndEvent;
        _loadEndEvent = null;
        Report(endEvent, state);
    }

    private void EndLoad()
    {
        _loading = false;
        EndOperation();
    }

    private void OnLoadRead(SnapshotStatus status, byte[] data)
    {
        if (status != SnapshotStatus.Success)
        {
            ReportLoad(false);
            Debug.LogWarning("Error Saving " + status);
            EndLoad();
            return;
        }
        if (data is null || data.Length == 0)
        {
            ReportLoad(false);
            Debug.Log("No Data saved to the cloud");
        }
        else if (data.Length > CloudPack.MaxLength)
        {
            _refusedLoad = true;
            ReportLoad(false);
            Debug.LogWarning("Cloud data refused: the snapshot is far larger than a save (" + data.Length + " bytes)");
        }
        else if (TryText(data, out var text))
        {
            ReportLoad(data.Length >= MinSaveBytes);
            loadedData = text;
        }
        else
        {
            _refusedLoad = true;
            ReportLoad(false);
            Debug.LogWarning("Cloud data refused: the snapshot is not valid text (" + data.Length + " bytes)");
        }
        EndLoad();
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
