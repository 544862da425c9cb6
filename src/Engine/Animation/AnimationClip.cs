using System.Numerics;

namespace Nightward.Engine;

/// <summary>Key poses of one bone: times with local rotations and, optionally, local positions.</summary>
public sealed class BoneTrack
{
    public string bone = "";
    public float[] times = Array.Empty<float>();
    public Quaternion[] rotations = Array.Empty<Quaternion>();
    /// <summary>Empty when the clip leaves the bone's position alone.</summary>
    public Vector3[] positions = Array.Empty<Vector3>();
}

public readonly record struct AnimationEventKey(float time, string functionName);

/// <summary>
/// A clip of key poses per bone, with a length, a loop flag and timed events (footsteps).
/// Between keys the pose eases (smoothstep), which reads well for posed figures.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    public float length = 1f;
    public bool loop;
    public readonly List<BoneTrack> tracks = new();
    public readonly List<AnimationEventKey> events = new();

    public AnimationClip(string clipName) => name = clipName;

    public bool isLooping => loop;

    /// <summary>Pose of track <paramref name="track"/> at <paramref name="time"/> seconds (wrapped or clamped by loop).</summary>
    public void Sample(int track, float time, out Quaternion rotation, out Vector3 position, out bool hasPosition)
    {
        var tr = tracks[track];
        float t = LocalTime(time);
        var times = tr.times;
        int n = times.Length;
        hasPosition = tr.positions.Length == n && n > 0;
        if (n == 0) { rotation = Quaternion.Identity; position = default; hasPosition = false; return; }
        if (n == 1 || t <= times[0])
        {
            rotation = tr.rotations[0];
            position = hasPosition ? tr.positions[0] : default;
            return;
        }
        int k = 0;
        while (k < n - 1 && times[k + 1] < t) k++;
        if (k >= n - 1)
        {
            // Past the last key: a looping clip eases back to its first pose over the remaining time.
            if (loop && length > times[n - 1])
            {
                float u = (t - times[n - 1]) / (length - times[n - 1]);
                u = u * u * (3f - 2f * u);
                rotation = Quaternion.Slerp(tr.rotations[n - 1], tr.rotations[0], u);
                position = hasPosition ? Vector3.Lerp(tr.positions[n - 1], tr.positions[0], u) : default;
                return;
            }
            rotation = tr.rotations[n - 1];
            position = hasPosition ? tr.positions[n - 1] : default;
            return;
        }
        float span = times[k + 1] - times[k];
        float s = span <= 0f ? 1f : (t - times[k]) / span;
        s = s * s * (3f - 2f * s);
        rotation = Quaternion.Slerp(tr.rotations[k], tr.rotations[k + 1], s);
        position = hasPosition ? Vector3.Lerp(tr.positions[k], tr.positions[k + 1], s) : default;
    }

    public float LocalTime(float time)
    {
        if (length <= 0f) return 0f;
        if (loop)
        {
            float t = time % length;
            return t < 0f ? t + length : t;
        }
        return time < 0f ? 0f : time > length ? length : time;
    }

    /// <summary>Adds a track from Euler key poses in degrees (the content layer's authoring form).</summary>
    public BoneTrack AddTrack(string bone, float[] times, Vector3[] eulerDegrees, Vector3[]? positions = null)
    {
        var rot = new Quaternion[eulerDegrees.Length];
        for (int i = 0; i < rot.Length; i++) rot[i] = MathUtil.Euler(eulerDegrees[i]);
        var track = new BoneTrack { bone = bone, times = times, rotations = rot, positions = positions ?? Array.Empty<Vector3>() };
        tracks.Add(track);
        return track;
    }
}

/// <summary>Receives animation events of the animator on the same object (footsteps, hit frames).</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName, AnimationClip clip);
}
