/*
 * Covers how a run starts and ends: folders that cannot be used, a missing display, log files,
 * crashes, the random seed and a cloud save still pending at exit. Tests that concern exit codes
 * or files on disk mostly go through Program.Run, while those that need the runtime or a special
 * frontend build a GameHost and call Boot themselves. Unusable data or settings folders stop the
 * start, whereas an unusable log folder does not. Files written by a host are mostly read after it
 * is disposed, because closing it is part of what is tested.
 */
using System.Text;
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Desktop;

/// <summary>Starting with folders the game cannot use, without a display, the log across runs, crashes, the seed and the exit.</summary>
public sealed class HostStartTests : IDisposable
{
    private readonly TempFolder _dir = new("nightward-start");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The home folder is placed inside the test folder, so tests can tell from its absence that
    /// the host did not quietly fall back to it.
    /// </summary>
    private HostPaths Paths(string dataDir) => HostPaths.Resolve(dataDir, _ => null, Path.Combine(_dir.Path, "home"));

    /// <summary>
    /// Each case pairs a description, used as the failure message, with a function that sets up the
    /// obstacle and returns the data folder to pass. The plain file works as an obstacle because no
    /// folder can be created under a name already taken.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableDataFolders() => new()
    {
        { "a file where the data folder goes", root => { Directory.CreateDirectory(root); File.WriteAllText(Path.Combine(root, "data"), "x"); return root; } },
        { "a file where the settings folder goes", root => { Directory.CreateDirectory(root); File.WriteAllText(Path.Combine(root, "config"), "x"); return root; } },
        { "a folder inside /dev/null", _ => "/dev/null" },
        { "a 5,000-character folder name", root => Path.Combine(root, new string('a', 5000)) },
    };

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void An_unusable_data_or_settings_folder_stops_the_start_with_exit_code_2(string what, Func<string, string> make)
    {
        var dataDir = make(_dir.File("root"));
        int code = Program.Run(new[] { "--headless", "--frames", "5", "--data-dir", dataDir }, Paths, echoLog: false);
        // Assert.True is used for its message, which names the failing case.
        Assert.True(code == 2, what);
        // A bad --data-dir must end the run, not send the saves to the default folders.
        Assert.False(Directory.Exists(Path.Combine(_dir.Path, "home")));
    }

    [Fact]
    public void The_start_names_the_unusable_folder_in_its_message()
    {
        File.WriteAllText(_dir.File("data"), "x");
        var host = new GameHost(new HostOptions { Headless = true, Frames = 1 }, Paths(_dir.Path), new HeadlessFrontend());
        var ex = Assert.Throws<HostStartException>(host.Boot);
        Assert.Contains("data folder", ex.Message);
        Assert.Contains("--data-dir", ex.Message);
        // Boot has thrown by now, so this also requires that a host that never started can be
        // disposed.
        host.Dispose();
    }

    /// <summary>
    /// A missing data folder option means the default folders, so an empty value, for instance from
    /// an unset shell variable, must not be read the same way.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_data_dir_is_refused_instead_of_meaning_the_home_folders(string value)
    {
        Assert.False(CommandLine.TryParse(new[] { "--data-dir", value }, out _, out var error));
        Assert.Contains("--data-dir", error);
        Assert.Equal(2, Program.Run(new[] { "--headless", "--frames", "1", "--data-dir", value }, Paths, echoLog: false));
        Assert.False(Directory.Exists(Path.Combine(_dir.Path, "home")));
    }

