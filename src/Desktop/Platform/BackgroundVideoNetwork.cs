using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// The primary network, standing in for an advertising service whose callbacks come from its own
/// threads: loading finishes on a pool thread a moment after <see cref="Load"/>, and the opened
/// and closed events of a shown video are raised from a pool thread too. The video itself is the
/// house video overlay (drawn on the main thread). A watched video closes with
/// <see cref="VideoResult.Watched"/>, which listeners read as "rewarded, then closed".
/// </summary>
public sealed class BackgroundVideoNetwork : IRewardedVideoNetwork
{
    public const int LoadMilliseconds = 300;

    private readonly HouseVideoOverlay _overlay;
    private readonly Func<Runtime> _runtime;
    private readonly Action<VideoResult> _onDone;
    private volatile bool _loaded;
    private int _loading;

    private readonly int _loadMilliseconds;

    public BackgroundVideoNetwork(HouseVideoOverlay overlay, Func<Runtime> runtime, bool available, int loadMilliseconds = LoadMilliseconds)
    {
        _loadMilliseconds = loadMilliseconds;
        _overlay = overlay;
        _runtime = runtime;
        IsAvailable = available;
        _onDone = OnOverlayDone;
    }

    public string Name => "primary";
    public bool IsAvailable { get; }
    public bool IsReady => _loaded && !_overlay.Active;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action<VideoResult>? Closed;

    public void Load()
    {
        if (!IsAvailable)
        {
            ThreadPool.QueueUserWorkItem(_ => LoadFailed?.Invoke("the primary network is switched off"));
            return;
        }
        if (_loaded || Interlocked.Exchange(ref _loading, 1) == 1) return;
        Task.Delay(_loadMilliseconds).ContinueWith(_ =>
        {
            _loaded = true;
            Volatile.Write(ref _loading, 0);
            Loaded?.Invoke();
        }, TaskScheduler.Default);
    }

    public void Show()
    {
        if (!IsReady)
        {
            ThreadPool.QueueUserWorkItem(_ => Closed?.Invoke(VideoResult.Failed));
            return;
        }
        _loaded = false;
        ThreadPool.QueueUserWorkItem(_ => Opened?.Invoke());
        _overlay.Show(_runtime(), _onDone);
    }

    private void OnOverlayDone(VideoResult result) => ThreadPool.QueueUserWorkItem(_ => Closed?.Invoke(result));
}
