/*
 * Builds the two modal panels that close a play and wires each to the component that runs it. Both
 * builders follow one path: make a root node, add UIModal and the StageComplete or YouDie
 * component, hang the widgets below it, store the ones that change later in that component's
 * fields, then switch the root off and return the component. Button presses go back to the
 * component through lambdas, so no game rule lives here. Parts that appear later are built at once
 * but left inactive, and the component has to activate them.
 */
using System.Numerics;
using Nightward.Content.Menu;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Hud;

/// <summary>
/// The stage-complete panel (stars, money, the two offers) and the death panel (Retry, Menu). Both
/// are modal with a focus frame: arrows and the d-pad move between their buttons, Enter or A press.
/// </summary>
internal static class EndPanels
{
    /// <summary>
    /// The returned component is the only handle the caller gets, and its object is inactive. The
    /// fields of sc are filled here before anything is shown, so a widget added for StageComplete
    /// to drive must be stored in sc as well as drawn.
    /// </summary>
    public static StageComplete BuildStageComplete(Transform parent)
    {
        var go = Node(parent, "StageComplete", Vector2.Zero);
        go.AddComponent<UIModal>();
        var sc = go.AddComponent<StageComplete>();
        Rect(go.transform, "Dim", Vector2.Zero, 6000, 2000, 0, new Color(0.02f, 0.03f, 0.07f, 0.72f));
        var win = Node(go.transform, "Win", new Vector2(0f, 10f));
        Pop(win, 0.35f, UITweenMethod.EaseOut);
        Panel(win.transform, "Back", Vector2.Zero, 660, 500, 1);
        Caption(win.transform, "Title", TextNum.StageComplete, new Vector2(0f, 200f), 44, 560, 3, UiPalette.Gold);

        // Three star places; each star's holder is restarted when it is revealed.
        for (int i = 0; i < 3; i++)
        {
            // The three places sit at x -120, 0 and 120, the middle one 14 higher, which gives a
            // shallow arc. The empty star stays visible at depth 3, and the gold one covers it at
            // depth 4 once activated.
            var holder = Node(win.transform, "StarPlace" + i, new Vector2(-120f + 120f * i, i == 1 ? 110f : 96f));
            Sprite(holder.transform, "Empty", SpriteNames.StarEmpty, Vector2.Zero, 92, 92, 3, new Color(1f, 1f, 1f, 0.8f));
            var star = Sprite(holder.transform, "Star", SpriteNames.Star, Vector2.Zero, 92, 92, 4);
            Pop(star.gameObject, 0.4f);
            star.gameObject.SetActive(false);
            sc.go_Star[i] = star.gameObject;
        }
        // Only the template is fetched here, so HudTemplates.Register must have run before this
        // panel is built.
        sc.go_fx_GetStar = Runtime.Current.Resources.LoadTemplate(HudTemplates.GetStarFx);

        // The play's money and the multiplied totals beside it.
        Caption(win.transform, "RewardCaption", TextNum.Reward, new Vector2(0f, 28f), 24, 400, 3, UiPalette.SteelLight);
        Sprite(win.transform, "MoneyIcon", SpriteNames.Coin, new Vector2(-230f, -16f), 46, 46, 4);
        var glow = Sprite(win.transform, "fx_Money", SpriteNames.Ring, new Vector2(-130f, -16f), 150, 70, 2, new Color(1f, 0.85f, 0.3f, 0.5f));
        glow.gameObject.SetActive(false);
        sc.go_fx_Money = glow.gameObject;
        sc.Label_GetMoney = Label(win.transform, "GetMoney", "0", new Vector2(-196f, -16f), 38, 150, 4, UiPalette.GoldLight, UITextAlign.Left);
        // Two anchors, 160 apart, serve three multiplied labels. An index into the label arrays is
        // therefore not an index into this one.
        sc.tm_MulPos = new[]
        {
            Node(win.transform, "MulPos0", new Vector2(30f, -16f)).transform,
            Node(win.transform, "MulPos1", new Vector2(190f, -16f)).transform,
        };
        // The labels start hidden at the window's centre and not at an anchor, so they need a
        // position before they are shown. go_MulLabel and Label_MulList hold the same label under
        // the same index and must stay in step.
        for (int i = 0; i < 3; i++)
        {
            var l = Label(win.transform, "MulLabel" + i, "0", Vector2.Zero, 38, 150, 5, i == 0 ? UiPalette.GoldLight : UiPalette.Gold, UITextAlign.Left);
            Pop(l.gameObject, 0.3f);
            l.gameObject.SetActive(false);
            sc.go_MulLabel[i] = l.gameObject;
            sc.Label_MulList[i] = l;
        }
        // Strike-through bars for amounts that have been replaced. The first lies 72 right of the
        // GetMoney label (-196 to -124), the second 70 right of MulPos0 (30 to 100). Move a bar
        // together with its amount.
        sc.go_img_X = new[]
        {
            Rect(win.transform, "X0", new Vector2(-124f, -16f), 150, 5, 6, UiPalette.Red, 2f).gameObject,
            Rect(win.transform, "X1", new Vector2(100f, -16f), 150, 5, 6, UiPalette.Red, 2f).gameObject,
        };
        foreach (var x in sc.go_img_X) x.SetActive(false);

        // Cash counter, top right of the window; pressing it shakes it.
        var cashGo = Node(win.transform, "Cash", new Vector2(235f, 200f));
        sc.tm_Cash = cashGo.transform;
        var cashBtn = Button(cashGo.transform, "CashImg", Vector2.Zero, 132, 48, 3, UiPalette.SteelDark, () => sc.btn_img_CashShake());
        // Keeps the counter out of arrow and d-pad movement, so focus stays on the real choices;
        // it can still be pressed directly.
        cashBtn.navigable = false;
        Sprite(cashGo.transform, "Icon", SpriteNames.Cash, new Vector2(-42f, 0f), 36, 36, 4);
        sc.Label_CashCount = Label(cashGo.transform, "Count", "0", new Vector2(50f, 0f), 26, 80, 4, UiPalette.CashLight, UITextAlign.Right);

        // The two offers: a video (on its timer) and 10 cash, each five times the money.
        var mul = Node(win.transform, "MoneyMul", new Vector2(0f, -110f));
        sc.go_MoneyMul = mul;
        // Declared before they are assigned because each button's lambda captures its own
        // variable. The lambda reads the variable when pressed, and by then it holds the finished
        // button. Both offers call the same handler, which tells them apart by the object passed
        // in.
        UIButton video = null, cashOffer = null;
        video = Button(mul.transform, "btn_MoneyMul@0", new Vector2(-140f, 0f), 250, 80, 3, UiPalette.ButtonTop, () => sc.btn_MoneyMul(video.gameObject));
        sc.img_Video = Sprite(video.transform, "Video", SpriteNames.VideoIcon, new Vector2(-84f, 0f), 44, 44, 4);
        Caption(video.transform, "Caption", TextNum.WatchVideo, new Vector2(22f, 14f), 20, 150, 4);
        Label(video.transform, "Mul", "x5", new Vector2(22f, -16f), 28, 150, 4, UiPalette.GoldLight);
        // The shade has the button's own size, 250 by 80, and depth 6, above the button's icon and
        // captions at depth 4; the lock and the remaining time go on top at 7. Nothing here hides
        // this lock, so its visibility is up to StageComplete.
        var vlock = Node(video.transform, "VideoLock", Vector2.Zero);
        Rect(vlock.transform, "Shade", Vector2.Zero, 250, 80, 6, new Color(0.05f, 0.06f, 0.1f, 0.78f), 16f);
        Sprite(vlock.transform, "Lock", SpriteNames.Lock, new Vector2(-84f, 0f), 40, 40, 7);
        sc.Label_VideoTime = Label(vlock.transform, "VideoTime", "", new Vector2(22f, 0f), 28, 150, 7, UiPalette.White);
        sc.go_VideoLock = vlock;

        cashOffer = Button(mul.transform, "btn_MoneyMul@1", new Vector2(140f, 0f), 250, 80, 3, UiPalette.Cash, () => sc.btn_MoneyMul(cashOffer.gameObject));
        Sprite(cashOffer.transform, "Cash", SpriteNames.Cash, new Vector2(-84f, 0f), 44, 44, 4);
        Label(cashOffer.transform, "Price", "10", new Vector2(-46f, -18f), 22, 40, 5, UiPalette.White);
        Caption(cashOffer.transform, "Caption", TextNum.Cash, new Vector2(22f, 14f), 20, 150, 4);
        Label(cashOffer.transform, "Mul", "x5", new Vector2(22f, -16f), 28, 150, 4, UiPalette.GoldLight);
        var clock = Node(cashOffer.transform, "Lock", Vector2.Zero);
        // Dimmed, not hidden: the offer and its price stay readable, the lock sits on the cash icon.
        Rect(clock.transform, "Shade", Vector2.Zero, 250, 80, 6, new Color(0.05f, 0.06f, 0.1f, 0.55f), 16f);
        Sprite(clock.transform, "Lock", SpriteNames.Lock, new Vector2(-84f, 4f), 40, 40, 7);
        sc.go_btn_Lock = new[] { clock };

        // A ring that grows from half to one and a half times its size, 100 by 60 up to 300 by
        // 180, while it fades out. It is built at the window's centre and left inactive until an
        // offer needs it.
        var burst = Sprite(win.transform, "fx_BtnMoneyMul", SpriteNames.Ring, Vector2.Zero, 200, 120, 8, UiPalette.GoldLight);
        var grow = burst.gameObject.AddComponent<TweenScale>();
        grow.from = new Vector3(0.5f, 0.5f, 1f);
        grow.to = new Vector3(1.5f, 1.5f, 1f);
        grow.duration = 0.5f;
        Fade(burst.gameObject, 1f, 0f, 0.5f);
        burst.gameObject.AddComponent<Sc_Reset>();
        // Hides 0.05 s after the two 0.5 s tweens end. If a tween is made longer, raise this too,
        // or the burst is cut off.
        AutoHide(burst.gameObject, 0.55f, realTime: true);
        burst.gameObject.SetActive(false);
        sc.go_fx_BtnMoneyMul = burst.gameObject;

        var newItem = Node(win.transform, "NewItem", new Vector2(-250f, 200f));
        Sprite(newItem.transform, "Back", SpriteNames.ButtonRound, Vector2.Zero, 86, 86, 3, UiPalette.Gold);
        Sprite(newItem.transform, "Item", SpriteNames.Item(0), Vector2.Zero, 60, 60, 4);
        Caption(newItem.transform, "Caption", TextNum.NewItem, new Vector2(0f, -52f), 20, 140, 5, UiPalette.GoldLight);
        Pop(newItem, 0.4f);
        newItem.SetActive(false);
        sc.go_NewItem = newItem;

        var menu = EndButton(win.transform, "btn_GoMenu", new Vector2(0f, -205f), SpriteNames.HomeIcon, TextNum.Menu, () => sc.btn_GoMenu());
        sc.go_btn_GoMenu = menu;
        // The focus frame, refusal line and key hints hang on the panel root, outside Win and its
        // pop-in. Their depths, 9, 10 and 6, put the frame and the refusal line above the offers'
        // locks at 7.
        FocusFrame.Add(go.transform, 9);
        sc.sc_Refusal = RefusalLine.Build(go.transform, 10);
        KeyHintLine.Build(go.transform, new Vector2(0f, -262f), TextNum.NavKeysMenu, TextNum.NavPadMenu, 6);
        go.SetActive(false);
        return sc;
    }

