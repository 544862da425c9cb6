using System.Diagnostics;
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Bench;

/// <summary>
/// A fight: 150 zombies of the seven melee kinds from the pools, all inside their activity
/// window, chasing and hitting a player who fires an all-on-one-side gun every time it may,
/// turning with the automatic aim. Zombies are tough enough to live through the run, so the
/// measured frames are the steady state of a crowd under fire.
/// </summary>
public static class CombatScenario
{
    public const int Zombies = 150;
    /// <summary>How many of each melee kind, within each pool's copies (the bombers blow themselves up).</summary>
    private static readonly (int kind, int count)[] Mix = { (0, 30), (1, 50), (2, 30), (3, 20), (6, 10), (7, 5), (8, 5) };

    public static ScenarioResult Run(string name, int frames, int warmup)
    {
        var rt = new Runtime(new RuntimeOptions());
        UnitContent.Register(rt);
        PoolTemplates.RegisterAll(rt);
        var m = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        m.sc_InGameInfo = m.gameObject.AddComponent<InGameInfo>();
        rt.Step(1f / 60f);
        var pools = PoolManager.Instance;
        pools.Init_Pool();
        while (!pools.CreateEnd()) { }

        var stage = new GameObject("Stage").transform;
        StageGeometry.Floor(stage, -40f, 80f, 0f, 0.5f);
        StageGeometry.Wall(stage, -40.4f, -40f, 0f, 4.5f);
        StageGeometry.Wall(stage, 80f, 80.4f, 0f, 4.5f);

        var go = UnitFigures.Player("Player");
        var player = go.GetComponent<UnitPlayer>();
        var chr = new GameObject("ChrList").AddComponent<ChrList>();
        chr.Chr = new[] { player };
        m.sc_ChrList = chr;
        rt.Step(1f / 60f);
        m.GamePlay_Init(Vector3.Zero);
        for (int i = 0; i < 8; i++) rt.Step(1f / 60f);
        player.SetGunStat(0, 3, new[] { 1f, 2f, 0.3f, 1000000f, 0f });
        player.Hp = player.CurrentHp = int.MaxValue / 2;

        var rnd = new RandomStream(77);
        var zombies = new List<UnitZombie>(Zombies);
        foreach (var (kind, count) in Mix)
        {
            string pool = "Zombie_" + kind.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            for (int i = 0; i < count; i++)
            {
                var z = pools.Show_ObjectPool_Obj<UnitZombie>(pool, new Vector3(rnd.Range(-6.5f, 6.5f), 0f, 0f));
                if (z is null) continue;
                z.Hp = z.CurrentHp = 1000000;
                zombies.Add(z);
            }
        }


        const float dt = 1f / 60f;
        void Frame()
        {
            player.CurrentBulletCount[0] = player.BulletCount[0];
            player.CurrentHp = player.Hp;
            m.btn_GunAttack(EnumList.DIR.None, 0);
            rt.Step(dt);
        }
        // Each animator maps a clip's bones the first time it plays it; 150 zombies need a while of
        // fighting before every one has played its attack, hit and stun clips, so warm up 30 s at least.
        warmup = Math.Max(warmup, 1800);
        for (int i = 0; i < warmup; i++) Frame();

        var run = MeasuredFrames.Take(rt, frames, Frame);
        int alive = 0;
        for (int i = 0; i < zombies.Count; i++) if (zombies[i].gameObject.activeSelf) alive++;
        if (alive < zombies.Count) Console.WriteLine($"note: {zombies.Count - alive} zombies left the fight");

        return run.Result(name, alive + 1, rt.Physics.ActiveCount, rt.Physics.ActiveCount);
    }
}
