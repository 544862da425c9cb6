using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The accessor rule of the game's singletons: the cached instance; else the first live behaviour
/// of the class in the loaded scenes; else a new scene object of the given name carrying it.
/// </summary>
public static class Singleton<T> where T : Behaviour, new()
{
    [ThreadStatic] private static T _instance;
    [ThreadStatic] private static Runtime _owner;

    public static T Get(string objectName)
    {
        var rt = Runtime.Current;
        if (_owner != rt) { _instance = null; _owner = rt; }
        if (_instance is not null && !_instance.IsDestroyed) return _instance;
        _instance = EngineObject.FindObjectOfType<T>();
        if (_instance is not null) return _instance;
        var go = new GameObject(objectName);
        _instance = go.AddComponent<T>();
        return _instance;
    }

    /// <summary>Called from Awake so that an instance placed in a scene wins over a lookup.</summary>
    public static void Set(T instance)
    {
        _owner = Runtime.Current;
        _instance = instance;
    }

    public static T Peek()
    {
        if (_owner != Runtime.Current) return null;
        return _instance is not null && !_instance.IsDestroyed ? _instance : null;
    }
}
