/*
 * Lays the atlas's sprites out on a checkered grid and returns the grid as one image. Build first
 * lists the sprites, with null entries holding room for stretched copies, then paints the cells,
 * then the sprites. DrawSliced makes a stretched copy, asking Map which source pixel belongs to
 * each target column and row.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Every sprite of an atlas on one picture, for looking the set over. Sliced sprites are also
/// shown stretched, so a wrong border shows at once; aliases sharing pixels appear once.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 144;
    private const int Columns = 10;

    public static SpriteImage Build(SpriteAtlas atlas)
    {
        var entries = new List<SpriteImage>();
        // Compares array identity, not content: two separate arrays with equal bytes both get a
        // cell.
        var seen = new HashSet<byte[]>(ReferenceEqualityComparer.Instance);
        foreach (var s in atlas.All)
        {
            if (!seen.Add(s.Rgba)) continue;
            entries.Add(s);
            if (s.Border > 0) entries.Add(null); // the stretched copy takes the next two cells
            if (s.Border > 0) entries.Add(null);
        }
        // Rounds up: 23 entries give 32 / 10 = 3 rows.
        int rows = (entries.Count + Columns - 1) / Columns;
        var sheet = new Canvas(Columns * Cell, Math.Max(1, rows) * Cell);
        sheet.Clear(Color.Hex(0x10141F));
        for (int i = 0; i < entries.Count; i++)
        {
            int cx = i % Columns * Cell, cy = i / Columns * Cell;
            bool odd = ((i % Columns) + (i / Columns)) % 2 == 1;
            sheet.FillRect(cx, cy, Cell, Cell, odd ? Color.Hex(0x1B2233) : Color.Hex(0x26304A));
        }
        // A second pass, because a stretched copy lies over the two following cells, whose
        // backgrounds would otherwise be painted on top of it.
        for (int i = 0; i < entries.Count; i++)
        {
            var s = entries[i];
            if (s is null) continue;
            int cx = i % Columns * Cell, cy = i / Columns * Cell;
            sheet.DrawImage(s, cx + (Cell - s.Width) / 2, cy + (Cell - s.Height) / 2);
            // The copy needs both cells in the same row: from column 7 it fills 8 and 9; from
            // column 8 or 9 it is not drawn.
            if (s.Border > 0 && i % Columns + 2 < Columns)
                DrawSliced(sheet, s, cx + Cell + 8, cy + 16, 2 * Cell - 16, Cell - 32);
        }
        return sheet.ToSpriteImage("contact_sheet");
    }

    /// <summary>Nearest-pixel nine-slice: corners kept, edges and middle stretched.</summary>
    private static void DrawSliced(Canvas target, SpriteImage s, int left, int top, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int sy = Map(y, height, s.Height, s.Border);
            for (int x = 0; x < width; x++)
            {
                int sx = Map(x, width, s.Width, s.Border);
                Array.Copy(s.Rgba, (sy * s.Width + sx) * 4, pixels, (y * width + x) * 4, 4);
            }
        }
        target.DrawPixels(pixels, width, height, left, top);
    }

    /// <summary>
    /// With destSize 272, srcSize 64 and border 12: d = 5 stays 5, d = 270 counts from the far end
    /// and gives 62, and d = 136 gives 12 + 124 * 40 / 248 = 32.
    /// </summary>
    private static int Map(int d, int destSize, int srcSize, int border)
    {
        if (d < border) return d;
        if (d >= destSize - border) return srcSize - (destSize - d);
        int inner = destSize - 2 * border, srcInner = srcSize - 2 * border;
        return border + (d - border) * srcInner / Math.Max(1, inner);
    }
}
