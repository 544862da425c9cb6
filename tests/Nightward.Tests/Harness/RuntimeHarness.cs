using System.Numerics;
using Nightward.Engine;
using Xunit.Sdk;

namespace Nightward.Tests.Harness;

/// <summary>
/// A headless runtime for tests: null platform services, pinned seeds and clock, a temporary
/// persistent data folder, and settings in memory unless a folder is given. The harness owns the
/// clock: frames advance by a fixed frame time and nothing reads the wall clock.
///
/// Rules for tests that use it:
/// - Input goes through the same queue the host fills: a press made now is seen by the next frame.
/// - Every call makes this runtime current on the calling thread first, so two harnesses in one
///   test (a second run reading what the first wrote) never mix their objects.
/// - Dispose it (using var) so the temporary folders go away.
/// </summary>
public sealed class RuntimeHarness : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;
    /// <summary>Frames a key is held by <see cref="Tap"/> unless told otherwise, as scripted taps do.</summary>
    public const int DefaultTapFrames = 6;

    private readonly TempFolder _temp;
    private readonly List<(int frame, Action action)> _scheduled = new();

    public RuntimeHarness(HarnessOptions options = null)
    {
        Options = options ?? new HarnessOptions();
        _temp = new TempFolder("nightward-harness");
        PersistentDataPath = _temp.File("data");
        StatePath = _temp.File("state");
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(StatePath);
        Clock = new FixedClock(Options.Now);

        var ro = new RuntimeOptions
        {
            PersistentDataPath = PersistentDataPath,
            StatePath = StatePath,
            SettingsFile = Options.SettingsFolder is null ? null : Path.Combine(Options.SettingsFolder, HarnessOptions.SettingsFileName),
            ContentRoot = Options.ContentRoot ?? HarnessPaths.Content,
            GameplaySeed = Options.GameplaySeed,
            CosmeticSeed = Options.CosmeticSeed,
            DevelopmentBuild = Options.DevelopmentBuild,
            DemoBuild = Options.DemoBuild,
            Platform = new PlatformServices
            {
                Clock = Clock,
                SystemInfo = new FixedSystemInfo(Options.LanguageTag),
            },
        };
        Options.Configure?.Invoke(ro);
        Runtime = new Runtime(ro);
        if (Options.RegisterContent) SharedContent.RegisterAll(Runtime);
    }

    public HarnessOptions Options { get; }
    public Runtime Runtime { get; }
    public FixedClock Clock { get; }
    public string PersistentDataPath { get; }
    public string StatePath { get; }
    /// <summary>The settings file, or null when settings live in memory.</summary>
    public string SettingsFile => Runtime.Settings.FilePath;

    public RecordingAudio Audio => Runtime.Platform.Audio as RecordingAudio;
    public MemoryAnalytics Analytics => Runtime.Platform.Analytics as MemoryAnalytics;
    public NullStorePage StorePage => Runtime.Platform.StorePage as NullStorePage;

    public int Frame => Runtime.Time.FrameCount;

    // ---- objects and scenes ----

    /// <summary>A new root object (or a child of <paramref name="parent"/>) at a local position.</summary>
    public GameObject NewObject(string name, Vector3 position = default, GameObject parent = null)
    {
        Runtime.MakeCurrent();
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        return go;
    }

    /// <summary>A new object carrying one component, returned for setting up.</summary>
    public T Add<T>(string name, GameObject parent = null) where T : Component, new()
    {
        var go = NewObject(name, default, parent);
        return go.AddComponent<T>();
    }

    public void RegisterScene(string sceneName, Action builder)
    {
        Runtime.MakeCurrent();
        Runtime.RegisterScene(sceneName, builder);
    }

    /// <summary>Requests the load and steps the one frame at whose start it happens.</summary>
    public void LoadScene(string sceneName)
    {
        Runtime.MakeCurrent();
        Runtime.LoadScene(sceneName);
        StepFrames(1);
    }

    public GameObject Find(string path)
    {
        Runtime.MakeCurrent();
        return GameObject.Find(path);
    }

    // ---- clock ----

    /// <summary>Runs exactly <paramref name="frames"/> whole frames of <paramref name="dt"/> real seconds each.</summary>
    public void StepFrames(int frames, float dt = -1f)
    {
        if (dt < 0f) dt = Options.FrameTime;
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            RunScheduled();
            Runtime.Tick(dt);
            BetweenTickAndEnd?.Invoke();
            Runtime.EndFrame();
        }
    }

    /// <summary>Runs the whole frames that make up <paramref name="seconds"/> at the frame time (rounded to the nearest frame).</summary>
    public int StepSeconds(float seconds, float dt = -1f)
    {
        if (dt < 0f) dt = Options.FrameTime;
        int frames = (int)Math.Round(seconds / (double)dt);
        StepFrames(frames, dt);
        return frames;
    }

    /// <summary>Steps until the condition holds (checked after each frame); fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string what = "condition")
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            StepFrames(1);
            if (condition()) return i;
        }
        throw new XunitException($"{what} did not hold within {maxFrames} frames (frame {Frame})\n{LogText()}");
    }

    /// <summary>
    /// Runs <paramref name="action"/> just before the frame <paramref name="framesFromNow"/> frames
    /// ahead begins (0: before the next frame), so a press scheduled for frame n is seen in frame n.
    /// </summary>
    public void Schedule(int framesFromNow, Action action) => _scheduled.Add((Frame + 1 + Math.Max(0, framesFromNow), action));

    private void RunScheduled()
    {
        int next = Frame + 1;
        for (int i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].frame > next) continue;
            var action = _scheduled[i].action;
            _scheduled.RemoveAt(i--);
            action();
            Runtime.MakeCurrent();
        }
    }

    /// <summary>Sets the drawing surface, as the host does when the window is resized.</summary>
    public void SetWindowSize(int width, int height) => Runtime.Screen.SetSurface(width, height);

    /// <summary>Runs where the host would render, between the update half and the end half of each frame.</summary>
    public Action BetweenTickAndEnd;

    public float TimeScale
    {
        get => Runtime.Time.TimeScale;
        set => Runtime.Time.TimeScale = value;
    }

    // ---- input, as a player would ----

    public void Press(KeyCode key) => Runtime.Input.QueueKey(key, true);

    public void Release(KeyCode key) => Runtime.Input.QueueKey(key, false);

    /// <summary>
    /// Presses, holds for <paramref name="frames"/> frames, releases and steps the frame that sees the
    /// release: frames + 1 frames in all. With 0 frames the press and release land in one frame.
    /// </summary>
    public void Tap(KeyCode key, int frames = DefaultTapFrames)
    {
        Press(key);
        if (frames > 0) StepFrames(frames);
        Release(key);
        StepFrames(1);
    }

    /// <summary>Surface pixels of a point on the virtual 1280 x 720 screen (origin top-left).</summary>
    public Vector2 ScreenPointOf(float x, float y)
    {
        var ui = Runtime.UI.ScriptToUI(x, y);
        return Runtime.UI.UIToScreen(ui);
    }

    /// <summary>Moves the pointer to a virtual 1280 x 720 point (origin top-left); seen next frame.</summary>
    public void MovePointer(float x, float y) => Runtime.Input.QueuePointer(ScreenPointOf(x, y));

    /// <summary>Pointer down at a point; seen next frame.</summary>
    public void PointerDown(float x, float y)
    {
        MovePointer(x, y);
        Press(KeyCode.Mouse0);
    }

    /// <summary>Pointer up at a point; seen next frame.</summary>
    public void PointerUp(float x, float y)
    {
        MovePointer(x, y);
        Release(KeyCode.Mouse0);
    }

    /// <summary>Clicks a virtual 1280 x 720 point: down for <paramref name="holdFrames"/> frames, then up: holdFrames + 1 frames.</summary>
    public void Click(float x, float y, int holdFrames = 1)
    {
        PointerDown(x, y);
        if (holdFrames > 0) StepFrames(holdFrames);
        PointerUp(x, y);
        StepFrames(1);
    }

    // ---- log ----

    public IReadOnlyList<LogEntry> Log => Runtime.Log.Entries;

    public int CountLogged(string fragment, LogLevel? level = null)
    {
        int n = 0;
        var entries = Runtime.Log.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if ((level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public void AssertLogged(string fragment, LogLevel? level = null)
    {
        if (CountLogged(fragment, level) == 0)
            throw new XunitException($"Expected a {(level?.ToString() ?? "log")} line containing \"{fragment}\"\n{LogText()}");
    }

    public void AssertLoggedOnce(string fragment, LogLevel? level = null)
    {
        int n = CountLogged(fragment, level);
        if (n != 1)
            throw new XunitException($"Expected exactly one {(level?.ToString() ?? "log")} line containing \"{fragment}\", found {n}\n{LogText()}");
    }

    public void AssertNotLogged(string fragment, LogLevel? level = null)
    {
        if (CountLogged(fragment, level) != 0)
            throw new XunitException($"Expected no {(level?.ToString() ?? "log")} line containing \"{fragment}\"\n{LogText()}");
    }

    /// <summary>No error and no exception was logged (exceptions in behaviours are errors).</summary>
    public void AssertNoErrors()
    {
        if (Runtime.Log.ErrorCount != 0)
            throw new XunitException($"Expected no errors, found {Runtime.Log.ErrorCount}\n{LogText(LogLevel.Error)}");
    }

    public void AssertNoWarnings()
    {
        if (Runtime.Log.WarningCount != 0)
            throw new XunitException($"Expected no warnings, found {Runtime.Log.WarningCount}\n{LogText(LogLevel.Warning)}");
    }

    public void ClearLog() => Runtime.Log.Clear();

    /// <summary>The log as text for failure messages, optionally one level only.</summary>
    public string LogText(LogLevel? level = null)
    {
        var sb = new System.Text.StringBuilder("log:\n");
        var entries = Runtime.Log.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (level is not null && e.Level != level) continue;
            sb.Append("  [").Append(e.Frame).Append("] ").Append(e.Level).Append(": ").AppendLine(e.Message);
        }
        return sb.ToString();
    }

    // ---- measurements ----

    /// <summary>Bytes allocated on this thread while stepping <paramref name="frames"/> frames.</summary>
    public long AllocatedBytesOver(int frames, float dt = -1f)
    {
        if (dt < 0f) dt = Options.FrameTime;
        Runtime.MakeCurrent();
        var render = BetweenTickAndEnd;
        long before = AllocationCount.Start();
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(dt);
            render?.Invoke();
            Runtime.EndFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose()
    {
        _temp.Dispose();
    }
}
