namespace Nightward.Engine;

/// <summary>
/// Whole-file writes that a crash can never leave half done: a new temporary file beside the
/// target, written, flushed to the disk, then renamed over it. The temporary file is always created
/// new and exclusive, so a planted file or link of that name is removed, never written through.
/// A failure throws (the caller logs it) and leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string AsideSuffix = ".corrupt-";

    public static void Write(IFileSystem fs, string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir) && fs.KindOf(dir) != EntryKind.Directory) fs.CreateDirectory(dir);
        var tmp = path + TempSuffix;
        Stream stream;
        try
        {
            stream = fs.CreateNew(tmp);
        }
        catch (IOException) when (fs.KindOf(tmp) is EntryKind.File or EntryKind.Link)
        {
            // Left by a crash, or planted: unlink the name itself and start over.
            fs.Delete(tmp);
            stream = fs.CreateNew(tmp);
        }
        try
        {
            using (stream)
            {
                fs.Write(stream, bytes);
                fs.Flush(stream);
            }
            fs.Move(tmp, path);
        }
        catch
        {
            TryDelete(fs, tmp);
            throw;
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(DiskFileSystem.Instance, path, bytes);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void TryDelete(IFileSystem fs, string path)
    {
        try
        {
            if (fs.KindOf(path) is EntryKind.File or EntryKind.Link) fs.Delete(path);
        }
        catch (Exception ex) when (IsIoError(ex))
        {
            // The boot's clean-up removes it later.
        }
    }

    /// <summary>The errors a file operation reports for a full, read-only, missing or odd folder.</summary>
    public static bool IsIoError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    /// <summary>Moves a damaged file (or a link, or a folder in a file's place) aside as name.corrupt-N, kept for a look but no longer read.</summary>
    public static string SetAside(IFileSystem fs, string path)
    {
        for (int n = 1; ; n++)
        {
            var target = path + AsideSuffix + n;
            if (fs.KindOf(target) != EntryKind.None) continue;
            fs.MoveEntry(path, target);
            return target;
        }
    }

    public static string SetAside(string path) => SetAside(DiskFileSystem.Instance, path);
}
