using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// A mono sample buffer that notes are played into and effects run over, ending as an
/// <see cref="AudioClip"/>. Times are seconds from the start; a note that runs past the end is cut.
/// Loops are rendered longer than their loop and folded (<see cref="FoldLoop"/>), so the notes
/// that ring over the loop point sound again at the start, as they would in a real repeat.
/// </summary>
public sealed class SynthBuffer
{
    public const int DefaultRate = 22050;

    public SynthBuffer(float seconds, int sampleRate = DefaultRate)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public float[] Samples { get; private set; }
    public float Seconds => Samples.Length / (float)SampleRate;

    public int ToSample(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds one note starting at <paramref name="start"/>, held for <paramref name="gate"/> seconds, then released.</summary>
    public void Play(float start, float gate, in Voice v)
    {
        float sr = SampleRate;
        int first = ToSample(start);
        int count = (int)MathF.Ceiling(v.Envelope.Length(gate) * sr);
        if (first < 0) { count += first; first = 0; }
        count = Math.Min(count, Samples.Length - first);
        if (count <= 0) return;

        float glideSamples = (v.GlideTime > 0f ? v.GlideTime : v.Envelope.Length(gate)) * sr;
        float endFrequency = v.EndFrequency > 0f ? v.EndFrequency : v.Frequency;
        float glideStep = v.Frequency > 0f && endFrequency > 0f ? MathF.Pow(endFrequency / v.Frequency, 1f / MathF.Max(1f, glideSamples)) : 1f;
        float endCutoff = v.EndCutoff > 0f ? v.EndCutoff : v.Cutoff;
        float cutoffStep = v.Filtered && v.Cutoff > 0f ? MathF.Pow(endCutoff / v.Cutoff, 1f / count) : 1f;

        var main = new Oscillator(v.Wave, v.Seed * 2654435761u + 17u);
        var twin = new Oscillator(v.Wave, v.Seed * 40503u + 99u, 0.37);
        var modulator = new Oscillator(Waveform.Sine);
        var wander = new Oscillator(Waveform.Noise, v.Seed * 69069u + 5u);
        var filter = v.Filtered ? new Biquad(v.Filter, v.Cutoff, v.Resonance, sr) : default;
        float twinRatio = MathF.Pow(2f, v.Detune / 1200f);
        float jitterTarget = 0f, jitter = 0f;
        int jitterPeriod = Math.Max(1, SampleRate / 60);
        float frequency = v.Frequency, cutoff = v.Cutoff;
        float twinGain = v.Detune != 0f ? 0.5f : 0f;
        float mainGain = 1f - twinGain;
        float fmFade = v.FmDecay > 0f ? MathF.Exp(-4.6f / (v.FmDecay * sr)) : 1f;
        float index = v.FmIndex;
        double carrierPhase = 0;
        bool fm = v.FmIndex > 0f;
        float level = 0f, nextLevel = v.Envelope.Level(0f, gate), levelStep = 0f;

        for (int i = 0; i < count; i++)
        {
            float t = i / sr;
            float f = frequency;
            if (v.VibratoDepth > 0f) f *= MathF.Pow(2f, v.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * v.VibratoRate * t));
            if (v.Jitter > 0f)
            {
                if (i % jitterPeriod == 0) jitterTarget = wander.NextNoise() * v.Jitter;
                jitter += (jitterTarget - jitter) * 0.01f;
                f *= MathF.Pow(2f, jitter / 12f);
            }

            float s;
            if (fm)
            {
                // Phase modulation: the sidebands sit still while the index fades, so a bell
                // keeps its pitch and only loses its shine.
                float m = modulator.Next(f * v.FmRatio, sr) * index;
                carrierPhase += f / sr;
                if (carrierPhase >= 1.0) carrierPhase -= Math.Floor(carrierPhase);
                s = MathF.Sin((float)(carrierPhase * 2.0 * Math.PI) + m);
                index *= fmFade;
            }
            else
            {
                s = main.Next(f, sr) * mainGain;
                if (twinGain > 0f) s += twin.Next(f * twinRatio, sr) * twinGain;
            }

            if (v.Filtered)
            {
                if ((i & 15) == 0) filter.SetCutoff(cutoff);
                s = filter.Process(s);
                cutoff *= cutoffStep;
            }

            // The envelope is evaluated every 16 samples (under a millisecond) and ramped between.
            if ((i & 15) == 0)
            {
                level = nextLevel;
                nextLevel = v.Envelope.Level((i + 16) / sr, gate);
                levelStep = (nextLevel - level) / 16f;
            }
            else level += levelStep;
            Samples[first + i] += s * level * v.Gain;
            if (i < glideSamples) frequency *= glideStep;
        }
    }

