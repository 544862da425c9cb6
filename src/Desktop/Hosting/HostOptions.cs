namespace Nightward.Desktop;

/// <summary>What the command line asked of the host.</summary>
public sealed class HostOptions
{
    public bool ShowHelp;
    public bool ShowVersion;
    public string? DataDir;
    public string? Language;
    public bool Demo;
    public bool Dev;
    /// <summary>Null leaves the window mode to the default (windowed).</summary>
    public bool? Fullscreen;
    /// <summary>Quit after this many frames; 0 runs until closed.</summary>
    public int Frames;
    public string? ScreenshotPath;
    public string? ScriptFile;
    public bool Headless;
    /// <summary>Folder that stands in for the cloud saved-game slot.</summary>
    public string? CloudDir;
    /// <summary>Scene to start in instead of the boot (development).</summary>
    public string? Scene;
    /// <summary>The primary rewarded-video network is switched off.</summary>
    public bool NoPrimaryVideo;
    /// <summary>The house video network (the secondary one) is switched off.</summary>
    public bool NoHouseVideo;
    /// <summary>Address the house ad opens; null only logs.</summary>
    public string? AdUrl;
    /// <summary>Seed of the gameplay random stream; null draws one from the system's entropy.</summary>
    public ulong? Seed;
}
