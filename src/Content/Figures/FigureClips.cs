/*
 * Builds the named animation clips for the human and zombie builds from key poses written in code.
 * Human and Zombie each fill a new Set, making some clips themselves and passing the Set through
 * private helpers for the rest. A clip begins as pairs of a time and a FigurePose, which
 * ClipBuilder may stride, reverse or hunch before Make turns them into an AnimationClip. Key lists
 * written out for looping clips stop short of the clip length, while one-shot clips put their last
 * key exactly on it. Idles, Air, Hurt and Spawns take a flag that brings in the zombie's carriage.
 */
using Nightward.Engine;
using static Nightward.Content.FigurePose;

namespace Nightward.Content;

/// <summary>
/// Key poses for every clip the units play, for the human build (player, survivors, preview
/// figure) and the zombie build. Strides are timed to the units' speeds so feet do not skate at
/// game scale, and footsteps fire on contact frames.
/// </summary>
public static class FigureClips
{
    /// <summary>Clips by name for one build; upper-body versions where the second layer plays them.</summary>
    public sealed class Set
    {
        /// <summary>
        /// Holds all clips of the set, upper-body ones included, because both add methods write
        /// here. The indexer reads this dictionary alone.
        /// </summary>
        public readonly Dictionary<string, AnimationClip> Body = new();
        /// <summary>
        /// Filled through AddUpper. The zombie set leaves it empty, since its clips, attack01 among
        /// them, go in through Add.
        /// </summary>
        public readonly Dictionary<string, AnimationClip> Upper = new();

        /// <summary>
        /// Keyed by the clip's own name, so a second clip with the same name silently replaces the
        /// first.
        /// </summary>
        public void Add(AnimationClip c) => Body[c.name] = c;

        /// <summary>
        /// Registers the clip twice, so that a lookup by name through the indexer also finds
        /// upper-body clips.
        /// </summary>
        public void AddUpper(AnimationClip c)
        {
            Upper[c.name] = c;
            Body[c.name] = c;
        }

        /// <summary>
        /// Throws on an unknown name instead of returning null, so a clip must be added before it
        /// is looked up: run0 has to be in the set before runLoop can be made from it.
        /// </summary>
        public AnimationClip this[string name] => Body.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException("no clip " + name);
    }

    /// <summary>
    /// The neutral pose that down01 and the spawn clips end on. For zombies it goes through
    /// Hunched(28, 62), which gives spine -28, neck 16.8, left arm 5 + 62 = 67 and right arm -4 +
    /// 52.7 = 48.7.
    /// </summary>
    private static readonly FigurePose Stand = P(la: 5, lf: 14, ra: -4, rf: 14);

