/*
 * Tests when coroutines resume, what they wait for and what ends them. Most tests hand a routine
 * to a Runner, which starts it in frame 1, and then step a RuntimeHarness and compare the frame
 * numbers or journal entries with the expected order. As the first stretch runs in frame 1, a wait
 * of N frames ends in frame N + 1. Local functions share captured variables with the test body,
 * which reads them between steps.
 */
using System.Collections;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

/// <summary>Runs a routine given by the test from Update of its first frame (or from Start), noting the frames it resumes on.</summary>
public sealed class Runner : Behaviour
{
    /// <summary>
    /// Must be set before the first frame when FromStart is true, because Start calls it without a
    /// null check. Update does check, so a Runner without a routine just writes its journal.
    /// </summary>
    public Func<Runner, IEnumerator> Routine;
    public bool FromStart;
    public Coroutine Handle;
    public readonly List<string> Journal = new();
    /// <summary>
    /// Makes the routine start once only. Update runs each frame, and without this flag it would
    /// start a new coroutine each time, also after the object was switched off and on again.
    /// </summary>
    private bool _started;

    public override void Start()
    {
        if (FromStart && !_started) { _started = true; Handle = StartCoroutine(Routine(this)); }
    }

    public override void FixedUpdate() => Journal.Add("fixed");

    public override void Update()
    {
        // Starts the routine before the update entry is written, so anything the routine notes
        // before its first yield comes ahead of frame 1's "update".
        if (!FromStart && !_started && Routine is not null) { _started = true; Handle = StartCoroutine(Routine(this)); }
        Journal.Add("update");
    }

    public void Note(string what) => Journal.Add(what);
}

public class CoroutineTests
{
    /// <summary>
    /// Fills in the fields after the component is added. This works because Start and Update do not
    /// run until the test steps the first frame.
    /// </summary>
    private static Runner MakeRunner(RuntimeHarness h, Func<Runner, IEnumerator> routine, bool fromStart = false)
    {
        var r = h.Add<Runner>("Runner");
        r.Routine = routine;
        r.FromStart = fromStart;
        return r;
    }

