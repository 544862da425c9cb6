/*
 * Compares UnitNear.Rebuild with a plain scan and sort of the same crowd. The crowd comes from
 * seeded random numbers, so a failing case can be repeated.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

public class UnitNearTests
{
    [Theory]
    [InlineData(7UL, 12)]
    [InlineData(8UL, 90)]
    public void A_crowd_splits_by_side_nearest_first_with_equal_distances_in_list_order(ulong seed, int count)
    {
        using var f = new UnitFixture();
        f.Ground();
        var rnd = new RandomStream(seed);
        var crowd = new List<UnitZombie>();
        for (int i = 0; i < count; i++)
        {
            // Whole and half units, so many stand at the same distance (and some on the point itself).
            float x = rnd.Range(-12, 13) * 0.5f;
            var z = f.Zombie(new Vector3(x, 0f, 0f));
            // Every tenth zombie goes up one floor, in both position and FloorNum, so the query
            // for floor 0 has units to leave out.
            if (i % 10 == 9) z.transform.position = new Vector3(x, Info.FloorHeight, 0f);
            z.FloorNum = i % 10 == 9 ? 1 : 0;
            crowd.Add(z);
        }
        var left = new List<UnitZombie>();
        var right = new List<UnitZombie>();
        var leftDist = new List<float>();
        var rightDist = new List<float>();
        UnitNear.Rebuild(crowd, 0, 0.25f, left, right, leftDist, rightDist);

        // Tuples sort by distance first and by list index second, which gives the required order
        // for ties. The left side stores the negated distance, so both sides sort upwards, and a
        // distance of exactly zero counts as right.
        var expectLeft = new List<(float d, int i)>();
        var expectRight = new List<(float d, int i)>();
        for (int i = 0; i < crowd.Count; i++)
        {
            if (crowd[i].FloorNum != 0) continue;
            float d = crowd[i].GetDist(0.25f);
            if (d < 0f) expectLeft.Add((-d, i));
            else expectRight.Add((d, i));
        }
        expectLeft.Sort();
        expectRight.Sort();
        Assert.Equal(expectLeft.ConvertAll(e => crowd[e.i]), left);
        Assert.Equal(expectRight.ConvertAll(e => crowd[e.i]), right);
        Assert.Equal(expectLeft.ConvertAll(e => e.d), leftDist);
        Assert.Equal(expectRight.ConvertAll(e => e.d), rightDist);
    }
}
