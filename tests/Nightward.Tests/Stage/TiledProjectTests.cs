/*
 * Checks the Tiled editor project files against the stage classes in code. One test compares each
 * stored file with the text TiledProjectFiles generates, and can first rewrite it when
 * NW_WRITE_TILED is 1. The other builds each stage class from an object without properties and
 * compares its public fields with the editor defaults. Both walk StageClasses.All, so a class
 * added there is covered without editing the tests.
 */
using System.Reflection;
using Nightward.Content.Stages;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Stage;

public class TiledProjectTests
{
    /// <summary>The source folder (not the copy next to the test binaries), so a rewrite lands in the repository.</summary>
    public static string RepoContent()
    {
        // Climbs from the binaries until a folder holds the solution file. The trailing separator
        // is trimmed because GetDirectoryName would otherwise only strip it and return the same
        // folder. Past the root it gives null, and the content root ResourceStore finds is used
        // instead.
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Nightward.sln"))) dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar));
        return dir is null ? ResourceStore.FindContentRoot() : Path.Combine(dir, "content");
    }

    private static string TiledDir() => Path.Combine(RepoContent(), "tiled");

    [Theory]
    [InlineData(TiledProjectFiles.ObjectTypesFile)]
    [InlineData(TiledProjectFiles.ProjectFile)]
    public void Stored_tiled_project_files_list_every_class_and_field(string file)
    {
        string expected = file == TiledProjectFiles.ObjectTypesFile ? TiledProjectFiles.ObjectTypesXml() : TiledProjectFiles.ProjectJson();
        string path = Path.Combine(TiledDir(), file);
        // Writing comes before the checks, so a run with the variable set creates or refreshes the
        // file and then passes on it.
        if (Environment.GetEnvironmentVariable("NW_WRITE_TILED") == "1") File.WriteAllText(path, expected);
        Assert.True(File.Exists(path), path + " missing; run the tests with NW_WRITE_TILED=1 to write it");
        Assert.Equal(expected, File.ReadAllText(path));
        Assert.NotEmpty(StageClasses.All);
        foreach (var cls in StageClasses.All)
        {
            Assert.Contains(cls.Name, expected);
            foreach (var field in cls.Fields) Assert.Contains(field.Name, expected);
        }
    }

    /// <summary>A bound field's default in the editor is the default of the behaviour built without properties.</summary>
    [Fact]
    public void Class_defaults_equal_the_behaviour_defaults()
    {
        using var f = new StageFixture();
        var map = TiledMap.Parse("probe.tmj", "{\"width\":4,\"height\":4,\"tilewidth\":32,\"tileheight\":32,\"orientation\":\"orthogonal\",\"nextobjectid\":2,\"nextlayerid\":2,\"layers\":[]}");
        var root = new GameObject("Probe");
        root.SetActive(false);
        var ctx = new StageBuildContext(map, root.transform);
        int compared = 0;
        foreach (var cls in StageClasses.All)
        {
            var obj = new TiledObject { Id = 1, Class = cls.Name, Width = 32, Height = 32 };
            var go = cls.Build(ctx, obj, System.Numerics.Vector3.Zero, System.Numerics.Vector2.One);
            foreach (var field in cls.Fields)
            {
                // Construction fields are left out, as they are not compared with a field on a
                // built component.
                if (field.Construction) continue;
                object value = null;
                bool found = false;
                foreach (var c in go.Components)
                {
                    // Binding is by exact name to a public instance field, and the first component
                    // that has one supplies the value.
                    var fi = c.GetType().GetField(field.Name, BindingFlags.Public | BindingFlags.Instance);
                    if (fi is null) continue;
                    value = fi.GetValue(c);
                    found = true;
                    break;
                }
                if (!found)
                {
                    // Only a placeholder class may declare a field that no component carries.
                    Assert.True(cls.Placeholder, $"{cls.Name}.{field.Name} has no field to bind to");
                    continue;
                }
                // Values are put in the editor's text form, independent of the machine's culture:
                // true gives "true", 0.5f gives "0.5". Enum must stand before IFormattable, which
                // it also implements, or the member name would come out instead of its number.
                string text = value switch
                {
                    null => "",
                    bool b => b ? "true" : "false",
                    Enum e => Convert.ToInt32(e).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    float x => x.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    IFormattable n => n.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                    _ => value.ToString(),
                };
                Assert.True(field.Default == text, $"{cls.Name}.{field.Name}: editor default {field.Default}, behaviour {text}");
                compared++;
            }
        }
        // Without this, the test would pass if every field were skipped.
        Assert.True(compared > 0, "no bound field was compared");
    }
}
