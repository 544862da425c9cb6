/*
 * Checks that the manager's live zombie list follows activation: a zombie joins when switched on,
 * leaves when switched off and is never listed twice.
 */
using System.Numerics;
using Xunit;

namespace Nightward.Tests.Units;

public class ZombieListTests
{
    [Theory]
    [InlineData(new[] { 0 }, new int[0])]
    [InlineData(new[] { 5, 0, 3 }, new[] { 3 })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 4, 1 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, new[] { 0, 1, 2, 3, 4, 5 })]
    public void Zombies_leave_and_rejoin_the_live_list_once_each(int[] leave, int[] rejoin)
    {
        using var f = new UnitFixture();
        f.Ground();
        var all = new List<Nightward.Game.UnitZombie>();
        for (int i = 0; i < 6; i++) all.Add(f.Zombie(new Vector3(i, 0f, 0f)));
        Assert.Equal(all, f.M.ZombieList);
        foreach (int i in leave) all[i].gameObject.SetActive(false);
        foreach (int i in rejoin) all[i].gameObject.SetActive(true);
        // Switching on again or adding twice changes nothing.
        foreach (int i in rejoin) f.M.AddZombie(all[i]);
        f.M.DelZombie(null);

        // The list is compared as a set plus a count, because leaving and rejoining may change its
        // order. The count is what catches a zombie listed twice, which a set would hide.
        var expected = new HashSet<Nightward.Game.UnitZombie>(all);
        foreach (int i in leave) expected.Remove(all[i]);
        foreach (int i in rejoin) expected.Add(all[i]);
        Assert.Equal(expected.Count, f.M.ZombieList.Count);
        Assert.Equal(expected, new HashSet<Nightward.Game.UnitZombie>(f.M.ZombieList));
        // What left is gone for good: removing it again does not take another zombie with it.
        foreach (int i in leave) if (!expected.Contains(all[i])) f.M.DelZombie(all[i]);
        Assert.Equal(expected.Count, f.M.ZombieList.Count);
        f.M.ClearZombies();
        Assert.Empty(f.M.ZombieList);
        // Switching off first makes the next line a real activation in each case, whether or not
        // this zombie was active, so it must join the emptied list.
        all[0].gameObject.SetActive(false);
        all[0].gameObject.SetActive(true);
        Assert.Equal(new[] { all[0] }, f.M.ZombieList);
    }
}
