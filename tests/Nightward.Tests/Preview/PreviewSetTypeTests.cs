/*
 * Checks the practice scene of the upgrade preview, built for each test by a PreviewFixture that
 * is disposed at its end. SetPlayerItem sets what the figure owns and SetType then chooses the
 * action, which decides the figure's place, the zombies standing around it and the model in its
 * hand. Figure and zombies are borrowed from pools, so the tests also follow them back when the
 * preview's object is destroyed and on to a second preview. The last test projects the practice
 * area through the camera to see where it falls on the screen.
 */
using System.Numerics;
using Nightward.Content.Upgrade;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Preview;

public class PreviewSetTypeTests
{
    /// <summary>Slot, item → the figure's action, the zombies standing, the gun model shown (−1 none), whether the hammer shows.</summary>
    [Theory]
    [InlineData(EnumList.EQUIPWEAPON.Gun_0, 3, EnumList.EQUIPWEAPON.Gun_0, 5, 3, false)]
    [InlineData(EnumList.EQUIPWEAPON.Gun_1, 5, EnumList.EQUIPWEAPON.Gun_0, 5, 5, false)]
    [InlineData(EnumList.EQUIPWEAPON.Armor, 2, EnumList.EQUIPWEAPON.Armor, 0, -1, false)]
    [InlineData(EnumList.EQUIPWEAPON.Hammer, 4, EnumList.EQUIPWEAPON.Hammer, 2, -1, true)]
    [InlineData(EnumList.EQUIPWEAPON.Item, 1, EnumList.EQUIPWEAPON.None, 0, -1, false)]
    public void SetType_poses_the_figure_places_the_zombies_and_fills_the_hand(
        EnumList.EQUIPWEAPON slot, int item, EnumList.EQUIPWEAPON action, int zombies, int gunModel, bool hammer)
    {
        using var f = new PreviewFixture();
        f.Dummy.SetType((int)slot, item);
        var p = f.Figure;
        Assert.Equal(action, p.ActionNum);
        Assert.Equal(0, p.WeaponNum);
        // The active zombies and the manager's list must agree, so a zombie left standing or left
        // listed from elsewhere fails here.
        Assert.Equal(zombies, f.ActiveZombies());
        Assert.Equal(zombies, f.M.ZombieList.Count);
        var attach = f.Dummy.sc_ItemAttach;
        // There is one model for each item of inventory kind 0. In the loop below a gunModel of −1
        // equals no index, so those rows demand that every gun is hidden.
        Assert.Equal(Info.GetInvenItemCount(0), attach.go_DummyItemGunList.Length);
        for (int k = 0; k < attach.go_DummyItemGunList.Length; k++)
            Assert.Equal(k == gunModel, attach.go_DummyItemGunList[k].activeSelf);
        Assert.Equal(hammer, attach.go_DummyHammer.activeSelf);
        var pose = up_Dummy.PoseOf(slot);
        Assert.Equal(f.Dummy.tm_PosList[(int)pose].position.X, p.transform.position.X);
        // The unit keeps its own position beside the transform's, and moving only one of them
        // would fail here.
        Assert.Equal(p.transform.position.X, p.UnitPos_x);
        // Left and right together must give the full number, so each placed zombie has to count as
        // near on one side: the hammer row needs 2 in all.
        int near = p.GetNearZombieCount(EnumList.DIR.Left) + p.GetNearZombieCount(EnumList.DIR.Right);
        Assert.Equal(zombies, near);
    }

