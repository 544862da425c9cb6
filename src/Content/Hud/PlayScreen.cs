using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Hud;

/// <summary>
/// Builds the interface of a play: the interface camera, the heads-up display pinned to the screen
/// corners (so wider windows push it to the edges), the markers and hit-point bars, and the
/// stage-complete and death panels; then hands them to the manager. A stage scene calls
/// <see cref="Build"/> once after its world camera exists. The control buttons come from the
/// player's controls; their places are <see cref="PlayScreenLayout"/>.
/// </summary>
public static class PlayScreen
{
    public const int TintDepth = 5, HudDepth = 10, MarkerDepth = 20, CoverDepth = 35, PanelDepth = 40;

    public sealed class Parts
    {
        public Camera UiCamera;
        public GameObject Root;
        public ui_InGameInfo Hud;
        public IconList Icons;
        public HpList HpBars;
        public StageComplete Complete;
        public YouDie Die;
        /// <summary>Corner groups the control buttons can be put under: bottom-left, bottom-right (the touch layer), top-right.</summary>
        public Transform BottomLeft, BottomRight, TopRight;
        /// <summary>The key chips and cool-down copies shown while the keys are in use.</summary>
        public ui_ControlHints Hints;
        public GameObject ItemHint, KeyHint;
        public Transform PauseChip;
        public Transform Icons_MoneyTarget, Icons_CashTarget;
    }

    public static Parts Build(Camera worldCamera = null)
    {
        var m = Manager.Instance;
        HudText.Get(TextNum.Stage); // loads the text table for the captions below
        var p = new Parts();
        var root = Screens.InterfaceRoot.Create("UI Root (Play)", out var cam);
        p.UiCamera = cam;
        p.Root = root;

        worldCamera ??= Camera.main;
        if (m.go_Camera is null || m.go_Camera.Length < 2) m.go_Camera = new Camera[2];
        m.go_Camera[0] = worldCamera;
        m.go_Camera[1] = cam;

        var hudGo = Node(root.transform, "Hud", Vector2.Zero);
        hudGo.AddComponent<UIPanel>().depth = HudDepth;
        p.Hud = hudGo.AddComponent<ui_InGameInfo>();
        BuildHud(p, hudGo.transform, cam);

        var markers = Node(root.transform, "Markers", Vector2.Zero);
        markers.AddComponent<UIPanel>().depth = MarkerDepth;
        var barsGo = Node(markers.transform, HpList.ObjectName, Vector2.Zero);
        p.HpBars = barsGo.AddComponent<HpList>();
        var iconsGo = Node(markers.transform, "IconList", Vector2.Zero);
        iconsGo.SetActive(false);
        p.Icons = iconsGo.AddComponent<IconList>();
        p.Icons.tm_MoneyTarget = p.Icons_MoneyTarget;
        p.Icons.tm_CashTarget = p.Icons_CashTarget;
        MarkerSets.Build(p.Icons, worldCamera, cam);

        var cover = Node(root.transform, "Cover", Vector2.Zero);
        cover.AddComponent<UIPanel>().depth = CoverDepth;
        // The hurt flash tints the world under the display, so the counters stay readable.
        var tint = Node(root.transform, "Tint", Vector2.Zero);
        tint.AddComponent<UIPanel>().depth = TintDepth;
        BuildCovers(p.Hud, cover.transform, tint.transform);

        var panels = Node(root.transform, "Panels", Vector2.Zero);
        panels.AddComponent<UIPanel>().depth = PanelDepth;
        p.Complete = EndPanels.BuildStageComplete(panels.transform);
        p.Die = EndPanels.BuildYouDie(panels.transform);

        m.go_UiRoot_Play = root;
        m.go_Ui = new[] { hudGo };
        m.sc_Ui_InGameInfo = p.Hud;
        m.sc_IconList = p.Icons;
        m.sc_StageComplete = p.Complete;
        m.sc_YouDie = p.Die;
        m.tm_MoneyPos = p.Icons.tm_MoneyTarget;
        iconsGo.SetActive(true);
        p.Icons.Init();
        return p;
    }

