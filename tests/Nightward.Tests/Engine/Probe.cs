using Nightward.Engine;

namespace Nightward.Tests.Engine;

/// <summary>
/// A behaviour that writes every lifecycle call to a journal as "Name.Call" and runs an optional
/// hook in each. Hooks must be set before Awake, so build it with <see cref="Make"/>: the object is
/// made inactive, the probe added and set up, then the object activated.
/// </summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal;
    /// <summary>Journal of probes made inside callbacks, before anyone could set theirs.</summary>
    [ThreadStatic] public static List<string> AmbientJournal;
    public Action<Probe> OnAwakeDo, OnEnableDo, OnStartDo, OnFixedDo, OnUpdateDo, OnLateDo, OnDisableDo, OnDestroyDo;

    public static Probe Make(List<string> journal, string name, Action<Probe> setup = null, GameObject parent = null, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        setup?.Invoke(p);
        if (active) go.SetActive(true);
        return p;
    }

    private void Note(string call) => (Journal ?? AmbientJournal)?.Add(gameObject.name + "." + call);

    public override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); }
    public override void OnEnable() { Note("OnEnable"); OnEnableDo?.Invoke(this); }
    public override void Start() { Note("Start"); OnStartDo?.Invoke(this); }
    public override void FixedUpdate() { Note("FixedUpdate"); OnFixedDo?.Invoke(this); }
    public override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    public override void LateUpdate() { Note("LateUpdate"); OnLateDo?.Invoke(this); }
    public override void OnDisable() { Note("OnDisable"); OnDisableDo?.Invoke(this); }
    public override void OnDestroy() { Note("OnDestroy"); OnDestroyDo?.Invoke(this); }
}

/// <summary>A probe with only Update, so it stays out of the fixed and late lists.</summary>
public sealed class UpdateOnly : Behaviour
{
    public int Updates;
    public override void Update() => Updates++;
}

public static class JournalExtensions
{
    /// <summary>The entries of one object, without its name.</summary>
    public static List<string> Of(this List<string> journal, string name)
    {
        var r = new List<string>();
        foreach (var e in journal)
            if (e.StartsWith(name + ".", StringComparison.Ordinal)) r.Add(e[(name.Length + 1)..]);
        return r;
    }

    public static int CountOf(this List<string> journal, string entry)
    {
        int n = 0;
        foreach (var e in journal) if (e == entry) n++;
        return n;
    }
}
