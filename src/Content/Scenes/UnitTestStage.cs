using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// A small stage built in code for running, jumping, climbing and dropping the player: two floors
/// joined by a ladder, a low step, a push box to shove against the end wall, a gap in the upper
/// floor and a pit in the lower one, a standing zombie and a survivor to look at. Floor f stands at y = f × 1.5.
/// </summary>
public static class UnitTestStage
{
    public const string SceneName = "UnitTestStage";
    public static readonly Vector3 StartPos = new(0f, 0f, 0f);

    public static void Register(Runtime rt) => rt.RegisterScene(SceneName, () => Build(rt));

    /// <summary>The fixture's pieces, left to right (x ranges; tops at floor heights).</summary>
    public static void BuildGeometry(Transform root)
    {
        const float f1 = Info.FloorHeight;
        // Floor 0 with a pit near the right end; a push box to shove against the left end wall.
        StageGeometry.Floor(root, -4f, 15f, 0f, 0.5f);
        StageGeometry.Floor(root, 16.2f, 24f, 0f, 0.5f);
        StageGeometry.Wall(root, -4.4f, -4f, 0f, 4.5f);
        StageGeometry.Wall(root, 24f, 24.4f, 0f, 4.5f);
        StageGeometry.PushBox(root, -2.5f, -1.95f, 0f, 0.55f);
        StageGeometry.Step(root, 1.5f, 2.3f, 0f, 0.25f);
        // The ladder to floor 1, climbed from its left side; floor 1 starts at its right edge.
        StageGeometry.Ladder(root, 4.6f, 5f, 0f, f1, climbFromLeft: true);
        StageGeometry.Wall(root, 8f, 8.3f, 0f, f1 - 0.2f);
        // Floor 1, with a gap to jump over or drop through.
        StageGeometry.Floor(root, 5f, 12f, f1);
        StageGeometry.Floor(root, 13.2f, 22f, f1);
    }

    private static void Build(Runtime rt)
    {
        var setup = DevStage.Build(rt, StartPos);
        Look(rt);

        var stage = new GameObject("Stage").transform;
        BuildGeometry(stage);
        Backdrop(stage);

        var zombie = UnitFigures.Zombie("Zombie_000");
        zombie.transform.position = new Vector3(19f, Info.FloorHeight, 0f);
        var npc = UnitFigures.Survivor("Npc_001", 0);
        npc.transform.position = new Vector3(10f, Info.FloorHeight, 0f);

        var start = new GameObject("PlayerStart").AddComponent<UnitTestStart>();
        start.Chr = setup.Chr;
        start.UiRoot = setup.Controls.Root;
        start.Pause = new GameObject("InGamePause").AddComponent<InGamePause>();
        start.Camera = setup.Camera;
    }

    private static void Look(Runtime rt)
    {
        var look = rt.Render.Settings;
        look.ambientLight = new Color(0.34f, 0.37f, 0.5f);
        look.fog = true;
        look.fogColor = Color.Hex(0x0B1426);
        look.fogStart = 12f;
        look.fogEnd = 40f;
        look.sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.65f, 0.7f));
        look.sunColor = new Color(0.55f, 0.6f, 0.8f);
        look.playerLightRadius = 2.6f;
    }

    /// <summary>A dark town wall behind the floors with a few warm windows.</summary>
    private static void Backdrop(Transform root)
    {
        var wall = StageGeometry.Visual(root, "BG_BACK", new Vector3(10f, 2.2f, 1.6f), new Vector3(30f, 6f, 0.2f), Color.Hex(0x1C2638));
        wall.GetComponent<MeshRenderer>().material.receivesPlayerLight = true;
        float[] xs = { -2.5f, 3f, 8.5f, 13.5f, 18f, 22f };
        for (int i = 0; i < xs.Length; i++)
        {
            float y = i % 2 == 0 ? 0.8f : 2.5f;
            StageGeometry.Visual(root, "Window", new Vector3(xs[i], y, 1.45f), new Vector3(0.7f, 0.55f, 0.05f), Color.Hex(0xF2B45A), emission: Color.Hex(0x8A5A20));
        }
    }
}

/// <summary>Starts play on the unit test stage the way a player start point does: the manager takes over from here.</summary>
public sealed class UnitTestStart : Behaviour
{
    public ChrList Chr;
    public GameObject UiRoot;
    public InGamePause Pause;
    public FollowCamera Camera;

    public override void Start()
    {
        var m = Manager.Instance;
        m.sc_ChrList = Chr;
        m.go_UiRoot_Play = UiRoot;
        m.sc_InGamePause = Pause;
        m.GamePlay_Init(UnitTestStage.StartPos);
        Camera?.SnapTo(UnitTestStage.StartPos);
        gameObject.SetActive(false);
    }
}
