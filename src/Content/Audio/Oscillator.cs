namespace Nightward.Content;

/// <summary>
/// One oscillator with its phase. Square, pulse and saw edges are smoothed (polyBLEP) so high
/// notes at 22 kHz do not alias into a buzz; noise is a seeded xorshift, so clips repeat exactly.
/// </summary>
public struct Oscillator
{
    private double _phase;
    private uint _noise;

    public Oscillator(Waveform wave, uint seed = 0x9E3779B9u, double phase = 0)
    {
        Wave = wave;
        _phase = phase;
        _noise = seed == 0 ? 1u : seed;
    }

    public Waveform Wave { get; }

    /// <summary>Next sample for a frequency in Hz at the given sample rate.</summary>
    public float Next(float frequency, float sampleRate)
    {
        double dt = frequency / sampleRate;
        if (dt < 0) dt = 0;
        if (dt > 0.5) dt = 0.5;
        double p = _phase;
        _phase += dt;
        if (_phase >= 1.0) _phase -= Math.Floor(_phase);

        switch (Wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(p * 2.0 * Math.PI));
            case Waveform.Triangle:
                return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
            case Waveform.Saw:
                return (float)(2.0 * p - 1.0 - Blep(p, dt));
            case Waveform.Square:
                return Pulse(p, dt, 0.5);
            case Waveform.Pulse:
                return Pulse(p, dt, 0.25);
            default:
                return NextNoise();
        }
    }

    /// <summary>White noise in -1..1.</summary>
    public float NextNoise()
    {
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    private static float Pulse(double p, double dt, double duty)
    {
        double v = p < duty ? 1.0 : -1.0;
        v += Blep(p, dt);
        double q = p - duty;
        if (q < 0) q += 1.0;
        v -= Blep(q, dt);
        return (float)v;
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
