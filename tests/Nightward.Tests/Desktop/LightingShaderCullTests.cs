using System.Numerics;
using Nightward.Desktop;
using Xunit;

namespace Nightward.Tests.Desktop;

public class LightingShaderCullTests
{
    // A wall piece from x 2 to 4, y 0 to 3, z 1 to 1.5; the pool has a radius of 3.
    [Theory]
    [InlineData(0f, 1f, true)]     // 2 units left of its edge
    [InlineData(-0.99f, 1f, true)] // just inside the radius
    [InlineData(-1.1f, 1f, false)] // beyond it in x
    [InlineData(3f, 6.5f, false)]  // above it, 3.5 over its top
    [InlineData(3f, 1f, true)]     // in front of it: z does not count
    [InlineData(6f, 5f, true)]     // corner: 2 and 2 away, 2.83 < 3
    [InlineData(6.2f, 5.2f, false)]
    public void The_player_light_reaches_a_part_within_its_radius_in_x_and_y(float x, float y, bool reaches)
    {
        Assert.Equal(reaches, LightingShader.PoolReaches(new Vector3(x, y, -8f), 3f, new Vector3(2f, 0f, 1f), new Vector3(4f, 3f, 1.5f)));
    }

    // Fog from 8 to 55; the eye at the origin.
    [Theory]
    [InlineData(-1f, -1f, 3f, 1f, 1f, 5f, 0)]       // wholly nearer than the start
    [InlineData(-1f, -1f, 3f, 1f, 1f, 9f, 1)]       // crosses the start
    [InlineData(-40f, -5f, 30f, 40f, 5f, 31f, 1)]   // a wide wall: near in the middle, far at its ends
    [InlineData(-40f, -5f, 60f, 40f, 5f, 70f, 2)]   // wholly past the end
    [InlineData(50f, 0f, 0f, 54f, 1f, 1f, 1)]       // ends just before the end
    public void Fog_over_a_part_is_none_full_or_varying(float x0, float y0, float z0, float x1, float y1, float z1, int expected)
    {
        Assert.Equal(expected, LightingShader.FogOver(Vector3.Zero, 8f, 55f, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
    }
}
