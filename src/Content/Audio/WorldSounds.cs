/*
 * Synthesises the player's movement and injury clips, which AddTo registers by name as delegates
 * that render when called. Each recipe fills a short SynthBuffer with layers, mostly a pitched
 * body under filtered noise, and finishes it with ToEffect under the name used as its key. Splash
 * works differently: it adds layers to a buffer that its caller creates and finishes, as WaterStep
 * does.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>The player's body: jump, landing, climbing, hurt, death and footsteps on floor and in water.</summary>
internal static class WorldSounds
{
    /// <summary>
    /// When several sets fill one dictionary, a key used twice keeps the recipe assigned last.
    /// </summary>
    public static void AddTo(IDictionary<string, Func<AudioClip>> recipes)
    {
        recipes["Jump"] = Jump;
        recipes["Land_Pc"] = Land;
        recipes["Climb_Pc"] = Climb;
        recipes["Death_Pc"] = PlayerDeath;
        recipes["Damage_Pc"] = PlayerHurt;
        recipes["run_Pc"] = Footstep;
        recipes["run_Pc_Water"] = WaterStep;
    }

    /// <summary>Water thrown up and falling back: a falling noise sweep with a few bubbles.</summary>
    internal static void Splash(SynthBuffer b, float at, float length, float gain, uint seed)
    {
        // The envelope scales with length: at 0.2 s the note is held 0.06 s and released over 0.12
        // s. Keep length above 0.02, the lower bound for the bubble delays below.
        b.Play(at, length * 0.3f, Voice.Of(Waveform.Noise, 0, new Adsr(0.01f, length, 0.3f, length * 0.6f), gain).Through(FilterKind.LowPass, 4000, 500, 1f).WithSeed(seed));
        // The bubbles draw from the seed that also colours the noise, so one number sets the whole
        // splash. Each pass draws pitch first, then delay; adding or reordering draws changes the
        // bubbles.
        var r = new RandomStream(seed);
        for (int i = 0; i < 6; i++)
        {
            float f = r.Range(500f, 1300f);
            // Each bubble chirps upwards to 1.8 times its pitch, 500 to 900 Hz for instance, at a
            // fifth of the splash's gain.
            b.Play(at + r.Range(0.02f, length), 0.01f, Voice.Of(Waveform.Sine, f, Adsr.Hit(0.05f), gain * 0.2f).Glide(f * 1.8f, 0.04f));
        }
    }

    private static AudioClip Jump()
    {
        var b = new SynthBuffer(0.35f);
        b.Play(0, 0.1f, Voice.Of(Waveform.Noise, 0, new Adsr(0.03f, 0.12f, 0.2f, 0.08f), 0.5f).Through(FilterKind.BandPass, 600, 2200, 1.5f).WithSeed(301));
        // Pitch and noise band both sweep upwards, so the sound lifts with the body.
        b.Play(0, 0.05f, Voice.Of(Waveform.Triangle, 240, Adsr.Hit(0.14f), 0.35f).Glide(520, 0.1f));
        return b.ToEffect("Jump", EffectLevel.Soft);
    }

    /// <summary>Both feet meet the floor: a soft low thud, the knees giving, a scuff of soles.</summary>
    private static AudioClip Land()
    {
        var b = new SynthBuffer(0.3f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 85, Adsr.Hit(0.1f), 0.9f).Glide(48, 0.07f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.07f), 0.6f).Through(FilterKind.LowPass, 800).WithSeed(305));
        // Enters 0.015 s after the thud so the scuff is not lost in the impact.
        b.Play(0.015f, 0.04f, Voice.Of(Waveform.Noise, 0, new Adsr(0.01f, 0.05f, 0.2f, 0.04f), 0.18f).Through(FilterKind.BandPass, 2200, 1400, 1.2f).WithSeed(306));
        return b.ToEffect("Land_Pc", EffectLevel.Soft);
    }

    /// <summary>A hand closes on a metal rung: a short ring and the grip's rub.</summary>
    private static AudioClip Climb()
    {
        var b = new SynthBuffer(0.25f);
        // The 2.4 ratio is not whole, which makes the rung clang rather than hum; the index fades
        // in 0.03 s.
        b.Play(0, 0.004f, Voice.Of(Waveform.Sine, 740, Adsr.Hit(0.09f), 0.5f).Fm(2.4f, 1.2f, 0.03f));
        b.Play(0, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.015f), 0.4f).Through(FilterKind.BandPass, 2600, 0, 2f).WithSeed(307));
        b.Play(0.02f, 0.04f, Voice.Of(Waveform.Noise, 0, new Adsr(0.01f, 0.04f, 0.2f, 0.03f), 0.25f).Through(FilterKind.BandPass, 1500, 900, 1.5f).WithSeed(308));
        b.Play(0, 0.005f, Voice.Of(Waveform.Sine, 120, Adsr.Hit(0.05f), 0.4f));
        return b.ToEffect("Climb_Pc", EffectLevel.Soft);
    }

    private static AudioClip PlayerDeath()
    {
        var b = new SynthBuffer(1.5f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 140, Adsr.Hit(0.25f)).Glide(50, 0.2f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.12f), 0.5f).Through(FilterKind.LowPass, 1500).WithSeed(311));
        // Waits 0.12 s so the blow is heard first, then falls from note 69 to 45. The 1 s glide
        // outlasts the 0.8 s hold, so the pitch is still sinking during the release.
        b.Play(0.12f, 0.8f, Voice.Of(Waveform.Square, Pitch.Hz(69), new Adsr(0.02f, 0.6f, 0.6f, 0.3f), 0.35f).Glide(Pitch.Hz(45), 1f).Vibrato(5f, 0.25f).Through(FilterKind.LowPass, 2200, 600));
        b.Reverb(1.2f, 0.7f, 0.25f);
        return b.ToEffect("Death_Pc", EffectLevel.Body, musicDuck: 0.4f);
    }

    private static AudioClip PlayerHurt()
    {
        var b = new SynthBuffer(0.4f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 170, Adsr.Hit(0.14f)).Glide(60, 0.1f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.07f), 0.6f).Through(FilterKind.LowPass, 1400).WithSeed(321));
        // No glide time is given, so the fall to 130 Hz spans the whole note. The narrow band
        // sliding from 750 to 550 Hz gives the saw a voice-like grunt.
        b.Play(0.02f, 0.08f, Voice.Of(Waveform.Saw, 200, Adsr.Hit(0.16f), 0.4f).Glide(130).Through(FilterKind.BandPass, 750, 550, 2.5f));
        return b.ToEffect("Damage_Pc", EffectLevel.Body);
    }

    /// <summary>Heel, then toe, a little apart: a step has a roll, not one click.</summary>
    private static AudioClip Footstep()
    {
        var b = new SynthBuffer(0.2f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 95, Adsr.Hit(0.06f), 0.8f).Glide(55, 0.05f));
        b.Play(0, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.045f), 0.5f).Through(FilterKind.LowPass, 1100).WithSeed(331));
        // The toe has no low sine under it, which keeps it lighter than the heel.
        b.Play(0.045f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.04f), 0.35f).Through(FilterKind.BandPass, 900, 0, 1.2f).WithSeed(332));
        b.Play(0.05f, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), 0.15f).Through(FilterKind.BandPass, 2500, 0, 1.5f).WithSeed(333));
        return b.ToEffect("run_Pc", EffectLevel.Soft);
    }

    private static AudioClip WaterStep()
    {
        var b = new SynthBuffer(0.4f);
        // Bubbles start no later than 0.2 s and fade in about 0.05 s, so the splash fits the 0.4 s
        // buffer.
        Splash(b, 0, 0.2f, 0.8f, 341);
        return b.ToEffect("run_Pc_Water", EffectLevel.Soft);
    }
}
