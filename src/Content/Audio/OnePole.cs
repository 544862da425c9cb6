namespace Nightward.Content;

/// <summary>Gentle one-pole low-pass (6 dB per octave); <see cref="HighPass"/> gives the remainder.</summary>
public struct OnePole
{
    private float _a;
    private float _y;

    public OnePole(float cutoff, float sampleRate) : this() => SetCutoff(cutoff, sampleRate);

    public void SetCutoff(float cutoff, float sampleRate) => _a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(1f, cutoff) / sampleRate);

    public float LowPass(float x) => _y += _a * (x - _y);

    public float HighPass(float x) => x - LowPass(x);
}
