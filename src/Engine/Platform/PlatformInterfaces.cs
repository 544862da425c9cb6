namespace Nightward.Engine;

/// <summary>Game-services platform: sign-in and named snapshots of bytes. Callbacks arrive on the main thread.</summary>
public interface IGameServices
{
    bool IsAvailable { get; }
    bool IsSignedIn { get; }
    string PlayerName { get; }
    void SignIn(Action<bool> done);
    void SignOut();
    /// <summary>Writes a named snapshot; done(true) once it is stored.</summary>
    void SaveSnapshot(string snapshotName, byte[] data, TimeSpan playedTime, string description, Action<bool> done);
    /// <summary>Reads a named snapshot; done(false, null) when it cannot be read, done(true, empty) when it does not exist yet.</summary>
    void LoadSnapshot(string snapshotName, Action<bool, byte[]> done);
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
    void PlayMusic(AudioClip clip, bool loop);
    void StopMusic();
    void PlayEffect(AudioClip clip, float volume, float pitch);
    void StopEffects();
    float MasterVolume { get; set; }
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
