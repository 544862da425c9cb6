/*
 * Builds the three tutorial panels, all hidden, and returns them in step order for up_Manager to
 * keep. The panels hold no logic: their buttons call methods of the given manager, which therefore
 * has to exist first. The first and last panel block the screen with a cover, the middle one does
 * not.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Upgrade.UpgradeWidgets;

namespace Nightward.Content.Upgrade;

/// <summary>The upgrade tutorial's three panels: the welcome, the pointer at the first bar, the send-off.</summary>
internal static class UpgradeTutorials
{
    public static GameObject[] Build(Transform parent, up_Manager up)
    {
        var panels = new GameObject[3];

        var p0 = Node(parent, "Tuto_Upgread@0", Vector2.Zero);
        BlockingCover(p0, "Cover", new Color(0.02f, 0.03f, 0.07f, 0.55f), 0);
        Card(p0, TextNum.UpgradeTuto0, new Vector2(0, 20), 600, 230);
        Button(p0, "btn_Ok", new Vector2(0, -55), 200, 56, 4, up.Tuto_Upgread_btn0, UpFace);
        Label(p0, TextNum.Ok, new Vector2(0, -55));
        panels[0] = p0.gameObject;

        // Points at the first bar's glowing button; the screen stays usable under it.
        var p1 = Node(parent, "Tuto_Upgread@1", Vector2.Zero);
        // Gives (-210, -76) from the centre. The card's right and lower edges then fall at 10 and
        // -118, and the skip button ends flush with both.
        var at = At(430, 436);
        Card(p1, TextNum.UpgradeTuto1, at + new Vector2(-40, 8), 520, 100, small: true);
        var skip = Button(p1, "btn_Skip", at + new Vector2(160, -24), 120, 36, 4, up.Tuto_Upgread_GoMap);
        Text(skip.transform, "Label", TextNum.UpgradeSkip, Vector2.Zero, 18, 100, 6);
        panels[1] = p1.gameObject;

        var p2 = Node(parent, "Tuto_Upgread@2", Vector2.Zero);
        BlockingCover(p2, "Cover", new Color(0.02f, 0.03f, 0.07f, 0.55f), 0);
        Card(p2, TextNum.UpgradeTuto2, new Vector2(0, 20), 600, 230);
        Button(p2, "btn_Ok", new Vector2(0, -55), 200, 56, 4, up.CloseTutoPanel, UpFace);
        Label(p2, TextNum.Ok, new Vector2(0, -55));
        panels[2] = p2.gameObject;

        // Nothing shows until an entry of the returned array is activated.
        for (int i = 0; i < panels.Length; i++) panels[i].SetActive(false);
        return panels;
    }

    /// <summary>
    /// A small card moves its text up and left to clear the skip button: at width 520 the text is
    /// 350 wide and ends 105 right of the card's centre, while the button begins at 140.
    /// </summary>
    private static void Card(Transform parent, int textNum, Vector2 pos, int w, int h, bool small = false)
    {
        Sprite(parent, "Back", SpriteNames.PanelLight, pos, w, h, 1, sliced: true);
        var textPos = small ? pos + new Vector2(-70, 14) : pos + new Vector2(0, 40);
        var textW = small ? w - 170 : w - 60;
        Paragraph(parent, "Text", textNum, textPos, small ? 20 : 26, textW, small ? 64 : 110, 3);
    }

    /// <summary>
    /// Hangs on the panel rather than on the button, so it needs the button's position and a depth
    /// above the button's 4.
    /// </summary>
    private static void Label(Transform parent, int textNum, Vector2 pos) => Text(parent, "Label_Ok", textNum, pos, 26, 180, 6);
}
