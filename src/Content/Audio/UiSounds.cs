/*
 * Builds the interface's sound clips by layering synthesised voices. AddTo stores one
 * parameterless method per clip name in the caller's dictionary, so registering renders nothing,
 * and each later call of a stored delegate builds its clip again. A recipe creates a SynthBuffer
 * of fixed length, plays voices into it at start times in seconds, in some cases adds echo or
 * reverb once the layers are in, and ends with ToEffect. The recipes share no state, only the Bell
 * voice.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>Interface sounds: buttons, rewards, counters. Bright, short, never harsh.</summary>
internal static class UiSounds
{
    /// <summary>
    /// Each key is repeated as the name given to ToEffect inside its recipe, so a rename has to
    /// change both. Keys are matched exactly as spelled, Btn_Samll and Upgread included. Assigning
    /// through the indexer replaces an entry already stored under that key instead of throwing.
    /// </summary>
    public static void AddTo(IDictionary<string, Func<AudioClip>> recipes)
    {
        recipes["Btn_Samll"] = ButtonSmall;
        recipes["Btn_Middle"] = ButtonMiddle;
        recipes["GachaOpen"] = GachaOpen;
        recipes["ItemGet"] = ItemGet;
        recipes["ItemLvUp"] = ItemLevelUp;
        recipes["Upgread"] = Upgrade;
        recipes["GetMoney_0"] = Coin;
        recipes["GetStar_0"] = Star;
        recipes["MoneyDeath"] = CoinLands;
        recipes["SpeechBubbleOpen"] = BubblePop;
        recipes["MoneyMul"] = MoneyMultiplier;
        recipes["UnLock"] = Unlock;
        recipes["Heal"] = Heal;
        recipes["ui_Count"] = CountTick;
    }

    /// <summary>
    /// A modulator at 3.5 times the carrier, not a whole multiple, gives the inharmonic partials of
    /// struck metal. Its index fades over 0.4 of the decay, so the strike starts bright and ends
    /// near a plain sine: a decay of 0.9 gives a fade of 0.36 s.
    /// </summary>
    private static Voice Bell(float note, float decay, float gain = 1f) =>
        Voice.Of(Waveform.Sine, Pitch.Hz(note), Adsr.Hit(decay), gain).Fm(3.5f, 1.2f, decay * 0.4f);

    private static AudioClip ButtonSmall()
    {
        var b = new SynthBuffer(0.15f);
        // The drop from 1500 to 950 Hz is over in 0.04 s, inside the 0.07 s decay, so it is heard
        // before the sound dies.
        b.Play(0, 0.02f, Voice.Of(Waveform.Sine, 1500, Adsr.Hit(0.07f)).Glide(950, 0.04f));
        b.Play(0, 0.01f, Voice.Of(Waveform.Triangle, 3000, Adsr.Hit(0.025f), 0.25f));
        return b.ToEffect("Btn_Samll", EffectLevel.Soft);
    }

    private static AudioClip ButtonMiddle()
    {
        var b = new SynthBuffer(0.3f);
        b.Play(0, 0.03f, Voice.Of(Waveform.Triangle, Pitch.Hz(76), Adsr.Hit(0.12f)).Glide(Pitch.Hz(74), 0.05f));
        // Starts while the first note's 0.12 s decay is still running, so the two join into one
        // upward step.
        b.Play(0.045f, 0.03f, Voice.Of(Waveform.Sine, Pitch.Hz(83), Adsr.Hit(0.16f), 0.8f));
        // The end cutoff of 0 holds the band at 4000 Hz; it is passed only to reach the resonance
        // argument after it.
        b.Play(0, 0.008f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.012f), 0.15f).Through(FilterKind.BandPass, 4000, 0, 1.5f));
        return b.ToEffect("Btn_Middle", EffectLevel.Soft);
    }

    private static AudioClip GachaOpen()
    {
        var b = new SynthBuffer(1.5f);
        // The long 0.25 s attack and the climbing band build up to the thump, which starts at 0.32
        // s, just after this layer's 0.3 s.
        b.Play(0, 0.3f, Voice.Of(Waveform.Noise, 0, new Adsr(0.25f, 0.1f, 0.4f, 0.1f), 0.5f).Through(FilterKind.BandPass, 400, 3500, 2f));
        b.Play(0.32f, 0.05f, Voice.Of(Waveform.Sine, 220, Adsr.Hit(0.2f)).Glide(70, 0.15f));
        b.Play(0.32f, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.08f), 0.5f).Through(FilterKind.LowPass, 2500));
        float[] notes = [72, 76, 79, 84, 88, 91];
        // The bells start from 0.38 s to 0.38 + 5 * 0.06 = 0.68 s. With a 0.6 s decay the last
        // ends near 1.3 s, so more notes would need a longer buffer than 1.5 s.
        for (int i = 0; i < notes.Length; i++)
            b.Play(0.38f + i * 0.06f, 0.05f, Bell(notes[i], 0.6f, 0.5f));
        b.Echo(0.11f, 0.35f, 0.3f);
        return b.ToEffect("GachaOpen", EffectLevel.Bright, musicDuck: 0.6f);
    }

    private static AudioClip ItemGet()
    {
        var b = new SynthBuffer(0.8f);
        float[] notes = [79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            b.Play(i * 0.055f, 0.04f, Voice.Of(Waveform.Pulse, Pitch.Hz(notes[i]), Adsr.Hit(0.22f), 0.35f).Through(FilterKind.LowPass, 5000));
            // Twelve notes above the pulse and slower to decay, 0.3 s against 0.22 s, so the tone
            // turns from buzzy to pure as it fades.
            b.Play(i * 0.055f, 0.04f, Voice.Of(Waveform.Sine, Pitch.Hz(notes[i] + 12), Adsr.Hit(0.3f), 0.3f));
        }
        b.Echo(0.09f, 0.3f, 0.25f);
        return b.ToEffect("ItemGet", EffectLevel.Bright);
    }

    private static AudioClip ItemLevelUp()
    {
        var b = new SynthBuffer(1.5f);
        float[] notes = [60, 64, 67, 72, 76, 79];
        // The run's last note starts at 5 * 0.07 = 0.35 s and the chord follows at 0.44 s.
        // Changing the step or the note count means moving both the chord and the bell on top of
        // it.
        for (int i = 0; i < notes.Length; i++)
            b.Play(i * 0.07f, 0.05f, Voice.Of(Waveform.Saw, Pitch.Hz(notes[i]), Adsr.Hit(0.25f), 0.35f).Through(FilterKind.LowPass, 2500, 1200));
        float[] chord = [72, 76, 79, 84];
        foreach (var n in chord)
            b.Play(0.44f, 0.35f, Voice.Of(Waveform.Triangle, Pitch.Hz(n), new Adsr(0.01f, 0.3f, 0.5f, 0.5f), 0.3f).Vibrato(6f, 0.08f));
        b.Play(0.44f, 0.1f, Bell(96, 0.7f, 0.3f));
        b.Reverb(1.2f, 0.8f, 0.3f);
        return b.ToEffect("ItemLvUp", EffectLevel.Bright, musicDuck: 0.7f);
    }

    private static AudioClip Upgrade()
    {
        var b = new SynthBuffer(1.3f);
        // Climbs two octaves, 260 to 1040 Hz, in the same 0.3 s the note is given, so the bells at
        // 0.31 s land as the rise tops out.
        b.Play(0, 0.3f, Voice.Of(Waveform.Triangle, 260, new Adsr(0.02f, 0.2f, 0.7f, 0.06f), 0.5f).Glide(1040, 0.3f));
        b.Play(0, 0.3f, Voice.Of(Waveform.Noise, 0, new Adsr(0.2f, 0.1f, 0.5f, 0.05f), 0.2f).Through(FilterKind.BandPass, 800, 5000, 2f));
        b.Play(0.31f, 0.1f, Bell(84, 0.9f, 0.6f));
        b.Play(0.31f, 0.1f, Bell(91, 0.8f, 0.4f));
        b.Reverb(1f, 0.7f, 0.25f);
        return b.ToEffect("Upgread", EffectLevel.Bright);
    }

    private static AudioClip Coin()
    {
        var b = new SynthBuffer(0.5f);
        // The high sustain and 0.01 s release keep this note firm and then cut it short as the
        // second, ringing note enters at 0.065 s.
        b.Play(0, 0.06f, Voice.Of(Waveform.Square, Pitch.Hz(83), new Adsr(0.002f, 0.05f, 0.8f, 0.01f), 0.4f).Through(FilterKind.LowPass, 6000));
        b.Play(0.065f, 0.05f, Voice.Of(Waveform.Square, Pitch.Hz(88), Adsr.Hit(0.32f), 0.4f).Through(FilterKind.LowPass, 6000));
        b.Play(0.065f, 0.05f, Voice.Of(Waveform.Sine, Pitch.Hz(100), Adsr.Hit(0.2f), 0.15f));
        return b.ToEffect("GetMoney_0", EffectLevel.Bright);
    }

    private static AudioClip Star()
    {
        var b = new SynthBuffer(1.3f);
        b.Play(0, 0.1f, Bell(91, 0.9f, 0.6f));
        float[] notes = [88, 95, 100, 103];
        for (int i = 0; i < notes.Length; i++)
            b.Play(0.05f + i * 0.05f, 0.03f, Voice.Of(Waveform.Sine, Pitch.Hz(notes[i]), Adsr.Hit(0.35f), 0.3f));
        // A sustain of 0 lets this faint shimmer die away by itself instead of holding under the
        // notes.
        b.Play(0, 0.4f, Voice.Of(Waveform.Noise, 0, new Adsr(0.05f, 0.4f, 0f, 0.3f), 0.06f).Through(FilterKind.HighPass, 7000));
        b.Echo(0.13f, 0.35f, 0.35f);
        return b.ToEffect("GetStar_0", EffectLevel.Bright);
    }

    private static AudioClip CoinLands()
    {
        var b = new SynthBuffer(0.2f);
        // The ratio of 2.76 makes the ping metallic; the index fades in 0.04 s, leaving a clean
        // tone for the rest of the decay.
        b.Play(0, 0.01f, Voice.Of(Waveform.Sine, Pitch.Hz(100), Adsr.Hit(0.1f), 0.6f).Fm(2.76f, 0.6f, 0.04f));
        b.Play(0.02f, 0.01f, Voice.Of(Waveform.Sine, Pitch.Hz(105), Adsr.Hit(0.07f), 0.3f));
        return b.ToEffect("MoneyDeath", EffectLevel.Soft);
    }

    private static AudioClip BubblePop()
    {
        var b = new SynthBuffer(0.25f);
        b.Play(0, 0.03f, Voice.Of(Waveform.Sine, 320, Adsr.Hit(0.09f)).Glide(980, 0.06f));
        // Waits until the first glide has finished at 0.06 s, so two separate rising blips are
        // heard.
        b.Play(0.07f, 0.02f, Voice.Of(Waveform.Sine, 700, Adsr.Hit(0.07f), 0.5f).Glide(1300, 0.04f));
        return b.ToEffect("SpeechBubbleOpen", EffectLevel.Soft);
    }

    private static AudioClip MoneyMultiplier()
    {
        var b = new SynthBuffer(1.5f);
        float t = 0f;
        // Seven ticks rise from note 79 to 91 while the gaps shrink from 0.075 to 0.045 s. The
        // loop leaves t at about 0.4 s, and the final hit is timed from there. The step turns
        // negative at i = 13, so a much longer run needs a smaller reduction.
        for (int i = 0; i < 7; i++)
        {
            b.Play(t, 0.03f, Voice.Of(Waveform.Square, Pitch.Hz(79 + i * 2), Adsr.Hit(0.12f), 0.25f).Through(FilterKind.LowPass, 5000));
            t += 0.075f - i * 0.006f;
        }
        b.Play(t + 0.02f, 0.1f, Bell(96, 1f, 0.6f));
        b.Play(t + 0.02f, 0.1f, Bell(100, 0.9f, 0.45f));
        b.Play(t + 0.02f, 0.02f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.05f), 0.3f).Through(FilterKind.HighPass, 4000));
        b.Reverb(1f, 0.6f, 0.2f);
        return b.ToEffect("MoneyMul", EffectLevel.Bright, musicDuck: 0.6f);
    }

    private static AudioClip Unlock()
    {
        var b = new SynthBuffer(1.2f);
        b.Play(0, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.02f), 0.6f).Through(FilterKind.BandPass, 2500, 0, 3f));
        // The second click is lower and louder than the first, and the sine thud shares its start
        // to give it weight.
        b.Play(0.07f, 0.005f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.03f), 0.8f).Through(FilterKind.BandPass, 1800, 0, 3f));
        b.Play(0.07f, 0.02f, Voice.Of(Waveform.Sine, 240, Adsr.Hit(0.12f), 0.6f).Glide(160, 0.1f));
        // Held for 0.12 s from 0.2 s, which brings it exactly to the start of the higher note at
        // 0.32 s.
        b.Play(0.2f, 0.12f, Voice.Of(Waveform.Triangle, Pitch.Hz(79), new Adsr(0.005f, 0.2f, 0.4f, 0.25f), 0.45f));
        b.Play(0.32f, 0.25f, Voice.Of(Waveform.Triangle, Pitch.Hz(86), new Adsr(0.005f, 0.3f, 0.5f, 0.4f), 0.45f));
        b.Play(0.32f, 0.1f, Bell(98, 0.6f, 0.25f));
        b.Reverb(1f, 0.6f, 0.2f);
        return b.ToEffect("UnLock", EffectLevel.Bright);
    }

    private static AudioClip Heal()
    {
        var b = new SynthBuffer(1.4f);
        float[] notes = [72, 76, 79, 84];
        // Notes enter every 0.1 s but are held for 0.3 s, so they pile into a chord. The 0.06 s
        // attack avoids a hard front, and the twin 8 cents away adds a slow shimmer.
        for (int i = 0; i < notes.Length; i++)
            b.Play(i * 0.1f, 0.3f, Voice.Of(Waveform.Sine, Pitch.Hz(notes[i]), new Adsr(0.06f, 0.3f, 0.5f, 0.5f), 0.4f).Vibrato(5f, 0.1f).Twin(8f));
        b.Play(0.1f, 0.5f, Voice.Of(Waveform.Noise, 0, new Adsr(0.3f, 0.3f, 0.3f, 0.3f), 0.05f).Through(FilterKind.HighPass, 6000));
        b.Reverb(1.3f, 0.9f, 0.35f);
        return b.ToEffect("Heal", EffectLevel.Bright);
    }

    /// <summary>A clock's tock, lower and longer than a button so a countdown reads apart from clicks.</summary>
    private static AudioClip CountTick()
    {
        var b = new SynthBuffer(0.2f);
        b.Play(0, 0.005f, Voice.Of(Waveform.Sine, 990, Adsr.Hit(0.12f), 0.7f).Fm(1.5f, 0.8f, 0.03f));
        // Twice the frequency of the 990 Hz tone but gone in a third of its time, so only the
        // tick's front is bright.
        b.Play(0, 0.005f, Voice.Of(Waveform.Sine, 1980, Adsr.Hit(0.04f), 0.3f));
        b.Play(0, 0.003f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.01f), 0.3f).Through(FilterKind.BandPass, 5000, 0, 2f));
        return b.ToEffect("ui_Count", EffectLevel.Soft);
    }
}
