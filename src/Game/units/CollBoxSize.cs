using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Half sizes of a hit box from its own collider, along the authored axes.</summary>
public static class CollBoxSize
{
    public static Vector2 Half(GameObject go, EnumList.AXIS x, EnumList.AXIS y)
    {
        var box = go.GetComponent<BoxCollider>();
        if (box is null) return new Vector2(0.5f, 0.5f);
        var s = box.size * go.transform.lossyScale;
        return new Vector2(Axis(s, x) * 0.5f, Axis(s, y) * 0.5f);
    }

    private static float Axis(Vector3 v, EnumList.AXIS a) => a switch
    {
        EnumList.AXIS.X => v.X,
        EnumList.AXIS.Y => v.Y,
        _ => v.Z,
    };

    [ThreadStatic] private static ZombieBins _bins;

    /// <summary>The manager's live zombies overlapping the rectangle, found through x-bins; as <see cref="Overlapping(List{UnitZombie}, Vector2, Vector2, List{UnitZombie})"/>.</summary>
    public static void Overlapping(Manager m, Vector2 min, Vector2 max, List<UnitZombie> into) =>
        (_bins ??= new ZombieBins()).Overlapping(m.ZombieList, m.ZombieListVersion, min, max, into);

    /// <summary>Every live zombie whose body box overlaps the rectangle, copied first so killing them cannot skip one.</summary>
    public static void Overlapping(List<UnitZombie> live, Vector2 min, Vector2 max, List<UnitZombie> into)
    {
        into.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var z = live[i];
            if (!EngineObject.Exists(z) || !z.gameObject.activeInHierarchy) continue;
            if (ZombieAttack.Overlaps(z, min, max)) into.Add(z);
        }
    }
}
