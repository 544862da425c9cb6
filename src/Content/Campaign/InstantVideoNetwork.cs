using Nightward.Engine;

namespace Nightward.Content.Campaign;

/// <summary>A video network whose videos are always there and always watched to the end: the campaign's player never skips.</summary>
public sealed class InstantVideoNetwork : IRewardedVideoNetwork
{
    public InstantVideoNetwork(string name) => Name = name;

    public string Name { get; }
    public bool IsAvailable => true;
    public bool IsReady => true;
    public int Shown { get; private set; }

    public void Load() => Loaded?.Invoke();

    public void Show()
    {
        Shown++;
        Opened?.Invoke();
        Closed?.Invoke(VideoResult.Watched);
    }

    public event Action Loaded;
    public event Action<string> LoadFailed { add { } remove { } }
    public event Action Opened;
    public event Action<VideoResult> Closed;
}
