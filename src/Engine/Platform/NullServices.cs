/*
 * Implements the engine's service interfaces in process. Game services and video answer requests
 * with failure, while the analytics, audio and store types either drop calls or keep them in
 * memory for inspection. PlatformServices fills its fields from these types, so callers can use a
 * service without testing for its absence. Callbacks and events run inside the call that causes
 * them, so a caller must finish its own setup before calling.
 */
namespace Nightward.Engine;

/// <summary>Stand-ins used when a platform service is absent: they do nothing and report failure.</summary>
public sealed class NullGameServices : IGameServices
{
    public bool IsAvailable => false;
    public bool IsSignedIn => false;
    public string PlayerName => "";
    public void SignIn(Action<bool>? done) => done?.Invoke(false);
    public void SignOut() { }
    public void Configure(GameServicesConfiguration configuration) { }
    /// <summary>
    /// The callback gets null metadata and a status matching IsSignedIn, so a caller that checks
    /// for Success never goes on to commit or read.
    /// </summary>
    public void OpenSnapshot(string snapshotName, SnapshotConflictPolicy conflictPolicy, Action<SnapshotStatus, SnapshotMetadata?>? done) => done?.Invoke(SnapshotStatus.NotSignedIn, null);
    public void CommitSnapshot(SnapshotMetadata metadata, SnapshotMetadataChange change, byte[] data, Action<SnapshotStatus, SnapshotMetadata?>? done) => done?.Invoke(SnapshotStatus.NotSignedIn, null);
    public void ReadSnapshot(SnapshotMetadata metadata, Action<SnapshotStatus, byte[]?>? done) => done?.Invoke(SnapshotStatus.NotSignedIn, null);
}

/// <summary>
/// Load and Show raise their failure event before they return, so listeners must subscribe first;
/// with no subscriber the call has no effect.
/// </summary>
public sealed class NullVideoNetwork : IRewardedVideoNetwork
{
    public NullVideoNetwork(string name) => Name = name;
    public string Name { get; }
    public bool IsAvailable => false;
    public bool IsReady => false;
    public void Load() => LoadFailed?.Invoke("unavailable");
    public void Show() => Closed?.Invoke(VideoResult.Failed);
    /// <summary>
    /// Empty accessors satisfy the interface without storing the handler, since this network never
    /// raises the event.
    /// </summary>
    public event Action Loaded { add { } remove { } }
    public event Action<string>? LoadFailed;
    public event Action Opened { add { } remove { } }
    public event Action<VideoResult>? Closed;
}

/// <summary>Keeps events in memory (tests read them).</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public readonly List<(string name, KeyValuePair<string, string>[] parameters)> Events = new();
    /// <summary>
    /// ToArray copies the parameters, so a caller may reuse its list without altering the record;
    /// null is stored as an empty array.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>>? parameters) =>
        Events.Add((eventName, parameters?.ToArray() ?? Array.Empty<KeyValuePair<string, string>>()));
}

/// <summary>Silent output that keeps nothing: for long headless runs, where a record of every effect would grow without end.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public void PlayMusic(AudioClip? clip, bool loop) { }
    public void StopMusic() { }
    public void PlayEffect(AudioClip? clip, float volume, float pitch) { }
    public void StopEffects() { }
}

/// <summary>Silent output that remembers what was asked of it (tests read it).</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public readonly List<string> Played = new();
    public string? Music { get; private set; }
    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    /// <summary>
    /// A null clip clears Music just as StopMusic does, and loop is not recorded.
    /// </summary>
    public void PlayMusic(AudioClip? clip, bool loop) => Music = clip?.name;
    public void StopMusic() => Music = null;
    /// <summary>Level and pitch of the last effect asked for.</summary>
    public float LastVolume { get; private set; }
    public float LastPitch { get; private set; }
    public void PlayEffect(AudioClip? clip, float volume, float pitch)
    {
        // Returning before any write keeps LastVolume and LastPitch paired with the last entry in
        // Played.
        if (clip is null) return;
        Played.Add(clip.name);
        // Stored as passed, without scaling by EffectsVolume or MasterVolume.
        LastVolume = volume;
        LastPitch = pitch;
    }
    public void StopEffects() { }
}

public sealed class FixedSystemInfo : ISystemInfo
{
    public FixedSystemInfo(string tag) => LanguageTag = tag;
    public string LanguageTag { get; set; }
}

public sealed class NullStorePage : IStorePage
{
    public readonly List<string> Opened = new();
    /// <summary>
    /// Store visits share the list with URLs, in call order, marked by this fixed word.
    /// </summary>
    public void OpenStorePage() => Opened.Add("store");
    public void OpenUrl(string url) => Opened.Add(url);
}

public sealed class FixedClock : IClock
{
    public FixedClock(DateTime now) => Now = now;
    public DateTime Now { get; set; }
}

public sealed class SystemClock : IClock
{
    /// <summary>
    /// Read afresh on each access, so take one value when a calculation needs a consistent date and
    /// time.
    /// </summary>
    public DateTime Now => DateTime.Now;
}
