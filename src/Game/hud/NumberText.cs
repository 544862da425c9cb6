using System.Globalization;

namespace Nightward.Game;

/// <summary>
/// Decimal texts of small numbers made once, so counters and markers that change every few frames
/// (bullets, damage numbers, countdowns) never build a string on the play path.
/// </summary>
public static class NumberText
{
    public const int CacheMax = 2000;
    // All made at once (about 60 KB): the first hit of a number in play must not build its text.
    private static readonly string[] Cache = Build();

    private static string[] Build()
    {
        var cache = new string[CacheMax + 1];
        for (int i = 0; i < cache.Length; i++) cache[i] = i.ToString(CultureInfo.InvariantCulture);
        return cache;
    }

    public static string Get(int n)
    {
        if (n < 0 || n > CacheMax) return n.ToString(CultureInfo.InvariantCulture);
        return Cache[n];
    }

    /// <summary>
    /// "current / total". A new total builds every text of it at once and keeps them in
    /// <paramref name="cache"/>: totals change when a stage starts or a gun is equipped, and the
    /// counts below them then change on every shot or hit.
    /// </summary>
    public static string Fraction(int current, int total, ref string[] cache)
    {
        if (current < 0 || current > total || total > CacheMax) return Get(current) + " / " + Get(total);
        if (cache is null || cache.Length != total + 1)
        {
            cache = new string[total + 1];
            string tail = " / " + Get(total);
            for (int i = 0; i <= total; i++) cache[i] = Get(i) + tail;
        }
        return cache[current];
    }
}
