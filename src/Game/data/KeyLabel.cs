using Nightward.Engine;

namespace Nightward.Game;

/// <summary>How a key or pad button is written on screen: short, the way it is printed on the key.</summary>
public static class KeyLabel
{
    // Left, right, up, down: the order of the arrow keys and of the d-pad in KeyCode.
    private static readonly string[] Arrows = { "←", "→", "↑", "↓" };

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
        // Arrow keys as they are printed: the same in every language.
        l[(int)KeyCode.LeftArrow] = Arrows[0];
        l[(int)KeyCode.RightArrow] = Arrows[1];
        l[(int)KeyCode.UpArrow] = Arrows[2];
        l[(int)KeyCode.DownArrow] = Arrows[3];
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
        return l;
    }

    /// <summary>The d-pad directions by text language: the d-pad's name in that language and an arrow.</summary>
    private static readonly string[][] DPadLabels = new string[6][];

    /// <summary>"-" for an empty slot.</summary>
    public static string Of(KeyCode k)
    {
        if (k >= KeyCode.GamepadDPadLeft && k <= KeyCode.GamepadDPadDown) return DPad(k - KeyCode.GamepadDPadLeft);
        return k > KeyCode.None && k < KeyCode.Count ? Labels[(int)k] ?? k.ToString() : "-";
    }

    private static string DPad(int dir)
    {
        int lang = Math.Clamp(Manager.Peek()?.Text_LanguageNum ?? 0, 0, DPadLabels.Length - 1);
        var set = DPadLabels[lang] ??= new string[Arrows.Length];
        if (set[dir] is not null) return set[dir];
        string name = HudText.Get(TextNum.DPad);
        // Without the table (a bare test world) the English name stands in and is not kept.
        if (name.Length == 0) return "D-pad " + Arrows[dir];
        return set[dir] = name + " " + Arrows[dir];
    }

    /// <summary>The first key of an action for the device in use: a keyboard key, or the pad button.</summary>
    public static string ActionKey(Preferences p, KeyBindings.ACTION a, InputDevice device)
    {
        if (device == InputDevice.Gamepad) return Of(KeyBindings.Get(p, a, KeyBindings.PadSlot));
        var slots = KeyBindings.Slots(p, a);
        for (int i = 0; i < KeyBindings.KeySlots; i++) if (slots[i] != KeyCode.None) return Of(slots[i]);
        return "-";
    }
}
