using System.Text.Json;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Lints one stage map without building it: every class and property valid, exactly three stars
/// (lying, or carried by a spawn point or the first zombie of a stream), at least two cash boxes, one start point, an end area, all
/// objects inside the twelve columns, and the end area, the stars and the cash boxes reachable
/// from the start. Reachability walks a grid of 0.25-unit cells with the player's moves: running
/// (stepping up 0.25), falling off edges, jumping up to <see cref="JumpUp"/> cells and across
/// <see cref="JumpAcross"/> columns, climbing "CLIMB" pieces onto their tops, and opening stage
/// objects: doors, boxes and walls within hammer reach, floors stood on, ceilings right overhead,
/// key locks once a key has been found, launch pads to their landing points. Push boxes are taken
/// to move out of the way.
/// </summary>
public static class StageValidator
{
    public const float Cell = 0.25f;
    public const int Body = 5;        // 1.25 units of clearance
    public const int JumpUp = 2;      // 0.5 units
    public const int JumpAcross = 4;  // 1 unit
    public const int HammerReach = 3; // 0.75 units

    private sealed class Group
    {
        public int Id;
        /// <summary>Key kind a key wall waits for.</summary>
        public int KeyKind;
        public string Class = "";
        public readonly List<(int x, int y)> Cells = new();
        public bool Open;
        /// <summary>A collapse: its pieces fall once the player touches this area (cells).</summary>
        public (int x0, int y0, int x1, int y1)? Area;
        /// <summary>Keys of each kind its event list hands out on opening.</summary>
        public int[] Gives = new int[3];
    }

    private sealed class Grid
    {
        public int W, H;
        public bool[,] Solid;
        public bool[,] Climb;
        public int[,] GroupOf;
        /// <summary>Launch pads: touching the area (cells) carries the player to the landing cell.</summary>
        public readonly List<(int x0, int y0, int x1, int y1, int lx, int ly)> Pads = new();
        public bool IsSolid(int x, int y) => x < 0 || x >= W || (y >= 0 && y < H && Solid[x, y]);
        public bool IsClimb(int x, int y) => x >= 0 && x < W && y >= 0 && y < H && Climb[x, y];
        public bool Free(int x, int y0, int rows)
        {
            for (int y = y0; y < y0 + rows; y++) if (IsSolid(x, y)) return false;
            return true;
        }
    }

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

    private static bool BoolProp(TiledObject o, string name) => o.FindProperty(name)?.Value.ValueKind == JsonValueKind.True;

    private static float FloatProp(TiledObject o, string name, float fallback) =>
        o.FindProperty(name) is { } p && p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetSingle() : fallback;

