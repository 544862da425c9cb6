/*
 * Measures managed allocation in a crowded fight: 30 pooled zombies around a player who is told to
 * fire every frame. After 1200 warm-up frames, 240 more must allocate nothing on this thread.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Combat;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class CombatFrameCostTests
{
    [Fact]
    public void A_crowd_chasing_and_striking_a_firing_player_allocates_nothing_once_warm()
    {
        using var c = new CombatFixture();
        c.F.Ground(0f, -40f, 40f);
        var p = c.Player();
        p.SetGunStat(0, 3, new[] { 1f, 2f, 0.3f, 1000000f, 0f });
        var rnd = new RandomStream(5);
        for (int i = 0; i < 30; i++)
        {
            var z = c.Zombie(i % 3, rnd.Range(-6f, 6f));
            z.Hp = z.CurrentHp = 1000000;
        }
        void Frame()
        {
            // Health and bullets are refilled every frame, so neither death nor an empty gun can
            // end the fight during the measurement.
            p.CurrentHp = p.Hp;
            p.CurrentBulletCount[0] = p.BulletCount[0];
            c.M.btn_GunAttack(EnumList.DIR.None, 0);
            c.Step();
        }
        // Long enough for every animator to have played its attack, hit and stun clips once.
        for (int i = 0; i < 1200; i++) Frame();
        c.F.Audio.Played.Clear();
        // Reserved before counting starts, because a growing list would allocate and be charged to
        // the fight.
        c.F.Audio.Played.Capacity = 100000;
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int i = 0; i < 240; i++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(30, c.M.ZombieList.Count);
        Assert.True(bytes == 0, $"{bytes} bytes over 240 frames");
    }
}