    /// <summary>
    /// Returns a new Set on each call. The climbing, pushing, gun and hammer helpers are called
    /// here and not for zombies, which get just climb_end01 from the climbing group.
    /// </summary>
    public static Set Human(FigureRig.Build b)
    {
        var s = new Set();
        Idles(s, b, hunch: false);

        // Running at about two units a second: a stride of a unit per 0.48 s cycle.
        var runA = P(hy: -0.035f, sp: -14, nk: 8, la: 55, lf: 80, ra: -48, rf: 60, lt: -34, lc: -58, rt: 40, rc: -10);
        // The neck turns against the spine to keep the head nearer level: here -12 + 7 leaves it
        // tipped 5 degrees forward. Most poses with a strong lean follow the same pattern.
        var runB = P(hy: 0.035f, sp: -12, nk: 7, la: 8, lf: 90, ra: -2, rf: 88, lt: 28, lc: -100, rt: -6, rc: -14);
        // The last two numbers are the footstep times, half a cycle apart: 0.02 + 0.48 / 2 = 0.26.
        // Change them together with the cycle length, or the steps drift off the contact frames.
        s.Add(ClipBuilder.Make("run0", b, 0.48f, true, ClipBuilder.Stride(0.48f, runA, runB), false, 0.02f, 0.26f));
        // Gives the same run a second name. It reads run0 back from the set, so it must follow the
        // line that adds it.
        s.Add(ClipBuilder.Renamed(s["run0"], "runLoop"));
        var run1A = P(hy: -0.03f, sp: -8, nk: 4, la: 40, lf: 60, ra: -40, rf: 50, lt: -30, lc: -50, rt: 36, rc: -8);
        var run1B = P(hy: 0.03f, sp: -7, nk: 4, la: 5, lf: 70, ra: 0, rf: 70, lt: 24, lc: -90, rt: -4, rc: -12);
        // A 0.5 s cycle, so the second footstep falls at 0.02 + 0.25 = 0.27.
        s.Add(ClipBuilder.Make("run1", b, 0.5f, true, ClipBuilder.Stride(0.5f, run1A, run1B), false, 0.02f, 0.27f));
        var walkA = P(sp: -3, la: 22, lf: 18, ra: -20, rf: 16, lt: -18, lc: -8, rt: 22, rc: -4);
        var walkB = P(hy: 0.015f, sp: -3, la: 2, lf: 16, ra: 0, rf: 16, lt: 12, lc: -38, rt: -2, rc: -3);
        // The stride keys are kept in a local because walk and walk_back are both made from them,
        // so a change to walkA or walkB alters both clips.
        var walk = ClipBuilder.Stride(1f, walkA, walkB);
        s.Add(ClipBuilder.Make("walk", b, 1f, true, walk, false, 0.03f, 0.53f));
        s.Add(ClipBuilder.Make("walk_back", b, 1f, true, ClipBuilder.Reversed(1f, walk), false, 0.03f, 0.53f));

        Air(s, b, false);
        Climb(s, b);
        Push(s, b);
        Hurt(s, b, false);
        Guns(s, b);
        Hammers(s, b);
        Spawns(s, b, false);
        Finish(s, b);

        // A wave: the right upper arm rocks between 168 and 150 degrees while the forearm opens
        // and closes between 18 and 55. Everything else holds still, with the head turned by -25
        // throughout.
        s.Add(ClipBuilder.Make("event0", b, 1f, true, new[]
        {
            (0f, P(nk: -4, la: 4, lf: 14, ra: 168, rf: 18, turn: -25)),
            (0.25f, P(nk: -4, la: 4, lf: 14, ra: 150, rf: 55, turn: -25)),
            (0.5f, P(nk: -4, la: 4, lf: 14, ra: 168, rf: 18, turn: -25)),
            (0.75f, P(nk: -4, la: 4, lf: 14, ra: 150, rf: 55, turn: -25)),
        }));
        // A cowering crouch with a slight tremble. P works out the feet from the leg angles, so
        // the left foot becomes -(95 - 140) = 45 and the sole stays level.
        s.Add(ClipBuilder.Make("event1", b, 1.6f, true, new[]
        {
            (0f, P(hy: -0.3f, sp: -35, nk: 20, la: 150, lf: 120, ra: 140, rf: 130, lt: 95, lc: -140, rt: 90, rc: -140)),
            (0.8f, P(hy: -0.31f, sp: -38, nk: 24, la: 145, lf: 125, ra: 146, rf: 125, lt: 95, lc: -140, rt: 90, rc: -140)),
        }));
        // Hopping with both arms up. The human hip rests at 0.27 + 0.26 + 0.05 = 0.58, so raising
        // it by 0.06 with the legs nearly straight lifts the feet off the ground at 0.3 s.
        s.Add(ClipBuilder.Make("event2", b, 0.6f, true, new[]
        {
            (0f, P(hy: -0.04f, sp: 4, nk: -8, la: 165, lf: 10, ra: 160, rf: 15, lt: 15, lc: -25, rt: 12, rc: -25)),
            (0.3f, P(hy: 0.06f, sp: 6, nk: -10, la: 175, lf: 5, ra: 172, rf: 8, lt: 2, lc: -4, rt: 0, rc: -4)),
        }));
        // Sitting on the ground: an offset of -0.48 leaves the human hip 0.10 above the floor,
        // with the thighs swung almost level in front. The spine and neck move a little, as slow
        // breathing.
        s.Add(ClipBuilder.Make("event3", b, 2f, true, new[]
        {
            (0f, P(hy: -0.48f, sp: 6, nk: -2, la: -25, lf: 10, ra: -20, rf: 10, lt: 85, lc: -12, rt: 80, rc: -22)),
            (1f, P(hy: -0.48f, sp: 8, nk: -6, la: -25, lf: 10, ra: -20, rf: 10, lt: 85, lc: -12, rt: 80, rc: -22)),
        }));
        // Crouch, launch, a tuck in the air with the pelvis tipped 50 degrees forward, then a
        // bent-legged landing. P counts the pelvis tilt when it levels the feet, so the left foot
        // at 0.5 s is -(-50 + 80 - 120) = 90.
        s.Add(ClipBuilder.Make("powerjump", b, 1.1f, false, new[]
        {
            (0f, P(hy: -0.12f, sp: -22, la: -35, ra: -40, lt: 45, lc: -80, rt: 40, rc: -75)),
            (0.15f, P(hy: 0.02f, sp: -4, la: 170, lf: 10, ra: 165, rf: 10, lt: -5, lc: -10, rt: -10, rc: -15)),
            (0.5f, P(pel: -50, sp: -20, la: 120, lf: 60, ra: 110, rf: 70, lt: 80, lc: -120, rt: 75, rc: -115)),
            (0.85f, P(sp: -6, la: 80, ra: 60, lt: 20, lc: -25, rt: 10, rc: -20)),
            (1.1f, P(hy: -0.1f, sp: -20, la: 30, lf: 40, ra: 25, rf: 40, lt: 55, lc: -95, rt: 50, rc: -90)),
        }));
        return s;
    }

