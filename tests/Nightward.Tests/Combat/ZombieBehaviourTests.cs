/*
 * Covers zombies from activation to reuse: picking a target and chasing, the attack types, burning
 * and shock damage, and death. Most tests use Plain zombies with chosen values, while the reuse
 * and bomber tests take template kinds from the pool. Health is overridden after the first steps
 * so the arithmetic is exact. Timed effects are checked just before and just after they are due.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

public class ZombieBehaviourTests
{
    [Theory]
    [InlineData(5.5f, true, true)]
    [InlineData(6.5f, true, false)]
    [InlineData(7.5f, false, false)]
    public void A_zombie_is_active_within_seven_units_of_its_target_and_chases_inside_its_sight_window(float ahead, bool active, bool chases)
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(ahead);
        // Held a little above the floor: an active zombie lands, a frozen one stays put.
        var z = c.Plain(0f, 0.3f);
        // A value no player here has, so the first assertion proves the target was refreshed. That
        // has to happen even in the 7.5 row, where the zombie is frozen.
        z.TargetX = -100f;
        c.Step(40);
        Assert.Equal(ahead, z.TargetX, 2);
        Assert.Equal(active ? 0f : 0.3f, z.UnitPos_y, 2);
        // At 6.5 the zombie is active and lands, but does not walk. Only the 5.5 row is within its
        // sight.
        if (chases) Assert.True(z.UnitPos_x > 0.2f);
        else Assert.Equal(0f, z.UnitPos_x, 3);
    }

    [Fact]
    public void A_zombie_keeps_its_last_target_when_nobody_is_on_its_storey()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        StageGeometry.Floor(c.F.Stage, -20f, 60f, Info.FloorHeight, 0.2f);
        var p = c.Player(3f, Info.FloorHeight);
        var z = c.Plain(0f);
        // Differs from the player's x of 3, so taking the player on the upper storey as target
        // would show.
        z.TargetX = 2f;
        c.Step(3);
        Assert.Equal(2f, z.TargetX, 3);
    }

    [Fact]
    public void A_jump_zombie_that_misses_tests_again_every_twentieth_of_a_second_until_its_lunge_ends()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        // Five units away, out of reach of the whole lunge, so each hit test misses and the series
        // is not cut short.
        var p = c.Player(5f);
        var z = c.Plain(0f, 0f, a => { a.AttackType = EnumList.ZOMBIEATTACK.Jump; a.MoveSpeed_Walk = 1f; });
        c.Step(2);
        z.SetDIr(EnumList.DIR.Right);
        z.Attacks.OnAttackByType();
        c.StepSeconds(0.19f);
        Assert.Equal(0, z.Attacks.HitTests);
        c.StepSeconds(0.05f);
        Assert.Equal(1, z.Attacks.HitTests);
        Assert.True(z.bAttackMove);
        c.StepSeconds(0.5f);
        // The first test at 0.2 s, then one every 0.05 s while the 0.4 s lunge runs.
        Assert.InRange(z.Attacks.HitTests, 8, 9);
        // Once the lunge is over the count must stand still, and the player's health must be
        // untouched.
        int done = z.Attacks.HitTests;
        c.StepSeconds(0.2f);
        Assert.Equal(done, z.Attacks.HitTests);
        Assert.False(z.bAttackMove);
        Assert.Equal(10000, p.CurrentHp);
    }

    [Fact]
    public void A_hand_zombie_in_reach_hits_the_player_once_a_second()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(0.6f);
        var z = c.Plain(0f);
        z.Power_Min = z.Power_Max = 20;
        c.Step(5);
        c.StepSeconds(2.05f);
        int lost = 10000 - p.CurrentHp;
        // Power 20 costs the player 19 a hit, so a loss divisible by 19 means whole hits only.
        // About 2.1 s at one hit a second allows two or three.
        Assert.True(lost > 0 && lost % 19 == 0, "lost " + lost);
        Assert.InRange(lost / 19, 2, 3);
    }

    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(10, 2, 5)]
    public void Burning_ticks_until_the_zombie_dies_and_then_stops(int hp, int power, int ticks)
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(0.1f);
        var z = c.Plain(3f);
        c.Step(2);
        z.Hp = z.CurrentHp = hp;
        z.OnFireDamage(power, 0.5f);
        // Stops 0.05 s before the last burn is due. With 3 health and power 2, the first burn
        // leaves 1 and the second kills, so the zombie is alive at 0.95 s and dead at 1.05 s.
        c.StepSeconds(0.5f * ticks - 0.05f);
        Assert.True(z.isLife());
        c.StepSeconds(0.1f);
        Assert.False(z.isLife());
        Assert.False(z.gameObject.activeSelf);
    }

    [Fact]
    public void A_shock_series_deals_six_hits_and_a_new_series_counts_again()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(0.1f);
        var z = c.Plain(4f);
        c.Step(2);
        z.Hp = z.CurrentHp = 1000;
        z.LightingDamageNum = 0;
        z.LightingDamage(1, 0.4f, 0f);
        c.StepSeconds(1.0f);
        // Shocks 0.4 s apart give two within a second, at 0.4 and 0.8.
        Assert.Equal(998, z.CurrentHp);
        z.LightingDamageNum = 0;
        z.LightingDamage(1, 0.4f, 0f);
        c.StepSeconds(3f);
        // The new series runs its full six: 998 - 6 = 992. Shocks left over from the first series
        // would push health lower, so it must have been replaced.
        Assert.Equal(992, z.CurrentHp);
    }

    [Fact]
    public void A_finishing_kill_shows_the_finishing_death_and_an_ordinary_kill_the_plain_one()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(-5f);
        var a = c.Plain(2f);
        var b = c.Plain(4f);
        c.Step(2);
        a.bFinishMode_Start = true;
        a.DamageKill();
        b.DamageKill();
        Assert.Contains(c.Pools.PoolDic["fx_death02"].PoolList, go => go.activeSelf);
        // Exactly one plain death effect for two kills, which shows that the finished zombie did
        // not play it as well.
        Assert.Single(c.Pools.PoolDic["fx_death01"].PoolList, go => go.activeSelf);
        Assert.DoesNotContain(a, c.M.ZombieList);
        Assert.DoesNotContain(b, c.M.ZombieList);
    }

    [Fact]
    public void A_reused_zombie_starts_a_clean_life()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(-5f);
        var z = c.Zombie(6, 3f);
        c.Step(2);
        int hp = z.Hp;
        // Leaves traces of the old life on purpose: a found player and a death callback. Dying
        // must empty the callbacks, and switching on again must restore full health, clear the
        // flags and put the zombie back in the live list.
        z.bPlayerFind = true;
        z.Event_AddDeath(() => { });
        z.DamageKill();
        Assert.Empty(z.Event_Death);
        z.gameObject.SetActive(true);
        Assert.Equal(hp, z.Hp);
        Assert.Equal(hp, z.CurrentHp);
        Assert.False(z.bPlayerFind);
        Assert.False(z.bFinishMode_Start);
        Assert.Contains(z, c.M.ZombieList);
    }

    [Theory]
    [InlineData(4, 0.3f)]
    [InlineData(5, 0.2f)]
    public void A_bomber_in_reach_blows_itself_up_and_its_blast_hurts_the_player_by_its_health_share(int kind, float share)
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(0.4f);
        // With 100 health a share reads as a percentage, and zero defence keeps it from being
        // reduced.
        p.Hp = p.CurrentHp = 100;
        p.Def = 0;
        var z = c.Zombie(kind, 0f);
        z.SetDIr(EnumList.DIR.Right);
        int frames = c.F.StepUntil(() => !z.gameObject.activeSelf, 30);
        Assert.True(frames > 0);
        // The bomber is gone before its blast has hurt anybody; the damage follows within the next
        // 0.15 s.
        Assert.Equal(100, p.CurrentHp);
        c.StepSeconds(0.15f);
        int low = (int)(100 * share);
        // Leaves up to 10 extra on top of the share: kind 4 may cost 30 to 40 and kind 5 may cost
        // 20 to 30.
        Assert.InRange(100 - p.CurrentHp, low, low + 10);
    }
}
