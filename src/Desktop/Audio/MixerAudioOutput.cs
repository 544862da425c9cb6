using System.Globalization;
using Nightward.Content;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// The game's sound through one <see cref="SoundMixer"/>, counting for each clip how often it was
/// asked for and how often a voice limit dropped it. A device pulls the mix on its own thread;
/// without one (headless runs, a window on a machine with no sound card) the host's frames run it
/// on by their time (<see cref="EndFrame"/>), so voices still end and free up, and a run still
/// measures its peaks and drops; at the end the counts go to the log, one line per clip.
/// </summary>
public class MixerAudioOutput : IAudioOutput
{
    private sealed class ClipCounts
    {
        public int Asked, ClipFull, MixerFull;
    }

    private readonly List<AudioClip> _asked = new(64);
    private readonly float[] _scratch = new float[1024];
    private double _pending;

    public MixerAudioOutput(int sampleRate = SynthBuffer.DefaultRate) => Mixer = new SoundMixer(sampleRate);

    public SoundMixer Mixer { get; }

    /// <summary>No device: nothing is heard.</summary>
    public virtual bool IsAvailable => false;

    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    public float MusicVolume
    {
        get => Mixer.MusicVolume;
        set => Mixer.MusicVolume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => Mixer.EffectsVolume;
        set => Mixer.EffectsVolume = Math.Clamp(value, 0f, 1f);
    }

    public void PlayMusic(AudioClip? clip, bool loop) => Mixer.PlayMusic(clip, loop);

    public void StopMusic() => Mixer.StopMusic();

    public void StopEffects() => Mixer.StopEffects();

    public void PlayEffect(AudioClip? clip, float volume, float pitch)
    {
        if (clip is null) return;
        if (clip.HostHandle is not ClipCounts counts)
        {
            counts = new ClipCounts();
            clip.HostHandle = counts;
            _asked.Add(clip);
        }
        counts.Asked++;
        switch (Mixer.Play(clip, volume, pitch))
        {
            case MixStart.ClipFull: counts.ClipFull++; break;
            case MixStart.MixerFull: counts.MixerFull++; break;
        }
    }

    /// <summary>The end of a host frame that covered <paramref name="seconds"/>: runs the mix on when no device pulls it.</summary>
    public void EndFrame(double seconds)
    {
        if (!IsAvailable) Advance(seconds);
    }

    /// <summary>Runs the mix on by <paramref name="seconds"/> into nowhere (no device to pull it).</summary>
    public void Advance(double seconds)
    {
        _pending += seconds * Mixer.SampleRate;
        while (_pending >= 1)
        {
            int n = (int)Math.Min(_pending, _scratch.Length);
            Mixer.Render(_scratch.AsSpan(0, n));
            _pending -= n;
        }
    }

    /// <summary>One line for the mix's peaks, then one per clip asked for.</summary>
    public void Report(LogSink log)
    {
        var inv = CultureInfo.InvariantCulture;
        var m = Mixer;
        var l = m.Limiter;
        log.Info(string.Format(inv, "sound: mix peak {0:0.0} dBFS (before the limiter {1:0.0} dBFS), limiter at most {2:0.0} dB and working {3:0.00} % of the time, {4} samples clipped",
            Loudness.Db(m.PeakOut), Loudness.Db(m.PeakBeforeLimiter), Loudness.Db(l.LowestGain), l.Samples == 0 ? 0.0 : 100.0 * l.Limited / l.Samples, l.Clipped));
        _asked.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        foreach (var clip in _asked)
        {
            if (clip.HostHandle is not ClipCounts c) continue;
            log.Info(string.Format(inv, "sound: {0} asked {1}, dropped {2} (clip's voices full) and {3} (mixer full)", clip.name, c.Asked, c.ClipFull, c.MixerFull));
        }
    }
}
