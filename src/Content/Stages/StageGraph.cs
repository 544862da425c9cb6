using System.Text.Json;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// Where the player can stand in one stage map and how it gets from place to place, built from the
/// map alone: a grid of 0.25-unit cells, solid or climbable, with the pieces that open (doors,
/// boxes, breakable floors and ceilings, key locks and key walls), the areas that hand out keys, the
/// jump pads, and the targets (stars, cash boxes, the end). A standing cell is one with solid ground
/// below and <see cref="Body"/> free cells above. Moves: a run to the next column (stepping up one
/// cell or falling off an edge), a jump up to <see cref="JumpUp"/> cells and across
/// <see cref="JumpAcross"/> columns, a climb of a "CLIMB" piece at the feet, knees or chest onto
/// its top, and a jump pad's throw. <see cref="Search"/> finds the cheapest way to every standing
/// cell (cost in running cells); opening a piece (<see cref="SetOpen"/>) frees its cells, so a
/// caller can search again with what it has opened.
///
/// Search uses the arrays the caller hands in and the graph's own queue, so a player driver can
/// search again during play without allocating once the queue has grown.
/// </summary>
public sealed class StageGraph
{
    public const float Cell = 0.25f;
    public const int Body = 5;        // 1.25 units of clearance
    public const int JumpUp = 2;      // 0.5 units
    public const int JumpAcross = 4;  // 1 unit
    public const int HammerReach = 3; // 0.75 units
    public const int Unreached = int.MaxValue;

    /// <summary>How a cell was reached from the one before it.</summary>
    public enum Move : byte { None, Run, Step, Jump, Climb, Pad }

    /// <summary>A stage object that stands in the way until it is opened.</summary>
    public sealed class Piece
    {
        public int Id;
        public int ObjectId;
        public string Class = "";
        /// <summary>Key kind a key wall waits for (0 key, 1 heal, 2 electric).</summary>
        public int KeyKind;
        /// <summary>Keys of each kind (key, heal, electric) its event list hands out on opening.</summary>
        public int[] Gives = new int[3];
        public bool GivesKey => Gives[0] + Gives[1] + Gives[2] > 0;
        public bool Open;
        public float X0, Y0, X1, Y1;
        public readonly List<int> Cells = new();
        public bool NeedsKey => Class is "LifeObj_Key" or "Trigger_Wall" or "Trigger_EventKey";
        /// <summary>Keys of <see cref="KeyKind"/> a gate lifts for (a lock or key wall wants one).</summary>
        public int KeyCount = 1;
        /// <summary>A collapse: its pieces fall once a unit touches this rectangle of cells.</summary>
        public Area? Touch;
        public int KeyNeeded => Class is "Trigger_Wall" or "Trigger_EventKey" ? KeyKind : 0;
    }

    /// <summary>A rectangle of cells: a key area (with the keys of each kind it hands out) or a jump pad (with its landing cell).</summary>
    public readonly record struct Area(int ObjectId, int X0, int Y0, int X1, int Y1, int[] Kinds, int ToX, int ToY)
    {
        public bool Holds(int x, int y) => x >= X0 && x < X1 && y + Body > Y0 && y < Y1;
    }

    /// <summary>Something to reach: a star, a cash box or the end area, with its world box.</summary>
    public readonly record struct Target(int ObjectId, string Class, float X0, float Y0, float X1, float Y1)
    {
        public float X => (X0 + X1) * 0.5f;
    }

    public readonly int W, H;
    private readonly bool[] _solid, _climb, _blocked;
    private readonly int[] _pieceOf;
    public readonly List<Piece> Pieces = new();
    public readonly List<Area> KeyAreas = new();
    public readonly List<Area> Pads = new();
    /// <summary>Places that kill or maim until a key of a kind is held (electric floors: Kinds[2]); the validator walks through them, a driver may <see cref="Block"/> them.</summary>
    public readonly List<Area> Hazards = new();
    /// <summary>Areas a following survivor must walk into to hand out keys (the player leads it there); the validator leaves them out.</summary>
    public readonly List<Area> EscortAreas = new();
    public readonly List<Target> Targets = new();
    public int StartX, StartY;
    /// <summary>Free rows above the body a jump needs where it starts and along its way: 0 takes
    /// any jump the grid allows; a driver of the real body asks for more, since a jump under a
    /// ceiling barely leaves the ground.</summary>
    public int JumpHeadroom;
    /// <summary>The headroom the player's body needs: a storey only a body high allows no jump at all.</summary>
    public const int BodyJumpHeadroom = 2;
    private readonly PriorityQueue<int, int> _queue = new(256);

