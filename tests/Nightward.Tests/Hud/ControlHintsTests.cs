/*
 * Checks how the play screen's control hints follow the device in use. Play builds a HUD world,
 * attaches the real controls to it and lets it settle; the tests then send keys or pointer moves
 * through the harness and read the touch panel's alpha, the key chips and the panel positions.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

/// <summary>The play screen keeps its lane clear: touch buttons only for the pointer, key chips for the keys.</summary>
public class ControlHintsTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The controls are built before
    /// AttachControls, which needs their button table, and two frames run before a test reads
    /// anything.
    /// </summary>
    private static (HudWorld w, PlayControls.Controls c) Play()
    {
        var w = new HudWorld();
        var c = PlayControls.Build(w.H.Runtime);
        PlayScreen.AttachControls(w.P, c.Buttons);
        w.Step(2);
        return (w, c);
    }

    private static UIPanel Touch(HudWorld w) => w.P.Hints.sc_TouchPanel;

    [Theory]
    [InlineData(KeyCode.D, "J", "L")]
    [InlineData(KeyCode.GamepadDPadRight, "X", "RB")]
    public void With_the_keys_the_touch_buttons_fade_and_the_chips_name_the_keys(KeyCode key, string gun, string hammer)
    {
        var (w, c) = Play();
        // A deconstructed variable can't be declared with using, so a second name for the same
        // world takes care of disposal.
        using var _w = w;
        w.H.Tap(key);
        // Gives the touch panel time to fade, since its alpha is compared with exactly 0.
        w.Seconds(0.4f);
        Assert.Equal(0f, Touch(w).alpha);
        Assert.True(w.P.Hints.go_KeyHints.activeSelf);
        Assert.Equal(gun, w.P.Hints.Label_Key[0].text);
        Assert.Equal(hammer, w.P.Hints.Label_Key[2].text);
        // Hidden, the buttons still answer their keys.
        w.H.Press(KeyCode.J);
        w.Step();
        Assert.True(c.Buttons["btn_GunAttack0"].IsPressed);
        w.H.Release(KeyCode.J);
        w.Step();
    }

    [Fact]
    public void The_pointer_brings_the_touch_buttons_back_at_once()
    {
        var (w, _) = Play();
        using var _w = w;
        w.H.Tap(KeyCode.D);
        w.Seconds(0.4f);
        var ui = w.H.Runtime.UI;
        w.H.Runtime.Input.QueuePointer(ui.UIToScreen(new Vector2(100f, 100f)));
        w.Step();
        // Two different positions are queued with a frame between them, so the pointer really
        // moves wherever it was before.
        w.H.Runtime.Input.QueuePointer(ui.UIToScreen(new Vector2(-100f, -100f)));
        w.Step(2);
        Assert.Equal(1f, Touch(w).alpha);
        Assert.False(w.P.Hints.go_KeyHints.activeSelf);
        Assert.Equal("", w.P.Hints.Label_Key[0].text);
    }

    [Fact]
    public void A_rebound_key_shows_on_its_chip()
    {
        var (w, _) = Play();
        using var _w = w;
        w.H.Tap(KeyCode.D);
        // The tap comes first because the chips are only filled while keys are in use. The new key
        // must then reach the chip without another key press.
        KeyBindings.Bind(w.H.Runtime.Preferences, KeyBindings.ACTION.Gun1, 0, KeyCode.F, out _);
        w.Step(2);
        Assert.Equal("F", w.P.Hints.Label_Key[0].text);
    }

    [Fact]
    public void The_weapon_panel_sits_in_the_top_band_clear_of_the_lane()
    {
        var (w, _) = Play();
        using var _w = w;
        var panel = w.Hud.tm_img_Gun.Find("GunPanel").GetComponent<UIWidget>().WorldRect;
        // Interface y runs from -360 (bottom) to 360 (top); the lane is the middle of the screen.
        Assert.True(panel.Y > 360f - 180f, $"bottom of the panel at {panel.Y}");
        var hp = w.Hud.tm_img_Hp.Find("HpPanel").GetComponent<UIWidget>().WorldRect;
        // Y is a rectangle's bottom edge and W its height, so Y + W is the top. The gun panel's
        // top may pass the bottom of the hit point panel by 2 units at most.
        Assert.True(panel.Y + panel.W <= hp.Y + 2f, "under the hit points, not over them");
    }
}
