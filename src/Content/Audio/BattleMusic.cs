/*
 * Synthesises the battle track note by note and returns it as a looping clip. Build makes one
 * buffer, lets each part write its notes into it at absolute times, then folds the overhang and
 * sets the level. Roots is the shared plan: the bass reads it directly, the pad and arpeggio
 * through ChordOf, while the lead's lines are written out to fit its last four bars. Arpeggio and
 * Lead work in buffers of their own, so their effects leave the other parts dry.
 */
using Nightward.Engine;

namespace Nightward.Content;

/// <summary>
/// The stage music: 150 beats a minute in D minor, twelve bars (19.2 s) that loop without a
/// seam. Drums and bass drive throughout; an echoing arpeggio joins in bar 5, a lead in bar 9,
/// and a snare fill in the last bar leads back to the top.
/// </summary>
internal static class BattleMusic
{
    private const float Beat = 0.4f;
    private const int Bars = 12;
    public const float LoopSeconds = Bars * 4 * Beat;
    /// <summary>
    /// Room past the loop's end for releases, echoes and reverb, which FoldLoop then carries back
    /// to the start.
    /// </summary>
    private const float Tail = 2.5f;

    /// <summary>
    /// One MIDI note per bar, so the length has to match Bars: 38 is D, 34 B flat, 36 C and 33 A.
    /// </summary>
    private static readonly int[] Roots = [38, 38, 34, 34, 36, 36, 33, 33, 38, 34, 36, 33];
    private static readonly int[][] Chords = [[62, 65, 69], [58, 62, 65], [60, 64, 67], [57, 61, 64]];

    /// <summary>
    /// Any root not listed gets the A major chord, so a new root in Roots needs its own case here.
    /// </summary>
    private static int[] ChordOf(int bar) => Roots[bar] switch
    {
        38 => Chords[0],
        34 => Chords[1],
        36 => Chords[2],
        _ => Chords[3],
    };

    public static AudioClip Build()
    {
        var b = new SynthBuffer(LoopSeconds + Tail);
        Drums(b);
        Bass(b);
        Pad(b);
        Arpeggio(b);
        Lead(b);
        // Folding comes before the clipping and levelling so that the wrapped tail is counted in
        // them. Normalize runs last because the two steps before it change the peak.
        b.FoldLoop(LoopSeconds);
        b.SoftClip(1.3f);
        b.RemoveDc();
        b.Normalize(SoundRecipes.MusicPeak);
        return b.ToClip("Battle", loop: true);
    }

