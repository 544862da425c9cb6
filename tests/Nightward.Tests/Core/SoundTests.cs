using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Core;

public class SoundTests
{
    private static Sound NewSound(CoreFixture f)
    {
        var s = new GameObject(Sound.ObjectName).AddComponent<Sound>();
        foreach (Sound.SOUNDMENU v in Enum.GetValues<Sound.SOUNDMENU>())
            if (v != Sound.SOUNDMENU.None) s.AudioClip_[(int)v] = new AudioClip(v.ToString(), 8000, new float[8]);
        s.BGMClip[0] = new AudioClip("Rain", 8000, new float[8]);
        s.BGMClip[1] = new AudioClip("Battle", 8000, new float[8]);
        f.Step();
        return s;
    }

    [Fact]
    public void Same_effect_inside_its_interval_is_dropped_but_a_different_one_between_lets_it_through()
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        s.Play(Sound.SOUNDMENU.Jump);
        f.Step(6);
        s.Play(Sound.SOUNDMENU.Jump);
        Assert.Equal(new[] { "Jump" }, f.Audio.Played);
        s.Play(Sound.SOUNDMENU.HammerAttack);
        s.Play(Sound.SOUNDMENU.Jump);
        Assert.Equal(new[] { "Jump", "HammerAttack", "Jump" }, f.Audio.Played);
    }

    [Theory]
    [InlineData(Sound.SOUNDMENU.Jump, 0.3f)]
    [InlineData(Sound.SOUNDMENU.Death_Zombie_0, 0.5f)]
    [InlineData(Sound.SOUNDMENU.Damage_Pc, 0.2f)]
    [InlineData(Sound.SOUNDMENU.run_Pc_Water, 0.2f)]
    [InlineData(Sound.SOUNDMENU.Weapon4_Cast, 0.3f)]
    [InlineData(Sound.SOUNDMENU.run_Pc, 0f)]
    [InlineData(Sound.SOUNDMENU.GetMoney_0, 0f)]
    public void Repeat_intervals(Sound.SOUNDMENU sound, float interval) => Assert.Equal(interval, Sound.RepeatInterval(sound));

    [Fact]
    public void Interval_holds_in_real_time_while_the_game_is_frozen()
    {
        using var f = new CoreFixture();
        var s = NewSound(f);
        Time.timeScale = 0f;
        s.Play(Sound.SOUNDMENU.Death_Zombie_0);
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
        s.Bgm(Sound.BGMLIST.Battle);
        s.SetBgmActive(true);
        Assert.Equal("Rain", f.Audio.Music);
    }
}
