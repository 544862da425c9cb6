using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// Sound through raylib. Without a sound device the game runs silent: every call checks
/// <c>IsAudioDeviceReady</c> first. A clip is uploaded once (its handle kept on the clip) with a
/// few aliases so the same effect can overlap itself; music streams from the clip's samples.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public Sound Sound;
        public Sound[] Aliases;
        public int Next;
    }

    private readonly List<Voices> _uploaded = new(64);
    private readonly LogSink _log;
    private MusicStreamer _music;
    private float _masterVolume = 1f;

    public RaylibAudioOutput(LogSink log)
    {
        _log = log;
        // Without a sound card the sound libraries print dozens of lines; the one line below says it.
        using (AlsaQuiet.Begin())
        {
            // The caller sets its trace level again afterwards.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
        }
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (IsAvailable) _music = new MusicStreamer();
        log.Info(IsAvailable ? "audio: device ready" : "audio: no sound device, running silent");
    }

    public bool IsAvailable { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (Ready) Raylib.SetMasterVolume(_masterVolume);
        }
    }

    private bool Ready => IsAvailable && Raylib.IsAudioDeviceReady();

    public void PlayEffect(AudioClip clip, float volume, float pitch)
    {
        if (clip is null || !Ready) return;
        var v = Upload(clip);
        if (v is null) return;
        // The first voice that is free, else the oldest one is cut.
        Sound s = default;
        bool found = false;
        for (int i = 0; i < v.Aliases.Length; i++)
        {
            int k = (v.Next + i) % v.Aliases.Length;
            if (!Raylib.IsSoundPlaying(v.Aliases[k])) { s = v.Aliases[k]; v.Next = k + 1; found = true; break; }
        }
        if (!found) { s = v.Aliases[v.Next % v.Aliases.Length]; v.Next++; }
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, pitch <= 0f ? 1f : pitch);
        Raylib.PlaySound(s);
    }

    public void StopEffects()
    {
        if (!Ready) return;
        foreach (var v in _uploaded)
            foreach (var a in v.Aliases) Raylib.StopSound(a);
    }

    public void PlayMusic(AudioClip clip, bool loop)
    {
        if (!Ready) return;
        _music.Play(clip, loop);
    }

    public void StopMusic()
    {
        if (!Ready) return;
        _music.Stop();
    }

    /// <summary>Keeps the music stream fed; once a frame.</summary>
    public void Update()
    {
        if (!Ready) return;
        _music.Update();
    }

    private unsafe Voices Upload(AudioClip clip)
    {
        if (clip.HostHandle is Voices existing) return existing;
        if (clip.Samples is null || clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        int n = clip.Samples.Length;
        var data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        for (int i = 0; i < n; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var v = new Voices { Sound = sound, Aliases = new Sound[VoicesPerClip] };
        v.Aliases[0] = sound;
        for (int i = 1; i < VoicesPerClip; i++) v.Aliases[i] = Raylib.LoadSoundAlias(sound);
        clip.HostHandle = v;
        _uploaded.Add(v);
        return v;
    }

    public void Dispose()
    {
        if (Ready)
        {
            _music.Dispose();
            foreach (var v in _uploaded)
            {
                for (int i = 1; i < v.Aliases.Length; i++) Raylib.UnloadSoundAlias(v.Aliases[i]);
                Raylib.UnloadSound(v.Sound);
            }
            Raylib.CloseAudioDevice();
        }
        _uploaded.Clear();
    }
}
