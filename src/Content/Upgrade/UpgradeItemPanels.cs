/*
 * Builds the item list, the item-level panel and the key hints from the UpgradeWidgets helpers,
 * and stores the created widgets in the components that update them. LevelPanel has to run before
 * ItemList, which needs its result to link the inventory to the panel. Positions passed through At
 * are layout pixels; the rest are offsets from the parent's centre, with Y pointing up.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Upgrade.UpgradeWidgets;
using L = Nightward.Content.Upgrade.UpgradeLayout;

namespace Nightward.Content.Upgrade;

/// <summary>The item list along the bottom and the item-level panel on the right.</summary>
internal static class UpgradeItemPanels
{
    private static readonly Color HideTint = new(0.08f, 0.1f, 0.15f, 0.9f);

    public static up_Inventory ItemList(Transform ui, up_ItemLvInfo lvInfo)
    {
        // The node sits at the centre of the first item, x 16 + 55 = 71 and y 612 + 48 = 660, and
        // item n is offset from it by n * SlotSpacing.
        var list = Node(ui, "up_Inventory", At(L.ListLeft + L.ItemWidth * 0.5f, L.ListTop + L.ItemHeight * 0.5f));
        var inv = list.gameObject.AddComponent<up_Inventory>();
        inv.sc_up_ItemLvInfo = lvInfo;
        for (int i = 0; i < up_Inventory.SlotCount; i++) inv.ItemList[i] = Item(list, i, inv);
        return inv;
    }

    private static up_Item Item(Transform list, int n, up_Inventory inv)
    {
        var node = Node(list, "up_Item@" + n, new Vector2(up_Inventory.SlotSpacing * n, 0));
        var item = node.gameObject.AddComponent<up_Item>();
        var b = Button(node, "Item@" + n, Vector2.Zero, (int)L.ItemWidth, (int)L.ItemHeight, 2, null, item.NoneSelectBg);
        // The handler is added after creation because it passes on the button itself, whose name
        // ends in the item's number.
        b.onClick += () => inv.btn_Click(b.gameObject);
        // Images, labels and lock all hang under the button's transform, so a shake or punch of
        // the face moves them as one.
        var face = b.transform;
        item.tm_Shake = face;
        item.ItemImgList = b;
        item.ItemBgList = b.GetComponent<UISprite>();
        item.tw_Punch = Punch(face.gameObject);
        item.img_Color = Sprite(face, "img_Color", SpriteNames.White, new Vector2(0, -40), 90, 5, 4);
        item.img_Item = Sprite(face, "img_Item", SpriteNames.Gun(0), new Vector2(0, 2), 60, 60, 5);
        // Shade and question mark share one parent, so switching go_img_Hide shows or hides both.
        var hide = Node(face, "go_img_Hide", Vector2.Zero);
        Rect(hide, "Shade", new Vector2(0, 2), 66, 58, HideTint, 4, 8f);
        var q = Text(hide, "Mark", -1, new Vector2(0, 2), 40, 60, 5);
        q.text = "?";
        q.color = new Color(0.55f, 0.6f, 0.7f, 1f);
        item.go_img_Hide = hide.gameObject;
        // Level, star and count are grouped for the same reason, with go_Info as their switch.
        var info = Node(face, "Info", Vector2.Zero);
        item.ItemLv = Text(info, "ItemLv", -1, new Vector2(-16, 34), 16, 64, 6, UITextAlign.Left);
        Sprite(info, "Star", SpriteNames.Star, new Vector2(18, -26), 18, 18, 6);
        item.ItemStarUseCount = Text(info, "ItemStarUseCount", -1, new Vector2(40, -26), 16, 24, 6, UITextAlign.Left);
        item.ItemStarUseCount.color = Gold;
        item.go_Info = info.gameObject;
        // Depth 7 is the highest in the item, which keeps the lock above the image and labels. It
        // starts hidden.
        item.go_Lock = Sprite(face, "go_Lock", SpriteNames.Lock, new Vector2(34, 28), 28, 28, 7).gameObject;
        item.go_Lock.SetActive(false);
        return item;
    }

    public static up_ItemLvInfo LevelPanel(Transform ui)
    {
        // With the present layout the panel is 540 wide and 416 high, centred at (994, 280).
        float cx = (L.RightLeft + L.RightRight) * 0.5f;
        const float Top = L.SlotTop, Bottom = 488;
        var node = Node(ui, "up_ItemLvInfo", At(cx, (Top + Bottom) * 0.5f));
        var info = node.gameObject.AddComponent<up_ItemLvInfo>();
        int w = (int)(L.RightRight - L.RightLeft), h = (int)(Bottom - Top);
        Sprite(node, "Back", SpriteNames.Panel, Vector2.Zero, w, h, 1, sliced: true);
        // Child positions are measured from the centre, so the top edge is at 208 and the left
        // edge at -270.
        float top = h * 0.5f;
        float left = -w * 0.5f;
        info.Label_Lv = Text(node, "Label_Lv", -1, new Vector2(left + 90, top - 38), 38, 150, 3, UITextAlign.Left);
        info.Label_Lv.color = Gold;
        Text(node, "Caption_Exp", TextNum.Experience, new Vector2(left + 210, top - 38), 20, 60, 3).color = Muted;
        Sprite(node, "ExpBack", SpriteNames.BarBackground, new Vector2(left + 370, top - 38), 240, 22, 2, sliced: true);
        // With a left pivot, the position is the bar's left end. The background spans left + 250
        // to left + 490 and the fill left + 252 to left + 488, a margin of 2 at each end.
        var fill = Sprite(node, "ExpFill", SpriteNames.BarFill, new Vector2(left + 252, top - 38), 236, 16, 3);
        fill.pivot = UIPivot.Left;
        // A filled sprite can show part of its width, so progress needs no resizing.
        fill.type = UISpriteType.Filled;
        fill.fillDirection = UIFillDirection.Horizontal;
        fill.color = Color.Hex(0x6FD0FF);
        info.img_ExpBar = fill;
        info.Label_Exp = Text(node, "Label_Exp", -1, new Vector2(left + 470, top - 38), 18, 90, 4);
        Text(node, "Caption_Bonus", TextNum.LevelBonuses, new Vector2(0, top - 88), 24, w - 40, 3).color = Muted;

        for (int i = 0; i < 4; i++)
        {
            // Rows are 66 apart going down, at 68, 2, -64 and -130 from the centre.
            float y = top - 140 - i * 66;
            // Each line is centred 33 below its marker, halfway to the next row. Its 50 pixels run
            // 3 under the 22-pixel markers at both ends, and its lower depth hides the overlap.
            if (i < 3) info.img_RowLine[i] = Sprite(node, "Line@" + i, SpriteNames.White, new Vector2(left + 40, y - 33), 4, 50, 2);
            info.img_RowMarker[i] = Sprite(node, "Marker@" + i, SpriteNames.Pip, new Vector2(left + 40, y), 22, 22, 3);
            info.Label_RowLv[i] = Text(node, "Label_RowLv@" + i, -1, new Vector2(left + 110, y), 24, 90, 3, UITextAlign.Left);
            info.img_RowIcon[i] = Sprite(node, "Icon@" + i, "img_up_attack0", new Vector2(left + 200, y), 38, 38, 3);
            info.Label_RowValue[i] = Text(node, "Label_RowValue@" + i, -1, new Vector2(left + 320, y), 28, 180, 3, UITextAlign.Left);
        }
        // The last row has no line below it; keep the array full so the panel colours every row the same way.
        info.img_RowLine[3] = null;
        // The finished panel starts inactive, so it has to be activated before it can be seen.
        node.gameObject.SetActive(false);
        return info;
    }

    public static void Hints(Transform ui)
    {
        // 860 is the box's left edge, giving a centre of 1062 and a width of 404. The 384-wide
        // texts leave 10 pixels on each side.
        float cx = (860 + L.RightRight) * 0.5f;
        Sprite(ui, "HintBack", SpriteNames.Panel, At(cx, 662), (int)(L.RightRight - 860), 96, 1, sliced: true);
        Text(ui, "HintKeys", TextNum.UpgradeKeys, At(cx, 644), 17, 384, 3).color = Muted;
        Text(ui, "HintPad", TextNum.UpgradePad, At(cx, 680), 17, 384, 3).color = Muted;
    }
}
