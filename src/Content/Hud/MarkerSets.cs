/*
 * Fills an IconList with the markers that float over the world during play. Build stores the
 * cameras and the widget templates, then has one builder per marker kind create its objects under
 * the list's transform. Each builder wires up the component fields, switches its root object off
 * and returns what the list keeps, so showing a marker later means activating an object that
 * already exists. PlayScreen.Build calls this while the icon object is inactive, and only
 * afterwards activates it and calls Init, so the fields are filled by then.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Hud;

/// <summary>The marker sets of the icon list: button icons, speech bubbles, signs and the floating widgets.</summary>
internal static class MarkerSets
{
    /// <summary>
    /// Size of each button icon array; with five kinds, 20 icons are built up front.
    /// </summary>
    public const int ButtonIconsPerKind = 4;
    /// <summary>
    /// Size of each bubble array; three kinds make nine bubbles, each with its own full set of talk
    /// pictures.
    /// </summary>
    public const int BubblesPerKind = 3;

    /// <summary>
    /// Read once and shared by the bubbles. Enum.GetNames sorts by value, so an index here equals
    /// the enum value only while TALK runs from 0 without gaps.
    /// </summary>
    private static readonly string[] TalkNames = Enum.GetNames<EnumList.TALK>();

    public static void Build(IconList icons, Camera game, Camera ui)
    {
        var r = Runtime.Current.Resources;
        icons.gameCamera = game;
        icons.uiCamera = ui;
        // The templates are only stored on the list; unlike the markers below, they are not
        // parented under it here.
        icons.go_ui_Money = r.LoadTemplate(HudTemplates.Money);
        icons.go_ui_Cash = r.LoadTemplate(HudTemplates.Cash);
        icons.go_ui_Bullet = r.LoadTemplate(HudTemplates.Bullet);
        icons.go_ui_Damage = r.LoadTemplate(HudTemplates.Damage);
        icons.go_ui_FinishIcon = r.LoadTemplate(HudTemplates.Finish);
        icons.go_ui_FinishHintIcon = r.LoadTemplate(HudTemplates.FinishHint);
        icons.go_ui_MineCount = r.LoadTemplate(HudTemplates.MineCount);

        var t = icons.transform;
        icons.go_Icon_HammerList = ButtonIcons(t, "Icon_Hammer", SpriteNames.ControlHammer, UiPalette.Copper);
        icons.go_Icon_JumpList = ButtonIcons(t, "Icon_Jump", SpriteNames.ControlJump, UiPalette.ButtonTop);
        icons.go_Icon_AttackList = ButtonIcons(t, "Icon_Attack", SpriteNames.ControlGun1, UiPalette.Red);
        icons.go_Icon_PushList = ButtonIcons(t, "Icon_Push", SpriteNames.ControlRight, UiPalette.Olive);
        icons.go_Icon_KeyList = ButtonIcons(t, "Icon_Key", SpriteNames.ControlKey, UiPalette.Gold);

        icons.sc_SpeechBubble_Think = Bubbles(t, "Bubble_Think", UiPalette.SteelLight);
        icons.sc_SpeechBubble_Talk = Bubbles(t, "Bubble_Talk", UiPalette.White);
        icons.sc_SpeechBubble_Angry = Bubbles(t, "Bubble_Angry", Color.Hex(0xFFB3A8));

        icons.sc_Icon_ItemKey = ItemKeySign(t);
        icons.sc_BulletCount = BulletCount(t);
        icons.sc_ui_IngameTimer = Timer(t);
        // The array position matches the number at the end of each object's name.
        icons.FollowText_GunLoad = new[] { GunLoad(t, 0), GunLoad(t, 1) };
        icons.FollowText_BulletZero = BulletZero(t);
        icons.sc_MoveMoney = MoneyGroup(t);
    }

    /// <summary>
    /// Builds one kind of button icon as a set of hidden copies that differ only in the number in
    /// their name.
    /// </summary>
    private static GameObject[] ButtonIcons(Transform parent, string name, string glyph, Color tint)
    {
        var list = new GameObject[ButtonIconsPerKind];
        for (int i = 0; i < list.Length; i++)
        {
            var go = Node(parent, name + "_" + i, Vector2.Zero);
            Follow(go, EnumList.FOLLOWTYPE.Pos);
            var badge = Sprite(go.transform, "Badge", SpriteNames.ButtonRound, Vector2.Zero, 60, 60, 30, tint);
            Sprite(badge.transform, "Glyph", glyph, Vector2.Zero, 38, 38, 31);
            // The bob sits on the badge, not on the root, because the root carries the FollowText;
            // two movers on one object would compete for its position. The glyph is a child of the
            // badge and bobs along.
            var bob = badge.gameObject.AddComponent<TweenPosition>();
            bob.from = Vector3.Zero;
            bob.to = new Vector3(0f, 8f, 0f);
            bob.duration = 0.5f;
            bob.method = UITweenMethod.EaseInOut;
            // Ping-pong plays the 0.5 rise and then the same way back, so a full bob takes 1.0.
            bob.style = UITweenStyle.PingPong;
            go.SetActive(false);
            list[i] = go;
        }
        return list;
    }

    /// <summary>
    /// Each bubble has a root that follows its target, two direction nodes with a tail each, and a
    /// single body with the talk pictures.
    /// </summary>
    private static SpeechBubble[] Bubbles(Transform parent, string name, Color tint)
    {
        var list = new SpeechBubble[BubblesPerKind];
        for (int i = 0; i < list.Length; i++)
        {
            var go = Node(parent, name + "_" + i, Vector2.Zero);
            var ft = Follow(go, EnumList.FOLLOWTYPE.Target);
            var sb = go.AddComponent<SpeechBubble>();
            sb.sc_FollowText = ft;
            // Up: body above the point, tail pointing down at it; Down: body below, tail up.
            var up = Node(go.transform, "Dir_Up", new Vector2(0f, 62f));
            // The numbers make tail and body overlap: the body is centred 62 above the point and
            // 80 high, so it spans 22 to 102, while the tail is centred at 62 - 40 = 22 and spans
            // 11 to 33. Depth 32 against the body's 33 hides the upper half of the tail behind the
            // body. Dir_Down mirrors this.
            var upTail = Sprite(up.transform, "Tail", SpriteNames.Bubble, new Vector2(0f, -40f), 18, 22, 32, tint);
            var down = Node(go.transform, "Dir_Down", new Vector2(0f, -62f));
            Sprite(down.transform, "Tail", SpriteNames.Bubble, new Vector2(0f, 40f), 18, 22, 32, tint);
            // Index 0 is up and index 1 is down; SpeechBubble receives them in this order.
            sb.tm_Dir = new[] { up.transform, down.transform };
            // The only body starts under Dir_Up, and Dir_Down holds just a tail, so a bubble below
            // its point needs this node moved there. The pop is on this node, so body and picture
            // scale together while the tail keeps its size.
            var img = Node(up.transform, "Img", Vector2.Zero);
            Pop(img, 0.25f);
            var body = Sprite(img.transform, "Body", SpriteNames.Bubble, Vector2.Zero, 92, 80, 33, tint);
            body.type = UISpriteType.Sliced;
            sb.tm_Img = img.transform;
            // One picture per talk name, all stacked in the same spot and hidden, in the order of
            // TalkNames. A new TALK entry therefore gets its object here by itself, but needs a
            // sprite under the name SpriteNames.Talk returns.
            var pics = new GameObject[TalkNames.Length];
            for (int k = 0; k < pics.Length; k++)
            {
                var pic = Sprite(img.transform, "Talk_" + TalkNames[k], SpriteNames.Talk(TalkNames[k]), Vector2.Zero, 56, 56, 34);
                pic.gameObject.SetActive(false);
                pics[k] = pic.gameObject;
            }
            sb.go_Img = pics;
            _ = upTail;
            go.SetActive(false);
            list[i] = sb;
        }
        return list;
    }

    /// <summary>
    /// Builds the sign with a pulsing ring behind its pictures.
    /// </summary>
    private static Icon_ItemKey ItemKeySign(Transform parent)
    {
        var go = Node(parent, "Icon_ItemKey", Vector2.Zero);
        var ft = Follow(go, EnumList.FOLLOWTYPE.Target);
        var sign = go.AddComponent<Icon_ItemKey>();
        sign.sc_FollowText = ft;
        var rot = Sprite(go.transform, "Rot", SpriteNames.Ring, Vector2.Zero, 84, 84, 30, UiPalette.GoldLight);
        // The ring pulses between 0.9 and 1.15, so its 84 units vary from about 76 to 97 and stay
        // outside the 52-unit pictures. It needs its own object because the root has a scale tween
        // from Pop; the two scales multiply.
        var pulse = rot.gameObject.AddComponent<TweenScale>();
        pulse.from = new Vector3(0.9f, 0.9f, 1f);
        pulse.to = new Vector3(1.15f, 1.15f, 1f);
        pulse.duration = 0.5f;
        pulse.style = UITweenStyle.PingPong;
        sign.go_ImgRot = rot.gameObject;
        // The order matters to whatever picks a picture by index: key, heal, electric.
        sign.go_ImgList = new[]
        {
            Sprite(go.transform, "Key", SpriteNames.KeyIcon, Vector2.Zero, 52, 52, 31).gameObject,
            Sprite(go.transform, "Heal", SpriteNames.HealCross, Vector2.Zero, 52, 52, 31).gameObject,
            Sprite(go.transform, "Electric", SpriteNames.ElectricIcon, Vector2.Zero, 52, 52, 31).gameObject,
        };
        Pop(go, 0.3f);
        AutoHide(go, 2f);
        go.SetActive(false);
        return sign;
    }

    /// <summary>
    /// Everything visible hangs under the Shake node, 30 above the followed point, so it can be
    /// shaken or scaled without disturbing the root that FollowText moves.
    /// </summary>
    private static ui_IngameBulletCount BulletCount(Transform parent)
    {
        var go = Node(parent, "BulletCount", Vector2.Zero);
        var ft = Follow(go, EnumList.FOLLOWTYPE.Target);
        var bc = go.AddComponent<ui_IngameBulletCount>();
        bc.sc_FollowText = ft;
        var shake = Node(go.transform, "Shake", new Vector2(0f, 30f));
        bc.tm_ShakeTarget = shake.transform;
        var tween = shake.AddComponent<TweenScale>();
        tween.from = new Vector3(1.25f, 1.25f, 1f);
        tween.to = Vector3.One;
        tween.duration = 0.15f;
        bc.sc_TweenScale = tween;
        Panel(shake.transform, "Back", Vector2.Zero, 104, 40, 30);
        // The two numbers grow away from each other: the current count ends at -6 and the total
        // starts at 4, so the gap between them stays 10 however many digits they have.
        bc.Label_CurrentCount = Label(shake.transform, "Current", "0", new Vector2(-6f, 0f), 26, 50, 32, UiPalette.GoldLight, UITextAlign.Right);
        bc.Label_TotalCount = Label(shake.transform, "Total", "0", new Vector2(4f, 0f), 18, 44, 32, UiPalette.SteelLight, UITextAlign.Left);
        var load = Sprite(shake.transform, "GunLoad", SpriteNames.Ring, new Vector2(-66f, 0f), 34, 34, 31, UiPalette.Electric);
        load.type = UISpriteType.Filled;
        load.fillDirection = UIFillDirection.Radial360;
        // Starts the ring empty.
        load.fillAmount = 0f;
        bc.img_GunLoadAmount = load;
        var hammer = Node(shake.transform, "HammerGunLoad", new Vector2(0f, -28f));
        bc.go_HammerGunLoad = hammer;
        // Starting at -46 with a width of 92 centres the bar under the counter. The back sprite is
        // still created; only the reference to it is dropped.
        bc.img_HammerGunLoadAmount = Bar(hammer.transform, "Fill", new Vector2(-46f, 0f), 92, 8, 31, UiPalette.Copper, out _);
        // Hidden separately from the root, so showing the counter does not bring up the hammer bar
        // with it.
        hammer.SetActive(false);
        go.SetActive(false);
        return bc;
    }

    /// <summary>
    /// Gets no AutoHide, unlike the item sign, so it does not vanish after a fixed time by that
    /// means.
    /// </summary>
    private static ui_IngameTimer Timer(Transform parent)
    {
        var go = Node(parent, "IngameTimer", Vector2.Zero);
        var ft = Follow(go, EnumList.FOLLOWTYPE.Target);
        var timer = go.AddComponent<ui_IngameTimer>();
        timer.sc_FollowText = ft;
        Sprite(go.transform, "Back", SpriteNames.ButtonRound, Vector2.Zero, 64, 64, 30, UiPalette.RedDark);
        timer.Label_Time = Label(go.transform, "Time", "0", Vector2.Zero, 34, 64, 31);
        go.SetActive(false);
        return timer;
    }

    /// <summary>
    /// Returns the FollowText, not the Icon_GunLoad; both sit on the same object, so the latter can
    /// be reached from it.
    /// </summary>
    private static FollowText GunLoad(Transform parent, int n)
    {
        var go = Node(parent, "GunLoad_" + n, Vector2.Zero);
        var ft = Follow(go, EnumList.FOLLOWTYPE.Target);
        var load = go.AddComponent<Icon_GunLoad>();
        var holder = Node(go.transform, "Ring", Vector2.Zero);
        Sprite(holder.transform, "Back", SpriteNames.Ring, Vector2.Zero, 40, 40, 30, new Color(0f, 0f, 0f, 0.5f));
        // Same size and place as the half-transparent black ring but one depth higher, so the dark
        // ring shows wherever the fill has not reached.
        var fill = Sprite(holder.transform, "Fill", SpriteNames.Ring, Vector2.Zero, 40, 40, 31, UiPalette.Electric);
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Radial360;
        load.img_Amount = fill;
        go.SetActive(false);
        return ft;
    }

    private static FollowText BulletZero(Transform parent)
    {
        var go = Node(parent, "BulletZero", Vector2.Zero);
        var ft = Follow(go, EnumList.FOLLOWTYPE.Target);
        var badge = Sprite(go.transform, "Badge", SpriteNames.ButtonRound, new Vector2(0f, 20f), 50, 50, 30, UiPalette.Red);
        Sprite(badge.transform, "Bullet", SpriteNames.Bullet, Vector2.Zero, 32, 32, 31);
        // The pop takes 0.25 of the 1.2 before hiding, which leaves about 0.95 at full size.
        Pop(go, 0.25f);
        AutoHide(go, 1.2f);
        go.SetActive(false);
        return ft;
    }

    /// <summary>
    /// Builds a group of eight coins, so at most eight can fly at once.
    /// </summary>
    private static MoveMoneyCtl MoneyGroup(Transform parent)
    {
        var go = Node(parent, "MoveMoney", Vector2.Zero);
        var ctl = go.AddComponent<MoveMoneyCtl>();
        var list = new MoveMoney[8];
        for (int i = 0; i < list.Length; i++)
        {
            var fly = Node(go.transform, "Money_" + i, Vector2.Zero);
            var mm = fly.AddComponent<MoveMoney>();
            mm.BezierValue = 200f;
            mm.Type = 0;
            // Depth 60 draws the coins over the other markers built here, which go no higher than
            // 34.
            Sprite(fly.transform, "Icon", SpriteNames.Coin, Vector2.Zero, 40, 40, 60);
            fly.SetActive(false);
            list[i] = mm;
        }
        ctl.sc_ui_MoveMoneyList = list;
        // The group is off as well as each coin, so both must be activated before a coin shows.
        go.SetActive(false);
        return ctl;
    }
}
