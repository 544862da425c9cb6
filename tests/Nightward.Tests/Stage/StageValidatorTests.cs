/*
 * Runs StageValidator over the stage maps in the content folder and over small fixture maps,
 * expecting either no faults or a particular message. Maps lists the stage files from disk and
 * feeds the existence, title and validity tests, so a new stage file is covered without a change
 * here. The remaining tests load a fixture, some of them after rewriting one object in its JSON,
 * and validate the result. The name given to TiledMap.Parse is part of the input, because the same
 * objects can be passable under one stage name and blocked under another. Where event lists or
 * shows are looked up, a StageFixture must be alive during validation.
 */
using Nightward.Content.Stages;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Stage;

public class StageValidatorTests
{
    public static IEnumerable<object[]> Maps()
    {
        var dir = Path.Combine(TiledProjectTests.RepoContent(), "stages");
        // GetFiles promises no order, so the names are sorted. Ordinal comparison keeps the order
        // independent of culture and puts Stage_10 before Stage_2.
        foreach (var file in Directory.GetFiles(dir, "*.tmj").OrderBy(f => f, StringComparer.Ordinal))
            yield return new object[] { Path.GetFileName(file) };
    }

    [Fact]
    public void Every_stage_of_the_first_block_and_the_test_stage_exist()
    {
        var names = Maps().Select(m => (string)m[0]).ToHashSet();
        Assert.Contains("TestStage_.tmj", names);
        for (int i = 0; i < 10; i++) Assert.Contains($"Stage_{i}.tmj", names);
    }

