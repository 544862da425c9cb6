/*
 * Checks generated effects and music for length, level, quiet ends, loudness balance, seamless
 * loops and agreement with the name lists. Some tests load clips through a Runtime filled by
 * RegisterAll, which covers the resource paths too; others build them straight from SoundRecipes.
 * Most cases come from SoundNames.Effects, so a new effect is tested without a change here, while
 * the guns, pickups and music cases are listed by hand. Measure gives peak and RMS of raw samples;
 * Loudness gives the LUFS values used to compare effects with each other.
 */
using Nightward.Content;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Media;

public class SoundRecipeTests
{
    /// <summary>
    /// Gives each effect its own test case, so a failure names the effect.
    /// </summary>
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in SoundNames.Effects) data.Add(e.Name);
        return data;
    }

    public static TheoryData<string, float, float> MusicNames => new()
    {
        // name, shortest and longest loop in seconds
        { "Rain", 16f, 30f },
        { "Battle", 16f, 30f },
    };

    /// <summary>
    /// Each call makes a separate runtime, so tests do not share registered resources.
    /// </summary>
    private static Runtime NewRuntime()
    {
        var rt = new Runtime();
        SoundRecipes.RegisterAll(rt);
        return rt;
    }

    /// <summary>
    /// The squares are summed in a double so that small samples still count in long music. An empty
    /// array gives an RMS of 0, because the divisor is at least 1.
    /// </summary>
    private static (float Peak, float Rms, bool Finite) Measure(float[] samples)
    {
        float peak = 0f;
        double sum = 0;
        bool finite = true;
        foreach (var s in samples)
        {
            if (!float.IsFinite(s)) finite = false;
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length)), finite);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_loads_as_a_short_audible_clip(string name)
    {
        var rt = NewRuntime();
        var clip = rt.Resources.Load<AudioClip>("Sound/" + name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.name);
        Assert.False(clip.Loop);
        Assert.InRange(clip.length, 0.04f, 1.5f);
        var (peak, rms, finite) = Measure(clip.Samples);
        // Checked before the levels, so a bad sample is reported as such and not as a peak out of
        // range.
        Assert.True(finite, name + " has a NaN or infinite sample");
        Assert.InRange(peak, 0.1f, SynthBuffer.EffectCeiling + 0.01f);
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
        // Starting or stopping away from zero would click.
        Assert.InRange(clip.Samples[0], -0.02f, 0.02f);
        Assert.InRange(clip.Samples[^1], -0.02f, 0.02f);
    }

    /// <summary>
    /// Names here and in Pickups must also be in SoundNames.Effects, or the lookup in the measured
    /// results throws.
    /// </summary>
    private static readonly string[] Guns = ["Weapon0_Cast", "Weapon1_Cast", "Weapon2_Cast", "Weapon3_Cast", "Weapon4_Cast", "Weapon5_Cast", "Weapon6_Cast"];
    private static readonly string[] Pickups = ["GetMoney_0", "GetStar_0", "MoneyMul", "ItemGet", "CashBox_Open", "MoneyDeath"];

    /// <summary>
    /// Builds every listed effect anew and keys its report by name, so each calling test pays for
    /// the whole set.
    /// </summary>
    private static Dictionary<string, Loudness.Report> MeasureEffects()
    {
        var all = new Dictionary<string, Loudness.Report>();
        foreach (var e in SoundNames.Effects)
        {
            var clip = SoundRecipes.BuildEffect(e.Name);
            all[e.Name] = Loudness.Measure(clip.Samples, clip.SampleRate);
        }
        return all;
    }

    [Fact]
    public void Effects_are_set_by_loudness_to_within_six_db_of_each_other_and_carry_no_offset()
    {
        var all = MeasureEffects();
        // Starting from the opposite extremes lets the first effect set both values.
        float loudest = float.MinValue, quietest = float.MaxValue;
        foreach (var (name, r) in all)
        {
            loudest = MathF.Max(loudest, r.Lufs);
            quietest = MathF.Min(quietest, r.Lufs);
            Assert.True(MathF.Abs(r.Dc) < 0.0005f, $"{name} sits off zero by {r.Dc}");
        }
        Assert.True(loudest - quietest <= 6f, $"loudness spreads {loudest - quietest:0.0} dB ({quietest:0.0} to {loudest:0.0} LUFS)");
    }

    [Fact]
    public void Guns_are_heavier_than_pickups_and_pickups_are_no_louder_than_any_gun()
    {
        var all = MeasureEffects();
        // The quietest gun is the bar, so one comparison per pickup covers all the guns; equal
        // loudness passes.
        float quietestGun = float.MaxValue;
        foreach (var g in Guns) quietestGun = MathF.Min(quietestGun, all[g].Lufs);
        foreach (var p in Pickups) Assert.True(all[p].Lufs <= quietestGun, $"{p} at {all[p].Lufs:0.0} LUFS is louder than a gun ({quietestGun:0.0})");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_without_a_seam(string name, float shortest, float longest)
    {
        var rt = NewRuntime();
        var clip = rt.Resources.Load<AudioClip>("Music/" + name);
        Assert.NotNull(clip);
        Assert.True(clip.Loop);
        Assert.InRange(clip.length, shortest, longest);
        var s = clip.Samples;
        var (peak, rms, finite) = Measure(s);
        Assert.True(finite);
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(rms > 0.05f, $"rms {rms}");

        // The step from the last sample to the first must look like any other step of the music.
        var steps = new float[s.Length - 1];
        // Holds only the steps inside the track, one fewer than the samples. The seam is left out
        // so that it cannot raise its own limit.
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // A high percentile instead of the maximum keeps a few hard attacks from loosening the
        // limit. Of 1,000,000 sorted steps it takes index 999,000, with 999 above it.
        float typicalLarge = steps[(int)(steps.Length * 0.999)];
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalLarge, $"seam step {seam} against 99.9th percentile {typicalLarge}");

        // Nor may the loudness jump: the last and first quarter seconds carry similar energy.
        int q = clip.SampleRate / 4;
        float end = Measure(s[^q..]).Rms, start = Measure(s[..q]).Rms;
        // A ratio from 0.5 to 2 allows about 6 dB either way.
        Assert.InRange(start / end, 0.5f, 2f);
    }

    [Fact]
    public void Button_alias_is_the_small_button_clip()
    {
        var rt = NewRuntime();
        var alias = rt.Resources.Load<AudioClip>(SoundNames.ButtonAlias);
        // Compares references, so the alias must lead to the very same clip object; a second clip
        // with equal samples would fail.
        Assert.Same(rt.Resources.Load<AudioClip>("Sound/Btn_Samll"), alias);
    }

    [Fact]
    public void Every_recipe_belongs_to_a_listed_effect()
    {
        // Checked in both directions: first that no recipe lacks a listed name, then that no
        // listed name lacks a recipe.
        foreach (var recipe in SoundRecipes.EffectRecipeNames)
            Assert.Contains(SoundNames.Effects, e => e.Name == recipe);
        foreach (var e in SoundNames.Effects)
            Assert.True(SoundRecipes.HasEffect(e.Name), "no recipe for " + e.Name);
        // An effect with this value could not be told apart from None.
        Assert.DoesNotContain(SoundNames.Effects, e => e.Value == SoundNames.None);
    }

    [Fact]
    public void Recipes_are_deterministic_and_each_effect_sounds_different()
    {
        var clips = new List<AudioClip>();
        foreach (var e in SoundNames.Effects) clips.Add(SoundRecipes.BuildEffect(e.Name));
        // Arrays are compared element by element, so the second build must repeat the first
        // exactly.
        Assert.Equal(clips[0].Samples, SoundRecipes.BuildEffect(SoundNames.Effects[0].Name).Samples);
        // Starting j after i compares each pair once. Only clips of the same length with identical
        // samples count as equal.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].name} equals {clips[j].name}");
    }

    [Fact]
    public void Clips_are_exported_as_wav_for_review()
    {
        // Files go to the MediaFiles output folder and replace those of an earlier run. The prefix
        // on music keeps its file names apart from the effects.
        foreach (var e in SoundNames.Effects)
            MediaFiles.SaveWav(SoundRecipes.BuildEffect(e.Name), e.Name + ".wav");
        foreach (var m in SoundNames.Music)
            MediaFiles.SaveWav(SoundRecipes.BuildMusic(m.Name), "Music_" + m.Name + ".wav");
        var bytes = MediaFiles.EncodeWav(SoundRecipes.BuildEffect("ui_Count"));
        Assert.Equal((byte)'R', bytes[0]);
        // A 44-byte header and two bytes per sample: 1000 samples make 2044 bytes.
        Assert.Equal(44 + SoundRecipes.BuildEffect("ui_Count").Samples.Length * 2, bytes.Length);
    }
}
