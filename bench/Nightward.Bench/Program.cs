using System.Globalization;

namespace Nightward.Bench;

/// <summary>
/// Frame-loop measurement of the runtime: milliseconds and bytes allocated per frame for 1,000
/// ray-casting behaviours among 3,000 colliders (300 active). Run in Release:
/// dotnet run -c Release --project bench/Nightward.Bench -- --frames 600
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 600;
        int warmup = 120;
        int from = 0, to = 40;
        bool playtest = false, strong = false, spread = false;
        bool campaign = false, gear = false, difficulty = false, write = false;
        string keep = null, resume = null;
        ulong seed = 12345;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0:
                    frames = f; i++; break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var w) && w >= 0:
                    warmup = w; i++; break;
                case "--spread":
                    spread = true; break;
                case "--zombies" when i + 1 < args.Length: return ZombieCrowdScenario.PrintAll(args[i + 1], frames, warmup, spread);
                case "--playtest":
                    playtest = true; break;
                case "--from" when i + 1 < args.Length && int.TryParse(args[i + 1], out var a) && a >= 0:
                    from = a; i++; break;
                case "--route" when i + 1 < args.Length && int.TryParse(args[i + 1], out var r) && r >= 0:
                    return RouteView.Print(r, i + 2 < args.Length && int.TryParse(args[i + 2], out var hr) ? hr : 0);
                case "--campaign":
                    campaign = true; break;
                case "--strong":
                    strong = true; break;
                case "--gear":
                    gear = true; break;
                case "--difficulty":
                    difficulty = true; break;
                case "--write":
                    write = true; break;
                case "--keep" when i + 1 < args.Length:
                    keep = Path.GetFullPath(args[i + 1]); i++; break;
                case "--resume" when i + 1 < args.Length:
                    resume = Path.GetFullPath(args[i + 1]); i++; break;
                case "--seed" when i + 1 < args.Length && ulong.TryParse(args[i + 1], out var sd):
                    seed = sd; i++; break;
                case "--to" when i + 1 < args.Length && int.TryParse(args[i + 1], out var b) && b >= 0:
                    to = b; i++; break;
                case "--help":
                    Console.WriteLine("usage: Nightward.Bench [--frames N] [--warmup N] | --playtest [--from N] [--to N] [--strong] | --campaign [--to N] [--gear] [--seed N] [--keep DIR] [--resume DIR --from N] | --route STAGE [HEADROOM] | --difficulty [--write]");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown or bad argument '{args[i]}' (try --help)");
                    return 2;
            }
        }

        if (playtest)
        {
            PlaytestScenario.RunAll(from, to, strong);
            return 0;
        }
        if (campaign) return CampaignScenario.Run(from, to, gear, keep, resume, seed);
        if (difficulty) return DifficultyTable.Run(write);

#if DEBUG
        Console.WriteLine("warning: Debug build; numbers mean little (use -c Release)");
#endif
        Console.WriteLine($"Nightward frame loop: {frames} frames of 1/60 s after {warmup} warm-up frames, .NET {Environment.Version}");
        var results = new List<ScenarioResult>
        {
            FrameLoopScenario.Run("static colliders", frames, warmup, movingColliders: 0),
            FrameLoopScenario.Run("60 walking zombies", frames, warmup, movingColliders: 60),
            FrameLoopScenario.Run("all 180 zombies walking", frames, warmup, movingColliders: 180),
            CombatScenario.Run("150 zombies chasing, player firing", frames, warmup),
        };
        Print(results);
        return 0;
    }

    private static void Print(List<ScenarioResult> results)
    {
        var inv = CultureInfo.InvariantCulture;
        string[] head = { "scenario", "behaviours", "rays/frame", "colliders (active)", "ms/frame mean", "p50", "p95", "max", "bytes/frame", "box tests/ray" };
        var rows = new List<string[]> { head };
        foreach (var r in results)
        {
            rows.Add(new[]
            {
                r.Name,
                r.Behaviours.ToString(inv),
                r.RaysPerFrame.ToString(inv),
                $"{r.Colliders} ({r.ActiveColliders})",
                r.MeanMs.ToString("0.000", inv),
                r.P50Ms.ToString("0.000", inv),
                r.P95Ms.ToString("0.000", inv),
                r.MaxMs.ToString("0.000", inv),
                r.BytesPerFrame.ToString("0.0", inv),
                r.BoxTestsPerRay.ToString("0.0", inv),
            });
        }
        var widths = new int[head.Length];
        foreach (var row in rows)
            for (int c = 0; c < row.Length; c++) widths[c] = Math.Max(widths[c], row[c].Length);
        for (int r = 0; r < rows.Count; r++)
        {
            var cells = new string[head.Length];
            for (int c = 0; c < head.Length; c++) cells[c] = c == 0 ? rows[r][c].PadRight(widths[c]) : rows[r][c].PadLeft(widths[c]);
            Console.WriteLine(string.Join(" | ", cells));
            if (r == 0) Console.WriteLine(string.Join("-|-", Array.ConvertAll(widths, w => new string('-', w))));
        }
    }
}
