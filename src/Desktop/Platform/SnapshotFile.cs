using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// One snapshot in the cloud folder: a small JSON object with the metadata and the bytes in base64,
/// {"name":..., "version":..., "playedTimeMs":..., "description":..., "modified":..., "data":...}.
/// Anything else, a name that is not a plain file name, or a value out of its range (a negative
/// version, a play time beyond a century, more data than a save holds) does not parse.
/// </summary>
internal sealed class SnapshotFile
{
    public const string Extension = ".snapshot";
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";
    /// <summary>Longest play time a snapshot may claim: a hundred years.</summary>
    public const long MaxPlayedMs = 100L * 365 * 24 * 3600 * 1000;
    /// <summary>Largest snapshot file read; a packed save is a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public string Name = "";
    public long Version;
    public TimeSpan PlayedTime;
    public string Description = "";
    public DateTime LastModified;
    public byte[] Data = Array.Empty<byte>();

    public SnapshotMetadata Metadata => new()
    {
        Name = Name,
        Version = Version,
        PlayedTime = PlayedTime,
        Description = Description,
        LastModified = LastModified,
    };

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", Name);
            w.WriteNumber("version", Version);
            w.WriteNumber("playedTimeMs", (long)PlayedTime.TotalMilliseconds);
            w.WriteString("description", Description ?? "");
            w.WriteString("modified", LastModified.ToString(TimeFormat, CultureInfo.InvariantCulture));
            w.WriteBase64String("data", Data);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static bool TryParse(byte[]? json, [NotNullWhen(true)] out SnapshotFile? file)
    {
        file = null;
        if (json is null || json.Length > MaxFileBytes) return false;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            var name = root.GetProperty("name").GetString();
            if (!LocalGameServices.IsValidName(name)) return false;
            var modified = root.GetProperty("modified").GetString();
            if (!DateTime.TryParseExact(modified, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)) return false;
            long played = root.GetProperty("playedTimeMs").GetInt64();
            if (played < 0 || played > MaxPlayedMs) return false;
            long version = root.GetProperty("version").GetInt64();
            if (version < 0 || version == long.MaxValue) return false;
            file = new SnapshotFile
            {
                Name = name,
                Version = version,
                PlayedTime = TimeSpan.FromMilliseconds(played),
                Description = root.TryGetProperty("description", out var d) && d.ValueKind == JsonValueKind.String ? d.GetString() ?? "" : "",
                LastModified = when,
                Data = root.GetProperty("data").GetBytesFromBase64(),
            };
            return true;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            return false;
        }
    }
}
