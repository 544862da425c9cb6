using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Turns timed <see cref="FigurePose"/> keys into an <see cref="AnimationClip"/> for one rig build:
/// a rotation track per bone and the pelvis position. Upper-body clips (played over the body on
/// the second layer) animate only the spine, neck and arms, so the legs keep running below them.
/// </summary>
public static class ClipBuilder
{
    public const string FootEvent = "OnSoundFoot";

    private static readonly string[] Upper = { "Bip001 Spine", "Bip001 Neck", "Bip001 L UpperArm", "Bip001 L Forearm", "Bip001 R UpperArm", "Bip001 R Forearm" };

    public static AnimationClip Make(string name, FigureRig.Build b, float length, bool loop, (float t, FigurePose p)[] keys, bool upperOnly = false, params float[] footsteps)
    {
        var clip = new AnimationClip(name) { length = length, loop = loop };
        int n = keys.Length;
        var times = new float[n];
        for (int i = 0; i < n; i++) times[i] = keys[i].t;

        float hip = FigureRig.HipHeight(b);
        if (!upperOnly)
        {
            var pos = new Vector3[n];
            for (int i = 0; i < n; i++) pos[i] = new Vector3(0, hip, 0) + keys[i].p.HipOffset;
            clip.AddTrack("Bip001 Pelvis", times, Angles(keys, static p => new Vector3(0, 0, p.Pelvis)), pos);
        }
        clip.AddTrack("Bip001 Spine", times, Angles(keys, static p => new Vector3(0, p.SpineTurn, p.Spine)));
        clip.AddTrack("Bip001 Neck", times, Angles(keys, static p => new Vector3(0, p.NeckTurn, p.Neck)));
        clip.AddTrack("Bip001 L UpperArm", times, Angles(keys, static p => new Vector3(p.LArmOut, 0, p.LArm)));
        clip.AddTrack("Bip001 L Forearm", times, Angles(keys, static p => new Vector3(0, 0, p.LFore)));
        clip.AddTrack("Bip001 R UpperArm", times, Angles(keys, static p => new Vector3(-p.RArmOut, 0, p.RArm)));
        clip.AddTrack("Bip001 R Forearm", times, Angles(keys, static p => new Vector3(0, 0, p.RFore)));
        if (!upperOnly)
        {
            clip.AddTrack("Bip001 L Thigh", times, Angles(keys, static p => new Vector3(0, 0, p.LThigh)));
            clip.AddTrack("Bip001 L Calf", times, Angles(keys, static p => new Vector3(0, 0, p.LCalf)));
            clip.AddTrack("Bip001 L Foot", times, Angles(keys, static p => new Vector3(0, 0, p.LFoot)));
            clip.AddTrack("Bip001 R Thigh", times, Angles(keys, static p => new Vector3(0, 0, p.RThigh)));
            clip.AddTrack("Bip001 R Calf", times, Angles(keys, static p => new Vector3(0, 0, p.RCalf)));
            clip.AddTrack("Bip001 R Foot", times, Angles(keys, static p => new Vector3(0, 0, p.RFoot)));
        }
        for (int i = 0; i < footsteps.Length; i++) clip.events.Add(new AnimationEventKey(footsteps[i], FootEvent));
        return clip;
    }

    private static Vector3[] Angles((float t, FigurePose p)[] keys, Func<FigurePose, Vector3> pick)
    {
        var a = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++) a[i] = pick(keys[i].p);
        return a;
    }

    /// <summary>A stride cycle from a contact pose and a passing pose: contact, pass, mirrored contact, mirrored pass.</summary>
    public static (float, FigurePose)[] Stride(float length, FigurePose contact, FigurePose pass) =>
        new[] { (0f, contact), (length * 0.25f, pass), (length * 0.5f, contact.Mirror()), (length * 0.75f, pass.Mirror()) };

    /// <summary>The same keys played backwards over the same length (walking backwards).</summary>
    public static (float, FigurePose)[] Reversed(float length, (float t, FigurePose p)[] keys)
    {
        var r = new (float, FigurePose)[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = (keys[0].t + (i == 0 ? 0f : length - keys[keys.Length - i].t), keys[i == 0 ? 0 : keys.Length - i].p);
        return r;
    }

    /// <summary>Every key laid over with the zombie's carriage.</summary>
    public static (float, FigurePose)[] Hunch((float t, FigurePose p)[] keys, float lean, float reach)
    {
        var r = new (float, FigurePose)[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = (keys[i].t, keys[i].p.Hunched(lean, reach));
        return r;
    }

    public static AnimationClip Renamed(AnimationClip source, string name)
    {
        var c = new AnimationClip(name) { length = source.length, loop = source.loop };
        c.tracks.AddRange(source.tracks);
        c.events.AddRange(source.events);
        return c;
    }
}
