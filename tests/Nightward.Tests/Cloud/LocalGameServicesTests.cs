/*
 * Tests LocalGameServices, which keeps each cloud slot as one .snapshot file in a folder, against
 * real files in a temporary folder. The nested Provider owns that folder, a runtime and the
 * service, and turns the callback calls into plain ones by stepping a frame and returning the
 * answer. Tests write through Save and read through Load, and place, rename or damage files
 * directly to imitate a sync tool or a broken disk. They cover name checks, sign-in, the thread
 * that answers, competing copies, damaged files and the choice the host makes.
 */
using System.Text;
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Cloud;

public class LocalGameServicesTests
{
    /// <summary>
    /// Holds everything one test needs. With background left false, a single frame is enough for an
    /// answer to arrive, and the helpers below rely on that.
    /// </summary>
    private sealed class Provider : IDisposable
    {
        public readonly TempFolder Temp = new("nw-cloud");
        public readonly RuntimeHarness H = new();
        public readonly LocalGameServices S;

        public Provider(bool signIn = true, bool background = false, DateTime? now = null)
        {
            // The clock is set before the service exists, so that nothing the service does can see
            // the default time.
            if (now is not null) H.Clock.Now = now.Value;
            S = new LocalGameServices(Temp.File("cloud"), H.Runtime.MainThread, H.Runtime.Log, H.Clock, background);
            if (signIn)
            {
                S.SignIn(_ => { });
                // The sign-in counts only after its answer has been delivered, which takes this
                // frame; without it the calls that follow would be refused.
                H.StepFrames(1);
            }
        }

        public string Folder => Temp.File("cloud");

        public (SnapshotStatus status, SnapshotMetadata meta) Open(string name)
        {
            (SnapshotStatus, SnapshotMetadata) got = default;
            // Tells an open that never answered from one that answered with default values.
            bool called = false;
            S.OpenSnapshot(name, SnapshotConflictPolicy.LongestPlaytime, (s, m) => { got = (s, m); called = true; });
            H.StepFrames(1);
            Assert.True(called, "open answered");
            return got;
        }

        /// <summary>
        /// Needs metadata from an earlier Open of the slot. Keeping that metadata while another
        /// write happens is how a test sets up a conflict.
        /// </summary>
        public SnapshotStatus Commit(SnapshotMetadata meta, byte[] data, SnapshotMetadataChange change = null)
        {
            SnapshotStatus got = 0;
            S.CommitSnapshot(meta, change ?? SnapshotMetadataChange.Empty, data, (s, _) => got = s);
            H.StepFrames(1);
            return got;
        }

        public (SnapshotStatus, byte[]) Read(SnapshotMetadata meta)
        {
            (SnapshotStatus, byte[]) got = default;
            S.ReadSnapshot(meta, (s, b) => got = (s, b));
            H.StepFrames(1);
            return got;
        }

        /// <summary>
        /// Opens the slot anew each time, so its metadata is current and the commit cannot clash
        /// with earlier writes. Without a play time the change carries null.
        /// </summary>
        public void Save(string name, string text, TimeSpan? played = null)
        {
            var (status, meta) = Open(name);
            Assert.Equal(SnapshotStatus.Success, status);
            Assert.Equal(SnapshotStatus.Success, Commit(meta, Encoding.UTF8.GetBytes(text), new SnapshotMetadataChange { PlayedTime = played }));
        }

        /// <summary>
        /// A slot that was never written still opens with Success and reads as zero bytes, so it
        /// comes back as an empty string and not as a failure.
        /// </summary>
        public string Load(string name)
        {
            var (status, meta) = Open(name);
            Assert.Equal(SnapshotStatus.Success, status);
            var (s, bytes) = Read(meta);
            Assert.Equal(SnapshotStatus.Success, s);
            return Encoding.UTF8.GetString(bytes);
        }

        public void Dispose()
        {
            // The runtime ends before the folder it works in is removed.
            H.Dispose();
            Temp.Dispose();
        }
    }

