namespace Nightward.Content;

/// <summary>
/// Attack, decay, sustain, release in seconds (sustain as a level). Attack is linear; decay and
/// release fall exponentially, reaching about 1 % at their stated time, as struck and plucked
/// sounds do.
/// </summary>
public readonly struct Adsr
{
    public Adsr(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(0.001f, attack);
        Decay = MathF.Max(0.001f, decay);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(0.001f, release);
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>A hit that only fades: quick attack, decay to silence.</summary>
    public static Adsr Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay);

    /// <summary>Level at time t after the start of a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t >= gate) return Held(gate) * Fall(t - gate, Release);
        return Held(t);
    }

    /// <summary>Seconds after the start until the note is silent.</summary>
    public float Length(float gate) => gate + Release;

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        return Sustain + (1f - Sustain) * Fall(t - Attack, Decay);
    }

    // exp(-4.6) is 1 %; the last tenth fades linearly to exactly zero so nothing clicks at the end.
    private static float Fall(float t, float time)
    {
        if (t >= time) return 0f;
        float k = MathF.Exp(-4.6f * t / time);
        float edge = (time - t) / (0.1f * time);
        return edge < 1f ? k * edge : k;
    }
}
