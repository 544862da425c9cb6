/*
 * Drives the map menu with key taps and clicks to check how an item box is bought, cancelled or
 * refused, and how the store reports money. World prepares a save through Manager and
 * FileSaveLoad, and MenuWorld then gives each test the menu to act on. Input is followed by
 * reading the question window, the balance and the box screen together, so a charge without a box,
 * or a box without a charge, fails.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

/// <summary>Buying with one stray press is gone: an item box asks once; refusals say why; the map's counters follow the store.</summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class ItemBoxConfirmTests
{
    /// <summary>
    /// Builds a menu on a prepared save. With max at 4 the item box button is on the map; with 1 it
    /// is not. Money is the starting balance.
    /// </summary>
    private static MenuWorld World(int max, int money) => new(() =>
    {
        var m = Manager.Instance;
        m.SetBaseInfo(BASE.Max_0_Stage, max, false);
        m.SetBaseInfo(BASE.CtNum_0, 1, false);
        m.SetBaseInfo(BASE.Money_0, money, false);
        m.Save_BaseInfo();
        // These hints are marked as done because a hint still showing would answer the first key
        // press in place of the map.
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_Start, true);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect1, true);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect0, true);
        // Past the first boxes' hint.
        StoreHelpers.OwnSecondGun();
    });

    private static bool GachaOpen(MenuWorld w) => w.Menu.go_Gacha.activeSelf;

    [Theory]
    [InlineData(KeyCode.I, true)]
    [InlineData(KeyCode.Return, true)]
    [InlineData(KeyCode.GamepadA, true)]
    [InlineData(KeyCode.GamepadX, true)]
    [InlineData(KeyCode.Escape, false)]
    [InlineData(KeyCode.GamepadB, false)]
    public void The_item_box_key_asks_once_and_the_next_press_decides(KeyCode second, bool buys)
    {
        using var w = World(max: 4, money: 5000);
        w.Tap(KeyCode.I);
        Assert.True(w.Menu.ItemBoxConfirmOpen);
        // The first press may only ask: nothing is charged and the box screen stays shut.
        Assert.Equal(5000, w.Money);
        Assert.False(GachaOpen(w));
        w.Tap(second);
        Assert.False(w.Menu.ItemBoxConfirmOpen);
        Assert.Equal(buys ? 2000 : 5000, w.Money);
        Assert.Equal(buys, GachaOpen(w));
    }

    [Fact]
    public void A_click_on_the_item_box_button_asks_too_and_Cancel_keeps_the_money()
    {
        using var w = World(max: 4, money: 5000);
        var button = w.Menu.go_GetItemBox.GetComponentInChildren<UIButton>();
        button.Click();
        w.Step();
        Assert.True(w.Menu.ItemBoxConfirmOpen);
        // The focus must land on the confirm button. The name is read from the parent because the
        // UIButton sits on a child of the named object.
        Assert.Equal("btn_ItemBoxConfirm", w.H.Runtime.UI.Selected?.transform.parent.name);
        w.Menu.go_ItemBoxConfirm.transform.Find("btn_ItemBoxCancel").GetComponentInChildren<UIButton>().Click();
        w.Step();
        Assert.False(w.Menu.ItemBoxConfirmOpen);
        Assert.Equal(5000, w.Money);
    }

    [Fact]
    public void The_item_box_key_does_nothing_while_the_button_is_not_on_the_map()
    {
        using var w = World(max: 1, money: 5000);
        // Confirms the setup first; otherwise the key could be ignored for some other reason.
        Assert.False(w.Menu.go_GetItemBox.activeInHierarchy);
        w.Tap(KeyCode.I);
        Assert.False(w.Menu.ItemBoxConfirmOpen);
        Assert.Equal(5000, w.Money);
    }

    [Fact]
    public void Without_the_money_the_box_is_refused_and_says_so()
    {
        using var w = World(max: 4, money: 1200);
        var icon = w.Menu.tm_MoneyLabel.GetComponentInChildren<UISprite>().transform;
        // Taken before the key press, since the refusal shakes the counter.
        var iconAt = icon.position;
        w.Tap(KeyCode.I);
        Assert.False(w.Menu.ItemBoxConfirmOpen);
        Assert.True(w.Menu.sc_Refusal.Showing);
        Assert.Equal("Not enough money", w.Menu.sc_Refusal.Label.text);
        // Two seconds outlast both the message and the shake.
        w.Seconds(2f);
        Assert.False(w.Menu.sc_Refusal.Showing);
        // The shake of the money counter ends where it began.
        Assert.Equal(iconAt, icon.position);
    }

    [Fact]
    public void The_map_money_counter_follows_the_store_while_it_is_open()
    {
        using var w = World(max: 4, money: 1000);
        csKey.SetString(csKey.VideoKey, "900/900/900/900/900");
        w.Menu.btn_StoreOpen();
        w.Seconds(0.5f);
        w.Menu.sc_Store_Main.btn_FreeMoney();
        w.Step();
        Assert.True(w.Menu.sc_Store_Main.IsOpen);
        // The free money adds 2000 to the 1000. The map's label must show it while the store is
        // still open, not only after it closes.
        Assert.Equal("3,000", w.Menu.Label_Money.text);
    }

    [Fact]
    public void The_all_levels_package_without_the_cash_says_so()
    {
        using var w = World(max: 4, money: 1000);
        w.Menu.btn_StoreOpen();
        w.Step();
        // The package is paid in cash, so the 1000 money does not help. The refusal appears in the
        // store's own message, not the map's.
        w.Menu.sc_Store_Main.btn_BuyHell();
        Assert.True(w.Menu.sc_Store_Main.sc_Refusal.Showing);
        Assert.Equal("Not enough cash", w.Menu.sc_Store_Main.sc_Refusal.Label.text);
    }
}

internal static class StoreHelpers
{
    /// <summary>
    /// Saves two inventory entries that differ only in their second argument, 0 and 4, so the
    /// player owns a second gun. World relies on this to keep the first boxes' hint away.
    /// </summary>
    public static void OwnSecondGun()
    {
        FileSaveLoad.Save_Inventory(0, 0, 1, "0/0/0/0/0");
        FileSaveLoad.Save_Inventory(0, 4, 1, "0/0/0/0/0");
    }
}
