using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>Why an effect did or did not start.</summary>
public enum MixStart
{
    Played,
    /// <summary>That clip already rings on all of its voices.</summary>
    ClipFull,
    /// <summary>Every voice of the mixer is busy.</summary>
    MixerFull,
    Ignored,
}

/// <summary>
/// The game's whole mix in one mono stream: effect voices and two music decks, each bus under its
/// own level, the music ducked while a big effect rings, and a peak limiter at the end, so a burst
/// of effects never goes past full scale.
///
/// Rules for callers:
/// - <see cref="Render"/> may run on the audio device's thread; every other call comes from the
///   game's thread. Both take one short lock; nothing here allocates after construction.
/// - A request beyond a voice limit is dropped: what already rings is never cut, so a burst keeps
///   its first sounds whole.
/// </summary>
public sealed class SoundMixer
{
    public const int MaxVoices = 16;
    public const int VoicesPerClip = 3;

    /// <summary>
    /// Effects are normalised to one loudness; their bus sits 8 dB down so that several at once
    /// meet the limiter as a nudge rather than a wall (in play it works about 2 % of the time,
    /// by 2 dB at most).
    /// </summary>
    public const float EffectsBus = 0.4f;

    /// <summary>Music plays about 5 dB under a typical effect.</summary>
    public const float MusicBus = 0.28f;

    /// <summary>The last -1 dBFS is kept free: the device's resampler may overshoot a little.</summary>
    public const float Ceiling = 0.89f;

    public const float CrossFadeSeconds = 0.8f;
    public const float StopFadeSeconds = 0.25f;
    private const float DuckAttackSeconds = 0.05f;
    private const float DuckReleaseSeconds = 0.6f;

    private struct Voice
    {
        public AudioClip Clip;
        public float[] Samples;
        public double Position;
        public double Step;
        public float Gain;
    }

    private struct Deck
    {
        public AudioClip Clip;
        public float[] Samples;
        public double Position;
        public double Step;
        public bool Loop;
        public float Gain;
        public float Target;
        public float FadeStep;
    }

    private readonly object _gate = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly Deck[] _decks = new Deck[2];
    private readonly PeakLimiter _limiter;
    private readonly float _duckAttack, _duckRelease;
    private float _duck = 1f;

    public SoundMixer(int sampleRate)
    {
        SampleRate = sampleRate;
        _limiter = new PeakLimiter(sampleRate, Ceiling);
        _duckAttack = 1f - MathF.Exp(-1f / (DuckAttackSeconds * sampleRate));
        _duckRelease = 1f - MathF.Exp(-1f / (DuckReleaseSeconds * sampleRate));
    }

    public int SampleRate { get; }

