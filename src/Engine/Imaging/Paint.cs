namespace Nightward.Engine;

/// <summary>What a canvas shape is filled with: one colour, or a linear gradient between two points.</summary>
public readonly struct Paint
{
    private readonly Color _from;
    private readonly Color _to;
    private readonly float _x0, _y0, _dx, _dy;
    private readonly bool _gradient;

    private Paint(Color from, Color to, float x0, float y0, float x1, float y1, bool gradient)
    {
        _from = from;
        _to = to;
        _x0 = x0;
        _y0 = y0;
        float dx = x1 - x0, dy = y1 - y0;
        float len2 = dx * dx + dy * dy;
        // Pre-divided so the per-pixel parameter is one dot product.
        _dx = len2 > 0f ? dx / len2 : 0f;
        _dy = len2 > 0f ? dy / len2 : 0f;
        _gradient = gradient && len2 > 0f;
    }

    public static Paint Solid(Color color) => new(color, color, 0, 0, 0, 0, false);

    /// <summary>Blends from <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1); clamped beyond the ends.</summary>
    public static Paint Linear(float x0, float y0, Color from, float x1, float y1, Color to) => new(from, to, x0, y0, x1, y1, true);

    public static Paint Vertical(float top, Color topColor, float bottom, Color bottomColor) => Linear(0, top, topColor, 0, bottom, bottomColor);

    public static Paint Horizontal(float left, Color leftColor, float right, Color rightColor) => Linear(left, 0, leftColor, right, 0, rightColor);

    public static implicit operator Paint(Color color) => Solid(color);

    public bool IsGradient => _gradient;

    /// <summary>Colour at a point in canvas pixels (after the canvas transform).</summary>
    public Color At(float x, float y)
    {
        if (!_gradient) return _from;
        float t = (x - _x0) * _dx + (y - _y0) * _dy;
        if (t <= 0f) return _from;
        if (t >= 1f) return _to;
        return new Color(
            _from.r + (_to.r - _from.r) * t,
            _from.g + (_to.g - _from.g) * t,
            _from.b + (_to.b - _from.b) * t,
            _from.a + (_to.a - _from.a) * t);
    }

    /// <summary>The same paint with its gradient points mapped by scale then offset.</summary>
    internal Paint Transformed(float offsetX, float offsetY, float scale)
    {
        if (!_gradient) return this;
        // Recover the far point from the pre-divided direction.
        float len2 = _dx * _dx + _dy * _dy;
        float x1 = _x0 + _dx / len2, y1 = _y0 + _dy / len2;
        return Linear(_x0 * scale + offsetX, _y0 * scale + offsetY, _from, x1 * scale + offsetX, y1 * scale + offsetY, _to);
    }
}
