namespace Nightward.Game;

/// <summary>
/// A curve of values over time, authored on a template (the jump height over jump time). Between
/// keys it is linear (author enough keys for an arc); before the first key and after the last it holds the end value.
/// </summary>
public sealed class UnitCurve
{
    public float[] times = Array.Empty<float>();
    public float[] values = Array.Empty<float>();

    public UnitCurve() { }

    public UnitCurve(float[] times, float[] values)
    {
        if (times.Length != values.Length) throw new ArgumentException("a curve needs one value per time");
        this.times = times;
        this.values = values;
    }

    public float Evaluate(float t)
    {
        int n = times.Length;
        if (n == 0) return 0f;
        if (t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int k = 0;
        while (k < n - 2 && times[k + 1] < t) k++;
        float span = times[k + 1] - times[k];
        float s = span <= 0f ? 1f : (t - times[k]) / span;
        return values[k] + (values[k + 1] - values[k]) * s;
    }

    /// <summary>Time of the last key (the length of a jump).</summary>
    public float Length => times.Length == 0 ? 0f : times[^1];
}
