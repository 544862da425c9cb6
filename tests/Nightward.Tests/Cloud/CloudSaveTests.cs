/*
 * Tests the cloud save rules against a fake service: when a save may call out, in what order it
 * uploads, how the date record is read, and which downloads are refused. Each test builds its own
 * CloudWorld, sets the KeyGoogle switch or the stored bytes, starts the action and steps frames so
 * that queued answers arrive. Results are then read from the service's call list, its stored
 * bytes, the settings or the save files.
 */
using System.Text;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cloud;

public class CloudSaveTests
{
    /// <summary>
    /// Throws when nothing was committed under the name, so a missing upload fails the test by
    /// itself.
    /// </summary>
    private static string Text(FakeGameServices s, string name) => Encoding.UTF8.GetString(s.Stored[name]);

    [Fact]
    public void Automatic_save_with_the_platform_off_does_nothing_at_all()
    {
        using var w = new CloudWorld();
        csKey.SetInt(csKey.KeyGoogle, 0);
        // Four recognisable values, so that a date written despite the switch would show.
        w.SetDates("a", "1", "b", "2");
        w.Manager.OnCloudAutoSave();
        w.Step(5);
        Assert.Empty(w.Services.Calls);
        Assert.Equal(new[] { "a", "1", "b", "2" }, w.Dates());
    }

