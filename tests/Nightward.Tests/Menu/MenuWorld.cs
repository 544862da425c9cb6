using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

/// <summary>A headless run booted to the map menu, with short names for what menu tests press and read.</summary>
public sealed class MenuWorld : IDisposable
{
    private readonly TempFolder _settings = new("nightward-menu-settings");

    public MenuWorld(Action before = null, bool demo = false, string contentRoot = null)
    {
        H = new RuntimeHarness(new HarnessOptions { RegisterContent = true, SettingsFolder = _settings.Path, DemoBuild = demo, ContentRoot = contentRoot });
        H.Runtime.LoadScene(ContentRegistry.FirstScene);
        H.StepUntil(() => H.Runtime.ActiveScene == "0_Loading", 200, "loading");
        H.StepUntil(() => PoolManager.Instance.CreateEnd(), 300, "pools");
        // The save files exist now; a test may shape them before the menu reads them.
        before?.Invoke();
        H.StepUntil(() => H.Runtime.ActiveScene == "1_Menu", 400, "menu");
        H.StepFrames(2);
    }

    public RuntimeHarness H { get; }
    public Manager M => Manager.Instance;
    public Nightward.Game.Menu Menu => Nightward.Game.Menu.Current;
    public ui_MapInfo Info => Menu.sc_MapInfo;

    public void Step(int frames = 1) => H.StepFrames(frames);
    public void Seconds(float s) => H.StepSeconds(s);

    public void Tap(KeyCode key) => H.Tap(key);

    public int Money => M.GetBaseInfo(BASE.Money_0);

    public int MarkerState(int stage) => Menu.MeshStageNum[stage].State;

    /// <summary>Reloads the menu scene, as coming back from a stage does.</summary>
    public void ReloadMenu()
    {
        H.Runtime.LoadScene("1_Menu");
        H.StepFrames(3);
    }

    public void Dispose()
    {
        H.Dispose();
        _settings.Dispose();
    }
}
