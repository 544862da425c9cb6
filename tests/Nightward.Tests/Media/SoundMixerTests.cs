/*
 * Tests the mixer mostly with clips of one constant value, whose mixed level can be worked out by
 * hand, and uses real recipe clips for the burst case. A test starts sounds with Play or
 * PlayMusic, pulls samples through Render and looks at single moments with At or at the whole with
 * Peak. Each Render continues where the last one stopped, so the order and length of the calls fix
 * the times that the assertions refer to. The last test drives MixerAudioOutput through Advance
 * instead, to check its drop counts and allocations.
 */
using Nightward.Content;
using Nightward.Desktop;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Media;

public class SoundMixerTests
{
    private const int Rate = SynthBuffer.DefaultRate;

    /// <summary>
    /// With every sample equal, the output at any moment is the value times the gains in force,
    /// with no waveform to allow for.
    /// </summary>
    private static AudioClip Constant(string name, float value, float seconds, bool loop = false)
    {
        var s = new float[(int)(seconds * Rate)];
        Array.Fill(s, value);
        return new AudioClip(name, Rate, s, loop);
    }

    /// <summary>
    /// Moves the mixer forward by the given time and returns that stretch, so index 0 is the sample
    /// right after the previous call. The last block may be shorter than 512.
    /// </summary>
    private static float[] Render(SoundMixer m, float seconds)
    {
        var out_ = new float[(int)(seconds * Rate)];
        // In blocks the size a device asks for, as it would.
        for (int at = 0; at < out_.Length; at += 512) m.Render(out_.AsSpan(at, Math.Min(512, out_.Length - at)));
        return out_;
    }

