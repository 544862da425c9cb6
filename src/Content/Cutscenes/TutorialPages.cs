/*
 * Builds the tutorial and prologue widgets in code and hands them to one Tuto component. Attach
 * makes the root, turns each row of a static table into a hidden page through BuildPage, adds the
 * hidden prologue and publishes the Tuto on Manager.Instance. Keycap and PadButton each draw one
 * key and return its right edge, so BuildPage can lay out keys of mixed widths from left to right.
 * On stage 0 a PrologueStart component is added as well; it polls until play is running, checks
 * the saved tutorial flag and asks the Manager for the prologue if the flag was unset.
 */
using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// The tutorial pages and prologue pages of a play, on the play screen above its panels. Each
/// tutorial page is a panel that shows what to press: the on-screen button, the keyboard keys and
/// the gamepad buttons. Enter, gamepad A or a click anywhere closes a page; closing performs the
/// page's attack. The prologue's pages pile up over a dark cover; one button turns them.
/// </summary>
public static class TutorialPages
{
    public const int Depth = 45;

    /// <summary>
    /// Picks the Tuto handler that closes a page: Gun calls btn_CloseTuto_0, Hammer btn_CloseTuto_1
    /// and Plain btn_CloseTuto_2.
    /// </summary>
    private enum Close { Gun, Hammer, Plain }

    /// <summary>
    /// An empty Text needs a Glyph, or the button is drawn blank. The length of Text also sets the
    /// shape, see PadButton.
    /// </summary>
    private readonly record struct Pad(string Text, Color Color, string Glyph = null);

    /// <summary>
    /// Slot decides where the page lands in go_TutoList, so two rows with the same slot would leave
    /// only the later one reachable there. The Text numbers are text ids, not strings.
    /// </summary>
    private sealed record Page(EnumList.TUTOLIST Slot, (int Title, int Keys, int Pad) Text, Close Closer, string[] Glyphs, string[] Keys, Pad[] Pads);

    /// <summary>
    /// Raising this needs another picture in BuildPrologue and another text id directly after the
    /// existing ones, since both are looked up by page index.
    /// </summary>
    public const int PrologueCount = 3;

    /// <summary>
    /// These colours must stay above Pages: static fields are initialised in textual order, and the
    /// table copies the colours into its rows as it is built.
    /// </summary>
    private static readonly Color PadA = Color.Hex(0x5EC85E), PadB = Color.Hex(0xE8504A), PadX = Color.Hex(0x4A8AE8), PadDark = Color.Hex(0x3A4254);

    private static readonly Page[] Pages =
    {
        new(EnumList.TUTOLIST.Prologue, (TextNum.PageMove, TextNum.PageMoveKeys, TextNum.PageMovePad), Close.Gun,
            new[] { SpriteNames.ControlLeft, SpriteNames.ControlRight, SpriteNames.ControlGun1 },
            new[] { "A", "D", "J" }, new[] { new Pad("", PadDark, SpriteNames.ControlLeft), new Pad("", PadDark, SpriteNames.ControlRight), new Pad("X", PadX) }),
        new(EnumList.TUTOLIST.Attack_L, (TextNum.PageLeft, TextNum.PageLeftKeys, TextNum.PageLeftPad), Close.Gun,
            new[] { SpriteNames.ControlLeft, SpriteNames.ControlGun1 },
            new[] { "A", "J" }, new[] { new Pad("", PadDark, SpriteNames.ControlLeft), new Pad("X", PadX) }),
        // A new player carries one gun: the pages teach that one.
        new(EnumList.TUTOLIST.Attack_R, (TextNum.PageRight, TextNum.PageRightKeys, TextNum.PageRightPad), Close.Gun,
            new[] { SpriteNames.ControlRight, SpriteNames.ControlGun1 },
            new[] { "D", "J" }, new[] { new Pad("", PadDark, SpriteNames.ControlRight), new Pad("X", PadX) }),
        new(EnumList.TUTOLIST.Hammer, (TextNum.PageHammer, TextNum.PageHammerKeys, TextNum.PageHammerPad), Close.Hammer,
            new[] { SpriteNames.ControlHammer },
            new[] { "L" }, new[] { new Pad("RB", PadDark) }),
        new(EnumList.TUTOLIST.Jump, (TextNum.PageJump, TextNum.PageJumpKeys, TextNum.PageJumpPad), Close.Plain,
            new[] { SpriteNames.ControlJump },
            new[] { "W", "Space", "S" }, new[] { new Pad("A", PadA), new Pad("", PadDark, SpriteNames.ControlDown) }),
        new(EnumList.TUTOLIST.CashBox, (TextNum.PageCashBox, TextNum.PageCashBoxKeys, TextNum.PageCashBoxPad), Close.Plain,
            new[] { SpriteNames.ControlHammer, SpriteNames.ControlItem, SpriteNames.ControlKey },
            new[] { "L", "I", "E" }, new[] { new Pad("RB", PadDark), new Pad("LB", PadDark), new Pad("B", PadB) }),
    };

