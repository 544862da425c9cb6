/*
 * Feeds the save code bad cloud strings, damaged snapshot files and overlapping saves, and checks
 * that progress and slots survive. The first tests work on the packed string: Packed rewrites
 * entries of a good save, and StringToSaveData_Auto must take the whole string or change no file.
 * The snapshot tests use Provider, which wraps the real local service over a temporary folder,
 * with small Load and Save helpers that step the frames. The last test runs a manual and an
 * automatic save at the same time.
 */
using System.Text;
using System.Text.Json;
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Data;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Cloud;

/// <summary>
/// Cloud data that is not ours, snapshots that lie, saves that overlap: none of them may replace
/// progress, block a slot or put one slot's bytes into another.
/// </summary>
public class HostileCloudTests
{
    /// <summary>
    /// Packs the current save and passes each entry's name and value through change, which returns
    /// the whole entry, brace included. The save files must exist first.
    /// </summary>
    private static string Packed(Func<string, string, string> change)
    {
        // Entries read name{value and are parted by }, with none after the last: A{x}B{y splits
        // into A{x and B{y. Joining them the same way keeps the form, so only what change altered
        // differs from a good string.
        var entries = FileSaveLoad.Get_ClouldData().Split('}');
        for (int i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split('{');
            entries[i] = change(parts[0], parts[1]);
        }
        return string.Join("}", entries);
    }

    /// <summary>
    /// Each row spoils one entry and passes the others through. The bad records are encrypted with
    /// the same call and number as the good ones further down, so their content is what gets
    /// refused. The repeated name also leaves TutoInfo1 missing.
    /// </summary>
    public static TheoryData<string, Func<string, string, string>> HostileStrings() => new()
    {
        { "a value that is no record", (n, v) => n == "BaseInfo" ? n + "{" + csKey.Encrypt("abc", 50) : n + "{" + v },
        { "a value of the wrong field count", (n, v) => n == "ChrEquipInfo_0" ? n + "{" + csKey.Encrypt("1/2/3", 50) : n + "{" + v },
        { "a field beyond 32 bits", (n, v) => n == "BaseInfo" ? n + "{" + csKey.Encrypt("0/0/0/0/99999999999/0/0/0/0/0", 50) : n + "{" + v },
        { "a three-megabyte value", (n, v) => n == "BaseInfo" ? n + "{" + "(" + new string('0', 3_000_000) : n + "{" + v },
        { "a name given twice", (n, v) => n == "TutoInfo1" ? "TutoInfo0{" + v : n + "{" + v },
        { "an empty value", (n, v) => n == "Gacha" ? n + "{" : n + "{" + v },
    };

