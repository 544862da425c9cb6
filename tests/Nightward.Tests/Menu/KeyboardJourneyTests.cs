using Nightward.Content.Scenes;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

/// <summary>
/// A player without a mouse, from a fresh save through the first six stages: every step on the
/// screens is a key press (or a pad button); nothing is clicked and no menu is called. Stages are
/// played by the key-pressing autopilot; from the second stage on the player is made hard to kill,
/// and the one death is made by a call, so the fights do not decide the run (what is tested here is
/// the way through the screens, not the stages). On each screen on the way, every button the mouse
/// could press must be reachable by keys too.
/// </summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)] // the autopilot switch is process-wide
public class KeyboardJourneyTests
{
    private const int StagePlayFrames = 60 * 200;

    [Fact]
    public void A_keyboard_player_gets_from_a_fresh_save_to_the_sixth_stage()
    {
        AutoPilot.Forced = true;
        try
        {
            using var w = new MenuWorld();
            var h = w.H;
            // The prologue cutscene: Enter skips it to its end, Enter again closes it.
            Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
            AssertAllReached(w, "the cutscene");
            w.Tap(KeyCode.Return);
            h.StepUntil(() => w.Menu.go_btn_Cutscene[1].activeSelf, 60 * 5, "the skipped cutscene's close button");
            AssertAllReached(w, "the cutscene's end");
            w.Tap(KeyCode.Return);
            AssertAllReached(w, "the map's first hint");
            Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
            // The first hint points at stage 1; Enter answers it, the next hint asks for the start.
            Assert.Equal(4, w.Menu.ShownTuto());
            w.Tap(KeyCode.Return);
            Assert.Equal(1, w.Menu.ShownTuto());
            // C plays the prologue again, with no hint bubble over it.
            w.Tap(KeyCode.C);
            Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
            Assert.Equal(-1, w.Menu.ShownTuto());
            w.Tap(KeyCode.Escape);
            h.StepUntil(() => w.Menu.go_btn_Cutscene[1].activeSelf, 60 * 5, "the replayed prologue's close button");
            w.Tap(KeyCode.Escape);
            Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
            Assert.Equal(0, w.Menu.CurrentNum);
            PlayStage(w, 0, KeyCode.Return);

            // Back on the map, the hint sends the new player to the upgrade screen.
            Assert.Equal(2, w.Menu.ShownTuto());
            w.Tap(KeyCode.U);
            h.StepUntil(() => h.Runtime.ActiveScene == Nightward.Game.Menu.UpgradeScene, 60, "the upgrade screen loads");
            w.Step(2);
            var up = EngineObject.FindObjectOfType<up_Manager>();
            // Its tutorial: Enter on the first panel, U raises the first gun's first stat, Enter closes the last panel.
            Assert.Equal(0, up.TutoPanelShown());
            AssertAllReached(w, "upgrade panel 0");
            w.Tap(KeyCode.Return);
            Assert.Equal(-1, up.TutoPanelShown());
            h.StepUntil(() => up.BarsOfSelected()[0].gameObject.activeInHierarchy, 30, "the first gun's bars come in");
            w.Tap(KeyCode.U);
            Assert.Equal(1, w.M.GetUseStarCount_Total());
            Assert.Equal(2, up.TutoPanelShown());
            AssertAllReached(w, "upgrade panel 2");
            w.Tap(KeyCode.Return);
            Assert.Equal(-1, up.TutoPanelShown());
            AssertAllReached(w, "upgrade");
            // The star reset window: R opens it, its buttons are reached by keys, Escape closes it.
            w.Tap(KeyCode.R);
            Assert.True(up.sc_up_Reset.IsOpen);
            AssertAllReached(w, "the star reset window");
            w.Tap(KeyCode.Escape);
            Assert.False(up.sc_up_Reset.IsOpen);
            Assert.Equal(1, w.M.GetUseStarCount_Total());
            w.Tap(KeyCode.Escape);
            h.StepUntil(() => h.Runtime.ActiveScene == "1_Menu", 60, "back on the map from the upgrade screen");
            w.Step(2);
            // The hint that opens stage 2 answers Enter and selects it.
            Assert.Equal(5, w.Menu.ShownTuto());
            w.Tap(KeyCode.Return);
            Assert.Equal(-1, w.Menu.ShownTuto());
            Assert.Equal(1, w.Menu.CurrentNum);
            VisitScreens(w);
            PlayStage(w, 1, KeyCode.Return);

            // Stage 2 cleared with all its stars: the unlock hint answers Enter, opens the next level and pays its bonus.
            Assert.Equal(3, w.Menu.ShownTuto());
            AssertAllReached(w, "the map's unlock hint");
            int money = w.Money;
            w.Tap(KeyCode.Return);
            Assert.Equal(-1, w.Menu.ShownTuto());
            Assert.Equal(1, w.M.GetStageLv());
            Assert.True(w.Money > money);
            w.Tap(KeyCode.UpArrow);
            Assert.Equal(0, w.M.GetStageLv());
            StepOnTo(w, 2, KeyCode.RightArrow, KeyCode.Return);
            PlayStage(w, 2, KeyCode.Return);
            BuyItemBox(w);

            for (int stage = 3; stage <= 5; stage++)
            {
                AnswerHints(w);
                StepOnTo(w, stage, KeyCode.RightArrow, KeyCode.Return);
                AnswerHints(w);
                if (stage == 3)
                {
                    // No story leads to stage 4: the replay key leaves the map as it is.
                    w.Tap(KeyCode.C);
                    Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
                    Assert.Equal(3, w.Menu.CurrentNum);
                }
                PlayStage(w, stage, KeyCode.Return);
                if (stage == 4)
                {
                    // Back from stage 5, whose story was watched on the way: Enter started the stage, C plays the story again.
                    AnswerHints(w);
                    int watched = w.M.GetMaxCutsceneNum();
                    w.Tap(KeyCode.C);
                    Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
                    w.Tap(KeyCode.Return);
                    w.H.StepUntil(() => w.Menu.go_btn_Cutscene[1].activeSelf, 60 * 5, "the replayed cutscene's close button");
                    w.Tap(KeyCode.Return);
                    Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
                    Assert.Equal(4, w.Menu.CurrentNum);
                    Assert.Equal(watched, w.M.GetMaxCutsceneNum());
                }
            }
            AnswerHints(w);
            Assert.Equal(6, w.M.GetMaxStageNum());
            h.AssertNoErrors();
        }
        finally
        {
            AutoPilot.Forced = false;
        }
    }

