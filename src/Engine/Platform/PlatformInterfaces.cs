namespace Nightward.Engine;

/// <summary>
/// Game-services platform: sign-in and saved games made of named snapshots of bytes. A snapshot is
/// opened by name (conflicting copies are resolved by the platform), then committed or read through
/// the metadata the open gave. Callbacks arrive on the main thread, at once or in a later frame.
/// </summary>
public interface IGameServices
{
    bool IsAvailable { get; }
    bool IsSignedIn { get; }
    string PlayerName { get; }
    /// <summary>Client configuration; saved games are usable afterwards.</summary>
    void Configure(GameServicesConfiguration configuration);
    void SignIn(Action<bool> done);
    void SignOut();
    /// <summary>Opens (or creates) a snapshot; done(Success, metadata) identifies it for the next call.</summary>
    void OpenSnapshot(string snapshotName, SnapshotConflictPolicy conflictPolicy, Action<SnapshotStatus, SnapshotMetadata?> done);
    /// <summary>Replaces the content of an opened snapshot; a change with nulls keeps played time and description.</summary>
    void CommitSnapshot(SnapshotMetadata metadata, SnapshotMetadataChange change, byte[] data, Action<SnapshotStatus, SnapshotMetadata?> done);
    /// <summary>The bytes written last (empty for a snapshot never written).</summary>
    void ReadSnapshot(SnapshotMetadata metadata, Action<SnapshotStatus, byte[]?> done);
}

public sealed class GameServicesConfiguration
{
    public bool SavedGames = true;
    public bool DebugLog;
}

/// <summary>Result of a snapshot call; only <see cref="Success"/> (1) means it worked.</summary>
public enum SnapshotStatus
{
    Success = 1,
    Timeout = -1,
    InternalError = -2,
    NotSignedIn = -3,
    BadInput = -4,
    Conflict = -5,
}

/// <summary>Which copy wins when a snapshot has more than one version.</summary>
public enum SnapshotConflictPolicy
{
    LongestPlaytime,
    MostRecentlyModified,
}

public sealed class SnapshotMetadata
{
    public string Name { get; init; } = "";
    public TimeSpan PlayedTime { get; init; }
    public string Description { get; init; } = "";
    public DateTime LastModified { get; init; }
    /// <summary>Counts the commits, so a commit can tell that the snapshot changed since it was opened.</summary>
    public long Version { get; init; }
}

public sealed class SnapshotMetadataChange
{
    public static readonly SnapshotMetadataChange Empty = new();
    public TimeSpan? PlayedTime { get; init; }
    public string? Description { get; init; }
}

public enum VideoResult { Watched, Skipped, Failed }

/// <summary>
/// One rewarded-video network. A network may raise its events on another thread: listeners only set
/// flags there (or post to the runtime's main-thread queue) and act on them in their frame update.
/// </summary>
public interface IRewardedVideoNetwork
{
    string Name { get; }
    bool IsAvailable { get; }
    bool IsReady { get; }
    void Load();
    void Show();
    event Action Loaded;
    event Action<string> LoadFailed;
    event Action Opened;
    event Action<VideoResult> Closed;
}

/// <summary>Analytics sink for a few named events.</summary>
public interface IAnalytics
{
    void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);
}

/// <summary>Sound output: one looping music source and effect voices under a global volume.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }
    void PlayMusic(AudioClip? clip, bool loop);
    void StopMusic();
    void PlayEffect(AudioClip? clip, float volume, float pitch);
    void StopEffects();
    float MasterVolume { get; set; }
    /// <summary>Level of the music bus, 0 to 1 (the player's music volume).</summary>
    float MusicVolume { get; set; }
    /// <summary>Level of the effects bus, 0 to 1; every effect's own volume is scaled by it.</summary>
    float EffectsVolume { get; set; }
}

/// <summary>Language of the system as a BCP-47 tag ("en-US", "ko-KR", "zh-Hans", "zh-TW", "ja-JP").</summary>
public interface ISystemInfo
{
    string LanguageTag { get; }
}

/// <summary>The platform's app-store page and plain links.</summary>
public interface IStorePage
{
    void OpenStorePage();
    void OpenUrl(string url);
}

/// <summary>Local date and time of day for the game's dated rules; tests pin it.</summary>
public interface IClock
{
    DateTime Now { get; }
}
