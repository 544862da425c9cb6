/*
 * Tests how the runtime turns frame times into fixed steps and keeps its game and real clocks.
 * Each test steps frames of a known length under a RuntimeHarness, then reads the Time values or
 * what a FixedCounter noted in its callbacks. A fixed step is 0.02 s of game time.
 */
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

public sealed class FixedCounter : Behaviour
{
    public int Steps;
    /// <summary>
    /// Start at -1, which no frame time can be, so a callback that never ran shows up as a wrong
    /// value.
    /// </summary>
    public float FixedDelta = -1f, UpdateDelta = -1f;
    public bool InFixedDuringUpdate;

    public override void FixedUpdate()
    {
        Steps++;
        FixedDelta = Time.deltaTime;
    }

    public override void Update()
    {
        UpdateDelta = Time.deltaTime;
        InFixedDuringUpdate = Runtime.Current.Time.InFixedStep;
    }
}

public class FixedStepTests
{
    /// <summary>
    /// The count is scaled seconds divided by 0.02: 1 s at scale 2 gives 100. The frame rate must
    /// not matter, even where frames and steps do not line up, as at 144.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 1f, 50)]
    [InlineData(60, 0.5f, 1f, 25)]
    [InlineData(60, 0f, 1f, 0)]
    [InlineData(60, 2f, 1f, 100)]
    [InlineData(30, 1f, 1f, 50)]
    [InlineData(50, 1f, 1f, 50)]
    [InlineData(120, 1f, 2f, 100)]
    [InlineData(144, 1f, 1f, 50)]
    public void Fixed_steps_follow_scaled_game_time(int fps, float timeScale, float seconds, int expectedSteps)
    {
        using var h = new RuntimeHarness();
        var c = h.Add<FixedCounter>("Fixed");
        h.TimeScale = timeScale;
        // The cast drops any fraction, so the table may use whole seconds only.
        h.StepFrames(fps * (int)seconds, 1f / fps);
        Assert.Equal(expectedSteps, c.Steps);
    }

    [Fact]
    public void Frame_time_reads_one_fixed_step_inside_FixedUpdate_and_the_scaled_frame_in_Update()
    {
        using var h = new RuntimeHarness();
        var c = h.Add<FixedCounter>("Fixed");
        h.TimeScale = 0.5f;
        h.StepFrames(10);
        Assert.Equal(0.02f, c.FixedDelta);
        Assert.Equal(0.5f / 60f, c.UpdateDelta, 6);
        Assert.False(c.InFixedDuringUpdate);
    }

    /// <summary>
    /// The real clock takes the full 5 s, while game time moves on by MaximumDeltaTime only.
    /// </summary>
    [Fact]
    public void A_long_stall_is_clamped_so_game_time_jumps_at_most_a_third_of_a_second()
    {
        using var h = new RuntimeHarness();
        h.StepFrames(1, 5f);
        Assert.Equal(5.0, h.Runtime.Time.RealTime, 5);
        Assert.Equal(TimeState.MaximumDeltaTime, h.Runtime.Time.GameTime, 5);
    }

    /// <summary>
    /// At 1/60 s each, 120 frames are 2 s of real time and, at scale 0.25, 0.5 s of game time.
    /// </summary>
    [Fact]
    public void Clocks_count_frames_game_and_real_time()
    {
        using var h = new RuntimeHarness();
        h.TimeScale = 0.25f;
        h.StepFrames(120);
        Assert.Equal(120, Time.frameCount);
        Assert.Equal(2f, Time.realtimeSinceStartup, 4);
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 6);
    }
}
