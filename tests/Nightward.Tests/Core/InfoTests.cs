/*
 * Checks the static helpers of Info (floors, directions, rectangles, rotations, layer masks and
 * name search) and the way singletons come into being. The helper theories are plain input and
 * output. Tests that create game objects first construct a Runtime, whose reference is discarded
 * because the objects are made without being handed it.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Core;

public class InfoTests
{
    /// <summary>
    /// A floor includes its lower limit: -0.2 is already floor 0 and 1.2 already floor 1. Heights
    /// below -0.2 give -1, and very large ones stay at 5.
    /// </summary>
    [Theory]
    [InlineData(-0.21f, -1)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.19f, 0)]
    [InlineData(1.2f, 1)]
    [InlineData(2.6f, 2)]
    [InlineData(4.2f, 3)]
    [InlineData(5.6f, 4)]
    [InlineData(7.2f, 5)]
    [InlineData(100f, 5)]
    public void Floor_of_a_height(float y, int floor) => Assert.Equal(floor, Info.GetFloorNum(y));

    /// <summary>
    /// Reversing flips the sign of a sideways direction, while Up and Follow give 0.
    /// </summary>
    [Theory]
    [InlineData(EnumList.DIR.Left, false, -1)]
    [InlineData(EnumList.DIR.Right, false, 1)]
    [InlineData(EnumList.DIR.Left, true, 1)]
    [InlineData(EnumList.DIR.Up, false, 0)]
    [InlineData(EnumList.DIR.Follow, true, 0)]
    public void Ray_direction_sign(EnumList.DIR dir, bool reverse, int sign) => Assert.Equal(sign, Info.GetRaydirInt(dir, reverse));

    [Theory]
    [InlineData(0, 0, 1, 1, 1, 0, 2, 1, true)]      // shared edge
    [InlineData(0, 0, 1, 1, 1.01f, 0, 2, 1, false)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0.6f, 0.6f, true)]
    [InlineData(0, 0, 1, 1, 0, 1.5f, 1, 2, false)]
    [InlineData(0, 0, 1, 1, 1, 1, 2, 2, true)]      // shared corner
    public void Rectangles_overlap_when_they_touch(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool hit) =>
        Assert.Equal(hit, Info.GetBoxColl(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), new Vector2(dx, dy)));

    [Fact]
    public void Facing_rotations_and_layer_masks()
    {
        var left = Info.GetRotationDir(EnumList.DIR.Left);
        // This quaternion is a half turn about the y axis, so facing left mirrors the unrotated
        // pose.
        Assert.Equal(new Quaternion(0, 1, 0, 0), left);
        Assert.Equal(Quaternion.Identity, Info.GetRotationDir(EnumList.DIR.None));
        Assert.Equal(4, Info.ChargeStageLock);
        Assert.Equal(1 << 9, Info.CollType_Bg);
        Assert.Equal(1 << 8, Info.CollType_Zombie);
        Assert.Equal(1 << 2, Info.CollType_IgnoreRay);
    }

    [Fact]
    public void Find_by_name_is_depth_first_in_child_order()
    {
        _ = new Runtime();
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform; a.SetParent(root);
        var deep = new GameObject("x").transform; deep.SetParent(a);
        var b = new GameObject("x").transform; b.SetParent(root);
        // The nested "x" wins over the direct child "x" because the branch under "a" is searched
        // to its end first. The next check shows that case matters.
        Assert.Same(deep, Info.GetFindTm("x", root));
        Assert.Null(Info.GetFindTm("X", root));
    }

    [Fact]
    public void Singletons_are_found_or_created_under_their_names()
    {
        _ = new Runtime();
        // The component is found by type, since its object does not carry the name Sound would be
        // given.
        var placed = new GameObject("Elsewhere").AddComponent<Sound>();
        Assert.Same(placed, Sound.Instance);
        Assert.Equal("0_Manager", Manager.Instance.gameObject.name);
        Assert.Equal("1_ObjectPool", PoolManager.Instance.gameObject.name);
        Assert.Equal("6_Ads", AdsHelper.Instance.gameObject.name);
        Assert.Equal("7_PlatformManager", PlatformManager.Instance.gameObject.name);
        Assert.Equal("1_HpBarList", HpList.Instance.gameObject.name);
    }

    [Fact]
    public void Demo_build_has_no_platform_manager()
    {
        _ = new Runtime(new RuntimeOptions { DemoBuild = true });
        Assert.Null(PlatformManager.Instance);
        Assert.Equal(1, Manager.Instance.Text_LanguageNum);
    }
}