    /// <summary>
    /// A routine started from Start must not be resumed in the same frame, although Update and the
    /// resume pass are still to come. Both ways of starting therefore give frames 1, 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Yield_null_resumes_on_the_next_frame(bool fromStart)
    {
        using var h = new RuntimeHarness();
        var frames = new List<int>();
        IEnumerator Routine(Runner r)
        {
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
        }
        MakeRunner(h, Routine, fromStart);
        h.StepFrames(5);
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    /// <summary>
    /// Frames of 0.01 s make the journal predictable: frame 1 is too short for a 0.02 s fixed step
    /// and frame 2 completes one. In frame 2 the order is fixed step, Update, then the resumed
    /// routine.
    /// </summary>
    [Fact]
    public void Yield_null_resumes_after_Update_of_that_frame()
    {
        using var h = new RuntimeHarness(new HarnessOptions { FrameTime = 0.01f });
        Runner runner = null;
        IEnumerator Routine(Runner r)
        {
            yield return null;
            r.Note("resumed");
        }
        runner = MakeRunner(h, Routine);
        h.StepFrames(2);
        Assert.Equal(new[] { "update", "fixed", "update", "resumed" }, runner.Journal);
    }

    public enum Wait { GameSeconds, RealSeconds, FixedStep }

    /// <summary>Frames a wait that never ends is given before the clock runs again.</summary>
    private const int Never = -1;

    /// <summary>
    /// The seconds are ignored for a fixed step wait, which always lasts until the next step.
    /// </summary>
    private static object WaitOf(Wait kind, float seconds) => kind switch
    {
        Wait.GameSeconds => new WaitForSeconds(seconds),
        Wait.RealSeconds => new WaitForSecondsRealtime(seconds),
        _ => WaitForFixedUpdate.Instance,
    };

    /// <summary>
    /// Game seconds are divided by the time scale: 1 s at scale 0.5 takes 2 real seconds, or 120
    /// frames, and at scale 2 only 30. Real seconds ignore the scale, so 0.5 s is 30 frames even at
    /// 0. At scale 0 the game clock and the fixed steps stand still, so those waits are marked
    /// Never.
    /// </summary>
    [Theory]
    [InlineData(Wait.GameSeconds, 1f, 1f, 60)]
    [InlineData(Wait.GameSeconds, 1f, 0.5f, 120)]
    [InlineData(Wait.GameSeconds, 1f, 2f, 30)]
    [InlineData(Wait.GameSeconds, 0.1f, 0f, Never)]
    [InlineData(Wait.RealSeconds, 0.5f, 0f, 30)]
    [InlineData(Wait.FixedStep, 0f, 0f, Never)]
    public void Each_wait_counts_its_own_clock_at_every_time_scale(Wait kind, float seconds, float timeScale, int frames)
    {
        using var h = new RuntimeHarness();
        h.TimeScale = timeScale;
        int startFrame = -1, resumeFrame = -1;
        IEnumerator Routine(Runner r)
        {
            startFrame = Time.frameCount;
            yield return WaitOf(kind, seconds);
            resumeFrame = Time.frameCount;
        }
        MakeRunner(h, Routine);
        if (frames == Never)
        {
            // Game time and fixed steps stand still: ten seconds change nothing, then the clock runs again.
            h.StepSeconds(10f);
            Assert.Equal(-1, resumeFrame);
            // With the clock running, 0.2 s covers both the 0.1 s wait and several 0.02 s fixed
            // steps, so either wait must now end. This shows that it was held up and not lost.
            h.TimeScale = 1f;
            h.StepSeconds(0.2f);
            Assert.NotEqual(-1, resumeFrame);
            return;
        }
        // The routine starts in frame 1, so after this many frames it has waited one frame too
        // few. The next frame must end the wait: for 60, it starts in frame 1 and resumes in frame
        // 61.
        h.StepFrames(frames);
        Assert.Equal(-1, resumeFrame);
        h.StepFrames(1);
        Assert.Equal(frames, resumeFrame - startFrame);
    }

    /// <summary>
    /// The hook runs between the tick and the end of the frame and stands for rendering. The second
    /// wait is made during the end of frame 1 and must hold until the end of frame 2, not end in
    /// the same pass. By frame 3 the routine is over, so only the render entry is left.
    /// </summary>
    [Fact]
    public void WaitForEndOfFrame_resumes_after_rendering_of_the_same_frame()
    {
        using var h = new RuntimeHarness();
        var events = new List<string>();
        h.BetweenTickAndEnd = () => events.Add("render " + Time.frameCount);
        IEnumerator Routine(Runner r)
        {
            events.Add("start " + Time.frameCount);
            yield return WaitForEndOfFrame.Instance;
            events.Add("end " + Time.frameCount);
            yield return WaitForEndOfFrame.Instance;
            events.Add("end " + Time.frameCount);
        }
        MakeRunner(h, Routine);
        h.StepFrames(3);
        Assert.Equal(new[] { "start 1", "render 1", "end 1", "render 2", "end 2", "render 3" }, events);
    }

    /// <summary>
    /// The wait begins in Update of frame 1, so the fixed step of frame 2 is the first that can end
    /// it. The routine resumes straight after that step, ahead of Update, unlike a null yield.
    /// </summary>
    [Fact]
    public void WaitForFixedUpdate_resumes_after_the_next_fixed_step_before_Update()
    {
        using var h = new RuntimeHarness();
        Runner runner = null;
        IEnumerator Routine(Runner r)
        {
            yield return WaitForFixedUpdate.Instance;
            r.Note("resumed");
        }
        runner = MakeRunner(h, Routine);
        // Frame 1 has no fixed step (0.0167 s < 0.02 s); frame 2 has one.
        h.StepFrames(2);
        Assert.Equal(new[] { "update", "fixed", "resumed", "update" }, runner.Journal);
    }

    /// <summary>
    /// Going into the child and coming back to the parent cost no frame of their own: "child a"
    /// shares frame 1 with "parent a", and "parent b" shares frame 2 with the child's last stretch.
    /// </summary>
    [Fact]
    public void Nested_enumerator_runs_inline_and_its_parent_resumes_when_it_ends()
    {
        using var h = new RuntimeHarness();
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child a " + Time.frameCount);
            yield return null;
            log.Add("child b " + Time.frameCount);
        }
        IEnumerator Routine(Runner r)
        {
            log.Add("parent a " + Time.frameCount);
            yield return Child();
            log.Add("parent b " + Time.frameCount);
            yield return null;
            log.Add("parent c " + Time.frameCount);
        }
        MakeRunner(h, Routine);
        h.StepFrames(4);
        Assert.Equal(new[] { "parent a 1", "child a 1", "child b 2", "parent b 2", "parent c 3" }, log);
    }