    /// <summary>
    /// Hands the player's control buttons (by their object names) to the display: key, gun and item
    /// buttons for its switches, and its cool-down rings move onto the hammer and item buttons.
    /// </summary>
    public static void AttachControls(Parts p, IReadOnlyDictionary<string, UIButton> buttons)
    {
        var hud = p.Hud;
        GameObject Go(string name) => buttons.TryGetValue(name, out var b) && b is not null ? b.gameObject : null;
        hud.go_btn_Key = Go("btn_Key");
        hud.go_BtnItem = Go("btn_Item");
        hud.go_btn_Pause = Go("btn_Pause");
        var gun0 = Go("btn_GunAttack0");
        var gun1 = Go("btn_GunAttack1");
        hud.img_Btn_Ctl = gun0 is null ? Array.Empty<GameObject>() : new[] { gun0 };
        hud.go_BtnAttack_1 = gun0 is null ? Array.Empty<GameObject>() : new[] { gun0 };
        hud.go_BtnAttack_2 = gun1 is null ? Array.Empty<GameObject>() : new[] { gun1 };
        // Pinned to the display's corners, so on any window width they stay at the edges.
        Pin(Go("btn_MoveLeft"), p.BottomLeft, PlayScreenLayout.MoveLeft);
        Pin(Go("btn_MoveRight"), p.BottomLeft, PlayScreenLayout.MoveRight);
        Pin(Go("btn_Key"), p.BottomLeft, PlayScreenLayout.Key);
        Pin(Go("btn_Jump"), p.BottomRight, PlayScreenLayout.Jump);
        Pin(gun0, p.BottomRight, PlayScreenLayout.Gun0);
        Pin(gun1, p.BottomRight, PlayScreenLayout.Gun1);
        Pin(Go("btn_Hammer"), p.BottomRight, PlayScreenLayout.Hammer);
        Pin(Go("btn_Item"), p.BottomRight, PlayScreenLayout.Item);
        Pin(Go("btn_Pause"), p.TopRight, PlayScreenLayout.Pause);
        OntoButton(hud.img_HammerAmount, Go("btn_Hammer"));
        OntoButton(hud.img_ItemAmount, Go("btn_Item"));
        // Each hint shows exactly while its touch button would.
        if (p.Hints is not null)
        {
            p.Hints.go_Follow = new[] { p.ItemHint, p.KeyHint };
            p.Hints.go_FollowSource = new[] { Go("btn_Item"), Go("btn_Key") };
        }
        var pause = Go("btn_Pause");
        if (pause is not null && p.PauseChip is not null)
        {
            p.PauseChip.SetParent(pause.transform.parent, false);
            p.PauseChip.localPosition = new Vector3(PlayScreenLayout.Pause + new Vector2(0f, -48f), 0f);
        }
    }

    private static void Pin(GameObject button, Transform corner, Vector2 at)
    {
        if (button is null || corner is null) return;
        button.transform.SetParent(corner, false);
        button.transform.localPosition = new Vector3(at, 0f);
    }

    private static void OntoButton(UISprite ring, GameObject button)
    {
        if (ring is null || button is null) return;
        ring.transform.SetParent(button.transform, false);
        ring.transform.localPosition = Vector3.Zero;
        var face = button.GetComponent<UIWidget>();
        if (face is not null) ring.width = ring.height = face.width + 12;
        ring.depth = 4;
    }

    private static Transform Corner(Transform parent, string name, Vector2 fraction, Camera cam)
    {
        var go = Node(parent, name, Vector2.Zero);
        var a = go.AddComponent<ui_ScreenAnchor>();
        a.Cam = cam;
        a.Pos = fraction;
        a.Apply();
        return go.transform;
    }