    private static float Peak(float[] s)
    {
        float p = 0f;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    /// <summary>
    /// Seconds count from the start of the rendered array, not from the start of a clip.
    /// </summary>
    private static float At(float[] s, float seconds) => s[(int)(seconds * Rate)];

    [Theory]
    [InlineData("Weapon1_Cast,Death_Zombie_0,Death_Zombie_0,GetMoney_0,GetMoney_0,GetMoney_0")]
    [InlineData("GetMoney_0,GetMoney_0,GetMoney_0,GetMoney_0")]
    [InlineData("Boom,Collapse,Weapon1_Cast,Weapon3_Cast,Weapon5_Cast,Death_Pc,ZombieSpawn_Door,MoneyMul,GetStar_0,Door_Hit_Metal,Break_Stone,Hit_Zombie,Weapon0_Cast,Weapon2_Cast,Weapon4_Cast,Weapon6_Cast,Groan_Zombie")]
    public void A_burst_of_effects_in_one_frame_over_the_music_never_passes_full_scale(string burst)
    {
        var m = new SoundMixer(Rate);
        m.PlayMusic(SoundRecipes.BuildMusic("Battle"), loop: true);
        // Plays a second of music first, so the burst lands on a track already under way.
        Render(m, 1f);
        var names = burst.Split(',');
        float plain = 0f;
        var clips = new List<AudioClip>();
        foreach (var n in names)
        {
            var clip = SoundRecipes.BuildEffect(n);
            clips.Add(clip);
            m.Play(clip, 1f, 1f);
        }
        // What the device would have summed with no bus levels and no limiter.
        for (int i = 0; i < Rate; i++)
        {
            // The clips start together, so samples are added by index, and a clip that has ended
            // adds nothing.
            float sum = 0f;
            foreach (var c in clips) if (i < c.Samples.Length) sum += c.Samples[i];
            plain = MathF.Max(plain, MathF.Abs(sum));
        }
        var mix = Render(m, 2f);
        // Guards the test itself: a burst that stays within full scale unaided would prove nothing
        // about the limiter.
        Assert.True(plain > 1f, $"the burst sums to {plain:0.00} unlimited: not a test of the limiter");
        Assert.True(Peak(mix) <= SoundMixer.Ceiling, $"mix peaks at {Peak(mix):0.000}");
    }

    [Fact]
    public void The_limiter_lets_a_quiet_mix_through_unchanged_and_catches_a_loud_one_in_time()
    {
        var quiet = new SoundMixer(Rate);
        quiet.Play(Constant("q", 0.5f, 0.5f), 1f, 1f);
        Assert.Equal(0.5f * SoundMixer.EffectsBus, At(Render(quiet, 0.4f), 0.2f), 4);
        Assert.Equal(1f, quiet.Limiter.LowestGain);

        var loud = new SoundMixer(Rate);
        // Four times 0.9 at volume 2 adds up to 7.2 before the bus level, far over the ceiling.
        // Separate clips keep the voice limit per clip out of it.
        for (int i = 0; i < 4; i++) loud.Play(Constant("l" + i, 0.9f, 0.5f), 2f, 1f);
        var mix = Render(loud, 0.4f);
        Assert.Equal(SoundMixer.Ceiling, At(mix, 0.2f), 2);
        Assert.Equal(0, loud.Limiter.Clipped);
    }

    [Fact]
    public void A_clip_beyond_its_voices_is_dropped_and_the_ones_ringing_play_on_to_their_end()
    {
        var m = new SoundMixer(Rate);
        var clip = Constant("a", 0.1f, 0.5f);
        for (int i = 0; i < SoundMixer.VoicesPerClip; i++) Assert.Equal(MixStart.Played, m.Play(clip, 1f, 1f));
        Render(m, 0.1f);
        Assert.Equal(MixStart.ClipFull, m.Play(clip, 1f, 1f));
        // The first voices have used 0.1 s of their 0.5 s, so they have 0.4 s left here: still
        // heard at 0.3, silent at 0.5.
        var rest = Render(m, 0.6f);
        // Had the newest replaced the oldest, the clip would ring until 0.6 s.
        Assert.True(At(rest, 0.3f) > 0.1f, "the first voices stopped early");
        Assert.Equal(0f, At(rest, 0.5f));
        Assert.Equal(0, m.ActiveVoices);
    }

    [Fact]
    public void The_mixer_drops_what_comes_once_every_voice_is_busy()
    {
        var m = new SoundMixer(Rate);
        // A new clip for each voice keeps the limit per clip from being reached first, and nothing
        // is rendered in between, so no voice can end before the extra request.
        for (int i = 0; i < SoundMixer.MaxVoices; i++) Assert.Equal(MixStart.Played, m.Play(Constant("v" + i, 0.01f, 1f), 1f, 1f));
        Assert.Equal(MixStart.MixerFull, m.Play(Constant("late", 0.01f, 1f), 1f, 1f));
        Assert.Equal(SoundMixer.MaxVoices, m.ActiveVoices);
    }

    [Fact]
    public void Switching_music_cross_fades_and_asking_for_the_track_that_plays_leaves_it_running()
    {
        var m = new SoundMixer(Rate);
        var a = Constant("A", 0.5f, 4f, loop: true);
        // Opposite signs make the fade readable: with both gains at one half the tracks cancel to
        // zero, and an abrupt switch would show as a single step of twice the full level.
        var b = Constant("B", -0.5f, 4f, loop: true);
        m.PlayMusic(a, loop: true);
        var first = Render(m, 1f);
        float full = 0.5f * SoundMixer.MusicBus;
        Assert.Equal(full, first[^1], 4);
        m.PlayMusic(a, loop: true);
        // Index 0 is the sample right after the repeated request, where a restart with a fade-in
        // would show as a lower level.
        Assert.Equal(full, Render(m, 0.1f)[0], 4);

        m.PlayMusic(b, loop: true);
        var fade = Render(m, 1.2f);
        float step = 0f;
        for (int i = 1; i < fade.Length; i++) step = MathF.Max(step, MathF.Abs(fade[i] - fade[i - 1]));
        Assert.True(step < 0.001f, $"a jump of {step} between two samples");
        Assert.InRange(At(fade, SoundMixer.CrossFadeSeconds * 0.5f), -0.01f, 0.01f);
        Assert.Equal(-full, fade[^1], 4);
        Assert.Same(b, m.CurrentMusic);
    }

    [Fact]
    public void Music_ducks_under_a_big_effect_and_comes_back_after_it()
    {
        var m = new SoundMixer(Rate);
        m.PlayMusic(Constant("M", 0.5f, 4f, loop: true), loop: true);
        Render(m, 1f);
        float full = 0.5f * SoundMixer.MusicBus;
        // A silent clip adds nothing to the mix, so what is heard is the music alone and its level
        // shows the duck directly.
        var big = Constant("big", 0f, 0.8f);
        big.MusicDuck = 0.4f;
        m.Play(big, 1f, 1f);
        // 0.7 s ends inside the 0.8 s effect, so the duck still holds at the last sample; the 5 s
        // after it cover the end of the effect and the recovery.
        var under = Render(m, 0.7f);
        Assert.Equal(full * 0.4f, under[^1], 3);
        var after = Render(m, 5f);
        Assert.Equal(full, after[^1], 3);

        // This clip leaves MusicDuck as constructed, so the music must hold its full level.
        m.Play(Constant("small", 0f, 0.8f), 1f, 1f);
        Assert.Equal(full, Render(m, 0.5f)[^1], 3);
    }

    [Theory]
    // music level, effects level
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0.25f)]
    public void Each_bus_follows_the_players_level(float music, float effects)
    {
        var m = new SoundMixer(Rate) { MusicVolume = music, EffectsVolume = effects };
        m.PlayMusic(Constant("M", 0.4f, 4f, loop: true), loop: true);
        Render(m, 1f);
        m.Play(Constant("fx", 0.2f, 1f), 1f, 1f);
        var mix = Render(m, 0.5f);
        // The player's level multiplies the fixed bus level, and the two buses add. With music at
        // 0.5 and effects at 1 the sum is 0.2 * MusicBus + 0.2 * EffectsBus.
        Assert.Equal(0.4f * SoundMixer.MusicBus * music + 0.2f * SoundMixer.EffectsBus * effects, At(mix, 0.3f), 4);
    }

    [Fact]
    public void A_higher_pitch_plays_a_clip_faster()
    {
        var m = new SoundMixer(Rate);
        // At pitch 1.25 the 0.5 s clip lasts 0.4 s, so 0.38 and 0.42 lie on either side of its
        // end.
        m.Play(Constant("p", 0.2f, 0.5f), 1f, 1.25f);
        var mix = Render(m, 0.6f);
        Assert.True(At(mix, 0.38f) > 0f);
        Assert.Equal(0f, At(mix, 0.42f));
    }

    [Fact]
    public void The_output_counts_requests_and_drops_per_clip_and_plays_without_allocating()
    {
        var log = new LogSink(new Runtime());
        var output = new MixerAudioOutput();
        var clip = Constant("x", 0.1f, 1f);
        var other = Constant("y", 0.1f, 1f);
        // All six requests come before any Advance, so no voice can finish and those beyond the
        // clip's limit must be counted as dropped.
        for (int i = 0; i < 6; i++) output.PlayEffect(clip, 1f, 1f);
        output.Advance(0.1);
        output.PlayEffect(other, 1f, 1f);
        output.Report(log);
        Assert.Contains(log.Entries, e => e.Message == $"sound: x asked 6, dropped {6 - SoundMixer.VoicesPerClip} (clip's voices full) and 0 (mixer full)");
        Assert.Contains(log.Entries, e => e.Message == "sound: y asked 1, dropped 0 (clip's voices full) and 0 (mixer full)");

        // Two seconds outlast both clips, so the voices are free again. The calls above have also
        // run the code once, which keeps first-use allocations out of the count.
        output.Advance(2.0);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int frame = 0; frame < 120; frame++)
        {
            // Each clip is asked for thirty times a second and rings for almost a second, so its
            // voices fill up and refused requests are measured along with played ones.
            output.PlayEffect(frame % 2 == 0 ? clip : other, 1f, 1.02f);
            output.Advance(1.0 / 60.0);
        }
        // The counter covers the current thread only, which is the one that calls PlayEffect and
        // Advance.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