    public float MasterVolume { get; set; } = 1f;
    /// <summary>The player's music level, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;
    /// <summary>The player's effects level, 0 to 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Loudest sample of the sum before the limiter, since the start.</summary>
    public float PeakBeforeLimiter { get; private set; }
    /// <summary>Loudest sample that left the mixer.</summary>
    public float PeakOut { get; private set; }
    public PeakLimiter Limiter => _limiter;
    /// <summary>Music gain from ducking now (1 when nothing big rings).</summary>
    public float Duck => _duck;

    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                for (int i = 0; i < _voices.Length; i++) if (_voices[i].Samples is not null) n++;
                return n;
            }
        }
    }

    /// <summary>The clip a music deck plays and fades towards, or null.</summary>
    public AudioClip? CurrentMusic
    {
        get
        {
            lock (_gate)
            {
                for (int i = 0; i < _decks.Length; i++) if (_decks[i].Samples is not null && _decks[i].Target > 0f) return _decks[i].Clip;
                return null;
            }
        }
    }

    public MixStart Play(AudioClip clip, float volume, float pitch)
    {
        if (clip?.Samples is null || clip.Samples.Length < 2 || clip.SampleRate <= 0 || volume <= 0f) return MixStart.Ignored;
        lock (_gate)
        {
            int free = -1, same = 0;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Samples is null) { if (free < 0) free = i; }
                else if (ReferenceEquals(_voices[i].Clip, clip)) same++;
            }
            if (same >= VoicesPerClip) return MixStart.ClipFull;
            if (free < 0) return MixStart.MixerFull;
            _voices[free] = new Voice
            {
                Clip = clip,
                Samples = clip.Samples,
                Position = 0,
                Step = clip.SampleRate / (double)SampleRate * (pitch > 0f ? pitch : 1f),
                Gain = MathF.Min(volume, 2f),
            };
            return MixStart.Played;
        }
    }

    public void StopEffects()
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++) _voices[i] = default;
        }
    }

    /// <summary>
    /// Fades the playing music out while <paramref name="clip"/> fades in from its start; asking for
    /// the music already playing leaves it running.
    /// </summary>
    public void PlayMusic(AudioClip? clip, bool loop)
    {
        if (clip?.Samples is null || clip.Samples.Length < 2 || clip.SampleRate <= 0)
        {
            StopMusic();
            return;
        }
        lock (_gate)
        {
            float fade = 1f / (CrossFadeSeconds * SampleRate);
            for (int i = 0; i < _decks.Length; i++)
            {
                ref var d = ref _decks[i];
                if (d.Samples is null) continue;
                if (ReferenceEquals(d.Clip, clip) && d.Target > 0f) return;
            }
            int pick = -1;
            for (int i = 0; i < _decks.Length; i++)
            {
                ref var d = ref _decks[i];
                if (d.Samples is null) { if (pick < 0) pick = i; continue; }
                d.Target = 0f;
                d.FadeStep = fade;
            }
            // Both decks busy (a switch during a cross-fade): the quieter one gives way.
            if (pick < 0) pick = _decks[0].Gain <= _decks[1].Gain ? 0 : 1;
            _decks[pick] = new Deck
            {
                Clip = clip,
                Samples = clip.Samples,
                Position = 0,
                Step = clip.SampleRate / (double)SampleRate,
                Loop = loop,
                Gain = 0f,
                Target = 1f,
                FadeStep = fade,
            };
        }
    }

    public void StopMusic()
    {
        lock (_gate)
        {
            float fade = 1f / (StopFadeSeconds * SampleRate);
            for (int i = 0; i < _decks.Length; i++)
            {
                _decks[i].Target = 0f;
                _decks[i].FadeStep = MathF.Max(_decks[i].FadeStep, fade);
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (_gate)
        {
            output.Clear();
            float fx = EffectsBus * Math.Clamp(EffectsVolume, 0f, 1f);
            float duckTarget = 1f;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (_voices[i].Samples is null) continue;
                duckTarget = MathF.Min(duckTarget, _voices[i].Clip.MusicDuck);
                MixVoice(ref _voices[i], output, fx);
            }
            float music = MusicBus * Math.Clamp(MusicVolume, 0f, 1f);
            float master = Math.Clamp(MasterVolume, 0f, 1f);
            float peakIn = PeakBeforeLimiter, peakOut = PeakOut;
            for (int i = 0; i < output.Length; i++)
            {
                _duck += (duckTarget - _duck) * (duckTarget < _duck ? _duckAttack : _duckRelease);
                float x = output[i] + NextMusic() * music * _duck;
                peakIn = MathF.Max(peakIn, MathF.Abs(x));
                float y = _limiter.Process(x) * master;
                peakOut = MathF.Max(peakOut, MathF.Abs(y));
                output[i] = y;
            }
            PeakBeforeLimiter = peakIn;
            PeakOut = peakOut;
        }
    }

    private static void MixVoice(ref Voice v, Span<float> output, float bus)
    {
        var s = v.Samples;
        int last = s.Length - 1;
        double pos = v.Position, step = v.Step;
        float g = v.Gain * bus;
        for (int i = 0; i < output.Length; i++)
        {
            int k = (int)pos;
            if (k >= last)
            {
                v = default;
                return;
            }
            float frac = (float)(pos - k);
            output[i] += (s[k] + (s[k + 1] - s[k]) * frac) * g;
            pos += step;
        }
        v.Position = pos;
    }

    /// <summary>The sum of both decks for one sample, each under its fade.</summary>
    private float NextMusic()
    {
        float sum = 0f;
        for (int i = 0; i < _decks.Length; i++)
        {
            ref var d = ref _decks[i];
            if (d.Samples is null) continue;
            var s = d.Samples;
            int k = (int)d.Position;
            if (k >= s.Length)
            {
                if (!d.Loop) { d = default; continue; }
                d.Position -= s.Length;
                k = (int)d.Position;
            }
            int next = k + 1 < s.Length ? k + 1 : d.Loop ? 0 : k;
            float frac = (float)(d.Position - k);
            sum += (s[k] + (s[next] - s[k]) * frac) * d.Gain;
            d.Position += d.Step;
            if (d.Gain < d.Target) d.Gain = MathF.Min(d.Target, d.Gain + d.FadeStep);
            else if (d.Gain > d.Target)
            {
                d.Gain = MathF.Max(d.Target, d.Gain - d.FadeStep);
                if (d.Gain <= 0f) d = default;
            }
        }
        return sum;
    }
}
