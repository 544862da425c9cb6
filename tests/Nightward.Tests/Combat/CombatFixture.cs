using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Units;

namespace Nightward.Tests.Combat;

/// <summary>
/// The unit fixture with the pools made (zombie kinds, effects, items) and helpers that put
/// zombies of a kind on the stage and arm the player as the manager would.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    public readonly UnitFixture F = new();
    public Manager M => F.M;
    public PoolManager Pools;

    public CombatFixture(bool pools = true)
    {
        if (!pools) return;
        Pools = PoolManager.Instance;
        Pools.Init_Pool();
        while (!Pools.CreateEnd()) { }
    }

    public UnitPlayer Player(float x = 0f, float y = 0f)
    {
        var p = F.StartPlayer(new Vector3(x, y, 0f), controls: false);
        p.Hp = p.CurrentHp = 10000;
        return p;
    }

    /// <summary>A template zombie of a kind at a point, activated by the pool.</summary>
    public UnitZombie Zombie(int kind, float x, float y = 0f)
    {
        var z = Pools.Show_ObjectPool_Obj<UnitZombie>("Zombie_" + kind.ToString("000", System.Globalization.CultureInfo.InvariantCulture), new Vector3(x, y, 0f));
        return z;
    }

    /// <summary>A plain zombie built for a test (template values set before it switches on).</summary>
    public UnitZombie Plain(float x, float y = 0f, Action<UnitZombie> author = null)
    {
        var go = UnitFigures.Zombie("Zombie", (g, z) =>
        {
            var body = g.GetComponent<BoxCollider>();
            body.size = new Vector3(0.16f, body.size.Y, 0.4f);
            author?.Invoke(z);
        });
        go.SetActive(false);
        go.transform.position = new Vector3(x, y, 0f);
        go.SetActive(true);
        return go.GetComponent<UnitZombie>();
    }

    public void Step(int frames = 1) => F.Step(frames);

    public void StepSeconds(float s) => F.StepSeconds(s);

    public void Dispose() => F.Dispose();
}
