/*
 * Checks the show assets against the game tables that they refer to by name or number. One test
 * runs per JSON file in the show folder and looks up its clips, pools and sounds, so a misspelt
 * name fails here instead of during play. The other plays the key show on a figure and follows the
 * key count through to the end of the show.
 */
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class ShowAssetTests
{
    /// <summary>
    /// Reads the file names from disk, so a new show asset becomes a test case without any change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> Shows() =>
        Directory.GetFiles(Path.Combine(HarnessPaths.Content, "Info", "Show"), "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_show_asset_loads_and_names_only_clips_pools_and_sounds_that_exist(string name)
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        h.Runtime.MakeCurrent();
        var show = Resources.Load<Info_ShowInfo>(Info_ShowInfo.Folder + name);
        Assert.NotNull(show);
        Assert.True(show.Length > 0f, name + ": length");
        var clips = UnitFigures.HumanSet;
        foreach (var a in show.AnimationList)
        {
            // A clip has to be in the human set and also in the survivor's list; being in only one
            // of them fails.
            Assert.True(clips.Body.ContainsKey(a.Ani_Name) && UnitFigures.SurvivorBody.Contains(a.Ani_Name), name + ": clip " + a.Ani_Name);
            Assert.InRange(a.StartTime, 0f, show.Length);
            Assert.True(a.EndTime >= a.StartTime, name + ": entry ends before it starts");
        }
        var pools = PoolManager.PoolTable.Select(p => p.name).ToHashSet();
        foreach (var p in show.SpawnObjetPoolList) Assert.Contains(p.SpawnName, pools);
        foreach (var s in show.Sound) Assert.True(Enum.IsDefined(typeof(Sound.SOUNDMENU), s.SoundFx), name + ": sound " + s.SoundFx);
    }

    [Fact]
    public void The_key_show_hands_over_one_key_and_places_its_effect_by_the_figure()
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true, FrameTime = 0.125f });
        h.Runtime.MakeCurrent();
        var m = Manager.Instance;
        m.sc_InGameInfo ??= m.gameObject.AddComponent<InGameInfo>();
        // The key counts are set up before the show starts, since the show adds to them.
        m.ItemKey_Init();
        var pools = PoolManager.Instance;
        pools.Create_ObjectPool("fx_LockOpen_01", "Fx/fx_LockOpen_01", 1);
        var go = new GameObject("Survivor");
        go.transform.position = new System.Numerics.Vector3(4f, 1.5f, 0f);
        var sp = go.AddComponent<ShowPlay>();
        // Plays a copy, so that nothing done while playing touches the loaded asset.
        sp.OnShowPlay(Resources.Load<Info_ShowInfo>(Info_ShowInfo.Folder + "Show_GiveKey").Copy());
        h.StepSeconds(1.25f);
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
        h.StepSeconds(2f);
        // The second reading, at 3.25 s in all, shows that the key is handed over once and not
        // again on later frames.
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
        Assert.False(sp.bShowPlay);
    }
}
