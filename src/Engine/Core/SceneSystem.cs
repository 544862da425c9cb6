/*
 * Keeps the scene builders, the list of root objects and at most one requested load, and answers
 * object searches by walking down from the roots. A request only records a name; the runtime's
 * Tick applies it after main-thread callbacks and before the Start pass, so a request from such a
 * callback takes effect in the same tick and a later one waits for the next. The static facade
 * forwards to the runtime current on the calling thread and throws when there is none.
 */
namespace Nightward.Engine;

/// <summary>
/// Scenes are registered by name with a builder that creates their objects. A load takes effect at
/// the start of the next frame: every root not marked persistent is destroyed at once, then the
/// builder runs. The log gets one line "scene: NAME" per load.
/// </summary>
internal sealed class SceneSystem
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, Action> _builders = new();
    private readonly List<GameObject> _roots = new(256);
    private string? _pending;

    public SceneSystem(Runtime rt) => _rt = rt;

    public string ActiveScene { get; private set; } = "";
    public int LoadCount { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public void Register(string sceneName, Action builder) => _builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    public void RequestLoad(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
        {
            _rt.Log.Error($"Scene '{sceneName}' couldn't be loaded because it has not been registered");
            return;
        }
        // The last valid request before the load wins; an unregistered name leaves an earlier
        // request in place.
        _pending = sceneName;
    }

    public bool HasPendingLoad => _pending is not null;

    /// <summary>Performs a requested load; called by the frame loop before Start.</summary>
    public void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var sceneName = _pending;
        // Cleared before the builder runs, so a load requested by the builder itself survives for
        // the next tick.
        _pending = null;
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            // Destroying one root can take others out of the list, leaving the index past its end.
            // Walking backwards keeps a removal at the current index from shifting roots still to
            // be visited.
            if (i >= _roots.Count) continue;
            var go = _roots[i];
            if (!go.IsPersistent) go.DestroyNow();
        }
        // Name and count change before the builder runs, so it sees the new scene as active. They
        // stay changed if it throws, as do the objects it had already made.
        ActiveScene = sceneName;
        LoadCount++;
        _rt.Log.Info("scene: " + sceneName);
        try
        {
            _builders[sceneName]();
        }
        catch (Exception ex)
        {
            _rt.Log.Exception(ex, "scene " + sceneName);
        }
    }

    public void MarkPersistent(GameObject go)
    {
        // Unloading checks the flag on roots alone, so marking a child has to keep its whole tree.
        var root = go.transform.root.gameObject;
        root.IsPersistent = true;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    /// <summary>
    /// Removal preserves the order of the remaining roots, which decides the match a search returns
    /// first.
    /// </summary>
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        for (int i = 0; i < _roots.Count; i++)
        {
            var r = _roots[i];
            if (r.name != first) continue;
            if (slash < 0)
            {
                if (r.activeInHierarchy) return r;
                continue;
            }
            // For "A/B/C", each root named A is searched for "B/C"; an inactive or missing result
            // moves on to the next root.
            var t = r.transform.Find(path[(slash + 1)..]);
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        // A bare name also matches any active object deeper in the tree.
        if (slash < 0)
        {
            for (int i = 0; i < _roots.Count; i++)
            {
                if (!_roots[i].activeInHierarchy) continue;
                var t = _roots[i].transform.FindDeep(path);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
        }
        return null;
    }

    public void FindWithTag(string tag, List<GameObject> results)
    {
        for (int i = 0; i < _roots.Count; i++) CollectTag(_roots[i].transform, tag, results);
    }

    private static void CollectTag(Transform t, string tag, List<GameObject> results)
    {
        // An inactive object ends the descent, so its whole subtree is left out. Matches are
        // appended parent first, after whatever the caller's list already holds.
        if (!t.gameObject.activeInHierarchy) return;
        if (t.gameObject.tag == tag) results.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++) CollectTag(t.GetChild(i), tag, results);
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null && !found.IsDestroyed) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : Component
    {
        // One list is passed to each root in turn, so this depends on the component search adding
        // to it without clearing.
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(results, includeInactive);
    }
}

/// <summary>The familiar static view of scene loading.</summary>
public static class SceneManager
{
    public static void LoadScene(string sceneName) => Runtime.Current.Scenes.RequestLoad(sceneName);

    public static string GetActiveSceneName() => Runtime.Current.Scenes.ActiveScene;

    public static void RegisterScene(string sceneName, Action builder) => Runtime.Current.Scenes.Register(sceneName, builder);
}
