using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

public class MenuStartTests
{
    [Fact]
    public void New_game_opens_on_cutscene_0_with_the_map_locked_and_the_panel_hidden()
    {
        using var w = new MenuWorld();
        Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
        Assert.True(w.Menu.sc_TouchCamera.bMoveLock);
        Assert.Equal(1, w.M.GetMaxCutsceneNum());
        Assert.False(w.Info.gameObject.activeSelf);
        w.Seconds(1f);
        var rig = w.Menu.sc_TouchCamera.transform.position;
        Assert.Equal(new Vector3(10.5f, 0f, 0f), rig);
        w.H.AssertNoErrors();
    }

    [Fact]
    public void Sliding_panels_stand_at_their_start_positions()
    {
        using var w = new MenuWorld();
        foreach (var tw in w.Menu.sc_TouchCamera.sc_Menu_TweenPos)
            Assert.Equal(new Vector3(tw.StartPos_x, tw.StartPos_y, tw.StartPos_z), tw.transform.localPosition);
        Assert.NotEqual(Vector3.Zero, w.Info.transform.localPosition);
    }
}
