/*
 * Plays the upgrade preview for each inventory item of the five equip slots and looks for logged
 * errors and damaged practice zombies. EveryItem supplies the slot and item pairs, and each pair
 * gets a fixture of its own, so one item's state can't leak into the next.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Preview;

public class PreviewEveryItemTests
{
    /// <summary>
    /// The item counts come from Info, so an item added there is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> EveryItem()
    {
        for (int slot = 0; slot < 5; slot++)
            for (int item = 0; item < Info.GetInvenItemCount(slot); item++)
                yield return new object[] { (EnumList.EQUIPWEAPON)slot, item };
    }

    /// <summary>Every item of every slot loops for a while with no error in the log; weapons land hits and the practice zombies stand.</summary>
    [Theory]
    [MemberData(nameof(EveryItem))]
    public void Every_item_loops_cleanly_on_standing_zombies(EnumList.EQUIPWEAPON slot, int item)
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)slot, item);
        f.Dummy.SetType((int)slot, item);
        f.StepSeconds(8f);
        var errors = new List<string>();
        foreach (var e in f.Rt.Log.Entries)
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        int standing = 0, hits = 0;
        for (int i = 0; i < f.Dummy.sc_DummyZombie.Length; i++)
        {
            var z = f.Dummy.sc_DummyZombie[i];
            // Zombies the pose doesn't use are inactive; they count neither as standing nor
            // towards the hits.
            if (!z.gameObject.activeSelf) continue;
            standing++;
            hits += z.HitCount;
            Assert.Equal(DummyZombie.PracticeHp, z.CurrentHp);
        }
        Assert.Equal(f.ActiveZombies(), standing);
        var pose = up_Dummy.PoseOf(slot);
        // Guns face five zombies, hammers two, and other poses none, which is why hits are asked
        // of those two only.
        Assert.Equal(pose switch { up_Dummy.POSELIST.Gun => 5, up_Dummy.POSELIST.Hammer => 2, _ => 0 }, standing);
        if (pose is up_Dummy.POSELIST.Gun or up_Dummy.POSELIST.Hammer) Assert.True(hits >= 3, $"{hits} hits in 8 s");
    }
}
