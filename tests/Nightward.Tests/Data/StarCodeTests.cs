/*
 * Pins the number code that packs three star flags into one stage value, and the totals built from
 * it. Info converts between the number and a bool array, StarCode.Holds asks for one star, and
 * both must agree. StarCode.Total then sums the stars over a table indexed by level first and
 * stage second.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class StarCodeTests
{
    /// <summary>
    /// The code is not a bit mask: 3 means the third star alone, and the pairs are 4, 5 and 6. Both
    /// 7 and 8 decode to all three, and values outside 1 to 8 hold none.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, 0)]
    [InlineData(1, true, false, false, 1)]
    [InlineData(2, false, true, false, 1)]
    [InlineData(3, false, false, true, 1)]
    [InlineData(4, true, true, false, 2)]
    [InlineData(5, false, true, true, 2)]
    [InlineData(6, true, false, true, 2)]
    [InlineData(7, true, true, true, 3)]
    [InlineData(8, true, true, true, 3)]
    [InlineData(9, false, false, false, 0)]
    [InlineData(-1, false, false, false, 0)]
    public void Star_values_decode_to_held_stars_and_count_them(int value, bool s0, bool s1, bool s2, int count)
    {
        Assert.Equal(new[] { s0, s1, s2 }, Info.GetStar_bool(value));
        Assert.Equal(count, Info.GetStar_int_Count(value));
        Assert.Equal(new[] { s0, s1, s2 }, new[] { StarCode.Holds(value, 0), StarCode.Holds(value, 1), StarCode.Holds(value, 2) });
        // A star index outside 0 to 2 answers false instead of throwing.
        Assert.False(StarCode.Holds(value, 3));
        Assert.False(StarCode.Holds(value, -1));
    }

    /// <summary>
    /// All eight combinations are listed, so encoding never yields 8, although decoding accepts it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 2)]
    [InlineData(false, false, true, 3)]
    [InlineData(true, true, false, 4)]
    [InlineData(false, true, true, 5)]
    [InlineData(true, false, true, 6)]
    [InlineData(true, true, true, 7)]
    public void Three_flags_encode_to_0_to_7(bool s0, bool s1, bool s2, int value)
    {
        Assert.Equal(value, Info.GetStar_Int(new[] { s0, s1, s2 }));
        Assert.Equal(new[] { s0, s1, s2 }, Info.GetStar_bool(value));
    }

    [Fact]
    public void Decode_gives_a_fresh_array_each_time()
    {
        var a = Info.GetStar_bool(7);
        // Writing into the result would spoil later calls if one array were shared between them.
        a[0] = false;
        Assert.True(Info.GetStar_bool(7)[0]);
    }

    /// <summary>
    /// Stage 0 gives 3, stage 1 adds 2 (code 4), and stage 2 adds 3 + 1, so the totals run 3, 5, 9.
    /// The flag alone yields 30 even with no stage opened.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 30)]
    [InlineData(1, false, 3)]
    [InlineData(2, false, 5)]
    [InlineData(3, false, 9)]
    [InlineData(50, false, 9)]
    public void Total_counts_stages_below_the_highest_opened_one(int maxStage, bool allStageLv, int expected)
    {
        // Stage 0: 7 at level 0; stage 1: 4 at level 1; stage 2: 8 at level 0 and 1 at level 3;
        // stage 45 (past the counted 41) holds stars that never count.
        var stages = new int[4][];
        for (int lv = 0; lv < 4; lv++) stages[lv] = new int[60];
        stages[0][0] = 7;
        stages[1][1] = 2 + 2;
        stages[0][2] = 8;
        stages[3][2] = 1;
        stages[2][45] = 7;
        Assert.Equal(expected, StarCode.Total(stages, maxStage, allStageLv));
    }
}
