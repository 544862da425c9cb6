using System.Numerics;

namespace Nightward.Engine;

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public BoxCollider? collider;
    public Transform? transform => collider?.transform;
    public GameObject? gameObject => collider?.gameObject;
}

/// <summary>
/// Ray queries against the boxes of every enabled collider on an active object. A ray that starts
/// inside a box does not hit that box. Colliders are kept per layer (the active list, maintained on
/// enable and disable) and, per layer, in a broadphase of x-bins: each active collider sits in every
/// bin of its layer that its world bounds cover, and a ray walks the bins of each layer its mask
/// takes along its x extent from its origin outward, stopping once a bin starts farther than the
/// nearest hit so far (a side-view world is wide and low). Keeping layers apart means a floor probe
/// on "BG" never looks at the crowd of zombie bodies standing on that floor.
///
/// Rules the broadphase keeps:
/// - A collider whose transform (or an ancestor's) changes is told to the world by the transform
///   (clean to dirty), as is a change of its centre or size; the world re-bins such colliders
///   lazily at the next query, so moving things between queries costs only what moved.
/// - A layer's bin range is fitted to its colliders at a rebuild; what lies beyond it falls into
///   the end bins (still found, only slower), and a rebuild happens when too much does or the
///   layer's count grows a lot.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MinBins = 16, MaxBins = 4096;
    /// <summary>Bin slots a layer may set aside for a crowd (8 bytes each).</summary>
    private const long MaxReservedEntries = 1 << 19;

    /// <summary>The x-bins of one layer.</summary>
    private sealed class Grid
    {
        public readonly List<BoxCollider> Members;
        public List<BoxCollider>[] Bins = Array.Empty<List<BoxCollider>>();
        public int BinCount;
        public float Origin, Size = 1f, Inv = 1f;
        public bool Built;
        public int CountAtBuild;
        public int OutOfRange;

        public Grid(List<BoxCollider> members) => Members = members;

        public bool NeedsRebuild => !Built || Members.Count > 2 * CountAtBuild + 32 || (OutOfRange > 16 && OutOfRange * 4 > Members.Count);

        public void Rebuild()
        {
            for (int b = 0; b < BinCount; b++) Bins[b].Clear();
            float min = float.MaxValue, max = float.MinValue, widths = 0f;
            for (int i = 0; i < Members.Count; i++)
            {
                var c = Members[i];
                c.Refresh();
                c.InGrid = false;
                c.OutOfRange = false;
                if (c.WorldMin.X < min) min = c.WorldMin.X;
                if (c.WorldMax.X > max) max = c.WorldMax.X;
                widths += c.WorldMax.X - c.WorldMin.X;
            }
            if (Members.Count == 0 || !float.IsFinite(min) || !float.IsFinite(max)) { min = -16f; max = 16f; }

            // About two colliders per bin, but no bin narrower than a typical collider: a packed
            // crowd would otherwise put each body in a dozen bins and pay for it at every move.
            float width = Members.Count > 0 && float.IsFinite(widths) ? widths / Members.Count : 0f;
            // Room around them, so that a crowd walking outward stays in range for a while.
            float margin = MathF.Max(MathF.Max((max - min) * 0.25f, width * 4f), 1f);
            min -= margin;
            max += margin;
            int n = Math.Clamp(Members.Count / 2, MinBins, MaxBins);
            if (width > 0f) n = Math.Clamp(Math.Min(n, (int)((max - min) / width) + 1), MinBins, MaxBins);
            if (Bins.Length < n)
            {
                int old = Bins.Length;
                Array.Resize(ref Bins, n);
                for (int b = old; b < n; b++) Bins[b] = new List<BoxCollider>(8);
            }
            BinCount = n;
            Origin = min;
            // A little wider than the span, so that the rightmost edge falls inside the last bin and
            // counts as in range (else boxes sharing that edge would force a rebuild on every query).
            Size = MathF.Max((max - min) / n * 1.001f, 1e-3f);
            Inv = 1f / Size;
            OutOfRange = 0;
            CountAtBuild = Members.Count;
            Built = true;
            for (int i = 0; i < Members.Count; i++)
            {
                RawRange(Members[i], out int lo, out int hi);
                Add(Members[i], lo, hi);
            }
            // Room for things walking in, so that re-binning during play does not grow the lists. A
            // crowd closing on the player piles into a few bins, so where it is affordable every bin
            // can hold the whole layer (more than that makes a rebuild first); otherwise, as for a
            // wide still layer, twice the fullest bin.
            int fullest = 0;
            for (int b = 0; b < BinCount; b++) fullest = Math.Max(fullest, Bins[b].Count);
            int room = fullest * 2 + 4;
            int all = 2 * CountAtBuild + 36;
            if ((long)all * BinCount <= MaxReservedEntries) room = Math.Max(room, all);
            for (int b = 0; b < BinCount; b++) Bins[b].EnsureCapacity(room);
        }

        /// <summary>Room for a rebuild at up to <paramref name="count"/> members: the bins it could ask for, each as full as a rebuild makes room for.</summary>
        public void Reserve(int count)
        {
            int n = Math.Clamp(count / 2, MinBins, MaxBins);
            if (Bins.Length < n)
            {
                int old = Bins.Length;
                Array.Resize(ref Bins, n);
                for (int b = old; b < n; b++) Bins[b] = new List<BoxCollider>(8);
            }
            long all = 2L * count + 36;
            int room = all * n <= MaxReservedEntries ? (int)all : Math.Max(8, (int)(MaxReservedEntries / n));
            for (int b = 0; b < Bins.Length; b++) Bins[b].EnsureCapacity(room);
        }

        /// <summary>Bin of an x coordinate before clamping: -1 left of the range, the bin count right of it.</summary>
        public int RawBin(float x)
        {
            float f = (x - Origin) * Inv;
            if (!(f >= 0f)) return -1; // also NaN
            if (f >= BinCount) return BinCount;
            return (int)f;
        }

        public int Bin(float x) => Math.Clamp(RawBin(x), 0, BinCount - 1);

        public void RawRange(BoxCollider c, out int lo, out int hi)
        {
            lo = RawBin(c.WorldMin.X);
            hi = RawBin(c.WorldMax.X);
            if (hi < lo) hi = lo;
        }

        public void Add(BoxCollider c, int rawLo, int rawHi)
        {
            bool outside = rawLo < 0 || rawHi >= BinCount;
            if (outside != c.OutOfRange) { c.OutOfRange = outside; OutOfRange += outside ? 1 : -1; }
            int lo = Math.Clamp(rawLo, 0, BinCount - 1), hi = Math.Clamp(rawHi, 0, BinCount - 1);
            for (int b = lo; b <= hi; b++) Bins[b].Add(c);
            c.BinLo = lo;
            c.BinHi = hi;
            c.InGrid = true;
        }

        public void Remove(BoxCollider c)
        {
            for (int b = c.BinLo; b <= c.BinHi && b < BinCount; b++)
            {
                var bin = Bins[b];
                int i = bin.IndexOf(c);
                if (i < 0) continue;
                int last = bin.Count - 1;
                bin[i] = bin[last];
                bin.RemoveAt(last);
            }
            if (c.OutOfRange) { c.OutOfRange = false; OutOfRange--; }
            c.InGrid = false;
        }

        /// <summary>Where a ray walking by <paramref name="step"/> enters bin <paramref name="b"/>, as a distance along it.</summary>
        public float Entry(int b, int step, float originX, float dx) => (Origin + (step > 0 ? b : b + 1) * Size - originX) / dx;
    }

    private readonly List<BoxCollider>[] _byLayer = new List<BoxCollider>[32];
    private readonly Grid[] _grids = new Grid[32];
    private readonly List<BoxCollider> _moved = new(64);
    // Bit l is set while layer l has active colliders: queries visit only those layers.
    private int _occupied;
    private int _count;
    private int _stamp;

    public long RayCount { get; private set; }
    public long BoxTests { get; private set; }
    internal int RebuildCount { get; private set; }

    public PhysicsWorld()
    {
        for (int i = 0; i < 32; i++)
        {
            _byLayer[i] = new List<BoxCollider>(16);
            _grids[i] = new Grid(_byLayer[i]);
        }
    }

    public int ActiveCount => _count;

    internal void Register(BoxCollider c)
    {
        int layer = c.gameObject.layer & 31;
        var list = _byLayer[layer];
        c.Layer = layer;
        c.Slot = list.Count;
        list.Add(c);
        _occupied |= 1 << layer;
        _count++;
        c.transform.ColliderCount++;
        NoteMoved(c);
    }

    internal void Unregister(BoxCollider c)
    {
        if (!RemoveFromLayer(c)) return;
        _count--;
        c.transform.ColliderCount--;
        if (c.InGrid) _grids[c.Layer].Remove(c);
    }

    private bool RemoveFromLayer(BoxCollider c)
    {
        int i = c.Slot;
        var list = _byLayer[c.Layer];
        if (i < 0 || i >= list.Count || list[i] != c)
        {
            // Not where its slot says: look everywhere (should not happen, but never leave a stale entry).
            for (int l = 0; l < 32; l++)
            {
                i = _byLayer[l].IndexOf(c);
                if (i >= 0) { list = _byLayer[l]; c.Layer = l; break; }
            }
            if (i < 0) return false;
        }
        int last = list.Count - 1;
        if (i != last) { list[i] = list[last]; list[i].Slot = i; }
        list.RemoveAt(last);
        if (list.Count == 0) _occupied &= ~(1 << c.Layer);
        c.Slot = -1;
        return true;
    }

    /// <summary>The collider's world box may have changed; it is re-binned at the next query.</summary>
    internal void NoteMoved(BoxCollider c)
    {
        if (c.MovePending) return;
        c.MovePending = true;
        _moved.Add(c);
    }

    /// <summary>The transform of this object went from clean to dirty: its registered colliders may have moved.</summary>
    internal void NoteMoved(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider c && c.Slot >= 0) NoteMoved(c);
    }

    // ---- broadphase ----

    /// <summary>Builds the bins of every layer that has colliders now (a stage calls this as it loads), so no first query builds them in play.</summary>
    public void Prepare() => Sync(LayerMask.AllLayers);

    /// <summary>
    /// Sets aside room on <paramref name="layer"/> for up to <paramref name="colliders"/> colliders
    /// (the stage's pooled crowd), so the rebuilds its growth brings in play allocate nothing.
    /// </summary>
    public void Prepare(int layer, int colliders)
    {
        Prepare();
        if (layer < 0 || layer > 31) return;
        _grids[layer].Reserve(colliders);
    }

    private void Sync(int layerMask)
    {
        for (int layers = layerMask & _occupied; layers != 0; layers &= layers - 1)
        {
            var g = _grids[BitOperations.TrailingZeroCount(layers)];
            if (!g.NeedsRebuild) continue;
            RebuildCount++;
            long probe = AllocationProbe.Now;
            g.Rebuild();
            AllocationProbe.BookCall("PhysicsWorld.Rebuild", probe);
        }
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.MovePending = false;
            if (c.Slot < 0) continue;
            var g = _grids[c.Layer];
            // A layer not built yet takes its colliders in at its first rebuild.
            if (!g.Built) continue;
            c.Refresh();
            g.RawRange(c, out int lo, out int hi);
            int clo = Math.Clamp(lo, 0, g.BinCount - 1), chi = Math.Clamp(hi, 0, g.BinCount - 1);
            if (c.InGrid && clo == c.BinLo && chi == c.BinHi) continue;
            long probe = AllocationProbe.Now;
            if (c.InGrid) g.Remove(c);
            g.Add(c, lo, hi);
            AllocationProbe.BookCall(c.Layer == 0 ? "PhysicsWorld re-bin, layer 0" : "PhysicsWorld re-bin", probe);
        }
        _moved.Clear();
    }

    // ---- queries ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        RayCount++;
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || _count == 0) return false;
        var dir = direction / len;
        Sync(layerMask);
        int stamp = ++_stamp;
        float best = maxDistance;
        bool found = false;
        float dx = dir.X;
        int step = dx > 1e-12f ? 1 : dx < -1e-12f ? -1 : 0;
        for (int layers = layerMask & _occupied; layers != 0; layers &= layers - 1)
        {
            var g = _grids[BitOperations.TrailingZeroCount(layers)];
            int first = g.Bin(origin.X);
            for (int b = first; b >= 0 && b < g.BinCount; b += step)
            {
                // Where the ray enters this bin; nothing in it or beyond can be nearer than that.
                if (b != first && g.Entry(b, step, origin.X, dx) > best) break;
                var bin = g.Bins[b];
                for (int i = 0; i < bin.Count; i++)
                {
                    var c = bin[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.isTrigger) continue;
                    BoxTests++;
                    if (TestBox(c, origin, dir, best, out float t, out Vector3 n))
                    {
                        best = t;
                        found = true;
                        hit.collider = c;
                        hit.distance = t;
                        hit.normal = n;
                    }
                }
                if (step == 0) break;
            }
        }
        if (found) hit.point = origin + dir * hit.distance;
        return found;
    }

    /// <summary>Every collider hit by the ray, nearest first, into a caller-owned list; through the broadphase.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        RayCount++;
        results.Clear();
        float len = direction.Length();
        if (len < 1e-9f || _count == 0) return 0;
        var dir = direction / len;
        Sync(layerMask);
        int stamp = ++_stamp;
        float dx = dir.X;
        int step = dx > 1e-12f ? 1 : dx < -1e-12f ? -1 : 0;
        for (int layers = layerMask & _occupied; layers != 0; layers &= layers - 1)
        {
            var g = _grids[BitOperations.TrailingZeroCount(layers)];
            int first = g.Bin(origin.X);
            for (int b = first; b >= 0 && b < g.BinCount; b += step)
            {
                if (b != first && g.Entry(b, step, origin.X, dx) > maxDistance) break;
                var bin = g.Bins[b];
                for (int i = 0; i < bin.Count; i++)
                {
                    var c = bin[i];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.isTrigger) continue;
                    BoxTests++;
                    if (TestBox(c, origin, dir, maxDistance, out float t, out Vector3 n))
                        results.Add(new RaycastHit { collider = c, distance = t, normal = n, point = origin + dir * t });
                }
                if (step == 0) break;
            }
        }
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>The same answer as <see cref="RaycastAll"/> by testing every active collider, for checking the broadphase.</summary>
    internal int RaycastAllExhaustive(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        results.Clear();
        float len = direction.Length();
        if (len < 1e-9f) return 0;
        var dir = direction / len;
        for (int l = 0; l < 32; l++)
        {
            if ((layerMask & (1 << l)) == 0) continue;
            var list = _byLayer[l];
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.isTrigger) continue;
                if (TestBox(c, origin, dir, maxDistance, out float t, out Vector3 n))
                    results.Add(new RaycastHit { collider = c, distance = t, normal = n, point = origin + dir * t });
            }
        }
        results.Sort(NearestFirst);
        return results.Count;
    }

    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.distance.CompareTo(b.distance);

    private static bool TestBox(BoxCollider c, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        c.Refresh();
        if (c.IsAxisAligned)
            return Slab(origin, dir, c.WorldMin, c.WorldMax, maxDistance, out t, out normal);

        // Rotated box: test in the box's own space, then bring the hit back.
        var lo = Vector3.Transform(origin, c.WorldToLocal);
        var ld = Vector3.TransformNormal(dir, c.WorldToLocal);
        var half = c.size * 0.5f;
        if (!Slab(lo, ld, c.center - half, c.center + half, float.PositiveInfinity, out float lt, out var ln))
        {
            t = 0; normal = default;
            return false;
        }
        var m = c.transform.localToWorldMatrix;
        var worldPoint = Vector3.Transform(lo + ld * lt, m);
        t = Vector3.Distance(origin, worldPoint);
        normal = Vector3.Normalize(Vector3.TransformNormal(ln, c.transform.localToWorldMatrix));
        return t <= maxDistance;
    }

    /// <summary>Ray against an axis-aligned box; a start inside the box is not a hit.</summary>
    private static bool Slab(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        if (o.X > min.X && o.X < max.X && o.Y > min.Y && o.Y < max.Y && o.Z > min.Z && o.Z < max.Z) return false;
        float tmin = 0f, tmax = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float mn = a == 0 ? min.X : a == 1 ? min.Y : min.Z;
            float mx = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < mn || oa > mx) return false;
                continue;
            }
            float inv = 1f / da;
            float t1 = (mn - oa) * inv, t2 = (mx - oa) * inv;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin || (axis < 0 && t1 >= tmin)) { tmin = t1; axis = a; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0) return false; // origin on the surface, moving inward/along it
        t = tmin;
        normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }
}

/// <summary>The familiar static view of ray queries.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
        => Runtime.Current.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
        => Runtime.Current.Physics.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
        => Runtime.Current.Physics.RaycastAll(origin, direction, results, maxDistance, layerMask);
}
