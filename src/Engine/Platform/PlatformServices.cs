/*
 * Starts each service field with an in-process implementation, so a host assigns only the services
 * it has and the rest still answer calls.
 */
namespace Nightward.Engine;

/// <summary>The platform services a runtime was given; absent ones are null stand-ins.</summary>
public sealed class PlatformServices
{
    public IGameServices GameServices = new NullGameServices();
    public IRewardedVideoNetwork PrimaryVideo = new NullVideoNetwork("primary");
    public IRewardedVideoNetwork SecondaryVideo = new NullVideoNetwork("secondary");
    public IAnalytics Analytics = new MemoryAnalytics();
    public IAudioOutput Audio = new RecordingAudio();
    public ISystemInfo SystemInfo = new FixedSystemInfo("en-US");
    public IStorePage StorePage = new NullStorePage();
    /// <summary>
    /// Time stands still until Now is set or another clock is assigned.
    /// </summary>
    public IClock Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0));
}
