using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// The templates behind every pool path: standing figures for units and dummies, burst effects that
/// play and hide themselves, and the placed items. Each is visible and of its kind.
/// </summary>
public static class PoolTemplates
{
    private static readonly Color[] ZombieAccents =
    {
        Color.Hex(0x9C3B33), Color.Hex(0xC7832E), Color.Hex(0x5C8FC2), Color.Hex(0xB4B43A), Color.Hex(0xD14A2A),
        Color.Hex(0xE06F1F), Color.Hex(0x6B4FA0), Color.Hex(0x3E8E5A), Color.Hex(0xE0E0E0),
    };

    public static void RegisterAll(Runtime rt)
    {
        if (!rt.Resources.HasAsset(UnitAnimation.ControllerPath)) UnitFigures.Register(rt);
        foreach (var (folder, name, _) in PoolManager.PoolTable)
        {
            string path = folder + name;
            if (rt.Resources.HasTemplate(path)) continue;
            rt.Resources.RegisterTemplate(path, Factory(folder, name));
        }
    }

    private static Func<GameObject> Factory(string folder, string name)
    {
        if (name.StartsWith("Zombie_", StringComparison.Ordinal))
        {
            int kind = int.Parse(name.AsSpan(7));
            return () => ZombieFigure(name, kind);
        }
        if (name.StartsWith("Npc_", StringComparison.Ordinal))
        {
            int kind = int.Parse(name.AsSpan(4)) - 1;
            return () => UnitFigures.Survivor(name, kind);
        }
        if (name == "Dummy_Zombie") return () => ZombieFigure(name, 0);
        if (name == "Dummy_Chr01") return () => UnitFigures.Dummy(name);
        if (folder == "Prefab/Item/") return () => PlacedItem(name);
        return () => Effect(name);
    }

    private static GameObject ZombieFigure(string name, int kind)
    {
        var go = UnitFigures.Zombie(name);
        // The chest stripe tells the kinds apart until each kind gets its own look.
        var accent = go.transform.FindDeep("mesh_Accent")?.gameObject.GetComponent<MeshRenderer>();
        if (accent is not null) accent.material = FigureRig.MaterialFor(ZombieAccents[kind % ZombieAccents.Length]);
        return go;
    }

    private static GameObject PlacedItem(string name)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.UnitBox;
        bool mine = name.Contains("Mine", StringComparison.Ordinal);
        r.material = new Material(name) { color = mine ? Color.Hex(0x3A3A3A) : Color.Hex(0x4E6B3A), emission = mine ? Color.Hex(0x401010) : Color.black };
        go.transform.localScale = mine ? new Vector3(0.35f, 0.08f, 0.35f) : new Vector3(0.18f, 0.22f, 0.18f);
        return go;
    }

    /// <summary>Effect colours by what the effect is about.</summary>
    private static (Color start, Color end, int count, float speed, float gravity) Recipe(string name)
    {
        if (name.Contains("money", StringComparison.OrdinalIgnoreCase)) return (Color.Hex(0xFFD84A), Color.Hex(0xFFF2B0, 0), 10, 2.5f, 4f);
        if (name.Contains("Cash", StringComparison.Ordinal)) return (Color.Hex(0x6FE08A), Color.Hex(0xD8FFE0, 0), 12, 2.5f, 3f);
        if (name.Contains("Fire", StringComparison.Ordinal) || name.Contains("Boom", StringComparison.Ordinal)) return (Color.Hex(0xFF9A2E), Color.Hex(0x5A1A0A, 0), 18, 3.5f, -1f);
        if (name.Contains("Electric", StringComparison.Ordinal)) return (Color.Hex(0x8AD8FF), Color.Hex(0xFFFFFF, 0), 14, 4f, 0f);
        if (name.Contains("Water", StringComparison.Ordinal)) return (Color.Hex(0x7FB8E8), Color.Hex(0xC8E4FF, 0), 14, 2.5f, 6f);
        if (name.Contains("Heal", StringComparison.Ordinal) || name.Contains("GetChr", StringComparison.Ordinal) || name.Contains("Spawn", StringComparison.Ordinal))
            return (Color.Hex(0x9CFF8A), Color.Hex(0xFFFFFF, 0), 16, 1.5f, -2f);
        if (name.Contains("death", StringComparison.Ordinal) || name.Contains("damage", StringComparison.OrdinalIgnoreCase)) return (Color.Hex(0x8E2A2A), Color.Hex(0x3A1010, 0), 16, 3f, 5f);
        if (name.Contains("stun", StringComparison.Ordinal)) return (Color.Hex(0xFFF07A), Color.Hex(0xFFFFFF, 0), 8, 1f, 0f);
        if (name.Contains("Door", StringComparison.Ordinal) || name.Contains("Lock", StringComparison.Ordinal) || name.Contains("Pang", StringComparison.Ordinal))
            return (Color.Hex(0xB89A72), Color.Hex(0x5A4A3A, 0), 14, 3f, 6f);
        if (name.Contains("weapon", StringComparison.Ordinal)) return (Color.Hex(0xFFF1B8), Color.Hex(0xFF8A2E, 0), 6, 5f, 0f);
        return (Color.Hex(0xFFFFFF), Color.Hex(0xFFFFFF, 0), 10, 2f, 0f);
    }

    private static GameObject Effect(string name)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        var (start, end, count, speed, gravity) = Recipe(name);
        ps.maxParticles = count + 4;
        ps.startColor = start;
        ps.endColor = end;
        ps.startSpeedMin = speed * 0.5f;
        ps.startSpeedMax = speed;
        ps.gravity = gravity;
        ps.startSizeMin = 0.05f;
        ps.startSizeMax = 0.14f;
        ps.startLifetimeMin = 0.25f;
        ps.startLifetimeMax = 0.6f;
        ps.duration = 0.7f;
        ps.bursts = new[] { (0f, count) };
        var life = go.AddComponent<FxLifetime>();
        life.LifeTime = 0.8f;
        return go;
    }
}
