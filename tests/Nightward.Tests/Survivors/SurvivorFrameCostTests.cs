using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class SurvivorFrameCostTests
{
    /// <summary>
    /// Survivors following and waiting, zombies wading, a damage floor, a water room and an event
    /// clock. Shots are left out: a one-shot clip's return to idle is the animation's own sequence.
    /// </summary>
    [Fact]
    public void Survivors_and_triggers_allocate_nothing_per_frame()
    {
        using var w = new SurvivorWorld(playerX: 0f);
        var water = w.Area("Trigger_Fx", 9f, 0f, 6.5f, -0.1f, 5f, 1f);
        var fx = water.AddComponent<Trigger_Fx>();
        var ripples = new Hide[6];
        for (int i = 0; i < 6; i++) ripples[i] = new GameObject("Ripple" + i).AddComponent<Hide>();
        fx.FxMoveList = ripples;
        fx.FxIdleList = ripples;
        water.SetActive(true);
        var floor = w.Area("Trigger_Damage", -6f, 0f, -7f, -0.1f, 1f, 0.5f);
        floor.AddComponent<Trigger_Damage>();
        floor.SetActive(true);
        var clock = w.Area("Event", 10f, 0f, 9.5f, -0.1f, 1f, 1f);
        clock.AddComponent<ClockProbe>();
        clock.SetActive(true);
        var friend = w.Survivor(1, 2.5f);
        var hostile = w.Survivor(3, 6f);
        for (int i = 0; i < 3; i++) w.F.Zombie(new Vector3(8.5f + 0.7f * i, 0f, 0f));
        w.Step(60);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        w.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(friend.bUpdate);
        Assert.False(hostile.bUpdate);
        Assert.True(friend.transform.position.X < 2.4f, "the friend followed the player");
    }
}
