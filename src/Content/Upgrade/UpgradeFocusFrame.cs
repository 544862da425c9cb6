using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content.Upgrade;

/// <summary>Draws a bright frame around the button that has the keyboard and gamepad focus.</summary>
public sealed class UpgradeFocusFrame : Behaviour
{
    public UIRect Frame;

    public override void LateUpdate()
    {
        if (Frame is null) return;
        var sel = Runtime.Current.UI.Selected;
        var w = sel is null ? null : sel.Widget;
        bool show = w is not null && w.gameObject.activeInHierarchy && w.finalAlpha > 0.01f;
        if (Frame.enabled != show) Frame.enabled = show;
        if (!show) return;
        var r = w.WorldRect;
        Frame.transform.position = new Vector3(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f, 0f);
        Frame.width = (int)r.Z + 10;
        Frame.height = (int)r.W + 10;
    }
}
