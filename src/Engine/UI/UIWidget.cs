using System.Numerics;

namespace Nightward.Engine;

public enum UIPivot { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// Base of everything drawn on the interface: a rectangle of width x height virtual pixels placed
/// at its transform (interface space: origin at the screen centre, y up, 720 pixels high), a
/// pivot, a depth within its panel and a colour whose alpha multiplies with the panels above it.
/// </summary>
public abstract class UIWidget : Component
{
    private bool _enabled = true;
    private bool _registered;
    internal int UiSlot = -1;

    // Looked up each time: widgets are often made first and then moved under their panel, or the
    // panel is added after them, and neither changes the widget's activation.
    internal UIPanel? Panel => gameObject.GetComponentInParent<UIPanel>();

    public Color color = Color.white;
    public int depth;
    public int width = 100;
    public int height = 100;
    public UIPivot pivot = UIPivot.Center;

    public bool enabled
    {
        get => _enabled;
        set { if (_enabled != value) { _enabled = value; Sync(); } }
    }

    public float alpha
    {
        get => color.a;
        set => color.a = value;
    }

    public UIPanel? panel => Panel;

    /// <summary>Alpha after every panel above has had its say.</summary>
    public float finalAlpha => color.a * panelAlpha;

    /// <summary>The product of the panels' alphas alone (an outline can show on a clear fill).</summary>
    public float panelAlpha
    {
        get
        {
            float a = 1f;
            for (var p = Panel; p is not null; p = p.ParentPanel) a *= p.alpha;
            return a;
        }
    }

    public Vector2 size
    {
        get => new(width, height);
        set { width = (int)value.X; height = (int)value.Y; }
    }

    /// <summary>Offset of the rectangle's bottom-left corner from the pivot, in local pixels.</summary>
    public Vector2 PivotOffset
    {
        get
        {
            int col = (int)pivot % 3; // 0 left, 1 centre, 2 right
            int row = (int)pivot / 3; // 0 top, 1 middle, 2 bottom
            float x = col == 0 ? 0f : col == 1 ? -width * 0.5f : -width;
            float y = row == 2 ? 0f : row == 1 ? -height * 0.5f : -height;
            return new Vector2(x, y);
        }
    }

    /// <summary>Rectangle in interface space: x, y of the bottom-left corner, then width and height.</summary>
    public Vector4 WorldRect
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            var o = PivotOffset;
            return new Vector4(p.X + o.X * s.X, p.Y + o.Y * s.Y, width * s.X, height * s.Y);
        }
    }

    public bool Contains(Vector2 uiPoint)
    {
        var r = WorldRect;
        float x0 = MathF.Min(r.X, r.X + r.Z), x1 = MathF.Max(r.X, r.X + r.Z);
        float y0 = MathF.Min(r.Y, r.Y + r.W), y1 = MathF.Max(r.Y, r.Y + r.W);
        if (uiPoint.X < x0 || uiPoint.X > x1 || uiPoint.Y < y0 || uiPoint.Y > y1) return false;
        return Panel is null || Panel.IsVisible(uiPoint);
    }

    /// <summary>Sort key: panel depth first, then widget depth.</summary>
    public long SortKey => ((long)(Panel?.EffectiveDepth ?? 0) << 32) + depth + int.MaxValue / 2;

    internal override void OnHierarchyActiveChanged(bool active) => Sync();

    internal override void OnOwnerDestroyed()
    {
        if (_registered) { gameObject.Owner.UI.UnregisterWidget(this); _registered = false; }
    }

    internal void Sync()
    {
        bool want = _enabled && gameObject.activeInHierarchy && !IsDestroyed;
        if (want == _registered) return;
        _registered = want;
        if (want) gameObject.Owner.UI.RegisterWidget(this);
        else gameObject.Owner.UI.UnregisterWidget(this);
    }
}

/// <summary>
/// A group of widgets drawn together: a depth over its widgets, an alpha, and an optional clip
/// rectangle (centre and size in the panel's space, moved by <see cref="clipOffset"/>).
/// </summary>
public sealed class UIPanel : Component
{
    public int depth;
    public float alpha = 1f;
    public bool clipping;
    public Vector2 clipCenter;
    public Vector2 clipSize = new(1280, 720);
    public Vector2 clipOffset;

    internal UIPanel? ParentPanel => transform.parent?.gameObject.GetComponentInParent<UIPanel>();

    public int EffectiveDepth => depth;

    /// <summary>Clip rectangle in interface space (x, y bottom-left, width, height), or null when not clipping.</summary>
    public Vector4? ClipRect
    {
        get
        {
            if (!clipping) return null;
            var p = transform.position;
            var c = p + new Vector3(clipCenter + clipOffset, 0);
            return new Vector4(c.X - clipSize.X * 0.5f, c.Y - clipSize.Y * 0.5f, clipSize.X, clipSize.Y);
        }
    }

    public bool IsVisible(Vector2 uiPoint)
    {
        var r = ClipRect;
        if (r is null) return ParentPanel?.IsVisible(uiPoint) ?? true;
        var v = r.Value;
        if (uiPoint.X < v.X || uiPoint.X > v.X + v.Z || uiPoint.Y < v.Y || uiPoint.Y > v.Y + v.W) return false;
        return ParentPanel?.IsVisible(uiPoint) ?? true;
    }
}
