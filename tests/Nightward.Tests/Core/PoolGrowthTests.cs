/*
 * Checks that pools can be enlarged after they were created, directly through PoolManager.Reserve
 * and from the contents of a stage through StagePools.Reserve. The Pools helper registers a simple
 * template and creates one pool from it, under a name the test chooses. The tests then compare the
 * number, names, parent and hidden state of the copies with what was asked for.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Core;

public class PoolGrowthTests
{
    private static PoolManager Pools(CoreFixture f, string name, int copies)
    {
        f.Rt.Resources.RegisterTemplate("Test/Box", () => new GameObject("Box"));
        var pm = new GameObject(PoolManager.ObjectName).AddComponent<PoolManager>();
        pm.Create_ObjectPool(name, "Test/Box", copies);
        return pm;
    }

    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(3, 1, 0)]
    public void A_pool_grows_to_what_is_asked_with_copies_made_as_at_boot(int copies, int asked, int added)
    {
        using var f = new CoreFixture();
        var pm = Pools(f, "box", copies);
        // Reserve takes a total, not an increase, and returns how many copies it added: 3 held and
        // 5 asked gives 2. It does not shrink a pool.
        Assert.Equal(added, pm.Reserve("box", asked));
        var list = pm.PoolDic["box"].PoolList;
        Assert.Equal(Math.Max(copies, asked), list.Count);
        Assert.Equal(Enumerable.Range(0, list.Count).Select(i => "box_" + i), list.Select(g => g.name));
        Assert.All(list, g => Assert.False(g.activeSelf));
        Assert.All(list, g => Assert.Equal(pm.transform, g.transform.parent));
        // Every copy asked for is handed out before any copy in use is taken over.
        var spawned = new HashSet<GameObject>();
        for (int i = 0; i < asked; i++) spawned.Add(pm.Show_ObjectPool_Go("box", new Vector3(i, 0, 0)));
        Assert.Equal(asked, spawned.Count);
        // An unknown pool name adds nothing and returns 0.
        Assert.Equal(0, pm.Reserve("nopool", 9));
    }

    [Fact]
    public void A_stage_grows_each_zombie_pool_to_its_spawn_points_and_bursting_doors()
    {
        using var f = new CoreFixture();
        var pm = Pools(f, "Zombie_004", 2);
        var stage = new GameObject("Stage");
        // Columns away from the player are switched off: their spawn points count all the same.
        stage.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            var point = new GameObject("ZombiePoint" + i);
            point.transform.SetParent(stage.transform, false);
            // ZombieNum selects the pool, 4 meaning "Zombie_004"; it is not a number of zombies.
            point.AddComponent<ZombiePoint>().ZombieNum = 4;
        }
        var door = new GameObject("LifeObj_Spawn_0");
        door.transform.SetParent(stage.transform, false);
        var spawn = door.AddComponent<NW_EventSpawn>();
        spawn.SpawnName = "Zombie_004";
        spawn.SpawnCount = 2;
        StagePools.Reserve(pm, stageLevel: 1);
        // Three spawn points and the door's SpawnCount of 2 make 5, and one further copy is
        // expected on top.
        Assert.Equal(3 + 2 + 1, pm.PoolDic["Zombie_004"].PoolList.Count);
    }
}
