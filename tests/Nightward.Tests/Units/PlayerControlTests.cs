/*
 * Drives the player with simulated keys on small hand-built stages and checks the resulting state,
 * position, sound and health. A typical test lays the ground, adds a block, wall or ladder, starts
 * the player, presses keys for a number of frames and then reads the player. Block tags and
 * heights decide whether the player glides, climbs, hangs, stops or pushes, and the numbers in the
 * checks follow from where the pieces stand. Other tests cover the damage and healing rules, both
 * directly in UnitRules and through the live player, the ends of a stage, and the sorted zombie
 * lists.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

public class PlayerControlTests
{
    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.GamepadDPadRight, 1f)]
    [InlineData(KeyCode.A, -1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    [InlineData(KeyCode.GamepadDPadLeft, -1f)]
    public void Move_keys_run_the_player_through_the_move_buttons_and_release_stops_it(KeyCode key, float sign)
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        f.Down(key);
        f.StepSeconds(0.5f);
        Assert.Equal(EnumList.UNITACTION.run, p.MainState);
        // Half a second at running speed, compared to one decimal so that the frames lost in
        // starting do not matter.
        Assert.Equal(sign * p.MoveSpeed_Run * 0.5f, p.UnitPos_x, 1);
        // Shows that keyboard and gamepad presses arrive as the direction of the move buttons, the
        // same value for each kind of key.
        Assert.Equal(sign > 0 ? EnumList.DIR.Right : EnumList.DIR.Left, f.M.MoveJoystickDir);
        f.Up(key);
        f.Step(2);
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
    }

    [Fact]
    public void Jump_under_a_ceiling_lower_than_the_head_ray_does_nothing_and_plays_no_sound()
    {
        using var f = new UnitFixture();
        f.Ground();
        // The beam hangs from 0.85 to 1.0 across the player's starting place, low enough to block
        // the jump.
        StageGeometry.Piece(f.Stage, "Beam", Info.Tag_BG_COLL, -2f, 0.85f, 2f, 1.0f, Color.gray);
        var p = f.StartPlayer(Vector3.Zero);
        // Cleared first, so that a jump sound left from before cannot be taken for one made by
        // this press.
        Sound.Instance.EffectSound = Sound.SOUNDMENU.None;
        f.Tap(KeyCode.Space);
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
        Assert.Equal(Sound.SOUNDMENU.None, Sound.Instance.EffectSound);
    }

    [Fact]
    public void Jump_while_falling_plays_the_sound_but_does_not_jump()
    {
        using var f = new UnitFixture();
        f.Ground();
        // Starting at height 3 with the ground at 0 puts the player in fall at once.
        var p = f.StartPlayer(new Vector3(0f, 3f, 0f));
        Assert.Equal(EnumList.UNITACTION.fall, p.MainState);
        Sound.Instance.EffectSound = Sound.SOUNDMENU.None;
        f.Tap(KeyCode.W);
        Assert.Equal(EnumList.UNITACTION.fall, p.MainState);
        // The press is heard even though the jump is refused in the air; under the low beam above,
        // the refused jump stays silent.
        Assert.Equal(Sound.SOUNDMENU.Jump, Sound.Instance.EffectSound);
    }

    /// <summary>
    /// What the player should end up doing at the block. Glide is the short way over a low
    /// climbable edge, through climb_end without dangle; Climb means holding on to a tall one.
    /// </summary>
    public enum Expect { Glide, Climb, Hang, Runs, Stops, Pushes }

    /// <summary>
    /// Each block starts at x 1 on the ground, so tag and height alone make the difference. A
    /// climbable block of 0.25 is glided over and one of 1.5 is climbed; a plain block of 0.2 does
    /// not stop the run and one of 0.5 does.
    /// </summary>
    [Theory]
    [InlineData(Info.Tag_CLIMB, 0f, 0.25f, Expect.Glide)]
    [InlineData(Info.Tag_CLIMB, 0f, 1.5f, Expect.Climb)]
    [InlineData(Info.Tag_BG_COLL, 0f, 0.2f, Expect.Runs)]
    [InlineData(Info.Tag_BG_COLL, 0f, 0.5f, Expect.Stops)]
    [InlineData(Info.Tag_BG_COLL_PUSH, 0f, 0.5f, Expect.Pushes)]
    public void What_the_front_rays_see_decides_between_glide_climb_run_stop_and_push(string tag, float y0, float y1, Expect expect)
    {
        using var f = new UnitFixture();
        f.Ground();
        if (tag == Info.Tag_BG_COLL_PUSH) StageGeometry.PushBox(f.Stage, 1f, 1.5f, y0, y1);
        else StageGeometry.Piece(f.Stage, "Block", tag, 1f, y0, 2f, y1, Color.gray);
        var p = f.StartPlayer(Vector3.Zero);
        // Gathers the state of each frame, because a glide can begin and end within the fifty
        // frames and would be missed by looking at the last one.
        var seen = new HashSet<EnumList.UNITACTION>();
        f.Down(KeyCode.D);
        for (int i = 0; i < 50; i++) { f.Step(); seen.Add(p.MainState); }
        switch (expect)
        {
            case Expect.Glide:
                Assert.Contains(EnumList.UNITACTION.climb_end, seen);
                Assert.DoesNotContain(EnumList.UNITACTION.dangle, seen);
                // Leaves time for the glide to finish; the feet must then rest on the block's top,
                // 0.25 in the row used.
                f.StepSeconds(0.5f);
                Assert.Equal(y1, p.UnitPos_y, 3);
                break;
            case Expect.Climb:
                Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
                // Taking hold places the player exactly at the near face of the block.
                Assert.Equal(1f, p.UnitPos_x, 3);
                break;
            case Expect.Runs:
                Assert.Equal(EnumList.UNITACTION.run, p.MainState);
                // Past 1.2 the player is well beyond the block's face at 1, so the run was not
                // held up there.
                Assert.True(p.UnitPos_x > 1.2f);
                break;
            case Expect.Stops:
                Assert.True(p.UnitPos_x < 1f, $"{p.UnitPos_x}");
                // D is still down, so an unchanged position ten frames later means the block holds
                // the player, not that the run has ended.
                float x = p.UnitPos_x;
                f.Step(10);
                Assert.Equal(x, p.UnitPos_x, 4);
                break;
            case Expect.Pushes:
                Assert.Equal(EnumList.UNITACTION.push, p.MainState);
                float before = p.UnitPos_x;
                f.StepSeconds(1f);
                // While pushing, the player covers the box's speed in one second, not the running
                // speed.
                Assert.Equal(TestPushBox.Speed, p.UnitPos_x - before, 1);
                break;
        }
    }

    [Fact]
    public void A_climbable_block_seen_only_by_the_upper_rays_in_a_jump_makes_the_player_hang_at_it()
    {
        using var f = new UnitFixture();
        f.Ground();
        // The ledge spans heights 1.3 to 1.8, so it is out of reach from the ground and is met
        // during the jump.
        StageGeometry.Piece(f.Stage, "Ledge", Info.Tag_CLIMB, 2.8f, 1.3f, 4f, 1.8f, Color.gray);
        var p = f.StartPlayer(new Vector3(2.3f, 0f, 0f));
        f.Down(KeyCode.D);
        f.Down(KeyCode.Space);
        f.StepUntil(() => p.MainState == EnumList.UNITACTION.dangle, 60);
        Assert.Equal(2.8f, p.UnitPos_x, 3);
        // Entry 4 of FrontRayList is an offset from the feet. Added to their height, it must fall
        // within the ledge, or the player would be hanging at nothing.
        float topRay = p.UnitPos_y + p.FrontRayList[4];
        Assert.InRange(topRay, 1.3f, 1.8f);
    }

    [Fact]
    public void Jumping_toward_a_held_wall_climbs_in_steps_and_glides_over_the_top()
    {
        using var f = new UnitFixture();
        f.Ground();
        f.LadderBeforeAWall();
        StageGeometry.Floor(f.Stage, 1.4f, 6f, Info.FloorHeight);
        var p = f.StartPlayer(Vector3.Zero);
        f.Hold(KeyCode.D, 40);
        Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
        int presses = 0;
        // The limit of six presses makes a climb that gets stuck fail on the count below instead
        // of looping for ever. Each press is one step and gets 0.6 seconds to finish; three of
        // them bring the player to the floor above.
        while (p.MainState != EnumList.UNITACTION.idle && presses < 6)
        {
            f.Tap(KeyCode.Space);
            presses++;
            f.StepSeconds(0.6f);
        }
        Assert.Equal(3, presses);
        Assert.Equal(Info.FloorHeight, p.UnitPos_y, 3);
        Assert.Equal(1, p.GetFloorNum());
    }

    [Fact]
    public void Drop_key_lets_go_of_the_wall()
    {
        using var f = new UnitFixture();
        f.Ground();
        f.LadderBeforeAWall();
        var p = f.StartPlayer(Vector3.Zero);
        f.Hold(KeyCode.D, 40);
        f.Tap(KeyCode.Space);
        f.StepSeconds(0.6f);
        Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
        f.Tap(KeyCode.S);
        // Read straight after the tap, before the fall, to show that letting go also moves the
        // player clear of the wall.
        Assert.Equal(0.9f, p.UnitPos_x, 2);
        f.StepSeconds(1f);
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
        Assert.Equal(0f, p.UnitPos_y, 3);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.01f, TestPushBox.Speed)]
    public void A_push_box_touching_a_wall_does_not_move(float gap, float speed)
    {
        using var f = new UnitFixture();
        f.Ground();
        var box = StageGeometry.PushBox(f.Stage, 1f, 1.5f, 0f, 0.5f);
        StageGeometry.Wall(f.Stage, 1.5f + gap, 2f, 0f, 1.5f);
        f.Step();
        float x = box.transform.position.X;
        // MoveCheck both returns the speed and moves the box itself: no frame is stepped between
        // the call and the position check. With no gap it returns 0 and the box stays; a gap of
        // 0.01 is enough for it to move.
        Assert.Equal(speed, box.MoveCheck(EnumList.DIR.Right));
        Assert.Equal(speed == 0f, box.transform.position.X == x);
    }

    [Fact]
    public void Walking_into_a_stage_push_box_pushes_it_along()
    {
        using var f = new UnitFixture();
        f.Ground();
        // Assembles a box with the PushObj component by hand, where the other tests use the
        // helper's TestPushBox.
        int bg = LayerMask.NameToLayer("BG");
        var box = new GameObject("PushObj") { tag = Info.Tag_BG_COLL_PUSH, layer = bg };
        box.transform.SetParent(f.Stage, false);
        box.transform.position = new Vector3(1.2f, 0f, 0f);
        var c = box.AddComponent<BoxCollider>();
        // Centre 0.4 and height 0.8 stand the box on the ground. With its position at 1.2 it spans
        // x 0.8 to 1.6.
        c.center = new Vector3(0f, 0.4f, 0f);
        c.size = new Vector3(0.8f, 0.8f, 1f);
        box.AddComponent<PushObj>();
        var p = f.StartPlayer(Vector3.Zero);
        f.Down(KeyCode.D);
        f.Step(120);
        Assert.Equal(EnumList.UNITACTION.push, p.MainState);
        // The position starts at 1.2, so passing 1.6 means a push of more than 0.4. The player
        // must also have gone beyond 0.8, where the box's near face was at first.
        Assert.True(box.transform.position.X > 1.6f, $"the box stayed at {box.transform.position.X:0.00}");
        Assert.True(p.UnitPos_x > 0.8f, $"the player stayed at {p.UnitPos_x:0.00}");
    }

    /// <summary>
    /// The least damage is looked up by level and is not a steady rise: level 4 gives 7, yet level
    /// 9 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 7)]
    [InlineData(9, 5)]
    public void The_least_damage_a_hit_takes_rises_with_the_stage_level(int level, int least)
    {
        Assert.Equal(least, UnitRules.MinDamage(level));
        // A hit of 2 against armour 10 leaves nothing by subtraction, so the minimum applies. The
        // next line subtracts 10 from 20, and the 10 left is above each minimum listed.
        Assert.Equal(least, UnitRules.DamageTaken(2, 10, level));
        Assert.Equal(Math.Max(10, least), UnitRules.DamageTaken(20, 10, level));
    }

    [Fact]
    public void A_weak_hit_on_strong_armour_at_level_two_still_removes_five()
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        // The minimum at level 2 is 5. This time the hit goes through the whole damage path to the
        // player's health, not just the rule.
        f.M.SetStageLv(2);
        p.Def = 10;
        int hp = p.CurrentHp;
        f.M.Damage(2, EnumList.DIR.Right);
        Assert.Equal(hp - 5, p.CurrentHp);
    }

    [Theory]
    [InlineData(50, 30, 80)]
    [InlineData(90, 30, 100)]
    [InlineData(100, 1, 100)]
    public void Heal_never_raises_health_above_the_maximum(int current, int value, int expected)
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        // Health is set directly. For 90 and 30 the sum would be 120, and both the player and
        // UnitRules.Healed must stop at the maximum of 100.
        p.CurrentHp = current;
        p.Heal(value, true);
        Assert.Equal(expected, p.CurrentHp);
        Assert.Equal(expected, UnitRules.Healed(current, p.Hp, value));
    }

    [Fact]
    public void Falling_below_minus_two_kills_the_player_and_ends_the_stage()
    {
        using var f = new UnitFixture();
        // The ground ends at x 1, so holding D runs the player off the edge into the open.
        f.Ground(0f, -20f, 1f);
        var p = f.StartPlayer(Vector3.Zero);
        f.Down(KeyCode.D);
        f.StepUntil(() => p.MainState == EnumList.UNITACTION.death, 400);
        Assert.True(p.transform.position.Y < -2f);
        Assert.Equal(0, p.CurrentHp);
        Assert.Equal(EnumList.MENU.YouDie, f.M.GetMode());
    }

    [Fact]
    public void After_the_stage_is_complete_the_player_runs_on_right_and_takes_no_damage()
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        // Play is stopped before the stage is marked complete. No key is pressed after this, so
        // the run to the right comes from the completion itself.
        f.M.GameStop();
        f.M.StageComplete();
        f.StepSeconds(1f);
        Assert.Equal(EnumList.UNITACTION.run, p.MainState);
        Assert.Equal(p.MoveSpeed_Run, p.UnitPos_x, 1);
        int hp = p.CurrentHp;
        f.M.Damage(50, EnumList.DIR.Left);
        Assert.Equal(hp, p.CurrentHp);
    }

    [Fact]
    public void A_control_without_its_press_parent_logs_and_still_acts()
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        var ctls = new List<Ctl_Button>();
        // A button object can carry several Ctl_Button components, so the parent is removed from
        // each one found.
        f.Controls.Buttons["btn_Jump"].gameObject.GetComponents(ctls);
        foreach (var b in ctls) b.go_Parent = null;
        f.Tap(KeyCode.Space);
        Assert.True(f.Rt.Log.Contains("Ctl_Button go_Parent Null"));
        Assert.Equal(EnumList.UNITACTION.jump, p.MainState);
    }

    [Fact]
    public void Near_lists_split_zombies_on_the_players_floor_by_side_nearest_first()
    {
        using var f = new UnitFixture();
        f.Ground();
        StageGeometry.Floor(f.Stage, -20f, 40f, Info.FloorHeight);
        var p = f.StartPlayer(Vector3.Zero);
        // The farther zombie is created first, so a list in order of creation would fail the
        // nearest-first check. The one on the upper floor at 1.5 is closer than this one and must
        // still be left out.
        var far = f.Zombie(new Vector3(3f, 0f, 0f));
        var near = f.Zombie(new Vector3(1f, 0f, 0f));
        var left = f.Zombie(new Vector3(-2f, 0f, 0f));
        f.Zombie(new Vector3(1.5f, Info.FloorHeight, 0f));
        f.Step(2);
        Assert.Equal(new[] { near, far }, p.ZombieRNearList);
        Assert.Equal(new[] { left }, p.ZombieLNearList);
        Assert.Same(near, p.GetNearZombie(EnumList.DIR.Right, 1.5f, 0));
        // The arguments are side, reach and place in the list. Place 1 on the right is the zombie
        // at 3, beyond a reach of 2.5; on the left there is no second zombie, which gives null and
        // a log line.
        Assert.Null(p.GetNearZombie(EnumList.DIR.Right, 2.5f, 1));
        Assert.Null(p.GetNearZombie(EnumList.DIR.Left, 5f, 1));
        Assert.True(f.Rt.Log.Contains("ZombieLNearList Null"));
    }
}
