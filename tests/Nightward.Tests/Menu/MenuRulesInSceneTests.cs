/*
 * Runs the real menu scene on prepared saves and checks which stages, cutscenes, levels and
 * screens a player can reach. World writes the save inside MenuWorld's setup callback, before the
 * menu reads it, and Stars edits single entries of the star record. The tests then press keys or
 * call the menu's button methods, step frames, and read markers, labels, mode and the active
 * scene. Stage, level and cutscene numbers count from zero, so the test named for stage 2 concerns
 * number 1.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

/// <summary>The menu's rules as a player meets them, each on a save shaped before the menu reads it.</summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class MenuRulesInSceneTests
{
    /// <summary>A save past the first cutscene: stages up to <paramref name="max"/> open, <paramref name="watched"/> cutscenes seen.</summary>
    private static MenuWorld World(int max, int watched, Action more = null, string contentRoot = null) => new(() =>
    {
        var m = Manager.Instance;
        m.SetBaseInfo(BASE.Max_0_Stage, max, false);
        m.SetBaseInfo(BASE.CtNum_0, watched, false);
        m.Save_BaseInfo();
        // With these hints marked as done, a test starts on the plain map and its first key press
        // is not spent on closing one.
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_Start, true);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect1, true);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect0, true);
        // Runs last so that a test can override what was written above, as the stage 2 hint test
        // does with StageSelect1. A callback that changes the base info must save it again,
        // because Save_BaseInfo has already run.
        more?.Invoke();
    }, contentRoot: contentRoot);

    /// <summary>
    /// A star record holds ten stages: stage 12 is slot 2 of record 1. The record is read, changed
    /// in one slot and written back, so its other stages keep their values. In these tests 7 counts
    /// as three stars, and 8 marks a level whose next level has been opened.
    /// </summary>
    private static void Stars(int lv, int stage, int value)
    {
        var rec = Info.GetStringToArray(FileSaveLoad.Load_StageStar(0, lv, stage / 10));
        rec[stage % 10] = value;
        FileSaveLoad.Save_StageStar(0, lv, stage / 10, Info.GetArrayToString(rec));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 5)]
    public void The_stage_2_hint_after_the_upgrade_screen_waits_for_stage_2_to_open(int max, int hint)
    {
        using var w = World(max, watched: 1, () => FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect1, false));
        Assert.Equal(hint, w.Menu.ShownTuto());
    }

    [Fact]
    public void An_unwatched_cutscene_keeps_its_stage_locked_within_the_open_stages()
    {
        // One watched cutscene means that number 0 is seen and number 1 is next. Number 1 stands
        // before stage 4, so stage 4 stays locked although the save opens stages up to 5, and
        // cutscene 2 is locked behind it.
        using var w = World(max: 5, watched: 1);
        Assert.Equal((int)Menu_MeshStageNum.STATE.None, w.MarkerState(3));
        Assert.Equal((int)Menu_MeshStageNum.STATE.Lock, w.MarkerState(4));
        Assert.Equal((int)Menu_MeshStageNum.STATE.Cutscene, w.Menu.MeshCutsceneNum[1].State);
        Assert.Equal((int)Menu_MeshStageNum.STATE.Lock, w.Menu.MeshCutsceneNum[2].State);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.GamepadDPadRight)]
    public void Stepping_on_to_a_stage_held_by_its_cutscene_plays_the_cutscene_and_opens_the_stage(KeyCode key)
    {
        using var w = World(max: 5, watched: 1);
        w.Menu.SelectStage(3);
        w.Tap(key);
        Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
        // The count rises from 1 to 2 and stage 4 opens while the cutscene is still showing, so
        // closing it is not what unlocks the stage.
        Assert.Equal(2, w.M.GetMaxCutsceneNum());
        Assert.True(w.Menu.IsStageOpen(4));
        Assert.Equal(4, w.Menu.CurrentNum);
        // Watched, the cutscene is no longer in the way: the next step goes to the stage after.
        w.Menu.btn_SceneClose();
        w.Step(2);
        w.Tap(key);
        Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
        Assert.Equal(5, w.Menu.CurrentNum);
    }

    [Fact]
    public void A_saved_current_stage_behind_an_unwatched_cutscene_shows_selected_but_does_not_start()
    {
        using var w = World(max: 5, watched: 1);
        // SelectStage accepts a stage that is not open: the marker reads Select while IsStageOpen
        // stays false. The refusal comes in btn_Start.
        w.Menu.SelectStage(4);
        Assert.Equal((int)Menu_MeshStageNum.STATE.Select, w.MarkerState(4));
        Assert.False(w.Menu.IsStageOpen(4));
        w.Menu.btn_Start();
        // Two frames are enough for a permitted start to reach its stage, as the pointer test
        // further down shows, so still being in the menu means the start was refused.
        w.Step(2);
        Assert.Equal("1_Menu", w.H.Runtime.ActiveScene);
    }

    /// <summary>The repository's content with the stage maps after <paramref name="last"/> left out (linked, not copied).</summary>
    private static TempFolder ContentWithMapsUpTo(int last)
    {
        var dir = new TempFolder("nightward-content");
        var content = HarnessPaths.Content;
        foreach (var entry in Directory.EnumerateFileSystemEntries(content))
        {
            string name = Path.GetFileName(entry);
            // The stages folder is skipped here and rebuilt below as a real directory. Linking it
            // whole would bring in the maps that must be missing, and removing them through the
            // link would delete them from the repository.
            if (name == "stages") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(dir.File(name), entry);
            else File.CreateSymbolicLink(dir.File(name), entry);
        }
        Directory.CreateDirectory(dir.File("stages"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(content, "stages")))
        {
            string name = Path.GetFileName(entry);
            // The six characters of "Stage_" are cut off and the rest is compared as a number:
            // with last = 9, Stage_9 is linked and Stage_10 is left out. Entries with another
            // prefix are linked regardless, and a "Stage_" name without a plain number after it
            // makes int.Parse throw.
            if (name.StartsWith("Stage_", StringComparison.Ordinal) && int.Parse(Path.GetFileNameWithoutExtension(name).AsSpan(6)) > last) continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(dir.File(Path.Combine("stages", name)), entry);
            else File.CreateSymbolicLink(dir.File(Path.Combine("stages", name)), entry);
        }
        return dir;
    }

    [Fact]
    public void A_stage_without_a_map_stays_locked_and_is_logged_once()
    {
        // Declared before the world, so it is disposed after it and the folder outlives the menu
        // that reads from it.
        using var content = ContentWithMapsUpTo(9);
        using var w = World(max: 12, watched: 5, contentRoot: content.Path);
        Assert.Equal((int)Menu_MeshStageNum.STATE.None, w.MarkerState(9));
        Assert.Equal((int)Menu_MeshStageNum.STATE.Lock, w.MarkerState(10));
        // Two further selections give the menu the chance to repeat its message about stage 10,
        // which must still appear once.
        w.Menu.SelectStage(2);
        w.Menu.SelectStage(4);
        w.H.AssertLoggedOnce("Stage map not built yet, marker kept locked : 10");
        // Stage 11 is within the open range of 12 and its map is missing too, so the start must
        // leave the menu scene active.
        w.Menu.SelectStage(11);
        w.Menu.btn_Start();
        w.Step(2);
        Assert.Equal("1_Menu", w.H.Runtime.ActiveScene);
    }

    [Theory]
    [InlineData(10, 0f)]
    [InlineData(11, 1f)]
    public void Marker_of_stage_40_is_invisible_until_more_than_10_cutscenes_are_watched(int watched, float alpha)
    {
        using var w = World(max: 40, watched: watched);
        var btn = w.Menu.MeshStageNum[40].sc_ui_StageBtn;
        Assert.Equal("-", btn.Label_Num.text);
        Assert.Equal(alpha, btn.sc_Panel.alpha);
        // The colours matter once the marker can be seen, so the hidden row ends here.
        if (alpha == 0f) return;
        btn.SetState((int)Menu_MeshStageNum.STATE.None);
        // The red channel alone is compared, which leaves the background free to have its own
        // alpha.
        Assert.Equal(Color.black.r, btn.img_Bg.color.r);
        Assert.Equal(Color.white, btn.Label_Num.color);
    }

    [Fact]
    public void The_ending_stands_between_the_last_stage_and_the_bonus_and_leaves_every_cutscene_watched()
    {
        // With ten cutscenes watched, number 10 is next. It is the ending and it holds back stage
        // 40, the bonus.
        using var w = World(max: 40, watched: 10);
        var ending = w.Menu.MeshCutsceneNum[10];
        Assert.Equal(40, ending.Cutscene_StageUnLockNum);
        Assert.Equal((int)Menu_MeshStageNum.STATE.Cutscene, ending.State);
        Assert.Equal((int)Menu_MeshStageNum.STATE.Lock, w.MarkerState(40));
        w.Menu.ShowCutscene(10, 40);
        w.Menu.btn_SceneClose();
        w.Step(2);
        // Eleven watched also satisfies the "more than 10" rule for the bonus marker, which is why
        // its alpha is expected to be 1 at the end.
        Assert.Equal(11, w.M.GetMaxCutsceneNum());
        for (int i = 0; i < w.Menu.MeshCutsceneNum.Count; i++)
            Assert.Equal((int)Menu_MeshStageNum.STATE.Cutscene, w.Menu.MeshCutsceneNum[i].State);
        // No stage of the last block is held back by a cutscene any more, the bonus included.
        for (int i = 30; i <= 40; i++) Assert.NotEqual((int)Menu_MeshStageNum.STATE.Lock, w.MarkerState(i));
        Assert.Equal(1f, w.Menu.MeshStageNum[40].sc_ui_StageBtn.sc_Panel.alpha);
    }

    [Theory]
    [InlineData(false, "0 / 0")]
    [InlineData(true, "30 / 30(30)")]
    public void Star_label_ends_in_30_with_the_all_levels_flag(bool all, string label)
    {
        using var w = World(max: 1, watched: 1, () =>
        {
            var m = Manager.Instance;
            m.SetBaseInfo(BASE.AllStageLv, all ? 1 : 0, false);
            m.Save_BaseInfo();
        });
        Assert.Equal(label, w.Menu.Label_Star.text);
    }

    [Fact]
    public void After_a_stage_without_new_stars_the_counts_stand_and_nothing_flies()
    {
        using var w = World(max: 1, watched: 1, () =>
        {
            Stars(0, 0, 7);
            Manager.Instance.SetObtainStar(true);
            Manager.Instance.ObtainStar_Init();
            // Set again after ObtainStar_Init, so the menu opens with the flag on whatever that
            // call did to it. No star may fly, because the stars were already counted.
            Manager.Instance.SetObtainStar(true);
        });
        Assert.Equal("3 / 3", w.Menu.Label_Star.text);
        w.Seconds(1.5f);
        foreach (var s in w.Info.sc_MoveStar) Assert.False(s.gameObject.activeSelf);
        Assert.Equal("3 / 3", w.Menu.Label_Star.text);
    }

    [Fact]
    public void Unlocking_the_next_level_pays_2500_opens_it_and_selects_it()
    {
        // Level 0 of stage 1 starts with its three stars taken but the next level still closed,
        // the state in which the L key can unlock.
        using var w = World(max: 2, watched: 2, () => Stars(0, 1, 7));
        w.Menu.SelectStage(1);
        Assert.Equal(0, w.M.GetStageLv());
        Assert.True(w.Info.go_img_LockOff[0].activeSelf);
        int before = w.Money;
        w.Tap(KeyCode.L);
        Assert.Equal(before + 2500, w.Money);
        // Unlocking turns the stored 7 into 8, and the save file is read as well, to show that the
        // change was written and not just held in memory.
        Assert.Equal(8, w.M.GetStageStar(0, 0, 1));
        Assert.Equal(1, w.M.GetStageLv());
        Assert.False(w.Info.go_img_LockOff[0].activeSelf);
        Assert.Equal(8, Info.GetStringToArray(FileSaveLoad.Load_StageStar(0, 0, 0))[1]);
        // The coins land one by one and bring the shown money up to the stored figure.
        w.Seconds(3f);
        Assert.Equal(UILabel.FormatNumber(w.Money), w.Menu.Label_Money.text);
    }

    /// <summary>
    /// Three stars on level 0 (7) do not open level 1; the value 8 does. Level 0 can be chosen in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 0)]  // level 0 not yet opened past: the row shakes, the level stays
    [InlineData(8, 1, 1)]
    [InlineData(8, 0, 0)]
    public void Choosing_a_level_needs_the_level_below_opened(int belowValue, int choose, int selected)
    {
        using var w = World(max: 2, watched: 2, () => Stars(0, 2, belowValue));
        w.Menu.SelectStage(2);
        // Selecting a stage may itself land on a higher opened level, so level 0 is chosen first
        // to give the three rows the same starting point.
        w.Menu.btn_SelectLevel(0);
        w.Menu.btn_SelectLevel(choose);
        Assert.Equal(selected, w.M.GetStageLv());
    }

    [Fact]
    public void Back_key_with_the_gacha_screen_and_the_store_open_closes_both_and_nothing_else()
    {
        using var w = World(max: 4, watched: 2);
        var gacha = w.H.NewObject("Gacha");
        var exit = w.H.NewObject("Exit", default, gacha);
        var store = w.H.NewObject("Store");
        w.Menu.go_Gacha = gacha;
        w.Menu.go_Gacha_Exit = exit;
        w.Menu.go_Store = store;
        // The store is opened on top of the gacha screen, so one Escape has two things to close.
        // It must not also open the options, which is what Escape does on the bare map.
        w.Menu.ModeChange(EnumList.MENU.Gacha);
        w.Menu.btn_StoreOpen();
        w.Tap(KeyCode.Escape);
        Assert.False(gacha.activeSelf);
        Assert.False(store.activeSelf);
        Assert.Equal(EnumList.MENU.Map, w.M.GetMode());
        Assert.False(w.M.sc_InGamePause.ActiveSelf());
    }

    [Fact]
    public void Back_key_opens_and_then_closes_the_options_on_the_map()
    {
        using var w = World(max: 1, watched: 1);
        w.Tap(KeyCode.Escape);
        Assert.True(w.M.sc_InGamePause.IsOpen());
        w.Tap(KeyCode.Escape);
        Assert.False(w.M.sc_InGamePause.IsOpen());
        Assert.Equal("1_Menu", w.H.Runtime.ActiveScene);
    }

    public enum CloseBy { Escape, PadB, CloseButton }

    [Theory]
    [InlineData(CloseBy.Escape)]
    [InlineData(CloseBy.PadB)]
    [InlineData(CloseBy.CloseButton)]
    public void After_the_options_close_the_map_takes_its_keys_again(CloseBy how)
    {
        using var w = World(max: 4, watched: 1);
        w.Menu.SelectStage(0);
        w.Tap(KeyCode.Escape);
        Assert.True(w.M.sc_InGamePause.IsOpen());
        switch (how)
        {
            case CloseBy.Escape: w.Tap(KeyCode.Escape); break;
            case CloseBy.PadB: w.Tap(KeyCode.GamepadB); break;
            case CloseBy.CloseButton:
                // Click goes straight to the button without passing a frame, hence the step after
                // it.
                w.M.sc_InGamePause.go_Panel.transform.Find("UiRoot_1/MainPage/MenuPage/btn_Exit_Menu").GetComponent<UIButton>().Click();
                w.Step();
                break;
        }
        Assert.False(w.M.sc_InGamePause.IsOpen());
        w.Tap(KeyCode.RightArrow);
        Assert.Equal(1, w.Menu.CurrentNum);
        w.Tap(KeyCode.U);
        // The scene change may still be pending or already done at this point, and both prove that
        // the U key reached the map.
        Assert.True(w.H.Runtime.Scenes.HasPendingLoad || w.H.Runtime.ActiveScene == "2_Upgread");
    }

    /// <summary>
    /// The rows describe a layout with Bgm left of Sound and the language buttons beneath. Up and
    /// down are not mirror images: up from language 0 leads to Bgm, but down from Bgm leads to
    /// language 1.
    /// </summary>
    [Theory]
    [InlineData("btn_Bgm", KeyCode.RightArrow, "btn_Sound")]
    [InlineData("btn_Sound", KeyCode.LeftArrow, "btn_Bgm")]
    [InlineData("btn_Language@0", KeyCode.UpArrow, "btn_Bgm")]
    [InlineData("btn_Language@4", KeyCode.UpArrow, "btn_Sound")]
    [InlineData("btn_Language@0", KeyCode.RightArrow, "btn_Language@1")]
    [InlineData("btn_Bgm", KeyCode.DownArrow, "btn_Language@1")]
    [InlineData("btn_Sound", KeyCode.UpArrow, "btn_win_Settings")]
    public void Focus_in_the_options_moves_along_rows_and_columns(string from, KeyCode key, string to)
    {
        using var w = World(max: 1, watched: 1);
        w.Tap(KeyCode.Escape);
        var ui = w.H.Runtime.UI;
        UIButton start = null;
        // Buttons with the same name may exist on hidden pages, so the name must match on one that
        // is active and enabled.
        foreach (var b in ui.Buttons) if (b.name == from && b.isActiveAndEnabled) start = b;
        Assert.NotNull(start);
        ui.Select(start);
        w.Tap(key);
        Assert.Equal(to, ui.Selected?.name);
    }

    [Fact]
    public void Video_time_is_flushed_every_five_seconds_but_not_while_the_store_is_open()
    {
        using var w = World(max: 1, watched: 1);
        var store = w.H.NewObject("Store");
        w.Menu.go_Store = store;
        w.Menu.btn_StoreOpen();
        string before = csKey.GetString(csKey.VideoKey);
        // Six seconds would include a flush if the store did not hold it back. After closing, 5.5
        // s covers a full interval even if counting starts afresh.
        w.Seconds(6f);
        Assert.Equal(before, csKey.GetString(csKey.VideoKey));
        w.Menu.btn_StoreClose();
        w.Seconds(5.5f);
        Assert.NotEqual(before, csKey.GetString(csKey.VideoKey));
    }

    [Fact]
    public void Arrow_keys_move_between_open_stages_and_levels()
    {
        using var w = World(max: 4, watched: 1, () => Stars(0, 1, 8));
        w.Menu.SelectStage(0);
        w.Tap(KeyCode.RightArrow);
        Assert.Equal(1, w.Menu.CurrentNum);
        // The 8 stored for level 0 of stage 1 opened level 1, and stepping onto the stage selects
        // that higher level. Up then moves back to level 0.
        Assert.Equal(1, w.M.GetStageLv());
        w.Tap(KeyCode.UpArrow);
        Assert.Equal(0, w.M.GetStageLv());
        w.Tap(KeyCode.RightArrow);
        w.Tap(KeyCode.RightArrow);
        Assert.Equal(3, w.Menu.CurrentNum);
        w.Tap(KeyCode.RightArrow); // stage 4 waits for cutscene 1: the step plays it
        Assert.Equal(EnumList.MENU.Cutscene, w.M.GetMode());
        w.Menu.btn_SceneClose();
        w.Step(2);
        Assert.Equal(4, w.Menu.CurrentNum);
        w.Tap(KeyCode.LeftArrow);
        Assert.Equal(3, w.Menu.CurrentNum);
    }

    [Fact]
    public void Idling_on_the_map_allocates_nothing_per_frame()
    {
        using var w = World(max: 5, watched: 2);
        // Two seconds between the five-second video flushes (a save, which may allocate).
        w.Seconds(1.5f);
        // The 120 frames last two seconds, so the measurement ends about 3.5 s in, before the
        // first flush at five. The wait beforehand keeps start-up allocations out of the count.
        long bytes = w.H.AllocatedBytesOver(120);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Clicking_start_with_the_pointer_starts_the_stage_without_dragging_the_map()
    {
        using var w = World(max: 1, watched: 1);
        w.Menu.SelectStage(0);
        // Lets the camera finish moving to the selected stage; otherwise the position noted next
        // would change without any drag.
        w.Seconds(1f);
        var rig = w.Menu.sc_TouchCamera.transform.position;
        var face = w.Menu.go_btn_Start.GetComponentInChildren<UIButton>();
        var r = face.Widget.WorldRect;
        var ui = w.H.Runtime.UI;
        // WorldRect holds a corner in X and Y and the size in Z and W, so adding half the size
        // gives the button's centre, which is then converted to screen pixels for the pointer.
        var screen = ui.UIToScreen(new System.Numerics.Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f));
        w.H.Runtime.Input.QueuePointer(screen);
        w.H.Press(KeyCode.Mouse0);
        // Held for ten frames, the press would have time to drag the map or send the panels out if
        // it passed through the button.
        w.Step(10);
        Assert.Equal(Menu_TweenPos.TWEENDIR.Start, w.Menu.sc_TouchCamera.sc_Menu_TweenPos[0].Dir);
        Assert.Equal(rig, w.Menu.sc_TouchCamera.transform.position);
        w.H.Release(KeyCode.Mouse0);
        w.Step(2);
        Assert.Equal("Stage_0", w.H.Runtime.ActiveScene);
    }

    [Fact]
    public void Player_figure_is_hidden_on_the_map_and_shown_in_place_on_request()
    {
        using var w = World(max: 1, watched: 1);
        var list = w.M.sc_ChrList;
        Assert.False(list.GetChr(0).gameObject.activeSelf);
        list.ShowChr(0, new System.Numerics.Vector3(12f, 0f, -3f));
        Assert.True(list.GetChr(0).gameObject.activeSelf);
        Assert.Equal(new System.Numerics.Vector3(12f, 0f, -3f), list.GetChr(0).transform.position);
        // The mode is already Map, yet entering it again must hide the figure that ShowChr brought
        // up.
        w.Menu.ModeChange(EnumList.MENU.Map);
        Assert.False(list.GetChr(0).gameObject.activeSelf);
        w.H.AssertNoErrors();
    }
}
