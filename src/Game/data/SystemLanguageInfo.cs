using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Reads the device language from the platform's language tag ("ko-KR", "zh-Hant-TW"...).</summary>
public static class SystemLanguageInfo
{
    public static SystemLanguage Current => FromTag(Application.systemLanguageTag);

    public static SystemLanguage FromTag(string tag)
    {
        if (string.IsNullOrEmpty(tag)) return SystemLanguage.Unknown;
        var t = tag.Replace('_', '-').ToLowerInvariant();
        string lang = t.Split('-')[0];
        switch (lang)
        {
            case "en": return SystemLanguage.English;
            case "ko": return SystemLanguage.Korean;
            case "ja": return SystemLanguage.Japanese;
            case "zh":
                if (t.Contains("hant") || t.EndsWith("-tw") || t.EndsWith("-hk") || t.EndsWith("-mo")) return SystemLanguage.ChineseTraditional;
                if (t.Contains("hans") || t.EndsWith("-cn") || t.EndsWith("-sg")) return SystemLanguage.ChineseSimplified;
                return SystemLanguage.Chinese;
            default: return SystemLanguage.Unknown;
        }
    }

    /// <summary>Text language number of a device language, or -1 when the game has no text of its own for it.</summary>
    public static int LanguageNumOf(SystemLanguage language) => language switch
    {
        SystemLanguage.English => 0,
        SystemLanguage.Korean => 1,
        SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => 2,
        SystemLanguage.ChineseTraditional => 3,
        SystemLanguage.Japanese => 4,
        _ => -1,
    };
}