    /// <summary>
    /// Returns a new Set on each call. Moving clips are written as fairly upright poses and get the
    /// stoop from ClipBuilder.Hunch, so the angles here are not the final ones.
    /// </summary>
    public static Set Zombie(FigureRig.Build b)
    {
        var s = new Set();
        Idles(s, b, hunch: true);
        // The same 28 and 62 are written out again in Idles, Air and Spawns. Change them together,
        // or a zombie will jump between carriages when one clip gives way to another.
        const float lean = 28f, reach = 62f;

        var runA = P(hy: -0.02f, sp: -4, nk: 4, la: 12, lf: 12, ra: -4, rf: 18, lt: -26, lc: -46, rt: 32, rc: -10);
        var runB = P(hy: 0.02f, sp: -3, nk: 4, la: 4, lf: 16, ra: 6, rf: 12, lt: 20, lc: -80, rt: -4, rc: -12);
        s.Add(ClipBuilder.Make("run0", b, 0.6f, true, ClipBuilder.Hunch(ClipBuilder.Stride(0.6f, runA, runB), lean, reach)));
        s.Add(ClipBuilder.Renamed(s["run0"], "runLoop"));
        var sprintA = P(hy: -0.03f, sp: -10, nk: 8, la: -30, lf: 40, ra: 40, rf: 30, lt: -34, lc: -60, rt: 40, rc: -12);
        var sprintB = P(hy: 0.03f, sp: -8, nk: 6, la: 10, lf: 50, ra: 0, rf: 40, lt: 28, lc: -100, rt: -6, rc: -14);
        // The sprint leans further, 28 * 1.2 = 33.6, but halves the reach to 31, so that the arms
        // can swing back instead of staying stretched out in front.
        s.Add(ClipBuilder.Make("run1", b, 0.44f, true, ClipBuilder.Hunch(ClipBuilder.Stride(0.44f, sprintA, sprintB), lean * 1.2f, reach * 0.5f)));
        // A limp: the left leg stays stiff, the body dips onto the right.
        s.Add(ClipBuilder.Make("run2", b, 0.7f, true, ClipBuilder.Hunch(new[]
        {
            (0f, P(hy: -0.01f, sp: 4, la: 8, ra: -6, lt: -18, lc: -4, rt: 30, rc: -12)),
            (0.25f, P(hy: -0.06f, sp: -6, nk: 8, la: 14, ra: 4, lt: 4, lc: -2, rt: -10, rc: -30)),
            (0.45f, P(hy: -0.01f, sp: 0, la: 4, ra: 10, lt: 26, lc: -8, rt: -20, rc: -20)),
        }, lean, reach)));
        var walkA = P(sp: 0, la: 6, lf: 10, ra: 2, rf: 14, lt: -14, lc: -6, rt: 18, rc: -6);
        var walkB = P(hy: 0.01f, la: 2, lf: 12, ra: 6, rf: 10, lt: 10, lc: -30, rt: -2, rc: -4);
        var walk = ClipBuilder.Hunch(ClipBuilder.Stride(1.2f, walkA, walkB), lean, reach);
        s.Add(ClipBuilder.Make("walk", b, 1.2f, true, walk));
        // Made from walk keys that already carry the hunch, so it must not be hunched again.
        s.Add(ClipBuilder.Make("walk_back", b, 1.2f, true, ClipBuilder.Reversed(1.2f, walk)));

        Air(s, b, true);
        s.Add(ClimbEnd(b));
        Hurt(s, b, true);
        Spawns(s, b, true);
        Finish(s, b);
        // Arms up, a lunge onto the right leg at 0.25 s, then a slow recovery. This is a
        // whole-body clip, unlike the human clip of the same name, which is upper-body.
        s.Add(ClipBuilder.Make("attack01", b, 0.8f, false, ClipBuilder.Hunch(new[]
        {
            (0f, P(sp: 8, nk: -4, la: 90, lf: 30, ra: 80, rf: 40, lt: -8, rt: 16, rc: -8)),
            (0.25f, P(hy: -0.04f, sp: -24, nk: 10, la: 40, lf: 10, ra: 30, rf: 14, lt: -30, lc: -20, rt: 50, rc: -44)),
            (0.55f, P(hy: -0.03f, sp: -16, nk: 8, la: 20, lf: 20, ra: 16, rf: 24, lt: -20, lc: -16, rt: 36, rc: -30)),
            (0.8f, P(la: 0, ra: 0)),
        }, lean, reach)));
        return s;
    }

