/*
 * Pins the balance tables in Stat row by row: power, ammunition, reach, armour, hammers, usable
 * items, star prices and experience. The methods take an item number and, where the value grows, a
 * stat level, and the tests pass only plain numbers, with no world or saved state. Ranges come
 * back as a vector with the minimum in X and the maximum in Y. Many rows also fix the answer for
 * an unknown item number, which is a neutral value and not an exception. A deliberate balance
 * change has to be made in these rows too.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class StatTests
{
    /// <summary>
    /// A negative level counts as level 0: gun 0 at -3 gives 1 to 2, as at 0. Growth is not linear,
    /// so values between rows cannot be interpolated; gun 5 gains 36 on its minimum from level 0 to
    /// 1 but 1914 from 1 to 30. Gun 7 is unknown and gives zeros.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(0, 3, 8, 12)]
    [InlineData(0, 7, 24, 32)]
    [InlineData(0, 10, 33, 44)]
    [InlineData(0, -3, 1, 2)]
    [InlineData(1, 0, 1, 4)]
    [InlineData(1, 2, 6, 18)]
    [InlineData(2, 0, 2, 6)]
    [InlineData(2, 2, 12, 27)]
    [InlineData(3, 0, 1, 3)]
    [InlineData(3, 3, 4, 18)]
    [InlineData(4, 0, 1, 1)]
    [InlineData(4, 3, 4, 8)]
    [InlineData(4, 9, 30, 40)]
    [InlineData(5, 0, 34, 40)]
    [InlineData(5, 1, 70, 85)]
    [InlineData(5, 30, 1984, 3565)]
    [InlineData(6, 0, 1, 1)]
    [InlineData(6, 3, 4, 10)]
    [InlineData(7, 3, 0, 0)]
    public void Gun_power_range_by_stat_level(int gun, int s, float min, float max)
    {
        var p = Stat.GetGunPower(gun, s);
        Assert.Equal(min, p.X);
        Assert.Equal(max, p.Y);
    }

    /// <summary>
    /// The gain per level changes along the way: gun 0 adds 3 at the first level and 4 from level 3
    /// to 4. Level -2 of gun 6 gives 50, and the unknown gun 7 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0, 1, 103)]
    [InlineData(0, 3, 112)]
    [InlineData(0, 4, 116)]
    [InlineData(0, 9, 154)]
    [InlineData(1, 2, 16)]
    [InlineData(2, 1, 30)]
    [InlineData(3, 0, 20)]
    [InlineData(3, 4, 36)]
    [InlineData(3, 9, 65)]
    [InlineData(4, 5, 55)]
    [InlineData(5, 0, 5)]
    [InlineData(5, 4, 9)]
    [InlineData(6, 4, 66)]
    [InlineData(6, -2, 50)]
    [InlineData(7, 4, 0)]
    public void Gun_bullets_by_second_stat_level(int gun, int t, int expected) => Assert.Equal(expected, Stat.GetGunBulletCount(gun, t));

    /// <summary>
    /// The reach depends on the direction: guns 0 and 2 reach 4 to the right but 3 to the left and
    /// up, while the other guns reach equally far in all three.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 0.1f, 4f, 3f)]
    [InlineData(1, 0.8f, 0.3f, 2.5f, 2.5f)]
    [InlineData(2, 0.4f, 0.3f, 4f, 3f)]
    [InlineData(3, 0.3f, 0f, 4f, 4f)]
    [InlineData(4, 0.2f, 0f, 2f, 2f)]
    [InlineData(5, 2.0f, 0.3f, 0f, 0f)]
    [InlineData(6, 0.1f, 0.7f, 2f, 2f)]
    [InlineData(7, 0f, 0f, 0f, 0f)]
    public void Gun_delay_stun_and_reach_are_fixed_per_gun(int gun, float delay, float stun, float right, float other)
    {
        Assert.Equal(delay, Stat.GetGunSpeed(gun));
        Assert.Equal(stun, Stat.GetGunStun(gun));
        Assert.Equal(right, Stat.GetGunDist(gun, EnumList.DIR.Right));
        Assert.Equal(other, Stat.GetGunDist(gun, EnumList.DIR.Left));
        Assert.Equal(other, Stat.GetGunDist(gun, EnumList.DIR.Up));
    }

    /// <summary>
    /// Health follows the first stat and defence the second. A defence level of -1 gives 0, not the
    /// 6 of level 0, unlike the guns, where a negative level counts as 0. The extra power is read
    /// at level 3 throughout.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 75, 0, 6, 0)]
    [InlineData(0, 2, 89, 3, 30, 0)]
    [InlineData(1, 0, 50, 2, 15, 1)]
    [InlineData(1, 3, 74, 0, 4, 1)]
    [InlineData(2, 1, 116, 0, 4, 4)]
    [InlineData(3, 2, 45, 1, 17, 4)]
    [InlineData(4, 3, 81, 4, 35, 0)]
    [InlineData(0, 0, 75, -1, 0, 0)]
    [InlineData(5, 0, 0, 0, 0, 0)]
    public void Armour_health_and_defence_by_stat_level(int armor, int s, int hp, int t, int def, int extra)
    {
        Assert.Equal(hp, Stat.GetArmorHp(armor, s));
        Assert.Equal(def, Stat.GetArmorDef(armor, t));
        Assert.Equal(extra, Stat.GetArmorEtcPower(armor, 3));
    }

    [Theory]
    [InlineData(0, 0, 3, 4)]
    [InlineData(0, 2, 8, 14)]
    [InlineData(1, 3, 4, 4)]
    [InlineData(1, 4, 5, 10)]
    [InlineData(2, 2, 3, 3)]
    [InlineData(3, 9, 10, 30)]
    [InlineData(4, 1, 2, 2)]
    [InlineData(5, 1, 0, 0)]
    public void Hammer_power_range_by_stat_level(int hammer, int s, float min, float max)
    {
        var p = Stat.GetHammerPower(hammer, s);
        Assert.Equal(min, p.X);
        Assert.Equal(max, p.Y);
    }

    /// <summary>
    /// The unknown hammer 5 has no door power but still a stun of 1, and its extent and delay are 1
    /// like those of the real hammers.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 24, 2f)]
    [InlineData(1, 4, 1, 15, 2f)]
    [InlineData(2, 4, 5, 15, 2f)]
    [InlineData(3, 0, 1, 3, 2f)]
    [InlineData(4, 3, 0, 12, 2f)]
    [InlineData(5, 3, 0, 0, 1f)]
    public void Hammer_door_power_by_second_stat_level(int hammer, int t, int extra, int door, float stun)
    {
        Assert.Equal(extra, Stat.GetHammerEtcPower(hammer, t));
        Assert.Equal(door, Stat.GetHammerDoorPower(hammer, t));
        Assert.Equal(stun, Stat.GetHammerStun(hammer));
        Assert.Equal(1f, Stat.GetHammerExtent(hammer));
        Assert.Equal(1f, Stat.GetHammerDelay(hammer));
    }

    [Theory]
    [InlineData(0, 0, 10, 15, 15)]
    [InlineData(0, 2, 20, 25, 15)]
    [InlineData(1, 1, 20, 25, 15)]
    [InlineData(2, 0, 20, 60, 20)]
    [InlineData(2, 2, 90, 270, 20)]
    [InlineData(3, 1, 3, 10, 15)]
    [InlineData(4, 1, 0, 0, 0)]
    public void Usable_item_power_by_stat_level_and_a_fixed_time(int item, int s, float min, float max, int time)
    {
        var p = Stat.GetItemPower(item, s);
        Assert.Equal(min, p.X);
        Assert.Equal(max, p.Y);
        Assert.Equal(time, Stat.GetItemTime(item, s));
        // Asking again five levels higher shows that the time does not depend on the level.
        Assert.Equal(time, Stat.GetItemTime(item, s + 5));
        Assert.Equal(item < 4 ? 5 : 0, Stat.GetItemEtc(item, 3));
    }

    /// <summary>
    /// Within a kind the price climbs with the step u until it meets the cap: kind 0, item 1,
    /// second stat costs 2, then 8 at u = 3, and 9 at u = 4 where doubling would give 10. Kind 4
    /// has no such cap: item 0 costs 10 x (u + 1), so 50 at u = 4, and item 2 costs 5 x (u + 1), so
    /// 105 at u = 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(0, 0, 0, 8, 9)]
    [InlineData(0, 0, 1, 20, 9)]
    [InlineData(0, 6, 1, 3, 4)]
    [InlineData(0, 1, 0, 3, 4)]
    [InlineData(0, 2, 0, 4, 5)]
    [InlineData(0, 2, 1, 9, 9)]
    [InlineData(0, 3, 1, 2, 3)]
    [InlineData(0, 4, 0, 7, 8)]
    [InlineData(0, 6, 0, 10, 9)]
    [InlineData(2, 1, 0, 1, 2)]
    [InlineData(2, 2, 1, 8, 9)]
    [InlineData(2, 4, 1, 2, 3)]
    [InlineData(3, 1, 0, 4, 5)]
    [InlineData(3, 1, 1, 1, 4)]
    [InlineData(3, 3, 1, 3, 8)]
    [InlineData(3, 0, 0, 30, 9)]
    [InlineData(0, 1, 1, 0, 2)]
    [InlineData(0, 1, 1, 3, 8)]
    [InlineData(0, 1, 1, 4, 9)]
    [InlineData(1, 1, 1, 1, 4)]
    [InlineData(0, 5, 0, 0, 5)]
    [InlineData(0, 5, 0, 2, 9)]
    [InlineData(0, 5, 1, 0, 9)]
    [InlineData(2, 3, 1, 5, 6)]
    [InlineData(2, 0, 0, 12, 9)]
    [InlineData(3, 0, 1, 2, 3)]
    [InlineData(3, 2, 1, 2, 6)]
    [InlineData(3, 2, 0, 2, 3)]
    [InlineData(3, 4, 1, 7, 9)]
    [InlineData(4, 0, 0, 0, 10)]
    [InlineData(4, 0, 0, 4, 50)]
    [InlineData(4, 1, 1, 9, 100)]
    [InlineData(4, 2, 0, 2, 15)]
    [InlineData(4, 2, 1, 20, 105)]
    public void Star_price_of_one_step_is_capped_at_9_except_for_items(int kind, int item, int upgreadType, int u, int price) =>
        Assert.Equal(price, Stat.GetPrice(kind, item, upgreadType, u));

    /// <summary>
    /// This stat has no ramp and starts at the cap, whereas the first stat of the same gun starts
    /// at 5.
    /// </summary>
    [Fact]
    public void Every_step_of_gun_5s_second_stat_costs_9()
    {
        for (int u = 0; u < 30; u++) Assert.Equal(9, Stat.GetPrice(0, 5, 1, u));
    }

    /// <summary>
    /// Kind 4 is worth 5 at level 0 and at level 7 alike. For the other kinds the value rises with
    /// the level, as from 2 to 5 for kind 2, item 1, and no row goes above 5.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 5)]
    [InlineData(4, 2, 7, 5)]
    [InlineData(2, 1, 0, 2)]
    [InlineData(2, 1, 4, 5)]
    [InlineData(3, 3, 1, 3)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 3, 7, 5)]
    [InlineData(2, 0, 2, 2)]
    [InlineData(1, 6, 4, 4)]
    public void Experience_value_of_each_item_level(int kind, int item, int lv, int exp) => Assert.Equal(exp, Stat.GetLvExp(kind, item, lv));
}
