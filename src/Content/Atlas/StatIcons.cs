/*
 * Paints the 64-pixel stat pictures and stores them under fixed names, some with an alias. Each is
 * a body recipe passed through IconPainter.Outlined, and three add an overlay that goes on
 * afterwards without an outline. Overlapping parts of one body share a single outline, so they
 * read as one piece.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Small pictures beside the stats of an item: power, health, defence, bullets, heal, stun.</summary>
internal static class StatIcons
{
    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(64, Reticle), "img_up_attack0");
        IconPainter.Add(atlas, IconPainter.Outlined(64, Burst, BurstCore), "img_up_attack1");
        IconPainter.Add(atlas, IconPainter.Outlined(64, HeartPlus, HeartPlusMark), "img_up_hp");
        IconPainter.Add(atlas, IconPainter.Outlined(64, Shield, ShieldMark), "img_up_def");
        IconPainter.Add(atlas, IconPainter.Outlined(64, Bullets), "img_up_bullet");
        // TalkIcons looks this picture up by SpriteNames.HealCross to reuse it, so it must be in
        // the atlas before TalkIcons registers.
        IconPainter.Add(atlas, IconPainter.Outlined(64, HealCross), SpriteNames.HealCross, "icon_heal");
        IconPainter.Add(atlas, IconPainter.Outlined(64, Stun), "common_25_exit", "icon_stun");
    }

    private static void Reticle(Canvas c)
    {
        c.StrokeCircle(64, 64, 38, 12, UiPalette.Red);
        c.FillRoundedRect(58, 8, 12, 34, 4, UiPalette.Red);
        c.FillRoundedRect(58, 86, 12, 34, 4, UiPalette.Red);
        c.FillRoundedRect(8, 58, 34, 12, 4, UiPalette.Red);
        c.FillRoundedRect(86, 58, 34, 12, 4, UiPalette.Red);
        c.FillCircle(64, 64, 9, UiPalette.Red);
    }

    private static void Burst(Canvas c) => c.FillPolygon(IconPainter.Star(64, 62, 54, 28, 9, 10), UiPalette.Fire);

    /// <summary>
    /// Nine points are 40 degrees apart, so a turn of 30 against the burst's 10 is half a step and
    /// aims the core's points at the burst's notches.
    /// </summary>
    private static void BurstCore(Canvas c) => c.FillPolygon(IconPainter.Star(64, 62, 32, 17, 9, 30), UiPalette.FireCore);

    private static void HeartPlus(Canvas c) => IconPainter.Heart(c, 64, 66, 110, UiPalette.Red);

    private static void HeartPlusMark(Canvas c) => IconPainter.Cross(c, 64, 62, 42, 14, UiPalette.White);

    private static void Shield(Canvas c) =>
        c.FillPolygon([64, 8, 112, 24, 108, 70, 64, 120, 20, 70, 16, 24], Paint.Vertical(8, UiPalette.SteelLight, 120, Color.Hex(0x5C7BB0)));

    private static void ShieldMark(Canvas c) =>
        c.FillPolygon([64, 24, 96, 35, 93, 68, 64, 102], new Color(1, 1, 1, 0.35f));

    private static void Bullets(Canvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = 14 + i * 36;
            c.FillPolygon([x, 50, x + 28, 50, x + 27, 36, x + 14, 12, x + 1, 36], UiPalette.Copper);
            // The shading is measured from x, so each round gets the full run from light to dark.
            // The bases are 32 wide at a step of 36, which leaves 4 between them.
            c.FillRect(x, 50, 28, 60, Paint.Horizontal(x, UiPalette.GoldLight, x + 28, UiPalette.Brass));
            c.FillRect(x - 2, 106, 32, 10, UiPalette.GoldDark);
        }
    }

    private static void HealCross(Canvas c) => IconPainter.Cross(c, 64, 64, 104, 38, Paint.Vertical(12, Color.Hex(0xA6F5A0), 116, UiPalette.Heal));

    private static void Stun(Canvas c)
    {
        c.StrokeCircle(64, 72, 40, 7, UiPalette.SteelLight);
        // The stars sit on the ring, each about 40 units from (64, 72), and are filled after it to
        // cover its line.
        c.FillPolygon(IconPainter.Star(24, 72, 20, 9), UiPalette.Gold);
        c.FillPolygon(IconPainter.Star(82, 36, 22, 10), UiPalette.Gold);
        c.FillPolygon(IconPainter.Star(88, 106, 18, 8), UiPalette.Gold);
    }
}
