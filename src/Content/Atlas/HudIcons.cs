/*
 * Paints the pictures for the counters and slots into the atlas that Register is given. Register
 * passes a body recipe, often with an overlay, to IconPainter.Outlined and stores the finished
 * canvas under one or more names. A body runs three times on one canvas, so it must draw the same
 * shapes each time and leave the canvas settings as it found them; an overlay runs once, after the
 * colour pass. Later shapes cover earlier ones, so the order of statements is the layering.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Currency, stars, health, bullets and the lock: the icons the counters and slots show.</summary>
internal static class HudIcons
{
    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(64, Coin, CoinShine), SpriteNames.Coin, SpriteNames.Money);
        IconPainter.Add(atlas, IconPainter.Outlined(64, Cash, CashMarks), SpriteNames.Cash);
        IconPainter.Add(atlas, IconPainter.Outlined(64, StarFull, StarShine), SpriteNames.Star);
        IconPainter.Add(atlas, IconPainter.Outlined(64, StarEmpty), SpriteNames.StarEmpty);
        IconPainter.Add(atlas, IconPainter.Outlined(64, StarWhite), SpriteNames.StarWhite);
        IconPainter.Add(atlas, IconPainter.Outlined(64, Heart, HeartShine), SpriteNames.Heart, SpriteNames.Hp);
        IconPainter.Add(atlas, IconPainter.Outlined(64, Bullet), SpriteNames.Bullet);
        IconPainter.Add(atlas, IconPainter.Outlined(96, Lock, Keyhole), SpriteNames.Lock);
    }

    private static void Coin(Canvas c)
    {
        c.FillCircle(64, 64, 54, UiPalette.GoldDark);
        // The face's top is level with the rim's (60 - 50 = 64 - 54 = 10), but it ends at 110
        // against 118, so the rim shows mostly below, as thickness.
        c.FillCircle(64, 60, 50, Paint.Vertical(12, UiPalette.GoldLight, 110, UiPalette.Gold));
        c.StrokeCircle(64, 60, 37, 5, UiPalette.GoldDark);
        c.FillPolygon(IconPainter.Star(64, 61, 24, 10), UiPalette.GoldDark);
    }

    private static void CoinShine(Canvas c) => c.FillArc(64, 60, 46, 40, -80, 60, new Color(1, 1, 1, 0.7f));

    private static void Cash(Canvas c)
    {
        c.FillRoundedRect(14, 40, 100, 62, 8, UiPalette.CashDark);
        c.FillRoundedRect(8, 28, 108, 64, 8, Paint.Vertical(28, UiPalette.CashLight, 92, UiPalette.Cash));
    }

    private static void CashMarks(Canvas c)
    {
        c.StrokeRoundedRect(17, 37, 90, 46, 5, 3, UiPalette.CashDark);
        c.FillCircle(62, 60, 15, UiPalette.CashDark);
        c.FillCircle(62, 60, 10, UiPalette.CashLight);
        c.FillCircle(30, 60, 5, UiPalette.CashDark);
        c.FillCircle(94, 60, 5, UiPalette.CashDark);
    }

    /// <summary>
    /// Grows the star by 4 grid units on top of the pass's own growth. Inflate counts pixels, hence
    /// Width / Grid: a 64-pixel canvas adds 2. The old value must come back, because Outlined sets
    /// it once for both the shadow and outline passes; otherwise the second would start already
    /// grown, and StarEmpty's inner star would swell too.
    /// </summary>
    private static void StarShape(Canvas c, Paint paint)
    {
        float grow = c.Inflate;
        c.Inflate = grow + 4f * c.Width / IconPainter.Grid;
        c.FillPolygon(IconPainter.Star(64, 68, 52, 23), paint);
        c.Inflate = grow;
    }

    private static void StarFull(Canvas c) => StarShape(c, Paint.Vertical(14, UiPalette.GoldLight, 112, UiPalette.Gold));

    private static void StarShine(Canvas c) => c.FillPolygon(IconPainter.Star(64, 68, 24, 11), new Color(1, 1, 1, 0.45f));

    private static void StarEmpty(Canvas c)
    {
        StarShape(c, Color.Hex(0x56627D));
        c.FillPolygon(IconPainter.Star(64, 68, 30, 13), Color.Hex(0x6B7894));
    }

    private static void StarWhite(Canvas c) => StarShape(c, Paint.Vertical(14, Color.white, 112, Color.Hex(0xD5DBE6)));

    private static void Heart(Canvas c) => IconPainter.Heart(c, 64, 66, 108, Paint.Vertical(20, Color.Hex(0xFF7383), 110, UiPalette.Red));

    private static void HeartShine(Canvas c) => c.FillEllipse(42, 44, 11, 8, new Color(1, 1, 1, 0.6f));

    private static void Bullet(Canvas c)
    {
        c.FillPolygon([42, 50, 86, 50, 84, 34, 64, 6, 44, 34], Paint.Horizontal(42, Color.Hex(0xF0A070), 86, UiPalette.Copper));
        c.FillRect(40, 50, 48, 62, Paint.Horizontal(40, UiPalette.GoldLight, 88, UiPalette.Brass));
        c.FillRect(36, 108, 56, 12, UiPalette.GoldDark);
        c.FillRect(40, 56, 48, 5, UiPalette.GoldDark);
    }

    private static void Lock(Canvas c)
    {
        // Angles are a start and a sweep, clockwise from straight up, so -90 with 180 is the top
        // half. Radii 24 to 36 about x = 64 end the ring at 28 to 40 and 88 to 100, where the two
        // legs carry on down to y = 70, behind the body that starts at 60.
        c.FillArc(64, 56, 36, 24, -90, 180, Paint.Vertical(20, UiPalette.SteelLight, 60, UiPalette.Steel));
        c.FillRect(28, 56, 12, 14, UiPalette.Steel);
        c.FillRect(88, 56, 12, 14, UiPalette.Steel);
        c.FillRoundedRect(20, 60, 88, 58, 12, Paint.Vertical(60, UiPalette.GoldLight, 118, UiPalette.Gold));
        c.FillRect(20, 104, 88, 14, UiPalette.GoldDark.WithAlpha(0.6f));
    }

    private static void Keyhole(Canvas c)
    {
        c.FillCircle(64, 81, 9, UiPalette.Outline);
        c.FillPolygon([59, 84, 69, 84, 72, 102, 56, 102], UiPalette.Outline);
    }
}
