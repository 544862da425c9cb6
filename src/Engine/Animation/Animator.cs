/*
 * Turns the playing states of a controller into local rotations and positions on the bones below
 * one object. Play and the cross-fade calls go through Start, which only records clip, time and
 * fade in a LayerState; nothing moves until Advance runs the clocks, fires events and ends in
 * ApplyPose. That blends the layers into scratch arrays, starting from the rest pose, and writes
 * the result to the bones once. The bone list, rest pose, scratch arrays and track maps share one
 * bone index, so bones are only appended, never removed.
 */
using System.Numerics;

namespace Nightward.Engine;

public struct AnimatorStateInfo
{
    public string? name;
    /// <summary>
    /// Whole loops stay in the value, as the layer's time is not wrapped: 7.5 s into a 2 s clip
    /// gives 3.75. A clip that does not loop also runs past 1 once it has ended.
    /// </summary>
    public float normalizedTime;
    public float length;
    public bool loop;
    public bool IsName(string stateName) => name == stateName;
}

/// <summary>
/// Plays a controller's states on the rig below its object. Layer 0 poses the whole body; layer 1
/// (upper body) overrides the bones its clip animates, by the layer weight. Cross-fades blend the
/// previous state into the new one over a fraction of the new clip. Bones no clip of the current
/// states animates go back to their rest pose. Poses are applied after LateUpdate.
/// </summary>
public sealed class Animator : Component
{
    private struct LayerState
    {
        public string? State;
        public AnimationClip? Clip;
        public float Time;
        public string? PrevState;
        public AnimationClip? PrevClip;
        public float PrevTime;
        public float Fade;       // seconds of fade
        public float FadeTime;   // seconds elapsed in the fade
        public float Weight;
        public float EventCursor;
    }

    private AnimatorController? _controller;
    private LayerState[] _layers = new LayerState[2];
    private bool _registered;
    private bool _stopped;
    internal int Slot = -1;

    /// <summary>
    /// _bones, _restRot and _restPos grow together in FindBone, and _boneIndex gives the shared
    /// index by name, or -1 for a bone the rig lacks.
    /// </summary>
    private readonly List<Transform> _bones = new();
    private readonly List<Quaternion> _restRot = new();
    private readonly List<Vector3> _restPos = new();
    private readonly Dictionary<string, int> _boneIndex = new();
    /// <summary>
    /// Per clip, the bone index of each track. The map is as long as the track list was when first
    /// built, so tracks added later are not played until the controller is assigned again.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _trackMap = new();
    private readonly List<IAnimationEventReceiver> _receivers = new(2);
    private bool _receiversFound;

    public float speed = 1f;
    public bool useUnscaledTime;
    public bool enabled = true;

