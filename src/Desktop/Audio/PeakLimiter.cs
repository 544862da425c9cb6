namespace Nightward.Desktop;

/// <summary>
/// The last stage of the mix. The signal runs a few milliseconds late, so the gain can already
/// be coming down when a peak arrives that would pass the ceiling; it recovers over
/// <c>releaseSeconds</c>. Whatever the gain ramp leaves over (under 1 %) is clipped at the
/// ceiling, so no sample ever leaves above it.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float[] _delay;
    private readonly float _ceiling;
    private readonly float _attack;
    private readonly float _release;
    private int _at;
    private float _hold;
    private int _holdLeft;
    private float _gain = 1f;

    public PeakLimiter(int sampleRate, float ceiling, float lookaheadSeconds = 0.003f, float releaseSeconds = 0.08f)
    {
        int n = Math.Max(4, (int)(lookaheadSeconds * sampleRate));
        _delay = new float[n];
        _ceiling = ceiling;
        // Five time constants inside the look-ahead: the gain is within 1 % of its goal when the peak leaves.
        _attack = 1f - MathF.Exp(-5f / n);
        _release = 1f - MathF.Exp(-1f / MathF.Max(1f, releaseSeconds * sampleRate));
    }

    public float Ceiling => _ceiling;

    /// <summary>Lowest gain applied so far (1 when the limiter never worked).</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Samples the safety clip had to cut.</summary>
    public long Clipped { get; private set; }

    /// <summary>Samples passed at all, and those passed with the gain down by more than 0.1 dB.</summary>
    public long Samples { get; private set; }
    public long Limited { get; private set; }

    public float Process(float x)
    {
        float delayed = _delay[_at];
        _delay[_at] = x;
        if (++_at == _delay.Length) _at = 0;

        float a = MathF.Abs(x);
        if (a >= _hold)
        {
            _hold = a;
            _holdLeft = _delay.Length;
        }
        else if (--_holdLeft <= 0) Rescan();

        float target = _hold > _ceiling ? _ceiling / _hold : 1f;
        // Falling, the gain aims a little under what it needs, so it gets there in time rather
        // than creeping up on it from above; rising, it settles back from below.
        if (target < _gain) _gain += (target * 0.98f - _gain) * _attack;
        else _gain += (target - _gain) * _release;
        if (_gain < LowestGain) LowestGain = _gain;
        Samples++;
        if (_gain < 0.9886f) Limited++;

        float y = delayed * _gain;
        if (y > _ceiling) { y = _ceiling; Clipped++; }
        else if (y < -_ceiling) { y = -_ceiling; Clipped++; }
        return y;
    }

    // The held peak left the delay line: hold the loudest sample still in it, for a whole line more.
    private void Rescan()
    {
        float m = 0f;
        for (int i = 0; i < _delay.Length; i++) m = MathF.Max(m, MathF.Abs(_delay[i]));
        _hold = m;
        _holdLeft = _delay.Length;
    }
}
