/*
 * Paints the armour icons and puts them in the sprite atlas. Register hands IconPainter.Outlined
 * two painters for an armour, one for its shape and one for the details on it. The shapes start
 * from Body, which fills the shared Vest polygon with a vertical gradient, and some then add parts
 * of their own. Later fills cover earlier ones, so the order of calls inside a painter matters.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// The five armours, front view: 0 padded vest, 1 medic vest (heals over time), 2 tactical
/// vest, 3 heavy plate, 4 bandolier vest (reloads over time).
/// </summary>
internal static class ArmorSprites
{
    /// <summary>
    /// Points are x, y pairs mirrored about x = 64, so (40, 12) answers (88, 12). Body's gradient
    /// spans the same heights, 12 to 114; change both together.
    /// </summary>
    private static readonly float[] Vest = [40, 12, 54, 12, 64, 30, 74, 12, 88, 12, 98, 38, 110, 46, 108, 114, 20, 114, 18, 46, 30, 38];

    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(128, Padded, PaddedDetail), SpriteNames.Armor(0), "item_armor");
        IconPainter.Add(atlas, IconPainter.Outlined(128, Medic, MedicDetail), SpriteNames.Armor(1));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Tactical, TacticalDetail), SpriteNames.Armor(2));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Plate, PlateDetail), SpriteNames.Armor(3));
        IconPainter.Add(atlas, IconPainter.Outlined(128, Bandolier, BandolierDetail), SpriteNames.Armor(4));
    }

    private static void Body(Canvas c, Color top, Color bottom) => c.FillPolygon(Vest, Paint.Vertical(12, top, 114, bottom));

    private static void Padded(Canvas c) => Body(c, Color.Hex(0xC9B27A), Color.Hex(0x8F7A4A));

    private static void PaddedDetail(Canvas c)
    {
        c.FillRect(62, 32, 4, 82, Color.Hex(0x6E5C34));
        // Seams fall at y = 56, 74 and 92; the pockets are painted afterwards and cover parts of
        // the lowest one.
        for (int i = 0; i < 3; i++) c.FillRect(22, 56 + i * 18, 84, 3, new Color(0, 0, 0, 0.18f));
        c.FillRoundedRect(28, 80, 26, 20, 4, Color.Hex(0xA8925C));
        c.FillRoundedRect(74, 80, 26, 20, 4, Color.Hex(0xA8925C));
    }

    private static void Medic(Canvas c) => Body(c, UiPalette.White, Color.Hex(0xB8C4D6));

    private static void MedicDetail(Canvas c)
    {
        IconPainter.Cross(c, 64, 70, 46, 16, UiPalette.Heal);
        c.FillRect(20, 100, 88, 8, UiPalette.Heal);
    }

    private static void Tactical(Canvas c)
    {
        Body(c, Color.Hex(0x4E6690), Color.Hex(0x2A3A5C));
        c.FillRoundedRect(30, 44, 68, 40, 8, Paint.Vertical(44, Color.Hex(0x6C84AE), 84, Color.Hex(0x3E5378)));
    }

    private static void TacticalDetail(Canvas c)
    {
        c.FillRect(30, 90, 68, 8, Color.Hex(0x1E2A42));
        c.FillRoundedRect(58, 88, 12, 12, 2, UiPalette.SteelLight);
        for (int i = 0; i < 3; i++) c.FillRoundedRect(36 + i * 20, 52, 14, 22, 3, Color.Hex(0x2F4163));
    }

    private static void Plate(Canvas c)
    {
        Body(c, UiPalette.SteelLight, UiPalette.SteelDark);
        // The shoulder discs reach x = 10 and 118, past the vest's 18 and 110, so they change the
        // silhouette and belong with the shape, not the details.
        c.FillCircle(26, 36, 16, Paint.Vertical(20, UiPalette.SteelLight, 52, UiPalette.Steel));
        c.FillCircle(102, 36, 16, Paint.Vertical(20, UiPalette.SteelLight, 52, UiPalette.Steel));
    }

    private static void PlateDetail(Canvas c)
    {
        c.FillRect(24, 64, 80, 4, UiPalette.SteelDark);
        c.FillRect(22, 96, 84, 10, UiPalette.WoodDark);
        c.FillRoundedRect(58, 94, 12, 14, 2, UiPalette.Gold);
        for (int i = 0; i < 4; i++) c.FillCircle(34 + i * 20, 80, 3, UiPalette.SteelDark);
    }

    private static void Bandolier(Canvas c)
    {
        Body(c, Color.Hex(0x5E7A4A), Color.Hex(0x34472A));
        c.FillPolygon([28, 30, 46, 26, 108, 100, 92, 112], Color.Hex(0x6A4326));
    }

    private static void BandolierDetail(Canvas c)
    {
        // Shells stand across the strap, tips up and to the right.
        for (int i = 0; i < 5; i++)
        {
            // t is the middle of each fifth of the strap, 0.1 to 0.9. The shells' centre line runs
            // from (37, 28) to (100, 106), the midpoints of the strap's two ends, so t = 0.5 gives
            // (68.5, 67).
            float t = (i + 0.5f) / 5f;
            float x = 37 + t * 63, y = 28 + t * 78;
            // The larger dark shape goes down first and shows around the brass one as its outline;
            // in the other order it would hide the brass.
            c.FillPolygon(IconPainter.TurnedRect(x, y, 28, 12, -49), UiPalette.Outline);
            c.FillPolygon(IconPainter.TurnedRect(x - 1.3f, y + 1.5f, 20, 8, -49), Paint.Vertical(y - 11, UiPalette.GoldLight, y + 11, UiPalette.Brass));
            c.FillCircle(x + 7.5f, y - 8.7f, 4.5f, UiPalette.Copper);
        }
        c.FillRoundedRect(24, 88, 22, 20, 4, Color.Hex(0x4A6038));
        c.StrokeRoundedRect(24, 88, 22, 20, 4, 2, UiPalette.Outline);
    }
}
