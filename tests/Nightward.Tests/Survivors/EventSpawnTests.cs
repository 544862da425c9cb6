/*
 * Checks how many zombies an NW_EventSpawn releases, at what pace, and which of them takes the
 * star. Spawner builds one that starts by itself, with no delay and a start time of 0.5 s, and the
 * tests follow the manager's zombie count and list.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class EventSpawnTests
{
    private static NW_EventSpawn Spawner(SurvivorWorld w, int count, bool star)
    {
        // The spawner asks for its zombies by this pool name; 8 is more than the 5 that any case
        // here releases.
        PoolManager.Instance.Create_ObjectPool("Zombie_001", "Prefab/Chr/Zombie_001", 8);
        var go = w.Area("LifeObj_Spawn_0", 6f, 0f, 5.5f, -0.1f, 1f, 1f);
        if (star) go.AddComponent<Star>().Hide = true;
        var e = go.AddComponent<NW_EventSpawn>();
        e.Trigger = EnumList.EVENTTRIGGER.Start;
        e.EventDelayTime = 0f;
        e.EventStartTime = 0.5f;
        e.SpawnCount = count;
        e.SpawnName = "Zombie_001";
        go.SetActive(true);
        return e;
    }

    [Theory]
    [InlineData(3, 2, 5)]
    [InlineData(0, 0, 1)]
    [InlineData(2, 3, 5)]
    public void Releases_the_count_plus_the_level_one_after_another(int count, int level, int released)
    {
        using var w = new SurvivorWorld(playerX: -5f, level: level);
        int before = w.M.GetZombieCount();
        var e = Spawner(w, count, false);
        var times = new List<float>();
        int last = before;
        for (int i = 0; i < 60 * 5; i++)
        {
            w.Step();
            int n = w.M.GetZombieCount();
            // A rise in the count marks a release, so the gaps between these times are the pace.
            if (n > last) times.Add(Time.time);
            last = n;
        }
        // 3 + 2 and 2 + 3 both give 5, while 0 + 0 still releases one.
        Assert.Equal(released, w.M.GetZombieCount() - before);
        Assert.Equal(EnumList.EVENTSTATE.End, e.State);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.49f, 0.56f);
    }

    [Fact]
    public void Only_the_first_zombie_carries_the_star()
    {
        using var w = new SurvivorWorld(playerX: -5f, level: 2);
        Nightward.Content.Stages.StageAssets.Register(w.Rt);
        var e = Spawner(w, 3, true);
        w.Step(60);
        // Kept early in the release, to be compared once all 3 + 2 = 5 are out.
        var first = w.M.ZombieList[w.M.ZombieList.Count - 1].gameObject;
        w.StepSeconds(3f);
        var stars = new List<Star>();
        EngineObject.FindObjectsOfType(stars);
        int riding = 0;
        foreach (var s in stars)
        {
            // Only a star that follows something counts as carried.
            if (!s.bFollow) continue;
            riding++;
            Assert.Same(first, s.TargetGo);
        }
        Assert.Equal(1, riding);
    }
}
