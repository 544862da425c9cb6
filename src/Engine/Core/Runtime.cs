namespace Nightward.Engine;

/// <summary>Everything a runtime is built with; hosts and tests fill what they need.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Application persistent data directory (save files live below it).</summary>
    public string? PersistentDataPath;
    /// <summary>Settings file; null keeps settings in memory.</summary>
    public string? SettingsFile;
    /// <summary>Where logs, analytics and screenshots go.</summary>
    public string? StatePath;
    public string? ContentRoot;
    public ulong GameplaySeed = 12345;
    public ulong CosmeticSeed = 67890;
    /// <summary>Key the signed settings store signs with; a setting so that a deployment can change it.</summary>
    public string SettingsSigningKey = "nightward-local-settings";
    public bool DevelopmentBuild;
    public bool DemoBuild;
    public string? LanguageOverride;
    public PlatformServices Platform = new();
    /// <summary>Where save files, settings and snapshots are read and written; tests put failures here.</summary>
    public IFileSystem FileSystem = DiskFileSystem.Instance;
}

/// <summary>
/// One running game: clocks, scenes, behaviours, coroutines, physics, resources, input, settings,
/// platform services and the log. The static facades (Time, Input, Physics, Resources, Debug,
/// Random, SceneManager, Screen, Application) reach the runtime current on this thread, so tests
/// on parallel threads each have their own.
///
/// Frame order of <see cref="Tick"/>: input snapshot and main-thread callbacks; pending scene
/// load; Start of new behaviours; fixed steps (0.02 s of game time each); Update; coroutines
/// waiting for the next frame or for time; LateUpdate; animators and particles; (the host renders);
/// then <see cref="EndFrame"/>: end-of-frame coroutines, destroys, settings flush.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? _current;

    public static Runtime Current
    {
        get => _current ?? throw new InvalidOperationException("No runtime is current on this thread");
        set => _current = value;
    }

    public static bool HasCurrent => _current is not null;

    public readonly TimeState Time = new();
    public readonly LogSink Log;
    public readonly InputState Input = new();
    public readonly PhysicsWorld Physics = new();
    public readonly RenderWorld Render = new();
    public readonly ScreenState Screen = new();
    public readonly ResourceStore Resources;
    public readonly SettingsStore Settings;
    public readonly SignedSettings SignedSettings;
    public readonly Preferences Preferences = new();
    public readonly MainThreadQueue MainThread = new();
    public readonly RandomStream GameplayRandom;
    public readonly RandomStream CosmeticRandom;
    public readonly RuntimeOptions Options;
    public readonly UISystem UI;
    internal readonly SceneSystem Scenes;
    internal readonly BehaviourSystem Behaviours;
    internal readonly CoroutineSystem Coroutines;
    internal readonly AnimationSystem Animation;
    internal readonly ParticleWorld ParticleWorld;

    private readonly List<(EngineObject obj, double at)> _pendingDestroy = new(64);
    private readonly List<(EngineObject obj, double at)> _destroyScratch = new(64);

    public PlatformServices Platform => Options.Platform;
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        var previous = _current;
        _current = this;
        Log = new LogSink(this);
        Scenes = new SceneSystem(this);
        Behaviours = new BehaviourSystem(this);
        Coroutines = new CoroutineSystem(this);
        Animation = new AnimationSystem(this);
        ParticleWorld = new ParticleWorld(this);
        Resources = new ResourceStore(this);
        if (Options.ContentRoot is not null) Resources.ContentRoot = Options.ContentRoot;
        Settings = new SettingsStore(Options.SettingsFile, Log, Options.FileSystem);
        SignedSettings = new SignedSettings(Settings, Log);
        SignedSettings.Init(Options.SettingsSigningKey);
        GameplayRandom = new RandomStream(Options.GameplaySeed);
        CosmeticRandom = new RandomStream(Options.CosmeticSeed);
        UI = new UISystem(this);
        if (previous is not null && previous != this) _current = this;
    }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs the work other threads have posted, outside a frame (the host's exit).</summary>
    public void RunMainThreadWork()
    {
        _current = this;
        MainThread.Drain(Log);
    }

    public IReadOnlyList<GameObject> Roots => Scenes.Roots;
    public string ActiveScene => Scenes.ActiveScene;
    /// <summary>Scene loads so far; grows on every load, also of the scene already active.</summary>
    public int SceneLoadCount => Scenes.LoadCount;
    public int RunningBehaviours => Behaviours.RunningCount;
    public int RunningCoroutines => Coroutines.Count;

    public void RegisterScene(string sceneName, Action builder) => Scenes.Register(sceneName, builder);

    /// <summary>Whether a scene of that name has a builder (a menu offers only scenes that exist).</summary>
    public bool IsSceneRegistered(string sceneName) => Scenes.IsRegistered(sceneName);

    public void LoadScene(string sceneName) => Scenes.RequestLoad(sceneName);

    /// <summary>Runs one whole frame of <paramref name="realSeconds"/> (update half and end half).</summary>
    public void Step(float realSeconds)
    {
        Tick(realSeconds);
        EndFrame();
    }

    /// <summary>The update half of a frame, up to the point where the host renders.</summary>
    public void Tick(float realSeconds)
    {
        _current = this;
        var t = Time;
        if (realSeconds < 0f) realSeconds = 0f;
        t.FrameCount++;
        t.UnscaledDeltaTime = realSeconds;
        t.RealTime += realSeconds;
        float gameDelta = MathF.Min(realSeconds, TimeState.MaximumDeltaTime) * t.TimeScale;
        t.DeltaTime = gameDelta;
        t.GameTime += gameDelta;

        Input.BeginFrame();
        MainThread.Drain(Log);
        Scenes.ApplyPendingLoad();
        Behaviours.RunStarts();

        if (t.TimeScale > 0f)
        {
            t.FixedAccumulator += gameDelta;
            int steps = 0;
            while (t.FixedAccumulator >= TimeState.FixedStep - 1e-7 && steps < 16)
            {
                t.FixedAccumulator -= TimeState.FixedStep;
                t.InFixedStep = true;
                Behaviours.RunFixed();
                t.InFixedStep = false;
                Coroutines.RunAfterFixed();
                steps++;
            }
            if (steps == 16) t.FixedAccumulator = 0;
        }

        long probe = AllocationProbe.Now;
        UI.ProcessInput();
        AllocationProbe.Book(UI, 11, probe);
        Behaviours.RunUpdate();
        Coroutines.RunFramePass();
        Behaviours.RunLate();
        probe = AllocationProbe.Now;
        Animation.Step(t.DeltaTime, realSeconds);
        AllocationProbe.Book(Animation, 11, probe);
        probe = AllocationProbe.Now;
        ParticleWorld.Step(t.DeltaTime, realSeconds);
        AllocationProbe.Book(ParticleWorld, 11, probe);
        probe = AllocationProbe.Now;
        UI.Step(t.DeltaTime, realSeconds);
        AllocationProbe.Book(UI, 12, probe);
    }

    /// <summary>The end of a frame, after rendering.</summary>
    public void EndFrame()
    {
        _current = this;
        long probe = AllocationProbe.Now;
        Coroutines.RunEndOfFrame();
        RunDestroys();
        AllocationProbe.Book(this, 13, probe);
        Settings.Flush();
    }

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        _pendingDestroy.Add((obj, Time.GameTime + delay));
    }

    /// <summary>Destroys at once (scene unload, tests). Prefer Destroy, which waits for the frame end.</summary>
    public void DestroyImmediate(EngineObject obj) => DestroyNow(obj);

    private void RunDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        _destroyScratch.Clear();
        _destroyScratch.AddRange(_pendingDestroy);
        _pendingDestroy.Clear();
        for (int i = 0; i < _destroyScratch.Count; i++)
        {
            var (obj, at) = _destroyScratch[i];
            if (at > Time.GameTime) { _pendingDestroy.Add((obj, at)); continue; }
            DestroyNow(obj);
        }
        _destroyScratch.Clear();
    }

    private void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Transform tr: tr.gameObject.DestroyNow(); break;
            case Component c:
                c.OnHierarchyActiveChanged(false);
                c.OnOwnerDestroyed();
                c.IsDestroyed = true;
                c.gameObject.RemoveComponent(c);
                break;
            default: obj.IsDestroyed = true; break;
        }
    }

    /// <summary>The system paused or resumed the application (window minimised, focus lost).</summary>
    public void SetApplicationPaused(bool paused)
    {
        _current = this;
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (paused) Input.ReleaseAll();
        Behaviours.BroadcastPause(paused, focus: false);
    }

    public void RequestQuit() => QuitRequested = true;
}
