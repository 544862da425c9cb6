using System.Security.Cryptography;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Desktop;

/// <summary>
/// Builds the runtime with the host's services and runs the frame loop: poll input, play the
/// script, <c>Tick</c>, draw, screenshots, <c>EndFrame</c>. The loop does not care whether the
/// frontend is a window or nothing, so tests drive it headless.
///
/// Boot refuses to start (<see cref="HostStartException"/>) without a usable data or settings
/// folder or without a display; an unusable log folder only sends the log to standard error.
/// Disposing drains the cloud folder's background writes and the save records still waiting, so
/// nothing asked for before the exit is lost.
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
    private LogWriter? _logWriter;
    private ScriptPlayer? _script;
    private double _scriptClock;
    private double _nextStats = StatsIntervalSeconds;
    private readonly HouseVideoOverlay _video = new();
    private readonly System.Diagnostics.Stopwatch _sinceStart = System.Diagnostics.Stopwatch.StartNew();
    private bool _menuSeen;
    private PreferencesFile? _preferences;
    private int _preferencesApplied = int.MinValue, _preferencesSaved;
    private double _saveAt = -1;

    /// <summary>A change is written this long after the last one, so a slider dragged writes once.</summary>
    public const double PreferencesSaveDelay = 0.5;

    public GameHost(HostOptions options, HostPaths paths, IHostFrontend frontend)
    {
        _options = options;
        _paths = paths;
        _frontend = frontend;
    }

    private Runtime? _runtime;

    /// <summary>The runtime <see cref="Boot"/> made; asking before it is a mistake of the caller.</summary>
    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("The host has not booted");
    public int FramesRun { get; private set; }
    /// <summary>Echo log lines to the terminal (off in tests).</summary>
    public bool EchoLog { get; init; } = true;
    /// <summary>Registers the content layer into the new runtime (tests hand over content drawn once for many runs).</summary>
    public Action<Runtime> RegisterContent { get; init; } = ContentRegistry.RegisterAll;

    /// <summary>Time the exit waits for the cloud folder's writes.</summary>
    public static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(10);

    /// <summary>The gameplay seed of this run (logged, so a run can be repeated with --seed).</summary>
    public ulong Seed { get; private set; }

    /// <summary>Creates the runtime, opens the frontend, registers content and asks for the first scene.</summary>
    public void Boot()
    {
        var (problem, logProblem) = _paths.Check();
        if (problem is not null) throw new HostStartException(problem + "; choose another folder with --data-dir");
        Seed = _options.Seed ?? EntropySeed();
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
            GameplaySeed = Seed,
            CosmeticSeed = Seed ^ 0x9E3779B97F4A7C15UL,
        };
        _runtime = new Runtime(options);
        _logWriter = new LogWriter(Runtime.Log, logProblem is null ? _paths.LogFile : null, EchoLog, platform.Clock, BuildInfo.LogHeader);
        if (logProblem is not null || !_logWriter.HasFile)
            Runtime.Log.Warning("log: " + (logProblem ?? "the log file cannot be opened (" + _logWriter.FileProblem + ")") + "; logging to standard error");
        platform.Analytics = new JsonLinesAnalytics(_paths.AnalyticsFile, platform.Clock, Runtime.Log);
        platform.GameServices = LocalGameServices.ForHost(_options, _paths, Runtime);
        InstallVideos(platform);
        _preferences = new PreferencesFile(_paths.PreferencesFile, Runtime.Log);
        _preferences.Load(Runtime.Preferences);
        _preferencesSaved = Runtime.Preferences.Version;
        _frontend.Open(Runtime, _options, _paths);
        platform.Audio = _frontend.Audio;
        Runtime.Log.Info($"host: {(_options.Headless ? "headless" : "window")}, language {Application.systemLanguageTag}, data {_paths.DataPath}, seed {Seed}");

        RegisterContent(Runtime);
        // "--scene Stage_3@24,1" names a stage and a place, as the environment variable may.
        if (_options.Scene is not null) Nightward.Content.Stages.StageScenes.RegisterDevStart(Runtime, _options.Scene);
        Runtime.LoadScene(_options.Scene ?? ContentRegistry.FirstScene);
    }

    /// <summary>The two rewarded-video networks share the house video overlay; --no-video switches either off.</summary>
    private void InstallVideos(PlatformServices platform)
    {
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
        // A dev run with NIGHTWARD_ALLOC_PROBE=1 books what frames allocate after the first 10 s, logged at the end.
        bool probe = _options.Dev && Environment.GetEnvironmentVariable("NIGHTWARD_ALLOC_PROBE") == "1";
        while (!_frontend.CloseRequested && !rt.QuitRequested)
        {
            AllocationProbe.Enabled = probe && FramesRun >= 600;
            long booked = AllocationProbe.Now;
            float dt = _frontend.BeginFrame();
            AllocationProbe.BookCall("frontend: begin frame", booked);
            // The first frame's time holds the whole start-up (window, font, atlas): not play time.
            if (FramesRun == 0) dt = MathF.Min(dt, 1f / 60f);
            // Scripts run on a clock that skips stalls (scene builds, shader and atlas uploads), so a
            // step lands at the same point of play however slow the machine is.
            _scriptClock += Math.Min(dt, 0.1);
            booked = AllocationProbe.Now;
            _script?.Update(rt, _scriptClock);
            _video.BeforeTick(rt, dt);
            AllocationProbe.BookCall("host: script and video", booked);
            rt.Tick(dt);
            booked = AllocationProbe.Now;
            ApplyPreferences();
            AllocationProbe.BookCall("host: preferences", booked);
            booked = AllocationProbe.Now;
            _frontend.Render();
            AllocationProbe.BookCall("frontend: render", booked);
            booked = AllocationProbe.Now;
            if (_options.Dev) LogBoot(rt);
            (_frontend.Audio as MixerAudioOutput)?.EndFrame(dt);
            WriteRequestedShots();
            AllocationProbe.BookCall("host: audio and shots", booked);
            rt.EndFrame();
            TrimAfterSceneLoad();
            FramesRun++;
            if (_options.Dev && rt.Time.RealTime >= _nextStats)
            {
                _nextStats += StatsIntervalSeconds;
                var stats = _frontend.StatsLine();
                if (stats is not null) rt.Log.Info(stats);
            }
            AllocationProbe.EndFrame(true);
            if (_script is not null && _script.QuitRequested) break;
            if (_options.Frames > 0 && FramesRun >= _options.Frames) break;
        }
        if (probe)
        {
            AllocationProbe.Enabled = false;
            var top = AllocationProbe.Top();
            for (int i = 0; i < top.Count && i < 25; i++) rt.Log.Info($"probe: {top[i].Value} B {top[i].Key}");
        }
        if (_options.ScreenshotPath is not null) Shot(_options.ScreenshotPath);
        SavePreferences();
        return rt.Log.ErrorCount > 0 ? 1 : 0;
    }

    private string? _trimmedScene;
    private int _trimAt = -1;

    /// <summary>
    /// A scene build leaves a lot of garbage and the collector keeps the memory it grew to: once a
    /// new scene has run a few frames, one full collection hands what is free back to the system.
    /// </summary>
    private void TrimAfterSceneLoad()
    {
        string scene = SceneManager.GetActiveSceneName();
        if (scene != _trimmedScene)
        {
            _trimmedScene = scene;
            _trimAt = FramesRun + 30;
        }
        if (FramesRun != _trimAt) return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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

    /// <summary>Hands changed preferences to the sound and the window, and writes them a moment later.</summary>
    private void ApplyPreferences()
    {
        var rt = Runtime;
        var p = rt.Preferences;
        if (p.Version != _preferencesApplied)
        {
            _preferencesApplied = p.Version;
            var audio = rt.Platform.Audio;
            if (audio is not null)
            {
                audio.MusicVolume = Preferences.Percent(p.MusicVolume) / 100f;
                audio.EffectsVolume = Preferences.Percent(p.EffectsVolume) / 100f;
            }
            _frontend.ApplyPreferences(p);
            if (p.Version != _preferencesSaved) _saveAt = rt.Time.RealTime + PreferencesSaveDelay;
        }
        if (_saveAt >= 0 && rt.Time.RealTime >= _saveAt)
        {
            _saveAt = -1;
            _preferencesSaved = p.Version;
            _preferences?.Save(p);
        }
    }

    /// <summary>At exit: the window as it is now, and everything else, to the file.</summary>
    private void SavePreferences()
    {
        if (_preferences is null) return;
        var p = Runtime.Preferences;
        _frontend.RememberWindow(p);
        _preferences.Save(p);
        _preferencesSaved = p.Version;
        _saveAt = -1;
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

    private static ulong EntropySeed() => BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));

    /// <summary>Writes the note of an exception nothing caught to the log (and the terminal).</summary>
    public void WriteCrashNote(Exception ex)
    {
        if (_logWriter is not null) _logWriter.WriteCrashNote(ex);
        else ConsoleOutput.Error($"Nightward crashed: {ex}\n");
    }

    /// <summary>
    /// Lets the cloud folder finish what it was asked (a commit waits for its open's callback, so
    /// callbacks run here too) and writes the save records still waiting.
    /// </summary>
    public void Drain()
    {
        var rt = _runtime;
        if (rt is null) return;
        rt.MakeCurrent();
        var deadline = DateTime.UtcNow + DrainLimit;
        if (rt.Platform.GameServices is LocalGameServices cloud)
        {
            for (int round = 0; round < 64; round++)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !cloud.Idle.Wait(left))
                {
                    rt.Log.Warning("cloud: writes still running at exit were left unfinished");
                    break;
                }
                if (rt.MainThread.Pending == 0) break;
                rt.RunMainThreadWork();
            }
        }
        if (FileSaveLoad.UnsavedCount > 0) SaveWriter.Current.Flush();
        rt.Settings.Flush();
    }

    public void Dispose()
    {
        try { Drain(); }
        catch (Exception ex) { WriteCrashNote(ex); }
        _frontend.Dispose();
        _logWriter?.Dispose();
    }
}
