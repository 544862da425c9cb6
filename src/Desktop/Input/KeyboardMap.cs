/*
 * Pairs raylib's keyboard keys and gamepad buttons with the runtime's KeyCode values in two static
 * tables, filled once when the type is initialized. The gamepad table is written out in full,
 * while the keyboard table comes from Build, which lists the irregular keys and generates the
 * letter, digit and function-key runs.
 */
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>Which raylib key and gamepad button stands for which runtime key.</summary>
public static class KeyboardMap
{
    public static readonly (KeyboardKey raylib, KeyCode key)[] Keys = Build();

    /// <summary>
    /// Face buttons pair by position, so the bottom one is A; raylib's Trigger1 is the bumper and
    /// Trigger2 the trigger, here taken as a plain button.
    /// </summary>
    public static readonly (GamepadButton raylib, KeyCode key)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, KeyCode.GamepadA),
        (GamepadButton.RightFaceRight, KeyCode.GamepadB),
        (GamepadButton.RightFaceLeft, KeyCode.GamepadX),
        (GamepadButton.RightFaceUp, KeyCode.GamepadY),
        (GamepadButton.LeftTrigger1, KeyCode.GamepadLeftBumper),
        (GamepadButton.RightTrigger1, KeyCode.GamepadRightBumper),
        (GamepadButton.LeftTrigger2, KeyCode.GamepadLeftTrigger),
        (GamepadButton.RightTrigger2, KeyCode.GamepadRightTrigger),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart),
        (GamepadButton.MiddleLeft, KeyCode.GamepadSelect),
    };

    private static (KeyboardKey, KeyCode)[] Build()
    {
        // Enter and keypad Enter both give Return, so a KeyCode can occur in two rows and the
        // table cannot be inverted one to one.
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
        };
        // Adding i relies on both enums numbering A to Z consecutively: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        // The main-row digits, not the keypad: i = 3 pairs Three with Alpha3.
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        // Ends at i = 11, which is F12.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