    private static void BuildHud(Parts p, Transform hud, Camera cam)
    {
        var info = p.Hud;
        var topLeft = Corner(hud, "TopLeft", new Vector2(0f, 1f), cam);
        var top = Corner(hud, "Top", new Vector2(0.5f, 1f), cam);
        var topRight = Corner(hud, "TopRight", new Vector2(1f, 1f), cam);
        // The touch buttons sit on a layer of their own that fades out while the keys are in use.
        var touch = Node(hud, "Touch", Vector2.Zero);
        var touchPanel = touch.AddComponent<UIPanel>();
        touchPanel.depth = HudDepth;
        p.BottomLeft = Corner(touch.transform, "BottomLeft", new Vector2(0f, 0f), cam);
        p.BottomRight = Corner(touch.transform, "BottomRight", new Vector2(1f, 0f), cam);
        // The pause button stays in sight in its corner.
        p.TopRight = topRight;
        p.Hints = hud.gameObject.AddComponent<ui_ControlHints>();
        p.Hints.sc_TouchPanel = touchPanel;

        // Hit points, top left.
        var hpShake = Node(topLeft, "HpShake", Vector2.Zero);
        info.tm_img_Hp = hpShake.transform;
        Panel(hpShake.transform, "HpPanel", new Vector2(190f, -50f), 340, 72, 0);
        Sprite(hpShake.transform, "HpIcon", SpriteNames.Heart, new Vector2(52f, -50f), 52, 52, 3);
        info.img_Hp = Bar(hpShake.transform, "HpFill", new Vector2(88f, -40f), 230, 20, 2, UiPalette.Red, out _);
        info.Label_HpAmount = Label(hpShake.transform, "HpAmount", "100 / 100", new Vector2(88f, -68f), 22, 230, 4, UiPalette.SteelLight, UITextAlign.Left);

        // Survivor portrait under the hit points.
        var npc = Node(topLeft, "Img_Npc02", new Vector2(62f, -214f));
        Sprite(npc.transform, "Frame", SpriteNames.ButtonRound, Vector2.Zero, 80, 80, 1, UiPalette.SteelDark);
        info.img_NpcFace = Sprite(npc.transform, "Face", SpriteNames.Portrait(SpriteNames.OldMan), Vector2.Zero, 62, 62, 2);
        info.NpcFaceNames = new[] { SpriteNames.Portrait(SpriteNames.OldMan), SpriteNames.Portrait(SpriteNames.Nurse) };
        info.go_Img_Npc02 = npc;
        npc.SetActive(false);

        // Stage, level and stars, top centre.
        Panel(top, "StagePanel", new Vector2(0f, -52f), 300, 84, 0);
        Caption(top, "StageCaption", TextNum.Stage, new Vector2(-8f, -34f), 28, 170, 2, UiPalette.White, UITextAlign.Right);
        info.Label_StageNum = Label(top, "StageNum", "1", new Vector2(4f, -34f), 30, 90, 2, UiPalette.GoldLight, UITextAlign.Left);
        info.Label_StageLevel = Label(top, "StageLevel", "", new Vector2(0f, -68f), 22, 260, 2, UiPalette.Gold);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(-54f + 54f * i, -126f);
            Sprite(top, "StarSlot" + i, SpriteNames.StarEmpty, at, 46, 46, 1, new Color(1f, 1f, 1f, 0.75f));
            var star = Sprite(top, "Star" + i, SpriteNames.Star, at, 46, 46, 2);
            Pop(star.gameObject, 0.35f);
            star.gameObject.SetActive(false);
            info.go_img_StarList[i] = star.gameObject;
        }

        // Money and cash, top right; the pause button sits in the corner.
        Panel(topRight, "MoneyPanel", new Vector2(-250f, -40f), 220, 54, 0);
        var coin = Sprite(topRight, "MoneyIcon", SpriteNames.Coin, new Vector2(-336f, -40f), 44, 44, 3);
        info.Label_MoneyCount = Label(topRight, "MoneyCount", "0", new Vector2(-152f, -40f), 30, 160, 2, UiPalette.GoldLight, UITextAlign.Right);
        Panel(topRight, "CashPanel", new Vector2(-250f, -100f), 220, 54, 0);
        var cash = Sprite(topRight, "CashIcon", SpriteNames.Cash, new Vector2(-336f, -100f), 44, 44, 3);
        info.Label_CashCount = Label(topRight, "CashCount", "0", new Vector2(-152f, -100f), 30, 160, 2, UiPalette.CashLight, UITextAlign.Right);
        p.Icons_MoneyTarget = coin.transform;
        p.Icons_CashTarget = cash.transform;