    [Theory]
    [MemberData(nameof(HostileStrings))]
    public void A_cloud_string_with_one_entry_that_is_no_record_of_its_name_changes_no_file(string what, Func<string, string, string> change)
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // Taken before the attempt, because a refusal must leave the earlier entries unwritten as
        // well, not just the bad one.
        var before = w.Snapshot();
        Assert.False(FileSaveLoad.StringToSaveData_Auto(Packed(change)), what);
        Assert.Equal(before, w.Snapshot());
        Assert.True(w.Rt.Log.Contains("StringToSaveData refused"));
    }

    [Fact]
    public void A_stray_copy_in_the_save_folder_is_not_packed_and_the_packed_save_loads()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // Sits beside the real files with the same extension, so a packer that took in whatever
        // the folder holds would give 80 entries instead of 79.
        File.Copy(w.FileOf("BaseInfo"), Path.Combine(w.SaveDir, "BaseInfo_backup.dat"));
        var packed = FileSaveLoad.Get_ClouldData();
        Assert.Equal(79, packed.Split('}').Length);
        Assert.DoesNotContain("BaseInfo_backup", packed);
        Assert.True(FileSaveLoad.StringToSaveData_Auto(packed));
    }

    [Fact]
    public void A_cloud_load_keeps_the_old_set_until_the_next_boot_has_read_the_new_one()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // The fifth field, money, becomes 777, which tells the new set from the old one in the
        // checks below.
        var packed = Packed((n, v) => n == "BaseInfo" ? n + "{" + csKey.Encrypt("0/0/0/0/777/0/0/0/0/0", 50) : n + "{" + v);
        Assert.True(FileSaveLoad.StringToSaveData_Auto(packed));
        var backup = Path.Combine(w.SaveDir, FileSaveLoad.BackupFolder);
        // The old set is still kept here although the new one is already in place and readable.
        Assert.True(File.Exists(Path.Combine(backup, "BaseInfo.dat")));
        Assert.Equal("0/0/0/0/777/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());

        using (var next = w.Reboot())
        {
            // This call on the next boot reads the new files. Only after that is the backup folder
            // gone.
            FileSaveLoad.CreateDataFile();
            Assert.Equal("0/0/0/0/777/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
        }
        Assert.False(Directory.Exists(backup));
    }

    [Fact]
    public void A_cloud_load_that_cannot_be_read_at_the_next_boot_gives_the_old_set_back()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // 4242 marks the old set and the 1 packed below marks the cloud set, so the money shows
        // which one is in force.
        FileSaveLoad.Save_ChrBaseInfo("0/0/0/0/4242/0/0/0/0/0");
        var packed = Packed((n, v) => n == "BaseInfo" ? n + "{" + csKey.Encrypt("0/0/0/0/1/0/0/0/0/0", 50) : n + "{" + v);
        Assert.True(FileSaveLoad.StringToSaveData_Auto(packed));
        // Damages a star file and leaves the new BaseInfo intact. Money returning to 4242 then
        // proves that the set goes back as a whole, not only the file that failed.
        File.WriteAllBytes(w.FileOf("ChrStar_0_lv0_block0"), new byte[] { 0, 1, 2 });

        using var next = w.Reboot();
        FileSaveLoad.CreateDataFile();
        Assert.Equal("0/0/0/0/4242/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
        Assert.Equal(FileSaveLoad.ZeroRecord, FileSaveLoad.Load_StageStar(0, 0, 0));
        Assert.True(next.Rt.Log.Contains("the save kept before it is back"));
        Assert.False(Directory.Exists(Path.Combine(w.SaveDir, FileSaveLoad.BackupFolder)));
    }

    // ---- snapshots ----

    private sealed class Provider : IDisposable
    {
        public readonly TempFolder Dir = new("nightward-hostile-cloud");
        public readonly RuntimeHarness H = new();
        public readonly LocalGameServices Cloud;

        public Provider()
        {
            Cloud = new LocalGameServices(Dir.Path, H.Runtime.MainThread, H.Runtime.Log, H.Clock, background: false);
            // The answer comes through the main-thread queue, hence the frame stepped after it.
            Cloud.SignIn(_ => { });
            H.StepFrames(1);
        }

        public string PathOf(string name) => Path.Combine(Dir.Path, name + ".snapshot");

        /// <summary>
        /// Opens and then reads, with a frame after each for the answer. Timeout is only the
        /// starting value, so getting it back means that no callback came.
        /// </summary>
        public (SnapshotStatus status, string text) Load(string name)
        {
            SnapshotMetadata meta = null;
            var status = SnapshotStatus.Timeout;
            byte[] bytes = null;
            Cloud.OpenSnapshot(name, SnapshotConflictPolicy.LongestPlaytime, (s, m) => { status = s; meta = m; });
            H.StepFrames(1);
            // A failed open ends here, as there may be no metadata to read with.
            if (status != SnapshotStatus.Success) return (status, null);
            Cloud.ReadSnapshot(meta, (s, b) => { status = s; bytes = b; });
            H.StepFrames(1);
            return (status, bytes is null ? null : Encoding.UTF8.GetString(bytes));
        }

        /// <summary>
        /// Expects the open to succeed and returns the status of the commit alone, or Timeout if
        /// that never answered.
        /// </summary>
        public SnapshotStatus Save(string name, string text)
        {
            SnapshotMetadata meta = null;
            var status = SnapshotStatus.Timeout;
            Cloud.OpenSnapshot(name, SnapshotConflictPolicy.LongestPlaytime, (_, m) => meta = m);
            H.StepFrames(1);
            Cloud.CommitSnapshot(meta, SnapshotMetadataChange.Empty, Encoding.UTF8.GetBytes(text), (s, _) => status = s);
            H.StepFrames(1);
            return status;
        }

        public void Dispose()
        {
            // The runtime goes before the folder its provider works in.
            H.Dispose();
            Dir.Dispose();
        }
    }

    /// <summary>
    /// The numbers go in as raw text, so a case can hold a value such as 1e400 that no long could
    /// carry.
    /// </summary>
    private static string SnapshotJson(string played = "60000", string version = "1", string data = "aGk=") =>
        "{\"name\":\"Grimfall_0\",\"version\":" + version + ",\"playedTimeMs\":" + played +
        ",\"description\":\"\",\"modified\":\"2026-01-01T12:00:00\",\"data\":\"" + data + "\"}";

    [Theory]
    [InlineData("a play time of the largest long", "9223372036854775807", "1")]
    [InlineData("a play time beyond a century", "3155760000001", "1")]
    [InlineData("a negative version", "60000", "-4")]
    [InlineData("the largest version", "60000", "9223372036854775807")]
    [InlineData("a play time that is no whole number", "1e400", "1")]
    public void A_snapshot_with_a_value_out_of_range_is_set_aside_and_the_slot_stays_usable(string what, string played, string version)
    {
        // The century case is one millisecond over: 100 years of 365.25 days are 3155760000000 ms.
        using var p = new Provider();
        File.WriteAllText(p.PathOf("Grimfall_0"), SnapshotJson(played, version));

        var (status, text) = p.Load("Grimfall_0");
        // The file written above has data in it, so an empty text with Success shows that the slot
        // was treated as new and the damaged content was not used.
        Assert.True(status == SnapshotStatus.Success && text == "", what);
        p.H.AssertLogged("damaged snapshot moved aside");
        // The damaged file is kept under another name, and exactly once.
        Assert.Single(Directory.GetFiles(p.Dir.Path, "Grimfall_0.snapshot.corrupt-*"));

        // The first save shows that the emptied slot can be filled, the second that what was then
        // written can be replaced in turn.
        Assert.Equal(SnapshotStatus.Success, p.Save("Grimfall_0", "fresh"));
        Assert.Equal("fresh", p.Load("Grimfall_0").text);
        Assert.Equal(SnapshotStatus.Success, p.Save("Grimfall_0", "again"));
        Assert.Equal("again", p.Load("Grimfall_0").text);
    }

    [Fact]
    public void An_automatic_and_a_manual_save_in_flight_together_each_commit_their_own_bytes()
    {
        // Declared before the world, so it is disposed after it, once nothing runs on the folder
        // any more.
        using var temp = new TempFolder("nightward-overlap");
        using var w = new CloudWorld();
        var cloud = new LocalGameServices(temp.Path, w.Rt.MainThread, w.Rt.Log, w.H.Clock, background: false);
        w.Rt.Platform.GameServices = cloud;
        csKey.SetInt(csKey.KeyGoogle, 1);
        // The provider was swapped in after the world was built, so Init is called to sign in to
        // this one; the answer needs a frame.
        w.Platform.Init();
        w.Step();
        Assert.True(cloud.IsSignedIn);
        w.Manager.SetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage, 3, false);
        w.Manager.Save_BaseInfo();
        var packed = FileSaveLoad.Get_ClouldData();

        var manual = new List<bool>();
        w.Platform.SetCloudEndEvent(manual.Add);
        // No frame is stepped between the two calls, so the automatic save starts while the manual
        // one still waits for its answers.
        FileSaveLoad.CloudSave();
        w.Manager.OnCloudAutoSave();
        w.Step(6);

        // Reads the snapshot file directly instead of asking the provider, so the check rests on
        // what reached the disk. The bytes are held as base64 in the data property.
        string Held(string name)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(temp.Path, name + ".snapshot")));
            return Encoding.UTF8.GetString(doc.RootElement.GetProperty("data").GetBytesFromBase64());
        }
        Assert.Equal(packed, Held(Info.CloudSaveName));
        Assert.Equal(packed, Held(Info.CloudAutoSaveName));
        Assert.Equal(FileSaveLoad.GetCloudDateRecord(), Held(Info.CloudDateName));
        // Exactly one call: the end of the automatic save must not reach the listener set for the
        // manual one.
        Assert.Equal(new[] { true }, manual);
        // A flag left set would mean that one of the two saves never finished.
        Assert.False(w.Platform.isProcessing);
        Assert.True(FileSaveLoad.StringToSaveData_Auto(Held(Info.CloudAutoSaveName)));
    }
}