    /// <summary>
    /// Shared by both panels. The button comes back inactive, so whoever keeps the returned object
    /// must activate it before it can be seen or pressed.
    /// </summary>
    private static GameObject EndButton(Transform parent, string name, Vector2 at, string icon, int text, Action onClick)
    {
        var b = Button(parent, name, at, 240, 72, 3, UiPalette.KeyTop, onClick);
        Sprite(b.transform, "Icon", icon, new Vector2(-70f, 0f), 40, 40, 4, UiPalette.Gunmetal);
        var l = Caption(b.transform, "Caption", text, new Vector2(18f, 0f), 30, 140, 4, UiPalette.Gunmetal);
        l.effect = UILabelEffect.None;
        Pop(b.gameObject, 0.3f);
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    /// <summary>
    /// Hides at two levels: the root and, inside it, Win. Activating the root alone shows just the
    /// red dim, and YouDie must activate go_Win, then the two buttons, to bring up the choices.
    /// </summary>
    public static YouDie BuildYouDie(Transform parent)
    {
        var go = Node(parent, "YouDie", Vector2.Zero);
        go.AddComponent<UIModal>();
        var yd = go.AddComponent<YouDie>();
        var dim = Rect(go.transform, "Dim", Vector2.Zero, 6000, 2000, 0, new Color(0.25f, 0.02f, 0.04f, 0.45f));
        // The fade ends at 0.45, the alpha the rectangle was created with. Change both together,
        // or the dim settles at a different strength than its colour says.
        Fade(dim.gameObject, 0f, 0.45f, 1.2f);
        dim.gameObject.AddComponent<Sc_Reset>();
        var win = Node(go.transform, "Win", new Vector2(0f, 20f));
        Pop(win, 0.35f, UITweenMethod.EaseOut);
        Panel(win.transform, "Back", Vector2.Zero, 600, 300, 1);
        Sprite(win.transform, "Heart", SpriteNames.Heart, new Vector2(0f, 70f), 84, 84, 3, UiPalette.Muted);
        Caption(win.transform, "Title", TextNum.YouDied, new Vector2(0f, -10f), 46, 460, 3, UiPalette.Red);
        yd.go_Win = win;
        // The buttons are 240 wide and their centres 270 apart, which leaves a gap of 30 between
        // Retry and Menu.
        yd.go_btn_Retry = EndButton(win.transform, "btn_Retry", new Vector2(-135f, -95f), SpriteNames.ResetIcon, TextNum.Retry, () => yd.btn_Retry());
        yd.go_btn_GoMenu = EndButton(win.transform, "btn_GoMenu", new Vector2(135f, -95f), SpriteNames.HomeIcon, TextNum.Menu, () => yd.btn_GoMenu());
        KeyHintLine.Build(win.transform, new Vector2(0f, -180f), TextNum.NavKeysMenu, TextNum.NavPadMenu, 6);
        FocusFrame.Add(go.transform, 9);
        win.SetActive(false);
        go.SetActive(false);
        return yd;
    }
}
