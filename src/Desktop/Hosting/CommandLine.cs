/*
 * Turns the argument array into a HostOptions or into one error message for the user. TryParse
 * walks the array once from left to right and stops at the first argument it cannot accept.
 * TakeValue fetches the argument after an option and moves the shared index past it, and
 * MatchLanguage brings a language code to its listed spelling. Nothing is printed or acted on
 * here: help and version are only flags on the result.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Nightward.Desktop;

/// <summary>Parses the host's command line; an unknown option or a bad value is an error with a message.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// MatchLanguage hands out these exact spellings. The codes are written out again in Usage and
    /// in the --lang error, so a new language has to be added in all three places.
    /// </summary>
    public static readonly string[] Languages = { "en", "ko", "zh-Hans", "zh-Hant", "ja" };

    /// <summary>
    /// Plain text kept in step by hand with the switch in TryParse: an option added there needs its
    /// line here.
    /// </summary>
    public const string Usage =
        "Usage: Nightward [options]\n" +
        "  --help               show this text\n" +
        "  --version            print the version and exit\n" +
        "  --data-dir DIR       keep saves, settings and logs under DIR/data, DIR/config, DIR/state\n" +
        "  --lang CODE          interface language of this run: en, ko, zh-Hans, zh-Hant, ja\n" +
        "  --demo               build without game services\n" +
        "  --dev                development build (developer keys, frame statistics)\n" +
        "  --windowed           run in a window (default)\n" +
        "  --fullscreen         run full screen (borderless)\n" +
        "  --frames N           quit after N frames (exit code 1 when an error was logged)\n" +
        "  --screenshot PATH    write a screenshot at exit\n" +
        "  --script FILE        play timed input from FILE\n" +
        "  --headless           no window: the same loop without drawing, 1/60 s per frame\n" +
        "  --cloud-dir DIR      folder that holds the cloud saved-game snapshots\n" +
        "  --scene NAME         start in another scene (development)\n" +
        "  --no-video NET       switch a rewarded-video network off: primary, house or all\n" +
        "  --ad-url URL         http(s) address the house ad opens (unset: only logged)\n" +
        "  --seed N             seed the gameplay random stream with N (reproduces a run; otherwise new each launch)\n";

    /// <summary>
    /// On false, options still exists but holds only what was read before the error, so use it only
    /// after true. A repeated or opposite option overwrites the earlier one: "--windowed
    /// --fullscreen" ends up full screen.
    /// </summary>
    public static bool TryParse(string[] args, out HostOptions options, [NotNullWhen(false)] out string? error)
    {
        options = new HostOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // The whole argument must match, case included, so "--Dev" and "--frames=5" both end
            // in the default branch as unknown.
            switch (a)
            {
                case "--help":
                case "-h":
                    // Parsing goes on after this, so "--help --bogus" is still an error.
                    options.ShowHelp = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                case "--demo": options.Demo = true; break;
                case "--dev": options.Dev = true; break;
                case "--windowed": options.Fullscreen = false; break;
                case "--fullscreen": options.Fullscreen = true; break;
                case "--headless": options.Headless = true; break;
                case "--data-dir":
                    // The value lands directly in the options field, which is left null when
                    // TakeValue fails.
                    if (!TakeValue(args, ref i, out options.DataDir, out error)) return false;
                    // An empty folder would quietly mean the home folders.
                    if (options.DataDir.Trim().Length == 0)
                    {
                        error = "--data-dir: the folder name is empty";
                        return false;
                    }
                    break;
                case "--seed":
                    {
                        if (!TakeValue(args, ref i, out var n, out error)) return false;
                        // NumberStyles.None takes digits only, so a sign, a space or a separator
                        // is refused, and so is a number too large for a ulong. Zero passes.
                        if (!ulong.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        {
                            error = $"--seed: '{n}' is not a whole number from 0 to {ulong.MaxValue}";
                            return false;
                        }
                        options.Seed = seed;
                        break;
                    }
                case "--scene":
                    if (!TakeValue(args, ref i, out options.Scene, out error)) return false;
                    break;
                case "--cloud-dir":
                    if (!TakeValue(args, ref i, out options.CloudDir, out error)) return false;
                    // Spaces alone count as empty, but a name that passes is stored as typed,
                    // without trimming.
                    if (options.CloudDir.Trim().Length == 0)
                    {
                        error = "--cloud-dir: the folder name is empty";
                        return false;
                    }
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, out options.ScreenshotPath, out error)) return false;
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, out options.ScriptFile, out error)) return false;
                    break;
                case "--no-video":
                    {
                        if (!TakeValue(args, ref i, out var net, out error)) return false;
                        // Unlike the option names, the network name is matched without regard to
                        // case. The flags are only ever switched on, so giving primary and then
                        // house adds up to all.
                        switch (net.ToLowerInvariant())
                        {
                            case "primary": options.NoPrimaryVideo = true; break;
                            case "house": options.NoHouseVideo = true; break;
                            case "all": options.NoPrimaryVideo = options.NoHouseVideo = true; break;
                            default:
                                error = $"--no-video: unknown network '{net}' (use primary, house or all)";
                                return false;
                        }
                        break;
                    }
                case "--ad-url":
                    if (!TakeValue(args, ref i, out options.AdUrl, out error)) return false;
                    break;
                case "--lang":
                    {
                        if (!TakeValue(args, ref i, out var code, out error)) return false;
                        // Stores the listed spelling rather than the typed one: "ZH-hans" becomes
                        // "zh-Hans".
                        options.Language = MatchLanguage(code);
                        if (options.Language is null)
                        {
                            error = $"--lang: unknown language '{code}' (use en, ko, zh-Hans, zh-Hant or ja)";
                            return false;
                        }
                        break;
                    }
                case "--frames":
                    {
                        if (!TakeValue(args, ref i, out var n, out error)) return false;
                        // Zero parses well and needs the second test; "-5" and "2147483648"
                        // already fail the first, one for its sign and the other by overflowing an
                        // int.
                        if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out options.Frames) || options.Frames <= 0)
                        {
                            error = $"--frames: '{n}' is not a positive whole number";
                            return false;
                        }
                        break;
                    }
                default:
                    error = $"unknown option '{a}'";
                    return false;
            }
        }
        return true;
    }

    private static string? MatchLanguage(string code)
    {
        foreach (var l in Languages)
            if (string.Equals(l, code, StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    /// <summary>
    /// On success i rests on the value, so the caller's loop steps to the next option: for
    /// "--frames 60" at index 0, i becomes 1 and the loop goes on at 2. On failure i stays put.
    /// </summary>
    private static bool TakeValue(string[] args, ref int i, [NotNullWhen(true)] out string? value, [NotNullWhen(false)] out string? error)
    {
        // Refusing a value that begins with two dashes lets "--scene --dev" report the missing
        // value instead of swallowing --dev. A single dash passes, so "--seed -1" gets as far as
        // the number check.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{args[i]} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