    private static int IntProp(TiledObject o, string name, int fallback) =>
        o.FindProperty(name) is { } p && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int n) ? n : fallback;

    private static string StringProp(TiledObject o, string name) =>
        o.FindProperty(name) is { } p && p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : "";

    private static int CellX(float x) => (int)MathF.Floor((x - StageBuildContext.OriginX) / Cell + 1e-4f);
    private static int CellY(float y) => (int)MathF.Floor((y - StageBuildContext.OriginY) / Cell + 1e-4f);

    /// <summary>Cells a world box overlaps with some area.</summary>
    private static IEnumerable<(int x, int y)> Cover(float x0, float y0, float x1, float y1)
    {
        int cx0 = (int)MathF.Floor((x0 - StageBuildContext.OriginX) / Cell + 1e-3f);
        int cx1 = (int)MathF.Ceiling((x1 - StageBuildContext.OriginX) / Cell - 1e-3f);
        int cy0 = (int)MathF.Floor((y0 - StageBuildContext.OriginY) / Cell + 1e-3f);
        int cy1 = (int)MathF.Ceiling((y1 - StageBuildContext.OriginY) / Cell - 1e-3f);
        for (int x = cx0; x < cx1; x++)
            for (int y = cy0; y < cy1; y++) yield return (x, y);
    }

    private static (float x0, float y0, float x1, float y1) Box(StageBuildContext ctx, TiledObject o) =>
        (ctx.WorldX(o.X), ctx.WorldY(o.Y + o.Height), ctx.WorldX(o.X + o.Width), ctx.WorldY(o.Y));

    private static void Reachability(StageBuildContext ctx, TiledObject start, List<string> faults)
    {
        var map = ctx.Map;
        var g = new Grid { W = map.Width * 4, H = map.Height * 4 };
        g.Solid = new bool[g.W, g.H];
        g.Climb = new bool[g.W, g.H];
        g.GroupOf = new int[g.W, g.H];
        var groups = new List<Group> { null };
        var owned = new HashSet<int>();
        var hideOwner = new Dictionary<int, TiledObject>();
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                if (o.Class == "NW_EventBoom")
                    foreach (var part in StringProp(o, "Pieces").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        if (int.TryParse(part, out int id))
                        {
                            owned.Add(id);
                            hideOwner[id] = o;
                        }
                foreach (var name in new[] { "go_WallBlack", "coll_HideBox" })
                    foreach (var part in StringProp(o, name).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        if (int.TryParse(part, out int id))
                        {
                            owned.Add(id);
                            if (name == "coll_HideBox") hideOwner[id] = o;
                        }
            }
        var groupById = new Dictionary<int, Group>();
        void Mark(TiledObject o, bool climb, Group group)
        {
            var (x0, y0, x1, y1) = Box(ctx, o);
            foreach (var (x, y) in Cover(x0, y0, x1, y1))
            {
                if (x < 0 || y < 0 || x >= g.W || y >= g.H) continue;
                g.Solid[x, y] = true;
                if (climb) g.Climb[x, y] = true;
                if (group is not null) { g.GroupOf[x, y] = group.Id; group.Cells.Add((x, y)); }
            }
        }
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                if (owned.Contains(o.Id))
                {
                    if (hideOwner.TryGetValue(o.Id, out var owner)) Mark(o, false, GroupFor(owner));
                    continue;
                }
                if (string.IsNullOrEmpty(o.Class) || o.Class == StageClasses.BoxPiece)
                {
                    bool solid = layer.Name switch
                    {
                        "BG_WALL" => !BoolProp(o, "hollow"),
                        "BG_COLL" or "CLIMB" => true,
                        _ => BoolProp(o, "solid"),
                    };
                    if (solid) Mark(o, layer.Name == Info.Tag_CLIMB, null);
                }
                else if (o.Class.StartsWith("LifeObj_", StringComparison.Ordinal)) Mark(o, false, GroupFor(o));
                // A key wall opens like a locked door once a key of its kind has been reached.
                else if (o.Class == "Trigger_Wall") { var gw = GroupFor(o); gw.KeyKind = Math.Clamp(IntProp(o, "Type", 1), 0, 2); Mark(o, false, gw); }
                else if (o.Class == "NW_EventBoom") GroupFor(o);
            }

        Group GroupFor(TiledObject o)
        {
            if (groupById.TryGetValue(o.Id, out var gr)) return gr;
            gr = new Group { Id = groups.Count, Class = o.Class, Gives = KeysOf(StringProp(o, "Info_EventList")) };
            if (o.Class == "NW_EventBoom")
            {
                var (ax0, ay0, ax1, ay1) = Box(ctx, o);
                gr.Area = (CellX(ax0), CellY(ay0), CellX(ax1), CellY(ay1));
            }
            groups.Add(gr);
            groupById[o.Id] = gr;
            return gr;
        }

        // Areas that hand out keys when the player walks in: event-key triggers and the survivor
        // scene of the key-giving stages with its show (a collapse gives its keys as it opens).
        var keyAreas = new List<(int x0, int y0, int x1, int y1, int[] kinds)>();
        int stage = StageNumber(map.Name);
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                int[] kinds = o.Class switch
                {
                    "Trigger_IngameEventKey" => KeysOf(StringProp(o, "info_Evenet")),
                    "Trigger_NpcEvent" => SceneKeys(stage, StringProp(o, "info_Show")),
                    _ => null,
                };
                if (kinds is null || kinds[0] + kinds[1] + kinds[2] == 0) continue;
                var (x0, y0, x1, y1) = Box(ctx, o);
                keyAreas.Add((CellX(x0), CellY(y0), CellX(x1), CellY(y1), kinds));
            }

        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                if (o.Class != "Trigger_PowerJump") continue;
                var (px0, py0, px1, py1) = Box(ctx, o);
                // The landing point, then the short run-on to the right the pad ends with.
                float lx = (px0 + px1) * 0.5f + FloatProp(o, "EndDx", 4f) + 1.2f, ly = py0 + FloatProp(o, "EndDy", 1.5f);
                g.Pads.Add((CellX(px0), CellY(py0), CellX(px1), CellY(py1), CellX(lx), CellY(ly + 0.05f)));
            }

        var keys = new int[3];
        bool[,] reached = null;
        for (int pass = 0; pass < 200; pass++)
        {
            reached = Search(g, CellX(ctx.WorldX(start.X)), CellY(ctx.WorldY(start.Y)));
            bool changed = false;
            for (int x = 0; x < g.W; x++)
                for (int y = 0; y < g.H; y++)
                {
                    if (!reached[x, y]) continue;
                    foreach (var a in keyAreas)
                        if (x >= a.x0 && x < a.x1 && y + Body > a.y0 && y < a.y1)
                        {
                            for (int k = 0; k < 3; k++) keys[k] += a.kinds[k];
                            keyAreas.Remove(a);
                            changed = true;
                            break;
                        }
                    for (int i = 1; i < groups.Count; i++)
                    {
                        var gr = groups[i];
                        if (gr.Open || !CanOpen(gr, x, y, keys)) continue;
                        gr.Open = true;
                        changed = true;
                        for (int k = 0; k < 3; k++) keys[k] += gr.Gives[k];
                        foreach (var (cx, cy) in gr.Cells) { g.Solid[cx, cy] = false; g.Climb[cx, cy] = false; }
                    }
                }
            if (!changed) break;
        }

        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                bool target = o.Class is "StageEnd" or "Star" or "Trigger_CashBox" || (o.Class is "ZombiePoint" or "NpcPoint" or "NW_EventSpawn" && BoolProp(o, "Star"));
                if (!target) continue;
                bool ok = o.Class == "StageEnd" ? Touches(reached, g, Box(ctx, o)) : Near(reached, g, ctx.WorldX(o.X + o.Width * 0.5f), ctx.WorldY(o.Y + o.Height));
                if (!ok) faults.Add($"{map.Name}: object {o.Id} ({o.Class}) cannot be reached from the start");
            }
    }

    /// <summary>Keys of each kind (Key, Heal, Electric) an event list hands out.</summary>
    private static int[] KeysOf(string list)
    {
        var keys = new int[3];
        if (string.IsNullOrEmpty(list)) return keys;
        IngameEventList asset = null;
        if (Nightward.Engine.Runtime.HasCurrent && Nightward.Engine.Runtime.Current.Resources.HasAsset(list))
            asset = Nightward.Engine.Resources.Load<IngameEventList>(list);
        if (asset?.EventList is null)
        {
            // Without the content at hand the three stock lists still read by name.
            if (list == StageEvents.ItemKey_Key) keys[0]++;
            else if (list == StageEvents.ItemKey_Heal) keys[1]++;
            else if (list == StageEvents.ItemKey_Electric) keys[2]++;
            return keys;
        }
        foreach (var step in asset.EventList)
            switch (step)
            {
                case EnumList.EVENTLIST.ItemKey_Key: keys[0]++; break;
                case EnumList.EVENTLIST.ItemKey_Heal: keys[1]++; break;
                case EnumList.EVENTLIST.ItemKey_Electric: keys[2]++; break;
            }
        return keys;
    }

    /// <summary>Keys of a survivor scene: the key-giving stages hand one over, and so does every key of its show.</summary>
    private static int[] SceneKeys(int stage, string show)
    {
        var keys = new int[3];
        if (stage is 18 or 24 or 39) keys[0]++;
        if (!string.IsNullOrEmpty(show) && Nightward.Engine.Runtime.HasCurrent && Nightward.Engine.Runtime.Current.Resources.HasAsset(Info_ShowInfo.Folder + show))
        {
            var asset = Nightward.Engine.Resources.Load<Info_ShowInfo>(Info_ShowInfo.Folder + show);
            if (asset is not null)
                foreach (var e in asset.EventKey)
                    if (e.EventKey == EnumList.TRIGGERITEMKEY.Key) keys[0]++;
        }
        return keys;
    }

    /// <summary>The number of "Stage_N.tmj", or -1.</summary>
    private static int StageNumber(string mapName)
    {
        if (mapName is null || !mapName.StartsWith("Stage_", StringComparison.Ordinal)) return -1;
        int n = 0, i = 6;
        for (; i < mapName.Length && char.IsAsciiDigit(mapName[i]); i++) n = n * 10 + (mapName[i] - '0');
        return i == 6 ? -1 : n;
    }

    private static bool CanOpen(Group gr, int x, int y, int[] keys)
    {
        if (gr.Area is { } a) return x >= a.x0 && x < a.x1 && y + Body > a.y0 && y < a.y1;
        foreach (var (cx, cy) in gr.Cells)
        {
            switch (gr.Class)
            {
                case "LifeObj_HammerDown":
                    if (cy == y - 1 && Math.Abs(cx - x) <= 1) return true;
                    break;
                case "LifeObj_HammerUp":
                    if (cy >= y + Body && cy <= y + Body + 1 && Math.Abs(cx - x) <= 1) return true;
                    break;
                case "LifeObj_Key":
                case "Trigger_Wall":
                    if (keys[gr.Class == "Trigger_Wall" ? gr.KeyKind : 0] > 0 && cy >= y && cy < y + Body && Math.Abs(cx - x) <= HammerReach) return true;
                    break;
                default:
                    if (cy >= y && cy < y + Body && Math.Abs(cx - x) <= HammerReach) return true;
                    break;
            }
        }
        return false;
    }

    private static bool Standing(Grid g, int x, int y) => y >= 1 && y < g.H && g.IsSolid(x, y - 1) && g.Free(x, y, Body) && x >= 0 && x < g.W;

    /// <summary>Drops from (x, y) to the first standing cell below, or -1 when it falls out of the map.</summary>
    private static int Fall(Grid g, int x, int y)
    {
        for (int yy = y; yy >= 1; yy--)
        {
            if (g.IsSolid(x, yy)) return -1;
            if (g.IsSolid(x, yy - 1)) return g.Free(x, yy, Body) ? yy : -1;
        }
        return -1;
    }

    private static bool[,] Search(Grid g, int sx, int sy)
    {
        var seen = new bool[g.W, g.H];
        var queue = new Queue<(int, int)>();
        int y0 = Fall(g, sx, sy);
        if (y0 < 0) return seen;
        seen[sx, y0] = true;
        queue.Enqueue((sx, y0));
        void Add(int x, int y)
        {
            if (x < 0 || x >= g.W || y < 1 || y >= g.H || seen[x, y] || !Standing(g, x, y)) return;
            seen[x, y] = true;
            queue.Enqueue((x, y));
        }
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var pad in g.Pads)
                if (x >= pad.x0 && x < pad.x1 && y + Body > pad.y0 && y < pad.y1)
                {
                    int land = Fall(g, pad.lx, pad.ly);
                    if (land >= 0) Add(pad.lx, land);
                }
            for (int d = -1; d <= 1; d += 2)
            {
                int nx = x + d;
                if (g.Free(nx, y, Body))
                {
                    int land = Fall(g, nx, y);
                    if (land >= 0) Add(nx, land);
                }
                else if (g.Free(nx, y + 1, Body) && g.Free(x, y + 1, Body)) Add(nx, y + 1);

                // Jumps: up to JumpUp cells higher and JumpAcross columns over, with room above.
                for (int u = 0; u <= JumpUp; u++)
                {
                    if (!g.Free(x, y, Body + u)) break;
                    for (int k = 1; k <= JumpAcross; k++)
                    {
                        int cx = x + d * k;
                        if (!g.Free(cx, y + u, Body)) break;
                        int land = Fall(g, cx, y + u);
                        if (land >= 0) Add(cx, land);
                    }
                }

                // Climbing a climbable piece at the feet, knees or chest onto its top.
                int c = x + d;
                int first = -1;
                for (int r = y + 2; r >= y; r--) if (g.IsClimb(c, r)) first = r;
                if (first >= 0)
                {
                    int top = first;
                    while (top + 1 < g.H && g.IsClimb(c, top + 1)) top++;
                    if (g.Free(x, y, top + 1 - y + Body)) Add(c, top + 1);
                }
            }
        }
        return seen;
    }

    private static bool Touches(bool[,] reached, Grid g, (float x0, float y0, float x1, float y1) box)
    {
        int ax0 = CellX(box.x0), ax1 = CellX(box.x1 - 0.01f), ay0 = CellY(box.y0), ay1 = CellY(box.y1 - 0.01f);
        for (int x = Math.Max(0, ax0); x <= Math.Min(g.W - 1, ax1); x++)
            for (int y = 0; y < g.H; y++)
                if (reached[x, y] && y + Body - 1 >= ay0 && y <= ay1) return true;
        return false;
    }

    /// <summary>A point the player can touch: within half a unit across, and from the feet to a jump above the head.</summary>
    private static bool Near(bool[,] reached, Grid g, float px, float py)
    {
        int cx = CellX(px), cy = CellY(py);
        for (int x = Math.Max(0, cx - 2); x <= Math.Min(g.W - 1, cx + 2); x++)
            for (int y = Math.Max(0, cy - Body - JumpUp); y <= Math.Min(g.H - 1, cy + 1); y++)
                if (reached[x, y]) return true;
        return false;
    }
}
