using System.Globalization;
using System.Numerics;
using System.Text;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

/// <summary>
/// The survivor's own trigger (a survivor walks in: its event list, its show, and on the timed
/// escorts a countdown over it), and the key a survivor hands over, which must open a lock through
/// the key button like any other key.
/// </summary>
public class SurvivorEscortTests
{
    /// <summary>A floor from -2 to 20, the start at x 1, the stars and cash boxes every stage has out of the way, and the given objects.</summary>
    private static string Map(params string[] objects)
    {
        var o = new StringBuilder();
        o.Append(Point(2, "PlayerStartPoint", 1f));
        o.Append(',').Append(Point(3, "Star", 15f)).Append(',').Append(Point(4, "Star", 16f)).Append(',').Append(Point(5, "Star", 17f));
        o.Append(',').Append(Point(6, "Trigger_CashBox", 18f)).Append(',').Append(Point(7, "Trigger_CashBox", 19f));
        foreach (var extra in objects) o.Append(',').Append(extra);
        return "{\"width\":24,\"height\":9,\"tilewidth\":32,\"tileheight\":32,\"orientation\":\"orthogonal\",\"nextobjectid\":20,\"nextlayerid\":3,\"layers\":[" +
            "{\"id\":1,\"name\":\"BG_WALL\",\"type\":\"objectgroup\",\"visible\":true,\"opacity\":1,\"objects\":[" +
            "{\"id\":1,\"name\":\"Ground\",\"type\":\"\",\"x\":0,\"y\":256,\"width\":704,\"height\":16}]}," +
            "{\"id\":2,\"name\":\"BG_COLL\",\"type\":\"objectgroup\",\"visible\":true,\"opacity\":1,\"objects\":[" + o + "]}]}";
    }

    private static string X(float x) => ((x + 2f) * 32f).ToString(CultureInfo.InvariantCulture);

    private static string Point(int id, string cls, float x, string props = "") =>
        "{\"id\":" + id + ",\"name\":\"\",\"type\":\"" + cls + "\",\"x\":" + X(x) + ",\"y\":254.4,\"point\":true,\"width\":0,\"height\":0" +
        (props.Length > 0 ? ",\"properties\":[" + props + "]" : "") + "}";

    /// <summary>A rectangle standing on the floor from x0, w wide and h high.</summary>
    private static string Area(int id, string cls, float x0, float w, float h, string props = "") =>
        "{\"id\":" + id + ",\"name\":\"\",\"type\":\"" + cls + "\",\"x\":" + X(x0) + ",\"y\":" + (256f - h * 32f).ToString(CultureInfo.InvariantCulture) +
        ",\"width\":" + (w * 32f).ToString(CultureInfo.InvariantCulture) + ",\"height\":" + (h * 32f).ToString(CultureInfo.InvariantCulture) +
        (props.Length > 0 ? ",\"properties\":[" + props + "]" : "") + "}";

    private static string Str(string name, string value) => "{\"name\":\"" + name + "\",\"type\":\"string\",\"value\":\"" + value + "\"}";

    private static StageFixture Load(string map, int stage)
    {
        var f = new StageFixture();
        f.Rt.RegisterScene("EscortProbe", () => StageScenes.Build(TiledMap.Parse("EscortProbe.tmj", map)));
        f.LoadStage("EscortProbe", stage);
        return f;
    }

    private static void Place(UnitPlayer unit, float x)
    {
        unit.transform.position = new Vector3(x, 0f, 0f);
        unit.SetUnitPos(unit.transform.position);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(31, false)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    public void Survivor_walking_into_its_trigger_runs_the_list_plays_the_show_and_counts_down_on_the_escort_stages(int stage, bool timer)
    {
        var map = Map(
            Point(10, "NpcPoint", 3f, "{\"name\":\"NpcNum\",\"type\":\"int\",\"value\":1}"),
            Area(11, "Trigger_NpcEventKey", 5f, 1f, 1.25f, Str("info_Evenet", StageEvents.ItemKey_Electric) + "," + Str("info_Show", "Show_Rest")));
        using var f = Load(map, stage);
        var m = f.Manager;
        Assert.Equal(1, m.GetNpcCount(EnumList.NPCTYPE.All));
        var npc = m.GetNpc(EnumList.NPCTYPE.All, 0);
        var countdown = m.sc_IconList.sc_ui_IngameTimer;
        Assert.False(countdown.bStart);

        Place(npc, 5.5f);
        f.Step(2);
        Assert.True(npc.sc_ShowPlay.bShowPlay);
        Assert.Equal(timer, countdown.bStart);
        if (timer)
        {
            Assert.Equal(10f, countdown.Cut);
            Assert.Same(npc.transform, countdown.sc_FollowText.Tm_Target);
            Assert.Equal(-0.5f, countdown.sc_FollowText.Uiheight);
        }
        f.Step(30);
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Electric));

        // Once fired, the trigger stays spent for the play.
        Place(npc, 2f);
        f.Step(2);
        Place(npc, 5.5f);
        f.Step(30);
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Electric));
        Assert.Equal("", f.Errors());
    }

    [Fact]
    public void Key_the_old_man_hands_over_opens_the_gate_with_the_key_button()
    {
        var map = Map(
            Area(10, "Trigger_NpcEvent", 5f, 1f, 1.25f, Str("Figure", "OldMan")),
            Area(11, "LifeObj_Key", 9f, 0.3f, 1.25f, "{\"name\":\"ItemType\",\"type\":\"int\",\"value\":0}"));
        using var f = Load(map, 24);
        var m = f.Manager;
        var gate = m.sc_MapCombineCheck.GetComponentInChildren<LifeObj>();
        Place(m.sc_Player, 5.5f);
        f.Step(3);
        f.Step(13 * 60 + 10);
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Key));

        Place(m.sc_Player, 8.7f);
        f.Step(2);
        f.Rt.Input.QueueKey(KeyCode.E, true);
        f.Step(2);
        f.Rt.Input.QueueKey(KeyCode.E, false);
        f.Step(10);
        Assert.True(gate.isOpen(), "the key was handed over, but the key button never came up to use it");
        Assert.Equal("", f.Errors());
    }
}
