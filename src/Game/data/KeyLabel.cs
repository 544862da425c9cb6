using Nightward.Engine;

namespace Nightward.Game;

/// <summary>How a key or pad button is written on screen: short, the way it is printed on the key.</summary>
public static class KeyLabel
{
    private static readonly string[] Labels = Build();

    private static string[] Build()
    {
        var l = new string[(int)KeyCode.Count];
        for (int i = 0; i < 26; i++) l[(int)KeyCode.A + i] = ((char)('A' + i)).ToString();
        for (int i = 0; i < 10; i++) l[(int)KeyCode.Alpha0 + i] = ((char)('0' + i)).ToString();
        for (int i = 0; i < 12; i++) l[(int)KeyCode.F1 + i] = "F" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        l[(int)KeyCode.Space] = "Space";
        l[(int)KeyCode.Return] = "Enter";
        l[(int)KeyCode.Escape] = "Esc";
        l[(int)KeyCode.Backspace] = "Backspace";
        l[(int)KeyCode.Tab] = "Tab";
        l[(int)KeyCode.LeftShift] = "Shift";
        l[(int)KeyCode.RightShift] = "R Shift";
        l[(int)KeyCode.LeftControl] = "Ctrl";
        l[(int)KeyCode.RightControl] = "R Ctrl";
        l[(int)KeyCode.LeftAlt] = "Alt";
        l[(int)KeyCode.RightAlt] = "R Alt";
        l[(int)KeyCode.LeftArrow] = "Left";
        l[(int)KeyCode.RightArrow] = "Right";
        l[(int)KeyCode.UpArrow] = "Up";
        l[(int)KeyCode.DownArrow] = "Down";
        l[(int)KeyCode.Mouse0] = "Click";
        l[(int)KeyCode.GamepadA] = "A";
        l[(int)KeyCode.GamepadB] = "B";
        l[(int)KeyCode.GamepadX] = "X";
        l[(int)KeyCode.GamepadY] = "Y";
        l[(int)KeyCode.GamepadLeftBumper] = "LB";
        l[(int)KeyCode.GamepadRightBumper] = "RB";
        l[(int)KeyCode.GamepadLeftTrigger] = "LT";
        l[(int)KeyCode.GamepadRightTrigger] = "RT";
        l[(int)KeyCode.GamepadStart] = "Start";
        l[(int)KeyCode.GamepadSelect] = "Back";
        l[(int)KeyCode.GamepadDPadLeft] = "D-pad Left";
        l[(int)KeyCode.GamepadDPadRight] = "D-pad Right";
        l[(int)KeyCode.GamepadDPadUp] = "D-pad Up";
        l[(int)KeyCode.GamepadDPadDown] = "D-pad Down";
        return l;
    }

    /// <summary>"-" for an empty slot.</summary>
    public static string Of(KeyCode k) => k > KeyCode.None && k < KeyCode.Count ? Labels[(int)k] ?? k.ToString() : "-";

    /// <summary>The first key of an action for the device in use: a keyboard key, or the pad button.</summary>
    public static string ActionKey(Preferences p, KeyBindings.ACTION a, InputDevice device)
    {
        if (device == InputDevice.Gamepad) return Of(KeyBindings.Get(p, a, KeyBindings.PadSlot));
        var slots = KeyBindings.Slots(p, a);
        for (int i = 0; i < KeyBindings.KeySlots; i++) if (slots[i] != KeyCode.None) return Of(slots[i]);
        return "-";
    }
}