    private static void Idles(Set s, FigureRig.Build b, bool hunch)
    {
        // The flag, not a zero lean, decides whether keys are hunched. Hunched lowers the hips by
        // 0.025 even when lean and reach are 0, so human keys must bypass it, as H does by
        // returning them unchanged.
        float lean = hunch ? 28f : 0f, reach = hunch ? 62f : 0f;
        (float, FigurePose)[] H((float, FigurePose)[] k) => hunch ? ClipBuilder.Hunch(k, lean, reach) : k;
        s.Add(ClipBuilder.Make("idle0", b, 2f, true, H(new[]
        {
            (0f, P(sp: -2, nk: 2, la: 6, lf: 14, ra: -2, rf: 16, lt: 2, rt: -2)),
            (1f, P(hy: -0.012f, sp: -4, nk: 4, la: 8, lf: 18, ra: 0, rf: 20, lt: 4, lc: -5, rt: 0, rc: -5)),
        })));
        // Looks to one side and then the other, with the hips shifting 0.015 each way to move the
        // weight.
        s.Add(ClipBuilder.Make("idle1", b, 2.4f, true, H(new[]
        {
            (0f, P(sp: -2, la: 5, lf: 14, ra: -3, rf: 14, lt: 2, rt: -2)),
            (0.8f, P(hx: 0.015f, sp: -2, nk: 4, turn: 35, la: 5, lf: 14, ra: -3, rf: 14, lt: 4, rt: -4)),
            (1.6f, P(hx: -0.015f, sp: -3, nk: -2, turn: -30, la: 6, lf: 16, ra: -2, rf: 16, lt: 0, rt: 0)),
        })));
        s.Add(ClipBuilder.Make("idle2", b, 1.6f, true, H(new[]
        {
            (0f, P(hy: -0.05f, sp: -8, nk: 6, la: 30, lf: 70, ra: 20, rf: 80, lt: 18, lc: -30, rt: 10, rc: -24)),
            (0.8f, P(hy: -0.07f, sp: -10, nk: 8, la: 34, lf: 74, ra: 24, rf: 84, lt: 22, lc: -36, rt: 14, rc: -30)),
        })));
    }

    private static void Air(Set s, FigureRig.Build b, bool hunch)
    {
        // Gentler than the 28 and 62 used for standing, so zombies straighten somewhat in the air.
        float lean = hunch ? 20f : 0f, reach = hunch ? 40f : 0f;
        (float, FigurePose)[] H((float, FigurePose)[] k) => hunch ? ClipBuilder.Hunch(k, lean, reach) : k;
        // The keys hold the body's shape, not the height gained: the hip offset stays between
        // -0.08 and 0.02, so the rise has to come from moving the unit itself.
        s.Add(ClipBuilder.Make("jump", b, 0.72f, false, H(new[]
        {
            (0f, P(hy: -0.08f, sp: -18, la: -30, ra: -35, lt: 35, lc: -60, rt: 30, rc: -55)),
            (0.12f, P(hy: 0.02f, sp: -6, la: 150, lf: 20, ra: 130, rf: 30, lt: 10, lc: -20, rt: -15, rc: -30)),
            (0.3f, P(sp: -10, la: 120, lf: 30, ra: 100, rf: 40, lt: 58, lc: -105, rt: 38, rc: -92)),
            (0.55f, P(sp: -6, la: 70, lf: 30, ra: 50, rf: 30, lt: 25, lc: -30, rt: 15, rc: -25)),
            (0.72f, P(hy: -0.03f, sp: -10, la: 40, lf: 30, ra: 30, rf: 30, lt: 20, lc: -25, rt: 15, rc: -20)),
        })));
        // Starts at the deepest point of the crouch, so the impact shows on the first frame, and
        // rises almost to standing by 0.28 s.
        s.Add(ClipBuilder.Make("land", b, 0.28f, false, H(new[]
        {
            (0f, P(hy: -0.13f, sp: -22, nk: 12, la: 30, lf: 40, ra: 25, rf: 40, lt: 62, lc: -105, rt: 55, rc: -100)),
            (0.28f, P(hy: -0.01f, sp: -5, la: 8, lf: 16, ra: -2, rf: 16, lt: 5, lc: -6, rt: 3, rc: -5)),
        })));
        s.Add(ClipBuilder.Make("fall", b, 0.5f, true, H(new[]
        {
            (0f, P(sp: 4, nk: -5, la: 150, lf: 30, ra: 120, rf: 40, lt: 20, lc: -30, rt: -10, rc: -50)),
            (0.25f, P(sp: 0, nk: -3, la: 125, lf: 45, ra: 150, rf: 25, lt: -5, lc: -45, rt: 20, rc: -30)),
        })));
        // These keys skip H, so both builds lie low in the same way. The last key alone is hunched
        // for zombies, using the standing values and not this method's 20 and 40, so that it meets
        // their idle.
        s.Add(ClipBuilder.Make("down01", b, 1.5f, false, new[]
        {
            (0f, P(hy: -0.34f, sp: -40, nk: 25, la: 60, lf: 30, ra: 50, rf: 40, lt: 95, lc: -140, rt: 90, rc: -135)),
            (0.5f, P(hy: -0.36f, sp: -55, nk: 35, la: 85, lf: 10, ra: 75, rf: 15, lt: 95, lc: -140, rt: 92, rc: -138)),
            (1.2f, P(hy: -0.12f, sp: -30, nk: 20, la: 40, lf: 20, ra: 35, rf: 25, lt: 35, lc: -55, rt: 28, rc: -50)),
            (1.5f, hunch ? Stand.Hunched(28f, 62f) : Stand),
        }));
    }