    [Fact]
    public void A_gamepad_player_gets_from_a_fresh_save_through_the_upgrade_screen_to_the_second_stage()
    {
        AutoPilot.Forced = true;
        try
        {
            using var w = new MenuWorld();
            var h = w.H;
            Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
            w.Tap(KeyCode.GamepadB);
            h.StepUntil(() => w.Menu.go_btn_Cutscene[1].activeSelf, 60 * 5, "the skipped cutscene's close button");
            w.Tap(KeyCode.GamepadA);
            Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
            Assert.Equal(4, w.Menu.ShownTuto());
            w.Tap(KeyCode.GamepadA);
            Assert.Equal(1, w.Menu.ShownTuto());
            // The right trigger plays the prologue again; B skips it, A closes it.
            w.Tap(KeyCode.GamepadRightTrigger);
            Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
            w.Tap(KeyCode.GamepadB);
            h.StepUntil(() => w.Menu.go_btn_Cutscene[1].activeSelf, 60 * 5, "the replayed prologue's close button");
            w.Tap(KeyCode.GamepadA);
            Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
            PlayStage(w, 0, KeyCode.GamepadA);

            Assert.Equal(2, w.Menu.ShownTuto());
            w.Tap(KeyCode.GamepadY);
            h.StepUntil(() => h.Runtime.ActiveScene == Nightward.Game.Menu.UpgradeScene, 60, "the upgrade screen loads");
            w.Step(2);
            var up = EngineObject.FindObjectOfType<up_Manager>();
            Assert.Equal(0, up.TutoPanelShown());
            w.Tap(KeyCode.GamepadA);
            Assert.Equal(-1, up.TutoPanelShown());
            h.StepUntil(() => up.BarsOfSelected()[0].gameObject.activeInHierarchy, 30, "the first gun's bars come in");
            // The focus went where the tutorial points: A raises the stat and the tutorial goes on.
            Assert.Equal("btn_Up", h.Runtime.UI.Selected?.name);
            w.Tap(KeyCode.GamepadA);
            Assert.Equal(1, w.M.GetUseStarCount_Total());
            Assert.Equal(2, up.TutoPanelShown());
            w.Tap(KeyCode.GamepadA);
            Assert.Equal(-1, up.TutoPanelShown());
            w.Tap(KeyCode.GamepadB);
            h.StepUntil(() => h.Runtime.ActiveScene == "1_Menu", 60, "back on the map from the upgrade screen");
            w.Step(2);
            Assert.Equal(5, w.Menu.ShownTuto());
            w.Tap(KeyCode.GamepadA);
            Assert.Equal(1, w.Menu.CurrentNum);
            var menu = w.Menu;
            w.Tap(KeyCode.GamepadSelect);
            Assert.True(menu.sc_Store_Main.IsOpen);
            w.Tap(KeyCode.GamepadB);
            Assert.False(menu.sc_Store_Main.IsOpen);
            var pause = w.M.sc_InGamePause;
            w.Tap(KeyCode.GamepadStart);
            Assert.True(pause.ActiveSelf());
            w.Tap(KeyCode.GamepadB);
            Assert.False(pause.ActiveSelf());
            w.Tap(KeyCode.GamepadDPadLeft);
            Assert.Equal(0, menu.CurrentNum);
            w.Tap(KeyCode.GamepadDPadRight);
            Assert.Equal(1, menu.CurrentNum);
            w.Tap(KeyCode.GamepadA);
            h.StepUntil(() => h.Runtime.ActiveScene == Nightward.Game.Menu.StageScene(1), 10, "stage 2 loads");
            h.StepUntil(() => w.M.isGamePlay(), 60 * 5, "stage 2 plays");
            h.AssertNoErrors();
        }
        finally
        {
            AutoPilot.Forced = false;
        }
    }

