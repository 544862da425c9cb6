/*
 * Runs the whole game host without a real window and checks its exit codes, frame timing, scripted
 * input, folders, services, start scenes and sound. Most tests build a GameHost with a
 * HeadlessFrontend, register the shared content, call Boot, then load a scene or script if needed,
 * and finally call RunLoop, whose result is the exit code. Two go through Program.Run instead, to
 * cover the command line path as well. Results are read from the runtime, the game's Manager, or
 * the files under the temporary folder.
 */
using System.Text.Json;
using Nightward.Content;
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Desktop;

public sealed class HeadlessLoopTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightward-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// No environment variable is visible and the home folder lies inside the test folder, so
    /// nothing resolves to the real user's files.
    /// </summary>
    private HostPaths Paths(string dataDir) => HostPaths.Resolve(dataDir, _ => null, Path.Combine(_dir, "home"));

    /// <summary>
    /// Zero frames sets no limit; such a run needs another way to end, such as a script's quit.
    /// </summary>
    private static HostOptions Headless(int frames) => new() { Headless = true, Frames = frames };

    [Fact]
    public void Headless_run_stops_after_its_frames_and_exits_zero()
    {
        int code = Program.Run(new[] { "--headless", "--frames", "30", "--data-dir", _dir }, Paths, echoLog: false);
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(_dir, "state", "nightward.log"));
        Assert.Contains("scene: Start", log);
        Assert.True(Directory.Exists(Path.Combine(_dir, "data")));
        Assert.True(Directory.Exists(Path.Combine(_dir, "config")));
    }

    [Fact]
    public void Headless_run_exits_one_when_an_error_was_logged()
    {
        using var host = new GameHost(Headless(10), Paths(_dir), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        // The scene builder logs the error while the scene loads, so the exit code must come from
        // the log, not from an exception.
        host.Runtime.RegisterScene("Broken", () => Debug.LogError("something broke"));
        host.Runtime.LoadScene("Broken");
        Assert.Equal(1, host.RunLoop());
        // A logged error changes the exit code but does not cut the run short: all ten frames
        // still run.
        Assert.Equal(10, host.FramesRun);
    }

    [Fact]
    public void Frames_advance_by_a_sixtieth_of_a_second()
    {
        using var host = new GameHost(Headless(120), Paths(_dir), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        Assert.Equal(0, host.RunLoop());
        Assert.Equal(120, host.Runtime.Time.FrameCount);
        // 120 frames of one sixtieth make 2.0 seconds of game time, however fast the loop really
        // ran.
        Assert.Equal(2.0, host.Runtime.Time.RealTime, 3);
    }

    /// <summary>
    /// The same button is reached by keyboard, gamepad and mouse; the click is given in screen
    /// coordinates.
    /// </summary>
    [Theory]
    [InlineData("1.0 tap ENTER\n2.0 quit")]
    [InlineData("1.0 tap PAD_A\n2.0 quit")]
    [InlineData("1.0 click 640 595\n2.0 quit")]
    public void A_script_presses_the_start_button(string script)
    {
        var file = Path.Combine(_dir, "run.txt");
        Directory.CreateDirectory(_dir);
        File.WriteAllText(file, script);
        // No frame limit, so the script's quit is what ends the run.
        var options = Headless(0);
        options.Scene = StartScene.Name;
        using var host = new GameHost(options, Paths(_dir), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        Assert.True(host.LoadScript(file));
        Assert.Equal(0, host.RunLoop());
        Assert.True(host.Runtime.Log.Contains("start: button pressed 1"));
        // The log line carries a count, so the absence of 2 shows that one tap is one press, not
        // one per frame held.
        Assert.False(host.Runtime.Log.Contains("start: button pressed 2"));
        // Quit at 2.0 seconds falls on frame 120; the range leaves room for a frame or two of
        // rounding.
        Assert.InRange(host.FramesRun, 119, 122);
    }

    [Fact]
    public void A_bad_script_is_refused_before_the_loop()
    {
        var file = Path.Combine(_dir, "bad.txt");
        Directory.CreateDirectory(_dir);
        // The first line is valid, so the message must give the number of the line that fails,
        // counted from 1.
        File.WriteAllText(file, "1 tap SPACE\n2 wiggle\n");
        int code = Program.Run(new[] { "--headless", "--script", file, "--data-dir", _dir }, Paths, echoLog: false);
        Assert.Equal(2, code);
        Assert.Contains("script line 2: unknown action 'wiggle'", File.ReadAllText(Path.Combine(_dir, "state", "nightward.log")));
    }

    [Fact]
    public void Runtime_gets_the_host_folders_and_services()
    {
        var options = Headless(1);
        options.Language = "ko";
        using var host = new GameHost(options, Paths(_dir), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        var rt = host.Runtime;
        Assert.Equal(Path.Combine(_dir, "data"), rt.Options.PersistentDataPath);
        Assert.Equal(Path.Combine(_dir, "config", "settings.json"), rt.Options.SettingsFile);
        Assert.Equal(Path.Combine(_dir, "state"), rt.Options.StatePath);
        Assert.Equal("ko", rt.Options.LanguageOverride);
        Assert.IsType<SystemClock>(rt.Platform.Clock);
        Assert.IsType<EnvironmentSystemInfo>(rt.Platform.SystemInfo);

        rt.Platform.Analytics.LogEvent("stage_start", new[] { new KeyValuePair<string, string>("stage", "3") });
        // The file is read while the host is still running, so an event must be on disk as soon as
        // LogEvent returns, as one JSON object on one line.
        var line = File.ReadAllLines(Path.Combine(_dir, "state", "analytics.jsonl")).Single();
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("stage_start", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal("3", doc.RootElement.GetProperty("params").GetProperty("stage").GetString());
    }

    [Fact]
    public void A_stage_scene_with_a_place_starts_the_player_there()
    {
        var options = Headless(30);
        // After the at sign come the x position and the floor number, so the player should stand
        // at x 24 on floor 1.
        options.Scene = "Stage_3@24,1";
        using var host = new GameHost(options, Paths(_dir), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        Assert.Equal(0, host.RunLoop());
        var p = Nightward.Game.Manager.Instance.sc_Player.transform.position;
        Assert.Equal(24f, p.X, 1);
        // The floor is worked out from the height after 30 frames, so a player who fell to another
        // floor would fail here.
        Assert.Equal(1, Nightward.Game.Info.GetFloorNum(p.Y));
    }

    [Theory]
    [InlineData("Stage_3")]
    [InlineData("Stage_3@24,1")]
    public void Escape_pauses_a_stage_opened_straight_away(string scene)
    {
        var file = Path.Combine(_dir, "pause.txt");
        Directory.CreateDirectory(_dir);
        // The tap comes at about frame 120 of 150, which leaves some thirty frames for the pause
        // panel to open.
        File.WriteAllText(file, "2.0 tap ESCAPE\n");
        var options = Headless(150);
        options.Scene = scene;
        using var host = new GameHost(options, Paths(_dir), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        Assert.True(host.LoadScript(file));
        Assert.Equal(0, host.RunLoop());
        var pause = Nightward.Game.Manager.Instance.sc_InGamePause;
        // Checked first, so that a missing panel is reported as such and not as a null reference
        // on the next line.
        Assert.True(Nightward.Engine.EngineObject.Exists(pause), "no pause panel in the stage");
        Assert.True(pause.IsOpen());
    }

    /// <summary>A window on a machine without a sound card: it draws nothing here and no device pulls its mix.</summary>
    private sealed class DeviceLessWindow : IHostFrontend
    {
        private readonly MixerAudioOutput _audio = new();
        public IAudioOutput Audio => _audio;
        public bool CloseRequested => false;
        public void Open(Runtime rt, HostOptions options, HostPaths paths) { }
        /// <summary>
        /// Gives the same fixed step as the headless run, so both cases of the sound test cover the
        /// same stretch of time.
        /// </summary>
        public float BeginFrame() => 1f / 60f;
        public void Render() { }
        public bool Capture(string path) => false;
        public string StatsLine() => null;
        public void Dispose() { }
    }

    /// <summary>A short effect every frame, one of a few clips in turn, as a fight asks for them.</summary>
    private sealed class Noise : Behaviour
    {
        /// <summary>
        /// Filled in by the scene builder right after AddComponent; Update needs at least one clip,
        /// since it divides by the length.
        /// </summary>
        public AudioClip[] Clips;
        private int _n;

        /// <summary>
        /// The remainder walks through the clips in order and starts over, so with six clips each
        /// is asked for again after six frames.
        /// </summary>
        public override void Update() => Runtime.Current.Platform.Audio.PlayEffect(Clips[_n++ % Clips.Length], 1f, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Voices_free_up_as_effects_end_with_or_without_a_window(bool window)
    {
        // Neither frontend has a device that takes sound from the mixer, so voices can end only if
        // the host moves the mix forward itself.
        IHostFrontend frontend = window ? new DeviceLessWindow() : new HeadlessFrontend();
        using var host = new GameHost(Headless(300), Paths(_dir), frontend) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        var clips = new AudioClip[6];
        // A tenth of a second of samples is six frames at sixty a second, so a clip ends about
        // when its next turn comes. Over 300 frames each is asked for some 50 times, and voices
        // that were never freed would pile up.
        for (int i = 0; i < clips.Length; i++) clips[i] = new AudioClip("beep" + i, SynthBuffer.DefaultRate, new float[SynthBuffer.DefaultRate / 10], false);
        host.Runtime.RegisterScene("Noise", () => new GameObject("Noise").AddComponent<Noise>().Clips = clips);
        host.Runtime.LoadScene("Noise");
        Assert.Equal(0, host.RunLoop());
        var audio = (MixerAudioOutput)host.Runtime.Platform.Audio;
        // The report goes to a log of its own, apart from the lines the run has written.
        var log = new LogSink(new Runtime());
        audio.Report(log);
        // Each clip lasts six frames: never more than a handful ring at once.
        for (int i = 0; i < clips.Length; i++)
            Assert.Contains(log.Entries, e => e.Message.StartsWith("sound: beep" + i + " asked ", StringComparison.Ordinal) && e.Message.EndsWith(", dropped 0 (clip's voices full) and 0 (mixer full)", StringComparison.Ordinal));
    }
}
