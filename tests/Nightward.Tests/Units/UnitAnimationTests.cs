/*
 * Exercises UnitAnimation on figures built by UnitFigures: which clip plays, what follows it, and
 * how variants are picked. Play with a list value may queue a follow-up clip, shown by
 * HasDelayPlay, that takes over once the first clip's length has passed. Play with a name cancels
 * such a follow-up, while CutscenePlay leaves it waiting. Most tests step the fixture to let time
 * pass and then compare CurrentClipName; the last one runs a full player and counts the footstep
 * sounds its run clip sets off.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

public class UnitAnimationTests
{
    /// <summary>
    /// Steps one frame after building the figure, before handing over its component. Zombies have
    /// several run and damage variants, while the player figure has one run.
    /// </summary>
    private static UnitAnimation Figure(UnitFixture f, bool zombie = false)
    {
        var go = zombie ? UnitFigures.Zombie("Zombie") : UnitFigures.Player("Figure");
        f.Step();
        return go.GetComponent<UnitAnimation>();
    }

    [Fact]
    public void The_death_clip_plays_and_nothing_follows_it()
    {
        using var f = new UnitFixture();
        var a = Figure(f);
        a.Play(EnumList.ANIMATIONLIST.death01, 0, 0.1f);
        // No follow-up may be queued, or the dead figure would get up into another clip; three
        // seconds of play confirm it.
        Assert.False(a.HasDelayPlay);
        f.StepSeconds(3f);
        Assert.Equal("death01", a.CurrentClipName());
    }

    [Theory]
    [InlineData(EnumList.ANIMATIONLIST.hammer02, "hammer01_idle")]
    [InlineData(EnumList.ANIMATIONLIST.hammer01, "hammer01_idle")]
    [InlineData(EnumList.ANIMATIONLIST.hammer03, "idle0")]
    [InlineData(EnumList.ANIMATIONLIST.climb_up01, "climb_ing01")]
    [InlineData(EnumList.ANIMATIONLIST.land, "idle0")]
    public void A_one_shot_clip_is_followed_after_exactly_its_length(EnumList.ANIMATIONLIST ani, string next)
    {
        using var f = new UnitFixture();
        var a = Figure(f);
        string name = UnitAnimation.AniName(ani);
        // AnimationNum turns the clip's name into its index in AnimationList, where the length is
        // found.
        float length = a.AnimationList[a.AnimationNum[name]].length;
        a.Play(ani, 0, 0f);
        // Whole frames that fit in the clip. With 30 of them, the clip must still be playing after
        // 29 steps and its successor after 31, which leaves one frame of play on either side for
        // rounding.
        int frames = (int)(length / UnitFixture.Dt);
        f.Step(frames - 1);
        Assert.Equal(name, a.CurrentClipName());
        f.Step(2);
        Assert.Equal(next, a.CurrentClipName());
    }

    [Fact]
    public void Playing_by_name_cancels_a_pending_follow_up_and_a_cutscene_play_does_not()
    {
        using var f = new UnitFixture();
        var a = Figure(f);
        a.Play(EnumList.ANIMATIONLIST.hammer02, 0, 0f);
        Assert.True(a.HasDelayPlay);
        a.Play("fall", 0, 0.1f);
        Assert.False(a.HasDelayPlay);
        f.StepSeconds(1f);
        Assert.Equal("fall", a.CurrentClipName());

        a.Play(EnumList.ANIMATIONLIST.hammer02, 0, 0f);
        // Shows dangle01 over the hammer clip but keeps the queue, so a second later hammer01_idle
        // takes over from the cutscene clip.
        a.CutscenePlay("dangle01");
        Assert.True(a.HasDelayPlay);
        f.StepSeconds(1f);
        Assert.Equal("hammer01_idle", a.CurrentClipName());
    }

    [Fact]
    public void A_missing_clip_is_logged_and_the_current_clip_stays()
    {
        using var f = new UnitFixture();
        var a = Figure(f);
        a.Play("fall", 0, 0f);
        // An unknown name must leave a log line and change nothing, so the figure is not left
        // without a clip.
        a.Play("no_such_clip", 0, 0f);
        f.Step();
        Assert.True(f.Rt.Log.Contains("Ani Null : no_such_clip"));
        Assert.Equal("fall", a.CurrentClipName());
    }

    [Fact]
    public void One_run_variant_always_runs_run0_and_three_pick_one_and_keep_it()
    {
        using var f = new UnitFixture();
        var player = Figure(f);
        Assert.Equal(1, player.Ani_RunCount);
        Assert.Equal("run0", player.RunType);
        var seen = new HashSet<string>();
        // Twelve zombies make it very unlikely that a random pick gives the same run each time,
        // which the count at the end relies on.
        for (int i = 0; i < 12; i++)
        {
            var z = Figure(f, zombie: true);
            Assert.Contains(z.RunType, new[] { "run0", "run1", "run2" });
            string first = z.RunType;
            z.PlayRun();
            // Switching the object off and on must not draw a new variant; the clip after it has
            // to match the first one.
            z.gameObject.SetActive(false);
            z.gameObject.SetActive(true);
            z.PlayRun();
            Assert.Equal(first, z.RunType);
            Assert.Equal(first, z.CurrentClipName());
            seen.Add(first);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void Two_zombies_starting_to_run_in_the_same_frame_are_out_of_step()
    {
        using var f = new UnitFixture();
        var a = Figure(f, zombie: true);
        var b = Figure(f, zombie: true);
        a.PlayRun();
        b.PlayRun();
        f.Step();
        // normalizedTime is the position within the clip. Both started in the same frame, so a
        // difference has to come from the start position or the pace.
        float ta = a.sc_Ani.GetCurrentAnimatorStateInfo(0).normalizedTime;
        float tb = b.sc_Ani.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Assert.NotEqual(ta, tb);
    }

    [Fact]
    public void The_damage_value_plays_one_of_the_units_damage_variants()
    {
        using var f = new UnitFixture();
        var z = Figure(f, zombie: true);
        // Repeated because the variant may differ from one call to the next; each pick has to be
        // one of the three.
        for (int i = 0; i < 10; i++)
        {
            z.Play(EnumList.ANIMATIONLIST.damage, 0, 0f);
            Assert.Contains(z.CurrentClipName(), new[] { "damage0", "damage1", "damage2" });
        }
    }

    [Fact]
    public void Upper_layer_clips_play_on_layer_one_by_number_from_thirty()
    {
        using var f = new UnitFixture();
        var a = Figure(f);
        a.PlayAttack("attack01");
        // States on the upper layer are named by number, and those numbers start at LayerOffset,
        // which keeps them apart from the base layer's.
        Assert.Equal(UnitAnimation.StateName(a.AnimationLayerNum["attack01"]), a.sc_Ani.CurrentState(1));
        Assert.True(a.AnimationLayerNum["attack01"] >= UnitAnimation.LayerOffset);
        a.SetLayerWeight(1f);
        Assert.Equal(1f, a.sc_Ani.GetLayerWeight(1));
    }

    [Fact]
    public void Running_fires_footsteps_that_reach_the_foot_sound()
    {
        using var f = new UnitFixture();
        f.Ground();
        f.StartPlayer(Vector3.Zero);
        // Puts a short silent clip in the slot for running steps. Its name is what the audio log
        // records and what StepsHeard looks for.
        Sound.Instance.AudioClip_[(int)Sound.SOUNDMENU.run_Pc] = new AudioClip("run_Pc", 8000, new float[8]);
        int before = StepsHeard(f);
        f.Down(KeyCode.D);
        f.StepSeconds(1f);
        // A range and not an exact number, since where the first and last step fall within the
        // second depends on how the run starts.
        Assert.InRange(StepsHeard(f) - before, 3, 5);
    }

    /// <summary>
    /// Counts from the beginning of the log, so a caller takes the count before and after and uses
    /// the difference.
    /// </summary>
    private static int StepsHeard(UnitFixture f)
    {
        int n = 0;
        foreach (var e in f.Audio.Played) if (e == "run_Pc") n++;
        return n;
    }
}
