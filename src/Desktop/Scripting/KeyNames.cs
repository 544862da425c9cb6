/*
 * Maps key names to KeyCode values and back for input scripts. Build fills a case-insensitive
 * table, which TryParse reads; BuildReverse turns that table into an array indexed by key, which
 * NameOf reads. Two names may share a key, so parsing accepts aliases while NameOf gives a single
 * name.
 */
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>Key names as the README's controls table writes them (LEFT, SPACE, J, PAD_A...).</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> Names = Build();
    /// <summary>
    /// Must stay below Names: static initializers run in textual order, and BuildReverse enumerates
    /// that table.
    /// </summary>
    private static readonly string[] ByKey = BuildReverse();

    private static Dictionary<string, KeyCode> Build()
    {
        var d = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase)
        {
            ["LEFT"] = KeyCode.LeftArrow,
            ["RIGHT"] = KeyCode.RightArrow,
            ["UP"] = KeyCode.UpArrow,
            ["DOWN"] = KeyCode.DownArrow,
            ["SPACE"] = KeyCode.Space,
            ["ENTER"] = KeyCode.Return,
            ["RETURN"] = KeyCode.Return,
            ["ESCAPE"] = KeyCode.Escape,
            ["ESC"] = KeyCode.Escape,
            ["BACKSPACE"] = KeyCode.Backspace,
            ["TAB"] = KeyCode.Tab,
            ["SHIFT"] = KeyCode.LeftShift,
            ["CTRL"] = KeyCode.LeftControl,
            ["ALT"] = KeyCode.LeftAlt,
            ["RSHIFT"] = KeyCode.RightShift,
            ["RCTRL"] = KeyCode.RightControl,
            ["RALT"] = KeyCode.RightAlt,
            ["PAD_A"] = KeyCode.GamepadA,
            ["PAD_B"] = KeyCode.GamepadB,
            ["PAD_X"] = KeyCode.GamepadX,
            ["PAD_Y"] = KeyCode.GamepadY,
            ["PAD_LB"] = KeyCode.GamepadLeftBumper,
            ["PAD_RB"] = KeyCode.GamepadRightBumper,
            ["PAD_LT"] = KeyCode.GamepadLeftTrigger,
            ["PAD_RT"] = KeyCode.GamepadRightTrigger,
            ["PAD_START"] = KeyCode.GamepadStart,
            ["PAD_SELECT"] = KeyCode.GamepadSelect,
            ["PAD_LEFT"] = KeyCode.GamepadDPadLeft,
            ["PAD_RIGHT"] = KeyCode.GamepadDPadRight,
            ["PAD_UP"] = KeyCode.GamepadDPadUp,
            ["PAD_DOWN"] = KeyCode.GamepadDPadDown,
        };
        // Offsets from the first code, so C becomes KeyCode.A + 2; this needs the enum's letters
        // to be consecutive, and likewise the digits and F1 to F12 below.
        for (char c = 'A'; c <= 'Z'; c++) d[c.ToString()] = KeyCode.A + (c - 'A');
        for (char c = '0'; c <= '9'; c++) d[c.ToString()] = KeyCode.Alpha0 + (c - '0');
        for (int f = 1; f <= 12; f++) d["F" + f] = KeyCode.F1 + (f - 1);
        return d;
    }

    // The first name listed for a key is its own (ENTER, not RETURN).
    private static string[] BuildReverse()
    {
        var names = new string[(int)KeyCode.Count];
        // A key takes the first name enumerated, then any shorter one except ESC; the two
        // assignments after the loop settle Return and Escape whatever the order. A mapped key
        // must be below KeyCode.Count or the index throws.
        foreach (var (name, key) in Names)
            if (names[(int)key] is null || name.Length < names[(int)key].Length && name != "ESC") names[(int)key] = name;
        names[(int)KeyCode.Return] = "ENTER";
        names[(int)KeyCode.Escape] = "ESCAPE";
        return names;
    }

    /// <summary>
    /// Case is ignored, so pad_a finds PAD_A; an unknown name returns false and leaves key at its
    /// default.
    /// </summary>
    public static bool TryParse(string name, out KeyCode key) => Names.TryGetValue(name, out key);

    /// <summary>The name a key is written with, or null for one without a name.</summary>
    public static string? NameOf(KeyCode key) => key > KeyCode.None && key < KeyCode.Count ? ByKey[(int)key] : null;
}
