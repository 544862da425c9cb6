using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;

namespace Nightward.Tests.Units;

/// <summary>
/// A headless runtime with the manager, the unit templates and the play controls, stepped at 60
/// frames per second. Presses go through the input queue, so they reach the player through the
/// same buttons the keyboard and a gamepad press.
/// </summary>
public sealed class UnitFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly RuntimeHarness _h;
    public Runtime Rt => _h.Runtime;
    public RecordingAudio Audio => _h.Audio;
    public readonly Manager M;
    public readonly Transform Stage;
    public PlayControls.Controls Controls { get; private set; }

    public UnitFixture()
    {
        _h = new RuntimeHarness(new HarnessOptions { FrameTime = Dt });
        UnitContent.Register(Rt);
        PoolTemplates.RegisterAll(Rt);
        M = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        M.sc_InGameInfo = M.gameObject.AddComponent<InGameInfo>();
        Stage = new GameObject("Stage").transform;
        Step();
    }

    /// <summary>A floor under everything (top at 0 from x −20 to 40) unless the test builds its own.</summary>
    public void Ground(float top = 0f, float x0 = -20f, float x1 = 40f) => StageGeometry.Floor(Stage, x0, x1, top, 0.5f);

    /// <summary>
    /// A ladder at x 1 to 1.4 up to floor 1 with a wall right behind it: the way on is up, so
    /// walking into it takes hold as the front test says.
    /// </summary>
    public void LadderBeforeAWall()
    {
        StageGeometry.Ladder(Stage, 1f, 1.4f, 0f, Info.FloorHeight, climbFromLeft: true);
        StageGeometry.Wall(Stage, 1.4f, 2f, 0f, Info.FloorHeight - 0.2f);
    }

    /// <summary>The player put on the stage by the manager, as a start point does; play starts 0.1 s later.</summary>
    public UnitPlayer StartPlayer(Vector3 pos, bool controls = true)
    {
        var go = UnitFigures.Player("Player");
        var p = go.GetComponent<UnitPlayer>();
        var chr = new GameObject("ChrList").AddComponent<ChrList>();
        chr.Chr = new[] { p };
        M.sc_ChrList = chr;
        if (controls) Controls = PlayControls.Build(Rt);
        Step();
        M.GamePlay_Init(pos);
        Step(8);
        return p;
    }

    public UnitZombie Zombie(Vector3 pos)
    {
        var go = UnitFigures.Zombie("Zombie");
        go.SetActive(false);
        go.transform.position = pos;
        go.SetActive(true);
        var z = go.GetComponent<UnitZombie>();
        // A remembered target on its own spot keeps it inside its activity window, so the body
        // tests see its steps even with no player on the stage.
        z.TargetX = pos.X;
        return z;
    }

    public void Step(int frames = 1) => _h.StepFrames(frames, Dt);

    public int StepUntil(Func<bool> condition, int maxFrames) => _h.StepUntil(condition, maxFrames);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Down(KeyCode key) => Rt.Input.QueueKey(key, true);

    public void Up(KeyCode key) => Rt.Input.QueueKey(key, false);

    /// <summary>Holds a key for a number of frames, then lets go (one more frame for the release).</summary>
    public void Hold(KeyCode key, int frames)
    {
        Down(key);
        Step(frames);
        Up(key);
        Step();
    }

    public void Tap(KeyCode key) => Hold(key, 6);

    public int Errors => Rt.Log.ErrorCount;

    public void Dispose() => _h.Dispose();
}
