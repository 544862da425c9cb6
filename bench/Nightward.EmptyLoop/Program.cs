using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Nightward.EmptyLoop;

/// <summary>
/// The yardstick for the game's frame rate: a raylib window opened as the game opens its own
/// (1280 x 720, resizable, no multisampling, uncapped) that only clears and presents. Prints
/// the time to the first presented frame, then one line every 5 s in the game's stats wording.
/// dotnet run -c Release --project bench/Nightward.EmptyLoop -- [--seconds N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = 20;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
            {
                seconds = s;
                i++;
            }
            else
            {
                Console.Error.WriteLine("usage: Nightward.EmptyLoop [--seconds N]");
                return 2;
            }
        }
        var inv = CultureInfo.InvariantCulture;
        var start = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Empty loop");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        var clear = new Color(11, 20, 38, 255);
        int frames = 0;
        double since = Raylib.GetTime();
        double end = since + seconds;
        bool first = true;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Raylib.EndDrawing();
            if (first)
            {
                first = false;
                Console.WriteLine(string.Format(inv, "empty: first frame {0:0.000} s after start", start.Elapsed.TotalSeconds));
            }
            frames++;
            double now = Raylib.GetTime();
            if (now - since >= 5.0)
            {
                long rss = Process.GetCurrentProcess().WorkingSet64;
                Console.WriteLine(string.Format(inv, "stats: {0:0.0} fps, {1:0} MB resident", frames / (now - since), rss / 1048576.0));
                frames = 0;
                since = now;
            }
            if (now >= end) break;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
