using System.Globalization;
using System.Numerics;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Scenes;

/// <summary>
/// The autopilot's way through a stage, planned on the map's own graph (<see cref="StageGraph"/>)
/// and kept in step with the live scene: the pieces it has opened, the keys it holds, the stars,
/// cash boxes and key areas still there. Each plan searches from where the player stands and picks
/// a goal: the cheapest star, cash box or key area it can reach; else, while something is still out
/// of reach, the cheapest piece to open whose opening reaches more of the stage (a door, a box, a
/// floor to break, a lock once a key is held); else the end area. The route to the goal is cut at
/// its first turn or special move, so the driver gets one instruction at a time: walk to an x, jump,
/// climb, drop, swing at a piece, use a key. Nothing here knows a stage by number.
///
/// Plans reuse their arrays; the graph's queue grows once. A plan that opens pieces in thought
/// searches again per candidate, which happens only when what is open or held has changed.
/// </summary>
public sealed class AutoPilotRoute
{
    public enum Act { None, Walk, Jump, Climb, Drop, Swing, Key, Explore }

    public enum GoalKind { None, Star, CashBox, KeyArea, Open, End, Explore }

    /// <summary>How close to a route point counts as there.</summary>
    public const float ArriveTolerance = 0.09f;

    private readonly StageGraph _g;
    private readonly int[] _cost, _from, _scratchCost, _scratchFrom;
    private readonly StageGraph.Move[] _how, _scratchHow;
    private readonly int[] _path;
    private readonly LifeObj[] _pieceObj;
    private readonly Trigger_Wall[] _pieceWall;
    private readonly NW_EventBoom[] _pieceBoom;
    private readonly Trigger_EventKey[] _pieceGate;
    private readonly bool[] _useful;
    /// <summary>Per piece: how many other pieces that can be opened now its opening would put out of reach.</summary>
    private readonly int[] _loss;
    private readonly List<Star> _stars = new(8), _scratchStars = new(8);
    private int _plansSinceStars;
    private const int StarLookEvery = 10;
    private readonly List<LifeObj> _cashBoxes = new(4);
    /// <summary>Areas that hand out keys; an event-key trigger says when it has fired, the others count as taken once walked into.</summary>
    private readonly List<(Behaviour trigger, StageGraph.Area area)> _keyAreas = new(4);
    private bool[] _areaVisited = Array.Empty<bool>();
    private StageEnd _end;
    private int _stateStamp = -1;
    private readonly int[] _keys = new int[3];
    private bool _hazardsLive;

    public GoalKind Goal { get; private set; }
    public Act Action { get; private set; }
    /// <summary>Where the current instruction is carried out (world x), and the way to face or go.</summary>
    public float TargetX { get; private set; }
    public int Facing { get; private set; }
    /// <summary>The piece the instruction is about (swing, key), or null.</summary>
    public LifeObj PieceObject { get; private set; }
    public StageGraph.Piece Piece { get; private set; }
    public int GoalCost { get; private set; }
    /// <summary>The point to touch for a star, a key area or the end.</summary>
    public float GoalX { get; private set; }
    public float GoalY { get; private set; }
    public bool Grounded { get; private set; }
    public int Plans { get; private set; }

    public StageGraph Graph => _g;

    private AutoPilotRoute(StageGraph g)
    {
        _g = g;
        int n = g.W * g.H;
        _cost = new int[n];
        _from = new int[n];
        _how = new StageGraph.Move[n];
        _scratchCost = new int[n];
        _scratchFrom = new int[n];
        _scratchHow = new StageGraph.Move[n];
        _path = new int[n];
        _pieceObj = new LifeObj[g.Pieces.Count];
        _pieceWall = new Trigger_Wall[g.Pieces.Count];
        _pieceBoom = new NW_EventBoom[g.Pieces.Count];
        _pieceGate = new Trigger_EventKey[g.Pieces.Count];
        _useful = new bool[g.Pieces.Count];
        _loss = new int[g.Pieces.Count];
    }

    /// <summary>The route for the stage scene just built from map <paramref name="mapName"/>, or null when the map cannot be read.</summary>
    public static AutoPilotRoute ForMap(string mapName)
    {
        StageGraph g;
        try { g = StageGraph.Build(StageLoader.ReadMap(mapName)); }
        catch (Exception e) when (e is IOException or StageLoadException or System.Text.Json.JsonException)
        {
            Debug.Log("autopilot: no route for " + mapName + " (" + e.Message + ")");
            return null;
        }
        if (g is null) return null;
        g.JumpHeadroom = StageGraph.BodyJumpHeadroom;
        var r = new AutoPilotRoute(g);
        r.Bind();
        return r;
    }

