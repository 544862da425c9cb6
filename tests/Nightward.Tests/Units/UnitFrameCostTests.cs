/*
 * Measures the managed memory that a running player and twenty standing zombies allocate over 120
 * frames, and demands exactly zero.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class UnitFrameCostTests
{
    [Fact]
    public void A_running_player_among_standing_zombies_allocates_nothing_per_frame()
    {
        using var f = new UnitFixture();
        f.Ground(0f, -50f, 200f);
        var p = f.StartPlayer(Vector3.Zero);
        // Zombies that neither notice the runner (no sight window) nor strike it, so they keep standing.
        for (int i = 0; i < 20; i++)
        {
            var z = f.Zombie(new Vector3(3f + i * 2f, 0f, 0f));
            z.Sight = -10f;
            z.AttackType = EnumList.ZOMBIEATTACK.Run;
        }
        f.Down(KeyCode.D);
        // These 90 frames get the run going and let first-use allocations happen before the
        // baseline is taken. The counter covers the current thread only, so the frames must be
        // stepped on it.
        f.Step(90);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        f.Step(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(EnumList.UNITACTION.run, p.MainState);
        Assert.True(bytes == 0, $"{bytes} bytes over 120 frames");
    }
}
