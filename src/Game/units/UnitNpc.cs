namespace Nightward.Game;

/// <summary>A survivor unit; <see cref="bEnemy"/> makes it hostile.</summary>
public class UnitNpc : UnitBase
{
    public bool bEnemy;
}
