namespace Nightward.Engine;

/// <summary>
/// The player's own preferences, apart from the game's signed settings: volume levels, screen
/// shake, vsync, the window, and the keys and pad buttons bound to named actions. The host reads
/// and writes them as a plain file; whoever changes a value calls <see cref="Changed"/>, and the
/// host applies and saves what changed once per frame.
/// </summary>
public sealed class Preferences
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>Music and effects levels, 0 to 100 percent.</summary>
    public int MusicVolume = 100, EffectsVolume = 100;
    public bool ScreenShake = true;
    public bool VSync = true;
    public bool FullScreen;
    public int WindowWidth = DefaultWidth, WindowHeight = DefaultHeight;
    /// <summary>Top-left corner of the window on the desktop; int.MinValue while never placed.</summary>
    public int WindowX = int.MinValue, WindowY = int.MinValue;

    /// <summary>Bound keys by action name; an action not listed keeps the game's defaults.</summary>
    public readonly Dictionary<string, KeyCode[]> Bindings = new(StringComparer.Ordinal);

    /// <summary>Grows with every change, so readers refresh only when it moves.</summary>
    public int Version { get; private set; }

    public void Changed() => Version++;

    public static int Percent(int value) => Math.Clamp(value, 0, 100);

    public bool WindowPlaced => WindowX != int.MinValue && WindowY != int.MinValue;
}
