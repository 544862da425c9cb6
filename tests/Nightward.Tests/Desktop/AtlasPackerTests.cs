/*
 * Checks that AtlasPacker places sprites on pages without collisions and copes with a sprite
 * larger than the requested page. Both tests call Pack with a list of sizes and read back one
 * placement per sprite, in input order, plus the page sizes.
 */
using Nightward.Desktop;
using Xunit;

namespace Nightward.Tests.Desktop;

public class AtlasPackerTests
{
    [Theory]
    [InlineData(1, 64, 64, 256)]
    [InlineData(40, 48, 48, 256)]
    [InlineData(300, 30, 90, 256)]
    [InlineData(3, 300, 20, 256)]
    public void Packed_sprites_never_overlap_and_stay_inside_their_page(int count, int w, int h, int pageSize)
    {
        // The sizes shrink in cycles of 7 and 5, so sprites differ: with 48 by 48, sprite 8
        // becomes 47 by 45.
        var sizes = Enumerable.Range(0, count).Select(i => (w - i % 7, h - i % 5)).ToList();
        var (placements, pages) = AtlasPacker.Pack(sizes, pageSize);
        var rects = new List<(int page, int x0, int y0, int x1, int y1)>();
        for (int i = 0; i < count; i++)
        {
            var p = placements[i];
            // Bounds come from the returned page, not from pageSize, because the 300-wide case
            // cannot fit in 256.
            var (pw, ph) = pages[p.Page];
            // A placement is the corner of the sprite itself, so the padding is added on all four
            // sides before comparing.
            int x0 = p.X - AtlasPacker.Padding, y0 = p.Y - AtlasPacker.Padding;
            int x1 = p.X + sizes[i].Item1 + AtlasPacker.Padding, y1 = p.Y + sizes[i].Item2 + AtlasPacker.Padding;
            Assert.True(x0 >= 0 && y0 >= 0 && x1 <= pw && y1 <= ph, $"sprite {i} leaves page {p.Page}");
            // The comparisons are strict, so padded boxes may touch: 0 to 10 and 10 to 20 do not
            // overlap.
            foreach (var r in rects)
                Assert.False(r.page == p.Page && x0 < r.x1 && r.x0 < x1 && y0 < r.y1 && r.y0 < y1, $"sprite {i} overlaps");
            rects.Add((p.Page, x0, y0, x1, y1));
        }
    }

    [Fact]
    public void A_sprite_larger_than_a_page_gets_a_page_of_its_own()
    {
        var (placements, pages) = AtlasPacker.Pack(new List<(int, int)> { (10, 10), (600, 500) }, 256);
        Assert.Equal(2, pages.Count);
        Assert.NotEqual(placements[0].Page, placements[1].Page);
        // The page must leave at least four pixels beyond the sprite's 600 for padding.
        Assert.True(pages[placements[1].Page].width >= 604);
    }
}
