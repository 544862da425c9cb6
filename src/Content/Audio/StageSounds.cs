/*
 * Builds the stage's impact and destruction effects, each from a few short notes layered in its
 * own SynthBuffer. AddTo only stores the recipe methods under their clip names; a clip is rendered
 * when its recipe is called. Crumbs and Splinters scatter seeded random grains into a buffer that
 * a recipe passes in. Each recipe ends in ToEffect, which trims the tail and sets the loudness, so
 * note gains mainly balance the layers against each other. Seeds are fixed and no state is shared,
 * so recipes can run in parallel and repeat exactly.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// What the stage answers with: doors struck by material (wood, metal, stone, the sliding lock),
/// wood and masonry broken through, the cash box sprung, explosions and a structure coming down.
/// </summary>
internal static class StageSounds
{
    /// <summary>
    /// The keys must match the names in SoundNames, because SoundRecipes looks recipes up by them
    /// and throws when one is missing. Assigning through the indexer means a key already in the
    /// table is replaced without an error.
    /// </summary>
    public static void AddTo(IDictionary<string, Func<AudioClip>> recipes)
    {
        recipes["Door_Hit_Metal"] = DoorMetal;
        recipes["Door_Hit_Tree"] = DoorWood;
        recipes["Door_Hit_Stone"] = DoorStone;
        recipes["Door_Hit_Auto"] = DoorAuto;
        recipes["Break_Tree"] = BreakWood;
        recipes["Break_Stone"] = BreakStone;
        recipes["CashBox_Open"] = CashBoxOpen;
        recipes["Boom"] = Boom;
        recipes["Collapse"] = Collapse;
    }

    /// <summary>Bits of stone or grit landing: short bright ticks, thicker at the start.</summary>
    internal static void Crumbs(SynthBuffer b, float at, float spread, int count, float gain, uint seed)
    {
        // A stream of its own per call: the same seed gives the same grains, and adding, removing
        // or reordering draws below changes all the later ones.
        var r = new RandomStream(seed);
        for (int i = 0; i < count; i++)
        {
            // Multiplying two draws crowds the grains towards the start. With a spread of 0.6 the
            // mean offset is 0.5 * 0.6 * 0.6 = 0.18 s, while the latest possible is still 0.6 s.
            float t = at + r.Range(0f, spread) * r.Range(0.2f, 1f);
            // Noise ignores its frequency, hence the 0; the band-pass gives each grain its colour.
            // An end cutoff of 0 keeps the filter where it starts.
            b.Play(t, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.025f), gain * r.Range(0.3f, 1f)).Through(FilterKind.BandPass, r.Range(1500f, 4000f), 0, 2.5f).WithSeed(seed * 31u + (uint)i));
        }
    }

    /// <summary>Wood giving way: cracks ringing in the boards' low resonances, splinters after.</summary>
    internal static void Splinters(SynthBuffer b, float at, float spread, int count, float gain, uint seed)
    {
        var r = new RandomStream(seed);
        for (int i = 0; i < count; i++)
        {
            // A single draw spreads the cracks evenly, unlike the front-loaded timing in Crumbs.
            float t = at + r.Range(0f, spread);
            b.Play(t, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(r.Range(0.03f, 0.08f)), gain * r.Range(0.4f, 1f)).Through(FilterKind.BandPass, r.Range(400f, 1100f), 0, 4f).WithSeed(seed * 17u + (uint)i));
            // Each crack is followed 5 ms later by a shorter, brighter tick; its different seed
            // multiplier gives it noise of its own.
            b.Play(t + 0.005f, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), gain * 0.4f).Through(FilterKind.BandPass, r.Range(1800f, 3600f), 0, 3f).WithSeed(seed * 19u + (uint)i));
        }
    }

    private static AudioClip DoorMetal()
    {
        // Reverb does not lengthen a buffer, so this must leave room for the ring and the room's
        // tail; ToEffect cuts what stays near silent.
        var b = new SynthBuffer(1.4f);
        // Ratios that are not whole numbers sound like a struck bar rather than a musical note: on
        // 260 Hz they give 260, 718, 1404 and 2322 Hz.
        ReadOnlySpan<float> partials = [1f, 2.76f, 5.40f, 8.93f];
        // Higher partials are quieter and die sooner: the hit times run 1.1, 0.69, 0.5 and 0.39 s.
        for (int i = 0; i < partials.Length; i++)
            b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 260 * partials[i], Adsr.Hit(1.1f / (1 + i * 0.6f)), 0.5f / (1 + i * 0.5f)));
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 180, Adsr.Hit(0.6f), 0.4f).Fm(1.41f, 3f, 0.2f));
        b.Play(0, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.05f), 0.6f).Through(FilterKind.HighPass, 2000).WithSeed(351));
        // With no glide time given, the fall to 50 Hz is spread over the whole note.
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 90, Adsr.Hit(0.15f), 0.5f).Glide(50));
        b.Reverb(1.3f, 0.6f, 0.2f);
        return b.ToEffect("Door_Hit_Metal", EffectLevel.Body);
    }

    private static AudioClip DoorWood()
    {
        var b = new SynthBuffer(0.45f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.08f), 0.9f).Through(FilterKind.BandPass, 520, 0, 3f).WithSeed(361));
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, 190, Adsr.Hit(0.12f), 0.7f).Glide(140, 0.08f));
        b.Play(0, 0.005f, Voice.Of(Waveform.Sine, 430, Adsr.Hit(0.05f), 0.3f));
        // Starts 10 ms after the knock, so it is heard as a separate small rattle.
        b.Play(0.01f, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.03f), 0.35f).Through(FilterKind.BandPass, 2400, 0, 2f).WithSeed(362));
        b.Reverb(0.8f, 0.25f, 0.15f);
        return b.ToEffect("Door_Hit_Tree", EffectLevel.Body);
    }

    private static AudioClip DoorStone()
    {
        var b = new SynthBuffer(1f);
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 85, Adsr.Hit(0.3f)).Glide(40, 0.2f));
        b.Play(0, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.3f), 0.8f).Through(FilterKind.LowPass, 500).WithSeed(371));
        // Grit starts just after the thud and falls no later than 0.63 s, well inside the 1 s
        // buffer.
        Crumbs(b, 0.03f, 0.6f, 14, 0.3f, 372);
        b.Reverb(1.1f, 0.4f, 0.2f);
        return b.ToEffect("Door_Hit_Stone", EffectLevel.Body);
    }

    private static AudioClip DoorAuto()
    {
        var b = new SynthBuffer(1.1f);
        // Shared by the motor and the hiss so that both swell and fade as one movement.
        var slide = new Adsr(0.06f, 0.2f, 0.8f, 0.15f);
        b.Play(0, 0.55f, Voice.Of(Waveform.Saw, 210, slide, 0.3f).Glide(270, 0.55f).Through(FilterKind.BandPass, 900, 0, 2f));
        b.Play(0, 0.55f, Voice.Of(Waveform.Noise, 0, slide, 0.12f).Through(FilterKind.BandPass, 4000, 2500, 0.8f).WithSeed(391));
        // The stop lands at 0.68 s, while the slide, held for 0.55 s, is fading out; change the
        // two times together.
        b.Play(0.68f, 0.01f, Voice.Of(Waveform.Sine, 150, Adsr.Hit(0.15f), 0.7f).Glide(70, 0.1f));
        b.Play(0.68f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.06f), 0.4f).Through(FilterKind.BandPass, 1200, 0, 2f).WithSeed(392));
        b.Reverb(0.9f, 0.3f, 0.15f);
        return b.ToEffect("Door_Hit_Auto", EffectLevel.Body);
    }

    /// <summary>A door or a crate gives way: a heavy split, boards cracking, pieces knocking down.</summary>
    private static AudioClip BreakWood()
    {
        var b = new SynthBuffer(1f);
        b.Play(0, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.15f), 1f).Through(FilterKind.BandPass, 450, 0, 2f).WithSeed(401));
        b.Play(0, 0.01f, Voice.Of(Waveform.Triangle, 160, Adsr.Hit(0.1f), 0.5f));
        // The last splinter starts by 0.26 s, before the first piece lands at 0.3 s.
        Splinters(b, 0.01f, 0.25f, 9, 0.6f, 402);
        // Pieces hitting the floor, each a little later and lower.
        for (int i = 0; i < 3; i++)
            b.Play(0.3f + i * 0.13f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.06f), 0.45f - i * 0.1f).Through(FilterKind.BandPass, 300 - i * 40, 0, 2.5f).WithSeed(410u + (uint)i));
        b.Reverb(0.9f, 0.35f, 0.18f);
        return b.ToEffect("Break_Tree", EffectLevel.Body);
    }

    /// <summary>Masonry broken through: a dull crunch, rubble pouring, dust settling.</summary>
    private static AudioClip BreakStone()
    {
        var b = new SynthBuffer(1.2f);
        // The cutoff sweeps from 1200 down to 300 Hz over the note, so the crunch dulls as it
        // fades.
        b.Play(0, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.25f), 1f).Through(FilterKind.LowPass, 1200, 300).WithSeed(421));
        b.Play(0, 0.02f, Voice.Of(Waveform.Saw, 70, Adsr.Hit(0.2f), 0.35f).Through(FilterKind.LowPass, 250));
        Crumbs(b, 0.02f, 0.8f, 26, 0.35f, 422);
        // The dust is quiet, high and slow to rise, which keeps it behind the rubble.
        b.Play(0.1f, 0.4f, Voice.Of(Waveform.Noise, 0, new Adsr(0.1f, 0.3f, 0.4f, 0.4f), 0.1f).Through(FilterKind.HighPass, 3000).WithSeed(423));
        b.Reverb(1.1f, 0.5f, 0.2f);
        return b.ToEffect("Break_Stone", EffectLevel.Body);
    }

    /// <summary>The latch snaps, the lid swings and coins shine inside.</summary>
    private static AudioClip CashBoxOpen()
    {
        var b = new SynthBuffer(1.1f);
        b.Play(0, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.03f), 0.7f).Through(FilterKind.BandPass, 2800, 0, 3f).WithSeed(431));
        b.Play(0, 0.004f, Voice.Of(Waveform.Sine, 1250, Adsr.Hit(0.12f), 0.3f).Fm(2.76f, 1.5f, 0.05f));
        b.Play(0.05f, 0.15f, Voice.Of(Waveform.Saw, 320, new Adsr(0.04f, 0.1f, 0.5f, 0.06f), 0.12f).Glide(420).Through(FilterKind.BandPass, 1400, 0, 3f));
        // A rising C major chord, C6 to E7, struck 45 ms apart from 0.2 to 0.38 s.
        float[] notes = [84, 88, 91, 96, 100];
        for (int i = 0; i < notes.Length; i++)
            b.Play(0.2f + i * 0.045f, 0.03f, Voice.Of(Waveform.Sine, Pitch.Hz(notes[i]), Adsr.Hit(0.35f), 0.35f).Fm(3.5f, 1f, 0.1f));
        b.Echo(0.1f, 0.3f, 0.25f);
        return b.ToEffect("CashBox_Open", EffectLevel.Bright);
    }

    /// <summary>An explosion: the blast's crack, a deep body falling away, the air rolling, debris after.</summary>
    private static AudioClip Boom()
    {
        var b = new SynthBuffer(1.5f);
        b.Play(0, 0.004f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.05f), 1f).Through(FilterKind.HighPass, 1500).WithSeed(441));
        b.Play(0, 0.03f, Voice.Of(Waveform.Sine, 62, Adsr.Hit(0.6f), 1f).Glide(28, 0.5f));
        // The widest layer: its low-pass closes from 2500 to 120 Hz, turning the blast into a
        // rumble.
        b.Play(0, 0.05f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(1f), 1.2f).Through(FilterKind.LowPass, 2500, 120, 0.9f).WithSeed(442));
        b.Play(0.02f, 0.3f, Voice.Of(Waveform.Noise, 0, new Adsr(0.1f, 0.6f, 0.3f, 0.5f), 0.4f).Through(FilterKind.LowPass, 180, 0, 1.5f).WithSeed(443));
        Crumbs(b, 0.25f, 0.9f, 16, 0.2f, 444);
        // Here the absolute gains do matter: the louder the layers add up, the harder they are
        // bent under 1 / 1.6 = 0.625. Clipping before the reverb keeps the room's tail out of the
        // distortion.
        b.SoftClip(1.6f);
        b.Reverb(1.4f, 0.8f, 0.25f);
        // The duck value is stored on the clip as MusicDuck; effects that leave it out get 1.
        return b.ToEffect("Boom", EffectLevel.Heavy, musicDuck: 0.45f);
    }

    /// <summary>A structure coming down: a crack, then pieces landing in turn under a long rumble.</summary>
    private static AudioClip Collapse()
    {
        var b = new SynthBuffer(1.5f);
        b.Play(0, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.12f), 0.8f).Through(FilterKind.BandPass, 700, 0, 1.5f).WithSeed(451));
        // The pieces fall a tenth of a second apart.
        for (int i = 0; i < 4; i++)
        {
            // Starts are 0.12, 0.28, 0.44 and 0.60 s. Later pieces begin lower and softer, from 75
            // Hz down to 57 Hz, but glide to the same 36 Hz.
            float t = 0.12f + i * 0.16f;
            b.Play(t, 0.02f, Voice.Of(Waveform.Sine, 75 - i * 6, Adsr.Hit(0.3f), 0.8f - i * 0.1f).Glide(36, 0.2f));
            b.Play(t, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.25f), 0.7f - i * 0.08f).Through(FilterKind.LowPass, 900, 250).WithSeed(452u + (uint)i));
        }
        b.Play(0.05f, 0.7f, Voice.Of(Waveform.Noise, 0, new Adsr(0.2f, 0.5f, 0.6f, 0.5f), 0.5f).Through(FilterKind.LowPass, 140, 0, 1.3f).WithSeed(460));
        // Thirty grains stay below the seed step of 31 in Crumbs, so a neighbouring seed would not
        // reuse any of their noise.
        Crumbs(b, 0.15f, 1.1f, 30, 0.3f, 461);
        b.Reverb(1.5f, 0.9f, 0.25f);
        return b.ToEffect("Collapse", EffectLevel.Heavy, musicDuck: 0.4f);
    }
}
