using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// Shots by gun kind (0 pistol, 1 shotgun, 2 submachine gun, 3 rifle, 4 flamethrower,
/// 5 launcher, 6 shock gun), the hammer swing, the reload and the empty click. Each gun has its
/// own body (what the shot is made of) and its own tail (the room it rings in): the pistol snaps
/// in a small room, the shotgun booms and pumps, the submachine gun ticks out three dry rounds,
/// the rifle cracks and echoes off far walls, the launcher pops a tube and hisses away. Guns that
/// fire every tenth of a second get clips short enough not to pile up.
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
        recipes["Weapon_Empty"] = Empty;
    }

    private static AudioClip Pistol()
    {
        var b = new SynthBuffer(0.3f);
        b.Play(0, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.035f), 1f).Through(FilterKind.HighPass, 1200).WithSeed(11));
        b.Play(0, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.09f), 0.5f).Through(FilterKind.LowPass, 3000, 800).WithSeed(13));
        b.Play(0, 0.004f, Voice.Of(Waveform.Triangle, 330, Adsr.Hit(0.06f), 0.8f).Glide(180, 0.03f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 150, Adsr.Hit(0.1f), 0.9f).Glide(80, 0.07f));
        // The slide going home.
        b.Play(0.05f, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.012f), 0.25f).Through(FilterKind.BandPass, 3500, 0, 3f).WithSeed(12));
        b.Reverb(0.5f, 0.18f, 0.25f);
        return b.ToEffect("Weapon0_Cast", EffectLevel.Heavy);
    }

    private static AudioClip Shotgun()
    {
        var b = new SynthBuffer(1f);
        // A wide bark in the low mids rather than a sub boom: the blast is close and short.
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.22f), 1f).Through(FilterKind.LowPass, 5000, 1200).WithSeed(21));
        b.Play(0, 0.02f, Voice.Of(Waveform.Saw, 120, Adsr.Hit(0.16f), 0.7f).Glide(80, 0.12f).Through(FilterKind.LowPass, 900, 400));
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 75, Adsr.Hit(0.18f), 0.7f).Glide(50, 0.12f));
        // The pellets leave a few milliseconds apart: a ragged front, not one click.
        var spread = new RandomStream(22);
        for (int i = 0; i < 6; i++)
            b.Play(spread.Range(0f, 0.012f), 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), 0.35f).Through(FilterKind.BandPass, spread.Range(1800f, 3200f), 0, 1.5f).WithSeed(23u + (uint)i));
        // The pump, back and forth.
        b.Play(0.42f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.04f), 0.35f).Through(FilterKind.BandPass, 1600, 0, 2f).WithSeed(30));
        b.Play(0.44f, 0.08f, Voice.Of(Waveform.Noise, 0, new Adsr(0.02f, 0.05f, 0.3f, 0.03f), 0.12f).Through(FilterKind.BandPass, 700, 1400, 1.5f).WithSeed(31));
        b.Play(0.56f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.05f), 0.45f).Through(FilterKind.BandPass, 1100, 0, 2f).WithSeed(32));
        b.Play(0.56f, 0.01f, Voice.Of(Waveform.Sine, 300, Adsr.Hit(0.05f), 0.2f));
        b.Echo(0.13f, 0.3f, 0.3f);
        b.Reverb(1.1f, 0.5f, 0.2f);
        return b.ToEffect("Weapon1_Cast", EffectLevel.Heavy);
    }

    private static AudioClip Burst()
    {
        var b = new SynthBuffer(0.4f);
        for (int i = 0; i < 3; i++)
        {
            float t = i * 0.06f;
            uint seed = 41u + (uint)i * 3u;
            b.Play(t, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.025f), 0.9f - i * 0.05f).Through(FilterKind.BandPass, 3000, 0, 0.8f).WithSeed(seed));
            b.Play(t, 0.003f, Voice.Of(Waveform.Square, 420 - i * 15, Adsr.Hit(0.03f), 0.5f).Glide(260, 0.02f).Through(FilterKind.LowPass, 2000));
            // The bolt between rounds.
            b.Play(t + 0.03f, 0.001f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.006f), 0.3f).Through(FilterKind.HighPass, 5000).WithSeed(seed + 1));
        }
        b.Reverb(0.35f, 0.1f, 0.12f);
        return b.ToEffect("Weapon2_Cast", EffectLevel.Heavy);
    }

    private static AudioClip Rifle()
    {
        var b = new SynthBuffer(1.2f);
        // The round outruns its sound: a dry snap before the muzzle's crack.
        b.Play(0, 0.001f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.012f), 1f).Through(FilterKind.HighPass, 4000).WithSeed(51));
        b.Play(0.004f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.09f), 0.8f).Through(FilterKind.LowPass, 6000, 1500).WithSeed(52));
        b.Play(0.004f, 0.01f, Voice.Of(Waveform.Sine, 110, Adsr.Hit(0.12f), 0.8f).Glide(60, 0.1f));
        // Far walls answer it.
        b.Echo(0.24f, 0.4f, 0.35f);
        b.Reverb(1.6f, 0.9f, 0.3f);
        b.LowPass(7000);
        return b.ToEffect("Weapon3_Cast", EffectLevel.Heavy);
    }

    private static AudioClip Flame()
    {
        var b = new SynthBuffer(0.6f);
        var roar = new Adsr(0.04f, 0.2f, 0.6f, 0.25f);
        b.Play(0, 0.04f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.08f), 0.5f).Through(FilterKind.BandPass, 600, 2400, 1f).WithSeed(60));
        b.Play(0, 0.25f, Voice.Of(Waveform.Noise, 0, roar, 0.9f).Through(FilterKind.LowPass, 1400, 600, 1.2f).WithSeed(61));
        b.Play(0, 0.25f, Voice.Of(Waveform.Noise, 0, roar, 0.25f).Through(FilterKind.BandPass, 3000, 0, 1f).WithSeed(62));
        b.Play(0, 0.25f, Voice.Of(Waveform.Saw, 55, roar, 0.15f).Wander(3f, 63).Through(FilterKind.LowPass, 300));
        var pops = new RandomStream(64);
        for (int i = 0; i < 10; i++)
            b.Play(pops.Range(0.02f, 0.4f), 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.01f), 0.35f).Through(FilterKind.HighPass, 2500).WithSeed(70u + (uint)i));
        return b.ToEffect("Weapon4_Cast", EffectLevel.Heavy);
    }

    private static AudioClip Launcher()
    {
        var b = new SynthBuffer(0.9f);
        // A hollow tube pops, then the shell hisses away.
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 240, Adsr.Hit(0.09f), 0.9f).Glide(120, 0.04f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Triangle, 480, Adsr.Hit(0.06f), 0.3f).Glide(240, 0.04f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.1f), 0.7f).Through(FilterKind.BandPass, 500, 0, 1.2f).WithSeed(81));
        b.Play(0.04f, 0.35f, Voice.Of(Waveform.Noise, 0, new Adsr(0.05f, 0.4f, 0.5f, 0.3f), 0.5f).Through(FilterKind.BandPass, 2500, 6000, 1.5f).WithSeed(82));
        b.Play(0.04f, 0.35f, Voice.Of(Waveform.Sine, 1800, new Adsr(0.08f, 0.3f, 0.4f, 0.25f), 0.06f).Glide(2600).Vibrato(9f, 0.2f));
        b.Reverb(0.9f, 0.4f, 0.2f);
        return b.ToEffect("Weapon5_Cast", EffectLevel.Heavy);
    }

    private static AudioClip Shock()
    {
        var b = new SynthBuffer(0.3f);
        b.Play(0, 0.06f, Voice.Of(Waveform.Square, 1400, Adsr.Hit(0.14f), 0.45f).Glide(260, 0.12f).Wander(5f, 91).Through(FilterKind.BandPass, 2200, 900, 1.2f));
        b.Play(0, 0.06f, Voice.Of(Waveform.Saw, 90, Adsr.Hit(0.12f), 0.35f).Wander(2f, 92));
        b.Play(0, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.08f), 0.4f).Through(FilterKind.HighPass, 4000).WithSeed(93));
        b.SoftClip(2f);
        return b.ToEffect("Weapon6_Cast", EffectLevel.Heavy);
    }

    private static AudioClip Hammer()
    {
        var b = new SynthBuffer(0.7f);
        b.Play(0, 0.1f, Voice.Of(Waveform.Noise, 0, new Adsr(0.08f, 0.05f, 0.3f, 0.05f), 0.4f).Through(FilterKind.BandPass, 300, 1600, 2f).WithSeed(101));
        b.Play(0.12f, 0.02f, Voice.Of(Waveform.Sine, 130, Adsr.Hit(0.22f)).Glide(45, 0.15f));
        b.Play(0.12f, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.09f), 0.6f).Through(FilterKind.LowPass, 2200).WithSeed(102));
        b.Play(0.12f, 0.01f, Voice.Of(Waveform.Sine, 520, Adsr.Hit(0.18f), 0.2f).Fm(1.41f, 2f, 0.05f));
        b.Reverb(0.8f, 0.3f, 0.15f);
        return b.ToEffect("HammerAttack", EffectLevel.Body);
    }

    private static AudioClip Reload()
    {
        var b = new SynthBuffer(0.45f);
        b.Play(0, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), 0.6f).Through(FilterKind.BandPass, 3500, 0, 2.5f).WithSeed(111));
        b.Play(0, 0.005f, Voice.Of(Waveform.Sine, 1900, Adsr.Hit(0.05f), 0.25f).Fm(2.7f, 1f, 0.02f));
        b.Play(0.14f, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.04f), 0.8f).Through(FilterKind.BandPass, 1500, 0, 2f).WithSeed(112));
        b.Play(0.14f, 0.01f, Voice.Of(Waveform.Sine, 420, Adsr.Hit(0.06f), 0.4f).Glide(300, 0.04f));
        return b.ToEffect("AddBullet", EffectLevel.Soft);
    }

    /// <summary>The trigger falls on nothing: a thin dry click and the hammer's little tap.</summary>
    private static AudioClip Empty()
    {
        var b = new SynthBuffer(0.15f);
        b.Play(0, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.012f), 0.7f).Through(FilterKind.HighPass, 2500).WithSeed(121));
        b.Play(0, 0.003f, Voice.Of(Waveform.Sine, 1800, Adsr.Hit(0.025f), 0.3f).Fm(1.7f, 1.5f, 0.01f));
        b.Play(0.035f, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), 0.5f).Through(FilterKind.BandPass, 1200, 0, 2f).WithSeed(122));
        b.Play(0.035f, 0.004f, Voice.Of(Waveform.Sine, 640, Adsr.Hit(0.04f), 0.35f).Fm(1.9f, 0.8f, 0.02f));
        return b.ToEffect("Weapon_Empty", EffectLevel.Soft);
    }
}
