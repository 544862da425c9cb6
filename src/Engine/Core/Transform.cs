/*
 * Keeps an object's place in the hierarchy and converts between local and world space. Local
 * setters store their value and call MarkDirty, which passes the mark down the tree; world setters
 * convert through the parent and then use the local ones. Reading a stale world value runs
 * Recompute, which first brings the ancestors up to date. SetParent moves the object between a
 * parent's child list and the scene's root list.
 */
using System.Numerics;

namespace Nightward.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children. World values are
/// cached and recomputed on read after any change above them; <see cref="Version"/> grows with
/// every world change so that colliders and renderers can cache what they derive from it.
/// Matrices use System.Numerics row vectors: world = local * parentWorld.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new(0);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// While true, _world and _worldRotation are stale and the descendants are dirty too, because a
    /// child becomes clean only by reading a clean parent.
    /// </summary>
    private bool _dirty = true;
    /// <summary>Active colliders on this object, kept by the physics world so that moves reach it.</summary>
    internal int ColliderCount;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
        name = owner.name;
    }

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int childCount => _children.Count;

    /// <summary>Grows every time the world matrix may have changed.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Euler angles in degrees, applied Z, then X, then Y.</summary>
    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => localRotation = MathUtil.Euler(value);
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { if (_dirty) Recompute(); return _world; }
    }

    public Vector3 position
    {
        get { if (_dirty) Recompute(); return _world.Translation; }
        set
        {
            if (parent is null) { localPosition = value; return; }
            // The parent's inverse takes the world point back to local space: under an unrotated
            // parent at x = 10 with scale 2, world x 14 becomes local x 2.
            Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get { if (_dirty) Recompute(); return _worldRotation; }
        set
        {
            // Undoes the parent's rotation to leave the local part; normalizing keeps rounding
            // errors from building up.
            localRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies component by component without regard to rotation, so a rotated child of
            // an unevenly scaled parent gets only an approximate world scale.
            for (var p = parent; p is not null; p = p.parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    public void Translate(Vector3 delta) => position += delta;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        // Starting at newParent itself also rejects self-parenting. A cycle would make root and
        // lossyScale loop forever; testing before any change leaves the hierarchy intact when this
        // throws.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{name} cannot become a child of its own descendant");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        // Read before the parent changes, since lossyScale and any recompute would otherwise go
        // through the new parent.
        if (worldPositionStays) { worldPos = position; worldRot = rotation; worldScale = lossyScale; }

        if (parent is not null) parent._children.Remove(this);
        else gameObject.Owner.Scenes.RemoveRoot(gameObject);

        parent = newParent;
        if (parent is not null) parent._children.Add(this);
        else gameObject.Owner.Scenes.AddRoot(gameObject);

        if (worldPositionStays)
        {
            var parentScale = parent is null ? Vector3.One : parent.lossyScale;
            // World scale 6 under parent scale 2 gives local 3. This writes the field directly,
            // bypassing the setter that would call MarkDirty.
            _localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            MarkDirty();
            rotation = worldRot;
            position = worldPos;
        }
        else MarkDirty();

        gameObject.RefreshHierarchyActive(parent is null || parent.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept instead of yielding
    /// infinity or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    public void SetAsFirstSibling() => MoveSibling(0);
    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    /// <summary>
    /// Roots are left alone. Removing first shortens the list, so int.MaxValue is capped to the
    /// append position: of three children two remain, and the insert index is 2.
    /// </summary>
    private void MoveSibling(int index)
    {
        if (parent is null) return;
        parent._children.Remove(this);
        parent._children.Insert(Math.Min(index, parent._children.Count), this);
    }

    public int GetSiblingIndex() => parent is null ? 0 : parent._children.IndexOf(this);

    /// <summary>A direct child by name, or a path "A/B/C" of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        int start = 0;
        // For "A/B" the first pass finds the slash at 1 and matches A; the second starts at 2,
        // finds no slash and returns B. Each level takes its first matching child without
        // backtracking, so a later sibling of the same name is not searched.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var span = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (span.SequenceEqual(current._children[i].gameObject.name)) { next = current._children[i]; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name (bones, attach points).</summary>
    public Transform? FindDeep(string childName)
    {
        // Each child's subtree is searched before the next child, so a deep match under the first
        // child wins over a later direct child.
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.gameObject.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform? other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    internal void DetachFromParent()
    {
        parent?._children.Remove(this);
        parent = null;
    }

    private void MarkDirty()
    {
        // The descendants are already dirty, so the walk down can stop here; repeated writes
        // between reads stay cheap even above a large subtree.
        if (_dirty) { Version++; return; }
        _dirty = true;
        Version++;
        // Only the clean-to-dirty change is told: a dirty transform's colliders are already queued.
        if (ColliderCount > 0) gameObject.Owner.Physics.NoteMoved(gameObject);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Recompute()
    {
        // Scale must come first: with scale 2 and offset 5, local x 1 becomes 7, whereas
        // translating first would scale the offset too and give 12.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * parent.localToWorldMatrix;
            // Quaternion products apply the right factor first, the reverse of the row-vector
            // matrices, so the parent stands on the left.
            _worldRotation = parent.rotation * _localRotation;
        }
        _dirty = false;
    }
}
