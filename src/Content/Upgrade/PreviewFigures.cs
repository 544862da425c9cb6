using System.Numerics;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Upgrade;

/// <summary>
/// The templates of the upgrade preview's pools: the figure ("Dummy_Chr01"), the player's body
/// with the display models waiting in its hand, and the straw-coloured practice zombie
/// ("Dummy_Zombie") with a stun point over its head.
/// </summary>
public static class PreviewFigures
{
    public const string FigureName = up_Dummy.FigurePool;
    public const string ZombieName = up_Dummy.ZombiePool;

    public static GameObject Figure(string name)
    {
        var go = UnitFigures.Player<DummyPlayer>(name);
        go.GetComponent<DummyPlayer>().bPlayerCtlState = false;
        go.GetComponent<ItemAttach>().Type_ = 1;
        return go;
    }

    public static GameObject Zombie(string name)
    {
        var go = ZombieKinds.Build<DummyZombie>(name, ZombieKinds.Dummy);
        var z = go.GetComponent<DummyZombie>();
        var stun = new GameObject(DummyZombie.StunPointName) { layer = go.layer };
        stun.transform.SetParent(go.transform, false);
        stun.transform.localPosition = new Vector3(0f, z.Size_y + 0.12f, 0f);
        return go;
    }
}
