/*
 * Checks how an item's level becomes a bonus: first the milestone index, then the bonus of that
 * milestone, then its effect on a five-entry stat array, and last the texts that show it.
 * Milestones lie at levels 1, 3, 5 and 7, and a level in between keeps the bonus of the milestone
 * below. The tests call static methods with literal inputs and need no DataWorld. A changed bonus
 * has to be followed through BonusRows, the expected stat arrays and the expected texts.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class ItemLevelTests
{
    /// <summary>
    /// Below level 1 no milestone is reached and the index is -1, which callers must not use as an
    /// array index. Level 4 still gives index 1, and levels past 7 stay at 3.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(12, 3)]
    public void Milestone_index_is_the_highest_of_1_3_5_7_reached(int k, int m) => Assert.Equal(m, up_ItemLvInfo.GetCurrentLvStat(k));

    /// <summary>
    /// Columns are kind, item and the bonuses at levels 1, 3, 5 and 7. The kind 1 row equals that
    /// of gun 2 in kind 0 because both slots share the guns. The zero rows cover kind 4, which gets
    /// no milestone bonus, and gun 7, one past the last gun.
    /// </summary>
    public static TheoryData<int, int, int[]> BonusRows => new()
    {
        { 0, 0, new[] { 15, 30, 50, 80 } },
        { 0, 1, new[] { 1, 2, 3, 4 } },
        { 0, 2, new[] { 20, 40, 60, 100 } },
        { 0, 3, new[] { 10, 20, 30, 50 } },
        { 0, 4, new[] { 10, 20, 30, 40 } },
        { 0, 5, new[] { 2, 4, 7, 10 } },
        { 0, 6, new[] { 10, 20, 30, 50 } },
        { 1, 2, new[] { 20, 40, 60, 100 } },
        { 2, 0, new[] { 10, 25, 45, 70 } },
        { 2, 1, new[] { 2, 4, 6, 8 } },
        { 2, 2, new[] { 10, 20, 30, 40 } },
        { 2, 3, new[] { 20, 40, 75, 100 } },
        { 2, 4, new[] { 14, 17, 20, 25 } },
        { 3, 0, new[] { 15, 30, 50, 80 } },
        { 3, 1, new[] { 5, 15, 30, 50 } },
        { 3, 2, new[] { 3, 6, 10, 20 } },
        { 3, 3, new[] { 1, 2, 3, 4 } },
        { 3, 4, new[] { 14, 18, 23, 28 } },
        { 4, 0, new[] { 0, 0, 0, 0 } },
        { 4, 2, new[] { 0, 0, 0, 0 } },
        { 0, 7, new[] { 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(BonusRows))]
    public void Milestone_bonus_of_each_item_at_levels_1_3_5_and_7(int kind, int item, int[] bonus)
    {
        // Level 0 has milestone index -1, so this guards the case in which the bonus table must
        // not be read.
        Assert.Equal(0, up_ItemLvInfo.GetItemLvStat(kind, item, 0));
        for (int m = 0; m < 4; m++)
        {
            Assert.Equal(bonus[m], up_ItemLvInfo.GetItemLvStat(kind, item, up_ItemLvInfo.LvList[m]));
            // One level above a milestone must not change the bonus. For the last one this tests
            // level 8, past the end of the list.
            Assert.Equal(bonus[m], up_ItemLvInfo.GetItemLvStat(kind, item, up_ItemLvInfo.LvList[m] + 1));
        }
    }

    // Which entries the bonus of level 7 lands in, starting from ones.
    [Theory]
    [InlineData(0, 0, new[] { 81f, 81f, 1f, 1f, 1f })]
    [InlineData(0, 1, new[] { 1f, 1f, 0.6f, 1f, 1f })]
    [InlineData(0, 5, new[] { 1f, 1f, 0f, 1f, 1f })]
    [InlineData(2, 0, new[] { 71f, 1f, 1f, 1f, 1f })]
    [InlineData(2, 1, new[] { 1f, 1f, 9f, 1f, 1f })]
    [InlineData(2, 2, new[] { 1f, 41f, 1f, 1f, 1f })]
    [InlineData(2, 3, new[] { 1f, 101f, 1f, 1f, 1f })]
    [InlineData(2, 4, new[] { 1f, 1f, 1.25f, 1f, 1f })]
    [InlineData(3, 1, new[] { 51f, 51f, 1f, 1f, 1f })]
    [InlineData(3, 3, new[] { 1f, 1f, 5f, 1f, 1f })]
    [InlineData(3, 4, new[] { 1f, 1f, 29f, 1f, 1f })]
    [InlineData(4, 1, new[] { 1f, 1f, 1f, 1f, 1f })]
    public void Milestone_bonus_goes_to_the_items_own_stat(int kind, int item, float[] expected)
    {
        // Starting from ones makes the unit of each bonus visible. Gun 0 adds its 80 to both
        // damage entries, giving 81. Gun 1 has a bonus of 4 that counts in tenths and is
        // subtracted: 1 - 0.4 = 0.6. Armor 4 adds 25 as a fraction, 1.25, while hammer 4 adds its
        // 28 whole, 29.
        var stats = up_ItemLvInfo.GetBaseStatToItemLvStat(kind, item, 7, new[] { 1f, 1f, 1f, 1f, 1f });
        for (int i = 0; i < 5; i++) Assert.Equal(expected[i], stats[i], 4);
    }

    [Fact]
    public void Gun_1_at_level_7_fires_every_0_4_seconds()
    {
        // The same subtraction on the real base value: 0.4 remains after taking off 0.4, so this
        // also pins GetGunSpeed(1) at 0.8.
        var stats = up_ItemLvInfo.GetBaseStatToItemLvStat(0, 1, 7, new[] { 0f, 0f, Stat.GetGunSpeed(1), 0f, 0f });
        Assert.Equal(0.4f, stats[2], 5);
    }

    /// <summary>
    /// The text form depends on the item. Guns 1 and 5 show tenths with a minus, so a bonus of 7
    /// reads -0.7 and 10 reads -1. Item 4 of armor and hammer gets a percent sign, armor 1 a bare
    /// number, and the other rows a plus.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 7, "-0.4")]
    [InlineData(0, 1, 1, "-0.1")]
    [InlineData(0, 5, 5, "-0.7")]
    [InlineData(0, 5, 7, "-1")]
    [InlineData(1, 1, 3, "-0.2")]
    [InlineData(2, 1, 3, "4")]
    [InlineData(2, 4, 1, "14%")]
    [InlineData(3, 4, 7, "28%")]
    [InlineData(0, 0, 1, "+15")]
    [InlineData(2, 3, 5, "+75")]
    [InlineData(3, 3, 5, "+3")]
    [InlineData(4, 0, 7, "+0")]
    public void Milestone_bonus_texts(int kind, int item, int k, string text) =>
        Assert.Equal(text, up_ItemLvInfo.GetItemLvStatInfoText(kind, item, k));

    /// <summary>
    /// Note the argument order: upgreadType comes before item here. The level bonus shows up just
    /// in the stat it belongs to: gun 0 at level 1 turns 1 ~ 2 into 16 ~ 17, but its ammo at level
    /// 7 gains nothing and reaches 154 through stat level 9 alone. Large numbers get thousands
    /// separators.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, "1 ~ 2")]
    [InlineData(0, 0, 0, 1, 0, "16 ~ 17")]
    [InlineData(0, 0, 0, 3, 3, "38 ~ 42")]
    [InlineData(1, 0, 0, 1, 0, "16 ~ 17")]
    [InlineData(0, 1, 0, 0, 0, "100")]
    [InlineData(0, 1, 0, 7, 9, "154")]
    [InlineData(0, 0, 5, 0, 0, "34 ~ 40")]
    [InlineData(0, 0, 5, 0, 30, "1,984 ~ 3,565")]
    [InlineData(0, 0, 1, 7, 0, "1 ~ 4")]
    [InlineData(2, 0, 0, 1, 0, "85")]
    [InlineData(2, 1, 2, 3, 0, "24")]
    [InlineData(2, 0, 2, 3, 0, "100")]
    [InlineData(2, 1, 0, 0, 3, "30")]
    [InlineData(3, 0, 0, 0, 0, "3 ~ 4")]
    [InlineData(3, 0, 1, 3, 4, "20 ~ 25")]
    [InlineData(3, 1, 0, 0, 2, "14")]
    [InlineData(3, 1, 4, 7, 0, "3")]
    [InlineData(4, 0, 0, 0, 0, "10 %")]
    [InlineData(4, 0, 1, 5, 2, "25 %")]
    [InlineData(4, 0, 2, 0, 1, "50 ~ 150")]
    [InlineData(4, 1, 0, 0, 0, "")]
    [InlineData(4, 1, 2, 3, 4, "")]
    [InlineData(4, 0, 3, 0, 0, "")]
    [InlineData(0, 2, 0, 0, 0, "")]
    [InlineData(5, 0, 0, 0, 0, "")]
    public void Stat_texts_carry_the_level_bonus_of_the_item(int kind, int upgreadType, int item, int k, int statLv, string text) =>
        Assert.Equal(text, up_UpgreadBar.GetStatText(kind, upgreadType, item, k, statLv));
}
