using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The play actions and the keys and pad buttons that press them. Each action has up to
/// <see cref="KeySlots"/> keyboard keys and one pad button; the player's changes live in the
/// preferences (by action name), everything else keeps the defaults below. A key presses one action
/// only: binding a key another action holds is refused. Menus keep their own fixed keys.
/// </summary>
public static class KeyBindings
{
    public enum ACTION { MoveLeft = 0, MoveRight, Jump, Drop, Gun1, Gun2, Hammer, Item, UseKey, Pause }

    public const int ActionCount = 10;
    public const int KeySlots = 3;
    /// <summary>Slot index of the pad button (after the keyboard slots).</summary>
    public const int PadSlot = KeySlots;
    public const int SlotCount = KeySlots + 1;

    /// <summary>Names of the actions in the preferences file.</summary>
    public static readonly string[] Names = { "move_left", "move_right", "jump", "drop", "gun_1", "gun_2", "hammer", "item", "use_key", "pause" };

    /// <summary>Text numbers of the actions' captions.</summary>
    public static readonly int[] Captions =
    {
        TextNum.ActionMoveLeft, TextNum.ActionMoveRight, TextNum.ActionJump, TextNum.ActionDrop, TextNum.ActionGun1,
        TextNum.ActionGun2, TextNum.ActionHammer, TextNum.ActionItem, TextNum.ActionUseKey, TextNum.ActionPause,
    };

    private static readonly KeyCode[][] Defaults =
    {
        new[] { KeyCode.A, KeyCode.LeftArrow, KeyCode.None, KeyCode.GamepadDPadLeft },
        new[] { KeyCode.D, KeyCode.RightArrow, KeyCode.None, KeyCode.GamepadDPadRight },
        new[] { KeyCode.W, KeyCode.UpArrow, KeyCode.Space, KeyCode.GamepadA },
        new[] { KeyCode.S, KeyCode.DownArrow, KeyCode.None, KeyCode.GamepadDPadDown },
        new[] { KeyCode.J, KeyCode.None, KeyCode.None, KeyCode.GamepadX },
        new[] { KeyCode.K, KeyCode.None, KeyCode.None, KeyCode.GamepadY },
        new[] { KeyCode.L, KeyCode.None, KeyCode.None, KeyCode.GamepadRightBumper },
        new[] { KeyCode.I, KeyCode.None, KeyCode.None, KeyCode.GamepadLeftBumper },
        new[] { KeyCode.E, KeyCode.None, KeyCode.None, KeyCode.GamepadB },
        new[] { KeyCode.Escape, KeyCode.None, KeyCode.None, KeyCode.GamepadStart },
    };

    public static bool IsPad(KeyCode k) => k >= KeyCode.GamepadA && k <= KeyCode.GamepadDPadDown;

    /// <summary>Keys that can never be bound: the host's full-screen and screenshot keys, the pointer.</summary>
    public static bool Bindable(KeyCode k) =>
        k > KeyCode.None && k < KeyCode.Count && k != KeyCode.F11 && k != KeyCode.F12 && !(k >= KeyCode.Mouse0 && k <= KeyCode.Mouse2);

    /// <summary>Whether a key may go into a slot: pad buttons into the pad slot, keyboard keys into the others.</summary>
    public static bool Fits(int slot, KeyCode k) => Bindable(k) && (slot == PadSlot) == IsPad(k);

    private static Preferences Prefs => Runtime.Current.Preferences;

    /// <summary>The slots of an action (a copy of the defaults when the preferences hold none or a bad entry).</summary>
    public static KeyCode[] Slots(Preferences p, ACTION a)
    {
        int i = (int)a;
        if (p.Bindings.TryGetValue(Names[i], out var keys) && keys is { Length: SlotCount }) return keys;
        return Defaults[i];
    }

    public static KeyCode Get(Preferences p, ACTION a, int slot) => Slots(p, a)[slot];

    /// <summary>The keys an action's button answers: every filled slot (a new array; call it when bindings change).</summary>
    public static KeyCode[] Keys(Preferences p, ACTION a)
    {
        var slots = Slots(p, a);
        int n = 0;
        for (int i = 0; i < slots.Length; i++) if (slots[i] != KeyCode.None) n++;
        var keys = new KeyCode[n];
        n = 0;
        for (int i = 0; i < slots.Length; i++) if (slots[i] != KeyCode.None) keys[n++] = slots[i];
        return keys;
    }

    /// <summary>Whether any key of an action went down this frame.</summary>
    public static bool Pressed(ACTION a)
    {
        var slots = Slots(Prefs, a);
        for (int i = 0; i < slots.Length; i++) if (slots[i] != KeyCode.None && Input.GetKeyDown(slots[i])) return true;
        return false;
    }

    /// <summary>The action that holds a key, or -1.</summary>
    public static int Owner(Preferences p, KeyCode k)
    {
        if (k == KeyCode.None) return -1;
        for (int a = 0; a < ActionCount; a++)
        {
            var slots = Slots(p, (ACTION)a);
            for (int s = 0; s < slots.Length; s++) if (slots[s] == k) return a;
        }
        return -1;
    }

    public enum RESULT { Bound, Conflict, WrongKind }

    /// <summary>
    /// Puts a key into a slot (None clears it), effective at once. A key held by another action is
    /// refused (<paramref name="owner"/> names it); one held by this action in another slot moves.
    /// </summary>
    public static RESULT Bind(Preferences p, ACTION a, int slot, KeyCode k, out int owner)
    {
        owner = -1;
        if (slot < 0 || slot >= SlotCount) return RESULT.WrongKind;
        if (k != KeyCode.None && !Fits(slot, k)) return RESULT.WrongKind;
        owner = Owner(p, k);
        if (owner >= 0 && owner != (int)a) return RESULT.Conflict;
        var slots = (KeyCode[])Slots(p, a).Clone();
        for (int s = 0; s < slots.Length; s++) if (k != KeyCode.None && slots[s] == k) slots[s] = KeyCode.None;
        slots[slot] = k;
        p.Bindings[Names[(int)a]] = slots;
        p.Changed();
        owner = -1;
        return RESULT.Bound;
    }

    /// <summary>Every action back to its default keys.</summary>
    public static void ResetAll(Preferences p)
    {
        p.Bindings.Clear();
        p.Changed();
    }

    /// <summary>The action named in the preferences file, or -1.</summary>
    public static int ActionOf(string name) => Array.IndexOf(Names, name);
}
