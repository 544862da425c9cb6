using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Store;

/// <summary>
/// A headless run booted to the map menu with two fake video networks, the opening cutscene
/// already watched, and short names for the box screen and the store.
/// </summary>
public sealed class StoreWorld : IDisposable
{
    private readonly TempFolder _settings = new("nightward-store-settings");

    public StoreWorld(Action<StoreWorld> before = null, bool development = false)
    {
        H = new RuntimeHarness(new HarnessOptions
        {
            RegisterContent = true,
            SettingsFolder = _settings.Path,
            DevelopmentBuild = development,
            Configure = o =>
            {
                o.Platform.PrimaryVideo = Primary;
                o.Platform.SecondaryVideo = Secondary;
            },
        });
        H.Runtime.LoadScene(ContentRegistry.FirstScene);
        H.StepUntil(() => H.Runtime.ActiveScene == "0_Loading", 200, "loading");
        H.StepUntil(() => PoolManager.Instance.CreateEnd(), 300, "pools");
        M.SetBaseInfo(BASE.CtNum_0, 1, false);
        M.Save_BaseInfo();
        before?.Invoke(this);
        H.StepUntil(() => H.Runtime.ActiveScene == "1_Menu", 400, "menu");
        H.StepFrames(2);
    }

    public readonly List<string> Journal = new();
    public FakeVideoNetwork Primary => _primary ??= new FakeVideoNetwork("primary", Journal);
    public FakeVideoNetwork Secondary => _secondary ??= new FakeVideoNetwork("secondary", Journal);
    private FakeVideoNetwork _primary, _secondary;

    public RuntimeHarness H { get; }
    public Manager M => Manager.Instance;
    public Nightward.Game.Menu Menu => Nightward.Game.Menu.Current;
    public Store_Main Store => Menu.sc_Store_Main;
    public gacha_Menu Gacha => Menu.sc_gacha_Menu;
    public gacha_ShowItemBar Bar => Gacha.sc_gacha_ShowItemBar;
    public gacha_CashExp CashExp => Bar.sc_gacha_CashExp;

    public int Money
    {
        get => M.GetBaseInfo(BASE.Money_0);
        set => M.SetBaseInfo(BASE.Money_0, value, false);
    }

    public int Cash
    {
        get => M.GetBaseInfo(BASE.CashCount);
        set => M.SetBaseInfo(BASE.CashCount, value, false);
    }

    public void Step(int frames = 1) => H.StepFrames(frames);
    public void Seconds(float s) => H.StepSeconds(s);

    /// <summary>Gives the player an item as its file says, before the menu reads the files.</summary>
    public static void Own(int kind, int item, int level = 0, int exp = 0) =>
        FileSaveLoad.Save_Inventory(0, kind == 1 ? 0 : kind, item, level + "/" + exp + "/0/0/0");

    /// <summary>Buys a box through the menu and waits until the box has opened and its bar stopped.</summary>
    public void OpenBox()
    {
        if (Money < Nightward.Game.Info.Gacha_1_Price) Money = Nightward.Game.Info.Gacha_1_Price;
        Menu.btn_GetItemBox();
        H.StepUntil(() => Gacha.ExitVisible, 400, "the box screen's buttons");
    }

    public int[] Inventory(int kind, int item) => M.GetInventory(0, kind, item);

    public void Dispose()
    {
        H.Dispose();
        _settings.Dispose();
    }
}
