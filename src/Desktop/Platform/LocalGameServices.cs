using System.Diagnostics.CodeAnalysis;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// Game services of the desktop: the local user is the player, and each saved-game snapshot is one
/// file in a cloud folder (point --cloud-dir at a synced folder to carry saves between machines).
///
/// Rules:
/// - File work runs off the main thread, one operation at a time in call order; every callback and
///   every log line is posted to the runtime's main-thread queue, so the game sees them between
///   frames, never inside the call.
/// - A snapshot name must be a plain file name (letters, digits, underscore); anything else is
///   refused before it comes near a path.
/// - Copies of one snapshot (a sync tool's conflict files) are resolved when it is opened: the copy
///   with the longer play time wins (then the later write), is written back as the snapshot and the
///   other copies are removed. A commit over a copy written since the open (another machine) is
///   refused when that copy has the longer play time.
/// - Writes are atomic; a damaged snapshot file is moved aside with a log line and reads as empty.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const int MaxNameLength = 64;

    private readonly string _folder;
    private readonly MainThreadQueue _mainThread;
    private readonly LogSink _log;
    private readonly IClock _clock;
    private readonly bool _background;
    private readonly IFileSystem _fs;
    private readonly object _tailLock = new();
    private Task _tail = Task.CompletedTask;
    private bool _signedIn;
    private GameServicesConfiguration _configuration = new();

    /// <param name="folder">The cloud folder; created at sign-in.</param>
    /// <param name="background">False runs the file work inside the call (tests); callbacks are still posted.</param>
    public LocalGameServices(string folder, MainThreadQueue mainThread, LogSink log, IClock clock, bool background = true, IFileSystem? fileSystem = null)
    {
        _folder = Path.GetFullPath(folder);
        _mainThread = mainThread;
        _log = log;
        _clock = clock;
        _background = background;
        _fs = fileSystem ?? DiskFileSystem.Instance;
    }

    /// <summary>The provider the host installs: none in the demo build, else the cloud folder of --cloud-dir or the data folder.</summary>
    public static IGameServices ForHost(HostOptions options, HostPaths paths, Runtime runtime)
    {
        if (options.Demo) return new NullGameServices();
        var folder = string.IsNullOrEmpty(options.CloudDir) ? DefaultFolder(paths) : options.CloudDir;
        return new LocalGameServices(folder, runtime.MainThread, runtime.Log, runtime.Platform.Clock, fileSystem: runtime.Options.FileSystem);
    }

    public static string DefaultFolder(HostPaths paths) => Path.Combine(paths.DataPath, "cloud");

    public string Folder => _folder;
    public bool IsAvailable => true;
    public bool IsSignedIn => _signedIn;
    public string PlayerName => Environment.UserName;

    /// <summary>Completes when every operation asked for so far has finished its file work.</summary>
    public Task Idle
    {
        get { lock (_tailLock) return _tail; }
    }

    public static bool IsValidName([NotNullWhen(true)] string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (char c in name)
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_')) return false;
        return true;
    }

    public void Configure(GameServicesConfiguration configuration)
    {
        _configuration = configuration ?? new GameServicesConfiguration();
        if (_configuration.DebugLog) _log.Info("cloud: folder " + _folder);
    }

    public void SignIn(Action<bool>? done)
    {
        Run(() =>
        {
            bool ok;
            try
            {
                if (_fs.KindOf(_folder) != EntryKind.Directory) _fs.CreateDirectory(_folder);
                ok = true;
            }
            catch (Exception ex) when (AtomicFile.IsIoError(ex))
            {
                Warn("cloud: sign-in failed, the folder cannot be made: " + _folder + " (" + ex.Message + ")");
                ok = false;
            }
            Post(() =>
            {
                _signedIn = ok;
                if (ok) _log.Info("cloud: signed in as " + PlayerName);
                done?.Invoke(ok);
            });
        }, () => Post(() => done?.Invoke(false)));
    }

    public void SignOut() => _signedIn = false;

    public void OpenSnapshot(string snapshotName, SnapshotConflictPolicy conflictPolicy, Action<SnapshotStatus, SnapshotMetadata?>? done)
    {
        if (!Admit(snapshotName, "open", out var refusal)) { Post(() => done?.Invoke(refusal, null)); return; }
        Run(() =>
        {
            var meta = Resolve(snapshotName, conflictPolicy);
            Post(() => done?.Invoke(SnapshotStatus.Success, meta));
        }, () => Post(() => done?.Invoke(SnapshotStatus.InternalError, null)));
    }

    public void CommitSnapshot(SnapshotMetadata? metadata, SnapshotMetadataChange? change, byte[]? data, Action<SnapshotStatus, SnapshotMetadata?>? done)
    {
        if (metadata is null || data is null) { Post(() => done?.Invoke(SnapshotStatus.BadInput, null)); return; }
        if (!Admit(metadata.Name, "commit", out var refusal)) { Post(() => done?.Invoke(refusal, null)); return; }
        change ??= SnapshotMetadataChange.Empty;
        var now = _clock.Now;
        var copy = (byte[])data.Clone();
        Run(() =>
        {
            var path = PathOf(metadata.Name);
            var current = ReadValid(path, setAside: true);
            var played = change.PlayedTime ?? metadata.PlayedTime;
            if (current is not null && current.Version != metadata.Version && current.PlayedTime > played)
            {
                Warn($"cloud: {metadata.Name} was written elsewhere since it was opened; kept that copy (longer play time {current.PlayedTime})");
                Post(() => done?.Invoke(SnapshotStatus.Conflict, current.Metadata));
                return;
            }
            var file = new SnapshotFile
            {
                Name = metadata.Name,
                Version = Math.Max(current?.Version ?? 0, metadata.Version) + 1,
                PlayedTime = played,
                Description = change.Description ?? metadata.Description ?? "",
                LastModified = now,
                Data = copy,
            };
            AtomicFile.Write(_fs, path, file.ToJson());
            var meta = file.Metadata;
            Post(() => done?.Invoke(SnapshotStatus.Success, meta));
        }, () => Post(() => done?.Invoke(SnapshotStatus.InternalError, null)));
    }

    public void ReadSnapshot(SnapshotMetadata? metadata, Action<SnapshotStatus, byte[]?>? done)
    {
        if (metadata is null) { Post(() => done?.Invoke(SnapshotStatus.BadInput, null)); return; }
        if (!Admit(metadata.Name, "read", out var refusal)) { Post(() => done?.Invoke(refusal, null)); return; }
        Run(() =>
        {
            var file = ReadValid(PathOf(metadata.Name), setAside: true);
            var bytes = file?.Data ?? Array.Empty<byte>();
            Post(() => done?.Invoke(SnapshotStatus.Success, bytes));
        }, () => Post(() => done?.Invoke(SnapshotStatus.InternalError, null)));
    }

    // ---- resolution ----

    private SnapshotMetadata Resolve(string name, SnapshotConflictPolicy policy)
    {
        var main = PathOf(name);
        var mainFile = ReadValid(main, setAside: true);
        var copies = new List<(string path, SnapshotFile file)>();
        if (_fs.KindOf(_folder) == EntryKind.Directory)
        {
            foreach (var path in _fs.Entries(_folder))
            {
                if (path == main || !IsCopyOf(Path.GetFileName(path), name) || _fs.KindOf(path) != EntryKind.File) continue;
                var f = ReadValid(path, setAside: false);
                if (f is not null) copies.Add((path, f));
                else Warn("cloud: ignored a damaged copy of " + name + ": " + Path.GetFileName(path));
            }
        }
        if (copies.Count == 0)
            return mainFile?.Metadata ?? new SnapshotMetadata { Name = name };

        var winner = mainFile ?? copies[0].file;
        foreach (var (_, f) in copies)
            if (Beats(f, winner, policy)) winner = f;
        winner.Name = name;
        winner.Version = Math.Max(mainFile?.Version ?? 0, MaxVersion(copies)) + 1;
        AtomicFile.Write(_fs, main, winner.ToJson());
        // The losing copies stay on disk under a name nothing reads, so a wrong pick can be undone by hand.
        foreach (var (path, _) in copies) SetAside(path, "cloud: a copy of " + name + " that lost moved aside: ");
        Info($"cloud: {name} had {copies.Count + (mainFile is null ? 0 : 1)} copies; kept the one with play time {winner.PlayedTime}, written {winner.LastModified:yyyy-MM-dd HH:mm:ss}");
        return winner.Metadata;
    }

    private static long MaxVersion(List<(string path, SnapshotFile file)> copies)
    {
        long v = 0;
        foreach (var (_, f) in copies) v = Math.Max(v, f.Version);
        return v;
    }

    private static bool Beats(SnapshotFile a, SnapshotFile b, SnapshotConflictPolicy policy)
    {
        if (policy == SnapshotConflictPolicy.LongestPlaytime && a.PlayedTime != b.PlayedTime) return a.PlayedTime > b.PlayedTime;
        return a.LastModified > b.LastModified;
    }

    /// <summary>Conflict files of sync tools keep the name and the extension: "Grimfall_0.sync-conflict-....snapshot", "Grimfall_0 (conflicted copy).snapshot".</summary>
    internal static bool IsCopyOf(string fileName, string name) =>
        fileName.Length > name.Length + SnapshotFile.Extension.Length
        && fileName.StartsWith(name, StringComparison.Ordinal)
        && (fileName[name.Length] == '.' || fileName[name.Length] == ' ')
        && fileName.EndsWith(SnapshotFile.Extension, StringComparison.Ordinal);

    // ---- files ----

    private string PathOf(string name) => Path.Combine(_folder, name + SnapshotFile.Extension);

    private SnapshotFile? ReadValid(string path, bool setAside)
    {
        var kind = _fs.KindOf(path);
        if (kind == EntryKind.None) return null;
        if (kind == EntryKind.File && SnapshotFile.TryParse(_fs.ReadAllBytes(path), out var file)) return file;
        if (!setAside) return null;
        SetAside(path, kind == EntryKind.File ? "cloud: damaged snapshot moved aside, read as empty: " : "cloud: a snapshot that is no plain file (not followed) moved aside, read as empty: ");
        return null;
    }

    private void SetAside(string path, string message)
    {
        var aside = AtomicFile.SetAside(_fs, path);
        Warn(message + Path.GetFileName(aside));
    }

    // ---- plumbing ----

    private bool Admit(string name, string what, out SnapshotStatus refusal)
    {
        if (!IsValidName(name))
        {
            refusal = SnapshotStatus.BadInput;
            Warn("cloud: refused to " + what + " a snapshot whose name is not a plain file name");
            return false;
        }
        if (!_signedIn)
        {
            refusal = SnapshotStatus.NotSignedIn;
            return false;
        }
        refusal = SnapshotStatus.Success;
        return true;
    }

    private void Run(Action work, Action onFailure)
    {
        void Guarded()
        {
            try { work(); }
            catch (Exception ex) when (AtomicFile.IsIoError(ex))
            {
                Warn("cloud: " + ex.Message);
                onFailure();
            }
            catch (Exception ex)
            {
                _mainThread.Post(() => _log.Exception(ex, "cloud"));
                onFailure();
            }
        }
        if (!_background)
        {
            Guarded();
            return;
        }
        lock (_tailLock)
            _tail = _tail.ContinueWith(_ => Guarded(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void Post(Action action) => _mainThread.Post(action);
    private void Warn(string message) => _mainThread.Post(() => _log.Warning(message));
    private void Info(string message) => _mainThread.Post(() => _log.Info(message));
}