    // The climbing poses reach up and forward to the rungs: hands about a tenth of a unit ahead of the
    // body and above the head, feet on the rungs below, the body pressed to the ladder.
    private static readonly FigurePose ClimbA = P(hy: 0.02f, sp: -8, nk: 12, la: 150, lf: 25, ra: 168, rf: 10, lt: 65, lc: -95, rt: 25, rc: -45);
    private static readonly FigurePose ClimbB = P(hy: 0f, sp: -7, nk: 10, la: 160, lf: 15, ra: 156, rf: 22, lt: 40, lc: -70, rt: 52, rc: -84);

    private static void Climb(Set s, FigureRig.Build b)
    {
        s.Add(ClipBuilder.Make("climb_start01", b, 0.25f, false, new[] { (0f, P(sp: -6, la: 90, lf: 30, ra: 110, rf: 30, lt: 20, lc: -30)), (0.25f, ClimbA) }));
        // Loops between the two shared poses, leaving and returning to ClimbA. climb_start01 and
        // climb_up01 end on ClimbA too, so they run into this clip without a jump.
        s.Add(ClipBuilder.Make("climb_ing01", b, 1.2f, true, new[] { (0f, ClimbA), (0.6f, ClimbB) }));
        // FigurePose is a struct, so this is a copy and the shared ClimbA keeps its own neck
        // angles.
        var lookBack = ClimbA;
        lookBack.NeckTurn = 70;
        lookBack.Neck = 4;
        var lookBack2 = ClimbB;
        lookBack2.NeckTurn = 80;
        s.Add(ClipBuilder.Make("climb_ing02", b, 1f, true, new[] { (0f, lookBack), (0.5f, lookBack2) }));
        s.Add(ClipBuilder.Make("climb_up01", b, 0.5f, false, new[]
        {
            (0f, P(hy: -0.04f, sp: -10, nk: 14, la: 172, lf: 8, ra: 148, rf: 30, lt: 82, lc: -115, rt: 30, rc: -50)),
            (0.25f, P(hy: 0.02f, sp: -8, nk: 12, la: 140, lf: 35, ra: 172, rf: 6, lt: 32, lc: -55, rt: 76, rc: -110)),
            (0.5f, ClimbA),
        }));
        s.Add(ClimbEnd(b));
        s.Add(ClipBuilder.Make("dangle01", b, 1.4f, true, new[]
        {
            (0f, P(sp: -4, nk: 8, la: 172, lf: 5, ra: 176, rf: 4, lt: 12, lc: -20, rt: -8, rc: -12)),
            (0.7f, P(sp: -3, nk: 6, la: 174, lf: 4, ra: 174, rf: 5, lt: -6, lc: -10, rt: 14, rc: -26)),
        }));
    }

    /// <summary>
    /// Kept apart from Climb because zombies need this clip without the others. It takes no hunch,
    /// so both builds use the same angles.
    /// </summary>
    private static AnimationClip ClimbEnd(FigureRig.Build b) => ClipBuilder.Make("climb_end01", b, 0.5f, false, new[]
    {
        (0f, P(sp: -30, nk: 20, la: 120, lf: 40, ra: 110, rf: 50, lt: 70, lc: -100, rt: 40, rc: -70)),
        (0.2f, P(sp: -35, nk: 22, la: 40, lf: 60, ra: 30, rf: 70, lt: 85, lc: -120, rt: 60, rc: -110)),
        (0.5f, P(sp: -6, la: 10, lf: 16, ra: 0, rf: 16, lt: 10, lc: -15, rt: 5, rc: -10)),
    });

    private static void Push(Set s, FigureRig.Build b)
    {
        s.Add(ClipBuilder.Make("push01_idle", b, 1.2f, true, new[]
        {
            (0f, P(hy: -0.04f, sp: -28, nk: 18, la: 85, lf: 25, ra: 80, rf: 30, lt: 30, lc: -40, rt: -20, rc: -15)),
            (0.6f, P(hy: -0.05f, sp: -30, nk: 20, la: 86, lf: 28, ra: 82, rf: 32, lt: 32, lc: -44, rt: -20, rc: -16)),
        }));
        var a = P(hy: -0.05f, sp: -30, nk: 20, la: 82, lf: 28, ra: 78, rf: 32, lt: -25, lc: -20, rt: 35, rc: -40);
        var p = P(hy: -0.03f, sp: -28, nk: 18, la: 85, lf: 25, ra: 80, rf: 30, lt: 20, lc: -70, rt: 5, rc: -25);
        // Stride returns an array, so the poses inside its tuples can be changed in place. That
        // has to happen before Make. Without it the arm angles would vary between keys, and the
        // hands would slide on the box.
        var keys = ClipBuilder.Stride(0.9f, a, p);
        // The arms stay on the box through the whole stride.
        for (int i = 0; i < keys.Length; i++) { keys[i].Item2.LArm = 84; keys[i].Item2.RArm = 80; keys[i].Item2.LFore = 26; keys[i].Item2.RFore = 30; }
        s.Add(ClipBuilder.Make("push01_move", b, 0.9f, true, keys, false, 0.05f, 0.5f));
    }

