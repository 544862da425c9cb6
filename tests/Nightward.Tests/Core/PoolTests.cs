/*
 * Checks how PoolManager creates its pools and hands out copies. The table tests fix the totals
 * that the boot relies on, while the others use a small pool of "box" copies made by the Pools
 * helper. A copy counts as free when its object is inactive, so a test returns one simply by
 * switching it off. The search for a free copy continues from where the last one ended, which
 * makes the order of the calls matter.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Core;

public class PoolTests
{
    private static PoolManager Pools(CoreFixture f, int copies = 3)
    {
        f.Rt.Resources.RegisterTemplate("Test/Box", () => new GameObject("Box"));
        var pm = new GameObject(PoolManager.ObjectName).AddComponent<PoolManager>();
        pm.Create_ObjectPool("box", "Test/Box", copies);
        return pm;
    }

    [Fact]
    public void Table_has_59_pools_and_788_copies()
    {
        Assert.Equal(59, PoolManager.PoolTable.Length);
        int copies = 0;
        foreach (var e in PoolManager.PoolTable) copies += e.count;
        Assert.Equal(788, copies);
    }

    [Fact]
    public void CreateEnd_makes_one_pool_per_call_then_keeps_reporting_done()
    {
        using var f = new CoreFixture();
        Nightward.Content.PoolTemplates.RegisterAll(f.Rt);
        var pm = new GameObject(PoolManager.ObjectName).AddComponent<PoolManager>();
        for (int i = 0; i < 59; i++)
        {
            // The call that makes the last pool still returns false; true comes only from the call
            // after it, and repeated calls then add nothing.
            Assert.False(pm.CreateEnd());
            Assert.Equal(i + 1, pm.PoolDic.Count);
        }
        Assert.True(pm.CreateEnd());
        Assert.True(pm.CreateEnd());
        Assert.Equal(59, pm.PoolDic.Count);
        Assert.Equal(0, f.Rt.Log.ErrorCount);
    }

    [Fact]
    public void Copies_are_named_hidden_and_parked_under_the_pool_manager()
    {
        using var f = new CoreFixture();
        var pm = Pools(f);
        var list = pm.PoolDic["box"].PoolList;
        Assert.Equal(new[] { "box_0", "box_1", "box_2" }, list.Select(g => g.name));
        Assert.All(list, g => Assert.False(g.activeSelf));
        Assert.All(list, g => Assert.Equal(pm.transform, g.transform.parent));
        // Idle copies wait at this far-off position, so a spawn has to set the position as well as
        // activate the copy.
        Assert.All(list, g => Assert.Equal(new Vector3(-100, -1000, 0), g.transform.position));
    }

    [Fact]
    public void Spawning_more_than_the_pool_holds_takes_over_a_copy_in_use()
    {
        using var f = new CoreFixture();
        var pm = Pools(f);
        var a = pm.Show_ObjectPool_Go("box", new Vector3(1, 0, 0));
        var b = pm.Show_ObjectPool_Go("box", new Vector3(2, 0, 0));
        var c = pm.Show_ObjectPool_Go("box", new Vector3(3, 0, 0));
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());
        // All three copies are in use, so the fourth request reuses one of them and moves it
        // instead of returning null or growing the pool.
        var d = pm.Show_ObjectPool_Go("box", new Vector3(9, 0, 0));
        Assert.Contains(d, new[] { a, b, c });
        Assert.True(d.activeSelf);
        Assert.Equal(new Vector3(9, 0, 0), d.transform.position);
    }

    [Fact]
    public void A_returned_copy_is_found_from_where_the_last_search_ended()
    {
        using var f = new CoreFixture();
        var pm = Pools(f);
        var a = pm.Show_ObjectPool_Go("box", Vector3.Zero);
        var b = pm.Show_ObjectPool_Go("box", Vector3.Zero);
        a.SetActive(false);
        var next = pm.Show_ObjectPool_Go("box", Vector3.Zero);
        // "box_0" is free again, but the search goes on after "box_1" and so reaches "box_2"
        // first. The next request wraps round to "box_0".
        Assert.Equal("box_2", next.name);
        var again = pm.Show_ObjectPool_Go("box", Vector3.Zero);
        Assert.Same(a, again);
        Assert.True(b.activeSelf);
    }

    [Fact]
    public void Missing_template_and_duplicate_pool_only_log()
    {
        using var f = new CoreFixture();
        var pm = Pools(f);
        pm.Create_ObjectPool("box", "Test/Box", 3);
        Assert.True(f.Rt.Log.Contains("CreateObjectPool Exist : Test/Box"));
        pm.Create_ObjectPool("ghost", "Test/Nothing", 3);
        Assert.True(f.Rt.Log.Contains("Create_ObjectPool Null : ghost"));
        // A missing template still leaves an entry in PoolDic, with no copies in it.
        Assert.Empty(pm.PoolDic["ghost"].PoolList);
        Assert.Null(pm.Show_ObjectPool_Go("nopool", Vector3.Zero));
        Assert.Null(pm.Show_ObjectPool_Link("box", null));
    }
}
