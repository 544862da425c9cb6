using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Media;

public class SdfTests
{
    [Theory]
    // point x, y; expected distance to a circle of radius 10 at the origin
    [InlineData(0f, 0f, -10f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, -15f, 5f)]
    [InlineData(6f, 8f, 0f)]
    public void Circle_distance_is_radial(float x, float y, float expected) =>
        Assert.Equal(expected, Sdf.Circle(x, y, 0, 0, 10), 3);

    [Theory]
    // box 0..20 x 0..10 with corner radius 4
    [InlineData(10f, 5f, -5f)]      // centre: five from the long edges
    [InlineData(10f, -3f, 3f)]      // above the top edge
    [InlineData(25f, 5f, 5f)]       // right of the right edge
    [InlineData(0f, 0f, 1.657f)]    // the corner point lies outside the rounding: sqrt(32) - 4
    public void Rounded_box_distance_follows_edges_and_corners(float x, float y, float expected) =>
        Assert.Equal(expected, Sdf.RoundedBox(x, y, 0, 0, 20, 10, 4), 2);

    [Theory]
    [InlineData(5f, 3f, 1f)]        // beside the segment 0..10 on y = 0, radius 2
    [InlineData(-3f, 0f, 1f)]       // beyond the round end
    [InlineData(5f, 0f, -2f)]
    public void Capsule_distance_is_to_the_segment_less_the_radius(float x, float y, float expected) =>
        Assert.Equal(expected, Sdf.Capsule(x, y, 0, 0, 10, 0, 2), 3);

    [Theory]
    // an L: upright 0..10 x 0..30, foot 0..30 x 20..30
    [InlineData(5f, 5f, true)]
    [InlineData(20f, 10f, false)]   // in the notch
    [InlineData(25f, 25f, true)]
    [InlineData(-1f, 15f, false)]
    public void Concave_polygon_inside_test(float x, float y, bool inside)
    {
        float[] l = [0, 0, 10, 0, 10, 20, 30, 20, 30, 30, 0, 30];
        Assert.Equal(inside, Sdf.Polygon(x, y, l, FillRule.NonZero) < 0f);
        Assert.Equal(inside, Sdf.Polygon(x, y, l, FillRule.EvenOdd) < 0f);
        // Winding the other way round changes nothing.
        float[] reversed = [0, 30, 30, 30, 30, 20, 10, 20, 10, 0, 0, 0];
        Assert.Equal(inside, Sdf.Polygon(x, y, reversed, FillRule.NonZero) < 0f);
    }

    [Theory]
    // quarter pie from twelve to three o'clock, radius 10 (screen y grows downward)
    [InlineData(3f, -3f, true)]
    [InlineData(-3f, -3f, false)]
    [InlineData(3f, 3f, false)]
    [InlineData(8f, -8f, false)]    // inside the angle, outside the radius
    public void Arc_covers_its_sweep_clockwise_from_twelve(float x, float y, bool inside) =>
        Assert.Equal(inside, Sdf.Arc(x, y, 0, 0, 10, 0, 0, 90) < 0f);

    [Fact]
    public void Arc_sweep_over_half_a_turn_keeps_the_far_side()
    {
        // 270 degrees from twelve: everything but the upper left quarter.
        Assert.True(Sdf.Arc(-3, 3, 0, 0, 10, 0, 0, 270) < 0f);
        Assert.True(Sdf.Arc(-3, -3, 0, 0, 10, 0, 0, 270) > 0f);
    }
}
