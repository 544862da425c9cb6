using System.Reflection;
using System.Runtime.InteropServices;

namespace Nightward.Desktop;

/// <summary>The build's version (from Directory.Build.props) and the commit it was built from, when known.</summary>
public static class BuildInfo
{
    public static readonly string Version;
    /// <summary>Short commit id, or null when the build had no repository to read it from.</summary>
    public static readonly string? Commit;

    static BuildInfo()
    {
        var informational = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        (Version, Commit) = Split(informational);
    }

    /// <summary>"1.2.0+abcdef0123..." into "1.2.0" and a short commit.</summary>
    public static (string Version, string? Commit) Split(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? null : commit[..Math.Min(7, commit.Length)]);
    }

    /// <summary>What --version prints: "Nightward 0.1.0 (commit 0123abc)".</summary>
    public static string VersionLine => Commit is null ? $"Nightward {Version}" : $"Nightward {Version} (commit {Commit})";

    /// <summary>The log's first line: the version, the runtime and the machine it runs on.</summary>
    public static string LogHeader =>
        $"{VersionLine}, .NET {Environment.Version}, {RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription}";
}
