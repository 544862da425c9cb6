/*
 * Plays through the keys beyond movement: the key button at a locked door, the gun keys, the keys
 * that open and close the pause, and the jump off a ladder. Tests build a stage with the fixture,
 * start the player, press keys and read the state of the player or of the object acted on. One
 * test instead loads the whole test stage as a scene and checks that play begins by itself. The
 * second class covers how holding away from a ladder changes what the same jump key does.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

public class PlayerKeysAndPauseTests
{
    /// <summary>
    /// The key must be held and the object must be of type Key. Without the key it stays shut, and
    /// a Door type does not open even with the key in hand.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.E, EnumList.LIFEOBJTYPE.Key, true, true)]
    [InlineData(KeyCode.GamepadB, EnumList.LIFEOBJTYPE.Key, true, true)]
    [InlineData(KeyCode.E, EnumList.LIFEOBJTYPE.Key, false, false)]
    [InlineData(KeyCode.E, EnumList.LIFEOBJTYPE.Door, true, false)]
    public void The_key_button_opens_the_locked_door_behind_the_player_with_a_key(KeyCode key, EnumList.LIFEOBJTYPE type, bool holdsKey, bool opens)
    {
        using var f = new UnitFixture();
        f.Ground();
        // Centred at depth 1 and 0.2 thick, the door stands behind the player's line of movement,
        // and its width from -0.6 to 0.6 covers the player at 0.
        var door = StageGeometry.Piece(f.Stage, "Door", Info.Tag_BG_COLL, -0.6f, 0f, 0.6f, 1.4f, Color.gray, depth: 0.2f, zCenter: 1f).AddComponent<LifeObj>();
        door.Type = type;
        door.ItemType = EnumList.TRIGGERITEMKEY.Key;
        var p = f.StartPlayer(Vector3.Zero);
        if (holdsKey) f.M.AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
        // Kept for the Door row, where the player must not turn. In the row without a key the
        // player still turns to the locked door although it stays shut.
        var facing = p.Dir;
        f.Tap(key);
        Assert.Equal(opens, door.isOpen());
        // Only a locked door turns the player to it; other stage objects are the hammer's.
        Assert.Equal(type == EnumList.LIFEOBJTYPE.Key ? EnumList.DIR.Up : facing, p.Dir);
    }

    [Fact]
    public void Pushing_a_box_against_a_wall_holds_the_player_in_place()
    {
        using var f = new UnitFixture();
        f.Ground();
        // The box ends at 1.5, exactly where the wall begins, so there is no room to push it.
        StageGeometry.PushBox(f.Stage, 1f, 1.5f, 0f, 0.5f);
        StageGeometry.Wall(f.Stage, 1.5f, 2f, 0f, 1.5f);
        var p = f.StartPlayer(Vector3.Zero);
        f.Down(KeyCode.D);
        f.StepSeconds(0.8f);
        Assert.Equal(EnumList.UNITACTION.push, p.MainState);
        float x = p.UnitPos_x;
        f.StepSeconds(0.5f);
        // The state is push, yet the position does not change over half a second, so the blocked
        // box holds the player too.
        Assert.Equal(x, p.UnitPos_x, 4);
        f.Up(KeyCode.D);
        f.Step(2);
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.GamepadStart)]
    public void Back_and_start_open_and_close_the_pause_menu(KeyCode key)
    {
        using var f = new UnitFixture();
        f.Ground();
        f.M.sc_InGamePause = new GameObject("InGamePause").AddComponent<InGamePause>();
        f.StartPlayer(Vector3.Zero);
        f.Tap(key);
        Assert.True(f.M.sc_InGamePause.IsOpen());
        // The pause stops game time, and the second tap of the same key must still be taken while
        // it stands at 0, to set it back to 1.
        Assert.Equal(0f, Time.timeScale);
        f.Tap(key);
        Assert.False(f.M.sc_InGamePause.IsOpen());
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(KeyCode.J, 0)]
    [InlineData(KeyCode.GamepadX, 0)]
    [InlineData(KeyCode.K, 1)]
    [InlineData(KeyCode.GamepadY, 1)]
    public void Gun_keys_hold_the_attack_and_release_ends_it(KeyCode key, int button)
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        f.Down(key);
        f.Step(3);
        Assert.True(p.bBtnAttack);
        // The left gun keys select button 0 and the right ones button 1, on keyboard and gamepad
        // alike.
        Assert.Equal(button, p.SelectGunBtnNum);
        f.Up(key);
        f.Step();
        Assert.False(p.bBtnAttack);
    }

    [Fact]
    public void The_stage_scene_builds_and_starts_play_with_the_player_on_the_ground()
    {
        using var f = new UnitFixture();
        f.Rt.LoadScene(UnitTestStage.SceneName);
        // Gives the scene time to load and begin play. The player is read from the manager
        // afterwards, since the scene creates it and the test does not.
        f.Step(12);
        var p = f.M.sc_Player;
        Assert.NotNull(p);
        Assert.True(f.M.isGamePlay());
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
        Assert.Equal(0f, p.UnitPos_y, 3);
        Assert.Equal(0, f.Errors);
    }
}

/// <summary>
/// With the player on a ladder, the held direction decides what jump means: away from the ladder it
/// leaps off, otherwise it climbs a step.
/// </summary>
public class LadderLookBackTests
{
    [Theory]
    [InlineData(true, EnumList.UNITACTION.jump)]
    [InlineData(false, EnumList.UNITACTION.climb_up)]
    public void Holding_away_from_the_ladder_looks_back_and_jump_leaves_it_while_letting_go_climbs_on(bool holdAway, EnumList.UNITACTION afterJump)
    {
        using var f = new UnitFixture();
        f.Ground();
        f.LadderBeforeAWall();
        var p = f.StartPlayer(Vector3.Zero);
        f.Hold(KeyCode.D, 40);
        f.Down(KeyCode.A);
        f.Step(3);
        Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
        // The state stays climb_ing while looking back; just the clip changes, from climb_ing01 to
        // climb_ing02.
        Assert.Equal("climb_ing02", p.sc_UnitAnimation.CurrentClipName());
        if (!holdAway)
        {
            f.Up(KeyCode.A);
            f.Step(2);
            Assert.Equal("climb_ing01", p.sc_UnitAnimation.CurrentClipName());
        }
        f.Down(KeyCode.Space);
        // A single frame is enough, and needed: the first state after the press tells leaving from
        // climbing, before either can move on to another.
        f.Step();
        Assert.Equal(afterJump, p.MainState);
    }
}
