/*
 * Drives the store through the menu's and the store's own button methods, or through key taps, and
 * checks the money, cash, timers and labels that result. Each test builds its own StoreWorld,
 * which is already at the map menu, and most let 1.1 s pass first so that the offers are ready
 * when the store opens. Balances are compared with a value read just before the action, so the
 * starting amounts do not matter.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Store;

public class StoreScreenTests
{
    [Fact]
    public void Fresh_timers_make_both_offers_ready_once_any_play_time_has_passed()
    {
        using var w = new StoreWorld();
        w.Seconds(1.1f);
        w.Menu.btn_StoreOpen();
        w.Step();
        var s = w.Store;
        Assert.True(s.IsOpen);
        Assert.True(s.bFreeMoney);
        Assert.True(s.bStoreAd);
        Assert.Equal("", s.Label_FreeTime.text);
        Assert.True(s.go_FreeAlarm.activeSelf);
        Assert.True(s.go_img_AdTime.activeSelf);
    }

    [Fact]
    public void Free_money_pays_2000_then_counts_down_from_14_59_and_returns_after_900_seconds()
    {
        using var w = new StoreWorld();
        w.Seconds(1.1f);
        w.Menu.btn_StoreOpen();
        int money = w.Money;
        w.Store.btn_FreeMoney();
        Assert.Equal(money + Store_Main.FreeMoneyReward, w.Money);
        Assert.False(w.Store.bFreeMoney);
        // The text runs a second ahead of the lock: it reads 14 : 59 as the 900 s wait begins and
        // 0 : 00 after 899 s, with the offer still closed.
        Assert.Equal("14 : 59", w.Store.Label_FreeTime.text);
        Assert.False(w.Store.go_FreeAlarm.activeSelf);
        // A second press during the wait must pay nothing, so the total stays at one reward.
        w.Store.btn_FreeMoney();
        Assert.Equal(money + Store_Main.FreeMoneyReward, w.Money);

        // The menu does not flush while the store is open: the unsaved time alone brings it back.
        w.H.StepFrames(899, 1f);
        Assert.False(w.Store.bFreeMoney);
        Assert.Equal("0 : 00", w.Store.Label_FreeTime.text);
        // 899 + 2 = 901 steps of 1 s, just past the 900 s wait.
        w.H.StepFrames(2, 1f);
        Assert.True(w.Store.bFreeMoney);
        Assert.Equal("", w.Store.Label_FreeTime.text);
    }

    [Theory]
    [InlineData(160, true, 0)]
    [InlineData(161, true, 1)]
    [InlineData(159, false, 159)]
    public void The_all_levels_package_costs_160_cash(int cash, bool bought, int left)
    {
        using var w = new StoreWorld();
        w.Cash = cash;
        w.Menu.btn_StoreOpen();
        w.Store.btn_BuyHell();
        // 161 - 160 leaves 1, while a refused purchase leaves the 159 untouched.
        Assert.Equal(left, w.Cash);
        Assert.Equal(bought, w.M.GetAllStageLv());
        Assert.Equal(!bought, w.Store.IsOpen);
        Assert.Equal(bought ? 1 : 0, w.M.GetBaseInfo(BASE.AllStageLv));
        // A purchase has closed the store, so it is opened again to see that the bought package
        // has left the list.
        w.Menu.btn_StoreOpen();
        Assert.Equal(!bought, w.Store.go_BuyList[0].activeSelf);
    }

    [Fact]
    public void Opened_from_the_box_screen_before_the_menu_the_timers_read_as_if_stored_at_0()
    {
        using var w = new StoreWorld();
        w.Seconds(1.1f);
        w.Store.OpenGacha();
        // The same 1.1 s makes the offer ready when the menu opens the store; by this path the
        // stored time reads 0 and the full wait is still ahead.
        Assert.Equal(0, w.Store.Time_FreeMoney);
        Assert.False(w.Store.bFreeMoney);
        Assert.False(w.Store.bCloseChrShow);
        Assert.StartsWith("14 : ", w.Store.Label_FreeTime.text);
    }

    [Theory]
    [InlineData(VideoResult.Watched, 4000, 20)]
    [InlineData(VideoResult.Skipped, 0, 0)]
    public void The_store_video_pays_money_and_cash_only_when_watched_and_spends_its_timer_either_way(VideoResult result, int money, int cash)
    {
        using var w = new StoreWorld();
        w.Seconds(1.1f);
        w.Menu.btn_StoreOpen();
        int m0 = w.Money, c0 = w.Cash;
        w.Store.btn_StoreAd();
        Assert.Equal(1, w.Primary.Shows);
        // The timer is spent when the video is shown, before its result is known, which is why a
        // skipped video costs the wait too.
        Assert.Equal(0, csKey.GetVideoTime(csKey.VIDETIMELIST.StoreAd));
        Assert.False(w.Store.bStoreAd);
        w.Primary.RaiseClosed(result);
        w.Step();
        Assert.Equal(m0 + money, w.Money);
        Assert.Equal(c0 + cash, w.Cash);
        Assert.True(w.Store.IsOpen);
        Assert.Equal("14 : 59", w.Store.Label_AdTime.text);
    }

    [Fact]
    public void Keys_move_between_the_offers_and_Enter_takes_the_focused_one()
    {
        using var w = new StoreWorld();
        w.Seconds(1.1f);
        w.H.Tap(KeyCode.S);
        Assert.True(w.Store.IsOpen);
        int money = w.Money;
        // No movement key comes first, so this also shows that free money has the focus when the
        // store opens.
        w.H.Tap(KeyCode.Return);
        Assert.Equal(money + Store_Main.FreeMoneyReward, w.Money);
        w.H.Tap(KeyCode.GamepadB);
        Assert.False(w.Store.IsOpen);
        Assert.Equal(Nightward.Game.EnumList.MENU.Map, w.M.GetMode());
    }
}
