/*
 * Checks the synthesizer by rendering short signals and measuring them, not by comparing stored
 * waveforms. Rms gives the level of a span and RisingZeroCrossings its pitch, so most assertions
 * are ranges around a number worked out from theory. Oscillators, envelopes and filters are run
 * one sample at a time. The buffer tests put a note or a single click into a SynthBuffer, apply
 * one effect in place and read Samples back. Every test builds its own objects, and oscillators
 * and filters carry state between calls, so sample order matters.
 */
using Nightward.Content;
using Xunit;

namespace Nightward.Tests.Media;

public class SynthTests
{
    private const int Rate = SynthBuffer.DefaultRate;

    /// <summary>
    /// Square root of the mean square. The divisor is at least 1, so an empty span gives 0 instead
    /// of NaN. A full-scale sine gives about 0.7071, the reference the filter test divides by.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle, so the count over one second
    /// is the frequency in hertz. A signal that starts at zero has no earlier negative sample, so
    /// its first rise is not counted; callers allow a small tolerance.
    /// </summary>
    private static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Square, 330f)]
    [InlineData(Waveform.Saw, 110f)]
    [InlineData(Waveform.Pulse, 880f)]
    public void Oscillators_run_at_their_frequency_within_full_scale(Waveform wave, float hz)
    {
        var osc = new Oscillator(wave);
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++) s[i] = osc.Next(hz, Rate);
        Assert.InRange(RisingZeroCrossings(s), hz - 2, hz + 2);
        foreach (var x in s) Assert.InRange(x, -1.3f, 1.3f);
        // A full-scale triangle or saw has an RMS of about 0.577, the lowest of these shapes, so
        // 0.4 leaves room and still catches a nearly silent oscillator.
        Assert.True(Rms(s) > 0.4f);
    }

    [Fact]
    public void Noise_is_seeded_and_centred()
    {
        var a = new Oscillator(Waveform.Noise, 5);
        var b = new Oscillator(Waveform.Noise, 5);
        double sum = 0;
        for (int i = 0; i < 10000; i++)
        {
            float x = a.NextNoise();
            // Both oscillators were seeded with 5, so they must agree sample by sample.
            Assert.Equal(x, b.NextNoise());
            Assert.InRange(x, -1f, 1f);
            sum += x;
        }
        Assert.InRange(sum / 10000, -0.03, 0.03);
    }

    [Theory]
    // time, expected level for attack 0.1, decay 0.2, sustain 0.5, release 0.3, held for 1 s
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 0.5f)]       // decayed to the sustain level
    [InlineData(1.3f, 0f)]         // release over
    [InlineData(-1f, 0f)]
    public void Envelope_rises_decays_holds_and_releases(float t, float expected)
    {
        // The note is held for 1 s. At 0.05 s the attack is half done, giving 0.5; at 0.5 s the
        // decay ended 0.2 s ago; at 1.3 s the 0.3 s release has run out.
        var env = new Adsr(0.1f, 0.2f, 0.5f, 0.3f);
        Assert.Equal(expected, env.Level(t, 1f), 2);
    }

    [Fact]
    public void Envelope_release_starts_from_where_the_note_was()
    {
        var env = new Adsr(0.1f, 0.2f, 0.5f, 0.3f);
        // The level just before the key is let go must match the level at that moment, or the note
        // would jump and click.
        Assert.Equal(env.Level(1f, 1f), env.Level(0.9999f, 1f), 2);
        // A third of the way into the release: 0.5 x e^(-4.6 / 3).
        Assert.InRange(env.Level(1.1f, 1f), 0.09f, 0.13f);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 0.9f, 1.1f)]   // well below the cutoff: passes
    [InlineData(FilterKind.LowPass, 6000f, 0f, 0.05f)]   // well above: stopped
    [InlineData(FilterKind.HighPass, 200f, 0f, 0.05f)]
    [InlineData(FilterKind.HighPass, 6000f, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 1000f, 0.8f, 1.1f)] // at the centre
    [InlineData(FilterKind.BandPass, 100f, 0f, 0.15f)]
    public void Filters_pass_and_stop_by_frequency(FilterKind kind, float hz, float least, float most)
    {
        var filter = new Biquad(kind, 1000f, 0.707f, Rate);
        var osc = new Oscillator(Waveform.Sine);
        var s = new float[Rate / 2];
        for (int i = 0; i < s.Length; i++) s[i] = filter.Process(osc.Next(hz, Rate));
        // Only the second half is measured, after the filter's starting transient has died away.
        // Dividing by the RMS of a full-scale sine turns the level into a gain.
        float gain = Rms(s.AsSpan(s.Length / 2)) / 0.7071f;
        Assert.InRange(gain, least, most);
    }

    [Fact]
    public void One_pole_low_pass_smooths_a_step()
    {
        var f = new OnePole(50f, Rate);
        float y = 0f;
        for (int i = 0; i < Rate / 50; i++) y = f.LowPass(1f);
        Assert.InRange(y, 0.9f, 1f); // one period of the cutoff: about 1 - e^-2pi
        Assert.Equal(0f, new OnePole(50f, Rate).HighPass(0f));
    }

    [Fact]
    public void Glide_ends_on_its_target_pitch()
    {
        var b = new SynthBuffer(1f);
        b.Play(0, 1f, Voice.Of(Waveform.Sine, 200, new Adsr(0.001f, 0.1f, 1f, 0.01f)).Glide(800, 0.5f));
        // The slice runs from 0.6 s to 0.9 s: after the 0.5 s glide has ended and before the note
        // ends at 1 s. At 800 Hz that is 240 cycles.
        var tail = b.Samples.AsSpan(Rate * 6 / 10, Rate * 3 / 10);
        Assert.InRange(RisingZeroCrossings(tail), 0.3f * 800 - 3, 0.3f * 800 + 3);
    }

    [Fact]
    public void Echo_repeats_a_click_at_its_delay_quieter_each_time()
    {
        var b = new SynthBuffer(1f);
        // A one-sample click lets each repeat be read at a single index: full level at d, half at
        // 2d, and nothing between.
        b.Samples[0] = 1f;
        b.Echo(0.1f, 0.5f, 1f);
        int d = b.ToSample(0.1f);
        Assert.Equal(1f, b.Samples[d], 3);
        Assert.Equal(0.5f, b.Samples[2 * d], 3);
        Assert.Equal(0f, b.Samples[d / 2], 3);
    }

    [Fact]
    public void Folding_a_loop_brings_the_ringing_tail_back_to_the_start()
    {
        var b = new SynthBuffer(1.5f);
        // This click lies 0.2 s past the loop's end at 1 s, so folding must move it to 0.2 s. The
        // one at sample 10 has no tail over it and must keep its level.
        b.Samples[b.ToSample(1.2f)] = 0.5f;
        b.Samples[10] = 0.25f;
        b.FoldLoop(1f);
        Assert.Equal(b.ToSample(1f), b.Samples.Length);
        Assert.Equal(0.5f, b.Samples[b.ToSample(0.2f)], 4);
        Assert.Equal(0.25f, b.Samples[10], 4);
    }

    [Fact]
    public void Normalize_and_soft_clip_keep_within_full_scale()
    {
        var b = new SynthBuffer(0.5f);
        b.Play(0, 0.4f, Voice.Of(Waveform.Square, 300, new Adsr(0.01f, 0.1f, 1f, 0.05f), 3f));
        b.SoftClip(2f);
        // The clipped peak is at most 0.5, so Normalize has to raise the buffer to 0.8, not just
        // hold it down.
        Assert.InRange(b.Peak(), 0.45f, 0.5f);
        b.Normalize(0.8f);
        Assert.Equal(0.8f, b.Peak(), 4);
    }

    [Fact]
    public void Trimming_cuts_trailing_silence_and_ends_on_zero()
    {
        var b = new SynthBuffer(2f);
        b.Play(0, 0.05f, Voice.Of(Waveform.Sine, 500, Adsr.Hit(0.2f)));
        b.TrimTail();
        // The note is held for only 0.05 s but rings on; the cut must keep that ringing and drop
        // the rest of the 2 s.
        Assert.InRange(b.Seconds, 0.15f, 0.3f);
        Assert.Equal(0f, b.Samples[^1], 3);
    }

    [Fact]
    public void Frequency_modulation_keeps_the_carrier_pitch()
    {
        var b = new SynthBuffer(1f);
        b.Play(0, 1f, Voice.Of(Waveform.Sine, 500, new Adsr(0.001f, 0.1f, 1f, 0.01f)).Fm(1f, 0.5f));
        // Modulation may change the timbre, but one second must still hold about 500 cycles.
        Assert.InRange(RisingZeroCrossings(b.Samples.AsSpan(0, Rate)), 495, 505);
    }
}