        // Gun energy and magazine under the hit points, top left: out of the lane the player fights in.
        var gun = Node(topLeft, "GunShake", Vector2.Zero);
        info.tm_img_Gun = gun.transform;
        info.img_GunPanel = Panel(gun.transform, "GunPanel", new Vector2(190f, -128f), 340, 80, 0);
        var chips = new List<UILabel>(8);
        var chipActions = new List<KeyBindings.ACTION>(8);
        for (int b = 0; b < 2; b++)
        {
            float y = -110f - ui_InGameInfo.GunRowStep * b;
            // Each gun's row under its own node: the second one hides while no second gun is carried.
            var row = Node(gun.transform, "GunRow" + b, Vector2.Zero).transform;
            if (b == 1) info.go_GunRow2 = row.gameObject;
            chips.Add(Label(row, "Key" + b, "", new Vector2(42f, y), 20, 40, 4, UiPalette.GoldLight));
            chipActions.Add(b == 0 ? KeyBindings.ACTION.Gun1 : KeyBindings.ACTION.Gun2);
            var pic = Sprite(row, "GunImg" + b, SpriteNames.Gun(0), new Vector2(80f, y + 2f), 36, 16, 3);
            info.img_Btn_GunImg[b] = pic;
            // The item's colour under its picture, as on the upgrade screen.
            info.img_Btn_Color[b] = Sprite(row, "GunColor" + b, SpriteNames.White, new Vector2(80f, y - 9f), 34, 3, 3);
            info.img_BulletEnergy[b] = Bar(row, "Energy" + b, new Vector2(108f, y), 124, 10, 2, b == 0 ? UiPalette.Brass : UiPalette.Electric, out _);
            info.Label_BulletAmount[b] = Label(row, "BulletAmount" + b, "0 / 0", new Vector2(322f, y), 18, 84, 4, UiPalette.White, UITextAlign.Right);
            info.tm_BulletFxPos[2 * b] = Node(row, "FxStart" + b, new Vector2(108f, y)).transform;
            info.tm_BulletFxPos[2 * b + 1] = Node(row, "FxEnd" + b, new Vector2(232f, y)).transform;
        }
        var pips = new UISprite[12];
        var pipRow = Node(gun.transform, "MagazineRow", Vector2.Zero).transform;
        info.tm_MagazineRow = pipRow;
        for (int i = 0; i < pips.Length; i++)
            pips[i] = Sprite(pipRow, "Magazine" + i, SpriteNames.Pip, new Vector2(108f + 14.5f * i, -154f), 11, 11, 3);
        info.img_MagazineList = pips;
        var sparks = new GameObject[4];
        for (int i = 0; i < sparks.Length; i++)
        {
            var s = Sprite(gun.transform, "BulletFx" + i, SpriteNames.Pip, Vector2.Zero, 26, 26, 5, UiPalette.FireCore);
            Pop(s.gameObject, 0.2f, UITweenMethod.EaseOut);
            Fade(s.gameObject, 1f, 0f, 0.25f);
            AutoHide(s.gameObject, 0.3f, realTime: true);
            s.gameObject.SetActive(false);
            sparks[i] = s.gameObject;
        }
        info.tm_fx_BulletList = sparks;

        // Cool-down rings around the hammer and item buttons (the controls move them onto the buttons).
        info.img_HammerAmount = Ring(p.BottomRight, "HammerAmount", PlayScreenLayout.Hammer, PlayScreenLayout.HammerSize + 14);
        info.img_ItemAmount = Ring(p.BottomRight, "ItemAmount", PlayScreenLayout.Item, PlayScreenLayout.ItemSize + 14);

        // While the keys are in use: the hammer, item and key with their keys, beside the guns.
        var keyHints = Node(topLeft, "KeyHints", Vector2.Zero);
        var hints = p.Hints;
        hints.go_KeyHints = keyHints;
        var hammerFill = KeyHint(keyHints.transform, "Hammer", SpriteNames.ControlHammer, new Vector2(400f, -50f), 52, KeyBindings.ACTION.Hammer, chips, chipActions, out _);
        var itemFill = KeyHint(keyHints.transform, "Item", SpriteNames.ControlItem, new Vector2(400f, -128f), 52, KeyBindings.ACTION.Item, chips, chipActions, out var itemHint);
        KeyHint(keyHints.transform, "Key", SpriteNames.ControlKey, new Vector2(462f, -128f), 44, KeyBindings.ACTION.UseKey, chips, chipActions, out var keyHint);
        hints.img_Fill = new[] { hammerFill, itemFill };
        hints.img_FillSource = new[] { info.img_HammerAmount, info.img_ItemAmount };
        p.ItemHint = itemHint;
        p.KeyHint = keyHint;
        chips.Add(Label(keyHints.transform, "PauseKey", "", new Vector2(-60f, -108f), 20, 80, 4, UiPalette.GoldLight));
        chipActions.Add(KeyBindings.ACTION.Pause);
        p.PauseChip = chips[^1].transform;
        hints.Label_Key = chips.ToArray();
        hints.Key_Action = chipActions.ToArray();

