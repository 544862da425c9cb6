/*
 * Checks the test harness that runs the engine without a window: frame stepping, key input,
 * folders, seeds, clock, language and log assertions. Each test makes its own RuntimeHarness,
 * drives it and reads the result from the harness, its Runtime, or static entry points such as
 * Application and Debug. The input tests attach a KeyWatcher, whose Update turns each frame's key
 * state into a short string, so a run of frames can be compared with an expected list. Disposing
 * the harness ends its run and removes its folders, so each test holds it in a using.
 */
using Nightward.Engine;
using Xunit;
using Xunit.Sdk;

namespace Nightward.Tests.Harness;

/// <summary>Keys seen by a behaviour, frame by frame.</summary>
public sealed class KeyWatcher : Behaviour
{
    public KeyCode Key;
    public readonly List<string> Seen = new();

    /// <summary>
    /// Letters are joined in the fixed order D, H, U, so "DH" is the frame a key goes down and
    /// "DHU" a press and release seen within one frame. An idle frame adds "-", which keeps one
    /// entry per frame and lets a list index stand for a frame.
    /// </summary>
    public override void Update()
    {
        string s = (Input.GetKeyDown(Key) ? "D" : "") + (Input.GetKey(Key) ? "H" : "") + (Input.GetKeyUp(Key) ? "U" : "");
        Seen.Add(s.Length == 0 ? "-" : s);
    }
}

public class RuntimeHarnessTests
{
    /// <summary>
    /// The frame count is seconds divided by dt: 0.5 s at 1/60 s gives 30, and 0.1 s at 0.02 s
    /// gives 5. None of these quotients is exact in floats, so a count that simply truncated could
    /// lose a frame here.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(2f, 1f / 30f, 60)]
    [InlineData(0.1f, 0.02f, 5)]
    public void StepSeconds_runs_whole_frames_of_the_frame_time(float seconds, float dt, int frames)
    {
        using var h = new RuntimeHarness();
        Assert.Equal(frames, h.StepSeconds(seconds, dt));
        Assert.Equal(frames, h.Frame);
        Assert.Equal(seconds, h.Runtime.Time.RealTime, 4);
    }

    [Fact]
    public void Frame_time_can_be_set_for_the_whole_harness()
    {
        using var h = new RuntimeHarness(new HarnessOptions { FrameTime = 0.05f });
        h.StepFrames(4);
        Assert.Equal(0.2, h.Runtime.Time.RealTime, 5);
        // No dt is passed, so the harness's own 0.05 s applies: 1 / 0.05 = 20 frames. The count is
        // for this call alone and leaves out the four frames already run.
        Assert.Equal(20, h.StepSeconds(1f));
    }

    /// <summary>
    /// Tap steps the frames itself, one more than it is given: 3 gives three held frames and then
    /// the release frame. With 0 the press and the release fall in the same frame, which still
    /// reports the key as held.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "DHU" })]
    [InlineData(1, new[] { "DH", "U" })]
    [InlineData(3, new[] { "DH", "H", "H", "U" })]
    public void Tap_holds_the_key_for_the_given_frames_then_releases(int frames, string[] seen)
    {
        using var h = new RuntimeHarness();
        var w = h.Add<KeyWatcher>("Watcher");
        w.Key = KeyCode.Space;
        // One frame runs before the list is cleared, so the watcher's start-up leaves no entry in
        // the comparison.
        h.StepFrames(1);
        w.Seen.Clear();
        h.Tap(KeyCode.Space, frames);
        Assert.Equal(seen, w.Seen);
    }

    [Fact]
    public void Press_is_seen_from_the_next_frame_until_the_release()
    {
        using var h = new RuntimeHarness();
        var w = h.Add<KeyWatcher>("Watcher");
        w.Key = KeyCode.GamepadA;
        h.StepFrames(1);
        // Press and Release only queue the change; the frames stepped after them see it. That
        // gives "DH", "H" for the two frames after the press and "U", "-" for the two after the
        // release.
        h.Press(KeyCode.GamepadA);
        h.StepFrames(2);
        h.Release(KeyCode.GamepadA);
        h.StepFrames(2);
        Assert.Equal(new[] { "-", "DH", "H", "U", "-" }, w.Seen);
    }

    [Fact]
    public void Scheduled_input_lands_on_its_frame()
    {
        using var h = new RuntimeHarness();
        var w = h.Add<KeyWatcher>("Watcher");
        w.Key = KeyCode.J;
        h.StepFrames(1);
        w.Seen.Clear();
        // Two idle entries come before the press and the release lands two entries later, at index
        // 4. The last "-" shows that "U" lasts a single frame.
        h.Schedule(2, () => h.Press(KeyCode.J));
        h.Schedule(4, () => h.Release(KeyCode.J));
        h.StepFrames(6);
        Assert.Equal(new[] { "-", "-", "DH", "H", "U", "-" }, w.Seen);
    }

