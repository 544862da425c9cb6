namespace Nightward.Content;

/// <summary>
/// How loud a clip sounds rather than how high it peaks: the signal is K-weighted (a high shelf
/// of about +4 dB above 1.7 kHz and a high-pass near 38 Hz, as ears weigh it), squared and
/// averaged over 400 ms windows; the loudest window, in LUFS, is the clip's loudness. A clip
/// shorter than a window counts as that window with silence after it, so a click reads quieter
/// than a held note of the same peak, as it sounds.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.4f;

    /// <summary>What the loudness of a silent clip reads as.</summary>
    public const float Silence = -120f;

    public readonly record struct Report(float Lufs, float Peak, float Dc, float Seconds)
    {
        public float PeakDb => Db(Peak);
    }

    public static float Db(float amplitude) => amplitude <= 1e-6f ? Silence : 20f * MathF.Log10(amplitude);

    public static Report Measure(float[] samples, int sampleRate)
    {
        double sum = 0;
        float peak = 0f;
        foreach (var s in samples)
        {
            sum += s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        float dc = samples.Length == 0 ? 0f : (float)(sum / samples.Length);
        return new Report(MomentaryMax(samples, sampleRate), peak, dc, samples.Length / (float)sampleRate);
    }

    /// <summary>The loudest 400 ms of the clip, K-weighted, in LUFS; windows step by 10 ms.</summary>
    public static float MomentaryMax(float[] samples, int sampleRate)
    {
        var k = new KWeighting(sampleRate);
        // Running sums of the weighted squares, so each window is one subtraction.
        var energy = new double[samples.Length + 1];
        for (int i = 0; i < samples.Length; i++)
        {
            float y = k.Process(samples[i]);
            energy[i + 1] = energy[i] + (double)y * y;
        }
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        int hop = Math.Max(1, sampleRate / 100);
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            int end = Math.Min(samples.Length, start + window);
            best = Math.Max(best, (energy[end] - energy[Math.Min(start, samples.Length)]) / window);
            if (start + window >= samples.Length) break;
        }
        return best <= 1e-12 ? Silence : (float)(-0.691 + 10.0 * Math.Log10(best));
    }

    /// <summary>The two weighting stages, designed for any sample rate by the bilinear transform.</summary>
    public struct KWeighting
    {
        private Stage _shelf, _highPass;

        public KWeighting(int sampleRate)
        {
            const double shelfHz = 1681.974450955533, shelfGainDb = 3.999843853973347, shelfQ = 0.7071752369554196;
            double k = Math.Tan(Math.PI * shelfHz / sampleRate);
            double vh = Math.Pow(10.0, shelfGainDb / 20.0);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1.0 + k / shelfQ + k * k;
            _shelf = new Stage((vh + vb * k / shelfQ + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / shelfQ + k * k) / a0,
                2.0 * (k * k - 1.0) / a0, (1.0 - k / shelfQ + k * k) / a0);

            const double highPassHz = 38.13547087602444, highPassQ = 0.5003270373238773;
            k = Math.Tan(Math.PI * highPassHz / sampleRate);
            a0 = 1.0 + k / highPassQ + k * k;
            _highPass = new Stage(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / highPassQ + k * k) / a0);
        }

        public float Process(float x) => (float)_highPass.Process(_shelf.Process(x));

        private struct Stage
        {
            private readonly double _b0, _b1, _b2, _a1, _a2;
            private double _x1, _x2, _y1, _y2;

            public Stage(double b0, double b1, double b2, double a1, double a2) : this()
            {
                _b0 = b0; _b1 = b1; _b2 = b2; _a1 = a1; _a2 = a2;
            }

            public double Process(double x)
            {
                double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
                _x2 = _x1; _x1 = x;
                _y2 = _y1; _y1 = y;
                return y;
            }
        }
    }
}
