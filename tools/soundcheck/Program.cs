/*
 * Builds each game sound from its recipe, measures it and prints the results to standard output as
 * Markdown tables and summary lines. Main reads the options, then builds all effects into one list
 * that serves both the table and the later search for the closest pair of guns. Music is built,
 * measured and dropped one clip at a time. Bursts and MixCost run last and build their own clips,
 * sharing only the recipes and the number format with the measuring part.
 */
using System.Globalization;
using Nightward.Content;
using Nightward.Desktop;
using Nightward.Engine;

namespace Nightward.Tools.SoundCheck;

/// <summary>
/// Renders every effect and music clip as the game builds it, writes each to a WAV file and
/// prints its loudness (K-weighted, loudest 400 ms), peak, DC offset, body and tail, then the
/// spread of the effects' loudness and the two guns most alike; last, bursts of effects started
/// in one frame over the stage music, summed plainly (every voice at full level, as a mixer
/// without buses or limiter would) and through the game's mixer.
/// </summary>
public static class Program
{
    /// <summary>
    /// Passed to every numeric format call, so decimals print with a point whatever the system's
    /// locale.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static bool IsGun(string name) => name.StartsWith("Weapon", StringComparison.Ordinal) && name.EndsWith("_Cast", StringComparison.Ordinal);

    /// <summary>Octaves between two bodies plus doublings between two tails.</summary>
    private static float ShapeDistance(AudioClip a, AudioClip b)
    {
        // The log of the ratio counts octaves, and Abs makes the order of a and b irrelevant: 440
        // Hz against 220 Hz gives 1 either way. Both bodies must be above zero for the result to
        // be finite.
        float body = MathF.Abs(MathF.Log2(ClipShape.Body(a.Samples, a.SampleRate) / ClipShape.Body(b.Samples, b.SampleRate)));
        // The 0.02 s added to both sides keeps the ratio finite for a zero tail and damps
        // differences between very short ones: 0 s against 0.02 s counts as one doubling, as does
        // 0.48 s against 0.98 s.
        float tail = MathF.Abs(MathF.Log2((ClipShape.Tail(a.Samples, a.SampleRate) + 0.02f) / (ClipShape.Tail(b.Samples, b.SampleRate) + 0.02f)));
        return body + tail;
    }

