/*
 * Renders the menu loop through one main SynthBuffer. Build plays pad, melody, thunder and drops
 * into a buffer longer than the loop, folds the overhang back onto the start, and only then adds
 * the rain bed, which must be as long as the finished loop. Seeds are fixed and nothing is shared
 * between builds, so each one gives the same samples.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// The menu's music: steady rain, drops on the sill, two rolls of distant thunder and a slow,
/// sparse pad in A minor with a few echoing notes. One seamless 24-second loop.
/// </summary>
internal static class RainMusic
{
    /// <summary>
    /// Pad fills this with four chords 6 s apart, and the melody and thunder times are placed by
    /// hand inside it, so a new length means moving them too.
    /// </summary>
    public const float LoopSeconds = 24f;
    /// <summary>
    /// Room for notes still ringing at the loop point; Play cuts whatever runs past it.
    /// </summary>
    private const float Tail = 5f;

    public static AudioClip Build()
    {
        var b = new SynthBuffer(LoopSeconds + Tail);
        Pad(b);
        Melody(b);
        Thunder(b, 6.5f, 1f, 501);
        Thunder(b, 17.2f, 0.7f, 502);
        Drops(b);
        // Must come before RainBed: noise laid over all 29 s would be doubled in the first 5 s by
        // the fold.
        b.FoldLoop(LoopSeconds);
        RainBed(b);
        b.SoftClip(1.1f);
        b.RemoveDc();
        b.Normalize(SoundRecipes.MusicPeak);
        return b.ToClip("Rain", loop: true);
    }

    private static void Pad(SynthBuffer b)
    {
        int[][] chords = [[57, 60, 64], [53, 57, 60, 64], [50, 53, 57, 62], [52, 55, 59, 64]];
        // Each root lies an octave (12) below the lowest note of the chord with the same index.
        int[] roots = [45, 41, 38, 40];
        var env = new Adsr(1.8f, 1.5f, 0.75f, 2.8f);
        for (int i = 0; i < chords.Length; i++)
        {
            float at = i * 6f;
            foreach (var n in chords[i])
                b.Play(at, 5.4f, Voice.Of(Waveform.Saw, Pitch.Hz(n), env, 0.07f).Twin(11f).Through(FilterKind.LowPass, 900, 650).WithSeed((uint)(n * 7 + i)));
            b.Play(at, 5.4f, Voice.Of(Waveform.Sine, Pitch.Hz(roots[i]), env, 0.12f));
        }
    }

    private static void Melody(SynthBuffer b)
    {
        (float At, int Note)[] notes =
        [
            (0.8f, 76), (2.3f, 72), (3.5f, 71), (4.4f, 72),
            (6.8f, 77), (8.3f, 76), (9.5f, 72), (10.9f, 69),
            (12.8f, 74), (14.3f, 77), (15.5f, 76), (16.6f, 74),
            (18.8f, 71), (20.3f, 76), (21.5f, 74), (22.9f, 71),
        ];
        // Echo and reverb treat a whole buffer, so the notes get their own and the pad stays dry.
        // Equal length and rate let Mix add them sample for sample.
        var keys = new SynthBuffer(b.Seconds, b.SampleRate);
        foreach (var (at, note) in notes)
            keys.Play(at, 0.3f, Voice.Of(Waveform.Sine, Pitch.Hz(note), new Adsr(0.004f, 2.2f, 0f, 1.2f), 0.16f).Fm(1f, 0.9f, 0.5f));
        keys.Echo(0.45f, 0.45f, 0.4f);
        keys.Reverb(2f, 2.5f, 0.5f);
        b.Mix(keys, 0f);
    }

    private static void Thunder(SynthBuffer b, float at, float gain, uint seed)
    {
        var r = new RandomStream(seed);
        for (int i = 0; i < 4; i++)
        {
            // The first layer starts at once, the fourth 1.05 to 2.4 s later.
            float t = at + i * r.Range(0.35f, 0.8f);
            float length = r.Range(1.5f, 3f);
            var env = new Adsr(r.Range(0.15f, 0.4f), length, 0f, length);
            b.Play(t, length, Voice.Of(Waveform.Noise, 0, env, gain * 3f / (1 + i * 0.4f)).Through(FilterKind.LowPass, 180, 90, 1.2f).WithSeed(seed * 13u + (uint)i));
        }
        b.Play(at + 0.1f, 0.3f, Voice.Of(Waveform.Noise, 0, new Adsr(0.2f, 1.2f, 0f, 1f), gain * 0.5f).Through(FilterKind.LowPass, 600, 200).WithSeed(seed * 17u));
    }

    private static void Drops(SynthBuffer b)
    {
        var r = new RandomStream(511);
        for (int i = 0; i < 140; i++)
        {
            float at = r.Range(0f, LoopSeconds);
            float f = r.Range(1800f, 5200f);
            b.Play(at, 0.002f, Voice.Of(Waveform.Sine, f, Adsr.Hit(r.Range(0.01f, 0.04f)), r.Range(0.04f, 0.1f)).Glide(f * 1.3f, 0.01f));
        }
    }

    /// <summary>
    /// Filtered noise laid over the whole loop. The filters run over it twice so that the state
    /// they end with is the state they start with: the loop point has no seam.
    /// </summary>
    private static void RainBed(SynthBuffer b)
    {
        var s = b.Samples;
        var noise = new Oscillator(Waveform.Noise, 521);
        var hiss = new float[s.Length];
        for (int i = 0; i < hiss.Length; i++) hiss[i] = noise.NextNoise();

        var high = new Biquad(FilterKind.HighPass, 500, 0.707f, b.SampleRate);
        var low = new Biquad(FilterKind.LowPass, 4200, 0.707f, b.SampleRate);
        var roof = new Biquad(FilterKind.LowPass, 320, 0.707f, b.SampleRate);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < s.Length; i++)
            {
                float x = hiss[i];
                float bright = low.Process(high.Process(x));
                float deep = roof.Process(x);
                // The skip comes after the filters, so the first pass still moves their state and
                // only its output is dropped.
                if (pass == 0) continue;
                // Two whole cycles per loop, between 0.7 and 1, so the swell also meets itself at
                // the loop point.
                float swell = 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 2f * i / s.Length);
                s[i] += (bright * 0.09f + deep * 0.2f) * swell;
            }
        }
    }
}
