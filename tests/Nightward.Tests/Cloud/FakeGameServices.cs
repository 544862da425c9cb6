/*
 * Plays the game service for the cloud tests. A request is written to Calls at once and takes its
 * status from the public fields at that moment, while its callback waits in the main-thread queue,
 * so a test sees the result only after stepping frames. The metadata an open hands back is what a
 * commit or a read then uses to name the snapshot.
 */
using Nightward.Engine;

namespace Nightward.Tests.Cloud;

/// <summary>
/// A game-services stand-in that answers through the main-thread queue (as the platform does) with
/// the statuses a test sets, keeps committed bytes by name and records every call. Commits can be
/// held back so a test decides when they end.
/// </summary>
internal sealed class FakeGameServices : IGameServices
{
    private readonly MainThreadQueue _main;

    public FakeGameServices(MainThreadQueue main, bool signedIn = true)
    {
        _main = main;
        SignedIn = signedIn;
    }

    public bool SignedIn;
    public bool SignInResult = true;
    public SnapshotStatus OpenStatus = SnapshotStatus.Success;
    public SnapshotStatus CommitStatus = SnapshotStatus.Success;
    public SnapshotStatus ReadStatus = SnapshotStatus.Success;
    /// <summary>When set, reads answer these bytes instead of the stored ones.</summary>
    public byte[] ReadBytes;
    /// <summary>
    /// Read when a commit is asked for. Clearing it later does not free commits already held;
    /// ReleaseCommits does that.
    /// </summary>
    public bool HoldCommits;
    public readonly List<Action> HeldCommits = new();
    public readonly Dictionary<string, byte[]> Stored = new(StringComparer.Ordinal);
    public readonly List<string> Calls = new();

    public bool IsAvailable => true;
    public bool IsSignedIn => SignedIn;
    public string PlayerName => "tester";

    public void Configure(GameServicesConfiguration configuration) => Calls.Add("configure");

    public void SignIn(Action<bool> done)
    {
        Calls.Add("signin");
        _main.Post(() =>
        {
            // A failed sign-in leaves SignedIn as it was and does not clear it.
            if (SignInResult) SignedIn = true;
            done(SignInResult);
        });
    }

    public void SignOut() => SignedIn = false;

    public void OpenSnapshot(string snapshotName, SnapshotConflictPolicy conflictPolicy, Action<SnapshotStatus, SnapshotMetadata> done)
    {
        Calls.Add("open " + snapshotName);
        // Copied now, so a test that changes OpenStatus before the answer arrives affects only
        // later opens.
        var status = OpenStatus;
        _main.Post(() => done(status, status == SnapshotStatus.Success ? new SnapshotMetadata { Name = snapshotName } : null));
    }

    public void CommitSnapshot(SnapshotMetadata metadata, SnapshotMetadataChange change, byte[] data, Action<SnapshotStatus, SnapshotMetadata> done)
    {
        Calls.Add("commit " + metadata.Name);
        var status = CommitStatus;
        void End()
        {
            // Bytes are stored when the commit ends, not when it is asked for, so a held commit
            // leaves the older bytes readable. A failed one stores nothing but still calls back.
            if (status == SnapshotStatus.Success) Stored[metadata.Name] = data;
            done(status, metadata);
        }
        if (HoldCommits) HeldCommits.Add(End);
        else _main.Post(End);
    }

    public void ReadSnapshot(SnapshotMetadata metadata, Action<SnapshotStatus, byte[]> done)
    {
        Calls.Add("read " + metadata.Name);
        var status = ReadStatus;
        // The bytes are chosen at the call, so a commit that ends before the answer is not seen. A
        // name never stored reads as an empty array with the set status, not as an error.
        var bytes = ReadBytes ?? (Stored.TryGetValue(metadata.Name, out var b) ? b : Array.Empty<byte>());
        _main.Post(() => done(status, status == SnapshotStatus.Success ? bytes : null));
    }

    public void ReleaseCommits()
    {
        // Queues the held commits in the order they were made; a frame must still be stepped
        // before they take effect.
        foreach (var c in HeldCommits) _main.Post(c);
        HeldCommits.Clear();
    }

    /// <summary>
    /// Matches by prefix: "open" counts the opens of all snapshots.
    /// </summary>
    public int CountCalls(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
