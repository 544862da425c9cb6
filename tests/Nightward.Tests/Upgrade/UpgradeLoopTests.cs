using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Upgrade;

/// <summary>From the menu to the upgrade screen and on into a stage, headless through the real boot.</summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class UpgradeLoopTests
{
    [Fact]
    public void A_stat_bought_on_the_upgrade_screen_reaches_the_player_in_the_next_stage()
    {
        using var w = new UpgradeWorld(() => UpgradeWorld.StageStars(7, 7, 7), tutorialSeen: false);
        var h = w.H;
        var up = w.Up;
        // The first visit opens the tutorial; Enter takes its button and chooses the first gun.
        Assert.Equal(0, up.TutoPanelShown());
        h.Tap(KeyCode.Return);
        Assert.Equal(0, up.SelectType);
        h.StepSeconds(0.3f);
        Assert.True(up.sc_UpgreadBar_Gun[0].go_btn_Upgread[0].activeInHierarchy);
        // The upgrade key presses the tutorial's button, which raises the first gun's power.
        h.Tap(KeyCode.U);
        Assert.Equal("0/0/1/0/0", w.Record(0, 0));
        Assert.True(FileSaveLoad.GetTuto(EnumList.TUTOLIST.Upgread_End));
        Assert.Equal(2, up.TutoPanelShown());
        // Back closes the last panel, then leaves for the map.
        h.Tap(KeyCode.Escape);
        Assert.Equal(-1, up.TutoPanelShown());
        h.Tap(KeyCode.Escape);
        h.StepUntil(() => h.Runtime.ActiveScene == "1_Menu", 10, "back on the map");
        h.StepFrames(2);

        var menu = Nightward.Game.Menu.Current;
        menu.SelectStage(0);
        menu.btn_Start();
        h.StepUntil(() => h.Runtime.ActiveScene == "Stage_0", 10, "stage scene");
        h.StepUntil(() => w.M.isGamePlay(), 120, "play");
        var player = w.M.sc_Player;
        // Gun 0 at stat level 1 (L = 2): power 2 ~ 4; the bullets stay at stat level 0.
        var expected = Stat.GetGunPower(0, 1);
        Assert.Equal((int)expected.X, player.Power_Min_[0]);
        Assert.Equal((int)expected.Y, player.Power_Max_[0]);
        Assert.Equal(2, player.Power_Min_[0]);
        Assert.Equal(4, player.Power_Max_[0]);
        Assert.Equal(Stat.GetGunBulletCount(0, 0), player.BulletCount[0]);
        h.AssertNoErrors();
    }

    [Fact]
    public void The_screen_allocates_nothing_per_frame_while_idle_or_with_the_reset_window_open()
    {
        using var w = new UpgradeWorld(() => UpgradeWorld.Item(0, 0, 0, 0, 2, 0));
        var h = w.H;
        w.ChooseSlot(0);
        // The preview figure fires from the start; its first shots map clips and fill pools once.
        h.StepFrames(240);
        Assert.Equal(0, h.AllocatedBytesOver(120));
        h.Tap(KeyCode.R);
        h.StepFrames(10);
        // Whole seconds change the countdown's text; frames in between must cost nothing.
        long bytes = h.AllocatedBytesOver(120);
        Assert.True(bytes < 512, $"{bytes} bytes over 120 frames with the reset window open");
    }
}
