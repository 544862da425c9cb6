/*
 * Composes named sprites from an atlas on one canvas, over a dark vertical gradient, so a test can
 * save the result as a picture. Each Draw picks source pixels by nearest position, using Map for
 * sliced sprites, tints them in a temporary buffer and hands that to the canvas.
 */
using Nightward.Engine;

namespace Nightward.Tests.Media;

/// <summary>Lays sprites out as a screen would (sliced, scaled, tinted) to judge them together.</summary>
internal sealed class ScreenMockup
{
    private readonly SpriteAtlas _atlas;

    public ScreenMockup(SpriteAtlas atlas, int width, int height)
    {
        _atlas = atlas;
        Canvas = new Canvas(width, height);
        Canvas.FillRect(0, 0, width, height, Paint.Vertical(0, Color.Hex(0x1A2440), height, Color.Hex(0x0B0F1C)));
    }

    public Canvas Canvas { get; }

    /// <summary>Draws a sprite into a box: nine-sliced when it has a border, else scaled; multiplied by the tint.</summary>
    public void Draw(string name, int left, int top, int width, int height, Color tint, float fill = 1f)
    {
        var s = _atlas.Get(name) ?? throw new ArgumentException("no sprite " + name);
        // Cuts the sprite off instead of squeezing it: at 0.5 of 330 pixels, columns 165 and up
        // stay transparent. The fill must not exceed 1, or x would run past the row.
        int shown = (int)(width * fill);
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int sy = s.Border > 0 ? Map(y, height, s.Height, s.Border) : y * s.Height / height;
            for (int x = 0; x < shown; x++)
            {
                int sx = s.Border > 0 ? Map(x, width, s.Width, s.Border) : x * s.Width / width;
                int si = (sy * s.Width + sx) * 4, di = (y * width + x) * 4;
                px[di] = (byte)(s.Rgba[si] * tint.r);
                px[di + 1] = (byte)(s.Rgba[si + 1] * tint.g);
                px[di + 2] = (byte)(s.Rgba[si + 2] * tint.b);
                px[di + 3] = (byte)(s.Rgba[si + 3] * tint.a);
            }
        }
        Canvas.DrawPixels(px, width, height, left, top);
    }

    public void Draw(string name, int left, int top, int size) => Draw(name, left, top, size, size, Color.white);

    /// <summary>
    /// Borders are copied one to one and only the middle stretches. From 96 to 120 pixels with
    /// border 30, d = 60 gives 30 + 30 * 36 / 60 = 48, and d = 119 gives 95.
    /// </summary>
    private static int Map(int d, int destSize, int srcSize, int border)
    {
        // In a box under two borders wide each side gets at most half, so the edges do not
        // overlap.
        int b = Math.Min(border, destSize / 2);
        if (d < b) return d;
        if (d >= destSize - b) return srcSize - (destSize - d);
        return border + (d - b) * (srcSize - 2 * border) / Math.Max(1, destSize - 2 * b);
    }
}
