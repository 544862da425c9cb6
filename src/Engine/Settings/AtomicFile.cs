namespace Nightward.Engine;

/// <summary>Whole-file writes that a crash can never leave half done: write a temporary file, then rename.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves a damaged file aside as name.corrupt-N so it is kept for a look but no longer read.</summary>
    public static string SetAside(string path)
    {
        for (int n = 1; ; n++)
        {
            var target = $"{path}.corrupt-{n}";
            if (File.Exists(target)) continue;
            File.Move(path, target);
            return target;
        }
    }
}
