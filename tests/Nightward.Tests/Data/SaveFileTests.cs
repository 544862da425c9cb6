/*
 * Checks the save format and the ordinary life of the save folder: the byte layout of a stream,
 * the defaults of a fresh install, rebuilding, listing and record names. Most tests make a
 * DataWorld for an empty folder, let CreateDataFile fill it, and then compare what the loaders
 * return with literal records. The stream tests work on NrbfString alone, with the reader in
 * DataWorld as a second opinion. A DataWorld must exist before FileSaveLoad is used, since those
 * static calls act on its folder.
 */
using System.Text.RegularExpressions;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class SaveFileTests
{
    /// <summary>
    /// Whole numbers with an optional minus, parted by single slashes: "0/-1/3" fits, "1//2" and
    /// "1/2/" don't. The size of a number isn't limited here.
    /// </summary>
    private static readonly Regex RecordGrammar = new(@"^-?\d+(/-?\d+)*$");

    [Fact]
    public void A_ten_field_record_makes_a_44_byte_stream_of_the_documented_layout()
    {
        using var w = new DataWorld();
        // A new world has no save folder yet, and this test skips CreateDataFile, which would
        // otherwise see to it.
        FileSaveLoad.CreateSaveDir();
        // Ten zeros and nine slashes are 19 characters; scrambling adds one, which gives the
        // length byte of 20 below.
        var scrambled = csKey.Encrypt(FileSaveLoad.ZeroRecord, 60);
        FileSaveLoad.Save_Binary_2("BaseInfo", scrambled);
        var bytes = w.Bytes("BaseInfo");

        // 17 bytes of stream header, then the string record: type 6, a four-byte id and the
        // length. With 20 characters and the end mark 0x0B that makes 17 + 1 + 4 + 1 + 20 + 1 =
        // 44.
        var expected = new List<byte> { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 20 };
        expected.AddRange(System.Text.Encoding.ASCII.GetBytes(scrambled));
        expected.Add(0x0B);
        Assert.Equal(44, bytes.Length);
        Assert.Equal(expected.ToArray(), bytes);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(127, 1)]
    [InlineData(128, 2)]
    [InlineData(300, 2)]
    [InlineData(16384, 3)]
    public void The_length_prefix_is_seven_bit_variable_length(int length, int prefixBytes)
    {
        var text = new string('a', length);
        var bytes = NrbfString.Write(text);
        // 22 bytes come before the length and one end mark after the text. Each length byte
        // carries seven bits, so 127 fits in one, 128 needs two and 16384, which is 2 to the 14th,
        // needs three. For 128 the total is 22 + 2 + 128 + 1 = 153.
        Assert.Equal(22 + prefixBytes + length + 1, bytes.Length);
        Assert.Equal(text, DataWorld.ReadWithNrbf(bytes));
        Assert.True(NrbfString.TryRead(bytes, out var back));
        Assert.Equal(text, back);
    }

    public static TheoryData<string, byte[]> DamagedStreams()
    {
        // Four characters give 28 bytes: the record type is at index 17, the length at 22 and the
        // end mark at 27. The rows aim at these places; a length of 9, for instance, asks for more
        // than the five bytes that follow.
        var good = NrbfString.Write("(0/0");
        // Changes one byte in a copy, so each row has a single fault and the good stream stays
        // intact for the next.
        byte[] With(int i, byte b) { var c = (byte[])good.Clone(); c[i] = b; return c; }
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "cut short", good[..^1] },
            { "one byte more", good.Append((byte)0).ToArray() },
            { "wrong header", With(0, 0x01) },
            { "wrong record type", With(17, 0x07) },
            { "no message end", With(good.Length - 1, 0x0A) },
            { "length too long", With(22, 9) },
            { "plain text", System.Text.Encoding.ASCII.GetBytes("0/0/0/0/3000/0/0/0/0/0") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void A_damaged_stream_is_refused(string what, byte[] bytes)
    {
        // The row's name is passed as the message, since the byte arrays would say little in a
        // failure.
        Assert.False(NrbfString.TryRead(bytes, out _), what);
    }

    [Fact]
    public void A_fresh_install_holds_79_files_and_the_documented_defaults()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var files = FileSaveLoad.GetDirFileList(new List<string>());
        Assert.Equal(79, files.Count);
        // The listing returns only .dat files; counting the folder itself shows that the install
        // left nothing else there.
        Assert.Equal(79, Directory.GetFiles(w.SaveDir).Length);
        Assert.Equal("0/0/0/0/3000/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
        Assert.Equal("0/-1/0/0/-1", FileSaveLoad.Load_EquipInfo(0));
        Assert.Equal("0/0/0/0/0/0/0/0/0/0", FileSaveLoad.Load_TutoInfo(1));
        Assert.Equal("0/0/0/0/0/0/0/0/0/0", FileSaveLoad.Load_StageStar(0, 3, 5));
        Assert.Equal(0, csKey.GetInt("TEST_PLAYTIME"));
        // A value of 0 says little by itself; this shows that the entry was really stored.
        Assert.True(csKey.HasKey("TEST_PLAYTIME"));
    }

    /// <summary>
    /// The first field is 0 for an owned item and -1 for one that isn't. Item 0 is owned from the
    /// start for types 0, 2 and 3, but not for 1 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/0/0/0/0")]
    [InlineData(0, 1, "-1/0/0/0/0")]
    [InlineData(1, 0, "-1/0/0/0/0")]
    [InlineData(2, 0, "0/0/0/0/0")]
    [InlineData(3, 0, "0/0/0/0/0")]
    [InlineData(3, 9, "-1/0/0/0/0")]
    [InlineData(4, 0, "-1/0/0/0/0")]
    public void Fresh_inventory_owns_the_first_gun_armour_and_hammer(int type, int num, string expected)
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        Assert.Equal(expected, FileSaveLoad.Load_Inventory(0, type, num));
    }

    [Fact]
    public void Every_default_file_reads_back_with_an_independent_NRBF_reader()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        foreach (var name in SaveRecordName.All())
        {
            // Reads the raw bytes without the game's loader; a mistake made alike in its writer
            // and reader would otherwise cancel out.
            var held = DataWorld.ReadWithNrbf(w.Bytes(name));
            Assert.True(csKey.IsScrambled(held), name);
            var record = csKey.decrypt(held);
            Assert.Matches(RecordGrammar, record);
            Assert.Equal(FileSaveLoad.LoadRecord(name), record);
        }
    }

    [Fact]
    public void The_gacha_default_is_100_boxes_of_kinds_1_to_4()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var entries = Info.GetStringToArray(FileSaveLoad.Load_GachaInfo());
        Assert.Equal(100, entries.Length);
        foreach (var e in entries)
        {
            // An entry packs kind and item into one number, so 37 is kind 3, item 7. This holds
            // only while item numbers stay below 10.
            int type = e / 10, num = e % 10;
            Assert.InRange(type, 1, 4);
            Assert.InRange(num, 0, Info.GetInvenItemCount(type) - 1);
        }
        // The kinds were just shown to lie between 1 and 4, so four distinct ones means that none
        // is missing.
        Assert.Equal(4, entries.Select(e => e / 10).Distinct().Count());
    }

    [Fact]
    public void Booting_through_the_progress_model_writes_the_same_base_record_and_loads_it()
    {
        using var w = new DataWorld();
        var model = w.NewModel();
        FileSaveLoad.CreateDataFile(model);
        Assert.Equal("0/0/0/0/3000/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
        // No LoadInfo is called here, so the boot itself must have filled the model it was given.
        Assert.Equal(3000, model.GetBaseInfo(EnumList.BASEINFOTYPE.Money_0));
        Assert.Equal(79, FileSaveLoad.GetDirFileList(new List<string>()).Count);
    }

    [Fact]
    public void The_behaviour_makes_the_save_folder_when_created()
    {
        using var w = new DataWorld();
        // Making the world doesn't create the folder, so its existence afterwards is the
        // component's doing.
        Assert.False(Directory.Exists(w.SaveDir));
        new GameObject("FileSaveLoad").AddComponent<FileSaveLoad>();
        Assert.True(Directory.Exists(w.SaveDir));
        Assert.True(w.Rt.Log.Contains(FileSaveLoad.SavePath));
        Assert.EndsWith("/Nightward/", FileSaveLoad.SavePath);
    }

    [Fact]
    public void A_second_boot_keeps_existing_files()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        FileSaveLoad.Save_ChrBaseInfo("0/0/3/5/120/1/7/0/2/9");
        var before = w.Snapshot();
        FileSaveLoad.CreateDataFile();
        // Compares the whole folder, so a record reset to its default would show, even one other
        // than the changed base record.
        Assert.Equal(before, w.Snapshot());
        Assert.Equal("0/0/3/5/120/1/7/0/2/9", FileSaveLoad.Load_ChrBaseInfo());
    }

    [Fact]
    public void Deleting_all_files_and_booting_again_gives_the_defaults()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        FileSaveLoad.Save_ChrBaseInfo("0/0/3/5/120/1/7/0/2/9");
        FileSaveLoad.DelAllFile();
        Assert.Empty(FileSaveLoad.GetDirFileList(new List<string>()));
        FileSaveLoad.CreateDataFile();
        Assert.Equal(79, FileSaveLoad.GetDirFileList(new List<string>()).Count);
        Assert.Equal("0/0/0/0/3000/0/0/0/0/0", FileSaveLoad.Load_ChrBaseInfo());
    }

    [Fact]
    public void A_damaged_file_reads_as_missing_and_the_next_boot_rebuilds_it()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var file = w.FileOf("ChrEquipInfo_0");
        // Of the 30 bytes, 23 are header and length, so the text breaks off after seven
        // characters, short of what its length promises.
        File.WriteAllBytes(file, w.Bytes("ChrEquipInfo_0")[..30]);

        // The raw loader answers null for a damaged file, while the loader for the record turns
        // that into an empty string.
        Assert.Null(FileSaveLoad.Load_Binary_2("ChrEquipInfo_0"));
        Assert.Equal("", FileSaveLoad.Load_EquipInfo(0));
        Assert.True(w.Rt.Log.Contains("Save file damaged, read as missing : ChrEquipInfo_0"));

        FileSaveLoad.CreateDataFile();
        Assert.Equal("0/-1/0/0/-1", FileSaveLoad.Load_EquipInfo(0));
        Assert.True(w.Rt.Log.Contains("rebuilt with its default : ChrEquipInfo_0"));
        Assert.Equal(79, FileSaveLoad.GetDirFileList(new List<string>()).Count);
        // The damaged bytes are kept under a new name instead of being overwritten by the default.
        Assert.Single(Directory.GetFiles(w.SaveDir, "ChrEquipInfo_0.dat.corrupt-*"));
    }

    [Fact]
    public void Writes_leave_no_temporary_file_behind()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        FileSaveLoad.Save_ChrBaseInfo("1/2/3");
        Assert.Empty(Directory.GetFiles(w.SaveDir, "*.tmp"));
    }

    [Fact]
    public void The_listing_holds_only_dat_files()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        File.WriteAllText(Path.Combine(w.SaveDir, "notes.txt"), "x");
        // This name contains ".dat" without ending in it, so a filter that merely searched for the
        // text would list it.
        File.WriteAllText(Path.Combine(w.SaveDir, "BaseInfo.dat.tmp"), "x");
        var files = FileSaveLoad.GetDirFileList(new List<string>());
        Assert.Equal(79, files.Count);
        Assert.All(files, f => Assert.EndsWith(".dat", f));
        Assert.Contains("ChrItemInfo_0_4_9.dat", files);
    }

    [Fact]
    public void A_missing_file_reads_as_an_empty_record()
    {
        using var w = new DataWorld();
        Assert.False(FileSaveLoad.GetFileExists_ChrBaseInfo());
        // Nothing was installed, so null here means a missing file; the record loader below gives
        // its callers an empty string for it.
        Assert.Null(FileSaveLoad.Load_Binary_2("BaseInfo"));
        Assert.Equal("", FileSaveLoad.Load_ChrBaseInfo());
    }

    [Fact]
    public void SetTuto_12_changes_field_2_of_the_second_file_only()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // Ten flags go to a file: 12 / 10 gives file 1 and 12 % 10 gives field 2.
        FileSaveLoad.SetTuto(12, true);
        Assert.Equal("0/0/1/0/0/0/0/0/0/0", FileSaveLoad.Load_TutoInfo(1));
        Assert.Equal("0/0/0/0/0/0/0/0/0/0", FileSaveLoad.Load_TutoInfo(0));
        Assert.True(FileSaveLoad.GetTuto(EnumList.TUTOLIST.Review));
        // Flag 2 has the same field number but lives in file 0, so it would be set too if the file
        // were chosen wrongly.
        Assert.False(FileSaveLoad.GetTuto(2));
    }

    /// <summary>
    /// The rows stand on both sides of the file boundary, 9 being the last field of file 0 and 10
    /// the first of file 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 0, 9)]
    [InlineData(10, 1, 0)]
    [InlineData(19, 1, 9)]
    public void Tutorial_flags_map_to_file_and_field(int type, int file, int field)
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        FileSaveLoad.SetTuto(type, true);
        Assert.True(FileSaveLoad.GetTuto(type));
        Assert.Equal(1, Info.GetStringToArray(FileSaveLoad.Load_TutoInfo(file))[field]);
        // Clearing is tested on the same flag, so it has to change a field that is really set.
        FileSaveLoad.SetTuto(type, false);
        Assert.False(FileSaveLoad.GetTuto(type));
    }

    [Theory]
    [InlineData("star", 0, 0, 0, "ChrStar_0_lv0_block0")]
    [InlineData("star", 0, 3, 5, "ChrStar_0_lv3_block5")]
    [InlineData("star", 0, 2, 4, "ChrStar_0_lv2_block4")]
    [InlineData("item", 0, 4, 9, "ChrItemInfo_0_4_9")]
    [InlineData("item", 0, 1, 0, "ChrItemInfo_0_1_0")]
    [InlineData("equip", 0, 0, 0, "ChrEquipInfo_0")]
    [InlineData("tuto", 0, 0, 0, "TutoInfo0")]
    [InlineData("tuto", 1, 0, 0, "TutoInfo1")]
    public void Records_are_named_by_character_level_and_block_or_kind_and_item(string record, int a, int b, int c, string name)
    {
        // Only stars and items use all three numbers; for equipment and tutorial records b and c
        // are fillers.
        string made = record switch
        {
            "star" => SaveRecordName.StageStar(a, b, c),
            "item" => SaveRecordName.Inventory(a, b, c),
            "equip" => SaveRecordName.EquipInfo(a),
            _ => SaveRecordName.TutoInfo(a),
        };
        Assert.Equal(name, made);
        Assert.Contains(name, SaveRecordName.All()); // a record of the full save, so the cloud string may name it
        Assert.True(SaveRecordName.IsKnown(name));
    }

    [Fact]
    public void Save_strings_join_with_slashes()
    {
        // The minus sign must survive the join, because -1 is a meaningful value in the records.
        Assert.Equal("0/-1/3", FileSaveLoad.GetSaveString_2(new[] { 0, -1, 3 }));
        Assert.Equal("a/b", FileSaveLoad.GetSaveString(new[] { "a", "b" }));
    }
}
