namespace Nightward.Game;

/// <summary>The device's language, as the language-dependent labels and objects compare it.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 1,
    Korean = 2,
    Japanese = 3,
    Chinese = 4,
    ChineseSimplified = 5,
    ChineseTraditional = 6,
}
