/*
 * Puts the save records, the settings file and the cloud snapshot through failing writes, links,
 * damaged data and simulated kills, and checks what survives. ITarget hides the three kinds of
 * file, so one table of cases covers them. FaultyFileSystem brings the trouble: FailAt and
 * FailPath choose the step and file that fail, DieAfter cuts the work off after a number of
 * operations. Reboot opens a world's folder in a new world, which knows only what is on disk.
 * FileSaveLoad works on the current runtime, so a test returning to an earlier world calls
 * MakeCurrent first.
 */
using System.Text;
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Data;

/// <summary>
/// Writes that fail half-way, links planted in the save folder, read-only and full folders, and
/// changes cut off by a kill: the old bytes stay, the failure is logged once, the game plays on
/// from memory, and a change that spans records lands whole or not at all.
/// </summary>
public class SaveFaultTests
{
    /// <summary>
    /// The fifth field is the money; 4321 can't be mistaken for the 3000 of a fresh install.
    /// </summary>
    private const string NewBase = "0/0/1/1/4321/0/0/0/0/0";

    // ---- one file type behind one interface, so a table covers all three ----

    /// <summary>A file the game replaces whole: a save record, the settings file or a cloud snapshot.</summary>
    private interface ITarget : IDisposable
    {
        string Path { get; }
        /// <summary>Writes new content; false when the writer reported a failure.</summary>
        bool Write(string value);
        /// <summary>
        /// Goes back to the file instead of asking the writer, so a value held only in memory
        /// doesn't count as written.
        /// </summary>
        string Read();
        LogSink Log { get; }
    }

    private sealed class RecordTarget : ITarget
    {
        private readonly DataWorld _w;
        public RecordTarget(IFileSystem fs)
        {
            // The world has to exist before CreateDataFile, which is static and fills the folder
            // of the current runtime.
            _w = new DataWorld(fileSystem: fs);
            FileSaveLoad.CreateDataFile();
        }
        public string Path => _w.FileOf("BaseInfo");
        public LogSink Log => _w.Rt.Log;
        public bool Write(string value)
        {
            // Read boots another world, which becomes current; without this line a write after a
            // read would go to the wrong runtime.
            _w.Rt.MakeCurrent();
            FileSaveLoad.Save_ChrBaseInfo(value);
            // The save call reports nothing here, so success is taken from the number of records
            // still waiting in memory. Zero means that none is left over, from this write or an
            // earlier one.
            return FileSaveLoad.UnsavedCount == 0;
        }
        public string Read()
        {
            using var next = _w.Reboot();
            // Decodes the raw bytes with the test's own NRBF reader, so an error in the game's
            // loader can't hide one in its writer.
            return csKey.decrypt(DataWorld.ReadWithNrbf(File.ReadAllBytes(Path)));
        }
        public void Dispose() => _w.Dispose();
    }

    private sealed class SettingsTarget : ITarget
    {
        private readonly TempFolder _dir = new("nightward-settings-fault");
        private readonly RuntimeHarness _h = new();
        private readonly SettingsStore _store;
        public SettingsTarget(IFileSystem fs)
        {
            _store = new SettingsStore(_dir.File("settings.json"), _h.Runtime.Log, fs);
        }
        public string Path => _store.FilePath;
        public LogSink Log => _h.Runtime.Log;
        public bool Write(string value)
        {
            _store.SetString("value", value);
            _store.Flush();
            // The outcome is known only after Flush, which is what puts the value on disk.
            return !_store.WriteFailed;
        }
        /// <summary>
        /// A second store on the same path loads the file afresh and shares no memory with the one
        /// that wrote it.
        /// </summary>
        public string Read() => new SettingsStore(Path, _h.Runtime.Log).GetString("value");
        public void Dispose()
        {
            _h.Dispose();
            _dir.Dispose();
        }
    }

