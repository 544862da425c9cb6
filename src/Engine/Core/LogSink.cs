namespace Nightward.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// Where every log line goes. Keeps the recent lines for tests and counts errors (the host exits 1
/// from a timed run when any error was logged). Listeners (the host's file and console) see each line.
/// </summary>
public sealed class LogSink
{
    private readonly List<LogEntry> _entries = new(256);
    private readonly Runtime _rt;
    public const int MaxKept = 4096;

    public LogSink(Runtime rt) => _rt = rt;

    public event Action<LogEntry>? Written;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception ex, string? objectName) =>
        Write(LogLevel.Error, $"Exception in '{objectName}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _rt.Time.FrameCount);
        lock (_entries)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (_entries.Count >= MaxKept) _entries.RemoveRange(0, MaxKept / 2);
            _entries.Add(entry);
        }
        Written?.Invoke(entry);
    }

    public bool Contains(string fragment)
    {
        lock (_entries)
        {
            for (int i = 0; i < _entries.Count; i++)
                if (_entries[i].Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Clear()
    {
        lock (_entries) { _entries.Clear(); ErrorCount = 0; WarningCount = 0; }
    }
}

/// <summary>The familiar static log facade over the current runtime's sink.</summary>
public static class Debug
{
    public static void Log(object message) => Runtime.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object message) => Runtime.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object message) => Runtime.Current.Log.Error(message?.ToString() ?? "Null");
    public static void LogException(Exception ex) => Runtime.Current.Log.Exception(ex, "");
}
