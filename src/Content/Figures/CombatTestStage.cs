using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// A flat stretch for looking at the fight: the player at the left, one zombie of each kind in a
/// row to the right (walker to boss, left to right) and the practice dummy behind the player, so
/// the kinds can be compared at game scale and shot, struck and mined with the play keys.
/// </summary>
public static class CombatTestStage
{
    public const string SceneName = "CombatTestStage";
    public static readonly Vector3 StartPos = new(0f, 0f, 0f);

    public static void Register(Runtime rt) => rt.RegisterScene(SceneName, () => Build(rt));

    private static void Build(Runtime rt)
    {
        var setup = DevStage.Build(rt, StartPos);
        PoolTemplates.RegisterAll(rt);
        var look = rt.Render.Settings;
        look.ambientLight = new Color(0.4f, 0.42f, 0.55f);
        look.fog = true;
        look.fogColor = Color.Hex(0x0B1426);
        look.fogStart = 14f;
        look.fogEnd = 40f;
        look.sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.65f, 0.7f));
        look.sunColor = new Color(0.6f, 0.65f, 0.85f);
        look.playerLightRadius = 2.6f;

        var stage = new GameObject("Stage").transform;
        StageGeometry.Floor(stage, -12f, 40f, 0f, 0.5f);
        StageGeometry.Wall(stage, -12.4f, -12f, 0f, 4.5f);
        StageGeometry.Wall(stage, 40f, 40.4f, 0f, 4.5f);
        StageGeometry.Step(stage, 16f, 16.6f, 0f, 0.3f);
        StageGeometry.Visual(stage, "BG_BACK", new Vector3(14f, 2.2f, 1.6f), new Vector3(56f, 6f, 0.2f), Color.Hex(0x1C2638))
            .GetComponent<MeshRenderer>().material.receivesPlayerLight = true;

        var start = new GameObject("PlayerStart").AddComponent<CombatTestStart>();
        start.Chr = setup.Chr;
        start.UiRoot = setup.Controls.Root;
        start.Camera = setup.Camera;
    }
}

/// <summary>Starts play, makes the pools and lines the zombie kinds up to the right of the player.</summary>
public sealed class CombatTestStart : Behaviour
{
    public ChrList Chr;
    public GameObject UiRoot;
    public FollowCamera Camera;

    public override void Start()
    {
        var m = Manager.Instance;
        m.sc_ChrList = Chr;
        m.go_UiRoot_Play = UiRoot;
        var pools = PoolManager.Instance;
        if (!pools.bInit) pools.Init_Pool();
        while (!pools.CreateEnd()) { }
        m.GamePlay_Init(CombatTestStage.StartPos);
        var p = m.sc_Player;
        p.SetGunStat(0, 0, new[] { 2f, 4f, 0.1f, 300f, 0.1f });
        p.SetGunStat(1, 1, new[] { 3f, 8f, 0.8f, 40f, 0.3f });
        p.SetHammerStat(2, new[] { 3f, 6f, 0f, 2f, 4f });
        p.SetItemStat(2, new[] { 20f, 40f, 5f, 3f });
        // Walker, runner, jumper and cutter to the left; the bombers, brute, stalker and boss to the right.
        float[] xs = { -6.4f, -5f, -3.6f, -2.2f, 2.2f, 3.4f, 4.6f, 5.8f, 7.2f };
        for (int k = 0; k < 9; k++)
        {
            var z = pools.Show_ObjectPool_Obj<UnitZombie>("Zombie_" + k.ToString("000", System.Globalization.CultureInfo.InvariantCulture), new Vector3(xs[k], 0f, 0f));
            z?.SetDIr(xs[k] > 0f ? EnumList.DIR.Left : EnumList.DIR.Right);
        }
        pools.Show_ObjectPool("Dummy_Zombie", new Vector3(-9f, 0f, 0f));
        gameObject.SetActive(false);
    }
}
