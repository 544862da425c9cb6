using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// The one icon look: flat colour parts inside a single dark outline, with a soft drop shadow.
/// Recipes draw on a 128-unit design grid and the painter scales it to the sprite's size, so
/// outlines keep the same pixel weight at every size.
/// </summary>
internal static class IconPainter
{
    public const float Grid = 128f;

    /// <summary>Draws <paramref name="body"/> three times (shadow, outline, colour), then <paramref name="overlay"/> unoutlined.</summary>
    public static Canvas Outlined(int size, Action<Canvas> body, Action<Canvas> overlay = null, float outline = 3.5f)
    {
        var c = new Canvas(size, size);
        float scale = size / Grid;
        float px = MathF.Max(2f, outline * MathF.Sqrt(scale));

        c.SetTransform(0f, MathF.Max(2f, 4f * scale), scale);
        c.Inflate = px;
        c.Softness = 3f;
        c.Silhouette = UiPalette.Shadow;
        body(c);

        c.SetTransform(0f, 0f, scale);
        c.Softness = 1f;
        c.Silhouette = UiPalette.Outline;
        body(c);

        c.Inflate = 0f;
        c.Silhouette = null;
        body(c);
        overlay?.Invoke(c);
        return c;
    }

    /// <summary>A white glyph with a soft dark halo, for drawing over buttons that tint it.</summary>
    public static Canvas Glyph(int size, Action<Canvas> body, Action<Canvas> holes = null)
    {
        var c = new Canvas(size, size);
        float scale = size / Grid;
        c.SetTransform(0f, 2f * scale, scale);
        c.Inflate = 3f;
        c.Softness = 4f;
        c.Silhouette = UiPalette.Shadow;
        body(c);
        c.SetTransform(0f, 0f, scale);
        c.Inflate = 0f;
        c.Softness = 1f;
        c.Silhouette = Color.white;
        body(c);
        if (holes is not null)
        {
            c.Silhouette = null;
            c.Blend = CanvasBlend.Erase;
            holes(c);
            c.Blend = CanvasBlend.Over;
        }
        return c;
    }

    public static void Add(SpriteAtlas atlas, Canvas canvas, params string[] names) => Add(atlas, canvas, 0, names);

    public static void Add(SpriteAtlas atlas, Canvas canvas, int border, params string[] names)
    {
        // Aliases share one pixel array: they are the same picture under the names the screens use.
        var first = canvas.ToSpriteImage(names[0], border);
        atlas.Add(first);
        for (int i = 1; i < names.Length; i++)
            atlas.Add(new SpriteImage(names[i], first.Width, first.Height, first.Rgba, border));
    }

    /// <summary>Points of a star as x, y pairs, first point straight up.</summary>
    public static float[] Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = 0f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float r = (i & 1) == 0 ? outer : inner;
            float a = (rotationDegrees + i * 180f / points - 90f) * (MathF.PI / 180f);
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return xy;
    }

    /// <summary>Corners of a w x h rectangle centred on (cx, cy) and turned by the angle (clockwise on screen).</summary>
    public static float[] TurnedRect(float cx, float cy, float w, float h, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float ux = MathF.Cos(a), uy = MathF.Sin(a);
        float vx = -uy, vy = ux;
        float hw = w * 0.5f, hh = h * 0.5f;
        return
        [
            cx - ux * hw - vx * hh, cy - uy * hw - vy * hh,
            cx + ux * hw - vx * hh, cy + uy * hw - vy * hh,
            cx + ux * hw + vx * hh, cy + uy * hw + vy * hh,
            cx - ux * hw + vx * hh, cy - uy * hw + vy * hh,
        ];
    }

    /// <summary>A lightning bolt from top to bottom inside the given box.</summary>
    public static float[] Bolt(float x, float y, float w, float h) =>
    [
        x + w * 0.62f, y,
        x + w * 0.08f, y + h * 0.56f,
        x + w * 0.46f, y + h * 0.56f,
        x + w * 0.30f, y + h,
        x + w * 0.92f, y + h * 0.40f,
        x + w * 0.54f, y + h * 0.40f,
    ];

    /// <summary>A heart centred on (cx, cy) and about <paramref name="size"/> wide.</summary>
    public static void Heart(Canvas c, float cx, float cy, float size, Paint paint)
    {
        float r = size * 0.27f;
        c.FillCircle(cx - r * 0.92f, cy - size * 0.12f, r, paint);
        c.FillCircle(cx + r * 0.92f, cy - size * 0.12f, r, paint);
        c.FillPolygon([cx - size * 0.5f, cy - size * 0.06f, cx + size * 0.5f, cy - size * 0.06f, cx, cy + size * 0.46f], paint);
        c.FillRect(cx - r * 0.9f, cy - size * 0.2f, r * 1.8f, size * 0.2f, paint);
    }

    /// <summary>A plus sign made of two rounded bars.</summary>
    public static void Cross(Canvas c, float cx, float cy, float size, float thickness, Paint paint)
    {
        c.FillRoundedRect(cx - thickness / 2, cy - size / 2, thickness, size, thickness * 0.2f, paint);
        c.FillRoundedRect(cx - size / 2, cy - thickness / 2, size, thickness, thickness * 0.2f, paint);
    }
}
