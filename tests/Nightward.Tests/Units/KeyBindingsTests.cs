/*
 * Checks rebinding of play actions through KeyBindings.Bind and reads the outcome back with Get,
 * Owner and Keys. Two tests work on a bare Preferences object and need no running stage. The other
 * two bind on the fixture's own Preferences after the player has started, then press keys, so a
 * change made during play has to reach the input. Bind tells its outcome by its result, and its
 * out value names the action already holding a key.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using ACTION = Nightward.Game.KeyBindings.ACTION;

namespace Nightward.Tests.Units;

/// <summary>Rebinding the play actions: conflicts refused, reset to defaults, effective at once.</summary>
public class KeyBindingsTests
{
    /// <summary>
    /// The owner column is the action that holds the key on a conflict and -1 for the other
    /// results, WrongKind included. K belongs to Gun2 by default, so offering it to Gun1 is refused
    /// with Gun2 as owner. Gamepad keys fit PadSlot and are refused in slot 0, where F12 and Mouse0
    /// are refused too.
    /// </summary>
    [Theory]
    [InlineData(ACTION.Gun1, 0, KeyCode.F, KeyBindings.RESULT.Bound, -1)]
    [InlineData(ACTION.Gun1, 1, KeyCode.K, KeyBindings.RESULT.Conflict, (int)ACTION.Gun2)]
    [InlineData(ACTION.Jump, 0, KeyCode.Escape, KeyBindings.RESULT.Conflict, (int)ACTION.Pause)]
    [InlineData(ACTION.Gun1, 0, KeyCode.GamepadY, KeyBindings.RESULT.WrongKind, -1)]
    [InlineData(ACTION.Gun1, KeyBindings.PadSlot, KeyCode.F, KeyBindings.RESULT.WrongKind, -1)]
    [InlineData(ACTION.Gun1, KeyBindings.PadSlot, KeyCode.GamepadLeftTrigger, KeyBindings.RESULT.Bound, -1)]
    [InlineData(ACTION.Hammer, 0, KeyCode.F12, KeyBindings.RESULT.WrongKind, -1)]
    [InlineData(ACTION.Hammer, 0, KeyCode.Mouse0, KeyBindings.RESULT.WrongKind, -1)]
    [InlineData(ACTION.Jump, 0, KeyCode.Space, KeyBindings.RESULT.Bound, -1)] // its own key moves to the slot
    public void Binding_a_key_refuses_conflicts_and_wrong_kinds(ACTION a, int slot, KeyCode key, KeyBindings.RESULT result, int owner)
    {
        var p = new Preferences();
        // Version has to rise on a successful bind and stay put on a refused one, so it is read
        // before the call.
        int version = p.Version;
        Assert.Equal(result, KeyBindings.Bind(p, a, slot, key, out int held));
        Assert.Equal(owner, held);
        if (result == KeyBindings.RESULT.Bound)
        {
            Assert.Equal(key, KeyBindings.Get(p, a, slot));
            Assert.Equal((int)a, KeyBindings.Owner(p, key));
            // Matters for the Space row: Space starts in Jump's slot 2, so after binding it to
            // slot 0 it may not be listed in both.
            Assert.Single(KeyBindings.Keys(p, a), k => k == key);
            Assert.True(p.Version > version);
        }
        else Assert.Equal(version, p.Version);
    }

    [Fact]
    public void Reset_brings_every_default_back()
    {
        var p = new Preferences();
        KeyBindings.Bind(p, ACTION.Gun1, 0, KeyCode.F, out _);
        // Puts None over Space, so the reset has an emptied slot to refill as well as a changed
        // one.
        KeyBindings.Bind(p, ACTION.Jump, 2, KeyCode.None, out _);
        KeyBindings.ResetAll(p);
        Assert.Equal(KeyCode.J, KeyBindings.Get(p, ACTION.Gun1, 0));
        Assert.Equal(KeyCode.Space, KeyBindings.Get(p, ACTION.Jump, 2));
    }

    [Fact]
    public void A_rebound_key_fires_at_once_and_the_old_one_no_longer_does()
    {
        using var f = new UnitFixture();
        f.Ground();
        var p = f.StartPlayer(Vector3.Zero);
        Assert.Equal(KeyBindings.RESULT.Bound, KeyBindings.Bind(f.Rt.Preferences, ACTION.Gun1, 0, KeyCode.F, out _));
        f.Step();
        f.Hold(KeyCode.J, 3);
        Assert.False(p.bBtnAttack);
        // Three frames of the old key must not spend a bullet; the same count must then drop below
        // 100 under F.
        Assert.Equal(100, p.CurrentBulletCount[0]);
        f.Down(KeyCode.F);
        f.Step(3);
        Assert.True(p.bBtnAttack);
        Assert.True(p.CurrentBulletCount[0] < 100);
        f.Up(KeyCode.F);
        f.Step();
        Assert.False(p.bBtnAttack);
    }

    [Fact]
    public void A_rebound_pause_key_opens_the_pause()
    {
        using var f = new UnitFixture();
        f.Ground();
        f.M.sc_InGamePause = new GameObject("InGamePause").AddComponent<InGamePause>();
        f.StartPlayer(Vector3.Zero);
        KeyBindings.Bind(f.Rt.Preferences, ACTION.Pause, 0, KeyCode.P, out _);
        f.Tap(KeyCode.Escape);
        // The old key is tried first, while the panel is closed, so the later open state can come
        // from P alone.
        Assert.False(f.M.sc_InGamePause.IsOpen());
        f.Tap(KeyCode.P);
        Assert.True(f.M.sc_InGamePause.IsOpen());
    }
}
