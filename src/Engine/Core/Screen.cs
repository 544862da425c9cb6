namespace Nightward.Engine;

/// <summary>Size of the drawing surface in pixels and the window mode the game asks for.</summary>
public sealed class ScreenState
{
    public int Width { get; internal set; } = 1280;
    public int Height { get; internal set; } = 720;
    public float Aspect => Height == 0 ? 16f / 9f : Width / (float)Height;

    /// <summary>
    /// Widest drawing surface the game wants (0: no cap). A wider window still shows the whole
    /// picture: the host draws at the capped size and scales it up.
    /// </summary>
    public int SurfaceWidthCap { get; set; }

    /// <summary>Surface for a window under the cap: unchanged up to the cap, else the cap wide with the same aspect.</summary>
    public (int width, int height) SurfaceFor(int windowWidth, int windowHeight)
    {
        int cap = SurfaceWidthCap;
        if (cap <= 0 || windowWidth <= cap) return (windowWidth, windowHeight);
        return (cap, Math.Max(1, (int)(windowHeight / (float)windowWidth * cap)));
    }

    /// <summary>What the game asked for; the host applies it.</summary>
    public bool FullScreen { get; set; }
    public int RequestedWidth { get; set; }
    public int RequestedHeight { get; set; }

    /// <summary>The host reports the drawing surface.</summary>
    public void SetSurface(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

/// <summary>The familiar static view of the screen.</summary>
public static class Screen
{
    public static int width => Runtime.Current.Screen.Width;
    public static int height => Runtime.Current.Screen.Height;

    public static bool fullScreen
    {
        get => Runtime.Current.Screen.FullScreen;
        set => Runtime.Current.Screen.FullScreen = value;
    }

    public static void SetResolution(int w, int h, bool full)
    {
        var s = Runtime.Current.Screen;
        s.RequestedWidth = w;
        s.RequestedHeight = h;
        s.FullScreen = full;
    }
}
