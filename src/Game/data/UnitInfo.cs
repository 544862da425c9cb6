using System.Numerics;

namespace Nightward.Game;

/// <summary>
/// Zombie strength table ("Info/Zombie_Easy"): one entry per two stages. Difficulty levels scale
/// these by formula (<see cref="Info.GetZombieLvPower"/>, <see cref="Info.GetZombieLvHp"/>).
/// </summary>
public class UnitInfo
{
    public const string ResourcePath = "Info/Zombie_Easy";

    /// <summary>Attack power range (X minimum, Y maximum) per entry.</summary>
    public Vector2[] Power = Array.Empty<Vector2>();
    public int[] Hp = Array.Empty<int>();
    /// <summary>Kept for the designers; no rule reads it.</summary>
    public float[] RunSpeed = Array.Empty<float>();

    public static int GetEntryIndex(int stage) => (int)(stage * 0.5f);

    /// <summary>Power range and hit points of a zombie of <paramref name="stage"/> at difficulty
    /// <paramref name="lv"/>; false when the table has no entry for the stage.</summary>
    public bool TryGetZombieStats(int stage, int lv, out int powerMin, out int powerMax, out int hp)
    {
        int i = GetEntryIndex(stage);
        powerMin = powerMax = hp = 0;
        if (i < 0 || Power is null || Hp is null || i >= Power.Length || i >= Hp.Length) return false;
        powerMin = Info.GetZombieLvPower(lv, (int)Power[i].X);
        powerMax = Info.GetZombieLvPower(lv, (int)Power[i].Y);
        hp = Info.GetZombieLvHp(lv, Hp[i]);
        return true;
    }
}
