using System.Diagnostics;
using System.Globalization;
using Nightward.Content.Campaign;

namespace Nightward.Bench;

/// <summary>
/// A fresh save played from stage 0 to stage 40 on Normal through the real scenes, the autopilot
/// in the stages and the campaign's player between them.
/// dotnet run -c Release --project bench/Nightward.Bench -- --campaign [--to N]
/// </summary>
public static class CampaignScenario
{
    /// <param name="resume">A folder kept by an earlier run: its save files are copied and the run
    /// goes on from stage <paramref name="first"/> with what that save holds.</param>
    /// <param name="seed">The game's random sequence: another seed is another night of the same campaign.</param>
    public static int Run(int first, int last, bool gear, string keep, string resume, ulong seed)
    {
        string dir = keep ?? Path.Combine(Path.GetTempPath(), "nw-campaign-" + Guid.NewGuid().ToString("N"));
        if (keep is not null && Directory.Exists(keep)) Directory.Delete(keep, true);
        if (resume is not null)
        {
            foreach (var sub in new[] { "data", "config" })
                if (Directory.Exists(Path.Combine(resume, sub))) CopyFolder(Path.Combine(resume, sub), Path.Combine(dir, sub));
        }
        else first = 0;
        var watch = Stopwatch.StartNew();
        StreamWriter log = null;
        if (keep is not null)
        {
            Directory.CreateDirectory(dir);
            log = new StreamWriter(Path.Combine(dir, "campaign.log"));
        }
        var run = new CampaignRun(new CampaignOptions { First = first, Last = last, Gear = gear, Seed = seed, DataDir = dir, Line = Console.WriteLine, Log = log is null ? null : log.WriteLine });
        try
        {
            run.Run();
        }
        finally
        {
            log?.Dispose();
            if (keep is null)
                try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        double s = watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "run: {0:0.0} s of wall time for {1} frames ({2:0.00} ms a frame)", s, run.Frames, 1000.0 * s / Math.Max(1, run.Frames)));
        return 0;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
