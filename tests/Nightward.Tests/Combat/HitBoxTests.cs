/*
 * Covers the trigger volumes: damage boxes, kill zones, and the follower that carries an object
 * along with a target. The helpers build a volume on an inactive object, set it up and switch it
 * on. Set then arms a damage box and OnDeathCollBox starts a kill zone, and stepping the fixture
 * lets them find their victims. No pools are needed, so the fixture is made without them.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

public class HitBoxTests
{
    /// <summary>
    /// Takes the centre of the box, not a corner. The object stays inactive until the collider size
    /// and target type are set, so the component wakes with its final values.
    /// </summary>
    private static DamageCollBox Box(float x, float y, float w, float h, EnumList.UNITTYPE target)
    {
        var go = new GameObject("box");
        go.SetActive(false);
        go.transform.position = new Vector3(x, y, 0f);
        var col = go.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 1f);
        col.enabled = false;
        var b = go.AddComponent<DamageCollBox>();
        b.TargetType = target;
        go.SetActive(true);
        return b;
    }

    [Theory]
    [InlineData(0.2f, 0.5f, true)]   // the player's right edge (x 0.2) touches the box's left edge
    [InlineData(0.21f, 0.5f, false)]
    [InlineData(-0.2f, -0.5f, true)] // the box's top touches the player's feet
    public void A_damage_box_hits_a_player_whose_body_touches_its_edge(float boxLeft, float boxBottom, bool hit)
    {
        using var c = new CombatFixture(pools: false);
        c.F.Ground();
        var p = c.Player();
        // Turns edges into a centre for a box of size 1: a left edge at 0.2 gives a centre at x
        // 0.7.
        var b = Box(boxLeft + 0.5f, boxBottom + 0.5f, 1f, 1f, EnumList.UNITTYPE.Player);
        b.Set(0f, 10, 10);
        int before = p.CurrentHp;
        c.Step();
        Assert.Equal(hit ? before - 9 : before, p.CurrentHp);
    }

    [Fact]
    public void A_damage_box_hits_in_the_first_frame_past_its_hit_time_and_only_once()
    {
        using var c = new CombatFixture(pools: false);
        c.F.Ground();
        var p = c.Player();
        var b = Box(0f, 0.5f, 2f, 2f, EnumList.UNITTYPE.Player);
        b.Set(0.1f, 10, 10);
        int before = p.CurrentHp;
        // Six frames are 0.1 s, which is not yet past the hit time. The seventh frame hits, and an
        // armed damage of 10 costs the player 9.
        c.Step(6);
        Assert.Equal(before, p.CurrentHp);
        c.Step();
        Assert.Equal(before - 9, p.CurrentHp);
        c.Step(30);
        Assert.Equal(before - 9, p.CurrentHp);
        // A box that has hit stays spent until Set arms it again, so the total loss becomes 18.
        b.Set(0f, 10, 10);
        c.Step();
        Assert.Equal(before - 18, p.CurrentHp);
    }

    [Fact]
    public void A_zombie_damage_box_kills_every_zombie_that_overlapped_though_killing_shortens_the_live_list()
    {
        using var c = new CombatFixture(pools: false);
        c.F.Ground();
        var p = c.Player(-6f);
        var inside = new[] { c.Plain(0f), c.Plain(0.3f), c.Plain(0.6f) };
        var outside = c.Plain(2.5f);
        c.Step(2);
        // Spans x -0.4 to 1.0, which covers the three inside zombies and leaves out the one at
        // 2.5. Each kill takes an entry out of ZombieList while the box is still working through
        // its victims, so none may be skipped.
        var b = Box(0.3f, 0.5f, 1.4f, 1f, EnumList.UNITTYPE.Zombie);
        b.Set(0f, 1, 1);
        c.Step();
        foreach (var z in inside) Assert.False(z.gameObject.activeSelf);
        Assert.True(outside.gameObject.activeSelf);
        Assert.Single(c.M.ZombieList);
    }

    private static DeathCollBox Zone(float x, float w)
    {
        var go = new GameObject("zone");
        go.SetActive(false);
        go.transform.position = new Vector3(x, 0.5f, 0f);
        var col = go.AddComponent<BoxCollider>();
        col.size = new Vector3(w, 1f, 1f);
        col.enabled = false;
        var z = go.AddComponent<DeathCollBox>();
        go.SetActive(true);
        return z;
    }

    [Fact]
    public void A_kill_zone_kills_two_zombies_in_one_frame_and_one_that_walks_in_while_it_lasts()
    {
        using var c = new CombatFixture(pools: false);
        c.F.Ground(0f, -20f, 60f);
        var p = c.Player(6f);
        var a = c.Plain(0f);
        var b = c.Plain(0.2f);
        var walker = c.Plain(3.5f);
        c.Step(2);
        // Spans x -0.2 to 2.2: the zombies at 0 and 0.2 are inside, the walker at 3.5 is not.
        var zone = Zone(1f, 2.4f);
        zone.OnDeathCollBox(1f);
        c.Step();
        Assert.False(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
        Assert.True(walker.gameObject.activeSelf);
        c.StepSeconds(0.5f);
        // Moved in by hand half a second into the zone's one second, so the zone has to keep
        // looking for victims after its first frame.
        walker.SetUnitPos(new Vector3(1.5f, 0f, 0f));
        c.Step();
        Assert.False(walker.gameObject.activeSelf);
        c.StepSeconds(0.6f);
        Assert.False(zone.IsActive);
    }

    [Fact]
    public void A_follower_keeps_its_object_on_the_target_at_a_fixed_depth()
    {
        using var c = new CombatFixture(pools: false);
        var target = new GameObject("target");
        target.transform.position = new Vector3(2f, 1f, 5f);
        var go = new GameObject("follower");
        var f = go.AddComponent<Attach_CollBox>();
        f.tm_Target = target.transform;
        // Replaces the target's own depth of 5, while x and y are copied from the target.
        f.Pos_Z = -0.5f;
        c.Step();
        Assert.Equal(new Vector3(2f, 1f, -0.5f), go.transform.position);
        // With bPos off the object stays where it last was, even though the target moves on.
        f.bPos = false;
        target.transform.position = new Vector3(9f, 9f, 9f);
        c.Step();
        Assert.Equal(new Vector3(2f, 1f, -0.5f), go.transform.position);
    }
}
