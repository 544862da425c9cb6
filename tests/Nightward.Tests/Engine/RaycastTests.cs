/*
 * Pins down what Physics.Raycast and RaycastAll report for hand-placed boxes, and how LayerMask
 * maps names, numbers and masks. Many tests share the world built by Row, through the Cases table
 * or directly, and then change one thing about the Zombie box, the nearest one under the default
 * mask, to see whether the ray goes on to Wall. Others build a small world with Box, where the
 * expected distance can be worked out by hand. Queries mostly follow a change at once, with no
 * frame stepped, so changes must take effect immediately; destruction is the exception.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

public class RaycastTests
{
    /// <summary>
    /// These numbers must agree with the engine's layer table, which
    /// Layer_names_have_the_numbers_the_game_expects checks.
    /// </summary>
    private const int IgnoreRaycast = 2, Zombie = 8, BG = 9;

    /// <summary>
    /// The roll is about z and is applied only when it is not zero. Near faces lie half a size
    /// before the centre: a box of width 1 at x = 3 is met at 2.5 from the origin.
    /// </summary>
    private static BoxCollider Box(RuntimeHarness h, string name, Vector3 position, Vector3 size, int layer = 0, float rollDegrees = 0f, GameObject parent = null)
    {
        var go = h.NewObject(name, position, parent);
        go.layer = layer;
        if (rollDegrees != 0f) go.transform.localRotation = MathUtil.Euler(0, 0, rollDegrees);
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        return c;
    }

    /// <summary>
    /// A row of boxes along +x from the origin: Ghost (Ignore Raycast) at 2, Zombie at 3, Wall (BG) at 5,
    /// Far (Default) at 20; and on the row y = 10 a box turned 45 degrees about z at x = 5.
    /// The far ones are made first so that nothing depends on registration order.
    /// </summary>
    private static RuntimeHarness Row()
    {
        // The harness is returned live, so the caller must dispose it, which the tests do with a
        // using declaration.
        var h = new RuntimeHarness();
        Box(h, "Far", new Vector3(20, 0, 0), new Vector3(1, 4, 1));
        Box(h, "Wall", new Vector3(5, 0, 0), new Vector3(1, 4, 1), BG);
        Box(h, "Zombie", new Vector3(3, 0, 0), new Vector3(1, 2, 1), Zombie);
        Box(h, "Ghost", new Vector3(2, 0, 0), new Vector3(1, 2, 1), IgnoreRaycast);
        // Turned by 45 degrees, the 2 x 2 square reaches sqrt(2), about 1.414, from its centre
        // along both axes: x from 3.586 to 6.414 and y from 8.586 to 11.414.
        Box(h, "Diamond", new Vector3(5, 10, 0), new Vector3(2, 2, 1), BG, rollDegrees: 45f);
        return h;
    }

    /// <summary>
    /// A null name means a miss, and the distance beside it is then ignored. For the off-centre ray
    /// at y = 10.9, the slanted face has drawn back to 5 - (1.414 - 0.9), about 4.486. The ray from
    /// (3, 10.4) enters the turned box's bounds, but on its line |x - 5| + |y - 10| never falls
    /// below 2.4, so it stays clear of the box, which needs 1.414. The diagonal ray meets Zombie's
    /// left face at (2.5, -0.5), after 2.5 * sqrt(2).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, string, float> Cases => new()
    {
        // case, origin, direction, max distance, mask, hit (or null), distance
        { "default mask skips Ignore Raycast", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, LayerMask.DefaultRaycastLayers, "Zombie", 2.5f },
        { "asking for Ignore Raycast hits it", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, 1 << IgnoreRaycast, "Ghost", 1.5f },
        { "zombie mask", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, 1 << Zombie, "Zombie", 2.5f },
        { "BG mask goes through zombies", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, LayerMask.GetMask("BG"), "Wall", 4.5f },
        { "default layer only", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, 1, "Far", 19.5f },
        { "empty mask", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, 0, null, 0f },
        { "max distance short of the first box", Vector3.Zero, Vector3.UnitX, 2.4f, LayerMask.DefaultRaycastLayers, null, 0f },
        { "max distance just past the first box", Vector3.Zero, Vector3.UnitX, 2.6f, LayerMask.DefaultRaycastLayers, "Zombie", 2.5f },
        { "pointing away", Vector3.Zero, -Vector3.UnitX, float.PositiveInfinity, LayerMask.AllLayers, null, 0f },
        { "length of direction does not matter", Vector3.Zero, new Vector3(7, 0, 0), float.PositiveInfinity, LayerMask.DefaultRaycastLayers, "Zombie", 2.5f },
        { "start inside a box does not hit that box", new Vector3(3, 0, 0), Vector3.UnitX, float.PositiveInfinity, LayerMask.DefaultRaycastLayers, "Wall", 1.5f },
        { "start inside the only box in the mask", new Vector3(3, 0, 0), Vector3.UnitX, float.PositiveInfinity, 1 << Zombie, null, 0f },
        { "passes over a low box", new Vector3(0, 1.5f, 0), Vector3.UnitX, float.PositiveInfinity, LayerMask.DefaultRaycastLayers, "Wall", 4.5f },
        { "down onto a box", new Vector3(3, 5, 0), -Vector3.UnitY, float.PositiveInfinity, LayerMask.DefaultRaycastLayers, "Zombie", 4f },
        { "rotated box is hit at its corner", new Vector3(0, 10, 0), Vector3.UnitX, float.PositiveInfinity, LayerMask.AllLayers, "Diamond", 5f - MathF.Sqrt(2f) },
        { "ray past the rotated box's corner misses", new Vector3(0, 11.5f, 0), Vector3.UnitX, float.PositiveInfinity, LayerMask.AllLayers, null, 0f },
        { "off-centre ray hits the slanted face", new Vector3(0, 10.9f, 0), Vector3.UnitX, 5.5f, LayerMask.AllLayers, "Diamond", 5f - (MathF.Sqrt(2f) - 0.9f) },
        { "ray through the rotated box's bounds but not the box misses", new Vector3(3, 10.4f, 0), new Vector3(1, 1, 0), float.PositiveInfinity, LayerMask.AllLayers, null, 0f },
        { "start inside the rotated box", new Vector3(5, 10, 0), Vector3.UnitX, float.PositiveInfinity, LayerMask.AllLayers, null, 0f },
        { "diagonal ray", new Vector3(0, -3, 0), Vector3.Normalize(new Vector3(1, 1, 0)), float.PositiveInfinity, LayerMask.DefaultRaycastLayers, "Zombie", MathF.Sqrt(2f) * 2.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Raycast_finds_the_nearest_box_in_the_mask(string @case, Vector3 origin, Vector3 direction, float maxDistance, int mask, string expected, float distance)
    {
        using var h = Row();
        bool hit = Physics.Raycast(origin, direction, out var info, maxDistance, mask);
        // The pattern test binds tighter than ==, so this compares "a hit is expected" with "a hit
        // was reported".
        Assert.True(expected is not null == hit, $"{@case}: hit {info.collider?.name}");
        if (expected is null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(expected, info.gameObject.name);
        Assert.Equal(distance, info.distance, 4);
        // Distance is measured in world units and not in multiples of the direction: with (7, 0,
        // 0) the hit is still at 2.5, so the point has to be rebuilt from the normalised vector.
        var dir = Vector3.Normalize(direction);
        Assert.True(Vector3.Distance(origin + dir * distance, info.point) < 1e-4f, @case);
    }

    [Fact]
    public void Hit_gives_the_face_normal()
    {
        using var h = Row();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(new Vector3(-1, 0, 0), hit.normal);
        Assert.True(Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal(new Vector3(0, 1, 0), hit.normal);
        // This ray strikes the turned box exactly at its corner, where two slanted faces meet, so
        // the normal of either one is accepted.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitX, out hit, 100f, LayerMask.AllLayers));
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1, -1, 0)), hit.normal) < 1e-4f || Vector3.Distance(Vector3.Normalize(new Vector3(-1, 1, 0)), hit.normal) < 1e-4f, hit.normal.ToString());
    }

    [Fact]
    public void Disabled_collider_and_inactive_object_are_not_hit_until_back()
    {
        using var h = Row();
        var zombie = h.Find("Zombie").GetComponent<BoxCollider>();

        zombie.enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.collider.name);

        // The collider is enabled again before its object is switched off, so the second miss can
        // come only from the inactive object.
        zombie.enabled = true;
        zombie.gameObject.SetActive(false);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("Wall", hit.collider.name);

        zombie.gameObject.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("Zombie", hit.collider.name);
    }

    [Fact]
    public void Collider_under_an_inactive_parent_is_not_hit()
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent");
        Box(h, "Child", new Vector3(3, 0, 0), Vector3.One, parent: parent);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        // The child is not touched itself; being inactive through its parent must be enough to
        // take its collider out of the active count and to bring it back later.
        parent.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.Equal(0, h.Runtime.Physics.ActiveCount);
        parent.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
    }

    [Fact]
    public void Collider_follows_its_object_to_a_new_layer()
    {
        using var h = Row();
        var zombie = h.Find("Zombie");
        // The move must be seen from both sides: the default mask now passes over the box, and a
        // mask for its old layer no longer finds it.
        zombie.layer = IgnoreRaycast;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.collider.name);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, 1 << Zombie));

        zombie.layer = Zombie;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, 1 << Zombie));
        Assert.Equal("Zombie", hit.collider.name);
    }

    [Fact]
    public void Layer_change_while_inactive_is_honoured_on_activation()
    {
        using var h = Row();
        var zombie = h.Find("Zombie");
        zombie.SetActive(false);
        // The layer changes while the collider is out of play, so activation has to use the new
        // layer and not the one it had before.
        zombie.layer = BG;
        zombie.SetActive(true);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, 1 << Zombie));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, 1 << BG));
        Assert.Equal("Zombie", hit.collider.name);
        // Row makes five boxes; a collider lost or registered twice on the way back would change
        // this count.
        Assert.Equal(5, h.Runtime.Physics.ActiveCount);
    }

    [Fact]
    public void Moving_the_object_or_its_parent_moves_the_box()
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent");
        // The parent stands at the origin with no rotation or scale, so local and world positions
        // agree at first and the near face is at 3 - 0.5.
        var box = Box(h, "Box", new Vector3(3, 0, 0), Vector3.One, parent: parent);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(2.5f, hit.distance, 4);

        box.transform.localPosition = new Vector3(6, 0, 0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(5.5f, hit.distance, 4);

        // Two moves without a query between them: only the last one may count, giving 2 + 6 - 0.5
        // = 7.5.
        parent.transform.position = new Vector3(1, 0, 0);
        parent.transform.position = new Vector3(2, 0, 0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(7.5f, hit.distance, 4);

        // Scaling the parent stretches both the child's offset and its width: the centre goes to 2
        // + 12 = 14 and the half width becomes 1, so the face is at 13.
        parent.transform.localScale = new Vector3(2, 1, 1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(2f + 12f - 1f, hit.distance, 4);

        // The collider's centre is in local units and is scaled too, so -1 shifts the box by -2
        // and the face moves from 13 to 11.
        box.center = new Vector3(-1, 0, 0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(2f + 10f - 1f, hit.distance, 4);
    }

    [Fact]
    public void Unit_turned_to_face_left_keeps_its_box()
    {
        using var h = new RuntimeHarness();
        var box = Box(h, "Unit", new Vector3(4, 0, 0), new Vector3(1, 2, 0.5f));
        // If the turn did not mirror this offset, the box would span 4 to 5 and the distance would
        // be 4 instead of 3.
        box.center = new Vector3(0.5f, 0, 0);
        box.transform.localRotation = MathUtil.Euler(0, 180, 0);
        // The centre is mirrored by the half turn: the box spans x 3..4.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(3f, hit.distance, 4);
    }

    [Fact]
    public void Destroyed_object_is_not_hit_after_the_frame_ends()
    {
        using var h = Row();
        var zombie = h.Find("Zombie");
        // Destroy takes effect only when a frame ends, so the query right after it still reports
        // Zombie; after one step the box is gone and four colliders remain.
        EngineObject.Destroy(zombie);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Zombie", hit.collider.name);
        h.StepFrames(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("Wall", hit.collider.name);
        Assert.Equal(4, h.Runtime.Physics.ActiveCount);
    }

    [Fact]
    public void Triggers_are_not_hit()
    {
        using var h = Row();
        // The flag is set on a collider already in the world and must count from the next query
        // on, although its layer is still in the mask.
        h.Find("Zombie").GetComponent<BoxCollider>().isTrigger = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.collider.name);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        using var h = Row();
        var hits = new List<RaycastHit>();
        // The default mask leaves out Ghost, and Diamond lies off this line, which leaves three
        // boxes. Far was created first but is listed last, so the order comes from distance and
        // not from creation.
        int n = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "Zombie", "Wall", "Far" }, hits.ConvertAll(x => x.collider.name));
        // The same list is passed again, and the exact comparison shows that earlier hits do not
        // remain in it. A limit of 10 drops Far, at 19.5, while AllLayers brings in Ghost.
        n = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 10f, LayerMask.AllLayers);
        Assert.Equal(new[] { "Ghost", "Zombie", "Wall" }, hits.ConvertAll(x => x.collider.name));
    }

    /// <summary>
    /// An unknown name gives -1, which is no layer number, so the lookup back from number to name
    /// is skipped for it.
    /// </summary>
    [Theory]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Zombie", 8)]
    [InlineData("BG", 9)]
    [InlineData("Default", 0)]
    [InlineData("No Such Layer", -1)]
    public void Layer_names_have_the_numbers_the_game_expects(string layerName, int number)
    {
        Assert.Equal(number, LayerMask.NameToLayer(layerName));
        if (number >= 0) Assert.Equal(layerName, LayerMask.LayerToName(number));
    }

    [Fact]
    public void Default_raycast_layers_are_all_but_Ignore_Raycast()
    {
        Assert.Equal(0, LayerMask.DefaultRaycastLayers & (1 << IgnoreRaycast));
        // Goes through all 32 bits of the mask. Bit 31 makes the int negative, so the test is for
        // "not zero" and not for "greater than zero".
        for (int l = 0; l < 32; l++)
            if (l != IgnoreRaycast) Assert.NotEqual(0, LayerMask.DefaultRaycastLayers & (1 << l));
        // GetMask joins one bit per name: 256 for layer 8 and 512 for layer 9 make 768.
        Assert.Equal((1 << Zombie) | (1 << BG), LayerMask.GetMask("Zombie", "BG"));
    }
}