    private static void Hurt(Set s, FigureRig.Build b, bool hunch)
    {
        float lean = hunch ? 22f : 0f, reach = hunch ? 40f : 0f;
        (float, FigurePose)[] H((float, FigurePose)[] k) => hunch ? ClipBuilder.Hunch(k, lean, reach) : k;
        // Starts already thrown back, with no wind-up, so a hit reads at once. It peaks at 0.1 s
        // and settles by 0.35 s.
        var d0 = H(new[]
        {
            (0f, P(hy: -0.02f, sp: 18, nk: -15, la: -25, lf: 40, ra: -35, rf: 50, lt: -10, lc: -10, rt: 15, rc: -20)),
            (0.1f, P(hy: -0.03f, sp: 24, nk: -22, la: -30, lf: 50, ra: -40, rf: 60, lt: -12, lc: -12, rt: 18, rc: -24)),
            (0.35f, P(sp: 2, la: 5, lf: 14, ra: -5, rf: 14)),
        });
        s.Add(ClipBuilder.Make("damage0", b, 0.35f, false, d0));
        // Shares its keys with damage0, so editing d0 changes both clips.
        s.Add(ClipBuilder.Make("damage01", b, 0.35f, false, d0));
        s.Add(ClipBuilder.Make("damage1", b, 0.35f, false, H(new[]
        {
            (0f, P(sp: 12, nk: -30, turn: -20, la: 60, lf: 100, ra: 50, rf: 110, lt: -6, rt: 10, rc: -14)),
            (0.35f, P(sp: 2, la: 5, lf: 14, ra: -5, rf: 14)),
        })));
        s.Add(ClipBuilder.Make("damage2", b, 0.4f, false, H(new[]
        {
            (0f, P(hy: -0.06f, sp: -30, nk: 20, la: 40, lf: 80, ra: 35, rf: 90, lt: 20, lc: -35, rt: 14, rc: -30)),
            (0.4f, P(sp: -2, la: 5, lf: 14, ra: -5, rf: 14)),
        })));
        // Falls on its back and stays down (nothing follows a death).
        s.Add(ClipBuilder.Make("death01", b, 1.1f, false, new[]
        {
            (0f, P(sp: 20, nk: -20, la: -30, lf: 30, ra: -40, rf: 30, lt: -10, rt: 15, rc: -15)),
            (0.35f, P(hy: -0.25f, pel: 20, sp: 25, nk: -10, la: 60, lf: 40, ra: 40, rf: 40, lt: 70, lc: -120, rt: 60, rc: -110)),
            (0.75f, P(hy: -0.44f, pel: 80, sp: 8, nk: -5, la: 150, lf: 10, ra: 130, rf: 20, lt: 10, lc: -30, rt: 20, rc: -40)),
            (1.1f, P(hy: -0.47f, pel: 90, sp: 0, nk: -10, la: 160, lf: 10, ra: 130, rf: 30, lt: -5, lc: 0, rt: 8, rc: -20, lo: 90, ro: 80)),
        }));
    }

