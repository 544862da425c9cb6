using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The few zombie reactions the triggers and events ask for, kept in one place while the zombies'
/// combat side is still on its way: a stun without damage, the spawn animation and the star a
/// zombie carries. Each becomes a one-line call into the zombie once that lands.
/// </summary>
public static class TriggerCombat
{
    /// <summary>Electric shock: <paramref name="power"/> damage and a stun of <paramref name="delay"/> s.</summary>
    public static void ElectricStun(UnitZombie zombie, int power, float delay)
    {
        if (!EngineObject.Exists(zombie) || !zombie.isLife()) return;
        if (zombie.MainState == EnumList.UNITACTION.stop) return;
        zombie.Damage(power, delay);
    }

    /// <summary>Starts a freshly spawned zombie's entry animation.</summary>
    public static void Spawn(UnitZombie zombie, float delay, EnumList.ANIMATIONLIST ani)
    {
        if (!EngineObject.Exists(zombie)) return;
        zombie.sc_UnitAnimation?.Play(ani, 0, 0f);
    }
}
