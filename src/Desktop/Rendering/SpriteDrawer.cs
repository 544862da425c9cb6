using System.Numerics;
using Nightward.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Nightward.Desktop;

/// <summary>
/// Draws a sprite widget from its atlas region: simple, nine-sliced, or filled (horizontal and
/// vertical fills crop source and destination; radial fills are a fan of quads cut at the rectangle's
/// corners, so they are exact). A sprite missing from the atlas draws as a plain rectangle.
/// Everything is drawn as quads, the kind raylib batches with shapes and text.
/// </summary>
public sealed class SpriteDrawer
{
    private readonly AtlasTextures _atlas;
    private readonly DrawStats _stats;
    private readonly float[] _angles = new float[8];

    public SpriteDrawer(AtlasTextures atlas, DrawStats stats)
    {
        _atlas = atlas;
        _stats = stats;
    }

    /// <summary>The atlas's white patch, for a sprite the atlas lacks.</summary>
    private AtlasTextures.Region Plain => _atlas.Host.Id != 0
        ? new(_atlas.Host, _atlas.White, 0)
        : new(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1), 0);

    /// <param name="dst">Screen rectangle, top-left origin.</param>
    /// <param name="pixelScale">Screen pixels per sprite pixel of border.</param>
    public void Draw(UISprite sprite, Rectangle dst, float pixelScale, RlColor color)
    {
        var region = _atlas.TryGet(sprite.spriteName, out var r) ? r : Plain;
        _stats.Batched(region.Texture.Id);
        var src = region.Source;
        if (sprite.flipX) src = new Rectangle(src.X + src.Width, src.Y, -src.Width, src.Height);
        switch (sprite.type)
        {
            case UISpriteType.Sliced when region.Border > 0:
                DrawSliced(region, dst, pixelScale, color);
                break;
            case UISpriteType.Filled:
                DrawFilled(sprite, region.Texture, src, dst, color);
                break;
            default:
                Raylib.DrawTexturePro(region.Texture, src, dst, Vector2.Zero, 0f, color);
                break;
        }
    }

    private static void DrawSliced(AtlasTextures.Region region, Rectangle dst, float pixelScale, RlColor color)
    {
        var s = region.Source;
        float b = MathF.Min(region.Border, MathF.Min(s.Width, s.Height) * 0.5f);
        float bx = MathF.Min(b * pixelScale, dst.Width * 0.5f);
        float by = MathF.Min(b * pixelScale, dst.Height * 0.5f);
        Span<float> sx = stackalloc float[] { s.X, s.X + b, s.X + s.Width - b, s.X + s.Width };
        Span<float> sy = stackalloc float[] { s.Y, s.Y + b, s.Y + s.Height - b, s.Y + s.Height };
        Span<float> dx = stackalloc float[] { dst.X, dst.X + bx, dst.X + dst.Width - bx, dst.X + dst.Width };
        Span<float> dy = stackalloc float[] { dst.Y, dst.Y + by, dst.Y + dst.Height - by, dst.Y + dst.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var d = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (d.Width <= 0f || d.Height <= 0f) continue;
                var sr = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(region.Texture, sr, d, Vector2.Zero, 0f, color);
            }
    }

    private void DrawFilled(UISprite sprite, Texture2D tex, Rectangle src, Rectangle dst, RlColor color)
    {
        float f = sprite.fillAmount;
        if (f <= 0f) return;
        switch (sprite.fillDirection)
        {
            case UIFillDirection.Horizontal:
                {
                    var s = new Rectangle(sprite.invert ? src.X + src.Width * (1f - f) : src.X, src.Y, src.Width * f, src.Height);
                    var d = new Rectangle(sprite.invert ? dst.X + dst.Width * (1f - f) : dst.X, dst.Y, dst.Width * f, dst.Height);
                    Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
                    return;
                }
            case UIFillDirection.Vertical:
                {
                    // Fills upward from the bottom edge; inverted, downward from the top.
                    var s = new Rectangle(src.X, sprite.invert ? src.Y : src.Y + src.Height * (1f - f), src.Width, src.Height * f);
                    var d = new Rectangle(dst.X, sprite.invert ? dst.Y : dst.Y + dst.Height * (1f - f), dst.Width, dst.Height * f);
                    Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
                    return;
                }
            default:
                DrawRadial(sprite, tex, src, dst, color, f);
                return;
        }
    }

    private void DrawRadial(UISprite sprite, Texture2D tex, Rectangle src, Rectangle dst, RlColor color, float f)
    {
        // Pivot and sweep in the unit rectangle (v up): clockwise from the top, or from the left for half fills.
        Vector2 pivot;
        float start, range;
        switch (sprite.fillDirection)
        {
            case UIFillDirection.Radial90: pivot = new Vector2(0f, 0f); start = 90f; range = 90f; break;
            case UIFillDirection.Radial180: pivot = new Vector2(0.5f, 0f); start = 180f; range = 180f; break;
            default: pivot = new Vector2(0.5f, 0.5f); start = 90f; range = 360f; break;
        }
        float sign = sprite.invert ? 1f : -1f;
        float end = start + sign * range * f;
        int n = 0;
        _angles[n++] = start;
        // Corners inside the sweep split it so that each piece lies on a single edge.
        Span<Vector2> corners = stackalloc Vector2[] { new(1, 1), new(0, 1), new(0, 0), new(1, 0) };
        Span<float> cornerAngles = stackalloc float[4];
        int cc = 0;
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - pivot;
            if (d.LengthSquared() < 1e-6f) continue;
            float a = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
            // Express the corner as an angle reached from start in the sweep direction.
            float delta = (a - start) * sign;
            delta = ((delta % 360f) + 360f) % 360f;
            if (delta > 1e-3f && delta < range * f - 1e-3f) cornerAngles[cc++] = delta;
        }
        cornerAngles[..cc].Sort();
        for (int i = 0; i < cc; i++) _angles[n++] = start + sign * cornerAngles[i];
        _angles[n++] = end;

        float tw = tex.Width, th = tex.Height;
        Rlgl.SetTexture(tex.Id);
        for (int i = 0; i + 1 < n; i++)
        {
            var p0 = Edge(pivot, _angles[i]);
            var p1 = Edge(pivot, _angles[i + 1]);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Vertex(pivot, src, dst, tw, th);
            Vertex(pivot, src, dst, tw, th);
            Vertex(p0, src, dst, tw, th);
            Vertex(p1, src, dst, tw, th);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the pivot at an angle (degrees) leaves the unit rectangle.</summary>
    private static Vector2 Edge(Vector2 pivot, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1f - pivot.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -pivot.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1f - pivot.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -pivot.Y / d.Y);
        var p = pivot + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    private static void Vertex(Vector2 uv, Rectangle src, Rectangle dst, float tw, float th)
    {
        Rlgl.TexCoord2f((src.X + uv.X * src.Width) / tw, (src.Y + (1f - uv.Y) * src.Height) / th);
        Rlgl.Vertex2f(dst.X + uv.X * dst.Width, dst.Y + (1f - uv.Y) * dst.Height);
    }
}
