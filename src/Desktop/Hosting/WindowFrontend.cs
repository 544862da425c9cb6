using System.Globalization;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// The raylib window: resizable, 60 frames per second, Escape left to the game, F11 toggles
/// borderless full screen, F12 writes a screenshot to the state folder, focus loss pauses the
/// application. It opens with the player's remembered size, place, mode and vsync (1280 x 720,
/// centred, windowed, vsync on by default) and hands them back at exit.
/// </summary>
public sealed class WindowFrontend : IHostFrontend
{
    private readonly RaylibInput _input = new();
    // Set by Open; the host calls nothing else on the window before it (Dispose checks _open).
    private Runtime _rt = null!;
    private HostPaths _paths = null!;
    private RaylibRenderer _renderer = null!;
    private RaylibAudioOutput _audio = null!;
    private bool _open;
    private bool _fullscreen;
    private bool _focused = true;
    private bool _everFocused;
    private double _frameStart;
    private double _statsSince;
    private long _allocatedSince;
    private int _appliedWidth, _appliedHeight;
    private string? _pendingShot;
    private double _workSeconds;
    private int _statFrames;
    private int _drawCallSum;
    private bool _vsync;
    private bool _preferredFullScreen;
    // The windowed size and place, kept while full screen so they are what is remembered.
    private int _windowedWidth, _windowedHeight, _windowedX = int.MinValue, _windowedY = int.MinValue;

    public IAudioOutput Audio => _audio;
    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    /// <summary>Why no window can open here, or null: on Linux a display server must be named.</summary>
    public static string? NoDisplayReason(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }

    private static string NoWindowMessage(string why) => why + "; run with --headless to play without a window";

    public void Open(Runtime rt, HostOptions options, HostPaths paths)
    {
        _rt = rt;
        _paths = paths;
        // Without a display raylib would go on with no window and crash at the first draw.
        var noDisplay = NoDisplayReason(Environment.GetEnvironmentVariable);
        if (noDisplay is not null) throw new HostStartException(NoWindowMessage(noDisplay));
        Raylib.SetTraceLogLevel(options.Dev ? TraceLogLevel.Info : TraceLogLevel.Warning);
        RaylibLogBridge.Attach(rt.Log);
        var prefs = rt.Preferences;
        _vsync = prefs.VSync;
        // The font's glyphs are rasterized on another core while the window opens.
        var codepoints = RaylibRenderer.FontCodepointsOf(rt);
        var fontPacking = GameFont.PackAsync(rt.Resources.ContentRoot, codepoints);
        // No multisampling: under llvmpipe it halves the frame rate.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (_vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(Math.Max(320, prefs.WindowWidth), Math.Max(240, prefs.WindowHeight), "Nightward");
        if (!Raylib.IsWindowReady())
        {
            RaylibLogBridge.Detach();
            throw new HostStartException(NoWindowMessage("the window could not be opened (no usable display or OpenGL 3.3)"));
        }
        _open = true;
        PlaceWindow(prefs);
        Raylib.SetExitKey(KeyboardKey.Null);
        _input.HookMouse(rt.Log);
        Raylib.SetTargetFPS(FrameRateCap());
        // The command line decides this run's mode; otherwise the remembered one.
        _preferredFullScreen = prefs.FullScreen;
        if (options.Fullscreen ?? prefs.FullScreen) ToggleFullscreen();
        rt.Screen.FullScreen = _fullscreen;
        rt.Screen.SetSurface(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _renderer = new RaylibRenderer(rt, codepoints, fontPacking);
        WindowIcon.Apply(rt.Resources.ContentRoot, rt.Log);
        _audio = new RaylibAudioOutput(rt.Log);
        Raylib.SetTraceLogLevel(options.Dev ? TraceLogLevel.Info : TraceLogLevel.Warning);
        _statsSince = Raylib.GetTime();
        _allocatedSince = GC.GetAllocatedBytesForCurrentThread();
    }

    public float BeginFrame()
    {
        _frameStart = Raylib.GetTime();
        var rt = _rt;
        int windowWidth = Raylib.GetScreenWidth();
        var (sw, sh) = rt.Screen.SurfaceFor(windowWidth, Raylib.GetScreenHeight());
        rt.Screen.SetSurface(sw, sh);
        _input.Poll(rt.Input, rt.Screen.Height, sw / (float)Math.Max(1, windowWidth));
        if (_input.FullscreenPressed)
        {
            rt.Screen.FullScreen = !_fullscreen;
            rt.Preferences.FullScreen = _preferredFullScreen = rt.Screen.FullScreen;
            rt.Preferences.Changed();
        }
        if (rt.Screen.FullScreen != _fullscreen) ToggleFullscreen();
        ApplyRequestedSize(rt.Screen);
        if (_input.ScreenshotPressed)
        {
            var file = Path.Combine(_paths.StatePath, "screenshot-" + rt.Time.FrameCount.ToString("D6", CultureInfo.InvariantCulture) + ".png");
            _pendingShot = file;
        }
        TrackFocus();
        return Raylib.GetFrameTime();
    }

    // NIGHTWARD_FPS_CAP=0 lifts the 60 fps cap, for measuring what a frame costs.
    private static int FrameRateCap()
    {
        var v = Environment.GetEnvironmentVariable("NIGHTWARD_FPS_CAP");
        return int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) ? cap : 60;
    }