    [Fact]
    public void Every_stage_has_a_title_of_its_own()
    {
        // Maps a title to the file that first used it, so that a clash can name both files.
        var byTitle = new Dictionary<string, string>();
        foreach (var m in Maps())
        {
            var file = (string)m[0];
            // Leaves out TestStage_.tmj, which needs no title.
            if (!file.StartsWith("Stage_", StringComparison.Ordinal)) continue;
            var map = TiledMap.Parse(file, File.ReadAllText(Path.Combine(TiledProjectTests.RepoContent(), "stages", file)));
            // A missing property becomes an empty string, so it fails in the same way as an empty
            // title.
            var title = map.FindProperty("title")?.AsString() ?? "";
            Assert.False(title.Length == 0, file + " has no title");
            Assert.False(byTitle.TryGetValue(title, out var other), $"{file} and {other} are both \"{title}\"");
            byTitle[title] = file;
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Stage_map_is_valid_and_its_end_stars_and_cash_boxes_are_reachable(string file)
    {
        var path = Path.Combine(TiledProjectTests.RepoContent(), "stages", file);
        using var f = new StageFixture(); // event list names are looked up among the content assets
        var map = TiledMap.Parse(file, File.ReadAllText(path));
        var faults = StageValidator.Validate(map);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static TiledMap Fixture(string name) =>
        TiledMap.Parse(name, File.ReadAllText(Path.Combine(TiledProjectTests.RepoContent(), "..", "tests", "fixtures", name)));

    /// <summary>
    /// An empty fault means that the map must be clean. Otherwise one message has to contain the
    /// text, and further faults beside it do not fail the test.
    /// </summary>
    [Theory]
    [InlineData("Validator_NoKey.tmj", "object 12 (StageEnd) cannot be reached")]
    [InlineData("Validator_Key.tmj", "")]
    [InlineData("Validator_EscortKey.tmj", "")] // the key comes from a survivor's own trigger
    [InlineData("Validator_HighLedge.tmj", "object 8 (StageEnd) cannot be reached")]
    [InlineData("Validator_Counts.tmj", "2 stars (exactly 3 wanted)")]
    [InlineData("Validator_LowGap.tmj", "object 7 (Star) cannot be reached")] // no jump across a hole in a storey only a body high
    [InlineData("Validator_BreakFloor.tmj", "")] // the end beyond the breakable floor is walked to over it, unbroken
    public void Validator_names_what_is_wrong(string file, string fault)
    {
        var faults = StageValidator.Validate(Fixture(file));
        if (fault.Length == 0) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Contains(faults, f => f.Contains(fault));
    }

    /// <summary>The key fixture with its key crate (object 6) made into another key source, saved under a stage's name.</summary>
    private static TiledMap KeyFrom(string mapName, string cls, string property, string value)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TiledProjectTests.RepoContent(), "..", "tests", "fixtures", "Validator_Key.tmj")));
        foreach (var layer in json["layers"].AsArray())
            foreach (var o in layer["objects"].AsArray())
            {
                // The object keeps its id and place, so only the way the key is obtained differs
                // from the fixture.
                if ((int)o["id"] != 6) continue;
                o["type"] = cls;
                // The properties are replaced as a whole, so none of the crate's own carry over.
                // An empty property name leaves the object with none.
                var props = new System.Text.Json.Nodes.JsonArray();
                if (property.Length > 0) props.Add(new System.Text.Json.Nodes.JsonObject { ["name"] = property, ["type"] = "string", ["value"] = value });
                o["properties"] = props;
            }
        return TiledMap.Parse(mapName, json.ToJsonString());
    }

    /// <summary>
    /// The first two cases differ only in the map name, which shows that the scene goes by stage
    /// number. The next two give Stage_17 a key through a show and through an event list. The last
    /// runs a list that yields no key, so the end stays locked.
    /// </summary>
    [Theory]
    [InlineData("Stage_18.tmj", "Trigger_NpcEvent", "", "", true)]        // the key-giving survivor scene
    [InlineData("Stage_17.tmj", "Trigger_NpcEvent", "", "", false)]       // no scene of its own there
    [InlineData("Stage_17.tmj", "Trigger_NpcEvent", "info_Show", "Show_GiveKey", true)]
    [InlineData("Stage_17.tmj", "NW_EventBoom", "Info_EventList", "stages/Event/ItemKey_Key", true)]
    [InlineData("Stage_17.tmj", "Trigger_IngameEventKey", "info_Evenet", "stages/Event/CashBox", false)]
    public void Keys_handed_out_by_scenes_shows_and_event_lists_open_the_lock(string map, string cls, string property, string value, bool open)
    {
        using var f = new StageFixture(); // event lists and shows are read from the content assets
        var faults = StageValidator.Validate(KeyFrom(map, cls, property, value));
        if (open) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Contains(faults, x => x.Contains("object 13 (StageEnd) cannot be reached"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pile_that_collapses_when_touched_opens_the_way_the_touch_can_reach(bool touchable)
    {
        // The lock of the no-key fixture (object 6, x 6 to 6.3) made into a falling piece of a collapse
        // touched from x 4.5 to 5.5, or from beyond the pile, where the player cannot get first.
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TiledProjectTests.RepoContent(), "..", "tests", "fixtures", "Validator_NoKey.tmj")));
        var layers = json["layers"].AsArray();
        System.Text.Json.Nodes.JsonNode lockObj = null;
        foreach (var layer in layers)
            foreach (var o in layer["objects"].AsArray())
                if ((int)o["id"] == 6) lockObj = o;
        // Done after the search, since removing from an array while enumerating it throws. It must
        // also come before the Add below, because a JsonNode that still has a parent cannot be
        // added to another array.
        lockObj.Parent.AsArray().Remove(lockObj);
        // Without its class and properties the lock is a plain wall piece, which no key opens and
        // which goes away only through the collapse.
        lockObj["type"] = "";
        lockObj["properties"] = new System.Text.Json.Nodes.JsonArray();
        foreach (var layer in layers)
        {
            if ((string)layer["name"] == "BG_WALL") layer["objects"].AsArray().Add(lockObj);
            if ((string)layer["name"] != "BG_COLL") continue;
            // Stage x becomes pixels as (x + 2) * 32, so 4.5 gives 208 and 8.5 gives 336. The
            // width of 32 is one unit. The Pieces value 6 is the id of the former lock, which ties
            // the collapse to it.
            float x = touchable ? 4.5f : 8.5f;
            layer["objects"].AsArray().Add(System.Text.Json.Nodes.JsonNode.Parse(
                "{\"id\":13,\"name\":\"\",\"type\":\"NW_EventBoom\",\"x\":" + ((x + 2f) * 32f).ToString(System.Globalization.CultureInfo.InvariantCulture) +
                ",\"y\":217.6,\"width\":32,\"height\":38.4,\"properties\":[{\"name\":\"Pieces\",\"type\":\"string\",\"value\":\"6\"}]}"));
        }
        // The trigger took id 13, so the next free id moves up to 14.
        json["nextobjectid"] = 14;
        using var f = new StageFixture();
        var faults = StageValidator.Validate(TiledMap.Parse("Stage_17.tmj", json.ToJsonString()));
        if (touchable) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Contains(faults, x => x.Contains("object 12 (StageEnd) cannot be reached"));
    }

    /// <summary>
    /// The gate wants one key more than KeyNum: 0 opens with the crate's single key, while 1 would
    /// need two.
    /// </summary>
    [Theory]
    [InlineData(0, true)]   // lifts at one key: the crate's
    [InlineData(1, false)]  // wants two, and the map has one
    public void A_gate_stands_until_enough_keys_are_held(int keyNum, bool open)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TiledProjectTests.RepoContent(), "..", "tests", "fixtures", "Validator_Key.tmj")));
        foreach (var layer in json["layers"].AsArray())
            foreach (var o in layer["objects"].AsArray())
            {
                // Object 7 is what bars the way in the key fixture. The key crate, object 6, is
                // left as it is, so the map still offers one key.
                if ((int)o["id"] != 7) continue;
                o["type"] = "Trigger_EventKey";
                o["properties"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["name"] = "KeyNum", ["type"] = "int", ["value"] = keyNum });
            }
        using var f = new StageFixture();
        var faults = StageValidator.Validate(TiledMap.Parse("Stage_17.tmj", json.ToJsonString()));
        if (open) Assert.True(faults.Count == 0, string.Join("\n", faults));
        else Assert.Contains(faults, x => x.Contains("object 13 (StageEnd) cannot be reached"));
    }
}
