namespace Nightward.Engine;

/// <summary>
/// Signed distances in pixels from a point to simple shapes: negative inside, positive outside,
/// zero on the edge. The canvas turns them into anti-aliased coverage.
/// </summary>
public static class Sdf
{
    public static float Circle(float px, float py, float cx, float cy, float radius)
    {
        float dx = px - cx, dy = py - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    /// <summary>Box with corners rounded by <paramref name="radius"/> (clamped to half the short side).</summary>
    public static float RoundedBox(float px, float py, float x, float y, float w, float h, float radius)
    {
        float hw = w * 0.5f, hh = h * 0.5f;
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(hw, hh)));
        float qx = MathF.Abs(px - (x + hw)) - (hw - r);
        float qy = MathF.Abs(py - (y + hh)) - (hh - r);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Segment from a to b grown by a radius (a line with round caps).</summary>
    public static float Capsule(float px, float py, float ax, float ay, float bx, float by, float radius)
    {
        float pax = px - ax, pay = py - ay, bax = bx - ax, bay = by - ay;
        float len2 = bax * bax + bay * bay;
        float h = len2 > 0f ? Math.Clamp((pax * bax + pay * bay) / len2, 0f, 1f) : 0f;
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    /// <summary>Axis-aligned ellipse; an approximation that is exact on the axes and close elsewhere.</summary>
    public static float Ellipse(float px, float py, float cx, float cy, float rx, float ry)
    {
        float dx = (px - cx) / rx, dy = (py - cy) / ry;
        float k0 = MathF.Sqrt(dx * dx + dy * dy);
        if (k0 < 1e-6f) return -MathF.Min(rx, ry);
        float ex = dx / rx, ey = dy / ry;
        float k1 = MathF.Sqrt(ex * ex + ey * ey);
        return k0 * (k0 - 1f) / k1;
    }

    /// <summary>
    /// Polygon given as x, y pairs (closed implicitly), either winding. The distance is to the
    /// nearest edge; its sign follows the fill rule.
    /// </summary>
    public static float Polygon(float px, float py, ReadOnlySpan<float> xy, FillRule rule)
    {
        int n = xy.Length / 2;
        if (n < 3) return float.MaxValue;
        float best = float.MaxValue;
        int winding = 0;
        bool odd = false;
        float jx = xy[2 * n - 2], jy = xy[2 * n - 1];
        for (int i = 0; i < n; i++)
        {
            float ix = xy[2 * i], iy = xy[2 * i + 1];
            float ex = jx - ix, ey = jy - iy;
            float wx = px - ix, wy = py - iy;
            float len2 = ex * ex + ey * ey;
            float h = len2 > 0f ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
            float bx = wx - ex * h, by = wy - ey * h;
            float d2 = bx * bx + by * by;
            if (d2 < best) best = d2;
            // Crossings of the ray towards +x, counted with the edge's direction.
            if ((iy <= py) != (jy <= py))
            {
                float cross = ex * wy - ey * wx;
                if (jy > iy) { if (cross > 0f) { winding++; odd = !odd; } }
                else if (cross < 0f) { winding--; odd = !odd; }
            }
            jx = ix;
            jy = iy;
        }
        bool inside = rule == FillRule.EvenOdd ? odd : winding != 0;
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>
    /// Ring sector around (cx, cy) between two radii; angles in degrees, 0 at twelve o'clock,
    /// growing clockwise on screen (as radial fills run). An inner radius of 0 gives a pie slice.
    /// </summary>
    public static float Arc(float px, float py, float cx, float cy, float outer, float inner, float startDegrees, float sweepDegrees)
    {
        float dx = px - cx, dy = py - cy;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        float ring = inner > 0f ? MathF.Max(len - outer, inner - len) : len - outer;
        if (sweepDegrees >= 360f) return ring;
        if (sweepDegrees <= 0f) return float.MaxValue;

        float angle = MathF.Atan2(dx, -dy) * (180f / MathF.PI);
        float rel = (angle - startDegrees) % 360f;
        if (rel < 0f) rel += 360f;
        bool within = rel <= sweepDegrees;
        float toStart = DistanceToRay(dx, dy, startDegrees);
        float toEnd = DistanceToRay(dx, dy, startDegrees + sweepDegrees);
        float wedge = within ? -MathF.Min(toStart, toEnd) : MathF.Min(toStart, toEnd);
        return MathF.Max(ring, wedge);
    }

    private static float DistanceToRay(float dx, float dy, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float ux = MathF.Sin(a), uy = -MathF.Cos(a);
        float t = MathF.Max(0f, dx * ux + dy * uy);
        float ox = dx - ux * t, oy = dy - uy * t;
        return MathF.Sqrt(ox * ox + oy * oy);
    }
}
