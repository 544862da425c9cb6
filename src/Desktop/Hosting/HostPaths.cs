namespace Nightward.Desktop;

/// <summary>
/// Where the host keeps its files: the XDG base directories by default, or one folder given with
/// --data-dir holding data/, config/ and state/.
/// </summary>
public sealed class HostPaths
{
    public string DataPath { get; private init; }
    public string ConfigPath { get; private init; }
    public string StatePath { get; private init; }

    public string SettingsFile => Path.Combine(ConfigPath, "settings.json");
    public string PreferencesFile => Path.Combine(ConfigPath, Nightward.Desktop.PreferencesFile.FileName);
    public string LogFile => Path.Combine(StatePath, "nightward.log");
    public string AnalyticsFile => Path.Combine(StatePath, "analytics.jsonl");

    /// <param name="dataDir">The --data-dir folder, or null for the XDG folders.</param>
    /// <param name="environment">Reads an environment variable (null or empty when unset).</param>
    /// <param name="home">The user's home folder.</param>
    public static HostPaths Resolve(string dataDir, Func<string, string> environment, string home)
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
        return new HostPaths
        {
            DataPath = Path.Combine(Base(environment, "XDG_DATA_HOME", home, ".local/share"), "nightward"),
            ConfigPath = Path.Combine(Base(environment, "XDG_CONFIG_HOME", home, ".config"), "nightward"),
            StatePath = Path.Combine(Base(environment, "XDG_STATE_HOME", home, ".local/state"), "nightward"),
        };
    }

    public static HostPaths FromEnvironment(string dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // The XDG rules ignore a value that is not an absolute path.
    private static string Base(Func<string, string> environment, string variable, string home, string fallback)
    {
        var v = environment(variable);
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
        return Path.Combine(home, fallback);
    }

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
    public (string Problem, string LogProblem) Check()
    {
        var problem = Unusable(DataPath, "data") ?? Unusable(ConfigPath, "settings");
        return (problem, problem is null ? Unusable(StatePath, "log") : null);
    }

    private static string Unusable(string dir, string what)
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
