/*
 * Settles one language tag at construction and keeps it, so later changes to the variables or the
 * culture are not seen. Each source gives null when it has nothing usable, which lets the
 * constructor fall through to the next.
 */
using System.Globalization;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>The system language from the locale variables, else the .NET culture, else English.</summary>
public sealed class EnvironmentSystemInfo : ISystemInfo
{
    public EnvironmentSystemInfo() : this(Environment.GetEnvironmentVariable) { }

    public EnvironmentSystemInfo(Func<string, string?> environment)
    {
        LanguageTag = FromEnvironment(environment) ?? CultureTag() ?? "en-US";
    }

    public string LanguageTag { get; }

    private static string? FromEnvironment(Func<string, string?> environment)
    {
        // The same precedence gettext uses.
        var language = environment("LANGUAGE");
        if (!string.IsNullOrEmpty(language))
        {
            // Only the first entry of the colon-separated list counts: "de_AT:fr" gives "de-AT",
            // while "C:fr" gives null and moves on to the variables below.
            var first = ToTag(language.Split(':')[0]);
            if (first is not null) return first;
        }
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var tag = ToTag(environment(name));
            if (tag is not null) return tag;
        }
        return null;
    }

    /// <summary>"ko_KR.UTF-8" to "ko-KR", "zh_TW" to "zh-TW"; null for "C", "POSIX" or nothing.</summary>
    public static string? ToTag(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var s = locale.Trim();
        // Drops the charset or modifier, whichever starts first; ".UTF-8" leaves an empty string,
        // which the length check turns into null.
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        if (s.Length == 0 || s == "C" || s == "POSIX") return null;
        return s.Replace('_', '-');
    }

    private static string? CultureTag()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        // The invariant culture has an empty name; null lets the constructor's default apply.
        return string.IsNullOrEmpty(name) ? null : name;
    }
}
