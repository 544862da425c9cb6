/*
 * Update advances a raw factor, and Sample clamps it to 0..1, eases it and passes it to the
 * subclass's OnSample, which writes the blended value to a transform, widget or panel. Factor,
 * remaining delay and direction carry over between runs: Play sets direction and delay but keeps
 * the factor. To replay a finished tween, call Play first and then ResetToBeginning, which picks
 * its starting end from that direction.
 */
using System.Numerics;

namespace Nightward.Engine;

public enum UITweenStyle { Once, Loop, PingPong }

public enum UITweenMethod { Linear, EaseIn, EaseOut, EaseInOut, BounceOut }

/// <summary>
/// Animates one value from <c>from</c> to <c>to</c> over a duration after a delay. It plays while
/// enabled; <see cref="ResetToBeginning"/> puts it back at the start and <see cref="PlayForward"/>
/// (or <see cref="PlayReverse"/>) starts it. Once-tweens disable themselves when done.
/// </summary>
public abstract class UITweener : Behaviour
{
    private float _factor;
    private float _delayLeft;
    private float _direction = 1f;

    public float duration = 0.3f;
    public float delay;
    public UITweenStyle style = UITweenStyle.Once;
    public UITweenMethod method = UITweenMethod.Linear;
    public bool ignoreTimeScale = true;
    /// <summary>
    /// Raised for Once only, since Loop and PingPong never count as done.
    /// </summary>
    public event Action? onFinished;

    public float tweenFactor => _factor;
    public float direction => _direction;

    public override void OnEnable() => _delayLeft = delay;

    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _delayLeft = delay;
        Sample(_factor);
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>
    /// Keeps the factor, so reversing at 0.4 runs from 0.4 back to 0 without a jump.
    /// </summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        _delayLeft = delay;
        enabled = true;
    }

    public override void Update()
    {
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        // Time left over from the delay is played in the same frame: 0.01 s left and a 0.016 s
        // frame give dt = 0.006.
        if (_delayLeft > 0f) { _delayLeft -= dt; if (_delayLeft > 0f) return; dt = -_delayLeft; }
        // A duration of zero or less takes one full step, so a Once tween ends in this frame and
        // nothing divides by zero.
        float step = duration <= 0f ? 1f : dt / duration;
        _factor += step * _direction;
        bool done = false;
        switch (style)
        {
            case UITweenStyle.Once:
                // Done at the end it heads for; a frame without time (time scale 0) must not end it at its start.
                if (_direction > 0f ? _factor >= 1f : _factor <= 0f) { _factor = MathUtil.Clamp01(_factor); done = true; }
                break;
            case UITweenStyle.Loop:
                // Wrapping keeps the remainder, 1.25 to 0.25; exactly 1 stays, so the end value is
                // sampled.
                if (_factor > 1f) _factor -= MathF.Floor(_factor);
                if (_factor < 0f) _factor += 1f;
                break;
            case UITweenStyle.PingPong:
                // Mirrors the overshoot and turns round: 1.1 becomes 0.9, heading down.
                if (_factor > 1f) { _factor = 2f - _factor; _direction = -_direction; }
                if (_factor < 0f) { _factor = -_factor; _direction = -_direction; }
                break;
        }
        Sample(_factor);
        if (done)
        {
            // Disabled before the event, so a handler that calls Play leaves the tween running.
            enabled = false;
            try { onFinished?.Invoke(); }
            catch (Exception ex) { gameObject.Owner.Log.Exception(ex, gameObject.name); }
        }
    }

    /// <summary>Applies the tween at factor 0..1 (before easing).</summary>
    public void Sample(float factor) => OnSample(Ease(MathUtil.Clamp01(factor)));

    protected abstract void OnSample(float t);

    private float Ease(float t) => method switch
    {
        UITweenMethod.EaseIn => t * t,
        UITweenMethod.EaseOut => 1f - (1f - t) * (1f - t),
        UITweenMethod.EaseInOut => t * t * (3f - 2f * t),
        UITweenMethod.BounceOut => BounceOut(t),
        _ => t,
    };

    /// <summary>
    /// Four parabolas that meet at 1, with low points 0, 0.75, 0.9375 and 0.984375; t = 0.5 falls
    /// in the second and gives 0.765625.
    /// </summary>
    private static float BounceOut(float t)
    {
        if (t < 1f / 2.75f) return 7.5625f * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return 7.5625f * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return 7.5625f * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }
}

public sealed class TweenPosition : UITweener
{
    public Vector3 from, to;
    protected override void OnSample(float t) => transform.localPosition = Vector3.Lerp(from, to, t);
}

public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One, to = Vector3.One;
    protected override void OnSample(float t) => transform.localScale = Vector3.Lerp(from, to, t);
}

public sealed class TweenRotation : UITweener
{
    public Vector3 from, to;
    /// <summary>
    /// Blends each angle on its own, so 0 to 270 turns the long way round.
    /// </summary>
    protected override void OnSample(float t) => transform.localEulerAngles = Vector3.Lerp(from, to, t);
}

/// <summary>Fades the widget on this object, or the panel when there is no widget.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f, to = 1f;

    protected override void OnSample(float t)
    {
        float a = from + (to - from) * t;
        var w = GetComponent<UIWidget>();
        if (w is not null) { w.alpha = a; return; }
        var p = GetComponent<UIPanel>();
        if (p is not null) p.alpha = a;
    }
}

public sealed class TweenColor : UITweener
{
    public Color from = Color.white, to = Color.white;

    protected override void OnSample(float t)
    {
        // Replaces the whole colour, alpha included, so a TweenAlpha on the same widget competes
        // with it.
        var w = GetComponent<UIWidget>();
        if (w is not null) w.color = Color.Lerp(from, to, t);
    }
}
