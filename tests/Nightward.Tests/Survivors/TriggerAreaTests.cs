/*
 * Checks the rectangle arithmetic of TriggerArea, from building the area out of a collider to
 * testing points and body boxes against it. The two tests treat edges differently: a point on the
 * edge is outside, while a box that only touches it counts.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class TriggerAreaTests
{
    [Theory]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(0.001f, 0.999f, true)]
    [InlineData(-0.5f, 0.5f, false)]
    public void Points_on_the_edges_are_outside(float x, float y, bool inside) =>
        Assert.Equal(inside, TriggerArea.Inside(new Vector2(0f, 0f), new Vector2(2f, 1f), x, y));

    [Fact]
    public void Rectangle_comes_from_the_collider_centre_and_size_without_rotation()
    {
        // Created only for its effect on the engine objects made below.
        _ = new Runtime(new RuntimeOptions());
        var go = new GameObject("Area");
        go.transform.position = new Vector3(5f, 1.5f, 0f);
        // The rotation must be ignored: centre (5, 2) with half sizes 1 and 0.5 gives (4, 1.5) to
        // (6, 2.5).
        go.transform.rotation = MathUtil.Euler(0f, 0f, 45f);
        var c = go.AddComponent<BoxCollider>();
        c.center = new Vector3(0f, 0.5f, 0f);
        c.size = new Vector3(2f, 1f, 1f);
        TriggerArea.FromCollider(c, go.transform.position, out var start, out var end);
        Assert.Equal(new Vector2(4f, 1.5f), start);
        Assert.Equal(new Vector2(6f, 2.5f), end);
    }

    /// <summary>
    /// The area is (1, 1) to (2, 2), so the first row meets it in a single corner.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(0f, 0f, 0.99f, 2f, false)]
    [InlineData(1.5f, 1.5f, 1.6f, 1.6f, true)]
    [InlineData(2.01f, 1f, 3f, 2f, false)]
    public void Body_boxes_touching_the_area_edge_count(float x0, float y0, float x1, float y1, bool touches) =>
        Assert.Equal(touches, TriggerArea.Touches(new Vector4(x0, y0, x1, y1), new Vector2(1f, 1f), new Vector2(2f, 2f)));
}