    private sealed class SnapshotTarget : ITarget
    {
        private readonly TempFolder _dir = new("nightward-snapshot-fault");
        private readonly RuntimeHarness _h = new();
        private readonly LocalGameServices _cloud;
        public SnapshotTarget(IFileSystem fs)
        {
            _cloud = new LocalGameServices(_dir.Path, _h.Runtime.MainThread, _h.Runtime.Log, _h.Clock, background: false, fileSystem: fs);
            _cloud.SignIn(_ => { });
            // Answers are delivered on the main thread, so a frame has to pass before the sign-in
            // counts.
            _h.StepFrames(1);
        }
        public string Path => System.IO.Path.Combine(_dir.Path, "Grimfall_0.snapshot");
        public LogSink Log => _h.Runtime.Log;
        public bool Write(string value)
        {
            SnapshotMetadata meta = null;
            // Timeout stands until the commit's callback replaces it, so an answer that doesn't
            // come counts as a failed write.
            var status = SnapshotStatus.Timeout;
            _cloud.OpenSnapshot("Grimfall_0", SnapshotConflictPolicy.LongestPlaytime, (_, m) => meta = m);
            // This step runs the open callback; without it meta would still be null when the
            // commit uses it.
            _h.StepFrames(1);
            _cloud.CommitSnapshot(meta, SnapshotMetadataChange.Empty, Encoding.UTF8.GetBytes(value), (s, _) => status = s);
            _h.StepFrames(1);
            return status == SnapshotStatus.Success;
        }
        public string Read()
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path));
            // The snapshot file is JSON with the payload as base64 under "data", so it is unpacked
            // here without the service.
            return Encoding.UTF8.GetString(doc.RootElement.GetProperty("data").GetBytesFromBase64());
        }
        public void Dispose()
        {
            _h.Dispose();
            _dir.Dispose();
        }
    }

    /// <summary>
    /// Any name but the first two gives a snapshot target, so a new kind needs an arm of its own
    /// here.
    /// </summary>
    private static ITarget Make(string kind, IFileSystem fs) => kind switch
    {
        "record" => new RecordTarget(fs),
        "settings" => new SettingsTarget(fs),
        _ => new SnapshotTarget(fs),
    };

    public static TheoryData<string, WriteStep> EveryStepOfEveryFile()
    {
        // Crosses the three kinds with the values of WriteStep, so a step added to the enum is
        // tested without a change here.
        var rows = new TheoryData<string, WriteStep>();
        foreach (var kind in new[] { "record", "settings", "snapshot" })
            foreach (var step in Enum.GetValues<WriteStep>())
                rows.Add(kind, step);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryStepOfEveryFile))]
    public void A_write_that_fails_at_any_step_leaves_the_old_bytes_logs_it_and_leaves_no_temporary_file(string kind, WriteStep step)
    {
        var fs = new FaultyFileSystem();
        using var t = Make(kind, fs);
        // A good write comes first, with no fault set, so that there are old bytes to lose.
        Assert.True(t.Write(NewBase));
        var before = File.ReadAllBytes(t.Path);

        fs.FailAt = step;
        // Limits the fault to the target's own name, leaving other files out of it.
        fs.FailPath = System.IO.Path.GetFileName(t.Path);
        Assert.False(t.Write("0/0/9/9/9/0/0/0/0/0"));

        Assert.Equal(before, File.ReadAllBytes(t.Path));
        Assert.Equal(NewBase, t.Read());
        // Proves that the injected fault really struck; otherwise a write refused for some other
        // reason would pass too.
        Assert.True(fs.Failures > 0);
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error || e.Level == LogLevel.Warning);
        Assert.Empty(Directory.GetFiles(System.IO.Path.GetDirectoryName(t.Path)!, "*.tmp"));

        // The fault goes away: the next write lands.
        fs.FailAt = null;
        // The same target is used again, so this also shows that a failure doesn't leave the
        // writer stuck.
        Assert.True(t.Write("0/0/2/2/2/0/0/0/0/0"));
        Assert.Equal("0/0/2/2/2/0/0/0/0/0", t.Read());
    }

    [Theory]
    [InlineData("record")]
    [InlineData("settings")]
    [InlineData("snapshot")]
    public void Every_write_goes_to_a_new_temporary_file_that_is_renamed_over_the_target(string kind)
    {
        var fs = new FaultyFileSystem();
        using var t = Make(kind, fs);
        // Building the target may already have written files, so the lists are emptied to hold
        // only the write under test.
        fs.Created.Clear();
        fs.Moves.Clear();
        Assert.True(t.Write(NewBase));
        Assert.Contains(t.Path + ".tmp", fs.Created);
        // Opening the target itself would truncate the old content before the new is complete.
        // With the rename a reader finds either the one or the other.
        Assert.DoesNotContain(t.Path, fs.Created);
        Assert.Contains((t.Path + ".tmp", t.Path), fs.Moves);
    }

    [Theory]
    [InlineData("record")]
    [InlineData("settings")]
    [InlineData("snapshot")]
    public void A_planted_temporary_link_is_never_written_through(string kind)
    {
        using var outside = new TempFolder("nightward-outside");
        var victim = outside.WriteText("victim.txt", "not yours");
        using var t = Make(kind, DiskFileSystem.Instance);
        Assert.True(t.Write(NewBase));
        // The link has exactly the name the next write uses for its temporary file. A writer that
        // opened it as it stands would overwrite the victim.
        File.CreateSymbolicLink(t.Path + ".tmp", victim);

        Assert.True(t.Write("0/0/5/5/5/0/0/0/0/0"));

        Assert.Equal("not yours", File.ReadAllText(victim));
        // Renaming the planted link over the target would turn the target into a link, so its own
        // kind is checked as well as its content.
        Assert.Null(new FileInfo(t.Path).LinkTarget);
        Assert.False(File.Exists(t.Path + ".tmp"));
        Assert.Equal("0/0/5/5/5/0/0/0/0/0", t.Read());
    }

    [Fact]
    public void A_record_that_is_a_link_is_refused_and_set_aside_at_boot()
    {
        using var outside = new TempFolder("nightward-outside");
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var victim = outside.File("elsewhere.dat");
        // The victim holds a well-formed record with 999999 money, so being reached through a link
        // is the only ground for refusing it.
        File.WriteAllBytes(victim, NrbfString.Write(csKey.Encrypt("0/0/0/0/999999/0/0/0/0/0", 50)));
        File.Delete(w.FileOf("BaseInfo"));
        File.CreateSymbolicLink(w.FileOf("BaseInfo"), victim);

        // A refused record reads as the empty string, the same as a missing one, which is why the
        // next boot rebuilds it.
        Assert.Equal("", FileSaveLoad.Load_ChrBaseInfo());
        Assert.True(w.Rt.Log.Contains("Save file is a link, not read : BaseInfo"));

        FileSaveLoad.CreateDataFile();
        Assert.Equal(FileSaveLoad.BaseInfoDefault, FileSaveLoad.Load_ChrBaseInfo());
        Assert.Null(new FileInfo(w.FileOf("BaseInfo")).LinkTarget);
        // The link itself was renamed, not what it points to: the set-aside name is still a link
        // and the victim keeps its bytes.
        Assert.NotNull(new FileInfo(w.FileOf("BaseInfo") + ".corrupt-1").LinkTarget);
        Assert.Equal(NrbfString.Write(csKey.Encrypt("0/0/0/0/999999/0/0/0/0/0", 50)), File.ReadAllBytes(victim));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_is_refused_and_set_aside()
    {
        using var dir = new TempFolder("nightward-settings-link");
        // Valid settings text, so the key would be found if the link were followed.
        var victim = dir.WriteText("victim.json", "{\"planted\":{\"int\":7}}");
        var path = dir.File("settings.json");
        File.CreateSymbolicLink(path, victim);
        using var h = new RuntimeHarness();

        var store = new SettingsStore(path, h.Runtime.Log);
        Assert.False(store.HasKey("planted"));
        h.AssertLogged("is a link");
        store.SetInt("mine", 1);
        // The flush has to put a plain file where the link was; writing through the link would
        // change victim.json.
        store.Flush();

        Assert.Equal("{\"planted\":{\"int\":7}}", File.ReadAllText(victim));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.NotNull(new FileInfo(path + ".corrupt-1").LinkTarget);
    }

    [Fact]
    public void A_snapshot_that_is_a_link_reads_empty_and_is_set_aside()
    {
        using var dir = new TempFolder("nightward-snapshot-link");
        using var outside = new TempFolder("nightward-outside");
        var victim = outside.WriteText("victim.txt", "secret");
        File.CreateSymbolicLink(Path.Combine(dir.Path, "Grimfall_0.snapshot"), victim);
        using var h = new RuntimeHarness();
        var cloud = new LocalGameServices(dir.Path, h.Runtime.MainThread, h.Runtime.Log, h.Clock, background: false);
        cloud.SignIn(_ => { });
        h.StepFrames(1);
        SnapshotMetadata meta = null;
        byte[] read = null;
        cloud.OpenSnapshot("Grimfall_0", SnapshotConflictPolicy.LongestPlaytime, (_, m) => meta = m);
        h.StepFrames(1);
        cloud.ReadSnapshot(meta, (_, b) => read = b);
        h.StepFrames(1);

        // The variable starts as null, so an empty array also proves that the read was answered.
        Assert.Empty(read);
        h.AssertLogged("no plain file");
        Assert.Equal("secret", File.ReadAllText(victim));
        Assert.False(File.Exists(Path.Combine(dir.Path, "Grimfall_0.snapshot")));
    }

    /// <summary>
    /// Pairs each error with the step at which it is raised: "full" fails while bytes are written,
    /// "full at flush" only after the writes seemed to succeed.
    /// </summary>
    public static TheoryData<string, Func<Exception>, WriteStep> UnusableFolders() => new()
    {
        { "read-only", () => new UnauthorizedAccessException("Access to the path is denied."), WriteStep.CreateTemp },
        { "full", () => new IOException("No space left on device"), WriteStep.WriteBytes },
        { "full at flush", () => new IOException("No space left on device"), WriteStep.Flush },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_first_install_on_an_unusable_folder_plays_from_memory_logs_each_file_once_and_saves_when_it_can(string what, Func<Exception> error, WriteStep step)
    {
        // No FailPath is given, so the fault isn't tied to one file and the whole install fails to
        // reach the disk.
        var fs = new FaultyFileSystem { FailAt = step, Error = error };
        using var w = new DataWorld(fileSystem: fs);
        var model = w.NewModel();
        FileSaveLoad.CreateDataFile(model);
        model.LoadInfo();
        // True adds to the value instead of replacing it: the 3000 of a fresh install become 3100.
        model.SetBaseInfo(BASE.Money_0, 100, true);
        model.Save_BaseInfo();
        model.Save_BaseInfo();

        Assert.Equal(3100, model.GetBaseInfo(BASE.Money_0));
        // Nothing reached the disk, so this load can find 3100 only in the records held in memory.
        model.LoadInfo();
        Assert.Equal(3100, model.GetBaseInfo(BASE.Money_0));
        // A full save has 79 records and all of them are waiting. Saving the base record again
        // replaces its entry and adds none.
        Assert.Equal(79, FileSaveLoad.UnsavedCount);
        // Stays at 1 through the whole run of failed writes, so it doesn't count records or
        // attempts.
        Assert.Equal(1, SaveWriter.Current.FailureCount);
        var errors = w.Rt.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.NotEmpty(errors);
        // Equal counts mean that no message came twice, though the base record was saved
        // repeatedly.
        Assert.Equal(errors.Count, errors.Distinct().Count());
        Assert.Empty(Directory.GetFiles(w.SaveDir, "*.tmp"));

        fs.FailAt = null;
        // Saving one record is enough to bring out the others: afterwards none is waiting and all
        // 79 files exist.
        model.Save_BaseInfo();
        Assert.Equal(0, FileSaveLoad.UnsavedCount);
        Assert.Equal(79, FileSaveLoad.GetDirFileList(new List<string>()).Count);
        Assert.True(w.Rt.Log.Contains("Saving works again"), what);
        using var next = w.Reboot();
        Assert.Equal("0/0/0/0/3100/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
    }

    [Fact]
    public void A_folder_where_a_record_should_be_is_set_aside_and_the_other_records_are_written()
    {
        using var w = new DataWorld();
        // A folder under the record's file name can't be replaced by renaming a file over it, so
        // it has to be moved away first.
        Directory.CreateDirectory(w.FileOf("ChrEquipInfo_0"));
        FileSaveLoad.CreateDataFile();
        Assert.Equal(79, FileSaveLoad.GetDirFileList(new List<string>()).Count);
        Assert.Equal(FileSaveLoad.EquipDefault, FileSaveLoad.Load_EquipInfo(0));
        Assert.True(Directory.Exists(w.FileOf("ChrEquipInfo_0") + ".corrupt-1"));
    }

    [Fact]
    public void A_fresh_install_writes_the_base_record_once_finished()
    {
        var fs = new FaultyFileSystem();
        using var w = new DataWorld(fileSystem: fs);
        FileSaveLoad.CreateDataFile(w.NewModel());
        // A single rename means that the file first appears with its money in it. Two writes would
        // leave a moment when a kill could strand a record without it.
        Assert.Single(fs.Moves, m => m.to == w.FileOf("BaseInfo"));
        Assert.Equal("0/0/0/0/3000/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
    }

    /// <summary>Changing operations of a first install up to a little past the base record.</summary>
    public static TheoryData<int> KillsDuringFirstInstall()
    {
        var rows = new TheoryData<int>();
        for (int k = 0; k <= 24; k++) rows.Add(k);
        return rows;
    }

    [Theory]
    [MemberData(nameof(KillsDuringFirstInstall))]
    public void A_first_install_killed_after_any_operation_boots_to_the_first_money(int operations)
    {
        // The count starts with a new file system, so 0 dies before the first change of the
        // install.
        var fs = new FaultyFileSystem { DieAfter = operations };
        using (var first = new DataWorld(fileSystem: fs))
        {
            FileSaveLoad.CreateDataFile(first.NewModel());
            using var next = first.Reboot();
            // The second boot has to keep the files that were finished and add the missing ones,
            // up to 79.
            FileSaveLoad.CreateDataFile(next.NewModel());
            Assert.Equal("0/0/0/0/3000/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
            Assert.Equal(79, FileSaveLoad.GetDirFileList(new List<string>()).Count);
        }
    }

    // ---- units ----

    private static readonly string[] UnitRecords = { "BaseInfo", "ChrItemInfo_0_2_3", "ChrEquipInfo_0" };

    /// <summary>A purchase as the item box makes it: money and box position, the item, the equipment.</summary>
    private static void Purchase()
    {
        // Disposal at the end of the method closes the unit and sends its records to disk; until
        // then the three saves are only held.
        using var unit = FileSaveLoad.BeginUnit();
        FileSaveLoad.Save_ChrBaseInfo("0/0/0/0/0/0/1/0/0/0");
        FileSaveLoad.Save_Inventory(0, 2, 3, "0/0/0/0/0");
        FileSaveLoad.Save_EquipInfo(0, "0/-1/3/0/-1");
    }

    /// <summary>
    /// Values stand in the order of UnitRecords, as Held returns them. The item's leading -1 means
    /// that it isn't owned.
    /// </summary>
    private static readonly string[] Before = { "0/0/0/0/3000/0/0/0/0/0", "-1/0/0/0/0", "0/-1/0/0/-1" };
    /// <summary>
    /// The purchase spends all 3000, moves the box position from 0 to 1, turns the item from -1 to
    /// 0 and puts 3 in the third equipment field.
    /// </summary>
    private static readonly string[] After = { "0/0/0/0/0/0/1/0/0/0", "0/0/0/0/0", "0/-1/3/0/-1" };

    /// <summary>
    /// Reads through the game's loader, so records still waiting in memory are seen before those on
    /// disk.
    /// </summary>
    private static string[] Held() => UnitRecords.Select(FileSaveLoad.LoadRecord).ToArray();

    public static TheoryData<int> KillsDuringAUnit()
    {
        // Journal and three records, four steps each, then the journal goes: 17 operations.
        var rows = new TheoryData<int>();
        // With 4 x 4 + 1 = 17 operations, 0 dies before the first one and 18 lies past the last,
        // so the table also holds an undisturbed run.
        for (int k = 0; k <= 18; k++) rows.Add(k);
        return rows;
    }

    [Theory]
    [MemberData(nameof(KillsDuringAUnit))]
    public void A_unit_killed_after_any_operation_is_all_or_nothing_after_the_next_boot(int operations)
    {
        var fs = new FaultyFileSystem();
        using var w = new DataWorld(fileSystem: fs);
        FileSaveLoad.CreateDataFile();
        // The install has already used up operations, so the limit is set relative to the current
        // count; a bare number would lie in the past.
        fs.DieAfter = fs.Operations + operations;
        Purchase();

        using var next = w.Reboot();
        // Booting settles an interrupted unit: a journal in place is carried out, an unfinished
        // one leaves the old records standing.
        FileSaveLoad.CreateDataFile();
        var held = Held();
        // A mixture fails here, such as money already 0 while the item still reads -1, which would
        // be a purchase paid for but not received.
        Assert.True(held.SequenceEqual(Before) || held.SequenceEqual(After), string.Join(" | ", held));
        // Once the journal is in place the purchase is kept.
        if (operations >= 4) Assert.Equal(After, held);
        // A journal left behind could be carried out again at a later boot, over newer saves.
        Assert.False(File.Exists(SaveWriter.JournalPath));
        Assert.Empty(Directory.GetFiles(w.SaveDir, "*.tmp"));
    }

    [Fact]
    public void A_unit_holds_its_records_until_it_ends_and_reads_see_them()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var unit = FileSaveLoad.BeginUnit();
        FileSaveLoad.Save_ChrBaseInfo("0/0/0/0/7/0/0/0/0/0");
        Assert.Equal("0/0/0/0/7/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
        // The other world shares only the folder, so it still reads 3000 while the unit is open.
        using (var other = w.Reboot()) Assert.Equal("0/0/0/0/3000/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
        // The reboot changed the current runtime; the unit has to end in the one that holds its
        // records.
        w.Rt.MakeCurrent();
        unit.Dispose();
        using (var other = w.Reboot()) Assert.Equal("0/0/0/0/7/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
    }

    [Fact]
    public void A_failed_unit_write_is_retried_whole_and_a_later_single_save_does_not_undo_it()
    {
        var fs = new FaultyFileSystem();
        using var w = new DataWorld(fileSystem: fs);
        FileSaveLoad.CreateDataFile();
        // Only the equipment record fails, and only at its rename, so the journal can still be
        // written.
        fs.FailAt = WriteStep.Rename;
        fs.FailPath = "ChrEquipInfo_0";
        Purchase();
        // The game sees the whole purchase from memory although one record isn't on disk.
        Assert.Equal(After, Held());
        // The journal has to stay while one of its records is missing from disk, because a reboot
        // could complete the purchase only from it.
        Assert.True(File.Exists(SaveWriter.JournalPath));

        // Still failing: the new money must not be undone by the journal of the purchase.
        FileSaveLoad.Save_ChrBaseInfo("0/0/0/0/50/0/1/0/0/0");
        using (var crash = w.Reboot())
        {
            // The journal as first written would set the money back to 0. The boot must finish the
            // item and equipment and still keep the later 50.
            FileSaveLoad.CreateDataFile();
            Assert.Equal(new[] { "0/0/0/0/50/0/1/0/0/0", "0/0/0/0/0", "0/-1/3/0/-1" }, Held());
        }
    }

    [Fact]
    public void A_damaged_journal_is_dropped_and_set_aside_and_stray_temporary_files_go_at_boot()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // If this broken journal were carried out even in part, the base record would no longer
        // read 3000 below.
        File.WriteAllText(SaveWriter.JournalPath, "nightward-unit 1\n2\nBaseInfo (abc\n");
        File.WriteAllText(w.FileOf("BaseInfo") + ".tmp", "half");
        using var next = w.Reboot();
        FileSaveLoad.CreateDataFile();
        Assert.Equal("0/0/0/0/3000/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
        Assert.False(File.Exists(SaveWriter.JournalPath));
        // The damaged journal is kept under another name, so it can't be picked up again but can
        // still be examined.
        Assert.True(File.Exists(SaveWriter.JournalPath + ".corrupt-1"));
        Assert.Empty(Directory.GetFiles(w.SaveDir, "*.tmp"));
        Assert.True(next.Rt.Log.Contains("Save journal damaged"));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("1//2")]
    [InlineData("1/2/")]
    [InlineData("9999999999/0")]
    [InlineData("1 2")]
    public void A_valid_stream_whose_text_is_no_record_reads_as_missing_and_is_rebuilt_at_boot(string text)
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // Stream and scrambling are both valid, so only the text can be refused: letters, an empty
        // field, a trailing slash, a number above the int limit of 2147483647, and a space.
        File.WriteAllBytes(w.FileOf("ChrEquipInfo_0"), NrbfString.Write(csKey.Encrypt(text, 61)));
        Assert.Equal("", FileSaveLoad.Load_EquipInfo(0));
        Assert.True(w.Rt.Log.Contains("holds no record"));
        FileSaveLoad.CreateDataFile();
        Assert.Equal(FileSaveLoad.EquipDefault, FileSaveLoad.Load_EquipInfo(0));
        // The record was found bad by the load and again by the boot, yet only one copy is set
        // aside.
        Assert.Single(Directory.GetFiles(w.SaveDir, "ChrEquipInfo_0.dat.corrupt-*"));
    }
}
