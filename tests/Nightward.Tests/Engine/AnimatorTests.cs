/*
 * Tests how Animator and LegacyAnimation pose bones, keep time and send clip events. Nearly all
 * tests build the same rig with MakeRig, start a state, let a RuntimeHarness run a number of
 * frames and then read bone angles with Roll or the state info. A frame lasts 1/60 s unless a test
 * passes its own time, so 30 frames are half a second, a quarter of the 2 s Walk clip. The
 * expected numbers follow from the clip lengths, keys and rolls set in MakeRig, so a change there
 * moves them in many tests.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Engine;

/// <summary>
/// Sits on the same object as the Animator and notes each event it is sent together with the frame
/// number, so that a test can check both how often and when an event fired.
/// </summary>
public sealed class EventCounter : Behaviour, IAnimationEventReceiver
{
    public readonly List<(string name, int frame)> Events = new();
    public void OnAnimationEvent(string functionName, AnimationClip clip) => Events.Add((functionName, Time.frameCount));
}

public class AnimatorTests
{
    private sealed class Rig
    {
        public Animator Animator;
        public Transform Spine, Hand, Head;
        public EventCounter Events;
    }

    /// <summary>
    /// Reads the turn about Z in degrees, assuming the bone turns about Z only. Twice the
    /// arctangent can reach 360 either way, and q and -q are the same rotation, so the result is
    /// folded into -180 to 180. For a 90 degree roll stored negated, Z and W are both about -0.707:
    /// the arctangent is -135, doubled -270, and adding 360 gives 90 again.
    /// </summary>
    private static float Roll(Transform t)
    {
        var q = t.localRotation;
        float deg = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        return deg > 180f ? deg - 360f : deg < -180f ? deg + 360f : deg;
    }

    /// <summary>
    /// Makes a clip that holds still: each bone gets a single key at time 0, so its roll is the
    /// same at whatever time the clip is sampled. Blend tests can then work out the expected angle
    /// from the two rolls and the weight alone.
    /// </summary>
    private static AnimationClip Pose(string name, float length, bool loop, params (string bone, float roll)[] bones)
    {
        var clip = new AnimationClip(name) { length = length, loop = loop };
        foreach (var (bone, roll) in bones) clip.AddTrack(bone, new[] { 0f }, new[] { new Vector3(0, 0, roll) });
        return clip;
    }

    /// <summary>
    /// A small rig: Spine with Hand below it, and Head at rest at 10 degrees. Layer 0 states Stand
    /// (spine 30), Bend (spine 90) and Walk (spine 0 to 90 over 1 s of a 2 s loop, a "Step" event at
    /// 0.5 s); layer 1 state Wave (hand 60).
    /// </summary>
    private static Rig MakeRig(RuntimeHarness h, bool walkLoops = true)
    {
        var root = h.NewObject("Rig");
        var spine = h.NewObject("Bip001 Spine", parent: root);
        var hand = h.NewObject("Bip001 R Hand", parent: spine);
        var head = h.NewObject("Bip001 Head", parent: spine);
        // No clip here has a track for the head, so its 10 degrees must survive whatever plays. A
        // rest of zero could not be told from a bone that was reset.
        head.transform.localRotation = MathUtil.Euler(0, 0, 10);

        var walk = new AnimationClip("Walk") { length = 2f, loop = walkLoops };
        // The last key is at 1 s but the clip lasts 2 s, which leaves the second half for the way
        // back to the first key when it loops.
        walk.AddTrack("Bip001 Spine", new[] { 0f, 1f }, new[] { Vector3.Zero, new Vector3(0, 0, 90) });
        walk.events.Add(new AnimationEventKey(0.5f, "Step"));

        var controller = new AnimatorController("Test", 2);
        // Stand has a hand track although its roll is 0, while Bend has none. The cross-fade test
        // needs this difference to see a bone drop out of the animation.
        controller.AddState(0, "Stand", Pose("Stand", 1f, true, ("Bip001 Spine", 30f), ("Bip001 R Hand", 0f)));
        controller.AddState(0, "Bend", Pose("Bend", 1f, true, ("Bip001 Spine", 90f)));
        controller.AddState(0, "Walk", walk);
        controller.AddState(1, "Wave", Pose("Wave", 1f, true, ("Bip001 R Hand", 60f)));

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var events = root.AddComponent<EventCounter>();
        return new Rig { Animator = animator, Spine = spine.transform, Hand = hand.transform, Head = head.transform, Events = events };
    }

    /// <summary>
    /// One frame must pass before the bones are read, as the test expects the pose only after a
    /// step. The head shows that a bone without a track keeps its own rest rotation.
    /// </summary>
    [Fact]
    public void Play_poses_the_named_bones_from_the_clip_and_leaves_the_others_at_rest()
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.Play("Stand");
        h.StepFrames(1);
        Assert.Equal(30f, Roll(rig.Spine), 2);
        Assert.Equal(0f, Roll(rig.Hand), 2);
        Assert.Equal(10f, Roll(rig.Head), 2);
        Assert.Equal("Stand", rig.Animator.CurrentState(0));
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Stand"));
    }

    /// <summary>
    /// Walk is 2 s long, so 0.25 means 0.5 s, halfway from 0 to 90 degrees, which is 45. At 0.75
    /// the time is 1.5 s, past the last key and halfway back to the first, so 45 again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 45f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 45f)]
    public void Pose_between_keys_eases_and_a_loop_eases_back_to_its_first_key(float normalizedTime, float expectedRoll)
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        // With speed 0 the frame that applies the pose does not move the time on, so the sample is
        // taken exactly at the start offset given to Play.
        rig.Animator.speed = 0f;
        rig.Animator.Play("Walk", 0, normalizedTime);
        h.StepFrames(1);
        Assert.Equal(expectedRoll, Roll(rig.Spine), 1);
    }

    /// <summary>
    /// Stand is started first so that there is something to keep: the failed Play must change
    /// neither the state name nor the pose.
    /// </summary>
    [Fact]
    public void Play_of_an_unknown_state_warns_and_keeps_the_current_one()
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.Play("Stand");
        rig.Animator.Play("Fly");
        h.StepFrames(1);
        h.AssertLogged("'Fly'", LogLevel.Warning);
        Assert.Equal("Stand", rig.Animator.CurrentState(0));
        Assert.Equal(30f, Roll(rig.Spine), 2);
    }

    /// <summary>
    /// The 0.5 is a share of Bend's 1 s length, so the fade takes 0.5 s or 30 frames. After 15
    /// frames the spine is halfway between 30 and 90, at 60.
    /// </summary>
    [Fact]
    public void CrossFade_blends_from_the_old_pose_to_the_new_over_a_fraction_of_the_new_clip()
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.Play("Stand");
        h.StepFrames(1);
        rig.Animator.CrossFade("Bend", 0.5f);
        h.StepFrames(15);
        Assert.Equal(60f, Roll(rig.Spine), 1);
        // The new state counts as the current one while the fade is still running.
        Assert.Equal("Bend", rig.Animator.CurrentState(0));
        // Brings the total to 31 frames, one more than the fade needs, so rounding in the summed
        // frame times cannot leave it just short of its end.
        h.StepFrames(16);
        Assert.Equal(90f, Roll(rig.Spine), 2);
        // The hand, animated only by the old clip, is back at rest.
        Assert.Equal(0f, Roll(rig.Hand), 2);
    }

    /// <summary>
    /// Here the 1 is in seconds, so the fade takes 60 frames: 30 frames give the middle angle of
    /// 60, and 61 in all are past the end.
    /// </summary>
    [Fact]
    public void CrossFadeInFixedTime_lasts_the_given_seconds()
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.Play("Stand");
        h.StepFrames(1);
        rig.Animator.CrossFadeInFixedTime("Bend", 1f);
        h.StepFrames(30);
        Assert.Equal(60f, Roll(rig.Spine), 1);
        h.StepFrames(31);
        Assert.Equal(90f, Roll(rig.Spine), 2);
    }

    /// <summary>
    /// Stand holds the hand at 0 and Wave wants 60, so the result is 60 times the weight: 0.25
    /// gives 15. Wave has no spine track, so the spine must stay at Stand's 30 even at full weight.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 15f)]
    [InlineData(0.5f, 30f)]
    [InlineData(1f, 60f)]
    public void Upper_layer_overrides_its_bones_by_the_layer_weight(float weight, float expectedHandRoll)
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.Play("Stand");
        rig.Animator.Play("Wave", 1);
        rig.Animator.SetLayerWeight(1, weight);
        h.StepFrames(1);
        Assert.Equal(expectedHandRoll, Roll(rig.Hand), 1);
        Assert.Equal(30f, Roll(rig.Spine), 2);
        Assert.Equal(weight, rig.Animator.GetLayerWeight(1));
    }

    /// <summary>
    /// The event sits at 0.5 s of a 2 s loop, so 5 s of play crosses it at 0.5, 2.5 and 4.5 s:
    /// three times. Frames of 0.25 s land exactly on those moments, which must count once and not
    /// on both sides. Frames of 0.3 s step over them. Without looping, the event comes once however
    /// long the state is held.
    /// </summary>
    [Theory]
    [InlineData(true, 1f / 60f, 5f, 3)]
    [InlineData(true, 1f / 60f, 1.9f, 1)]
    [InlineData(true, 0.3f, 5.1f, 3)]
    [InlineData(true, 0.25f, 5f, 3)]
    [InlineData(false, 1f / 60f, 5f, 1)]
    [InlineData(false, 0.3f, 3f, 1)]
    public void Clip_event_fires_once_per_crossing(bool loop, float frameTime, float seconds, int expected)
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h, walkLoops: loop);
        rig.Animator.Play("Walk");
        h.StepSeconds(seconds, frameTime);
        Assert.Equal(expected, rig.Events.Events.Count);
        Assert.All(rig.Events.Events, e => Assert.Equal("Step", e.name));
    }

    /// <summary>
    /// After 29 frames the clip is at 0.483 s, before the event. Frame 30 reaches 0.5 s only up to
    /// float rounding, so the event may fall on frame 30 or 31.
    /// </summary>
    [Fact]
    public void Clip_event_fires_on_the_frame_that_crosses_it()
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.Play("Walk");
        h.StepFrames(29);
        Assert.Empty(rig.Events.Events);
        h.StepFrames(2);
        Assert.Single(rig.Events.Events);
        Assert.InRange(rig.Events.Events[0].frame, 30, 31);
    }

    /// <summary>
    /// Normalized time is played seconds times speed, divided by the 2 s length, and it does not
    /// wrap: 150 frames are 2.5 s, which reads 1.25 in the second loop.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 0.25f)]
    [InlineData(2f, 30, 0.5f)]
    [InlineData(1f, 150, 1.25f)]
    [InlineData(0.5f, 60, 0.25f)]
    public void Normalized_time_counts_clip_lengths(float speed, int frames, float expected)
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.speed = speed;
        rig.Animator.Play("Walk");
        h.StepFrames(frames);
        var info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(expected, info.normalizedTime, 3);
        Assert.Equal(2f, info.length);
        Assert.True(info.loop);
    }

    /// <summary>
    /// Both rigs live in one runtime and get the same frames, so the clock they follow is the only
    /// difference. At time scale 0 one stays at 0 while the other plays 0.5 s of 2 s, which is
    /// 0.25.
    /// </summary>
    [Fact]
    public void Animator_follows_game_time_unless_told_to_use_real_time()
    {
        using var h = new RuntimeHarness();
        var game = MakeRig(h);
        var real = MakeRig(h);
        real.Animator.useUnscaledTime = true;
        game.Animator.Play("Walk");
        real.Animator.Play("Walk");
        h.TimeScale = 0f;
        h.StepFrames(30);
        Assert.Equal(0f, game.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0.25f, real.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    /// <summary>
    /// The time is read right after the object is switched on again, with no frame in between. It
    /// must still be the 0.25 reached before the pause, neither moved on nor started afresh.
    /// </summary>
    [Fact]
    public void Inactive_animator_does_not_advance()
    {
        using var h = new RuntimeHarness();
        var rig = MakeRig(h);
        rig.Animator.Play("Walk");
        h.StepFrames(30);
        rig.Animator.gameObject.SetActive(false);
        h.StepFrames(30);
        rig.Animator.gameObject.SetActive(true);
        Assert.Equal(0.25f, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    /// <summary>
    /// The clip lasts 0.5 s or 30 frames, so it still plays after 10 and has ended after 31. The
    /// leaf then keeps the last key's 80 degrees instead of going back to rest. An unknown name
    /// makes Play return false and log a warning.
    /// </summary>
    [Fact]
    public void Legacy_animation_plays_a_clip_by_name_to_its_end()
    {
        using var h = new RuntimeHarness();
        var door = h.NewObject("Door");
        var leaf = h.NewObject("Leaf", parent: door);
        var anim = door.AddComponent<LegacyAnimation>();
        var open = new AnimationClip("open01") { length = 0.5f };
        open.AddTrack("Leaf", new[] { 0f, 0.5f }, new[] { Vector3.Zero, new Vector3(0, 0, 80) });
        anim.AddClip(open);
        anim.AddClip(Pose("idle01", 1f, true, ("Leaf", 0f)));

        Assert.False(anim.Play("missing"));
        h.AssertLogged("'missing'", LogLevel.Warning);
        Assert.True(anim.Play("open01"));
        h.StepFrames(10);
        Assert.True(anim.IsPlaying("open01"));
        h.StepFrames(21);
        Assert.False(anim.isPlaying);
        Assert.Equal(80f, Roll(leaf.transform), 1);
    }
}