        // Intro banner at the player's start point.
        var banner = Node(hud, "FadeOut", Vector2.Zero);
        var ft = Follow(banner, EnumList.FOLLOWTYPE.Pos);
        info.sc_ft_FadeOut = ft;
        // Just over the player's head, well below the star row at the top: the stage line first,
        // the level name under it, so the level never reads as a caption of the stars.
        var body = Node(banner.transform, "Body", new Vector2(0f, 165f));
        Pop(body, 0.45f);
        var layout = banner.AddComponent<IntroBannerLayout>();
        for (int k = 0; k < 2; k++)
        {
            var off = k == 0 ? new Vector2(3f, -3f) : Vector2.Zero;
            var tint = k == 0 ? new Color(0f, 0f, 0f, 0.6f) : UiPalette.Gold;
            info.Label_FadeOut_Lv[k] = Label(body.transform, "FadeOut_Lv" + k, "", IntroBannerLayout.LevelAt + off, 30, 420, 20 + k, tint);
            var stageTint = k == 0 ? new Color(0f, 0f, 0f, 0.6f) : UiPalette.White;
            info.Label_FadeOut_Stage[k] = Label(body.transform, "FadeOut_Stage" + k, "", IntroBannerLayout.NumberAt + off, 52, IntroBannerLayout.NumberWidth, 20 + k, stageTint, UITextAlign.Left);
            layout.Shadow[k] = off;
        }
        layout.Label_Stage = info.Label_FadeOut_Stage;
        layout.Label_Caption = Caption(body.transform, "FadeOut_Caption", TextNum.Stage, IntroBannerLayout.CaptionAt, 52, 320, 21, UiPalette.White, UITextAlign.Right);
        banner.SetActive(false);
    }

    /// <summary>A small icon with its cool-down ring and the key that presses it.</summary>
    private static UISprite KeyHint(Transform parent, string name, string glyph, Vector2 at, int size, KeyBindings.ACTION action, List<UILabel> chips, List<KeyBindings.ACTION> chipActions, out GameObject node)
    {
        node = Node(parent, "Hint" + name, at);
        Sprite(node.transform, "Back", SpriteNames.ButtonRound, Vector2.Zero, size, size, 1, new Color(0.12f, 0.15f, 0.22f, 0.85f));
        Sprite(node.transform, "Icon", glyph, Vector2.Zero, (int)(size * 0.62f), (int)(size * 0.62f), 2);
        var ring = Ring(node.transform, "Fill", Vector2.Zero, size + 8);
        chips.Add(Label(node.transform, "Key", "", new Vector2(size * 0.46f, -size * 0.34f), 20, 48, 7, UiPalette.GoldLight));
        chipActions.Add(action);
        return ring;
    }

    private static UISprite Ring(Transform parent, string name, Vector2 at, int size)
    {
        var r = Sprite(parent, name, SpriteNames.Ring, at, size, size, 6, new Color(1f, 0.86f, 0.4f, 0.9f));
        r.type = UISpriteType.Filled;
        r.fillDirection = UIFillDirection.Radial360;
        r.fillAmount = 1f;
        return r;
    }

    private static void BuildCovers(ui_InGameInfo info, Transform cover, Transform tint)
    {
        var black = Rect(cover, "BlackScreen", Vector2.Zero, 6000, 2000, 0, Color.black);
        Fade(black.gameObject, 1f, 0f, 0.8f, 0.15f);
        black.gameObject.AddComponent<Sc_Reset>();
        AutoHide(black.gameObject, 1f, realTime: true);
        black.gameObject.SetActive(false);
        info.go_BlackScreen = black.gameObject;

        var flash = Rect(tint, "DamageBg", Vector2.Zero, 6000, 2000, 1, new Color(0.85f, 0.05f, 0.08f, 0.35f));
        var f = Fade(flash.gameObject, 0.35f, 0f, 0.35f);
        f.ignoreTimeScale = false;
        flash.gameObject.AddComponent<Sc_Reset>();
        AutoHide(flash.gameObject, 0.4f);
        flash.gameObject.SetActive(false);
        info.go_img_DamageBg = flash.gameObject;
    }
}
