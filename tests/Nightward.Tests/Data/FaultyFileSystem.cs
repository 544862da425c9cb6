using Nightward.Engine;

namespace Nightward.Tests.Data;

/// <summary>The steps of a whole-file write, in the order they happen.</summary>
public enum WriteStep { CreateTemp, WriteBytes, Flush, Rename }

/// <summary>
/// The disk, with failures put in: one write step fails (for paths that contain a given text), or
/// the whole disk "dies" after a number of changing operations, as a killed process stops. Counts
/// what it was asked to do, so a test can see that a write went through a temporary file.
/// </summary>
internal sealed class FaultyFileSystem : IFileSystem
{
    private readonly DiskFileSystem _disk = DiskFileSystem.Instance;

    /// <summary>The step that fails; null for none.</summary>
    public WriteStep? FailAt;
    /// <summary>Only paths containing this text fail (null: every path).</summary>
    public string FailPath;
    /// <summary>Bytes that reach the temporary file before a failing write stops.</summary>
    public int BytesBeforeFailure = 7;
    /// <summary>What a failure throws: a full disk unless told otherwise.</summary>
    public Func<Exception> Error = () => new IOException("No space left on device");
    /// <summary>Changing operations allowed before every further operation fails; null for no limit.</summary>
    public int? DieAfter;

    public int Operations { get; private set; }
    public int Failures { get; private set; }
    public readonly List<string> Created = new();
    public readonly List<(string from, string to)> Moves = new();

    public bool Dead => DieAfter is int n && Operations >= n;

    private bool Hits(WriteStep step, string path) =>
        FailAt == step && (FailPath is null || path.Contains(FailPath, StringComparison.Ordinal));

    private void Change(WriteStep? step, string path)
    {
        if (Dead) { Failures++; throw new IOException("the process was killed"); }
        if (step is WriteStep s && Hits(s, path)) { Failures++; throw Error(); }
        Operations++;
    }

    // Looking stays possible after a kill: only what changes the disk stops.
    public EntryKind KindOf(string path) => _disk.KindOf(path);

    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);

    public Stream CreateNew(string path)
    {
        Change(WriteStep.CreateTemp, path);
        var s = _disk.CreateNew(path);
        Created.Add(path);
        return new Tracked(s, path);
    }

    public void Write(Stream stream, ReadOnlySpan<byte> bytes)
    {
        var path = ((Tracked)stream).Path;
        if (!Dead && Hits(WriteStep.WriteBytes, path))
        {
            stream.Write(bytes[..Math.Min(BytesBeforeFailure, bytes.Length)]);
            Failures++;
            throw Error();
        }
        Change(null, path);
        stream.Write(bytes);
    }

    public void Flush(Stream stream)
    {
        Change(WriteStep.Flush, ((Tracked)stream).Path);
        stream.Flush();
    }

    public void Move(string from, string to)
    {
        Change(WriteStep.Rename, to);
        _disk.Move(from, to);
        Moves.Add((from, to));
    }

    public void MoveEntry(string from, string to) { Change(null, from); _disk.MoveEntry(from, to); }

    public void Delete(string path) { Change(null, path); _disk.Delete(path); }

    public void CreateDirectory(string path) { Change(null, path); _disk.CreateDirectory(path); }

    public void DeleteDirectory(string path) { Change(null, path); _disk.DeleteDirectory(path); }

    public IEnumerable<string> Entries(string directory) => _disk.Entries(directory).ToList();

    /// <summary>A file stream that remembers its path.</summary>
    private sealed class Tracked : Stream
    {
        private readonly Stream _inner;
        public readonly string Path;

        public Tracked(Stream inner, string path)
        {
            _inner = inner;
            Path = path;
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _inner.Length;
        public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => _inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => _inner.Write(buffer, offset, count);
        public override void Write(ReadOnlySpan<byte> buffer) => _inner.Write(buffer);

        protected override void Dispose(bool disposing)
        {
            if (disposing) _inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
