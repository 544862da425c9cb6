/*
 * Keeps the lists of active animators and legacy players and advances them, animators first,
 * whenever Step is called. Each Animator carries its own list index in Slot, which lets Unregister
 * remove it without a search.
 */
namespace Nightward.Engine;

/// <summary>Steps every active animator once per frame, after LateUpdate.</summary>
internal sealed class AnimationSystem
{
    private readonly Runtime _rt;
    private readonly List<Animator> _animators = new(64);
    private readonly List<LegacyAnimation> _legacy = new(16);

    public AnimationSystem(Runtime rt) => _rt = rt;

    public int Count => _animators.Count;

    public void Register(Animator a)
    {
        a.Slot = _animators.Count;
        _animators.Add(a);
    }

    public void Unregister(Animator a)
    {
        int i = a.Slot;
        // A Slot that does not point at this animator falls back to a search, and one that is not
        // listed changes nothing.
        if (i < 0 || i >= _animators.Count || _animators[i] != a) i = _animators.IndexOf(a);
        if (i < 0) return;
        int last = _animators.Count - 1;
        // The last animator fills the gap instead of shifting the list, so order is not kept:
        // removing index 1 of 4 moves index 3 to 1.
        if (i != last) { _animators[i] = _animators[last]; _animators[i].Slot = i; }
        _animators.RemoveAt(last);
        a.Slot = -1;
    }

    public void RegisterLegacy(LegacyAnimation a) { if (!_legacy.Contains(a)) _legacy.Add(a); }
    public void UnregisterLegacy(LegacyAnimation a) => _legacy.Remove(a);

    public void Step(float gameDelta, float realDelta)
    {
        for (int i = 0; i < _animators.Count; i++)
        {
            // Caught per animator, so one that throws, say from an event receiver, does not keep
            // the others from posing.
            try { _animators[i].Advance(gameDelta, realDelta); }
            catch (Exception ex) { _rt.Log.Exception(ex, _animators[i].gameObject.name); }
        }
        for (int i = 0; i < _legacy.Count; i++) _legacy[i].Advance(gameDelta);
    }
}
