namespace Nightward.Engine;

/// <summary>A piece attached to a <see cref="GameObject"/>. Components are made by <see cref="GameObject.AddComponent{T}"/> only.</summary>
public abstract class Component : EngineObject
{
    // Set by AddComponent before the component is handed out (Transform sets it in its constructor).
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called by the runtime when the owner's active-in-hierarchy state flips.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    internal virtual void OnOwnerDestroyed() { }
}
