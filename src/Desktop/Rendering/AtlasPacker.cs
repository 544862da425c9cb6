namespace Nightward.Desktop;

/// <summary>
/// Shelf packing of sprite rectangles into square pages: tallest first, left to right, a new shelf
/// when a row is full and a new page when a page is. Each rectangle keeps a gap of
/// <see cref="Padding"/> pixels so filtering never bleeds a neighbour in.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    public readonly record struct Placement(int Page, int X, int Y);

    /// <returns>Placements in input order, and the size of each page.</returns>
    public static (Placement[] placements, List<(int width, int height)> pages) Pack(IReadOnlyList<(int width, int height)> sizes, int pageSize)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int h = sizes[b].height.CompareTo(sizes[a].height);
            return h != 0 ? h : a.CompareTo(b);
        });
        var placements = new Placement[sizes.Count];
        var pages = new List<(int width, int height)>();
        int page = -1, x = 0, y = 0, shelf = 0, pageW = 0, pageH = 0;
        foreach (int i in order)
        {
            int w = sizes[i].width + Padding * 2, h = sizes[i].height + Padding * 2;
            if (page >= 0 && x + w > pageW) { x = 0; y += shelf; shelf = 0; }
            if (page < 0 || y + h > pageH)
            {
                if (page >= 0) pages[page] = (pageW, Used(y + shelf, pageH));
                page++;
                pageW = Math.Max(pageSize, w);
                pageH = Math.Max(pageSize, h);
                pages.Add((pageW, pageH));
                x = 0; y = 0; shelf = 0;
            }
            placements[i] = new Placement(page, x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        if (page >= 0) pages[page] = (pageW, Used(y + shelf, pageH));
        return (placements, pages);
    }

    // A page is cut to the next power of two above its last shelf.
    private static int Used(int height, int max)
    {
        int p = 16;
        while (p < height) p *= 2;
        return Math.Min(p, max);
    }
}
