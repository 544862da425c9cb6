/*
 * Lays out two windows under the panel's view and stores their labels and first-focus buttons in
 * the InGamePause given. PauseMenuBuilder calls BuildSettings and then BuildControls, after its
 * own switches exist, because the settings window fills slots in an array made there. The settings
 * rows call straight into InGamePause, while the controls grid calls an InGameControls added to
 * its own window. Both windows are returned active, and the caller hides them.
 */
using System.Numerics;
using Nightward.Content.Cutscenes;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.PauseMenuBuilder;

namespace Nightward.Content;

/// <summary>
/// The options panel's parts for the player's preferences: a volume stepper under each sound
/// switch, the settings window (screen shake, vsync, window mode, the way to the controls) and the
/// controls page, a grid of every play action's keys and pad button. Every part is a plain button,
/// so the pointer, arrows and Enter, and the d-pad and A all work it.
/// </summary>
internal static class OptionsPages
{
    private static readonly Color Caption = Color.Hex(0xC9D3E3);
    private static readonly Color Note = Color.Hex(0xFFCB3D);
    /// <summary>
    /// Rows 38 apart with cells 34 high leave a gap of 4 between neighbours, so raise RowStep
    /// together with CellHeight.
    /// </summary>
    public const int CellWidth = 124, PadCellWidth = 150, CellHeight = 34, RowStep = 38;

    /// <summary>A caption, then "-", the level and "+": each press moves the bus by the panel's step.</summary>
    private static UIButton VolumeRow(Transform win, string name, int caption, Vector2 at, int bus, InGamePause p, out UILabel level)
    {
        var row = Child(win, "Row_Volume" + name, at);
        var c = Text(row, "Caption", caption, new Vector2(-150, 0), 28, 360, 4);
        c.color = Caption;
        // VolumeStep is read inside the click handler, at press time, so a step changed after
        // building still applies. The "+" button below passes the same step with the opposite
        // sign.
        var down = Button(row, "btn_Volume" + name + "Down", SpriteNames.Button, new Vector2(110, 0), 70, 56, () => p.btn_Volume(bus, -p.VolumeStep));
        Text(down.transform, "Label", -1, Vector2.Zero, 32, 50, 6, localised: false).text = "-";
        var up = Button(row, "btn_Volume" + name + "Up", SpriteNames.Button, new Vector2(290, 0), 70, 56, () => p.btn_Volume(bus, p.VolumeStep));
        Text(up.transform, "Label", -1, Vector2.Zero, 32, 50, 6, localised: false).text = "+";
        level = Text(row, "Level", -1, new Vector2(200, 0), 26, 100, 6, localised: false);
        level.text = "100 %";
        return down;
    }

    /// <summary>
    /// Needs p.Label_Volume to exist with at least four entries and p.btn_FirstFocusOptions to have
    /// room for index 0; neither is created here.
    /// </summary>
    public static Transform BuildSettings(Transform view, InGamePause p)
    {
        var win = Child(view, "win_Settings", Vector2.Zero);
        Text(win, "Title", TextNum.Settings, new Vector2(0, 180), 32, 600, 4).color = Caption;
        // The bus number goes to btn_Volume on each press: 0 for the music row, 1 for the effects
        // row. The returned "-" button is kept as the window's first focus.
        var first = VolumeRow(win, "Music", TextNum.Music, new Vector2(0, 120), 0, p, out var music);
        VolumeRow(win, "Sound", TextNum.Effects, new Vector2(0, 60), 1, p, out var effects);
        // Entries 0 and 1 already hold the level labels on the main page's switches. Building this
        // window before those switches would fail on the missing array or have its labels lost
        // when the array is created.
        p.Label_Volume[2] = music;
        p.Label_Volume[3] = effects;
        Toggle(win, "ScreenShake", TextNum.ScreenShake, new Vector2(0, 0), p.btn_ScreenShake, out p.Label_ShakeState);
        Toggle(win, "VSync", TextNum.VSync, new Vector2(0, -60), p.btn_VSync, out p.Label_VSyncState);
        Toggle(win, "WindowMode", TextNum.WindowMode, new Vector2(0, -120), p.btn_WindowMode, out p.Label_WindowState);
        var controls = Button(win, "btn_win_Controls", SpriteNames.Button, new Vector2(-190, -205), 340, 64, p.btn_win_Controls);
        Text(controls.transform, "Label", TextNum.Controls, Vector2.Zero, 28, 300, 6);
        var close = Button(win, "btn_Win_SettingsClose", SpriteNames.Button, new Vector2(190, -205), 340, 64, p.btn_Win_SettingsClose);
        Text(close.transform, "Label", TextNum.Close, Vector2.Zero, 28, 300, 6);
        p.btn_FirstFocusOptions[0] = first;
        return win;
    }

