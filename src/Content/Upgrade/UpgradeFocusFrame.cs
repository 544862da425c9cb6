/*
 * Moves four side rects around the selected widget in LateUpdate, once the frame's Update calls
 * have run. It does nothing unless Sides holds exactly four, and switches them only when
 * visibility changes.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content.Upgrade;

/// <summary>Draws a bright frame around the button that has the keyboard and gamepad focus.</summary>
public sealed class UpgradeFocusFrame : Behaviour
{
    public const int Thickness = 3, Margin = 5;
    public UIRect[] Sides = Array.Empty<UIRect>();
    /// <summary>
    /// Starts true so that a first frame with no visible selection turns the sides off.
    /// </summary>
    private bool _shown = true;

    public override void LateUpdate()
    {
        if (Sides.Length != 4) return;
        var sel = Runtime.Current.UI.Selected;
        var w = sel is null ? null : sel.Widget;
        bool show = w is not null && w.gameObject.activeInHierarchy && w.finalAlpha > 0.01f;
        if (show != _shown)
        {
            _shown = show;
            for (int i = 0; i < Sides.Length; i++) Sides[i].enabled = show;
        }
        if (!show) return;
        var r = w.WorldRect;
        // The centre is made relative to this transform, because the sides are placed in its
        // space.
        var centre = new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f) - new Vector2(transform.position.X, transform.position.Y);
        UpgradeWidgets.PlaceFrame(Sides, centre, (int)MathF.Abs(r.Z) + 2 * Margin, (int)MathF.Abs(r.W) + 2 * Margin, Thickness);
    }
}
