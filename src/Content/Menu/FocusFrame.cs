using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content.Menu;

/// <summary>
/// A gold frame around the focused button of one screen, so the arrows and the d-pad show where
/// Enter or A will press. Four thin bars follow the interface's selection in LateUpdate; nothing
/// is allocated per frame.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    public const int Thickness = 4, Margin = 6;

    public readonly UIRect[] Bars = new UIRect[4];
    public Transform Screen;

    public static FocusFrame Add(Transform screen, int depth)
    {
        var f = screen.gameObject.AddComponent<FocusFrame>();
        f.Screen = screen;
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("FocusFrame@" + i);
            go.transform.SetParent(screen, false);
            var r = go.AddComponent<UIRect>();
            r.color = MenuWidgets.Gold;
            r.depth = depth;
            r.cornerRadius = 2;
            f.Bars[i] = r;
        }
        return f;
    }

    public bool Shown => Bars[0].enabled;

    public override void LateUpdate()
    {
        var sel = Runtime.Current.UI.Selected;
        bool show = sel is not null && sel.navigable && sel.Widget is not null && sel.transform.IsChildOf(Screen);
        for (int i = 0; i < 4; i++) if (Bars[i].enabled != show) Bars[i].enabled = show;
        if (!show) return;
        var r = sel.Widget.WorldRect;
        float cx = r.X + r.Z * 0.5f, cy = r.Y + r.W * 0.5f;
        float hw = MathF.Abs(r.Z) * 0.5f + Margin, hh = MathF.Abs(r.W) * 0.5f + Margin;
        Place(Bars[0], cx, cy + hh, 2 * hw + Thickness, Thickness);
        Place(Bars[1], cx, cy - hh, 2 * hw + Thickness, Thickness);
        Place(Bars[2], cx - hw, cy, Thickness, 2 * hh);
        Place(Bars[3], cx + hw, cy, Thickness, 2 * hh);
    }

    private static void Place(UIRect bar, float x, float y, float w, float h)
    {
        bar.transform.position = new Vector3(x, y, 0f);
        bar.width = (int)w;
        bar.height = (int)h;
    }
}