    private static void Kick(SynthBuffer b, float at, float gain)
    {
        // The fast drop from 160 to 44 Hz makes the thump; the short noise below adds the click of
        // the beater.
        b.Play(at, 0.01f, Voice.Of(Waveform.Sine, 160, Adsr.Hit(0.28f), gain).Glide(44, 0.09f));
        b.Play(at, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.01f), gain * 0.3f).Through(FilterKind.LowPass, 3000).WithSeed(601));
    }

    private static void Snare(SynthBuffer b, float at, float gain, uint seed)
    {
        b.Play(at, 0.01f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(0.17f), gain).Through(FilterKind.BandPass, 2000, 1400, 0.9f).WithSeed(seed));
        b.Play(at, 0.01f, Voice.Of(Waveform.Triangle, 200, Adsr.Hit(0.09f), gain * 0.6f).Glide(160, 0.05f));
    }

    private static void Hat(SynthBuffer b, float at, float gain, float length, uint seed) =>
        b.Play(at, 0.002f, Voice.Of(Waveform.Noise, 0, Adsr.Hit(length), gain).Through(FilterKind.HighPass, 7000).WithSeed(seed));

    private static void Drums(SynthBuffer b)
    {
        // Every snare and hat takes the next seed, so repeated hits do not share the same noise.
        uint seed = 700;
        for (int bar = 0; bar < Bars; bar++)
        {
            float t0 = bar * 4 * Beat;
            bool last = bar == Bars - 1;
            for (int beat = 0; beat < 4; beat++)
            {
                float t = t0 + beat * Beat;
                Kick(b, t, 0.9f);
                // Beats count from zero, so this is the second and fourth. The last bar leaves out
                // its fourth, where the fill is already playing.
                if (beat % 2 == 1 && !(last && beat == 3)) Snare(b, t, 0.55f, seed++);
            }
            if (bar % 2 == 1) Kick(b, t0 + 3.5f * Beat, 0.6f);

            int steps = bar >= 4 ? 16 : 8;
            for (int s = 0; s < steps; s++)
            {
                float t = t0 + s * 4f * Beat / steps;
                // Both grids pick the same moments, halfway through each beat: steps 1, 3, 5, 7 of
                // 8, or 2, 6, 10, 14 of 16.
                bool offbeat = steps == 8 ? s % 2 == 1 : s % 4 == 2;
                // Only the bar's last offbeat rings open: step 7 of 8 or 14 of 16, both 1.4 s into
                // the bar.
                bool open = offbeat && s == steps - (steps == 8 ? 1 : 2);
                Hat(b, t, offbeat ? 0.18f : 0.1f, open ? 0.22f : 0.04f, seed++);
            }

            if (last)
            {
                // Eight sixteenths over the last two beats, growing from gain 0.25 to 0.6.
                for (int s = 0; s < 8; s++)
                    Snare(b, t0 + 2 * Beat + s * Beat / 4, 0.25f + s * 0.05f, seed++);
            }
        }
        // A rising wash into the second half.
        b.Play(7 * 4 * Beat, 4 * Beat, Voice.Of(Waveform.Noise, 0, new Adsr(1.5f, 0.1f, 1f, 0.05f), 0.05f).Through(FilterKind.HighPass, 800, 6000).WithSeed(799));
    }

    private static void Bass(SynthBuffer b)
    {
        // Semitones above the bar's root, one per eighth note: 12 is the octave, 7 the fifth.
        int[] pattern = [0, 0, 12, 0, 0, 12, 7, 0];
        var env = new Adsr(0.003f, 0.15f, 0.45f, 0.05f);
        for (int bar = 0; bar < Bars; bar++)
        {
            for (int s = 0; s < 8; s++)
            {
                float t = bar * 4 * Beat + s * Beat / 2;
                var v = Voice.Of(Waveform.Saw, Pitch.Hz(Roots[bar] + pattern[s]), env, 0.32f).Twin(6f).Through(FilterKind.LowPass, 1100, 350, 1.3f);
                b.Play(t, Beat / 2 - 0.03f, v);
            }
        }
    }

    private static void Pad(SynthBuffer b)
    {
        var env = new Adsr(0.08f, 0.4f, 0.7f, 0.35f);
        // Each chord is held for 1.4 s and released over 0.35 s, so it overlaps the next 1.6 s bar
        // by 0.15 s.
        for (int bar = 0; bar < Bars; bar++)
            foreach (var n in ChordOf(bar))
                b.Play(bar * 4 * Beat, 4 * Beat - 0.2f, Voice.Of(Waveform.Saw, Pitch.Hz(n - 12), env, 0.035f).Twin(9f).Through(FilterKind.LowPass, 1300));
    }

    private static void Arpeggio(SynthBuffer b)
    {
        var arp = new SynthBuffer(b.Seconds, b.SampleRate);
        int[] order = [0, 1, 2, 1];
        for (int bar = 4; bar < Bars; bar++)
        {
            var chord = ChordOf(bar);
            for (int s = 0; s < 16; s++)
            {
                // Up and down the chord, an octave higher in the bar's second half: over D minor
                // 62, 65, 69, 65, later 74, 77, 81, 77.
                int note = chord[order[s % 4]] + (s >= 8 ? 12 : 0);
                arp.Play(bar * 4 * Beat + s * Beat / 4, 0.04f, Voice.Of(Waveform.Pulse, Pitch.Hz(note), Adsr.Hit(0.14f), 0.075f).Through(FilterKind.LowPass, 3200));
            }
        }
        arp.Echo(0.75f * Beat, 0.35f, 0.35f);
        b.Mix(arp, 0f);
    }

    private static void Lead(SynthBuffer b)
    {
        // Eighth-note steps per bar; 0 rests, otherwise a note held until the next step that is set.
        int[][] lines =
        [
            [74, 0, 77, 76, 74, 0, 72, 74],
            [70, 0, 74, 0, 77, 0, 74, 0],
            [72, 0, 76, 79, 0, 77, 76, 0],
            [73, 0, 76, 0, 81, 0, 79, 76],
        ];
        var lead = new SynthBuffer(b.Seconds, b.SampleRate);
        var env = new Adsr(0.01f, 0.2f, 0.7f, 0.12f);
        for (int k = 0; k < 4; k++)
        {
            var line = lines[k];
            float t0 = (8 + k) * 4 * Beat;
            for (int s = 0; s < 8; s++)
            {
                if (line[s] == 0) continue;
                // Counts the zeros after a note, stopping at the bar's end. In the first line, 74
                // followed by one 0 spans 2 steps and is held for 0.36 s.
                int span = 1;
                while (s + span < 8 && line[s + span] == 0) span++;
                float gate = span * Beat / 2 - 0.04f;
                lead.Play(t0 + s * Beat / 2, gate, Voice.Of(Waveform.Saw, Pitch.Hz(line[s]), env, 0.1f).Twin(7f).Vibrato(5.5f, 0.12f).Through(FilterKind.LowPass, 2600));
            }
        }
        // The echo runs before the reverb, so the repeats get the room sound too.
        lead.Echo(1.5f * Beat, 0.25f, 0.25f);
        lead.Reverb(1.2f, 0.8f, 0.2f);
        b.Mix(lead, 0f);
    }
}
