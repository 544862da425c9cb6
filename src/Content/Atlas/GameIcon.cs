using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// The game's own icon (window, desktop entry): a zombie's hand reaching up against the moon over
/// the town's roofs, on a rounded night-sky panel. Drawn with the interface's painter so it matches
/// the other pictures; content/icons/nightward.png is this picture at <see cref="FileSize"/>.
/// </summary>
public static class GameIcon
{
    public const int FileSize = 256;
    public const string FilePath = "icons/nightward.png";

    private const float Inset = 4f, Corner = 26f;

    private static readonly Color SkyTop = Color.Hex(0x2C3D6B), SkyBottom = Color.Hex(0x111829);
    private static readonly Color Moon = Color.Hex(0xFFF1C4), MoonShade = Color.Hex(0xE6CF92);
    private static readonly Color Roofs = Color.Hex(0x0A0E18), FarRoofs = Color.Hex(0x18213A);
    private static readonly Color Skin = Color.Hex(0x8FAE78), SkinDark = Color.Hex(0x5B7A4C), Sleeve = Color.Hex(0x4A4F5E);

    public static SpriteImage Draw(int size = FileSize)
    {
        float scale = size / IconPainter.Grid;
        var c = new Canvas(size, size);
        c.SetTransform(0f, 0f, scale);
        Sky(c);
        c.DrawCanvas(IconPainter.Outlined(size, Hand, HandDetail, 4f), 0, 0);
        c.SetTransform(0f, 0f, scale);
        // The ground the hand breaks through, in front of its sleeve.
        c.FillPolygon([0, 110, 26, 108, 38, 102, 48, 106, 58, 100, 68, 105, 78, 101, 90, 108, 128, 106, 128, 128, 0, 128], Roofs);
        ClipToPanel(c, scale);
        c.StrokeRoundedRect(Inset, Inset, IconPainter.Grid - 2 * Inset, IconPainter.Grid - 2 * Inset, Corner, 3f, UiPalette.PanelEdge);
        return c.ToSpriteImage("game_icon");
    }

    private static void Sky(Canvas c)
    {
        c.FillRect(0, 0, 128, 128, Paint.Vertical(0, SkyTop, 128, SkyBottom));
        c.Softness = 18f;
        c.FillCircle(88, 38, 26, new Color(1f, 0.93f, 0.7f, 0.35f));
        c.Softness = 1f;
        c.FillCircle(88, 38, 19, Moon);
        c.FillCircle(81, 33, 4.5f, MoonShade);
        c.FillCircle(95, 46, 3.5f, MoonShade);
        c.FillCircle(93, 30, 2.5f, MoonShade);
        for (int i = 0; i < 5; i++)
            c.FillCircle(16 + i * 11 % 40, 14 + i * 7 % 24, 1.1f, new Color(1f, 1f, 1f, 0.7f));

        c.FillPolygon([0, 92, 12, 92, 12, 80, 26, 80, 26, 88, 40, 88, 40, 74, 50, 66, 60, 74, 60, 90,
            78, 90, 78, 82, 96, 82, 96, 72, 110, 72, 110, 86, 128, 86, 128, 128, 0, 128], FarRoofs);
        c.FillPolygon([0, 104, 18, 104, 18, 94, 30, 86, 42, 94, 42, 104, 98, 104, 98, 92, 118, 92, 118, 100, 128, 100, 128, 128, 0, 128], Roofs);
        // Warm windows: someone is still awake in town.
        c.FillRect(20, 97, 4, 4, UiPalette.Gold);
        c.FillRect(33, 97, 4, 4, UiPalette.GoldDark);
        c.FillRect(102, 95, 4, 4, UiPalette.Gold);
        c.FillRect(84, 85, 3, 3, new Color(1f, 0.8f, 0.24f, 0.6f));
        c.FillRect(51, 78, 3, 4, new Color(1f, 0.8f, 0.24f, 0.6f));
    }

    // Drawn three times by the painter (shadow, outline, colour), so every part shares one outline.
    private static void Hand(Canvas c)
    {
        c.FillPolygon([44, 90, 49, 86, 53, 91, 58, 85, 63, 90, 67, 86, 71, 91, 71, 120, 44, 120], Sleeve);
        c.FillRoundedRect(47, 70, 21, 24, 6, Skin);
        c.FillRoundedRect(42, 48, 32, 30, 10, Skin);
        c.FillCapsule(46, 52, 38, 24, 4.5f, Skin);
        c.FillCapsule(54, 48, 52, 16, 4.5f, Skin);
        c.FillCapsule(62, 48, 66, 18, 4.5f, Skin);
        c.FillCapsule(69, 52, 76, 28, 4.2f, Skin);
        c.FillCapsule(44, 66, 30, 54, 4.8f, Skin);
    }

    private static void HandDetail(Canvas c)
    {
        c.FillRect(45, 96, 25, 2, new Color(0f, 0f, 0f, 0.3f));
        c.Line(50, 58, 58, 60, 1.6f, SkinDark);
        c.Line(60, 66, 66, 63, 1.6f, SkinDark);
        c.FillCircle(38.5f, 25.5f, 2.2f, Color.Hex(0xC9D2B2));
        c.FillCircle(52.2f, 17.5f, 2.2f, Color.Hex(0xC9D2B2));
        c.FillCircle(65.8f, 19.5f, 2.2f, Color.Hex(0xC9D2B2));
        c.FillCircle(75.5f, 29.5f, 2f, Color.Hex(0xC9D2B2));
    }

    // The corners outside the rounded panel are clear, as a desktop icon's should be.
    private static void ClipToPanel(Canvas c, float scale)
    {
        var px = c.Rgba;
        float inset = Inset * scale, side = c.Width - 2 * inset, radius = Corner * scale;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float d = Sdf.RoundedBox(x + 0.5f, y + 0.5f, inset, inset, side, side, radius);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                int a = (y * c.Width + x) * 4 + 3;
                px[a] = (byte)MathF.Round(px[a] * cover);
            }
    }
}
