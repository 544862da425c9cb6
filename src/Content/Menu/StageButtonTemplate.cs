/*
 * Assembles the marker button in code and registers that builder under a resource path, from which
 * MenuScene loads the template for its markers. Build creates the root with its panel, FollowText
 * and ui_StageBtn, then adds the images and the label and hands them to fields of ui_StageBtn,
 * which also receives the click.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Menu.MenuWidgets;

namespace Nightward.Content.Menu;

/// <summary>The button that floats over a map marker: face, number, selection ring, clear stars, lock.</summary>
public static class StageButtonTemplate
{
    public const string Path = "Prefab/Menu/StageBtn";
    public const int PanelDepth = 5;

    public static void Register(Runtime rt) => rt.Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var go = new GameObject("StageBtn");
        go.AddComponent<UIPanel>().depth = PanelDepth;
        var ft = go.AddComponent<FollowText>();
        ft.disableIfInvisible = false;
        var btn = go.AddComponent<ui_StageBtn>();
        btn.sc_Panel = go.GetComponent<UIPanel>();
        var t = go.transform;

        var ring = Sprite(t, "Select", SpriteNames.Ring, Vector2.Zero, 84, 84, 0);
        ring.color = Gold;
        btn.go_Select = ring.gameObject;
        var face = Sprite(t, "Face", SpriteNames.ButtonRound, Vector2.Zero, 60, 60, 0);
        btn.img_Bg = face;
        var b = face.gameObject.AddComponent<UIButton>();
        b.navigable = false;
        b.tweenTarget = face;
        b.hoverColor = new Color(1f, 1f, 0.85f, 1f);
        b.onClick += btn.btn_Click;
        btn.sc_Button = b;
        // The -1 leaves localization out, so the text has to be set through Label_Num.
        var label = Text(t, "Label_Num", -1, new Vector2(0, 2), 28, 56, 0);
        label.color = Color.Hex(0x16202E);
        label.effect = UILabelEffect.None;
        btn.Label_Num = label;

        var stars = Node(t, "StarGroup", new Vector2(0, -36));
        btn.go_StarGroup = stars.gameObject;
        var clear = new UIWidget[4];
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at x = -24, -8, 8 and 24, an even row around the middle; at 18 wide and
            // 16 apart, neighbours overlap by 2.
            var s = Sprite(stars, "ClearStar@" + i, SpriteNames.Star, new Vector2(-24 + i * 16, 0), 18, 18, 0);
            s.color = i == 0 ? Gold : i == 1 ? Color.Hex(0xFF8A3D) : i == 2 ? Color.Hex(0xFF4D6A) : Color.Hex(0xC06BFF);
            btn.go_ClearStar[i] = s.gameObject;
            s.gameObject.SetActive(false);
            clear[i] = s;
        }
        var lockImg = Sprite(t, "State@0", SpriteNames.Lock, new Vector2(0, 0), 30, 30, 0);
        var open = Sprite(t, "State@1", SpriteNames.Pip, new Vector2(0, 28), 10, 10, 0);
        open.color = Color.Hex(0xFFE6A0);
        // Slot numbers match the object names, State@0 and State@1. Both images leave this method
        // active, unlike the stars and the cutscene icon.
        btn.go_State[0] = lockImg.gameObject;
        btn.go_State[1] = open.gameObject;
        var cut = Sprite(t, "Cutscene", SpriteNames.PlayIcon, Vector2.Zero, 30, 30, 0);
        btn.go_Cutscene = cut.gameObject;
        cut.gameObject.SetActive(false);

        // The widgets above were all made at depth 0, so these two groups are what tells
        // ui_StageBtn their layers. A new image needs a place in one of them; the label is in
        // neither.
        btn.Depth_0 = new UIWidget[] { ring, face };
        btn.Depth_1 = new UIWidget[] { clear[0], clear[1], clear[2], clear[3], lockImg, open, cut };
        return go;
    }
}
