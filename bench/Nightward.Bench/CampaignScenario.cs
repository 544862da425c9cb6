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
    public static int Run(int last)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nw-campaign-" + Guid.NewGuid().ToString("N"));
        var watch = Stopwatch.StartNew();
        var run = new CampaignRun(new CampaignOptions { Last = last, DataDir = dir, Line = Console.WriteLine });
        try
        {
            run.Run();
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        double s = watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "run: {0:0.0} s of wall time for {1} frames ({2:0.00} ms a frame)", s, run.Frames, 1000.0 * s / Math.Max(1, run.Frames)));
        return 0;
    }
}
