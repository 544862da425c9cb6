/*
 * Filters a signal one sample at a time, as ClipShape does for each octave band. The constructor
 * fixes kind, Q and rate, and SetCutoff turns them into the coefficients that Process uses. The
 * history lives in the struct, so a copy runs on separately and each signal needs its own
 * instance.
 */
namespace Nightward.Content;

/// <summary>Two-pole filter (the usual cookbook forms); its cutoff may be moved while it runs.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, float cutoff, float q, float sampleRate) : this()
    {
        Kind = kind;
        Q = q;
        SampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public FilterKind Kind { get; }
    public float Q { get; }
    public float SampleRate { get; }

    public void SetCutoff(float cutoff)
    {
        // Keeps the cutoff below half the sample rate, where the formulas break down: at 44100 Hz
        // the limit is 19845.
        float f = Math.Clamp(cutoff, 10f, SampleRate * 0.45f);
        float w = 2f * MathF.PI * f / SampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, Q));
        float a0 = 1f + alpha;
        switch (Kind)
        {
            case FilterKind.LowPass:
                _b0 = (1f - cos) * 0.5f; _b1 = 1f - cos; _b2 = _b0;
                break;
            case FilterKind.HighPass:
                _b0 = (1f + cos) * 0.5f; _b1 = -(1f + cos); _b2 = _b0;
                break;
            default:
                _b0 = alpha; _b1 = 0f; _b2 = -alpha;
                break;
        }
        // Dividing by a0 here spares Process a division per sample.
        _b0 /= a0; _b1 /= a0; _b2 /= a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