    private StageGraph(int w, int h)
    {
        W = w;
        H = h;
        _solid = new bool[w * h];
        _climb = new bool[w * h];
        _blocked = new bool[w * h];
        _pieceOf = new int[w * h];
    }

    public int Index(int x, int y) => x * H + y;
    public int XOf(int index) => index / H;
    public int YOf(int index) => index % H;

    public static int CellX(float x) => (int)MathF.Floor((x - StageBuildContext.OriginX) / Cell + 1e-4f);
    public static int CellY(float y) => (int)MathF.Floor((y - StageBuildContext.OriginY) / Cell + 1e-4f);
    /// <summary>World x of a column's middle.</summary>
    public static float WorldX(int cx) => StageBuildContext.OriginX + (cx + 0.5f) * Cell;
    /// <summary>World y of a row's bottom edge (the feet of a unit standing in it).</summary>
    public static float WorldY(int cy) => StageBuildContext.OriginY + cy * Cell;

    public bool IsSolid(int x, int y) => x < 0 || x >= W || (y >= 0 && y < H && (_solid[Index(x, y)] || _blocked[Index(x, y)]));
    public bool IsClimb(int x, int y) => x >= 0 && x < W && y >= 0 && y < H && _climb[Index(x, y)];
    /// <summary>The piece a cell belongs to, or null.</summary>
    public Piece PieceAt(int x, int y) => x < 0 || x >= W || y < 0 || y >= H || _pieceOf[Index(x, y)] == 0 ? null : Pieces[_pieceOf[Index(x, y)] - 1];

    public bool Free(int x, int y0, int rows)
    {
        for (int y = y0; y < y0 + rows; y++) if (IsSolid(x, y)) return false;
        return true;
    }

    /// <summary>Solid ground to stand on; a blocked area is in the way but is no floor.</summary>
    private bool IsGround(int x, int y) => x < 0 || x >= W || (y >= 0 && y < H && _solid[Index(x, y)]);

    public bool Standing(int x, int y) => x >= 0 && x < W && y >= 1 && y < H && IsGround(x, y - 1) && Free(x, y, Body);

    /// <summary>Drops from (x, y) to the first standing cell below, or -1 when it falls out of the map.</summary>
    public int Fall(int x, int y)
    {
        for (int yy = y; yy >= 1; yy--)
        {
            if (IsSolid(x, yy)) return -1;
            if (IsGround(x, yy - 1)) return Free(x, yy, Body) ? yy : -1;
        }
        return -1;
    }

    /// <summary>Opens or closes a piece: its cells stop or start blocking.</summary>
    public void SetOpen(Piece p, bool open)
    {
        p.Open = open;
        for (int i = 0; i < p.Cells.Count; i++) _solid[p.Cells[i]] = !open;
    }

    /// <summary>Closes (or opens again) an area's cells from its floor to a body's height, for a driver that must not walk in.</summary>
    public void Block(Area a, bool on)
    {
        for (int x = Math.Max(0, a.X0); x < Math.Min(W, Math.Max(a.X1, a.X0 + 1)); x++)
            for (int y = Math.Max(0, a.Y0); y < Math.Min(H, a.Y0 + Body); y++)
                _blocked[Index(x, y)] = on;
    }

    /// <summary>Whether a unit standing at (x, y) can open the piece: a swing reaches it, a key fits it, or it is stood on or right overhead.</summary>
    public bool CanOpen(Piece p, int x, int y, int[] keys)
    {
        if (p.Open) return false;
        if (p.Touch is { } touch) return touch.Holds(x, y);
        for (int i = 0; i < p.Cells.Count; i++)
        {
            int cx = XOf(p.Cells[i]), cy = YOf(p.Cells[i]);
            switch (p.Class)
            {
                case "LifeObj_HammerDown":
                    if (cy == y - 1 && Math.Abs(cx - x) <= 1) return true;
                    break;
                case "LifeObj_HammerUp":
                    if (cy >= y + Body && cy <= y + Body + 1 && Math.Abs(cx - x) <= 1) return true;
                    break;
                // A gate lifts by itself once enough keys are held, wherever the player is.
                case "Trigger_EventKey":
                    return keys is not null && keys[p.KeyKind] >= p.KeyCount;
                case "LifeObj_Key":
                case "Trigger_Wall":
                    if (keys is not null && keys[p.KeyNeeded] > 0 && cy >= y && cy < y + Body && Math.Abs(cx - x) <= HammerReach) return true;
                    break;
                default:
                    if (cy >= y && cy < y + Body && Math.Abs(cx - x) <= HammerReach) return true;
                    break;
            }
        }
        return false;
    }

