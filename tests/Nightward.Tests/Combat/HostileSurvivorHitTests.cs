/*
 * Covers fire damage over time and a fatal hammer blow on a hostile survivor. Looter builds a
 * survivor that stands still and unarmed at a given x, and the tests then strike it with a gun or
 * hammer set to fixed damage, so health can be compared exactly.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

/// <summary>The player's guns and hammer against a hostile survivor standing to the right.</summary>
public class HostileSurvivorHitTests
{
    /// <summary>The looter of template 3 at <paramref name="x"/>, acting, with plenty of health and no defence.</summary>
    private static UnitNpc Looter(CombatFixture c, float x, int hp = 100000)
    {
        var go = UnitFigures.Survivor("Npc_003", 2);
        go.SetActive(false);
        go.transform.position = new Vector3(x, 0f, 0f);
        go.SetActive(true);
        var npc = go.GetComponent<UnitNpc>();
        npc.NpcArmorStat(new[] { (float)hp, 0f, 0f, 0f, 0f });
        // Unarmed and standing, so it stays where the hit finds it.
        npc.bAttack_ = npc.bHammer_ = false;
        npc.MoveSpeed_Run = 0f;
        // Survivors act only while the manager has this on, so it is set before the two steps that
        // settle the new figure.
        c.M.bNpcActive = true;
        c.Step(2);
        return npc;
    }

    public enum Source { FireGun, FireHammer }

    [Theory]
    [InlineData(Source.FireGun)]
    [InlineData(Source.FireHammer)]
    public void Fire_burns_a_hostile_survivor_with_the_hit_damage_every_half_second(Source source)
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        var npc = Looter(c, 0.6f);
        int before = npc.CurrentHp;
        if (source == Source.FireGun)
        {
            p.SetGunStat(0, 4, new[] { 10f, 10f, 0.1f, 100f, 0f });
            p.Gun.OneHit(true, 1, EnumList.DIR.Right, 0, 4);
        }
        else
        {
            p.SetHammerStat((int)EnumList.HAMMERTYPE.Fire, new[] { 10f, 10f, 0f, 1f, 1f });
            p.OnHammer();
        }
        Assert.Equal(before - 10, npc.CurrentHp);
        c.StepSeconds(2.1f);
        // The hit itself takes 10, then 2.1 s hold four burns half a second apart, each 10 again:
        // 50 in all.
        Assert.Equal(before - 10 - 4 * 10, npc.CurrentHp);
    }

    [Fact]
    public void A_hammer_blow_that_takes_the_last_health_fells_a_hostile_survivor()
    {
        using var c = new CombatFixture();
        c.F.Ground();
        var p = c.Player();
        // Health 8 against a fixed blow of 10, so a single press is fatal.
        var npc = Looter(c, 0.6f, hp: 8);
        p.SetHammerStat(0, new[] { 10f, 10f, 0f, 1f, 1f });
        p.OnHammer();
        Assert.Equal(EnumList.UNITACTION.death, npc.MainState);
        // The body collider goes off in the same call, without a frame in between.
        Assert.False(npc.GetComponent<BoxCollider>().enabled);
    }
}