    [Fact]
    public void Runtime_is_pinned_headless_and_its_folders_go_away()
    {
        // Declared outside the using block so that the paths can still be checked once the harness
        // is disposed.
        string data, state;
        using (var h = new RuntimeHarness())
        {
            data = h.PersistentDataPath;
            state = h.StatePath;
            Assert.True(Directory.Exists(data));
            Assert.Equal(data, Application.persistentDataPath);
            Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 0), h.Runtime.Platform.Clock.Now);
            Assert.NotNull(h.Audio);
            Assert.NotNull(h.Analytics);
            Assert.False(h.Runtime.Platform.GameServices.IsAvailable);
            Assert.Equal("en-US", Application.systemLanguageTag);
            Assert.Null(h.SettingsFile);
            // Leaves a file behind, so disposal has to delete a folder that isn't empty.
            File.WriteAllText(Path.Combine(data, "save.dat"), "x");
        }
        Assert.False(Directory.Exists(data));
        Assert.False(Directory.Exists(state));
    }

    [Fact]
    public void Each_harness_has_its_own_folders_and_the_same_seeds()
    {
        using var a = new RuntimeHarness();
        using var b = new RuntimeHarness();
        Assert.NotEqual(a.PersistentDataPath, b.PersistentDataPath);
        // Equal first draws show equal seeds. Each stream is compared with its counterpart in the
        // other harness, as the gameplay and cosmetic streams are separate.
        Assert.Equal(a.Runtime.GameplayRandom.NextUInt(), b.Runtime.GameplayRandom.NextUInt());
        Assert.Equal(a.Runtime.CosmeticRandom.NextUInt(), b.Runtime.CosmeticRandom.NextUInt());
    }

    [Fact]
    public void Two_harnesses_in_one_test_keep_their_objects_apart()
    {
        using var first = new RuntimeHarness();
        using var second = new RuntimeHarness();
        first.NewObject("OnlyInFirst");
        second.NewObject("OnlyInSecond");
        // Looks in the first harness after the second was made, so a lookup that went to the
        // newest runtime would fail here.
        Assert.NotNull(first.Find("OnlyInFirst"));
        Assert.Null(first.Find("OnlyInSecond"));
        Assert.NotNull(second.Find("OnlyInSecond"));
        first.StepFrames(1);
        Assert.Equal(1, first.Frame);
        Assert.Equal(0, second.Frame);
    }

    [Fact]
    public void Clock_and_options_can_be_changed()
    {
        var when = new DateTime(2027, 3, 4, 23, 59, 0);
        using var h = new RuntimeHarness(new HarnessOptions
        {
            Now = when,
            LanguageTag = "ko-KR",
            GameplaySeed = 99,
            DemoBuild = true,
            Configure = o => o.LanguageOverride = "ja-JP",
        });
        Assert.Equal(when, h.Clock.Now);
        h.Clock.Now = when.AddDays(1);
        Assert.Equal(when.AddDays(1), h.Runtime.Platform.Clock.Now);
        // LanguageTag asks for ko-KR but Configure sets an override, and the override wins.
        Assert.Equal("ja-JP", Application.systemLanguageTag);
        Assert.True(Application.isDemoBuild);
        // The harness's next draw must equal the first of a new stream with seed 99, so start-up
        // may not draw from the gameplay stream.
        Assert.Equal(new RandomStream(99).NextUInt(), h.Runtime.GameplayRandom.NextUInt());
    }

    [Fact]
    public void Log_assertions_say_what_was_logged_when_they_fail()
    {
        using var h = new RuntimeHarness();
        Debug.Log("hello there");
        Debug.LogWarning("careful");
        h.AssertLogged("hello");
        h.AssertLogged("careful", LogLevel.Warning);
        h.AssertNotLogged("careful", LogLevel.Error);
        h.AssertNoErrors();

        // The failure message has to quote the log, so that a failed test shows what was logged
        // instead.
        var ex = Assert.Throws<XunitException>(() => h.AssertLogged("missing line"));
        Assert.Contains("hello there", ex.Message);
        Assert.Throws<XunitException>(() => h.AssertNoWarnings());

        Debug.LogError("it broke");
        ex = Assert.Throws<XunitException>(() => h.AssertNoErrors());
        Assert.Contains("it broke", ex.Message);
        // Matching is by substring, and "e" occurs in "hello there", "careful" and "it broke", so
        // it is found more than once.
        Assert.Throws<XunitException>(() => h.AssertLoggedOnce("e"));
        h.ClearLog();
        h.AssertNoErrors();
    }

    [Fact]
    public void StepUntil_counts_frames_and_fails_with_the_log()
    {
        using var h = new RuntimeHarness();
        // The harness starts at frame 0, so the condition first holds after 10 steps, well inside
        // the limit of 100.
        Assert.Equal(10, h.StepUntil(() => h.Frame == 10, 100));
        Debug.Log("still waiting");
        var ex = Assert.Throws<XunitException>(() => h.StepUntil(() => false, 5, "the door opening"));
        Assert.Contains("the door opening", ex.Message);
        Assert.Contains("still waiting", ex.Message);
    }

    /// <summary>
    /// Other tests read content and fixtures through these paths, so a wrong root shows up here
    /// first, under a plain name.
    /// </summary>
    [Fact]
    public void Repository_folders_are_found()
    {
        Assert.True(File.Exists(Path.Combine(HarnessPaths.RepoRoot, "Nightward.sln")));
        Assert.True(Directory.Exists(HarnessPaths.Content));
        Assert.True(Directory.Exists(HarnessPaths.Fixtures));
    }
}
