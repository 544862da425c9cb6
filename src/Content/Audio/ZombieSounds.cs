/*
 * Builds the zombies' sound clips from synthesized voices and offers them as recipes keyed by clip
 * name. AddTo stores only method references, so a clip is made when someone invokes its recipe.
 * Each recipe fills a SynthBuffer of its own with voices at set start times, then turns it into a
 * clip with ToEffect; all but Hit call Reverb just before that. Groan is the shared voice: it
 * writes into the caller's buffer and returns nothing, and every recipe except Hit uses it.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Zombie groans, swipes, hits and deaths, and the three ways they break in: door, window, water.</summary>
internal static class ZombieSounds
{
    /// <summary>
    /// Each key is repeated as the name its recipe passes to ToEffect, so rename both together.
    /// Assigning by index replaces an entry already under that key, where Add would throw.
    /// </summary>
    public static void AddTo(IDictionary<string, Func<AudioClip>> recipes)
    {
        recipes["Death_Zombie_0"] = Death;
        recipes["Hit_Zombie"] = Hit;
        recipes["Groan_Zombie"] = Notice;
        recipes["Attack_Zombie"] = Attack;
        recipes["ZombieSpawn_Door"] = SpawnDoor;
        recipes["ZombieSpawn_Window"] = SpawnWindow;
        recipes["ZombieSpawn_Water"] = SpawnWater;
    }

    /// <summary>A throaty groan: a wandering low buzz through two vowel formants.</summary>
    internal static void Groan(SynthBuffer b, float at, float length, float fromHz, float toHz, float gain, uint seed)
    {
        var env = new Adsr(0.08f, length, 0.6f, 0.25f);
        // Both formant layers start from this voice, so a pitch change here reaches both. The
        // caller sets the direction: Death falls from 150 to 70, Notice rises from 105 to 135.
        var buzz = Voice.Of(Waveform.Saw, fromHz, env, gain).Glide(toHz).Wander(1.5f, seed).Vibrato(7f, 0.3f);
        b.Play(at, length, buzz.Through(FilterKind.BandPass, 650, 420, 3f));
        b.Play(at, length, buzz.Through(FilterKind.BandPass, 1100, 800, 4f).WithSeed(seed));
        // Breath at a quarter of the groan's gain: 0.9 gives 0.225. It takes seed + 1, so one call
        // uses two neighbouring seeds.
        b.Play(at, length, Voice.Of(Waveform.Noise, 0, env, gain * 0.25f).Through(FilterKind.BandPass, 900, 500, 2f).WithSeed(seed + 1));
    }

    private static AudioClip Death()
    {
        var b = new SynthBuffer(1.3f);
        Groan(b, 0, 0.45f, 150, 70, 0.9f, 201);
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.12f), 0.6f).Through(FilterKind.LowPass, 900, 300).WithSeed(202));
        // This low sine and the noise after it start together at 0.48 s, just past the groan's
        // 0.45 s, so they are heard as one thump.
        b.Play(0.48f, 0.02f, Voice.Of(Waveform.Sine, 95, Adsr.Hit(0.2f), 0.8f).Glide(45, 0.12f));
        b.Play(0.48f, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.1f), 0.5f).Through(FilterKind.LowPass, 600).WithSeed(203));
        b.Reverb(0.9f, 0.4f, 0.15f);
        return b.ToEffect("Death_Zombie_0", EffectLevel.Body);
    }

    /// <summary>A round going into a body: a wet thud and a short squelch.</summary>
    private static AudioClip Hit()
    {
        var b = new SynthBuffer(0.25f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.06f), 1f).Through(FilterKind.LowPass, 900).WithSeed(205));
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 130, Adsr.Hit(0.07f), 0.8f).Glide(70));
        b.Play(0.005f, 0.03f, Voice.Of(Waveform.Saw, 260, Adsr.Hit(0.08f), 0.35f).Through(FilterKind.BandPass, 900, 500, 4f));
        return b.ToEffect("Hit_Zombie", EffectLevel.Body);
    }

    /// <summary>A zombie has seen someone: a long rising moan.</summary>
    private static AudioClip Notice()
    {
        var b = new SynthBuffer(1.2f);
        Groan(b, 0, 0.55f, 105, 135, 1f, 207);
        b.Reverb(1f, 0.5f, 0.2f);
        return b.ToEffect("Groan_Zombie", EffectLevel.Body);
    }

    /// <summary>A snarl and the arm's swing through the air.</summary>
    private static AudioClip Attack()
    {
        var b = new SynthBuffer(0.6f);
        Groan(b, 0, 0.18f, 210, 150, 1f, 209);
        // Starts 0.08 s into the snarl, and its band moves up from 1200 to 3000 for the swish.
        b.Play(0.08f, 0.08f, Voice.Of(Waveform.Noise, 0, new Adsr(0.05f, 0.1f, 0f, 0.05f), 0.6f).Through(FilterKind.BandPass, 1200, 3000, 1.5f).WithSeed(210));
        b.Reverb(0.6f, 0.2f, 0.12f);
        return b.ToEffect("Attack_Zombie", EffectLevel.Body);
    }

    /// <summary>A barred door burst from the far side: boards split in their low ring, then the groan.</summary>
    private static AudioClip SpawnDoor()
    {
        var b = new SynthBuffer(1.5f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.2f), 1f).Through(FilterKind.BandPass, 380, 0, 2.5f).WithSeed(211));
        b.Play(0.06f, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.15f), 0.7f).Through(FilterKind.BandPass, 520, 0, 3f).WithSeed(212));
        StageSounds.Splinters(b, 0.02f, 0.3f, 10, 0.5f, 213);
        Groan(b, 0.3f, 0.6f, 110, 85, 0.6f, 214);
        b.Reverb(1.1f, 0.5f, 0.2f);
        return b.ToEffect("ZombieSpawn_Door", EffectLevel.Body, musicDuck: 0.6f);
    }

    /// <summary>
    /// High noise for the breaking pane, sixteen ringing shards, then the groan from 0.35 s, while
    /// late shards may still be starting.
    /// </summary>
    private static AudioClip SpawnWindow()
    {
        var b = new SynthBuffer(1.5f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.5f), 0.6f).Through(FilterKind.HighPass, 3500).WithSeed(231));
        // The loop takes five draws per shard from this one stream, so adding, removing or
        // reordering a draw changes the shards that follow.
        var shards = new RandomStream(232);
        for (int i = 0; i < 16; i++)
        {
            // The second factor pulls starts towards the beginning: draws of 0.4 and 0.5 give 0.2
            // s. No shard starts after 0.45 s.
            float at = shards.Range(0f, 0.45f) * shards.Range(0.3f, 1f);
            b.Play(at, 0.005f, Voice.Of(Waveform.Sine, shards.Range(2500f, 6000f), Adsr.Hit(shards.Range(0.05f, 0.15f)), 0.25f).Fm(shards.Range(1.3f, 2.9f), 1.5f, 0.03f));
        }
        Groan(b, 0.35f, 0.6f, 120, 90, 0.45f, 233);
        b.Reverb(1.2f, 0.5f, 0.2f);
        return b.ToEffect("ZombieSpawn_Window", EffectLevel.Body, musicDuck: 0.6f);
    }

    /// <summary>
    /// The splash opens at 0 and the groan joins at 0.3 s, both in the same buffer.
    /// </summary>
    private static AudioClip SpawnWater()
    {
        var b = new SynthBuffer(1.5f);
        WorldSounds.Splash(b, 0, 0.5f, 1f, 241);
        Groan(b, 0.3f, 0.6f, 105, 80, 0.55f, 242);
        b.Reverb(1f, 0.4f, 0.15f);
        return b.ToEffect("ZombieSpawn_Water", EffectLevel.Body, musicDuck: 0.6f);
    }
}
