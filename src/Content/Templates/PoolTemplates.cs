/*
 * Gives each path in PoolManager.PoolTable a factory that builds its object on demand. RegisterAll
 * first runs the figure, weapon and effect registrations, then fills in the table paths that still
 * lack a template. Factory chooses the builder from the name alone and reads any number in it at
 * registration, so a malformed name throws there and not at the first spawn.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// The templates behind every pool path: the zombie kinds and survivors, the practice dummies, the
/// bombers' blasts, the mine and the shell, and the effects that play and hide themselves.
/// </summary>
public static class PoolTemplates
{
    public static void RegisterAll(Runtime rt)
    {
        if (!rt.Resources.HasAsset(UnitAnimation.ControllerPath)) UnitFigures.Register(rt);
        WeaponModels.Register(rt);
        FxTemplates.Register(rt);
        foreach (var (folder, name, _) in PoolManager.PoolTable)
        {
            string path = folder + name;
            // A path that already has a template keeps it, so earlier registrations win over the
            // general factory.
            if (rt.Resources.HasTemplate(path)) continue;
            rt.Resources.RegisterTemplate(path, Factory(folder, name));
        }
    }

    private static Func<GameObject> Factory(string folder, string name)
    {
        if (name.StartsWith("Zombie_", StringComparison.Ordinal))
        {
            // The digits after the prefix choose the kind, so "Zombie_3" gives 3. A number outside
            // the table is clamped to its nearest end.
            int kind = int.Parse(name.AsSpan(7));
            var k = ZombieKinds.Kinds[Math.Clamp(kind, 0, ZombieKinds.Kinds.Length - 1)];
            return () => ZombieKinds.Build(name, k);
        }
        if (name.StartsWith("Npc_", StringComparison.Ordinal))
        {
            // Names count from 1 and kinds from 0, so "Npc_1" builds kind 0.
            int kind = int.Parse(name.AsSpan(4)) - 1;
            return () => UnitFigures.Survivor(name, kind);
        }
        if (name.StartsWith("SkillMesh_ZombieBoom_", StringComparison.Ordinal))
        {
            int variant = int.Parse(name.AsSpan(21));
            return () => CombatItems.ZombieBoom(name, variant);
        }
        if (name == Upgrade.PreviewFigures.ZombieName) return () => Upgrade.PreviewFigures.Zombie(name);
        if (name == Upgrade.PreviewFigures.FigureName) return () => Upgrade.PreviewFigures.Figure(name);
        if (name.StartsWith("Item_Mine", StringComparison.Ordinal)) return () => CombatItems.Mine(name);
        if (name.StartsWith("Item_Boom", StringComparison.Ordinal)) return () => CombatItems.Shell(name);
        // Any name not matched above is built as an effect, so a new sort of pool object needs its
        // own test before this line.
        return () => FxTemplates.PoolEffect(name);
    }
}
