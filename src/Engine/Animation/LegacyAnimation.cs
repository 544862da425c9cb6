/*
 * Plays clips by name through a private Animator with a one-layer controller. AddClip fills the
 * controller, Begin starts a state, and AnimationSystem calls Advance while the object is active.
 * This class does not register the inner Animator, so that moves only when Advance hands time on;
 * _time runs beside it to answer isPlaying.
 */
namespace Nightward.Engine;

/// <summary>
/// A simple clip player by name for stage objects (doors "idle01", "damage01", "open01"):
/// one clip at a time on the object's subtree, optionally cross-faded.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private readonly Animator _player = new();
    private readonly AnimatorController _controller = new("Legacy", 1);
    private bool _bound;
    private string? _playing;
    private float _time;

    public string? playAutomatically;

    public void AddClip(AnimationClip clip)
    {
        _clips[clip.name] = clip;
        _controller.AddState(0, clip.name, clip);
    }

    public AnimationClip? GetClip(string clipName) => _clips.TryGetValue(clipName, out var c) ? c : null;

    /// <summary>
    /// A looping clip counts as playing until Stop, any other until its length is reached. _playing
    /// stays set after that, so Advance goes on holding the last pose.
    /// </summary>
    public bool isPlaying => _playing is not null && (_clips[_playing].loop || _time < _clips[_playing].length);

    public bool IsPlaying(string clipName) => _playing == clipName && isPlaying;

    public bool Play(string clipName) => Begin(clipName, 0f);

    public bool CrossFade(string clipName, float fadeSeconds = 0.3f) => Begin(clipName, fadeSeconds);

    /// <summary>Stops the clip playing; the pose stays where the clip left it.</summary>
    public void Stop() => _playing = null;

    private bool Begin(string clipName, float fade)
    {
        if (!_clips.ContainsKey(clipName))
        {
            gameObject.Owner.Log.Warning($"Animation '{clipName}' not found on {gameObject.name}");
            return false;
        }
        Bind();
        _playing = clipName;
        _time = 0f;
        if (fade > 0f) _player.CrossFadeInFixedTime(clipName, fade);
        else _player.Play(clipName);
        return true;
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        // The object comes before any play, since the Animator searches its bones there. Clips
        // added after binding still work, because both sides share one controller.
        _player.gameObject = gameObject;
        _player.runtimeAnimatorController = _controller;
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            gameObject.Owner.Animation.RegisterLegacy(this);
            // An object switched off and on again resumes its clip where it was; the automatic one
            // starts only when none is set.
            if (playAutomatically is not null && _playing is null) Play(playAutomatically);
        }
        else gameObject.Owner.Animation.UnregisterLegacy(this);
    }

    internal override void OnOwnerDestroyed() => gameObject.Owner.Animation.UnregisterLegacy(this);

    internal void Advance(float dt)
    {
        if (_playing is null) return;
        _time += dt;
        // The same delta serves as game and real time, so the inner useUnscaledTime makes no
        // difference.
        _player.Advance(dt, dt);
    }
}