    private static void Guns(Set s, FigureRig.Build b)
    {
        // Two hands on a long gun, one on a pistol; a kick on the shot frame.
        s.AddUpper(ClipBuilder.Make("attack01", b, 0.4f, false, new[]
        {
            (0f, P(sp: -4, nk: 4, la: 80, lf: 25, ra: 90, rf: 5)),
            (0.06f, P(sp: -1, nk: 2, la: 88, lf: 35, ra: 104, rf: 16)),
            (0.4f, P(sp: -4, nk: 4, la: 80, lf: 25, ra: 90, rf: 5)),
        }, upperOnly: true));
        s.AddUpper(ClipBuilder.Make("attack02", b, 0.35f, false, new[]
        {
            (0f, P(sp: -2, nk: 2, la: 10, lf: 40, ra: 92, rf: 4)),
            (0.06f, P(sp: 0, nk: 0, la: 10, lf: 40, ra: 108, rf: 18)),
            (0.35f, P(sp: -2, nk: 2, la: 10, lf: 40, ra: 92, rf: 4)),
        }, upperOnly: true));
        // Shooting behind: the head turns 150 degrees and the right arm swings back to -96 with a
        // straight elbow. The kick goes to -108, which lifts the hand just as a positive change
        // does in front.
        s.AddUpper(ClipBuilder.Make("attackback01", b, 0.4f, false, new[]
        {
            (0f, P(sp: 4, nk: 0, turn: 150, la: 20, lf: 40, ra: -96, rf: 0)),
            (0.06f, P(sp: 6, nk: 0, turn: 150, la: 20, lf: 40, ra: -108, rf: 0)),
            (0.4f, P(sp: 4, nk: 0, turn: 150, la: 20, lf: 40, ra: -96, rf: 0)),
        }, upperOnly: true));
        // The arms of attack01 plus a leg stance, for a clip that drives the whole body.
        var stance = P(sp: -4, nk: 4, la: 80, lf: 25, ra: 90, rf: 5, lt: -14, lc: -4, rt: 18, rc: -10);
        // Copying the stance and changing the arms and spine keeps the legs still during the kick.
        // Setting a leg angle this way would need the foot set as well, because P levels the feet
        // just once, when it makes the pose.
        var kick = stance; kick.RArm = 104; kick.LArm = 88; kick.Spine = -1;
        s.Add(ClipBuilder.Make("idle_attack01", b, 0.5f, false, new[] { (0f, stance), (0.06f, kick), (0.5f, stance) }));
        var pistol = P(sp: -2, nk: 2, la: 10, lf: 40, ra: 92, rf: 4, lt: -12, lc: -4, rt: 16, rc: -8);
        var pistolKick = pistol; pistolKick.RArm = 108; pistolKick.RFore = 18;
        s.Add(ClipBuilder.Make("idle_attack02", b, 0.45f, false, new[] { (0f, pistol), (0.06f, pistolKick), (0.45f, pistol) }));
    }

    private static void Hammers(Set s, FigureRig.Build b)
    {
        // hammer01 and hammer02 share this start, the wind-up and the recovery, and differ in the
        // blow at 0.3 s. The arms are already raised in the first key, which keeps the delay
        // before the blow short.
        var overhead = P(sp: 12, nk: -5, la: 150, lf: 45, ra: 160, rf: 50, lt: -12, lc: -4, rt: 24, rc: -10);
        var windUp = P(sp: 16, nk: -8, la: 170, lf: 60, ra: 178, rf: 62, lt: -12, lc: -4, rt: 26, rc: -12);
        var recover = P(sp: -5, la: 10, lf: 30, ra: 20, rf: 40, lt: -4, rt: 6, rc: -6);
        s.Add(ClipBuilder.Make("hammer01", b, 0.7f, false, new[]
        {
            (0f, overhead), (0.12f, windUp),
            (0.3f, P(hy: -0.06f, sp: -25, nk: 15, la: 60, lf: 20, ra: 70, rf: 10, lt: -20, lc: -20, rt: 45, rc: -40)),
            (0.7f, recover),
        }));
        // The low blow: the hips drop 0.18 and the spine bends to -45, against 0.06 and -25 in
        // hammer01, so the hands end nearer the ground.
        s.Add(ClipBuilder.Make("hammer02", b, 0.7f, false, new[]
        {
            (0f, overhead), (0.12f, windUp),
            (0.3f, P(hy: -0.18f, sp: -45, nk: 30, la: 30, lf: 10, ra: 40, rf: 5, lt: 50, lc: -90, rt: 70, rc: -80)),
            (0.7f, recover),
        }));
        // A sideways swing that gets its force from the torso, which twists from -20 to 25 degrees
        // in 0.15 s. idle_hammer01 is the whole-body counterpart, with a step in the legs.
        s.AddUpper(ClipBuilder.Make("hammer03", b, 0.4f, false, new[]
        {
            (0f, P(sp: 8, spTurn: -20, la: -40, lf: 70, ra: -60, rf: 70)),
            (0.15f, P(sp: -8, spTurn: 25, la: 85, lf: 15, ra: 100, rf: 10)),
            (0.4f, P(sp: -2, la: 20, lf: 40, ra: 30, rf: 40)),
        }, upperOnly: true));
        s.Add(ClipBuilder.Make("idle_hammer01", b, 0.6f, false, new[]
        {
            (0f, P(sp: 8, spTurn: -20, la: -40, lf: 70, ra: -60, rf: 70, lt: -10, rt: 20, rc: -10)),
            (0.15f, P(hy: -0.04f, sp: -12, spTurn: 25, la: 85, lf: 15, ra: 100, rf: 10, lt: -24, lc: -10, rt: 40, rc: -36)),
            (0.6f, recover),
        }));
        s.Add(ClipBuilder.Make("hammer01_idle", b, 1.4f, true, new[]
        {
            (0f, P(sp: -3, la: 5, lf: 20, ra: 25, rf: 70, lt: 3, rt: -3)),
            (0.7f, P(hy: -0.01f, sp: -5, la: 7, lf: 22, ra: 28, rf: 74, lt: 5, lc: -4, rt: -1, rc: -4)),
        }));
    }

