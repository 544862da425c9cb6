/*
 * Plays the item box screen in a StoreWorld and checks what a box gives, how the display follows
 * and what extra experience costs. Tests usually own the first-box items up front, fill the whole
 * list with one entry and then open a box. OpenBox serves where the end state matters; where
 * timing matters, the menu button is pressed and seconds are stepped by hand. The stored inventory
 * changes before the bar animation shows it, so several tests look at both.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Store;

public class GachaScreenTests
{
    /// <summary>The first boxes are out of the way: the second gun and the first usable item are owned.</summary>
    private static void PastFirstBoxes(StoreWorld w)
    {
        StoreWorld.Own(0, 1);
        StoreWorld.Own(4, 1);
    }

    /// <summary>
    /// Every entry is filled so that the result does not depend on where GachaNum stands. In these
    /// tests both digit 0 and digit 1 lead to a gun, kind 0, while 2, 3 and 4 appear as the kind
    /// itself.
    /// </summary>
    private static void ListGives(StoreWorld w, int digit, int item)
    {
        for (int i = 0; i < gacha_Rules.ListLength; i++) w.M.dic_GachaInfo[i] = new Vector2(digit, item);
    }

    [Fact]
    public void The_first_two_boxes_give_the_second_gun_then_usable_item_1_equipped_and_marked_new()
    {
        using var w = new StoreWorld();
        // The list offers something else on purpose, to show that the first two boxes pass over
        // it.
        ListGives(w, 3, 2);
        w.OpenBox();
        Assert.Equal((0, 1), (w.Gacha.ShownKind, w.Gacha.ShownItem));
        Assert.Equal(1, w.M.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1));
        Assert.Equal(0, w.Inventory(0, 1)[0]);
        Assert.True(w.Gacha.go_NewItem.activeSelf);
        // Level -1 marks an item not owned, so the listed item was not handed out as well.
        Assert.Equal(-1, w.Inventory(3, 2)[0]);

        w.OpenBox();
        Assert.Equal((4, 1), (w.Gacha.ShownKind, w.Gacha.ShownItem));
        Assert.Equal(1, w.M.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Item));
        Assert.True(w.Gacha.go_NewItem.activeSelf);
        Assert.False(w.Gacha.go_UpgreadBar2.activeSelf);
        // The list position moves on for these two boxes too, although their contents did not come
        // from it.
        Assert.Equal(2, w.M.GetBaseInfo(BASE.GachaNum));
        Assert.Equal("0/1/0/0/1", FileSaveLoad.Load_EquipInfo(0));
        Assert.Equal(1, csKey.GetInt("ALRAM_UPGREAD"));
    }

    [Fact]
    public void Entry_99_is_followed_by_entry_0()
    {
        using var w = new StoreWorld(PastFirstBoxes);
        ListGives(w, 2, 3);
        // Entries 99 and 0 differ from the filler and from each other, so each box shows exactly
        // which entry it read.
        w.M.dic_GachaInfo[99] = new Vector2(3, 4);
        w.M.dic_GachaInfo[0] = new Vector2(2, 2);
        w.M.SetBaseInfo(BASE.GachaNum, 99, false);
        w.OpenBox();
        Assert.Equal((3, 4), (w.Gacha.ShownKind, w.Gacha.ShownItem));
        Assert.Equal(0, w.M.GetBaseInfo(BASE.GachaNum));
        w.OpenBox();
        Assert.Equal((2, 2), (w.Gacha.ShownKind, w.Gacha.ShownItem));
        Assert.Equal(1, w.M.GetBaseInfo(BASE.GachaNum));
    }

    [Fact]
    public void Before_stage_10_a_listed_usable_item_is_redrawn_as_item_1_or_2()
    {
        using var w = new StoreWorld(PastFirstBoxes);
        ListGives(w, 4, 0);
        // Either item is a valid draw, so several boxes are opened and each is held to the range.
        for (int i = 0; i < 6; i++)
        {
            w.OpenBox();
            Assert.Equal(4, w.Gacha.ShownKind);
            Assert.InRange(w.Gacha.ShownItem, 1, 2);
        }
    }

    [Fact]
    public void A_duplicate_gun_at_level_0_levels_up_and_the_display_shows_level_plus_2()
    {
        using var w = new StoreWorld(x => { PastFirstBoxes(x); StoreWorld.Own(0, 3); });
        ListGives(w, 1, 3);
        // Exactly one box's price is given and the button is pressed directly, so the screen can
        // be examined before its animation ends.
        w.Money = Nightward.Game.Info.Gacha_1_Price;
        w.Menu.btn_GetItemBox();
        w.Seconds(1.05f);
        // The inventory already holds level 1 with experience 0, while the label still shows the
        // old level 0 as "LV 1". It turns to "LV 2" once the bar stops.
        Assert.Equal("LV 1", w.Bar.Lable_ItemLv.text);
        Assert.Equal(new[] { 1, 0 }, w.Inventory(0, 3)[..2]);
        w.H.StepUntil(() => w.Gacha.ExitVisible, 400, "the bar stops");
        Assert.Equal("LV 2", w.Bar.Lable_ItemLv.text);
        Assert.False(w.CashExp.gameObject.activeSelf);
        Assert.Equal(1, csKey.GetInt("ALRAM_UPGREAD"));
    }

    [Fact]
    public void Stat_texts_count_the_item_level_with_the_upgrade_level_as_the_upgrade_screen_does()
    {
        using var w = new StoreWorld(x => { PastFirstBoxes(x); StoreWorld.Own(0, 0, level: 4); });
        ListGives(w, 1, 0);
        w.OpenBox();
        // Stat level 4: power 10 ~ 15, and 30 more from the item level's milestone.
        Assert.Equal("40 ~ 45", w.Bar.Label_Stat[0].text);
        Assert.Equal(up_UpgreadBar.GetStatText(0, 1, 0, 4, 4), w.Bar.Label_Stat[1].text);
    }

    [Fact]
    public void The_level_up_display_shows_the_stats_of_the_next_item_level()
    {
        using var w = new StoreWorld(x => { PastFirstBoxes(x); StoreWorld.Own(0, 3); });
        ListGives(w, 1, 3);
        w.OpenBox();
        // Taken before the bar stops; the last check needs it to prove that the text really
        // changed.
        string before = w.Bar.Label_Stat[0].text;
        w.H.StepUntil(() => w.Gacha.ExitVisible, 400, "the bar stops");
        w.Seconds(1f);
        for (int i = 0; i < 2; i++) Assert.Equal(up_UpgreadBar.GetStatText(0, i, 3, 1, 1), w.Bar.Label_Stat[i].text);
        Assert.NotEqual(before, w.Bar.Label_Stat[0].text);
    }

    [Fact]
    public void Cash_offers_cost_30_60_90_and_a_new_box_screen_starts_again_at_30()
    {
        // Level 3 leaves room for experience, so the box adds a point without levelling up and the
        // cash offer appears.
        using var w = new StoreWorld(x => { PastFirstBoxes(x); StoreWorld.Own(0, 4, level: 3); });
        ListGives(w, 0, 4);
        w.Cash = 1000;
        w.OpenBox();
        Assert.Equal(new[] { 3, 1 }, w.Inventory(0, 4)[..2]);
        var prices = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(w.CashExp.gameObject.activeSelf, "offer " + i);
            prices.Add(w.CashExp.Label_Price.text);
            // The third price is only read. Two purchases therefore cost 30 + 60, leaving 910 of
            // 1000, and raise experience from 1 to 3.
            if (i == 2) break;
            w.CashExp.btn_OnExp();
            Assert.False(w.Gacha.ExitVisible);
            w.H.StepUntil(() => w.Gacha.ExitVisible, 400, "the bar stops");
        }
        Assert.Equal(new[] { "30", "60", "90" }, prices);
        Assert.Equal(1000 - 30 - 60, w.Cash);
        Assert.Equal(new[] { 3, 3 }, w.Inventory(0, 4)[..2]);

        w.Menu.btn_GachaClose();
        // Experience goes back to 0 at level 3, so the next box again ends in an offer and not in
        // a level-up.
        w.M.SetExpInventoryItem(0, 0, 4, 3, 0);
        w.OpenBox();
        Assert.Equal("30", w.CashExp.Label_Price.text);
    }

    [Fact]
    public void Too_little_cash_for_the_offer_opens_the_store_on_its_cash_line_first()
    {
        using var w = new StoreWorld(x => { PastFirstBoxes(x); StoreWorld.Own(0, 4, level: 3); });
        ListGives(w, 0, 4);
        // Less than the first price of 30, so the purchase cannot go through.
        w.Cash = 10;
        w.OpenBox();
        w.CashExp.btn_OnExp();
        var store = w.Store;
        Assert.True(store.IsOpen);
        Assert.False(store.bCloseChrShow);
        Assert.Equal(0, store.Time_FreeMoney);
        Assert.Equal(Store_Main.LineOn, store.img_Line[1].color);
        Assert.Equal(Store_Main.LineOff, store.img_Line[0].color);
        // Nothing was charged, and the offer is still there behind the store.
        Assert.Equal(10, w.Cash);
        Assert.True(w.CashExp.gameObject.activeSelf);

        // The back key closes the box screen first, then the store.
        w.H.Tap(KeyCode.Escape);
        Assert.False(store.IsOpen);
        Assert.False(w.Gacha.gameObject.activeSelf);
    }

    [Fact]
    public void The_exit_is_ignored_while_the_bar_moves()
    {
        using var w = new StoreWorld(x => { PastFirstBoxes(x); StoreWorld.Own(0, 4, level: 3); });
        ListGives(w, 0, 4);
        w.Money = Nightward.Game.Info.Gacha_1_Price;
        w.Menu.btn_GetItemBox();
        // By now the box has opened but the bar has not finished, the moment at which closing must
        // have no effect.
        w.Seconds(1.2f);
        w.Gacha.btn_Close();
        Assert.True(w.Gacha.gameObject.activeSelf);
    }
}
