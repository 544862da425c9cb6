/*
 * Checks which backdrop LookOf picks for a map: the table entry for the number in the map's name,
 * with the map's own properties laid over it. The maps have no layers, as just the name and the
 * properties matter here.
 */
using Nightward.Content.Cutscenes;
using Nightward.Content.Stages;
using Xunit;

namespace Nightward.Tests.Stage;

public class StageLookTests
{
    private static TiledMap Map(string name, string props) => TiledMap.Parse(name,
        "{\"width\":4,\"height\":9,\"tilewidth\":32,\"tileheight\":32,\"orientation\":\"orthogonal\",\"nextobjectid\":1,\"nextlayerid\":1,\"properties\":[" + props + "],\"layers\":[]}");

    private static string Prop(string name, string type, string json) => "{\"name\":\"" + name + "\",\"type\":\"" + type + "\",\"value\":" + json + "}";

    [Theory]
    [InlineData("Stage_3.tmj", "", 3, "sky")]
    [InlineData("Stage_14.tmj", "", 9, "sky")] // beyond the table: the last entry
    [InlineData("Stage_14.tmj", "colorSky|string|\"#102030\"", -1, "sky")]
    [InlineData("Stage_14.tmj", "colorGlow|string|\"#000000\"", -1, "no glow")]
    [InlineData("Stage_14.tmj", "moonSize|float|0", -1, "no moon")]
    [InlineData("Stage_14.tmj", "lampSpacing|float|0.5", -1, "lamps 2 apart")]
    public void A_map_gives_its_own_backdrop_over_the_look_of_its_number(string name, string prop, int entry, string what)
    {
        // An empty prop still splits into one part, so the parts are read just when there is a
        // property to build.
        var parts = prop.Split('|');
        var look = StageBackdrops.LookOf(Map(name, prop.Length == 0 ? "" : Prop(parts[0], parts[1], parts[2])));
        switch (what)
        {
            // An entry of -1 means the expected sky is the map's own #102030; otherwise it is read
            // from the table, where Stage_14 ends up at 9.
            case "sky": Assert.Equal(entry >= 0 ? StageBackdrops.Looks[entry].Sky : Nightward.Engine.Color.Hex(0x102030), look.Sky); break;
            case "no glow": Assert.Equal(0f, look.Glow.a); break;
            case "no moon": Assert.Equal(0f, look.MoonSize); break;
            // The requested 0.5 is raised to 2.
            case "lamps 2 apart": Assert.Equal(2f, look.LampSpacing); break;
        }
    }
}
