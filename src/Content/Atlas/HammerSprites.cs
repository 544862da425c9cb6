/*
 * Paints the hammer icons and puts them in the sprite atlas, numbered by special effect. A shape
 * painter calls Handle and then Head, so the head covers the top of the handle; a detail painter
 * adds the mark of the effect. The head is centred on (80, 38) and turned by Tilt. AlongHead lets
 * parts be placed in the head's own directions, and that centre is written out in several places
 * that must agree.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>The five hammers by special effect: 0 plain, 1 fire, 2 lightning, 3 healing, 4 bullet.</summary>
internal static class HammerSprites
{
    // The head stands square to the handle, which rises at 56 degrees.
    private const float Tilt = 34f;

    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(128, Plain, PlainDetail), SpriteNames.Hammer(0), "item_hammer");
        IconPainter.Add(atlas, IconPainter.Outlined(128, Fire, FireDetail), SpriteNames.Hammer(1));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Lightning, LightningDetail), SpriteNames.Hammer(2));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Healing, HealingDetail), SpriteNames.Hammer(3));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Bullet, BulletDetail), SpriteNames.Hammer(4));
    }

    /// <summary>
    /// The handle runs from (30, 112) to (76, 44), and its line carried on meets the head's centre.
    /// Moving either end means adjusting Tilt too, or the head no longer sits square.
    /// </summary>
    private static void Handle(Canvas c, Color top, Color bottom)
    {
        c.FillCapsule(30, 112, 76, 44, 7, Paint.Linear(30, 112, bottom, 76, 44, top));
        // Follows the same line but is 2 units thicker in radius, so the grip stands out around
        // the shaft.
        c.FillCapsule(30, 112, 40, 97, 9, UiPalette.Gunmetal);
    }

    private static void Head(Canvas c, float length, float thickness, Paint paint) =>
        c.FillPolygon(IconPainter.TurnedRect(80, 38, length, thickness, Tilt), paint);

    /// <summary>Points given along the head (a) and towards the handle (b), in picture coordinates.</summary>
    private static float[] AlongHead(params float[] ab)
    {
        // Turns each pair by Tilt and moves it to the head's centre: (20, 0) becomes about (96.6,
        // 49.2), and (0, 10) about (74.4, 46.3). The values must come in pairs; an odd count reads
        // past the end of the array and throws.
        float r = Tilt * (MathF.PI / 180f);
        float ux = MathF.Cos(r), uy = MathF.Sin(r), vx = -uy, vy = ux;
        var xy = new float[ab.Length];
        for (int i = 0; i < ab.Length; i += 2)
        {
            xy[i] = 80 + ab[i] * ux + ab[i + 1] * vx;
            xy[i + 1] = 38 + ab[i] * uy + ab[i + 1] * vy;
        }
        return xy;
    }

    private static void Plain(Canvas c)
    {
        Handle(c, UiPalette.Wood, UiPalette.WoodDark);
        // The claw starts at a = -24, one unit inside the head's end at -25, so the head painted
        // next hides the seam.
        c.FillPolygon(AlongHead(-24, -12, -42, -11, -52, 0, -52, 14, -44, 4, -34, 0, -24, 4), UiPalette.Steel);
        Head(c, 50, 24, Paint.Vertical(14, UiPalette.SteelLight, 62, UiPalette.Steel));
    }

    /// <summary>
    /// Reaches one unit past the head's end and sides (25 and 12), which makes the striking face a
    /// slightly wider cap.
    /// </summary>
    private static void PlainDetail(Canvas c) => c.FillPolygon(AlongHead(20, -13, 26, -13, 26, 13, 20, 13), UiPalette.SteelDark);

    private static void Fire(Canvas c)
    {
        Handle(c, UiPalette.Gunmetal, Color.Hex(0x262B36));
        Head(c, 62, 32, Paint.Vertical(10, Color.Hex(0x5A4A48), 66, Color.Hex(0x2E2424)));
    }

    private static void FireDetail(Canvas c)
    {
        c.FillPolygon(AlongHead(20, -16, 31, -16, 31, 16, 20, 16), UiPalette.Fire);
        c.FillPolygon(AlongHead(25, -11, 31, -11, 31, 11, 25, 11), UiPalette.FireCore);
        // b = -16 is the head's edge away from the handle; more negative values rise from it, so
        // the flames stand on the head with tips as far out as -34.
        c.FillPolygon(AlongHead(-24, -16, -20, -30, -12, -22, -4, -34, 4, -23, 12, -31, 16, -16), UiPalette.Fire);
        c.FillPolygon(AlongHead(-14, -16, -10, -24, -4, -19, 2, -27, 8, -16), UiPalette.FireCore);
    }

    private static void Lightning(Canvas c)
    {
        Handle(c, UiPalette.SteelDark, UiPalette.Gunmetal);
        Head(c, 58, 30, Paint.Vertical(12, Color.Hex(0x6FB6FF), 64, Color.Hex(0x2C5EA8)));
    }

    /// <summary>
    /// Bolt is not given Tilt, so changing the head's angle does not turn this mark.
    /// </summary>
    private static void LightningDetail(Canvas c) => c.FillPolygon(IconPainter.Bolt(68, 20, 26, 36), UiPalette.FireCore);

    private static void Healing(Canvas c)
    {
        Handle(c, UiPalette.White, UiPalette.Steel);
        Head(c, 58, 30, Paint.Vertical(12, Color.Hex(0x9CF0A2), 64, Color.Hex(0x2FA052)));
    }

    private static void HealingDetail(Canvas c)
    {
        // The cross is two bars with swapped sides, both turned with the head about its centre.
        c.FillPolygon(IconPainter.TurnedRect(80, 38, 26, 9, Tilt), UiPalette.White);
        c.FillPolygon(IconPainter.TurnedRect(80, 38, 9, 26, Tilt), UiPalette.White);
    }

    private static void Bullet(Canvas c)
    {
        Handle(c, UiPalette.Wood, UiPalette.WoodDark);
        Head(c, 60, 30, Paint.Vertical(12, UiPalette.GoldLight, 64, UiPalette.Brass));
    }

    private static void BulletDetail(Canvas c)
    {
        for (int i = -1; i <= 1; i++)
        {
            // Steps of 14 along the tilted head put the centres near (68.4, 30.2), (80, 38) and
            // (91.6, 45.8).
            float cx = 80 + i * 14 * MathF.Cos(Tilt * MathF.PI / 180f);
            float cy = 38 + i * 14 * MathF.Sin(Tilt * MathF.PI / 180f);
            c.FillCircle(cx, cy, 5, UiPalette.Copper);
            c.StrokeCircle(cx, cy, 7, 2, UiPalette.GoldDark);
        }
    }
}
