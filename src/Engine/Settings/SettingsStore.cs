using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Nightward.Engine;

/// <summary>
/// The plain stored settings: ints, floats and strings per key, persisted to one JSON file. Changes
/// are flushed by atomic replace at the end of the frame they happen in (and on quit), so nothing is
/// lost on a crash. A file that cannot be read, or a link in its place, is set aside (renamed,
/// logged) and the store starts empty. A write that fails is logged once, the values stay in
/// memory and the next change tries again.
/// With no file path the store lives in memory only (tests, headless runs that ask for it).
/// </summary>
public sealed class SettingsStore
{
    private enum Kind : byte { Int, Float, String }

    // S is set only for strings (never null there); ints and floats leave it null.
    private readonly record struct Value(Kind Kind, int I, float F, string? S);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly LogSink _log;
    private readonly IFileSystem _fs;
    private bool _dirty;

    public SettingsStore(string? filePath, LogSink log, IFileSystem? fileSystem = null)
    {
        FilePath = filePath;
        _log = log;
        _fs = fileSystem ?? DiskFileSystem.Instance;
        Load();
    }

    public string? FilePath { get; }
    public int Count => _values.Count;
    public int SaveCount { get; private set; }
    /// <summary>The last write failed; the values on disk are older than those in memory.</summary>
    public bool WriteFailed { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) { _values[key] = new Value(Kind.Int, value, 0, null); _dirty = true; }
    public void SetFloat(string key, float value) { _values[key] = new Value(Kind.Float, 0, value, null); _dirty = true; }
    public void SetString(string key, string? value) { _values[key] = new Value(Kind.String, 0, 0, value ?? ""); _dirty = true; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) ? v.Kind switch { Kind.Int => v.I, Kind.Float => (int)v.F, _ => defaultValue } : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) ? v.Kind switch { Kind.Float => v.F, Kind.Int => v.I, _ => defaultValue } : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String && v.S is not null ? v.S : defaultValue;

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
        Save();
    }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes pending changes; the frame loop calls it once per frame.</summary>
    public void Flush()
    {
        if (_dirty) Save();
    }

    public void Save()
    {
        _dirty = false;
        if (FilePath is null) return;
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in _values)
            {
                w.WriteStartObject(kv.Key);
                switch (kv.Value.Kind)
                {
                    case Kind.Int: w.WriteNumber("int", kv.Value.I); break;
                    case Kind.Float: w.WriteString("float", kv.Value.F.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("string", kv.Value.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        try
        {
            AtomicFile.Write(_fs, FilePath, ms.GetBuffer().AsSpan(0, (int)ms.Length));
            SaveCount++;
            if (WriteFailed) _log.Info($"Settings written again to {FilePath}");
            WriteFailed = false;
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            // One line per failing spell, not one per change.
            if (!WriteFailed) _log.Error($"Settings could not be written to {FilePath}: {ex.Message}");
            WriteFailed = true;
        }
    }

    private void Load()
    {
        var path = FilePath;
        if (path is null) return;
        byte[] bytes;
        try
        {
            var kind = _fs.KindOf(path);
            if (kind == EntryKind.None) return;
            if (kind != EntryKind.File)
            {
                var aside = AtomicFile.SetAside(_fs, path);
                _log.Error($"Settings file {path} is a {(kind == EntryKind.Link ? "link" : "folder")}, not read; moved to {aside}, starting empty");
                return;
            }
            bytes = _fs.ReadAllBytes(path);
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            _log.Error($"Settings file {path} cannot be read ({ex.Message}); starting empty");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var e = p.Value;
                if (e.TryGetProperty("int", out var i)) _values[p.Name] = new Value(Kind.Int, i.GetInt32(), 0, null);
                else if (e.TryGetProperty("float", out var f)) _values[p.Name] = new Value(Kind.Float, 0, float.Parse(f.GetString() ?? throw new FormatException($"entry '{p.Name}' has a null float"), CultureInfo.InvariantCulture), null);
                else if (e.TryGetProperty("string", out var s)) _values[p.Name] = new Value(Kind.String, 0, 0, s.GetString() ?? throw new FormatException($"entry '{p.Name}' has a null string"));
                else throw new FormatException($"entry '{p.Name}' has no int, float or string");
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            _values.Clear();
            SetAsideDamaged(path, ex.Message);
        }
    }

    private void SetAsideDamaged(string path, string why)
    {
        try
        {
            var aside = AtomicFile.SetAside(_fs, path);
            _log.Error($"Settings file {path} is damaged ({why}); moved to {aside}, starting empty");
        }
        catch (Exception ex) when (AtomicFile.IsIoError(ex))
        {
            _log.Error($"Settings file {path} is damaged ({why}) and cannot be moved aside ({ex.Message}); starting empty");
        }
    }
}
