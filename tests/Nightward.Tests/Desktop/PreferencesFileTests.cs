/*
 * Runs PreferencesFile against real files in a temporary folder, made by the constructor and
 * deleted by Dispose. The Load helper writes the given text, reads it into new Preferences and
 * returns them with the log messages that reading added. The tests go through the round trip with
 * Write, a missing file, damaged text, single bad values and hand-edited keys. The last one runs a
 * headless GameHost, from the file at boot to the mixer volumes and back to the file.
 */
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using ACTION = Nightward.Game.KeyBindings.ACTION;

namespace Nightward.Tests.Desktop;

/// <summary>preferences.json: read at start, written on change, a damaged file set aside.</summary>
public sealed class PreferencesFileTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so the Guid gives every case its own folder
    /// and none sees another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightward-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _rt = new();

    public PreferencesFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, PreferencesFile.FileName);

    private (Preferences p, List<string> warnings) Load(string text)
    {
        // Null leaves the disk as it is, for a missing file or one the test wrote itself; an empty
        // string does write an empty file.
        if (text is not null) File.WriteAllText(FilePath, text);
        var p = new Preferences();
        int before = _rt.Log.Entries.Count;
        new PreferencesFile(FilePath, _rt.Log).Load(p);
        var warnings = new List<string>();
        // Entries are taken by position, whatever their level, so any line logged during the load
        // makes an Assert.Empty on the warnings fail.
        for (int i = before; i < _rt.Log.Entries.Count; i++) warnings.Add(_rt.Log.Entries[i].Message);
        return (p, warnings);
    }

    [Fact]
    public void Everything_written_reads_back_the_same()
    {
        // The volumes and VSync differ from their defaults of 100, 100 and true, so a value lost
        // on the way cannot pass unseen.
        var p = new Preferences { MusicVolume = 35, EffectsVolume = 70, ScreenShake = false, VSync = false, FullScreen = true, WindowWidth = 1600, WindowHeight = 900, WindowX = 40, WindowY = -20 };
        KeyBindings.Bind(p, ACTION.Gun1, 0, KeyCode.F, out _);
        // A slot bound to None has to survive too, and not come back as a default key.
        KeyBindings.Bind(p, ACTION.Jump, 2, KeyCode.None, out _);
        KeyBindings.Bind(p, ACTION.Item, KeyBindings.PadSlot, KeyCode.GamepadLeftTrigger, out _);
        File.WriteAllText(FilePath, PreferencesFile.Write(p));
        var (q, warnings) = Load(null);
        Assert.Empty(warnings);
        Assert.Equal((35, 70, false, false, true), (q.MusicVolume, q.EffectsVolume, q.ScreenShake, q.VSync, q.FullScreen));
        Assert.Equal((1600, 900, 40, -20), (q.WindowWidth, q.WindowHeight, q.WindowX, q.WindowY));
        // Goes through all actions, not just the three bound above, so a change that leaks into
        // another binding is seen.
        for (int a = 0; a < KeyBindings.ActionCount; a++)
            Assert.Equal(KeyBindings.Slots(p, (ACTION)a), KeyBindings.Slots(q, (ACTION)a));
    }

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_vsync_on()
    {
        var (p, warnings) = Load(null);
        Assert.Empty(warnings);
        Assert.True(p.VSync);
        Assert.Equal(100, p.MusicVolume);
        // Nothing in this test wrote the file but the load itself.
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"vsync\": true", text);
        Assert.Contains("\"gun_1\": [", text);
        Assert.Contains("\"PAD_X\"", text);
    }

    [Theory]
    [InlineData("{ \"music_volume\": 40, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001 garbage")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_with_a_log_line_and_the_defaults_stand(string text)
    {
        var (p, warnings) = Load(text);
        Assert.Equal(100, p.MusicVolume);
        Assert.Contains(warnings, w => w.Contains("damaged") && w.Contains(".corrupt-1"));
        // The damaged text is kept unchanged under the new name, while a fresh file with the
        // defaults takes the old one's place.
        Assert.Equal(text, File.ReadAllText(FilePath + ".corrupt-1"));
        Assert.Contains("\"music_volume\": 100", File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("{ \"music_volume\": 150, \"effects_volume\": 10 }", "music_volume", 100, 10)]
    [InlineData("{ \"music_volume\": \"loud\", \"effects_volume\": 10 }", "music_volume", 100, 10)]
    [InlineData("{ \"effects_volume\": -5, \"music_volume\": 10 }", "effects_volume", 10, 0)]
    [InlineData("{ \"music_volume\": 20, \"colour\": 3 }", "colour", 20, 100)]
    [InlineData("{ \"vsync\": \"yes\", \"music_volume\": 20 }", "vsync", 20, 100)]
    [InlineData("{ \"window\": { \"mode\": \"huge\" }, \"music_volume\": 20 }", "window.mode", 20, 100)]
    public void A_bad_value_is_named_in_the_log_and_the_rest_still_counts(string text, string named, int music, int effects)
    {
        var (p, warnings) = Load(text);
        Assert.Contains(warnings, w => w.Contains(named));
        // A number out of range is clamped, so -5 gives 0 and not the default 100; a value of the
        // wrong type, such as "loud", leaves the default.
        Assert.Equal(music, p.MusicVolume);
        Assert.Equal(effects, p.EffectsVolume);
        Assert.True(p.VSync);
        // One bad value does not make the file damaged, so no copy is set aside.
        Assert.False(File.Exists(FilePath + ".corrupt-1"));
    }

    [Fact]
    public void Hand_edited_keys_are_taken_and_a_key_written_twice_stays_with_the_first_action()
    {
        // J goes to gun_2, so hammer loses it and H moves up to its first place. NOKEY is dropped
        // in the same way and UP becomes slot 0 of jump. On the pad, null leaves drop unbound, and
        // the keyboard key J is refused with a warning.
        var (p, warnings) = Load("""
            {
              "keys": { "gun_1": ["K"], "gun_2": ["J"], "hammer": ["J", "H"], "jump": ["NOKEY", "UP"] },
              "pad": { "item": "PAD_LT", "use_key": "J", "drop": null }
            }
            """);
        Assert.Equal(KeyCode.K, KeyBindings.Get(p, ACTION.Gun1, 0));
        Assert.Equal(KeyCode.J, KeyBindings.Get(p, ACTION.Gun2, 0));
        Assert.Equal(new[] { KeyCode.H }, KeyBindings.Keys(p, ACTION.Hammer)[..1]);
        Assert.Equal(KeyCode.UpArrow, KeyBindings.Get(p, ACTION.Jump, 0));
        Assert.Equal(KeyCode.GamepadLeftTrigger, KeyBindings.Get(p, ACTION.Item, KeyBindings.PadSlot));
        Assert.Equal(KeyCode.None, KeyBindings.Get(p, ACTION.Drop, KeyBindings.PadSlot));
        Assert.Contains(warnings, w => w.Contains("keys.hammer") && w.Contains("gun_2"));
        Assert.Contains(warnings, w => w.Contains("keys.jump") && w.Contains("NOKEY"));
        Assert.Contains(warnings, w => w.Contains("pad.use_key"));
    }

    [Fact]
    public void The_host_reads_the_file_at_start_feeds_the_mixer_and_writes_a_change()
    {
        // Both folders are the test's own and the lookup always answers null, so the paths have
        // only the temporary folder to build on.
        var paths = HostPaths.Resolve(_dir, _ => null, _dir);
        Directory.CreateDirectory(paths.ConfigPath);
        File.WriteAllText(paths.PreferencesFile, "{ \"music_volume\": 30, \"effects_volume\": 60 }");
        using var host = new GameHost(new HostOptions { Headless = true, Frames = 60 }, paths, new HeadlessFrontend()) { EchoLog = false };
        host.Boot();
        var rt = host.Runtime;
        rt.Step(1f / 60f);
        Assert.Equal(30, rt.Preferences.MusicVolume);
        rt.Preferences.EffectsVolume = 45;
        rt.Preferences.Changed();
        // The 60 frames in the options let the loop end by itself. By the time it returns, the
        // change announced above must be in the file.
        Assert.Equal(0, host.RunLoop());
        var audio = rt.Platform.Audio;
        // Preferences hold percentages and the mixer fractions, so 30 becomes 0.3 and 45 becomes
        // 0.45; three decimals leave room for float rounding.
        Assert.Equal(0.3f, audio.MusicVolume, 3);
        Assert.Equal(0.45f, audio.EffectsVolume, 3);
        Assert.Contains("\"effects_volume\": 45", File.ReadAllText(paths.PreferencesFile));
    }
}
