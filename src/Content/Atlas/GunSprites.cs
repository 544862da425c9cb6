/*
 * Paints the gun icons and puts them in the sprite atlas, numbered by gun kind. Register gives
 * IconPainter.Outlined a shape painter and a detail painter for a gun. Shapes are built from
 * overlapping parts: grips, stocks and barrels run a little way under the receiver or tube, and
 * the later fill hides the joint. Reordering the calls therefore changes the picture. SteelBar and
 * Metal supply the shared gradients for metal parts.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// The seven guns by kind, side view facing right, each with its own silhouette: 0 pistol,
/// 1 shotgun, 2 submachine gun, 3 rifle, 4 flamethrower, 5 launcher, 6 shock gun.
/// </summary>
internal static class GunSprites
{
    public static void Register(SpriteAtlas atlas)
    {
        // The pistol's picture is also registered under the general name item_gun.
        IconPainter.Add(atlas, IconPainter.Outlined(128, Pistol, PistolDetail), SpriteNames.Gun(0), "item_gun");
        IconPainter.Add(atlas, IconPainter.Outlined(128, Shotgun, ShotgunDetail), SpriteNames.Gun(1));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Smg, SmgDetail), SpriteNames.Gun(2));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Rifle, RifleDetail), SpriteNames.Gun(3));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Flamethrower, PilotFlame), SpriteNames.Gun(4));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Launcher, LauncherDetail), SpriteNames.Gun(5));
        IconPainter.Add(atlas, IconPainter.Outlined(128, ShockGun, Spark), SpriteNames.Gun(6));
    }

    /// <summary>
    /// Pass the top and bottom y of the part being filled, as in SteelBar(38, 62) for a slide at y
    /// = 38 with height 24, so that the full gradient falls on it.
    /// </summary>
    private static Paint SteelBar(float top, float bottom) => Paint.Vertical(top, UiPalette.SteelLight, bottom, UiPalette.Steel);

    private static Paint Metal(float top, float bottom) => Paint.Vertical(top, Color.Hex(0x59637A), bottom, UiPalette.Gunmetal);

    private static void Pistol(Canvas c)
    {
        // The trigger guard is a whole ring painted first; the grip and frame then cover its upper
        // part.
        c.StrokeCircle(66, 76, 11, 6, UiPalette.Gunmetal);
        c.FillPolygon([32, 62, 62, 62, 54, 110, 24, 110], Paint.Horizontal(24, UiPalette.Wood, 62, UiPalette.WoodDark));
        c.FillRect(30, 60, 68, 12, Metal(60, 72));
        c.FillRoundedRect(22, 38, 86, 24, 4, SteelBar(38, 62));
        // Runs to x = 112, four units past the slide, to form the muzzle.
        c.FillRect(104, 42, 8, 14, UiPalette.Gunmetal);
    }

    private static void PistolDetail(Canvas c)
    {
        // Grooves at x = 30, 37 and 44, near the rear of the slide.
        for (int i = 0; i < 3; i++) c.FillRect(30 + i * 7, 43, 3, 14, UiPalette.SteelDark);
        c.FillRect(98, 34, 6, 5, UiPalette.Gunmetal);
        c.FillRect(34, 70, 18, 4, UiPalette.WoodDark);
    }

    private static void Shotgun(Canvas c)
    {
        c.FillPolygon([4, 58, 36, 52, 40, 68, 8, 86], Paint.Vertical(52, UiPalette.Wood, 86, UiPalette.WoodDark));
        c.FillPolygon([38, 64, 52, 64, 48, 86, 34, 86], UiPalette.WoodDark);
        c.FillRect(34, 50, 30, 18, Metal(50, 68));
        c.FillRect(62, 50, 62, 8, SteelBar(50, 58));
        c.FillRect(62, 59, 54, 6, UiPalette.Gunmetal);
        // Painted after the barrel and the tube below it, so the pump wraps over both; its ribs in
        // ShotgunDetail must stay within x = 72 to 102.
        c.FillRoundedRect(72, 57, 30, 13, 4, Paint.Vertical(57, UiPalette.Wood, 70, UiPalette.WoodDark));
    }

    private static void ShotgunDetail(Canvas c)
    {
        for (int i = 0; i < 4; i++) c.FillRect(76 + i * 7, 60, 3, 8, UiPalette.WoodDark);
        c.StrokeCircle(50, 70, 6, 3, UiPalette.Gunmetal);
    }

    private static void Smg(Canvas c)
    {
        // Three strokes joined end to end form an open stock. Their free ends, at x = 30 and 32,
        // disappear under the receiver, which begins at 28.
        c.Line(30, 50, 10, 50, 7, UiPalette.SteelDark);
        c.Line(10, 50, 10, 70, 7, UiPalette.SteelDark);
        c.Line(10, 70, 32, 62, 7, UiPalette.SteelDark);
        // A bright curved magazine and a light receiver keep it readable on dark cards.
        c.FillPolygon([64, 64, 78, 64, 86, 112, 72, 114], Paint.Vertical(64, UiPalette.Brass, 114, UiPalette.GoldDark));
        c.FillPolygon([36, 64, 50, 64, 46, 94, 32, 94], UiPalette.Gunmetal);
        c.FillRect(86, 50, 28, 9, SteelBar(50, 59));
        c.FillRect(110, 47, 10, 15, UiPalette.Gunmetal);
        // Comes after stock, magazine, grip and barrel because it covers the ends of them all.
        c.FillRoundedRect(28, 42, 62, 24, 5, SteelBar(42, 66));
        c.FillRect(38, 37, 42, 6, UiPalette.SteelDark);
    }

    private static void SmgDetail(Canvas c)
    {
        c.FillRect(52, 48, 26, 5, UiPalette.SteelDark);
        // The marks move 2 right for each 12 down, the same lean as the magazine's right edge,
        // which goes 8 right over 48 down.
        for (int i = 0; i < 3; i++) c.FillRect(69 + i * 2, 74 + i * 12, 10, 3, UiPalette.GoldDark);
    }

    private static void Rifle(Canvas c)
    {
        c.FillPolygon([4, 60, 44, 56, 50, 70, 42, 76, 8, 84], Paint.Vertical(56, UiPalette.Wood, 84, UiPalette.WoodDark));
        c.FillRect(44, 57, 36, 13, Metal(57, 70));
        c.FillRect(78, 60, 48, 6, SteelBar(60, 66));
        c.FillRect(58, 70, 12, 12, UiPalette.Gunmetal);
        // The two scope mounts reach from y = 48 to 58, overlapping the scope above, which ends at
        // 50, and the receiver below, which starts at 57.
        c.FillRect(54, 48, 5, 10, UiPalette.Gunmetal);
        c.FillRect(72, 48, 5, 10, UiPalette.Gunmetal);
        c.FillRoundedRect(44, 38, 42, 12, 6, Metal(38, 50));
        c.FillRoundedRect(40, 35, 9, 18, 3, UiPalette.Gunmetal);
        c.FillRoundedRect(82, 35, 9, 18, 3, UiPalette.Gunmetal);
    }

    private static void RifleDetail(Canvas c)
    {
        // The glass sits inside the front scope ring, which spans x = 82 to 91; move the two
        // together.
        c.FillRect(84, 38, 4, 12, UiPalette.Electric);
        c.Line(64, 70, 70, 80, 4, UiPalette.SteelLight);
        // The knob is centred on the end point of the bolt handle, (70, 80).
        c.FillCircle(70, 80, 3.5f, UiPalette.SteelLight);
    }

    private static void Flamethrower(Canvas c)
    {
        c.FillPolygon([26, 62, 40, 62, 36, 92, 22, 92], UiPalette.Gunmetal);
        // Both ends of the hose lie under parts painted later: the tank at (50, 74) and the body
        // at (34, 62).
        c.Line(50, 74, 34, 62, 6, UiPalette.Gunmetal);
        c.FillRoundedRect(46, 66, 46, 28, 13, Paint.Vertical(66, Color.Hex(0xFF8A5C), 94, UiPalette.RedDark));
        c.FillRoundedRect(20, 44, 72, 20, 7, Paint.Vertical(44, Color.Hex(0x8C9A5C), 64, UiPalette.OliveDark));
        c.FillRect(90, 49, 20, 10, SteelBar(49, 59));
        c.FillRect(106, 45, 10, 18, UiPalette.Gunmetal);
    }

    private static void PilotFlame(Canvas c)
    {
        c.FillRoundedRect(54, 71, 30, 4, 2, new Color(1, 1, 1, 0.35f));
        // The strap has the tank's exact height, y = 66 to 94.
        c.FillRect(62, 66, 6, 28, UiPalette.SteelDark);
        // The gauge is a dark disc, a smaller white one and a needle from their shared centre, in
        // that order.
        c.FillCircle(80, 84, 6, UiPalette.Outline);
        c.FillCircle(80, 84, 4, UiPalette.White);
        c.Line(80, 84, 82, 81, 1.5f, UiPalette.Red);
        // The flame begins at x = 116, where the muzzle ends, and its bright core is painted over
        // it.
        c.FillPolygon([116, 44, 127, 52, 124, 58, 127, 64, 116, 64, 118, 58], UiPalette.Fire);
        c.FillPolygon([117, 50, 123, 55, 121, 58, 123, 61, 117, 60], UiPalette.FireCore);
    }

    private static void Launcher(Canvas c)
    {
        c.FillPolygon([44, 68, 56, 68, 52, 96, 40, 96], UiPalette.Gunmetal);
        c.FillRect(76, 68, 10, 18, UiPalette.Gunmetal);
        c.FillRect(56, 34, 16, 12, UiPalette.Gunmetal);
        // The warhead's flat back at x = 104 slips under the tube, which is painted next and ends
        // at 106.
        c.FillPolygon([104, 46, 112, 46, 126, 58, 112, 70, 104, 70], Paint.Vertical(46, Color.Hex(0xFF7A7A), 70, UiPalette.RedDark));
        c.FillRoundedRect(12, 44, 94, 28, 6, Paint.Vertical(44, Color.Hex(0x8C9A5C), 72, UiPalette.OliveDark));
        c.FillRect(4, 41, 12, 34, UiPalette.OliveDark);
    }

    private static void LauncherDetail(Canvas c)
    {
        // Spans y = 44 to 72, the full height of the tube, so it reads as a band around it.
        c.FillRect(88, 44, 8, 28, UiPalette.Gold);
        c.FillRect(20, 50, 60, 3, new Color(1, 1, 1, 0.25f));
        c.FillRect(60, 37, 8, 5, UiPalette.Electric);
    }

    private static void ShockGun(Canvas c)
    {
        c.FillPolygon([34, 66, 50, 66, 46, 96, 30, 96], UiPalette.Gunmetal);
        c.FillPolygon([100, 50, 122, 42, 122, 49, 104, 56], UiPalette.Gunmetal);
        // Mirrors the upper prong about y = 57, the middle of the barrel: 50 becomes 64 and 42
        // becomes 72.
        c.FillPolygon([100, 64, 122, 72, 122, 65, 104, 58], UiPalette.Gunmetal);
        c.FillRect(84, 52, 22, 10, UiPalette.Gunmetal);
        c.FillRoundedRect(18, 42, 70, 28, 13, Paint.Vertical(42, UiPalette.White, 70, Color.Hex(0x9FB3D1)));
        c.FillRoundedRect(56, 68, 18, 14, 3, UiPalette.ElectricDark);
    }

    private static void Spark(Canvas c)
    {
        // The coils, at x = 88, 95 and 102, are centred on the barrel and stand 3 units above and
        // below it.
        for (int i = 0; i < 3; i++) c.FillEllipse(88 + i * 7, 57, 2.5f, 8, UiPalette.Electric);
        c.FillRoundedRect(30, 50, 30, 6, 3, UiPalette.Electric);
        c.FillRoundedRect(59, 71, 12, 7, 2, UiPalette.Electric);
        // The spark keeps to y = 52 to 64, within the gap between the prong tips, which runs from
        // 49 to 65.
        c.FillPolygon([110, 52, 120, 57, 114, 58, 124, 64, 112, 59, 117, 58], UiPalette.FireCore);
    }
}
