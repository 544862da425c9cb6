/*
 * Checks that the death and stage-complete panels can be worked with keys and gamepad alone: which
 * button has focus, where the arrows take it, and what confirm and back do. Most tests open a
 * panel through the HudWorld manager, wait until its buttons are offered, then tap keys and read
 * the selected object's name or the pending scene load. The last test uses a StageFixture instead,
 * because it needs a real stage to load again.
 */
using Nightward.Content.Menu;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Hud;

/// <summary>The death and stage-complete panels worked from the keyboard and the gamepad.</summary>
public class EndPanelKeysTests
{
    /// <summary>
    /// Gives null when nothing is selected, so a missing focus fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string Focused(HudWorld w) => w.H.Runtime.UI.Selected?.name;

    private static bool FrameShown(Component panel) => panel.GetComponent<FocusFrame>().Shown;

    [Fact]
    public void The_death_panel_focuses_Retry_beside_Menu_and_the_arrows_move_between_them()
    {
        using var w = new HudWorld();
        w.M.YouDie();
        w.Seconds(3.1f);
        var yd = w.P.Die;
        Assert.True(yd.go_btn_Retry.activeSelf);
        Assert.Equal("btn_Retry", Focused(w));
        // The focus frame is checked one frame after the selection, which gives it an update in
        // which to follow.
        w.Step();
        Assert.True(FrameShown(yd));
        w.H.Tap(KeyCode.RightArrow);
        Assert.Equal("btn_GoMenu", Focused(w));
        w.H.Tap(KeyCode.GamepadDPadLeft);
        Assert.Equal("btn_Retry", Focused(w));
    }

