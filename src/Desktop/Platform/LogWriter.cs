using System.Globalization;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// Echoes every log line to the console and appends it to state/nightward.log, each line with the
/// wall-clock time and the frame; the first line names the build. The previous run's log is kept beside it as nightward.log.1.
/// Without a usable log file every line goes to standard error instead, so nothing is lost.
/// </summary>
public sealed class LogWriter : IDisposable
{
    public const string PreviousSuffix = ".1";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly LogSink _sink;
    private readonly IClock _clock;
    private readonly StreamWriter? _file;
    private readonly bool _console;
    private readonly object _gate = new();

    /// <summary>Why the log file could not be opened, or null.</summary>
    public string? FileProblem { get; }
    public bool HasFile => _file is not null;

    /// <param name="header">The first line of the file (the build and the machine), before any logged line.</param>
    public LogWriter(LogSink sink, string? logFile, bool echoToConsole, IClock? clock = null, string? header = null)
    {
        _sink = sink;
        _clock = clock ?? new SystemClock();
        _console = echoToConsole;
        if (logFile is not null)
        {
            try
            {
                var folder = Path.GetDirectoryName(logFile);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                if (File.Exists(logFile)) File.Move(logFile, logFile + PreviousSuffix, overwrite: true);
                _file = new StreamWriter(logFile, append: false) { AutoFlush = true };
            }
            catch (Exception ex) when (AtomicFile.IsIoError(ex))
            {
                FileProblem = ex.Message;
            }
        }
        if (header is not null) OnWritten(new LogEntry(LogLevel.Info, header, 0));
        // Lines written while the runtime was being built (a damaged settings file) come next.
        for (int i = 0; i < sink.Entries.Count; i++) OnWritten(sink.Entries[i]);
        sink.Written += OnWritten;
    }

    private string Stamp() => _clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);

    private void OnWritten(LogEntry e)
    {
        string prefix = e.Level switch { LogLevel.Error => "error: ", LogLevel.Warning => "warning: ", _ => "" };
        string line = $"{Stamp()} [{e.Frame,6}] {prefix}{e.Message}\n";
        if (_file is null) ConsoleOutput.Error(line);
        else if (_console)
        {
            if (e.Level == LogLevel.Error) ConsoleOutput.Error(line);
            else ConsoleOutput.Out(line);
        }
        lock (_gate)
        {
            try { _file?.Write(line); }
            catch (IOException) { }
        }
    }

    /// <summary>The last words of a run that ends on an exception nothing caught.</summary>
    public void WriteCrashNote(Exception ex)
    {
        var note = $"{Stamp()} crash: the game stopped on an error nothing caught: {ex.GetType().FullName}: {ex.Message}\n{ex.StackTrace}\n";
        ConsoleOutput.Error(note);
        lock (_gate)
        {
            try { _file?.Write(note); _file?.Flush(); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        _sink.Written -= OnWritten;
        lock (_gate) _file?.Dispose();
    }
}
