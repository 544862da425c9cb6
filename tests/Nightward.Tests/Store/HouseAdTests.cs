/*
 * Checks when the game's own advertisement is shown and how its buttons and keys behave. The two
 * tables call the visibility rules directly with a key, a time and, for the main view, the highest
 * stage. The remaining tests switch the My_Ads object off and on in a StoreWorld to make it read
 * its settings again.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Store;

public class HouseAdTests
{
    /// <summary>
    /// Builds the time in the same numeric form the visibility rules take.
    /// </summary>
    private static long At(int y, int mo, int d, int h = 0) => My_Ads.DateCount(new DateTime(y, mo, d, h, 0, 0));

    /// <summary>
    /// Both edges lie at hour 9: on the first day hour 9 is in and hour 8 is out, on the last day
    /// hour 8 is in and hour 9 is out. The key must be 1 and the stage at least 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2019, 2, 14, 9, true)]
    [InlineData(1, 2, 2019, 2, 14, 8, false)]
    [InlineData(1, 2, 2019, 2, 22, 9, false)]
    [InlineData(1, 2, 2019, 2, 22, 8, true)]
    [InlineData(1, 1, 2019, 2, 16, 12, false)]
    [InlineData(0, 5, 2019, 2, 16, 12, false)]
    [InlineData(1, 5, 2026, 1, 1, 12, false)]
    public void The_main_view_shows_only_inside_its_week_once_stage_2_is_open(int key, int maxStage, int y, int mo, int d, int h, bool shown) =>
        Assert.Equal(shown, My_Ads.MainViewShown(key, maxStage, At(y, mo, d, h)));

    /// <summary>
    /// Same first hour as the main view, but with no end: years later it still shows if the key is
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2019, 2, 14, 9, true)]
    [InlineData(1, 2019, 2, 14, 8, false)]
    [InlineData(1, 2026, 1, 1, 12, true)]
    [InlineData(0, 2026, 1, 1, 12, false)]
    public void The_option_view_shows_from_its_first_day_on_while_its_key_is_1(int key, int y, int mo, int d, int h, bool shown) =>
        Assert.Equal(shown, My_Ads.OptionViewShown(key, At(y, mo, d, h)));

    [Fact]
    public void Showing_the_option_view_clears_the_main_key_and_closing_it_clears_its_own()
    {
        using var w = new StoreWorld();
        var settings = w.H.Runtime.Settings;
        var ads = Nightward.Engine.EngineObject.FindObjectOfType<My_Ads>();
        Assert.NotNull(ads);
        // Both keys are set so that the two views compete; the option view wins and the main key
        // is cleared.
        settings.SetInt(My_Ads.KeyMainView, 1);
        settings.SetInt(My_Ads.KeyOptionView, 1);
        ads.gameObject.SetActive(false);
        ads.gameObject.SetActive(true);
        Assert.True(ads.go_Root_OptionView.activeSelf);
        Assert.False(ads.go_Root_AdMainView.activeSelf);
        Assert.Equal(0, settings.GetInt(My_Ads.KeyMainView));
        ads.btn_OptionViewAd_Close();
        Assert.False(ads.go_Root_OptionView.activeSelf);
        Assert.Equal(0, settings.GetInt(My_Ads.KeyOptionView));
        // The link button works even after the view has been closed.
        ads.btn_GoAd();
        Assert.Equal(new[] { "store" }, w.H.StorePage.Opened);
    }

    [Theory]
    [InlineData(Nightward.Engine.KeyCode.H, Nightward.Engine.KeyCode.Backspace)]
    [InlineData(Nightward.Engine.KeyCode.GamepadLeftBumper, Nightward.Engine.KeyCode.GamepadLeftTrigger)]
    public void The_banner_on_the_map_answers_its_own_keys(Nightward.Engine.KeyCode go, Nightward.Engine.KeyCode close)
    {
        using var w = new StoreWorld();
        var ads = Nightward.Engine.EngineObject.FindObjectOfType<My_Ads>();
        w.H.Runtime.Settings.SetInt(My_Ads.KeyOptionView, 1);
        ads.gameObject.SetActive(false);
        ads.gameObject.SetActive(true);
        w.H.Tap(go);
        Assert.Equal(new[] { "store" }, w.H.StorePage.Opened);
        // The key opened the store page without also leaving the map.
        Assert.Equal("1_Menu", w.H.Runtime.ActiveScene);
        w.H.Tap(close);
        Assert.False(ads.go_Root_OptionView.activeSelf);
        Assert.Equal(0, w.H.Runtime.Settings.GetInt(My_Ads.KeyOptionView));
    }
}
