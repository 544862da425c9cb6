/*
 * Sets up an outlined single-line label with no text of its own and attaches a ui_KeyHint that
 * holds the label and the two text numbers.
 */
using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>The small line of keys under a screen, in the keyboard's or the pad's words.</summary>
internal static class KeyHintLine
{
    public static readonly Color Tint = Color.Hex(0xC9D3E3);

    public static ui_KeyHint Build(Transform parent, Vector2 at, int keyText, int padText, int depth, int size = 18, int width = 1200)
    {
        var l = BootScenes.Label(parent, "KeyHint", "", at, size, width);
        l.depth = depth;
        l.multiLine = false;
        l.color = Tint;
        l.effect = UILabelEffect.Outline;
        l.effectColor = new Color(0f, 0f, 0f, 0.85f);
        var h = l.gameObject.AddComponent<ui_KeyHint>();
        // The component is returned to the caller; the words are not set here, since the label was
        // created with an empty string.
        h.Label = l;
        h.KeyText = keyText;
        h.PadText = padText;
        return h;
    }
}
