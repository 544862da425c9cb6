using Nightward.Engine;

namespace Nightward.Content;

/// <summary>A ring that flashes and fades each time it is switched on (the press feedback of a control).</summary>
public sealed class PressPulse : Behaviour
{
    public UIWidget Target;
    public float Length = 0.25f;
    private float _t;

    public override void OnEnable()
    {
        _t = 0f;
        if (Target is not null) Target.alpha = 0.9f;
    }

    public override void Update()
    {
        if (Target is null || _t >= Length) return;
        _t += Time.unscaledDeltaTime;
        Target.alpha = 0.9f * (1f - MathUtil.Clamp01(_t / Length));
    }
}
