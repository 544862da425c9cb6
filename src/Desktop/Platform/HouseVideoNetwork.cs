using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// The secondary network: plays the house video and reports its result on the main thread, as
/// the placement's show callback would. Unavailable when switched off on the command line.
/// </summary>
public sealed class HouseVideoNetwork : IRewardedVideoNetwork
{
    private readonly HouseVideoOverlay _overlay;
    private readonly Func<Runtime> _runtime;
    private readonly Action<VideoResult> _onDone;

    public HouseVideoNetwork(HouseVideoOverlay overlay, Func<Runtime> runtime, bool available)
    {
        _overlay = overlay;
        _runtime = runtime;
        IsAvailable = available;
        _onDone = r => Closed?.Invoke(r);
    }

    public string Name => "house";
    public bool IsAvailable { get; }
    public bool IsReady => IsAvailable && !_overlay.Active;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action<VideoResult>? Closed;

    public void Load()
    {
        if (IsAvailable) Loaded?.Invoke();
        else LoadFailed?.Invoke("house videos are switched off");
    }

    public void Show()
    {
        if (!IsReady)
        {
            Closed?.Invoke(VideoResult.Failed);
            return;
        }
        Opened?.Invoke();
        _overlay.Show(_runtime(), _onDone);
    }
}
