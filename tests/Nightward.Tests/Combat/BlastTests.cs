/*
 * Covers how far the blasts of pooled shells and mines reach and when they go off. The tests take
 * an Item_Boom or Item_Mine from the fixture's pool by name, arm it with ShowBoom or ShowMine,
 * then either call Explode directly or step frames until it goes off by itself. The player is
 * parked at x -12, well away from the blasts around x 10. Results are read from zombie health,
 * from the mine's BoomCount and from whether the pooled object is still active.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

public class BlastTests
{
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    [InlineData(-5f, true)]
    public void A_shell_blast_reaches_two_units_to_the_right_and_any_distance_to_the_left_in_its_block(float dx, bool hit)
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(-12f);
        var z = c.Plain(10f + dx, 0f, a => a.ZombieStrong = new List<EnumList.ZOMBIETYPE> { EnumList.ZOMBIETYPE.Hp_3_0 });
        c.Step(2);
        // Every x here is inside one block column (8 to 16).
        var shell = c.Pools.Show_ObjectPool_Obj<Item_Boom>("Item_Boom_1", new Vector3(10f, 0.5f, 0f));
        // Both damage arguments are 5, so a hit costs exactly 5 and the assertion can compare an
        // exact number instead of a range.
        shell.ShowBoom(EnumList.DIR.Right, 5, 5, new Vector3(10f, 0.5f, 0f), true);
        int before = z.CurrentHp;
        shell.Explode();
        Assert.Equal(hit ? before - 5 : before, z.CurrentHp);
        // The shell switches itself off after exploding whether or not it hit anybody, so this
        // holds for all three rows.
        Assert.False(shell.gameObject.activeSelf);
    }

    [Fact]
    public void A_blast_never_reaches_the_storey_above()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        StageGeometry.Floor(c.F.Stage, -20f, 60f, Info.FloorHeight, 0.2f);
        var p = c.Player(-12f);
        // Same x as the shell, so only the difference in height can keep the zombie out of the
        // blast.
        var above = c.Plain(10f, Info.FloorHeight);
        c.Step(2);
        var shell = c.Pools.Show_ObjectPool_Obj<Item_Boom>("Item_Boom_1", new Vector3(10f, 0.2f, 0f));
        shell.ShowBoom(EnumList.DIR.None, 50, 50, new Vector3(10f, 0.2f, 0f), false);
        int before = above.CurrentHp;
        shell.Explode();
        Assert.Equal(before, above.CurrentHp);
    }

    public enum Ground { Floor, FloorAndWall, Gap }

    /// <summary>
    /// A contact shell thrown right at x 10 explodes on touching a wall (at 11) or landing on the
    /// floor, whatever height it falls from; over a gap it falls for its whole second.
    /// </summary>
    [Theory]
    [InlineData(Ground.FloorAndWall, 1.5f, 10, 20)]
    [InlineData(Ground.Floor, 1.5f, 1, 40)]
    [InlineData(Ground.Floor, 1.53f, 1, 40)]
    [InlineData(Ground.Floor, 1.56f, 1, 40)]
    [InlineData(Ground.Floor, 1.59f, 1, 40)]
    [InlineData(Ground.Floor, 2.11f, 1, 40)]
    [InlineData(Ground.Gap, 1.5f, 60, 62)]
    public void A_contact_shell_explodes_on_what_it_reaches_or_after_a_second(Ground ground, float height, int fromFrame, int toFrame)
    {
        using var c = new CombatFixture();
        if (ground != Ground.Gap) c.F.Ground(0f, -20f, 60f);
        if (ground == Ground.FloorAndWall) StageGeometry.Wall(c.F.Stage, 11f, 11.3f, 0f, 3f);
        c.Player(-12f);
        var shell = c.Pools.Show_ObjectPool_Obj<Item_Boom>("Item_Boom_1", new Vector3(10f, height, 0f));
        shell.ShowBoom(EnumList.DIR.Right, 5, 5, new Vector3(10f, height, 0f), true);
        // Counts the frames until the shell switches itself off. At 60 frames a second the gap
        // rows' 60 to 62 is the full second, while a floor landing has to come within 40.
        int frames = c.F.StepUntil(() => !shell.gameObject.activeSelf, 120);
        Assert.InRange(frames, fromFrame, toFrame);
    }

    [Fact]
    public void A_three_blast_mine_under_two_zombies_explodes_once_a_second_and_is_then_gone()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(-12f);
        var zs = new[] { c.Plain(10f), c.Plain(10.2f) };
        foreach (var z in zs) z.Sight = -10f;
        c.Step(2);
        // Raised after the first steps, and high enough for both zombies to outlast three blasts.
        foreach (var z in zs) z.Hp = z.CurrentHp = 1000;
        var mine = c.Pools.Show_ObjectPool_Obj<Item_Mine>("Item_Mine_0", new Vector3(10.1f, 0f, 0f));
        mine.ShowMine(10, 11, 3, new Vector3(10.1f, 0f, 0f));
        // It drops half a unit first, then goes off as soon as it rests among them.
        int frames = c.F.StepUntil(() => mine.BoomCount == 2, 60);
        Assert.InRange(frames, 25, 35);
        // BoomCount counts down from 3. The first blast leaves 2, it is still 2 after 0.9 s, and
        // the second blast has come by 1.1 s.
        c.StepSeconds(0.9f);
        Assert.Equal(2, mine.BoomCount);
        c.StepSeconds(0.2f);
        Assert.Equal(1, mine.BoomCount);
        c.StepSeconds(1f);
        Assert.False(mine.gameObject.activeSelf);
        Assert.True(mine.Death);
        // Three blasts at 10 each: 1000 - 3 * 10 = 970 for both zombies.
        foreach (var z in zs) Assert.Equal(970, z.CurrentHp);
    }
}
