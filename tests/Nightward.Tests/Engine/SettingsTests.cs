/*
 * Checks the plain settings store and the signed layer on top of it. The plain store keeps values
 * in memory, writes them to a JSON file at frame end or on Save or Flush, and reads that file in
 * its constructor, setting a damaged one aside. The signed layer puts each value into the plain
 * store beside companion entries and answers with the default when they no longer match. Tests
 * therefore reach past it into the plain store to alter a value, and open a second store or
 * harness on the same path to see what really got to disk.
 */
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

public class SettingsTests
{
    [Fact]
    public void Settings_live_in_memory_unless_a_folder_is_given()
    {
        using var h = new RuntimeHarness();
        h.Runtime.Settings.SetInt("a", 1);
        h.StepFrames(1);
        Assert.Null(h.SettingsFile);
        Assert.Equal(1, h.Runtime.Settings.GetInt("a"));
    }

    [Fact]
    public void Plain_store_is_written_at_frame_end_and_read_back_by_a_new_store()
    {
        using var folder = new TempFolder();
        // This block disposes the first harness before the second opens the same folder, so the
        // values read later come from the file and not from shared memory.
        using (var h = new RuntimeHarness(new HarnessOptions { SettingsFolder = folder.Path }))
        {
            var s = h.Runtime.Settings;
            s.SetInt("coins", 1234);
            s.SetFloat("volume", 0.35f);
            // Non-ASCII letters, quotes and a line break have to survive being escaped and read
            // back.
            s.SetString("name", "Ünïcode \"quoted\"\nline");
            s.SetInt("negative", int.MinValue);
            // Setting a value only changes memory; the file appears when the frame ends.
            Assert.False(File.Exists(h.SettingsFile));
            h.StepFrames(1);
            Assert.True(File.Exists(h.SettingsFile));
            // The neighbouring .tmp name must not be left behind after a finished write.
            Assert.False(File.Exists(h.SettingsFile + ".tmp"));
            Assert.Equal(1, s.SaveCount);
            // Nothing has changed since the save, so three more frames must not write again. Four
            // sets in one frame likewise cost one save, not four.
            h.StepFrames(3);
            Assert.Equal(1, s.SaveCount);
        }

        using var again = new RuntimeHarness(new HarnessOptions { SettingsFolder = folder.Path });
        var r = again.Runtime.Settings;
        Assert.Equal(1234, r.GetInt("coins"));
        Assert.Equal(0.35f, r.GetFloat("volume"));
        Assert.Equal("Ünïcode \"quoted\"\nline", r.GetString("name"));
        Assert.Equal(int.MinValue, r.GetInt("negative"));
        // A missing key gives the caller's default and is no error.
        Assert.Equal(7, r.GetInt("missing", 7));
        again.AssertNoErrors();
    }

    [Fact]
    public void Rewrite_replaces_the_file_and_leaves_no_temporary()
    {
        using var folder = new TempFolder();
        var path = folder.File("s.json");
        using var h = new RuntimeHarness();
        var s = new SettingsStore(path, h.Runtime.Log);
        s.SetInt("a", 1);
        s.Save();
        s.SetInt("a", 2);
        // Deleting a key that was never set must pass quietly and not disturb the save that
        // follows.
        s.DeleteKey("gone");
        s.Save();
        // Comparing the whole folder listing catches any leftover, whatever its name.
        Assert.Equal(new[] { "s.json" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName).ToArray());
        Assert.Equal(2, new SettingsStore(path, h.Runtime.Log).GetInt("a"));
    }

    [Fact]
    public void Deleted_key_stays_deleted_after_a_reload()
    {
        using var folder = new TempFolder();
        var path = folder.File("s.json");
        using var h = new RuntimeHarness();
        var s = new SettingsStore(path, h.Runtime.Log);
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.Save();
        s.DeleteKey("a");
        // The new store below sees the deletion, so Flush has to put a pending change on disk by
        // the time it returns.
        s.Flush();
        var r = new SettingsStore(path, h.Runtime.Log);
        Assert.False(r.HasKey("a"));
        Assert.Equal(2, r.GetInt("b"));
    }

