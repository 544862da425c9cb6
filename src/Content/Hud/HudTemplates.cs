/*
 * Registers builders for the objects the HUD and the map loader create by path: floating markers,
 * health bars, the star burst and the stage pickups. Register only hands over the functions; each
 * one assembles a small tree of objects in code and returns its root. Markers share a pattern in
 * which the root carries the follow component and a child carries the motion, so moving or scaling
 * the child does not disturb the tracking. Effects that play once hide themselves on a timer set
 * slightly longer than their tweens, and the two must be changed together. Pickups are plain boxes
 * with a game component on the root.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Hud;

/// <summary>
/// Templates of the floating markers ("Prefab/Ui/...") and of the pickups the map loader places
/// ("Prefab/Stage/Star", "Prefab/Stage/Money", "Prefab/Stage/StageEnd").
/// </summary>
public static class HudTemplates
{
    /// <summary>
    /// These paths are the keys under which templates are stored and looked up, so code that loads
    /// one must use the same text. The health bars have no constant here; their keys come from
    /// HpList.TemplatePaths.
    /// </summary>
    public const string Money = "Prefab/Ui/Icon_Money";
    public const string Cash = "Prefab/Ui/Icon_Cash";
    public const string Bullet = "Prefab/Ui/Icon_Bullet";
    public const string Damage = "Prefab/Ui/Icon_Damage";
    public const string Finish = "Prefab/Ui/Icon_Finish";
    public const string FinishHint = "Prefab/Ui/Icon_FinishHint";
    public const string MineCount = "Prefab/Ui/Icon_MineCount";
    public const string GetStarFx = "Prefab/Ui/Fx_GetStar";
    public const string StageStar = "Prefab/Stage/Star";
    public const string StageMoney = "Prefab/Stage/Money";
    public const string StageEndArea = "Prefab/Stage/StageEnd";

    /// <summary>
    /// Must run before anything loads a template: the stage-complete panel fetches GetStarFx while
    /// it is being built, and the preview instantiates StageStar and StageMoney.
    /// </summary>
    public static void Register(Runtime rt)
    {
        var r = rt.Resources;
        // The third argument becomes MoveMoney.Type: 0 for money, 1 for cash, 2 for bullets. The
        // last is the icon's size.
        r.RegisterTemplate(Money, () => Flying("Icon_Money", SpriteNames.Coin, 0, 40));
        r.RegisterTemplate(Cash, () => Flying("Icon_Cash", SpriteNames.Cash, 1, 44));
        r.RegisterTemplate(Bullet, () => Flying("Icon_Bullet", SpriteNames.Bullet, 2, 34));
        r.RegisterTemplate(Damage, DamageNumber);
        // The two finish icons share one glyph and differ only in tint, red for the icon itself
        // and gold for the hint.
        r.RegisterTemplate(Finish, () => FinishIcon("Icon_Finish", SpriteNames.ControlHammer, UiPalette.Red));
        r.RegisterTemplate(FinishHint, () => FinishIcon("Icon_FinishHint", SpriteNames.ControlHammer, UiPalette.Gold));
        r.RegisterTemplate(MineCount, MineCounter);
        // The order of HpList.TemplatePaths decides which bar is which: entry 0 is the red one, 64
        // wide, entry 1 the one in the heal colour, 72 wide.
        r.RegisterTemplate(HpList.TemplatePaths[0], () => HpBar("HpBar", UiPalette.Red, 64));
        r.RegisterTemplate(HpList.TemplatePaths[1], () => HpBar("HpBar_Npc", UiPalette.Heal, 72));
        r.RegisterTemplate(GetStarFx, StarBurst);
        r.RegisterTemplate(StageStar, PickupStar);
        r.RegisterTemplate(StageMoney, PickupCoin);
        r.RegisterTemplate(StageEndArea, EndArea);
    }

    // ---- markers ----

    /// <summary>Marker (placed at the pick-up point) → flying part → icon; the marker hides when the flight lands.</summary>
    private static GameObject Flying(string name, string sprite, int type, int size)
    {
        var root = new GameObject(name);
        // Pos ties the marker to a point, for things that stay where they happened; FinishIcon and
        // HpBar use Target, to keep up with something that may move.
        Follow(root, EnumList.FOLLOWTYPE.Pos);
        var fly = Node(root.transform, "Move", Vector2.Zero);
        var mm = fly.AddComponent<MoveMoney>();
        mm.Type = type;
        mm.BezierValue = 160f;
        // Bullets (type 2) get their own, lower range, 0.45 to 0.6 against 0.6 to 0.9 for money
        // and cash.
        mm.MoveSpeedRange = type == 2 ? new Vector2(0.45f, 0.6f) : new Vector2(0.6f, 0.9f);
        // Points at the root and not at the flying child, so the whole marker is switched off on
        // landing, its follow component included.
        mm.go_Hide = root;
        Sprite(fly.transform, "Icon", sprite, Vector2.Zero, size, size, 60);
        return root;
    }

    /// <summary>
    /// The rise moves a child while the root stays on the hit point. The timings nest: the rise
    /// takes 0.6 s, the fade's 0.3 s and 0.4 s add up to 0.7 s, and the root hides at 0.75 s, when
    /// the number is already invisible.
    /// </summary>
    private static GameObject DamageNumber()
    {
        var root = new GameObject("Icon_Damage");
        Follow(root, EnumList.FOLLOWTYPE.Pos);
        var rise = Node(root.transform, "Rise", Vector2.Zero);
        var tp = rise.AddComponent<TweenPosition>();
        tp.from = Vector3.Zero;
        tp.to = new Vector3(0f, 46f, 0f);
        tp.duration = 0.6f;
        tp.method = UITweenMethod.EaseOut;
        // Follows game time, as the fade below does, so the number slows or stops together with
        // the play.
        tp.ignoreTimeScale = false;
        rise.AddComponent<Sc_Reset>();
        // Large and outlined in black, so a hit reads at play scale over any backdrop.
        var label = Label(rise.transform, "Label", "0", Vector2.Zero, 42, 160, 55, UiPalette.FireCore);
        label.effectColor = new Color(0f, 0f, 0f, 1f);
        var fade = Fade(label.gameObject, 1f, 0f, 0.3f, 0.4f);
        fade.ignoreTimeScale = false;
        label.gameObject.AddComponent<Sc_Reset>();
        AutoHide(root, 0.75f);
        return root;
    }

    private static GameObject FinishIcon(string name, string sprite, Color tint)
    {
        var root = new GameObject(name);
        Follow(root, EnumList.FOLLOWTYPE.Target);
        var badge = Sprite(root.transform, "Badge", SpriteNames.ButtonRound, Vector2.Zero, 58, 58, 50, tint);
        Sprite(badge.transform, "Glyph", sprite, Vector2.Zero, 38, 38, 51);
        // The pulse sits on the badge, and the glyph is its child, so both swell together. It runs
        // from 1 to 1.15 and back, 0.4 s each way, for as long as the icon is shown.
        var pulse = badge.gameObject.AddComponent<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.15f, 1.15f, 1f);
        pulse.duration = 0.4f;
        pulse.style = UITweenStyle.PingPong;
        return root;
    }

    private static GameObject MineCounter()
    {
        var root = new GameObject("Icon_MineCount");
        Follow(root, EnumList.FOLLOWTYPE.Pos);
        // Badge and number are both raised by 40 from the followed point; move them together. The
        // number's depth of 51 keeps it in front of the badge at 50.
        Sprite(root.transform, "Back", SpriteNames.ButtonRound, new Vector2(0, 40), 44, 44, 50, UiPalette.RedDark);
        Label(root.transform, "Label", "3", new Vector2(0, 40), 28, 44, 51);
        return root;
    }

    /// <summary>
    /// ui_HpBar on the root receives the three parts it works with: the follow component, the pop
    /// tween and the fill. The pop scales Body rather than the root, which leaves the root to the
    /// follow component.
    /// </summary>
    private static GameObject HpBar(string name, Color fill, int width)
    {
        var root = new GameObject(name);
        var ft = Follow(root, EnumList.FOLLOWTYPE.Target);
        var bar = root.AddComponent<ui_HpBar>();
        bar.sc_Follow = ft;
        var body = Node(root.transform, "Body", Vector2.Zero);
        var pop = body.AddComponent<TweenScale>();
        pop.from = new Vector3(0.6f, 0.6f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.15f;
        bar.tw_Scale = pop;
        // The bar starts at half its width to the left, which centres it on the target: for a
        // width of 64 it runs from -32 to 32.
        bar.img_Hpbar = Bar(body.transform, "Fill", new Vector2(-width * 0.5f, 0), width, 8, 40, fill, out _);
        return root;
    }

    /// <summary>
    /// A ring of 150 that grows from 45 to 210 while it fades, both in 0.45 s, and hides at 0.5 s.
    /// Unlike the markers it has no follow component, so whoever instantiates it must place it.
    /// </summary>
    private static GameObject StarBurst()
    {
        var root = new GameObject("Fx_GetStar");
        var ring = Sprite(root.transform, "Ring", SpriteNames.Ring, Vector2.Zero, 150, 150, 12, UiPalette.GoldLight);
        var grow = ring.gameObject.AddComponent<TweenScale>();
        grow.from = new Vector3(0.3f, 0.3f, 1f);
        grow.to = new Vector3(1.4f, 1.4f, 1f);
        grow.duration = 0.45f;
        grow.method = UITweenMethod.EaseOut;
        Fade(ring.gameObject, 1f, 0f, 0.45f);
        ring.gameObject.AddComponent<Sc_Reset>();
        AutoHide(root, 0.5f, realTime: true);
        return root;
    }

    // ---- pickups placed by the map loader ----

    private static GameObject Box(Transform parent, string name, Vector3 local, Vector3 size, Color color, Color emission)
    {
        // Position and size are local to the parent. The size is the box's own scale, so anything
        // parented to a box would be stretched with it; that is why the pickups group their boxes
        // under unscaled holders.
        var go = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Engine.Mesh.UnitBox;
        r.material = new Material(name) { color = color, emission = emission };
        return go;
    }

    /// <summary>A gold star never taken here; a pale one taken in an earlier play.</summary>
    private static GameObject PickupStar()
    {
        // The root carries the tag and the Star component; the visible shapes are children. Center
        // is 0.45 above the root, the same height as the shapes, so Star has a point in the middle
        // of what the player sees.
        var go = new GameObject("Star") { layer = LayerMask.IgnoreRaycastLayer, tag = Info.Tag_BG_COLL };
        var star = go.AddComponent<Star>();
        var center = new GameObject("Center");
        center.transform.SetParent(go.transform, false);
        center.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        star.tm_Center = center.transform;
        star.go_Star = new[]
        {
            StarShape(go.transform, "Star_New", Color.Hex(0xFFD640), Color.Hex(0x8A6A10)),
            StarShape(go.transform, "Star_Taken", Color.Hex(0xC9D3E3, 0.8f), Color.Hex(0x303848)),
        };
        // Index 0 is the fresh star and index 1 the taken one. The template starts as fresh, and a
        // star from an earlier play needs the two swapped. Keep the array order, as Star knows the
        // shapes only by index.
        star.go_Star[1].SetActive(false);
        return go;
    }

    private static GameObject StarShape(Transform parent, string name, Color color, Color glow)
    {
        var holder = new GameObject(name) { layer = LayerMask.IgnoreRaycastLayer };
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = new Vector3(0f, 0.45f, -0.2f);
        // One turn in 2.4 s. 0 and 360 degrees are the same pose, so the loop restarts without a
        // visible jump. It follows game time and stands still when that does.
        var spin = holder.AddComponent<TweenRotation>();
        spin.from = Vector3.Zero;
        spin.to = new Vector3(0f, 360f, 0f);
        spin.duration = 2.4f;
        spin.style = UITweenStyle.Loop;
        spin.ignoreTimeScale = false;
        // Two crossed stars, so a turning star never shows its thin edge alone.
        for (int k = 0; k < 2; k++)
        {
            var face = new GameObject("Face" + k) { layer = LayerMask.IgnoreRaycastLayer };
            face.transform.SetParent(holder.transform, false);
            face.transform.localRotation = MathUtil.Euler(0f, 90f * k, 0f);
            // Two equal squares in one plane, this one turned by 45 degrees and the next upright,
            // overlap into a star with eight points.
            var a = Box(face.transform, "A", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.07f), color, glow);
            a.transform.localRotation = MathUtil.Euler(0f, 0f, 45f);
            Box(face.transform, "B", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.07f), color, glow);
        }
        return holder;
    }

    private static GameObject PickupCoin()
    {
        var go = new GameObject("money0") { layer = LayerMask.IgnoreRaycastLayer, tag = Info.Tag_BG_COLL };
        var mesh = new GameObject("mesh_money0") { layer = LayerMask.IgnoreRaycastLayer };
        mesh.transform.SetParent(go.transform, false);
        mesh.transform.localPosition = new Vector3(0f, 0.35f, -0.2f);
        // Crossed faces: the spinning coin reads as a coin at every angle, never as a thin bar.
        for (int k = 0; k < 2; k++)
        {
            var face = new GameObject("Face" + k) { layer = LayerMask.IgnoreRaycastLayer };
            face.transform.SetParent(mesh.transform, false);
            face.transform.localRotation = MathUtil.Euler(0f, 90f * k, 0f);
            Box(face.transform, "Face", Vector3.Zero, new Vector3(0.24f, 0.24f, 0.05f), Color.Hex(0xF2C230), Color.Hex(0x5A4208));
            // Smaller but thicker than the face, 0.07 against 0.05, so it stands out by 0.01 on
            // each side as a raised centre and does not flicker against the face.
            Box(face.transform, "Rim", Vector3.Zero, new Vector3(0.14f, 0.14f, 0.07f), Color.Hex(0xFFE98A), Color.Hex(0x6A5210));
        }
        // No spin tween is added here, unlike on the star; Money gets the mesh holder so that it
        // can move the coin's look apart from the root.
        go.AddComponent<Money>().tm_Mesh = mesh.transform;
        return go;
    }

    private static GameObject EndArea()
    {
        var go = new GameObject("StageEnd") { layer = LayerMask.IgnoreRaycastLayer, tag = Info.Tag_BG_COLL };
        // A slab 0.04 thick centred at 0.02, so its underside rests exactly on the floor the area
        // is placed on.
        var glow = Box(go.transform, "Glow", new Vector3(0f, 0.02f, 0.3f), new Vector3(1.6f, 0.04f, 0.6f), Color.Hex(0x40E070, 0.85f), Color.Hex(0x1A6A30));
        // Box makes an opaque material by default, so the glow's alpha of 0.85 needs this flag as
        // well.
        glow.GetComponent<MeshRenderer>().material.transparent = true;
        var sign = new GameObject("Sign");
        sign.transform.SetParent(go.transform, false);
        sign.transform.localPosition = new Vector3(0f, 1.55f, 0.2f);
        var t = sign.AddComponent<TextMesh>();
        // The word is looked up once, when this object is built, and then stays as plain text on
        // the sign.
        t.text = HudText.Get(TextNum.Exit);
        t.color = Color.Hex(0x60F090);
        t.characterSize = 0.3f;
        go.AddComponent<StageEnd>();
        return go;
    }
}
