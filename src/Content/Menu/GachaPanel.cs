/*
 * Builds the item box screen once as a tree of nodes and hands the parts that change later to
 * gacha_Menu, gacha_ShowItemBar and gacha_CashExp. Build makes the frame, counters and effects,
 * then calls ItemBar for the item panel, then adds the buttons. ItemBar has to come before the
 * button list is closed, because the cash offer's button is made there and joins the same list.
 * The finished screen is switched off and its gacha_Menu returned, so showing it is left to the
 * caller's side.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Menu.MenuWidgets;

namespace Nightward.Content.Menu;

/// <summary>
/// The item box screen over the menu: the closed box, then the item panel with its pictures, level,
/// two stats, the experience bar with its cash offer, and the buttons for the store, another box
/// and the exit. Its buttons take focus navigation; Escape and B close it through the menu.
/// </summary>
internal static class GachaPanel
{
    /// <summary>
    /// Lower than ItemBoxConfirm.PanelDepth (60), so the purchase question lies above this screen
    /// when both are open.
    /// </summary>
    public const int PanelDepth = 40;
    /// <summary>
    /// Shared by the bar's back, its fill and the mark at its end, so the three stay aligned: 420
    /// wide means x from -210 to 210 around the bar's centre.
    /// </summary>
    public const float BarWidth = 420f;

    public static gacha_Menu Build(Transform root, Nightward.Game.Menu menu, Store_Main store)
    {
        var screen = Node(root, "Gacha", Vector2.Zero);
        screen.gameObject.AddComponent<UIPanel>().depth = PanelDepth;
        screen.gameObject.AddComponent<UIModal>();
        var gm = screen.gameObject.AddComponent<gacha_Menu>();
        gm.sc_Store_Main = store;
        Sprite(screen, "Back", SpriteNames.Panel, Vector2.Zero, 780, 560, 0, sliced: true);
        Text(screen, "Title", TextNum.ItemBox, new Vector2(0, 240), 34, 300, 2).color = Gold;

        var money = Node(screen, "Money", new Vector2(-290, 240));
        Sprite(money, "Icon", SpriteNames.Coin, new Vector2(-60, 0), 36, 36, 2);
        // Text number -1 goes with labels that have no fixed wording; their text is set
        // separately, as the box price further down shows.
        gm.Label_MoneyCount = Text(money, "Label_MoneyCount", -1, new Vector2(20, 0), 28, 130, 2);
        var cash = Node(screen, "Cash", new Vector2(300, 240));
        Sprite(cash, "Icon", SpriteNames.Cash, new Vector2(-45, 0), 34, 34, 2);
        // Kept in a local because the item bar, not gacha_Menu, holds this label; ItemBar receives
        // it as an argument.
        var cashLabel = Text(cash, "Label_CashCount", -1, new Vector2(20, 0), 28, 100, 2);

        var box = Sprite(screen, "img_ScreenBox", StoreSprites.GachaBox, new Vector2(0, 30), 220, 220, 4);
        var bob = box.gameObject.AddComponent<TweenScale>();
        bob.from = new Vector3(0.94f, 0.94f, 1f);
        bob.to = new Vector3(1.06f, 1.06f, 1f);
        bob.duration = 0.25f;
        bob.style = UITweenStyle.PingPong;
        gm.go_img_ScreenBox = box.gameObject;

        // Centred behind the item frame: ItemBar's panel at (0, 30) plus its frame at (-215, 35)
        // gives the same (-215, 65). Moving either one means moving this ring too. Depth 1 keeps
        // it under the frame's depth 2.
        var fx = Sprite(screen, "fx_Show", SpriteNames.Ring, new Vector2(-215, 65), 210, 210, 1);
        fx.color = new Color(1f, 0.85f, 0.4f, 0.8f);
        var burst = fx.gameObject.AddComponent<TweenScale>();
        burst.from = new Vector3(0.3f, 0.3f, 1f);
        burst.to = new Vector3(1.1f, 1.1f, 1f);
        burst.duration = 0.4f;
        var fade = fx.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0.9f;
        fade.to = 0.25f;
        fade.duration = 0.8f;
        fx.gameObject.SetActive(false);
        gm.go_fx_Show = fx.gameObject;

        gm.sc_gacha_ShowItemBar = ItemBar(screen, gm, store, cashLabel);

        var buttons = new List<UIButton>();
        var toStore = PanelButton(screen, "btn_Store", new Vector2(-250, -225), 210, 66, gm.btn_StoreOpen, null, TextNum.Store, buttons);
        // Button returns a component that sits one level below its holder. The holder is what gets
        // stored, so switching it hides the whole button; the same goes for the other two below.
        gm.go_btn_Store = toStore.transform.parent.gameObject;
        // No text number here, since this button carries two lines of its own: the caption at y 12
        // and the coin price at y -14.
        var again = PanelButton(screen, "btn_GachaBox", new Vector2(0, -225), 230, 66, gm.btn_GachaBox, StartFace, -1, buttons);
        Text(again.transform, "Label", TextNum.OpenBox, new Vector2(0, 12), 22, 200, 6);
        var price = Node(again.transform, "Price", new Vector2(0, -14));
        Sprite(price, "Icon", SpriteNames.Coin, new Vector2(-42, 0), 22, 22, 6);
        // Written once while building, from the same Info value that ItemBoxConfirm shows in its
        // question.
        Text(price, "Label", -1, new Vector2(14, 0), 22, 90, 6).text = UILabel.FormatNumber(Nightward.Game.Info.Gacha_1_Price);
        gm.go_GachaBox = again.transform.parent.gameObject;
        var exit = PanelButton(screen, "btn_Exit", new Vector2(250, -225), 210, 66, gm.btn_Close, null, TextNum.Close, buttons);
        gm.go_btn_Exit = exit.transform.parent.gameObject;
        var cashOffer = gm.sc_gacha_ShowItemBar.sc_gacha_CashExp;
        // Made inside ItemBar without PanelButton, so it has to be added by hand. The list ends up
        // as store, box, exit, experience offer.
        buttons.Add(cashOffer.btn_Exp);
        gm.btn_List = buttons.ToArray();
        menu.go_Gacha_Exit = gm.go_btn_Exit;
        // Comes after the holders and btn_List are assigned, so whatever it uses of them is
        // already filled.
        gm.GachaBoxBtn_Hide();
        // Depth 20 is above the widgets of this screen, whose depths end at 8, so the gold bars
        // are not covered.
        FocusFrame.Add(screen, 20);
        KeyHintLine.Build(screen, new Vector2(0, -300), TextNum.NavKeysBack, TextNum.NavPadBack, 6);
        screen.gameObject.SetActive(false);
        return gm;
    }

    /// <summary>
    /// Builds the panel for one won item and returns it switched off. Besides the bar's own fields
    /// it fills go_NewItem and go_UpgreadBar2 on gm, which is why gm is passed in.
    /// </summary>
    private static gacha_ShowItemBar ItemBar(Transform screen, gacha_Menu gm, Store_Main store, UILabel cashLabel)
    {
        var panel = Node(screen, "ShowItemBar", new Vector2(0, 30));
        var bar = panel.gameObject.AddComponent<gacha_ShowItemBar>();
        bar.Label_CashCount = cashLabel;

        var frame = Node(panel, "Item", new Vector2(-215, 35));
        bar.img_Color = Sprite(frame, "img_Color", SpriteNames.PanelLight, Vector2.Zero, 170, 170, 2, sliced: true);
        bar.img_Item = Sprite(frame, "img_Item", SpriteNames.Gun(0), Vector2.Zero, 140, 140, 4);
        bar.img_Type = Sprite(frame, "img_Type", "item_gun", new Vector2(-64, 64), 44, 44, 6);
        bar.Lable_ItemLv = Text(frame, "Lable_ItemLv", -1, new Vector2(0, -114), 30, 160, 6);
        bar.Lable_ItemLv.color = Gold;
        bar.Label_Name = Text(frame, "Label_Name", -1, new Vector2(0, -148), 24, 200, 6);
        var isNew = Text(frame, "NewItem", TextNum.NewItem, new Vector2(60, 96), 24, 190, 8);
        isNew.color = Color.Hex(0xFF6A4D);
        var pop = isNew.gameObject.AddComponent<TweenScale>();
        pop.from = new Vector3(0.9f, 0.9f, 1f);
        pop.to = new Vector3(1.1f, 1.1f, 1f);
        pop.duration = 0.4f;
        pop.style = UITweenStyle.PingPong;
        isNew.gameObject.SetActive(false);
        gm.go_NewItem = isNew.gameObject;

        for (int i = 0; i < 2; i++)
        {
            // Row 0 stands at y 80 and row 1 at y 10. Only the second is also given to gm, so it
            // can be switched apart from the first.
            var row = Node(panel, "UpgreadBar@" + i, new Vector2(135, 80 - i * 70));
            Sprite(row, "Back", SpriteNames.PanelLight, Vector2.Zero, 330, 58, 1, sliced: true);
            bar.img_Stat[i] = Sprite(row, "img_Stat", "img_up_attack0", new Vector2(-135, 0), 40, 40, 3);
            bar.Label_StatLv[i] = Text(row, "Label_StatLv", -1, new Vector2(-80, 0), 24, 60, 3);
            bar.Label_Stat[i] = Text(row, "Label_Stat", -1, new Vector2(50, 0), 26, 190, 3);
            if (i == 1) gm.go_UpgreadBar2 = row.gameObject;
        }

        var expBar = Node(panel, "ExpBar", new Vector2(80, -75));
        Text(expBar, "Caption", TextNum.Experience, new Vector2(-BarWidth * 0.5f + 40, 28), 20, 80, 3).color = Color.Hex(0xC9D3E3);
        // 8 wider and 8 higher than the fill (30 against 22), which leaves an even 4 pixel rim.
        Sprite(expBar, "Back", SpriteNames.BarBackground, Vector2.Zero, (int)BarWidth + 8, 30, 2, sliced: true);
        var fill = Sprite(expBar, "img_Exp", SpriteNames.BarFill, new Vector2(-BarWidth * 0.5f, 0), (int)BarWidth, 22, 3);
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Horizontal;
        // The fill is placed at the bar's left end, so it needs the left pivot to cover -210 to
        // 210; a centred one would cover -420 to 0.
        fill.pivot = UIPivot.Left;
        fill.color = Color.Hex(0x6FD3FF);
        fill.fillAmount = 0f;
        bar.img_Exp = fill;
        bar.tm_fx_ExpPos = Node(expBar, "tm_fx_ExpPos", new Vector2(BarWidth * 0.5f, 0));
        var spark = Sprite(expBar, "fx_Exp", SpriteNames.Pip, Vector2.Zero, 30, 30, 5);
        spark.color = new Color(1f, 1f, 0.8f, 1f);
        spark.gameObject.SetActive(false);
        bar.go_fx_Exp = spark.gameObject;

        var offer = Node(expBar, "CashExp", Vector2.Zero);
        var cx = offer.gameObject.AddComponent<gacha_CashExp>();
        cx.sc_Store_Main = store;
        cx.tm_L = Node(offer, "tm_L", new Vector2(0, -22));
        // A child of tm_L, so its position is measured from there and moves along with it.
        cx.tm_R = Node(cx.tm_L, "tm_R", Vector2.Zero);
        cx.img_Line = Sprite(cx.tm_L, "img_Line", SpriteNames.White, Vector2.Zero, 10, 5, 6);
        // With the left pivot the line starts at tm_L and a change of width moves only its right
        // end.
        cx.img_Line.pivot = UIPivot.Left;
        cx.img_Line.color = Gold;
        cx.tm_Btn = Node(offer, "tm_Btn", new Vector2(0, -62));
        var b = Button(cx.tm_Btn, "btn_OnExp", Vector2.Zero, 190, 52, 6, cx.btn_OnExp, Color.Hex(0x3E8E5A));
        b.navigable = true;
        cx.btn_Exp = b;
        Text(b.transform, "Caption", TextNum.OneMoreExp, new Vector2(0, 11), 18, 170, 8);
        var cost = Node(b.transform, "Price", new Vector2(0, -11));
        Sprite(cost, "Icon", SpriteNames.Cash, new Vector2(-30, 0), 20, 20, 8);
        cx.Label_Price = Text(cost, "Label_Price", -1, new Vector2(12, 0), 20, 60, 8);
        offer.gameObject.SetActive(false);
        bar.sc_gacha_CashExp = cx;
        panel.gameObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Makes a button at depth 4 that takes focus, and appends it to the list; the order of calls
    /// is therefore the order in btn_List.
    /// </summary>
    private static UIButton PanelButton(Transform parent, string name, Vector2 pos, int w, int h, Action click, Color? face, int textNum, List<UIButton> list)
    {
        var b = Button(parent, name, pos, w, h, 4, click, face, textNum, 26);
        b.navigable = true;
        list.Add(b);
        return b;
    }
}
