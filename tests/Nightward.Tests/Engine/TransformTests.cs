/*
 * Checks the transform hierarchy: conversion between local and world space, reparenting, child
 * lookup and order, and the Euler helpers of MathUtil. Poses are set on one object and read back
 * through another property or a relative, so both directions of each conversion are exercised.
 * Floating-point results go through the Near helpers, while identity, names and order are compared
 * exactly.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rounding makes exact equality useless here. A NaN fails too,
    /// because no comparison with it is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// q and -q are the same rotation, so the sign of the dot product is dropped. For unit
    /// quaternions 1 means equal; the default limit of 0.9999 still lets through about 1.6 degrees
    /// of difference.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows go from no change at all to a turned, unevenly scaled parent. In the fourth, child
    /// (1, 1, 0) is doubled to (2, 2, 0), turned half round Y to (-2, 2, 0) and moved to (-2, 3,
    /// 0), so scale must come before rotation and rotation before translation.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Parents => new()
    {
        // parent position, parent euler, parent scale, child local position
        { Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(1, 2, 3) },
        { new Vector3(5, -2, 1), Vector3.Zero, Vector3.One, new Vector3(1, 0, 0) },
        { new Vector3(5, 0, 0), new Vector3(0, 0, 90), Vector3.One, new Vector3(1, 0, 0) },
        { new Vector3(0, 1, 0), new Vector3(0, 180, 0), new Vector3(2, 2, 2), new Vector3(1, 1, 0) },
        { new Vector3(3, 4, 5), new Vector3(30, 45, 60), new Vector3(1, 2, 3), new Vector3(-1, 0.5f, 2) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void World_and_local_round_trip(Vector3 parentPos, Vector3 parentEuler, Vector3 parentScale, Vector3 childLocal)
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent", parentPos);
        parent.transform.localEulerAngles = parentEuler;
        parent.transform.localScale = parentScale;
        // With a parent given, the position is taken as local, which the InverseTransformPoint
        // check below confirms.
        var child = h.NewObject("Child", childLocal, parent);

        var world = child.transform.position;
        Near(parent.transform.TransformPoint(childLocal), world);
        Near(childLocal, parent.transform.InverseTransformPoint(world));

        // A world position has to be turned into a local one through the parent's inverse; reading
        // it back applies the parent again and must cancel out.
        child.transform.position = world + new Vector3(1, 1, 1);
        Near(world + new Vector3(1, 1, 1), child.transform.position);

        var worldRot = MathUtil.Euler(10, 20, 30);
        child.transform.rotation = worldRot;
        Near(worldRot, child.transform.rotation);
        // The rotation and the matrix agree on where a direction goes (under uniform scale).
        if (parentScale.X == parentScale.Y && parentScale.Y == parentScale.Z)
        {
            // TransformNormal leaves out translation but keeps scale, so the length of 2 from the
            // doubled parent is normalised away before directions are compared.
            var viaMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, child.transform.localToWorldMatrix));
            Near(viaMatrix, child.transform.TransformDirection(Vector3.UnitX));
        }
    }

    [Fact]
    public void Child_follows_a_rotated_parent()
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent", new Vector3(5, 0, 0));
        var child = h.NewObject("Child", new Vector3(1, 0, 0), parent);
        // The parent turns after the child is attached, so the child's world pose must follow
        // later changes. Its offset (1, 0, 0) becomes (0, 1, 0), and adding the parent's 5 gives
        // (5, 1, 0).
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(5, 1, 0), child.transform.position);
        Near(new Vector3(0, 1, 0), child.transform.right);
        parent.transform.localPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 1, 0), child.transform.position);
    }

    [Fact]
    public void SetParent_keeping_the_world_pose()
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent", new Vector3(10, 0, 0));
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = h.NewObject("Child", new Vector3(1, 2, 3));
        child.transform.localEulerAngles = new Vector3(0, 30, 0);
        // Noted before the move, because afterwards the local angles are rewritten to suit the new
        // parent.
        var worldRot = child.transform.rotation;

        child.transform.SetParent(parent.transform, true);

        Near(new Vector3(1, 2, 3), child.transform.position);
        Near(worldRot, child.transform.rotation);
        // To keep a world scale of 1 under a parent scaled by 2, the local scale must become 1 /
        // 2.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.transform.localScale);
        Assert.Same(parent.transform, child.transform.parent);
        // Roots holds only parentless objects, so gaining a parent must take the child off the
        // list.
        Assert.DoesNotContain(child, h.Runtime.Roots);
    }

    [Fact]
    public void SetParent_keeping_the_local_pose()
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent", new Vector3(10, 0, 0));
        var child = h.NewObject("Child", new Vector3(1, 2, 3));
        // With false the local numbers stay as they are and the world position shifts by the
        // parent's 10, from 1 to 11.
        child.transform.SetParent(parent.transform, false);
        Near(new Vector3(1, 2, 3), child.transform.localPosition);
        Near(new Vector3(11, 2, 3), child.transform.position);

        // A null parent detaches the object. Keeping the world pose turns 11 into its own local
        // position, and it is listed as a root again.
        child.transform.SetParent(null, true);
        Near(new Vector3(11, 2, 3), child.transform.position);
        Assert.Contains(child, h.Runtime.Roots);
    }

    [Fact]
    public void SetParent_under_an_inactive_parent_deactivates_and_back()
    {
        using var h = new RuntimeHarness();
        var parent = h.NewObject("Parent");
        // Only the parent is switched off. The child's own switch stays on, so detaching it is
        // enough to make it active again.
        parent.SetActive(false);
        var child = h.NewObject("Child");
        child.transform.SetParent(parent.transform);
        Assert.False(child.activeInHierarchy);
        child.transform.SetParent(null);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void SetParent_under_its_own_descendant_is_refused()
    {
        using var h = new RuntimeHarness();
        var a = h.NewObject("A");
        var b = h.NewObject("B", parent: a);
        // Allowing this would close a loop, A under B under A, with no root for a walk up the
        // parents to end at.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    /// <summary>
    /// Each part of the path must name a direct child of the one before. So "Neck" alone and
    /// "Spine/Head" fail although both objects exist deeper down, and the trailing slash in
    /// "Spine/" leaves a last part that matches no child.
    /// </summary>
    [Theory]
    [InlineData("Spine", "Spine")]
    [InlineData("Spine/Neck", "Neck")]
    [InlineData("Spine/Neck/Head", "Head")]
    [InlineData("Spine/Arm", "Arm")]
    [InlineData("Neck", null)]
    [InlineData("Spine/Head", null)]
    [InlineData("Spine/", null)]
    [InlineData("", null)]
    [InlineData("Spine/Neck/Head/Hat", null)]
    public void Find_walks_a_path_of_child_names(string path, string expected)
    {
        using var h = new RuntimeHarness();
        var root = h.NewObject("Root");
        var spine = h.NewObject("Spine", parent: root);
        var neck = h.NewObject("Neck", parent: spine);
        h.NewObject("Head", parent: neck);
        var arm = h.NewObject("Arm", parent: spine);
        // An inactive child is still found here, unlike with the runtime-wide h.Find, which sees
        // active objects only.
        arm.SetActive(false);
        Assert.Equal(expected, root.transform.Find(path)?.name);
    }

    [Fact]
    public void FindDeep_and_children_keep_their_order()
    {
        using var h = new RuntimeHarness();
        var root = h.NewObject("Root");
        var a = h.NewObject("A", parent: root);
        h.NewObject("B", parent: root);
        // Sits two levels below the root, so finding it by bare name takes the search through all
        // depths that Find does not do.
        h.NewObject("Bip001 R Hand", parent: a);
        Assert.Equal("Bip001 R Hand", root.transform.FindDeep("Bip001 R Hand").name);
        Assert.Equal("A", root.transform.GetChild(0).name);
        // Moves A from index 0 behind B, so the order becomes B, A and its sibling index 1.
        a.transform.SetAsLastSibling();
        Assert.Equal("B", root.transform.GetChild(0).name);
        Assert.Equal(1, a.transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 350f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The rotations are compared, not the angles, because different angle triples can describe
        // the same rotation: 350 may come back as -10 and still be right.
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.ToEuler(q);
        Near(q, MathUtil.Euler(back));
    }
}
