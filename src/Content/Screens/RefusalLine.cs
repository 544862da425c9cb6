/*
 * Builds a holder with a ui_Refusal and, below it, the pill and its empty label, then returns the
 * component.
 */
using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>The one-line refusal notice of a screen: a dark pill with gold text, hidden until a refusal.</summary>
internal static class RefusalLine
{
    public static ui_Refusal Build(Transform parent, int depth)
    {
        var holder = new GameObject("Refusal");
        holder.transform.SetParent(parent, false);
        var r = holder.AddComponent<ui_Refusal>();
        var root = new GameObject("Line");
        root.transform.SetParent(holder.transform, false);
        HudWidgets.Panel(root.transform, "Back", Vector2.Zero, 360, 48, depth);
        var l = BootScenes.Label(root.transform, "Label", "", Vector2.Zero, 24, 340);
        l.depth = depth + 1;
        l.multiLine = false;
        l.color = UiPalette.GoldLight;
        r.Label = l;
        r.go_Root = root;
        // Only the inner line is switched off; the holder with the component stays active, so the
        // component can show the line again through go_Root.
        root.SetActive(false);
        return r;
    }
}
