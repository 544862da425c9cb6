using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Shots by gun kind (0 pistol, 1 shotgun, 2 submachine gun, 3 rifle, 4 flamethrower,
/// 5 launcher, 6 shock gun), the hammer swing and the reload. Guns that fire every tenth of a
/// second get clips short enough not to pile up.
/// </summary>
internal static class WeaponSounds
{
    public static void AddTo(IDictionary<string, Func<AudioClip>> recipes)
    {
        recipes["Weapon0_Cast"] = Pistol;
        recipes["Weapon1_Cast"] = Shotgun;
        recipes["Weapon2_Cast"] = Burst;
        recipes["Weapon3_Cast"] = Rifle;
        recipes["Weapon4_Cast"] = Flame;
        recipes["Weapon5_Cast"] = Launcher;
        recipes["Weapon6_Cast"] = Shock;
        recipes["HammerAttack"] = Hammer;
        recipes["AddBullet"] = Reload;
    }

    /// <summary>The body of a shot: a noise crack over a falling thump.</summary>
    private static void Crack(SynthBuffer b, float at, float crack, float thumpHz, float length, float brightness, uint seed)
    {
        b.Play(at, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(length), crack).Through(FilterKind.LowPass, brightness, brightness * 0.25f).WithSeed(seed));
        b.Play(at, 0.01f, Voice.Of(Waveform.Sine, thumpHz, Adsr.Hit(length * 0.8f), 0.9f).Glide(thumpHz * 0.35f, length * 0.5f));
        b.Play(at, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.012f), crack * 0.6f).Through(FilterKind.HighPass, 3000).WithSeed(seed + 7));
    }

    private static AudioClip Pistol()
    {
        var b = new SynthBuffer(0.3f);
        Crack(b, 0, 0.9f, 220, 0.08f, 7000, 11);
        b.Reverb(0.6f, 0.15f, 0.2f);
        return b.ToEffect("Weapon0_Cast");
    }

    private static AudioClip Shotgun()
    {
        var b = new SynthBuffer(0.9f);
        Crack(b, 0, 1f, 120, 0.3f, 3500, 21);
        b.Play(0, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.4f), 0.5f).Through(FilterKind.LowPass, 900).WithSeed(22));
        // The pump, back and forth.
        b.Play(0.42f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.04f), 0.35f).Through(FilterKind.BandPass, 1600, 0, 2f).WithSeed(23));
        b.Play(0.55f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.05f), 0.45f).Through(FilterKind.BandPass, 1100, 0, 2f).WithSeed(24));
        b.Play(0.55f, 0.01f, Voice.Of(Waveform.Sine, 300, Adsr.Hit(0.05f), 0.2f));
        b.Reverb(1f, 0.35f, 0.2f);
        return b.ToEffect("Weapon1_Cast");
    }

    private static AudioClip Burst()
    {
        var b = new SynthBuffer(0.45f);
        for (int i = 0; i < 3; i++) Crack(b, i * 0.065f, 0.8f, 180, 0.06f, 6000, 31u + (uint)i);
        b.Reverb(0.7f, 0.2f, 0.2f);
        return b.ToEffect("Weapon2_Cast");
    }

    private static AudioClip Rifle()
    {
        var b = new SynthBuffer(0.8f);
        Crack(b, 0, 1f, 160, 0.12f, 9000, 41);
        b.Play(0, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), 0.8f).Through(FilterKind.HighPass, 2500).WithSeed(42));
        b.Echo(0.16f, 0.3f, 0.25f);
        b.Reverb(1.4f, 0.5f, 0.3f);
        return b.ToEffect("Weapon3_Cast");
    }

    private static AudioClip Flame()
    {
        var b = new SynthBuffer(0.6f);
        var roar = new Adsr(0.04f, 0.2f, 0.6f, 0.25f);
        b.Play(0, 0.25f, Voice.Of(Waveform.Noise, 0, roar, 0.9f).Through(FilterKind.LowPass, 1400, 600, 1.2f).WithSeed(51));
        b.Play(0, 0.25f, Voice.Of(Waveform.Noise, 0, roar, 0.25f).Through(FilterKind.BandPass, 3000, 0, 1f).WithSeed(52));
        b.Play(0, 0.25f, Voice.Of(Waveform.Saw, 55, roar, 0.15f).Wander(3f, 53).Through(FilterKind.LowPass, 300));
        var pops = new RandomStream(54);
        for (int i = 0; i < 10; i++)
            b.Play(pops.Range(0.02f, 0.4f), 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.01f), 0.35f).Through(FilterKind.HighPass, 2500).WithSeed(60u + (uint)i));
        return b.ToEffect("Weapon4_Cast");
    }

    private static AudioClip Launcher()
    {
        var b = new SynthBuffer(1f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 110, Adsr.Hit(0.25f)).Glide(38, 0.2f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.15f), 0.7f).Through(FilterKind.LowPass, 1200).WithSeed(71));
        b.Play(0.05f, 0.2f, Voice.Of(Waveform.Noise, 0, new Adsr(0.05f, 0.3f, 0.4f, 0.4f), 0.35f).Through(FilterKind.BandPass, 1500, 4500, 1.5f).WithSeed(72));
        b.Reverb(1.2f, 0.5f, 0.25f);
        return b.ToEffect("Weapon5_Cast");
    }

    private static AudioClip Shock()
    {
        var b = new SynthBuffer(0.3f);
        b.Play(0, 0.06f, Voice.Of(Waveform.Square, 1400, Adsr.Hit(0.14f), 0.45f).Glide(260, 0.12f).Wander(5f, 81).Through(FilterKind.BandPass, 2200, 900, 1.2f));
        b.Play(0, 0.06f, Voice.Of(Waveform.Saw, 90, Adsr.Hit(0.12f), 0.35f).Wander(2f, 82));
        b.Play(0, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.08f), 0.4f).Through(FilterKind.HighPass, 4000).WithSeed(83));
        b.SoftClip(2f);
        return b.ToEffect("Weapon6_Cast");
    }

    private static AudioClip Hammer()
    {
        var b = new SynthBuffer(0.7f);
        b.Play(0, 0.1f, Voice.Of(Waveform.Noise, 0, new Adsr(0.08f, 0.05f, 0.3f, 0.05f), 0.4f).Through(FilterKind.BandPass, 300, 1600, 2f).WithSeed(91));
        b.Play(0.12f, 0.02f, Voice.Of(Waveform.Sine, 130, Adsr.Hit(0.22f)).Glide(45, 0.15f));
        b.Play(0.12f, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.09f), 0.6f).Through(FilterKind.LowPass, 2200).WithSeed(92));
        b.Play(0.12f, 0.01f, Voice.Of(Waveform.Sine, 520, Adsr.Hit(0.18f), 0.2f).Fm(1.41f, 2f, 0.05f));
        b.Reverb(0.8f, 0.3f, 0.15f);
        return b.ToEffect("HammerAttack");
    }

    private static AudioClip Reload()
    {
        var b = new SynthBuffer(0.45f);
        b.Play(0, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), 0.6f).Through(FilterKind.BandPass, 3500, 0, 2.5f).WithSeed(101));
        b.Play(0, 0.005f, Voice.Of(Waveform.Sine, 1900, Adsr.Hit(0.05f), 0.25f).Fm(2.7f, 1f, 0.02f));
        b.Play(0.14f, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.04f), 0.8f).Through(FilterKind.BandPass, 1500, 0, 2f).WithSeed(102));
        b.Play(0.14f, 0.01f, Voice.Of(Waveform.Sine, 420, Adsr.Hit(0.06f), 0.4f).Glide(300, 0.04f));
        return b.ToEffect("AddBullet", 0.75f);
    }
}
