using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nightward.Engine;

/// <summary>An object template ("prefab"): a registered factory that builds a fresh object tree.</summary>
public sealed class Template : EngineObject
{
    internal readonly Func<GameObject> Factory;

    internal Template(string path, Func<GameObject> factory)
    {
        name = path;
        Path = path;
        Factory = factory;
    }

    public string Path { get; }
}

/// <summary>
/// Templates and data assets by resource path. Templates are factories registered by the content
/// layer; data assets are JSON files under the content folder ("Info/Zombie_Easy" is
/// content/Info/Zombie_Easy.json) or objects registered in code, loaded once and cached.
/// A missing path logs an error naming it and gives null.
/// </summary>
/// <summary>A data asset that can tell, once loaded, what in it is unusable (null when it is whole).</summary>
public interface IValidatedAsset
{
    string Problem();
}

public sealed class ResourceStore
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, Template> _templates = new();
    private readonly Dictionary<string, Func<object>> _assetFactories = new();
    private readonly Dictionary<string, object> _assets = new();
    // A damaged or missing asset is reported once; later loads give null without another line.
    private readonly HashSet<string> _failedAssets = new();

    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        WriteIndented = true,
    };

    public ResourceStore(Runtime rt) => _rt = rt;

    /// <summary>Folder that holds content/ data (stages, Info tables, fonts).</summary>
    public string ContentRoot { get; set; } = FindContentRoot();

    public static string FindContentRoot()
    {
        var dir = AppContext.BaseDirectory;
        for (int i = 0; i < 8 && dir is not null; i++)
        {
            var candidate = System.IO.Path.Combine(dir, "content");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "Info")) || File.Exists(System.IO.Path.Combine(candidate, ".content-root")))
                return candidate;
            dir = System.IO.Path.GetDirectoryName(dir.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }

    public void RegisterTemplate(string path, Func<GameObject> factory) => _templates[path] = new Template(path, factory);

    public void RegisterAsset(string path, Func<object> factory)
    {
        _assetFactories[path] = factory;
        _assets.Remove(path);
        _failedAssets.Remove(path);
    }

    public bool HasTemplate(string? path) => path is not null && _templates.ContainsKey(path);

    /// <summary>True when a data asset exists at the path (registered, cached or a content file), without logging.</summary>
    public bool HasAsset(string? path) =>
        path is not null && (_assets.ContainsKey(path) || _assetFactories.ContainsKey(path) || File.Exists(System.IO.Path.Combine(ContentRoot, path + ".json")));

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    public Template? LoadTemplate(string? path)
    {
        if (path is not null && _templates.TryGetValue(path, out var t)) return t;
        _rt.Log.Error("Resources.Load missing template: " + path);
        return null;
    }

    public T? Load<T>(string? path) where T : class
    {
        if (typeof(T) == typeof(Template)) return LoadTemplate(path) as T;
        if (path is null) { _rt.Log.Error("Resources.Load missing asset: (null)"); return null; }
        if (_assets.TryGetValue(path, out var cached)) return cached as T;
        if (_failedAssets.Contains(path)) return null;
        object? asset = null;
        try
        {
            if (_assetFactories.TryGetValue(path, out var f)) asset = f();
            else
            {
                var file = System.IO.Path.Combine(ContentRoot, path + ".json");
                if (File.Exists(file))
                    asset = JsonSerializer.Deserialize<T>(File.ReadAllText(file), Json);
            }
        }
        catch (Exception ex)
        {
            return Failed<T>(path, $"Resources.Load bad asset {path}: {ex.Message}");
        }
        if (asset is null) return Failed<T>(path, "Resources.Load missing asset: " + path);
        if (asset is not T typed) return Failed<T>(path, $"Resources.Load asset {path} is {asset.GetType().Name}, not {typeof(T).Name}");
        if (asset is IValidatedAsset checkedAsset && checkedAsset.Problem() is string problem)
            return Failed<T>(path, $"Resources.Load bad asset {path}: {problem}");
        _assets[path] = typed;
        return typed;
    }

    private T? Failed<T>(string path, string message) where T : class
    {
        _failedAssets.Add(path);
        _rt.Log.Error(message);
        return null;
    }

    /// <summary>Text of a content file by relative path (with extension), or null with a log line.</summary>
    public string? LoadText(string relativePath)
    {
        var file = System.IO.Path.Combine(ContentRoot, relativePath);
        if (File.Exists(file)) return File.ReadAllText(file);
        _rt.Log.Error("Resources.LoadText missing file: " + relativePath);
        return null;
    }

    public GameObject? Instantiate(Template? template)
    {
        if (template is null)
        {
            _rt.Log.Error("Instantiate of a null template");
            return null;
        }
        try
        {
            long probe = AllocationProbe.Now;
            var made = template.Factory();
            AllocationProbe.BookCall("Instantiate", probe);
            return made;
        }
        catch (Exception ex)
        {
            _rt.Log.Exception(ex, "template " + template.Path);
            return null;
        }
    }

    /// <summary>Builds a copy of the template at a path; null (logged) when the path is unknown.</summary>
    public GameObject? Instantiate(string? path)
    {
        var t = LoadTemplate(path);
        return t is null ? null : Instantiate(t);
    }
}

/// <summary>The familiar static view of resource loading.</summary>
public static class Resources
{
    public static T? Load<T>(string? path) where T : class => Runtime.Current.Resources.Load<T>(path);
    public static Template? Load(string? path) => Runtime.Current.Resources.LoadTemplate(path);
}
