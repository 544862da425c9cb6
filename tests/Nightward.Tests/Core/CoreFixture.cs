using Nightward.Engine;

namespace Nightward.Tests.Core;

/// <summary>A runtime with temp folders for save data and settings, stepped at 60 frames per second.</summary>
public sealed class CoreFixture : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "nw-core-" + Guid.NewGuid().ToString("N"));
    public readonly Runtime Rt;
    public readonly RecordingAudio Audio = new();
    public readonly MemoryAnalytics Analytics = new();

    public CoreFixture(string language = "en-US", bool demo = false, string settingsFile = null)
    {
        Directory.CreateDirectory(Dir);
        var platform = new PlatformServices { Audio = Audio, Analytics = Analytics, SystemInfo = new FixedSystemInfo(language) };
        Rt = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = Path.Combine(Dir, "data"),
            SettingsFile = settingsFile ?? Path.Combine(Dir, "config", "settings.json"),
            StatePath = Path.Combine(Dir, "state"),
            DemoBuild = demo,
            Platform = platform,
        });
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Rt.Step(dt);
    }

    /// <summary>Steps until the condition holds; fails after the frame budget.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Rt.Step(dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