    [Fact]
    public void Automatic_save_stores_the_date_uploads_the_files_then_the_date_record()
    {
        using var w = new CloudWorld();
        csKey.SetInt(csKey.KeyGoogle, 1);
        // Progress has to be in place first: the star count of 3 stored with the date comes from
        // it.
        w.Manager.SetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage, 1, false);
        w.Manager.Save_StageStar_2(0, 0, 0, 7);
        w.Manager.OnCloudAutoSave();
        // Stored before the result is known.
        Assert.Equal("2026_-_1_-_9", csKey.GetString(csKey.KeyAutoSaveDate));
        Assert.Equal("3", csKey.GetString(csKey.KeyAutoSaveDateStar));
        w.Step(5);
        // Sign-ins are filtered out and the rest must match exactly. The date record is opened
        // only after the progress has been committed, so it does not announce a save that has not
        // arrived.
        Assert.Equal(new[] { "open AutoGrimfall_0", "commit AutoGrimfall_0", "open Grimfall_DATE", "commit Grimfall_DATE" },
            w.Services.Calls.Where(c => !c.StartsWith("signin", StringComparison.Ordinal)));
        Assert.Equal(FileSaveLoad.Get_ClouldData(), Text(w.Services, Info.CloudAutoSaveName));
        // Four fields parted by #: automatic date and stars, then manual date and stars. No manual
        // save was made here, so its two fields hold a dash.
        Assert.Equal("2026_-_1_-_9#3#-#-", Text(w.Services, Info.CloudDateName));
        w.H.AssertLoggedOnce("CloudSaveDate : 2026_-_1_-_9#3#-#-");
    }

    [Fact]
    public void Automatic_save_while_signed_out_signs_in_and_uploads_nothing()
    {
        using var w = new CloudWorld(signedIn: false);
        csKey.SetInt(csKey.KeyGoogle, 1);
        w.Manager.OnCloudAutoSave();
        w.Step(3);
        // The fake's sign-in succeeds, yet no open follows in these frames: the save that asked
        // for it is not taken up again.
        Assert.Equal(0, w.Services.CountCalls("open"));
        Assert.Equal(1, w.Services.CountCalls("signin"));
        // The date is stored even though nothing was uploaded.
        Assert.Equal("2026_-_1_-_9", csKey.GetString(csKey.KeyAutoSaveDate));
    }

    [Theory]
    [InlineData("2026_-_1_-_9#3#2025_-_12_-_31#17", "2026_-_1_-_9", "3", "2025_-_12_-_31", "17")]
    [InlineData("-#-#-#-", "-", "-", "-", "-")]
    [InlineData("2026_-_1_-_9#3#2025_-_12_-_31", "-", "-", "-", "-")]
    [InlineData("a#b#c#d#e", "-", "-", "-", "-")]
    [InlineData("", "-", "-", "-", "-")]
    [InlineData(null, "-", "-", "-", "-")]
    public void A_downloaded_date_record_needs_exactly_four_fields(string record, string autoDate, string autoStar, string date, string star)
    {
        using var w = new CloudWorld();
        // Old values are set first to show that a bad record does not leave them standing: three
        // fields, five, an empty string and null all turn the four settings into dashes.
        w.SetDates("old", "1", "old", "2");
        FileSaveLoad.CloudDateLoadComplete(record);
        Assert.Equal(new[] { autoDate, autoStar, date, star }, w.Dates());
    }

    [Fact]
    public void Dates_load_only_when_the_platform_is_in_use()
    {
        using var w = new CloudWorld();
        csKey.SetInt(csKey.KeyGoogle, 0);
        FileSaveLoad.CloudLoadDate();
        Assert.Empty(w.Services.Calls);
        csKey.SetInt(csKey.KeyGoogle, 1);
        w.Services.Stored[Info.CloudDateName] = Encoding.UTF8.GetBytes("2026_-_1_-_2#4#2026_-_1_-_3#5");
        FileSaveLoad.CloudLoadDate();
        // The open and the read each answer through the queue, so the dates change only after some
        // frames.
        w.Step(4);
        Assert.Equal(new[] { "2026_-_1_-_2", "4", "2026_-_1_-_3", "5" }, w.Dates());
    }

    [Fact]
    public void The_automatic_slot_unpacks_like_the_manual_one()
    {
        using var w = new CloudWorld();
        w.Manager.SetBaseInfo(EnumList.BASEINFOTYPE.Money_0, 777, false);
        w.Manager.Save_BaseInfo();
        // The slot is filled while money is 777, and the local save then moves to 5, so finding
        // 777 at the end proves the download replaced it.
        w.Services.Stored[Info.CloudAutoSaveName] = Encoding.UTF8.GetBytes(FileSaveLoad.Get_ClouldData());
        w.Manager.SetBaseInfo(EnumList.BASEINFOTYPE.Money_0, 5, false);
        w.Manager.Save_BaseInfo();
        // A finished load goes to the menu, so an empty scene of that name has to exist.
        w.H.RegisterScene("1_Menu", () => { });
        FileSaveLoad.CloudAutoLoad();
        w.Step(5);
        Assert.Equal("1_Menu", w.Rt.ActiveScene);
        // Money is the fifth field of the record.
        Assert.StartsWith("0/0/0/0/777/", FileSaveLoad.Load_ChrBaseInfo());
    }

    [Fact]
    public void A_download_that_names_an_unknown_record_changes_no_file()
    {
        using var w = new CloudWorld();
        var packed = FileSaveLoad.Get_ClouldData();
        var before = FileSaveLoad.Load_Binary_2("BaseInfo");
        // Only one entry's name is changed and the rest stays valid, which shows that a single
        // unknown name refuses the whole download.
        var evil = packed.Replace("BaseInfo{", "..%2fBaseInfo{", StringComparison.Ordinal);
        w.Services.Stored[Info.CloudSaveName] = Encoding.UTF8.GetBytes(evil);
        // Registered even though the load should fail, so that a wrongly accepted download could
        // reach the menu and be caught below.
        w.H.RegisterScene("1_Menu", () => { });
        FileSaveLoad.CloudLoad();
        w.Step(5);
        Assert.Equal(before, FileSaveLoad.Load_Binary_2("BaseInfo"));
        Assert.NotEqual("1_Menu", w.Rt.ActiveScene);
        w.H.AssertLogged("StringToSaveData refused", LogLevel.Warning);
    }

    [Fact]
    public void The_demo_build_makes_no_cloud_call_at_all()
    {
        using var w = new CloudWorld(demo: true, withPanel: true);
        // The switch is on, so it cannot be what keeps the calls away; the demo flag has to do it.
        csKey.SetInt(csKey.KeyGoogle, 1);
        FileSaveLoad.CloudSave();
        FileSaveLoad.CloudAutoSave();
        FileSaveLoad.CloudLoad();
        FileSaveLoad.CloudAutoLoad();
        FileSaveLoad.CloudSaveDate();
        FileSaveLoad.CloudLoadDate();
        w.Manager.OnCloudAutoSave();
        w.Pause.btn_Open_Menu();
        w.Pause.btn_win_CloudSave();
        w.Pause.btn_CloudSave();
        w.Pause.btn_win_CloudLoad();
        w.Pause.btn_CloudLoad();
        w.Step(5);
        Assert.Null(PlatformManager.Instance);
        Assert.Empty(w.Services.Calls);
        // The panel's buttons were pressed too, and they must not leave the player behind a
        // loading cover that no answer would lift.
        Assert.False(w.Pause.go_Loading.activeSelf);
    }
}
