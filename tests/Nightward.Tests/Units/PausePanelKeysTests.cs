/*
 * Runs the pause panel that PauseMenuBuilder makes over a live stage and checks that keys go to
 * the panel while it is open and back to the player after it closes. Most tests start from
 * Playing, which returns the fixture, the panel and the player together, and read the focus by the
 * selected object's name. The restart test builds its own setup, because its panel has to outlive
 * a scene load. A fresh pause has btn_Play focused, and the key sequences count their steps from
 * there.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

/// <summary>The pause panel over a play: the play screen's buttons keep no keys under it.</summary>
public class PausePanelKeysTests
{
    /// <summary>
    /// The caller takes over the fixture and must dispose it, which the tests do with a using on
    /// the returned value.
    /// </summary>
    private static (UnitFixture f, InGamePause pause, UnitPlayer p) Playing()
    {
        var f = new UnitFixture();
        f.Ground();
        var pause = PauseMenuBuilder.Build(null, f.M);
        var p = f.StartPlayer(Vector3.Zero);
        return (f, pause, p);
    }

    /// <summary>
    /// Gives null when nothing is selected, so a lost focus shows up as a failed name comparison
    /// and not as an exception.
    /// </summary>
    private static string Focused(UnitFixture f) => f.Rt.UI.Selected?.name;

    [Theory]
    [InlineData(KeyCode.DownArrow, KeyCode.UpArrow)]
    [InlineData(KeyCode.GamepadDPadDown, KeyCode.GamepadDPadUp)]
    public void Arrows_and_the_dpad_walk_the_pause_buttons_in_order(KeyCode down, KeyCode up)
    {
        var (f, pause, _) = Playing();
        using var _f = f;
        f.Tap(KeyCode.Escape);
        Assert.True(pause.IsOpen());
        Assert.Equal("btn_Play", Focused(f));
        // Three presses down from btn_Play end on btn_Quit; one press up must then land on
        // btn_Exit_Game, one place back.
        string[] order = { "btn_Restart_Game", "btn_Exit_Game", "btn_Quit" };
        foreach (var name in order)
        {
            f.Tap(down);
            Assert.Equal(name, Focused(f));
        }
        f.Tap(up);
        Assert.Equal("btn_Exit_Game", Focused(f));
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.GamepadA)]
    public void Enter_and_A_press_the_focused_button(KeyCode press)
    {
        var (f, pause, _) = Playing();
        using var _f = f;
        f.Tap(KeyCode.Escape);
        // No arrow is pressed first, so the focus is still on btn_Play and pressing it resumes
        // play.
        f.Tap(press);
        Assert.False(pause.IsOpen());
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.GamepadB)]
    public void Escape_and_B_resume(KeyCode back)
    {
        var (f, pause, _) = Playing();
        using var _f = f;
        f.Tap(KeyCode.Escape);
        // Moves the focus off btn_Play to btn_Restart_Game, so the resume has to come from the
        // back key itself and not from the focused button.
        f.Tap(KeyCode.DownArrow);
        f.Tap(back);
        Assert.False(pause.IsOpen());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Restart_stage_plays_the_stage_again_from_its_start_at_full_speed()
    {
        using var f = new UnitFixture();
        var keep = new GameObject("Keep");
        // The panel is built under this object so that it survives both scene loads, the one below
        // and the one the restart makes.
        EngineObject.DontDestroyOnLoad(keep);
        var pause = PauseMenuBuilder.Build(keep.transform, f.M);
        f.Rt.LoadScene(UnitTestStage.SceneName);
        f.Step(12);
        f.M.sc_InGamePause = pause; // the code-built stage brings a bare panel of its own
        var start = f.M.sc_Player.transform.position;
        f.Hold(KeyCode.D, 30);
        Assert.NotEqual(start.X, f.M.sc_Player.transform.position.X);
        // Taken after the first load, so the final check demands exactly one further load from the
        // restart.
        int loads = f.Rt.SceneLoadCount;
        f.Tap(KeyCode.Escape);
        // One step from btn_Play reaches btn_Restart_Game, which Return then presses.
        f.Tap(KeyCode.DownArrow);
        f.Tap(KeyCode.Return);
        f.Step(12);
        Assert.Equal(loads + 1, f.Rt.SceneLoadCount);
        Assert.Equal(UnitTestStage.SceneName, f.Rt.Scenes.ActiveScene);
        Assert.False(pause.IsOpen());
        Assert.Equal(1f, Time.timeScale);
        Assert.True(f.M.isGamePlay());
        Assert.Equal(start.X, f.M.sc_Player.transform.position.X, 3);
    }

    [Fact]
    public void Down_under_the_pause_moves_focus_and_does_not_drop_the_player_from_a_ladder()
    {
        var (f, pause, p) = Playing();
        using var _f = f;
        StageGeometry.Ladder(f.Stage, 1f, 1.4f, 0f, Info.FloorHeight, climbFromLeft: true);
        f.Down(KeyCode.D);
        f.Down(KeyCode.W);
        // With W still held the player may already be climbing a step, so either state ends this
        // wait. Both keys are then released and the second wait lets the player settle in
        // climb_ing, before the floor above is reached.
        f.StepUntil(() => p.MainState == EnumList.UNITACTION.climb_ing || p.MainState == EnumList.UNITACTION.climb_up, 60);
        f.Up(KeyCode.W);
        f.Up(KeyCode.D);
        f.StepUntil(() => p.MainState == EnumList.UNITACTION.climb_ing, 60);
        f.Tap(KeyCode.Escape);
        // S is the key that drops the player off a ladder in play. Under the pause it must do
        // neither that nor move the focus: after S and DownArrow the focus is one place below
        // btn_Play, not two.
        f.Tap(KeyCode.S);
        f.Tap(KeyCode.DownArrow);
        Assert.Equal("btn_Restart_Game", Focused(f));
        f.Tap(KeyCode.Escape);
        Assert.Equal(EnumList.UNITACTION.climb_ing, p.MainState);
    }

    [Fact]
    public void A_move_key_held_through_the_pause_runs_on_after_it()
    {
        var (f, pause, p) = Playing();
        using var _f = f;
        f.Down(KeyCode.D);
        f.Step(10);
        Assert.Equal(EnumList.UNITACTION.run, p.MainState);
        f.Tap(KeyCode.Escape);
        // The pause puts the player in idle although D is still down. No new press follows, so the
        // run after closing has to come from the key that stayed held.
        Assert.Equal(EnumList.UNITACTION.idle, p.MainState);
        f.Tap(KeyCode.Escape);
        float x = p.UnitPos_x;
        f.Step(10);
        Assert.Equal(EnumList.UNITACTION.run, p.MainState);
        Assert.True(p.UnitPos_x > x);
    }
}
