using System.Threading;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Rewarded videos over the platform's two networks. The primary network may report from another
/// thread: its handlers only set fields here (the result, two marks and the names still to log),
/// and everything they cause happens in <see cref="Update"/> on the main thread. The secondary
/// network reports on the main thread and is answered at once.
///
/// A caller binds its callback with <see cref="SetRewardEvent"/> and then asks for a video; the
/// callback gets 1 for a video watched to the end and -1 for one closed early, skipped or failed.
/// A video that cannot be shown gives no callback at all.
/// </summary>
public class AdsHelper : Behaviour
{
    public const string ObjectName = "6_Ads";
    public const string SecondaryPlacement = "rewardedVideo";
    public const string PrimaryTestUnit = "house-test-rewarded";

    public static AdsHelper Instance => Singleton<AdsHelper>.Get(ObjectName);

    /// <summary>1: the primary network is tried first; 0: the secondary.</summary>
    public int AdType = 1;
    public Action<int> dg_RewardEvent;
    public string PrimaryAppId = "nightward-desktop";
    public string PrimaryAdUnitId = "nightward-rewarded";
    public string SecondaryGameId = "nightward-house";

    // Written by the primary network's handlers, possibly on another thread.
    private volatile bool _adMobLoad;
    private volatile bool _adMobReward;
    private volatile int _adMobRewardStateNum = -1;
    private int _pendingLogs;

    private IRewardedVideoNetwork _primary;
    private IRewardedVideoNetwork _secondary;
    private bool _started;
    private Action _onLoaded, _onOpened;
    private Action<string> _onLoadFailed;
    private Action<VideoResult> _onPrimaryClosed, _onSecondaryClosed;
    private bool _secondaryShowing;

    public bool bAdMob_Load { get => _adMobLoad; set => _adMobLoad = value; }
    public bool bAdMob_Reward { get => _adMobReward; set => _adMobReward = value; }
    public int AdMob_RewardStateNum { get => _adMobRewardStateNum; set => _adMobRewardStateNum = value; }

    [Flags]
    private enum LogName
    {
        Loaded = 1, FailedToLoad = 2, Opening = 4, Started = 8, Rewarded = 16, Closed = 32,
    }

    private static readonly (LogName flag, string text)[] LogNames =
    {
        (LogName.Loaded, "OnAdLoaded"), (LogName.FailedToLoad, "OnAdFailedToLoad"), (LogName.Opening, "OnAdOpening"),
        (LogName.Started, "OnAdStarted"), (LogName.Rewarded, "OnAdRewarded"), (LogName.Closed, "OnAdClosed"),
    };

    public override void Awake()
    {
        Singleton<AdsHelper>.Set(this);
        DontDestroyOnLoad(gameObject);
        _onLoaded = () => Note(LogName.Loaded);
        _onLoadFailed = _ => Note(LogName.FailedToLoad);
        _onOpened = () => Note(LogName.Opening | LogName.Started);
        _onPrimaryClosed = OnPrimaryClosed;
        _onSecondaryClosed = OnSecondaryClosed;
    }

    public override void Start() => EnsureStarted();

    public override void OnDestroy()
    {
        if (!_started) return;
        _primary.Loaded -= _onLoaded;
        _primary.LoadFailed -= _onLoadFailed;
        _primary.Opened -= _onOpened;
        _primary.Closed -= _onPrimaryClosed;
        _secondary.Closed -= _onSecondaryClosed;
    }

    /// <summary>Initialises both networks and asks for the first video; a caller may come before Start.</summary>
    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        var platform = Runtime.Current.Platform;
        _secondary = platform.SecondaryVideo;
        _primary = platform.PrimaryVideo;
        Debug.Log("Ads init : " + _secondary.Name + " " + SecondaryGameId + ", " + _primary.Name + " " + PrimaryAppId);
        _primary.Loaded += _onLoaded;
        _primary.LoadFailed += _onLoadFailed;
        _primary.Opened += _onOpened;
        _primary.Closed += _onPrimaryClosed;
        _secondary.Closed += _onSecondaryClosed;
        RequestRewardBasedVideo();
    }

    /// <summary>Whether the platform offers any video network at all.</summary>
    public bool AnyNetwork
    {
        get
        {
            EnsureStarted();
            return _primary.IsAvailable || _secondary.IsAvailable;
        }
    }

    /// <summary>The ad unit a request uses: the public test unit in a development build.</summary>
    public string AdUnitId => Application.isDevelopmentBuild ? PrimaryTestUnit : PrimaryAdUnitId;

    private void RequestRewardBasedVideo()
    {
        if (_primary.IsAvailable) _primary.Load();
        else Debug.Log("OnAdFailedToLoad : " + _primary.Name + " unavailable (" + AdUnitId + ")");
    }

    public void SetRewardEvent(Action<int> callback) => dg_RewardEvent = callback;

    private void Note(LogName names)
    {
        int add = (int)names, seen;
        do seen = _pendingLogs;
        while (Interlocked.CompareExchange(ref _pendingLogs, seen | add, seen) != seen);
    }

    // A network's "closed after the reward" arrives as Watched: the reward, then the close.
    private void OnPrimaryClosed(VideoResult result)
    {
        if (result == VideoResult.Watched)
        {
            Note(LogName.Rewarded);
            _adMobRewardStateNum = 1;
            _adMobReward = true;
        }
        Note(LogName.Closed);
        _adMobLoad = true;
        _adMobReward = true;
    }

    private void OnSecondaryClosed(VideoResult result)
    {
        if (!_secondaryShowing) return;
        _secondaryShowing = false;
        dg_RewardEvent?.Invoke(result == VideoResult.Watched ? 1 : -1);
    }

    public override void Update()
    {
        int logs = _pendingLogs;
        if (logs != 0)
        {
            logs = Interlocked.Exchange(ref _pendingLogs, 0);
            for (int i = 0; i < LogNames.Length; i++)
                if ((logs & (int)LogNames[i].flag) != 0) Debug.Log(LogNames[i].text);
        }
        if (_adMobReward)
        {
            _adMobReward = false;
            dg_RewardEvent?.Invoke(_adMobRewardStateNum);
        }
        if (_adMobLoad)
        {
            _adMobLoad = false;
            RequestRewardBasedVideo();
        }
    }

    /// <summary>Shows a video, the primary network first when its turn has come; skip above 0 passes it by.</summary>
    public void ShowRewardedAd(int skip)
    {
        EnsureStarted();
        if (AdType == 1)
        {
            bool loaded = _primary.IsReady;
            if (loaded && skip <= 0)
            {
                _adMobLoad = false;
                _adMobReward = false;
                _adMobRewardStateNum = -1;
                _primary.Show();
                AdType = 0;
                return;
            }
            if (!loaded) RequestRewardBasedVideo();
        }
        ShowSecondary();
    }

    private void ShowSecondary()
    {
        if (Application.isDevelopmentBuild)
        {
            dg_RewardEvent?.Invoke(1);
            AdType = 1;
            if (!_primary.IsReady) _adMobLoad = true;
            return;
        }
        if (_secondary.IsAvailable && _secondary.IsReady)
        {
            AdType = 1;
            _secondaryShowing = true;
            _secondary.Show();
            return;
        }
        Debug.Log("Ads not ready : " + SecondaryPlacement);
    }
}
