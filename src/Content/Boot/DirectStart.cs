using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Boot;

/// <summary>
/// What the loading scene does, for a scene opened without it (--scene, tests): the settings
/// store, the save files and the progress read from them, and the object pools.
/// </summary>
public static class DirectStart
{
    public static void LoadSave()
    {
        var rt = Runtime.Current;
        if (!rt.SignedSettings.IsInitialised) rt.SignedSettings.Init(rt.Options.SettingsSigningKey);
        csKey.VideoTime_Init();
        // As the boot does: sound on at every start, so the menu met later keeps it on.
        csKey.Sound_Init();
        var m = Manager.Instance;
        FileSaveLoad.CreateDataFile(m.sc_InGameInfo);
        m.LoadInfo();
        m.Load_Inventory();
        m.Load_EquipItem();
        m.Load_StageStar();
        m.Load_BaseInfo();
    }

    /// <summary>Makes every pool at once when none exist yet.</summary>
    public static void EnsurePools()
    {
        var pools = PoolManager.Instance;
        if (pools.PoolDic.Count > 0) return;
        PoolTemplates.RegisterAll(Runtime.Current);
        for (int i = 0; i < 1000 && !pools.CreateEnd(); i++) { }
    }
}
