namespace Nightward.Content;

/// <summary>Note numbers to frequencies (69 is A4 at 440 Hz, 60 middle C).</summary>
public static class Pitch
{
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
