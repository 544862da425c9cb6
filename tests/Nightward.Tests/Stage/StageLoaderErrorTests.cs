/*
 * Feeds faulty stage maps to the reader and the builder and checks that each is refused with one
 * StageLoadException whose message names the map, the object and the property. The maps are
 * largely JSON text put together from Head, Map, Obj and Prop, so that a case differs from a valid
 * map in one place. The remaining tests cover an accepted spelling of the class key, how a failed
 * scene reaches the log, and how registration leaves out a map that would not load.
 */
using Nightward.Content.Stages;
using Xunit;

namespace Nightward.Tests.Stage;

public class StageLoaderErrorTests
{
    /// <summary>
    /// Ends in a comma with the object still open, because Map or a test adds the layers and the
    /// closing brace. The nextobjectid of 9 allows ids up to 8, which is why the case with object
    /// 12 is refused.
    /// </summary>
    private const string Head = "{\"width\":20,\"height\":9,\"tilewidth\":32,\"tileheight\":32,\"orientation\":\"orthogonal\",\"nextobjectid\":9,\"nextlayerid\":3,";

    /// <summary>
    /// Wraps the objects in a single layer. A non-empty mapProps must bring its own trailing comma,
    /// since it is placed directly before the layers key.
    /// </summary>
    private static string Map(string objects, string layer = "BG_COLL", string mapProps = "") =>
        Head + mapProps + "\"layers\":[{\"id\":1,\"name\":\"" + layer + "\",\"type\":\"objectgroup\",\"visible\":true,\"opacity\":1,\"objects\":[" + objects + "]}]}";

    /// <summary>
    /// Builds one object at a fixed place, either a point of zero size or a rectangle of 32 by 40
    /// pixels. LifeObj_Door needs the rectangle; the case for object 8 leaves it a point to provoke
    /// that message.
    /// </summary>
    private static string Obj(int id, string cls, string props = "", bool point = true) =>
        "{\"id\":" + id + ",\"name\":\"\",\"type\":\"" + cls + "\",\"x\":64,\"y\":200," + (point ? "\"point\":true,\"width\":0,\"height\":0" : "\"width\":32,\"height\":40") +
        (props.Length > 0 ? ",\"properties\":[" + props + "]" : "") + "}";

    /// <summary>
    /// The value is raw JSON, so text needs its own quotes. Type and value are independent, which
    /// lets a case declare a bool and pass the text yes.
    /// </summary>
    private static string Prop(string name, string type, string json) => "{\"name\":\"" + name + "\",\"type\":\"" + type + "\",\"value\":" + json + "}";

