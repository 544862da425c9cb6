/*
 * Tests how PlatformManager saves to and loads from the cloud, using the fake game services of
 * CloudWorld, whose results are set per test and whose calls are counted. A caller registers one
 * end event with SetCloudEndEvent and then starts a save or load; the event receives a single bool
 * and is dropped once it has fired. Answers arrive as frames are stepped, so a report seen before
 * any step was made inside the call. While work is under way isProcessing is true, and loadedData
 * holds the last text of the run.
 */
using System.Text;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cloud;

public class PlatformManagerTests
{
    /// <summary>
    /// Keeps each report in order, so a test can tell a missing or repeated report from a wrong
    /// one.
    /// </summary>
    private sealed class Reports
    {
        public readonly List<bool> Seen = new();
        public void Add(bool state) => Seen.Add(state);
    }

    [Fact]
    public void Save_while_signed_out_reports_false_at_once_and_starts_a_sign_in()
    {
        using var w = new CloudWorld(signedIn: false);
        var r = new Reports();
        w.Platform.SetCloudEndEvent(r.Add);
        w.Platform.SaveToCloud(Info.CloudSaveName, "x");
        // Read before any step: a save that cannot start has to answer inside the call, or its
        // caller would wait for nothing.
        Assert.Equal(new[] { false }, r.Seen);
        Assert.Equal(1, w.Services.CountCalls("signin"));
        Assert.Equal(0, w.Services.CountCalls("open"));
        // The sign-in's answer arrives with this frame, and only its success sets the stored flag
        // to 1.
        w.Step();
        Assert.Equal(1, csKey.GetInt(csKey.KeyGoogle));
    }

    [Fact]
    public void A_failed_sign_in_changes_nothing()
    {
        using var w = new CloudWorld(signedIn: false);
        csKey.SetInt(csKey.KeyGoogle, 0);
        // With the flag stored as 0 beforehand, a failed answer must leave both it and the login
        // state as they were.
        w.Services.SignInResult = false;
        w.Platform.Login();
        w.Step();
        Assert.Equal(0, csKey.GetInt(csKey.KeyGoogle));
        Assert.False(w.Platform.GetLogin());
    }

