using System.Numerics;
using Nightward.Content.Hud;
using Nightward.Engine;
using Nightward.Game;
using static Nightward.Content.Hud.HudWidgets;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// The one line of story text over a cutscene. It lives under the host's interface parent while
/// the cutscene shows and goes with it, as the cutscene's other interface objects do.
/// </summary>
public sealed class CutsceneCaption : Behaviour
{
    /// <summary>Text number of the line: <see cref="TextNum.Caption0"/> + the cutscene's caption.</summary>
    public int CaptionText;
    public Transform Parent;

    private GameObject _shown;

    public override void OnEnable()
    {
        if (!EngineObject.Exists(Parent)) return;
        _shown = Node(Parent, "ct_Caption", new Vector2(0f, 226f)); // under the menu's "Story" bar
        var back = Sprite(_shown.transform, "Back", SpriteNames.Panel, Vector2.Zero, 900, 64, 50);
        back.type = UISpriteType.Sliced;
        back.color = new Color(1f, 1f, 1f, 0.85f);
        Caption(_shown.transform, "Text", CaptionText, Vector2.Zero, 30, 860, 51, UiPalette.White);
        var fade = Fade(_shown, 0f, 1f, 0.6f);
        fade.ResetToBeginning();
        fade.PlayForward();
    }

    public override void OnDisable()
    {
        if (EngineObject.Exists(_shown)) Destroy(_shown);
        _shown = null;
    }
}
