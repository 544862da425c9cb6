/*
 * Plays a stage to its end in a HudWorld and checks what follows: the completion panel with its
 * stars and its two multiply offers, the death panel, and the trigger area that ends a stage.
 * Tests of the completion panel go through Complete, which puts balances and video timers in place
 * before the play ends, so that the panel opens on them. They then move time on with Seconds or
 * Step, because labels, stars and buttons change over time rather than at once. Offer 0 is paid
 * for with a video and offer 1 with cash.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Hud;

public class StageEndTests
{
    /// <summary>A play that took <paramref name="money"/> coins (credited as they landed) and then completed.</summary>
    private static StageComplete Complete(HudWorld w, int money, int cash, bool allLevels, string videos = "900/900/900/900/0")
    {
        // Five timers in seconds, parted by slashes; the first belongs to the multiply video. At
        // 900 it is past its limit of 420, so the video offer is open unless a test passes another
        // string.
        csKey.SetString(csKey.VideoKey, videos);
        // The run's coins go into the balance here and into the obtained total below. An offer
        // therefore adds only what exceeds them: with 15 coins the balance stands at 115 before
        // any multiplying.
        w.M.SetBaseInfo(BASE.Money_0, 100 + money, false);
        w.M.SetBaseInfo(BASE.CashCount, cash, false);
        w.M.SetBaseInfo(BASE.AllStageLv, allLevels ? 1 : 0, false);
        w.M.AddObtainMoney(BASE.Money_0, money);
        w.M.GameStop();
        w.M.StageComplete();
        return w.P.Complete;
    }

    /// <summary>
    /// Hands back the button object itself, since btn_MoneyMul takes the pressed object and not a
    /// number.
    /// </summary>
    private static GameObject Offer(StageComplete sc, int n) => sc.go_MoneyMul.transform.Find("btn_MoneyMul@" + n).gameObject;

    /// <summary>
    /// Five times 15 is 75, but 15 is already in the balance, so the offer adds 60 and 115 becomes
    /// 175. The price is 10 cash, which takes 25 down to 15.
    /// </summary>
    [Fact]
    public void Cash_offer_without_the_flag_turns_15_into_75()
    {
        using var w = new HudWorld();
        var sc = Complete(w, 15, 25, allLevels: false);
        w.Seconds(1.5f);
        Assert.Equal("15", sc.Label_GetMoney.text);
        Assert.False(sc.go_MulLabel[0].activeSelf);
        sc.btn_MoneyMul(Offer(sc, 1));
        Assert.Equal(115 + 60, w.Money);
        Assert.Equal(15, w.Cash);
        Assert.Equal("15", sc.Label_CashCount.text);
        // The balance changes at once, while the label takes about a second to count up. The menu
        // button stays hidden until that count is done.
        Assert.False(sc.go_MoneyMul.activeSelf);
        Assert.False(sc.go_btn_GoMenu.activeSelf);
        w.Seconds(1.1f);
        Assert.Equal("75", sc.Label_MulList[2].text);
        Assert.True(sc.go_btn_GoMenu.activeSelf);
        Assert.True(sc.go_img_X[0].activeSelf);
        Assert.False(sc.go_img_X[1].activeSelf);
    }

    /// <summary>
    /// The flag doubles the run's 15 coins on completion, so 115 becomes 130. The video then
    /// multiplies the doubled 30 by five to 150, of which 120 is new: 130 becomes 250.
    /// </summary>
    [Fact]
    public void With_the_flag_the_money_doubles_and_the_video_offer_counts_30_to_150()
    {
        using var w = new HudWorld();
        var sc = Complete(w, 15, 0, allLevels: true);
        Assert.Equal(130, w.Money);
        w.Seconds(2.5f);
        Assert.Equal("30", sc.Label_MulList[0].text);
        Assert.True(sc.go_MulLabel[0].activeSelf);
        sc.btn_MoneyMul(Offer(sc, 0));
        Assert.Equal(130 + 120, w.Money);
        // Taking the offer spends the video timer, so the wait starts again from zero.
        Assert.Equal(0, csKey.GetVideoTime(csKey.VIDETIMELIST.MoneyMul));
        w.Seconds(1.1f);
        Assert.Equal("150", sc.Label_MulList[1].text);
        Assert.True(sc.go_img_X[1].activeSelf);
    }

    /// <summary>
    /// Both offers fall short: 400 seconds is below the 420 the video needs, and 9 cash is below
    /// the price of 10. A refused press must leave the offers on show.
    /// </summary>
    [Fact]
    public void Offers_refused_while_locked_or_short_of_cash_change_nothing()
    {
        using var w = new HudWorld();
        var sc = Complete(w, 15, 9, allLevels: false, videos: "400/900/900/900/0");
        Assert.True(sc.bVideoTime);
        Assert.True(sc.go_VideoLock.activeSelf);
        Assert.True(sc.go_btn_Lock[0].activeSelf);
        sc.btn_MoneyMul(Offer(sc, 0));
        sc.btn_MoneyMul(Offer(sc, 1));
        Assert.Equal(115, w.Money);
        Assert.Equal(9, w.Cash);
        Assert.True(sc.go_MoneyMul.activeSelf);
    }

    /// <summary>
    /// From 419, one second brings the timer to 420, which is still locked because the limit must
    /// be passed and not just reached. The next second opens the offer and empties the clock.
    /// </summary>
    [Fact]
    public void The_video_offer_unlocks_once_its_timer_passes_420()
    {
        using var w = new HudWorld();
        var sc = Complete(w, 5, 0, allLevels: false, videos: "419/900/900/900/0");
        Assert.Equal("0 : 1", sc.Label_VideoTime.text);
        w.Seconds(1.05f);
        Assert.True(sc.bVideoTime);
        w.Seconds(1f);
        Assert.False(sc.bVideoTime);
        Assert.Equal("", sc.Label_VideoTime.text);
        Assert.False(sc.go_VideoLock.activeSelf);
    }

    /// <summary>
    /// The saved code holds only the middle star and the play adds the outer two. Completing merges
    /// them into 7, the code for three stars, and the panel reveals the merged set, not just the
    /// new ones.
    /// </summary>
    [Fact]
    public void The_reveal_shows_every_star_of_the_saved_code_and_stops_play()
    {
        using var w = new HudWorld();
        int lv = w.M.GetStageLv(), stage = w.M.GetCurrentStageNum();
        w.M.Save_StageStar_2(0, lv, stage, StarCode.Encode(false, true, false));
        w.M.StageStar_Init();
        w.M.AddStar(0);
        w.M.AddStar(2);
        w.M.SetGamePlayActive(true);
        var sc = Complete(w, 0, 0, allLevels: false);
        Assert.Equal(7, w.M.GetStageStar(lv, stage));
        w.Seconds(0.75f);
        Assert.True(sc.go_Star[0].activeSelf && sc.go_Star[1].activeSelf && sc.go_Star[2].activeSelf);
        w.Seconds(1.2f);
        Assert.True(sc.bStop);
        Assert.True(Time.timeScale < 1f);
        Assert.Equal(EnumList.MENU.StageComplete, w.M.GetMode());
    }

    /// <summary>
    /// No star is collected here, so a plain save of this play's result would lower the stored
    /// code.
    /// </summary>
    [Fact]
    public void A_stored_8_is_never_overwritten_by_a_play()
    {
        using var w = new HudWorld();
        int lv = w.M.GetStageLv(), stage = w.M.GetCurrentStageNum();
        w.M.Save_StageStar_2(0, lv, stage, StarCode.AllAndNextLevel);
        w.M.StageStar_Init();
        Complete(w, 0, 0, allLevels: false);
        Assert.Equal(StarCode.AllAndNextLevel, w.M.GetStageStar(lv, stage));
    }

    [Fact]
    public void Dying_drops_the_new_star_and_keeps_the_money()
    {
        using var w = new HudWorld();
        w.M.StageStar_Init();
        w.M.ShowIconMoney(0f, 1f, 0f, 3);
        // Gives the three coins time to land, since they count only once they have.
        w.Seconds(1.5f);
        w.M.AddStar(1);
        w.M.YouDie();
        Assert.False(w.M.GetStageTmpStar(1));
        Assert.False(w.M.GetObtainStarInfo()[1]);
        // Wipes the balance in memory only; the 3 that loading brings back shows that dying had
        // saved it.
        w.M.SetBaseInfo(BASE.Money_0, 0, false);
        w.M.Load_BaseInfo();
        Assert.Equal(3, w.Money);
        var yd = w.P.Die;
        Assert.False(yd.go_Win.activeSelf);
        // The death panel opens in two steps of about 1.5 seconds: first the window, which stops
        // play, then the menu button.
        w.Seconds(1.55f);
        Assert.True(yd.go_Win.activeSelf);
        Assert.False(w.M.isGamePlay());
        Assert.False(yd.go_btn_GoMenu.activeSelf);
        w.Seconds(1.55f);
        Assert.True(yd.go_btn_GoMenu.activeSelf);
    }

    [Fact]
    public void The_end_area_fires_once_when_the_player_walks_in()
    {
        using var w = new HudWorld();
        var area = w.H.Runtime.Resources.Instantiate(Nightward.Content.Hud.HudTemplates.StageEndArea);
        // Switched off while it is moved and given its collider, so it comes into play complete.
        // The box spans x 9 to 11: the player at 5 is outside it and at 10.5 inside.
        area.SetActive(false);
        area.transform.position = new Vector3(10f, 0f, 0f);
        var box = area.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(2f, 1.5f, 1f);
        area.SetActive(true);
        var player = w.Player(new Vector3(5f, 0.1f, 0f));
        w.Step(3);
        Assert.Equal(EnumList.MENU.GamePlay, w.M.GetMode());
        w.MovePlayer(player, new Vector3(10.5f, 0.1f, 0f));
        w.Step(2);
        Assert.Equal(EnumList.MENU.StageComplete, w.M.GetMode());
        Assert.True(area.GetComponent<StageEnd>().bShow);
        Assert.False(w.M.isGamePlay());
    }
}
