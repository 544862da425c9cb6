/*
 * Creates the menu's interface objects in code, with place, size and look set in one call. Node
 * makes the bare positioned object; Sprite, Text and Cover each put one widget on a node, and
 * Button stacks a holder, a face sprite and an optional label out of them. Slide instead adds
 * movement to an object that already has its place.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Menu;

/// <summary>Builders of the menu's widgets in the one interface look (the pause panel's).</summary>
internal static class MenuWidgets
{
    public static readonly Color Gold = Color.Hex(0xFFCB3D);
    public static readonly Color ButtonFace = Color.Hex(0x4B6A9B);
    public static readonly Color StartFace = Color.Hex(0xC8662E);

    public static Transform Node(Transform parent, string name, Vector2 pos)
    {
        var go = new GameObject(name);
        // With a null parent the object stays at the top level, and pos then counts from the
        // world's origin.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0f);
        return go.transform;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, Vector2 pos, int w, int h, int depth, bool sliced = false)
    {
        var s = Node(parent, name, pos).gameObject.AddComponent<UISprite>();
        s.spriteName = sprite;
        s.width = w;
        s.height = h;
        s.depth = depth;
        s.type = sliced ? UISpriteType.Sliced : UISpriteType.Simple;
        return s;
    }

    /// <summary>
    /// A negative textNum skips localization and leaves the text for the caller to set; 0 counts as
    /// a real row. The height is the font size times 1.4, cut to a whole number: 28 gives 39.
    /// </summary>
    public static UILabel Text(Transform parent, string name, int textNum, Vector2 pos, int size, int width, int depth)
    {
        var l = Node(parent, name, pos).gameObject.AddComponent<UILabel>();
        l.fontSize = size;
        l.width = width;
        l.height = (int)(size * 1.4f);
        l.depth = depth;
        l.multiLine = false;
        l.effect = UILabelEffect.Shadow;
        if (textNum >= 0)
        {
            var loc = l.gameObject.AddComponent<ui_Text_Localization>();
            loc.Type_ = (int)ui_Text_Localization.TYPE.ChangeText;
            loc.TextNum = textNum;
            loc.Label = l;
            l.text = ui_Text_Localization.GetLocalizationText(textNum);
        }
        return l;
    }

    /// <summary>A button with a shake holder: the face is the holder's first child, so a shake never moves the hit area's origin.</summary>
    public static UIButton Button(Transform parent, string name, Vector2 pos, int w, int h, int depth, Action click, Color? face = null, int textNum = -1, int textSize = 28)
    {
        var holder = Node(parent, name, pos);
        var s = Sprite(holder, "Face", SpriteNames.Button, Vector2.Zero, w, h, depth, sliced: true);
        s.color = face ?? ButtonFace;
        var b = s.gameObject.AddComponent<UIButton>();
        b.defaultColor = s.color;
        b.hoverColor = new Color(1f, 1f, 0.9f, 1f);
        b.tweenTarget = s;
        b.navigable = false;
        if (click is not null) b.onClick += click;
        if (textNum >= 0) Text(s.transform, "Label", textNum, Vector2.Zero, textSize, w - 24, depth + 2);
        // The returned button sits on the face, so code that moves or hides the whole widget must
        // go to its parent, the holder.
        return b;
    }

    public static UIRect Cover(Transform parent, string name, Color color, int depth)
    {
        var r = Node(parent, name, Vector2.Zero).gameObject.AddComponent<UIRect>();
        r.width = 4096;
        r.height = 2304;
        r.color = color;
        r.depth = depth;
        return r;
    }

    /// <summary>
    /// Call this only once t is in place, since its current position becomes the start and the
    /// offset is added for the end: (0, 300) with offset (0, 200) ends at (0, 500). Z stays the
    /// same.
    /// </summary>
    public static Menu_TweenPos Slide(Transform t, Vector2 offset)
    {
        var p = t.localPosition;
        var tw = t.gameObject.AddComponent<Menu_TweenPos>();
        tw.StartPos_x = p.X; tw.StartPos_y = p.Y; tw.StartPos_z = p.Z;
        tw.EndPos_x = p.X + offset.X; tw.EndPos_y = p.Y + offset.Y; tw.EndPos_z = p.Z;
        tw.Speed = 4f;
        // Adding the component placed the panel at its (then unset) start; put it back.
        t.localPosition = p;
        return tw;
    }
}
