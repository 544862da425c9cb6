using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The live zombies sorted into 1-unit columns along x, so an overlap query looks at the columns
/// it covers instead of the whole list. Built at most once per frame, and again whenever the list
/// changed; a query widens by the largest half width and by what a zombie may move in one frame,
/// then tests each candidate exactly, and gives them in the list's order, as a scan would.
/// </summary>
public sealed class ZombieBins
{
    private const float Cell = 1f;
    /// <summary>How far a zombie may move between the build and a query in the same frame.</summary>
    private const float Slack = 1f;

    private List<UnitZombie> _list;
    private int _frame = -1, _version = -1, _count = -1;
    private float _origin, _widen;
    private int _bins;
    private int[] _start = new int[64];
    private int[] _slots = new int[256];
    private UnitZombie[] _units = new UnitZombie[256];
    private int[] _bin = new int[256];
    private readonly List<int> _found = new(32);

    public int Builds { get; private set; }

    /// <summary>Every live zombie of <paramref name="live"/> whose body box overlaps the rectangle, in list order.</summary>
    public void Overlapping(List<UnitZombie> live, int version, Vector2 min, Vector2 max, List<UnitZombie> into)
    {
        into.Clear();
        int frame = Time.frameCount;
        if (!ReferenceEquals(live, _list) || frame != _frame || version != _version || live.Count != _count) Build(live, frame, version);
        if (_count == 0) return;
        int lo = Math.Clamp((int)MathF.Floor((min.X - _widen - _origin) / Cell), 0, _bins - 1);
        int hi = Math.Clamp((int)MathF.Floor((max.X + _widen - _origin) / Cell), 0, _bins - 1);
        if (max.X + _widen < _origin) return;
        _found.Clear();
        for (int b = lo; b <= hi; b++)
        {
            for (int k = _start[b]; k < _start[b + 1]; k++)
            {
                int slot = _slots[k];
                var z = _units[k];
                if (!ReferenceEquals(live[slot], z))
                {
                    // Changed behind the version's back: fall back to the whole list this once.
                    _frame = -1;
                    CollBoxSize.Overlapping(live, min, max, into);
                    return;
                }
                if (EngineObject.Exists(z) && z.gameObject.activeInHierarchy && ZombieAttack.Overlaps(z, min, max)) _found.Add(slot);
            }
        }
        _found.Sort();
        for (int i = 0; i < _found.Count; i++) into.Add(live[_found[i]]);
    }

    private void Build(List<UnitZombie> live, int frame, int version)
    {
        Builds++;
        _list = live;
        _frame = frame;
        _version = version;
        int n = _count = live.Count;
        if (n == 0) return;
        if (_bin.Length < n)
        {
            int size = Math.Max(n, _bin.Length * 2);
            _bin = new int[size];
            _slots = new int[size];
            _units = new UnitZombie[size];
        }
        float lo = float.MaxValue, hi = float.MinValue, half = 0f;
        for (int i = 0; i < n; i++)
        {
            var z = live[i];
            if (!EngineObject.Exists(z)) continue;
            float x = z.UnitPos_x;
            if (x < lo) lo = x;
            if (x > hi) hi = x;
            half = MathF.Max(half, MathF.Abs(z.Size_x) * 0.5f);
        }
        if (lo > hi) lo = hi = 0f;
        _origin = lo;
        _widen = half + Slack;
        _bins = Math.Min(4096, (int)((hi - lo) / Cell) + 1);
        if (_start.Length < _bins + 1) _start = new int[Math.Max(_bins + 1, _start.Length * 2)];
        Array.Clear(_start, 0, _bins + 1);
        for (int i = 0; i < n; i++)
        {
            var z = live[i];
            int b = EngineObject.Exists(z) ? Math.Clamp((int)((z.UnitPos_x - _origin) / Cell), 0, _bins - 1) : 0;
            _bin[i] = b;
            _start[b + 1]++;
        }
        for (int b = 0; b < _bins; b++) _start[b + 1] += _start[b];
        // Counting sort; slots stay ascending within a column.
        for (int i = 0; i < n; i++)
        {
            int k = _start[_bin[i]]++;
            _slots[k] = i;
            _units[k] = live[i];
        }
        for (int b = _bins; b > 0; b--) _start[b] = _start[b - 1];
        _start[0] = 0;
    }
}