    /// <summary>
    /// The inner wait of 0.5 s starts in frame 1 and ends 30 frames later, in frame 31. The parent
    /// must go on in that same frame, not one later.
    /// </summary>
    [Fact]
    public void Yielding_a_coroutine_waits_until_it_finishes()
    {
        using var h = new RuntimeHarness();
        int otherDone = -1, parentResumed = -1;
        IEnumerator Other()
        {
            yield return new WaitForSeconds(0.5f);
            otherDone = Time.frameCount;
        }
        IEnumerator Routine(Runner r)
        {
            yield return r.StartCoroutine(Other());
            parentResumed = Time.frameCount;
        }
        MakeRunner(h, Routine);
        h.StepFrames(40);
        Assert.Equal(31, otherDone);
        Assert.Equal(otherDone, parentResumed);
    }

    /// <summary>
    /// The count goes up once in each of frames 1 to 3. Stopping takes effect at once, so IsRunning
    /// is false before another frame is stepped.
    /// </summary>
    [Fact]
    public void StopCoroutine_stops_it_where_it_waits()
    {
        using var h = new RuntimeHarness();
        int steps = 0;
        IEnumerator Routine(Runner r)
        {
            while (true) { steps++; yield return null; }
        }
        var runner = MakeRunner(h, Routine);
        h.StepFrames(3);
        Assert.Equal(3, steps);
        Assert.True(runner.Handle.IsRunning);
        runner.StopCoroutine(runner.Handle);
        Assert.False(runner.Handle.IsRunning);
        h.StepFrames(3);
        Assert.Equal(3, steps);
    }

    /// <summary>
    /// Two coroutines with different waits, one by frame and one by game time, run on the same
    /// Runner, and both must end. The counts stay put after the object is active again only because
    /// Runner does not start its routine twice.
    /// </summary>
    [Fact]
    public void Deactivation_stops_every_coroutine_of_the_behaviour_for_good()
    {
        using var h = new RuntimeHarness();
        int a = 0, b = 0;
        IEnumerator Counter(Action tick)
        {
            while (true) { tick(); yield return null; }
        }
        IEnumerator Routine(Runner r)
        {
            r.StartCoroutine(Counter(() => b++));
            while (true) { a++; yield return new WaitForSeconds(0.05f); }
        }
        var runner = MakeRunner(h, Routine);
        h.StepFrames(10);
        Assert.True(a > 0 && b > 0);
        int a0 = a, b0 = b;

        runner.gameObject.SetActive(false);
        h.StepFrames(10);
        runner.gameObject.SetActive(true);
        h.StepFrames(10);
        Assert.Equal(a0, a);
        Assert.Equal(b0, b);
        Assert.False(runner.Handle.IsRunning);
    }

