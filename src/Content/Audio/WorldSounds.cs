using Nightward.Engine;

namespace Nightward.Content;

/// <summary>The player's body and the stage: jump, hurt, death, footsteps, doors by material.</summary>
internal static class WorldSounds
{
    public static void AddTo(IDictionary<string, Func<AudioClip>> recipes)
    {
        recipes["Jump"] = Jump;
        recipes["Death_Pc"] = PlayerDeath;
        recipes["Damage_Pc"] = PlayerHurt;
        recipes["run_Pc"] = Footstep;
        recipes["run_Pc_Water"] = WaterStep;
        recipes["Door_Hit_Metal"] = DoorMetal;
        recipes["Door_Hit_Tree"] = DoorWood;
        recipes["Door_Hit_Stone"] = DoorStone;
        recipes["Door_Hit_Auto"] = DoorAuto;
    }

    /// <summary>Water thrown up and falling back: a falling noise sweep with a few bubbles.</summary>
    internal static void Splash(SynthBuffer b, float at, float length, float gain, uint seed)
    {
        b.Play(at, length * 0.3f, Voice.Of(Waveform.Noise, 0, new Adsr(0.01f, length, 0.3f, length * 0.6f), gain).Through(FilterKind.LowPass, 4000, 500, 1f).WithSeed(seed));
        var r = new RandomStream(seed);
        for (int i = 0; i < 6; i++)
        {
            float f = r.Range(500f, 1300f);
            b.Play(at + r.Range(0.02f, length), 0.01f, Voice.Of(Waveform.Sine, f, Adsr.Hit(0.05f), gain * 0.2f).Glide(f * 1.8f, 0.04f));
        }
    }

    private static AudioClip Jump()
    {
        var b = new SynthBuffer(0.35f);
        b.Play(0, 0.1f, Voice.Of(Waveform.Noise, 0, new Adsr(0.03f, 0.12f, 0.2f, 0.08f), 0.5f).Through(FilterKind.BandPass, 600, 2200, 1.5f).WithSeed(301));
        b.Play(0, 0.05f, Voice.Of(Waveform.Triangle, 240, Adsr.Hit(0.14f), 0.35f).Glide(520, 0.1f));
        return b.ToEffect("Jump", 0.7f);
    }

    private static AudioClip PlayerDeath()
    {
        var b = new SynthBuffer(1.5f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 140, Adsr.Hit(0.25f)).Glide(50, 0.2f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.12f), 0.5f).Through(FilterKind.LowPass, 1500).WithSeed(311));
        b.Play(0.12f, 0.8f, Voice.Of(Waveform.Square, Pitch.Hz(69), new Adsr(0.02f, 0.6f, 0.6f, 0.3f), 0.35f).Glide(Pitch.Hz(45), 1f).Vibrato(5f, 0.25f).Through(FilterKind.LowPass, 2200, 600));
        b.Reverb(1.2f, 0.7f, 0.25f);
        return b.ToEffect("Death_Pc");
    }

    private static AudioClip PlayerHurt()
    {
        var b = new SynthBuffer(0.4f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 170, Adsr.Hit(0.14f)).Glide(60, 0.1f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.07f), 0.6f).Through(FilterKind.LowPass, 1400).WithSeed(321));
        b.Play(0.02f, 0.08f, Voice.Of(Waveform.Saw, 200, Adsr.Hit(0.16f), 0.4f).Glide(130).Through(FilterKind.BandPass, 750, 550, 2.5f));
        return b.ToEffect("Damage_Pc");
    }

    private static AudioClip Footstep()
    {
        var b = new SynthBuffer(0.15f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 95, Adsr.Hit(0.06f), 0.8f).Glide(55, 0.05f));
        b.Play(0, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.045f), 0.5f).Through(FilterKind.LowPass, 1100).WithSeed(331));
        b.Play(0.008f, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.015f), 0.15f).Through(FilterKind.BandPass, 2500, 0, 1.5f).WithSeed(332));
        return b.ToEffect("run_Pc", 0.5f);
    }

    private static AudioClip WaterStep()
    {
        var b = new SynthBuffer(0.4f);
        Splash(b, 0, 0.2f, 0.8f, 341);
        return b.ToEffect("run_Pc_Water", 0.55f);
    }

    private static AudioClip DoorMetal()
    {
        var b = new SynthBuffer(1.4f);
        ReadOnlySpan<float> partials = [1f, 2.76f, 5.40f, 8.93f];
        for (int i = 0; i < partials.Length; i++)
            b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 260 * partials[i], Adsr.Hit(1.1f / (1 + i * 0.6f)), 0.5f / (1 + i * 0.5f)));
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 180, Adsr.Hit(0.6f), 0.4f).Fm(1.41f, 3f, 0.2f));
        b.Play(0, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.05f), 0.6f).Through(FilterKind.HighPass, 2000).WithSeed(351));
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 90, Adsr.Hit(0.15f), 0.5f).Glide(50));
        b.Reverb(1.3f, 0.6f, 0.2f);
        return b.ToEffect("Door_Hit_Metal");
    }

    private static AudioClip DoorWood()
    {
        var b = new SynthBuffer(0.45f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.08f), 0.9f).Through(FilterKind.BandPass, 520, 0, 3f).WithSeed(361));
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 190, Adsr.Hit(0.12f), 0.7f).Glide(140, 0.08f));
        b.Play(0, 0.005f, Voice.Of(Waveform.Sine, 430, Adsr.Hit(0.05f), 0.3f));
        b.Play(0.01f, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.03f), 0.35f).Through(FilterKind.BandPass, 2400, 0, 2f).WithSeed(362));
        b.Reverb(0.8f, 0.25f, 0.15f);
        return b.ToEffect("Door_Hit_Tree");
    }

    private static AudioClip DoorStone()
    {
        var b = new SynthBuffer(1f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 85, Adsr.Hit(0.3f)).Glide(40, 0.2f));
        b.Play(0, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.3f), 0.8f).Through(FilterKind.LowPass, 500).WithSeed(371));
        var crumbs = new RandomStream(372);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.03f + crumbs.Range(0f, 0.6f) * crumbs.Range(0.2f, 1f);
            b.Play(at, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.025f), crumbs.Range(0.1f, 0.3f)).Through(FilterKind.BandPass, crumbs.Range(1500f, 4000f), 0, 2.5f).WithSeed(380u + (uint)i));
        }
        b.Reverb(1.1f, 0.4f, 0.2f);
        return b.ToEffect("Door_Hit_Stone");
    }

    private static AudioClip DoorAuto()
    {
        var b = new SynthBuffer(1.1f);
        var slide = new Adsr(0.06f, 0.2f, 0.8f, 0.15f);
        b.Play(0, 0.55f, Voice.Of(Waveform.Saw, 210, slide, 0.3f).Glide(270, 0.55f).Through(FilterKind.BandPass, 900, 0, 2f));
        b.Play(0, 0.55f, Voice.Of(Waveform.Noise, 0, slide, 0.12f).Through(FilterKind.BandPass, 4000, 2500, 0.8f).WithSeed(391));
        b.Play(0.68f, 0.01f, Voice.Of(Waveform.Sine, 150, Adsr.Hit(0.15f), 0.7f).Glide(70, 0.1f));
        b.Play(0.68f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.06f), 0.4f).Through(FilterKind.BandPass, 1200, 0, 2f).WithSeed(392));
        b.Reverb(0.9f, 0.3f, 0.15f);
        return b.ToEffect("Door_Hit_Auto");
    }
}
