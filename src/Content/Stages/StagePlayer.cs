using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// The player of a stage scene: the template "Prefab/Chr/Player" (the rigged figure with its
/// controller), a character list the manager finds it through, the play screen and its controls.
/// </summary>
public static class StagePlayer
{
    public const string TemplatePath = "Prefab/Chr/Player";

    public static UnitPlayer Create()
    {
        var rt = Runtime.Current;
        if (!rt.Resources.HasTemplate(TemplatePath)) UnitFigures.Register(rt);
        var go = UnitFigures.Player("Player");
        go.transform.position = new Vector3(0f, 0f, 0f);
        var player = go.GetComponent<UnitPlayer>();
        var list = new GameObject("ChrList").AddComponent<ChrList>();
        list.Chr = new[] { player };
        var m = Manager.Instance;
        m.sc_ChrList = list;
        m.sc_Player = player;
        // The play screen hands itself to the manager; the control buttons pin to its corners.
        if (!rt.Resources.HasTemplate(Hud.HudTemplates.Money)) Hud.HudContent.RegisterAll(rt);
        var screen = Hud.PlayScreen.Build(Camera.main);
        Hud.PlayScreen.AttachControls(screen, PlayControls.Build(rt).Buttons);
        return player;
    }
}
