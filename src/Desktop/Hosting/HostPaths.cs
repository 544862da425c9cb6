namespace Nightward.Desktop;

/// <summary>
/// Where the host keeps its files: each platform's own folders by default (the XDG base
/// directories on Linux), or one folder given with --data-dir holding data/, config/ and state/.
/// </summary>
public sealed class HostPaths
{
    public required string DataPath { get; init; }
    public required string ConfigPath { get; init; }
    public required string StatePath { get; init; }

    public string SettingsFile => Path.Combine(ConfigPath, "settings.json");
    public string PreferencesFile => Path.Combine(ConfigPath, Nightward.Desktop.PreferencesFile.FileName);
    public string LogFile => Path.Combine(StatePath, "nightward.log");
    public string AnalyticsFile => Path.Combine(StatePath, "analytics.jsonl");

    /// <param name="dataDir">The --data-dir folder, or null for the platform's own folders.</param>
    /// <param name="environment">Reads an environment variable (null or empty when unset).</param>
    /// <param name="home">The user's home folder.</param>
    public static HostPaths Resolve(string? dataDir, Func<string, string?> environment, string home) =>
        Resolve(dataDir, environment, home, CurrentPlatform);

    public static HostPaths Resolve(string? dataDir, Func<string, string?> environment, string home, HostPlatform platform)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new HostPaths
            {
                DataPath = Path.Combine(root, "data"),
                ConfigPath = Path.Combine(root, "config"),
                StatePath = Path.Combine(root, "state"),
            };
        }
        switch (platform)
        {
            case HostPlatform.Windows:
                {
                    // Saves and settings roam with the user's profile; logs and screenshots stay on the machine.
                    var roaming = WindowsBase(environment, "APPDATA", home, @"AppData\Roaming");
                    var local = WindowsBase(environment, "LOCALAPPDATA", home, @"AppData\Local");
                    return new HostPaths
                    {
                        DataPath = WindowsJoin(roaming, @"Nightward\Data"),
                        ConfigPath = WindowsJoin(roaming, @"Nightward\Config"),
                        StatePath = WindowsJoin(local, @"Nightward\Logs"),
                    };
                }
            case HostPlatform.MacOS:
                {
                    var support = Path.Combine(home, "Library", "Application Support", "Nightward");
                    return new HostPaths
                    {
                        DataPath = Path.Combine(support, "Data"),
                        ConfigPath = Path.Combine(support, "Config"),
                        StatePath = Path.Combine(home, "Library", "Logs", "Nightward"),
                    };
                }
            default:
                return new HostPaths
                {
                    DataPath = Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), "nightward"),
                    ConfigPath = Path.Combine(XdgBase(environment, "XDG_CONFIG_HOME", home, ".config"), "nightward"),
                    StatePath = Path.Combine(XdgBase(environment, "XDG_STATE_HOME", home, ".local/state"), "nightward"),
                };
        }
    }

    public static HostPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? HostPlatform.Windows : OperatingSystem.IsMacOS() ? HostPlatform.MacOS : HostPlatform.Linux;

    public static HostPaths FromEnvironment(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // The XDG rules ignore a value that is not an absolute path.
    private static string XdgBase(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var v = environment(variable);
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
        return Path.Combine(home, fallback);
    }

    // Built with backslashes by hand so the Windows layout can be checked on any machine.
    private static string WindowsBase(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var v = environment(variable);
        return string.IsNullOrEmpty(v) ? WindowsJoin(home, fallback) : v;
    }

    private static string WindowsJoin(string a, string b) => a.TrimEnd('\\', '/') + "\\" + b;

    public void CreateAll()
    {
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(ConfigPath);
        Directory.CreateDirectory(StatePath);
    }

    /// <summary>
    /// Makes the folders and tries a write in each. <c>Problem</c> names a data or settings folder
    /// the game cannot use (it must not start); <c>LogProblem</c> a state folder it cannot use (it
    /// runs on, logging to standard error).
    /// </summary>
    public (string? Problem, string? LogProblem) Check()
    {
        var problem = Unusable(DataPath, "data") ?? Unusable(ConfigPath, "settings");
        return (problem, problem is null ? Unusable(StatePath, "log") : null);
    }

    private static string? Unusable(string dir, string what)
    {
        try
        {
            Directory.CreateDirectory(dir);
            // A fresh name each time: a probe left by a killed start never blocks the next one.
            var probe = Path.Combine(dir, ".nightward-write-test-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (Nightward.Engine.AtomicFile.IsIoError(ex))
        {
            return $"the {what} folder {Shorten(dir)} cannot be used ({Shorten(ex.Message)})";
        }
    }

    // A path from the command line may be thousands of characters long.
    private static string Shorten(string s) => s.Length <= 160 ? s : s[..80] + "..." + s[^60..];
}

/// <summary>The host cannot start (no display, unusable folders): one message, exit code 2.</summary>
public sealed class HostStartException : Exception
{
    public HostStartException(string message) : base(message) { }
}