    public static readonly KeyCode[] CloseKeys = { KeyCode.Return, KeyCode.GamepadA };

    /// <summary>Builds the pages under the play screen's root and, on the stages that have one, the prologue starter.</summary>
    public static Tuto Attach(GameObject uiRoot, int stageNum)
    {
        var root = Node(uiRoot?.transform, "Tuto", Vector2.Zero);
        root.AddComponent<UIPanel>().depth = Depth;
        var tuto = root.AddComponent<Tuto>();
        // Indexed by the enum's numeric value, so the values must run from 0 without gaps. A slot
        // with no row in Pages stays null.
        var list = new GameObject[Enum.GetValues<EnumList.TUTOLIST>().Length];
        foreach (var p in Pages) list[(int)p.Slot] = BuildPage(root.transform, tuto, p);
        tuto.go_TutoList = list;
        BuildPrologue(root.transform, tuto);
        var m = Manager.Instance;
        m.sc_Tuto = tuto;
        if (stageNum == 0) root.AddComponent<PrologueStart>();
        return tuto;
    }

    private static GameObject BuildPage(Transform parent, Tuto tuto, Page p)
    {
        var page = Node(parent, "Tuto_" + p.Slot, Vector2.Zero);
        // The handler is bound to this Tuto once and shared by the dimmed screen and the button at
        // the bottom, so both ways of closing act the same.
        Action close = p.Closer switch { Close.Gun => tuto.btn_CloseTuto_0, Close.Hammer => tuto.btn_CloseTuto_1, _ => tuto.btn_CloseTuto_2 };
        // The dimmed screen is a button too: a click anywhere closes the page.
        var dim = Rect(page.transform, "Dim", Vector2.Zero, 2600, 1600, 0, new Color(0.02f, 0.03f, 0.06f, 0.55f));
        var dimButton = dim.gameObject.AddComponent<UIButton>();
        dimButton.navigable = false;
        dimButton.onClick += close;
        var panel = Panel(page.transform, "Panel", new Vector2(0f, 10f), 860, 470, 2);
        Pop(panel.gameObject, 0.25f);
        var t = panel.transform;
        Caption(t, "Title", p.Text.Title, new Vector2(0f, 190f), 42, 780, 5, UiPalette.Gold);

        // The on-screen buttons as they look in play.
        float gx = -(p.Glyphs.Length - 1) * 55f;
        // The row is centred on x = 0 with 110 between centres: three glyphs start at -110 and sit
        // at -110, 0 and 110, while a single glyph sits at 0.
        for (int i = 0; i < p.Glyphs.Length; i++)
        {
            var b = Sprite(t, "Button_" + i, SpriteNames.ButtonRound, new Vector2(gx + 110f * i, 95f), 92, 92, 4, UiPalette.ButtonTop);
            Sprite(b.transform, "Glyph", p.Glyphs[i], Vector2.Zero, 56, 56, 5);
        }

        Caption(t, "KeyboardHead", TextNum.Keyboard, new Vector2(-400f, 10f), 22, 200, 5, UiPalette.SteelLight, UITextAlign.Left);
        float kx = -170f;
        // Each call returns the cap's right edge and 12 is the gap. For A, D, J the left edges are
        // -170, -102 and -34.
        for (int i = 0; i < p.Keys.Length; i++) kx = Keycap(t, p.Keys[i], kx, 10f) + 12f;
        Line(t, "KeyboardLine", p.Text.Keys, -40f);

        Caption(t, "GamepadHead", TextNum.Gamepad, new Vector2(-400f, -95f), 22, 200, 5, UiPalette.SteelLight, UITextAlign.Left);
        float px = -170f;
        for (int i = 0; i < p.Pads.Length; i++) px = PadButton(t, p.Pads[i], px, -95f) + 12f;
        Line(t, "GamepadLine", p.Text.Pad, -145f);

        var ok = Button(t, "btn_CloseTuto", new Vector2(0f, -205f), 520, 56, 6, UiPalette.ButtonTop, close, CloseKeys);
        Caption(ok.transform, "Label", TextNum.PageGoOn, Vector2.Zero, 24, 500, 7);
        // Hidden only after it is fully built; the caller keeps the reference, through which it
        // can be shown later.
        page.SetActive(false);
        return page;
    }

    private static void Line(Transform t, string name, int textNum, float y)
    {
        var l = Caption(t, name, textNum, new Vector2(0f, y), 26, 800, 5, UiPalette.White);
        l.multiLine = true;
        l.height = 40;
    }

