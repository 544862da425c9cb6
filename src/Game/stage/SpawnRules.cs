namespace Nightward.Game;

/// <summary>Rules the spawn points share: pool names and the spawn window.</summary>
public static class SpawnRules
{
    /// <summary>"Zombie_" + the number in at least three digits (7 → "Zombie_007", 123 → "Zombie_123").</summary>
    public static string ZombiePoolName(int num) => "Zombie_" + ThreeDigits(num);

    public static string NpcPoolName(int num) => "Npc_" + ThreeDigits(num);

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
