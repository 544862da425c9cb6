using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

/// <summary>
/// Ladders on the desktop: walked past unless the way on is up, climbed to the floor above in one
/// motion while the climb key is held. The fixture is a ladder at x 1 to 1.4 from the ground to
/// floor 1, whose floor starts at the ladder (the hole above is on its left).
/// </summary>
public class LadderTests
{
    private static UnitPlayer Stage(UnitFixture f, float startX, bool wallBehind = false, bool pitBeyond = false, bool boxAtIt = false)
    {
        if (pitBeyond)
        {
            f.Ground(0f, -20f, 1.4f);
            f.Ground(0f, 3f, 40f);
        }
        else f.Ground();
        StageGeometry.Ladder(f.Stage, 1f, 1.4f, 0f, Info.FloorHeight, climbFromLeft: true);
        StageGeometry.Floor(f.Stage, 1.4f, 8f, Info.FloorHeight);
        if (wallBehind) StageGeometry.Wall(f.Stage, 1.4f, 2f, 0f, Info.FloorHeight - 0.2f);
        if (boxAtIt) StageGeometry.Piece(f.Stage, "Box", Info.Tag_BG_COLL, 1.1f, 0f, 1.6f, 0.7f, Color.gray);
        return f.StartPlayer(new Vector3(startX, 0f, 0f));
    }

    [Fact]
    public void Walking_past_a_ladder_on_open_floor_does_not_take_hold()
    {
        using var f = new UnitFixture();
        var p = Stage(f, 0f);
        var seen = new HashSet<EnumList.UNITACTION>();
        f.Down(KeyCode.D);
        for (int i = 0; i < 90; i++) { f.Step(); seen.Add(p.MainState); }
        Assert.DoesNotContain(EnumList.UNITACTION.climb_ing, seen);
        Assert.Equal(EnumList.UNITACTION.run, p.MainState);
        Assert.True(p.UnitPos_x > 2f, $"{p.UnitPos_x}");
        Assert.Equal(0, p.GetFloorNum());
        // And back the other way.
        f.Up(KeyCode.D);
        f.Down(KeyCode.A);
        f.StepSeconds(1.5f);
        Assert.True(p.UnitPos_x < 0.8f, $"{p.UnitPos_x}");
    }

    [Theory]
    [InlineData(false, true, false)]  // a wall right behind: the way on is up
    [InlineData(true, false, false)]  // no floor beyond
    [InlineData(false, false, true)]  // a box standing in the ladder's foot
    public void Walking_into_a_ladder_where_the_way_on_is_up_takes_hold(bool pitBeyond, bool wallBehind, bool boxAtIt)
    {
        using var f = new UnitFixture();
        var p = Stage(f, 0f, wallBehind, pitBeyond, boxAtIt);
        f.Down(KeyCode.D);
        f.StepUntil(() => p.MainState == EnumList.UNITACTION.climb_ing, 90);
        Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
        Assert.Equal(1f, p.UnitPos_x, 3);
    }

    [Theory]
    [InlineData(0.7f, KeyCode.W)]
    [InlineData(1.2f, KeyCode.UpArrow)]   // standing in front of the ladder, walked halfway past
    [InlineData(0.7f, KeyCode.GamepadA)]
    [InlineData(0.7f, KeyCode.Space)]
    public void Holding_the_climb_key_at_a_ladder_climbs_to_the_floor_above_in_one_motion(float startX, KeyCode climb)
    {
        using var f = new UnitFixture();
        var p = Stage(f, startX);
        f.Down(climb);
        int frames = f.StepUntil(() => p.MainState == EnumList.UNITACTION.idle && p.GetFloorNum() == 1, 240);
        Assert.True(frames < 240, $"{p.MainState} at {p.UnitPos_x}, {p.UnitPos_y}");
        Assert.Equal(Info.FloorHeight, p.UnitPos_y, 3);
        Assert.True(p.UnitPos_x >= 1f, $"{p.UnitPos_x}");
        f.Up(climb);
        f.Step(10);
        Assert.Equal(1, p.GetFloorNum());
    }

    [Fact]
    public void Running_into_a_ladder_with_the_climb_key_held_climbs_it()
    {
        using var f = new UnitFixture();
        var p = Stage(f, -1f);
        f.Down(KeyCode.W);
        f.Step(30);
        f.Down(KeyCode.D);
        f.StepUntil(() => p.GetFloorNum() == 1 && p.MainState is EnumList.UNITACTION.idle or EnumList.UNITACTION.run, 300);
        Assert.Equal(1, p.GetFloorNum());
        Assert.Equal(Info.FloorHeight, p.UnitPos_y, 2);
    }

    [Fact]
    public void A_tap_of_the_climb_key_takes_hold_and_climbs_one_step()
    {
        using var f = new UnitFixture();
        var p = Stage(f, 0.7f);
        f.Tap(KeyCode.W);
        f.StepSeconds(0.8f);
        Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
        Assert.InRange(p.UnitPos_y, 0.3f, 0.7f); // one step, not the whole way
        Assert.Equal(EnumList.DIR.Right, p.Dir);
    }

    [Fact]
    public void Jump_away_from_any_ladder_still_jumps()
    {
        using var f = new UnitFixture();
        var p = Stage(f, -3f);
        f.Down(KeyCode.W);
        f.Step(2);
        Assert.Equal(EnumList.UNITACTION.jump, p.MainState);
    }

    [Theory]
    [InlineData(0)] // the way and the jump pressed in the same frame
    [InlineData(3)]
    public void Jump_pressed_with_the_way_off_a_ladder_jumps_off_it(int lead)
    {
        using var f = new UnitFixture();
        var p = Stage(f, 0.7f);
        f.Tap(KeyCode.W);
        f.StepSeconds(0.8f);
        Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
        float y = p.UnitPos_y;
        f.Down(KeyCode.A);
        f.Step(lead);
        f.Down(KeyCode.W);
        f.Step(2);
        Assert.Equal(EnumList.DIR.Left, p.Dir);
        Assert.False(EnumList.UNITACTION.dangle <= p.MainState && p.MainState <= EnumList.UNITACTION.climb_end, $"{p.MainState}: climbed on instead");
        Assert.True(p.UnitPos_x < 1f, $"{p.UnitPos_x}");
        f.Up(KeyCode.W);
        f.Up(KeyCode.A);
        f.StepSeconds(1.5f);
        Assert.Equal(0, p.GetFloorNum());
        Assert.True(p.UnitPos_y < y, "back on the ground");
    }
}
