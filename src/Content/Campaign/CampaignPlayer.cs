using Nightward.Engine;
using Nightward.Game;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Content.Campaign;

/// <summary>
/// The player between stages, on the real screens: on the map it closes a cutscene once it has run
/// and the hints; in the store it takes the free money and the video whenever they are ready; it
/// buys an item box whenever the money reaches the price; on the upgrade screen it carries what
/// <see cref="UpgradePolicy"/> chooses and spends every star it can, one bar press at a time. At a
/// stage end it takes the video offer when its timer is ready, else the cash offer when it has the
/// cash.
/// </summary>
public sealed class CampaignPlayer
{
    private readonly CampaignRun _run;

    public CampaignPlayer(CampaignRun run) => _run = run;

    public int Boxes { get; private set; }
    public int StoreRewards { get; private set; }
    public int Upgrades { get; private set; }

    private bool _bulletsShort;
    private readonly float[] _hpShares = { 1f, 1f, 1f }, _bulletShares = { 1f, 1f, 1f };
    private int _plays;

    /// <summary>What the last plays ran lowest on, health or the first gun's bullets (as shares of full, counting
    /// no heal or reload, so the item carried does not hide the need it met): the item slot refills whichever
    /// fell lower in any of the last three, and bullets once they fell below a quarter.</summary>
    public void NotePlay(float lowestHpShare, float bulletsLeftShare)
    {
        _hpShares[_plays % 3] = lowestHpShare;
        _bulletShares[_plays % 3] = bulletsLeftShare;
        _plays++;
        float bullets = Math.Min(_bulletShares[0], Math.Min(_bulletShares[1], _bulletShares[2]));
        // Running nearly dry is worse than running low on health: health comes back with the kit, bullets with nothing else.
        _bulletsShort = bullets < 0.25f || bullets < Math.Min(_hpShares[0], Math.Min(_hpShares[1], _hpShares[2]));
    }

    private static Manager M => Manager.Instance;

    /// <summary>What the player carried into the last stage: the first gun's power and bullets, the armour's health and defence, money, cash and stars.</summary>
    public string GearLine { get; private set; } = "";

    private void NoteGear(int stage)
    {
        var m = M;
        var e = m.GetItemEquipInfo(0);
        var g = EquipStat.Gun(e[0], m.GetInventory(0, 0, e[0]));
        var a = EquipStat.Armor(e[2], m.GetInventory(0, 2, e[2]));
        var r0 = m.GetInventory(0, 0, e[0]);
        var ra = m.GetInventory(0, 2, e[2]);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        GearLine = string.Format(inv,
            "gear for {0}: gun {1} lv {2} +{3}/+{4} power {5}-{6} bullets {7}; second gun {8}; armour {9} lv {10} +{11}/+{12} hp {13} def {14}; item {15}; money {16}, cash {17}, stars {18}/{19}, boxes {20}",
            stage, e[0], r0[0], r0[2], r0[3], g[0], g[1], g[3], e[1], e[2], ra[0], ra[2], ra[3], a[0], a[1], e[4],
            m.GetBaseInfo(BASE.Money_0), m.GetBaseInfo(BASE.CashCount), m.GetStageStarTotal() - m.GetUseStarCount_Total(), m.GetStageStarTotal(), Boxes);
    }

    /// <summary>Waits for the map to start, lets a cutscene run to its close button and closes it, and puts hints away.</summary>
    public void SettleMenu()
    {
        _run.Until(() => Game.Menu.Current is not null, 60 * 5, "the map menu");
        _run.Step(3);
        var menu = Game.Menu.Current;
        if (M.GetMode() == EnumList.MENU.Cutscene)
        {
            _run.Until(() => Shown(menu.go_btn_Cutscene, 1) || Shown(menu.go_btn_Cutscene, 2), 60 * 90, "the cutscene's close button");
            menu.btn_SceneClose();
            _run.Step(2);
        }
        menu.HideTuto();
    }

    private static bool Shown(GameObject[] list, int i) => i < list.Length && EngineObject.Exists(list[i]) && list[i].activeInHierarchy;

    public void BetweenStages(int stage)
    {
        TakeStoreRewards();
        BuyBoxes();
        VisitUpgradeScreen(stage);
    }

