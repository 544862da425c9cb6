/*
 * Sets up scenes for watching cutscenes and tutorial pages without going through the menu. For
 * cutscenes, Build creates the list, an interface and a driver; the driver shows one, an end
 * callback reveals the button, and the button's Next clears the time freeze and shows the
 * following one. The tutorial driver instead builds a real stage and waits in Update until its
 * page can be opened.
 */
using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// Development scenes that play the cutscenes as the menu would: "Cutscene" plays them all from the
/// first, "CutscenePreview@N" starts at cutscene N. At the end of each, a button (Enter, gamepad A,
/// Escape, gamepad B or a click) goes on to the next.
/// </summary>
public static class CutscenePreview
{
    public const string Scene = "Cutscene";
    public const string ScenePrefix = "CutscenePreview@";

    public static void Register(Runtime rt)
    {
        rt.RegisterScene(Scene, () => Build(0));
        for (int i = 0; i < CutsceneList.Count; i++)
        {
            // A copy for each lambda; sharing i would make every scene start at the loop's final
            // value.
            int n = i;
            rt.RegisterScene(ScenePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Build(n));
        }
    }

    private static void Build(int first)
    {
        var m = Manager.Instance;
        HudText.Get(TextNum.Stage);
        var look = Runtime.Current.Render.Settings;
        look.ambientLight = new Color(0.3f, 0.33f, 0.45f);
        look.fog = true;
        look.fogColor = Color.Hex(0x0B1426);
        look.fogStart = 12f;
        look.fogEnd = 40f;

        var root = Screens.InterfaceRoot.Create("UI Root (Cutscene)", out var ui);
        root.GetComponent<UIPanel>().depth = 30;
        var bubbles = Node(root.transform, "tm_ct_Ui", Vector2.Zero);

        var listGo = CutsceneList.BuildList();
        var list = listGo.GetComponent<ct_CutsceneList>();
        // The driver comes before the button because the button takes driver.Next as its action;
        // go_Button is then filled in once the button exists.
        var driver = root.AddComponent<CutscenePreviewDriver>();
        driver.List = list;
        driver.Current = first;
        var label = Label(root.transform, "Label_CutsceneNum", "", new Vector2(-560f, 320f), 30, 80, 60, UiPalette.Gold);
        list.Label_CutsceneNum = label;

        var next = Button(root.transform, "btn_SceneClose", new Vector2(0f, -290f), 260, 72, 60, UiPalette.ButtonTop, driver.Next,
            KeyCode.Return, KeyCode.GamepadA, KeyCode.Escape, KeyCode.GamepadB);
        Caption(next.transform, "Label", TextNum.Close, Vector2.Zero, 30, 240, 61);
        next.gameObject.SetActive(false);
        driver.go_Button = next.gameObject;
        // Both end callbacks lead to ShowButton, so the ending goes on to the next cutscene like
        // the rest. Captions land under the same node as the bubbles.
        CutsceneList.Wire(list, ui, bubbles.transform, driver.ShowButton, driver.ShowButton);
        m.SetMaxCutsceneNum(first + 1);
    }
}

/// <summary>Shows the preview's cutscenes one after another.</summary>
public sealed class CutscenePreviewDriver : Behaviour
{
    public ct_CutsceneList List;
    public int Current;
    public GameObject go_Button;

    /// <summary>
    /// Relies on Build having set List and Current and wired the cutscenes first.
    /// </summary>
    public override void Start() => List.Show(Current);

    public void ShowButton()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.SpeechBubbleOpen);
        if (EngineObject.Exists(go_Button)) go_Button.SetActive(true);
    }

    public void Next()
    {
        if (EngineObject.Exists(go_Button)) go_Button.SetActive(false);
        // A cutscene ends with time frozen, so normal time has to be restored before the next is
        // shown, or its scaled timers would not advance.
        Manager.Instance.OnStopTimeScale();
        Time.timeScale = 1f;
        // Wraps round, so the last cutscene is followed by number 0.
        Current = (Current + 1) % List.Count;
        List.Show(Current);
    }
}

/// <summary>"TutoPreview@N": the first stage with tutorial page N open once play has begun ("TutoPreview@P" the prologue).</summary>
public sealed class TutoPreviewDriver : Behaviour
{
    /// <summary>
    /// Tutorial page number, or -2 for the prologue; no TUTOLIST value may be -2, or its page could
    /// not be previewed.
    /// </summary>
    public int Page;
    private float _t;

    public static void Register(Runtime rt)
    {
        foreach (var slot in Enum.GetValues<EnumList.TUTOLIST>())
        {
            int n = (int)slot;
            rt.RegisterScene("TutoPreview@" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Build(n));
        }
        rt.RegisterScene("TutoPreview@P", () => Build(-2));
    }

    private static void Build(int page)
    {
        // Set before the build so that whatever reads the stage number while the stage is put
        // together sees 1.
        Manager.Instance.SetCurrentStageNum(1);
        Stages.StageScenes.Build("Stage_0");
        new GameObject("TutoPreview").AddComponent<TutoPreviewDriver>().Page = page;
    }

    public override void Update()
    {
        var m = Manager.Instance;
        // Counts from the driver's first update in unscaled time, not from the start of play. If
        // play begins after 2 seconds the page opens at once; if after 0.1, it waits until 0.5.
        _t += Time.unscaledDeltaTime;
        if (!m.isGamePlay() || _t < 0.5f) return;
        // Makes this a one-time action; otherwise the page would be opened again on later frames.
        enabled = false;
        if (Page == -2) m.ShowPrologue();
        else m.ShowTuto(Page);
    }
}
