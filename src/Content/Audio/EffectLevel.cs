namespace Nightward.Content;

/// <summary>
/// Loudness of the effects (LUFS, K-weighted, loudest 400 ms, of the clip itself): one level for
/// all, nudged by kind within 5 dB, so a gun is heavy and a coin bright without either drowning
/// the other. Brightness already counts in K-weighting, so a bright pickup set to a level sounds
/// as loud as a dull thud set to it.
/// </summary>
public static class EffectLevel
{
    public const float Body = -14f;
    /// <summary>Guns and blasts.</summary>
    public const float Heavy = Body + 2f;
    /// <summary>Pickups, rewards and fanfares.</summary>
    public const float Bright = Body - 1f;
    /// <summary>Buttons, steps, ticks: heard often, kept back.</summary>
    public const float Soft = Body - 3f;
}
