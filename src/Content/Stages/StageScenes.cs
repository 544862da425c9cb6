using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// The stage scenes "Stage_" + number and "TestStage_": each builds its map under a stage root,
/// runs the preparation step on the built scene (column parents, star order, cash boxes, zombie
/// count, room measurement), adds the camera rig, lights and the player, then lets the stage root
/// register itself. The stored map stays the authored one.
/// </summary>
public static class StageScenes
{
    /// <summary>Stage numbers the map has markers for (0 to 40); a number whose map is not in
    /// content/stages is not registered, so its marker stays locked.</summary>
    public const int StageCount = 41;
    public const string TestStage = "TestStage_";

    public static bool MapExists(Runtime rt, string name) =>
        File.Exists(Path.Combine(rt.Resources.ContentRoot, "stages", name + ".tmj"));

    // Checked maps by file, size and time, so that every runtime of one process reads each map once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, long, DateTime), string> Checked = new();

    /// <summary>
    /// The first fault of a stage map (an unknown class or property, a bad value, an event list,
    /// timetable or show that does not exist), or null when it loads.
    /// </summary>
    public static string MapFault(Runtime rt, string name)
    {
        var file = new FileInfo(Path.Combine(rt.Resources.ContentRoot, "stages", name + ".tmj"));
        if (!file.Exists) return name + ".tmj: map: file missing";
        var key = (file.FullName, file.Length, file.LastWriteTimeUtc);
        if (Checked.TryGetValue(key, out var known)) return known;
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        rt.MakeCurrent();
        string fault = null;
        try
        {
            StageLoader.Check(TiledMap.Parse(name + ".tmj", File.ReadAllText(file.FullName)));
        }
        catch (StageLoadException ex) { fault = ex.Message; }
        catch (System.Text.Json.JsonException ex) { fault = name + ".tmj: map: not a readable map (" + ex.Message + ")"; }
        catch (IOException ex) { fault = name + ".tmj: map: " + ex.Message; }
        finally { if (previous is not null) previous.MakeCurrent(); }
        Checked[key] = fault;
        return fault;
    }

    public static void Register(Runtime rt)
    {
        // The maps are read and checked side by side (a check only reads); registering keeps stage order.
        var faults = new string[StageCount];
        var present = new bool[StageCount];
        for (int i = 0; i < StageCount; i++) present[i] = MapExists(rt, "Stage_" + i);
        Parallel.For(0, StageCount, i =>
        {
            if (!present[i]) return;
            var before = Runtime.HasCurrent ? Runtime.Current : null;
            try { faults[i] = MapFault(rt, "Stage_" + i); }
            // A worker thread must not keep the runtime as its current one.
            finally { Runtime.Current = before; }
        });
        for (int i = 0; i < StageCount; i++)
        {
            string name = "Stage_" + i;
            if (!present[i]) continue;
            // A map that would not load is not offered: its marker stays locked and the game goes on.
            string fault = faults[i];
            if (fault is not null)
            {
                rt.Log.Error(fault + " (stage not opened)");
                continue;
            }
            // Opened without the boot (--scene, tests), a stage reads the save files itself.
            rt.RegisterScene(name, () => { if (Manager.Peek() is null) DevStart(name, null); else Build(name); });
        }
        rt.RegisterScene(TestStage, () => Build(TestStage));
        StageAssets.Register(rt);
        // Developer start: NIGHTWARD_SCENE=Stage_3 opens that stage as the first scene (the registry
        // starts with the scene the variable names).
        string dev = Environment.GetEnvironmentVariable("NIGHTWARD_SCENE")?.Trim();
        if (dev is not null) RegisterDevStart(rt, dev);
    }

    /// <summary>
    /// Registers a developer start under its own name: "Stage_3@24,1" opens Stage_3 with the player
    /// at x 24 on floor 1 (a plain stage name is registered already). False for anything else.
    /// </summary>
    public static bool RegisterDevStart(Runtime rt, string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (rt.IsSceneRegistered(name)) return true;
        int cut = name.IndexOf('@');
        string stage = cut > 0 ? name[..cut] : name, at = cut > 0 ? name[(cut + 1)..] : null;
        if (!IsStageName(stage) || !rt.IsSceneRegistered(stage)) return false;
        rt.RegisterScene(name, () => DevStart(stage, at));
        return true;
    }

