using Nightward.Content;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>Puts the game's icon (the committed PNG under content/) on the open window.</summary>
public static class WindowIcon
{
    public static void Apply(string contentRoot, LogSink log)
    {
        var file = Path.Combine(contentRoot, GameIcon.FilePath);
        // raylib logs nothing useful for a missing file and returns an empty image.
        if (!File.Exists(file))
        {
            log.Warning("window: no icon at " + file);
            return;
        }
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning("window: the icon " + file + " cannot be read");
            return;
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
