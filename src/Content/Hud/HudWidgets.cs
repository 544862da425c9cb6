/*
 * Builds interface objects in code. Node makes and places an object; Sprite, Rect and Label add a
 * drawing component to such a node, and Panel, Bar, Button and Caption are built on top of those.
 * The other helpers add tweens, hiding or following to an object the caller already has. No state
 * is kept here, so callers store the returned component and go on adjusting it.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Hud;

/// <summary>Small builders for the play screen's widgets, so every panel shares one look.</summary>
internal static class HudWidgets
{
    /// <summary>
    /// A null parent is allowed and leaves the object without one. The position is set after
    /// parenting, so pos counts from the parent's origin.
    /// </summary>
    public static GameObject Node(Transform parent, string name, Vector2 pos)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0f);
        return go;
    }

    public static UISprite Sprite(Transform parent, string name, string sprite, Vector2 pos, int w, int h, int depth, Color? color = null)
    {
        var s = Node(parent, name, pos).AddComponent<UISprite>();
        s.spriteName = sprite;
        s.width = w;
        s.height = h;
        s.depth = depth;
        // White can't be a default argument because it is no compile-time constant, so null stands
        // for it.
        s.color = color ?? Color.white;
        return s;
    }

    public static UISprite Panel(Transform parent, string name, Vector2 pos, int w, int h, int depth, bool light = false)
    {
        var s = Sprite(parent, name, light ? SpriteNames.PanelLight : SpriteNames.Panel, pos, w, h, depth);
        s.type = UISpriteType.Sliced;
        return s;
    }

    public static UISprite Bar(Transform parent, string name, Vector2 leftPos, int w, int h, int depth, Color fill, out UISprite back)
    {
        // The back reaches 4 units past the fill on each side: with leftPos.X 88 and w 230 the
        // fill spans 88 to 318 and the back 84 to 322. The bar takes up depth and depth + 1, so
        // anything drawn over it needs at least depth + 2.
        back = Sprite(parent, name + "Back", SpriteNames.BarBackground, leftPos + new Vector2(-4, 0), w + 8, h + 8, depth);
        back.type = UISpriteType.Sliced;
        back.pivot = UIPivot.Left;
        var f = Sprite(parent, name, SpriteNames.BarFill, leftPos, w, h, depth + 1, fill);
        f.type = UISpriteType.Filled;
        f.fillDirection = UIFillDirection.Horizontal;
        f.pivot = UIPivot.Left;
        return f;
    }

    public static UIRect Rect(Transform parent, string name, Vector2 pos, int w, int h, int depth, Color color, float radius = 0f)
    {
        var r = Node(parent, name, pos).AddComponent<UIRect>();
        r.width = w;
        r.height = h;
        r.depth = depth;
        r.color = color;
        r.cornerRadius = radius;
        return r;
    }

    public static UILabel Label(Transform parent, string name, string text, Vector2 pos, int size, int width, int depth, Color? color = null, UITextAlign align = UITextAlign.Center)
    {
        var l = Node(parent, name, pos).AddComponent<UILabel>();
        l.text = text;
        l.fontSize = size;
        l.width = width;
        // The cast cuts off the fraction: size 34 gives 45.9, so a height of 45.
        l.height = (int)(size * 1.35f);
        l.depth = depth;
        l.multiLine = false;
        l.alignment = align;
        l.effect = UILabelEffect.Outline;
        l.effectColor = new Color(0.03f, 0.04f, 0.08f, 0.9f);
        l.color = color ?? UiPalette.White;
        // The pivot follows the alignment, so pos is the text's left edge, centre or right edge.
        // Code that changes the alignment later must change the pivot too, as IntroBannerLayout
        // does.
        if (align == UITextAlign.Left) l.pivot = UIPivot.Left;
        else if (align == UITextAlign.Right) l.pivot = UIPivot.Right;
        return l;
    }

    /// <summary>A caption from the text table that follows the game's language.</summary>
    public static UILabel Caption(Transform parent, string name, int textNum, Vector2 pos, int size, int width, int depth, Color? color = null, UITextAlign align = UITextAlign.Center)
    {
        var l = Label(parent, name, HudText.Get(textNum), pos, size, width, depth, color, align);
        var loc = l.gameObject.AddComponent<ui_Text_Localization>();
        loc.Type_ = (int)ui_Text_Localization.TYPE.ChangeText;
        loc.TextNum = textNum;
        loc.Label = l;
        // Its first enable ran before the number was set.
        loc.LanguageUpdate();
        return l;
    }

    /// <summary>A pop-in that replays on every activation (<see cref="Sc_Reset"/>).</summary>
    public static void Pop(GameObject go, float duration = 0.3f, UITweenMethod method = UITweenMethod.BounceOut)
    {
        // Only the end scale is set; the start is whatever TweenScale begins with.
        var t = go.AddComponent<TweenScale>();
        t.to = Vector3.One;
        t.duration = duration;
        t.method = method;
        go.AddComponent<Sc_Reset>();
    }

    /// <summary>
    /// Unlike Pop, this adds no Sc_Reset, so a fade that must replay needs one from the caller or
    /// from a Pop on the same object.
    /// </summary>
    public static TweenAlpha Fade(GameObject go, float from, float to, float duration, float delay = 0f)
    {
        var t = go.AddComponent<TweenAlpha>();
        t.from = from;
        t.to = to;
        t.duration = duration;
        t.delay = delay;
        return t;
    }

    /// <summary>
    /// Choose a time that outlasts the tweens on the object: the black screen fades for 0.15 + 0.8
    /// = 0.95 and hides at 1.
    /// </summary>
    public static ui_AutoHide AutoHide(GameObject go, float time, bool realTime = false)
    {
        var h = go.AddComponent<ui_AutoHide>();
        h.HideTime = time;
        h.bRealTime = realTime;
        return h;
    }

    public static UIButton Button(Transform parent, string name, Vector2 pos, int w, int h, int depth, Color tint, Action onClick, params KeyCode[] keys)
    {
        var face = Sprite(parent, name, SpriteNames.Button, pos, w, h, depth, tint);
        face.type = UISpriteType.Sliced;
        var b = face.gameObject.AddComponent<UIButton>();
        // Without key arguments this is an empty array, not null.
        b.keys = keys;
        if (onClick is not null) b.onClick += onClick;
        return b;
    }

    /// <summary>
    /// Sets only the follow mode; what to follow is left to the holder of the returned component.
    /// </summary>
    public static FollowText Follow(GameObject go, EnumList.FOLLOWTYPE type)
    {
        var ft = go.AddComponent<FollowText>();
        ft.Type = type;
        return ft;
    }
}
