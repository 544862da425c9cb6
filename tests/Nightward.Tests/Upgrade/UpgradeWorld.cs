using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Menu;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Upgrade;

/// <summary>
/// A headless run booted to the map menu on a save shaped first, then taken to the upgrade screen
/// with the menu's own key, as a player gets there.
/// </summary>
public sealed class UpgradeWorld : IDisposable
{
    public UpgradeWorld(Action shape = null, bool tutorialSeen = true)
    {
        Menu = new MenuWorld(() =>
        {
            var m = Manager.Instance;
            m.SetBaseInfo(BASE.Max_0_Stage, 3, false);
            m.SetBaseInfo(BASE.CtNum_0, 1, false);
            m.Save_BaseInfo();
            FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_Start, true);
            FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect0, true);
            FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect1, true);
            if (tutorialSeen) FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_End, true);
            shape?.Invoke();
        });
        H.Tap(KeyCode.U);
        H.StepUntil(() => H.Runtime.ActiveScene == Nightward.Game.Menu.UpgradeScene, 10, "upgrade scene");
        H.StepFrames(2);
    }

    public MenuWorld Menu { get; }
    public Nightward.Tests.Harness.RuntimeHarness H => Menu.H;
    public Manager M => Manager.Instance;
    public up_Manager Up => EngineObject.FindObjectOfType<up_Manager>();
    public up_Reset Reset => Up.sc_up_Reset;

    public string EquipRecord => FileSaveLoad.Load_EquipInfo(0);

    public string Record(int kind, int item) => FileSaveLoad.Load_Inventory(0, kind, item);

    /// <summary>Chooses a slot with its number key and waits until its bars show.</summary>
    public void ChooseSlot(int slot)
    {
        H.Tap(KeyCode.Alpha1 + slot);
        H.StepSeconds(up_Manager.BarGroupDelay + 0.1f);
    }

    public up_UpgreadBar Bar(int kind, int stat) => kind switch
    {
        0 or 1 => Up.sc_UpgreadBar_Gun[stat],
        2 => Up.sc_UpgreadBar_Armor[stat],
        3 => Up.sc_UpgreadBar_Hammer[stat],
        _ => Up.sc_UpgreadBar_Item[stat],
    };

    public static UIButton ButtonOf(GameObject holder) => holder.GetComponentInChildren<UIButton>(true);

    public void Dispose() => Menu.Dispose();

    // ---- shaping a save ----

    /// <summary>Stage star values of level 0, stage by stage from stage 0 (7 is all three stars).</summary>
    public static void StageStars(params int[] values)
    {
        var rec = new int[10];
        for (int i = 0; i < values.Length && i < 10; i++) rec[i] = values[i];
        FileSaveLoad.Save_StageStar(0, 0, 0, Info.GetArrayToString(rec));
    }

    public static void Item(int kind, int item, int lv, int exp, int up0, int up1) =>
        FileSaveLoad.Save_Inventory(0, kind, item, $"{lv}/{exp}/{up0}/{up1}/0");

    public static void Equip(string record) => FileSaveLoad.Save_EquipInfo(0, record);

    public static void Cash(int n)
    {
        var m = Manager.Instance;
        m.SetBaseInfo(BASE.CashCount, n, false);
        m.Save_BaseInfo();
    }
}
