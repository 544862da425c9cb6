/*
 * Pins down the pure rules behind the item boxes with tables of inputs and results: list order,
 * cash prices, level-ups, first boxes and the experience bar. No game world is needed, since each
 * case calls static methods directly.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Store;

public class GachaRulesTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(98, 99)]
    [InlineData(99, 0)]
    public void The_list_walks_on_and_entry_99_is_followed_by_entry_0(int n, int next) =>
        Assert.Equal(next, gacha_Rules.NextGachaNum(n));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    [InlineData(3, 90)]
    public void Cash_offers_of_one_screen_grow_by_30(int nextPrice, int price) =>
        Assert.Equal(price, gacha_Rules.CashPrice(nextPrice));

    /// <summary>
    /// Reaching the need exactly is enough: for kind 2, item 1 at level 0, experience 1 does not
    /// level up but 2 does.
    /// </summary>
    [Theory]
    // kind, item, level, experience before the box, levels up
    [InlineData(0, 3, 0, 0, true)]
    [InlineData(0, 3, 1, 0, false)]
    [InlineData(0, 3, 1, 1, true)]
    [InlineData(2, 1, 0, 1, false)]
    [InlineData(2, 1, 0, 2, true)]
    [InlineData(4, 1, 0, 4, false)]
    [InlineData(4, 1, 0, 5, true)]
    [InlineData(4, 2, 3, 5, true)]
    public void A_box_levels_up_once_its_experience_reaches_what_the_level_needs(int kind, int item, int level, int e, bool up) =>
        Assert.Equal(up, gacha_Rules.IsLevelUp(e, Stat.GetLvExp(kind, item, level)));

    /// <summary>
    /// The gun is checked first, so while it is missing the item flag makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false, false, gacha_Rules.FirstBox.Gun1)]
    [InlineData(false, true, gacha_Rules.FirstBox.Gun1)]
    [InlineData(true, false, gacha_Rules.FirstBox.Item1)]
    [InlineData(true, true, gacha_Rules.FirstBox.None)]
    public void The_first_boxes_give_the_second_gun_then_the_first_usable_item(bool gun1, bool item1, gacha_Rules.FirstBox first) =>
        Assert.Equal(first, gacha_Rules.FirstBoxOf(gun1, item1));

    /// <summary>
    /// The bar runs from e/(x+1) to (e+1)/(x+1), capped at 1. With e=1 and x=3 that is 1/4 to 2/4;
    /// with e=6 and x=5 both ends are 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 1f)]
    [InlineData(1, 3, 0.25f, 0.5f)]
    [InlineData(3, 3, 0.75f, 1f)]
    [InlineData(6, 5, 1f, 1f)]
    public void The_bar_moves_one_point_of_what_the_level_needs(int e, int x, float from, float to)
    {
        var (f, t) = gacha_Rules.ExpFill(e, x);
        Assert.Equal(from, f, 4);
        Assert.Equal(to, t, 4);
    }
}
