namespace Nightward.Content;

/// <summary>
/// How one note sounds: waveform, pitch and its glide, envelope, optional detuned twin,
/// vibrato, filter with its own glide, frequency modulation (bells, metal) and pitch jitter
/// (groans, sparks). Glides run exponentially over <see cref="GlideTime"/>, or the whole note.
/// </summary>
public struct Voice
{
    public Waveform Wave;
    public float Frequency;
    /// <summary>Pitch at the end of the glide; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency;
    public float GlideTime;
    public Adsr Envelope;
    public float Gain;

    /// <summary>Cents between this oscillator and a twin of the same wave; 0 for none.</summary>
    public float Detune;
    public float VibratoRate;
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth;
    /// <summary>Random pitch wander in semitones, changing about 60 times a second.</summary>
    public float Jitter;

    public bool Filtered;
    public FilterKind Filter;
    public float Cutoff;
    /// <summary>Cutoff at the end of the note; 0 keeps <see cref="Cutoff"/>.</summary>
    public float EndCutoff;
    public float Resonance;

    /// <summary>Modulator frequency as a multiple of the carrier; used when <see cref="FmIndex"/> is above 0.</summary>
    public float FmRatio;
    public float FmIndex;
    /// <summary>Seconds for the modulation index to fade (brightness of a strike dying away); 0 keeps it.</summary>
    public float FmDecay;

    public uint Seed;

    public static Voice Of(Waveform wave, float frequency, Adsr envelope, float gain = 1f) => new()
    {
        Wave = wave,
        Frequency = frequency,
        Envelope = envelope,
        Gain = gain,
        Resonance = 0.707f,
        Seed = 1,
    };

    public Voice Glide(float endFrequency, float time = 0f)
    {
        var v = this;
        v.EndFrequency = endFrequency;
        v.GlideTime = time;
        return v;
    }

    public Voice Through(FilterKind kind, float cutoff, float endCutoff = 0f, float resonance = 0.707f)
    {
        var v = this;
        v.Filtered = true;
        v.Filter = kind;
        v.Cutoff = cutoff;
        v.EndCutoff = endCutoff;
        v.Resonance = resonance;
        return v;
    }

    public Voice Fm(float ratio, float index, float decay = 0f)
    {
        var v = this;
        v.FmRatio = ratio;
        v.FmIndex = index;
        v.FmDecay = decay;
        return v;
    }

    public Voice Twin(float cents)
    {
        var v = this;
        v.Detune = cents;
        return v;
    }

    public Voice Vibrato(float rate, float semitones)
    {
        var v = this;
        v.VibratoRate = rate;
        v.VibratoDepth = semitones;
        return v;
    }

    public Voice Wander(float semitones, uint seed)
    {
        var v = this;
        v.Jitter = semitones;
        v.Seed = seed;
        return v;
    }

    public Voice WithSeed(uint seed)
    {
        var v = this;
        v.Seed = seed;
        return v;
    }
}
