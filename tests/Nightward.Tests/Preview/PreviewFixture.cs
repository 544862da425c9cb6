using Nightward.Content.Upgrade;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Combat;

namespace Nightward.Tests.Preview;

/// <summary>
/// The combat fixture (manager, progress, every pool) with the practice area built as the upgrade
/// screen builds it, and its first frame stepped so the figure and zombies are out of their pools.
/// </summary>
public sealed class PreviewFixture : IDisposable
{
    public readonly CombatFixture C = new();
    public readonly up_Dummy Dummy;

    public PreviewFixture()
    {
        Dummy = UpgradePreview.Build(new GameObject("Upgrade"));
        Step();
    }

    public Manager M => C.M;
    public DummyPlayer Figure => Dummy.sc_DummyPlayer;
    public up_DamagePlotter Plotter => Dummy.sc_DamagePlotter;
    public Runtime Rt => C.F.Rt;

    public void Step(int frames = 1) => C.Step(frames);

    public void StepSeconds(float s) => C.StepSeconds(s);

    /// <summary>The pooled copies of one pool.</summary>
    public List<GameObject> Pool(string name) => C.Pools.PoolDic[name].PoolList;

    public int ActiveZombies()
    {
        int n = 0;
        for (int i = 0; i < Dummy.go_DummyZombie.Length; i++)
            if (Dummy.go_DummyZombie[i] is not null && Dummy.go_DummyZombie[i].activeSelf) n++;
        return n;
    }

    public void Dispose() => C.Dispose();
}
