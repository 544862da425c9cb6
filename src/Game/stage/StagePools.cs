namespace Nightward.Game;

/// <summary>
/// The copies a stage may want of each zombie pool: one per spawn point of that kind and what
/// each bursting door releases at the stage's level. The pools grow to that before play, so a
/// stage that places more of a kind than its pool holds never takes over a zombie in play. The
/// stars that spawned units carry are made here as well.
/// </summary>
public static class StagePools
{
    public static void Reserve(PoolManager pools, int stageLevel)
    {
        if (pools is null) return;
        var points = new List<ZombiePoint>();
        Nightward.Engine.EngineObject.FindObjectsOfType(points, includeInactive: true);
        var doors = new List<NW_EventSpawn>();
        Nightward.Engine.EngineObject.FindObjectsOfType(doors, includeInactive: true);
        var need = new Dictionary<string, int>();
        foreach (var p in points) Add(need, SpawnRules.ZombiePoolName(p.ZombieNum), 1);
        foreach (var d in doors) Add(need, d.SpawnName, d.SpawnCount + stageLevel);
        foreach (var (name, count) in need) pools.Reserve(name, count);
        // Stars that ride a spawned unit are made now too, not at the spawn.
        foreach (var p in points) p.PrepareRider();
        foreach (var d in doors) d.PrepareRider();
        var npcPoints = new List<NpcPoint>();
        Nightward.Engine.EngineObject.FindObjectsOfType(npcPoints, includeInactive: true);
        foreach (var p in npcPoints) p.PrepareRider();
    }

    private static void Add(Dictionary<string, int> need, string name, int count)
    {
        if (string.IsNullOrEmpty(name) || count <= 0) return;
        need[name] = need.GetValueOrDefault(name) + count;
    }
}
