using Nightward.Engine;
using Nightward.Tests.Harness;

namespace Nightward.Tests.Core;

/// <summary>The shared harness with settings in a file (so a second boot can read them back) and short step names.</summary>
public sealed class CoreFixture : IDisposable
{
    private readonly TempFolder _settings = new("nightward-core-settings");
    private readonly RuntimeHarness _h;

    public CoreFixture(string language = "en-US", bool demo = false, string settingsFile = null)
    {
        var folder = settingsFile is null ? _settings.Path : Path.GetDirectoryName(settingsFile);
        _h = new RuntimeHarness(new HarnessOptions { LanguageTag = language, DemoBuild = demo, SettingsFolder = folder });
    }

    public Runtime Rt => _h.Runtime;
    public RecordingAudio Audio => _h.Audio;
    public MemoryAnalytics Analytics => _h.Analytics;

    public void Step(int frames = 1) => _h.StepFrames(frames);

    /// <summary>Steps until the condition holds; gives the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames) => _h.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        _h.Dispose();
        _settings.Dispose();
    }
}
