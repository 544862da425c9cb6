using System.Numerics;

namespace Nightward.Engine;

/// <summary>
/// A box in its object's space (centre and size). While it is enabled on an active object it sits in
/// the physics world's active list, so a query never walks inactive colliders. World bounds and the
/// world-to-box matrix are cached and rebuilt only when the transform or the box changed.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _enabled = true;
    private bool _registered;
    internal int Slot = -1;
    // Broadphase bookkeeping of the physics world.
    internal int Layer;
    internal int QueryStamp;
    internal bool MovePending, InGrid, OutOfRange;
    internal int BinLo, BinHi;

    private int _cachedVersion = -1;
    private bool _axisAligned;
    internal Vector3 WorldMin, WorldMax;
    internal Matrix4x4 WorldToLocal;

    public bool isTrigger;

    public Vector3 center
    {
        get => _center;
        set { _center = value; _cachedVersion = -1; if (_registered) gameObject.Owner.Physics.NoteMoved(this); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; _cachedVersion = -1; if (_registered) gameObject.Owner.Physics.NoteMoved(this); }
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Sync();
        }
    }

    /// <summary>World-space axis-aligned bounds.</summary>
    public Bounds bounds
    {
        get
        {
            Refresh();
            return Bounds.FromMinMax(WorldMin, WorldMax);
        }
    }

    internal override void OnHierarchyActiveChanged(bool active) => Sync();

    internal override void OnOwnerDestroyed()
    {
        if (_registered) { gameObject.Owner.Physics.Unregister(this); _registered = false; }
    }

    private void Sync()
    {
        bool want = _enabled && gameObject.activeInHierarchy && !IsDestroyed;
        if (want == _registered) return;
        _registered = want;
        if (want) gameObject.Owner.Physics.Register(this);
        else gameObject.Owner.Physics.Unregister(this);
    }

    internal void BeforeLayerChange()
    {
        if (_registered) gameObject.Owner.Physics.Unregister(this);
    }

    internal void AfterLayerChange()
    {
        if (_registered) gameObject.Owner.Physics.Register(this);
    }

    internal bool IsAxisAligned => _axisAligned;

    internal void Refresh()
    {
        int v = transform.Version;
        if (v == _cachedVersion) return;
        _cachedVersion = v;
        var m = transform.localToWorldMatrix;
        var rot = transform.rotation;
        _axisAligned = IsAxisRotation(rot);
        // Corners of the box in world space give the bounds.
        var half = _size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = _center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        WorldMin = min;
        WorldMax = max;
        if (!_axisAligned) Matrix4x4.Invert(m, out WorldToLocal);
    }

    private static bool IsAxisRotation(Quaternion q)
    {
        // Identity or a half turn about y (units facing left) keep boxes axis-aligned.
        const float e = 1e-4f;
        float ax = MathF.Abs(q.X), ay = MathF.Abs(q.Y), az = MathF.Abs(q.Z), aw = MathF.Abs(q.W);
        if (ax < e && az < e && (ay < e || aw < e)) return true;
        return false;
    }
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public readonly Vector3 center;
    public readonly Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public bool Contains(Vector3 p)
    {
        var a = min; var b = max;
        return p.X >= a.X && p.X <= b.X && p.Y >= a.Y && p.Y <= b.Y && p.Z >= a.Z && p.Z <= b.Z;
    }
}
