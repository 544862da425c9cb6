/*
 * Checks how a unit's body and state react to floors, walls, hits and time, on real units stepped
 * in a headless runtime. A test lays a floor with UnitFixture, places a unit, steps frames of 1/60
 * s and reads the unit's position, state and animation. Where a zombie has to move by itself, the
 * test first sets bGamePlay on the shared manager; a player is brought into play by StartPlayer
 * instead. Time limits are tested just before and just after they run out, so the frame counts
 * matter.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

public class UnitBodyTests
{
    /// <summary>
    /// The sign tells the two outcomes apart: a floor above the feet gives land, one below gives
    /// fall. The values sit 0.001 on either side of the 0.005 limit, and none means the unit counts
    /// as standing.
    /// </summary>
    [Theory]
    [InlineData(0f, EnumList.UNITACTION.none)]
    [InlineData(0.004f, EnumList.UNITACTION.none)]
    [InlineData(-0.004f, EnumList.UNITACTION.none)]
    [InlineData(0.006f, EnumList.UNITACTION.land)]
    [InlineData(-0.006f, EnumList.UNITACTION.fall)]
    public void Fall_check_tolerates_five_thousandths_either_way(float floorAboveFeet, EnumList.UNITACTION expected)
    {
        using var f = new UnitFixture();
        f.Ground(floorAboveFeet);
        var z = f.Zombie(Vector3.Zero);
        f.Step();
        Assert.Equal(expected, z.Fall_Check());
    }

    [Fact]
    public void A_floor_six_thousandths_higher_snaps_the_unit_up_and_lands_it()
    {
        using var f = new UnitFixture();
        f.Ground(0.006f);
        var z = f.Zombie(Vector3.Zero);
        f.M.bGamePlay = true;
        f.Step(2);
        // The gap is only 0.006, so the comparison needs four decimals; with two, a unit still at
        // 0 would pass as well.
        Assert.Equal(0.006f, z.UnitPos_y, 4);
        Assert.Equal(EnumList.UNITACTION.idle, z.MainState);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.4f, false)]
    public void A_zombie_falling_more_than_half_a_unit_is_knocked_down_for_a_second_and_a_half(float drop, bool knockedDown)
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(new Vector3(0f, drop, 0f));
        f.M.bGamePlay = true;
        // Waiting for y to be 0 is not enough, since the state may still be fall in that frame.
        // Both must hold before the landing state is read.
        int frames = f.StepUntil(() => z.UnitPos_y == 0f && z.MainState != EnumList.UNITACTION.fall, 120);
        Assert.True(frames > 0);
        if (!knockedDown)
        {
            Assert.Equal(EnumList.UNITACTION.idle, z.MainState);
            return;
        }
        Assert.Equal(EnumList.UNITACTION.stop, z.MainState);
        Assert.Equal("down01", z.sc_UnitAnimation.CurrentClipName());
        // 1.45 s is 87 frames and the next 0.1 s adds 6, so the two checks fall at 1.45 s and 1.55
        // s, on either side of the 1.5 s knock-down.
        f.StepSeconds(1.45f);
        Assert.Equal(EnumList.UNITACTION.stop, z.MainState);
        f.StepSeconds(0.1f);
        Assert.Equal(EnumList.UNITACTION.idle, z.MainState);
    }

    [Theory]
    [InlineData(0.25f, EnumList.UNITACTION.jump)]
    [InlineData(0.36f, EnumList.UNITACTION.idle)]
    public void A_jump_cannot_land_in_its_first_three_tenths_of_a_second(float secondsAfterJump, EnumList.UNITACTION expected)
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        // A jump that holds at 0.2 units, so a floor just above the feet is there to land on.
        p.JumpCurve = new UnitCurve(new[] { 0f, 2f }, new[] { 0.2f, 0.2f });
        f.Down(KeyCode.Space);
        f.Step(2);
        Assert.Equal(EnumList.UNITACTION.jump, p.MainState);
        // The shelf is added only once the jump has begun, so it cannot disturb the take-off. Its
        // top is at 0.25, just above the feet held at 0.2, and that top is the height the player
        // must end on.
        StageGeometry.Piece(f.Stage, "Shelf", Info.Tag_BG_COLL, -1f, 0.22f, 1f, 0.25f, Color.gray);
        // The two frames already stepped count towards the jump. For 0.25 s this leaves 13 frames,
        // 15 in total; for 0.36 s it leaves 20, which makes 22 frames or about 0.367 s.
        f.StepSeconds(secondsAfterJump - 2 * UnitFixture.Dt);
        Assert.Equal(expected, p.MainState);
        if (expected == EnumList.UNITACTION.idle) Assert.Equal(0.25f, p.UnitPos_y, 3);
    }

    [Theory]
    [InlineData(0.6f, 3f)]
    [InlineData(0.9f, 6f)]
    public void A_knock_back_towards_a_wall_stops_half_a_body_width_from_it(float wallDistance, float speed)
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(Vector3.Zero);
        z.SetDIr(EnumList.DIR.Left);
        StageGeometry.Wall(f.Stage, wallDistance, wallDistance + 0.3f, 0f, 2f);
        f.M.bGamePlay = true;
        f.Step();
        // Facing left with a direction of -1, the zombie slides towards positive x, where the wall
        // stands. Over a slide time of 0.15 s the speeds 3 and 6 would carry it 0.45 and 0.9 units
        // if nothing stopped it.
        z.OnDamageMove(-1f, speed);
        f.StepSeconds(0.3f);
        Assert.False(z.bDamageMove);
        float limit = wallDistance - 0.5f * z.Size_x;
        // The strict check with its tiny margin guards against entering the wall; the next one,
        // rounded to one decimal, only makes sure that the slide really got that far.
        Assert.True(z.UnitPos_x <= limit + 1e-4f, $"{z.UnitPos_x} past {limit}");
        Assert.Equal(MathF.Min(limit, speed * 0.15f), z.UnitPos_x, 1);
    }

    [Fact]
    public void Without_a_wall_a_knock_back_lasts_only_its_slide_time()
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(Vector3.Zero);
        z.SetDIr(EnumList.DIR.Right);
        f.M.bGamePlay = true;
        f.Step();
        bool ended = false;
        z.OnDamageMove(1f, 2f, () => ended = true);
        f.StepSeconds(0.5f);
        Assert.True(ended);
        Assert.Null(z.Event_DamageMoveEnd);
        // A slide at speed 2 for 0.15 s covers 0.3 units towards negative x. The lower bound
        // leaves room for one more frame, 2/60 or about 0.033 units, because the slide can only
        // end on a frame.
        Assert.InRange(z.UnitPos_x, -0.15f * 2f - 2f * UnitFixture.Dt - 1e-4f, -0.15f * 2f + 1e-4f);
    }

    /// <summary>
    /// The rows drop one condition at a time: no stop delay, then no health left, then both met. In
    /// the second row health goes to 10 - 15 = -5, so Damage neither clamps it at zero nor moves
    /// the unit to death by itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, false)]
    [InlineData(0.5f, 15, false)]
    [InlineData(0.5f, 5, true)]
    public void A_hit_stuns_only_with_a_stop_delay_and_health_left(float stopDelay, int damage, bool stunned)
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(Vector3.Zero);
        z.Hp = z.CurrentHp = 10;
        f.Step();
        z.Damage(damage, stopDelay);
        Assert.Equal(stunned ? EnumList.UNITACTION.stop : EnumList.UNITACTION.idle, z.MainState);
        Assert.Equal(10 - damage, z.CurrentHp);
    }

    [Fact]
    public void Run_is_refused_in_the_air_and_stop_with_base_animation_plays_nothing()
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(Vector3.Zero);
        f.Step();
        z.MainStateChange(EnumList.UNITACTION.fall, EnumList.ANIMATIONLIST.baseAni);
        z.MainStateChange(EnumList.UNITACTION.run, EnumList.ANIMATIONLIST.baseAni);
        Assert.Equal(EnumList.UNITACTION.fall, z.MainState);
        // The clip is read after the refused run, so the later comparison covers the change to
        // stop alone.
        string clip = z.sc_UnitAnimation.sc_Ani.CurrentState(0);
        z.MainStateChange(EnumList.UNITACTION.stop, EnumList.ANIMATIONLIST.baseAni);
        Assert.Equal(EnumList.UNITACTION.stop, z.MainState);
        Assert.Equal(clip, z.sc_UnitAnimation.sc_Ani.CurrentState(0));
    }

    [Fact]
    public void Activation_leaves_nothing_of_a_previous_life()
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(Vector3.Zero);
        f.Step();
        z.Damage(3, 1f);
        // The callback must not be null, or the check that activation clears Event_DamageMoveEnd
        // would pass without any clearing.
        z.OnDamageMove(1f, 2f, () => { });
        z.bAttack = true;
        z.gameObject.SetActive(false);
        z.gameObject.SetActive(true);
        Assert.Equal(z.Hp, z.CurrentHp);
        Assert.False(z.bAttack || z.bDamageMove || z.bDown);
        Assert.Null(z.Event_DamageMoveEnd);
        Assert.Equal(EnumList.UNITACTION.idle, z.MainState);
    }

    [Fact]
    public void Body_box_and_enter_test_follow_the_logical_position()
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(new Vector3(2f, 0f, 0f));
        f.Step();
        var box = z.GetCollBoxSize();
        // The box is ordered left, bottom, right, top, and y starts at the feet, not at the middle
        // of the body.
        Assert.Equal(new Vector4(2f - 0.2f, 0f, 2f + 0.2f, z.Size_y), box);
        // With the unit at x 2, a point 0.39 away is inside and one 0.4 away is outside. A second
        // argument of 0 fails even at the unit's own x.
        Assert.True(z.GetPlayerEnter(2.39f, 0.5f));
        Assert.False(z.GetPlayerEnter(2.4f, 0.5f));
        Assert.False(z.GetPlayerEnter(2f, 0f));
    }
}

public class UnitStateTests
{
    [Theory]
    [InlineData(EnumList.UNITACTION.AutoMove)]
    [InlineData(EnumList.UNITACTION.Event)]
    [InlineData(EnumList.UNITACTION.none)]
    public void States_outside_the_table_only_set_the_state(EnumList.UNITACTION state)
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(Vector3.Zero);
        f.Step();
        var before = z.sc_UnitAnimation.sc_Ani.CurrentState(0);
        z.MainStateChange(state, EnumList.ANIMATIONLIST.baseAni);
        Assert.Equal(state, z.MainState);
        Assert.Equal(before, z.sc_UnitAnimation.sc_Ani.CurrentState(0));
    }

    [Fact]
    public void A_delayed_state_change_never_revives_a_dead_unit()
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(Vector3.Zero);
        f.Step();
        z.Damage(1, 0.5f);
        Assert.Equal(EnumList.UNITACTION.stop, z.MainState);
        // The kill comes while the 0.5 s stun is still running. Stepping a full second lets the
        // stun's return to idle fall due, and death has to outlast it.
        z.DamageKill();
        f.StepSeconds(1f);
        Assert.Equal(EnumList.UNITACTION.death, z.MainState);
        Assert.False(z.GetComponent<BoxCollider>().enabled);
    }

    [Fact]
    public void The_climb_end_glide_ends_standing_a_step_ahead()
    {
        using var f = new UnitFixture();
        f.Ground();
        var z = f.Zombie(new Vector3(0f, -0.5f, 0f));
        f.M.bGamePlay = true;
        f.Step();
        z.SetDIr(EnumList.DIR.Right);
        z.OnClimbEnd(-0.5f, 0f, 2f, 0.1f);
        Assert.Equal(EnumList.UNITACTION.climb_end, z.MainState);
        f.StepSeconds(0.25f);
        // The glide from -0.5 to 0 is half done after 0.25 s, and at 0.55 s it must be over, with
        // the unit moved 0.1 along its facing.
        Assert.Equal(-0.25f, z.UnitPos_y, 1);
        f.StepSeconds(0.3f);
        Assert.Equal(EnumList.UNITACTION.idle, z.MainState);
        Assert.Equal(0.1f, z.UnitPos_x, 3);
        Assert.Equal(0f, z.UnitPos_y, 3);
    }
}
