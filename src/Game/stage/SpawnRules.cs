namespace Nightward.Game;

/// <summary>Rules the spawn points share: pool names and the spawn window.</summary>
public static class SpawnRules
{
    // Spawn points ask for these on every spawn: the common numbers are made once.
    private static readonly string[] ZombieNames = Names("Zombie_", 32);
    private static readonly string[] NpcNames = Names("Npc_", 16);

    private static string[] Names(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = prefix + ThreeDigits(i);
        return names;
    }

    /// <summary>"Zombie_" + the number in at least three digits (7 → "Zombie_007", 123 → "Zombie_123").</summary>
    public static string ZombiePoolName(int num) => num >= 0 && num < ZombieNames.Length ? ZombieNames[num] : "Zombie_" + ThreeDigits(num);

    public static string NpcPoolName(int num) => num >= 0 && num < NpcNames.Length ? NpcNames[num] : "Npc_" + ThreeDigits(num);

    public static string ThreeDigits(int num)
    {
        string s = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (num < 10) return "00" + s;
        if (num < 100) return "0" + s;
        return s;
    }

    /// <summary>A point at x spawns only when its column minus 2 is left of the player's column.</summary>
    public static bool InSpawnWindow(float pointX, int playerColumn) => StageBlocks.GetColumn(pointX) - 2 < playerColumn;
}
