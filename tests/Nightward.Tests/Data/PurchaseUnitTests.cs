/*
 * Presses the item-box button in a store and checks what has reached the disk at that moment.
 * OnDisk loads a second model from the same folder, so its values come from the files and not from
 * the running game. The reading taken right after the press is compared with another once the box
 * screen shows its exit, so a second write by the panel would show.
 */
using System.Numerics;
using Nightward.Game;
using Nightward.Tests.Store;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Data;

/// <summary>What the disk holds the moment a purchase has been pressed, as the next boot would read it.</summary>
public class PurchaseUnitTests
{
    private static (int money, int gachaNum, int[] item, int[] equip) OnDisk(StoreWorld w, int kind, int item)
    {
        using var next = new DataWorld(root: w.H.PersistentDataPath);
        var model = next.NewModel();
        model.LoadInfo();
        var result = (model.GetBaseInfo(BASE.Money_0), model.GetBaseInfo(BASE.GachaNum), model.GetInventory(0, kind, item), model.GetItemEquipInfo(0));
        // The second world took over as current runtime, so the store's own is put back before the
        // test steps it further.
        w.H.Runtime.MakeCurrent();
        return result;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_box_is_on_disk_with_its_price_before_the_box_opens(bool firstBox)
    {
        using var w = new StoreWorld(x =>
        {
            if (firstBox) return;
            StoreWorld.Own(0, 1);
            StoreWorld.Own(4, 1);
        });
        // With kind 3, item 2 in every slot, the result doesn't depend on the slot drawn. The
        // first box still gives kind 0, item 1.
        for (int i = 0; i < gacha_Rules.ListLength; i++) w.M.dic_GachaInfo[i] = new Vector2(3, 2);
        w.Money = 2 * Nightward.Game.Info.Gacha_1_Price;
        w.M.Save_BaseInfo();
        int kind = firstBox ? 0 : 3, item = firstBox ? 1 : 2;
        var before = OnDisk(w, kind, item);
        Assert.Equal(-1, before.item[0]);

        w.Menu.btn_GetItemBox();
        var after = OnDisk(w, kind, item);

        Assert.Equal(before.money - Nightward.Game.Info.Gacha_1_Price, after.money);
        Assert.Equal(before.gachaNum + 1, after.gachaNum);
        Assert.Equal(0, after.item[0]);
        if (firstBox) Assert.Equal(1, after.equip[(int)EnumList.EQUIPWEAPON.Gun_1]);

        // The panel then shows the box without writing it a second time.
        w.H.StepUntil(() => w.Gacha.ExitVisible, 400, "the box screen's buttons");
        Assert.Equal(after.item, OnDisk(w, kind, item).item);
        Assert.Equal(0, w.Bar.Lv);
    }

    [Fact]
    public void A_box_of_an_owned_item_adds_one_point_once()
    {
        using var w = new StoreWorld(x =>
        {
            StoreWorld.Own(0, 1);
            StoreWorld.Own(4, 1);
            StoreWorld.Own(3, 2, level: 1, exp: 0);
        });
        for (int i = 0; i < gacha_Rules.ListLength; i++) w.M.dic_GachaInfo[i] = new Vector2(3, 2);
        w.Money = Nightward.Game.Info.Gacha_1_Price;
        w.Menu.btn_GetItemBox();
        // Level 1 with 0 points becomes level 1 with 1 point; a second award would read 2.
        Assert.Equal(new[] { 1, 1 }, OnDisk(w, 3, 2).item[..2]);
        w.H.StepUntil(() => w.Gacha.ExitVisible, 400, "the box screen's buttons");
        Assert.Equal(new[] { 1, 1 }, OnDisk(w, 3, 2).item[..2]);
        Assert.Equal(0, w.Bar.ExpValue);
    }
}