    /// <summary>
    /// Each row holds the map, the object id, the property and a part of the message. Id 0 marks a
    /// fault reported against the map itself, and an empty property one with no key to name. Rows
    /// that use Replace depend on the exact text written by Map and Obj: if the pattern no longer
    /// matches, the map stays valid and the test fails because nothing is thrown.
    /// </summary>
    public static IEnumerable<object[]> Faults() => new[]
    {
        new object[] { Map(Obj(5, "Zombiepoint")), 5, "class", "unknown class 'Zombiepoint'" },
        new object[] { Map(Obj(5, "ZombiePoint", Prop("ZombieNumber", "int", "3"))), 5, "ZombieNumber", "unknown property of ZombiePoint" },
        new object[] { Map(Obj(6, "ZombiePoint", Prop("ZombieNum", "string", "\"three\""))), 6, "ZombieNum", "bad value 'three'" },
        new object[] { Map(Obj(6, "ZombiePoint", Prop("ZombieNum", "int", "2.5"))), 6, "ZombieNum", "bad value '2.5'" },
        new object[] { Map(Obj(7, "LifeObj_Door", Prop("Info_EventList", "string", "\"stages/Event/Nothing\""), point: false)), 7, "Info_EventList", "no such event list" },
        new object[] { Map(Obj(7, "LifeObj_Door", Prop("Sound_Hit", "int", "77"), point: false)), 7, "Sound_Hit", "bad value '77'" },
        new object[] { Map(Obj(7, "LifeObj_Door", Prop("go_WallBlack", "string", "\"42\""), point: false)), 7, "go_WallBlack", "bad value '42'" },
        new object[] { Map(Obj(8, "LifeObj_Door")), 8, "class", "needs a rectangle" },
        new object[] { Map(Obj(7, "Trigger_NpcEvent", Prop("info_Show", "string", "\"Show_Nothing\""), point: false)), 7, "info_Show", "no such show" },
        new object[] { Map(Obj(7, "Trigger_NpcEventKey", Prop("info_Show", "string", "\"Show_Nothing\""), point: false)), 7, "info_Show", "no such show" },
        new object[] { Map(Obj(7, "Trigger_NpcEvent", Prop("Figure", "string", "\"Dog\""), point: false)), 7, "Figure", "bad value 'Dog'" },
        new object[] { Map(Obj(7, "NW_EventBoom", Prop("CT_CollderHideTime", "string", "\"stages/Event/Boom_Nothing\""), point: false)), 7, "CT_CollderHideTime", "no such timetable" },
        new object[] { Map(Obj(7, "Trigger_IngameEventKey", Prop("info_Evenet", "string", "\"stages/Event/Nothing\""), point: false)), 7, "info_Evenet", "no such event list" },
        new object[] { Map(Obj(3, "", Prop("colour", "string", "\"#ffffff\""), point: false), "BG_WALL"), 3, "colour", "unknown property of BoxPiece" },
        new object[] { Map(Obj(3, "", Prop("color", "string", "\"red\""), point: false), "BG_WALL"), 3, "color", "bad value 'red'" },
        new object[] { Map(Obj(4, "ZombiePoint"), "BG_WALL"), 4, "class", "belong on BG_COLL" },
        new object[] { Map(Obj(2, "Star"), "BG_STUFF"), 0, "BG_STUFF", "unknown layer" },
        new object[] { Map(Obj(2, "Star"), mapProps: "\"properties\":[" + Prop("colorWal", "string", "\"#ffffff\"") + "],"), 0, "colorWal", "unknown map property" },
        new object[] { Map(Obj(12, "Star")), 0, "nextobjectid", "must be above every object id" },
        // Wrongly typed JSON: each is the same one message, never a raw exception of the reader.
        new object[] { Head + "\"layers\":[7]}", 0, "layers", "an object expected" },
        new object[] { Head + "\"layers\":{\"id\":1}}", 0, "layers", "a list expected" },
        new object[] { Map(Obj(5, "Star")).Replace("\"visible\":true", "\"visible\":\"yes\""), 0, "visible", "true or false expected" },
        new object[] { Map(Obj(5, "Star")).Replace("\"opacity\":1", "\"opacity\":\"1\""), 0, "opacity", "a number expected" },
        new object[] { Map(Obj(5, "Star")).Replace("\"x\":64", "\"x\":[64]"), 5, "x", "a number expected" },
        new object[] { Map(Obj(5, "Star")).Replace("\"point\":true", "\"point\":1"), 5, "point", "true or false expected" },
        new object[] { Map(Obj(5, "Star")).Replace("\"type\":\"Star\"", "\"type\":5"), 5, "type", "text expected" },
        new object[] { Map("{\"id\":5,\"type\":\"Star\",\"x\":1,\"y\":1,\"point\":true,\"properties\":{}}"), 5, "properties", "a list expected" },
        new object[] { Map("{\"id\":5,\"type\":\"Star\",\"x\":1,\"y\":1,\"point\":true,\"properties\":[3]}"), 5, "properties", "an object expected" },
        new object[] { Map(Obj(5, "ZombiePoint", "{\"type\":\"int\",\"value\":3}")), 5, "properties", "without a name" },
        new object[] { Map(Obj(5, "ZombiePoint", Prop("ZombieNum", "bool", "\"yes\""))), 5, "ZombieNum", "bool expected" },
        new object[] { Map(Obj(5, "ZombiePoint", Prop("ZombieNum", "color", "\"#ffffffff\""))), 5, "ZombieNum", "not one of int, float, bool and string" },
        new object[] { Map(Obj(3, "", Prop("z", "string", "\"near\""), point: false), "BG_WALL"), 3, "z", "float expected" },
        new object[] { Map(Obj(3, "", Prop("solid", "int", "1"), point: false), "BG_WALL"), 3, "solid", "bool expected" },
        new object[] { Map(Obj(2, "Star"), mapProps: "\"properties\":[" + Prop("fogStart", "string", "\"far\"") + "],"), 0, "fogStart", "float expected" },
        new object[] { "{\"width\":20,", 0, "", "not a JSON map" },
        new object[] { "[1,2]", 0, "", "an object expected" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Fault_stops_the_load_with_one_message_naming_map_object_and_property(string json, int id, string property, string problem)
    {
        using var f = new StageFixture();
        var root = new Nightward.Engine.GameObject("Stage");
        // A map of the wrong shape is refused by the reader, one of wrong content by the builder: the same message either way.
        var ex = Assert.Throws<StageLoadException>(() => StageLoader.Build(TiledMap.Parse("Stage_X.tmj", json), root));
        Assert.Equal("Stage_X.tmj", ex.Map);
        Assert.Equal(id, ex.ObjectId);
        Assert.Equal(property, ex.Property);
        Assert.Contains(problem, ex.Message);
        // For object 5 and property class the prefix is "Stage_X.tmj: object 5, property class: ",
        // while id 0 with no property gives "Stage_X.tmj: map: ".
        Assert.StartsWith("Stage_X.tmj: " + (id > 0 ? "object " + id : "map") + (property.Length > 0 ? ", property " + property : "") + ": ", ex.Message);
    }

    [Fact]
    public void Class_may_be_written_as_class_by_later_tiled_versions()
    {
        // Written out by hand because Obj puts the class under the type key.
        var json = Map("{\"id\":5,\"name\":\"\",\"class\":\"Star\",\"x\":64,\"y\":200,\"point\":true}");
        var map = TiledMap.Parse("Stage_X.tmj", json);
        Assert.Equal("Star", map.Layers[0].Objects[0].Class);
        // Runs the content checks without a root object or a runtime; returning without an
        // exception is the pass.
        StageLoader.Check(map);
    }

    [Fact]
    public void Failed_stage_scene_logs_the_one_message()
    {
        using var f = new StageFixture();
        // The fault arises inside the scene callback, so it must surface as a log entry and not
        // escape from LoadScene or Step.
        f.Rt.RegisterScene("Broken", () => StageScenes.Build(TiledMap.Parse("Broken.tmj", Map(Obj(5, "Zombiepoint")))));
        f.Rt.LoadScene("Broken");
        f.Step(1);
        Assert.Contains("Broken.tmj: object 5, property class: unknown class 'Zombiepoint'", f.Errors());
    }

    /// <summary>
    /// Each row turns a copy of Stage_0 into a broken Stage_1. The patterns carry a space after the
    /// colon because they are matched against the map file on disk, not against the compact JSON
    /// built above.
    /// </summary>
    [Theory]
    [InlineData("\"type\": \"Trigger_Fx\"", "\"type\": \"Trigger_Fox\"", "unknown class 'Trigger_Fox'")]
    [InlineData("\"type\": \"StageEnd\"", "\"type\": \"Trigger_IngameEventKey\", \"properties\": [{\"name\": \"info_Evenet\", \"type\": \"string\", \"value\": \"stages/Event/Nothing\"}]", "no such event list")]
    public void A_map_that_would_not_load_is_not_offered_and_the_others_are(string find, string replace, string problem)
    {
        using var dir = new Harness.TempFolder();
        string good = File.ReadAllText(Path.Combine(TiledProjectTests.RepoContent(), "stages", "Stage_0.tmj"));
        // Guards ReplaceFirst: if the map stopped containing the pattern, the search would give -1
        // and the slice would throw with a less telling error.
        Assert.Contains(find, good);
        dir.WriteText("stages/Stage_0.tmj", good);
        dir.WriteText("stages/Stage_1.tmj", ReplaceFirst(good, find, replace));
        Directory.CreateDirectory(dir.File("Info"));
        var rt = new Nightward.Engine.Runtime(new Nightward.Engine.RuntimeOptions { ContentRoot = dir.Path, StatePath = dir.File("state") });
        // No scene is loaded here, so registering alone has to find the fault and log it.
        StageScenes.Register(rt);
        Assert.True(rt.IsSceneRegistered("Stage_0"));
        Assert.False(rt.IsSceneRegistered("Stage_1"));
        var errors = rt.Log.Entries.Where(e => e.Level == Nightward.Engine.LogLevel.Error).Select(e => e.Message).ToList();
        var line = Assert.Single(errors);
        Assert.StartsWith("Stage_1.tmj: object ", line);
        Assert.Contains(problem, line);
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        // Replaces the first match alone, so any later match keeps its text and the map gets a
        // single fault.
        int i = text.IndexOf(find, StringComparison.Ordinal);
        return text[..i] + replace + text[(i + find.Length)..];
    }
}
