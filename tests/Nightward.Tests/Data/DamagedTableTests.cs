/*
 * Boots a runtime on a copy of the Info tables in which one file has been replaced by damaged
 * JSON, asks for the data many times, and expects a single error in the log.
 */
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Data;

/// <summary>A damaged data table is reported once, by name, however often the game asks for it.</summary>
public class DamagedTableTests
{
    /// <summary>
    /// Each row holds the table to replace, its damaged text, and words the error must contain.
    /// </summary>
    public static TheoryData<string, string, string> DamagedTables() => new()
    {
        { "Info/TextData", "{\"DataList\": [null, {\"English\": \"x\"}]}", "Info/TextData" },
        { "Info/TextData", "{\"DataList\": [ {\"English\": ", "Info/TextData" },
        { "Info/Gun_0", "{\"InvenType\": 0, \"Power\": null}", "Power is missing" },
        { "Info/Gun_0", "{\"InvenType\": \"zero\"}", "Info/Gun_0" },
        { "Info/Armor_2", "{\"Hp\": [null]}", "Hp step 0 is missing" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_table_gives_one_line_at_boot_and_none_after(string path, string json, string named)
    {
        using var content = new TempFolder("nightward-damaged-table");
        // The other tables are copied intact so that only the damaged one can cause an error.
        // Copying must come before the overwrite, and both before the runtime starts.
        foreach (var f in Directory.GetFiles(Path.Combine(HarnessPaths.Content, "Info"), "*.json"))
            File.Copy(f, Path.Combine(Directory.CreateDirectory(content.File("Info")).FullName, Path.GetFileName(f)));
        File.WriteAllText(content.File(path + ".json"), json);
        using var h = new RuntimeHarness(new HarnessOptions { ContentRoot = content.Path });
        // The text lookups go through the manager, as the screens' do.
        _ = Manager.Instance;

        Info.CheckDataTables();
        // The second check must add no further error.
        Info.CheckDataTables();
        for (int i = 0; i < 99; i++) HudText.Get(TextNum.Start + (i % 20));
        for (int i = 0; i < 3; i++)
        {
            // These lookups match the Gun_0 and Armor_2 rows.
            Info.GetItemInfo(0, 0, 0);
            Info.GetItemInfo(0, 2, 2);
        }

        var errors = h.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Single fails on no error as well as on two.
        var line = Assert.Single(errors);
        Assert.Contains(path, line);
        Assert.Contains(named, line);
    }
}
