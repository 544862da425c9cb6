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
}
