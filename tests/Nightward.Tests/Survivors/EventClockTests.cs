/*
 * Checks the clock that NW_Event gives its events, using ClockProbe, which does nothing at Hit but
 * note the time. Probe sets a delay of 1 s and a start time of 2 s, so Hit is due 3 s after the
 * clock starts: at activation in Start mode, at the player's touch in Coll mode.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

/// <summary>An event that only runs its clock and notes when it reaches Hit.</summary>
public sealed class ClockProbe : NW_Event
{
    public float HitAt = -1f, ActiveAt;

    public override void OnEnable()
    {
        base.OnEnable();
        ActiveAt = Time.time;
    }

    public override void FixedUpdate()
    {
        // Each fixed step runs the clock, and the negative HitAt lets only the first Hit be
        // stamped.
        if (run_Check() == EnumList.EVENTSTATE.Hit && HitAt < 0) HitAt = Time.time;
    }
}

public class EventClockTests
{
    private static ClockProbe Probe(SurvivorWorld w, EnumList.EVENTTRIGGER trigger, float y, float areaX0, bool compareFloor)
    {
        // The area spans y -0.5 to 3.5 whatever the event's own height, so the player is inside it
        // by position and only CompareFloor can turn him away.
        var go = w.Area("Event", areaX0 + 0.5f, y, areaX0, -0.5f, 1f, 4f);
        var p = go.AddComponent<ClockProbe>();
        p.Trigger = trigger;
        p.EventDelayTime = 1f;
        p.EventStartTime = 2f;
        p.CompareFloor = compareFloor;
        // Switched on last, so that the mode and times are set before OnEnable notes the start.
        go.SetActive(true);
        return p;
    }

    [Fact]
    public void Start_mode_reaches_hit_three_seconds_after_activation_without_a_touch()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var p = Probe(w, EnumList.EVENTTRIGGER.Start, 0f, 5f, false);
        w.StepSeconds(3.2f);
        Assert.InRange(p.HitAt - p.ActiveAt, 2.97f, 3.05f);
    }

    [Theory]
    [InlineData(false, 0f, true)]   // touched: Hit 3 s after the touch
    [InlineData(true, 0f, true)]    // same floor: still counts
    [InlineData(true, 1.5f, false)] // another floor with CompareFloor: nothing happens
    [InlineData(false, 1.5f, true)] // another floor without it: the touch counts
    public void Touch_mode_waits_for_the_player(bool compareFloor, float eventY, bool hits)
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var p = Probe(w, EnumList.EVENTTRIGGER.Coll, eventY, 2f, compareFloor);
        w.StepSeconds(4f);
        // 4 s is longer than the 3 s clock, so a clock running since activation would have hit by
        // now.
        Assert.Equal(EnumList.EVENTSTATE.Ready, p.State);
        w.PlacePlayer(2.5f);
        float touched = Time.time;
        w.StepSeconds(3.3f);
        if (hits) Assert.InRange(p.HitAt - touched, 2.95f, 3.07f);
        else
        {
            Assert.Equal(EnumList.EVENTSTATE.Ready, p.State);
            Assert.True(p.HitAt < 0);
        }
    }
}
