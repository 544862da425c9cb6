using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The zombie reactions the triggers and events ask for, in one place.</summary>
public static class TriggerCombat
{
    /// <summary>Electric shock: <paramref name="power"/> damage and a stun of <paramref name="delay"/> s.</summary>
    public static void ElectricStun(UnitZombie zombie, int power, float delay)
    {
        if (!EngineObject.Exists(zombie) || !zombie.isLife()) return;
        zombie.OnElectricDamage(power, delay);
    }

    /// <summary>Starts a freshly spawned zombie's entry animation.</summary>
    public static void Spawn(UnitZombie zombie, float delay, EnumList.ANIMATIONLIST ani)
    {
        if (!EngineObject.Exists(zombie)) return;
        zombie.OnSpawn(delay, ani);
    }

    /// <summary>The star a zombie carries goes with it when the zombie is put back.</summary>
    public static void GiveStar(UnitZombie zombie, GameObject star)
    {
        if (EngineObject.Exists(zombie)) zombie.go_Star = star;
    }
}