    // ---- search ----

    /// <summary>
    /// The cheapest way from (sx, sy) to every standing cell: <paramref name="cost"/> (in running
    /// cells; <see cref="Unreached"/> where there is none), the cell it came from and the move that
    /// reached it. The start falls to the ground first. Arrays hold <see cref="W"/> × <see cref="H"/>
    /// entries. Returns the index of the start, or -1 when the start is not over ground.
    /// </summary>
    public int Search(int sx, int sy, int[] cost, int[] from, Move[] how)
    {
        Array.Fill(cost, Unreached);
        if (sx < 0 || sx >= W) return -1;
        int y0 = sy >= 0 && sy < H && Standing(sx, sy) ? sy : Fall(sx, Math.Clamp(sy, 1, H - 1));
        if (y0 < 0) return -1;
        var q = _queue;
        q.Clear();
        int s = Index(sx, y0);
        cost[s] = 0;
        from[s] = -1;
        how[s] = Move.None;
        q.Enqueue(s, 0);
        while (q.TryDequeue(out int at, out int c))
        {
            if (c > cost[at]) continue;
            int x = XOf(at), y = YOf(at);
            for (int d = -1; d <= 1; d += 2)
            {
                int nx = x + d;
                if (Free(nx, y, Body))
                {
                    int land = Fall(nx, y);
                    if (land >= 0) Relax(at, c, nx, land, 4 + (y - land), Move.Run, cost, from, how);
                }
                else if (Free(nx, y + 1, Body) && Free(x, y + 1, Body)) Relax(at, c, nx, y + 1, 6, Move.Step, cost, from, how);

                // A jump costs more than running the same way, so a route jumps only where it must.
                for (int u = 0; u <= JumpUp; u++)
                {
                    if (!Free(x, y, Body + u + JumpHeadroom)) break;
                    for (int k = 1; k <= JumpAcross; k++)
                    {
                        int cx = x + d * k;
                        if (!Free(cx, y + u, Body + JumpHeadroom)) break;
                        int land = Fall(cx, y + u);
                        if (land >= 0) Relax(at, c, cx, land, 12 + 4 * k, Move.Jump, cost, from, how);
                    }
                }

                int col = x + d;
                int first = -1;
                for (int r = y + 2; r >= y; r--) if (IsClimb(col, r)) first = r;
                if (first >= 0)
                {
                    int top = first;
                    while (top + 1 < H && IsClimb(col, top + 1)) top++;
                    if (Free(x, y, top + 1 - y + Body)) Relax(at, c, col, top + 1, 8 + 8 * (top + 1 - y), Move.Climb, cost, from, how);
                }
            }
            for (int i = 0; i < Pads.Count; i++)
            {
                var p = Pads[i];
                if (!p.Holds(x, y)) continue;
                int land = Fall(p.ToX, Math.Clamp(p.ToY, 1, H - 1));
                if (land >= 0) Relax(at, c, p.ToX, land, 16, Move.Pad, cost, from, how);
            }
        }
        return s;
    }

    private void Relax(int at, int c, int x, int y, int step, Move move, int[] cost, int[] from, Move[] how)
    {
        if (x < 0 || x >= W || y < 1 || y >= H || !Standing(x, y)) return;
        int i = Index(x, y);
        int nc = c + step;
        if (nc >= cost[i]) return;
        cost[i] = nc;
        from[i] = at;
        how[i] = move;
        _queue.Enqueue(i, nc);
    }

    /// <summary>The cheapest reached cell from which a unit touches a target's box (the end area: standing inside it).</summary>
    public int Touching(int[] cost, float x0, float y0, float x1, float y1)
    {
        int ax0 = CellX(x0), ax1 = CellX(x1 - 0.01f), ay0 = CellY(y0), ay1 = CellY(y1 - 0.01f);
        int best = -1, bestCost = Unreached;
        for (int x = Math.Max(0, ax0); x <= Math.Min(W - 1, ax1); x++)
            for (int y = 0; y < H; y++)
            {
                int i = Index(x, y);
                if (cost[i] < bestCost && y + Body - 1 >= ay0 && y <= ay1) { bestCost = cost[i]; best = i; }
            }
        return best;
    }

