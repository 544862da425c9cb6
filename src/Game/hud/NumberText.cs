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

    /// <summary>"current / total", each text built once per total and kept in <paramref name="cache"/>.</summary>
    public static string Fraction(int current, int total, ref string[] cache)
    {
        if (current < 0 || current > total || total > CacheMax) return Get(current) + " / " + Get(total);
        if (cache is null || cache.Length != total + 1) cache = new string[total + 1];
        return cache[current] ??= Get(current) + " / " + Get(total);
    }
}
