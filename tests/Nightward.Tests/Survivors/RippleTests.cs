/*
 * Checks which ripple effects a Trigger_Fx shows for the units in its area, and that a Hide effect
 * switches itself off. Room lays an area over x 0 to 5 with six zombies in it and the player
 * outside, and gives it six move and six idle effects. Effect 0 is the player's and effects 1 to 5
 * follow the first five zombies of the manager's list, so the sixth zombie goes without.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class RippleTests
{
    private static Hide[] Effects(string name)
    {
        var list = new Hide[6];
        for (int i = 0; i < list.Length; i++)
        {
            var go = new GameObject(name + i);
            list[i] = go.AddComponent<Hide>();
        }
        return list;
    }

    private static (Trigger_Fx fx, UnitZombie[] zombies) Room(SurvivorWorld w)
    {
        var go = w.Area("Trigger_Fx", 2f, 0f, 0f, -0.1f, 5f, 1f);
        var fx = go.AddComponent<Trigger_Fx>();
        fx.FxMoveList = Effects("Move");
        fx.FxIdleList = Effects("Idle");
        go.SetActive(true);
        var zombies = new UnitZombie[6];
        // They stand at x 0.8, 1.4, 2.0, 2.6, 3.2 and 3.8, far enough apart to tell by position
        // whose ripple is whose.
        for (int i = 0; i < zombies.Length; i++) zombies[i] = w.F.Zombie(new Vector3(0.8f + 0.6f * i, 0f, 0f));
        w.Step();
        return (fx, zombies);
    }

    [Fact]
    public void Six_standing_zombies_get_idle_ripples_on_the_first_five_only()
    {
        using var w = new SurvivorWorld(playerX: -6f);
        var (fx, zombies) = Room(w);
        w.Step(2);
        // All are hidden first, so one that is on after the next step was shown by that step.
        for (int i = 0; i < 6; i++) fx.FxIdleList[i].gameObject.SetActive(false);
        w.Step();
        Assert.False(fx.FxIdleList[0].gameObject.activeSelf); // the player's, who is outside
        for (int i = 1; i <= 5; i++)
        {
            Assert.True(fx.FxIdleList[i].gameObject.activeSelf, "idle ripple " + i);
            // Effect i belongs to zombie i - 1, because slot 0 is kept for the player.
            Assert.Equal(w.M.ZombieList[i - 1].transform.position.X, fx.FxIdleList[i].transform.position.X, 3);
        }
        float sixth = w.M.ZombieList[5].transform.position.X;
        for (int i = 0; i < 6; i++) Assert.NotEqual(sixth, fx.FxIdleList[i].transform.position.X, 3);
    }

    [Fact]
    public void A_zombie_that_moved_gets_a_move_ripple()
    {
        using var w = new SurvivorWorld(playerX: -6f);
        var (fx, zombies) = Room(w);
        w.Step(2);
        for (int i = 0; i < 6; i++) fx.FxMoveList[i].gameObject.SetActive(false);
        var z = w.M.ZombieList[0];
        var p = z.transform.position + new Vector3(0.2f, 0f, 0f);
        // The unit's own position and the transform are moved together, so that both agree on the
        // 0.2 step.
        z.SetUnitPos(p);
        z.transform.position = p;
        w.Step();
        Assert.True(fx.FxMoveList[1].gameObject.activeSelf);
        Assert.Equal(p.X, fx.FxMoveList[1].transform.position.X, 2);
        // The second zombie stood still and must not get a move ripple.
        Assert.False(fx.FxMoveList[2].gameObject.activeSelf);
    }

    [Fact]
    public void Self_hiding_effect_switches_off_after_its_time()
    {
        using var w = new SurvivorWorld(playerX: -6f);
        var h = new GameObject("Ripple").AddComponent<Hide>();
        h.HideTime = 0.5f;
        h.Show(Vector3.Zero);
        w.StepSeconds(0.4f);
        // Bracketed around the 0.5 s: still on at 0.4 s, off by 0.6 s.
        Assert.True(h.gameObject.activeSelf);
        w.StepSeconds(0.2f);
        Assert.False(h.gameObject.activeSelf);
    }
}
