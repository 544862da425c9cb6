/*
 * Assembles the pause and options panel as a tree of objects and wires it to one InGamePause,
 * whose fields receive the parts and whose methods serve as the click handlers. Build runs the
 * part builders in a fixed order, because later ones rely on objects and arrays from earlier ones,
 * then hides the result and registers it with the manager. Positions in the shared arrays carry
 * meaning, such as music before effects and save before load, so they must agree between builders.
 * Child, Button, Text and Backdrop are the common pieces, and OptionsPages uses the first three as
 * well.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// The pause and options panel, built once under the persistent root so it serves every scene:
/// a dimmed backdrop, the framed panel with its main page (switches and volume levels, languages,
/// cloud, resume, restart, settings, leave, quit), the two cloud windows and the settings and
/// controls windows that stand in for the main page, the loading overlay, and the corner buttons
/// that open it (pause in a stage, options in the menu).
/// Every label that shows table text is a localised label, so a language switch reaches it.
/// </summary>
public static class PauseMenuBuilder
{
    public const string ObjectName = "InGamePause";
    /// <summary>Above the heads-up display and the menu screens.</summary>
    public const int PanelDepth = 100;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.72f);
    private static readonly Color OverlayDim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Caption = Color.Hex(0xC9D3E3);
    private static readonly Color Gold = Color.Hex(0xFFCB3D);
    /// <summary>Tint of the light button face, dark enough for white captions to read.</summary>
    private static readonly Color ButtonFace = Color.Hex(0x4B6A9B);

    /// <summary>
    /// The order sets both the place of a language button and the number after "@" in its name, so
    /// reordering changes which number a language has.
    /// </summary>
    private static readonly int[] LanguageTexts =
    {
        TextNum.LangEnglish, TextNum.LangKorean, TextNum.LangChineseSimplified, TextNum.LangChineseTraditional, TextNum.LangJapanese,
    };

    /// <summary>
    /// Both arguments may be null: without a root the panel stays unparented, and without a manager
    /// neither the text table is loaded nor the panel registered.
    /// </summary>
    public static InGamePause Build(Transform persistentRoot, Manager manager)
    {
        // The text table is scene data of the manager; the panel is the first thing that shows it.
        if (manager is not null && manager.Text_Language is null) manager.Text_Language = Resources.Load<Info_TextData>(Info_TextData.ResourcePath);

        var rootGo = new GameObject(ObjectName);
        if (persistentRoot is not null) rootGo.transform.SetParent(persistentRoot, false);
        rootGo.AddComponent<UIRoot>();
        rootGo.AddComponent<UIPanel>().depth = PanelDepth;
        var p = rootGo.AddComponent<InGamePause>();
        p.SwitchOnColor = Color.Hex(0x6A93D6);
        var root = rootGo.transform;

        // Must come before the lookup of "UiRoot_0" below, which finds the corner by name and
        // would fail on a missing object.
        BuildCorner(root, p);

        var panel = Child(root, "Panel", Vector2.Zero);
        p.go_Panel = panel.gameObject;
        // While it is up nothing behind it holds a key: arrows, Enter and the d-pad work the panel.
        panel.gameObject.AddComponent<UIModal>();
        p.sc_Blur = Backdrop(panel, "Blur", Dim, 0);

        var view = Child(panel, "UiRoot_1", Vector2.Zero);
        // Index 0 is the corner with the opening buttons, index 1 the view inside the panel.
        p.go_UiRoot = new[] { root.Find("UiRoot_0").gameObject, view.gameObject };
        BootScenes.Sprite(view, "Frame", SpriteNames.Panel, Vector2.Zero, 840, 580, 1);
        p.Label_Title = Text(view, "Title", TextNum.Paused, new Vector2(0, 240), 40, 640, 4, localised: false);
        p.Label_Title.color = Gold;

        KeyHintLine.Build(view, new Vector2(0, -314), TextNum.NavKeysBack, TextNum.NavPadBack, 6);

        var main = Child(view, "MainPage", Vector2.Zero);
        p.go_MainPage = main.gameObject;
        // Creates the Label_Volume array that BuildSettings later completes, so it has to run
        // before the settings window is built.
        BuildSwitches(main, p);
        var game = BuildGamePage(main, p);
        var menu = BuildMenuPage(main, p);
        // The two pages overlap at the centre of the main page and are both left active here.
        // These arrays are the handles for showing one and hiding the other.
        p.go_GameOnly = new[] { game.gameObject };
        p.go_MenuOnly = new[] { menu.gameObject };

        // Save is at 0 and load at 1, the same numbers BuildCloudWindow uses for its labels and,
        // offset by 2, for its first focus.
        p.go_win_Cloud = new[] { BuildCloudWindow(view, p, save: true).gameObject, BuildCloudWindow(view, p, save: false).gameObject };
        p.go_win_Settings = OptionsPages.BuildSettings(view, p).gameObject;
        p.go_win_Controls = OptionsPages.BuildControls(view, p).gameObject;
        // A child of the panel and not of a page, so hiding one page does not take the focus mark
        // with it. Depth 4 puts it over the frame at 1 and under the button faces at 5, which
        // leaves only its edge visible around a button.
        var focus = Child(panel, "Focus", Vector2.Zero).gameObject.AddComponent<UIRect>();
        focus.color = Gold;
        focus.cornerRadius = 22;
        focus.depth = 4;
        focus.enabled = false;
        p.img_Focus = focus;
        p.go_Loading = BuildLoading(panel).gameObject;

        // Hidden one by one besides the panel itself, so that switching on the panel and the view
        // brings up the main page without a window or the loading cover on top. Opening needs the
        // panel, the view and the blur switched on separately.
        p.go_Loading.SetActive(false);
        for (int i = 0; i < p.go_win_Cloud.Length; i++) p.go_win_Cloud[i].SetActive(false);
        p.go_win_Settings.SetActive(false);
        p.go_win_Controls.SetActive(false);
        view.gameObject.SetActive(false);
        p.sc_Blur.enabled = false;
        panel.gameObject.SetActive(false);
        // Registered last, when the fields above are filled, so the manager does not get a
        // half-built panel.
        if (manager is not null) manager.sc_InGamePause = p;
        return p;
    }

    // ---- parts ----

    private static void BuildCorner(Transform root, InGamePause p)
    {
        var corner = Child(root, "UiRoot_0", Vector2.Zero);
        var pause = Button(corner, "btn_Pause", SpriteNames.ButtonRound, new Vector2(580, 300), 84, 84, p.btn_Open_Game);
        var icon = BootScenes.Sprite(pause.transform, "Icon", SpriteNames.ControlPause, Vector2.Zero, 52, 52, 6);
        icon.type = UISpriteType.Simple;
        var options = Button(corner, "btn_Options", SpriteNames.Button, new Vector2(530, 305), 190, 64, p.btn_Open_Menu);
        Text(options.transform, "Label", TextNum.Options, Vector2.Zero, 28, 170, 6);
        // Pause is at 0 and options at 1. Both start hidden, so neither corner button shows until
        // something switches it on.
        p.go_CornerButton = new[] { pause.gameObject, options.gameObject };
        pause.gameObject.SetActive(false);
        options.gameObject.SetActive(false);
    }

    private static void BuildSwitches(Transform main, InGamePause p)
    {
        // Music takes index 0 and effects index 1 in the button, line, state and volume arrays
        // below; the handlers and labels must keep to that pairing.
        p.go_btn_Bgm = Switch(main, "Bgm", TextNum.Music, new Vector2(-200, 150), p.btn_Bgm, out var bgmButton, out var bgmLine, out var bgmState);
        p.go_btn_Sound = Switch(main, "Sound", TextNum.Effects, new Vector2(200, 150), p.btn_Sound, out var sfxButton, out var sfxLine, out var sfxState);
        p.img_btn_Sound = new[] { bgmButton, sfxButton };
        p.img_SoundLine = new[] { bgmLine, sfxLine };
        // These point at the button inside the holder, while the pop tween sits on the holder, so
        // the two scales are set on different transforms.
        p.tm_Scale_Bgm = bgmButton.transform;
        p.tm_Scale_Sound = sfxButton.transform;
        p.Label_SoundState = new[] { bgmState, sfxState };
        // The level shows on the switch; the settings window sets it.
        p.Label_Volume = new[] { VolumeLevel(bgmButton.transform), VolumeLevel(sfxButton.transform), null, null };
        // The settings window's way in, the panel's top-right corner, in both uses.
        var gear = Button(main, "btn_win_Settings", SpriteNames.ButtonRound, new Vector2(366, 236), 72, 72, p.btn_win_Settings);
        // Button tints only the standard face, so the round gear gets the same colour by hand to
        // keep its light icon readable.
        gear.GetComponent<UISprite>().color = ButtonFace;
        var gearIcon = BootScenes.Sprite(gear.transform, "Icon", SpriteNames.SettingsIcon, Vector2.Zero, 44, 44, 6);
        gearIcon.type = UISpriteType.Simple;
    }

    private static UILabel VolumeLevel(Transform button)
    {
        // Sits at the right of the switch, under the state label, which has the same x of 120 and
        // a y of 14.
        var l = Text(button, "Level", -1, new Vector2(120, -8), 18, 80, 6, localised: false);
        l.color = Caption;
        return l;
    }

    /// <summary>
    /// Builds a holder with the button inside and returns the holder; the parts that change at run
    /// time go out through the three out parameters.
    /// </summary>
    private static GameObject Switch(Transform parent, string name, int textNum, Vector2 pos, Action click,
        out UIButton button, out UISprite line, out UILabel state)
    {
        var holder = Child(parent, "go_btn_" + name, pos);
        // Shrinks the holder from 112 % to full size in 0.15 seconds. It is disabled at the end of
        // the setup so that it does not play on creation.
        var pop = holder.gameObject.AddComponent<TweenScale>();
        pop.from = new Vector3(1.12f, 1.12f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.15f;
        pop.method = UITweenMethod.EaseOut;
        pop.enabled = false;
        button = Button(holder, "btn_" + name, SpriteNames.Button, Vector2.Zero, 340, 96, click);
        Text(button.transform, "Label", textNum, new Vector2(-40, 14), 30, 220, 6);
        state = Text(button.transform, "State", TextNum.On, new Vector2(120, 14), 26, 80, 6, localised: false);
        line = BootScenes.Sprite(button.transform, "Line", SpriteNames.BarFill, new Vector2(0, -26), 280, 10, 6);
        line.color = Gold;
        return holder.gameObject;
    }

    private static Transform BuildGamePage(Transform main, InGamePause p)
    {
        var page = Child(main, "GamePage", Vector2.Zero);
        // The four buttons are 82 apart and 72 high, which leaves 10 between them; another one
        // needs the whole column moved.
        var resume = Button(page, "btn_Play", SpriteNames.Button, new Vector2(0, 40), 420, 72, p.btn_Play);
        Text(resume.transform, "Label", TextNum.Resume, Vector2.Zero, 32, 380, 6);
        var restart = Button(page, "btn_Restart_Game", SpriteNames.Button, new Vector2(0, -42), 420, 72, p.btn_Restart_Game);
        Text(restart.transform, "Label", TextNum.RestartStage, Vector2.Zero, 32, 380, 6);
        var exit = Button(page, "btn_Exit_Game", SpriteNames.Button, new Vector2(0, -124), 420, 72, p.btn_Exit_Game);
        Text(exit.transform, "Label", TextNum.MainMenu, Vector2.Zero, 32, 380, 6);
        var quit = Button(page, "btn_Quit", SpriteNames.Button, new Vector2(0, -206), 420, 72, p.btn_Quit);
        Text(quit.transform, "Label", TextNum.Quit, Vector2.Zero, 32, 380, 6);
        // The first-focus slots are 0 for this page, 1 for the menu page, 2 for the cloud save
        // window and 3 for the cloud load window.
        p.btn_FirstFocus[0] = resume;
        return page;
    }

    private static Transform BuildMenuPage(Transform main, InGamePause p)
    {
        var page = Child(main, "MenuPage", Vector2.Zero);
        Text(page, "LanguageCaption", TextNum.Language, new Vector2(0, 72), 26, 400, 4).color = Caption;
        var languages = new UIButton[LanguageTexts.Length];
        for (int i = 0; i < languages.Length; i++)
        {
            // Declared in the loop body and set to null first, because the handler on the next
            // line captures it before Button has returned. By the time of a click it holds this
            // iteration's button.
            UIButton b = null;
            // Centres run from -300 to 300 in steps of 150, so five buttons 140 wide fit with gaps
            // of 10. The handler passes the object itself, whose name carries the language number.
            b = Button(page, "btn_Language@" + i, SpriteNames.Button, new Vector2(-300 + i * 150, 20), 140, 64, () => p.btn_Language_Change(b.gameObject));
            // Each language names itself in its own script, in every column of the table.
            Text(b.transform, "Label", LanguageTexts[i], Vector2.Zero, 26, 116, 6);
            languages[i] = b;
        }
        p.img_btn_Language = languages;

        var save = Button(page, "btn_win_CloudSave", SpriteNames.Button, new Vector2(-200, -75), 340, 76, p.btn_win_CloudSave);
        Text(save.transform, "Label", TextNum.CloudSave, Vector2.Zero, 28, 296, 6);
        var load = Button(page, "btn_win_CloudLoad", SpriteNames.Button, new Vector2(200, -75), 340, 76, p.btn_win_CloudLoad);
        Text(load.transform, "Label", TextNum.CloudLoad, Vector2.Zero, 28, 296, 6);
        var quit = Button(page, "btn_Quit", SpriteNames.Button, new Vector2(-200, -180), 340, 76, p.btn_Quit);
        Text(quit.transform, "Label", TextNum.Quit, Vector2.Zero, 28, 296, 6);
        var close = Button(page, "btn_Exit_Menu", SpriteNames.Button, new Vector2(200, -180), 340, 76, p.btn_Exit_Menu);
        Text(close.transform, "Label", TextNum.Close, Vector2.Zero, 28, 296, 6);
        p.btn_FirstFocus[1] = languages[0];
        return page;
    }

    /// <summary>
    /// One layout serves both directions: the flag picks the title, the handlers and the index n
    /// under which the labels are stored.
    /// </summary>
    private static Transform BuildCloudWindow(Transform view, InGamePause p, bool save)
    {
        int n = save ? 0 : 1;
        var win = Child(view, save ? "win_CloudSave" : "win_CloudLoad", Vector2.Zero);
        Text(win, "Title", save ? TextNum.CloudSave : TextNum.CloudLoad, new Vector2(0, 165), 32, 600, 4).color = Caption;
        BootScenes.Sprite(win, "Rows", SpriteNames.PanelLight, new Vector2(0, 30), 760, 220, 2);

        var autoRow = SlotRow(win, "AutoSave", TextNum.AutoSave, new Vector2(0, 80), out var autoDate, out var autoStar);
        var manualRow = SlotRow(win, "Save", TextNum.LastSave, new Vector2(0, -20), out var date, out var star);
        // The label arrays belong to InGamePause and must exist already; n is 0 in the save window
        // and 1 in the load window.
        Assign(p.Label_AutoSaveDate, n, autoDate);
        Assign(p.Label_AutoSaveStarCount, n, autoStar);
        Assign(p.Label_SaveDate, n, date);
        Assign(p.Label_SaveStarCount, n, star);

        UIButton autoButton, manualButton;
        if (save)
        {
            // The update runs after the save call and not before it, so the rows are not refreshed
            // from the state before the save. The manual button has no such second call here.
            autoButton = Button(autoRow, "btn_CloudAutoSave", SpriteNames.Button, new Vector2(265, 0), 200, 66, () => { p.btn_CloudAutoSave(); p.ui_SavaData_Update(); });
            Text(autoButton.transform, "Label", TextNum.AutoSave, Vector2.Zero, 26, 160, 6);
            manualButton = Button(manualRow, "btn_CloudSave", SpriteNames.Button, new Vector2(265, 0), 200, 66, p.btn_CloudSave);
            Text(manualButton.transform, "Label", TextNum.CloudSave, Vector2.Zero, 26, 160, 6);
        }
        else
        {
            autoButton = Button(autoRow, "btn_CloudAutoSaveLoad", SpriteNames.Button, new Vector2(265, 0), 200, 66, p.btn_CloudAutoSaveLoad);
            Text(autoButton.transform, "Label", TextNum.CloudLoad, Vector2.Zero, 26, 160, 6);
            manualButton = Button(manualRow, "btn_CloudLoad", SpriteNames.Button, new Vector2(265, 0), 200, 66, p.btn_CloudLoad);
            Text(manualButton.transform, "Label", TextNum.CloudLoad, Vector2.Zero, 26, 160, 6);
        }
        var close = Button(win, "btn_Win_CloudClose", SpriteNames.Button, new Vector2(0, -165), 300, 72, p.btn_Win_CloudClose);
        Text(close.transform, "Label", TextNum.Close, Vector2.Zero, 28, 270, 6);
        // The manual row gets the first focus although the automatic row is above it.
        p.btn_FirstFocus[2 + n] = manualButton;
        return win;
    }

    /// <summary>
    /// Date and star count are left unlocalised and empty, since they show save data; only the
    /// caption comes from the text table.
    /// </summary>
    private static Transform SlotRow(Transform win, string name, int captionText, Vector2 pos, out UILabel date, out UILabel stars)
    {
        var row = Child(win, "Row_" + name, pos);
        var caption = Text(row, "Caption", captionText, new Vector2(-255, 0), 26, 200, 4);
        caption.color = Caption;
        date = Text(row, "Label_Date", -1, new Vector2(-40, 0), 28, 220, 4, localised: false);
        var icon = BootScenes.Sprite(row, "Star", SpriteNames.Star, new Vector2(90, 0), 36, 36, 4);
        icon.type = UISpriteType.Simple;
        stars = Text(row, "Label_Star", -1, new Vector2(135, 0), 28, 60, 4, localised: false);
        stars.color = Gold;
        return row;
    }

    private static Transform BuildLoading(Transform panel)
    {
        var loading = Child(panel, "Loading", Vector2.Zero);
        // Depths 30 to 32 lie above the panel's own parts, which go up to 6. The cover is also a
        // button, so the pointer cannot reach those parts while loading shows.
        Backdrop(loading, "Cover", OverlayDim, 30);
        var ring = BootScenes.Sprite(loading, "Ring", SpriteNames.Ring, new Vector2(0, 30), 96, 96, 31);
        ring.type = UISpriteType.Simple;
        ring.color = Gold;
        var spin = ring.gameObject.AddComponent<TweenRotation>();
        // A full turn ends in the orientation it began with, so the loop shows no jump; one turn
        // takes 1.2 seconds.
        spin.from = Vector3.Zero;
        spin.to = new Vector3(0, 0, -360);
        spin.duration = 1.2f;
        spin.style = UITweenStyle.Loop;
        Text(loading, "Label", TextNum.Loading, new Vector2(0, -55), 30, 400, 32);
        return loading;
    }

    // ---- helpers ----

    internal static Transform Child(Transform parent, string name, Vector2 pos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0);
        return go.transform;
    }

    /// <summary>A full-screen cover that also takes the pointer, so nothing behind it can be pressed.</summary>
    private static UIRect Backdrop(Transform parent, string name, Color color, int depth)
    {
        var t = Child(parent, name, Vector2.Zero);
        var r = t.gameObject.AddComponent<UIRect>();
        // 3.2 times the 1280 x 720 interface space in both directions, so the cover still reaches
        // the edges when the window is wider or taller than that shape.
        r.width = 4096;
        r.height = 2304;
        r.color = color;
        r.depth = depth;
        var b = t.gameObject.AddComponent<UIButton>();
        // Keeps arrows and d-pad from landing on the cover, which exists only to catch the
        // pointer.
        b.navigable = false;
        b.hoverColor = Color.white;
        b.pressedColor = color;
        b.defaultColor = color;
        return r;
    }

    /// <summary>
    /// Makes the face at depth 5, which is why captions and icons placed on a button use 6. Only
    /// the standard face is darkened; other sprites keep their own colour.
    /// </summary>
    internal static UIButton Button(Transform parent, string name, string sprite, Vector2 pos, int w, int h, Action click)
    {
        var s = BootScenes.Sprite(parent, name, sprite, pos, w, h, 5);
        if (sprite == SpriteNames.Button) s.color = ButtonFace;
        var b = s.gameObject.AddComponent<UIButton>();
        // Focus shows as the gold edge; the tint only hints at the pointer.
        b.hoverColor = new Color(1f, 1f, 0.9f, 1f);
        b.onClick += click;
        return b;
    }

    /// <summary>
    /// Creates a single-line label that starts empty. A localisation component is added only when
    /// localised is true and the number is not negative; otherwise the number has no effect and the
    /// caller or the panel must write the text. Callers pass -1 when there is no table entry.
    /// </summary>
    internal static UILabel Text(Transform parent, string name, int textNum, Vector2 pos, int size, int width, int depth, bool localised = true)
    {
        var l = BootScenes.Label(parent, name, "", pos, size, width);
        l.depth = depth;
        l.multiLine = false;
        if (localised && textNum >= 0)
        {
            var loc = l.gameObject.AddComponent<ui_Text_Localization>();
            loc.Type_ = (int)ui_Text_Localization.TYPE.ChangeText;
            loc.TextNum = textNum;
            loc.Label = l;
        }
        return l;
    }

    private static void Assign(UILabel[] labels, int n, UILabel label)
    {
        // An index past the end is skipped quietly, so a shorter array means a label that is never
        // filled and not an exception. A null array still throws.
        if (n < labels.Length) labels[n] = label;
    }
}