    /// <summary>Ties the map's objects to the scene's: by the object id in each built object's name.</summary>
    private void Bind()
    {
        var objects = new List<LifeObj>(32);
        EngineObject.FindObjectsOfType(objects, includeInactive: true);
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.GetComponent<Trigger_CashBox>() is not null) { _cashBoxes.Add(o); continue; }
            int id = IdOf(o.gameObject.name);
            for (int p = 0; p < _g.Pieces.Count; p++) if (_g.Pieces[p].ObjectId == id) _pieceObj[p] = o;
        }
        var booms = new List<NW_EventBoom>(4);
        EngineObject.FindObjectsOfType(booms, includeInactive: true);
        foreach (var b in booms)
        {
            int id = IdOf(b.gameObject.name);
            for (int p = 0; p < _g.Pieces.Count; p++) if (_g.Pieces[p].ObjectId == id) _pieceBoom[p] = b;
        }
        var walls = new List<Trigger_Wall>(4);
        EngineObject.FindObjectsOfType(walls, includeInactive: true);
        foreach (var w in walls)
        {
            int id = IdOf(w.gameObject.name);
            for (int p = 0; p < _g.Pieces.Count; p++) if (_g.Pieces[p].ObjectId == id) _pieceWall[p] = w;
        }
        var gates = new List<Trigger_EventKey>(4);
        EngineObject.FindObjectsOfType(gates, includeInactive: true);
        foreach (var gate in gates)
        {
            int id = IdOf(gate.gameObject.name);
            for (int p = 0; p < _g.Pieces.Count; p++) if (_g.Pieces[p].ObjectId == id) _pieceGate[p] = gate;
        }
        var keys = new List<Trigger_IngameEventKey>(4);
        EngineObject.FindObjectsOfType(keys, includeInactive: true);
        foreach (var a in _g.KeyAreas)
        {
            Trigger_IngameEventKey bound = null;
            foreach (var k in keys) if (IdOf(k.gameObject.name) == a.ObjectId) bound = k;
            _keyAreas.Add((bound, a));
        }
        // A survivor hands its keys over where it is led: the player walks there and waits for it.
        var escorts = new List<Trigger_NpcEventKey>(2);
        EngineObject.FindObjectsOfType(escorts, includeInactive: true);
        foreach (var a in _g.EscortAreas)
        {
            Trigger_NpcEventKey bound = null;
            foreach (var k in escorts) if (IdOf(k.gameObject.name) == a.ObjectId) bound = k;
            if (bound is not null) _keyAreas.Add((bound, a));
        }
        _areaVisited = new bool[_keyAreas.Count];
        EngineObject.FindObjectsOfType(_stars, includeInactive: true);
        var ends = new List<StageEnd>(1);
        EngineObject.FindObjectsOfType(ends, includeInactive: true);
        _end = ends.Count > 0 ? ends[0] : null;
    }

    private static int IdOf(string name)
    {
        int cut = name.LastIndexOf('_');
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : -1;
    }

    // ---- live state ----

    /// <summary>Opens in the graph what the scene has opened; a stamp that changes when anything did.</summary>
    private int Sync(Manager m)
    {
        int stamp = 0;
        for (int p = 0; p < _g.Pieces.Count; p++)
        {
            var piece = _g.Pieces[p];
            bool open = piece.Open;
            var o = _pieceObj[p];
            var w = _pieceWall[p];
            // Columns out of view switch their objects off: only an object's own switch means gone.
            if (o is not null) open = !EngineObject.Exists(o) || o.bDeath || o.isOpen() || !o.gameObject.activeSelf;
            else if (w is not null) open = !EngineObject.Exists(w) || !w.bWall;
            else if (_pieceBoom[p] is { } boom) open = !EngineObject.Exists(boom) || Fallen(boom);
            else if (_pieceGate[p] is { } gate) open = !EngineObject.Exists(gate) || gate.coll_Box is null || !gate.coll_Box.enabled;
            if (open != piece.Open) _g.SetOpen(piece, open);
            stamp = Mix(stamp, open);
        }
        _keys[0] = m.GetItemKey(EnumList.TRIGGERITEMKEY.Key);
        _keys[1] = m.GetItemKey(EnumList.TRIGGERITEMKEY.Heal);
        _keys[2] = m.GetItemKey(EnumList.TRIGGERITEMKEY.Electric);
        // An electric floor kills in a moment: it is a wall until the key that switches it off is held.
        bool live = _keys[2] == 0;
        if (live != _hazardsLive)
        {
            _hazardsLive = live;
            for (int i = 0; i < _g.Hazards.Count; i++) _g.Block(_g.Hazards[i], live);
        }
        stamp = unchecked(stamp * 31 + _keys[0] * 7 + _keys[1] * 3 + _keys[2]);
        for (int i = 0; i < _stars.Count; i++) stamp = Mix(stamp, StarOpen(m, _stars[i]));
        for (int i = 0; i < _cashBoxes.Count; i++) stamp = Mix(stamp, CashOpen(_cashBoxes[i]));
        for (int i = 0; i < _keyAreas.Count; i++) stamp = Mix(stamp, KeyAreaOpen(i));
        return stamp;
    }

    /// <summary>Folds one more yes or no into a stamp, so that every change of any one of them changes it.</summary>
    private static int Mix(int stamp, bool on) => unchecked(stamp * 31 + (on ? 17 : 5));

    /// <summary>A collapse has come down once it has gone off and dropped every piece it holds.</summary>
    private static bool Fallen(NW_EventBoom b)
    {
        if (b.State is EnumList.EVENTSTATE.Ready or EnumList.EVENTSTATE.Play) return false;
        for (int i = 0; i < b.BoxCollderList.Length; i++) if (b.BoxCollderList[i] is not null && b.BoxCollderList[i].enabled) return false;
        return true;
    }

    /// <summary>A collapse set off and not yet down, with the player under it: the way out, else null.</summary>
    private bool Flee(Vector3 pos)
    {
        for (int p = 0; p < _pieceBoom.Length; p++)
        {
            var b = _pieceBoom[p];
            if (b is null || !EngineObject.Exists(b) || b.State is EnumList.EVENTSTATE.Ready or EnumList.EVENTSTATE.End || Fallen(b)) continue;
            var piece = _g.Pieces[p];
            if (piece.Touch is not { } a) continue;
            float x0 = StageGraph.WorldX(a.X0) - 1.5f, x1 = StageGraph.WorldX(a.X1) + 1.5f;
            if (pos.X < x0 || pos.X > x1 || MathF.Abs(pos.Y - StageGraph.WorldY(a.Y0)) > 1f) continue;
            // Out the nearer side, well clear of what comes down.
            float to = pos.X - x0 < x1 - pos.X ? x0 - 0.5f : x1 + 0.5f;
            Action = Act.Walk;
            TargetX = to;
            Facing = Math.Sign(to - pos.X);
            return true;
        }
        return false;
    }

    /// <summary>A star lying in the stage that this attempt does not hold yet.</summary>
    private static bool StarOpen(Manager m, Star s) =>
        EngineObject.Exists(s) && s.gameObject.activeSelf && !s.Hide && (!s.bFollow || Carrier(s) is not null) && (s.StarNum is < 0 or > 2 || !m.GetStageTmpStar(s.StarNum));

    /// <summary>The living zombie or survivor a star rides on, or null: it pays the star when killed (a survivor on the player's side when touched).</summary>
    private static UnitBase Carrier(Star s)
    {
        var go = s.TargetGo;
        if (!EngineObject.Exists(go) || !go.activeInHierarchy) return null;
        var u = go.GetComponent<UnitBase>();
        return u is not null && u.isLife() ? u : null;
    }

    /// <summary>Where a star is touched: its middle, or the chest of the one carrying it.</summary>
    private static Vector3 StarPoint(Star s)
    {
        if (s.bFollow && Carrier(s) is { } u) return u.transform.position + new Vector3(0f, 0.6f, 0f);
        return EngineObject.Exists(s.tm_Center) ? s.tm_Center.position : s.transform.position;
    }

    /// <summary>The one cash box shown in this play, not yet broken.</summary>
    private static bool CashOpen(LifeObj box)
    {
        if (!EngineObject.Exists(box) || !box.gameObject.activeSelf || box.isOpen() || box.bDeath) return false;
        var t = box.GetComponent<Trigger_CashBox>();
        return t is null || t.Show;
    }

    // ---- planning ----

    /// <summary>Plans from where the player is; false (and the last plan kept) while the player is off the ground.</summary>
    public bool Plan(Manager m, UnitPlayer p)
    {
        var pos = p.transform.position;
        // Stars riding zombies and survivors are made when their carriers first show: look for new ones now and then.
        if (++_plansSinceStars >= StarLookEvery)
        {
            _plansSinceStars = 0;
            _scratchStars.Clear();
            EngineObject.FindObjectsOfType(_scratchStars, includeInactive: true);
            for (int i = 0; i < _scratchStars.Count; i++) if (!_stars.Contains(_scratchStars[i])) _stars.Add(_scratchStars[i]);
        }
        int stamp = Sync(m);
        if (!StandingCell(pos, out int cx, out int cy))
        {
            Grounded = false;
            return false;
        }
        Grounded = true;
        Plans++;
        for (int i = 0; i < _keyAreas.Count; i++) if (_keyAreas[i].area.Holds(cx, cy)) _areaVisited[i] = true;
        int start = _g.Search(cx, cy, _cost, _from, _how);
        if (start < 0) return false;
        bool changed = stamp != _stateStamp;
        if (changed)
        {
            _stateStamp = stamp;
            FindUseful(cx, cy);
        }
        Choose(m, start, pos, changed);
        Flee(pos);
        return true;
    }

    /// <summary>The grid cell the player stands in; a foot on an edge counts as the cell beside it.</summary>
    private bool StandingCell(Vector3 pos, out int cx, out int cy)
    {
        cx = StageGraph.CellX(pos.X);
        cy = StageGraph.CellY(pos.Y + 0.05f);
        for (int dy = 0; dy >= -1; dy--)
            for (int k = 0; k < 3; k++)
            {
                int x = cx + (k == 0 ? 0 : k == 1 ? -1 : 1);
                if (!_g.Standing(x, cy + dy)) continue;
                cx = x;
                cy += dy;
                return true;
            }
        return false;
    }

    /// <summary>Marks the closed pieces whose opening would reach cells not reached now.</summary>
    private void FindUseful(int cx, int cy)
    {
        _g.Search(cx, cy, _cost, _from, _how);
        for (int p = 0; p < _g.Pieces.Count; p++)
        {
            var piece = _g.Pieces[p];
            _useful[p] = false;
            if (piece.Open || _g.Opener(_cost, piece, _keys) < 0) continue;
            _g.SetOpen(piece, true);
            _g.Search(cx, cy, _scratchCost, _scratchFrom, _scratchHow);
            // New ground, not more ground: a broken floor gives up the walkway it was part of.
            _useful[p] = NewlyReached() > 2;
            // A broken floor is a one-way door: count what it would put out of reach.
            _loss[p] = 0;
            for (int q = 0; q < _g.Pieces.Count; q++)
                if (q != p && !_g.Pieces[q].Open && _g.Opener(_cost, _g.Pieces[q], _keys) >= 0 && _g.Opener(_scratchCost, _g.Pieces[q], _keys) < 0) _loss[p]++;
            _g.SetOpen(piece, false);
        }
        // A crate with a key is worth breaking while a lock waits for one.
        bool lockWaits = false;
        for (int p = 0; p < _g.Pieces.Count; p++) lockWaits |= !_g.Pieces[p].Open && _g.Pieces[p].NeedsKey && _keys[_g.Pieces[p].KeyNeeded] == 0;
        for (int p = 0; p < _g.Pieces.Count; p++)
            if (lockWaits && _g.Pieces[p].GivesKey && !_g.Pieces[p].Open && _g.Opener(_cost, _g.Pieces[p], _keys) >= 0) _useful[p] = true;
    }

    /// <summary>Cells the scratch search reaches that the last search from the player did not.</summary>
    private int NewlyReached()
    {
        int n = 0;
        for (int i = 0; i < _cost.Length; i++) if (_scratchCost[i] != StageGraph.Unreached && _cost[i] == StageGraph.Unreached) n++;
        return n;
    }

    private int Reached(int[] cost)
    {
        int n = 0;
        for (int i = 0; i < cost.Length; i++) if (cost[i] != StageGraph.Unreached) n++;
        return n;
    }

    /// <summary>A goal in the making: what it is, which one, the cell to reach it from and its point.</summary>
    private struct Candidate
    {
        public GoalKind Kind;
        public int Index;
        public int Cell;
        public float X, Y;
    }

    private readonly Candidate[] _cands = new Candidate[64];
    private int _candCount;
    private Candidate _goal;
    private bool _hasGoal;
    private int _plansSinceChoice;

    /// <summary>Keeps the goal while it stands and can be reached; chooses again when anything changed, now and then, or when it is gone.</summary>
    private void Choose(Manager m, int start, Vector3 pos, bool changed)
    {
        bool again = changed || !_hasGoal || ++_plansSinceChoice >= 15 || !Valid(m, _goal);
        if (!again)
        {
            // A carrier walks: follow it.
            if (_goal.Kind == GoalKind.Star && _stars[_goal.Index].bFollow)
            {
                var c = StarPoint(_stars[_goal.Index]);
                _goal.X = c.X;
                _goal.Y = c.Y;
            }
            _goal.Cell = CellFor(_cost, _goal);
            again = _goal.Cell < 0;
        }
        if (again)
        {
            _plansSinceChoice = 0;
            var before = _goal;
            _goal = Select(m);
            if (_goal.Kind != before.Kind || _goal.Index != before.Index)
            {
                _strikes = 0;
                _strikeHp = int.MaxValue;
            }
            _hasGoal = _goal.Kind != GoalKind.None;
        }
        Goal = _goal.Kind;
        GoalX = _goal.X;
        GoalY = _goal.Y;
        Piece = _goal.Kind == GoalKind.Open ? _g.Pieces[_goal.Index] : null;
        PieceObject = _goal.Kind == GoalKind.Open ? _pieceObj[_goal.Index] : _goal.Kind == GoalKind.CashBox ? _cashBoxes[_goal.Index] : null;
        GoalCost = _goal.Cell < 0 ? StageGraph.Unreached : _cost[_goal.Cell];
        if (!_hasGoal || _goal.Cell < 0) { Action = Act.None; return; }
        Instruct(start, _goal.Cell, pos, Goal == GoalKind.CashBox ? _cashBoxes[_goal.Index] : null);
    }

    private bool Valid(Manager m, in Candidate c) => c.Kind switch
    {
        GoalKind.Star => StarOpen(m, _stars[c.Index]),
        GoalKind.CashBox => CashOpen(_cashBoxes[c.Index]),
        GoalKind.KeyArea => KeyAreaOpen(c.Index),
        GoalKind.Open => !_g.Pieces[c.Index].Open,
        GoalKind.End or GoalKind.Explore => true,
        _ => false,
    };

    private bool KeyAreaOpen(int i)
    {
        switch (_keyAreas[i].trigger)
        {
            case Trigger_IngameEventKey t: return EngineObject.Exists(t) && t.bActive && t.gameObject.activeSelf;
            case Trigger_NpcEventKey t: return EngineObject.Exists(t) && t.bActive && t.gameObject.activeSelf;
            default: return !_areaVisited[i];
        }
    }

    /// <summary>The cheapest cell a goal is reached from under <paramref name="cost"/>, or -1.</summary>
    private int CellFor(int[] cost, in Candidate c)
    {
        switch (c.Kind)
        {
            case GoalKind.Star: return Touch(cost, c.X, c.Y);
            case GoalKind.CashBox: return _g.Near(cost, c.X, c.Y);
            case GoalKind.KeyArea: return InArea(cost, _keyAreas[c.Index].area);
            case GoalKind.Open: return _g.Opener(cost, _g.Pieces[c.Index], _keys);
            case GoalKind.End:
                if (!EngineObject.Exists(_end)) return -1;
                if (_end.StartPos == _end.EndPos) _end.Area_Init();
                return _g.Touching(cost, _end.StartPos.X, _end.StartPos.Y, _end.EndPos.X, _end.EndPos.Y);
            case GoalKind.Explore:
                int best = -1;
                for (int i = 0; i < cost.Length; i++)
                    if (cost[i] != StageGraph.Unreached && (best < 0 || _g.XOf(i) > _g.XOf(best))) best = i;
                return best;
            default: return -1;
        }
    }

    private void Add(GoalKind kind, int index, float x, float y, ref bool missing)
    {
        var c = new Candidate { Kind = kind, Index = index, X = x, Y = y };
        c.Cell = CellFor(_cost, c);
        if (c.Cell < 0) { missing = true; return; }
        if (_candCount < _cands.Length) _cands[_candCount++] = c;
    }

    /// <summary>
    /// The next goal: of the things to pick up in reach, the cheapest whose way there keeps the
    /// others and the end in reach (a drop is one way); then a piece worth opening while anything is
    /// out of reach; then the end; else the farthest reached cell to the right.
    /// </summary>
    private Candidate Select(Manager m)
    {
        _candCount = 0;
        bool missing = false;
        for (int i = 0; i < _stars.Count; i++)
        {
            var s = _stars[i];
            if (!StarOpen(m, s)) continue;
            var c = StarPoint(s);
            Add(GoalKind.Star, i, c.X, c.Y, ref missing);
        }
        for (int i = 0; i < _cashBoxes.Count; i++)
        {
            if (!CashOpen(_cashBoxes[i]) || _givenUp.Contains(_cashBoxes[i])) continue;
            var c = _cashBoxes[i].transform.position;
            Add(GoalKind.CashBox, i, c.X, c.Y, ref missing);
        }
        for (int i = 0; i < _keyAreas.Count; i++)
        {
            if (!KeyAreaOpen(i)) continue;
            var a = _keyAreas[i].area;
            Add(GoalKind.KeyArea, i, StageGraph.WorldX((a.X0 + a.X1) / 2), StageGraph.WorldY(a.Y0), ref missing);
        }
        var end = new Candidate { Kind = GoalKind.End, Index = 0 };
        end.Cell = CellFor(_cost, end);
        if (end.Cell >= 0) end.X = StageGraph.WorldX(_g.XOf(end.Cell));
        else missing = true;

        int collectibles = _candCount;
        if (collectibles > 0)
        {
            // Cheapest first, a star on a carrier before the rest (it goes when its carrier wanders off
            // or is left behind); look ahead from the few first.
            for (int i = 1; i < collectibles; i++)
            {
                var c = _cands[i];
                int j = i - 1;
                while (j >= 0 && Later(_cands[j], c)) { _cands[j + 1] = _cands[j]; j--; }
                _cands[j + 1] = c;
            }
            int pick = 0, pickLost = int.MaxValue;
            for (int i = 0; i < Math.Min(collectibles, 5); i++)
            {
                int cell = _cands[i].Cell;
                _g.Search(_g.XOf(cell), _g.YOf(cell), _scratchCost, _scratchFrom, _scratchHow);
                int lost = 0;
                for (int j = 0; j < collectibles; j++) if (j != i && CellFor(_scratchCost, _cands[j]) < 0) lost++;
                if (end.Cell >= 0 && CellFor(_scratchCost, end) < 0) lost += 100;
                if (lost >= pickLost) continue;
                pick = i;
                pickLost = lost;
                if (lost == 0) break;
            }
            return _cands[pick];
        }

        if (missing)
        {
            var bestPiece = new Candidate { Kind = GoalKind.None, Cell = -1 };
            for (int p = 0; p < _g.Pieces.Count; p++)
            {
                if (!_useful[p] || _g.Pieces[p].Open || _givenUpPieces.Contains(p)) continue;
                var c = new Candidate { Kind = GoalKind.Open, Index = p, X = (_g.Pieces[p].X0 + _g.Pieces[p].X1) * 0.5f, Y = _g.Pieces[p].Y0 };
                c.Cell = CellFor(_cost, c);
                if (c.Cell < 0) continue;
                if (bestPiece.Cell < 0 || Before(p, c.Cell, bestPiece.Index, bestPiece.Cell)) bestPiece = c;
            }
            if (bestPiece.Cell >= 0) return bestPiece;
        }
        if (end.Cell >= 0) return end;
        var explore = new Candidate { Kind = GoalKind.Explore };
        explore.Cell = CellFor(_cost, explore);
        if (explore.Cell >= 0) explore.X = StageGraph.WorldX(_g.XOf(explore.Cell));
        return explore;
    }

    private bool Ridden(in Candidate c) => c.Kind == GoalKind.Star && _stars[c.Index].bFollow;

    private bool Later(in Candidate a, in Candidate b) =>
        Ridden(a) != Ridden(b) ? Ridden(b) : _cost[a.Cell] > _cost[b.Cell];

    /// <summary>Which of two pieces to open first: one that cuts nothing off, a door or wall before a
    /// floor (break the floor once the rest of its storey is done, as the validator assumes), then the cheaper.</summary>
    private bool Before(int p, int cell, int q, int qCell)
    {
        if (_loss[p] != _loss[q]) return _loss[p] < _loss[q];
        bool pf = _g.Pieces[p].Class == "LifeObj_HammerDown", qf = _g.Pieces[q].Class == "LifeObj_HammerDown";
        if (pf != qf) return !pf;
        return _cost[cell] < _cost[qCell];
    }

    /// <summary>The cheapest reached cell whose body touches a point, standing or with a jump, with nothing solid between.</summary>
    private int Touch(int[] cost, float px, float py)
    {
        int cx = StageGraph.CellX(px), cy = StageGraph.CellY(py);
        int best = -1;
        for (int x = Math.Max(0, cx - 1); x <= Math.Min(_g.W - 1, cx + 1); x++)
            for (int y = Math.Max(1, cy - StageGraph.Body - 2); y <= Math.Min(_g.H - 1, cy); y++)
            {
                int i = _g.Index(x, y);
                if (cost[i] == StageGraph.Unreached || !_g.Free(x, y, cy - y + 1)) continue;
                if (best < 0 || cost[i] < cost[best]) best = i;
            }
        return best;
    }

    private int InArea(int[] cost, StageGraph.Area a)
    {
        int best = -1;
        for (int x = Math.Max(0, a.X0); x < Math.Min(_g.W, a.X1); x++)
            for (int y = Math.Max(1, a.Y0 - StageGraph.Body); y < Math.Min(_g.H, a.Y1); y++)
            {
                int i = _g.Index(x, y);
                if (cost[i] == StageGraph.Unreached || !a.Holds(x, y)) continue;
                if (best < 0 || cost[i] < cost[best]) best = i;
            }
        return best;
    }

    /// <summary>The first instruction on the way from <paramref name="start"/> to <paramref name="goal"/>.</summary>
    private void Instruct(int start, int goal, Vector3 pos, LifeObj box)
    {
        int n = 0;
        for (int at = goal; at >= 0 && n < _path.Length; at = _from[at])
        {
            _path[n++] = at;
            if (at == start) break;
        }
        Array.Reverse(_path, 0, n);
        // Walk along runs that keep one direction on level or stepped ground; stop before a jump,
        // a climb, a drop or a turn.
        int sx = _g.XOf(start), sy = _g.YOf(start);
        int dir = 0;
        for (int i = 1; i < n; i++)
        {
            int cur = _path[i], prev = _path[i - 1];
            int dx = _g.XOf(cur) - _g.XOf(prev);
            int d = Math.Sign(dx);
            var move = _how[cur];
            bool drop = move == StageGraph.Move.Run && _g.YOf(cur) < _g.YOf(prev) - 1;
            if (dir != 0 && d != 0 && d != dir)
            {
                Say(Act.Walk, _g.XOf(prev), dir, pos);
                return;
            }
            if (d != 0) dir = d;
            if (move is StageGraph.Move.Run or StageGraph.Move.Step && !drop) continue;
            if (_g.XOf(prev) != sx || _g.YOf(prev) != sy)
            {
                Say(Act.Walk, _g.XOf(prev), d, pos);
                if (Action == Act.Walk) return;
            }
            var act = move switch
            {
                StageGraph.Move.Jump => Act.Jump,
                StageGraph.Move.Climb => Act.Climb,
                StageGraph.Move.Pad => Act.Walk,
                _ => Act.Drop,
            };
            Action = act;
            TargetX = StageGraph.WorldX(_g.XOf(cur));
            Facing = d == 0 ? 1 : d;
            return;
        }
        // At the goal's cell already or walking there: then act on the goal.
        float gx = StageGraph.WorldX(_g.XOf(goal));
        if (MathF.Abs(gx - pos.X) > ArriveTolerance && n > 1)
        {
            Action = Act.Walk;
            TargetX = gx;
            Facing = Math.Sign(gx - pos.X);
            return;
        }
        switch (Goal)
        {
            case GoalKind.Open:
                {
                    float px = (Piece.X0 + Piece.X1) * 0.5f;
                    // Breakable floors and ceilings are struck from right over or under them; the rest
                    // from just beside, since a swing looks into the screen at the player's own x.
                    if (Piece.Touch is not null)
                    {
                        // Setting a collapse off is walking into it.
                        Action = Act.Walk;
                        TargetX = px;
                        Facing = Math.Sign(px - pos.X);
                        break;
                    }
                    bool overhead = Piece.Class is "LifeObj_HammerDown" or "LifeObj_HammerUp";
                    float side = px < pos.X ? 1f : -1f;
                    float stand = overhead ? px : px + side * ((Piece.X1 - Piece.X0) * 0.5f + StrikeGap);
                    if (!Approach(stand, pos)) break;
                    Facing = px < pos.X ? -1 : 1;
                    TargetX = pos.X;
                    Action = Piece.NeedsKey ? Act.Key : Act.Swing;
                    break;
                }
            case GoalKind.CashBox:
                {
                    float bx = box is null ? pos.X : box.transform.position.X;
                    if (!Approach(bx + (bx < pos.X ? 1f : -1f) * StrikeGap, pos)) break;
                    Facing = bx < pos.X ? -1 : 1;
                    TargetX = pos.X;
                    Action = Act.Swing;
                    PieceObject = box;
                    break;
                }
            case GoalKind.Explore:
                // As far as the way goes: wait there for something to change (a survivor, an event).
                Action = Act.None;
                TargetX = pos.X;
                Facing = 1;
                break;
            default:
                // A star or key area beside the cell, or the end area: walk into it, or jump for a star overhead.
                if (Goal == GoalKind.Star && MathF.Abs(GoalX - pos.X) <= ArriveTolerance && GoalY > pos.Y + 1f)
                {
                    Action = Act.Jump;
                    TargetX = GoalX;
                    Facing = 0;
                    break;
                }
                Action = Act.Walk;
                TargetX = GoalX;
                Facing = Math.Sign(GoalX - pos.X);
                break;
        }
    }

    /// <summary>How far from a piece's edge (or a cash box's middle) the player stands to strike it;
    /// after a few strikes that open nothing (another object's target in the way) it tries the next.</summary>
    private static readonly float[] StrikeGaps = { 0.3f, 0.1f, 0.5f };
    private int _strikes;
    private float StrikeGap => StrikeGaps[_strikes / 4 % StrikeGaps.Length];

    private int _strikeHp = int.MaxValue;

    /// <summary>The driver swung or pressed the key at the goal; past a dozen tries that do no harm the goal is given up.</summary>
    public void NoteStrike()
    {
        // A sturdy piece takes many swings: while its health falls the place to stand is right.
        int hp = EngineObject.Exists(PieceObject) ? PieceObject.CurrentHp : int.MaxValue;
        bool hurt = hp < _strikeHp;
        _strikeHp = hp;
        if (hurt && _strikes > 0) _strikes = _strikes / 4 * 4;
        if (++_strikes < StrikeGaps.Length * 4) return;
        _strikes = 0;
        if (_goal.Kind == GoalKind.CashBox) _givenUp.Add(_cashBoxes[_goal.Index]);
        else if (_goal.Kind == GoalKind.Open) _givenUpPieces.Add(_goal.Index);
        _hasGoal = false;
    }

    private readonly HashSet<LifeObj> _givenUp = new();
    private readonly HashSet<int> _givenUpPieces = new();

    /// <summary>Walks to a standing x on the same floor first; true once there.</summary>
    private bool Approach(float x, Vector3 pos)
    {
        if (MathF.Abs(x - pos.X) <= ArriveTolerance) return true;
        Action = Act.Walk;
        TargetX = x;
        Facing = Math.Sign(x - pos.X);
        return false;
    }

    private void Say(Act act, int cellX, int dir, Vector3 pos)
    {
        float x = StageGraph.WorldX(cellX);
        if (act == Act.Walk && MathF.Abs(x - pos.X) <= ArriveTolerance)
        {
            Action = Act.None;
            return;
        }
        Action = act;
        TargetX = x;
        Facing = dir == 0 ? Math.Sign(x - pos.X) : dir;
    }

    /// <summary>Every star, cash box and key area with the cost of reaching it (-1: out of reach), for the verbose log.</summary>
    public string Candidates()
    {
        var sb = new System.Text.StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        foreach (var s in _stars)
        {
            if (!EngineObject.Exists(s)) continue;
            var c = StarPoint(s);
            int cell = Touch(_cost, c.X, c.Y);
            sb.Append(inv, $" star {c.X:0.0},{c.Y:0.0} {(StarOpen(Manager.Instance, s) ? "" : "taken ")}{(cell < 0 ? -1 : _cost[cell])}");
        }
        foreach (var b in _cashBoxes)
        {
            if (!EngineObject.Exists(b) || !b.gameObject.activeInHierarchy) continue;
            var c = b.transform.position;
            int cell = _g.Near(_cost, c.X, c.Y);
            sb.Append(inv, $" cash {c.X:0.0},{c.Y:0.0} {(CashOpen(b) ? "" : "taken ")}{(cell < 0 ? -1 : _cost[cell])}");
        }
        for (int p = 0; p < _g.Pieces.Count; p++)
        {
            var piece = _g.Pieces[p];
            if (piece.Open) continue;
            int cell = _g.Opener(_cost, piece, _keys);
            sb.Append(inv, $" piece {piece.ObjectId}{(_useful[p] ? " useful" : "")}{(_givenUpPieces.Contains(p) ? " given up" : "")} {(cell < 0 ? -1 : _cost[cell])}");
        }
        return sb.ToString();
    }

    public string Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Format(inv, "{0}/{1}@{2:0.00}{3}", Goal, Action, TargetX, Piece is null ? "" : " piece " + Piece.ObjectId);
    }
}
