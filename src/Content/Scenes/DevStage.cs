using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content;

/// <summary>
/// What the hand-built developer stages share: the content they need registered, a follow camera,
/// the player with its character list, and the play controls.
/// </summary>
public static class DevStage
{
    public readonly record struct Setup(FollowCamera Camera, ChrList Chr, PlayControls.Controls Controls);

    public static Setup Build(Runtime rt, Vector3 start)
    {
        if (rt.UI.Atlas.Count == 0) SpriteRecipes.RegisterAll(rt);
        if (!rt.Resources.HasAsset(UnitAnimation.ControllerPath)) UnitFigures.Register(rt);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 40f;
        c.backgroundColor = Color.Hex(0x0B1426);
        var follow = cam.AddComponent<FollowCamera>();
        follow.SnapTo(start);

        var player = UnitFigures.Player("Player");
        player.transform.position = start;
        var chr = new GameObject("ChrList").AddComponent<ChrList>();
        chr.Chr = new[] { player.GetComponent<UnitPlayer>() };

        return new Setup(follow, chr, PlayControls.Build(rt));
    }
}