    [Fact]
    public void The_death_panel_names_its_keys_and_switches_to_pad_buttons_when_a_pad_is_used()
    {
        using var w = new HudWorld();
        w.M.YouDie();
        w.Seconds(3.1f);
        var line = w.P.Die.go_Win.GetComponentInChildren<ui_KeyHint>();
        // The hint line follows the device used last, so each check comes after a tap on that
        // device; both taps also move the focus.
        w.H.Tap(KeyCode.RightArrow);
        Assert.StartsWith("Arrow keys", line.Label.text);
        Assert.Contains("Esc: menu", line.Label.text);
        w.H.Tap(KeyCode.GamepadDPadLeft);
        Assert.StartsWith("D-pad", line.Label.text);
        Assert.Contains("B: menu", line.Label.text);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.GamepadB)]
    public void Escape_and_B_on_the_death_panel_mean_Menu(KeyCode back)
    {
        using var w = new HudWorld();
        w.M.YouDie();
        w.Seconds(1.6f);
        w.H.Tap(back);
        Assert.False(w.H.Runtime.Scenes.HasPendingLoad); // not before the buttons show
        w.Seconds(1.6f);
        // Press and a single step stop on the frame that sees the key, so the load is read while
        // it is still pending.
        w.H.Press(back);
        w.Step();
        Assert.True(w.H.Runtime.Scenes.HasPendingLoad);
    }

    /// <summary>
    /// Sets up the values the panel reads before opening it: the video record, the cash in hand and
    /// 20 money earned in the stage. Play is stopped before completion is reported, and the cash
    /// decides whether the cash offer can be paid.
    /// </summary>
    private static StageComplete Completed(HudWorld w, int cash)
    {
        csKey.SetString(csKey.VideoKey, "900/900/900/900/900");
        w.M.SetBaseInfo(BASE.CashCount, cash, false);
        w.M.AddObtainMoney(BASE.Money_0, 20);
        w.M.GameStop();
        w.M.StageComplete();
        return w.P.Complete;
    }

    [Fact]
    public void On_stage_complete_focus_shows_on_Menu_and_moves_between_the_offers_and_Menu()
    {
        using var w = new HudWorld();
        var sc = Completed(w, 30);
        w.Seconds(1.4f);
        Assert.True(sc.go_btn_GoMenu.activeSelf);
        Assert.Equal("btn_GoMenu", Focused(w));
        w.Step();
        Assert.True(FrameShown(sc));
        w.H.Tap(KeyCode.UpArrow);
        string offer = Focused(w);
        Assert.StartsWith("btn_MoneyMul@", offer);
        // Up may land on either offer, so the sideways key is picked from the name: from the one
        // ending in 0 go right, otherwise left.
        w.H.Tap(offer.EndsWith('0') ? KeyCode.RightArrow : KeyCode.LeftArrow);
        Assert.NotEqual(offer, Focused(w));
        Assert.StartsWith("btn_MoneyMul@", Focused(w));
        w.H.Tap(KeyCode.GamepadDPadDown);
        Assert.Equal("btn_GoMenu", Focused(w));
    }

    [Fact]
    public void Enter_on_the_cash_offer_takes_it_and_focus_returns_to_Menu_after_the_count()
    {
        using var w = new HudWorld();
        var sc = Completed(w, 30);
        w.Seconds(1.4f);
        w.H.Tap(KeyCode.UpArrow);
        if (Focused(w) != "btn_MoneyMul@1") w.H.Tap(KeyCode.RightArrow);
        Assert.Equal("btn_MoneyMul@1", Focused(w));
        w.H.Tap(KeyCode.Return);
        // The offer costs 10 cash, so 30 becomes 20 at once. The offers are hidden straight away,
        // while focus returns to Menu only after the count has run.
        Assert.Equal(20, w.M.GetBaseInfo(BASE.CashCount));
        Assert.False(sc.go_MoneyMul.activeSelf);
        w.Seconds(1.2f);
        Assert.Equal("btn_GoMenu", Focused(w));
    }

    [Fact]
    public void The_cash_offer_without_ten_cash_says_so()
    {
        using var w = new HudWorld();
        var sc = Completed(w, 4);
        w.Seconds(1.4f);
        // Calls the button's handler directly, so the refusal is tested apart from focus. With 4
        // cash nothing is taken and the offers stay open.
        sc.btn_MoneyMul(sc.go_MoneyMul.transform.Find("btn_MoneyMul@1").gameObject);
        Assert.True(sc.go_MoneyMul.activeSelf);
        Assert.True(sc.sc_Refusal.Showing);
        Assert.Equal("Not enough cash", sc.sc_Refusal.Label.text);
        Assert.Equal(4, w.M.GetBaseInfo(BASE.CashCount));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.GamepadB)]
    public void Escape_and_B_on_stage_complete_go_to_the_menu_once_it_is_offered(KeyCode back)
    {
        using var w = new HudWorld();
        Completed(w, 0);
        // The first tap comes before Menu is offered and must not be kept for later; the same key
        // works after 1.4 s.
        w.H.Tap(back);
        Assert.False(w.H.Runtime.Scenes.HasPendingLoad);
        w.Seconds(1.4f);
        w.H.Press(back);
        w.Step();
        Assert.True(w.H.Runtime.Scenes.HasPendingLoad);
    }

    [Fact]
    public void Retry_on_the_death_panel_plays_the_stage_again_at_full_speed()
    {
        using var f = new Nightward.Tests.Stage.StageFixture();
        f.LoadStage("Stage_1", stage: 1);
        var m = f.Manager;
        // Loading the stage has already counted, so the retry is measured as exactly one load
        // more.
        int loads = f.Rt.SceneLoadCount;
        m.sc_Player.Death();
        f.Step(200);
        // Death slows game time. The check makes sure there is a slowdown for the retry to undo.
        Assert.True(Time.timeScale < 1f);
        Assert.Equal("btn_Retry", f.Rt.UI.Selected?.name);
        f.Rt.Input.QueueKey(KeyCode.Return, true);
        f.Step(1);
        f.Rt.Input.QueueKey(KeyCode.Return, false);
        // Waits for play to begin, up to 60 frames, so a reload that never gets there fails the
        // checks below instead of hanging.
        for (int i = 0; i < 60 && !m.isGamePlay(); i++) f.Step(1);
        Assert.Equal(loads + 1, f.Rt.SceneLoadCount);
        Assert.Equal("Stage_1", f.Rt.Scenes.ActiveScene);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(m.sc_Player.isLife());
    }
}
