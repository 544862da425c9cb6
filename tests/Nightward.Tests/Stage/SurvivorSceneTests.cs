using System.Numerics;
using Nightward.Content;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

/// <summary>
/// The scripted survivor scene of a stage, by stage number: which scene it plays (none, the one that
/// joins the player, the one that hands over a key), and the survivor portrait of the HUD around it.
/// </summary>
public class SurvivorSceneTests
{
    public enum Scene { None, Joins, GivesKey }

    // A floor from -2 to 20, the start at x 1, the scene's area from x 5 to 6 on the floor, and the
    // stars and cash boxes every stage has out of the way at x 15 to 19.
    private static readonly string Map =
        "{\"width\":24,\"height\":9,\"tilewidth\":32,\"tileheight\":32,\"orientation\":\"orthogonal\",\"nextobjectid\":9,\"nextlayerid\":3,\"layers\":[" +
        "{\"id\":1,\"name\":\"BG_WALL\",\"type\":\"objectgroup\",\"visible\":true,\"opacity\":1,\"objects\":[" +
        "{\"id\":1,\"name\":\"Ground\",\"type\":\"\",\"x\":0,\"y\":256,\"width\":704,\"height\":16}]}," +
        "{\"id\":2,\"name\":\"BG_COLL\",\"type\":\"objectgroup\",\"visible\":true,\"opacity\":1,\"objects\":[" +
        "{\"id\":2,\"name\":\"\",\"type\":\"PlayerStartPoint\",\"x\":96,\"y\":254.4,\"point\":true,\"width\":0,\"height\":0}," +
        "{\"id\":3,\"name\":\"\",\"type\":\"Trigger_NpcEvent\",\"x\":224,\"y\":216,\"width\":32,\"height\":40," +
        "\"properties\":[{\"name\":\"info_Show\",\"type\":\"string\",\"value\":\"Show_GiveKey\"}]}," +
        Point(4, "Star", 15f) + "," + Point(5, "Star", 16f) + "," + Point(6, "Star", 17f) + "," + Point(7, "Trigger_CashBox", 18f) + "," + Point(8, "Trigger_CashBox", 19f) + "]}]}";

    private static string Point(int id, string cls, float x) =>
        "{\"id\":" + id + ",\"name\":\"\",\"type\":\"" + cls + "\",\"x\":" + ((x + 2f) * 32f).ToString(System.Globalization.CultureInfo.InvariantCulture) +
        ",\"y\":254.4,\"point\":true,\"width\":0,\"height\":0}";

    private static (StageFixture, Trigger_NpcEvent) Load(int stage)
    {
        var f = new StageFixture();
        f.Rt.RegisterScene("SceneProbe", () => StageScenes.Build(TiledMap.Parse("SceneProbe.tmj", Map)));
        f.LoadStage("SceneProbe", stage);
        var all = new List<Trigger_NpcEvent>();
        EngineObject.FindObjectsOfType(all, true);
        return (f, all[0]);
    }

    private static void PlacePlayer(StageFixture f, float x)
    {
        var p = f.Manager.sc_Player;
        p.transform.position = new Vector3(x, 0f, 0f);
        p.SetUnitPos(p.transform.position);
    }

    private static bool Portrait(StageFixture f) => f.Manager.sc_Ui_InGameInfo.go_Img_Npc02.activeSelf;

    private static int Keys(StageFixture f) => f.Manager.GetItemKey(EnumList.TRIGGERITEMKEY.Key);

    /// <summary>The face the portrait shows (whether or not it is up).</summary>
    private static string Face(StageFixture f) => f.Manager.sc_Ui_InGameInfo.go_Img_Npc02.transform.Find("Face").GetComponent<UISprite>().spriteName;

    [Theory]
    // stage, its scene, portrait up at the start, whose face it shows (none: no companion)
    [InlineData(14, Scene.None, false, null)]
    [InlineData(15, Scene.Joins, false, SpriteNames.OldMan)]
    [InlineData(16, Scene.None, true, SpriteNames.OldMan)]
    [InlineData(18, Scene.GivesKey, true, SpriteNames.OldMan)]
    [InlineData(19, Scene.None, true, SpriteNames.OldMan)]
    [InlineData(24, Scene.GivesKey, true, SpriteNames.OldMan)]
    [InlineData(25, Scene.None, false, null)]
    [InlineData(33, Scene.Joins, false, SpriteNames.Nurse)]
    [InlineData(34, Scene.None, true, SpriteNames.Nurse)]
    [InlineData(39, Scene.GivesKey, true, SpriteNames.Nurse)]
    public void Survivor_scene_follows_the_stage_number(int stage, Scene scene, bool portraitAtStart, string face)
    {
        var (f, t) = Load(stage);
        using var _ = f;
        Assert.Equal(portraitAtStart, Portrait(f));
        if (face is not null) Assert.Equal(SpriteNames.Portrait(face), Face(f));
        Assert.Equal(scene != Scene.GivesKey, t.go_Npc.activeSelf);
        if (scene == Scene.Joins) Assert.Equal(Info.GetRotationDir(EnumList.DIR.Left), t.go_Npc.transform.rotation);

        PlacePlayer(f, 5.5f);
        f.Step(3);
        switch (scene)
        {
            case Scene.None:
                Assert.True(t.go_Npc.activeSelf);
                Assert.Equal(portraitAtStart, Portrait(f));
                f.Step(14 * 60);
                Assert.Equal(0, Keys(f));
                Assert.False(t.sc_ShowPlay.bShowPlay);
                break;
            case Scene.Joins:
                Assert.False(t.go_Npc.activeSelf);
                Assert.True(Portrait(f));
                Assert.False(t.gameObject.activeSelf);
                break;
            case Scene.GivesKey:
                Assert.True(t.go_Npc.activeSelf);
                Assert.True(t.sc_ShowPlay.bShowPlay);
                f.Step(2 * 60);
                Assert.Equal(1, Keys(f)); // from the show
                f.Step(11 * 60 + 10);
                Assert.Equal(2, Keys(f)); // and the scene's own, 13 s after the touch
                Assert.False(Portrait(f));
                PlacePlayer(f, 7f);
                f.Step(2);
                Assert.False(t.go_Npc.activeSelf);
                Assert.True(Portrait(f));
                break;
        }
        Assert.Equal("", f.Errors());
    }

    [Fact]
    public void A_key_giving_scene_left_before_the_key_hands_it_over_when_its_column_comes_back()
    {
        var (f, t) = Load(18);
        using var _ = f;
        PlacePlayer(f, 5.5f);
        f.Step(3 * 60);
        Assert.Equal(1, Keys(f)); // the show's
        t.gameObject.SetActive(false); // the player walks off and the scene's column is hidden
        f.Step(15 * 60);
        Assert.Equal(1, Keys(f));
        t.gameObject.SetActive(true);
        Assert.True(t.go_Npc.activeSelf); // Tom is still at the lock
        f.Step(3);
        Assert.Equal(2, Keys(f));
        Assert.True(t.bTriggerNpcHide);
        PlacePlayer(f, 7f);
        f.Step(2);
        Assert.False(t.go_Npc.activeSelf);
        Assert.True(Portrait(f));
    }
}
