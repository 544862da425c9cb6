using System.Collections;
using System.Reflection;

namespace Nightward.Engine;

/// <summary>
/// A scripted component with the engine lifecycle:
/// Awake (first activation) → OnEnable → Start (once, before the first update after the first enable)
/// → FixedUpdate / Update / LateUpdate while active and enabled → OnDisable → OnDestroy.
///
/// Rules for subclasses:
/// - Read live state in Start or later, not in the constructor: fields set by templates and scene
///   builders are assigned after construction.
/// - Deactivating the object (or disabling the behaviour) stops every coroutine it runs; a coroutine
///   that must outlive its owner belongs on another object.
/// - An exception in any callback is logged with the object's name; the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableCalled; // OnEnable delivered and OnDisable not yet: keeps the two paired
    internal bool Running; // registered in the update lists
    internal readonly int[] ListSlots = { -1, -1, -1, -1 };
    internal readonly BehaviourKind Kind;

    protected Behaviour()
    {
        Kind = BehaviourKind.Of(GetType());
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake the activation under way delivers OnEnable itself.
            if (gameObject is null || !gameObject.activeInHierarchy || !Awoken) return;
            if (value) Owner.Behaviours.Enable(this);
            else Owner.Behaviours.Disable(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject is not null && gameObject.activeInHierarchy;

    internal Runtime Owner => gameObject.Owner;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            if (!Awoken)
            {
                Awoken = true;
                Owner.Behaviours.SafeCall(this, BehaviourCall.Awake);
                if (!gameObject.activeInHierarchy) return;
            }
            if (_enabled) Owner.Behaviours.Enable(this);
        }
        else if (_enabled && Awoken)
        {
            Owner.Behaviours.Disable(this);
        }
    }

    internal override void OnOwnerDestroyed()
    {
        if (Awoken) Owner.Behaviours.SafeCall(this, BehaviourCall.Destroy);
        Owner.Behaviours.Forget(this);
    }

    // ---- coroutines ----

    /// <summary>Runs the routine to its first yield at once, then resumes it as its yields say.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{gameObject?.name}' is inactive");
            return null;
        }
        return Owner.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine handle)
    {
        if (handle is not null) Owner.Coroutines.Stop(handle);
    }

    public void StopAllCoroutines() => Owner?.Coroutines.StopAll(this);
}

internal enum BehaviourCall { Awake, Enable, Start, Fixed, Update, Late, Disable, Destroy }

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourKind
{
    private static readonly Dictionary<Type, BehaviourKind> Cache = new();
    public readonly bool HasFixed, HasUpdate, HasLate;

    private BehaviourKind(Type t)
    {
        HasFixed = Overrides(t, nameof(Behaviour.FixedUpdate));
        HasUpdate = Overrides(t, nameof(Behaviour.Update));
        HasLate = Overrides(t, nameof(Behaviour.LateUpdate));
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    public static BehaviourKind Of(Type t)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(t, out var k)) Cache[t] = k = new BehaviourKind(t);
            return k;
        }
    }
}
