using System.Globalization;

namespace Nightward.Game;

/// <summary>
/// Decimal texts of small numbers made once, so counters and markers that change every few frames
/// (bullets, damage numbers, countdowns) never build a string on the play path.
/// </summary>
public static class NumberText
{
    public const int CacheMax = 2000;
    private static readonly string[] Cache = new string[CacheMax + 1];

    public static string Get(int n)
    {
        if (n < 0 || n > CacheMax) return n.ToString(CultureInfo.InvariantCulture);
        return Cache[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
