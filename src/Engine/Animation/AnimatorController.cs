namespace Nightward.Engine;

/// <summary>
/// A state machine resource: named states per layer, each bound to a clip (or to none until an
/// override binds one). An override copies the state list and rebinds clips by state name.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<Dictionary<string, int>> _stateIndex = new();
    private readonly List<List<string>> _states = new();
    private readonly Dictionary<string, AnimationClip> _clips = new();

    public AnimatorController(string controllerName, int layerCount)
    {
        name = controllerName;
        for (int i = 0; i < layerCount; i++)
        {
            _stateIndex.Add(new Dictionary<string, int>());
            _states.Add(new List<string>());
        }
    }

    public int layerCount => _states.Count;

    public void AddState(int layer, string stateName, AnimationClip? clip = null)
    {
        if (_stateIndex[layer].ContainsKey(stateName)) return;
        _stateIndex[layer][stateName] = _states[layer].Count;
        _states[layer].Add(stateName);
        if (clip is not null) _clips[stateName] = clip;
    }

    public bool HasState(int layer, string stateName) => layer >= 0 && layer < _states.Count && _stateIndex[layer].ContainsKey(stateName);

    public int LayerOf(string stateName)
    {
        for (int l = 0; l < _states.Count; l++) if (_stateIndex[l].ContainsKey(stateName)) return l;
        return -1;
    }

    public IReadOnlyList<string> States(int layer) => _states[layer];

    public AnimationClip? GetClip(string stateName) => _clips.TryGetValue(stateName, out var c) ? c : null;

    /// <summary>Binds (or rebinds) a clip to a state.</summary>
    public void SetClip(string stateName, AnimationClip? clip)
    {
        if (clip is null) _clips.Remove(stateName);
        else _clips[stateName] = clip;
    }

    public IEnumerable<AnimationClip> BoundClips => _clips.Values;

    /// <summary>A copy with the same states and bindings, to be rebound per unit.</summary>
    public AnimatorController CreateOverride(string overrideName)
    {
        var o = new AnimatorController(overrideName, _states.Count);
        for (int l = 0; l < _states.Count; l++)
            foreach (var s in _states[l]) o.AddState(l, s, GetClip(s));
        return o;
    }
}
