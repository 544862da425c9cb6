/*
 * Boots the game to the map menu and checks the state it opens in: the first cutscene, the panel
 * positions and the sound switches. Most tests go through MenuWorld, which runs the loading scene
 * first. The last one drives a bare harness, because it has to enter a stage without that boot.
 */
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
        // Each panel is held against its own start values; the check after the loop makes sure the
        // info panel's place is not simply the origin.
        foreach (var tw in w.Menu.sc_TouchCamera.sc_Menu_TweenPos)
            Assert.Equal(new Vector3(tw.StartPos_x, tw.StartPos_y, tw.StartPos_z), tw.transform.localPosition);
        Assert.NotEqual(Vector3.Zero, w.Info.transform.localPosition);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void The_menu_start_takes_the_stored_sound_switches(int music, int effects)
    {
        // MenuWorld runs this callback after the pools are made and before the menu scene loads,
        // so the menu start is what has to pick the values up.
        using var w = new MenuWorld(() =>
        {
            // Stored as the pause menu stores them; the switches in memory still say on.
            csKey.SetInt("PP_SOUNDBGM", music);
            csKey.SetInt("PP_SOUNDEFFECT", effects);
        });
        Assert.Equal(music == 1, Sound.Instance.GetBgmActive());
        Assert.Equal(effects == 1, Sound.Instance.GetSoundActive());
        Assert.Equal(music == 1, w.H.Audio.Music is not null);
    }

    [Fact]
    public void A_stage_opened_without_the_boot_leaves_sound_on_for_the_menu_after_it()
    {
        // Declared before the harness so that it is disposed after it, once nothing runs on the
        // folder any more.
        using var settings = new Nightward.Tests.Harness.TempFolder("nightward-menu-settings");
        using var h = new Nightward.Tests.Harness.RuntimeHarness(new Nightward.Tests.Harness.HarnessOptions { RegisterContent = true, SettingsFolder = settings.Path });
        h.Runtime.LoadScene("Stage_3");
        h.StepFrames(5);
        h.Runtime.LoadScene("1_Menu");
        h.StepFrames(3);
        Assert.True(Sound.Instance.GetBgmActive());
        Assert.True(Sound.Instance.GetSoundActive());
    }
}
