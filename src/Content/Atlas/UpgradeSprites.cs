using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Pictures of the upgrade screen: the fire-rate stopwatch of the level bonuses, the check mark of
/// the reset categories, the plus and minus of the upgrade bars and the arrow between two levels.
/// </summary>
internal static class UpgradeSprites
{
    public const string Speed = "img_up_speed";
    public const string Check = "up_check";
    public const string Plus = "up_plus";
    public const string Minus = "up_minus";
    public const string Arrow = "up_arrow";
    /// <summary>A soft white glow behind a highlighted button or a fresh upgrade.</summary>
    public const string Glow = "up_glow";

    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(64, Stopwatch, StopwatchHand), Speed);
        IconPainter.Add(atlas, IconPainter.Glyph(64, CheckMark), Check);
        IconPainter.Add(atlas, IconPainter.Glyph(64, PlusMark), Plus);
        IconPainter.Add(atlas, IconPainter.Glyph(64, MinusMark), Minus);
        IconPainter.Add(atlas, IconPainter.Glyph(64, ArrowMark), Arrow);
        IconPainter.Add(atlas, GlowDisc(64), Glow);
    }

    private static void Stopwatch(Canvas c)
    {
        c.FillRoundedRect(52, 6, 24, 14, 4, UiPalette.SteelDark);
        c.FillRect(60, 16, 8, 12, UiPalette.SteelDark);
        c.FillCircle(64, 72, 48, Paint.Vertical(24, UiPalette.SteelLight, 120, UiPalette.Steel));
        c.FillCircle(64, 72, 38, UiPalette.White);
    }

    private static void StopwatchHand(Canvas c)
    {
        c.FillArc(64, 72, 34, 0, -90, 100, UiPalette.Electric);
        c.Line(64, 72, 64, 42, 7, UiPalette.Gunmetal);
        c.Line(64, 72, 86, 82, 6, UiPalette.Gunmetal);
        c.FillCircle(64, 72, 6, UiPalette.Gunmetal);
    }

    private static void CheckMark(Canvas c) => c.FillPolygon([14, 66, 32, 48, 54, 70, 98, 22, 116, 40, 54, 104], UiPalette.White);

    private static void PlusMark(Canvas c) => IconPainter.Cross(c, 64, 64, 96, 26, UiPalette.White);

    private static void MinusMark(Canvas c) => c.FillRoundedRect(16, 51, 96, 26, 8, UiPalette.White);

    private static void ArrowMark(Canvas c) => c.FillPolygon([14, 50, 68, 50, 68, 22, 116, 64, 68, 106, 68, 78, 14, 78], UiPalette.White);

    private static Canvas GlowDisc(int size)
    {
        var c = new Canvas(size, size);
        float r = size * 0.5f;
        for (int i = 8; i >= 1; i--)
        {
            c.Opacity = 0.12f;
            c.FillCircle(r, r, r * i / 8f, Color.white);
        }
        c.Opacity = 1f;
        return c;
    }
}
