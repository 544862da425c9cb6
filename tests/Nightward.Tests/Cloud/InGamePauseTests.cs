/*
 * Drives the in-game pause panel as a player would, through a CloudWorld built with its panel, and
 * checks what the player sees, what is stored in csKey and what the runtime does. A test opens the
 * panel by method call, key or button click, steps frames where the effect needs them, then reads
 * public state of the panel, the manager or the fake cloud services. Most checks made before a
 * step pin down effects that must happen inside the call itself. Find, Button and Collect walk the
 * panel's object tree, hidden pages included. Each test builds and disposes its own world.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cloud;

public class InGamePauseTests
{
    /// <summary>
    /// Walks the tree with an explicit stack and never looks at the active flags, so it also finds
    /// objects on a hidden page. The last child pushed is popped first, so among siblings of the
    /// same name the later one is returned. A missing name throws with that name instead of giving
    /// null, which keeps the failure readable.
    /// </summary>
    private static Transform Find(InGamePause p, string name)
    {
        var stack = new Stack<Transform>();
        stack.Push(p.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.gameObject.name == name) return t;
            for (int i = 0; i < t.childCount; i++) stack.Push(t.GetChild(i));
        }
        throw new Xunit.Sdk.XunitException("no object " + name + " under the panel");
    }

    private static UIButton Button(InGamePause p, string name) => Find(p, name).GetComponent<UIButton>();

    [Fact]
    public void The_language_button_numbered_three_switches_to_traditional_chinese_at_once_and_stores_it()
    {
        using var w = new CloudWorld(withPanel: true);
        // This label lives outside the panel, so a changed text proves that the language switch
        // reaches localized labels elsewhere in the scene.
        var outside = w.H.NewObject("MenuCaption");
        var label = outside.AddComponent<UILabel>();
        var loc = outside.AddComponent<ui_Text_Localization>();
        loc.TextNum = TextNum.Start;
        loc.LanguageUpdate();
        w.Pause.btn_Open_Menu();
        w.Step();
        Assert.Equal("Start", label.text);

        // No step follows the click, so the stored number, the label texts and the button colours
        // must all change within it.
        Button(w.Pause, "btn_Language@3").Click();

        Assert.Equal(3, w.Manager.Text_LanguageNum);
        Assert.Equal(3, csKey.GetInt(csKey.KeyLanguageNum));
        var chinese = w.Manager.Text_Language.GetText(TextNum.Start, 3);
        Assert.Equal(chinese, label.text);
        Assert.Equal(w.Manager.Text_Language.GetText(TextNum.Music, 3), Find(w.Pause, "btn_Bgm").Find("Label").GetComponent<UILabel>().text);
        Assert.True(w.Pause.IsOpen());
        // Index 3 must be lit and index 0 must not, which rules out a switch that lights the new
        // button but leaves the old one lit.
        Assert.Equal(w.Pause.SwitchOnColor, w.Pause.img_btn_Language[3].defaultColor);
        Assert.NotEqual(w.Pause.SwitchOnColor, w.Pause.img_btn_Language[0].defaultColor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_off_greys_the_line_and_shrinks_the_button_and_on_restores_it(bool music)
    {
        using var w = new CloudWorld(withPanel: true);
        var p = w.Pause;
        p.btn_Open_Menu();
        // Index 0 is the music and index 1 the sound effects in both img_SoundLine and
        // img_btn_Sound, so one test body serves both switches.
        int n = music ? 0 : 1;
        var scale = music ? p.tm_Scale_Bgm : p.tm_Scale_Sound;
        Action press = music ? p.btn_Bgm : p.btn_Sound;

        press();
        // The off state is read straight after the press, with no frame between them; the on state
        // further down is read only after a step.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), p.img_SoundLine[n].color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), p.img_btn_Sound[n].defaultColor);
        Assert.Equal(new Vector3(0.8f), scale.localScale);
        Assert.Equal(0, csKey.GetInt(music ? csKey.KeySoundBgm : csKey.KeySoundEffect));
        Assert.False(music ? Sound.Instance.GetBgmActive() : Sound.Instance.GetSoundActive());

        w.Step();
        press();
        w.Step();
        Assert.Equal(p.SwitchOnColor, p.img_SoundLine[n].color);
        Assert.Equal(p.SwitchOnColor, p.img_btn_Sound[n].defaultColor);
        Assert.Equal(Vector3.One, scale.localScale);
        Assert.Equal(1, csKey.GetInt(music ? csKey.KeySoundBgm : csKey.KeySoundEffect));
    }

    [Fact]
    public void A_stored_save_date_reads_back_with_its_blanks_on_both_windows()
    {
        using var w = new CloudWorld(withPanel: true);
        // The arguments are the automatic save's date and stars, then the manual save's date and
        // stars. All four differ, so a label filled from the wrong record fails.
        w.SetDates("2025 - 12 - 31", "12", "2026 - 1 - 9", "30");
        w.Pause.btn_Open_Menu();
        // Assert.All passes on an empty array, so the date label arrays are first checked to hold
        // two entries each.
        foreach (var labels in new[] { w.Pause.Label_AutoSaveDate, w.Pause.Label_SaveDate })
            Assert.Equal(2, labels.Length);
        Assert.All(w.Pause.Label_AutoSaveDate, l => Assert.Equal("2025 - 12 - 31", l.text));
        Assert.All(w.Pause.Label_SaveDate, l => Assert.Equal("2026 - 1 - 9", l.text));
        Assert.All(w.Pause.Label_AutoSaveStarCount, l => Assert.Equal("12", l.text));
        Assert.All(w.Pause.Label_SaveStarCount, l => Assert.Equal("30", l.text));
    }

    /// <summary>
    /// The scale before the pause varies, but the expected scale afterwards is 1 in each case. A
    /// resume that put back the earlier value would pass for 1 and fail for 0.3 and 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    public void The_pause_freezes_play_and_resuming_restores_time_scale_one_exactly(float before)
    {
        using var w = new CloudWorld(withPanel: true);
        w.Manager.ModeChange(EnumList.MENU.GamePlay);
        w.Manager.bGamePlay = true;
        w.H.TimeScale = before;
        w.H.Tap(KeyCode.Escape, 1);
        Assert.True(w.Pause.IsOpen());
        Assert.Equal(0f, w.H.TimeScale);
        Assert.True(w.Pause.sc_Blur.enabled);
        // The same panel serves the stage and the menu, so during play the stage page must show
        // and the menu page must not.
        Assert.True(Find(w.Pause, "GamePage").gameObject.activeSelf);
        Assert.False(Find(w.Pause, "MenuPage").gameObject.activeSelf);
        // Sampled after the pause has begun, so that the 30 frames that follow must add exactly
        // nothing to the game time.
        var gameTime = w.Rt.Time.GameTime;
        w.Step(30);
        Assert.Equal(gameTime, w.Rt.Time.GameTime);

        w.H.Tap(KeyCode.Escape, 1);
        Assert.False(w.Pause.IsOpen());
        // IsOpen and the active flag of the panel object are separate state, and closing has to
        // clear both.
        Assert.False(w.Pause.ActiveSelf());
        Assert.Equal(1f, w.H.TimeScale);
    }

    [Fact]
    public void Losing_focus_during_play_opens_the_pause()
    {
        using var w = new CloudWorld(withPanel: true);
        w.Manager.ModeChange(EnumList.MENU.GamePlay);
        w.Manager.bGamePlay = true;
        // Reports the loss of focus through the runtime, without any key press or call on the
        // panel.
        w.Rt.SetApplicationPaused(true);
        Assert.True(w.Pause.IsOpen());
        Assert.Equal(0f, w.H.TimeScale);
    }

    [Fact]
    public void The_pause_button_and_the_gamepad_open_and_resume_the_stage()
    {
        using var w = new CloudWorld(withPanel: true);
        w.Manager.ModeChange(EnumList.MENU.GamePlay);
        w.Manager.bGamePlay = true;
        w.Step();
        // Corner button 0 belongs to the stage and corner button 1 to the menu side. Their
        // visibility is read only after a step, here and after the pause opens.
        Assert.True(w.Pause.go_CornerButton[0].activeInHierarchy);
        Assert.False(w.Pause.go_CornerButton[1].activeInHierarchy);
        w.Pause.go_CornerButton[0].GetComponent<UIButton>().Click();
        Assert.True(w.Pause.IsOpen());
        w.Step();
        Assert.False(w.Pause.go_CornerButton[0].activeInHierarchy);
        // GamepadB resumes and GamepadStart opens, so the two taps together cover both directions
        // without the keyboard.
        w.H.Tap(KeyCode.GamepadB, 1);
        Assert.False(w.Pause.IsOpen());
        w.H.Tap(KeyCode.GamepadStart, 1);
        Assert.True(w.Pause.IsOpen());
    }

    [Fact]
    public void Leaving_the_stage_loads_the_menu_at_full_speed_and_stops_recording_stars()
    {
        using var w = new CloudWorld(withPanel: true);
        // The scene needs a registered builder before the exit button can load it; an empty one is
        // enough, since only the scene's name is checked.
        w.H.RegisterScene("1_Menu", () => { });
        w.Manager.ModeChange(EnumList.MENU.GamePlay);
        w.Manager.bGamePlay = true;
        // Turned on first, so that the false read after the exit is a change the exit made and not
        // just the starting value.
        w.Manager.SetObtainStar(true);
        w.Pause.btn_Open_Game();
        Button(w.Pause, "btn_Exit_Game").Click();
        // Time scale, panel and star flag are checked before the step, the active scene after it:
        // the exit resets the state at once, while the load is given a frame.
        Assert.Equal(1f, w.H.TimeScale);
        Assert.False(w.Pause.ActiveSelf());
        Assert.False(w.Manager.GetObtainStar());
        w.Step();
        Assert.Equal("1_Menu", w.Rt.ActiveScene);
    }

    [Fact]
    public void The_back_key_in_the_menu_closes_a_cloud_window_first_then_the_options()
    {
        using var w = new CloudWorld(withPanel: true);
        w.Manager.ModeChange(EnumList.MENU.Map);
        w.H.Tap(KeyCode.Escape, 1);
        Assert.True(w.Pause.IsOpen());
        // The title is turned back into its text number, so the check holds in whichever language
        // the world starts.
        Assert.Equal(TextNum.Options, TextNumOf(w, w.Pause.Label_Title.text));
        Button(w.Pause, "btn_win_CloudLoad").Click();
        // Window 1 is the load window. The main page hides while it is open and must come back
        // when the window closes.
        Assert.True(w.Pause.go_win_Cloud[1].activeSelf);
        Assert.False(w.Pause.go_win_Cloud[0].activeSelf);
        Assert.False(w.Pause.go_MainPage.activeSelf);

        // Each press undoes one layer: the first closes only the cloud window, the second closes
        // the options.
        w.H.Tap(KeyCode.Escape, 1);
        Assert.True(w.Pause.IsOpen());
        Assert.False(w.Pause.IsCloudWindowOpen());
        Assert.True(w.Pause.go_MainPage.activeSelf);

        w.H.Tap(KeyCode.Escape, 1);
        Assert.False(w.Pause.IsOpen());
        // Closed for good: a panel object left active would keep the map from its keys.
        Assert.False(w.Pause.ActiveSelf());
        w.Step();
        Assert.True(w.Pause.go_CornerButton[1].activeInHierarchy);
    }

    /// <summary>
    /// Looks a text up backwards by trying the numbers from GameTitle to 199 in the current
    /// language. The lowest matching number wins when two entries share a text, and -1 means no
    /// match.
    /// </summary>
    private static int TextNumOf(CloudWorld w, string text)
    {
        for (int n = TextNum.GameTitle; n < 200; n++)
            if (w.Manager.Text_Language.GetText(n, w.Manager.Text_LanguageNum) == text) return n;
        return -1;
    }

    [Fact]
    public void Cloud_windows_stay_open_while_the_loading_overlay_shows()
    {
        using var w = new CloudWorld(withPanel: true);
        w.Services.HoldCommits = true;
        w.Services.OpenStatus = SnapshotStatus.Success;
        w.Pause.btn_Open_Menu();
        w.Pause.btn_win_CloudLoad();
        w.Pause.btn_CloudLoad();
        Assert.True(w.Pause.go_Loading.activeSelf);
        Assert.True(w.Pause.go_win_Cloud[1].activeSelf);
        // The close button and the back key are both tried while the overlay shows, and neither
        // may close the window under a running load.
        w.Pause.btn_Win_CloudClose();
        w.Pause.OnMenuBackKey();
        Assert.True(w.Pause.go_win_Cloud[1].activeSelf);
        // Navigation is off as long as the overlay shows, so focus cannot move or press anything
        // beneath it. It must be back once the load has ended, or the panel would stay deaf to
        // keys.
        Assert.False(w.Rt.UI.NavigationEnabled);
        w.Step(4);
        // Nothing was saved to this slot: the load reports false and the overlay closes.
        Assert.False(w.Pause.go_Loading.activeSelf);
        Assert.True(w.Rt.UI.NavigationEnabled);
        w.Pause.btn_Win_CloudClose();
        Assert.False(w.Pause.IsCloudWindowOpen());
    }

    [Fact]
    public void A_manual_save_while_signed_out_closes_the_overlay_and_starts_a_sign_in()
    {
        using var w = new CloudWorld(signedIn: false, withPanel: true);
        csKey.SetInt(csKey.KeyGoogle, 0);
        w.Pause.btn_Open_Menu();
        w.Pause.btn_win_CloudSave();
        // The sign-in is already counted when the save window opens, before the save button is
        // pressed.
        Assert.Equal(1, w.Services.CountCalls("signin"));
        w.Pause.btn_CloudSave();
        // Checked without a step: a save while signed out reports its failure inside the call, and
        // that report closes the overlay.
        Assert.False(w.Pause.go_Loading.activeSelf);
        // The date is recorded locally even though nothing was uploaded. The stored form has
        // underscores where the labels show blanks, so "2026_-_1_-_9" is displayed as "2026 - 1 -
        // 9".
        Assert.Equal("2026_-_1_-_9", csKey.GetString(csKey.KeySaveDate));
        Assert.Equal(0, w.Services.CountCalls("open"));
    }

    [Fact]
    public void A_manual_save_refreshes_the_labels_and_uploads_the_date_record()
    {
        using var w = new CloudWorld(withPanel: true);
        w.Pause.btn_Open_Menu();
        w.Pause.btn_win_CloudSave();
        w.Pause.btn_CloudSave();
        Assert.True(w.Pause.go_Loading.activeSelf);
        w.Step(4);
        Assert.False(w.Pause.go_Loading.activeSelf);
        Assert.All(w.Pause.Label_SaveDate, l => Assert.Equal("2026 - 1 - 9", l.text));
        Assert.All(w.Pause.Label_SaveStarCount, l => Assert.Equal("0", l.text));
        // Ordering by length makes the sequence predictable, with the save name expected to be the
        // shorter one. The exact comparison also proves that no other slot was written.
        Assert.Equal(new[] { Info.CloudSaveName, Info.CloudDateName }, w.Services.Stored.Keys.OrderBy(k => k.Length));
    }

    [Fact]
    public void Arrows_move_focus_between_the_panel_buttons_and_enter_presses()
    {
        using var w = new CloudWorld(withPanel: true);
        w.Manager.ModeChange(EnumList.MENU.Map);
        w.H.Tap(KeyCode.Escape, 1);
        // Opening the panel puts the focus on the first language button, and the arrow path below
        // starts from there.
        Assert.Same(w.Pause.img_btn_Language[0], w.Rt.UI.Selected);
        w.H.Tap(KeyCode.RightArrow, 1);
        Assert.Same(w.Pause.img_btn_Language[1], w.Rt.UI.Selected);
        w.H.Tap(KeyCode.UpArrow, 1);
        Assert.Same(w.Pause.img_btn_Sound[0], w.Rt.UI.Selected);
        w.Step();
        Assert.True(w.Pause.img_Focus.enabled);
        var r = w.Pause.img_btn_Sound[0].Widget.WorldRect;
        // X is the left edge and Z the width, so X + Z / 2 is the horizontal centre: a rect at 100
        // with width 40 gives 120. The frame must sit there to three decimals.
        Assert.Equal(r.X + r.Z * 0.5f, w.Pause.img_Focus.transform.position.X, 3);

        // Enter on the music switch keeps the focus on it.
        w.H.Tap(KeyCode.Return, 1);
        Assert.False(Sound.Instance.GetBgmActive());
        Assert.Same(w.Pause.img_btn_Sound[0], w.Rt.UI.Selected);

        // This route from the music switch to the exit button depends on how the buttons are laid
        // out, so moving or adding one can change the presses needed.
        w.H.Tap(KeyCode.DownArrow, 1);
        w.H.Tap(KeyCode.DownArrow, 1);
        w.H.Tap(KeyCode.DownArrow, 1);
        w.H.Tap(KeyCode.RightArrow, 1);
        Assert.Same(Button(w.Pause, "btn_Exit_Menu"), w.Rt.UI.Selected);
        w.H.Tap(KeyCode.Return, 1);
        Assert.False(w.Pause.IsOpen());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_caption_fits_its_box_in_every_language(int language)
    {
        using var w = new CloudWorld(withPanel: true);
        // Set before the panel opens, so that whatever the opening writes is already in the
        // language under test.
        w.Manager.Text_LanguageNum = language;
        w.Pause.btn_Open_Menu();
        var labels = new List<UILabel>();
        Collect(w.Pause.go_Panel.transform, labels);
        var m = new ApproximateTextMeasurer();
        foreach (var l in labels)
        {
            // Labels without a localization component keep their text, hence the null check. The
            // others are updated by hand, which also covers those on pages that are hidden now.
            var loc = l.GetComponent<ui_Text_Localization>();
            loc?.LanguageUpdate();
            if (l.text.Length == 0) continue;
            Assert.False(string.IsNullOrWhiteSpace(l.text));
            float printed = l.PrintedFontSize(m);
            // A caption may shrink to fit, but not below 60 percent of its set size: at size 30 it
            // must still print at 18 or more.
            Assert.True(printed >= l.fontSize * 0.6f, $"\"{l.text}\" ({l.gameObject.name}) shrinks to {printed} of {l.fontSize} in language {language}");
        }
    }

    /// <summary>
    /// Gathers labels parent first, regardless of whether their objects are active, so the captions
    /// of closed windows are measured too.
    /// </summary>
    private static void Collect(Transform t, List<UILabel> labels)
    {
        var l = t.GetComponent<UILabel>();
        if (l is not null) labels.Add(l);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), labels);
    }
}
