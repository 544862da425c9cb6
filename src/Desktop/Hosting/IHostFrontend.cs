using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// What the frame loop needs from the outside world: a window with input, drawing, sound and
/// screenshots, or nothing at all (headless).
/// </summary>
public interface IHostFrontend : IDisposable
{
    /// <summary>Opens the window and devices; called once the runtime exists.</summary>
    void Open(Runtime rt, HostOptions options, HostPaths paths);

    IAudioOutput Audio { get; }
    bool CloseRequested { get; }

    /// <summary>Polls input into the runtime's queue and gives the seconds the frame covers.</summary>
    float BeginFrame();

    /// <summary>Draws the ticked frame and presents it.</summary>
    void Render();

    /// <summary>Writes the frame just presented to a PNG; false when there is nothing to capture.</summary>
    bool Capture(string path);

    /// <summary>Per-frame statistics line for the development log, or null.</summary>
    string? StatsLine();

    /// <summary>Applies changed preferences the window owns (vsync, full screen); nothing without a window.</summary>
    void ApplyPreferences(Preferences p) { }

    /// <summary>Writes the window's size, position and mode into the preferences (before they are saved at exit).</summary>
    void RememberWindow(Preferences p) { }
}