    public Animator()
    {
        // The other layers start at weight 0 and stay invisible until SetLayerWeight raises them.
        _layers[0].Weight = 1f;
    }

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            // Both levels of the track map cache are emptied together, or the hot slots would go
            // on answering for old clips. The bone list stays, because it depends on the rig and
            // not on the controller.
            _trackMap.Clear();
            Array.Clear(_hotClip);
            Array.Clear(_hotMap);
            // Layers are only added, never dropped, so a controller with fewer layers leaves the
            // states of the upper ones in place.
            if (value is not null && value.layerCount > _layers.Length) Array.Resize(ref _layers, value.layerCount);
            // Keep playing states, rebound to the new clips.
            for (int l = 0; l < _layers.Length; l++)
            {
                var state = _layers[l].State;
                var prevState = _layers[l].PrevState;
                // Only the clip is swapped; Time stays, so the new clip goes on from the same
                // second. A state without a clip in the new controller poses nothing.
                if (state is not null) _layers[l].Clip = value?.GetClip(state);
                if (prevState is not null) _layers[l].PrevClip = value?.GetClip(prevState);
            }
        }
    }

    public int layerCount => _layers.Length;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        // The guard keeps a repeated notification from listing the animator twice, which would
        // advance it twice a frame.
        if (active == _registered) return;
        _registered = active;
        if (active) gameObject.Owner.Animation.Register(this);
        else gameObject.Owner.Animation.Unregister(this);
    }

    internal override void OnOwnerDestroyed()
    {
        if (_registered) { gameObject.Owner.Animation.Unregister(this); _registered = false; }
    }

    public bool HasState(int layer, string stateName) => _controller is not null && _controller.HasState(layer, stateName);

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) =>
        Start(stateName, layer, normalizedTime, fadeSeconds: 0f, normalizedFade: false, fadeFraction: 0f);

    /// <summary>Cross-fade; the transition lasts <paramref name="normalizedTransitionDuration"/> of the target clip.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = 0, float normalizedTimeOffset = 0f) =>
        Start(stateName, layer, normalizedTimeOffset, 0f, normalizedFade: true, fadeFraction: normalizedTransitionDuration);

    public void CrossFadeInFixedTime(string stateName, float transitionSeconds, int layer = 0, float normalizedTimeOffset = 0f) =>
        Start(stateName, layer, normalizedTimeOffset, transitionSeconds, normalizedFade: false, fadeFraction: 0f);

    private void Start(string stateName, int layer, float normalizedTime, float fadeSeconds, bool normalizedFade, float fadeFraction)
    {
        _stopped = false;
        if (_controller is null) { gameObject.Owner.Log.Warning($"Animator on {gameObject.name} has no controller"); return; }
        if (layer < 0 || layer >= _layers.Length) return;
        if (!_controller.HasState(layer, stateName))
        {
            gameObject.Owner.Log.Warning($"Animator.Play: state '{stateName}' not found on layer {layer} of {gameObject.name}");
            return;
        }
        ref var ls = ref _layers[layer];
        var clip = _controller.GetClip(stateName);
        // A state without a clip counts as one second long, so normalized times and fades still
        // give finite values.
        float len = clip?.length ?? 1f;
        // A normalized fade is a share of the target clip: 0.25 into a 2 s clip lasts 0.5 s.
        float fade = normalizedFade ? fadeFraction * len : fadeSeconds;
        // The first play on a layer has nothing to fade from and snaps. A fade started during
        // another takes the incoming clip as its previous one and drops the older clip, so no more
        // than two are blended.
        if (fade > 0f && ls.State is not null)
        {
            ls.PrevState = ls.State;
            ls.PrevClip = ls.Clip;
            ls.PrevTime = ls.Time;
            ls.Fade = fade;
            ls.FadeTime = 0f;
        }
        else
        {
            ls.PrevState = null;
            ls.PrevClip = null;
            ls.Fade = 0f;
        }
        ls.State = stateName;
        // The clip is held from here on, so rebinding the state in the controller shows only at
        // the next play or when the controller is assigned again.
        ls.Clip = clip;
        ls.Time = normalizedTime * len;
        ls.EventCursor = ls.Time;
        if (layer == 0 && ls.Weight == 0f) ls.Weight = 1f;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < _layers.Length) _layers[layer].Weight = MathUtil.Clamp01(weight);
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var ls = _layers[layer];
        float len = ls.Clip?.length ?? 0f;
        return new AnimatorStateInfo
        {
            name = ls.State,
            length = len,
            loop = ls.Clip?.loop ?? false,
            normalizedTime = len > 0f ? ls.Time / len : 0f,
        };
    }

    public string? CurrentState(int layer) => _layers[layer].State;
    public AnimationClip? CurrentClip(int layer) => _layers[layer].Clip;

    /// <summary>Stops advancing; the pose stays where it is until the next play.</summary>
    public void StopPlayback() => _stopped = true;

    internal void Advance(float gameDelta, float realDelta)
    {
        if (!enabled || _controller is null) return;
        float dt = (useUnscaledTime ? realDelta : gameDelta) * speed;
        // Zero time rather than an early return: the pose is still written each frame, which holds
        // the bones against other changes.
        if (_stopped) dt = 0f;
        for (int l = 0; l < _layers.Length; l++)
        {
            ref var ls = ref _layers[l];
            if (ls.State is null) continue;
            float before = ls.Time;
            ls.Time += dt;
            if (ls.PrevClip is not null)
            {
                // The outgoing clip keeps moving during the fade instead of freezing at its last
                // pose.
                ls.PrevTime += dt;
                ls.FadeTime += dt;
                // Cleared before ApplyPose, so the frame that completes the fade already shows the
                // new clip alone.
                if (ls.FadeTime >= ls.Fade) { ls.PrevClip = null; ls.PrevState = null; }
            }
            // Events need time running forward, and above layer 0 a weight over 0.5, so a clip
            // that barely shows makes no footsteps.
            if (ls.Clip is not null && ls.Clip.events.Count > 0 && dt > 0f && (l == 0 || ls.Weight > 0.5f))
                FireEvents(ls.Clip, before, ls.Time);
        }
        ApplyPose();
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (!_receiversFound)
        {
            _receiversFound = true;
            // Looked up once, at the first step that may fire an event; receivers added to the
            // object later are not found.
            gameObject.GetComponents(_receivers);
        }
        if (_receivers.Count == 0) return;
        float len = clip.length;
        if (len <= 0f) return;
        // Time runs on past the end of a clip that does not loop. Clamping both ends to the length
        // leaves an empty range there, so its last events do not repeat.
        if (!clip.loop) { from = MathF.Min(from, len); to = MathF.Min(to, len); }
        var events = clip.events;
        // Walk every loop the step crossed (normally at most one wrap).
        float cycleStart = clip.loop ? MathF.Floor(from / len) * len : 0f;
        // For a 1 s loop stepping from 0.9 to 1.2, cycleStart is 0 and then 1, and an event at 0.1
        // fires in the second pass, at 1.1. The guard caps a huge step at four cycles.
        for (int guard = 0; guard < 4 && cycleStart <= to; guard++, cycleStart += len)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float at = cycleStart + events[i].time;
                // The start is excluded and the end included, so an event on the border of two
                // steps fires once. An event at time 0 is therefore skipped when play starts at 0
                // and fires at the first wrap.
                if (at > from && at <= to)
                    for (int r = 0; r < _receivers.Count; r++) _receivers[r].OnAnimationEvent(events[i].functionName, clip);
            }
            if (!clip.loop) break;
        }
    }

    // The two or three clips a pose blends are asked for several times a frame: they are kept at hand.
    private readonly AnimationClip[] _hotClip = new AnimationClip[3];
    private readonly int[][] _hotMap = new int[3][];
    private int _hotNext;

    private int[] TrackMap(AnimationClip clip)
    {
        for (int i = 0; i < _hotClip.Length; i++) if (ReferenceEquals(_hotClip[i], clip)) return _hotMap[i];
        long probe = AllocationProbe.Now;
        var found = TrackMapSlow(clip);
        AllocationProbe.BookCall("Animator.TrackMap", probe);
        // The three slots are refilled in turn, so the oldest entry gives way; the dictionary
        // behind them still has its map.
        _hotClip[_hotNext] = clip;
        _hotMap[_hotNext] = found;
        _hotNext = (_hotNext + 1) % _hotClip.Length;
        return found;
    }

    private int[] TrackMapSlow(AnimationClip clip)
    {
        if (_trackMap.TryGetValue(clip, out var map)) return map;
        // Every bone is looked up before the map is built, since FindBone may append to the bone
        // list.
        for (int t = 0; t < clip.tracks.Count; t++) FindBone(clip.tracks[t].bone);
        map = new int[clip.tracks.Count];
        for (int t = 0; t < clip.tracks.Count; t++)
            map[t] = _boneIndex.TryGetValue(clip.tracks[t].bone, out var b) ? b : -1;
        _trackMap[clip] = map;
        return map;
    }

    private void FindBone(string boneName)
    {
        if (_boneIndex.ContainsKey(boneName)) return;
        var tr = gameObject.transform.name == boneName ? gameObject.transform : gameObject.transform.FindDeep(boneName);
        // A miss is remembered too, so the subtree is not searched again for this name.
        if (tr is null) { _boneIndex[boneName] = -1; return; }
        _boneIndex[boneName] = _bones.Count;
        _bones.Add(tr);
        // The rest pose is whatever the bone holds when a clip first names it. This animator
        // writes only listed bones, so the value predates its own posing.
        _restRot.Add(tr.localRotation);
        _restPos.Add(tr.localPosition);
    }

    // Scratch pose per bone, reused every frame.
    private Quaternion[] _poseRot = Array.Empty<Quaternion>();
    private Vector3[] _posePos = Array.Empty<Vector3>();
    private bool[] _touched = Array.Empty<bool>();

    /// <summary>Maps a clip to the rig ahead of its first play, so that play allocates nothing (pooled figures at boot).</summary>
    public void Prepare(AnimationClip clip)
    {
        if (clip is null) return;
        TrackMap(clip);
        EnsurePose();
    }

    /// <summary>Maps every clip of the controller (a stage's own figures, while it loads).</summary>
    public void PrepareAll()
    {
        if (_controller is null) return;
        foreach (var clip in _controller.BoundClips) Prepare(clip);
    }

    private void EnsurePose()
    {
        int n = _bones.Count;
        // Old contents need not be copied when the arrays grow, because ApplyPose refills them
        // from the rest pose.
        if (_poseRot.Length >= n) return;
        _poseRot = new Quaternion[n];
        _posePos = new Vector3[n];
        _touched = new bool[n];
    }

    private void ApplyPose()
    {
        ref var base0 = ref _layers[0];
        // Called for its side effect: mapping a new clip can add bones, which must happen before
        // they are counted and the scratch arrays sized below.
        if (base0.Clip is not null) TrackMap(base0.Clip);
        if (base0.PrevClip is not null) TrackMap(base0.PrevClip);
        for (int l = 1; l < _layers.Length; l++)
        {
            var clip = _layers[l].Clip;
            if (clip is not null) TrackMap(clip);
        }

        int n = _bones.Count;
        EnsurePose();
        for (int i = 0; i < n; i++) { _poseRot[i] = _restRot[i]; _posePos[i] = _restPos[i]; _touched[i] = false; }

        // Layer 0: the new state over the previous one while fading.
        if (base0.PrevClip is not null)
        {
            // The previous pose goes in at full weight and the new one over it by w: 0.15 s into a
            // 0.3 s fade gives 0.5, an even mix.
            Accumulate(base0.PrevClip, base0.PrevTime, 1f);
            float w = base0.Fade <= 0f ? 1f : MathUtil.Clamp01(base0.FadeTime / base0.Fade);
            if (base0.Clip is not null) Accumulate(base0.Clip, base0.Time, w, resetUntouched: w);
        }
        else if (base0.Clip is not null) Accumulate(base0.Clip, base0.Time, 1f);

        for (int l = 1; l < _layers.Length; l++)
        {
            ref var ls = ref _layers[l];
            if (ls.Clip is null || ls.Weight <= 0f) continue;
            float w = ls.Weight;
            // On an upper layer the fade scales the new clip's weight over the pose built so far:
            // weight 0.8, 0.1 s into a 0.4 s fade, gives 0.2.
            if (ls.PrevClip is not null && ls.Fade > 0f) w *= MathUtil.Clamp01(ls.FadeTime / ls.Fade);
            Accumulate(ls.Clip, ls.Time, w);
        }

        for (int i = 0; i < n; i++)
        {
            var b = _bones[i];
            // A destroyed bone is skipped but keeps its place, so the indices in the track maps
            // stay valid.
            if (b.IsDestroyed) continue;
            b.localRotation = _poseRot[i];
            b.localPosition = _posePos[i];
        }
    }

    /// <summary>Blends a clip's pose into the scratch pose by weight. With resetUntouched, bones this clip
    /// does not animate ease back toward rest by the same weight (cross-fade into a sparser clip).</summary>
    private void Accumulate(AnimationClip clip, float time, float weight, float resetUntouched = 0f)
    {
        var map = TrackMap(clip);
        if (resetUntouched > 0f)
        {
            // Marks left by the previous clip are wiped, so that only bones of this clip count as
            // touched.
            for (int i = 0; i < _bones.Count; i++) _touched[i] = false;
        }
        for (int t = 0; t < map.Length; t++)
        {
            int b = map[t];
            if (b < 0) continue;
            clip.Sample(t, time, out var rot, out var pos, out bool hasPos);
            if (weight >= 1f)
            {
                _poseRot[b] = rot;
                // Without position keys the bone keeps the position built so far, which is at rest
                // unless another clip moved it.
                if (hasPos) _posePos[b] = pos;
            }
            else
            {
                _poseRot[b] = Quaternion.Slerp(_poseRot[b], rot, weight);
                if (hasPos) _posePos[b] = Vector3.Lerp(_posePos[b], pos, weight);
            }
            _touched[b] = true;
        }
        if (resetUntouched > 0f)
        {
            for (int i = 0; i < _bones.Count; i++)
            {
                if (_touched[i]) continue;
                // Without this, a bone only the old clip moves would hold its pose through the
                // fade and jump to rest at the end.
                _poseRot[i] = Quaternion.Slerp(_poseRot[i], _restRot[i], resetUntouched);
                _posePos[i] = Vector3.Lerp(_posePos[i], _restPos[i], resetUntouched);
            }
        }
    }
}