    [Fact]
    public void Save_reports_true_when_opened_without_waiting_for_the_commit_and_the_event_fires_once()
    {
        using var w = new CloudWorld();
        w.Services.HoldCommits = true;
        // The commit is held and set to fail, yet the report is true, because it is sent when the
        // snapshot opens. A true report therefore does not mean that the data was stored.
        w.Services.CommitStatus = SnapshotStatus.InternalError;
        var r = new Reports();
        w.Platform.SetCloudEndEvent(r.Add);
        w.Platform.SaveToCloud(Info.CloudSaveName, "packed");
        Assert.Empty(r.Seen);
        w.Step();
        Assert.Equal(new[] { true }, r.Seen);
        Assert.True(w.Platform.isProcessing);
        // The event is cleared as it fires, which is why the late commit result cannot report a
        // second time.
        Assert.Null(w.Platform.dl_Processing);

        w.Services.ReleaseCommits();
        w.Step();
        Assert.Equal(new[] { true }, r.Seen);
        Assert.False(w.Platform.isProcessing);
        w.H.AssertLoggedOnce("Error Saving", LogLevel.Warning);
        // The text handed to the save stays in loadedData even though its commit failed.
        Assert.Equal("packed", w.Platform.loadedData);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snapshot_that_does_not_open_reports_false_and_ends_processing(bool load)
    {
        using var w = new CloudWorld();
        w.Services.OpenStatus = SnapshotStatus.Timeout;
        var r = new Reports();
        w.Platform.SetCloudEndEvent(r.Add);
        // A marker that differs from null, so that a callback invoked with null can be told from
        // one that was not invoked.
        string handed = "not called";
        if (load) w.Platform.LoadFromCloud(Info.CloudSaveName, s => handed = s);
        else w.Platform.SaveToCloud(Info.CloudSaveName, "packed");
        w.Step(3);
        Assert.Equal(new[] { false }, r.Seen);
        Assert.False(w.Platform.isProcessing);
        w.H.AssertLoggedOnce("Error opening Saved Game", LogLevel.Warning);
        Assert.Equal(0, w.Services.CountCalls("commit"));
        if (load) Assert.Null(handed);
    }

    [Fact]
    public void A_load_while_another_load_runs_reports_false()
    {
        using var w = new CloudWorld();
        // No frame is stepped after this, so the first load is still running when the second is
        // asked for.
        w.Platform.LoadFromCloud(Info.CloudSaveName, _ => { });
        var r = new Reports();
        w.Platform.SetCloudEndEvent(r.Add);
        w.Platform.LoadFromCloud(Info.CloudAutoSaveName, _ => { });
        Assert.Equal(new[] { false }, r.Seen);
        // One open in total shows that the second load was turned away before it reached the
        // services.
        Assert.Equal(1, w.Services.CountCalls("open"));
        Assert.Equal(1, w.Services.CountCalls("signin"));
    }

    /// <summary>
    /// The report depends on size, while the text is handed on either way: 40 bytes give true, 5
    /// bytes give false but still deliver "short". An empty download falls back on loadedData, and
    /// bytes that are not valid text deliver null.
    /// </summary>
    public static TheoryData<string, byte[], bool, string> Downloads()
    {
        var longText = new string('a', 40);
        return new TheoryData<string, byte[], bool, string>
        {
            { "thirty bytes or more", Encoding.UTF8.GetBytes(longText), true, longText },
            { "shorter than thirty", Encoding.UTF8.GetBytes("short"), false, "short" },
            { "nothing saved keeps the last string of the run", Array.Empty<byte>(), false, "from this run" },
            { "not valid text is refused", new byte[] { 0x41, 0xC3, 0x28, 0xFF, 0xFE }, false, null },
        };
    }

    [Theory]
    [MemberData(nameof(Downloads))]
    public void A_finished_load_reports_by_size_and_hands_on_the_text(string why, byte[] bytes, bool reported, string handed)
    {
        using var w = new CloudWorld();
        // Stands for text from earlier in the run; only the empty download may hand it on again.
        w.Platform.loadedData = "from this run";
        w.Services.ReadBytes = bytes;
        var r = new Reports();
        w.Platform.SetCloudEndEvent(r.Add);
        var got = new List<string>();
        w.Platform.LoadFromCloud(Info.CloudSaveName, got.Add);
        w.Step(4);
        // Compared by hand so that the failure message can carry the name of the case.
        Assert.True(new[] { reported }.SequenceEqual(r.Seen), why);
        Assert.Equal(new[] { handed }, got);
        Assert.False(w.Platform.isProcessing);
        if (bytes.Length == 0) w.H.AssertLoggedOnce("No Data saved to the cloud");
        if (handed is null) w.H.AssertLoggedOnce("not valid text", LogLevel.Warning);
    }

    [Fact]
    public void A_failed_read_reports_false_with_a_warning()
    {
        using var w = new CloudWorld();
        w.Services.ReadStatus = SnapshotStatus.InternalError;
        var r = new Reports();
        w.Platform.SetCloudEndEvent(r.Add);
        w.Platform.LoadFromCloud(Info.CloudSaveName, _ => { });
        w.Step(4);
        Assert.Equal(new[] { false }, r.Seen);
        // A failed read logs the same words as a failed commit, so the log text alone does not
        // tell the two apart.
        w.H.AssertLoggedOnce("Error Saving", LogLevel.Warning);
    }

    [Fact]
    public void Setting_the_end_event_replaces_the_earlier_one()
    {
        using var w = new CloudWorld(signedIn: false);
        var first = new Reports();
        var second = new Reports();
        w.Platform.SetCloudEndEvent(first.Add);
        w.Platform.SetCloudEndEvent(second.Add);
        w.Platform.SaveToCloud(Info.CloudSaveName, "x");
        // The second save finds no event left, so one report in total is correct for two refused
        // saves.
        w.Platform.SaveToCloud(Info.CloudSaveName, "x");
        Assert.Empty(first.Seen);
        Assert.Equal(new[] { false }, second.Seen);
    }

    [Fact]
    public void Platform_kind_none_never_touches_the_game_services()
    {
        using var w = new CloudWorld(signedIn: false);
        // Set before Init, since that call and Login both have to respect it. The world starts
        // signed out, so that the list of calls is empty to begin with.
        w.Platform.InappType = PlatformManager.INAPPTYPE.None;
        w.Platform.Init();
        w.Platform.Login();
        w.Step();
        Assert.Empty(w.Services.Calls);
        Assert.False(w.Platform.bInit);
    }

    [Fact]
    public void Init_configures_once_and_signs_in_each_time()
    {
        using var w = new CloudWorld(signedIn: false);
        w.Platform.Init();
        w.Step();
        // A repeated Init skips the configuration but signs in again, giving one configure call
        // against two sign-ins.
        w.Platform.Init();
        w.Step();
        Assert.Equal(1, w.Services.CountCalls("configure"));
        Assert.Equal(2, w.Services.CountCalls("signin"));
        Assert.True(w.Platform.bInit);
    }
}
