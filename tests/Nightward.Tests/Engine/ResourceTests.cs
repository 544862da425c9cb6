/*
 * Checks how resources are found by path, built, cached and refused. Each test makes its own
 * RuntimeHarness, then registers a builder in code or writes a JSON file under a temporary content
 * root, and loads the result through the static Resources class or h.Runtime.Resources. The static
 * calls take no runtime argument, so the harness has to exist before they are made. A failed
 * lookup, parse or build is expected to give null and an Error line holding the path, not an
 * exception.
 */
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

/// <summary>
/// The data sits in public fields rather than properties, so the JSON test passes only if the
/// loader fills fields.
/// </summary>
public sealed class ZombieInfo
{
    public string name;
    public int hp;
    public float speed;
    public List<int> drops = new();
}

public class ResourceTests
{
    [Fact]
    public void Missing_template_logs_its_path_and_gives_null()
    {
        using var h = new RuntimeHarness();
        Assert.Null(Resources.Load("Prefab/Chr/NoSuchThing"));
        h.AssertLogged("Prefab/Chr/NoSuchThing", LogLevel.Error);
        Assert.Null(h.Runtime.Resources.Instantiate("Prefab/Other"));
        h.AssertLogged("Prefab/Other", LogLevel.Error);
        // The cast gives the bare null a type so that the overload is settled; null in must give
        // null out, without a throw.
        Assert.Null(EngineObject.Instantiate((Template)null));
    }

    [Fact]
    public void Missing_asset_logs_its_path_and_gives_null()
    {
        // Declared before the harness because using variables are disposed in reverse order: the
        // runtime ends first, then the folder it reads from.
        using var content = new TempFolder();
        using var h = new RuntimeHarness(new HarnessOptions { ContentRoot = content.Path });
        Assert.Null(Resources.Load<ZombieInfo>("Info/Zombie_Missing"));
        h.AssertLogged("Info/Zombie_Missing", LogLevel.Error);
        Assert.Null(h.Runtime.Resources.LoadText("stages/none.tmj"));
        h.AssertLogged("stages/none.tmj", LogLevel.Error);
    }

    [Fact]
    public void Json_asset_is_read_from_content_once_and_cached()
    {
        using var content = new TempFolder();
        // The text needs three leniencies at once: a comment line, the number 12 in quotes, and
        // trailing commas in the array and the object. A strict JSON reader would refuse it.
        var file = content.WriteText("Info/Zombie_Easy.json", """
            // authored by hand
            { "name": "walker", "hp": "12", "speed": 0.75, "drops": [1, 2, 3,], }
            """);
        using var h = new RuntimeHarness(new HarnessOptions { ContentRoot = content.Path });

        var first = Resources.Load<ZombieInfo>("Info/Zombie_Easy");
        Assert.NotNull(first);
        Assert.Equal("walker", first.name);
        Assert.Equal(12, first.hp);
        Assert.Equal(0.75f, first.speed);
        Assert.Equal(new[] { 1, 2, 3 }, first.drops);

        // With the file gone, only a cached instance can satisfy the second load, and Same shows
        // it is that very object.
        File.Delete(file);
        Assert.Same(first, Resources.Load<ZombieInfo>("Info/Zombie_Easy"));
        h.AssertNoErrors();
    }

    [Fact]
    public void Broken_json_asset_logs_its_path()
    {
        using var content = new TempFolder();
        content.WriteText("Info/Bad.json", "{ \"hp\": ");
        using var h = new RuntimeHarness(new HarnessOptions { ContentRoot = content.Path });
        Assert.Null(Resources.Load<ZombieInfo>("Info/Bad"));
        h.AssertLogged("Info/Bad", LogLevel.Error);
    }

    [Fact]
    public void Asset_registered_in_code_is_built_once()
    {
        using var h = new RuntimeHarness();
        int built = 0;
        // The builder makes a new ZombieInfo on each call, so a second run would break both the
        // Same check and the count.
        h.Runtime.Resources.RegisterAsset("Info/Coded", () => { built++; return new ZombieInfo { hp = 5 }; });
        var a = Resources.Load<ZombieInfo>("Info/Coded");
        var b = Resources.Load<ZombieInfo>("Info/Coded");
        Assert.Same(a, b);
        Assert.Equal(1, built);
        Assert.Equal(5, a.hp);
    }

    [Fact]
    public void Asset_of_another_type_is_refused_with_a_log_line()
    {
        using var h = new RuntimeHarness();
        h.Runtime.Resources.RegisterAsset("Info/Text", () => "just text");
        Assert.Null(Resources.Load<ZombieInfo>("Info/Text"));
        h.AssertLogged("Info/Text", LogLevel.Error);
    }

    [Fact]
    public void Template_builds_a_fresh_tree_each_time()
    {
        using var h = new RuntimeHarness();
        // Unlike an asset, a template runs its builder again for each Instantiate. Only the box
        // carries a collider; the lid has none.
        h.Runtime.Resources.RegisterTemplate("Prefab/Box", () =>
        {
            var go = new GameObject("Box");
            new GameObject("Lid").transform.SetParent(go.transform, false);
            go.AddComponent<BoxCollider>();
            return go;
        });
        var template = Resources.Load("Prefab/Box");
        Assert.NotNull(template);
        Assert.Equal("Prefab/Box", template.Path);

        var parent = h.NewObject("Parent");
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template, parent.transform);
        Assert.NotSame(a, b);
        Assert.NotNull(a.transform.Find("Lid"));
        Assert.Same(parent.transform, b.transform.parent);
        // Two instances with one BoxCollider each give 2, so loading the template added no active
        // collider of its own.
        Assert.Equal(2, h.Runtime.Physics.ActiveCount);
    }

    [Fact]
    public void Template_whose_builder_throws_is_logged_with_its_path()
    {
        using var h = new RuntimeHarness();
        h.Runtime.Resources.RegisterTemplate("Prefab/Broken", () => throw new InvalidOperationException("no rig"));
        Assert.Null(h.Runtime.Resources.Instantiate("Prefab/Broken"));
        h.AssertLogged("Prefab/Broken", LogLevel.Error);
        // The exception's own message must reach the log too, not just the path.
        h.AssertLogged("no rig", LogLevel.Error);
    }
}
