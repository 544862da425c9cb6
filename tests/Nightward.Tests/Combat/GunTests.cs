/*
 * Covers the player's guns: reach on either side, auto aim, reloading, the empty gun and the heal
 * item. Stats go in through SetGunStat or SetItemStat before the action, and the outcome is read
 * from zombie health and the player's counters. Some tests call Gun.OneHit directly to skip aiming
 * and ammunition, while others go through Attack, which picks a side itself when given DIR.None
 * and spends a bullet.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

public class GunTests
{
    /// <summary>
    /// The order of the array matters to SetGunStat: GunStat(1, 2, 0.5f, 1) means damage 1 to 2, a
    /// delay of 0.5 s and a single bullet.
    /// </summary>
    private static float[] GunStat(float min, float max, float delay = 0.1f, float bullets = 100f, float stun = 0f) => new[] { min, max, delay, bullets, stun };

    /// <summary>
    /// The strengths are set in the callback because they have to be in place before the zombie
    /// switches on.
    /// </summary>
    private static UnitZombie Tough(CombatFixture c, float x) => c.Plain(x, 0f, z => z.ZombieStrong = new List<EnumList.ZOMBIETYPE> { EnumList.ZOMBIETYPE.Hp_3_0, EnumList.ZOMBIETYPE.Hp_3_0 });

    [Theory]
    [InlineData(EnumList.DIR.Right, 3.9f, true)]
    [InlineData(EnumList.DIR.Right, 4.1f, false)]
    [InlineData(EnumList.DIR.Left, 2.9f, true)]
    [InlineData(EnumList.DIR.Left, 3.1f, false)]
    public void A_kind_zero_shot_reaches_four_to_the_right_and_three_to_the_left(EnumList.DIR side, float dist, bool hit)
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetGunStat(0, 0, GunStat(3, 3));
        var z = Tough(c, side == EnumList.DIR.Right ? dist : -dist);
        c.Step(2);
        int before = z.CurrentHp;
        p.Gun.OneHit(true, 1, side, 0, 0);
        Assert.Equal(hit ? before - 3 : before, z.CurrentHp);
    }

    [Fact]
    public void A_kind_one_shot_damages_every_zombie_on_that_side_within_reach_and_knocks_each_back()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetGunStat(0, 1, GunStat(1, 6, 0.8f));
        var zs = new[] { Tough(c, 1f), Tough(c, 1.6f), Tough(c, 2.3f), Tough(c, 3f) };
        c.Step(2);
        var hp = Array.ConvertAll(zs, z => z.CurrentHp);
        p.Gun.OneHit(true, p.GetNearZombieCount(EnumList.DIR.Right), EnumList.DIR.Right, 0, 1);
        // The first three, up to x 2.3, must be hit and the one at x 3 left alone. Damage is
        // rolled between 1 and 6, hence a range here.
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(hp[i] - zs[i].CurrentHp, 1, 6);
            Assert.True(zs[i].bDamageMove);
        }
        Assert.Equal(hp[3], zs[3].CurrentHp);
        Assert.False(zs[3].bDamageMove);
    }

    [Theory]
    [InlineData(3.5f, true, true)]
    [InlineData(4.5f, true, false)]
    [InlineData(5.1f, false, false)]
    public void Auto_aim_finds_a_zombie_within_five_units_and_a_kind_zero_gun_hits_it_within_four(float dist, bool found, bool damaged)
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetGunStat(0, 0, GunStat(2, 2));
        var z = Tough(c, dist);
        c.Step(2);
        Assert.Equal(found, p.Gun.GetAttackDir(out var dir));
        // The direction is Right even in the 5.1 row, where no target is found.
        Assert.Equal(EnumList.DIR.Right, dir);
        int before = z.CurrentHp;
        p.Attack(0, EnumList.DIR.None);
        Assert.Equal(damaged ? before - 2 : before, z.CurrentHp);
        // A shot costs one bullet even when it damages nobody: 100 - 1 = 99 in all three rows.
        Assert.Equal(99, p.CurrentBulletCount[0]);
    }

    [Theory]
    [InlineData(10, 0.05f, 3, 4)]
    [InlineData(10, 0.05f, 10, 10)]
    [InlineData(100, 0.25f, 10, 35)]
    [InlineData(100, 0.25f, 90, 100)]
    public void A_reload_adds_at_least_one_bullet_and_never_overfills(int full, float fraction, int current, int expected)
    {
        using var c = new CombatFixture(pools: false);
        c.F.Ground();
        var p = c.Player();
        p.SetGunStat(0, 0, GunStat(1, 2, 0.1f, full));
        p.CurrentBulletCount[0] = current;
        p.EventGunReloadValue = fraction;
        p.Event_GunReload_0();
        // 5% of 10 is half a bullet, which is raised to one: 3 becomes 4. 25% of 100 takes 10 to
        // 35, while 90 + 25 is cut to the full 100.
        Assert.Equal(expected, p.CurrentBulletCount[0]);
    }

    [Fact]
    public void An_empty_gun_refuses_the_shot_with_a_dry_pause_of_one_delay()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.SetGunStat(0, 0, GunStat(1, 2, 0.5f, 1));
        var z = Tough(c, 2f);
        c.Step(2);
        p.Attack(0, EnumList.DIR.None);
        // Waits out the 0.5 s delay of the first shot, so that the next press is refused for lack
        // of bullets and not for the delay.
        c.StepSeconds(0.55f);
        int hp = z.CurrentHp;
        p.Attack(0, EnumList.DIR.None);
        Assert.Equal(hp, z.CurrentHp);
        // The refused press still sets bAttack, which clears again once one more delay has passed.
        Assert.True(p.bAttack);
        c.StepSeconds(0.55f);
        Assert.False(p.bAttack);
    }

    [Fact]
    public void A_heal_item_of_power_twenty_heals_a_fifth_of_full_health_and_a_second_press_waits_for_the_cool_down()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        p.Hp = 150;
        p.CurrentHp = 50;
        p.SetItemStat(0, new[] { 20f, 20f, 20f, 2f });
        p.OnItem();
        // 20% of 150 is 30, so 50 becomes 80. Presses up to 19.9 s change nothing, and the one at
        // 20.1 s heals another 30 to 110.
        Assert.Equal(80, p.CurrentHp);
        p.OnItem();
        Assert.Equal(80, p.CurrentHp);
        c.StepSeconds(19.9f);
        p.OnItem();
        Assert.Equal(80, p.CurrentHp);
        c.StepSeconds(0.2f);
        p.OnItem();
        Assert.Equal(110, p.CurrentHp);
    }
}
