/*
 * Builds each event's line in memory and appends it in a single call, so no file handle stays open
 * between events. An I/O error costs that event and a warning in the log, and the caller carries
 * on.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>Analytics events as one JSON object per line: {"time":..., "event":..., "params":{...}}.</summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    private readonly string _file;
    private readonly IClock _clock;
    private readonly LogSink _log;

    public JsonLinesAnalytics(string file, IClock clock, LogSink log)
    {
        _file = file;
        _clock = clock;
        _log = log;
    }

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        try
        {
            using var buffer = new MemoryStream();
            // The inner block disposes the writer, which flushes it; reading the buffer earlier
            // could miss bytes.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("time", _clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
                w.WriteString("event", eventName);
                w.WriteStartObject("params");
                // A null list still yields an empty "params" object.
                if (parameters is not null)
                    for (int i = 0; i < parameters.Count; i++) w.WriteString(parameters[i].Key, parameters[i].Value);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            // The writer does not indent by default and escapes line breaks inside strings, so
            // this newline is the only one in the record.
            File.AppendAllText(_file, Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
        }
        catch (IOException ex)
        {
            _log.Warning($"analytics: cannot write {_file}: {ex.Message}");
        }
    }
}
