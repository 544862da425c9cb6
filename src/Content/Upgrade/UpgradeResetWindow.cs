/*
 * Builds the star reset window as a hidden tree under the given parent and returns its up_Reset
 * component, which receives references to the widgets it has to work on. Cards, hints and reset
 * buttons report a click to that component by passing their own face object, whose name ends in an
 * index, as in "Check@2". The same index picks the slot in the component's arrays, so name and
 * slot must stay in step.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Upgrade.UpgradeWidgets;

namespace Nightward.Content.Upgrade;

/// <summary>The star reset window: four category cards, the free and the cash reset, the close button.</summary>
internal static class UpgradeResetWindow
{
    /// <summary>
    /// Both tables are read by card number in the order guns, armour, hammers, items. Reordering
    /// one means reordering the other, and up_Reset.CategoryCount must not exceed their length.
    /// </summary>
    private static readonly int[] CategoryText = { TextNum.Guns, TextNum.Armour, TextNum.Hammers, TextNum.Items };
    private static readonly string[] CategoryIcon = { SpriteNames.Gun(0), SpriteNames.Armor(0), SpriteNames.Hammer(0), SpriteNames.Item(0) };

    public static up_Reset Build(Transform parent)
    {
        var root = Node(parent, "up_Reset", Vector2.Zero);
        var reset = root.gameObject.AddComponent<up_Reset>();
        // Depth 0 keeps the cover under the panel at 1 and the controls from 3 up, so it takes
        // presses meant for the screen behind but not those for the window.
        BlockingCover(root, "Cover", new Color(0.02f, 0.03f, 0.07f, 0.7f), 0);
        const int W = 780, H = 500;
        Sprite(root, "Back", SpriteNames.PanelLight, Vector2.Zero, W, H, 1, sliced: true);
        Text(root, "Title", TextNum.ResetStars, new Vector2(0, 208), 34, 520, 3).color = Gold;
        Text(root, "Caption", TextNum.StarResetChoose, new Vector2(0, 166), 20, 640, 3).color = Muted;

        for (int c = 0; c < up_Reset.CategoryCount; c++)
        {
            // The centres run -270, -90, 90, 270. A card is 164 wide, which leaves 16 between
            // neighbours.
            float x = -270 + c * 180;
            // No click is passed here because the handler needs the button itself, which exists
            // only after this call. b is declared inside the loop, so each lambda keeps its own
            // card.
            var b = Button(root, "Check@" + c, new Vector2(x, 40), 164, 170, 3, null, Color.white);
            b.GetComponent<UISprite>().spriteName = SpriteNames.Panel;
            b.onClick += () => reset.btn_Check(b.gameObject);
            reset.img_CategoryBg[c] = b.GetComponent<UISprite>();
            reset.btn_Category[c] = b;
            // The tween is added switched off; once enabled it shrinks the card from 1.08 to
            // normal size.
            reset.tw_Category[c] = Punch(b.gameObject, 1.08f);
            var t = b.transform;
            Text(t, "Name", CategoryText[c], new Vector2(-12, 62), 22, 112, 5);
            Sprite(t, "Icon", CategoryIcon[c], new Vector2(0, 8), 64, 64, 5);
            Sprite(t, "Star", SpriteNames.Star, new Vector2(-24, -50), 26, 26, 5);
            var count = Text(t, "Label_StarCount", -1, new Vector2(18, -50), 24, 64, 5, UITextAlign.Left);
            count.color = Gold;
            reset.Label_StarCount[c] = count;
            Sprite(t, "CheckBack", SpriteNames.ButtonRound, new Vector2(58, 62), 34, 34, 6).color = Color.Hex(0x1B2233);
            // Only the tick is handed over, so the round plate below it stays put when the tick
            // changes.
            reset.img_Check[c] = Sprite(t, "img_Check", UpgradeSprites.Check, new Vector2(58, 62), 24, 24, 7);

            // This outer node is what gets hidden and shown, not the button in it. The bubble's
            // top edge lies at -49, just under the card's lower edge at -45.
            var tuto = Node(root, "Tuto@" + c, new Vector2(x, -78));
            var hint = Button(tuto, "Tuto@" + c, Vector2.Zero, 172, 58, 10, null, Color.Hex(0xFFF2C0));
            hint.GetComponent<UISprite>().spriteName = SpriteNames.Bubble;
            hint.onClick += () => reset.btn_ShowTuto(hint.gameObject);
            var hintText = Paragraph(hint.transform, "Label", TextNum.StarResetHint, Vector2.Zero, 16, 150, 48, 11);
            hintText.color = Color.Hex(0x1B2233);
            hintText.effect = UILabelEffect.None;
            reset.go_TutoList[c] = tuto.gameObject;
            tuto.gameObject.SetActive(false);
        }

        var free = Button(root, "Reset@0", new Vector2(-180, -168), 320, 84, 3, null, Color.white);
        // Both reset buttons share btn_Reset, so only the number in the name, 0 for free and 1 for
        // cash, tells them apart.
        free.onClick += () => reset.btn_Reset(free.gameObject);
        reset.img_Btn_Bg[0] = free.GetComponent<UISprite>();
        reset.btn_ResetButton[0] = free;
        var ft = free.transform;
        Face(reset, free, 0, Color.Hex(0x3F6FB8));
        Sprite(ft, "Icon", SpriteNames.VideoIcon, new Vector2(-120, 0), 44, 44, 6);
        Text(ft, "Label", TextNum.FreeReset, new Vector2(20, 14), 24, 220, 6);
        reset.Label_Time = Text(ft, "Label_Time", -1, new Vector2(20, -16), 22, 200, 6);
        reset.Label_Time.color = Gold;
        // Sits on the same spot as Label_Time, so the two would overlap if shown together; the
        // component gets both.
        var ready = Text(ft, "Ready", TextNum.FreeResetReady, new Vector2(20, -16), 22, 200, 6);
        ready.color = Good;
        reset.go_FreeReady = ready.gameObject;

        var cash = Button(root, "Reset@1", new Vector2(180, -168), 320, 84, 3, null, Color.white);
        cash.onClick += () => reset.btn_Reset(cash.gameObject);
        reset.img_Btn_Bg[1] = cash.GetComponent<UISprite>();
        reset.btn_ResetButton[1] = cash;
        var ct = cash.transform;
        Face(reset, cash, 1, Color.Hex(0x2F8A52));
        Text(ct, "Label", TextNum.ResetStars, new Vector2(10, 14), 24, 250, 6);
        Sprite(ct, "Icon", SpriteNames.Cash, new Vector2(-30, -16), 28, 28, 6);
        reset.Label_Price = Text(ct, "Label_Price", -1, new Vector2(20, -16), 24, 70, 6, UITextAlign.Left);
        reset.Label_Price.color = Gold;

        var wallet = Node(root, "Cash", new Vector2(180, -226));
        Text(wallet, "Caption", TextNum.Cash, new Vector2(-50, 0), 18, 100, 3, UITextAlign.Right).color = Muted;
        Sprite(wallet, "Icon", SpriteNames.Cash, new Vector2(14, 0), 22, 22, 3);
        reset.Label_Cash = Text(wallet, "Label_Cash", -1, new Vector2(64, 0), 20, 80, 3, UITextAlign.Left);

        // Built last, so the keyboard focus starts on the first category rather than here.
        var close = Button(root, "btn_Close", new Vector2(W * 0.5f - 40, H * 0.5f - 40), 52, 52, 3, reset.btn_Close);
        Sprite(close.transform, "Glyph", SpriteNames.CloseIcon, Vector2.Zero, 30, 30, 5);

        // The window starts closed, and opening it means activating this root.
        root.gameObject.SetActive(false);
        return reset;
    }

    /// <summary>The coloured face inside the frame: the window greys the face out while a reset is not available.</summary>
    private static void Face(up_Reset reset, UIButton b, int n, Color color)
    {
        // Leaves 6 pixels of the 320 x 84 frame visible on each side, above the frame at depth 3
        // and below the texts at 6.
        var face = Rect(b.transform, "Face", Vector2.Zero, 308, 72, color, 4, 10f);
        // Button aimed the tint at the frame sprite with white as resting colour. Target and
        // colour must change together, or the face would rest at white.
        b.tweenTarget = face;
        b.defaultColor = color;
        reset.BtnFaceColor[n] = color;
    }
}
