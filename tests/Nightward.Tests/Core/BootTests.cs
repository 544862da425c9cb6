/*
 * Runs the start sequence from the first registered scene through "0_Loading" to "1_Menu" and
 * checks what it leaves in the singletons, the settings and the save folder. BootToMenu takes a
 * fixture through that sequence, after which the assertions read mostly static Instance
 * properties. Tests of a restart boot a second fixture on the first one's settings file, so the
 * first must save its settings beforehand and stay undisposed until the second is done. The screen
 * size theory at the end needs no boot.
 */
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Core;

public class BootTests
{
    /// <summary>
    /// Content has to be registered before the first scene is loaded. The menu may take up to 600
    /// frames to appear, and two more frames then run so that its objects have been stepped before
    /// a test reads them.
    /// </summary>
    private static CoreFixture BootToMenu(CoreFixture f)
    {
        SharedContent.RegisterAll(f.Rt);
        f.Rt.LoadScene(ContentRegistry.FirstScene);
        f.StepUntil(() => f.Rt.ActiveScene == "1_Menu", 60 * 10);
        f.Step(2);
        return f;
    }

    [Fact]
    public void Fresh_boot_reaches_the_menu_with_every_pool_and_sound_on()
    {
        using var f = BootToMenu(new CoreFixture());
        var pools = PoolManager.Instance;
        Assert.Equal(59, pools.PoolDic.Count);
        int copies = 0;
        foreach (var p in pools.PoolDic.Values) copies += p.PoolList.Count;
        Assert.Equal(788, copies);
        // A new game opens the map on its first cutscene.
        Assert.Equal(EnumList.MENU.Cutscene, Manager.Instance.GetMode());
        Assert.Equal(1, csKey.GetInt("PP_SOUNDBGM"));
        Assert.Equal(1, csKey.GetInt("PP_SOUNDEFFECT"));
        Assert.True(Sound.Instance.GetBgmActive());
        Assert.Equal(Sound.BGMLIST.Rain, Sound.Instance.BgmSound);
        Assert.Equal(0, f.Rt.Log.ErrorCount);
        Assert.Equal(79, Directory.GetFiles(FileSaveLoad.SavePath, "*.dat").Length);
        Assert.Equal(3000, Manager.Instance.GetBaseInfo(EnumList.BASEINFOTYPE.Money_0));
        Assert.True(f.Rt.Log.Contains("scene: 0_Loading"));
        Assert.True(f.Rt.Log.Contains("mode: Map"));
    }

    [Fact]
    public void Menu_loads_one_and_a_half_seconds_after_the_last_pool()
    {
        using var f = new CoreFixture();
        SharedContent.RegisterAll(f.Rt);
        f.Rt.LoadScene(ContentRegistry.FirstScene);
        f.StepUntil(() => f.Rt.ActiveScene == "0_Loading", 200);
        // One pool per frame: 59 frames of creation, then 1.5 s of waiting.
        int poolFrames = f.StepUntil(() => PoolManager.Instance.PoolDic.Count == 59, 200);
        // Counting starts once the loading scene is already active, so the range allows a few
        // frames either side of 59.
        Assert.InRange(poolFrames, 58, 62);
        int waitFrames = f.StepUntil(() => f.Rt.ActiveScene == "1_Menu", 200);
        // At 60 frames a second the 1.5 s wait is 90 frames, with up to four more allowed for the
        // scene change.
        Assert.InRange(waitFrames, 90, 94);
    }

    [Fact]
    public void Money_earned_before_a_restart_survives_the_boot()
    {
        using var first = new CoreFixture();
        BootToMenu(first);
        Manager.Instance.SetBaseInfo(EnumList.BASEINFOTYPE.Money_0, 4321, false);
        Manager.Instance.Save_BaseInfo();
        first.Rt.Settings.Save();

        using var second = new CoreFixture(settingsFile: first.Rt.Settings.FilePath);
        // This must be set before the boot, or the second run would use its own data folder
        // instead of the one the first run saved its money in.
        second.Rt.Options.PersistentDataPath = first.Rt.Options.PersistentDataPath;
        BootToMenu(second);
        Assert.Equal(4321, Manager.Instance.GetBaseInfo(EnumList.BASEINFOTYPE.Money_0));
    }

    [Fact]
    public void Second_boot_keeps_settings_but_resets_the_sound_switches()
    {
        using var first = new CoreFixture();
        BootToMenu(first);
        csKey.SetInt("ALRAM_UPGREAD", 1);
        // Storing 0 first means that a 1 read after the second boot can only have been written by
        // that boot.
        csKey.SetInt("PP_SOUNDBGM", 0);
        first.Rt.Settings.Save();
        var settings = first.Rt.Settings.FilePath;

        using var second = new CoreFixture(settingsFile: settings);
        BootToMenu(second);
        Assert.Equal(1, csKey.GetInt("ALRAM_UPGREAD"));
        Assert.Equal(1, csKey.GetInt("PP_SOUNDBGM"));
    }

    [Theory]
    [InlineData("ko-KR", 1, 1)]
    [InlineData("en-US", 0, 0)]
    [InlineData("ja-JP", 4, 0)]
    [InlineData("zh-TW", 3, 0)]
    [InlineData("zh-CN", 2, 0)]
    [InlineData("fr-FR", 0, 0)]
    public void Language_and_advert_flags_follow_the_system_language(string tag, int language, int adState)
    {
        using var f = BootToMenu(new CoreFixture(tag));
        Assert.Equal(language, Manager.Instance.Text_LanguageNum);
        Assert.Equal(language, csKey.GetInt("PP_LanguageNum"));
        // The menu's option-view house ad (long past its start date) shows when its key is 1 and clears the main-view key.
        Assert.Equal(0, f.Rt.Settings.GetInt("KEY_ADSTATE_MainView"));
        Assert.Equal(adState, f.Rt.Settings.GetInt("KEY_ADSTATE_OptionView"));
    }

    [Fact]
    public void Manager_start_step_waits_for_the_boot_even_when_it_would_run_first()
    {
        using var f = new CoreFixture();
        SharedContent.RegisterAll(f.Rt);
        // The manager is created before the boot behaviour this time.
        f.Rt.RegisterScene("BootReversed", () =>
        {
            var m = new GameObject(Manager.ObjectName).AddComponent<Manager>();
            m.sc_InGameInfo = m.gameObject.AddComponent<InGameInfo>();
            new GameObject("Loading").AddComponent<Loading>();
        });
        f.Rt.LoadScene("BootReversed");
        f.Step(2);
        var boot = Nightward.Game.Loading.Current;
        Assert.True(boot.StartDone);
        Assert.True(PoolManager.Instance.bInit);
    }

    /// <summary>
    /// The width alone decides: 1080x1920 stays as it is despite its height, while 1440x900 shrinks
    /// by 1280/1440, which takes the height from 900 to 800.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1440, 900, 1280, 800)]
    [InlineData(2560, 1440, 1280, 720)]
    public void Screen_size_caps_the_drawing_surface_at_1280_wide(int w, int h, int ew, int eh)
    {
        Assert.Equal((ew, eh), ScreenSize.CappedResolution(w, h));
    }
}
