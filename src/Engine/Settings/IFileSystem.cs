namespace Nightward.Engine;

/// <summary>What a directory entry is, seen without following a link.</summary>
public enum EntryKind { None, File, Directory, Link }

/// <summary>
/// The file operations the save layer, the settings store and the cloud folder use, so tests can
/// make any step fail: creating the temporary file, writing, flushing, renaming. The disk one is
/// <see cref="DiskFileSystem.Instance"/>.
/// </summary>
public interface IFileSystem
{
    /// <summary>The entry at the path itself; a symbolic link is a link whatever it points at.</summary>
    EntryKind KindOf(string path);
    byte[] ReadAllBytes(string path);
    /// <summary>Creates a new file for writing; fails when any entry of that name exists (never opens through a link).</summary>
    Stream CreateNew(string path);
    void Write(Stream stream, ReadOnlySpan<byte> bytes);
    /// <summary>Pushes the written bytes to the disk.</summary>
    void Flush(Stream stream);
    /// <summary>Renames a file, replacing what is at the target (a link there is replaced, not followed).</summary>
    void Move(string from, string to);
    /// <summary>Renames any entry (file, link or directory) to a name that is free.</summary>
    void MoveEntry(string from, string to);
    /// <summary>Removes a file or a link (the link itself, never what it points at).</summary>
    void Delete(string path);
    void CreateDirectory(string path);
    /// <summary>Removes a folder that has nothing left in it.</summary>
    void DeleteDirectory(string path);
    /// <summary>Full paths of the entries directly inside a folder.</summary>
    IEnumerable<string> Entries(string directory);
}

public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public EntryKind KindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return EntryKind.Link;
        if (info.Exists) return EntryKind.File;
        if (Directory.Exists(path)) return EntryKind.Directory;
        return EntryKind.None;
    }

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public void Write(Stream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    public void Flush(Stream stream)
    {
        if (stream is FileStream fs) fs.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void MoveEntry(string from, string to)
    {
        // A link to a folder is renamed as a folder would be; rename never follows it.
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void DeleteDirectory(string path) => Directory.Delete(path, recursive: false);

    public IEnumerable<string> Entries(string directory) => Directory.EnumerateFileSystemEntries(directory);
}
