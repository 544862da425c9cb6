/*
 * Paints the glyphs of the play controls and adds them to the atlas. Register passes painters to
 * IconPainter.Glyph; both arrows share one painter, and the two gun buttons combine the same
 * pistol with a different digit. Shapes are laid out on a 128-unit grid centred on 64, whatever
 * the picture size of 96. The arrow painters widen the canvas's Inflate for a while and must put
 * it back.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>White glyphs for the on-screen play controls; they lie on the round button and take its tint.</summary>
internal static class ControlIcons
{
    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Glyph(96, c => Arrow(c, false)), SpriteNames.ControlLeft);
        IconPainter.Add(atlas, IconPainter.Glyph(96, c => Arrow(c, true)), SpriteNames.ControlRight);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Jump), SpriteNames.ControlJump);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Down), SpriteNames.ControlDown);
        // The digit goes in the lower right, which the pistol leaves free: its barrel ends at y =
        // 60 and its trigger guard near x = 72.
        IconPainter.Add(atlas, IconPainter.Glyph(96, c => { Pistol(c); DigitOne(c); }), SpriteNames.ControlGun1);
        IconPainter.Add(atlas, IconPainter.Glyph(96, c => { Pistol(c); DigitTwo(c); }), SpriteNames.ControlGun2);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Hammer), SpriteNames.ControlHammer);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Item, ItemCross), SpriteNames.ControlItem);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Key, KeyHole), SpriteNames.ControlKey);
        IconPainter.Add(atlas, IconPainter.Glyph(96, Pause), SpriteNames.ControlPause);
    }

    private static void Arrow(Canvas c, bool right)
    {
        // The sign mirrors the arrow about x = 64: the tip is at 104 for right and 24 for left. It
        // also reverses the direction in which the points run round the shape.
        float s = right ? 1f : -1f;
        float grow = c.Inflate;
        // Adds to the current value instead of replacing it, so an inflation set by the caller
        // still counts.
        c.Inflate = grow + 4f;
        c.FillPolygon([64 + s * 40, 64, 64 - s * 2, 24, 64 - s * 2, 48, 64 - s * 36, 48, 64 - s * 36, 80, 64 - s * 2, 80, 64 - s * 2, 104], Color.white);
        c.Inflate = grow;
    }

    private static void Jump(Canvas c)
    {
        float grow = c.Inflate;
        c.Inflate = grow + 4f;
        c.FillPolygon([64, 14, 100, 52, 78, 52, 78, 88, 50, 88, 50, 52, 28, 52], Color.white);
        // Restored before the bar is drawn, or the bar would be inflated by the extra 4 as well.
        c.Inflate = grow;
        c.FillRoundedRect(26, 100, 76, 12, 6, Color.white);
    }

    private static void Down(Canvas c)
    {
        float grow = c.Inflate;
        c.Inflate = grow + 4f;
        c.FillPolygon([64, 104, 100, 66, 78, 66, 78, 26, 50, 26, 50, 66, 28, 66], Color.white);
        c.Inflate = grow;
    }

    private static void Pistol(Canvas c)
    {
        c.FillRoundedRect(16, 38, 76, 22, 5, Color.white);
        c.FillPolygon([30, 56, 56, 56, 50, 96, 24, 96], Color.white);
        c.StrokeCircle(60, 64, 9, 5, Color.white);
    }

    private static void DigitOne(Canvas c)
    {
        c.Line(104, 70, 104, 112, 11, Color.white);
        c.Line(104, 70, 94, 78, 9, Color.white);
    }

    private static void DigitTwo(Canvas c)
    {
        c.FillArc(103, 82, 15, 5, -80, 190, Color.white);
        // Ends at (92, 110), where the foot of the digit starts, so the two strokes join.
        c.Line(115, 86, 92, 110, 10, Color.white);
        c.Line(92, 110, 118, 110, 10, Color.white);
    }

    private static void Hammer(Canvas c)
    {
        c.Line(36, 104, 76, 52, 14, Color.white);
        c.FillPolygon([52, 30, 80, 8, 116, 52, 88, 74], Color.white);
    }

    private static void Item(Canvas c)
    {
        // The case is painted next and starts at y = 36, so it covers the lower part of this
        // handle.
        c.StrokeRoundedRect(46, 20, 36, 24, 8, 8, Color.white);
        c.FillRoundedRect(18, 36, 92, 70, 12, Color.white);
    }

    /// <summary>
    /// Centred on the case, whose middle is (64, 71). It is handed to Glyph separately, since white
    /// drawn within Item would not show on the white case.
    /// </summary>
    private static void ItemCross(Canvas c) => IconPainter.Cross(c, 64, 71, 38, 13, Color.white);

    private static void Key(Canvas c)
    {
        c.FillCircle(38, 64, 24, Color.white);
        // Starts at x = 52, inside the bow that reaches 62, so no gap opens between them.
        c.FillRoundedRect(52, 56, 62, 16, 4, Color.white);
        c.FillRect(88, 68, 10, 20, Color.white);
        c.FillRect(102, 68, 10, 14, Color.white);
    }

    private static void KeyHole(Canvas c) => c.FillCircle(34, 64, 10, Color.white);

    private static void Pause(Canvas c)
    {
        c.FillRoundedRect(32, 24, 22, 80, 6, Color.white);
        c.FillRoundedRect(74, 24, 22, 80, 6, Color.white);
    }
}