    /// <summary>Moves the focus to the named button with the arrow keys (or the d-pad) and presses it with Enter (or A).</summary>
    private static void PressByKeys(MenuWorld w, string name, bool pad = false)
    {
        var path = KeyReach.PathTo(w.H, name, pad);
        Assert.True(path is not null, $"no key path from {w.H.Runtime.UI.Selected?.name} to {name}");
        foreach (var k in path) w.Tap(k);
        Assert.True(KeyReach.Named(w.H.Runtime.UI.Selected, name), $"the keys {string.Join(" ", path)} took the focus to {w.H.Runtime.UI.Selected?.name}, not {name}");
        w.Tap(pad ? KeyCode.GamepadA : KeyCode.Return);
    }

    /// <summary>Every button the mouse could press on the screen as it stands is reached by keys too.</summary>
    private static void AssertAllReached(MenuWorld w, string where)
    {
        var missed = KeyReach.Unreached(w.H);
        Assert.True(missed.Count == 0, $"{where}: not reached by keys: {string.Join(", ", missed)}");
    }

    /// <summary>Closes whatever first-run hint shows with Enter, as a player reading them would.</summary>
    private static void AnswerHints(MenuWorld w)
    {
        for (int i = 0; i < 6 && w.Menu.ShownTuto() >= 0; i++)
        {
            int hint = w.Menu.ShownTuto();
            w.Tap(KeyCode.Return);
            Assert.True(w.Menu.ShownTuto() != hint || w.H.Runtime.ActiveScene != "1_Menu",
                $"hint {hint} did not answer Enter (scene {w.H.Runtime.ActiveScene}, mode {w.M.GetMode()})");
            if (w.H.Runtime.ActiveScene != "1_Menu") return;
        }
    }

    /// <summary>Steps right until <paramref name="stage"/> is selected, watching (and closing) a cutscene on the way.</summary>
    private static void StepOnTo(MenuWorld w, int stage, KeyCode right, KeyCode submit)
    {
        for (int i = 0; i < 4 && w.Menu.CurrentNum != stage; i++)
        {
            w.Tap(right);
            if (w.M.GetMode() != EnumList.MENU.Cutscene) continue;
            w.Tap(submit);
            w.H.StepUntil(() => w.Menu.go_btn_Cutscene[1].activeSelf || w.Menu.go_btn_Cutscene[2].activeSelf, 60 * 5, "the cutscene's close button");
            w.Tap(submit);
            Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
        }
        Assert.Equal(stage, w.Menu.CurrentNum);
    }

