/*
 * Builds the top bar, equipment slots, practice-area frame and upgrade bars, and hands the widgets
 * to up_Manager or to the up_UpgreadBar they belong to. Arrays on the manager are filled by index,
 * so they must exist and be long enough before these methods run. Clicks go straight to handlers
 * on the manager or the bar. Bars makes one group for each sort of equipment with two bars in it,
 * and leaves all groups inactive.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Upgrade.UpgradeWidgets;
using L = Nightward.Content.Upgrade.UpgradeLayout;

namespace Nightward.Content.Upgrade;

/// <summary>The main screen's groups: top bar, slots, upgrade bars, item list, item-level panel, hints.</summary>
internal static class UpgradePanels
{
    private static readonly Color Dim = new(0.35f, 0.38f, 0.45f, 1f);

    public static void TopBar(Transform ui, up_Manager up)
    {
        var back = IconButton(ui, "btn_Back", At(91, 36), 150, 52, 2, SpriteNames.HomeIcon, TextNum.Menu, 24, up.GoMenu);
        back.transform.parent.name = "btn_Back";
        var title = Text(ui, "Title", TextNum.Upgrade, At(300, 36), 36, 240, 2);
        title.color = Gold;

        // The outer node holds the place on screen and is what the manager gets as tm_Star; moving
        // or scaling it carries the panel, icon and count along.
        var star = Node(ui, "Star", At(950, 36));
        var face = Node(star, "Face", Vector2.Zero);
        Sprite(face, "Back", SpriteNames.Panel, Vector2.Zero, 250, 52, 1, sliced: true);
        Sprite(face, "Icon", SpriteNames.Star, new Vector2(-98, 0), 40, 40, 3);
        var label = Text(face, "Label_StarCount", -1, new Vector2(20, 0), 28, 190, 3);
        label.color = Gold;
        up.tm_Star = star;
        up.Label_StarCount = label;

        IconButton(ui, "btn_StarReset", At(1172, 36), 176, 52, 2, SpriteNames.ResetIcon, TextNum.ResetStars, 20, up.btn_StarReset);
    }

    public static void Slots(Transform ui, up_Manager up)
    {
        for (int i = 0; i < up_Manager.SlotCount; i++)
        {
            int slot = i;
            // Slots are 140 apart and 132 wide, which leaves 8 pixels between them; slot 1 is
            // centred at x 16 + 66 + 140 = 222.
            var b = Button(ui, "UpgreadType@" + i, L.SlotCentre(i), (int)L.SlotWidth, (int)L.SlotHeight, 2, null, Color.white);
            // Replaces the sprite that the Button helper set.
            b.GetComponent<UISprite>().spriteName = SpriteNames.PanelLight;
            // b is declared inside the loop, so each handler keeps its own button. Capturing i
            // instead would give every handler its final value.
            b.onClick += () => up.btn_UpgreadType(b.gameObject);
            // The manager gets both the button and its parent node, under the same slot index.
            up.tm_UpgreadTypeBtnList[i] = b.transform.parent;
            up.sc_UpgreadTypeBtn[i] = b;
            var t = b.transform;
            up.img_ItemColor[i] = Sprite(t, "img_ItemColor", SpriteNames.White, new Vector2(0, 52), 104, 5, 4);
            up.img_UpgreadTypeBtn[i] = Sprite(t, "img_Item", SpriteNames.Lock, new Vector2(0, 18), 64, 64, 5);
            var key = Text(t, "Key", -1, new Vector2(-52, 40), 18, 24, 6);
            // Slots count from 0 but the key label from 1, so slot 0 shows "1".
            key.text = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            key.color = Muted;
            for (int s = 0; s < 2; s++)
            {
                // The two stat lines lie 26 and 50 below the slot's centre.
                float y = -26 - s * 24;
                var icon = Sprite(t, "img_Stat" + s, "img_up_attack0", new Vector2(-48, y), 22, 22, 5);
                var text = Text(t, "Label_Stat" + s, -1, new Vector2(12, y), 18, 96, 5);
                // The manager keeps one array per stat line, each indexed by slot, so s picks the
                // array and i the place in it.
                if (s == 0) { up.img_EquipItemStat0_List[i] = icon; up.Label_EquipItemStat0_List[i] = text; }
                else { up.img_EquipItemStat1_List[i] = icon; up.Label_EquipItemStat1_List[i] = text; }
            }
        }
    }

    /// <summary>A thin frame around the practice area; it draws nothing inside, so the preview shows through.</summary>
    public static void PreviewFrame(Transform ui)
    {
        // The frame is 688 by 280 inside an area of 704 by 288, an inset of 8 at the sides and 4
        // above and below.
        Frame(ui, "PreviewFrame", L.PreviewCentre, (int)L.PreviewSize.X - 16, (int)L.PreviewSize.Y - 8, new Color(0.58f, 0.66f, 0.81f, 0.3f), 2, 0);
    }

    public static void Bars(Transform ui, up_Manager up)
    {
        // The index g picks the name here, the group object and the bar array in the switch below,
        // so all three must keep the same order.
        var groups = new[] { "Gun", "Armor", "Hammer", "Item" };
        for (int g = 0; g < groups.Length; g++)
        {
            // The group has no offset of its own, so its bars can use At as if they were direct
            // children of ui.
            var group = Node(ui, "UpgreadBar_" + groups[g], Vector2.Zero);
            up.go_UpgreadBarList[g] = group.gameObject;
            var bars = g switch { 0 => up.sc_UpgreadBar_Gun, 1 => up.sc_UpgreadBar_Armor, 2 => up.sc_UpgreadBar_Hammer, _ => up.sc_UpgreadBar_Item };
            // Only the first bar of the Gun group gets the tutorial button.
            for (int s = 0; s < 2; s++) bars[s] = Bar(group, s, up, tutorial: g == 0 && s == 0);
            // Every group starts inactive, so a group's bars appear only once its entry in
            // go_UpgreadBarList is activated.
            group.gameObject.SetActive(false);
        }
    }

    private static up_UpgreadBar Bar(Transform group, int stat, up_Manager up, bool tutorial)
    {
        // Bar centres are 54 apart and bars 50 high, which leaves a gap of 4.
        var node = Node(group, "Bar@" + stat, At(L.BarLeft + L.BarWidth * 0.5f, L.BarCentreY[stat]));
        var bar = node.gameObject.AddComponent<up_UpgreadBar>();
        bar.sc_up_Manager = up;
        bar.UpgreadTypeNum = stat;
        // The punch acts on this inner node, so the outer one keeps its place and scale.
        var body = Node(node, "Body", Vector2.Zero);
        bar.tw_Punch = Punch(body.gameObject, 1.04f);
        // The bar's parts are placed from its left edge, at -346. The last, the up button, ends at
        // left + 690, 2 short of the right edge, so a wider part means shifting its neighbours.
        float left = -L.BarWidth * 0.5f;
        Sprite(body, "Back", SpriteNames.Panel, Vector2.Zero, (int)L.BarWidth, (int)L.BarHeight, 1, sliced: true);
        // The glow is 20 higher than the bar and so shows 10 above and below it.
        var fx = Sprite(body, "Fx", UpgradeSprites.Glow, Vector2.Zero, (int)L.BarWidth, (int)L.BarHeight + 20, 2);
        fx.color = new Color(1f, 0.85f, 0.4f, 0.8f);
        // The fade starts at the alpha already set on the sprite, so there is no jump when it
        // begins.
        var fade = fx.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0.8f;
        fade.to = 0f;
        fade.duration = 0.5f;
        // The effect stays off until go_Fx is activated; the tween sits on that same object.
        fx.gameObject.SetActive(false);
        bar.go_Fx = fx.gameObject;

        bar.img_StatIcon = Sprite(body, "img_Stat", "img_up_attack0", new Vector2(left + 26, 0), 34, 34, 3);
        bar.Label_StatName = Text(body, "Label_StatName", -1, new Vector2(left + 110, 0), 20, 116, 3, UITextAlign.Left);
        bar.Label_StatName.color = Muted;
        bar.Label_CurrentLv = Text(body, "Label_CurrentLv", -1, new Vector2(left + 196, 0), 20, 44, 3, UITextAlign.Right);
        bar.Label_CurrentLv.color = Muted;
        bar.Label_CurrentValue = Text(body, "Label_CurrentValue", -1, new Vector2(left + 276, 0), 22, 116, 3, UITextAlign.Left);
        Sprite(body, "Arrow", UpgradeSprites.Arrow, new Vector2(left + 348, 0), 24, 24, 3).color = Good;
        bar.Label_NextLv = Text(body, "Label_NextLv", -1, new Vector2(left + 386, 0), 20, 44, 3, UITextAlign.Right);
        bar.Label_NextLv.color = Muted;
        bar.Label_NextValue = Text(body, "Label_NextValue", -1, new Vector2(left + 466, 0), 22, 116, 3, UITextAlign.Left);
        bar.Label_NextValue.color = Good;
        Sprite(body, "PriceStar", SpriteNames.Star, new Vector2(left + 540, 0), 26, 26, 3);
        bar.Label_Price = Text(body, "Label_Price", -1, new Vector2(left + 576, 0), 22, 44, 3, UITextAlign.Left);
        bar.Label_Price.color = Gold;

        // The down button spans left + 604 to left + 640 and the up button begins at left + 644,
        // so their click areas do not meet.
        var down = Button(body, "btn_Down", new Vector2(left + 622, 0), 36, 40, 3, bar.btn_Down);
        Sprite(down.transform, "Glyph", UpgradeSprites.Minus, Vector2.Zero, 20, 20, 5);
        bar.btn_DownButton = down;
        var upButton = Button(body, "btn_Up", new Vector2(left + 667, 0), 46, 40, 3, bar.btn_Up, UpgradeWidgets.UpFace);
        Sprite(upButton.transform, "Glyph", UpgradeSprites.Plus, Vector2.Zero, 24, 24, 5);
        bar.btn_UpButton = upButton;
        if (tutorial)
        {
            // The tutorial's upgrade button lies over the normal one, glowing until it is pressed.
            var holder = Node(body, "go_btn_Upgread", new Vector2(left + 667, 0));
            // The holder shares the up button's centre. Depths 6 to 9 put its parts above the
            // normal button's 3 and 5, and the 56 by 46 button covers the 46 by 40 one completely.
            var glow = Sprite(holder, "Glow", UpgradeSprites.Glow, Vector2.Zero, 110, 90, 6);
            glow.color = new Color(1f, 0.86f, 0.3f, 0.9f);
            var pulse = glow.gameObject.AddComponent<TweenScale>();
            pulse.from = new Vector3(0.8f, 0.8f, 1f);
            pulse.to = new Vector3(1.15f, 1.15f, 1f);
            pulse.duration = 0.6f;
            // PingPong runs the scale back and forth between 0.8 and 1.15, so the glow pulses
            // without jumping at the end of each run.
            pulse.style = UITweenStyle.PingPong;
            var tb = Button(holder, "Tuto_btn_Up", Vector2.Zero, 56, 46, 7, null, Gold);
            Sprite(tb.transform, "Glyph", UpgradeSprites.Plus, Vector2.Zero, 28, 28, 9);
            // The handler receives the holder and not the button, so it can act on button and glow
            // together.
            tb.onClick += () => bar.Tuto_btn_Up(holder.gameObject);
            // Only the tutorial bar sets this array; on the other bars the field keeps its initial
            // value.
            bar.go_btn_Upgread = new[] { holder.gameObject };
            // While the holder is inactive, the normal up button beneath it can be pressed.
            holder.gameObject.SetActive(false);
        }
        return bar;
    }
}
