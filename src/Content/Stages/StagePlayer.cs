using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Stages;

/// <summary>
/// The player of a stage scene, kept apart so the units' side can take it over: the template
/// "Prefab/Chr/Player" when it is registered, otherwise a box figure with the player controller,
/// and a character list the manager finds it through.
/// </summary>
public static class StagePlayer
{
    public const string TemplatePath = "Prefab/Chr/Player";

    public static UnitPlayer Create()
    {
        var rt = Runtime.Current;
        GameObject go = rt.Resources.HasTemplate(TemplatePath) ? rt.Resources.Instantiate(TemplatePath) : null;
        if (go is null)
        {
            go = BoxFigure.Build("Player", BoxFigure.Survivor, LayerMask.IgnoreRaycastLayer);
            go.tag = Info.Tag_Human;
            go.AddComponent<UnitPlayer>();
        }
        go.transform.position = new Vector3(0f, 0f, 0f);
        var player = go.GetComponent<UnitPlayer>();
        var list = new GameObject("ChrList").AddComponent<ChrList>();
        list.Chr = new[] { player };
        var m = Manager.Instance;
        m.sc_ChrList = list;
        m.sc_Player = player;
        return player;
    }
}
