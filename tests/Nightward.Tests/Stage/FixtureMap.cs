using System.Globalization;
using System.Numerics;
using System.Text;
using Nightward.Content.Stages;
using Nightward.Game;

namespace Nightward.Tests.Stage;

/// <summary>
/// Small stage maps written in a test: a ground on floor 0 from x −2, the start at x 1, the three
/// stars and two cash boxes every stage has out of the way at x 15 to 19, and the given objects
/// (ids from 10 up). Objects stand on the ground at their x.
/// </summary>
public static class FixtureMap
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Map(params string[] objects) => Map(20f, objects);

    /// <summary>A map whose ground reaches <paramref name="groundTo"/>.</summary>
    public static string Map(float groundTo, params string[] objects)
    {
        var o = new StringBuilder();
        o.Append(Point(2, "PlayerStartPoint", 1f));
        o.Append(',').Append(Point(3, "Star", 15f)).Append(',').Append(Point(4, "Star", 16f)).Append(',').Append(Point(5, "Star", 17f));
        o.Append(',').Append(Point(6, "Trigger_CashBox", 18f)).Append(',').Append(Point(7, "Trigger_CashBox", 19f));
        foreach (var extra in objects) o.Append(',').Append(extra);
        int tiles = (int)MathF.Ceiling(groundTo + 4f);
        return "{\"width\":" + tiles + ",\"height\":9,\"tilewidth\":32,\"tileheight\":32,\"orientation\":\"orthogonal\",\"nextobjectid\":40,\"nextlayerid\":3,\"layers\":[" +
            "{\"id\":1,\"name\":\"BG_WALL\",\"type\":\"objectgroup\",\"visible\":true,\"opacity\":1,\"objects\":[" +
            "{\"id\":1,\"name\":\"Ground\",\"type\":\"\",\"x\":0,\"y\":256,\"width\":" + ((groundTo + 2f) * 32f).ToString(Inv) + ",\"height\":16}]}," +
            "{\"id\":2,\"name\":\"BG_COLL\",\"type\":\"objectgroup\",\"visible\":true,\"opacity\":1,\"objects\":[" + o + "]}]}";
    }

    public static string X(float x) => ((x + 2f) * 32f).ToString(Inv);

    public static string Point(int id, string cls, float x, string props = "") =>
        "{\"id\":" + id + ",\"name\":\"\",\"type\":\"" + cls + "\",\"x\":" + X(x) + ",\"y\":254.4,\"point\":true,\"width\":0,\"height\":0" +
        (props.Length > 0 ? ",\"properties\":[" + props + "]" : "") + "}";

    /// <summary>A rectangle standing on the ground from x0, w wide and h high.</summary>
    public static string Area(int id, string cls, float x0, float w, float h, string props = "") =>
        "{\"id\":" + id + ",\"name\":\"\",\"type\":\"" + cls + "\",\"x\":" + X(x0) + ",\"y\":" + (256f - h * 32f).ToString(Inv) +
        ",\"width\":" + (w * 32f).ToString(Inv) + ",\"height\":" + (h * 32f).ToString(Inv) +
        (props.Length > 0 ? ",\"properties\":[" + props + "]" : "") + "}";

    public static string Str(string name, string value) => "{\"name\":\"" + name + "\",\"type\":\"string\",\"value\":\"" + value + "\"}";

    public static string Int(string name, int value) => "{\"name\":\"" + name + "\",\"type\":\"int\",\"value\":" + value.ToString(Inv) + "}";

    /// <summary>Plays the map as stage <paramref name="stage"/> (stages 0 and 1 open tutorial pages on a fresh save).</summary>
    public static StageFixture Load(string map, int stage)
    {
        var f = new StageFixture();
        f.Rt.RegisterScene("FixtureMap", () => StageScenes.Build(TiledMap.Parse("FixtureMap.tmj", map)));
        f.LoadStage("FixtureMap", stage);
        return f;
    }

    /// <summary>Puts a unit at x on the ground, as if it had walked there.</summary>
    public static void Place(UnitBase unit, float x)
    {
        unit.transform.position = new Vector3(x, 0f, 0f);
        unit.SetUnitPos(unit.transform.position);
    }
}
