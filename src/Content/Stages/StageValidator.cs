using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Lints one stage map without building it: every class and property valid, exactly three stars
/// (lying, or carried by a spawn point or the first zombie of a stream), at least two cash boxes, one start point, an end area, all
/// objects inside the twelve columns, and the end area, the stars and the cash boxes reachable
/// from the start. Reachability walks a grid of 0.25-unit cells with the player's moves: running
/// (stepping up 0.25), falling off edges, jumping up to <see cref="JumpUp"/> cells and across
/// <see cref="JumpAcross"/> columns where the ceiling leaves the body room to jump, climbing "CLIMB" pieces onto their tops, and opening stage
/// objects: doors, boxes and walls within hammer reach, floors stood on (what a broken floor cuts
/// off counts as reached, since it can be visited first), ceilings right overhead,
/// key locks once a key has been found (from key areas, collapses, survivor scenes and crates that
/// hand keys out), collapses once their area is touched, and riding jump pads to their landing points. Push boxes are taken to move out of
/// the way. The grid and its moves are <see cref="StageGraph"/>, which a player driver uses too.
/// </summary>
public static class StageValidator
{
    public const float Cell = StageGraph.Cell;
    public const int Body = StageGraph.Body;
    public const int JumpUp = StageGraph.JumpUp;
    public const int JumpAcross = StageGraph.JumpAcross;
    public const int HammerReach = StageGraph.HammerReach;

    public static List<string> Validate(TiledMap map)
    {
        var faults = new List<string>();
        try { StageLoader.Check(map); }
        catch (StageLoadException e) { faults.Add(e.Message); return faults; }
        var ctx = new StageBuildContext(map, null);
        int stars = 0, cash = 0, starts = 0, ends = 0;
        TiledObject start = null;
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                switch (o.Class)
                {
                    case "Star": stars++; break;
                    case "ZombiePoint":
                    case "NpcPoint":
                    case "NW_EventSpawn": if (BoolProp(o, "Star")) stars++; break;
                    case "Trigger_CashBox": cash++; break;
                    case "PlayerStartPoint": starts++; start = o; break;
                    case "StageEnd": ends++; break;
                }
                float x = ctx.WorldX(o.X + o.Width * 0.5f);
                if (!string.IsNullOrEmpty(o.Class) && (x <= -16f || x >= 80f))
                    faults.Add($"{map.Name}: object {o.Id}: x {x:0.##} lies outside the twelve columns (-16 < x < 80)");
            }
        if (stars != 3) faults.Add($"{map.Name}: {stars} stars (exactly 3 wanted)");
        if (cash < 2) faults.Add($"{map.Name}: {cash} cash boxes (at least 2 wanted)");
        if (starts != 1) faults.Add($"{map.Name}: {starts} start points (exactly 1 wanted)");
        if (ends < 1) faults.Add($"{map.Name}: no end area (StageEnd)");
        if (start is null || faults.Count > 0) return faults;
        Reachability(ctx, start, faults);
        return faults;
    }

    private static bool BoolProp(TiledObject o, string name) => StageGraph.BoolProp(o, name);

    /// <summary>The map's graph for a player driver, or null when the map has faults.</summary>
    public static StageGraph BuildGraph(TiledMap map) => Validate(map).Count > 0 ? null : StageGraph.Build(map);

    /// <summary>
    /// Searches from the start, takes every key area reached and opens every piece that can be
    /// opened from a reached cell, and searches again until nothing changes; then names each
    /// target no reached cell touches.
    /// </summary>
    private static void Reachability(StageBuildContext ctx, TiledObject start, List<string> faults)
    {
        var g = StageGraph.Build(ctx, start);
        // The body's own jump: under a storey's ceiling it barely leaves the ground.
        g.JumpHeadroom = StageGraph.BodyJumpHeadroom;
        int n = g.W * g.H;
        var cost = new int[n];
        var from = new int[n];
        var how = new StageGraph.Move[n];
        // A cell once reached stays reached, and breakable floors are walked over until nothing
        // else opens: breaking one is the player's choice, made once what it cuts off is done.
        var ever = new int[n];
        bool floors = false;
        Array.Fill(ever, StageGraph.Unreached);
        var keys = new int[3];
        var keyAreas = new List<StageGraph.Area>(g.KeyAreas);
        // A survivor's own trigger hands its keys over once the survivor walks in at the player's side.
        keyAreas.AddRange(g.EscortAreas);
        for (int pass = 0; pass < 200; pass++)
        {
            g.Search(g.StartX, g.StartY, cost, from, how);
            for (int i = 0; i < n; i++) ever[i] = Math.Min(ever[i], cost[i]);
            bool changed = false;
            for (int x = 0; x < g.W; x++)
                for (int y = 0; y < g.H; y++)
                {
                    if (ever[g.Index(x, y)] == StageGraph.Unreached) continue;
                    for (int k = 0; k < keyAreas.Count; k++)
                    {
                        if (!keyAreas[k].Holds(x, y)) continue;
                        for (int kind = 0; kind < 3; kind++) keys[kind] += keyAreas[k].Kinds[kind];
                        keyAreas.RemoveAt(k);
                        changed = true;
                        break;
                    }
                    foreach (var p in g.Pieces)
                    {
                        if (!floors && p.Class == "LifeObj_HammerDown") continue;
                        if (!g.CanOpen(p, x, y, keys)) continue;
                        g.SetOpen(p, true);
                        changed = true;
                        for (int kind = 0; kind < 3; kind++) keys[kind] += p.Gives[kind];
                    }
                }
            if (!changed && floors) break;
            floors |= !changed;
        }
        foreach (var t in g.Targets)
        {
            bool ok = t.Class == "StageEnd" ? g.Touching(ever, t.X0, t.Y0, t.X1, t.Y1) >= 0 : g.Near(ever, t.X, t.Y0) >= 0;
            if (!ok) faults.Add($"{ctx.Map.Name}: object {t.ObjectId} ({t.Class}) cannot be reached from the start");
        }
    }
}
