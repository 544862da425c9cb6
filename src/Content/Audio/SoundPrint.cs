namespace Nightward.Content;

/// <summary>
/// A coarse fingerprint of a clip that ignores its level: how its energy spreads over eight
/// octave bands and how it falls over its first 400 ms, both in dB against its own loudest part.
/// Two clips whose prints lie a few dB apart sound alike (one routine with other numbers).
/// </summary>
public sealed class SoundPrint
{
    private static readonly float[] BandHz = [63f, 125f, 250f, 500f, 1000f, 2000f, 4000f, 8000f];
    private const int Slices = 10;
    private const float SliceSeconds = 0.04f;
    private const float Floor = -40f;

    private readonly float[] _features = new float[BandHz.Length + Slices];

    public SoundPrint(float[] samples, int sampleRate)
    {
        var bands = new double[BandHz.Length];
        for (int b = 0; b < BandHz.Length; b++)
        {
            var f = new Biquad(FilterKind.BandPass, MathF.Min(BandHz[b], sampleRate * 0.45f), 1.41f, sampleRate);
            double e = 0;
            foreach (var s in samples)
            {
                float y = f.Process(s);
                e += y * y;
            }
            bands[b] = e;
        }
        Relative(bands, _features, 0);

        var slices = new double[Slices];
        int slice = Math.Max(1, (int)(SliceSeconds * sampleRate));
        for (int i = 0; i < samples.Length && i / slice < Slices; i++) slices[i / slice] += samples[i] * samples[i];
        Relative(slices, _features, BandHz.Length);
    }

    /// <summary>Root-mean-square difference of the two prints, in dB.</summary>
    public float Distance(SoundPrint other)
    {
        double sum = 0;
        for (int i = 0; i < _features.Length; i++)
        {
            double d = _features[i] - other._features[i];
            sum += d * d;
        }
        return (float)Math.Sqrt(sum / _features.Length);
    }

    private static void Relative(double[] energy, float[] into, int at)
    {
        double max = 0;
        foreach (var e in energy) max = Math.Max(max, e);
        for (int i = 0; i < energy.Length; i++)
            into[at + i] = max <= 0 || energy[i] <= 0 ? Floor : MathF.Max(Floor, (float)(10.0 * Math.Log10(energy[i] / max)));
    }
}