    /// <summary>
    /// The cases cover path separators, parent folders, a rooted path, dots, blanks, a letter
    /// outside ASCII, an embedded NUL, an overlong name, empty and null.
    /// </summary>
    [Theory]
    [InlineData("../Grimfall_0")]
    [InlineData("sub/Grimfall_0")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Grimfall.0")]
    [InlineData("Grimfall 0")]
    [InlineData("C:\\Grimfall_0")]
    [InlineData("/tmp/x")]
    [InlineData("Grimfäll")]
    [InlineData("Grimfall_0\0")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void A_name_that_is_not_a_plain_file_name_is_refused_before_any_path(string name)
    {
        using var p = new Provider();
        var (status, meta) = p.Open(name);
        Assert.Equal(SnapshotStatus.BadInput, status);
        Assert.Null(meta);
        // Built by hand because Open hands out no metadata for such a name. It shows that Commit
        // and Read check the name themselves and do not rely on Open having done so.
        var forged = new SnapshotMetadata { Name = name ?? "" };
        Assert.Equal(SnapshotStatus.BadInput, p.Commit(forged, new byte[] { 1 }));
        Assert.Equal(SnapshotStatus.BadInput, p.Read(forged).Item1);
        // Listing a missing folder would throw, so the cloud folder must exist and be empty. The
        // next check looks one level up, where a name beginning with "../" would have left its
        // file.
        Assert.Empty(Directory.GetFileSystemEntries(p.Folder));
        Assert.Equal(new[] { p.Folder }, Directory.GetFileSystemEntries(p.Temp.Path));
        p.H.AssertLogged("not a plain file name", LogLevel.Warning);
    }

    [Theory]
    [InlineData("Grimfall_0")]
    [InlineData("AutoGrimfall_0")]
    [InlineData("Grimfall_DATE")]
    public void The_game_names_are_plain_file_names(string name) => Assert.True(LocalGameServices.IsValidName(name));

    [Fact]
    public void A_committed_snapshot_reads_back_as_written_from_one_file_in_the_folder()
    {
        using var p = new Provider();
        Assert.Equal("", p.Load("Grimfall_0"));
        p.Save("Grimfall_0", "BaseInfo{abc}Gacha{def}");
        Assert.Equal("BaseInfo{abc}Gacha{def}", p.Load("Grimfall_0"));
        Assert.Equal(new[] { "Grimfall_0.snapshot" }, Directory.GetFiles(p.Folder).Select(Path.GetFileName));
        p.Save("Grimfall_0", "second");
        Assert.Equal("second", p.Load("Grimfall_0"));
        // Two commits give version 2; the opens and reads in between must not raise it.
        Assert.Equal(2, p.Open("Grimfall_0").meta.Version);
    }

    [Fact]
    public void Calls_answer_on_the_main_thread_between_frames_never_inside_the_call()
    {
        using var p = new Provider(signIn: false);
        bool signed = false;
        p.S.SignIn(ok => signed = ok);
        // The answer has to wait for the next frame even when the work is already done, so callers
        // can rely on their callback not running inside their own call.
        Assert.False(signed);
        Assert.False(p.S.IsSignedIn);
        p.H.StepFrames(1);
        Assert.True(signed);
        Assert.True(p.S.IsSignedIn);
        bool opened = false;
        p.S.OpenSnapshot("Grimfall_0", SnapshotConflictPolicy.LongestPlaytime, (_, _) => opened = true);
        Assert.False(opened);
        p.H.StepFrames(1);
        Assert.True(opened);
    }

    [Fact]
    public async Task Work_off_the_main_thread_still_answers_on_it()
    {
        using var p = new Provider(signIn: false, background: true);
        int answeredOn = -1;
        p.S.SignIn(_ => answeredOn = Environment.CurrentManagedThreadId);
        // Idle completes once the background work is done, yet the answer must still be queued.
        // The timeout makes a hang fail the test instead of blocking the run.
        await p.S.Idle.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(-1, answeredOn);
        // Taken after the await, because the test may continue on another thread than the one it
        // began on. The thread that steps the frames is the one that must answer.
        int stepping = Environment.CurrentManagedThreadId;
        p.H.StepFrames(1);
        Assert.Equal(stepping, answeredOn);
        Assert.True(p.S.IsSignedIn);
    }

    [Fact]
    public void Signed_out_calls_are_refused()
    {
        using var p = new Provider(signIn: false);
        Assert.Equal(SnapshotStatus.NotSignedIn, p.Open("Grimfall_0").status);
        // A refused call must not even create the folder.
        Assert.False(Directory.Exists(p.Folder));
    }

    /// <summary>
    /// Pairs two naming styles for copies with both outcomes, so neither the main file nor the copy
    /// can win merely by its place.
    /// </summary>
    public static TheoryData<string, bool> Copies() => new()
    {
        { "Grimfall_0.sync-conflict-20260101-120000-ABCDEFG.snapshot", true },
        { "Grimfall_0.sync-conflict-20260101-120000-ABCDEFG.snapshot", false },
        { "Grimfall_0 (conflicted copy 2026-01-01).snapshot", true },
        { "Grimfall_0 (conflicted copy 2026-01-01).snapshot", false },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void Copies_of_a_snapshot_resolve_to_the_longer_play_time(string copyName, bool copyPlayedLonger)
    {
        using var p = new Provider();
        p.Save("Grimfall_0", "main", TimeSpan.FromMinutes(copyPlayedLonger ? 10 : 90));
        // What a sync tool leaves when another machine wrote the same slot.
        p.Save("Scratch", "copy", TimeSpan.FromMinutes(copyPlayedLonger ? 90 : 10));
        // The copy is written through the service under another slot and then renamed, which makes
        // it a well-formed snapshot.
        File.Move(Path.Combine(p.Folder, "Scratch.snapshot"), Path.Combine(p.Folder, copyName));
        // This name ends in "Grimfall_0", so a search for copies that matched any part of a file
        // name would wrongly take it in.
        p.Save("AutoGrimfall_0", "other slot");

        Assert.Equal(copyPlayedLonger ? "copy" : "main", p.Load("Grimfall_0"));
        // Whichever side won, its data ends up under the plain slot name and the copy's own name
        // is gone from the .snapshot files.
        Assert.Equal(new[] { "AutoGrimfall_0.snapshot", "Grimfall_0.snapshot" }, Directory.GetFiles(p.Folder, "*.snapshot").Select(Path.GetFileName).Order());
        // The copy that lost is kept under a name nothing reads, not deleted.
        var aside = Assert.Single(Directory.GetFiles(p.Folder, "*.corrupt-*"));
        Assert.StartsWith(copyName, Path.GetFileName(aside));
        p.H.AssertLoggedOnce("that lost moved aside");
        Assert.Equal("other slot", p.Load("AutoGrimfall_0"));
        // Loading the other slot just before must not have reported copies as well, so the message
        // is expected once in total.
        p.H.AssertLoggedOnce("had 2 copies");
    }

    [Fact]
    public void Equal_play_times_resolve_to_the_later_write()
    {
        // Neither save gives a play time, so the two tie and the write time decides; the clock is
        // moved on one day between them.
        using var p = new Provider(now: new DateTime(2026, 1, 1, 10, 0, 0));
        p.Save("Grimfall_0", "older");
        p.H.Clock.Now = new DateTime(2026, 1, 2, 10, 0, 0);
        p.Save("Scratch", "newer");
        File.Move(Path.Combine(p.Folder, "Scratch.snapshot"), Path.Combine(p.Folder, "Grimfall_0 (copy).snapshot"));
        Assert.Equal("newer", p.Load("Grimfall_0"));
    }

    /// <summary>
    /// With 60 minutes stored elsewhere against 10 here, the commit answers Conflict and the stored
    /// data stays. With 10 against 60 it succeeds and replaces the data.
    /// </summary>
    [Theory]
    [InlineData(60, 10, SnapshotStatus.Conflict, "elsewhere")]
    [InlineData(10, 60, SnapshotStatus.Success, "here")]
    public void A_commit_over_a_copy_written_elsewhere_since_the_open_keeps_the_longer_play_time(int elsewhereMinutes, int hereMinutes, SnapshotStatus expected, string kept)
    {
        using var p = new Provider();
        // Kept across the next save, so by the time of the commit it describes an outdated state
        // of the slot.
        var (_, meta) = p.Open("Grimfall_0");
        p.Save("Grimfall_0", "elsewhere", TimeSpan.FromMinutes(elsewhereMinutes));
        var status = p.Commit(meta, Encoding.UTF8.GetBytes("here"), new SnapshotMetadataChange { PlayedTime = TimeSpan.FromMinutes(hereMinutes) });
        Assert.Equal(expected, status);
        Assert.Equal(kept, p.Load("Grimfall_0"));
    }

    /// <summary>
    /// The cases are text that is not JSON, JSON with fields missing, a stored name that is a path,
    /// and data that is not base64.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"name\":\"Grimfall_0\"}")]
    [InlineData("{\"name\":\"../x\",\"version\":1,\"playedTimeMs\":0,\"modified\":\"2026-01-01T00:00:00\",\"data\":\"AA==\"}")]
    [InlineData("{\"name\":\"Grimfall_0\",\"version\":1,\"playedTimeMs\":0,\"modified\":\"2026-01-01T00:00:00\",\"data\":\"%%%\"}")]
    public void A_damaged_snapshot_file_is_moved_aside_and_reads_empty(string content)
    {
        using var p = new Provider();
        Directory.CreateDirectory(p.Folder);
        File.WriteAllText(Path.Combine(p.Folder, "Grimfall_0.snapshot"), content);
        // Damage must not surface as an error: the slot opens with Success and reads as if nothing
        // had been saved, while the bad file is kept under a numbered name.
        Assert.Equal("", p.Load("Grimfall_0"));
        Assert.True(File.Exists(Path.Combine(p.Folder, "Grimfall_0.snapshot.corrupt-1")));
        p.H.AssertLogged("damaged snapshot moved aside", LogLevel.Warning);
        // The slot has to be usable again straight away, without the old file getting in the way.
        p.Save("Grimfall_0", "fresh");
        Assert.Equal("fresh", p.Load("Grimfall_0"));
    }

    [Fact]
    public void Writes_leave_no_temporary_file_behind()
    {
        using var p = new Provider();
        // Repeated saves cover the replacing of an existing file as well as the first write.
        for (int i = 0; i < 3; i++) p.Save("Grimfall_DATE", "d" + i);
        Assert.Equal(new[] { "Grimfall_DATE.snapshot" }, Directory.GetFiles(p.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Without a folder option the default lies under the data folder, a given folder replaces it,
    /// and the demo gets no cloud even when a folder is given.
    /// </summary>
    [Theory]
    [InlineData(false, null, "data/cloud")]
    [InlineData(false, "elsewhere", "elsewhere")]
    [InlineData(true, "elsewhere", null)]
    public void The_host_installs_the_cloud_folder_or_nothing_in_the_demo(bool demo, string cloudDir, string expectedUnder)
    {
        using var temp = new TempFolder("nw-host");
        using var h = new RuntimeHarness();
        var paths = HostPaths.Resolve(temp.Path, _ => null, temp.Path);
        var options = new HostOptions { Demo = demo, CloudDir = cloudDir is null ? null : temp.File(cloudDir) };
        var services = LocalGameServices.ForHost(options, paths, h.Runtime);
        if (expectedUnder is null)
        {
            Assert.IsType<NullGameServices>(services);
            return;
        }
        var local = Assert.IsType<LocalGameServices>(services);
        // GetFullPath also evens out the separators, so the forward slash in "data/cloud" compares
        // equal on Windows.
        Assert.Equal(Path.GetFullPath(temp.File(expectedUnder)), local.Folder);
    }
}
