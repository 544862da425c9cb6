/*
 * Paints the speech-bubble pictures, the key and electric signs and the companions' portraits at
 * 96 pixels, then adds further names for pictures already in the atlas. Register therefore needs
 * an atlas that holds those; SpriteRecipes.RegisterAll calls it last, on the merged one. Faces are
 * built from back to front, with the head over whatever hangs behind it and hair or a cap over the
 * head. The features come in an overlay, so they get no outline of their own.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Pictures shown inside speech bubbles, one per talk kind ("talk_" + kind name), the signs of
/// the item keys a stage hands out, and the faces of the companions for the play screen's portrait.
/// </summary>
internal static class TalkIcons
{
    /// <summary>
    /// Head uses this and SkinShade, so a change alters Daughter, Woman, Nurse and Daddy together;
    /// OldMan has his own colours.
    /// </summary>
    private static readonly Color Skin = Color.Hex(0xF2C29B);
    private static readonly Color SkinShade = Color.Hex(0xD89C74);
    private static readonly Color HairDark = Color.Hex(0x4A3226);
    private static readonly Color HairWarm = Color.Hex(0x9A5A30);

    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(96, Key), SpriteNames.KeyIcon, Talk("Key"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Bolt), SpriteNames.ElectricIcon);
        IconPainter.Add(atlas, IconPainter.Outlined(96, Daughter, Eyes), Talk("Daughter"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Daddy, DaddyFace), Talk("Daddy"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Woman, Eyes), Talk("Woman"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Help), Talk("Help"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Search, Lens), Talk("Search"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, c => Arrow(c, 180f)), Talk("Arrow_Left"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, c => Arrow(c, 270f)), Talk("Arrow_Up"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Question), Talk("QuestionMark"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Apple, AppleShine), Talk("Food"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, SmileFace, SmileMarks), Talk("Smile"));
        IconPainter.Add(atlas, IconPainter.Outlined(96, OldMan, OldManFace), SpriteNames.Portrait(SpriteNames.OldMan));
        IconPainter.Add(atlas, IconPainter.Outlined(96, Nurse, NurseFace), SpriteNames.Portrait(SpriteNames.Nurse));
        Share(atlas, SpriteNames.HealCross, Talk("Heal"));
        Share(atlas, SpriteNames.Hammer(0), Talk("Hammer"));
    }

    private static string Talk(string kind) => SpriteNames.Talk(kind);

    /// <summary>
    /// Adds an existing picture under another name, with the same size, pixels and border. If the
    /// source is not in the atlas, nothing is added and no error is raised, so a wrong order of
    /// registration shows only as a missing talk picture.
    /// </summary>
    private static void Share(SpriteAtlas atlas, string from, string name)
    {
        var s = atlas.Get(from);
        if (s is not null) atlas.Add(new SpriteImage(name, s.Width, s.Height, s.Rgba, s.Border));
    }

    private static void Key(Canvas c)
    {
        c.StrokeCircle(38, 46, 20, 14, Paint.Vertical(20, UiPalette.GoldLight, 70, UiPalette.Gold));
        c.FillRoundedRect(54, 40, 60, 14, 3, UiPalette.Gold);
        c.FillRect(90, 52, 9, 20, UiPalette.Gold);
        c.FillRect(104, 52, 9, 14, UiPalette.Gold);
    }

    private static void Bolt(Canvas c) => c.FillPolygon(IconPainter.Bolt(26, 8, 76, 112), Paint.Vertical(8, UiPalette.FireCore, 120, UiPalette.Gold));

    private static void Head(Canvas c) => c.FillCircle(64, 66, 40, Paint.Vertical(26, Skin, 106, SkinShade));

    private static void Eyes(Canvas c)
    {
        c.FillCircle(50, 70, 5, UiPalette.Outline);
        c.FillCircle(78, 70, 5, UiPalette.Outline);
        // Centred on 100 + 80 = 180 degrees, straight down, so only the lower part of the ring is
        // drawn: a smile.
        c.FillArc(64, 80, 12, 8, 100, 160, UiPalette.Outline);
        c.FillCircle(42, 84, 6, Color.Hex(0xFF8E8E, 0.5f));
        c.FillCircle(86, 84, 6, Color.Hex(0xFF8E8E, 0.5f));
    }

    private static void Daughter(Canvas c)
    {
        c.FillCircle(22, 54, 16, HairWarm);
        c.FillCircle(106, 54, 16, HairWarm);
        Head(c);
        // An inner radius of 0 makes a solid wedge, here from -80 to 80 degrees. It comes to a
        // point at y = 64, just above the eyes, whose tops are at 65, and its radius of 42 carries
        // it past the head's 40.
        c.FillArc(64, 64, 42, 0, -80, 160, HairWarm);
        c.FillPolygon([96, 30, 116, 20, 114, 44], Color.Hex(0xFF6FA8));
    }

    private static void Woman(Canvas c)
    {
        c.FillRoundedRect(18, 30, 92, 92, 40, HairDark);
        Head(c);
        // Runs from -95 to 55 degrees, so the hair comes lower on the left and leaves skin bare on
        // the right.
        c.FillArc(64, 62, 42, 0, -95, 150, HairDark);
    }

    // Old Tom: weathered, bald on top with white tufts over the ears, a heavy white moustache.
    private static readonly Color TomSkin = Color.Hex(0xDDA882);
    private static readonly Color TomShade = Color.Hex(0xB97F5C);
    private static readonly Color TomHair = Color.Hex(0xE4E4E0);

    private static void OldMan(Canvas c)
    {
        c.FillEllipse(26, 70, 12, 18, TomHair);
        c.FillEllipse(102, 70, 12, 18, TomHair);
        // The same circle as in Head. Filled after the tufts, it leaves 10 units of each showing
        // beyond its sides at x = 24 and 104.
        c.FillCircle(64, 66, 40, Paint.Vertical(26, TomSkin, 106, TomShade));
    }

    private static void OldManFace(Canvas c)
    {
        c.Line(42, 48, 58, 50, 3, TomShade);
        c.Line(70, 50, 86, 48, 3, TomShade);
        c.Line(42, 60, 56, 58, 6, TomHair);
        c.Line(72, 58, 86, 60, 6, TomHair);
        c.FillCircle(50, 68, 5, UiPalette.Outline);
        c.FillCircle(78, 68, 5, UiPalette.Outline);
        // The moustache halves overlap from x = 61 to 67 and so read as one. They end at y = 95,
        // and the mouth shows below them, at 98 to 102 in the middle.
        c.FillEllipse(54, 88, 13, 7, TomHair);
        c.FillEllipse(74, 88, 13, 7, TomHair);
        c.FillArc(64, 94, 8, 4, 110, 140, UiPalette.Outline);
    }

    // Ana: dark hair pinned up under a white nurse's cap with a red cross.
    private static readonly Color AnaHair = Color.Hex(0x2E2018);

    private static void Nurse(Canvas c)
    {
        c.FillRoundedRect(22, 40, 84, 66, 30, AnaHair);
        Head(c);
        c.FillArc(64, 64, 42, 0, -80, 160, AnaHair);
        // Filled last to hide the top of the hair wedge, which reaches y = 22.
        c.FillPolygon([34, 34, 94, 34, 86, 8, 42, 8], UiPalette.White);
    }

    private static void NurseFace(Canvas c)
    {
        c.FillRect(60, 12, 8, 20, UiPalette.Red);
        c.FillRect(54, 18, 20, 8, UiPalette.Red);
        Eyes(c);
    }

    private static void Daddy(Canvas c)
    {
        Head(c);
        c.FillArc(64, 62, 42, 0, -75, 150, Color.Hex(0x3A3A44));
    }

    private static void DaddyFace(Canvas c)
    {
        c.FillCircle(50, 68, 5, UiPalette.Outline);
        c.FillCircle(78, 68, 5, UiPalette.Outline);
        c.FillRoundedRect(46, 82, 36, 9, 4, Color.Hex(0x3A3A44));
        c.StrokeCircle(50, 68, 10, 3, UiPalette.Outline);
        c.StrokeCircle(78, 68, 10, 3, UiPalette.Outline);
        c.Line(60, 68, 68, 68, 3, UiPalette.Outline);
    }

    private static void Help(Canvas c)
    {
        c.FillCircle(64, 64, 52, Paint.Vertical(12, Color.Hex(0xFF7383), 116, UiPalette.RedDark));
        // The bar and dot lie wholly inside the disc, so they add nothing to the shadow and
        // outline passes and stay free of an outline without an overlay.
        c.FillRoundedRect(55, 24, 18, 54, 8, UiPalette.White);
        c.FillCircle(64, 96, 10, UiPalette.White);
    }

    private static void Search(Canvas c)
    {
        c.Line(78, 78, 112, 112, 18, UiPalette.WoodDark);
        c.StrokeCircle(54, 54, 32, 12, UiPalette.Steel);
    }

    private static void Lens(Canvas c)
    {
        // The see-through glass belongs in the overlay: in the body, the outline pass would fill
        // the lens as well and darken it from behind.
        c.FillCircle(54, 54, 26, Color.Hex(0x9FE3FF, 0.55f));
        c.FillArc(54, 54, 20, 14, -70, 60, new Color(1, 1, 1, 0.8f));
    }

    private static void Arrow(Canvas c, float degrees)
    {
        // Drawn pointing right, then turned about the centre.
        float[] right = [112, 64, 68, 20, 68, 46, 18, 46, 18, 82, 68, 82, 68, 108];
        float a = degrees * (MathF.PI / 180f), cos = MathF.Cos(a), sin = MathF.Sin(a);
        var xy = new float[right.Length];
        for (int i = 0; i < right.Length; i += 2)
        {
            float x = right[i] - 64, y = right[i + 1] - 64;
            // A turn about (64, 64); y points down, so positive angles are clockwise. The tip
            // (112, 64) goes to (16, 64) at 180 degrees and to (64, 16) at 270.
            xy[i] = 64 + x * cos - y * sin;
            xy[i + 1] = 64 + x * sin + y * cos;
        }
        // The shading is applied after the turn, so the light end stays on top whichever way the
        // arrow points.
        c.FillPolygon(xy, Paint.Vertical(16, UiPalette.GoldLight, 112, UiPalette.Gold));
    }

    private static void Question(Canvas c)
    {
        c.FillArc(64, 44, 30, 14, -90, 240, UiPalette.Electric);
        c.FillRoundedRect(56, 60, 16, 28, 6, UiPalette.Electric);
        c.FillCircle(64, 106, 10, UiPalette.Electric);
    }

    private static void Apple(Canvas c)
    {
        c.Line(64, 36, 70, 14, 7, UiPalette.WoodDark);
        c.FillEllipse(84, 22, 16, 9, UiPalette.Heal);
        c.FillCircle(48, 72, 38, Paint.Vertical(34, Color.Hex(0xFF7383), 110, UiPalette.RedDark));
        c.FillCircle(80, 72, 38, Paint.Vertical(34, Color.Hex(0xFF7383), 110, UiPalette.RedDark));
        // Fills the notch the two circles leave at the bottom: they meet at about y = 106, and
        // this reaches 116.
        c.FillEllipse(64, 88, 40, 28, UiPalette.RedDark);
    }

    private static void AppleShine(Canvas c) => c.FillEllipse(42, 58, 9, 14, new Color(1, 1, 1, 0.55f));

    private static void SmileFace(Canvas c) => c.FillCircle(64, 64, 52, Paint.Vertical(12, UiPalette.GoldLight, 116, UiPalette.Gold));

    private static void SmileMarks(Canvas c)
    {
        c.FillEllipse(46, 52, 7, 10, UiPalette.Outline);
        c.FillEllipse(82, 52, 7, 10, UiPalette.Outline);
        c.FillArc(64, 66, 32, 24, 100, 160, UiPalette.Outline);
    }
}
