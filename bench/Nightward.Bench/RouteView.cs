using System.Text;
using Nightward.Content.Stages;

namespace Nightward.Bench;

/// <summary>
/// Prints a stage's graph as text, a row of cells a line (top first): '#' solid, 'H' climbable,
/// 'D' a piece that opens, 'Z' an electric floor, 'K' a key area, 'N' where a survivor hands out
/// keys, '.' a standing cell reached from the start with nothing opened, 'o' one reached once every
/// piece is open, 'S' star, 'C' cash box, 'E' end, 'P' start.
/// dotnet run -c Release --project bench/Nightward.Bench -- --route 3
/// </summary>
public static class RouteView
{
    /// <param name="headroom">Free rows a jump needs above the body (the autopilot asks for 2).</param>
    public static int Print(int stage, int headroom = 0)
    {
        var rt = new Nightward.Engine.Runtime(new Nightward.Engine.RuntimeOptions());
        Nightward.Content.ContentRegistry.RegisterAll(rt);
        var g = StageGraph.Build(StageLoader.ReadMap("Stage_" + stage));
        g.JumpHeadroom = headroom;
        int n = g.W * g.H;
        var cost = new int[n];
        var open = new int[n];
        var from = new int[n];
        var how = new StageGraph.Move[n];
        g.Search(g.StartX, g.StartY, cost, from, how);
        foreach (var p in g.Pieces) g.SetOpen(p, true);
        g.Search(g.StartX, g.StartY, open, from, how);
        foreach (var p in g.Pieces) g.SetOpen(p, false);
        var marks = new Dictionary<int, char>();
        foreach (var t in g.Targets)
            marks[g.Index(Math.Clamp(StageGraph.CellX(t.X), 0, g.W - 1), Math.Clamp(StageGraph.CellY(t.Y0 + 0.1f), 0, g.H - 1))] = t.Class switch { "Star" => 'S', "Trigger_CashBox" => 'C', _ => 'E' };
        marks[g.Index(g.StartX, Math.Clamp(g.StartY, 0, g.H - 1))] = 'P';
        void Area(StageGraph.Area a, char c)
        {
            for (int x = Math.Max(0, a.X0); x < Math.Min(g.W, Math.Max(a.X1, a.X0 + 1)); x++)
                for (int y = Math.Max(0, a.Y0); y < Math.Min(g.H, Math.Max(a.Y1, a.Y0 + 1)); y++)
                    marks.TryAdd(g.Index(x, y), c);
        }
        foreach (var a in g.Hazards) Area(a, 'Z');
        foreach (var a in g.KeyAreas) Area(a, 'K');
        foreach (var a in g.EscortAreas) Area(a, 'N');
        var sb = new StringBuilder();
        sb.Append("     ");
        for (int x = 0; x < g.W; x += 4) sb.Append((StageGraph.WorldX(x) - 0.125f).ToString("0", System.Globalization.CultureInfo.InvariantCulture).PadRight(4));
        sb.AppendLine();
        for (int y = g.H - 1; y >= 0; y--)
        {
            sb.Append(StageGraph.WorldY(y).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture).PadLeft(5));
            for (int x = 0; x < g.W; x++)
            {
                int i = g.Index(x, y);
                char c = marks.TryGetValue(i, out var m) ? m
                    : g.PieceAt(x, y) is not null ? 'D'
                    : g.IsClimb(x, y) ? 'H'
                    : g.IsSolid(x, y) ? '#'
                    : cost[i] != StageGraph.Unreached ? '.'
                    : open[i] != StageGraph.Unreached ? 'o' : ' ';
                sb.Append(c);
            }
            sb.AppendLine();
        }
        Console.Write(sb.ToString());
        return 0;
    }
}
