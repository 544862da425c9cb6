/*
 * Ties components and a transform to one object and turns changes of activation and lifetime into
 * callbacks on them. _activeSelf is the object's own switch, while activeInHierarchy is the stored
 * result of that switch and the parent's state. SetActive changes the first and lets
 * RefreshHierarchyActive carry the second down the subtree; AttachComponent notifies a new
 * component at once if the object is active. DestroyNow takes down children first, then disables
 * and destroys the components, and last unlinks the object from its parent or from the scene
 * roots.
 */
namespace Nightward.Engine;

/// <summary>
/// A scene object: name, tag, layer, activation, components and one <see cref="Transform"/>.
/// A new object is a root of the scene being built or played; it is active unless told otherwise.
/// Components are kept in the order they were added.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public string tag = "Untagged";
    private int _layer;

    /// <summary>Collision layer; colliders move to the new layer's query list at once.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            // Two passes around the assignment: on a change from 0 to 8, BeforeLayerChange still
            // reads layer 0 and AfterLayerChange reads 8. Children keep their own layer.
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is BoxCollider c) c.BeforeLayerChange();
            _layer = value;
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is BoxCollider c) c.AfterLayerChange();
        }
    }

    public Transform transform { get; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy { get; private set; }

    /// <summary>Set by the scene manager: survives scene loads (only meaningful on roots).</summary>
    public bool IsPersistent { get; internal set; }

    internal Runtime Owner { get; }

    public GameObject(string name = "GameObject") : this(name, Runtime.Current) { }

    internal GameObject(string name, Runtime owner)
    {
        this.name = name;
        Owner = owner;
        transform = new Transform(this);
        // The transform goes in directly, not through AttachComponent, so it is the first
        // component and gets no activation callback here.
        _components.Add(transform);
        activeInHierarchy = true;
        owner.Scenes.AddRoot(this);
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// On an active object, Awake and OnEnable run before this returns, so fields the caller sets
    /// on the result are too late for them but in time for Start. On an inactive object both wait
    /// for activation.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere (templates that build behaviours by type).</summary>
    public Component AddComponent(Type type)
    {
        // A type that is not a Component fails at the cast, before anything is attached.
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"{type.Name} cannot be made", nameof(type)));
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object {name}");
        // Must precede the activation callback, because a behaviour reaches its runtime through
        // gameObject.
        c.gameObject = this;
        c.name = name;
        _components.Add(c);
        if (activeInHierarchy) c.OnHierarchyActiveChanged(true);
    }

    /// <summary>
    /// Just drops the list entry: no disable or destroy callback is made, and IsDestroyed stays as
    /// it was.
    /// </summary>
    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// Appends without clearing, which GetComponentsInChildren relies on to gather a whole subtree;
    /// a caller reusing a list clears it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) results.Add(t);
    }

    /// <summary>
    /// Searches depth first: a match under the first child wins over one on the second child
    /// itself. Unless includeInactive is set, an inactive object hides its whole subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and ignores whether the objects on the way up are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        long probe = AllocationProbe.Now;
        _activeSelf = value;
        var parent = transform.parent;
        // Under an inactive parent the switch is merely recorded: nothing flips now, and the new
        // value counts when the parent is activated.
        bool parentActive = parent is null || parent.gameObject.activeInHierarchy;
        RefreshHierarchyActive(parentActive);
        AllocationProbe.BookCall("SetActive", probe);
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and tells components that flipped.</summary>
    internal void RefreshHierarchyActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf;
        // With no flip here the children's input is unchanged too, so the walk stops. A child
        // switched off by itself stays untouched when its parent is activated.
        if (now != activeInHierarchy)
        {
            // Stored before the callbacks, since Behaviour and BehaviourSystem read it while
            // handling them.
            activeInHierarchy = now;
            // Components first on activation (Awake/OnEnable top-down), children first on deactivation.
            if (now)
            {
                for (int i = 0; i < _components.Count; i++)
                {
                    if (!activeInHierarchy) return; // a callback switched us off again
                    _components[i].OnHierarchyActiveChanged(true);
                }
                var children = transform.Children;
                // Passes the current field, not true: a component or an earlier child may have
                // switched this object off meanwhile, and the remaining children must not wake.
                for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshHierarchyActive(activeInHierarchy);
            }
            else
            {
                var children = transform.Children;
                for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshHierarchyActive(false);
                for (int i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(false);
            }
        }
    }

    /// <summary>Finds an object by name among the roots of the loaded scenes, or a path "Root/Child".</summary>
    public static GameObject? Find(string path) => Runtime.Current.Scenes.Find(path);

    /// <summary>Every active object with this tag.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => Runtime.Current.Scenes.FindWithTag(tag, results);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var children = transform.Children;
        // Backwards, because each child detaches itself from this list while it is destroyed.
        for (int i = children.Count - 1; i >= 0; i--) children[i].gameObject.DestroyNow();
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            // The children are gone by now, so just the own components need telling. This gives
            // enabled behaviours their OnDisable before the loop below brings OnDestroy.
            for (int i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(false);
        }
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].OnOwnerDestroyed();
            // Marked after its own callback, so inside OnDestroy neither the component nor this
            // object counts as destroyed yet.
            _components[i].IsDestroyed = true;
        }
        IsDestroyed = true;
        if (transform.parent is null) Owner.Scenes.RemoveRoot(this);
        else transform.DetachFromParent();
    }
}