    // A caption on the left and a button on the right that shows the state and switches it.
    private static UIButton Toggle(Transform win, string name, int caption, Vector2 at, Action click, out UILabel state)
    {
        var row = Child(win, "Row_" + name, at);
        var c = Text(row, "Caption", caption, new Vector2(-150, 0), 28, 360, 4);
        c.color = Caption;
        var b = Button(row, "btn_" + name, SpriteNames.Button, new Vector2(200, 0), 250, 54, click);
        // Not localised, because the text is a changing state and not a fixed table entry; the
        // label starts empty and goes out to the caller's field.
        state = Text(b.transform, "State", -1, Vector2.Zero, 26, 240, 6, localised: false);
        return b;
    }

    public static Transform BuildControls(Transform view, InGamePause p)
    {
        var win = Child(view, "win_Controls", Vector2.Zero);
        // Created before the grid, since the cell handlers and the reset button below are bound to
        // this instance.
        var c = win.gameObject.AddComponent<InGameControls>();
        p.sc_Controls = c;
        const float top = 160f;
        // Centres of the cells by slot. The first three are 130 apart, which leaves 6 between
        // cells 124 wide; the last is further off for the wider pad cell. A slot count above four
        // would run past this array.
        float[] columns = { -90f, 40f, 170f, 320f };
        Text(win, "Keyboard", TextNum.Keyboard, new Vector2(40f, top + 38f), 22, 380, 4).color = Caption;
        Text(win, "Gamepad", TextNum.Gamepad, new Vector2(columns[3], top + 38f), 22, 170, 4).color = Caption;
        // Both arrays are flat, one action after another, so a cell is found at action × SlotCount
        // + slot. With four slots, action 2 and slot 3 give 11.
        int n = KeyBindings.ActionCount * KeyBindings.SlotCount;
        c.btn_Cell = new UIButton[n];
        c.Label_Cell = new UILabel[n];
        for (int a = 0; a < KeyBindings.ActionCount; a++)
        {
            // Rows go down from 160 in steps of 38: action 0 sits at 160 and action 3 at 46.
            var row = Child(win, "Row_" + KeyBindings.Names[a], new Vector2(0f, top - a * RowStep));
            var caption = Text(row, "Caption", KeyBindings.Captions[a], new Vector2(-290f, 0f), 22, 220, 4);
            caption.color = Caption;
            caption.alignment = UITextAlign.Left;
            for (int s = 0; s < KeyBindings.SlotCount; s++)
            {
                // Declared inside the loop so that each click handler captures its own number. A
                // variable shared by the iterations would make the cells report the same final
                // index.
                int index = a * KeyBindings.SlotCount + s;
                int w = s == KeyBindings.PadSlot ? PadCellWidth : CellWidth;
                var cell = Button(row, "btn_Key@" + index, SpriteNames.Button, new Vector2(columns[s], 0f), w, CellHeight, () => c.btn_Cell_Press(index));
                c.btn_Cell[index] = cell;
                c.Label_Cell[index] = Text(cell.transform, "Label", -1, Vector2.Zero, 20, w - 10, 6, localised: false);
            }
        }
        // Lies 34 below the last row, one step less the 4 added back, so it moves down as actions
        // are added. The reset and close buttons have fixed heights and do not.
        c.Label_Message = Text(win, "Message", -1, new Vector2(0f, top - KeyBindings.ActionCount * RowStep + 4f), 22, 760, 4, localised: false);
        c.Label_Message.color = Note;
        var reset = Button(win, "btn_ResetControls", SpriteNames.Button, new Vector2(-190, -252), 340, 56, c.btn_Reset);
        Text(reset.transform, "Label", TextNum.ResetDefaults, Vector2.Zero, 26, 310, 6);
        var close = Button(win, "btn_Win_ControlsClose", SpriteNames.Button, new Vector2(190, -252), 340, 56, p.btn_Win_ControlsClose);
        Text(close.transform, "Label", TextNum.Close, Vector2.Zero, 26, 310, 6);
        // Focus starts on the first action's first slot, so at least one action and one slot must
        // exist.
        p.btn_FirstFocusOptions[1] = c.btn_Cell[0];
        return win;
    }
}