    public static bool IsStageName(string name)
    {
        if (name == TestStage) return true;
        if (name is null || !name.StartsWith("Stage_", StringComparison.Ordinal)) return false;
        return int.TryParse(name.AsSpan(6), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 0 && n < StageCount;
    }

    private static void DevStart(string name, string at)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        int n = name == TestStage ? 0 : int.Parse(name.AsSpan(6), inv);
        Boot.DirectStart.LoadSave();
        var m = Manager.Instance;
        // The boot builds the pause panel under its persistent root; without the boot, so does this.
        if (!EngineObject.Exists(m.sc_InGamePause))
        {
            var root = new GameObject("0_Persistent");
            EngineObject.DontDestroyOnLoad(root);
            PauseMenuBuilder.Build(root.transform, m);
        }
        m.SetCurrentStageNum(n);
        var check = Build(name);
        var parts = at?.Split(',');
        if (parts is not { Length: 2 } || !float.TryParse(parts[0], System.Globalization.NumberStyles.Float, inv, out float x) || !int.TryParse(parts[1], inv, out int floor)) return;
        var start = check.GetComponentInChildren<PlayerStartPoint>(true);
        if (start is not null) start.transform.position = new Vector3(x, floor * Info.FloorHeight + 0.05f, 0f);
    }

    public static MapCombineCheck Build(string mapName) => Build(StageLoader.ReadMap(mapName));

    public static MapCombineCheck Build(TiledMap map)
    {
        var m = Manager.Instance;
        Boot.DirectStart.EnsurePools();
        var root = new GameObject("Stage");
        root.SetActive(false);
        var check = root.AddComponent<MapCombineCheck>();
        check.enabled = false;
        var ctx = StageLoader.Build(map, root);
        ApplyLook(ctx);
        check.CreateParentGo();
        check.Check();
        root.SetActive(true);
        check.OnBlockCheck();
        check.Star_Check();
        check.CashBox_Check();
        Camera(ctx, m);
        StagePlayer.Create();
        if (Scenes.AutoPilot.Requested) new GameObject("AutoPilot").AddComponent<Scenes.AutoPilot>();
        Cutscenes.TutorialPages.Attach(m.go_UiRoot_Play, m.GetCurrentStageNum());
        check.enabled = true;
        return check;
    }

    private static void ApplyLook(StageBuildContext ctx)
    {
        var rs = Runtime.Current.Render.Settings;
        var pal = ctx.Palette;
        rs.fogColor = pal.Fog;
        rs.ambientLight = pal.Ambient;
        rs.fog = true;
        rs.fogStart = ctx.Map.FindProperty("fogStart")?.AsFloat() ?? 12f;
        rs.fogEnd = ctx.Map.FindProperty("fogEnd")?.AsFloat() ?? 45f;
        rs.playerLightRadius = 3f;
        Cutscenes.StageBackdrops.Build(ctx);
    }

    /// <summary>The rig follows the player; its child is shaken; the camera sits in front, a little above.</summary>
    private static void Camera(StageBuildContext ctx, Manager m)
    {
        var rig = new GameObject("CameraRig");
        var shake = new GameObject("ShakeCamera");
        shake.transform.SetParent(rig.transform, false);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.SetParent(shake.transform, false);
        camGo.transform.localPosition = new Vector3(0f, 1.1f, -10.5f);
        camGo.transform.localRotation = MathUtil.Euler(3f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.backgroundColor = ctx.Palette.Fog;
        cam.farClipPlane = 80f;
        var nw = rig.AddComponent<NW_Camera>();
        nw.tm_ShakeCamera = shake.transform;
        m.sc_Camera = nw;
        var lamp = new GameObject("PlayerLamp");
        lamp.transform.SetParent(rig.transform, false);
        lamp.transform.localPosition = new Vector3(0f, 1.6f, -1.5f);
        var l = lamp.AddComponent<Light>();
        l.color = ctx.Palette.Lamp;
        l.intensity = 1.2f;
        l.range = 7f;
        var moon = new GameObject("Moon");
        var ml = moon.AddComponent<Light>();
        ml.type = LightKind.Directional;
        ml.color = StagePalette.Shade(ctx.Palette.Ambient, 1.4f);
        ml.intensity = 0.6f;
    }
}
