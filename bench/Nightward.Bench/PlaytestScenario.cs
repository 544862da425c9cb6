using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using Nightward.Content;
using Nightward.Content.Scenes;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Bench;

/// <summary>
/// Every stage with a map played by the autopilot on a fresh save, headless at 60 steps per second: how it
/// ended, milliseconds and bytes per frame of real play, and which types the collector saw
/// allocated most (sampled every ~100 KB), so a per-frame allocation on the play path has a name.
/// dotnet run -c Release --project bench/Nightward.Bench -- --playtest [--from N] [--to N]
/// </summary>
public static class PlaytestScenario
{
    public const int MaxFrames = 60 * 200;

    /// <summary>With <paramref name="strong"/> the player is made all but unbeatable after the start,
    /// so a stage tests the route alone (doors, keys, ladders, drops) and not the fight.</summary>
    public static void RunAll(int first, int last, bool strong = false)
    {
        Environment.SetEnvironmentVariable(AutoPilot.EnvironmentSwitch, "1");
        Console.WriteLine("stage  outcome   play s  frames  ms/frame  p95    max    bytes/frame  top sampled allocations");
        for (int n = first; n <= last; n++)
        {
            if (!File.Exists(Path.Combine(ContentRoot(), "stages", "Stage_" + n.ToString(inv) + ".tmj"))) continue;
            var r = Run(n, strong, out string top, out string tail);
            Console.WriteLine(string.Format(inv, "{0,-6} {1,-9} {2,6:0.0}  {3,6}  {4,8:0.000}  {5,5:0.00}  {6,5:0.00}  {7,11:0.0}  {8}",
                n, r.Outcome, r.PlaySeconds, r.Frames, r.Mean, r.P95, r.Max, r.BytesPerFrame, top));
            if (r.Outcome != "complete") Console.Write(tail);
        }
    }

    private readonly record struct Result(string Outcome, float PlaySeconds, int Frames, double Mean, double P95, double Max, double BytesPerFrame);

    private static Result Run(int n, bool strong, out string top, out string tail)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nw-playtest-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = new Runtime(new RuntimeOptions
            {
                PersistentDataPath = Path.Combine(dir, "data"),
                SettingsFile = Path.Combine(dir, "config", "settings.json"),
                StatePath = Path.Combine(dir, "state"),
            });
            // The game's mixer keeps no record; the stand-in that tests read would grow with every effect.
            rt.Platform.Audio = new SilentAudio();
            ContentRegistry.RegisterAll(rt);
            rt.LoadScene("Stage_" + n.ToString(inv));
            const float dt = 1f / 60f;
            // The first second builds the stage and fills the pools; it is not play.
            for (int i = 0; i < 60; i++) rt.Step(dt);
            // Found before the first counted frame, so that log lines of the first second are not taken off play's bytes.
            AutoPilot pilot = EngineObject.FindObjectOfType<AutoPilot>();
            if (strong) Strengthen(Manager.Instance.sc_Player);
            var times = new List<double>(MaxFrames);
            using var sampler = new AllocationSampler();
            long bytes = 0;
            int playFrames = 0;
            bool counting = true;
            bool probe = Environment.GetEnvironmentVariable("NIGHTWARD_ALLOC_PROBE") == "1";
            AllocationProbe.Clear();
            for (int i = 0; i < MaxFrames; i++)
            {
                AllocationProbe.Enabled = probe && counting;
                long log0 = pilot?.LogBytes ?? 0;
                long own0 = AllocationProbe.Own;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                rt.Step(dt);
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                long after = GC.GetAllocatedBytesForCurrentThread();
                pilot ??= EngineObject.FindObjectOfType<AutoPilot>();
                bool over = pilot is not null && pilot.Outcome != "playing";
                // The frame that ends the stage (the player's fall, saving, the end panel) is not
                // play: bytes stop before it. The autopilot's own log lines are the bench's, not the game's.
                var player = Manager.Peek()?.sc_Player;
                if (over || (player is not null && player.CurrentHp <= 0)) counting = false;
                AllocationProbe.EndFrame(counting);
                if (counting)
                {
                    bytes += after - before - ((pilot?.LogBytes ?? 0) - log0) - (AllocationProbe.Own - own0);
                    playFrames++;
                }
                if (over) break;
            }
            AllocationProbe.Enabled = false;
            top = sampler.Top(5);
            if (probe)
            {
                var owners = AllocationProbe.Top();
                for (int i = 0; i < owners.Count && i < 30; i++) top += string.Format(inv, "\n      {0} B  {1}", owners[i].Value, owners[i].Key);
            }
            // Where a stage that did not end left the autopilot: its last few lines.
            var sb = new System.Text.StringBuilder();
            int shown = 0;
            for (int i = rt.Log.Entries.Count - 1; i >= 0 && shown < 4; i--)
                if (rt.Log.Entries[i].Message.StartsWith("autopilot: t=", StringComparison.Ordinal)) { sb.Insert(0, "    " + rt.Log.Entries[i].Message + "\n"); shown++; }
            tail = sb.ToString();
            var sorted = times.ToArray();
            Array.Sort(sorted);
            return new Result(pilot?.Outcome ?? "no pilot", pilot?.PlaySeconds ?? 0f, times.Count, times.Average(),
                sorted[Math.Min(sorted.Length - 1, (int)(0.95 * sorted.Length))], sorted[^1], bytes / (double)Math.Max(1, playFrames));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    private static void Strengthen(UnitPlayer p)
    {
        if (p is null) return;
        p.SetGunStat(0, 0, new[] { 400f, 500f, 0.1f, 100000f, 0.1f });
        p.Hp = p.CurrentHp = 1_000_000;
        p.Def = 1000;
        p.HammerDoorPower = 1000;
    }

    private static string ContentRoot() => new Runtime(new RuntimeOptions()).Resources.ContentRoot;

    /// <summary>Counts the runtime's allocation samples by type name.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, long> _bytes = new();
        private readonly object _gate = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            int ti = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            int ai = e.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
            if (ti < 0) return;
            string type = e.Payload[ti] as string ?? "?";
            long amount = ai >= 0 && e.Payload[ai] is ulong a ? (long)a : 100_000;
            lock (_gate) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
        }

        public string Top(int count)
        {
            lock (_gate)
            {
                if (_bytes.Count == 0) return "-";
                return string.Join(", ", _bytes.OrderByDescending(kv => kv.Value).Take(count).Select(kv => $"{kv.Key} {kv.Value / 1024} KB"));
            }
        }
    }
}
