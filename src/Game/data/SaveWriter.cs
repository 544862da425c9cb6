using System.Runtime.CompilerServices;
using System.Text;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// How the save records reach the disk, one writer per runtime.
///
/// Rules:
/// - A record that is not on disk yet (its write failed, or a unit is still open) is held here and
///   every read sees it first, so the game plays on from memory and the next save tries again.
/// - A unit (<see cref="BeginUnit"/>) is a change that spans records: its records are written
///   together when the outermost unit ends. Whenever more than one record waits, the whole waiting
///   set goes first into a small journal file (atomic, like every write), then into the records,
///   then the journal is removed; the boot replays a journal it finds, so after a crash either all
///   of a unit is in effect or none of it.
/// - A failing record is logged once until it is written again; every failing spell counts once in
///   <see cref="FailureCount"/>, which the notice on screen follows.
/// </summary>
public sealed class SaveWriter
{
    public const string JournalName = "SaveUnit.journal";
    private const string JournalHeader = "nightward-unit 1";

    private static readonly ConditionalWeakTable<Runtime, SaveWriter> Writers = new();

    private readonly Runtime _rt;
    // Insertion order is kept so a journal lists records in the order they were saved.
    private readonly List<string> _order = new(8);
    private readonly Dictionary<string, string> _waiting = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private int _unitDepth;
    private bool _journalOnDisk;
    private bool _failing;

    private SaveWriter(Runtime rt) => _rt = rt;

    public static SaveWriter Current => Writers.GetValue(Runtime.Current, rt => new SaveWriter(rt));

    private IFileSystem Fs => _rt.Options.FileSystem;
    private LogSink Log => _rt.Log;
    public static string JournalPath => FileSaveLoad.SavePath + JournalName;

    /// <summary>Records held in memory that the disk does not have yet.</summary>
    public int WaitingCount => _waiting.Count;
    /// <summary>Spells of failed writes so far; grows once when saving starts to fail.</summary>
    public int FailureCount { get; private set; }
    public bool InUnit => _unitDepth > 0;

    public bool TryGetWaiting(string name, out string scrambled) => _waiting.TryGetValue(name, out scrambled);

    /// <summary>Queues one record (scrambled) and writes it, unless a unit is open.</summary>
    public void Put(string name, string scrambled)
    {
        if (!_waiting.ContainsKey(name)) _order.Add(name);
        _waiting[name] = scrambled;
        if (_unitDepth == 0) Flush();
    }

    /// <summary>Opens a unit; dispose the handle to close it. Units nest: the outermost one writes.</summary>
    public Unit BeginUnit()
    {
        _unitDepth++;
        return new Unit(this);
    }

    private void EndUnit()
    {
        if (_unitDepth == 0) return;
        if (--_unitDepth == 0) Flush();
    }

    /// <summary>Forgets every waiting record (the save folder is being wiped).</summary>
    public void Forget()
    {
        _waiting.Clear();
        _order.Clear();
        _reported.Clear();
        _journalOnDisk = false;
    }

    /// <summary>Writes what waits: through the journal when more than one record is involved.</summary>
    public void Flush()
    {
        if (_waiting.Count == 0 || _unitDepth > 0) return;
        bool journal = _waiting.Count > 1 || _journalOnDisk;
        if (journal)
        {
            if (!TryWrite(JournalPath, Encoding.ASCII.GetBytes(JournalText()), JournalName)) { Failed(); return; }
            _journalOnDisk = true;
        }
        bool all = true;
        for (int i = 0; i < _order.Count; i++)
        {
            var name = _order[i];
            if (!TryWrite(FileSaveLoad.SavePath + name + FileSaveLoad.Extension, NrbfString.Write(_waiting[name]), name))
            {
                all = false;
                continue;
            }
            _waiting.Remove(name);
            _order.RemoveAt(i--);
        }
        if (!all) { Failed(); return; }
        if (journal && TryDelete(JournalPath)) _journalOnDisk = false;
        if (_failing) Log.Info("Saving works again; every record is on disk");
        _failing = false;
    }

    private void Failed()
    {
        if (_failing) return;
        _failing = true;
        FailureCount++;
    }

    private bool TryWrite(string path, byte[] bytes, string what)
    {
        try
        {
            AtomicFile.Write(Fs, path, bytes);
            if (_reported.Remove(what)) Log.Info("Save file written again : " + what);
            return true;
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            if (_reported.Add(what)) Log.Error("Save file could not be written, kept in memory : " + what + " (" + ex.Message + ")");
            return false;
        }
    }

    private bool TryDelete(string path)
    {
        try
        {
            Fs.Delete(path);
            return true;
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            if (_reported.Add(JournalName)) Log.Error("Save journal could not be removed : " + ex.Message);
            return false;
        }
    }

    private string JournalText()
    {
        var sb = new StringBuilder(64 + _order.Count * 48);
        sb.Append(JournalHeader).Append('\n').Append(_order.Count).Append('\n');
        foreach (var name in _order) sb.Append(name).Append(' ').Append(_waiting[name]).Append('\n');
        return sb.ToString();
    }

    /// <summary>The records of a journal, or null when it is not a whole journal of our records.</summary>
    public static List<(string name, string value)> ParseJournal(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length < 3 || lines[0] != JournalHeader || !int.TryParse(lines[1], out int count) || count < 1) return null;
        if (lines.Length != count + 3 || lines[^1].Length != 0) return null;
        var result = new List<(string, string)>(count);
        for (int i = 0; i < count; i++)
        {
            var line = lines[2 + i];
            int space = line.IndexOf(' ');
            if (space <= 0) return null;
            var name = line[..space];
            var value = line[(space + 1)..];
            if (!SaveRecordName.IsKnown(name) || !csKey.IsScrambled(value)) return null;
            result.Add((name, value));
        }
        return result;
    }

    /// <summary>At boot, before anything reads: a whole journal is written into its records, a damaged one set aside.</summary>
    public void Recover()
    {
        var path = JournalPath;
        try
        {
            var kind = Fs.KindOf(path);
            if (kind == EntryKind.None) return;
            var entries = kind == EntryKind.File ? ParseJournal(Encoding.ASCII.GetString(Fs.ReadAllBytes(path))) : null;
            if (entries is null)
            {
                var aside = AtomicFile.SetAside(Fs, path);
                Log.Error("Save journal damaged, dropped (kept as " + Path.GetFileName(aside) + ")");
                return;
            }
            _journalOnDisk = true;
            foreach (var (name, value) in entries)
            {
                if (!_waiting.ContainsKey(name)) _order.Add(name);
                _waiting[name] = value;
            }
            Log.Info("Save journal found: " + entries.Count + " records of an unfinished save written now");
            Flush();
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            Log.Error("Save journal could not be read : " + ex.Message);
        }
    }

    public readonly struct Unit : IDisposable
    {
        private readonly SaveWriter _writer;
        internal Unit(SaveWriter writer) => _writer = writer;
        public void Dispose() => _writer?.EndUnit();
    }
}
