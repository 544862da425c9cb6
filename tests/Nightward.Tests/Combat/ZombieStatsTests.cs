/*
 * Checks how a zombie's health and kill reward are worked out. The first theories call the static
 * ZombieStats functions directly, while the later ones build a zombie through CombatFixture with a
 * list of strength modifiers and read the result from its fields. The last class also changes the
 * static Info.AutoMove, so it restores the earlier value even when an assertion fails.
 */
using Nightward.Game;
using Xunit;
using Z = Nightward.Game.EnumList.ZOMBIETYPE;

namespace Nightward.Tests.Combat;

public class ZombieStatsTests
{
    /// <summary>
    /// The added share is cut to a whole number: 7 with a share of 0.5 adds 3, not 3.5, and gives
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 20)]
    [InlineData(10, 1.5f, 25)]
    [InlineData(7, 0.5f, 10)]
    [InlineData(3, 3f, 12)]
    public void Health_grows_by_the_whole_part_of_its_share(int hp, float f, int expected) => Assert.Equal(expected, ZombieStats.Grown(hp, f));

    [Theory]
    [InlineData(false, 0, 1, 1, 0)]
    [InlineData(true, 0, 1, 5, 1)]
    [InlineData(true, 1, 3, 10, 3)]
    [InlineData(true, 2, 3, 5, 3)]
    public void A_finishing_kill_pays_cash_and_five_or_ten_money(bool finish, int allStageLv, int cash, int money, int paidCash)
    {
        ZombieStats.DeathReward(finish, allStageLv, cash, out int m, out int c);
        Assert.Equal(money, m);
        Assert.Equal(paidCash, c);
    }

    /// <summary>
    /// Finishing health is taken from the health reached so far: half of 10 after Hp_1_0, but half
    /// of 5, cut to 2, before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { Z.Hp_1_0, Z.FinshMode_0 }, 10, 5)]
    [InlineData(new[] { Z.FinshMode_0, Z.Hp_1_0 }, 10, 2)]
    [InlineData(new[] { Z.Hp_2_0, Z.FinshMode_1 }, 15, 6)]
    public void Modifiers_apply_in_list_order(Z[] list, int hp, int finishHp)
    {
        using var c = new CombatFixture(pools: false);
        var z = c.Plain(0f, 0f, a => a.ZombieStrong = new List<Z>(list));
        // "Info/Zombie_Easy" at stage 0, level 0 gives the base health of 5 these rows start from.
        Assert.Equal(5, z.ChrInfo_.Hp[0]);
        Assert.Equal(hp, z.Hp);
        Assert.Equal(finishHp, z.FinishModeStartHp);
        Assert.True(z.bFinishMode);
    }
}

/// <summary>Switches the automatic-running flag, so it runs alone.</summary>
[Collection("AutoMove switch")]
public class ZombieAutoMoveTests
{
    /// <summary>
    /// With the flag off, the base health of 5 gains half of itself, cut to 2, hence 7.
    /// </summary>
    [Theory]
    [InlineData(false, false, 7)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 30)]
    public void A_half_health_zombie_has_one_health_at_level_zero_with_automatic_running_unless_it_carries_a_star(bool autoMove, bool named, int hp)
    {
        using var c = new CombatFixture(pools: false);
        bool before = Info.AutoMove;
        try
        {
            Info.AutoMove = autoMove;
            var z = c.Plain(0f, 0f, a => a.ZombieStrong = new List<Z> { Z.Hp_0_1 });
            if (named) z.SetNamed();
            else z.SetInfo();
            // A star carrier first triples (Hp_2_0, 5 → 15); its Hp_0_1 then doubles like Hp_1_0.
            Assert.Equal(hp, z.Hp);
            Assert.Equal(hp, z.CurrentHp);
        }
        finally { Info.AutoMove = before; }
    }
}
