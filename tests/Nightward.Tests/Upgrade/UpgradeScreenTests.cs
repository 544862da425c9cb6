/*
 * Drives the upgrade screen through keys, gamepad, pointer and direct button calls, then checks
 * both what it shows and what it saves. The action given to UpgradeWorld writes items, stars or
 * cash into the save, and has to do so before the menu loads it. Record returns one item as
 * level/experience/upgrade levels, with level -1 for an item not found yet. EquipRecord lists the
 * item worn in each of the five slots, with -1 for an empty one.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Upgrade;

/// <summary>The upgrade screen as a player meets it, each case on a save shaped before the menu reads it.</summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class UpgradeScreenTests
{
    [Fact]
    public void New_game_shows_World_Lock_on_the_second_gun_and_item_slots()
    {
        using var w = new UpgradeWorld();
        var up = w.Up;
        Assert.Equal("0/-1/0/0/-1", w.EquipRecord);
        for (int slot = 0; slot < up_Manager.SlotCount; slot++)
        {
            // A new game wears nothing in slots 1 and 4, which are the two -1 entries of the equip
            // record.
            bool empty = slot == 1 || slot == 4;
            Assert.Equal(empty ? "World_Lock" : Info.GetItemImgName(slot, 0), up.img_UpgreadTypeBtn[slot].spriteName);
            Assert.Equal(!empty, up.sc_UpgreadTypeBtn[slot].isEnabled);
            Assert.Equal(!empty, up.Label_EquipItemStat0_List[slot].gameObject.activeSelf);
        }
        Assert.Equal(0.529f, up.img_UpgreadTypeBtn[1].color.r, 2);
        // An empty slot cannot be chosen, by key or by click.
        w.H.Tap(KeyCode.Alpha2);
        // SelectType stays at -1, which means that no slot is chosen; the shake is the only answer
        // to the key.
        Assert.Equal(-1, up.SelectType);
        Assert.True(up.SlotShaking(1));
        w.H.AssertNoErrors();
    }

    [Fact]
    public void A_second_gun_and_an_item_once_owned_fill_their_empty_slots_on_the_next_visit()
    {
        using var w = new UpgradeWorld(() =>
        {
            // The second gun slot has no items of its own: its gun is saved under kind 0 like the
            // first slot's, though its picture is asked for with kind 1.
            UpgradeWorld.Item(0, 1, 0, 0, 0, 0);
            UpgradeWorld.Item(4, 0, 0, 0, 0, 0);
        });
        Assert.Equal("0/1/0/0/0", w.EquipRecord);
        Assert.Equal(Info.GetItemImgName(1, 1), w.Up.img_UpgreadTypeBtn[1].spriteName);
        Assert.Equal(Info.GetItemImgName(4, 0), w.Up.img_UpgreadTypeBtn[4].spriteName);
        Assert.True(w.Up.sc_UpgreadTypeBtn[4].isEnabled);
    }

    /// <summary>
    /// Guns 0 and 1 are worn in slots 0 and 1. Each row opens one slot's list and clicks the gun
    /// worn in the other, which must be locked there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 0)]
    public void The_gun_of_the_other_slot_shows_its_bars_but_is_not_equipped(int listSlot, int lockedGun, int otherSlot)
    {
        using var w = new UpgradeWorld(() =>
        {
            UpgradeWorld.Item(0, 1, 0, 0, 0, 0);
            UpgradeWorld.Item(0, 2, 0, 0, 0, 0);
        });
        Assert.Equal("0/1/0/0/-1", w.EquipRecord);
        w.ChooseSlot(listSlot);
        var inv = w.Up.sc_up_Inventory;
        var item = inv.ItemList[lockedGun];
        Assert.True(item.bLock);
        Assert.True(item.go_Lock.activeSelf);
        Assert.Equal(item.LockSelectBg, item.ItemBgList.color);
        Assert.False(inv.ItemList[2].bLock);

        item.ItemImgList.Click();
        // The bars show the clicked item only after a short delay, so time has to pass before they
        // are read.
        w.H.StepSeconds(0.3f);
        Assert.Equal(lockedGun, w.Bar(listSlot, 0).ItemNum);
        Assert.True(w.Up.SlotShaking(otherSlot));
        Assert.Equal("0/1/0/0/-1", w.EquipRecord);

        // Another owned gun is equipped at once, and the list's selection follows.
        inv.ItemList[2].ItemImgList.Click();
        w.H.StepFrames(1);
        Assert.Equal(listSlot == 0 ? "2/1/0/0/-1" : "0/2/0/0/-1", w.EquipRecord);
        Assert.Equal(Info.GetItemColor(2), inv.ItemList[2].ItemBgList.color);
        w.H.AssertNoErrors();
    }

    [Fact]
    public void An_upgrade_one_star_short_is_refused_and_the_ninth_star_buys_it()
    {
        // Gun 5's second stat always costs 9 stars; stages give 3 + 3 + 2 = 8.
        using var w = new UpgradeWorld(() =>
        {
            UpgradeWorld.Item(0, 5, 0, 0, 0, 0);
            UpgradeWorld.Equip("5/-1/0/0/-1");
            UpgradeWorld.StageStars(7, 7, 4);
        });
        var up = w.Up;
        Assert.Equal("8 / 8", up.Label_StarCount.text);
        w.ChooseSlot(0);
        var bar = w.Bar(0, 1);
        Assert.Equal(9, bar.Price);
        // The handler is called directly, so the refusal has to come from its own star check.
        bar.btn_Up();
        w.H.StepFrames(1);
        Assert.Equal("0/0/0/0/0", w.Record(0, 5));
        Assert.True(up.StarShaking);
        Assert.Equal("8 / 8", up.Label_StarCount.text);

        UpgradeWorld.StageStars(7, 7, 7);
        // The save was changed behind the running screen. The manager has to reload its star count
        // and the label has to be redrawn before the second try can succeed.
        w.M.Load_StageStar();
        up.ui_StarUpdate();
        bar.btn_Up();
        w.H.StepFrames(1);
        Assert.Equal("0/0/0/1/0", w.Record(0, 5));
        // The label reads stars left / stars earned, so spending all nine leaves 0 / 9.
        Assert.Equal("0 / 9", up.Label_StarCount.text);
        w.H.AssertNoErrors();
    }

    [Fact]
    public void An_upgrade_spends_stars_and_a_step_back_gives_them_back()
    {
        using var w = new UpgradeWorld(() => UpgradeWorld.StageStars(7, 7, 7));
        var up = w.Up;
        w.ChooseSlot(0);
        var bar = w.Bar(0, 0);
        Assert.Equal("1 ~ 2", bar.Label_CurrentValue.text);
        Assert.Equal("2 ~ 4", bar.Label_NextValue.text);
        w.H.Tap(KeyCode.U);
        w.H.Tap(KeyCode.U);
        Assert.Equal("0/0/2/0/0", w.Record(0, 0));
        // The first step costs 1 star and the second 2, so 9 - 3 = 6 are left. Stepping back below
        // returns only the second step's 2 stars, which gives 8.
        Assert.Equal("6 / 9", up.Label_StarCount.text);
        // The label counts from one, so a saved upgrade level of 2 is shown as 3.
        Assert.Equal("3 : ", bar.Label_CurrentLv.text);
        Assert.Equal("3 ~ 6", bar.Label_CurrentValue.text);
        Assert.Equal("3", up.sc_up_Inventory.ItemList[0].ItemStarUseCount.text);
        Assert.Equal("3 ~ 6", up.Label_EquipItemStat0_List[0].text);
        Assert.Equal(3, w.M.GetChr0_GunStat_2(0)[0]);
        bar.btn_Down();
        w.H.StepFrames(1);
        Assert.Equal("0/0/1/0/0", w.Record(0, 0));
        Assert.Equal("8 / 9", up.Label_StarCount.text);
        w.H.AssertNoErrors();
    }

    [Theory]
    [InlineData(40, 20)]
    [InlineData(300, 60)]
    public void Resetting_guns_costs_a_fifth_of_their_stars_and_at_least_20_cash(int spent, int price)
    {
        using var w = new UpgradeWorld(() =>
        {
            UpgradeWorld.Cash(100);
            // The totals fit a step price that rises by one star up to 9. Five steps cost 15 and
            // four cost 10, so the first save spends 15 + 15 + 10 = 40; nineteen steps cost 45 +
            // 10 * 9 = 135, so the second spends 135 + 135 + 28 + 1 + 1 = 300. Guns at level -1
            // count as well.
            if (spent == 40)
            {
                UpgradeWorld.Item(0, 0, 3, 2, 5, 5);
                UpgradeWorld.Item(0, 2, -1, 0, 4, 0);
            }
            else
            {
                UpgradeWorld.Item(0, 0, 3, 2, 19, 19);
                UpgradeWorld.Item(0, 2, -1, 0, 7, 0);
                UpgradeWorld.Item(0, 3, -1, 0, 1, 0);
                UpgradeWorld.Item(0, 4, -1, 0, 1, 0);
            }
            // The armour's two steps cost 1 + 2 = 3 stars. They belong to another category, so
            // they must survive the reset of the guns.
            UpgradeWorld.Item(2, 0, 0, 0, 2, 0);
        });
        Assert.Equal(spent + 3, w.M.GetUseStarCount_Total());
        w.H.Tap(KeyCode.R);
        var reset = w.Reset;
        Assert.True(reset.IsOpen);
        Assert.Equal(0f, w.H.TimeScale);
        Assert.Equal(spent, reset.InventStarCount[0]);
        // With no category ticked the label already shows the minimum price; ticking the guns
        // brings the real one.
        Assert.Equal("20", reset.Label_Price.text);
        reset.btn_Check(WithName("Check@0"));
        Assert.Equal(price.ToString(), reset.Label_Price.text);

        reset.btn_Reset(WithName("Reset@1"));
        w.H.StepFrames(2);
        Assert.False(reset.IsOpen);
        Assert.Equal(1f, w.H.TimeScale);
        Assert.Equal(100 - price, w.M.GetBaseInfo(BASE.CashCount));
        // Levels and experience stay; only the upgrade levels of the chosen category go.
        Assert.Equal("3/2/0/0/0", w.Record(0, 0));
        Assert.Equal("-1/0/0/0/0", w.Record(0, 2));
        Assert.Equal("0/0/2/0/0", w.Record(2, 0));
        Assert.Equal(3, w.M.GetUseStarCount_Total());
        // The cover stays up for about a second after a reset, so it is checked right after the
        // reset and again after 1.1 s.
        Assert.True(w.Up.go_ScreenHide.activeSelf);
        w.H.StepSeconds(1.1f);
        Assert.False(w.Up.go_ScreenHide.activeSelf);
        w.H.AssertNoErrors();
    }

    [Fact]
    public void A_cash_reset_with_too_little_cash_or_no_category_does_nothing()
    {
        using var w = new UpgradeWorld(() =>
        {
            UpgradeWorld.Cash(5);
            UpgradeWorld.Item(0, 0, 0, 0, 3, 0);
        });
        w.H.Tap(KeyCode.R);
        var reset = w.Reset;
        // Cash is short and no category is ticked, so this press must leave the window open. The
        // second press below has a category, which leaves the cash as the only reason to refuse.
        reset.btn_Reset(WithName("Reset@1"));
        Assert.True(reset.IsOpen);
        reset.btn_Check(WithName("Check@0"));
        // It looks available with 5 cash, but the price is 20.
        Assert.Equal(Color.white, reset.img_Btn_Bg[1].color);
        reset.btn_Reset(WithName("Reset@1"));
        Assert.True(reset.IsOpen);
        Assert.Equal("0/0/3/0/0", w.Record(0, 0));
        Assert.Equal(5, w.M.GetBaseInfo(BASE.CashCount));
        // The back key closes the window first, then leaves the screen.
        w.H.Tap(KeyCode.Escape);
        Assert.False(reset.IsOpen);
        Assert.Equal(Nightward.Game.Menu.UpgradeScene, w.H.Runtime.ActiveScene);
        w.H.Tap(KeyCode.GamepadB);
        w.H.StepFrames(1);
        Assert.Equal("1_Menu", w.H.Runtime.ActiveScene);
    }

    [Fact]
    public void The_free_reset_counts_down_from_14_59_and_frees_itself_after_900_seconds()
    {
        using var w = new UpgradeWorld(() =>
        {
            csKey.ZeroVideoTime(csKey.VIDETIMELIST.StartReset);
            UpgradeWorld.Item(3, 0, 1, 0, 0, 2);
        });
        w.M.SaveAddVideTime();
        // With the timer at zero the whole wait lies ahead, so the window opens locked and shows
        // 14 : 59.
        csKey.ZeroVideoTime(csKey.VIDETIMELIST.StartReset);
        w.H.Tap(KeyCode.R);
        var reset = w.Reset;
        Assert.True(reset.bVideoTime);
        Assert.Equal("14 : 59", reset.Label_Time.text);
        reset.btn_Check(WithName("Check@2"));
        reset.btn_Reset(WithName("Reset@0"));
        Assert.True(reset.IsOpen);
        Assert.Equal(reset.LockColor, reset.img_Btn_Bg[0].color);

        // The open window holds the time scale at 0, yet the countdown has to run out, so it
        // cannot depend on scaled time. Steps of half a second keep 900 s down to about 1,800
        // frames.
        w.H.StepSeconds(900.5f, 0.5f);
        Assert.False(reset.bVideoTime);
        Assert.Equal(Color.white, reset.img_Btn_Bg[0].color);
        reset.btn_Reset(WithName("Reset@0"));
        w.H.StepFrames(1);
        Assert.False(reset.IsOpen);
        Assert.Equal("1/0/0/0/0", w.Record(3, 0));
        // Using the free reset sets the timer back to zero, so the next one has to be waited for
        // again.
        Assert.Equal(0, csKey.GetVideoTime(csKey.VIDETIMELIST.StartReset));
    }

    [Fact]
    public void The_reset_tutorial_hints_each_category_with_spent_stars_once()
    {
        using var w = new UpgradeWorld(() =>
        {
            UpgradeWorld.Item(0, 0, 0, 0, 1, 0);
            UpgradeWorld.Item(3, 0, 0, 0, 1, 0);
        });
        w.H.Tap(KeyCode.R);
        var reset = w.Reset;
        Assert.Equal(0, reset.ShowTutoNum);
        Assert.True(reset.go_TutoList[0].activeSelf);
        reset.btn_ShowTuto(WithName("Tuto@0"));
        Assert.True(reset.InvenBgState[0]);
        // Stars were spent on a gun and a hammer, which are categories 0 and 2. The hint therefore
        // jumps over category 1, and closing the last one stores the tutorial as seen.
        Assert.Equal(2, reset.ShowTutoNum);
        reset.btn_ShowTuto(WithName("Tuto@2"));
        Assert.Equal(-1, reset.ShowTutoNum);
        Assert.True(FileSaveLoad.GetTuto(EnumList.TUTOLIST.Reset));
        reset.btn_Close();
        w.H.Tap(KeyCode.R);
        Assert.Equal(-1, reset.ShowTutoNum);
    }

    [Fact]
    public void An_item_not_found_yet_shows_its_bars_but_cannot_be_upgraded_or_worn()
    {
        using var w = new UpgradeWorld(() => UpgradeWorld.StageStars(7, 7, 7));
        w.ChooseSlot(2);
        var inv = w.Up.sc_up_Inventory;
        Assert.True(inv.ItemList[3].go_img_Hide.activeSelf);
        inv.ItemList[3].ItemImgList.Click();
        w.H.StepSeconds(0.3f);
        var bar = w.Bar(2, 0);
        Assert.Equal(3, bar.ItemNum);
        Assert.False(bar.btn_UpButton.isEnabled);
        // A direct call gets past the disabled button, so the handler itself must refuse an item
        // that was not found.
        bar.btn_Up();
        Assert.Equal("-1/0/0/0/0", w.Record(2, 3));
        Assert.Equal("0/-1/0/0/-1", w.EquipRecord);
        Assert.Equal("9 / 9", w.Up.Label_StarCount.text);
    }

    [Fact]
    public void Arrows_move_the_focus_between_slots_and_Enter_chooses_one()
    {
        using var w = new UpgradeWorld();
        var up = w.Up;
        var ui = w.H.Runtime.UI;
        Assert.Same(up.sc_UpgreadTypeBtn[0], ui.Selected);
        // Two steps to the right lead from slot 0 to slot 2, so the empty slot 1 still counts as a
        // step.
        w.H.Tap(KeyCode.RightArrow);
        w.H.Tap(KeyCode.GamepadDPadRight);
        Assert.Same(up.sc_UpgreadTypeBtn[2], ui.Selected);
        w.H.Tap(KeyCode.GamepadA);
        Assert.Equal(2, up.SelectType);
        Assert.Equal(up_Manager.SelectSlotColor, up.sc_UpgreadTypeBtn[2].defaultColor);
        Assert.Equal(up_Manager.OtherSlotColor, up.sc_UpgreadTypeBtn[0].defaultColor);
        // The reset window takes the focus and gives it back to the chosen slot.
        w.H.Tap(KeyCode.GamepadY);
        Assert.True(w.Reset.IsOpen);
        Assert.Equal("Check@0", ui.Selected.gameObject.name);
        w.H.Tap(KeyCode.GamepadB);
        Assert.False(w.Reset.IsOpen);
        Assert.Same(up.sc_UpgreadTypeBtn[2], ui.Selected);
        Assert.Equal(up_Manager.SelectSlotColor, up.sc_UpgreadTypeBtn[2].defaultColor);
    }

    [Fact]
    public void The_pointer_chooses_slots_and_cannot_reach_behind_the_reset_window()
    {
        using var w = new UpgradeWorld();
        var up = w.Up;
        var h = w.H;
        // The clicks are screen positions taken from the layout, so moving a button breaks this
        // test. In order they hit slot 2, the reset button, slot 0 under the cover, the window's
        // close button, slot 0 again and the back button.
        h.Click(362, 132);
        Assert.Equal(2, up.SelectType);
        h.Click(1172, 36);
        Assert.True(w.Reset.IsOpen);
        // The first slot lies under the window's cover.
        h.Click(82, 110);
        Assert.Equal(2, up.SelectType);
        h.Click(990, 150);
        Assert.False(w.Reset.IsOpen);
        h.Click(82, 110);
        Assert.Equal(0, up.SelectType);
        h.Click(91, 36);
        h.StepFrames(1);
        Assert.Equal("1_Menu", h.Runtime.ActiveScene);
    }

    /// <summary>
    /// The window's handlers tell their buttons apart by the object's name, with the index after
    /// the @. An empty object with the right name is therefore enough to press one: Check@n ticks
    /// category n, Reset@0 is the free reset and Reset@1 the paid one.
    /// </summary>
    private static GameObject WithName(string name) => new(name);
}
