using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The explosion pass shared by the shell and the mine. The reach test is signed (x − blast x
/// below the reach), so it reaches any distance to the left; the storey and block column bound
/// it. Walks the live list from the end, since a kill removes the zombie from it.
/// </summary>
public static class BlastRules
{
    public const float BlastStun = 0.3f;

    public static bool InReach(float zombieX, float blastX, float reach) => zombieX - blastX < reach;

    /// <summary>Damage from min up to max − 1 (min when they are equal).</summary>
    public static int Roll(RandomStream rnd, int min, int max) => max <= min ? min : rnd.Range(min, max);

    public static int Blast(List<UnitZombie> live, float x, int floor, int block, float reach, int min, int max)
    {
        var rnd = Runtime.Current.GameplayRandom;
        int hits = 0;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (i >= live.Count) continue;
            var z = live[i];
            if (!EngineObject.Exists(z) || z.FloorNum != floor) continue;
            int damage = Roll(rnd, min, max);
            if (!InReach(z.transform.position.X, x, reach) || z.BlockNum != block) continue;
            z.Damage(x, damage, BlastStun);
            hits++;
        }
        return hits;
    }
}
