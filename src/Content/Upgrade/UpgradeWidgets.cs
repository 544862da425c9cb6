using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Upgrade;

/// <summary>Builders of the upgrade screen's widgets, in the look of the other screens.</summary>
internal static class UpgradeWidgets
{
    public static readonly Color Gold = Color.Hex(0xFFCB3D);
    public static readonly Color ButtonFace = Color.Hex(0x4B6A9B);
    public static readonly Color Muted = Color.Hex(0xC9D3E3);
    public static readonly Color Good = Color.Hex(0x8CF08C);
    public static readonly Color UpFace = Color.Hex(0x3E9A52);

    /// <summary>Top-left screen pixels of the 1280 x 720 layout to interface space (origin at the centre, y up).</summary>
    public static Vector2 At(float x, float y) => new(x - UISystem.VirtualWidth * 0.5f, UISystem.VirtualHeight * 0.5f - y);

    public static Transform Node(Transform parent, string name, Vector2 pos) => Menu.MenuWidgets.Node(parent, name, pos);

    public static UISprite Sprite(Transform parent, string name, string sprite, Vector2 pos, int w, int h, int depth, bool sliced = false) =>
        Menu.MenuWidgets.Sprite(parent, name, sprite, pos, w, h, depth, sliced);

    public static UILabel Text(Transform parent, string name, int textNum, Vector2 pos, int size, int width, int depth, UITextAlign align = UITextAlign.Center)
    {
        var l = Menu.MenuWidgets.Text(parent, name, textNum, pos, size, width, depth);
        l.alignment = align;
        return l;
    }

    /// <summary>Wrapped text in a box of fixed size; it shrinks when a translation is longer.</summary>
    public static UILabel Paragraph(Transform parent, string name, int textNum, Vector2 pos, int size, int width, int height, int depth)
    {
        var l = Text(parent, name, textNum, pos, size, width, depth);
        l.multiLine = true;
        l.height = height;
        return l;
    }

    /// <summary>
    /// A button: a holder that stays put and a face (its first child) that carries the button and
    /// moves with shakes. The face's name is the button's name, so "@" numbers reach the handler.
    /// </summary>
    public static UIButton Button(Transform parent, string name, Vector2 pos, int w, int h, int depth, Action click, Color? face = null)
    {
        var holder = Node(parent, name, pos);
        var s = Sprite(holder, name, SpriteNames.Button, Vector2.Zero, w, h, depth, sliced: true);
        s.color = face ?? ButtonFace;
        var b = s.gameObject.AddComponent<UIButton>();
        b.defaultColor = s.color;
        b.hoverColor = new Color(1f, 1f, 0.9f, 1f);
        b.tweenTarget = s;
        if (click is not null) b.onClick += click;
        return b;
    }

    /// <summary>A button with a glyph and a caption side by side.</summary>
    public static UIButton IconButton(Transform parent, string name, Vector2 pos, int w, int h, int depth, string icon, int textNum, int textSize, Action click, Color? face = null)
    {
        var b = Button(parent, name, pos, w, h, depth, click, face);
        int iconSize = Math.Min(h - 14, 40);
        Sprite(b.transform, "Icon", icon, new Vector2(-w * 0.5f + 12 + iconSize * 0.5f, 0), iconSize, iconSize, depth + 2);
        int textLeft = 12 + iconSize + 6;
        Text(b.transform, "Label", textNum, new Vector2(textLeft * 0.5f - 6, 0), textSize, w - textLeft - 12, depth + 2);
        return b;
    }

    public static UIRect Rect(Transform parent, string name, Vector2 pos, int w, int h, Color color, int depth, float corner = 0f)
    {
        var r = Node(parent, name, pos).gameObject.AddComponent<UIRect>();
        r.width = w;
        r.height = h;
        r.color = color;
        r.depth = depth;
        r.cornerRadius = corner;
        return r;
    }

    /// <summary>A full-screen cover that also takes the pointer, so nothing behind it can be pressed.</summary>
    public static UIRect BlockingCover(Transform parent, string name, Color color, int depth)
    {
        var r = Rect(parent, name, Vector2.Zero, 4096, 2304, color, depth);
        var b = r.gameObject.AddComponent<UIButton>();
        b.navigable = false;
        b.defaultColor = color;
        b.hoverColor = Color.white;
        b.pressedColor = color;
        b.disabledColor = color;
        return r;
    }

    /// <summary>An empty rectangle outline of four thin bars (a widget's alpha also fades its outline).</summary>
    public static UIRect[] Frame(Transform parent, string name, Vector2 pos, int w, int h, Color color, int thickness, int depth)
    {
        var node = Node(parent, name, pos);
        var sides = new UIRect[4];
        for (int i = 0; i < 4; i++) sides[i] = Rect(node, "Side@" + i, Vector2.Zero, 1, 1, color, depth);
        PlaceFrame(sides, Vector2.Zero, w, h, thickness);
        return sides;
    }

    /// <summary>Lays the four bars of a frame around a rectangle centred at <paramref name="centre"/> (local to the frame).</summary>
    public static void PlaceFrame(UIRect[] sides, Vector2 centre, int w, int h, int thickness)
    {
        float hx = w * 0.5f, hy = h * 0.5f, t = thickness * 0.5f;
        Side(sides[0], centre + new Vector2(0, hy - t), w, thickness);
        Side(sides[1], centre + new Vector2(0, -hy + t), w, thickness);
        Side(sides[2], centre + new Vector2(-hx + t, 0), thickness, h);
        Side(sides[3], centre + new Vector2(hx - t, 0), thickness, h);
    }

    private static void Side(UIRect r, Vector2 pos, int w, int h)
    {
        r.transform.localPosition = new Vector3(pos, 0f);
        r.width = w;
        r.height = h;
    }

    public static TweenScale Punch(GameObject go, float from = 1.15f, float duration = 0.2f)
    {
        var t = go.AddComponent<TweenScale>();
        t.from = new Vector3(from, from, 1f);
        t.to = Vector3.One;
        t.duration = duration;
        t.method = UITweenMethod.EaseOut;
        t.enabled = false;
        return t;
    }

    public static UIPanel Layer(Transform parent, string name, int depth)
    {
        var n = Node(parent, name, Vector2.Zero);
        var p = n.gameObject.AddComponent<UIPanel>();
        p.depth = depth;
        return p;
    }
}
