using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;

namespace Nightward.Tests.Cloud;

/// <summary>
/// A headless game ready for cloud work: the manager with its progress model over a fresh install,
/// the platform manager, a game-services stand-in and, when asked, the pause panel as the boot
/// builds it. The harness owns the clock.
/// </summary>
internal sealed class CloudWorld : IDisposable
{
    public readonly RuntimeHarness H;
    public readonly Manager Manager;
    public readonly PlatformManager Platform;
    public readonly FakeGameServices Services;
    public readonly InGamePause Pause;

    public CloudWorld(bool signedIn = true, bool demo = false, bool withPanel = false, IGameServices services = null, DateTime? now = null)
    {
        H = new RuntimeHarness(new HarnessOptions { DemoBuild = demo, Now = now ?? new DateTime(2026, 1, 9, 12, 0, 0) });
        Services = new FakeGameServices(H.Runtime.MainThread, signedIn);
        H.Runtime.Platform.GameServices = services ?? Services;
        var root = H.NewObject("0_Persistent");
        var managerGo = H.NewObject(Manager.ObjectName, default, root);
        Manager = managerGo.AddComponent<Manager>();
        Manager.sc_InGameInfo = managerGo.AddComponent<InGameInfo>();
        FileSaveLoad.CreateDataFile(Manager.sc_InGameInfo);
        Manager.LoadInfo();
        csKey.SaveDate_Init();
        Platform = PlatformManager.Instance;
        if (withPanel) Pause = PauseMenuBuilder.Build(root.transform, Manager);
        H.StepFrames(1);
    }

    public Runtime Rt => H.Runtime;

    public void Step(int frames = 1) => H.StepFrames(frames);

    public string Setting(string key) => csKey.GetString(key);

    public void SetDates(string autoDate, string autoStar, string date, string star)
    {
        csKey.SetString(csKey.KeyAutoSaveDate, autoDate);
        csKey.SetString(csKey.KeyAutoSaveDateStar, autoStar);
        csKey.SetString(csKey.KeySaveDate, date);
        csKey.SetString(csKey.KeySaveDateStar, star);
    }

    public string[] Dates() => FileSaveLoad.CloudDateKeys.Select(csKey.GetString).ToArray();

    public void Dispose() => H.Dispose();
}