    /// <summary>
    /// An entry is an object naming its kind, as in {"int": 1}. The rows break this in turn: no
    /// JSON object at all, a bare value, a value that does not fit its kind (1.5 is refused as an
    /// int, not rounded), an unknown kind, and a missing last brace. One bad entry condemns the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 5}")]
    [InlineData("{\"a\": {\"int\": \"x\"}}")]
    [InlineData("{\"a\": {\"int\": 1.5}}")]
    [InlineData("{\"a\": {\"float\": null}}")]
    [InlineData("{\"a\": {\"float\": \"abc\"}}")]
    [InlineData("{\"a\": {\"string\": 5}}")]
    [InlineData("{\"a\": {\"string\": null}}")]
    [InlineData("{\"a\": {\"bool\": true}}")]
    [InlineData("{\"a\": {\"int\": 1}")]
    public void Damaged_file_is_set_aside_logged_and_the_store_starts_empty(string content)
    {
        using var folder = new TempFolder();
        var path = folder.WriteText("settings.json", content);
        using var h = new RuntimeHarness();

        var s = new SettingsStore(path, h.Runtime.Log);

        Assert.Equal(0, s.Count);
        // The damaged file is moved and not just copied, which frees the name for the next save;
        // its text is kept unchanged under the new name.
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".corrupt-1"));
        h.AssertLogged("damaged", LogLevel.Error);
        h.AssertLogged(path + ".corrupt-1", LogLevel.Error);
    }

    [Fact]
    public void A_second_damaged_file_gets_the_next_number()
    {
        using var folder = new TempFolder();
        using var h = new RuntimeHarness();
        var path = folder.WriteText("settings.json", "garbage one");
        // Constructing the store is enough to read the file and set it aside, so the instance can
        // be discarded.
        _ = new SettingsStore(path, h.Runtime.Log);
        // The name is free again, but .corrupt-1 is taken. The next number is used so that the
        // earlier copy is not overwritten.
        folder.WriteText("settings.json", "garbage two");
        _ = new SettingsStore(path, h.Runtime.Log);
        Assert.Equal("garbage one", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("garbage two", File.ReadAllText(path + ".corrupt-2"));
    }

    [Fact]
    public void Damaged_settings_file_at_start_leaves_a_working_runtime()
    {
        using var folder = new TempFolder();
        folder.WriteText(HarnessOptions.SettingsFileName, "{{{");
        using var h = new RuntimeHarness(new HarnessOptions { SettingsFolder = folder.Path });
        h.AssertLogged("damaged", LogLevel.Error);
        h.Runtime.Settings.SetInt("fresh", 3);
        // The store that started empty must still save under the original file name, which the
        // fresh store on the next line proves.
        h.StepFrames(1);
        Assert.Equal(3, new SettingsStore(h.SettingsFile, h.Runtime.Log).GetInt("fresh"));
    }

    // ---- signed store ----

    public static TheoryData<string, Action<SignedSettings>, Func<SignedSettings, object>, Action<SettingsStore>, object> SignedCases => new()
    {
        { "int", s => s.SetInt("k", 42), s => s.GetInt("k", -1), p => p.SetInt("k", 43), -1 },
        { "float", s => s.SetFloat("k", 1.5f), s => s.GetFloat("k", -1f), p => p.SetFloat("k", 99f), -1f },
        { "string", s => s.SetString("k", "hello"), s => s.GetString("k", "default"), p => p.SetString("k", "hacked"), "default" },
    };

    /// <summary>
    /// Each row brings its own setter, getter, plain-store edit and default. In the int row 42 is
    /// signed, the plain store is changed to 43, and the read must give -1: neither the new number
    /// nor the old one.
    /// </summary>
    [Theory]
    [MemberData(nameof(SignedCases))]
    public void Signed_value_keeps_its_companions_and_refuses_a_hand_edit(string kind, Action<SignedSettings> set, Func<SignedSettings, object> get, Action<SettingsStore> edit, object defaultValue)
    {
        using var h = new RuntimeHarness();
        var signed = h.Runtime.SignedSettings;
        var plain = h.Runtime.Settings;

        set(signed);
        // The signed layer has no storage of its own; value and companions are ordinary plain
        // entries. The kind is passed as the message so that a failure names its row.
        Assert.True(plain.HasKey("k"), kind);
        Assert.True(plain.HasKey("k" + SignedSettings.CheckSuffix));
        Assert.True(plain.HasKey("k_encryption_check"));
        Assert.True(plain.HasKey("k_used_key"));
        Assert.NotEqual(defaultValue, get(signed));
        h.AssertNoWarnings();

        // Only the value changes here. The companions still belong to the earlier value, which is
        // how the mismatch shows.
        edit(plain);
        Assert.Equal(defaultValue, get(signed));
        h.AssertLogged("'k'", LogLevel.Warning);

        // Deleting through the signed layer has to take the companions along, or they would stay
        // as orphans in the file.
        signed.DeleteKey("k");
        Assert.False(plain.HasKey("k"));
        Assert.False(plain.HasKey("k_encryption_check"));
        Assert.False(plain.HasKey("k_used_key"));
        Assert.Equal(defaultValue, get(signed));
    }

    [Fact]
    public void Runtime_signs_with_the_configured_key()
    {
        using var h = new RuntimeHarness();
        Assert.True(h.Runtime.SignedSettings.IsInitialised);
        h.Runtime.SignedSettings.SetInt("stars", 3);
        Assert.Equal(3, h.Runtime.SignedSettings.GetInt("stars"));
    }

    [Fact]
    public void A_failed_check_is_logged_once_not_on_every_read()
    {
        using var h = new RuntimeHarness();
        var signed = h.Runtime.SignedSettings;
        signed.SetInt("gold", 10);
        // Writing through the plain store leaves the companions made for 10, so reads fall back to
        // 0.
        h.Runtime.Settings.SetInt("gold", 999999);
        for (int i = 0; i < 100; i++) Assert.Equal(0, signed.GetInt("gold"));
        h.AssertLoggedOnce("'gold'", LogLevel.Warning);

        // Signing a new value renews the companions and lets the key warn again: one warning for
        // 999999 and one for 5 make the 2 counted below.
        signed.SetInt("gold", 11);
        Assert.Equal(11, signed.GetInt("gold"));
        h.Runtime.Settings.SetInt("gold", 5);
        Assert.Equal(0, signed.GetInt("gold"));
        Assert.Equal(2, h.CountLogged("'gold'", LogLevel.Warning));
    }

    [Fact]
    public void Signed_values_survive_a_restart_with_the_same_key_and_not_with_another()
    {
        using var folder = new TempFolder();
        using (var h = new RuntimeHarness(new HarnessOptions { SettingsFolder = folder.Path }))
        {
            h.Runtime.SignedSettings.SetInt("stage", 7);
            // The frame's end writes the store to disk, where the next harness finds it.
            h.StepFrames(1);
        }
        using (var same = new RuntimeHarness(new HarnessOptions { SettingsFolder = folder.Path }))
        {
            Assert.Equal(7, same.Runtime.SignedSettings.GetInt("stage"));
            same.AssertNoWarnings();
        }
        // Same folder and untouched file; only the signing key differs, so the value cannot be
        // verified and reads as 0.
        using var other = new RuntimeHarness(new HarnessOptions
        {
            SettingsFolder = folder.Path,
            Configure = o => o.SettingsSigningKey = "another deployment",
        });
        Assert.Equal(0, other.Runtime.SignedSettings.GetInt("stage"));
        other.AssertLogged("'stage'", LogLevel.Warning);
    }

    [Fact]
    public void Check_entry_removed_by_hand_reads_as_default()
    {
        using var h = new RuntimeHarness();
        h.Runtime.SignedSettings.SetString("name", "Ann");
        // A missing check counts as a failed one. Were it taken to mean "unsigned", the value
        // would be returned without being verified.
        h.Runtime.Settings.DeleteKey("name" + SignedSettings.CheckSuffix);
        Assert.Equal("", h.Runtime.SignedSettings.GetString("name"));
        h.AssertLogged("'name'", LogLevel.Warning);
    }
}
