/*
 * Checks that a Trigger_PowerJump switched off while the player is in the air finishes the jump
 * for him.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class PowerJumpTests
{
    [Fact]
    public void A_pad_switched_off_mid_flight_sets_the_player_down_on_its_landing_with_control()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("Trigger_PowerJump", 2f, 0f, 1.5f, -0.1f, 1f, 1f);
        var t = go.AddComponent<Trigger_PowerJump>();
        var end = new GameObject("End").transform;
        end.SetParent(go.transform, false);
        end.position = new Vector3(14f, 0f, 0f);
        t.tm_EndPos = end;
        go.SetActive(true);
        w.Step();
        w.PlacePlayer(2f);
        w.Step();
        w.StepSeconds(0.4f);
        go.SetActive(false); // its column hidden as the player flies on
        // No step lies between the switch-off and these checks, so switching off must itself land
        // him and give control back.
        Assert.True(w.Player.bPlayerCtlState);
        // The landing lies 1.2 beyond the end point at 14.
        Assert.Equal(15.2f, w.Player.transform.position.X, 2);
        w.Step(3);
        Assert.True(w.Player.transform.position.X > 15f);
    }
}