    private static void Spawns(Set s, FigureRig.Build b, bool hunch)
    {
        // The spawn clips share this last pose, so a unit is standing in its own carriage when
        // play goes on. The earlier keys are not hunched for either build.
        var end = hunch ? Stand.Hunched(28f, 62f) : Stand;
        s.Add(ClipBuilder.Make("spawn01", b, 1.2f, false, new[]
        {
            (0f, P(hy: -0.45f, sp: -50, nk: 35, la: 40, lf: 30, ra: 50, rf: 30, lt: 100, lc: -150, rt: 95, rc: -145)),
            (0.6f, P(hy: -0.25f, sp: -35, nk: 20, la: 70, lf: 20, ra: 60, rf: 20, lt: 70, lc: -110, rt: 65, rc: -105)),
            (1.2f, end),
        }));
        s.Add(ClipBuilder.Make("spawn02", b, 1f, false, new[]
        {
            (0f, P(sp: -40, nk: 30, la: 100, lf: 20, ra: 90, rf: 30, lt: 60, lc: -90, rt: 20, rc: -40)),
            (0.5f, P(sp: -30, nk: 20, la: 60, lf: 30, ra: 70, rf: 30, lt: 30, lc: -60, rt: 10, rc: -20)),
            (1f, end),
        }));
        // Rises out of the ground: at -0.9 the human hip starts 0.32 below the floor, with the
        // arms stretched up, and climbs to -0.2 by 0.8 s.
        s.Add(ClipBuilder.Make("spawn03", b, 1.2f, false, new[]
        {
            (0f, P(hy: -0.9f, sp: -10, nk: -10, la: 150, lf: 20, ra: 140, rf: 30)),
            (0.8f, P(hy: -0.2f, sp: -20, nk: 10, la: 90, lf: 30, ra: 80, rf: 30, lt: 20, lc: -30, rt: 10, rc: -20)),
            (1.2f, end),
        }));
        s.Add(ClipBuilder.Make("spawn04", b, 0.8f, false, new[]
        {
            (0f, P(hy: -0.14f, sp: -30, nk: 18, la: 40, lf: 30, ra: 30, rf: 40, lt: 65, lc: -110, rt: 58, rc: -104)),
            (0.8f, end),
        }));
        // The legs change places between the first two keys, the left thigh going from 40 to -20
        // and the right from -20 to 40, which makes one step forward.
        s.Add(ClipBuilder.Make("spawn05", b, 1f, false, new[]
        {
            (0f, P(sp: -45, nk: 20, la: 110, lf: 20, ra: 100, rf: 30, lt: 40, lc: -30, rt: -20, rc: -40)),
            (0.4f, P(sp: -30, nk: 16, la: 90, lf: 30, ra: 100, rf: 20, lt: -20, lc: -20, rt: 40, rc: -30)),
            (1f, end),
        }));
    }

    private static void Finish(Set s, FigureRig.Build b)
    {
        // Down on the right knee: the human hip is at 0.58 - 0.28 = 0.30, and the 0.27 thigh hangs
        // almost straight, so the knee comes close to the floor. The feet are given by hand,
        // because P would otherwise turn the right one to 94 to level it.
        var kneel = P(hy: -0.28f, sp: -15, nk: 10, la: 20, lf: 30, ra: 10, rf: 40, lt: 88, lc: -92, rt: 6, rc: -100, lo: 0, ro: 60);
        s.Add(ClipBuilder.Make("finish01_start", b, 0.5f, false, new[] { (0f, P(sp: 15, nk: -10, la: -20, ra: -30, lt: -6, rt: 10)), (0.5f, kneel) }));
        var sway = kneel; sway.Spine = -25; sway.Neck = 18; sway.NeckTurn = 15;
        // Begins on the pose that ends finish01_start and opens finish01_end, so the three clips
        // join without a jump.
        s.Add(ClipBuilder.Make("finish01_ing", b, 1f, true, new[] { (0f, kneel), (0.5f, sway) }));
        // Falls forward from the knee onto its front: the pelvis tips to -90, where death01 goes
        // to +90 and lands on its back.
        s.Add(ClipBuilder.Make("finish01_end", b, 0.8f, false, new[]
        {
            (0f, kneel),
            (0.4f, P(hy: -0.36f, pel: -40, sp: -30, nk: 10, la: 100, lf: 20, ra: 90, rf: 30, lt: 60, lc: -60, rt: 10, rc: -60, lo: 0, ro: 40)),
            (0.8f, P(hy: -0.47f, pel: -90, sp: 0, nk: 10, la: 170, lf: 5, ra: 150, rf: 15, lt: 0, lc: 0, rt: 0, rc: -10, lo: -90, ro: -80)),
        }));
    }
}
