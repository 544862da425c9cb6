/*
 * Boots the game through a harness up to the menu, makes the rename step of a file write fail, and
 * checks that the notice appears, expires and leaves the changed value readable; a second test
 * checks that a content template exists.
 */
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Data;

/// <summary>The player is told, briefly, when progress could not be saved, and the menu plays on.</summary>
public class SaveNoticeTests
{
    [Fact]
    public void A_failing_save_shows_the_notice_for_a_few_seconds_and_the_menu_keeps_the_progress()
    {
        var fs = new FaultyFileSystem();
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true, Configure = o => o.FileSystem = fs });
        h.Runtime.LoadScene(ContentRegistry.FirstScene);
        h.StepUntil(() => h.Runtime.ActiveScene == "1_Menu", 60 * 10, "the boot reaches the menu");
        h.StepFrames(2);
        var notice = EngineObject.FindObjectOfType<ui_SaveNotice>();
        Assert.NotNull(notice);
        Assert.False(notice.Shown);

        // The fault is armed only after the boot and the hidden-notice check, so the notice seen
        // below belongs to this save.
        fs.FailAt = WriteStep.Rename;
        var m = Manager.Instance;
        m.SetBaseInfo(EnumList.BASEINFOTYPE.Money_0, 777, false);
        m.Save_BaseInfo();
        h.StepFrames(1);
        Assert.True(notice.Shown);
        Assert.Equal(HudText.Get(TextNum.SaveFailedNotice), notice.go_Notice.GetComponentInChildren<UILabel>(true).text);

        // The extra 0.1 s carries the clock past ShowTime instead of stopping right on the limit.
        h.StepSeconds(ui_SaveNotice.ShowTime + 0.1f);
        Assert.False(notice.Shown);
        m.LoadInfo();
        Assert.Equal(777, m.GetBaseInfo(EnumList.BASEINFOTYPE.Money_0));
    }

    [Fact]
    public void The_level_unlock_effect_the_map_shows_exists()
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        // The path is joined from Menu.UnLockFx, so changing that constant or the effect's name
        // alone fails here.
        Assert.True(h.Runtime.Resources.HasTemplate("Prefab/ShowFx/" + Nightward.Game.Menu.UnLockFx));
    }
}