    public static int Main(string[] args)
    {
        string outDir = Path.Combine(Path.GetTempPath(), "nightward-sound");
        bool wav = true;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following argument; a trailing --out falls through to the
                // usage message and exit code 2. The ++i consumes the directory so that it isn't
                // parsed as an option.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--no-wav": wav = false; break;
                default:
                    Console.Error.WriteLine("usage: soundcheck [--out DIR] [--no-wav]");
                    return 2;
            }
        }
        // Runs after parsing, so a rejected command line creates no directory.
        if (wav) Directory.CreateDirectory(outDir);

        var effects = new List<(string Name, AudioClip Clip)>();
        foreach (var e in SoundNames.Effects) effects.Add((e.Name, SoundRecipes.BuildEffect(e.Name)));

        Console.WriteLine("| clip | seconds | loudness (LUFS) | peak (dBFS) | DC | body (Hz) | tail (s) |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        float loudest = float.MinValue, quietest = float.MaxValue, worstDc = 0f;
        string loudName = "", quietName = "", dcName = "";
        for (int i = 0; i < effects.Count; i++)
        {
            var (name, clip) = effects[i];
            var r = Loudness.Measure(clip.Samples, clip.SampleRate);
            // The third section of the DC format prints a bare 0, also for values that round to
            // zero at four decimals.
            Console.WriteLine(string.Format(Inv, "| {0} | {1:0.00} | {2:0.0} | {3:0.0} | {4:+0.0000;-0.0000;0} | {5:0} | {6:0.00} |",
                name, r.Seconds, r.Lufs, r.PeakDb, r.Dc, ClipShape.Body(clip.Samples, clip.SampleRate), ClipShape.Tail(clip.Samples, clip.SampleRate)));
            if (r.Lufs > loudest) { loudest = r.Lufs; loudName = name; }
            if (r.Lufs < quietest) { quietest = r.Lufs; quietName = name; }
            // Compared by magnitude but stored with its sign, so -0.003 replaces +0.002 and is
            // reported as negative.
            if (MathF.Abs(r.Dc) > MathF.Abs(worstDc)) { worstDc = r.Dc; dcName = name; }
            if (wav) File.WriteAllBytes(Path.Combine(outDir, name + ".wav"), WavFile.Encode(clip));
        }
        // Music stays out of the loudest, quietest and DC records, so the spread covers effects
        // only.
        foreach (var m in SoundNames.Music)
        {
            var clip = SoundRecipes.BuildMusic(m.Name);
            var r = Loudness.Measure(clip.Samples, clip.SampleRate);
            Console.WriteLine(string.Format(Inv, "| Music {0} | {1:0.00} | {2:0.0} | {3:0.0} | {4:+0.0000;-0.0000;0} | - | - |", m.Name, r.Seconds, r.Lufs, r.PeakDb, r.Dc));
            if (wav) File.WriteAllBytes(Path.Combine(outDir, "Music_" + m.Name + ".wav"), WavFile.Encode(clip));
        }
        Console.WriteLine();
        // Two guns alike in both body and tail sound like one gun.
        string alike = "none";
        float closest = float.MaxValue;
        // Starting j at i + 1 visits each pair once and never compares a clip with itself. On a
        // tie the strict comparison below keeps the earlier pair.
        for (int i = 0; i < effects.Count; i++)
            for (int j = i + 1; j < effects.Count; j++)
            {
                if (!IsGun(effects[i].Name) || !IsGun(effects[j].Name)) continue;
                float d = ShapeDistance(effects[i].Clip, effects[j].Clip);
                if (d < closest) { closest = d; alike = effects[i].Name + "~" + effects[j].Name; }
            }
        Console.WriteLine(string.Format(Inv, "guns: closest in body and tail {0}, {1:0.00} octaves of body plus doublings of tail apart", alike, closest));
        Console.WriteLine(string.Format(Inv, "effects: loudest {0} {1:0.0} LUFS, quietest {2} {3:0.0} LUFS, spread {4:0.0} dB; largest DC {5} {6:+0.0000;-0.0000;0}",
            loudName, loudest, quietName, quietest, loudest - quietest, dcName, worstDc));
        Bursts();
        MixCost();
        if (wav) Console.WriteLine("wav files in " + outDir);
        return 0;
    }

    /// <summary>
    /// Each row is one burst, and a repeated name starts another voice of the same clip. Summed
    /// plainly, four identical copies peak 12.0 dB above one and six 15.6 dB above.
    /// </summary>
    private static readonly string[][] BurstList =
    [
        ["Weapon1_Cast", "Death_Zombie_0", "Death_Zombie_0", "GetMoney_0", "GetMoney_0", "GetMoney_0"],
        ["GetMoney_0", "GetMoney_0", "GetMoney_0", "GetMoney_0"],
        ["GetMoney_0", "GetMoney_0", "GetMoney_0", "GetMoney_0", "GetMoney_0", "GetMoney_0"],
    ];

    /// <summary>What the mix costs: ten seconds with every voice busy over the music, in blocks of 512.</summary>
    private static void MixCost()
    {
        var music = SoundRecipes.BuildMusic("Battle");
        var clips = new List<AudioClip>();
        // Clips are built before the stopwatch starts, so only starting voices and rendering are
        // timed.
        foreach (var e in SoundNames.Effects) clips.Add(SoundRecipes.BuildEffect(e.Name));
        var m = new SoundMixer(music.SampleRate);
        m.PlayMusic(music, loop: true);
        var block = new float[512];
        // Integer division drops a partial last block: at 48000 Hz, 480000 / 512 gives 937 blocks.
        int blocks = 10 * music.SampleRate / block.Length, next = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Voices that ended are replaced before each block, keeping the load at MaxVoices. The
        // refill relies on Play raising ActiveVoices, and next steps through the clips in turn,
        // wrapping at the end.
        for (int i = 0; i < blocks; i++)
        {
            while (m.ActiveVoices < SoundMixer.MaxVoices) m.Play(clips[next++ % clips.Count], 1f, 1.02f);
            m.Render(block);
        }
        double ms = watch.Elapsed.TotalMilliseconds;
        // Ten seconds are 10000 ms, so ms / 100 is already a percentage: 50 ms prints as 0.50 %.
        Console.WriteLine(string.Format(Inv, "mixer: {0:0.0} ms to render 10 s with {1} voices and the music busy ({2:0.00} % of one core)", ms, SoundMixer.MaxVoices, ms / 100.0));
    }

    private static void Bursts()
    {
        var music = SoundRecipes.BuildMusic("Battle");
        int rate = music.SampleRate;
        Console.WriteLine();
        Console.WriteLine("| burst over the music | plain sum (dBFS) | mixer before its limiter (dBFS) | mixer out (dBFS) |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var burst in BurstList)
        {
            // One clip per effect, as the game holds them: the mixer counts voices per clip.
            var built = new Dictionary<string, AudioClip>();
            var clips = new List<AudioClip>();
            foreach (var n in burst)
            {
                if (!built.TryGetValue(n, out var clip)) built[n] = clip = SoundRecipes.BuildEffect(n);
                clips.Add(clip);
            }
            // The burst lands one second into the music.
            float plain = 0f;
            // Covers the same two seconds of music that the mixer renders after the burst starts;
            // anything a clip holds beyond them isn't counted.
            for (int i = 0; i < 2 * rate; i++)
            {
                // The modulo wraps to the start of the music, matching loop: true in the mixer.
                float x = music.Samples[(rate + i) % music.Samples.Length];
                foreach (var c in clips) if (i < c.Samples.Length) x += c.Samples[i];
                plain = MathF.Max(plain, MathF.Abs(x));
            }
            // A new mixer for each burst keeps voices and peaks of the previous one out of this
            // row.
            var m = new SoundMixer(rate);
            m.PlayMusic(music, loop: true);
            var block = new float[rate];
            // Advances the music by one second, the same offset as rate + i in the plain sum. All
            // Play calls then come before the next Render, so the voices start together.
            m.Render(block);
            foreach (var c in clips) m.Play(c, 1f, 1f);
            m.Render(block);
            m.Render(block);
            // A plain sum above 0 dBFS exceeds full scale; a peak of 2.0 is about +6.0.
            Console.WriteLine(string.Format(Inv, "| {0} | {1:+0.0;-0.0} | {2:+0.0;-0.0} | {3:+0.0;-0.0} |", string.Join(" + ", burst), Loudness.Db(plain), Loudness.Db(m.PeakBeforeLimiter), Loudness.Db(m.PeakOut)));
        }
    }
}
