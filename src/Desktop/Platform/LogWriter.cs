using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>Echoes every log line to the console and appends it to state/nightward.log.</summary>
public sealed class LogWriter : IDisposable
{
    private readonly LogSink _sink;
    private readonly StreamWriter _file;
    private readonly bool _console;
    private readonly object _gate = new();

    public LogWriter(LogSink sink, string logFile, bool echoToConsole)
    {
        _sink = sink;
        _console = echoToConsole;
        if (logFile is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFile));
            _file = new StreamWriter(logFile, append: false) { AutoFlush = true };
        }
        // Lines written while the runtime was being built (a damaged settings file) come first.
        for (int i = 0; i < sink.Entries.Count; i++) OnWritten(sink.Entries[i]);
        sink.Written += OnWritten;
    }

    private void OnWritten(LogEntry e)
    {
        string prefix = e.Level switch { LogLevel.Error => "error: ", LogLevel.Warning => "warning: ", _ => "" };
        string line = $"[{e.Frame,6}] {prefix}{e.Message}\n";
        if (_console)
        {
            if (e.Level == LogLevel.Error) ConsoleOutput.Error(line);
            else ConsoleOutput.Out(line);
        }
        lock (_gate) _file?.Write(line);
    }

    public void Dispose()
    {
        _sink.Written -= OnWritten;
        lock (_gate) _file?.Dispose();
    }
}