    /// <summary>
    /// The object is switched off while its own routine is running. The routine still runs on to
    /// its next yield but is not resumed after it, even once the object is active again.
    /// </summary>
    [Fact]
    public void A_coroutine_that_deactivates_its_own_object_stops_there()
    {
        using var h = new RuntimeHarness();
        bool after = false;
        IEnumerator Routine(Runner r)
        {
            yield return null;
            r.gameObject.SetActive(false);
            yield return null;
            after = true;
        }
        var runner = MakeRunner(h, Routine);
        h.StepFrames(2);
        runner.gameObject.SetActive(true);
        h.StepFrames(3);
        Assert.False(after);
        h.AssertNoErrors();
    }

    /// <summary>
    /// The killer is made first and so resumes first in frame 2. The victim was due later in the
    /// same pass and must be skipped, which leaves its count at 1.
    /// </summary>
    [Fact]
    public void A_coroutine_that_deactivates_another_object_stops_that_objects_coroutines_in_the_same_pass()
    {
        using var h = new RuntimeHarness();
        Runner victim = null;
        int victimSteps = 0;
        IEnumerator Killer(Runner r)
        {
            yield return null;
            victim.gameObject.SetActive(false);
        }
        IEnumerator Victim(Runner r)
        {
            while (true) { victimSteps++; yield return null; }
        }
        MakeRunner(h, Killer);
        // The killer reads this variable only when it resumes in frame 2, so it may be assigned
        // after the killer is made.
        victim = MakeRunner(h, Victim);
        h.StepFrames(1);
        Assert.Equal(1, victimSteps);
        h.StepFrames(1);
        Assert.Equal(1, victimSteps);
        Assert.False(victim.Handle.IsRunning);
    }

    /// <summary>
    /// Not even the stretch before the first yield may run, so the flag stays false. Callers have
    /// to expect a null handle here.
    /// </summary>
    [Fact]
    public void StartCoroutine_on_an_inactive_object_warns_and_returns_null()
    {
        using var h = new RuntimeHarness();
        var runner = h.Add<Runner>("Sleeper");
        runner.gameObject.SetActive(false);
        bool ran = false;
        IEnumerator Routine() { ran = true; yield break; }

        var handle = runner.StartCoroutine(Routine());

        Assert.Null(handle);
        Assert.False(ran);
        h.AssertLogged("Sleeper", LogLevel.Warning);
        h.AssertLogged("inactive", LogLevel.Warning);
    }

    /// <summary>
    /// The exception comes in frame 2. It ends the coroutine but not the behaviour, whose Update
    /// still runs in all three frames, and it is logged once under the object's name.
    /// </summary>
    [Fact]
    public void Exception_in_a_coroutine_is_logged_with_the_object_name_and_ends_it()
    {
        using var h = new RuntimeHarness();
        IEnumerator Routine(Runner r)
        {
            yield return null;
            throw new InvalidOperationException("coroutine broke");
        }
        var runner = MakeRunner(h, Routine);
        h.StepFrames(3);
        h.AssertLoggedOnce("Exception in 'Runner'", LogLevel.Error);
        h.AssertLogged("coroutine broke");
        Assert.False(runner.Handle.IsRunning);
        Assert.Equal(3, runner.Journal.CountOf("update"));
    }

    /// <summary>
    /// StartCoroutine runs the routine up to its first yield before it returns. With none to reach,
    /// the work is done without any frame, and the caller still gets a handle, one that is no
    /// longer running.
    /// </summary>
    [Fact]
    public void A_routine_that_never_yields_finishes_inside_StartCoroutine()
    {
        using var h = new RuntimeHarness();
        var runner = h.Add<Runner>("R");
        int ran = 0;
        IEnumerator Routine() { ran++; yield break; }
        var handle = runner.StartCoroutine(Routine());
        Assert.Equal(1, ran);
        Assert.False(handle.IsRunning);
    }
}
