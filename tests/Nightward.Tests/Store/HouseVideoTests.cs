/*
 * Covers the built-in video overlay, the two networks that play through it, and the command line
 * and store page around them. Overlay tests use Rig, which shows a two-second video and runs the
 * overlay before each game tick, with a probe recording any input that reaches the game. Network
 * tests check readiness, results and the thread on which events arrive. The rest parse switches,
 * boot a headless host, and catch process launches in a list.
 */
using System.Diagnostics;
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Store;

public class HouseVideoTests
{
    /// <summary>Counts the key presses the game still sees while the video is up.</summary>
    private sealed class KeyProbe : Behaviour
    {
        public int Escapes, Enters, Clicks;

        /// <summary>
        /// Runs inside the tick, after the overlay's turn, so it counts only presses the overlay
        /// let through.
        /// </summary>
        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB)) Escapes++;
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.GamepadA)) Enters++;
            if (Input.GetMouseButtonDown(0)) Clicks++;
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly RuntimeHarness H = new();
        public readonly HouseVideoOverlay Video = new(seconds: 2f);
        public readonly List<VideoResult> Results = new();
        public readonly KeyProbe Probe;

        public Rig()
        {
            Probe = H.Add<KeyProbe>("Probe");
            // One frame passes with the probe in place before the video goes up.
            H.StepFrames(1);
            Video.Show(H.Runtime, r => Results.Add(r));
        }

        /// <summary>Frames as the host runs them: the overlay first, then the tick.</summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The overlay must come before the tick; in the other order the game would see the
                // key before the overlay could take it.
                Video.BeforeTick(H.Runtime, H.Options.FrameTime);
                H.StepFrames(1);
            }
        }

        public void Tap(KeyCode key)
        {
            // The key stays down for two frames. The overlay can close on the first, and the
            // second then shows whether the held key leaks into the game.
            H.Press(key);
            Frames(2);
            H.Release(key);
            Frames(1);
        }

        public void Dispose() => H.Dispose();
    }

    [Theory]
    [InlineData(KeyCode.Escape, 0.5f, VideoResult.Skipped)]
    [InlineData(KeyCode.GamepadB, 0.5f, VideoResult.Skipped)]
    [InlineData(KeyCode.Return, 0.5f, VideoResult.Skipped)]
    [InlineData(KeyCode.Return, 2.2f, VideoResult.Watched)]
    [InlineData(KeyCode.GamepadA, 2.2f, VideoResult.Watched)]
    [InlineData(KeyCode.Escape, 2.2f, VideoResult.Watched)]
    public void The_video_skips_before_its_countdown_ends_and_closes_watched_after_it(KeyCode key, float after, VideoResult result)
    {
        using var r = new Rig();
        // Sixty frames count as a second: 0.5 gives 30 frames, before the two-second countdown
        // ends, and 2.2 gives 132, past its 120.
        r.Frames((int)(after * 60));
        // Even after the countdown the video stays open until a key is pressed.
        Assert.Empty(r.Results);
        r.Tap(key);
        Assert.Equal(result, Assert.Single(r.Results));
        Assert.False(r.Video.Active);
        Assert.Equal(0, r.Probe.Escapes + r.Probe.Enters);
    }

    [Fact]
    public void A_click_on_skip_skips_and_the_game_never_sees_it()
    {
        using var r = new Rig();
        r.Frames(10);
        // Skip sits left of the card's centre, near its bottom.
        r.H.MovePointer(640 - 200, 360 + 150);
        // The mouse button goes through the same path as a key, so the pointer has to be in place
        // first.
        r.Tap(KeyCode.Mouse0);
        Assert.Equal(VideoResult.Skipped, Assert.Single(r.Results));
        Assert.Equal(0, r.Probe.Clicks);
        r.H.AssertLogged("video: house video closed, skipped");
    }

    [Fact]
    public void Once_closed_the_game_sees_its_keys_again()
    {
        using var r = new Rig();
        // The first press closes the video and is swallowed; only the second reaches the game,
        // hence a count of one.
        r.Tap(KeyCode.Escape);
        r.Tap(KeyCode.Escape);
        Assert.Equal(1, r.Probe.Escapes);
    }

    [Fact]
    public void The_primary_network_raises_its_events_on_another_thread()
    {
        using var h = new RuntimeHarness();
        // The countdown is 0.1 seconds and the loop below runs 12 frames, about 0.2 seconds, so
        // the key press counts as watched.
        var overlay = new HouseVideoOverlay(seconds: 0.1f);
        var net = new BackgroundVideoNetwork(overlay, () => h.Runtime, available: true, loadMilliseconds: 0);
        int main = Environment.CurrentManagedThreadId;
        using var loaded = new ManualResetEventSlim();
        using var closed = new ManualResetEventSlim();
        int loadThread = 0, closeThread = 0;
        // Starts as Failed so that Watched can only have come from the event.
        VideoResult result = VideoResult.Failed;
        net.Loaded += () => { loadThread = Environment.CurrentManagedThreadId; loaded.Set(); };
        // The signal is set last, so the result and thread number are written before the waiting
        // test reads them.
        net.Closed += v => { result = v; closeThread = Environment.CurrentManagedThreadId; closed.Set(); };
        net.Load();
        // The long limit allows for a slow machine, yet a lost event fails the test and does not
        // hang it.
        Assert.True(loaded.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(net.IsReady);
        net.Show();
        Assert.True(overlay.Active);
        // Showing uses up the loaded video.
        Assert.False(net.IsReady);
        for (int i = 0; i < 12; i++)
        {
            overlay.BeforeTick(h.Runtime, 1f / 60f);
            h.StepFrames(1);
        }
        h.Press(KeyCode.Return);
        overlay.BeforeTick(h.Runtime, 1f / 60f);
        h.StepFrames(1);
        Assert.True(closed.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(VideoResult.Watched, result);
        Assert.NotEqual(main, loadThread);
        Assert.NotEqual(main, closeThread);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_network_switched_off_is_never_ready(bool available, bool ready)
    {
        using var h = new RuntimeHarness();
        var overlay = new HouseVideoOverlay();
        var net = new HouseVideoNetwork(overlay, () => h.Runtime, available);
        var results = new List<VideoResult>();
        net.Closed += results.Add;
        net.Load();
        // Readiness is checked straight after Load, with no wait.
        Assert.Equal(ready, net.IsReady);
        Assert.Equal(available, net.IsAvailable);
        // Asked to show anyway, a switched-off network fails at once and puts nothing on the screen.
        net.Show();
        Assert.Equal(available, overlay.Active);
        Assert.Equal(available ? Array.Empty<VideoResult>() : new[] { VideoResult.Failed }, results);
    }

    [Theory]
    [InlineData("primary", true, false)]
    [InlineData("house", false, true)]
    [InlineData("all", true, true)]
    public void The_no_video_switch_leaves_its_networks_never_ready(string net, bool primaryOff, bool houseOff)
    {
        using var dir = new TempFolder("nightward-no-video");
        Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames", "30", "--no-video", net, "--data-dir", dir.Path }, out var options, out var error), error);
        // Built like a real start but headless, with the temporary folder for its data and no
        // environment values.
        using var host = new GameHost(options, HostPaths.Resolve(options.DataDir, _ => null, dir.Path), new HeadlessFrontend()) { EchoLog = false, RegisterContent = SharedContent.RegisterAll };
        host.Boot();
        var platform = host.Runtime.Platform;
        // Both networks are asked to load even when switched off, since a load must not make them
        // ready.
        platform.PrimaryVideo.Load();
        platform.SecondaryVideo.Load();
        Assert.Equal(0, host.RunLoop());

        Assert.Equal(!primaryOff, platform.PrimaryVideo.IsAvailable);
        Assert.Equal(!houseOff, platform.SecondaryVideo.IsAvailable);
        // When the primary stays on, only its availability is checked, not whether its load has
        // finished.
        if (primaryOff) Assert.False(platform.PrimaryVideo.IsReady);
        if (houseOff) Assert.False(platform.SecondaryVideo.IsReady);
        else Assert.True(platform.SecondaryVideo.IsReady);
        Assert.True(host.Runtime.Log.Contains($"video: primary {(primaryOff ? "off" : "on")}, house {(houseOff ? "off" : "on")}"));
        Assert.False(host.Video.Active);
    }

    [Theory]
    [InlineData("https://example.org/nightward", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/a; rm -rf ~", true)]
    [InlineData("", false)]
    public void Only_http_addresses_are_opened_and_always_as_one_argument(string url, bool opened)
    {
        using var h = new RuntimeHarness();
        var launched = new List<ProcessStartInfo>();
        // Launch is replaced by a recorder that reports success, so no browser opens.
        var page = new DesktopStorePage(url, h.Runtime.Log) { Launch = i => { launched.Add(i); return true; } };
        page.OpenStorePage();
        // A refused or empty address launches nothing, and the log must then say which of the two
        // it was.
        Assert.Equal(opened ? 1 : 0, launched.Count);
        if (opened)
        {
            var info = launched[0];
            Assert.True(info.UseShellExecute);
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
                // The address is one entry in ArgumentList and Arguments stays empty, so the case
                // with spaces and a semicolon is not split.
                Assert.Equal(url, Assert.Single(info.ArgumentList));
                Assert.Equal("", info.Arguments);
            }
        }
        else h.AssertLogged(url.Length == 0 ? "no address configured" : "refused, not an http(s) address");
    }

    /// <summary>
    /// Without --ad-url the address stays null, which is distinct from an empty one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--no-video", "primary" }, true, false, null)]
    [InlineData(new[] { "--no-video", "house" }, false, true, null)]
    [InlineData(new[] { "--no-video", "all", "--ad-url", "https://example.org" }, true, true, "https://example.org")]
    public void The_command_line_switches_networks_off_and_sets_the_ad_address(string[] args, bool noPrimary, bool noHouse, string url)
    {
        // The parser's error doubles as the failure message.
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal(noPrimary, o.NoPrimaryVideo);
        Assert.Equal(noHouse, o.NoHouseVideo);
        Assert.Equal(url, o.AdUrl);
    }

    [Fact]
    public void An_unknown_network_name_is_a_command_line_error()
    {
        Assert.False(CommandLine.TryParse(new[] { "--no-video", "radio" }, out _, out var error));
        // The message must repeat the unknown name so the user can see what was rejected.
        Assert.Contains("radio", error);
    }
}