    /// <summary>The cheapest reached cell from which a point is touched: within half a unit across, and from the feet to a jump above the head, with no floor between.</summary>
    public int Near(int[] cost, float px, float py)
    {
        int cx = CellX(px), cy = CellY(py);
        int best = -1, bestCost = Unreached;
        for (int x = Math.Max(0, cx - 2); x <= Math.Min(W - 1, cx + 2); x++)
            for (int y = Math.Max(0, cy - Body - JumpUp); y <= Math.Min(H - 1, cy + 1); y++)
            {
                int i = Index(x, y);
                if (cost[i] < bestCost && Free(x, y, cy - y)) { bestCost = cost[i]; best = i; }
            }
        return best;
    }

    /// <summary>The cheapest reached cell from which a piece can be opened, or -1.</summary>
    public int Opener(int[] cost, Piece p, int[] keys)
    {
        int best = -1, bestCost = Unreached;
        float reach = (HammerReach + Body + 2) * Cell;
        int x0 = Math.Max(0, CellX(p.X0 - reach)), x1 = Math.Min(W - 1, CellX(p.X1 + reach));
        int y0 = Math.Max(1, CellY(p.Y0 - reach)), y1 = Math.Min(H - 1, CellY(p.Y1 + Cell));
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                int i = Index(x, y);
                if (cost[i] >= bestCost || !CanOpen(p, x, y, keys)) continue;
                bestCost = cost[i];
                best = i;
            }
        return best;
    }

    // ---- building ----

    /// <summary>The graph of a map that <see cref="StageLoader.Check"/> accepts, from its start point; null without one.</summary>
    public static StageGraph Build(TiledMap map)
    {
        var ctx = new StageBuildContext(map, null);
        TiledObject start = null;
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
                if (o.Class == "PlayerStartPoint") start = o;
        return start is null ? null : Build(ctx, start);
    }

    internal static StageGraph Build(StageBuildContext ctx, TiledObject start)
    {
        var map = ctx.Map;
        var g = new StageGraph(map.Width * 4, map.Height * 4);
        var owned = new HashSet<int>();
        var hideOwner = new Dictionary<int, TiledObject>();
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                // A collapse owns the pieces it brings down: they block until it is touched.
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
        var byObject = new Dictionary<int, Piece>();
        Piece PieceFor(TiledObject o)
        {
            if (byObject.TryGetValue(o.Id, out var p)) return p;
            var (x0, y0, x1, y1) = Box(ctx, o);
            p = new Piece
            {
                Id = g.Pieces.Count + 1,
                ObjectId = o.Id,
                Class = o.Class,
                Gives = KeysOf(StringProp(o, "Info_EventList")),
                X0 = x0,
                Y0 = y0,
                X1 = x1,
                Y1 = y1,
            };
            if (o.Class == "NW_EventBoom") p.Touch = new Area(o.Id, CellX(x0), CellY(y0), CellX(x1), CellY(y1), null, 0, 0);
            g.Pieces.Add(p);
            byObject[o.Id] = p;
            return p;
        }
        void Mark(TiledObject o, bool climb, Piece piece)
        {
            var (x0, y0, x1, y1) = Box(ctx, o);
            int cx0 = (int)MathF.Floor((x0 - StageBuildContext.OriginX) / Cell + 1e-3f);
            int cx1 = (int)MathF.Ceiling((x1 - StageBuildContext.OriginX) / Cell - 1e-3f);
            int cy0 = (int)MathF.Floor((y0 - StageBuildContext.OriginY) / Cell + 1e-3f);
            int cy1 = (int)MathF.Ceiling((y1 - StageBuildContext.OriginY) / Cell - 1e-3f);
            for (int x = Math.Max(0, cx0); x < Math.Min(g.W, cx1); x++)
                for (int y = Math.Max(0, cy0); y < Math.Min(g.H, cy1); y++)
                {
                    int i = g.Index(x, y);
                    g._solid[i] = true;
                    if (climb) g._climb[i] = true;
                    if (piece is null) continue;
                    g._pieceOf[i] = piece.Id;
                    piece.Cells.Add(i);
                }
        }
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects)
            {
                if (owned.Contains(o.Id))
                {
                    if (hideOwner.TryGetValue(o.Id, out var owner)) Mark(o, false, PieceFor(owner));
                    continue;
                }
                var (x0, y0, x1, y1) = Box(ctx, o);
                switch (o.Class)
                {
                    case "" or null or StageClasses.BoxPiece:
                        bool solid = layer.Name switch
                        {
                            "BG_WALL" => !BoolProp(o, "hollow"),
                            "BG_COLL" or "CLIMB" => true,
                            _ => BoolProp(o, "solid"),
                        };
                        if (solid) Mark(o, layer.Name == Info.Tag_CLIMB, null);
                        break;
                    case var c when c.StartsWith("LifeObj_", StringComparison.Ordinal):
                        Mark(o, false, PieceFor(o));
                        break;
                    // A key wall opens like a locked door once a key of its kind has been reached.
                    case "Trigger_Wall":
                        var wall = PieceFor(o);
                        wall.KeyKind = Math.Clamp(IntProp(o, "Type", 1), 0, 2);
                        Mark(o, false, wall);
                        break;
                    // A gate stands until the count of its key kind reaches its number.
                    case "Trigger_EventKey":
                        var gate = PieceFor(o);
                        gate.KeyKind = Math.Clamp(IntProp(o, "Key", 0), 0, 2);
                        gate.KeyCount = IntProp(o, "KeyNum", 0) + 1;
                        Mark(o, false, gate);
                        break;
                    // Areas that hand out keys when the player walks in: event-key triggers, collapses whose
                    // event list gives keys, and the survivor scene of the key-giving stages with its show.
                    // A collapse is a piece opened by touching it; it gives its keys as it opens.
                    case "NW_EventBoom":
                        PieceFor(o);
                        break;
                    case "Trigger_IngameEventKey" or "Trigger_NpcEvent":
                        int[] kinds = o.Class == "Trigger_IngameEventKey"
                            ? KeysOf(StringProp(o, "info_Evenet"))
                            : SceneKeys(StageNumber(map.Name), StringProp(o, "info_Show"));
                        if (kinds[0] + kinds[1] + kinds[2] > 0) g.KeyAreas.Add(new Area(o.Id, CellX(x0), CellY(y0), CellX(x1), CellY(y1), kinds, 0, 0));
                        break;
                    case "Trigger_PowerJump":
                        // The landing point, then the short run-on to the right the pad ends with.
                        float cx = ctx.WorldX(o.X + o.Width * 0.5f), fy = ctx.WorldY(o.Y + o.Height);
                        g.Pads.Add(new Area(o.Id, CellX(x0), CellY(y0), Math.Max(CellX(x1), CellX(x0) + 1), CellY(y1), null,
                            CellX(cx + FloatProp(o, "EndDx", 4f) + 1.2f), CellY(fy + FloatProp(o, "EndDy", 1.5f) + 0.05f)));
                        break;
                    case "Trigger_NpcEventKey":
                        g.EscortAreas.Add(new Area(o.Id, CellX(x0), CellY(y0), CellX(x1), CellY(y1), KeysOf(StringProp(o, "info_Evenet")), 0, 0));
                        break;
                    case "Trigger_Damage":
                        g.Hazards.Add(new Area(o.Id, CellX(x0), CellY(y0), CellX(x1), CellY(y1), new[] { 0, 0, 1 }, 0, 0));
                        break;
                    case "Star" or "Trigger_CashBox" or "StageEnd":
                        g.Targets.Add(new Target(o.Id, o.Class, x0, y0, x1, y1));
                        break;
                    case "ZombiePoint" or "NpcPoint" or "NW_EventSpawn" when BoolProp(o, "Star"):
                        g.Targets.Add(new Target(o.Id, "Star", x0, y0, x1, y1));
                        break;
                }
            }
        g.StartX = CellX(ctx.WorldX(start.X));
        g.StartY = CellY(ctx.WorldY(start.Y));
        return g;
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

    private static (float x0, float y0, float x1, float y1) Box(StageBuildContext ctx, TiledObject o) =>
        (ctx.WorldX(o.X), ctx.WorldY(o.Y + o.Height), ctx.WorldX(o.X + o.Width), ctx.WorldY(o.Y));

    internal static bool BoolProp(TiledObject o, string name) => o.FindProperty(name)?.Value.ValueKind == JsonValueKind.True;

    internal static int IntProp(TiledObject o, string name, int fallback) =>
        o.FindProperty(name) is { } p && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int n) ? n : fallback;

    internal static float FloatProp(TiledObject o, string name, float fallback) =>
        o.FindProperty(name) is { } p && p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out float f) ? f : fallback;

    internal static string StringProp(TiledObject o, string name) =>
        o.FindProperty(name) is { } p && p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : "";
}
