/*
 * Drives the options panel over the map menu with key taps and reads back the focus, the labels
 * and the stored preferences. World prepares a save with some progress, OpenSettings walks from
 * the map to the settings window, and OpenControls goes on from there to the key binding page. The
 * order matters, since each helper relies on the focus the step before it left behind.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using ACTION = Nightward.Game.KeyBindings.ACTION;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Menu;

/// <summary>The settings window and the controls page of the options, worked from the keyboard.</summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class OptionsPagesTests
{
    /// <summary>
    /// Runs before the menu reads the save. It stores progress and marks three tutorials as done,
    /// so the menu starts from that state and not from a new game.
    /// </summary>
    private static MenuWorld World() => new(() =>
    {
        var m = Manager.Instance;
        m.SetBaseInfo(BASE.Max_0_Stage, 1, false);
        m.SetBaseInfo(BASE.CtNum_0, 1, false);
        m.Save_BaseInfo();
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Upgread_Start, true);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect1, true);
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.StageSelect0, true);
    });

    /// <summary>
    /// Gives null when nothing is selected, so a lost focus shows up as a failed comparison and not
    /// as an exception.
    /// </summary>
    private static string Focused(MenuWorld w) => w.H.Runtime.UI.Selected?.name;

    /// <summary>Options open, then up twice to the corner button and into the settings window.</summary>
    private static InGamePause OpenSettings(MenuWorld w)
    {
        w.Tap(KeyCode.Escape);
        w.Tap(KeyCode.UpArrow);
        w.Tap(KeyCode.UpArrow);
        Assert.Equal("btn_win_Settings", Focused(w));
        w.Tap(KeyCode.Return);
        var pause = w.M.sc_InGamePause;
        Assert.True(pause.IsSettingsOpen());
        return pause;
    }

    /// <summary>
    /// Opens the page by calling the button's method, then steps one frame before the page is used.
    /// </summary>
    private static InGameControls OpenControls(MenuWorld w)
    {
        var pause = OpenSettings(w);
        pause.btn_win_Controls();
        w.Step();
        return pause.sc_Controls;
    }

    [Fact]
    public void The_settings_window_sets_volumes_and_switches_from_the_keyboard()
    {
        using var w = World();
        var pause = OpenSettings(w);
        var p = w.H.Runtime.Preferences;
        Assert.Equal("btn_VolumeMusicDown", Focused(w));
        w.Tap(KeyCode.Return);
        w.Tap(KeyCode.Return);
        // Two presses on the down button have to end at 80, in the preference and on the label
        // alike.
        Assert.Equal(80, p.MusicVolume);
        Assert.Equal("80 %", pause.Label_Volume[0].text);
        // Down moves from the music row to the sound row, and Right from its down button to its up
        // button.
        w.Tap(KeyCode.DownArrow);
        w.Tap(KeyCode.RightArrow);
        Assert.Equal("btn_VolumeSoundUp", Focused(w));
        w.Tap(KeyCode.DownArrow);
        Assert.Equal("btn_ScreenShake", Focused(w));
        w.Tap(KeyCode.Return);
        Assert.False(p.ScreenShake);
        Assert.Equal("Off", pause.Label_ShakeState.text);
        w.Tap(KeyCode.DownArrow);
        w.Tap(KeyCode.Return);
        Assert.False(p.VSync);
        // Escape closes one layer at a time: the settings go and the options panel behind them
        // stays.
        w.Tap(KeyCode.Escape);
        Assert.False(pause.IsSettingsOpen());
        Assert.True(pause.IsOpen());
    }

    [Fact]
    public void The_controls_page_binds_refuses_and_cancels_without_closing_the_panel()
    {
        using var w = World();
        var c = OpenControls(w);
        var pause = w.M.sc_InGamePause;
        var p = w.H.Runtime.Preferences;
        Assert.Equal("btn_Key@0", Focused(w));

        // Enter starts the wait and is not taken as the new key.
        w.Tap(KeyCode.Return);
        Assert.True(c.Waiting);
        w.Tap(KeyCode.F);
        Assert.False(c.Waiting);
        Assert.Equal(KeyCode.F, KeyBindings.Get(p, ACTION.MoveLeft, 0));
        // Cell 0 is the first key of MoveLeft, the same binding that is read from the preferences
        // above.
        Assert.Equal("F", c.Label_Cell[0].text);

        // A key another action holds is refused, with its name.
        w.Tap(KeyCode.Return);
        // K belongs to the second gun, so MoveLeft must keep F and the message must name the
        // holder.
        w.Tap(KeyCode.K);
        Assert.Equal(KeyCode.F, KeyBindings.Get(p, ACTION.MoveLeft, 0));
        Assert.Contains("Second gun", c.Label_Message.text);

        // Arrows can be bound while it waits; Escape cancels and leaves the page open.
        w.Tap(KeyCode.Return);
        w.Tap(KeyCode.Escape);
        Assert.False(c.Waiting);
        Assert.True(pause.IsControlsOpen());
        Assert.Equal(KeyCode.F, KeyBindings.Get(p, ACTION.MoveLeft, 0));

        // Then the back key walks out: the page, the settings, the options.
        w.Tap(KeyCode.Escape);
        Assert.True(pause.IsSettingsOpen());
        w.Tap(KeyCode.Escape);
        w.Tap(KeyCode.Escape);
        Assert.False(pause.IsOpen());
    }

    [Fact]
    public void A_pad_button_is_bound_into_the_pad_column_only()
    {
        using var w = World();
        var c = OpenControls(w);
        var p = w.H.Runtime.Preferences;
        // Cell 0 is a keyboard cell, so the trigger pressed during its wait must leave A bound.
        c.btn_Cell_Press(0);
        w.Step();
        w.Tap(KeyCode.GamepadLeftTrigger);
        Assert.Equal(KeyCode.A, KeyBindings.Get(p, ACTION.MoveLeft, 0));
        // MoveLeft owns the first row, so its pad cell has the index PadSlot itself, and the same
        // trigger is accepted there.
        c.btn_Cell_Press(KeyBindings.PadSlot);
        w.Step();
        w.Tap(KeyCode.GamepadLeftTrigger);
        Assert.Equal(KeyCode.GamepadLeftTrigger, KeyBindings.Get(p, ACTION.MoveLeft, KeyBindings.PadSlot));
        // Reset has to restore the binding and also redraw the cell's label.
        c.btn_Reset();
        Assert.Equal(KeyCode.GamepadDPadLeft, KeyBindings.Get(p, ACTION.MoveLeft, KeyBindings.PadSlot));
        Assert.Equal("D-pad ←", c.Label_Cell[KeyBindings.PadSlot].text);
    }
}
