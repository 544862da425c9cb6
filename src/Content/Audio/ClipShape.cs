namespace Nightward.Content;

/// <summary>
/// Two numbers that tell shots apart by ear, whatever their level: the body, where the energy of
/// the first 60 ms sits (a centre frequency across octave bands), and the tail, how long the clip
/// rings after its loudest moment until it stays 30 dB under it.
/// </summary>
public static class ClipShape
{
    private static readonly float[] BandHz = [63f, 125f, 250f, 500f, 1000f, 2000f, 4000f, 8000f];

    public const float AttackSeconds = 0.06f;

    /// <summary>Centre of the attack's energy over the octave bands, in Hz (a geometric mean).</summary>
    public static float Body(float[] samples, int sampleRate)
    {
        int n = Math.Min(samples.Length, (int)(AttackSeconds * sampleRate));
        double sum = 0, weighted = 0;
        foreach (var hz in BandHz)
        {
            var f = new Biquad(FilterKind.BandPass, MathF.Min(hz, sampleRate * 0.45f), 1.41f, sampleRate);
            double e = 0;
            for (int i = 0; i < n; i++)
            {
                float y = f.Process(samples[i]);
                e += y * y;
            }
            sum += e;
            weighted += e * Math.Log(hz);
        }
        return sum <= 0 ? 0f : (float)Math.Exp(weighted / sum);
    }

    /// <summary>Seconds from the loudest 10 ms to the last 10 ms within 30 dB of it.</summary>
    public static float Tail(float[] samples, int sampleRate)
    {
        int slice = Math.Max(1, sampleRate / 100);
        int count = (samples.Length + slice - 1) / slice;
        var energy = new double[count];
        for (int i = 0; i < samples.Length; i++) energy[i / slice] += samples[i] * samples[i];
        int loudest = 0;
        for (int i = 1; i < count; i++) if (energy[i] > energy[loudest]) loudest = i;
        double floor = energy[loudest] * 0.001;
        int last = loudest;
        for (int i = loudest; i < count; i++) if (energy[i] >= floor) last = i;
        return (last - loudest) * slice / (float)sampleRate;
    }
}
