/*
 * Paints the store's 128-pixel pictures and stores them under the constants declared here. Each
 * recipe draws from back to front, and the overlays add marks once the outlined body is done. An
 * overlay must follow its body's geometry, since only equal numbers tie the two together.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>The item box (closed), and the coin and cash piles of the store's entries.</summary>
internal static class StoreSprites
{
    public const string GachaBox = "gacha_box";
    public const string CoinPile = "store_coin_pile";
    public const string CashPile = "store_cash_pile";
    public const string AllLevels = "store_all_levels";

    public static void Register(SpriteAtlas atlas)
    {
        IconPainter.Add(atlas, IconPainter.Outlined(128, Box, BoxDetail), GachaBox);
        IconPainter.Add(atlas, IconPainter.Outlined(128, Coins, CoinMarks), CoinPile);
        IconPainter.Add(atlas, IconPainter.Outlined(128, Notes, NoteMarks), CashPile);
        IconPainter.Add(atlas, IconPainter.Outlined(128, Stars), AllLevels);
    }

    private static readonly Color Wood = Color.Hex(0xB0703A), WoodDark = Color.Hex(0x6E3F1E), Band = Color.Hex(0xE8B23A);

    private static void Box(Canvas c)
    {
        c.FillRoundedRect(14, 50, 100, 66, 8, Paint.Vertical(50, Wood, 116, WoodDark));
        c.FillRoundedRect(8, 32, 112, 26, 8, Paint.Vertical(32, Color.Hex(0xC98546), 58, Wood));
    }

    private static void BoxDetail(Canvas c)
    {
        // The band runs over lid and box, y = 32 to 116; the seam's shade and the lock come later
        // so that they lie on top of it.
        c.FillRect(56, 32, 16, 84, Band);
        c.FillRect(8, 54, 112, 5, new Color(0, 0, 0, 0.25f));
        c.FillRoundedRect(52, 62, 24, 20, 4, UiPalette.Gold);
        c.FillRect(61, 68, 6, 9, WoodDark);
        c.FillPolygon(IconPainter.Star(98, 86, 10, 4), Color.Hex(0xFFF2B0));
    }

    private static void Coins(Canvas c)
    {
        for (int row = 0; row < 3; row++)
            for (int i = 0; i <= row; i++)
            {
                // Row 0 has one coin at x = 64, row 1 two at 47 and 81, row 2 three at 30, 64 and
                // 98, so the rows stay centred. Neighbours overlap by 6 (40 wide, 34 apart) and
                // the outline goes round the whole pile, so the darker ellipse 4 units lower is
                // what parts them.
                float x = 64 + (i - row * 0.5f) * 34, y = 44 + row * 26;
                c.FillEllipse(x, y + 4, 20, 12, Color.Hex(0xB07A10));
                c.FillEllipse(x, y, 20, 12, Paint.Vertical(y - 12, Color.Hex(0xFFE07A), y + 12, Color.Hex(0xE0A020)));
            }
    }

    private static void CoinMarks(Canvas c)
    {
        for (int row = 0; row < 3; row++)
            for (int i = 0; i <= row; i++)
            {
                // The same formula as in Coins; change both together or the marks slide off the
                // coins.
                float x = 64 + (i - row * 0.5f) * 34, y = 44 + row * 26;
                c.FillEllipse(x, y, 10, 5, new Color(1f, 1f, 1f, 0.35f));
            }
    }

    private static void Notes(Canvas c)
    {
        c.FillPolygon(IconPainter.TurnedRect(60, 70, 92, 50, -12), Color.Hex(0x3E8E5A));
        c.FillPolygon(IconPainter.TurnedRect(68, 64, 92, 50, 6), Paint.Vertical(38, Color.Hex(0x7FD49A), 90, Color.Hex(0x3E9E62)));
    }

    private static void NoteMarks(Canvas c)
    {
        // (68, 64) is the centre of the front note.
        c.FillCircle(68, 64, 13, Color.Hex(0x2E7A4A));
        c.FillCircle(68, 64, 8, Color.Hex(0x9BE6B3));
    }

    private static void Stars(Canvas c)
    {
        c.FillPolygon(IconPainter.Star(36, 78, 26, 11), UiPalette.Gold);
        c.FillPolygon(IconPainter.Star(92, 78, 26, 11), UiPalette.Gold);
        c.FillPolygon(IconPainter.Star(64, 48, 32, 13), Paint.Vertical(16, Color.Hex(0xFFF2B0), 80, UiPalette.Gold));
    }
}