    /// <summary>A keyboard key drawn as a key cap; returns the x where the next one goes.</summary>
    private static float Keycap(Transform t, string key, float left, float y)
    {
        int w = key.Length > 1 ? 110 : 56;
        // The lip sits 4 below the row's centre and its children are raised by 4, so cap and
        // letter are centred on y again and the lip shows as an edge underneath.
        var lip = Rect(t, "Key_" + key + "_Lip", new Vector2(left + w * 0.5f, y - 4f), w, 52, 4, UiPalette.KeyLip, 9f);
        Rect(lip.transform, "Cap", new Vector2(0f, 4f), w - 6, 46, 5, UiPalette.KeyTop, 8f);
        Label(lip.transform, "Letter", key, new Vector2(0f, 4f), 26, w - 8, 6, UiPalette.Outline).effect = UILabelEffect.None;
        return left + w;
    }

    /// <summary>A gamepad button: a round face button, a bumper pill or a d-pad arrow; returns the next x.</summary>
    private static float PadButton(Transform t, Pad pad, float left, float y)
    {
        // Two letters such as RB give a pill 84 wide; one letter or none gives a 52 by 52 face,
        // which the corner radius of 26 makes a circle.
        bool pill = pad.Text.Length > 1;
        int w = pill ? 84 : 52;
        var face = Rect(t, "Pad_" + (pad.Text.Length > 0 ? pad.Text : "Dpad"), new Vector2(left + w * 0.5f, y), w, 52, 4, pad.Color, pill ? 14f : 26f);
        if (pad.Glyph is not null) Sprite(face.transform, "Glyph", pad.Glyph, Vector2.Zero, 34, 34, 5);
        if (pad.Text.Length > 0) Label(face.transform, "Letter", pad.Text, Vector2.Zero, 26, w - 6, 5, UiPalette.White);
        return left + w;
    }

    private static void BuildPrologue(Transform parent, Tuto tuto)
    {
        var bg = Node(parent, "PrologueBg", Vector2.Zero);
        Rect(bg.transform, "Cover", Vector2.Zero, 2600, 1600, 10, new Color(0.01f, 0.015f, 0.04f, 0.94f));
        var next = Button(bg.transform, "btn_NextPrologue", new Vector2(0f, -270f), 300, 68, 30, UiPalette.ButtonTop, tuto.btn_NextPrologue,
            KeyCode.Return, KeyCode.GamepadA, KeyCode.Space);
        Caption(next.transform, "Label", TextNum.PrologueNext, Vector2.Zero, 30, 280, 31);
        // Matched to the pages by index, so this needs at least PrologueCount entries.
        string[] pictures = { SpriteNames.Talk(nameof(EnumList.TALK.Daddy)), SpriteNames.Talk(nameof(EnumList.TALK.Daughter)), SpriteNames.ControlHammer };
        var pages = new GameObject[PrologueCount];
        for (int i = 0; i < pages.Length; i++)
        {
            // The pages stack downwards at 170, 20 and -130, which keeps the last one clear of the
            // button at -270.
            float y = 170f - 150f * i;
            var page = Node(bg.transform, "Prologue_" + i, new Vector2(0f, y));
            var pic = Sprite(page.transform, "Picture", SpriteNames.ButtonRound, new Vector2(-470f, 0f), 110, 110, 20, UiPalette.PanelLightTop);
            Sprite(pic.transform, "Img", pictures[i], Vector2.Zero, 78, 78, 21);
            // Relies on the prologue texts having consecutive ids starting at Prologue0.
            var l = Caption(page.transform, "Text", TextNum.Prologue0 + i, new Vector2(60f, 0f), 32, 900, 21, UiPalette.White);
            l.multiLine = true;
            l.height = 90;
            // Ignoring the time scale lets the fade run even while game time is stopped.
            Fade(page, 0f, 1f, 0.6f).ignoreTimeScale = true;
            page.AddComponent<Sc_Reset>();
            page.SetActive(false);
            pages[i] = page;
        }
        tuto.go_PrologueList = pages;
        tuto.go_PrologueBg = bg;
        bg.SetActive(false);
    }
}

/// <summary>Shows the prologue once play has begun, the first time the first stage is played.</summary>
public sealed class PrologueStart : Behaviour
{
    /// <summary>
    /// Polls each frame until play is running, then disables itself whether or not the prologue is
    /// shown, so the check below happens once per component.
    /// </summary>
    public override void Update()
    {
        var m = Manager.Instance;
        if (!m.isGamePlay()) return;
        enabled = false;
        if (FileSaveLoad.GetTuto(EnumList.TUTOLIST.Prologue)) return;
        // Set before the pages open, so the flag records that the prologue was started, not that
        // it was read to the end.
        FileSaveLoad.SetTuto(EnumList.TUTOLIST.Prologue, true);
        m.ShowPrologue();
    }
}
