using Nightward.Engine;

namespace Nightward.Tests.Harness;

/// <summary>What a <see cref="RuntimeHarness"/> is built with; the defaults give a fully pinned, headless runtime.</summary>
public sealed class HarnessOptions
{
    /// <summary>Folder for the settings file; null keeps settings in memory.</summary>
    public string SettingsFolder;
    /// <summary>Content folder; null uses the repository's content/.</summary>
    public string ContentRoot;
    public ulong GameplaySeed = 12345;
    public ulong CosmeticSeed = 67890;
    /// <summary>What the platform clock reads (the game's dated rules).</summary>
    public DateTime Now = new(2026, 1, 1, 12, 0, 0);
    public string LanguageTag = "en-US";
    public bool DevelopmentBuild;
    public bool DemoBuild;
    /// <summary>Frame time of <see cref="RuntimeHarness.StepFrames"/> when none is given.</summary>
    public float FrameTime = RuntimeHarness.DefaultFrameTime;
    /// <summary>Registers the content layer's scenes, templates, sprites and sounds (game tests want this).</summary>
    public bool RegisterContent;
    /// <summary>Last say over the runtime options (platform stand-ins, signing key...).</summary>
    public Action<RuntimeOptions> Configure;

    public const string SettingsFileName = "settings.json";
}