    private void TakeStoreRewards()
    {
        var menu = Game.Menu.Current;
        var store = menu.sc_Store_Main;
        if (!EngineObject.Exists(store)) return;
        menu.btn_StoreOpen();
        _run.Step(2);
        if (store.bFreeMoney)
        {
            store.btn_FreeMoney();
            StoreRewards++;
            _run.Step(2);
        }
        if (store.bStoreAd)
        {
            store.btn_StoreAd();
            StoreRewards++;
            _run.Step(4);
        }
        menu.btn_StoreClose();
        _run.Step(2);
    }

    private void BuyBoxes()
    {
        var menu = Game.Menu.Current;
        var gacha = menu.sc_gacha_Menu;
        if (!EngineObject.Exists(gacha)) return;
        while (M.GetGachaPrice())
        {
            menu.btn_GetItemBox();
            _run.Until(() => gacha.ExitVisible, 60 * 10, "the item box's exit button");
            Boxes++;
            gacha.btn_Close();
            _run.Step(2);
        }
    }

    private void VisitUpgradeScreen(int stage)
    {
        var menu = Game.Menu.Current;
        menu.btn_Upgread();
        _run.Until(() => _run.Runtime.ActiveScene == Game.Menu.UpgradeScene && EngineObject.FindObjectOfType<up_Manager>() is not null, 60 * 5, "the upgrade screen");
        _run.Step(3);
        var up = EngineObject.FindObjectOfType<up_Manager>();
        if (up.TutoPanelShown() >= 0) up.CloseTutoPanel();
        _run.Step(1);

        UpgradePolicy.Records records = (kind, item) => M.GetInventory(0, kind, item);
        var equip = M.GetItemEquipInfo(0);
        Equip(up, (int)EnumList.EQUIPWEAPON.Gun_1, UpgradePolicy.SecondGun(records, equip[0]));
        Equip(up, (int)EnumList.EQUIPWEAPON.Item, UpgradePolicy.UsableItem(records, _bulletsShort));

        var table = Runtime.Current.Resources.Load<UnitInfo>(UnitInfo.ResourcePath);
        table.TryGetZombieStats(stage, 0, out int powerMin, out int powerMax, out _);
        for (int guard = 0; guard < 200; guard++)
        {
            up.ui_StarUpdate();
            var step = UpgradePolicy.Next(records, M.GetItemEquipInfo(0), up.TotalStar - up.UseStar, powerMin, powerMax, 0);
            if (step.IsNone) break;
            if (up.SelectType != step.Slot)
            {
                up.SetUpgreadType(step.Slot);
                _run.Seconds(up_Manager.BarGroupDelay + 0.05f);
            }
            var bars = up.BarsOfSelected();
            int before = up.UseStar;
            bars[step.Stat].btn_Up();
            _run.Step(1);
            if (up.UseStar == before) break;
            Upgrades++;
        }
        NoteGear(stage);
        up.GoMenu();
        _run.Until(() => _run.Runtime.ActiveScene == "1_Menu", 60 * 5, "back on the map from the upgrade screen");
        SettleMenu();
    }

    /// <summary>Puts an owned item in a slot through the slot's list, as a click does.</summary>
    private void Equip(up_Manager up, int slot, int item)
    {
        if (item < 0 || M.GetItemEquipInfo(0)[slot] == item) return;
        if (M.GetItemEquipInfo(0)[slot] < 0) return;
        up.SetUpgreadType(slot);
        _run.Seconds(up_Manager.BarGroupDelay + 0.05f);
        var list = up.sc_up_Inventory;
        if (item < list.ItemList.Length && EngineObject.Exists(list.ItemList[item])) list.ItemList[item].ItemImgList.Click();
        _run.Step(2);
    }

    /// <summary>At the stage end: a ready video offer, else the cash offer, then the menu button.</summary>
    public void AtStageEnd()
    {
        var end = M.sc_StageComplete;
        _run.Until(() => EngineObject.Exists(end.go_btn_GoMenu) && end.go_btn_GoMenu.activeInHierarchy, 60 * 10, "the stage end's menu button");
        var offers = end.go_MoneyMul;
        if (EngineObject.Exists(offers) && offers.activeInHierarchy && end.EndMoney > 0)
        {
            string pick = !end.bVideoTime ? "btn_MoneyMul@0" : M.GetBaseInfo(BASE.CashCount) >= StageComplete.CashOfferPrice ? "btn_MoneyMul@1" : null;
            var button = pick is null ? null : offers.transform.Find(pick);
            if (button is not null)
            {
                end.btn_MoneyMul(button.gameObject);
                _run.Step(4);
                _run.Until(() => end.go_btn_GoMenu.activeInHierarchy, 60 * 5, "the money count after the offer");
            }
        }
        end.btn_GoMenu();
    }
}
