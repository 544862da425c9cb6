/*
 * Checks the single string that carries a whole save. Get_ClouldData writes each record as its
 * name, an opening brace and scrambled text, with closing braces between records, and
 * StringToSaveData_Auto writes such a string back to the files. The tests that touch files work in
 * their own DataWorld folder and call CreateDataFile first, so that there is a full save to pack.
 * Refusals are judged by comparing byte snapshots from before and after, which means a refused
 * string may not change even one file.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class CloudPackTests
{
    [Fact]
    public void Packing_gives_one_entry_per_file_without_a_trailing_separator()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var packed = FileSaveLoad.Get_ClouldData();
        var parts = packed.Split('}');
        Assert.Equal(79, parts.Length);
        // Split keeps empty pieces, so a separator at the end would give 80 parts with an empty
        // last one.
        Assert.DoesNotContain("", parts);
        Assert.Contains(parts, p => p.StartsWith("BaseInfo{", StringComparison.Ordinal));
        var baseEntry = parts.Single(p => p.StartsWith("BaseInfo{", StringComparison.Ordinal));
        // The text after the brace must equal what Load_Binary_2 reads, so packing passes the
        // stored text on unchanged.
        Assert.Equal(FileSaveLoad.Load_Binary_2("BaseInfo"), baseEntry["BaseInfo{".Length..]);
    }

    [Fact]
    public void Pack_then_unpack_gives_byte_identical_files()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        // These values differ from a new save, so the comparison at the end can tell restored
        // files from default ones.
        FileSaveLoad.Save_ChrBaseInfo("0/0/12/14/98765/2/33/1/4/17");
        FileSaveLoad.Save_StageStar(0, 2, 2, "7/7/8/1/0/5/0/0/0/0");
        var original = w.Snapshot();
        var packed = FileSaveLoad.Get_ClouldData();

        // Deleting and recreating puts default files on disk. Without this step the files would
        // already equal the snapshot and unpacking would prove nothing.
        FileSaveLoad.DelAllFile();
        FileSaveLoad.CreateDataFile();
        Assert.True(FileSaveLoad.StringToSaveData_Auto(packed));

        Assert.Equal(original, w.Snapshot());
    }

    [Fact]
    public void Files_the_string_does_not_name_keep_their_content()
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var packed = string.Join("}", FileSaveLoad.Get_ClouldData().Split('}').Where(p => !p.StartsWith("Gacha{", StringComparison.Ordinal)));
        // Gacha is changed after packing, so the value read back below can only have survived
        // because unpacking left that file alone.
        FileSaveLoad.Save_GachaInfo("11/12/13");
        Assert.True(FileSaveLoad.StringToSaveData_Auto(packed));
        Assert.Equal("11/12/13", FileSaveLoad.Load_GachaInfo());
    }

    /// <summary>How a test string is made: as given, the first entries of a full pack, or a full pack with a separator after it.</summary>
    public enum Made { AsGiven, FirstEntries, TrailingSeparator }

    /// <summary>
    /// The two pack forms read the save as it stands at the moment of the call, so CreateDataFile
    /// has to run first. Only AsGiven uses text, and only FirstEntries uses entries.
    /// </summary>
    private static string Make(Made made, string text, int entries) => made switch
    {
        Made.FirstEntries => string.Join("}", FileSaveLoad.Get_ClouldData().Split('}').Take(entries)),
        Made.TrailingSeparator => FileSaveLoad.Get_ClouldData() + "}",
        _ => text,
    };

    /// <summary>
    /// The limit lies between 9 and 10 entries. A full pack with a separator after it splits into
    /// 80 pieces and is still refused, so having enough pieces does not suffice.
    /// </summary>
    [Theory]
    [InlineData(Made.AsGiven, null, 0, false)]
    [InlineData(Made.AsGiven, "", 0, false)]
    [InlineData(Made.AsGiven, "BaseInfo{(0/0", 0, false)]
    [InlineData(Made.AsGiven, "BaseInfo{(0}Gacha{(0", 0, false)]
    [InlineData(Made.FirstEntries, null, 9, false)]
    [InlineData(Made.FirstEntries, null, 10, true)]
    [InlineData(Made.TrailingSeparator, null, 0, false)]
    public void Short_or_empty_strings_change_nothing_and_ten_entries_are_enough(Made made, string text, int entries, bool accepted)
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var before = w.Snapshot();
        Assert.Equal(accepted, FileSaveLoad.StringToSaveData_Auto(Make(made, text, entries)));
        // Ten entries of the save as it stands write the same bytes back.
        Assert.Equal(before, w.Snapshot());
    }

    /// <summary>
    /// A name must match a record exactly: another letter case, an added extension or an index out
    /// of range is refused like a path is. The row ending in a newline matters because a .NET
    /// pattern that ends in $ would let it through.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../BaseInfo")]
    [InlineData("../../outside")]
    [InlineData("/tmp/evil")]
    [InlineData("a/b")]
    [InlineData("C:\\evil")]
    [InlineData("Base\\Info")]
    [InlineData("BaseInfo.dat")]
    [InlineData("Base Info")]
    [InlineData("baseinfo")]
    [InlineData("")]
    [InlineData("TutoInfo2")]
    [InlineData("ChrStar_0_lv4_block0")]
    [InlineData("ChrStar_0_lv0_block6")]
    [InlineData("ChrStar_1_lv0_block0")]
    [InlineData("ChrItemInfo_0_5_0")]
    [InlineData("ChrItemInfo_0_0_01")]
    [InlineData("ChrItemInfo_0_0_10")]
    [InlineData("ChrEquipInfo_-1")]
    [InlineData("Gacha\u0000")]
    [InlineData("Gacha\n")]
    [InlineData("Settings")]
    public void A_string_naming_anything_but_a_record_is_refused_whole(string badName)
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var before = w.Snapshot();
        var entries = FileSaveLoad.Get_ClouldData().Split('}').ToList();
        // A valid change first, so a partial write would show.
        entries[0] = entries[0][..(entries[0].IndexOf('{') + 1)] + csKey.Encrypt("1/1/1", 50);
        // The value is scrambled like that of a valid entry, so only the name can cause the
        // refusal. Index 40 puts forty good entries in front of it.
        entries.Insert(40, badName + "{" + csKey.Encrypt("0/0", 50));

        Assert.False(FileSaveLoad.StringToSaveData_Auto(string.Join("}", entries)));

        Assert.Equal(before, w.Snapshot());
        Assert.False(File.Exists(Path.Combine(w.Root, "outside.dat")));
        Assert.True(w.Rt.Log.Contains("StringToSaveData refused"));
    }

    [Theory]
    [InlineData("BaseInfo{(0{1")]
    [InlineData("BaseInfo")]
    [InlineData("BaseInfo{")]
    [InlineData("BaseInfo{0 0")]
    [InlineData("BaseInfo{\\0/0")]
    public void An_entry_without_one_scrambled_value_is_refused_whole(string badEntry)
    {
        using var w = new DataWorld();
        FileSaveLoad.CreateDataFile();
        var before = w.Snapshot();
        var entries = FileSaveLoad.Get_ClouldData().Split('}').ToList();
        // The bad entry follows 79 good ones, so the refusal cannot come from too few entries.
        entries.Add(badEntry);
        Assert.False(FileSaveLoad.StringToSaveData_Auto(string.Join("}", entries)));
        Assert.Equal(before, w.Snapshot());
    }

    [Fact]
    public void Unpacking_goes_back_to_the_menu()
    {
        using var w = new DataWorld();
        bool menuBuilt = false;
        // The scene is registered before unpacking asks for it, and the flag is read only after
        // one frame has been stepped, which gives the scene change time to happen.
        w.Rt.RegisterScene("1_Menu", () => menuBuilt = true);
        FileSaveLoad.CreateDataFile();
        Assert.True(FileSaveLoad.StringToSaveData(FileSaveLoad.Get_ClouldData()));
        w.Rt.Step(1f / 60f);
        Assert.True(menuBuilt);
        Assert.Equal("1_Menu", w.Rt.ActiveScene);
    }

    [Fact]
    public void Every_record_name_of_a_full_save_is_known_and_there_are_79()
    {
        var all = SaveRecordName.All();
        Assert.Equal(79, all.Count);
        // The distinct count shows that no repeated name helps to reach 79.
        Assert.Equal(79, all.Distinct().Count());
        Assert.All(all, n => Assert.True(SaveRecordName.IsKnown(n)));
        // The pattern also keeps both braces out of names, since a name holding one would break
        // the split of a packed save.
        Assert.All(all, n => Assert.Matches("^[A-Za-z0-9_]+$", n));
    }
}
