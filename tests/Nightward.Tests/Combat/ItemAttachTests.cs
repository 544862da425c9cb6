/*
 * Covers which weapon models ItemAttach shows and where they hang. On a player, Init makes the
 * models and SetWeaponEquip moves them between hand and holsters. A preview figure instead
 * switches ready-made models on and off.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

public class ItemAttachTests
{
    [Theory]
    [InlineData(EnumList.EQUIPWEAPON.Gun_0, 0)]
    [InlineData(EnumList.EQUIPWEAPON.Gun_1, 1)]
    [InlineData(EnumList.EQUIPWEAPON.Hammer, 2)]
    public void The_weapon_in_use_sits_in_the_hand_and_the_others_on_their_holsters(EnumList.EQUIPWEAPON weapon, int slot)
    {
        using var c = new CombatFixture(pools: false);
        c.F.Ground();
        var p = c.Player();
        var a = p.GetComponent<ItemAttach>();
        // The second and third arguments are the gun kinds, which is why the models below are
        // item_gun2 and item_gun5.
        a.Init(0, 2, 5, 0);
        a.SetWeaponEquip(weapon);
        for (int i = 0; i < 3; i++)
        {
            var parent = a.go_WeaponList[i].transform.parent;
            Assert.Equal(i == slot ? a.tm_Hand : a.tm_WeaponAttackList[i], parent);
        }
        // Instantiated objects carry a "(Clone)" suffix, removed here to compare the bare model
        // name.
        Assert.Equal("item_gun2", a.go_WeaponList[0].name.Replace("(Clone)", ""));
        Assert.Equal("item_gun5", a.go_WeaponList[1].name.Replace("(Clone)", ""));
    }

    [Fact]
    public void A_preview_figure_shows_one_gun_model_of_the_kind_or_the_hammer()
    {
        using var c = new CombatFixture(pools: false);
        var go = Nightward.Content.UnitFigures.Dummy("Dummy_Chr01");
        var a = go.GetComponent<ItemAttach>();
        a.Init(0, 0, -1, 0);
        // Order matters: before SetWeaponEquip has been called, this shows no gun model at all.
        a.SetDummyGunEquip(EnumList.EQUIPWEAPON.Gun_0, 3);
        Assert.All(a.go_DummyItemGunList, g => Assert.False(g.activeSelf));
        a.SetWeaponEquip(EnumList.EQUIPWEAPON.Gun_0);
        a.SetDummyGunEquip(EnumList.EQUIPWEAPON.Gun_0, 3);
        for (int k = 0; k < 7; k++) Assert.Equal(k == 3, a.go_DummyItemGunList[k].activeSelf);
        Assert.False(a.go_DummyHammer.activeSelf);
        a.SetDummyGunEquip(EnumList.EQUIPWEAPON.Hammer, 0);
        Assert.True(a.go_DummyHammer.activeSelf);
        Assert.All(a.go_DummyItemGunList, g => Assert.False(g.activeSelf));
    }
}
