/*
 * Holds the indexed ray queries of Physics to the answers of RaycastAllExhaustive in seeded random
 * worlds, then pins single situations that strain a spatial index: a box leaving the old bounds, a
 * world growing after the first query, a very wide box and many equal edges. The static Physics
 * calls act on the world of the harness the test has just made. The last two tests read
 * RebuildCount and BoxTests, so they limit the work done as well as checking that rays hit.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

/// <summary>
/// Both queries go through the broadphase; the reference answer tests every active collider. In
/// worlds that move, switch and change layer between queries, the nearest hit and the list of all
/// hits must agree with it.
/// </summary>
public class RaycastBroadphaseTests
{
    /// <summary>
    /// Layer 2 is in neither the default mask nor the single-layer ones, so boxes on it can be hit
    /// only by rays drawn with AllLayers.
    /// </summary>
    private static readonly int[] Layers = { 0, 2, 8, 9 };
    private static readonly int[] Masks = { LayerMask.DefaultRaycastLayers, 1 << 8, 1 << 9, (1 << 8) | (1 << 9), LayerMask.AllLayers, 1 };

    /// <summary>
    /// Half the draws run exactly along an axis, with two components at zero; the others are free
    /// but keep z small, so rays stay near the plane where the boxes lie. The result is not
    /// normalised, so the queries must cope with any length.
    /// </summary>
    private static Vector3 RandomDirection(RandomStream r)
    {
        switch (r.Range(0, 6))
        {
            case 0: return r.Range(0, 2) == 0 ? Vector3.UnitX : -Vector3.UnitX;
            case 1: return r.Range(0, 2) == 0 ? Vector3.UnitY : -Vector3.UnitY;
            case 2: return r.Range(0, 2) == 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            default:
                var d = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-0.3f, 0.3f));
                // A nearly zero vector has no usable direction: (0.005, 0.005, 0) has a squared
                // length of 0.00005, below the limit, and becomes UnitX.
                return d.LengthSquared() < 1e-4f ? Vector3.UnitX : d;
        }
    }

    /// <summary>
    /// The seed decides every draw, so a failing world can be rebuilt from the seed, round and ray
    /// in the message. Adding or reordering a draw changes all that follow it.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    [InlineData(6UL)]
    public void Nearest_hit_agrees_with_testing_every_collider(ulong seed)
    {
        using var h = new RuntimeHarness();
        var r = new RandomStream(seed);
        var parents = new List<GameObject>();
        for (int i = 0; i < 6; i++) parents.Add(h.NewObject("Parent" + i, new Vector3(r.Range(-30f, 30f), r.Range(-5f, 5f), 0)));
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 220; i++)
        {
            var parent = i % 4 == 0 ? parents[r.Range(0, parents.Count)] : null;
            // Every 37th box may land far outside the usual 60 units, which stretches the world
            // the index has to cover.
            float x = i % 37 == 0 ? r.Range(-400f, 400f) : r.Range(-60f, 60f);
            var go = h.NewObject("Box" + i, new Vector3(x, r.Range(-6f, 6f), r.Range(-1f, 1f)), parent);
            go.layer = Layers[r.Range(0, Layers.Length)];
            if (i % 5 == 0) go.transform.localEulerAngles = new Vector3(0, 0, r.Range(0f, 90f));
            // Where i is a multiple of 45 both rotations apply in turn, and this half turn
            // replaces the roll.
            if (i % 9 == 0) go.transform.localEulerAngles = new Vector3(0, 180, 0);
            var c = go.AddComponent<BoxCollider>();
            // Every 50th box is 30 to 120 wide, so small and very long boxes share one index.
            c.size = i % 50 == 0 ? new Vector3(r.Range(30f, 120f), 0.5f, 2f) : new Vector3(r.Range(0.2f, 4f), r.Range(0.2f, 3f), r.Range(0.5f, 2f));
            if (i % 11 == 0) c.center = new Vector3(r.Range(-1f, 1f), 0, 0);
            if (i % 13 == 0) c.enabled = false;
            boxes.Add(c);
        }

        var all = new List<RaycastHit>();
        var listed = new List<RaycastHit>();
        int hits = 0;
        for (int round = 0; round < 25; round++)
        {
            for (int k = 0; k < 40; k++)
            {
                var origin = new Vector3(r.Range(-70f, 70f), r.Range(-8f, 8f), r.Range(-2f, 2f));
                var dir = RandomDirection(r);
                // One ray in three has no length limit.
                float max = r.Range(0, 3) == 0 ? float.PositiveInfinity : r.Range(0.5f, 40f);
                int mask = Masks[r.Range(0, Masks.Length)];

                bool hit = Physics.Raycast(origin, dir, out var info, max, mask);
                int n = h.Runtime.Physics.RaycastAllExhaustive(origin, dir, all, max, mask);
                Assert.True(hit == (n > 0), $"seed {seed} round {round} ray {k}: broadphase {hit}, every collider {n}");
                Assert.Equal(n, Physics.RaycastAll(origin, dir, listed, max, mask));
                // Distances are compared place by place, not colliders, because boxes at equal
                // distance may be listed in either order.
                for (int j = 0; j < n; j++) Assert.Equal(all[j].distance, listed[j].distance, 3);
                if (!hit) continue;
                hits++;
                Assert.Equal(all[0].distance, info.distance, 3);
                // Another collider than the reference's is accepted only as a tie, when both
                // distances lie within 0.0001.
                if (info.collider != all[0].collider)
                    Assert.True(MathF.Abs(all[0].distance - info.distance) < 1e-4f, $"seed {seed}: {info.collider.name} vs {all[0].collider.name}");
            }

            // Change the world between rounds the way play does.
            for (int m = 0; m < 30; m++)
            {
                var c = boxes[r.Range(0, boxes.Count)];
                // Three draws in eight nudge a box; the others toggle its object, toggle the
                // collider, change the layer, resize the box or throw it up to 500 units away.
                switch (r.Range(0, 8))
                {
                    case 0:
                    case 1:
                    case 2:
                        c.transform.localPosition += new Vector3(r.Range(-3f, 3f), r.Range(-0.5f, 0.5f), 0);
                        break;
                    case 3: c.gameObject.SetActive(!c.gameObject.activeSelf); break;
                    case 4: c.enabled = !c.enabled; break;
                    case 5: c.gameObject.layer = Layers[r.Range(0, Layers.Length)]; break;
                    case 6: c.size = new Vector3(r.Range(0.2f, 6f), r.Range(0.2f, 3f), 1f); break;
                    case 7: c.transform.localPosition = new Vector3(r.Range(-500f, 500f), r.Range(-6f, 6f), 0); break;
                }
            }
            var p = parents[r.Range(0, parents.Count)];
            // Moves the child boxes without touching them, so their colliders must follow a change
            // made higher up.
            p.transform.position += new Vector3(r.Range(-10f, 10f), 0, 0);
            if (round % 7 == 3) p.SetActive(!p.activeSelf);
            // Frames run only in every fifth round; after the others, the next queries must see
            // the changes with no frame in between.
            if (round % 5 == 0) h.StepFrames(1);
        }
        // Two queries that both find nothing also agree, so a minimum number of hits keeps the
        // comparison meaningful.
        Assert.True(hits > 100, $"only {hits} hits: the test world is too sparse to mean much");
    }

    [Fact]
    public void Box_moved_far_outside_the_first_world_is_still_found()
    {
        using var h = new RuntimeHarness();
        var near = h.NewObject("Near", new Vector3(2, 0, 0)).AddComponent<BoxCollider>();
        h.NewObject("Other", new Vector3(-2, 0, 0)).AddComponent<BoxCollider>();
        // The first query is made while both boxes are near the origin, so the move to 1000 takes
        // the box out of the range known at that time.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(1.5f, hit.distance, 4);

        near.transform.position = new Vector3(1000, 0, 0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(999.5f, hit.distance, 3);
        // The ray from 2000 travels left and must meet Near before Other; the next one drops onto
        // it from above, so the box is found from three sides.
        Assert.True(Physics.Raycast(new Vector3(2000, 0, 0), -Vector3.UnitX, out hit));
        Assert.Equal("Near", hit.collider.name);
        Assert.True(Physics.Raycast(new Vector3(1000, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal("Near", hit.collider.name);
    }

    [Fact]
    public void A_world_that_grows_after_the_first_query_is_searched_whole()
    {
        using var h = new RuntimeHarness();
        h.NewObject("Seed", new Vector3(0, 0, 0)).AddComponent<BoxCollider>();
        // This query sees a world of one box; the 500 added afterwards have to be picked up by the
        // later ones.
        Assert.True(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _));
        for (int i = 0; i < 500; i++)
            h.NewObject("Box" + i, new Vector3(10 + i * 2, 0, 0)).AddComponent<BoxCollider>();
        // Boxes of width 1 stand 2 apart, so each downward ray can meet only the box it is aimed
        // at. The final ray comes from the right and must stop at the last box, at x = 1008.
        for (int i = 0; i < 500; i += 37)
        {
            Assert.True(Physics.Raycast(new Vector3(10 + i * 2, 5, 0), -Vector3.UnitY, out var hit));
            Assert.Equal("Box" + i, hit.collider.name);
        }
        Assert.True(Physics.Raycast(new Vector3(5000, 0, 0), -Vector3.UnitX, out var last));
        Assert.Equal("Box499", last.collider.name);
    }

    [Fact]
    public void Wide_floor_is_found_from_anywhere_above_it()
    {
        using var h = new RuntimeHarness();
        var floor = h.NewObject("Floor", new Vector3(0, -0.5f, 0));
        floor.layer = 9;
        floor.AddComponent<BoxCollider>().size = new Vector3(300, 1, 2);
        // The crates hang with their undersides at 2.75, above the ray origins at y = 1, and lie
        // outside the mask. The floor's top is at y = 0, hence the distance of 1 everywhere.
        for (int i = 0; i < 100; i++) h.NewObject("Crate" + i, new Vector3(-100 + i * 2, 3, 0)).AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        for (float x = -149f; x < 150f; x += 7.3f)
        {
            Assert.True(Physics.Raycast(new Vector3(x, 1, 0), -Vector3.UnitY, out var hit, 5f, 1 << 9), $"x {x}");
            Assert.Equal(1f, hit.distance, 4);
        }
    }

    [Fact]
    public void Boxes_sharing_the_right_edge_of_the_world_do_not_force_a_rebuild_per_query()
    {
        using var h = new RuntimeHarness();
        // All the boxes end at x = 5.5. A spacing of 1.1 leaves gaps of 0.1 between them, so the
        // ray at height i * 1.1 meets only crate i.
        for (int i = 0; i < 100; i++) h.NewObject("Crate" + i, new Vector3(5, i * 1.1f, 0)).AddComponent<BoxCollider>();
        for (int i = 0; i < 100; i++)
        {
            Assert.True(Physics.Raycast(new Vector3(0, i * 1.1f, 0), Vector3.UnitX, out var hit));
            Assert.Equal("Crate" + i, hit.collider.name);
        }
        // A hundred queries on an unchanged world may cost two rebuilds at most.
        Assert.InRange(h.Runtime.Physics.RebuildCount, 1, 2);
    }

    [Fact]
    public void Query_cost_stays_local_in_a_wide_world()
    {
        using var h = new RuntimeHarness();
        for (int i = 0; i < 1000; i++) h.NewObject("Box" + i, new Vector3(i * 3, 0, 0)).AddComponent<BoxCollider>();
        // Runs before the counter is read, so the work of the first query stays out of the
        // average.
        Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 5f);
        long tests0 = h.Runtime.Physics.BoxTests;
        // Each ray starts midway between two boxes and meets the next face after 1 unit: for i = 1
        // it goes from 31.5 to 32.5.
        for (int i = 0; i < 100; i++) Assert.True(Physics.Raycast(new Vector3(i * 30 + 1.5f, 0, 0), Vector3.UnitX, out _, 5f));
        long perRay = (h.Runtime.Physics.BoxTests - tests0) / 100;
        // An average of 20 is far below the 1000 boxes present, so a query that tested them all
        // would fail.
        Assert.InRange(perRay, 1, 20);
    }
}
