using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Bench;

/// <summary>
/// A crowd of N zombies of the seven melee kinds chasing a player who fires an all-on-one-side
/// gun whenever it may, on one long storey. The zombies stand in a band as wide as their number
/// needs (the density stays that of 150 in 13 units), all inside their activity window of the
/// player, and are tough enough to live through the run. The pools are grown to the crowd first,
/// as a stage grows them to its own needs, so no zombie is taken over while in play.
/// With --spread (before --zombies) the band widens with the crowd instead, at 150 per 13 units, as
/// a stage's zombies stand: most of a big crowd is then outside the activity window.
/// dotnet run -c Release --project bench/Nightward.Bench -- [--frames N] [--spread] --zombies N[,N...]
/// </summary>
public static class ZombieCrowdScenario
{
    /// <summary>Each melee kind's share of the crowd, in parts of 150 (the pools' boot sizes).</summary>
    private static readonly (int kind, int parts)[] Mix = { (0, 30), (1, 50), (2, 30), (3, 20), (6, 10), (7, 5), (8, 5) };

    /// <summary>Runs each crowd size of a comma-separated list; exit code 2 for a bad list.</summary>
    public static int PrintAll(string sizes, int frames, int warmup, bool spread = false)
    {
        var list = new List<int>();
        foreach (var part in sizes.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
            {
                Console.Error.WriteLine($"--zombies: '{part}' is not a crowd size (use N or N,N,...)");
                return 2;
            }
            list.Add(n);
        }
        foreach (int n in list) Print(n, frames, warmup, spread);
        return 0;
    }

    public static void Print(int zombies, int frames, int warmup, bool spread = false)
    {
        var r = Run(zombies, frames, warmup, spread);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "zombies {0}: {1:0.000} ms per frame, {2:0.0} bytes per frame", zombies, r.MeanMs, r.BytesPerFrame));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  p50 {0:0.000} ms, p95 {1:0.000} ms, {2} rays per frame, {3:0.0} box tests per ray, {4} in the fight",
            r.P50Ms, r.P95Ms, r.RaysPerFrame, r.BoxTestsPerRay, r.Behaviours - 1));
    }

    public static ScenarioResult Run(int zombies, int frames, int warmup, bool spread = false)
    {
        var rt = new Runtime(new RuntimeOptions());
        // The game's mixer keeps no record; the stand-in that tests read would grow with every effect.
        rt.Platform.Audio = new SilentAudio();
        UnitContent.Register(rt);
        PoolTemplates.RegisterAll(rt);
        var m = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        m.sc_InGameInfo = m.gameObject.AddComponent<InGameInfo>();
        rt.Step(1f / 60f);
        var pools = PoolManager.Instance;
        pools.Init_Pool();
        while (!pools.CreateEnd()) { }

        int[] counts = new int[Mix.Length];
        int total = 0;
        for (int k = 0; k < Mix.Length; k++) { counts[k] = Mix[k].parts * zombies / 150; total += counts[k]; }
        counts[1] += zombies - total;
        for (int k = 0; k < Mix.Length; k++) pools.Reserve(PoolName(Mix[k].kind), counts[k]);

        // Half the band on each side of the player, within the 7-unit activity window.
        float half = spread ? 6.5f * zombies / 150f : MathF.Min(6.5f, 6.5f * zombies / 150f);
        float width = MathF.Max(40f, half * 2f + 40f);
        var stage = new GameObject("Stage").transform;
        StageGeometry.Floor(stage, -width, width, 0f, 0.5f);
        StageGeometry.Wall(stage, -width - 0.4f, -width, 0f, 4.5f);
        StageGeometry.Wall(stage, width, width + 0.4f, 0f, 4.5f);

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
        var crowd = new List<UnitZombie>(zombies);
        for (int k = 0; k < Mix.Length; k++)
        {
            string pool = PoolName(Mix[k].kind);
            for (int i = 0; i < counts[k]; i++)
            {
                var z = pools.Show_ObjectPool_Obj<UnitZombie>(pool, new Vector3(rnd.Range(-half, half), 0f, 0f));
                if (z is null) continue;
                z.Hp = z.CurrentHp = 1000000;
                crowd.Add(z);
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
        // Each animator maps a clip's bones the first time it plays it: fight a while first, so
        // every zombie has played its attack, hit and stun clips before the measured frames.
        // A bigger crowd takes longer before every list has grown to its working size.
        warmup = Math.Max(warmup, Math.Max(1800, zombies * 5));
        for (int i = 0; i < warmup; i++) Frame();

        var run = MeasuredFrames.Take(rt, frames, Frame);
        int alive = 0;
        for (int i = 0; i < crowd.Count; i++) if (crowd[i].gameObject.activeSelf) alive++;
        if (alive < zombies) Console.WriteLine($"note: {zombies - alive} of {zombies} zombies are not in the fight");

        return run.Result($"{zombies} zombies", alive + 1, rt.Physics.ActiveCount, rt.Physics.ActiveCount);
    }

    private static string PoolName(int kind) => "Zombie_" + kind.ToString("000", CultureInfo.InvariantCulture);
}
