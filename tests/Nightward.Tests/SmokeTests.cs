/*
 * Checks that one step of a new Runtime brings its frame count to 1.
 */
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests;

public class SmokeTests
{
    [Fact]
    public void Runtime_steps_a_frame()
    {
        var rt = new Runtime();
        rt.Step(1f / 60f);
        Assert.Equal(1, rt.Time.FrameCount);
    }
}
