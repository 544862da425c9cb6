/*
 * Covers what is settled before the game boots: reading the options, the exit codes for bad usage,
 * help and version, the folders used on each platform, and the system language. Environment
 * lookups and the home folder are passed in as arguments, so the results do not depend on the
 * machine running the tests. Where Program.Run should finish early, its folder resolver is a
 * function that throws, which proves that the run ended before it asked for any folder.
 */
using Nightward.Desktop;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// A word starting with two dashes is not accepted as a value, so "--data-dir --dev" reports a
    /// missing value. "-5" is accepted as the value of --frames and then refused for not being
    /// positive.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "'ten' is not a positive whole number")]
    [InlineData(new[] { "--frames", "0" }, "'0' is not a positive whole number")]
    [InlineData(new[] { "--frames", "-5" }, "'-5' is not a positive whole number")]
    [InlineData(new[] { "--lang", "fr" }, "unknown language 'fr'")]
    [InlineData(new[] { "--data-dir", "--dev" }, "--data-dir needs a value")]
    [InlineData(new[] { "--dev", "extra" }, "unknown option 'extra'")]
    public void A_bad_command_line_is_refused_with_a_reason(string[] args, string fragment)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Contains(fragment, error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames x")]
    [InlineData("--headless --lang xx")]
    public void A_bad_command_line_exits_with_the_usage_code(string commandLine)
    {
        // The resolver would throw if the run got as far as choosing its folders, so a returned
        // code means parsing alone stopped it.
        int code = Program.Run(commandLine.Split(' '), _ => throw new InvalidOperationException("must not boot"), echoLog: false);
        Assert.Equal(CommandLine.UsageExitCode, code);
        // The literal pins the number seen by shells and scripts; the constant alone could change
        // without failing the line above.
        Assert.Equal(2, code);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The language is given in lower case on purpose: "zh-hant" must come back as "zh-Hant".
        var args = new[]
        {
            "--data-dir", "/tmp/nw", "--lang", "zh-hant", "--demo", "--dev", "--fullscreen", "--frames", "240",
            "--screenshot", "shot.png", "--script", "run.txt", "--headless", "--cloud-dir", "/tmp/cloud",
        };
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal("/tmp/nw", o.DataDir);
        Assert.Equal("zh-Hant", o.Language);
        Assert.True(o.Demo);
        Assert.True(o.Dev);
        Assert.True(o.Fullscreen);
        Assert.Equal(240, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal("run.txt", o.ScriptFile);
        Assert.True(o.Headless);
        Assert.Equal("/tmp/cloud", o.CloudDir);
        Assert.False(o.ShowHelp);
    }

    /// <summary>
    /// Fullscreen has three states. With no option it stays null, which differs from an explicit
    /// --windowed, and when both are given the later one counts.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--windowed" }, false)]
    [InlineData(new[] { "--fullscreen", "--windowed" }, false)]
    [InlineData(new[] { "--windowed", "--fullscreen" }, true)]
    public void The_last_window_mode_wins(string[] args, bool? fullscreen)
    {
        Assert.True(CommandLine.TryParse(args, out var o, out _));
        Assert.Equal(fullscreen, o.Fullscreen);
    }

    [Fact]
    public void Help_prints_usage_and_exits_zero()
    {
        Assert.Equal(0, Program.Run(new[] { "--help" }, _ => throw new InvalidOperationException("must not boot"), echoLog: false));
        Assert.Contains("--data-dir DIR", CommandLine.Usage);
        Assert.Contains("--headless", CommandLine.Usage);
    }

    [Fact]
    public void Version_prints_the_build_props_version_and_exits_zero()
    {
        Assert.Equal(0, Program.Run(new[] { "--version" }, _ => throw new InvalidOperationException("must not boot"), echoLog: false));
        // The build file is the reference for the version. Single also fails the test if the file
        // has no Version element or more than one.
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(HarnessPaths.RepoRoot, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        Assert.Equal(version, BuildInfo.Version);
        Assert.StartsWith("Nightward " + version, BuildInfo.VersionLine);
        // The three strings nest: the log header begins with the version line, which begins with
        // the name and version.
        Assert.StartsWith(BuildInfo.VersionLine + ", .NET ", BuildInfo.LogHeader);
    }

    /// <summary>
    /// The text is cut at the plus sign and the commit is shortened to seven characters at most.
    /// "abc" stays whole, and a plus with nothing after it gives null, just as no plus does. A
    /// prerelease part such as "-rc.1" belongs to the version.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+0123456789abcdef0123456789abcdef01234567", "0.1.0", "0123456")]
    [InlineData("0.1.0", "0.1.0", null)]
    [InlineData("1.0.0-rc.1+", "1.0.0-rc.1", null)]
    [InlineData("2.0.0+abc", "2.0.0", "abc")]
    public void The_informational_version_splits_into_version_and_short_commit(string informational, string version, string commit)
    {
        Assert.Equal((version, commit), BuildInfo.Split(informational));
    }

    [Fact]
    public void Data_dir_holds_data_config_and_state()
    {
        // The lookup answers "/ignored" for every variable and a home folder is given, yet neither
        // may show up in the paths once a data folder is named.
        var p = HostPaths.Resolve("/srv/nw", _ => "/ignored", "/home/u");
        Assert.Equal("/srv/nw/data", p.DataPath);
        Assert.Equal("/srv/nw/config", p.ConfigPath);
        Assert.Equal("/srv/nw/state", p.StatePath);
        Assert.Equal("/srv/nw/config/settings.json", p.SettingsFile);
        Assert.Equal("/srv/nw/state/nightward.log", p.LogFile);
        Assert.Equal("/srv/nw/state/analytics.jsonl", p.AnalyticsFile);
    }

    /// <summary>
    /// An XDG value is used only when it is an absolute path. In the last case "relative", an empty
    /// string and null all fall back to the defaults under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/home/u/.local/share/nightward", "/home/u/.config/nightward", "/home/u/.local/state/nightward")]
    [InlineData("/x/data", "/x/conf", "/x/state", "/x/data/nightward", "/x/conf/nightward", "/x/state/nightward")]
    [InlineData("relative", "", null, "/home/u/.local/share/nightward", "/home/u/.config/nightward", "/home/u/.local/state/nightward")]
    public void Without_data_dir_the_xdg_folders_are_used(string data, string config, string state, string expectData, string expectConfig, string expectState)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state };
        // The platform is passed explicitly, so the Linux rules are tested whatever system runs
        // the test.
        var p = HostPaths.Resolve(null, k => env.GetValueOrDefault(k), "/home/u", HostPlatform.Linux);
        Assert.Equal(expectData, p.DataPath);
        Assert.Equal(expectConfig, p.ConfigPath);
        Assert.Equal(expectState, p.StatePath);
        Assert.Equal(Path.Combine(expectConfig, "settings.json"), p.SettingsFile);
    }

    [Theory]
    [InlineData(HostPlatform.Windows, @"C:\Users\u\AppData\Roaming\Nightward\Data", @"C:\Users\u\AppData\Roaming\Nightward\Config", @"C:\Users\u\AppData\Local\Nightward\Logs")]
    [InlineData(HostPlatform.MacOS, "/Users/u/Library/Application Support/Nightward/Data", "/Users/u/Library/Application Support/Nightward/Config", "/Users/u/Library/Logs/Nightward")]
    public void Without_data_dir_each_platform_uses_its_own_folders(HostPlatform platform, string expectData, string expectConfig, string expectState)
    {
        // XDG variables left over in the environment do not apply off Linux.
        var env = new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = "/x/data",
            ["XDG_CONFIG_HOME"] = "/x/conf",
            ["APPDATA"] = platform == HostPlatform.Windows ? @"C:\Users\u\AppData\Roaming" : null,
            ["LOCALAPPDATA"] = platform == HostPlatform.Windows ? @"C:\Users\u\AppData\Local\" : null,
        };
        // On Windows the home folder belongs to a different user than the variables do, so a path
        // under "nobody" would show that the variables were passed over. The local folder also
        // ends in a backslash, which must not be doubled in the result.
        string home = platform == HostPlatform.Windows ? @"C:\Users\nobody" : "/Users/u";
        var p = HostPaths.Resolve(null, k => env.GetValueOrDefault(k), home, platform);
        Assert.Equal(expectData, p.DataPath);
        Assert.Equal(expectConfig, p.ConfigPath);
        Assert.Equal(expectState, p.StatePath);
    }

    [Fact]
    public void Without_app_data_variables_windows_falls_back_to_the_profile()
    {
        // With no variables at all, the usual AppData folders are built from the profile folder.
        var p = HostPaths.Resolve(null, _ => null, @"C:\Users\u", HostPlatform.Windows);
        Assert.Equal(@"C:\Users\u\AppData\Roaming\Nightward\Data", p.DataPath);
        Assert.Equal(@"C:\Users\u\AppData\Local\Nightward\Logs", p.StatePath);
    }

    /// <summary>
    /// The encoding after the dot and the modifier after the at sign are dropped, and the
    /// underscore becomes a hyphen. C and POSIX name no language and give null, also when an
    /// encoding follows.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "ko-KR")]
    [InlineData("zh_TW", "zh-TW")]
    [InlineData("ja_JP.eucJP@euro", "ja-JP")]
    [InlineData("en", "en")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    public void A_locale_becomes_a_language_tag(string locale, string tag)
    {
        Assert.Equal(tag, EnvironmentSystemInfo.ToTag(locale));
    }

    [Fact]
    public void The_system_language_follows_language_then_lc_all_then_lang()
    {
        // LANGUAGE may list several choices split by colons; the first, ja_JP, is the one expected
        // here.
        var env = new Dictionary<string, string> { ["LANGUAGE"] = "ja_JP:en", ["LC_ALL"] = "ko_KR.UTF-8", ["LANG"] = "zh_CN.UTF-8" };
        Assert.Equal("ja-JP", new EnvironmentSystemInfo(k => env.GetValueOrDefault(k)).LanguageTag);
        env.Remove("LANGUAGE");
        Assert.Equal("ko-KR", new EnvironmentSystemInfo(k => env.GetValueOrDefault(k)).LanguageTag);
        // A locale that names no language does not end the search, so LC_ALL set to C lets LANG
        // decide.
        env["LC_ALL"] = "C";
        Assert.Equal("zh-CN", new EnvironmentSystemInfo(k => env.GetValueOrDefault(k)).LanguageTag);
    }
}
