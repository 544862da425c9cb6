/*
 * Checks the text helper behind counters such as "24 / 100": the wording, the reuse of built
 * strings, and that a warm cache needs no further allocation. The caller owns the fraction cache
 * and passes it by reference, starting from null.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

public class NumberTextTests
{
    [Theory]
    [InlineData(24, 100, "24 / 100")]
    [InlineData(0, 0, "0 / 0")]
    [InlineData(120, 100, "120 / 100")]
    [InlineData(-3, 75, "-3 / 75")]
    [InlineData(5, 2500, "5 / 2500")]
    public void Fractions_read_current_over_total(int current, int total, string text)
    {
        string[] cache = null;
        Assert.Equal(text, NumberText.Fraction(current, total, ref cache));
    }

    [Fact]
    public void A_fraction_is_built_once_per_total_and_rebuilt_when_the_total_changes()
    {
        string[] cache = null;
        var first = NumberText.Fraction(24, 100, ref cache);
        // Same reference, not just equal text: the second call must return the stored string.
        Assert.Same(first, NumberText.Fraction(24, 100, ref cache));
        Assert.Equal("24 / 103", NumberText.Fraction(24, 103, ref cache));
    }

    [Fact]
    public void Counting_down_under_a_total_builds_no_text()
    {
        string[] cache = null;
        // These two calls fill the caches before the measurement, so the loops below only look
        // strings up.
        NumberText.Fraction(75, 75, ref cache);
        NumberText.Get(1999);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int n = 75; n >= 0; n--) NumberText.Fraction(n, 75, ref cache);
        for (int n = 0; n <= NumberText.CacheMax; n++) NumberText.Get(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
