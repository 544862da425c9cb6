using System.Numerics;
using Nightward.Engine;
using Nightward.Tests.Harness;

namespace Nightward.Tests.Menu;

/// <summary>
/// What a player without a pointer cannot press on the screen as it stands: every button the mouse
/// could click (enabled, visible, on screen, topmost at its centre, not behind a modal panel) that
/// is not left out of navigation on purpose (covers, decorations), neither has a key of its own nor is reached by moving the focus with the arrows from where the
/// focus is. The focus is put back afterwards.
/// </summary>
public static class KeyReach
{
    private static readonly Vector2[] Directions = { new(0, 1), new(0, -1), new(-1, 0), new(1, 0) };

    public static List<string> Unreached(RuntimeHarness h)
    {
        h.Runtime.MakeCurrent();
        var ui = h.Runtime.UI;
        var saved = ui.Selected;
        var reached = new HashSet<UIButton>();
        var queue = new Queue<UIButton>();
        if (saved is null) ui.MoveSelection(new Vector2(1, 0));
        if (ui.Selected is not null && reached.Add(ui.Selected)) queue.Enqueue(ui.Selected);
        while (queue.Count > 0)
        {
            var b = queue.Dequeue();
            foreach (var d in Directions)
            {
                ui.Select(b);
                ui.MoveSelection(d);
                var next = ui.Selected;
                if (next is not null && reached.Add(next)) queue.Enqueue(next);
            }
        }
        ui.Select(saved);

        var missed = new List<string>();
        var half = ui.VirtualSize * 0.5f;
        foreach (var b in ui.Buttons)
        {
            if (!b.isActiveAndEnabled || !b.navigable || b.keys.Length > 0 || reached.Contains(b) || !ui.Reachable(b)) continue;
            var w = b.Widget;
            if (w is null || !w.enabled || !w.gameObject.activeInHierarchy || w.finalAlpha <= 0.01f) continue;
            var r = w.WorldRect;
            var c = new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
            if (MathF.Abs(c.X) > half.X || MathF.Abs(c.Y) > half.Y) continue;
            if (ui.HitTest(c) != b) continue;
            missed.Add(PathOf(b.transform));
        }
        return missed;
    }

    /// <summary>
    /// The arrow keys that move the focus from where it is to the button whose object (or whose
    /// holder) is named <paramref name="name"/>, shortest first; null when no path leads there.
    /// </summary>
    public static List<KeyCode> PathTo(RuntimeHarness h, string name, bool pad = false)
    {
        h.Runtime.MakeCurrent();
        var ui = h.Runtime.UI;
        var saved = ui.Selected;
        if (saved is null) return null;
        var keys = pad
            ? new[] { KeyCode.GamepadDPadUp, KeyCode.GamepadDPadDown, KeyCode.GamepadDPadLeft, KeyCode.GamepadDPadRight }
            : new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };
        var from = new Dictionary<UIButton, (UIButton prev, KeyCode key)> { [saved] = (null, default) };
        var queue = new Queue<UIButton>();
        queue.Enqueue(saved);
        UIButton found = null;
        while (queue.Count > 0 && found is null)
        {
            var b = queue.Dequeue();
            if (Named(b, name)) { found = b; break; }
            for (int i = 0; i < Directions.Length; i++)
            {
                ui.Select(b);
                ui.MoveSelection(Directions[i]);
                var next = ui.Selected;
                if (next is null || from.ContainsKey(next)) continue;
                from[next] = (b, keys[i]);
                queue.Enqueue(next);
            }
        }
        ui.Select(saved);
        if (found is null) return null;
        var path = new List<KeyCode>();
        for (var b = found; from[b].prev is not null; b = from[b].prev) path.Insert(0, from[b].key);
        return path;
    }

    public static bool Named(UIButton b, string name) =>
        b is not null && (b.name == name || (b.transform.parent is not null && b.transform.parent.name == name));

    private static string PathOf(Transform t)
    {
        string s = t.name;
        for (var p = t.parent; p is not null && s.Length < 120; p = p.parent) s = p.name + "/" + s;
        return s;
    }
}
