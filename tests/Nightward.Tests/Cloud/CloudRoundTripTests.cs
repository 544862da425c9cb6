/*
 * Plays a full save and load through the real options panel: boot to the menu, set known progress,
 * save to a cloud folder on disk, delete the local saves, load them back and compare. The steps
 * depend on each other, since each click needs the window opened before it and the answers only
 * arrive as frames are stepped. SaveFiles takes the picture compared at the end, and Button finds
 * the controls by object name.
 */
using Nightward.Content;
using Nightward.Desktop;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Cloud;

/// <summary>The whole road through the boot, the options panel and the local provider's cloud folder.</summary>
public class CloudRoundTripTests
{
    private static Dictionary<string, byte[]> SaveFiles()
    {
        // Keyed by bare file name. Directory.GetFiles stays at the top level, so anything in a
        // subfolder is left out.
        var all = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var f in Directory.GetFiles(FileSaveLoad.SavePath)) all[Path.GetFileName(f)] = File.ReadAllBytes(f);
        return all;
    }

    private static UIButton Button(InGamePause p, string name)
    {
        // Walks the panel's whole tree with a stack and does not look at whether an object is
        // active, so buttons in closed windows are found too. The first match ends the search,
        // which makes a unique name a precondition.
        var stack = new Stack<Transform>();
        stack.Push(p.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.gameObject.name == name) return t.GetComponent<UIButton>();
            for (int i = 0; i < t.childCount; i++) stack.Push(t.GetChild(i));
        }
        throw new Xunit.Sdk.XunitException("no button " + name);
    }

    [Fact]
    public void Save_to_the_cloud_folder_delete_the_saves_and_load_them_back_byte_for_byte()
    {
        using var temp = new TempFolder("nw-roundtrip");
        using var h = new RuntimeHarness();
        // Put in place before the first scene loads. The test never signs in itself, so the
        // sign-in checked below comes from the boot.
        var cloud = new LocalGameServices(temp.File("cloud"), h.Runtime.MainThread, h.Runtime.Log, h.Clock, background: false);
        h.Runtime.Platform.GameServices = cloud;
        SharedContent.RegisterAll(h.Runtime);
        h.Runtime.LoadScene(ContentRegistry.FirstScene);
        h.StepUntil(() => h.Runtime.ActiveScene == "1_Menu", 60 * 10, "the boot reaches the menu");
        h.StepFrames(2);
        var manager = Manager.Instance;
        var pause = manager.sc_InGamePause;
        Assert.NotNull(pause);
        Assert.True(cloud.IsSignedIn);

        // Marks to look for after the load: stage 3, 4321 money, and star records whose total is
        // expected to be 6.
        manager.SetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage, 3, false);
        manager.SetBaseInfo(EnumList.BASEINFOTYPE.Money_0, 4321, false);
        manager.Save_BaseInfo();
        manager.Save_StageStar_2(0, 0, 1, 7);
        manager.Save_StageStar_2(0, 0, 2, 8);
        // Taken after the last change to the progress. A save file that changed between here and
        // the upload would break the comparison at the end.
        var saved = SaveFiles();
        Assert.Equal(79, saved.Count);

        // As a player: the back key first closes the new game's opening cutscene once it has
        // played, then opens the options, then the save window and its manual save.
        h.StepUntil(() => Nightward.Game.Menu.Current.go_btn_Cutscene[1].activeSelf, 60 * 60, "the opening cutscene ends");
        h.Tap(KeyCode.Escape, 1);
        Assert.False(pause.IsOpen());
        h.Tap(KeyCode.Escape, 1);
        Assert.True(pause.IsOpen());
        Button(pause, "btn_win_CloudSave").Click();
        Button(pause, "btn_CloudSave").Click();
        h.StepUntil(() => !pause.go_Loading.activeSelf, 10, "the save ends");
        h.StepFrames(3);
        // One manual save leaves two snapshots: the packed progress and the record of dates and
        // stars.
        Assert.True(File.Exists(Path.Combine(temp.File("cloud"), "Grimfall_0.snapshot")));
        Assert.True(File.Exists(Path.Combine(temp.File("cloud"), "Grimfall_DATE.snapshot")));
        Assert.All(pause.Label_SaveDate, l => Assert.Equal("2026 - 1 - 1", l.text));
        Assert.All(pause.Label_SaveStarCount, l => Assert.Equal("6", l.text));

        // The save window stays up with the new date until the player leaves it.
        Assert.True(pause.go_win_Cloud[0].activeSelf);
        h.Tap(KeyCode.Escape, 1);
        Assert.False(pause.IsCloudWindowOpen());

        // With the folder empty, the files compared at the end can only have come from the cloud
        // copy.
        FileSaveLoad.DelAllFile();
        Assert.Empty(Directory.GetFiles(FileSaveLoad.SavePath));

        Button(pause, "btn_win_CloudLoad").Click();
        Button(pause, "btn_CloudLoad").Click();
        Assert.True(pause.go_Loading.activeSelf);
        // Waits for the second log line because the boot wrote the first. The menu is already the
        // active scene, so waiting for its name would end at once.
        h.StepUntil(() => h.Log.Count(e => e.Message == "scene: 1_Menu") == 2, 20, "the load sends the game back to the menu");
        h.StepFrames(2);

        Assert.Equal(saved, SaveFiles());
        Assert.False(pause.go_Loading.activeSelf);
        Assert.False(pause.IsOpen());
        Assert.True(h.Runtime.UI.NavigationEnabled);
        Assert.Equal(EnumList.MENU.Map, manager.GetMode());
        // Asks the manager as well as the files, since the two must agree once the load is over.
        Assert.Equal(4321, manager.GetBaseInfo(EnumList.BASEINFOTYPE.Money_0));
        Assert.Equal(3, manager.GetMaxStageNum());
        Assert.Equal(6, manager.GetStageStarTotal());
        h.AssertNoErrors();
    }
}
