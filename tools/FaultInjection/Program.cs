/*
 * Reads the options, then runs numbered trials in parallel, each in its own folder "t" plus its
 * number under the work directory, so they share no files. Each Trial keeps its own findings. Once
 * the loop is over, the results are sorted, counted per kind and written to trials.txt, with the
 * totals on the last line. The exit code is 0 when every trial is clean, 1 when at least one is
 * not, and 2 for an unknown option or a game that is not found.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Nightward.FaultInjection;

/// <summary>
/// Kills the headless game at random moments (the autopilot playing, item boxes bought, the cloud
/// saving, a first install) and checks what a player would find at the next start: every record
/// readable by the game's reader and by the platform's NRBF reader, the settings and the cloud
/// snapshots readable, no progress lost and no purchase or stage end split across files.
/// Prints "N trials, N unreadable, N lost, N split".
/// </summary>
public static class Program
{
    private const string Usage =
        "nightward-fault-injection [--trials N] [--jobs N] [--seed N] [--game PATH/Nightward.dll] [--work DIR] [--kinds install,shop,stage,cloud] [--keep]";

    public static int Main(string[] args)
    {
        // A third of the processors by default, but at least one: 8 give 2 jobs, and 2 give 0,
        // which is raised to 1.
        int trials = 1000, jobs = Math.Max(1, Environment.ProcessorCount / 3), seed = 1;
        string game = null, work = Path.Combine(Path.GetTempPath(), "nightward-fault-injection");
        var kinds = new[] { "install", "shop", "stage", "cloud" };
        bool keep = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index, so the value is not read again as an option. When
            // nothing follows, the index stays put and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--trials": trials = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--game": game = Path.GetFullPath(Next()); break;
                case "--work": work = Path.GetFullPath(Next()); break;
                case "--kinds": kinds = Next().Split(','); break;
                case "--keep": keep = true; break;
                default: Console.Error.WriteLine(Usage); return 2;
            }
        }
        game ??= FindGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("The game was not found; build src/Desktop first or pass --game PATH/Nightward.dll.\n" + Usage);
            return 2;
        }
        Directory.CreateDirectory(work);
        Console.WriteLine($"game {game}, {trials} trials, {jobs} at a time, seed {seed}, kinds {string.Join(",", kinds)}");

        var results = new ConcurrentBag<Trial>();
        var clock = Stopwatch.StartNew();
        int done = 0;
        Parallel.For(0, trials, new ParallelOptions { MaxDegreeOfParallelism = jobs }, n =>
        {
            // Kinds take turns by trial number: with the default four, trial 6 is "stage" (6 % 4 =
            // 2). The random seed depends only on the seed option and the number (seed 1, trial 7
            // gives 100010), so the draws repeat whichever thread runs the trial.
            var t = new Trial(n, kinds[n % kinds.Length], seed * 100_003 + n, game, Path.Combine(work, "t" + n));
            t.Run();
            results.Add(t);
            if (!keep && t.Clean) t.Delete();
            // Trial bodies run on several threads; the atomic increment gives each its own count,
            // so a progress line is printed once per fifty.
            int d = Interlocked.Increment(ref done);
            if (!t.Clean) Console.WriteLine(t.Describe());
            if (d % 50 == 0) Console.WriteLine($"  {d} trials done, {clock.Elapsed.TotalSeconds:0} s");
        });

        // The bag has no order of its own, so sorting by number keeps the report stable between
        // runs.
        var all = results.OrderBy(r => r.Number).ToList();
        var report = new StringBuilder();
        foreach (var kind in kinds)
        {
            var of = all.Where(r => r.Kind == kind).ToList();
            report.AppendLine(CultureInfo.InvariantCulture, $"  {kind}: {of.Count} trials, {of.Count(r => r.Killed)} killed ({of.Count(r => r.Triggered)} just after a save began), {of.Count(r => r.Unreadable.Count > 0)} unreadable, {of.Count(r => r.Lost.Count > 0)} lost, {of.Count(r => r.Split.Count > 0)} split");
        }
        File.WriteAllLines(Path.Combine(work, "trials.txt"), all.Select(r => r.Describe()));
        Console.Write(report);
        Console.WriteLine($"  {clock.Elapsed.TotalMinutes:0.0} minutes; details in {Path.Combine(work, "trials.txt")}");
        Console.WriteLine($"{all.Count} trials, {all.Count(r => r.Unreadable.Count > 0)} unreadable, {all.Count(r => r.Lost.Count > 0)} lost, {all.Count(r => r.Split.Count > 0)} split");
        return all.All(r => r.Clean) ? 0 : 1;
    }

    private static string FindGame()
    {
        // Climbs from the tool's own folder to the root, trying Release before Debug at each
        // level; null means that no parent holds a built game.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            foreach (var config in new[] { "Release", "Debug" })
            {
                var candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "Nightward.dll");
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
