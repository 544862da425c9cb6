namespace Nightward.Engine;

/// <summary>
/// A small software rasterizer into straight-alpha RGBA bytes, top row first, used to draw the
/// interface sprites once at start. Every shape is a signed distance function sampled at pixel
/// centres, so edges are anti-aliased and outlines come from growing a shape (<see cref="Inflate"/>)
/// rather than from separate stroke code.
///
/// Drawing state applies to every later call until changed: the transform (scale, then offset)
/// maps design coordinates to pixels; <see cref="Inflate"/> and <see cref="Softness"/> are in
/// pixels and ignore the transform; <see cref="Silhouette"/> replaces every paint, so a figure
/// drawn twice (grown and silhouetted first, then normally) gets one clean outline around all its parts.
/// </summary>
public sealed class Canvas
{
    private float _offsetX, _offsetY, _scale = 1f;
    private float[] _points = new float[64];

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "canvas needs a positive size");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Pixels added around every shape (negative shrinks it).</summary>
    public float Inflate { get; set; }

    /// <summary>Width in pixels of the edge ramp; 1 is plain anti-aliasing, larger values blur (shadows, glows).</summary>
    public float Softness
    {
        get => _softness;
        set => _softness = MathF.Max(0.25f, value);
    }
    private float _softness = 1f;

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get; set; } = 1f;

    public CanvasBlend Blend { get; set; } = CanvasBlend.Over;

    /// <summary>When set, shapes are drawn in this colour whatever paint they are given.</summary>
    public Color? Silhouette { get; set; }

    public void SetTransform(float offsetX, float offsetY, float scale = 1f)
    {
        _offsetX = offsetX;
        _offsetY = offsetY;
        _scale = scale;
    }

    public void ResetTransform() => SetTransform(0f, 0f, 1f);

    /// <summary>Puts back the defaults of every drawing setting.</summary>
    public void ResetState()
    {
        ResetTransform();
        Inflate = 0f;
        Softness = 1f;
        Opacity = 1f;
        Blend = CanvasBlend.Over;
        Silhouette = null;
    }

    public void Clear(Color color)
    {
        byte r = color.R8, g = color.G8, b = color.B8, a = color.A8;
        var px = Rgba;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    public void FillRect(float x, float y, float w, float h, Paint paint) => FillRoundedRect(x, y, w, h, 0f, paint);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint)
    {
        var s = new RoundedBoxShape(X(x), Y(y), w * _scale, h * _scale, radius * _scale, -1f);
        Rasterize(in s, s.X, s.Y, s.X + s.W, s.Y + s.H, paint);
    }

    /// <summary>A band of the given thickness centred on the rounded rectangle's edge.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Paint paint)
    {
        var s = new RoundedBoxShape(X(x), Y(y), w * _scale, h * _scale, radius * _scale, thickness * _scale * 0.5f);
        Rasterize(in s, s.X - s.HalfStroke, s.Y - s.HalfStroke, s.X + s.W + s.HalfStroke, s.Y + s.H + s.HalfStroke, paint);
    }

    public void FillCircle(float cx, float cy, float radius, Paint paint)
    {
        var s = new CircleShape(X(cx), Y(cy), radius * _scale, -1f);
        Rasterize(in s, s.Cx - s.R, s.Cy - s.R, s.Cx + s.R, s.Cy + s.R, paint);
    }

    /// <summary>A ring of the given thickness centred on the circle.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Paint paint)
    {
        var s = new CircleShape(X(cx), Y(cy), radius * _scale, thickness * _scale * 0.5f);
        float r = s.R + s.HalfStroke;
        Rasterize(in s, s.Cx - r, s.Cy - r, s.Cx + r, s.Cy + r, paint);
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint)
    {
        var s = new EllipseShape(X(cx), Y(cy), MathF.Max(0.01f, rx * _scale), MathF.Max(0.01f, ry * _scale));
        Rasterize(in s, s.Cx - s.Rx, s.Cy - s.Ry, s.Cx + s.Rx, s.Cy + s.Ry, paint);
    }

    /// <summary>Segment from a to b with round ends of the given radius.</summary>
    public void FillCapsule(float ax, float ay, float bx, float by, float radius, Paint paint)
    {
        var s = new CapsuleShape(X(ax), Y(ay), X(bx), Y(by), radius * _scale);
        Rasterize(in s, MathF.Min(s.Ax, s.Bx) - s.R, MathF.Min(s.Ay, s.By) - s.R, MathF.Max(s.Ax, s.Bx) + s.R, MathF.Max(s.Ay, s.By) + s.R, paint);
    }

    public void Line(float ax, float ay, float bx, float by, float thickness, Paint paint) => FillCapsule(ax, ay, bx, by, thickness * 0.5f, paint);

    /// <summary>Polygon from x, y pairs; convex or concave, closed implicitly.</summary>
    public void FillPolygon(ReadOnlySpan<float> xy, Paint paint, FillRule rule = FillRule.NonZero)
    {
        int n = xy.Length & ~1;
        if (n < 6) return;
        if (_points.Length < n) _points = new float[Math.Max(n, _points.Length * 2)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i += 2)
        {
            float px = X(xy[i]), py = Y(xy[i + 1]);
            _points[i] = px;
            _points[i + 1] = py;
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        var s = new PolygonShape(_points, n, rule);
        Rasterize(in s, minX, minY, maxX, maxY, paint);
    }

    /// <summary>
    /// Ring sector (or pie slice with inner radius 0). Angles in degrees from twelve o'clock,
    /// clockwise on screen, matching the radial fills of the interface.
    /// </summary>
    public void FillArc(float cx, float cy, float outerRadius, float innerRadius, float startDegrees, float sweepDegrees, Paint paint)
    {
        var s = new ArcShape(X(cx), Y(cy), outerRadius * _scale, innerRadius * _scale, startDegrees, sweepDegrees);
        Rasterize(in s, s.Cx - s.Outer, s.Cy - s.Outer, s.Cx + s.Outer, s.Cy + s.Outer, paint);
    }

    /// <summary>Composites another canvas with its top-left corner at a whole pixel (transform not applied).</summary>
    public void DrawCanvas(Canvas source, int left, int top) => DrawPixels(source.Rgba, source.Width, source.Height, left, top);

    /// <summary>Composites an atlas picture with its top-left corner at a whole pixel (transform not applied).</summary>
    public void DrawImage(SpriteImage image, int left, int top) => DrawPixels(image.Rgba, image.Width, image.Height, left, top);

    /// <summary>Composites straight-alpha RGBA pixels, top row first.</summary>
    public void DrawPixels(byte[] rgba, int width, int height, int left, int top)
    {
        for (int sy = 0; sy < height; sy++)
        {
            int dy = top + sy;
            if ((uint)dy >= (uint)Height) continue;
            for (int sx = 0; sx < width; sx++)
            {
                int dx = left + sx;
                if ((uint)dx >= (uint)Width) continue;
                int si = (sy * width + sx) * 4;
                if (rgba[si + 3] == 0) continue;
                var c = new Color(rgba[si] / 255f, rgba[si + 1] / 255f, rgba[si + 2] / 255f, rgba[si + 3] / 255f);
                BlendPixel((dy * Width + dx) * 4, c, 1f);
            }
        }
    }

    /// <summary>A copy of the pixels as an atlas picture; <paramref name="border"/> is its nine-slice edge.</summary>
    public SpriteImage ToSpriteImage(string spriteName, int border = 0)
    {
        var copy = (byte[])Rgba.Clone();
        BleedIntoClear(copy);
        return new SpriteImage(spriteName, Width, Height, copy, border);
    }

    /// <summary>
    /// Gives fully clear pixels beside drawn ones the colour of their drawn neighbours (alpha
    /// stays 0), so a texture sampled between pixels does not pull a dark fringe in from black.
    /// </summary>
    private void BleedIntoClear(byte[] px)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                if (Rgba[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if ((uint)ny >= (uint)Height) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if ((uint)nx >= (uint)Width) continue;
                        int j = (ny * Width + nx) * 4;
                        if (Rgba[j + 3] == 0) continue;
                        r += Rgba[j]; g += Rgba[j + 1]; b += Rgba[j + 2]; n++;
                    }
                }
                if (n == 0) continue;
                px[i] = (byte)(r / n);
                px[i + 1] = (byte)(g / n);
                px[i + 2] = (byte)(b / n);
            }
        }
    }

    private float X(float x) => x * _scale + _offsetX;
    private float Y(float y) => y * _scale + _offsetY;

    private void Rasterize<TShape>(in TShape shape, float minX, float minY, float maxX, float maxY, Paint paint)
        where TShape : struct, IShape
    {
        float grow = MathF.Max(0f, Inflate) + _softness + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(minX - grow));
        int y0 = Math.Max(0, (int)MathF.Floor(minY - grow));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(maxX + grow));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(maxY + grow));
        if (x0 >= x1 || y0 >= y1) return;

        if (Silhouette is { } flat) paint = flat;
        else paint = paint.Transformed(_offsetX, _offsetY, _scale);
        bool gradient = paint.IsGradient;
        Color solid = paint.At(0f, 0f);
        float inverseSoftness = 1f / _softness;
        float inflate = Inflate;

        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float d = shape.Distance(px, py) - inflate;
                float coverage = 0.5f - d * inverseSoftness;
                if (coverage <= 0f) continue;
                if (coverage > 1f) coverage = 1f;
                BlendPixel((row + x) * 4, gradient ? paint.At(px, py) : solid, coverage);
            }
        }
    }

    private void BlendPixel(int i, Color c, float coverage)
    {
        var px = Rgba;
        float sa = c.a * coverage * Opacity;
        if (sa <= 0f) return;
        if (sa > 1f) sa = 1f;
        float da = px[i + 3] * (1f / 255f);
        if (Blend == CanvasBlend.Erase)
        {
            px[i + 3] = ToByte(da * (1f - sa));
            return;
        }
        float keep = da * (1f - sa);
        float oa = sa + keep;
        float inv = 1f / oa;
        px[i] = ToByte((c.r * sa + px[i] * (1f / 255f) * keep) * inv);
        px[i + 1] = ToByte((c.g * sa + px[i + 1] * (1f / 255f) * keep) * inv);
        px[i + 2] = ToByte((c.b * sa + px[i + 2] * (1f / 255f) * keep) * inv);
        px[i + 3] = ToByte(oa);
    }

    private static byte ToByte(float v)
    {
        if (v <= 0f) return 0;
        if (v >= 1f) return 255;
        return (byte)(v * 255f + 0.5f);
    }

    private interface IShape
    {
        float Distance(float px, float py);
    }

    // A negative half-stroke means "filled"; otherwise the shape is a band around its edge.
    private readonly struct RoundedBoxShape(float x, float y, float w, float h, float r, float halfStroke) : IShape
    {
        public readonly float X = x, Y = y, W = w, H = h, R = r, HalfStroke = halfStroke;

        public float Distance(float px, float py)
        {
            float d = Sdf.RoundedBox(px, py, X, Y, W, H, R);
            return HalfStroke < 0f ? d : MathF.Abs(d) - HalfStroke;
        }
    }

    private readonly struct CircleShape(float cx, float cy, float r, float halfStroke) : IShape
    {
        public readonly float Cx = cx, Cy = cy, R = r, HalfStroke = halfStroke;

        public float Distance(float px, float py)
        {
            float d = Sdf.Circle(px, py, Cx, Cy, R);
            return HalfStroke < 0f ? d : MathF.Abs(d) - HalfStroke;
        }
    }

    private readonly struct EllipseShape(float cx, float cy, float rx, float ry) : IShape
    {
        public readonly float Cx = cx, Cy = cy, Rx = rx, Ry = ry;

        public float Distance(float px, float py) => Sdf.Ellipse(px, py, Cx, Cy, Rx, Ry);
    }

    private readonly struct CapsuleShape(float ax, float ay, float bx, float by, float r) : IShape
    {
        public readonly float Ax = ax, Ay = ay, Bx = bx, By = by, R = r;

        public float Distance(float px, float py) => Sdf.Capsule(px, py, Ax, Ay, Bx, By, R);
    }

    private readonly struct PolygonShape(float[] points, int count, FillRule rule) : IShape
    {
        private readonly float[] _points = points;
        private readonly int _count = count;
        private readonly FillRule _rule = rule;

        public float Distance(float px, float py) => Sdf.Polygon(px, py, new ReadOnlySpan<float>(_points, 0, _count), _rule);
    }

    private readonly struct ArcShape(float cx, float cy, float outer, float inner, float start, float sweep) : IShape
    {
        public readonly float Cx = cx, Cy = cy, Outer = outer, Inner = inner, Start = start, Sweep = sweep;

        public float Distance(float px, float py) => Sdf.Arc(px, py, Cx, Cy, Outer, Inner, Start, Sweep);
    }
}
