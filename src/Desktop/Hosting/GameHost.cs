using Nightward.Content;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// Builds the runtime with the host's services and runs the frame loop: poll input, play the
/// script, <c>Tick</c>, draw, screenshots, <c>EndFrame</c>. The loop does not care whether the
/// frontend is a window or nothing, so tests drive it headless.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const double StatsIntervalSeconds = 5.0;
    /// <summary>What the loading sequence waits on purpose: 1 s, one pool a frame (59 at 60 fps), 1.5 s.</summary>
    public const double BootWaitSeconds = 1.0 + 59 / 60.0 + 1.5;
    public const string MenuScene = "1_Menu";

    private readonly HostOptions _options;
    private readonly HostPaths _paths;
    private readonly IHostFrontend _frontend;
    private LogWriter _logWriter;
    private ScriptPlayer _script;
    private double _scriptClock;
    private double _nextStats = StatsIntervalSeconds;
    private HouseVideoOverlay _video;
    private readonly System.Diagnostics.Stopwatch _sinceStart = System.Diagnostics.Stopwatch.StartNew();
    private bool _menuSeen;

    public GameHost(HostOptions options, HostPaths paths, IHostFrontend frontend)
    {
        _options = options;
        _paths = paths;
        _frontend = frontend;
    }

    public Runtime Runtime { get; private set; }
    public int FramesRun { get; private set; }
    /// <summary>Echo log lines to the terminal (off in tests).</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>Creates the runtime, opens the frontend, registers content and asks for the first scene.</summary>
    public void Boot()
    {
        _paths.CreateAll();
        var platform = new PlatformServices
        {
            SystemInfo = new EnvironmentSystemInfo(),
            Clock = new SystemClock(),
        };
        var options = new RuntimeOptions
        {
            PersistentDataPath = _paths.DataPath,
            SettingsFile = _paths.SettingsFile,
            StatePath = _paths.StatePath,
            DevelopmentBuild = _options.Dev,
            DemoBuild = _options.Demo,
            LanguageOverride = _options.Language,
            Platform = platform,
        };
        Runtime = new Runtime(options);
        _logWriter = new LogWriter(Runtime.Log, _paths.LogFile, EchoLog);
        platform.Analytics = new JsonLinesAnalytics(_paths.AnalyticsFile, platform.Clock, Runtime.Log);
        platform.GameServices = LocalGameServices.ForHost(_options, _paths, Runtime);
        InstallVideos(platform);
        _frontend.Open(Runtime, _options, _paths);
        platform.Audio = _frontend.Audio;
        Runtime.Log.Info($"host: {(_options.Headless ? "headless" : "window")}, language {Application.systemLanguageTag}, data {_paths.DataPath}");

        ContentRegistry.RegisterAll(Runtime);
        Runtime.LoadScene(_options.Scene ?? ContentRegistry.FirstScene);
    }

    /// <summary>The two rewarded-video networks share the house video overlay; --no-video switches either off.</summary>
    private void InstallVideos(PlatformServices platform)
    {
        _video = new HouseVideoOverlay();
        var rt = Runtime;
        platform.PrimaryVideo = new BackgroundVideoNetwork(_video, () => rt, !_options.NoPrimaryVideo);
        platform.SecondaryVideo = new HouseVideoNetwork(_video, () => rt, !_options.NoHouseVideo);
        platform.StorePage = new DesktopStorePage(_options.AdUrl, rt.Log);
        if (_options.NoPrimaryVideo || _options.NoHouseVideo)
            rt.Log.Info($"video: primary {(_options.NoPrimaryVideo ? "off" : "on")}, house {(_options.NoHouseVideo ? "off" : "on")}");
    }

    /// <summary>The house video overlay, for tests.</summary>
    public HouseVideoOverlay Video => _video;

    /// <summary>Reads the --script file; false (logged) when it cannot be read.</summary>
    public bool LoadScript(string file)
    {
        try
        {
            _script = new ScriptPlayer(ScriptParser.Parse(File.ReadAllText(file)));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ScriptFormatException)
        {
            Runtime.Log.Error($"{file}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Runs frames until the window closes, the game or script quits, or --frames is reached.</summary>
    public int RunLoop()
    {
        var rt = Runtime;
        while (!_frontend.CloseRequested && !rt.QuitRequested)
        {
            float dt = _frontend.BeginFrame();
            // The first frame's time holds the whole start-up (window, font, atlas): not play time.
            if (FramesRun == 0) dt = MathF.Min(dt, 1f / 60f);
            // Scripts run on a clock that skips stalls (scene builds, shader and atlas uploads), so a
            // step lands at the same point of play however slow the machine is.
            _scriptClock += Math.Min(dt, 0.1);
            _script?.Update(rt, _scriptClock);
            _video.BeforeTick(rt, dt);
            rt.Tick(dt);
            _frontend.Render();
            if (_options.Dev) LogBoot(rt);
            WriteRequestedShots();
            rt.EndFrame();
            FramesRun++;
            if (_options.Dev && rt.Time.RealTime >= _nextStats)
            {
                _nextStats += StatsIntervalSeconds;
                var stats = _frontend.StatsLine();
                if (stats is not null) rt.Log.Info(stats);
            }
            if (_script is not null && _script.QuitRequested) break;
            if (_options.Frames > 0 && FramesRun >= _options.Frames) break;
        }
        if (_options.ScreenshotPath is not null) Shot(_options.ScreenshotPath);
        return rt.Log.ErrorCount > 0 ? 1 : 0;
    }

    /// <summary>When the first frame is up and when the menu is, and how much of the way there was work rather than waiting.</summary>
    private void LogBoot(Runtime rt)
    {
        if (FramesRun == 0)
            rt.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"boot: first frame after {_sinceStart.Elapsed.TotalSeconds:0.000} s"));
        if (_menuSeen || SceneManager.GetActiveSceneName() != MenuScene) return;
        _menuSeen = true;
        double at = _sinceStart.Elapsed.TotalSeconds;
        rt.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"boot: menu after {at:0.000} s, {at - BootWaitSeconds:0.000} s of it beyond the loading waits (1 s, 59 pool frames, 1.5 s)"));
    }

    private void WriteRequestedShots()
    {
        if (_script is null || _script.ShotRequests.Count == 0) return;
        for (int i = 0; i < _script.ShotRequests.Count; i++) Shot(_script.ShotRequests[i]);
        _script.ShotRequests.Clear();
    }

    private void Shot(string path)
    {
        if (_frontend.Capture(path)) Runtime.Log.Info("screenshot: " + path);
        else Runtime.Log.Info("screenshot skipped (no window): " + path);
    }

    public void Dispose()
    {
        _frontend.Dispose();
        _logWriter?.Dispose();
    }
}
