/*
 * Paints the usable items at 128 pixels, where one grid unit is one pixel. Register names each
 * through SpriteNames.Item, so the number there ties a picture to its item. Each item has a body,
 * which gets the shadow and outline, and a detail recipe laid on top without them.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>The three usable items: 0 heal kit, 1 bullet box, 2 mine.</summary>
internal static class ItemSprites
{
    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(128, HealKit, HealKitDetail), SpriteNames.Item(0), "item_etc");
        IconPainter.Add(atlas, IconPainter.Outlined(128, BulletBox, BulletBoxDetail), SpriteNames.Item(1));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Mine, MineLight), SpriteNames.Item(2));
    }

    private static void HealKit(Canvas c)
    {
        c.StrokeRoundedRect(46, 18, 36, 26, 8, 8, UiPalette.Gunmetal);
        c.FillRoundedRect(12, 36, 104, 76, 12, Paint.Vertical(36, Color.Hex(0xFF7383), 112, UiPalette.RedDark));
    }

    private static void HealKitDetail(Canvas c)
    {
        c.FillRect(12, 56, 104, 4, new Color(0, 0, 0, 0.2f));
        IconPainter.Cross(c, 64, 78, 44, 16, UiPalette.White);
    }

    private static void BulletBox(Canvas c)
    {
        // The rounds stand at x = 26, 46, 66 and 86 and reach down to y = 54. The box is filled
        // afterwards from y = 48, so it hides their feet.
        for (int i = 0; i < 4; i++)
        {
            float x = 26 + i * 20;
            c.FillPolygon([x, 40, x + 14, 40, x + 13, 28, x + 7, 14, x + 1, 28], UiPalette.Copper);
            c.FillRect(x, 38, 14, 16, UiPalette.Brass);
        }
        c.FillRoundedRect(14, 48, 100, 64, 8, Paint.Vertical(48, Color.Hex(0x8C9A5C), 112, UiPalette.OliveDark));
    }

    private static void BulletBoxDetail(Canvas c)
    {
        c.FillRect(14, 58, 100, 6, UiPalette.OliveDark);
        c.FillRoundedRect(52, 72, 24, 16, 3, UiPalette.Gold);
        c.FillRect(58, 78, 12, 4, UiPalette.OliveDark);
        c.FillRect(24, 94, 80, 4, new Color(0, 0, 0, 0.2f));
    }

    private static void Mine(Canvas c)
    {
        c.FillEllipse(64, 88, 54, 22, Paint.Vertical(66, UiPalette.Olive, 110, UiPalette.OliveDark));
        // Joins the two ellipses into a drum: it spans their centres, y = 70 to 88, and their full
        // width, 64 - 54 = 10 to 118.
        c.FillRect(10, 70, 108, 18, UiPalette.Olive);
        c.FillEllipse(64, 70, 54, 20, Paint.Vertical(50, Color.Hex(0x9AA86A), 90, UiPalette.Olive));
        c.FillEllipse(64, 64, 22, 9, UiPalette.SteelDark);
        c.FillRect(54, 52, 20, 12, UiPalette.Steel);
        c.FillEllipse(64, 52, 10, 4, UiPalette.SteelLight);
    }

    private static void MineLight(Canvas c)
    {
        // The wide softness is for the glow alone; 1 is the value Outlined had set, and the lamp
        // and rivets need it back to stay crisp.
        c.Softness = 6f;
        c.FillCircle(94, 70, 9, UiPalette.Red.WithAlpha(0.6f));
        c.Softness = 1f;
        c.FillCircle(94, 70, 4, Color.Hex(0xFFB0B0));
        for (int i = 0; i < 6; i++) c.FillCircle(20 + i * 17.6f, 94, 2.5f, UiPalette.OliveDark);
    }
}
