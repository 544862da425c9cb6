using System.Diagnostics.CodeAnalysis;

namespace Nightward.Engine;

/// <summary>
/// Base of everything the runtime owns. Existence is tested explicitly with <see cref="IsDestroyed"/>;
/// there is no overloaded equality, so a destroyed object never silently compares equal to null.
/// </summary>
public abstract class EngineObject
{
    public string name = "";

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static void Destroy(EngineObject? obj) => Runtime.Current.Destroy(obj, 0f);

    public static void Destroy(EngineObject? obj, float delay) => Runtime.Current.Destroy(obj, delay);

    public static void DontDestroyOnLoad(GameObject go) => Runtime.Current.Scenes.MarkPersistent(go);

    public static GameObject? Instantiate(Template? template) => Runtime.Current.Resources.Instantiate(template);

    public static GameObject? Instantiate(Template? template, Transform? parent)
    {
        var go = Runtime.Current.Resources.Instantiate(template);
        if (go is not null && parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    public static T? FindObjectOfType<T>() where T : Component => Runtime.Current.Scenes.FindObjectOfType<T>(false);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : Component
        => Runtime.Current.Scenes.FindObjectsOfType(results, includeInactive);

    public override string ToString() => name;
}
