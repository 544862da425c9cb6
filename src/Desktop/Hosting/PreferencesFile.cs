/*
 * Moves the player's preferences between a Preferences object and an indented JSON file that may
 * be edited by hand. Load parses the text and Read copies the values over those already in the
 * object, so whatever the file leaves out keeps its present value. Key bindings are first gathered
 * in a table with one row per action, cleared of conflicts, and only then stored. Save turns the
 * object into text through Write and replaces the file. Load itself calls Save when the file is
 * missing or damaged, so a usable file is there for the next start.
 */
using System.Text;
using System.Text.Json;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Desktop;

/// <summary>
/// The player's preferences as a plain JSON file in the config folder ("preferences.json"), apart
/// from the signed settings store: volumes, screen shake, vsync, the window, and the keys and pad
/// buttons of every play action, all written out so the file reads as its own documentation.
/// A file that is no JSON object is set aside (".corrupt-N") with a log line and the defaults
/// stand; a single bad value is named in the log and keeps its default, the rest still counts.
/// Writes replace the file atomically.
/// </summary>
public sealed class PreferencesFile
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private readonly LogSink _log;

    public PreferencesFile(string path, LogSink log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>
    /// Inside this class the name hides System.IO.Path, which is why the file-name helpers below
    /// are written with their namespace.
    /// </summary>
    public string Path => _path;

    /// <summary>Reads the file into <paramref name="p"/>; a missing file leaves the defaults and writes them.</summary>
    public void Load(Preferences p)
    {
        if (!File.Exists(_path))
        {
            Save(p);
            return;
        }
        string text;
        try { text = File.ReadAllText(_path, Encoding.UTF8); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unlike damaged JSON, a file that cannot be read is neither set aside nor rewritten
            // here, since its content may be fine.
            _log.Warning($"preferences: could not read {_path} ({ex.Message}); defaults used");
            return;
        }
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are accepted for the sake of hand edits, but Write
            // produces neither, so a player's comments are gone after the next save.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            SetAside(p, "not readable JSON: " + ex.Message);
            return;
        }
        // The elements read below point into the document's memory, so Read has to finish before
        // it is disposed.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside(p, "not a JSON object");
                return;
            }
            Read(doc.RootElement, p);
        }
        // Announced once, when all values and bindings are in place; the early returns above do
        // not reach it.
        p.Changed();
    }

    private void SetAside(Preferences p, string why)
    {
        string? aside = null;
        try { aside = AtomicFile.SetAside(_path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        // The name is still null when the move threw, and the log line then says so instead of
        // naming a file.
        _log.Warning($"preferences: {System.IO.Path.GetFileName(_path)} damaged ({why}); set aside as {(aside is null ? "(could not move it)" : System.IO.Path.GetFileName(aside))}, defaults used");
        // Both callers get here before Read has touched the object, so what is written is the
        // values it held before loading.
        Save(p);
    }

    private void Read(JsonElement root, Preferences p)
    {
        var table = new KeyCode[KeyBindings.ActionCount][];
        // Each row starts as a copy of the action's present slots, so an action the file does not
        // list keeps its keys, and edits stay out of the preferences until the last loop stores
        // the row.
        for (int a = 0; a < table.Length; a++) table[a] = (KeyCode[])KeyBindings.Slots(p, (KeyBindings.ACTION)a).Clone();
        // A name that appears twice is handled twice, in file order, so the later valid value
        // wins.
        foreach (var prop in root.EnumerateObject())
        {
            switch (prop.Name)
            {
                case "music_volume": p.MusicVolume = Percent(prop, p.MusicVolume); break;
                case "effects_volume": p.EffectsVolume = Percent(prop, p.EffectsVolume); break;
                case "screen_shake": p.ScreenShake = Bool(prop, p.ScreenShake); break;
                case "vsync": p.VSync = Bool(prop, p.VSync); break;
                case "window": ReadWindow(prop, p); break;
                case "keys": ReadKeys(prop, table, pad: false); break;
                case "pad": ReadKeys(prop, table, pad: true); break;
                default: Bad(prop.Name, "unknown name, ignored"); break;
            }
        }
        // A key written for two actions stays with the first and is dropped from the other.
        var owner = new int[(int)KeyCode.Count];
        // Indexed by key code and holding the action that claimed the key, -1 for none. First
        // means the lowest action number, not the first in the file: if actions 2 and 5 share a
        // key, 5 loses it, even when 2 only has it by default. The same key twice within one
        // action passes.
        Array.Fill(owner, -1);
        for (int a = 0; a < table.Length; a++)
        {
            var slots = table[a];
            for (int s = 0; s < slots.Length; s++)
            {
                var k = slots[s];
                if (k == KeyCode.None) continue;
                if (owner[(int)k] >= 0 && owner[(int)k] != a)
                {
                    Bad("keys." + KeyBindings.Names[a], $"{KeyNames.NameOf(k)} already belongs to {KeyBindings.Names[owner[(int)k]]}, dropped");
                    slots[s] = KeyCode.None;
                    continue;
                }
                owner[(int)k] = a;
            }
            p.Bindings[KeyBindings.Names[a]] = slots;
        }
    }

    private void ReadWindow(JsonProperty window, Preferences p)
    {
        if (window.Value.ValueKind != JsonValueKind.Object) { Bad("window", "not an object"); return; }
        foreach (var prop in window.Value.EnumerateObject())
        {
            string name = "window." + prop.Name;
            switch (prop.Name)
            {
                case "mode":
                    {
                        // Anything but a string becomes null here and ends in the same warning as
                        // an unknown word, leaving the mode as it was.
                        string? mode = prop.Value.ValueKind == JsonValueKind.String ? prop.Value.GetString() : null;
                        if (mode == "windowed") p.FullScreen = false;
                        else if (mode == "fullscreen") p.FullScreen = true;
                        else Bad(name, "use \"windowed\" or \"fullscreen\"");
                        break;
                    }
                case "width": p.WindowWidth = Int(prop, name, 320, 16384, p.WindowWidth); break;
                case "height": p.WindowHeight = Int(prop, name, 240, 16384, p.WindowHeight); break;
                case "x": p.WindowX = Int(prop, name, -100000, 100000, p.WindowX); break;
                case "y": p.WindowY = Int(prop, name, -100000, 100000, p.WindowY); break;
                default: Bad(name, "unknown name, ignored"); break;
            }
        }
    }

    // An action listed in the file takes exactly the keys written there.
    private void ReadKeys(JsonProperty section, KeyCode[][] table, bool pad)
    {
        if (section.Value.ValueKind != JsonValueKind.Object) { Bad(section.Name, "not an object"); return; }
        foreach (var prop in section.Value.EnumerateObject())
        {
            string where = section.Name + "." + prop.Name;
            int a = KeyBindings.ActionOf(prop.Name);
            if (a < 0) { Bad(where, "no such action"); continue; }
            var slots = table[a];
            if (pad)
            {
                // Emptied before the value is looked at, so a JSON null unbinds the pad button.
                slots[KeyBindings.PadSlot] = KeyCode.None;
                if (prop.Value.ValueKind == JsonValueKind.Null) continue;
                if (prop.Value.ValueKind != JsonValueKind.String || !TryKey(prop.Value.GetString(), KeyBindings.PadSlot, out var k)) Bad(where, "not a pad button name (PAD_A, PAD_LEFT...)");
                else slots[KeyBindings.PadSlot] = k;
                continue;
            }
            if (prop.Value.ValueKind != JsonValueKind.Array) { Bad(where, "not a list of key names"); continue; }
            // Cleared only once the value is known to be a list: an empty list leaves the action
            // without keys, while a value of another kind leaves its present ones.
            for (int s = 0; s < KeyBindings.KeySlots; s++) slots[s] = KeyCode.None;
            int n = 0;
            foreach (var item in prop.Value.EnumerateArray())
            {
                // A bad name takes no slot, so the next good one moves up: a bad name followed by
                // a good one puts the good one in slot 0.
                if (item.ValueKind != JsonValueKind.String || !TryKey(item.GetString(), 0, out var k)) { Bad(where, "not a key name: " + item.GetRawText()); continue; }
                if (n >= KeyBindings.KeySlots) { Bad(where, $"more than {KeyBindings.KeySlots} keys, the rest ignored"); break; }
                slots[n++] = k;
            }
        }
    }

    /// <summary>
    /// The key must both have a known name and fit the kind of slot. Keyboard entries are tested
    /// against slot 0 whichever slot they end up in.
    /// </summary>
    private static bool TryKey(string? name, int slot, out KeyCode key) =>
        KeyNames.TryParse(name ?? "", out key) && KeyBindings.Fits(slot, key);

    private int Percent(JsonProperty prop, int fallback) => Int(prop, prop.Name, 0, 100, fallback);

    /// <summary>
    /// A number out of range is pulled to the nearest limit, while a value that is no 32-bit whole
    /// number keeps the fallback. For a volume from 0 to 100, 150 becomes 100 and -5 becomes 0, but
    /// 7.5, "80" in quotes and 3000000000 leave the present value.
    /// </summary>
    private int Int(JsonProperty prop, string name, int min, int max, int fallback)
    {
        if (prop.Value.ValueKind != JsonValueKind.Number || !prop.Value.TryGetInt32(out int v)) { Bad(name, "not a whole number"); return fallback; }
        if (v < min || v > max) { Bad(name, $"{v} is outside {min} to {max}"); return Math.Clamp(v, min, max); }
        return v;
    }

    /// <summary>
    /// Only the JSON literals count; 1, 0 and "true" in quotes are reported and the present value
    /// stays.
    /// </summary>
    private bool Bool(JsonProperty prop, bool fallback)
    {
        if (prop.Value.ValueKind == JsonValueKind.True) return true;
        if (prop.Value.ValueKind == JsonValueKind.False) return false;
        Bad(prop.Name, "use true or false");
        return fallback;
    }

    private void Bad(string name, string why) => _log.Warning($"preferences: {name}: {why}");

    /// <summary>Writes every preference; an I/O failure is logged and play goes on.</summary>
    public bool Save(Preferences p)
    {
        try
        {
            AtomicFile.WriteAllText(_path, Write(p));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Other kinds of exception pass through to the caller.
            _log.Warning($"preferences: could not write {_path} ({ex.Message})");
            return false;
        }
    }

    /// <summary>
    /// Names written here must match the cases in Read, ReadWindow and ReadKeys, or the next Load
    /// reports them as unknown and drops the value.
    /// </summary>
    public static string Write(Preferences p)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block has to close, which flushes it, before the stream is
        // turned into text; otherwise the end of the JSON would be missing.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("music_volume", Preferences.Percent(p.MusicVolume));
            w.WriteNumber("effects_volume", Preferences.Percent(p.EffectsVolume));
            w.WriteBoolean("screen_shake", p.ScreenShake);
            w.WriteBoolean("vsync", p.VSync);
            w.WriteStartObject("window");
            w.WriteString("mode", p.FullScreen ? "fullscreen" : "windowed");
            w.WriteNumber("width", p.WindowWidth);
            w.WriteNumber("height", p.WindowHeight);
            // Without a placed window the position is left out, and loading such a file leaves the
            // position alone.
            if (p.WindowPlaced)
            {
                w.WriteNumber("x", p.WindowX);
                w.WriteNumber("y", p.WindowY);
            }
            w.WriteEndObject();
            w.WriteStartObject("keys");
            for (int a = 0; a < KeyBindings.ActionCount; a++)
            {
                var slots = KeyBindings.Slots(p, (KeyBindings.ACTION)a);
                // Written even when no slot has a name, because an empty list reads back as no
                // keys, whereas a missing action would get its defaults again.
                w.WriteStartArray(KeyBindings.Names[a]);
                for (int s = 0; s < KeyBindings.KeySlots; s++)
                {
                    var name = KeyNames.NameOf(slots[s]);
                    // Slots without a name are skipped, so gaps close on the next load: an unnamed
                    // slot 0 and a named slot 1 come back as one key in slot 0.
                    if (name is not null) w.WriteStringValue(name);
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteStartObject("pad");
            for (int a = 0; a < KeyBindings.ActionCount; a++)
            {
                var name = KeyNames.NameOf(KeyBindings.Get(p, (KeyBindings.ACTION)a, KeyBindings.PadSlot));
                // An explicit null keeps the button unbound on the next load; leaving the action
                // out would bring its default back.
                if (name is null) w.WriteNull(KeyBindings.Names[a]);
                else w.WriteString(KeyBindings.Names[a], name);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
