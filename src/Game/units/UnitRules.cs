namespace Nightward.Game;

/// <summary>The player's damage and heal rules, kept apart from the body so a table tests them.</summary>
public static class UnitRules
{
    /// <summary>The least a hit takes, however strong the armour, by stage level.</summary>
    public static int MinDamage(int stageLevel) => stageLevel switch
    {
        0 => 3,
        1 => 4,
        2 => 5,
        3 => 5,
        4 => 7,
        _ => 5,
    };

    public static int DamageTaken(int damage, int def, int stageLevel) => Math.Max(damage - def, MinDamage(stageLevel));

    public static int Healed(int current, int max, int value) => Math.Min(max, current + value);
}