    [Fact]
    public void Zombies_stand_on_their_spots_facing_the_figure()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Hammer, 0);
        // Entry 1 holds the hammer's spots; spot i belongs to zombie i, which is how the loop
        // pairs them.
        var spots = f.Dummy.tm_ZombiePosList[1];
        float x = f.Figure.transform.position.X;
        // Without this an empty list of spots would let the loop pass with nothing checked.
        Assert.NotEqual(0, spots.childCount);
        Assert.Equal(spots.childCount, f.ActiveZombies());
        for (int i = 0; i < spots.childCount; i++)
        {
            var z = f.Dummy.sc_DummyZombie[i];
            Assert.Equal(spots.GetChild(i).position, z.transform.position);
            // A zombie left of the figure must look right, and one to its right must look left.
            Assert.Equal(z.UnitPos_x < x ? EnumList.DIR.Right : EnumList.DIR.Left, z.Dir);
            Assert.True(MathF.Abs(z.UnitPos_x - x) < f.Figure.HammerExtent, "a hammer spot out of reach");
        }
    }

    [Fact]
    public void Switching_the_action_hides_the_floating_labels()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Armor, (int)EnumList.ARMORTYPE.AutoHeal);
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Armor, (int)EnumList.ARMORTYPE.AutoHeal);
        // By 2.2 seconds one healing label is floating, which gives the switch below something to
        // hide.
        f.StepSeconds(2.2f);
        Assert.Equal(1, f.Plotter.ActiveInfoCount());
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Gun_0, 0);
        Assert.Equal(0, f.Plotter.ActiveInfoCount());
        Assert.False(f.Plotter.sc_followText_Time.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_the_preview_hands_the_figure_and_zombies_back_to_their_pools()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Gun_0, 0);
        EngineObject.Destroy(f.Dummy.gameObject);
        // The hand-back is looked for one frame after Destroy, on the figure, the zombies and the
        // manager's list alike.
        f.Step();
        Assert.False(f.Figure.gameObject.activeSelf);
        Assert.Equal(0, f.ActiveZombies());
        Assert.Empty(f.M.ZombieList);
    }

    [Fact]
    public void Screen_may_choose_before_the_preview_has_started_and_a_second_preview_borrows_the_same_figure()
    {
        using var f = new PreviewFixture();
        var first = f.Figure;
        EngineObject.Destroy(f.Dummy.gameObject);
        f.Step();
        var again = UpgradePreview.Build(new GameObject("Upgrade 2"));
        // No frame is stepped between Build and these calls, so the choice arrives before the new
        // preview has had its first frame and must still hold.
        again.SetPlayerItem((int)EnumList.EQUIPWEAPON.Hammer, 1);
        again.SetType((int)EnumList.EQUIPWEAPON.Hammer, 1);
        Assert.Same(first, again.sc_DummyPlayer);
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(EnumList.EQUIPWEAPON.Hammer, first.ActionNum);
        Assert.Equal(EnumList.HAMMERTYPE.Fire, first.HammerType);
        // The same figure comes back from the first preview, so its plotter has to be changed to
        // the new preview's, or its labels would go to the destroyed one.
        Assert.Same(again.sc_DamagePlotter, first.sc_DamagePlotter);
        f.StepSeconds(1.5f);
        Assert.Equal(1, first.HammerSwingCount);
    }

    [Theory]
    [InlineData(UpgradePreview.AreaLeft, UpgradePreview.AreaBottom)]
    [InlineData(UpgradePreview.AreaRight, UpgradePreview.AreaBottom)]
    [InlineData(UpgradePreview.AreaLeft, UpgradePreview.AreaTop)]
    [InlineData(UpgradePreview.AreaRight, UpgradePreview.AreaTop)]
    public void Practice_area_lands_in_the_free_part_of_the_screen(float x, float y)
    {
        using var f = new PreviewFixture();
        var cam = f.Dummy.GetComponentInChildren<Camera>();
        var vp = cam.WorldToViewportPoint(new Vector3(x, y, 0f));
        // Viewport values run from 0 to 1 with Y counted from the bottom, while the screen limits
        // are pixels of a 1280 by 720 screen counted from the top. A Y of 0.25 therefore becomes
        // 0.75 × 720 = 540. The half pixel on each side below allows for rounding.
        float px = vp.X * 1280f, pyFromTop = (1f - vp.Y) * 720f;
        Assert.InRange(px, UpgradePreview.ScreenLeft - 0.5f, UpgradePreview.ScreenRight + 0.5f);
        Assert.InRange(pyFromTop, UpgradePreview.ScreenTop - 0.5f, UpgradePreview.ScreenBottom + 0.5f);
    }
}