    /// <summary>Adds another buffer's samples at a start time, scaled.</summary>
    public void Mix(SynthBuffer other, float start, float gain = 1f)
    {
        int first = ToSample(start);
        for (int i = 0; i < other.Samples.Length; i++)
        {
            int j = first + i;
            if ((uint)j < (uint)Samples.Length) Samples[j] += other.Samples[i] * gain;
        }
    }

    /// <summary>Repeats at a fixed delay, each quieter by <paramref name="feedback"/>.</summary>
    public void Echo(float delay, float feedback, float wet)
    {
        int d = Math.Max(1, ToSample(delay));
        var line = new float[Samples.Length];
        for (int i = d; i < Samples.Length; i++)
            line[i] = Samples[i - d] + line[i - d] * feedback;
        for (int i = 0; i < Samples.Length; i++) Samples[i] += line[i] * wet;
    }

    /// <summary>A small room: four feedback combs in parallel and an all-pass, mixed under the dry sound.</summary>
    public void Reverb(float size, float decay, float wet)
    {
        ReadOnlySpan<float> times = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
        var dry = (float[])Samples.Clone();
        var sum = new float[Samples.Length];
        foreach (var time in times)
        {
            int d = Math.Max(1, ToSample(time * size));
            float g = MathF.Pow(0.001f, time * size / MathF.Max(0.05f, decay));
            var comb = new float[Samples.Length];
            float damp = 0f;
            for (int i = 0; i < comb.Length; i++)
            {
                float back = i >= d ? comb[i - d] : 0f;
                damp += (back - damp) * 0.45f;
                comb[i] = dry[i] + damp * g;
                sum[i] += comb[i] - dry[i];
            }
        }
        int ad = Math.Max(1, ToSample(0.005f * size));
        var all = new float[Samples.Length];
        for (int i = 0; i < all.Length; i++)
        {
            float back = i >= ad ? all[i - ad] : 0f;
            float x = sum[i] * 0.25f;
            all[i] = x + back * 0.5f;
            Samples[i] = dry[i] + (back - all[i] * 0.5f) * wet;
        }
    }

    public void LowPass(float cutoff, float resonance = 0.707f) => Run(new Biquad(FilterKind.LowPass, cutoff, resonance, SampleRate));

    public void HighPass(float cutoff, float resonance = 0.707f) => Run(new Biquad(FilterKind.HighPass, cutoff, resonance, SampleRate));

