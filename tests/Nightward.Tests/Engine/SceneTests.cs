/*
 * Checks scene loading and lookup by name or path. Scenes are builder callbacks registered under a
 * name; a load request waits for the next frame, which destroys the objects not marked to survive
 * and then runs the builder. Most scene tests share the two scenes made by TwoScenes, whose probes
 * write their lifecycle calls to one journal, so the order of those calls can be compared.
 */
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

public class SceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Registers the scenes without loading either; the caller owns the harness and disposes it.
    /// Only Keeper is marked to survive, so KeeperChild can outlive a load only through its parent.
    /// </summary>
    private RuntimeHarness TwoScenes()
    {
        var h = new RuntimeHarness();
        h.RegisterScene("Menu", () =>
        {
            Probe.Make(_journal, "MenuRoot");
            var keeper = Probe.Make(_journal, "Keeper");
            Probe.Make(_journal, "KeeperChild", parent: keeper.gameObject);
            EngineObject.DontDestroyOnLoad(keeper.gameObject);
        });
        h.RegisterScene("Stage", () => Probe.Make(_journal, "StageRoot"));
        return h;
    }

    [Fact]
    public void Load_happens_at_the_start_of_the_next_frame()
    {
        using var h = TwoScenes();
        h.Runtime.LoadScene("Menu");
        Assert.Null(h.Find("MenuRoot"));
        Assert.Equal("", SceneManager.GetActiveSceneName());

        h.StepFrames(1);
        Assert.NotNull(h.Find("MenuRoot"));
        Assert.Equal("Menu", SceneManager.GetActiveSceneName());
        // Built before Start, so its behaviours run their first frame at once.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, _journal.Of("MenuRoot").FindAll(c => c != "FixedUpdate"));
        h.AssertLoggedOnce("scene: Menu", LogLevel.Info);
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_marked_to_survive()
    {
        using var h = TwoScenes();
        // The harness method has finished the load when it returns, as the Find calls below rely
        // on, whereas SceneManager.LoadScene only asks for it.
        h.LoadScene("Menu");
        var menuRoot = h.Find("MenuRoot");
        var keeper = h.Find("Keeper");
        var keeperChild = h.Find("KeeperChild");
        // Made outside any scene builder, yet it goes with the old scene: what counts is the
        // survival mark, not who created the object.
        var loose = h.NewObject("Loose");
        // Drops the entries from the first load, so the exact list expected for MenuRoot holds
        // only its teardown.
        _journal.Clear();

        SceneManager.LoadScene("Stage");
        Assert.False(menuRoot.IsDestroyed);
        h.StepFrames(1);

        Assert.True(menuRoot.IsDestroyed);
        Assert.True(loose.IsDestroyed);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, _journal.Of("MenuRoot"));
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.DoesNotContain("OnDisable", _journal.Of("Keeper"));
        Assert.DoesNotContain("OnDisable", _journal.Of("KeeperChild"));
        Assert.NotNull(h.Find("StageRoot"));
        Assert.Equal("Stage", h.Runtime.ActiveScene);
        // KeeperChild is missing here because it still hangs under Keeper and is no root.
        Assert.Equal(new[] { "Keeper", "StageRoot" }, RootNames(h));
        h.AssertLogged("scene: Stage");
    }

    [Fact]
    public void Loading_the_same_scene_again_rebuilds_it()
    {
        using var h = TwoScenes();
        h.LoadScene("Stage");
        var first = h.Find("StageRoot");
        // Asking for the scene that is already active is not skipped: the old root is destroyed
        // and the builder runs again.
        h.LoadScene("Stage");
        Assert.True(first.IsDestroyed);
        var second = h.Find("StageRoot");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, h.CountLogged("scene: Stage"));
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_changes_nothing()
    {
        using var h = TwoScenes();
        h.LoadScene("Menu");
        SceneManager.LoadScene("Nowhere");
        h.StepFrames(1);
        // The name has to be looked up before anything is torn down, or the Menu objects would be
        // lost to a failed load.
        h.AssertLogged("Nowhere", LogLevel.Error);
        Assert.Equal("Menu", h.Runtime.ActiveScene);
        Assert.NotNull(h.Find("MenuRoot"));
    }

    [Fact]
    public void Scene_builder_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var h = new RuntimeHarness();
        h.RegisterScene("Broken", () =>
        {
            // What the builder made before it threw stays in place; a failed build is not rolled
            // back.
            h.NewObject("Before");
            throw new InvalidOperationException("builder failed");
        });
        h.LoadScene("Broken");
        h.AssertLogged("builder failed", LogLevel.Error);
        Assert.NotNull(h.Find("Before"));
        h.StepFrames(1);
    }

    [Fact]
    public void Find_looks_up_paths_and_bare_names_among_active_objects()
    {
        using var h = new RuntimeHarness();
        var root = h.NewObject("Root");
        var mid = h.NewObject("Mid", parent: root);
        h.NewObject("Leaf", parent: mid);
        Assert.Same(mid, h.Find("Root/Mid"));
        Assert.Equal("Leaf", h.Find("Root/Mid/Leaf").name);
        Assert.Equal("Leaf", h.Find("Leaf").name);
        // Each step of a path must be a direct child, so leaving out Mid finds nothing, while a
        // bare name matches at any depth.
        Assert.Null(h.Find("Root/Leaf"));
        // Leaf's own switch is untouched, but an inactive parent hides it from the lookup as well.
        mid.SetActive(false);
        Assert.Null(h.Find("Root/Mid"));
        Assert.Null(h.Find("Leaf"));
    }

    /// <summary>
    /// Sorts by ordinal value, so callers compare which roots exist without depending on the order
    /// the runtime keeps them in.
    /// </summary>
    private static string[] RootNames(RuntimeHarness h)
    {
        var names = new List<string>();
        foreach (var r in h.Runtime.Roots) names.Add(r.name);
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }
}