    [Fact]
    public void An_unusable_log_folder_logs_to_standard_error_and_the_game_runs_on()
    {
        // A plain file named "state" blocks the log folder only; data and config can still be
        // created beside it.
        File.WriteAllText(_dir.File("state"), "x");
        using var host = new GameHost(new HostOptions { Headless = true, Frames = 30 }, Paths(_dir.Path), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        // Exit code 0 also shows that the notice about the log does not count as a logged error,
        // which would give 1.
        Assert.Equal(0, host.RunLoop());
        Assert.True(host.Runtime.Log.Contains("log: the log folder"));
        Assert.True(host.Runtime.Log.Contains("logging to standard error"));
        // The obstacle must be left alone: the host may not delete a user's file to make room for
        // its folder.
        Assert.True(File.Exists(_dir.File("state")));
    }

    /// <summary>
    /// Either variable is enough to open a window. A null reason means that nothing stands in the
    /// way.
    /// </summary>
    [Theory]
    [InlineData(null, null, "no display")]
    [InlineData(":0", null, null)]
    [InlineData(null, "wayland-0", null)]
    public void A_window_needs_a_display_and_says_to_use_headless_otherwise(string display, string wayland, string expected)
    {
        string Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        var reason = WindowFrontend.NoDisplayReason(Env);
        if (expected is null) Assert.Null(reason);
        else Assert.Contains(expected, reason);
    }

    [Fact]
    public void Each_log_line_has_a_timestamp_and_the_previous_run_is_kept_as_log_1()
    {
        // The seeds serve as markers: each is written to the log, so they tell which run a file
        // belongs to. Both runs use the same folder, and the second must move the first one's log
        // aside.
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", _dir.Path, "--seed", "11" }, Paths, echoLog: false));
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", _dir.Path, "--seed", "22" }, Paths, echoLog: false));
        var log = File.ReadAllLines(Path.Combine(_dir.Path, "state", "nightward.log"));
        var previous = File.ReadAllLines(Path.Combine(_dir.Path, "state", "nightward.log.1"));
        Assert.Contains(log, l => l.Contains("seed 22"));
        Assert.Contains(previous, l => l.Contains("seed 11"));
        // Holds for all lines of the file, so a message that broke over two lines without a new
        // timestamp would fail.
        Assert.All(log, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[ *\d+\] ", l));
    }

    [Fact]
    public void The_log_opens_with_the_version_even_after_a_damaged_settings_file()
    {
        Directory.CreateDirectory(Path.Combine(_dir.Path, "config"));
        // Settings that do not parse produce a complaint early in the start, which could otherwise
        // land above the version line.
        File.WriteAllText(Path.Combine(_dir.Path, "config", "settings.json"), "{ not json");
        Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", _dir.Path, "--seed", "5" }, Paths, echoLog: false);
        var log = File.ReadAllLines(Path.Combine(_dir.Path, "state", "nightward.log"));
        Assert.EndsWith("] " + BuildInfo.LogHeader, log[0]);
        // The first line is skipped because it must be the header; the complaint about the
        // settings has to come later.
        Assert.Contains(log.Skip(1), l => l.Contains("settings.json"));
    }

    /// <summary>
    /// A frontend whose loop fails partway, standing for an error that no game code catches.
    /// </summary>
    private sealed class BrokenFrontend : IHostFrontend
    {
        private int _frames;
        public IAudioOutput Audio { get; } = new RecordingAudio();
        public bool CloseRequested => false;
        public void Open(Runtime rt, HostOptions options, HostPaths paths) { }
        /// <summary>
        /// The first three calls return a normal frame and the fourth throws, so the crash comes
        /// after the loop is under way.
        /// </summary>
        public float BeginFrame() => ++_frames > 3 ? throw new InvalidOperationException("the renderer fell over") : 1f / 60f;
        public void Render() { }
        public bool Capture(string path) => false;
        public string StatsLine() => null;
        public void Dispose() { }
    }

    [Fact]
    public void An_exception_nothing_caught_leaves_a_crash_note_in_the_log()
    {
        var options = new HostOptions { Headless = true, Frames = 100 };
        int code;
        // The block ends before the log is read, so the host has closed its files by then.
        using (var host = new GameHost(options, Paths(_dir.Path), new BrokenFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll })
        {
            host.Boot();
            // RunBooted turns the exception into an exit code, so it does not reach the test; the
            // limit of 100 frames is never met.
            code = Program.RunBooted(host, options);
        }
        Assert.Equal(Program.CrashExitCode, code);
        var log = File.ReadAllText(Path.Combine(_dir.Path, "state", "nightward.log"));
        Assert.Contains("crash: the game stopped on an error nothing caught", log);
        Assert.Contains("the renderer fell over", log);
    }

    [Fact]
    public void Each_launch_draws_its_own_seed_and_seed_repeats_one()
    {
        // Boots a host in a new folder for each call and returns its seed without running a frame,
        // so nothing saved by an earlier call can influence the next.
        ulong SeedOf(params string[] extra)
        {
            Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames", "1" }.Concat(extra).ToArray(), out var options, out _));
            using var folder = new TempFolder("nightward-seed");
            using var host = new GameHost(options, Paths(folder.Path), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
            host.Boot();
            // The seed shown by the host must be the one the game receives.
            Assert.Equal(host.Seed, host.Runtime.Options.GameplaySeed);
            return host.Seed;
        }
        Assert.NotEqual(SeedOf(), SeedOf());
        Assert.Equal(12345UL, SeedOf("--seed", "12345"));
        // Seeds are unsigned, so a negative number is refused instead of wrapping round to a huge
        // one.
        Assert.False(CommandLine.TryParse(new[] { "--seed", "-1" }, out _, out var error));
        Assert.Contains("--seed", error);
    }

    [Fact]
    public void The_boxes_of_two_fresh_installs_differ_unless_the_seed_is_given()
    {
        // Plays a fresh install for 80 frames, by which time the box file must have been saved,
        // and returns its bytes as text for easy comparison.
        string GachaOf(params string[] extra)
        {
            using var folder = new TempFolder("nightward-gacha");
            var args = new[] { "--headless", "--frames", "80", "--data-dir", folder.Path }.Concat(extra).ToArray();
            // The resolver used here reads the real environment, but the data folder option takes
            // precedence and keeps the files in the temporary folder.
            Assert.Equal(0, Program.Run(args, HostPaths.FromEnvironment, echoLog: false));
            return Convert.ToBase64String(File.ReadAllBytes(Path.Combine(folder.Path, "data", "Nightward", "Gacha.dat")));
        }
        Assert.NotEqual(GachaOf(), GachaOf());
        // Two installs with the same seed must agree byte for byte, so anything in this file that
        // depended on the clock or the folder would break the test.
        Assert.Equal(GachaOf("--seed", "5"), GachaOf("--seed", "5"));
    }

    [Fact]
    public void The_exit_waits_for_a_cloud_save_the_game_asked_for()
    {
        var options = new HostOptions { Headless = true, Frames = 1 };
        var paths = Paths(_dir.Path);
        using (var host = new GameHost(options, paths, new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll })
        {
            host.Boot();
            var cloud = Assert.IsType<LocalGameServices>(host.Runtime.Platform.GameServices);
            // The sign-in is answered later, not by this call, so the loop and Drain run before
            // the test relies on it.
            cloud.SignIn(_ => { });
            host.RunLoop();
            host.Drain();
            Assert.True(cloud.IsSignedIn);
            // The commit is asked for only when the open's answer arrives on the main thread, as the game does it.
            cloud.OpenSnapshot("Grimfall_0", SnapshotConflictPolicy.LongestPlaytime, (_, meta) =>
                cloud.CommitSnapshot(meta, SnapshotMetadataChange.Empty, Encoding.UTF8.GetBytes("at exit"), (_, _) => { }));
        }
        // Looked for only after the using block: the save was still pending when the block ended,
        // so disposing the host had to deliver the open's answer and then finish the commit that
        // it triggered.
        var file = Path.Combine(LocalGameServices.DefaultFolder(paths), "Grimfall_0.snapshot");
        Assert.True(File.Exists(file));
        // The snapshot file holds the saved bytes as Base64 text, so the test searches for "at
        // exit" in that form.
        Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes("at exit")), File.ReadAllText(file));
    }
}
