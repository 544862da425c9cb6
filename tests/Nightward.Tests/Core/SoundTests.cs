/*
 * Checks when Sound lets an effect through, how it varies pitch and volume, and what the on and
 * off switches do to effects and music. NewSound builds a Sound with short dummy clips named after
 * their enum values, so that the recording audio backend can tell which clip was played. Time
 * passes only through stepped frames, at 60 a second, which turns an interval of 0.3 s into 18
 * frames. Each effect keeps its own repeat interval, measured in real time, and a request inside
 * it is dropped, not queued.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Core;

public class SoundTests
{
    private static Sound NewSound(CoreFixture f)
    {
        var s = new GameObject(Sound.ObjectName).AddComponent<Sound>();
        // The value None is skipped because it stands for no sound and has no clip.
        foreach (Sound.SOUNDMENU v in Enum.GetValues<Sound.SOUNDMENU>())
            if (v != Sound.SOUNDMENU.None) s.AudioClip_[(int)v] = new AudioClip(v.ToString(), 8000, new float[8]);
        s.BGMClip[0] = new AudioClip("Rain", 8000, new float[8]);
        s.BGMClip[1] = new AudioClip("Battle", 8000, new float[8]);
        f.Step();
        return s;
    }

    [Fact]
    public void An_effect_inside_its_own_interval_is_dropped_even_with_other_effects_between()
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        s.Play(Sound.SOUNDMENU.Jump);
        f.Step(6);
        s.Play(Sound.SOUNDMENU.Jump);
        s.Play(Sound.SOUNDMENU.HammerAttack);
        s.Play(Sound.SOUNDMENU.Jump);
        Assert.Equal(new[] { "Jump", "HammerAttack" }, f.Audio.Played);
        // This makes 18 frames, or 0.3 s, since the first Jump. The dropped requests at frame 6
        // must not restart the interval, or only 0.2 s would count here and the last Jump would be
        // lost too.
        f.Step(12);
        s.Play(Sound.SOUNDMENU.Jump);
        Assert.Equal(new[] { "Jump", "HammerAttack", "Jump" }, f.Audio.Played);
    }

    /// <summary>
    /// An effect sounds at the first request that comes after its interval has passed. For
    /// Weapon4_Cast, with 0.3 s between plays and a request every 0.2 s, that is 0, 0.4, 0.8, 1.2
    /// and 1.6 s, so 5 of 10. For run_Pc, with 0.08 s and requests at 0, 0.05 and 0.1 s, it is the
    /// first and the third.
    /// </summary>
    [Theory]
    // effect, requests, frames between two requests, another effect asked for in between, plays heard
    [InlineData(Sound.SOUNDMENU.GetMoney_0, 6, 0, Sound.SOUNDMENU.None, 1)]                  // six coins in one frame
    [InlineData(Sound.SOUNDMENU.MoneyDeath, 4, 0, Sound.SOUNDMENU.GetMoney_0, 1)]
    [InlineData(Sound.SOUNDMENU.Death_Zombie_0, 5, 12, Sound.SOUNDMENU.Weapon0_Cast, 2)]     // a death every 0.2 s, a shot between each: at 0 and 0.6 s
    [InlineData(Sound.SOUNDMENU.Weapon4_Cast, 10, 12, Sound.SOUNDMENU.Hit_Zombie, 5)]         // a held flamethrower: every other shot, evenly
    [InlineData(Sound.SOUNDMENU.Weapon0_Cast, 10, 6, Sound.SOUNDMENU.Hit_Zombie, 10)]          // the pistol's tenth of a second is over the least gap
    [InlineData(Sound.SOUNDMENU.run_Pc, 3, 3, Sound.SOUNDMENU.None, 2)]                       // 0.05 s apart: under a step's gap
    public void Repeats_are_gated_per_effect(Sound.SOUNDMENU sound, int requests, int framesApart, Sound.SOUNDMENU between, int heard)
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        var name = sound.ToString();
        var times = new List<int>();
        int frame = 0;
        for (int i = 0; i < requests; i++)
        {
            int before = Count(f.Audio.Played, name);
            s.Play(sound);
            // A request counts as heard only if it added an entry of that name to the played list;
            // the frame is noted for the pace check below.
            if (Count(f.Audio.Played, name) > before) times.Add(frame);
            s.Play(between);
            f.Step(framesApart);
            frame += framesApart;
        }
        Assert.Equal(heard, times.Count);
        // What plays, plays at an even pace.
        for (int i = 2; i < times.Count; i++) Assert.Equal(times[1] - times[0], times[i] - times[i - 1]);
    }

    private static int Count(List<string> played, string name)
    {
        int n = 0;
        foreach (var p in played) if (p == name) n++;
        return n;
    }

    [Theory]
    [InlineData(Sound.SOUNDMENU.Jump, 0.3f)]
    [InlineData(Sound.SOUNDMENU.Death_Zombie_0, 0.5f)]
    [InlineData(Sound.SOUNDMENU.Damage_Pc, 0.2f)]
    [InlineData(Sound.SOUNDMENU.run_Pc_Water, 0.2f)]
    [InlineData(Sound.SOUNDMENU.Weapon4_Cast, 0.3f)]
    [InlineData(Sound.SOUNDMENU.run_Pc, 0.08f)]
    [InlineData(Sound.SOUNDMENU.GetMoney_0, 0.08f)]
    [InlineData(Sound.SOUNDMENU.Groan_Zombie, 1f)]
    [InlineData(Sound.SOUNDMENU.Btn_Samll, Sound.MinimumGap)]
    [InlineData(Sound.SOUNDMENU.Weapon0_Cast, Sound.MinimumGap)]
    public void Repeat_intervals(Sound.SOUNDMENU sound, float interval) => Assert.Equal(interval, Sound.RepeatInterval(sound));

    [Theory]
    [InlineData(Sound.SOUNDMENU.Weapon1_Cast, true)]
    [InlineData(Sound.SOUNDMENU.run_Pc, true)]
    [InlineData(Sound.SOUNDMENU.Death_Zombie_0, true)]
    [InlineData(Sound.SOUNDMENU.Btn_Samll, false)]
    [InlineData(Sound.SOUNDMENU.GetStar_0, false)]
    public void Shots_steps_and_deaths_vary_a_little_in_pitch_and_level_and_interface_sounds_never(Sound.SOUNDMENU sound, bool varies)
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        var pitches = new HashSet<float>();
        for (int i = 0; i < 8; i++)
        {
            s.Play(sound);
            pitches.Add(f.Audio.LastPitch);
            Assert.InRange(f.Audio.LastPitch, 1f - Sound.PitchSpread, 1f + Sound.PitchSpread);
            Assert.InRange(f.Audio.LastVolume, 1f - Sound.LevelDip, 1f);
            // One second covers the longest interval these sounds have, so each request really
            // plays and LastPitch is fresh every time.
            f.Step(60);
        }
        // Eight plays of a varying effect must give eight different pitches, while an interface
        // sound repeats a single one.
        Assert.Equal(varies ? 8 : 1, pitches.Count);
    }

    [Fact]
    public void Variation_draws_on_the_cosmetic_stream_and_leaves_the_gameplay_stream_alone()
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        f.Rt.GameplayRandom.Reseed(7);
        for (int i = 0; i < 5; i++)
        {
            s.Play(Sound.SOUNDMENU.Weapon0_Cast);
            // Six frames are 0.1 s, more than this effect's interval, so all five requests play
            // and each has the chance to draw a random number.
            f.Step(6);
        }
        uint after = f.Rt.GameplayRandom.NextUInt();
        f.Rt.GameplayRandom.Reseed(7);
        // Equal numbers mean that the value drawn after the plays was still the first one of seed
        // 7; a single draw by Sound would have shifted it.
        Assert.Equal(f.Rt.GameplayRandom.NextUInt(), after);
    }

    [Fact]
    public void Interval_holds_in_real_time_while_the_game_is_frozen()
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        Time.timeScale = 0f;
        s.Play(Sound.SOUNDMENU.Death_Zombie_0);
        // 33 frames are 0.55 s of real time, just over the 0.5 s interval, while game time does
        // not advance at all.
        f.Step(33);
        s.Play(Sound.SOUNDMENU.Death_Zombie_0);
        Assert.Equal(2, f.Audio.Played.Count);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Effects_off_plays_nothing_and_keeps_the_last_effect()
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        s.Play(Sound.SOUNDMENU.Heal);
        s.SetSoundActive(false);
        s.Play(Sound.SOUNDMENU.Jump);
        s.Play(Sound.SOUNDMENU.None);
        Assert.Equal(new[] { "Heal" }, f.Audio.Played);
        // The requests made while effects are off leave EffectSound at Heal, the last effect that
        // was played.
        Assert.Equal(Sound.SOUNDMENU.Heal, s.EffectSound);
    }

    [Fact]
    public void Music_asked_for_while_off_is_not_remembered()
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        s.Bgm(Sound.BGMLIST.Rain);
        s.SetBgmActive(false);
        Assert.Null(f.Audio.Music);
        // Battle is asked for while music is off and is ignored, so switching music on again
        // resumes Rain.
        s.Bgm(Sound.BGMLIST.Battle);
        s.SetBgmActive(true);
        Assert.Equal("Rain", f.Audio.Music);
    }
}
