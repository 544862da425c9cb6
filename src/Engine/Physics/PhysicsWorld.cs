using System.Numerics;

namespace Nightward.Engine;

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public BoxCollider collider;
    public Transform transform => collider?.transform;
    public GameObject gameObject => collider?.gameObject;
}

/// <summary>
/// Ray queries against the boxes of every enabled collider on an active object. A ray that starts
/// inside a box does not hit that box. Colliders are kept per layer so a masked query only looks at
/// the layers it asks for.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<BoxCollider>[] _byLayer = new List<BoxCollider>[32];
    public long RayCount { get; private set; }
    public long BoxTests { get; private set; }

    public PhysicsWorld()
    {
        for (int i = 0; i < 32; i++) _byLayer[i] = new List<BoxCollider>(16);
    }

    public int ActiveCount
    {
        get { int n = 0; for (int i = 0; i < 32; i++) n += _byLayer[i].Count; return n; }
    }

    internal void Register(BoxCollider c)
    {
        var list = _byLayer[c.gameObject.layer & 31];
        c.Slot = list.Count;
        list.Add(c);
    }

    internal void Unregister(BoxCollider c)
    {
        // The layer may have changed since registration: look where the slot says first.
        for (int l = 0; l < 32; l++)
        {
            var list = _byLayer[l];
            int i = c.Slot;
            if (i >= 0 && i < list.Count && list[i] == c) { RemoveAt(list, i); return; }
        }
        for (int l = 0; l < 32; l++)
        {
            int i = _byLayer[l].IndexOf(c);
            if (i >= 0) { RemoveAt(_byLayer[l], i); return; }
        }
    }

    private static void RemoveAt(List<BoxCollider> list, int i)
    {
        int last = list.Count - 1;
        if (i != last) { list[i] = list[last]; list[i].Slot = i; }
        list.RemoveAt(last);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        RayCount++;
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        var dir = direction / len;
        float best = maxDistance;
        bool found = false;
        for (int l = 0; l < 32; l++)
        {
            if ((layerMask & (1 << l)) == 0) continue;
            var list = _byLayer[l];
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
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
        }
        if (found) hit.point = origin + dir * hit.distance;
        return found;
    }

    /// <summary>Every collider hit by the ray, nearest first, into a caller-owned list.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        RayCount++;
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
                BoxTests++;
                if (TestBox(c, origin, dir, maxDistance, out float t, out Vector3 n))
                    results.Add(new RaycastHit { collider = c, distance = t, normal = n, point = origin + dir * t });
            }
        }
        results.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return results.Count;
    }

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
