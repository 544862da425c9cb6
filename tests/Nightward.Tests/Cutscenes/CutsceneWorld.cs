/*
 * Supplies the small scene that the cutscene tests run in, and a player that records attacks
 * instead of performing them. The constructor makes its runtime current before it creates the
 * manager and the pool, then steps one frame so that tests begin with a started scene. Tests add
 * objects, step by frames or seconds, and dispose the world to release the runtime.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;

namespace Nightward.Tests.Cutscenes;

/// <summary>A runtime with a manager and a small pool "fx_Mark", stepped at an exact binary frame time.</summary>
public sealed class CutsceneWorld : IDisposable
{
    /// <summary>
    /// One eighth adds up without rounding error, so a boundary such as 0.625 s falls on exactly
    /// the fifth frame.
    /// </summary>
    public const float Dt = 0.125f;
    public const string PoolName = "fx_Mark";

    public readonly RuntimeHarness H;
    public readonly Manager M;

    public CutsceneWorld(bool content = false)
    {
        H = new RuntimeHarness(new HarnessOptions { RegisterContent = content, FrameTime = Dt });
        H.Runtime.MakeCurrent();
        M = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        M.sc_InGameInfo = M.gameObject.AddComponent<InGameInfo>();
        H.Runtime.Resources.RegisterTemplate("Prefab/Test/" + PoolName, () => new GameObject(PoolName));
        PoolManager.Instance.Create_ObjectPool(PoolName, "Prefab/Test/" + PoolName, 2);
        H.StepFrames(1);
    }

    public void Seconds(float s) => H.StepSeconds(s);

    public void Frames(int n) => H.StepFrames(n);

    public GameObject Object(string name, Vector3 at = default)
    {
        H.Runtime.MakeCurrent();
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    public void Dispose() => H.Dispose();
}

/// <summary>A player that only counts what the buttons ask of it.</summary>
public sealed class CountingPlayer : UnitPlayer
{
    public int Shots, Swings;
    /// <summary>
    /// Starts at a value other than None, so a test that expects None proves that Attack really
    /// passed it.
    /// </summary>
    public EnumList.DIR LastDir = EnumList.DIR.Follow;

    public override void Attack(int weaponBtnNum, EnumList.DIR dir)
    {
        Shots++;
        LastDir = dir;
    }

    public override void OnHammer() => Swings++;
}
