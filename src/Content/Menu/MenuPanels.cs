/*
 * Builds the menu's interface groups under the given parents and stores what must change later in
 * Menu, ui_MapInfo and MoveMoneyCtl. Each public method makes one group, and the groups that give
 * way to a map drag add their Menu_TweenPos to the shared slides list. Flyers reads
 * menu.sc_MapInfo and menu.Label_Star, so StageInfo and TopBar have to run before it. Parts that
 * appear only at certain moments, such as locks, badges, hints and flying coins, are built here in
 * full and switched off.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Menu.MenuWidgets;

namespace Nightward.Content.Menu;

/// <summary>The menu's interface groups; each sliding group moves out of the way while the map is dragged.</summary>
internal static class MenuPanels
{
    public static void TopBar(Transform ui, Nightward.Game.Menu menu, List<Menu_TweenPos> slides)
    {
        var bar = Node(ui, "TopBar", new Vector2(-380, 315));
        // The slide lifts the bar by 140, taking its lower edge from y 283 to y 423.
        slides.Add(Slide(bar, new Vector2(0, 140)));
        Sprite(bar, "Back", SpriteNames.Panel, Vector2.Zero, 500, 64, 0, sliced: true);
        var star = Node(bar, "Star", new Vector2(-160, 0));
        Sprite(star, "Icon", SpriteNames.Star, new Vector2(-60, 0), 40, 40, 2).color = Gold;
        var starLabel = Text(star, "Label_Star", -1, new Vector2(20, 0), 28, 130, 2);
        starLabel.color = Gold;
        menu.Label_Star = starLabel;
        // Shares the icon's centre at depth 1, so the ring spreads from behind the star at depth
        // 2.
        menu.go_StarFx = Sprite(star, "Fx", SpriteNames.Ring, new Vector2(-60, 0), 56, 56, 1).gameObject;
        menu.go_StarFx.SetActive(false);
        var pulse = menu.go_StarFx.AddComponent<TweenScale>();
        pulse.from = new Vector3(0.6f, 0.6f, 1f);
        pulse.to = new Vector3(1.4f, 1.4f, 1f);
        pulse.duration = 0.3f;

        var money = Node(bar, "Money", new Vector2(40, 0));
        // A refusal shakes the first child back to its origin: a holder at the origin keeps the icon in place.
        var moneyShake = Node(money, "Shake", Vector2.Zero);
        Sprite(moneyShake, "Icon", SpriteNames.Coin, new Vector2(-55, 0), 38, 38, 2);
        menu.Label_Money = Text(moneyShake, "Label_Money", -1, new Vector2(15, 0), 28, 110, 2);
        // The outer holder is stored, not the label. Shake must remain its first child, so add
        // nothing to this node ahead of it.
        menu.tm_MoneyLabel = money;
        var cash = Node(bar, "Cash", new Vector2(180, 0));
        Sprite(cash, "Icon", SpriteNames.Cash, new Vector2(-35, 0), 36, 36, 2);
        menu.Label_Cash = Text(cash, "Label_Cash", -1, new Vector2(20, 0), 28, 70, 2);
    }

    /// <summary>
    /// Builds the panel with four level rows and the Start button, and creates the ui_MapInfo that
    /// Flyers later completes.
    /// </summary>
    public static void StageInfo(Transform ui, Nightward.Game.Menu menu, List<Menu_TweenPos> slides)
    {
        var panel = Node(ui, "StageInfo", new Vector2(470, 40));
        slides.Add(Slide(panel, new Vector2(380, 0)));
        var info = panel.gameObject.AddComponent<ui_MapInfo>();
        menu.sc_MapInfo = info;
        Sprite(panel, "Back", SpriteNames.Panel, Vector2.Zero, 310, 440, 0, sliced: true);
        Text(panel, "Caption", TextNum.Stage, new Vector2(-40, 185), 30, 170, 2).color = Color.Hex(0xC9D3E3);
        var num = Text(panel, "Label_StageNum", -1, new Vector2(85, 185), 36, 80, 2);
        num.color = Gold;
        info.Label_StageNum = num;

        for (int lv = 0; lv < 4; lv++)
        {
            // Rows stand 88 apart, at y 115, 27, -61 and -149. With buttons 62 high this leaves a
            // gap of 26 between them, where the locks go.
            float y = 115 - lv * 88;
            var row = Node(panel, "Level@" + lv, new Vector2(0, y));
            var body = Node(row, "Body", Vector2.Zero);
            info.go_ui_Level[lv] = row.gameObject;
            int level = lv;
            var b = Button(body, "btn_Level@" + lv, Vector2.Zero, 270, 62, 3, null);
            // Attached after creation because the handler needs the button itself. b is declared
            // inside the loop, so each handler keeps its own row's button.
            b.onClick += () => menu.btn_SelectLevel(b.gameObject.transform.parent.gameObject);
            // The click handler receives only this holder, so the level number is put in its name.
            b.transform.parent.name = "btn_Level@" + level;
            info.btn_Level[lv] = b;
            // Relies on the four level names having consecutive text numbers starting at Level0.
            Text(b.transform, "Label", TextNum.Level0 + lv, new Vector2(-50, 0), 26, 150, 6);
            // The array is filled in place and not assigned back, so this depends on Stars(lv)
            // giving the array that ui_MapInfo itself uses.
            var stars = info.Stars(lv);
            for (int i = 0; i < 3; i++)
            {
                var s = Sprite(b.transform, "Star@" + i, SpriteNames.Star, new Vector2(50 + i * 30, 0), 28, 28, 6);
                s.color = ui_MapInfo.StarMissing;
                stars[i] = s;
            }
            var sel = Node(body, "Select", Vector2.Zero).gameObject.AddComponent<UIRect>();
            // 10 larger each way than the 270 by 62 button and one depth lower, so the outline
            // shows as a 5 pixel margin around it.
            sel.width = 280; sel.height = 72; sel.cornerRadius = 18;
            sel.color = Color.clear; sel.outlineColor = Gold; sel.outlineWidth = 3f; sel.depth = 2;
            info.go_img_Select[lv] = sel.gameObject;
            sel.gameObject.SetActive(false);
            // A lock stands between two rows, so four levels have three: lock 0 lies between rows
            // 0 and 1, at y 71. The last row has nothing below it and leaves its lock slots alone.
            if (lv == 3) continue;
            // Parented to the panel, not to the row, so switching a row off does not take its lock
            // or unlock button with it.
            var lockImg = Sprite(panel, "img_Lock@" + lv, SpriteNames.Lock, new Vector2(-110, y - 44), 26, 26, 8);
            info.go_img_Lock[lv] = lockImg.gameObject;
            lockImg.gameObject.SetActive(false);
            var off = Button(panel, "btn_LockOff@" + lv, new Vector2(60, y - 44), 150, 36, 8, null, Color.Hex(0x3E8E5A), TextNum.Unlock, 20);
            var offGo = off.transform.parent.gameObject;
            // The handler is added afterwards because it passes the button's holder, which exists
            // only once the button is made. That same object is stored in go_img_LockOff.
            off.onClick += () => menu.btn_LockOff(offGo);
            info.go_img_LockOff[lv] = offGo;
            offGo.SetActive(false);
        }

        var start = Button(ui, "btn_Start", new Vector2(470, -260), 280, 84, 4, menu.btn_Start, StartFace, TextNum.Start, 36);
        menu.go_btn_Start = start.transform.parent.gameObject;
        // Start is a child of ui, outside the panel, so it needs a slide of its own: down by 200
        // while the panel goes right by 380.
        slides.Add(Slide(start.transform.parent, new Vector2(0, -200)));
    }

    /// <summary>
    /// Builds the upgrade, item box and store buttons as one sliding group. The key hints and the
    /// two demo buttons hang on ui directly, so they stay put during a drag.
    /// </summary>
    public static void SideButtons(Transform ui, Nightward.Game.Menu menu, List<Menu_TweenPos> slides, bool demo)
    {
        var group = Node(ui, "SideButtons", new Vector2(-430, -285));
        slides.Add(Slide(group, new Vector2(0, -200)));
        // The three buttons are centred at x -540, -330 and -120 on the screen. Each is 200 wide,
        // so they stand 10 apart and the first reaches x -640, the left edge at a width of 1280.
        var up = Button(group, "btn_Upgread", new Vector2(-110, 0), 200, 72, 4, menu.btn_Upgread, null, TextNum.Upgrade, 26);
        menu.go_btn_Upgread = up.transform.parent.gameObject;
        menu.go_alram_Upgread = Badge(up.transform.parent, new Vector2(90, 30));
        var box = Button(group, "btn_GetItemBox", new Vector2(100, 0), 200, 72, 4, menu.btn_AskItemBox, null, TextNum.ItemBox, 26);
        menu.go_GetItemBox = box.transform.parent.gameObject;
        menu.go_alram_Gacha = Badge(box.transform.parent, new Vector2(90, 30));
        var store = Button(group, "btn_StoreOpen", new Vector2(310, 0), 200, 72, 4, menu.btn_StoreOpen, null, TextNum.Store, 26);
        menu.go_btn_Store = store.transform.parent.gameObject;
        menu.go_Alarm_Store = Badge(store.transform.parent, new Vector2(90, 30));

        // The map's keys, under its buttons.
        KeyHintLine.Build(ui, new Vector2(0, -346), TextNum.MapKeys, TextNum.MapPad, 6, 16);

        var easy = Button(ui, "btn_RiruzeDizav_EasyMode", new Vector2(-90, 250), 160, 52, 4, menu.btn_RiruzeDizav_EasyMode, Color.Hex(0x7A4A9B), TextNum.DemoEasy, 22);
        var reset = Button(ui, "btn_RiruzeDizav_Reset", new Vector2(90, 250), 160, 52, 4, menu.btn_RiruzeDizav_Reset, Color.Hex(0x9B4A4A), TextNum.DemoReset, 22);
        // Both demo buttons are made even when demo is false, so the array has its two entries
        // either way; the flag only decides whether they are shown.
        menu.go_RiruzeDizav = new[] { easy.transform.parent.gameObject, reset.transform.parent.gameObject };
        for (int i = 0; i < menu.go_RiruzeDizav.Length; i++) menu.go_RiruzeDizav[i].SetActive(demo);
    }

    /// <summary>
    /// Makes a red dot, hidden at first, and returns it so the menu can switch it. It is attached
    /// to the button's holder at depth 9, above the button at depth 4, and disappears with that
    /// holder.
    /// </summary>
    private static GameObject Badge(Transform parent, Vector2 pos)
    {
        var s = Sprite(parent, "Alarm", SpriteNames.Pip, pos, 22, 22, 9);
        s.color = Color.Hex(0xFF4D4D);
        s.gameObject.SetActive(false);
        return s.gameObject;
    }

    /// <summary>
    /// Builds the story title bar and two closing buttons, all hidden, and an empty node for the
    /// cutscene's own interface.
    /// </summary>
    public static void CutsceneButtons(Transform parent, Nightward.Game.Menu menu)
    {
        var bar = Node(parent, "btn_Cutscene@0", new Vector2(0, 310));
        Sprite(bar, "Back", SpriteNames.Panel, Vector2.Zero, 420, 60, 0, sliced: true);
        Text(bar, "Label", TextNum.Story, Vector2.Zero, 30, 380, 2).color = Gold;
        var close = Button(parent, "btn_Cutscene@1", new Vector2(0, -280), 280, 80, 4, menu.btn_SceneClose, null, TextNum.Close, 32);
        // Same place, caption and handler as the button before it, with only the face colour
        // different. The two overlap exactly, so one at most is meant to be visible.
        var ending = Button(parent, "btn_Cutscene@2", new Vector2(0, -280), 280, 80, 4, menu.btn_SceneClose, StartFace, TextNum.Close, 32);
        // The order matches the numbers in the names: 0 is the title bar, 1 the plain close
        // button, 2 the highlighted one.
        menu.go_btn_Cutscene = new[] { bar.gameObject, close.transform.parent.gameObject, ending.transform.parent.gameObject };
        for (int i = 0; i < 3; i++) menu.go_btn_Cutscene[i].SetActive(false);
        menu.tm_ct_Ui = Node(parent, "ct_Ui", Vector2.Zero);
    }

    /// <summary>The hints by number; those with a button answer Enter through it.</summary>
    public static void Hints(Transform parent, Nightward.Game.Menu menu)
    {
        // The index is the hint's number, also used in its node name, so the order must not
        // change. Hints 0, 3, 4 and 5 carry a button; 1 and 2 only show text and discard the body.
        var list = new GameObject[6];
        list[0] = Hint(parent, 0, TextNum.HintItemBox, new Vector2(-330, -160), out var h0);
        var b0 = Button(h0, "btn_TutoGetItemBox", new Vector2(0, -40), 200, 52, 6, menu.btn_TutoGetItemBox, null, TextNum.ItemBox, 22);
        // Beside the Start button, clear of the stage panel above it and the side buttons on the left.
        list[1] = Hint(parent, 1, TextNum.HintStart, new Vector2(165, -262), out _, width: 300, height: 90);
        // Above the Upgrade button, kept inside the left edge of a 1280-wide screen.
        list[2] = Hint(parent, 2, TextNum.HintUpgrade, new Vector2(-415, -185), out _, height: 90);
        list[3] = Hint(parent, 3, TextNum.HintUnlock, new Vector2(140, 60), out var h3);
        // Declared before it is assigned because the click handler refers to the button it belongs
        // to. The handler runs on a click, by which time b3 is set; b4 and b5 follow the same
        // pattern.
        UIButton b3 = null;
        b3 = Button(h3, "Tuto_LockOff", new Vector2(0, -40), 200, 52, 6, () => menu.Tuto_LockOff(b3.transform.parent.gameObject), Color.Hex(0x3E8E5A), TextNum.Unlock, 22);
        list[4] = Hint(parent, 4, TextNum.HintStage1, new Vector2(0, 120), out var h4, width: 520);
        UIButton b4 = null;
        b4 = Button(h4, "Tuto_SelectStage@0", new Vector2(0, -40), 200, 52, 6, () => menu.Tuto_SelectStage(b4.transform.parent.gameObject), StartFace, TextNum.GoToStage1, 22);
        list[5] = Hint(parent, 5, TextNum.HintStage2, new Vector2(0, 120), out var h5);
        UIButton b5 = null;
        b5 = Button(h5, "Tuto_SelectStage@1", new Vector2(0, -40), 200, 52, 6, () => menu.Tuto_SelectStage(b5.transform.parent.gameObject), StartFace, TextNum.GoToStage2, 22);
        for (int i = 0; i < list.Length; i++) list[i].SetActive(false);
        menu.go_TutoList = list;
    }

    /// <summary>
    /// Builds one text bubble that bobs gently. body is the transform of the returned object,
    /// handed out so the caller can put a button inside.
    /// </summary>
    private static GameObject Hint(Transform parent, int n, int textNum, Vector2 pos, out Transform body, int width = 420, int height = 130)
    {
        var hint = Node(parent, "Tuto@" + n, pos);
        Sprite(hint, "Bubble", SpriteNames.Panel, new Vector2(0, 0), width, height, 0, sliced: true);
        // The default height of 130 leaves room for a button at y -40, so the text moves up to 28.
        // Any other height centres the text, so a hint with a button should keep the default.
        var text = Text(hint, "Label", textNum, new Vector2(0, height == 130 ? 28 : 0), 26, width - 30, 2);
        text.color = Gold;
        var bob = hint.gameObject.AddComponent<TweenPosition>();
        // Both ends include pos because the tween sets the position itself; plain offsets would
        // pull the bubble to its parent's origin.
        bob.from = new Vector3(pos, 0f);
        bob.to = new Vector3(pos + new Vector2(0, 6), 0f);
        bob.duration = 0.8f;
        bob.style = UITweenStyle.PingPong;
        body = hint;
        return hint.gameObject;
    }

    /// <summary>
    /// Prepares the stars and coins that fly across the screen, made once and kept hidden for
    /// reuse.
    /// </summary>
    public static void Flyers(Transform parent, Nightward.Game.Menu menu)
    {
        // Set by StageInfo; if that has not run, this is null and the loop fails at its first
        // star.
        var info = menu.sc_MapInfo;
        for (int i = 0; i < 3; i++)
        {
            var s = Sprite(parent, "MoveStar@" + i, SpriteNames.Star, Vector2.Zero, 44, 44, 0);
            s.color = Gold;
            var ms = s.gameObject.AddComponent<MoveStar>();
            s.gameObject.SetActive(false);
            info.sc_MoveStar[i] = ms;
        }
        // Taken from the label that TopBar made, so the stars have the counter in the top bar as
        // their target.
        info.tm_StarTarget = menu.Label_Star.transform.parent;
        var coins = Node(parent, "MoveMoney", Vector2.Zero);
        var ctl = coins.gameObject.AddComponent<MoveMoneyCtl>();
        // This length alone sets how many coins exist; the loop and the controller's list both
        // follow it.
        var list = new MoveMoney[10];
        for (int i = 0; i < list.Length; i++)
        {
            var c = Node(coins, "Money@" + i, Vector2.Zero);
            var mm = c.gameObject.AddComponent<MoveMoney>();
            mm.BezierValue = 160f;
            Sprite(c, "Icon", SpriteNames.Coin, Vector2.Zero, 36, 36, 2);
            c.gameObject.SetActive(false);
            list[i] = mm;
        }
        ctl.sc_ui_MoveMoneyList = list;
        // The holder is off as well as each coin, so a coin is visible only when both have been
        // switched on.
        coins.gameObject.SetActive(false);
        menu.sc_MoveMoneyCtl = ctl;
    }
}
