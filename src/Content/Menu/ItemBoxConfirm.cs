using System.Globalization;
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Menu.MenuWidgets;

namespace Nightward.Content.Menu;

/// <summary>
/// The question before an item box is bought: its price and Open or Cancel, above the box and
/// store screens, modal with a focus frame (Open has the focus). Also the map's refusal line.
/// </summary>
internal static class ItemBoxConfirm
{
    public const int PanelDepth = 60;

    public static void Build(Transform root, Nightward.Game.Menu menu)
    {
        var screen = Node(root, "ItemBoxConfirm", Vector2.Zero);
        screen.gameObject.AddComponent<UIPanel>().depth = PanelDepth;
        screen.gameObject.AddComponent<UIModal>();
        var dim = Cover(screen, "Dim", new Color(0.02f, 0.03f, 0.07f, 0.6f), 0);
        // The cover takes the pointer: a click beside the question does nothing behind it.
        var catcher = dim.gameObject.AddComponent<UIButton>();
        catcher.navigable = false;
        catcher.hoverColor = catcher.pressedColor = catcher.defaultColor = dim.color;
        Sprite(screen, "Back", SpriteNames.Panel, Vector2.Zero, 560, 260, 1, sliced: true);
        Text(screen, "Question", TextNum.OpenBoxConfirm, new Vector2(0, 70), 32, 500, 3).color = Gold;
        Sprite(screen, "Coin", SpriteNames.Coin, new Vector2(-60, 14), 40, 40, 3);
        var price = Text(screen, "Price", -1, new Vector2(30, 14), 32, 160, 3);
        price.text = Info.Gacha_1_Price.ToString("#,##0", CultureInfo.InvariantCulture);
        var open = Button(screen, "btn_ItemBoxConfirm", new Vector2(-120, -70), 200, 70, 4, menu.btn_GetItemBox_Confirm, StartFace, TextNum.Open, 28);
        var cancel = Button(screen, "btn_ItemBoxCancel", new Vector2(120, -70), 200, 70, 4, menu.btn_GetItemBox_Cancel, null, TextNum.Cancel, 28);
        open.navigable = cancel.navigable = true;
        FocusFrame.Add(screen, 8);
        KeyHintLine.Build(screen, new Vector2(0, -150), TextNum.BoxConfirmKeys, TextNum.BoxConfirmPad, 6);
        menu.go_ItemBoxConfirm = screen.gameObject;
        menu.btn_ItemBoxConfirm = open;
        screen.gameObject.SetActive(false);

        var refusal = Node(root, "Refusal", Vector2.Zero);
        refusal.gameObject.AddComponent<UIPanel>().depth = PanelDepth + 5;
        menu.sc_Refusal = RefusalLine.Build(refusal, 0);
    }
}