    private void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused) _everFocused = true;
        // A window that never had focus (no window manager) is not paused.
        if (focused == _focused || !_everFocused) return;
        _focused = focused;
        _rt.Log.Info(focused ? "host: focus back, resumed" : "host: focus lost, paused");
        _rt.SetApplicationPaused(!focused);
        if (!focused) _input.Reset();
    }

    // The game may ask for a window size (Screen.SetResolution); a full-screen window keeps the monitor's.
    private void ApplyRequestedSize(ScreenState screen)
    {
        int w = screen.RequestedWidth, h = screen.RequestedHeight;
        if (w <= 0 || h <= 0 || (w == _appliedWidth && h == _appliedHeight)) return;
        _appliedWidth = w;
        _appliedHeight = h;
        if (_fullscreen) return;
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Math.Min(w, Raylib.GetMonitorWidth(monitor)), Math.Min(h, Raylib.GetMonitorHeight(monitor)));
    }

    // A remembered size larger than the monitor shrinks to it; a remembered place off every edge is dropped.
    private void PlaceWindow(Preferences prefs)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (mw > 0 && mh > 0 && (w > mw || h > mh)) Raylib.SetWindowSize(Math.Min(w, mw), Math.Min(h, mh));
        if (!prefs.WindowPlaced) return;
        var m = Raylib.GetMonitorPosition(monitor);
        int x = prefs.WindowX, y = prefs.WindowY;
        if (mw > 0 && (x > m.X + mw - 64 || y > m.Y + mh - 64 || x + w < m.X + 64 || y < m.Y - 32)) return;
        Raylib.SetWindowPosition(x, y);
    }

    public void ApplyPreferences(Preferences p)
    {
        if (!_open) return;
        if (p.VSync != _vsync)
        {
            _vsync = p.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _rt.Log.Info("host: vsync " + (_vsync ? "on" : "off"));
        }
        // Only a change of the preference switches the mode: a run started with --windowed stays so.
        if (p.FullScreen != _preferredFullScreen)
        {
            _preferredFullScreen = p.FullScreen;
            _rt.Screen.FullScreen = p.FullScreen;
        }
    }

    public void RememberWindow(Preferences p)
    {
        if (!_open) return;
        if (!_fullscreen) KeepWindowed();
        if (_windowedWidth > 0)
        {
            p.WindowWidth = _windowedWidth;
            p.WindowHeight = _windowedHeight;
        }
        if (_windowedX != int.MinValue)
        {
            p.WindowX = _windowedX;
            p.WindowY = _windowedY;
        }
        p.FullScreen = _preferredFullScreen;
    }

    private void KeepWindowed()
    {
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        var pos = Raylib.GetWindowPosition();
        _windowedX = (int)pos.X;
        _windowedY = (int)pos.Y;
    }

    private void ToggleFullscreen()
    {
        if (!_fullscreen) KeepWindowed();
        // ToggleFullscreen misplaces the picture under Xvfb; borderless windowed does not.
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    public void Render()
    {
        _renderer.Render(_rt);
        _workSeconds += _renderer.DrawingDoneAt - _frameStart;
        _statFrames++;
        _drawCallSum += _renderer.DrawCalls;
        if (_pendingShot is not null)
        {
            var file = _pendingShot;
            _pendingShot = null;
            if (Capture(file)) _rt.Log.Info("screenshot: " + file);
        }
    }

    public bool Capture(string path)
    {
        if (!_open) return false;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // TakeScreenshot drops directories and can miss an unflushed batch: read the presented frame back.
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) _rt.Log.Error("screenshot: could not write " + path);
        return ok;
    }

    /// <summary>Frames per second, the frame's own work (update and draw, not the wait), draw calls.</summary>
    public string? StatsLine()
    {
        if (_statFrames == 0) return null;
        double now = Raylib.GetTime();
        double fps = now > _statsSince ? _statFrames / (now - _statsSince) : 0;
        _statsSince = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double bytesPerFrame = (allocated - _allocatedSince) / (double)_statFrames;
        _allocatedSince = allocated;
        double ms = _workSeconds * 1000.0 / _statFrames;
        string line = string.Format(CultureInfo.InvariantCulture,
            "stats: {0:0.0} fps, {1:0.00} ms work per frame ({2:0} fps unthrottled), {3:0.0} draw calls, {4} meshes uploaded, {5:0} bytes allocated per frame",
            fps, ms, ms > 0 ? 1000.0 / ms : 0, _drawCallSum / (double)_statFrames, _renderer.UploadedMeshes, bytesPerFrame);
        _workSeconds = 0;
        _statFrames = 0;
        _drawCallSum = 0;
        return line;
    }

    public int DrawCalls => _renderer?.DrawCalls ?? 0;

    public void Dispose()
    {
        if (!_open) return;
        _audio?.Dispose();
        _renderer?.Dispose();
        Raylib.CloseWindow();
        RaylibLogBridge.Detach();
        _open = false;
    }
}
