/*
 * Turns what a run left on disk into findings for Trial. Read puts each entry of the save folder
 * into Records, Unreadable or Notes, or skips it when it is none of the save's business, and a
 * file must pass every step before its text is kept. Fields then gives a kept record as numbers.
 * OtherFiles looks at the settings and the cloud folder on its own, without a SaveSet.
 */
using System.Formats.Nrbf;
using System.Text.Json;
using Nightward.Game;

namespace Nightward.FaultInjection;

/// <summary>The records of one save folder as the game's reader and the platform's NRBF reader both see them.</summary>
internal sealed class SaveSet
{
    /// <summary>
    /// Decrypted text by record name, without the file extension; a name listed in Unreadable is
    /// not in here.
    /// </summary>
    public readonly Dictionary<string, string> Records = new(StringComparer.Ordinal);
    public readonly List<string> Unreadable = new();
    public readonly List<string> Notes = new();

    public static string SaveDir(string dataDir) => Path.Combine(dataDir, "data", "Nightward");

    public static SaveSet Read(string dataDir)
    {
        var set = new SaveSet();
        var dir = SaveDir(dataDir);
        // No folder gives an empty set rather than a problem, since a kill may come before the
        // first save; the caller has to look for missing names itself.
        if (!Directory.Exists(dir)) return set;
        foreach (var path in Directory.GetFileSystemEntries(dir))
        {
            var file = Path.GetFileName(path);
            // Leftovers of an interrupted save are only noted. Testing them before the extension
            // keeps them from being skipped without a trace.
            if (file.EndsWith(".tmp", StringComparison.Ordinal)) { set.Notes.Add("temporary file " + file); continue; }
            if (file == SaveWriter.JournalName) { set.Notes.Add("journal"); continue; }
            if (!file.EndsWith(FileSaveLoad.Extension, StringComparison.Ordinal)) continue;
            var name = file[..^FileSaveLoad.Extension.Length];
            if (!SaveRecordName.IsKnown(name)) { set.Notes.Add("stray " + file); continue; }
            var info = new FileInfo(path);
            // The listing includes directories and links. FileInfo.Exists is false for a
            // directory, so one bearing a record's name is reported here instead of making the
            // read below throw.
            if (info.LinkTarget is not null || !info.Exists) { set.Unreadable.Add(name + " (not a plain file)"); continue; }
            var bytes = File.ReadAllBytes(path);
            if (!NrbfString.TryRead(bytes, out var held)) { set.Unreadable.Add(name + " (game reader)"); continue; }
            try
            {
                using var ms = new MemoryStream(bytes);
                // The cast also demands that the root object is a string; another type throws and
                // is reported by the catch below, like damaged bytes.
                var other = ((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(ms)).Value;
                if (other != held) { set.Unreadable.Add(name + " (readers disagree)"); continue; }
            }
            catch (Exception ex)
            {
                set.Unreadable.Add(name + " (NRBF reader: " + ex.GetType().Name + ")");
                continue;
            }
            var text = csKey.decrypt(held);
            // Two readers agreeing proves only the container; the decrypted text must also have
            // the form that belongs to this record's name.
            if (!SaveRecordName.IsRecordText(text, name)) { set.Unreadable.Add(name + " (no record: " + text + ")"); continue; }
            set.Records[name] = text;
        }
        return set;
    }

    /// <summary>
    /// Gives null for a record that was not kept. "0/1/0/0/1" becomes five numbers, and a part that
    /// is no number throws.
    /// </summary>
    public int[] Fields(string name) =>
        Records.TryGetValue(name, out var text) ? Array.ConvertAll(text.Split('/'), int.Parse) : null;

    /// <summary>Problems of the settings file and the cloud folder; slots whose data is not a save count as split.</summary>
    public static (List<string> unreadable, List<string> split) OtherFiles(string dataDir)
    {
        var unreadable = new List<string>();
        var split = new List<string>();
        var settings = Path.Combine(dataDir, "config", "settings.json");
        // A missing settings file is accepted; a present one is checked for JSON syntax only, not
        // for its values.
        if (File.Exists(settings))
        {
            try { using var _ = JsonDocument.Parse(File.ReadAllBytes(settings)); }
            catch (JsonException ex) { unreadable.Add("settings.json (" + ex.Message + ")"); }
        }
        var cloud = Path.Combine(dataDir, "data", "cloud");
        if (!Directory.Exists(cloud)) return (unreadable, split);
        foreach (var path in Directory.GetFiles(cloud, "*.snapshot"))
        {
            var file = Path.GetFileName(path);
            byte[] data;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
                var root = doc.RootElement;
                // The values are dropped, but reading them proves that they exist and are 64-bit
                // integers; a missing property, a wrong type or a number that does not fit ends in
                // the catch below.
                _ = root.GetProperty("version").GetInt64();
                _ = root.GetProperty("playedTimeMs").GetInt64();
                data = root.GetProperty("data").GetBytesFromBase64();
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                unreadable.Add(file + " (" + ex.GetType().Name + ")");
                continue;
            }
            var text = System.Text.Encoding.UTF8.GetString(data);
            var slot = file[..^".snapshot".Length];
            // The date slot must have four parts, so three '#' signs, while any other slot must
            // unpack as a save. Empty data passes in both cases.
            if (slot == Info.CloudDateName)
            {
                if (text.Length > 0 && text.Split('#').Length != 4) split.Add(file + " holds no date record");
            }
            else if (text.Length > 0 && !CloudPack.TryUnpack(text, out _, out var reason))
                split.Add(file + " holds no save (" + reason + ")");
        }
        return (unreadable, split);
    }
}
