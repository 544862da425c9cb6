/*
 * Checks the software canvas by drawing shapes on small images and reading single pixels back.
 * Coverage is judged by the alpha byte, colour mixing through GetPixel. Further tests cover the
 * drawing state that alters later shapes (blend, transform, inflate, silhouette and softness), the
 * export to a sprite image, and the memory that drawing uses. Coordinates in the shape calls are
 * edges, while a pixel is sampled around its centre, half a unit further on, which explains many
 * of the expected numbers.
 */
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Media;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class CanvasTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// Pixels lie row by row, four bytes each, with alpha last. On a 64 wide canvas, pixel (15, 15)
    /// has its alpha at (15 * 64 + 15) * 4 + 3 = 3903.
    /// </summary>
    private static int Alpha(Canvas c, int x, int y) => c.Rgba[(y * c.Width + x) * 4 + 3];

    /// <summary>
    /// Pixels well inside must be 255 and those outside 0. Edge pixels get a range around 128, as a
    /// half-covered pixel need not round to one exact value.
    /// </summary>
    public static TheoryData<string, int, int, int, int> ShapeCases => new()
    {
        // shape, x, y, least alpha, most alpha
        { "rect", 15, 15, 255, 255 },
        { "rect", 5, 5, 0, 0 },
        { "rect", 10, 15, 120, 135 },      // pixel centre exactly on the left edge
        { "circle", 32, 32, 255, 255 },
        { "circle", 32, 21, 120, 135 },    // centre of pixel row 21 is 11 px from the centre... on the edge
        { "circle", 2, 2, 0, 0 },
        { "ring", 32, 32, 0, 0 },
        { "ring", 32, 12, 255, 255 },
        { "roundrect", 11, 11, 0, 0 },     // cut away by the corner radius
        { "roundrect", 30, 11, 255, 255 },
        { "capsule", 10, 32, 255, 255 },
        { "capsule", 32, 40, 0, 0 },
        { "concave", 12, 12, 255, 255 },   // in the L's upright
        { "concave", 40, 12, 0, 0 },       // in the notch of the L
        { "concave", 40, 44, 255, 255 },   // in the L's foot
        { "pie", 40, 20, 255, 255 },       // upper right quarter: inside 0..90 degrees
        { "pie", 24, 20, 0, 0 },           // upper left: outside
        { "pie", 40, 44, 0, 0 },           // lower right: outside
        { "arcband", 32, 14, 255, 255 },   // on the band at twelve o'clock
        { "arcband", 32, 30, 0, 0 },       // inside the inner radius
        { "ellipse", 32, 32, 255, 255 },
        { "ellipse", 32, 20, 0, 0 },       // above the short axis
        { "ellipse", 52, 32, 255, 255 },   // along the long axis
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Shapes_cover_inside_leave_outside_and_blend_the_edge(string shape, int x, int y, int least, int most)
    {
        var c = new Canvas(64, 64);
        switch (shape)
        {
            // The rectangle starts at 10.5, the centre of pixel column 10, so that column is half
            // covered.
            case "rect": c.FillRect(10.5f, 10, 20, 20, Red); break;
            // Row 21 has its centre at y 21.5, which is 10.5 above the middle, just the radius:
            // again about half covered.
            case "circle": c.FillCircle(32, 32, 10.5f, Red); break;
            // The stroke lies on both sides of the radius: 20 with a width of 6 covers 17 to 23,
            // leaving the middle empty.
            case "ring": c.StrokeCircle(32, 32, 20, 6, Red); break;
            case "roundrect": c.FillRoundedRect(10, 10, 40, 40, 12, Red); break;
            case "capsule": c.FillCapsule(10, 32, 54, 32, 4, Red); break;
            case "concave": c.FillPolygon([8, 8, 24, 8, 24, 40, 56, 40, 56, 56, 8, 56], Red); break;
            // Angles run clockwise from twelve o'clock, so 0 to 90 is the upper right quarter. The
            // value before them is the inner radius, zero for a full slice.
            case "pie": c.FillArc(32, 32, 24, 0, 0, 90, Red); break;
            case "arcband": c.FillArc(32, 32, 24, 12, -45, 90, Red); break;
            case "ellipse": c.FillEllipse(32, 32, 24, 8, Red); break;
        }
        int a = Alpha(c, x, y);
        Assert.InRange(a, least, most);
    }

    /// <summary>
    /// The outline winds twice around the centre. Non-zero counts 2 as inside, while even-odd
    /// counts it as outside.
    /// </summary>
    [Theory]
    [InlineData(FillRule.NonZero, 255)]
    [InlineData(FillRule.EvenOdd, 0)]
    public void Self_crossing_star_centre_follows_the_fill_rule(FillRule rule, int centreAlpha)
    {
        var c = new Canvas(64, 64);
        var star = new float[10];
        for (int i = 0; i < 5; i++)
        {
            // Steps of 144 degrees join every second point of a pentagon, which makes the lines
            // cross. Starting at -90 puts the first point at the top, since y grows downwards.
            float a = (i * 144f - 90f) * MathF.PI / 180f;
            star[2 * i] = 32 + 28 * MathF.Cos(a);
            star[2 * i + 1] = 32 + 28 * MathF.Sin(a);
        }
        c.FillPolygon(star, Red, rule);
        Assert.Equal(centreAlpha, Alpha(c, 32, 32));
        Assert.Equal(255, Alpha(c, 32, 8)); // a point of the star is covered under both rules
    }

    /// <summary>
    /// Alpha adds up as 0.5 + 0.5 * destination, and colour is divided by it again. For a
    /// destination of 0.5 that gives 0.75 alpha and 0.5 / 0.75 = 0.667 red.
    /// </summary>
    [Theory]
    // destination alpha, expected red, expected alpha
    [InlineData(1f, 0.5f, 1f)]    // over opaque black: half white gives mid grey, opaque
    [InlineData(0f, 1f, 0.5f)]    // over nothing: straight alpha keeps the full colour at half alpha
    [InlineData(0.5f, 0.667f, 0.75f)]
    public void Half_alpha_white_composites_over_black(float destAlpha, float expectedRed, float expectedAlpha)
    {
        var c = new Canvas(4, 4);
        c.Clear(new Color(0, 0, 0, destAlpha));
        c.FillRect(0, 0, 4, 4, new Color(1, 1, 1, 0.5f));
        var p = c.GetPixel(1, 1);
        Assert.InRange(p.r, expectedRed - 0.01f, expectedRed + 0.01f);
        Assert.InRange(p.a, expectedAlpha - 0.01f, expectedAlpha + 0.01f);
    }

    [Fact]
    public void Red_over_blue_at_quarter_alpha_mixes_three_to_one()
    {
        var c = new Canvas(2, 2);
        c.Clear(new Color(0, 0, 1, 1));
        c.FillRect(0, 0, 2, 2, new Color(1, 0, 0, 0.25f));
        var p = c.GetPixel(0, 0);
        Assert.InRange(p.r, 0.24f, 0.26f);
        Assert.InRange(p.b, 0.74f, 0.76f);
        Assert.Equal(1f, p.a, 2);
    }

    [Fact]
    public void Erase_cuts_a_hole_through_what_is_below()
    {
        var c = new Canvas(32, 32);
        c.FillRect(0, 0, 32, 32, Red);
        c.Blend = CanvasBlend.Erase;
        // When erasing, the shape removes alpha instead of laying down its colour, so no white may
        // appear.
        c.FillCircle(16, 16, 6, Color.white);
        Assert.Equal(0, Alpha(c, 16, 16));
        Assert.Equal(255, Alpha(c, 2, 2));
        Assert.Equal(255, c.Rgba[(2 * 32 + 2) * 4]);
    }

    [Fact]
    public void Vertical_gradient_runs_from_top_colour_to_bottom_colour()
    {
        var c = new Canvas(8, 100);
        c.FillRect(0, 0, 8, 100, Paint.Vertical(0, Color.black, 100, Color.white));
        Assert.InRange(c.GetPixel(4, 0).r, 0f, 0.02f);
        Assert.InRange(c.GetPixel(4, 99).r, 0.98f, 1f);
        // Row 50 is sampled at its centre, 50.5 of 100, so the value sits slightly above one half.
        Assert.InRange(c.GetPixel(4, 50).r, 0.48f, 0.53f);
    }

    [Fact]
    public void Horizontal_gradient_follows_the_transform()
    {
        var c = new Canvas(100, 4);
        // The gradient is given in design units like the shape, so its end at 50 lands on pixel
        // 100. Without scaling, pixel 50 would already be white.
        c.SetTransform(0, 0, 2f);
        c.FillRect(0, 0, 50, 2, Paint.Horizontal(0, Color.black, 50, Color.white));
        Assert.InRange(c.GetPixel(50, 1).r, 0.48f, 0.53f);
        Assert.InRange(c.GetPixel(99, 1).r, 0.98f, 1f);
    }

    /// <summary>
    /// Draws an outline first and the shape on top. The inflated circle reaches 14 from the centre,
    /// the plain one 10, so at about 11.5 only the black one shows and at about 15.5 neither does.
    /// </summary>
    [Fact]
    public void Inflate_grows_shapes_and_silhouette_overrides_their_paint()
    {
        var c = new Canvas(64, 64);
        c.Inflate = 4;
        c.Silhouette = Color.black;
        c.FillCircle(32, 32, 10, Red);
        // Without this reset the second circle would also be larger and black, and cover the
        // first.
        c.ResetState();
        c.FillCircle(32, 32, 10, Red);
        var rim = c.GetPixel(32, 32 - 12);
        var middle = c.GetPixel(32, 32);
        Assert.Equal(1f, rim.a, 2);
        Assert.Equal(0f, rim.r, 2);
        Assert.Equal(1f, middle.r, 2);
        Assert.Equal(0, Alpha(c, 32, 32 - 16));
    }

    [Fact]
    public void Softness_spreads_the_edge_over_more_pixels()
    {
        var sharp = new Canvas(64, 64);
        sharp.FillCircle(32, 32, 16, Red);
        var soft = new Canvas(64, 64);
        soft.Softness = 12;
        soft.FillCircle(32, 32, 16, Red);
        // Four pixels outside the edge: nothing when sharp, something when soft.
        Assert.Equal(0, Alpha(sharp, 32, 32 - 20));
        Assert.InRange(Alpha(soft, 32, 32 - 20), 20, 160);
    }

    /// <summary>
    /// The 5 unit square becomes 10 pixels and starts at (10, 20) itself. If the offset were scaled
    /// as well, it would start at (20, 40).
    /// </summary>
    [Fact]
    public void Transform_scales_then_offsets_design_coordinates()
    {
        var c = new Canvas(64, 64);
        c.SetTransform(10, 20, 2f);
        c.FillRect(0, 0, 5, 5, Red);
        Assert.Equal(255, Alpha(c, 10, 20));
        Assert.Equal(255, Alpha(c, 19, 29));
        Assert.Equal(0, Alpha(c, 21, 31));
        Assert.Equal(0, Alpha(c, 8, 18));
    }

    [Fact]
    public void Shapes_off_the_canvas_are_clipped_without_error()
    {
        var c = new Canvas(16, 16);
        c.FillCircle(-50, -50, 10, Red);
        c.FillPolygon([100, 100, 120, 100, 110, 130], Red);
        // Centred on the corner, so a quarter of it is visible: clipping must cut a shape, not
        // drop it whole.
        c.FillCircle(0, 0, 4, Red);
        Assert.Equal(255, Alpha(c, 0, 0));
        Assert.Equal(0, Alpha(c, 15, 15));
    }

    [Fact]
    public void Sprite_image_is_a_copy_with_the_border()
    {
        var c = new Canvas(8, 8);
        c.Clear(Red);
        var img = c.ToSpriteImage("ui_test", 3);
        // Wiping the canvas after the export shows whether the image shares its pixels.
        c.Clear(Color.clear);
        Assert.Equal("ui_test", img.Name);
        Assert.Equal(3, img.Border);
        Assert.Equal(8, img.Width);
        Assert.Equal(255, img.Rgba[3]);
    }

    /// <summary>
    /// Transparent pixels next to the shape take its colour but keep zero alpha, so that smooth
    /// scaling does not blend a dark fringe into the edge. Column 4 touches the red half; column 7
    /// is too far away and stays black.
    /// </summary>
    [Fact]
    public void Sprite_image_gives_clear_edge_pixels_the_neighbouring_colour()
    {
        var c = new Canvas(8, 8);
        c.FillRect(0, 0, 4, 8, Red);
        var img = c.ToSpriteImage("half");
        int beside = (3 * 8 + 4) * 4, far = (3 * 8 + 7) * 4;
        Assert.Equal(0, img.Rgba[beside + 3]);
        Assert.Equal(255, img.Rgba[beside]);
        Assert.Equal(0, img.Rgba[far]);
        Assert.Equal(0, c.Rgba[beside]); // the canvas itself is untouched
    }

    [Fact]
    public void Drawing_allocates_nothing_per_pixel()
    {
        var c = new Canvas(256, 256);
        float[] poly = [10, 10, 240, 30, 200, 240, 128, 100, 20, 200];
        // A first run outside the measurement, so that one-time costs such as compiling the method
        // are not counted.
        c.FillPolygon(poly, Red);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        c.FillPolygon(poly, Red);
        c.FillCircle(128, 128, 100, Paint.Vertical(0, Red, 256, Color.white));
        c.FillArc(128, 128, 100, 50, 30, 200, Red);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // The canvas has 65536 pixels, so even one byte for each would far exceed this limit,
        // while small fixed allocations still pass.
        Assert.True(after - before < 1024, $"allocated {after - before} bytes");
    }
}
