/*
 * Builds the store panel in code and returns its Store_Main controller wired but hidden. Build
 * creates the screen node and controller, then makes three entry columns, storing each button,
 * label and notice the controller needs in its fields as it goes. The private helpers lay out the
 * repeated pieces; Entry also fills the line and entry arrays that Build shares with the
 * controller at the end. Prices and rewards are read from Store_Main, so the figures shown follow
 * its values.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Menu.MenuWidgets;

namespace Nightward.Content.Menu;

/// <summary>
/// The store over the menu (and over the item box screen): the all-levels package, the rewarded
/// video and the free money side by side, each with its highlight line, and the close button.
/// </summary>
internal static class StorePanel
{
    public const int PanelDepth = 50;
    /// <summary>
    /// Distance between neighbouring columns. The entry backs are 270 wide, so 290 leaves a gap of
    /// 20; a wider back needs a larger value here.
    /// </summary>
    private const float EntryGap = 290f;

    public static Store_Main Build(Transform root, Nightward.Game.Menu menu)
    {
        var screen = Node(root, "Store", Vector2.Zero);
        screen.gameObject.AddComponent<UIPanel>().depth = PanelDepth;
        // Nothing behind the store takes a click or a key while it is up.
        screen.gameObject.AddComponent<UIModal>();
        Cover(screen, "Dim", new Color(0.02f, 0.03f, 0.07f, 0.55f), -2);
        // The controller must exist before the buttons below, because their handlers are methods
        // of this instance.
        var store = screen.gameObject.AddComponent<Store_Main>();
        Sprite(screen, "Back", SpriteNames.Panel, Vector2.Zero, 920, 560, 0, sliced: true);
        Text(screen, "Title", TextNum.Store, new Vector2(0, 240), 34, 300, 2).color = Gold;
        var money = Node(screen, "Money", new Vector2(-330, 240));
        Sprite(money, "Icon", SpriteNames.Coin, new Vector2(-60, 0), 36, 36, 2);
        // No text is set on this label here; it is kept in the controller's field, as are the cash
        // and timer labels.
        store.Label_Money = Text(money, "Label_Money", -1, new Vector2(20, 0), 28, 130, 2);
        var cash = Node(screen, "Cash", new Vector2(340, 240));
        Sprite(cash, "Icon", SpriteNames.Cash, new Vector2(-45, 0), 34, 34, 2);
        store.Label_Cash = Text(cash, "Label_Cash", -1, new Vector2(20, 0), 28, 100, 2);

        var lines = new UIWidget[3];
        var entries = new GameObject[3];
        var focus = new UIButton[4];

        var pack = Entry(screen, 0, StoreSprites.AllLevels, TextNum.UnlockAllLevels, lines, entries);
        var detail = Text(pack, "Detail", TextNum.AllLevelsForGood, new Vector2(0, -35), 20, 230, 3);
        // No caption is passed for this button: PriceTag puts the icon and price on its face
        // instead.
        var buy = Button(pack, "btn_BuyHell", new Vector2(0, -110), 200, 60, 4, store.btn_BuyHell, StartFace);
        PriceTag(buy.transform, SpriteNames.Cash, Store_Main.AllLevelsPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        focus[0] = buy;

        var video = Entry(screen, 1, SpriteNames.VideoIcon, TextNum.WatchVideo, lines, entries);
        Reward(video, new Vector2(-50, -30), SpriteNames.Coin, "+" + UILabel.FormatNumber(Store_Main.StoreAdMoney));
        Reward(video, new Vector2(60, -30), SpriteNames.Cash, "+" + Store_Main.StoreAdCash);
        var watch = Button(video, "btn_StoreAd", new Vector2(0, -110), 200, 60, 4, store.btn_StoreAd, Color.Hex(0x3E8E5A), TextNum.StoreWatch, 26);
        store.Label_AdTime = Text(video, "Label_AdTime", -1, new Vector2(0, -160), 24, 200, 3);
        // The notice takes the same spot as Label_AdTime and starts hidden. Code that shows one
        // should hide the other, or they overlap; the free money column is arranged the same way.
        store.go_img_AdTime = Notice(video, new Vector2(0, -160));
        focus[1] = watch;

        var free = Entry(screen, 2, StoreSprites.CoinPile, TextNum.FreeMoney, lines, entries);
        Reward(free, new Vector2(0, -30), SpriteNames.Coin, "+" + UILabel.FormatNumber(Store_Main.FreeMoneyReward));
        Text(free, "Every", TextNum.Every15Minutes, new Vector2(0, -62), 18, 220, 3).color = Color.Hex(0xC9D3E3);
        var take = Button(free, "btn_FreeMoney", new Vector2(0, -110), 200, 60, 4, store.btn_FreeMoney, Color.Hex(0x3E8E5A), TextNum.StoreClaim, 26);
        store.Label_FreeTime = Text(free, "Label_FreeTime", -1, new Vector2(0, -160), 24, 200, 3);
        store.go_FreeAlarm = Notice(free, new Vector2(0, -160));
        focus[2] = take;

        // Closing goes to the menu's handler, while the three entry buttons call the store's own.
        var close = Button(screen, "btn_StoreClose", new Vector2(0, -242), 220, 54, 4, menu.btn_StoreClose, null, TextNum.Close, 26);
        focus[3] = close;
        for (int i = 0; i < focus.Length; i++) focus[i].navigable = true;
        // This order differs from the arrays below: btn_Focus runs free money, video, package,
        // close, while img_Line and go_BuyList run package, video, free money. Index 0 is
        // therefore the free money button here but the package there, so don't use one index for
        // both without mapping it.
        store.btn_Focus = new[] { focus[2], focus[1], focus[0], focus[3] };
        store.img_Line = lines;
        store.go_BuyList = entries;
        FocusFrame.Add(screen, 20);
        store.sc_Refusal = RefusalLine.Build(screen, 30);
        KeyHintLine.Build(screen, new Vector2(0, -300), TextNum.NavKeysBack, TextNum.NavPadBack, 6);
        // Hidden only after everything is wired; whoever opens the store has to activate this
        // object.
        screen.gameObject.SetActive(false);
        return store;
    }

    /// <summary>
    /// Builds the shared frame of one column and records its line and root object at slot n. The
    /// arrays hold three slots, so n must be 0 to 2, and a fourth column needs them enlarged in
    /// Build.
    /// </summary>
    private static Transform Entry(Transform screen, int n, string picture, int caption, UIWidget[] lines, GameObject[] entries)
    {
        // Column 1 is centred: n = 0, 1, 2 give x = -290, 0, 290.
        var e = Node(screen, "BuyList@" + n, new Vector2((n - 1) * EntryGap, 0));
        Sprite(e, "Back", SpriteNames.PanelLight, new Vector2(0, -2), 270, 400, 1, sliced: true);
        Sprite(e, "Picture", picture, new Vector2(0, 120), 110, 110, 3);
        Text(e, "Caption", caption, new Vector2(0, 45), 26, 240, 3).color = Gold;
        var line = Node(e, "img_Line", new Vector2(0, 22)).gameObject.AddComponent<UIRect>();
        line.width = 220; line.height = 4; line.depth = 3;
        line.color = Store_Main.LineOff;
        lines[n] = line;
        entries[n] = e.gameObject;
        return e;
    }

    private static void Reward(Transform parent, Vector2 pos, string icon, string text)
    {
        var r = Node(parent, "Reward", pos);
        Sprite(r, "Icon", icon, new Vector2(-34, 0), 30, 30, 3);
        // The label is created with -1 rather than a text table row, then given its literal text;
        // PriceTag does the same.
        Text(r, "Label", -1, new Vector2(16, 0), 24, 80, 3).text = text;
    }

    private static void PriceTag(Transform button, string icon, string text)
    {
        var t = Node(button, "Price", Vector2.Zero);
        Sprite(t, "Icon", icon, new Vector2(-30, 0), 30, 30, 6);
        Text(t, "Label", -1, new Vector2(16, 0), 28, 80, 6).text = text;
    }

    /// <summary>
    /// Makes a pulsing "ready" line and returns its object, so the controller can switch text and
    /// animation together.
    /// </summary>
    private static GameObject Notice(Transform parent, Vector2 pos)
    {
        var l = Text(parent, "Notice", TextNum.FreeMoneyReady, pos, 24, 200, 4);
        l.color = Color.Hex(0x7FF0A0);
        var pulse = l.gameObject.AddComponent<TweenScale>();
        pulse.from = new Vector3(0.95f, 0.95f, 1f);
        pulse.to = new Vector3(1.08f, 1.08f, 1f);
        pulse.duration = 0.5f;
        // PingPong runs the scale back and forth, so one full swell and shrink takes about a
        // second, twice the duration.
        pulse.style = UITweenStyle.PingPong;
        l.gameObject.SetActive(false);
        return l.gameObject;
    }
}