    /// <summary>Starts the selected stage with the key, lets the autopilot play it and leaves its end panel by keys.</summary>
    private static void PlayStage(MenuWorld w, int stage, KeyCode submit)
    {
        var h = w.H;
        Assert.Equal(stage, w.Menu.CurrentNum);
        w.Tap(submit);
        h.StepUntil(() => h.Runtime.ActiveScene == Nightward.Game.Menu.StageScene(stage), 10, $"stage {stage} loads");
        h.StepUntil(() => w.M.isGamePlay(), 60 * 5, $"stage {stage} plays");
        if (stage == 1)
        {
            // Paused by Escape in play: the panel's buttons are all reached by keys; Escape resumes.
            var pause = w.M.sc_InGamePause;
            w.Tap(KeyCode.Escape);
            Assert.True(pause.ActiveSelf());
            AssertAllReached(w, "the pause panel");
            w.Tap(KeyCode.Escape);
            Assert.False(pause.ActiveSelf());
        }
        if (stage == 3)
        {
            // A death (made, not fought: the fights are not what is tested): the panel's Retry has
            // the focus, Enter restarts the stage.
            w.M.YouDie();
            var die = w.M.sc_YouDie;
            h.StepUntil(() => die.go_btn_Retry.activeInHierarchy, 60 * 5, "the death panel's Retry");
            AssertAllReached(w, "the death panel");
            Assert.True(KeyReach.Named(h.Runtime.UI.Selected, "btn_Retry"), $"focus on {h.Runtime.UI.Selected?.name}");
            w.Tap(submit);
            h.StepUntil(() => w.M.isGamePlay() && h.Runtime.ActiveScene == Nightward.Game.Menu.StageScene(stage), 60 * 5, $"stage {stage} plays again");
        }
        if (stage > 0)
        {
            var p = w.M.sc_Player;
            p.Hp = p.CurrentHp = 1_000_000;
            p.Def = 1000;
        }
        h.StepUntil(() => w.M.GetMode() == EnumList.MENU.StageComplete || w.M.GetMode() == EnumList.MENU.YouDie, StagePlayFrames, $"stage {stage} ends");
        Assert.Equal(EnumList.MENU.StageComplete, w.M.GetMode());
        var complete = w.M.sc_StageComplete;
        h.StepUntil(() => complete.go_btn_GoMenu.activeInHierarchy, 60 * 8, "the end panel's Menu button");
        w.Step(60);
        AssertAllReached(w, "stage end " + stage);
        w.Tap(submit);
        h.StepUntil(() => h.Runtime.ActiveScene == "1_Menu", 60 * 3, $"back on the map after stage {stage}");
        w.Step(2);
        Assert.Equal(stage + 1, w.M.GetMaxStageNum());
    }

    /// <summary>
    /// The item box hint after the third stage: Enter on its button asks, Escape keeps the money;
    /// the item box key asks again and a second press of it buys; Escape leaves the box screen.
    /// </summary>
    private static void BuyItemBox(MenuWorld w)
    {
        var h = w.H;
        var menu = w.Menu;
        Assert.Equal(0, menu.ShownTuto());
        AssertAllReached(w, "the map's item box hint");
        int money = w.Money;
        Assert.True(money >= Info.Gacha_1_Price, $"money {money}");
        w.Tap(KeyCode.Return);
        Assert.True(menu.ItemBoxConfirmOpen);
        w.Tap(KeyCode.Escape);
        Assert.False(menu.ItemBoxConfirmOpen);
        Assert.Equal(money, w.Money);
        Assert.True(menu.go_GetItemBox.activeInHierarchy);
        w.Tap(KeyCode.I);
        Assert.True(menu.ItemBoxConfirmOpen);
        AssertAllReached(w, "item box question");
        w.Tap(KeyCode.I);
        Assert.False(menu.ItemBoxConfirmOpen);
        Assert.Equal(money - Info.Gacha_1_Price, w.Money);
        Assert.Equal(EnumList.MENU.Gacha, w.M.GetMode());
        var gacha = EngineObject.FindObjectOfType<gacha_Menu>();
        h.StepUntil(() => gacha.ExitVisible, 60 * 10, "the box screen's exit");
        AssertAllReached(w, "item box");
        w.Tap(KeyCode.Escape);
        Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
        Assert.False(menu.go_Gacha.activeSelf);
    }

    /// <summary>The store and the options, each opened and closed by keys.</summary>
    private static void VisitScreens(MenuWorld w)
    {
        var menu = w.Menu;
        AssertAllReached(w, "the map");
        w.Tap(KeyCode.S);
        Assert.True(menu.sc_Store_Main.IsOpen);
        w.Step(30);
        AssertAllReached(w, "store");
        w.Tap(KeyCode.Escape);
        Assert.False(menu.sc_Store_Main.IsOpen);
        var pause = w.M.sc_InGamePause;
        w.Tap(KeyCode.Escape);
        Assert.True(pause.ActiveSelf());
        w.Step(30);
        AssertAllReached(w, "options");
        // The gear's settings window, its controls page, and back out with Escape each time.
        PressByKeys(w, "btn_win_Settings");
        Assert.True(pause.IsSettingsOpen());
        AssertAllReached(w, "the settings window");
        PressByKeys(w, "btn_win_Controls");
        Assert.True(pause.IsControlsOpen());
        AssertAllReached(w, "the controls page");
        w.Tap(KeyCode.Escape);
        Assert.True(pause.IsSettingsOpen());
        w.Tap(KeyCode.Escape);
        Assert.False(pause.IsSettingsOpen());
        Assert.True(pause.ActiveSelf());
        w.Tap(KeyCode.Escape);
        Assert.False(pause.ActiveSelf());
        // The map takes its keys again.
        w.Tap(KeyCode.LeftArrow);
        Assert.Equal(0, menu.CurrentNum);
        w.Tap(KeyCode.RightArrow);
        Assert.Equal(1, menu.CurrentNum);
    }
}