    private void Run(Biquad filter)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = filter.Process(Samples[i]);
    }

    /// <summary>
    /// Rounds off peaks: quiet passages keep their level, loud ones bend towards 1 / drive and
    /// never pass it, whatever came in. Normalize afterwards to set the final level.
    /// </summary>
    public void SoftClip(float drive = 1.5f)
    {
        drive = MathF.Max(1f, drive);
        float inverse = 1f / drive;
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) * inverse;
    }

    public float Peak()
    {
        float p = 0f;
        foreach (var s in Samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public void Normalize(float peak = 0.8f)
    {
        float p = Peak();
        if (p <= 1e-9f) return;
        float k = peak / p;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>Subtracts the mean. For loops only: a one-shot would start and end off zero (<see cref="BlockDc"/>).</summary>
    public void RemoveDc()
    {
        double sum = 0;
        foreach (var x in Samples) sum += x;
        float mean = (float)(sum / Samples.Length);
        for (int i = 0; i < Samples.Length; i++) Samples[i] -= mean;
    }

    public void FadeOut(float seconds)
    {
        int n = Math.Min(Samples.Length, ToSample(seconds));
        for (int i = 0; i < n; i++) Samples[Samples.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>Cuts trailing near-silence (below <paramref name="threshold"/> of the peak), keeping a short fade.</summary>
    public void TrimTail(float threshold = 0.002f)
    {
        float limit = Peak() * threshold;
        int last = Samples.Length - 1;
        while (last > 0 && MathF.Abs(Samples[last]) <= limit) last--;
        int keep = Math.Min(Samples.Length, last + 1 + ToSample(0.01f));
        if (keep < Samples.Length) Samples = Samples[..keep];
        FadeOut(0.01f);
    }

    /// <summary>
    /// Makes the buffer a loop of <paramref name="loopSeconds"/>: what was rendered past the loop
    /// end is added back from the start, and the rest is cut.
    /// </summary>
    public void FoldLoop(float loopSeconds)
    {
        int n = Math.Min(Samples.Length, ToSample(loopSeconds));
        var loop = new float[n];
        for (int i = 0; i < Samples.Length; i++) loop[i % n] += Samples[i];
        Samples = loop;
    }

    public AudioClip ToClip(string clipName, bool loop = false) => new(clipName, SampleRate, Samples, loop);

    /// <summary>
    /// Takes out a standing offset (a pulse wave's, say) with a gentle high-pass near 15 Hz. A
    /// one-shot keeps its start at zero, which subtracting the mean would not.
    /// </summary>
    public void BlockDc(float cutoff = 15f)
    {
        float r = MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        float x1 = 0f, y1 = 0f;
        for (int i = 0; i < Samples.Length; i++)
        {
            float x = Samples[i];
            y1 = x - x1 + r * y1;
            x1 = x;
            Samples[i] = y1;
        }
    }

    /// <summary>
    /// Cancels what offset is left (a short clip is too short for the high-pass to settle) with a
    /// bump as long as the clip that starts and ends at zero, so the ends stay where they are.
    /// </summary>
    public void CentreOffset()
    {
        int n = Samples.Length;
        if (n < 2) return;
        double sum = 0;
        foreach (var x in Samples) sum += x;
        // The bump sin^2 averages one half over the clip.
        float k = (float)(2.0 * sum / n);
        for (int i = 0; i < n; i++)
        {
            float w = MathF.Sin(MathF.PI * i / (n - 1));
            Samples[i] -= k * w * w;
        }
    }

    /// <summary>
    /// Brings every peak down to <paramref name="ceiling"/> with a gain that falls 2 ms ahead of
    /// the peak and recovers over 40 ms. The whole clip is known, so the gain can look ahead as far
    /// as it needs and nothing passes the ceiling.
    /// </summary>
    public void Limit(float ceiling)
    {
        int n = Samples.Length;
        var gain = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Abs(Samples[i]);
            gain[i] = a > ceiling ? ceiling / a : 1f;
        }
        float attack = 1f / MathF.Max(1f, 0.002f * SampleRate), release = 1f / MathF.Max(1f, 0.04f * SampleRate);
        for (int i = n - 2; i >= 0; i--) gain[i] = MathF.Min(gain[i], gain[i + 1] + attack);
        for (int i = 1; i < n; i++) gain[i] = MathF.Min(gain[i], gain[i - 1] + release);
        for (int i = 0; i < n; i++) Samples[i] *= gain[i];
    }

    /// <summary>Peak an effect may reach on its own: -1 dBFS.</summary>
    public const float EffectCeiling = 0.89f;

    /// <summary>
    /// The usual end of a one-shot effect: offset taken out, trailing silence cut, then set to
    /// <paramref name="lufs"/> (see <see cref="EffectLevel"/>) by loudness rather than by peak.
    /// Where that would pass <see cref="EffectCeiling"/> the peaks are limited and the level
    /// tried again, a few times at most, so a clip too sharp to get there ends a little under.
    /// </summary>
    public AudioClip ToEffect(string clipName, float lufs = EffectLevel.Body, float musicDuck = 1f)
    {
        BlockDc();
        TrimTail();
        for (int pass = 0; pass < 6; pass++)
        {
            float now = Loudness.MomentaryMax(Samples, SampleRate);
            if (now <= Loudness.Silence) break;
            float k = MathF.Pow(10f, (lufs - now) / 20f);
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
            if (Peak() <= EffectCeiling) break;
            Limit(EffectCeiling);
            if (MathF.Abs(lufs - Loudness.MomentaryMax(Samples, SampleRate)) < 0.1f) break;
        }
        if (Peak() > EffectCeiling) Limit(EffectCeiling);
        CentreOffset();
        // The offset's correction may lift a peak a hair; scaling keeps the centre where it is.
        if (Peak() > EffectCeiling) Normalize(EffectCeiling);
        var clip = ToClip(clipName);
        clip.MusicDuck = musicDuck;
        return clip;
    }
}
