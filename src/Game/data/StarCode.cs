namespace Nightward.Game;

/// <summary>
/// The stored value of one stage at one level: 0 to 7 say which of the three stars are held, 8 says
/// all three and the next level opened. Anything else reads as no stars.
/// </summary>
public static class StarCode
{
    public const int AllAndNextLevel = 8;

    // Value -> (star 0, star 1, star 2); 8 holds all three like 7.
    private static readonly bool[][] Table =
    {
        new[] { false, false, false },
        new[] { true, false, false },
        new[] { false, true, false },
        new[] { false, false, true },
        new[] { true, true, false },
        new[] { false, true, true },
        new[] { true, false, true },
        new[] { true, true, true },
        new[] { true, true, true },
    };

    /// <summary>Whether <paramref name="value"/> holds star <paramref name="star"/> (0 to 2); makes no array.</summary>
    public static bool Holds(int value, int star) =>
        value >= 0 && value < Table.Length && star >= 0 && star < 3 && Table[value][star];

    public static bool[] Decode(int value)
    {
        var result = new bool[3];
        if (value < 0 || value >= Table.Length) return result;
        Array.Copy(Table[value], result, 3);
        return result;
    }

    public static int Encode(bool[] stars) =>
        stars is null || stars.Length < 3 ? 0 : Encode(stars[0], stars[1], stars[2]);

    public static int Encode(bool s0, bool s1, bool s2) => (s0, s1, s2) switch
    {
        (false, false, false) => 0,
        (true, false, false) => 1,
        (false, true, false) => 2,
        (false, false, true) => 3,
        (true, true, false) => 4,
        (false, true, true) => 5,
        (true, false, true) => 6,
        _ => 7,
    };

    public static int Count(int value) => value switch
    {
        0 => 0,
        >= 1 and <= 3 => 1,
        >= 4 and <= 6 => 2,
        7 or 8 => 3,
        _ => 0,
    };

    /// <summary>Stars of every level of the stages below the highest opened one (at most 41),
    /// plus 30 once every level is bought; <paramref name="stages"/> is [level][stage].</summary>
    public static int Total(int[][] stages, int maxStage, bool allStageLv)
    {
        int m = Math.Min(maxStage, Info.StageMaxCount);
        int total = 0;
        for (int lv = 0; lv < stages.Length; lv++)
        {
            var row = stages[lv];
            for (int s = 0; s < m && s < row.Length; s++) total += Count(row[s]);
        }
        if (allStageLv) total += 30;
        return total;
    }
}
