/*
 * Checks TimedCall, which runs an action once after a delay on behalf of a behaviour and can be
 * started again and again. Start ends the run before it and returns a Sequence, a handle to that
 * one run which can be asked whether it is running or told to stop. Time advances only through
 * StepFrames at a fixed 0.05 s, so delays turn into frame counts. The last two tests measure that
 * starting and running a call allocates no memory.
 */
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

/// <summary>A behaviour with one timed call of each kind it needs, noting the frames they fire on.</summary>
public sealed class Swinger : Behaviour
{
    /// <summary>
    /// Given its room up front: list growth during the 200 measured rounds would otherwise count as
    /// an allocation.
    /// </summary>
    public readonly List<int> Fired = new(512);
    public TimedCall Cool;
    public TimedCall Again;
    public Sequence Run;

    /// <summary>
    /// Both delegates are created once here, so a later Start needs no new one.
    /// </summary>
    public Swinger()
    {
        Cool = new TimedCall(() => Fired.Add(Time.frameCount));
        Again = new TimedCall(Rerun);
    }

    // Starts itself anew from its own action, as a repeating cool-down would.
    private void Rerun()
    {
        Fired.Add(Time.frameCount);
        // The count is checked after the Add, so the first and second firing start another run and
        // the third ends the chain.
        if (Fired.Count < 3) Run = Again.Start(this, 0.1f);
    }
}

[Collection(MeasuredAlone.Name)]
public class TimedCallTests
{
    private const float Dt = 0.05f;

    /// <summary>
    /// Steps one frame so that the behaviour is up and running before a test starts a call. The
    /// caller must dispose the returned harness.
    /// </summary>
    private static (RuntimeHarness h, Swinger s) Make()
    {
        var h = new RuntimeHarness(new HarnessOptions { FrameTime = Dt });
        var s = h.Add<Swinger>("Swinger");
        h.StepFrames(1);
        return (h, s);
    }

    [Fact]
    public void A_restart_ends_the_run_before_and_fires_once_at_the_new_time()
    {
        var (h, s) = Make();
        using var _ = h;
        var first = s.Cool.Start(s, 0.2f);
        // The delay is four frames, so after two the first run is still pending. A single firing
        // in the ten frames that follow shows it was really cancelled.
        h.StepFrames(2);
        var second = s.Cool.Start(s, 0.2f);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        h.StepFrames(10);
        Assert.Single(s.Fired);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_stale_sequence_never_stops_the_run_that_followed_it()
    {
        var (h, s) = Make();
        using var _ = h;
        var stale = s.Cool.Start(s, 0.1f);
        h.StepFrames(5);
        Assert.Single(s.Fired);
        var current = s.Cool.Start(s, 0.1f);
        // Both handles come from the same TimedCall, so Stop has to tell its own finished run from
        // the current one.
        stale.Stop();
        // A default handle never belonged to a run; stopping it must do nothing.
        default(Sequence).Stop();
        Assert.True(current.IsRunning);
        h.StepFrames(5);
        Assert.Equal(2, s.Fired.Count);

        var stopped = s.Cool.Start(s, 0.1f);
        stopped.Stop();
        h.StepFrames(5);
        Assert.Equal(2, s.Fired.Count);
    }

    [Fact]
    public void Switching_the_owner_off_stops_the_run_and_an_inactive_owner_starts_nothing()
    {
        var (h, s) = Make();
        using var _ = h;
        var run = s.Cool.Start(s, 0.1f);
        s.gameObject.SetActive(false);
        Assert.False(run.IsRunning);
        // On an inactive owner Start does not throw but returns a handle that is not running.
        // Switching the owner back on resumes nothing, so Fired stays empty.
        Assert.False(s.Cool.Start(s, 0.1f).IsRunning);
        s.gameObject.SetActive(true);
        h.StepFrames(5);
        Assert.Empty(s.Fired);
    }

    [Fact]
    public void A_call_that_starts_itself_again_from_its_action_keeps_running()
    {
        var (h, s) = Make();
        using var _ = h;
        s.Run = s.Again.Start(s, 0.1f);
        h.StepFrames(20);
        Assert.Equal(3, s.Fired.Count);
        // Each rerun waits its own 0.1 s (two frames) after the frame it was started in.
        Assert.Equal(new[] { 0, 2, 4 }, s.Fired.Select(f => f - s.Fired[0]));
        Assert.False(s.Run.IsRunning);
    }

    [Fact]
    public void Rerunning_allocates_nothing_once_made()
    {
        var (h, s) = Make();
        using var _ = h;
        // One full run beforehand keeps first-use costs out of the measurement.
        s.Cool.Start(s, 0.1f);
        h.StepFrames(5);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int i = 0; i < 200; i++)
        {
            // 0.5 s is ten frames, so two steps later the next Start cuts such a run off; every
            // third round uses the short 0.1 s delay instead.
            s.Cool.Start(s, i % 3 == 0 ? 0.1f : 0.5f);
            h.StepFrames(2);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(s.Fired);
    }

    [Fact]
    public void A_call_made_with_its_owner_allocates_nothing_even_at_its_first_start()
    {
        var (h, s) = Make();
        using var _ = h;
        // Warm the coroutine pass with another call, as any stage's first frames do.
        s.Cool.Start(s, 0.1f);
        h.StepFrames(5);
        int fired = 0;
        // Made before counting begins, so the closure, the delegate and the object itself fall
        // outside the measurement; only Start and the run are counted.
        var made = new TimedCall(() => fired++, s);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        var run = made.Start(s, 0.1f);
        Assert.True(run.IsRunning);
        h.StepFrames(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, fired);
        Assert.False(run.IsRunning);
    }
}
