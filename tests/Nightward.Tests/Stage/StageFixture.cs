/*
 * Gives a stage test a runtime of its own, with its files in a fresh temporary folder. The
 * constructor registers pool templates and stage scenes; a test then calls LoadStage, advances
 * time with Step, and reads Errors for what was logged. Dispose removes the folder.
 */
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Tests.Stage;

/// <summary>A headless runtime with the stage scenes registered, stepped at 60 frames per second.</summary>
public sealed class StageFixture : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "nw-stage-" + Guid.NewGuid().ToString("N"));
    public readonly Runtime Rt;

    public StageFixture()
    {
        Directory.CreateDirectory(Dir);
        Rt = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = Path.Combine(Dir, "data"),
            SettingsFile = Path.Combine(Dir, "config", "settings.json"),
            StatePath = Path.Combine(Dir, "state"),
        });
        Nightward.Content.PoolTemplates.RegisterAll(Rt);
        StageScenes.Register(Rt);
    }

    public Manager Manager => Manager.Instance;

    /// <summary>Loads a stage scene and steps until play has started.</summary>
    public MapCombineCheck LoadStage(string name, int stage = 0, int level = 0)
    {
        var m = Manager.Instance;
        // Set before the load so that the stage is built and started under this number and level.
        m.SetCurrentStageNum(stage);
        m.SetStageLv(level);
        Rt.LoadScene(name);
        Step(1);
        // Waits at most 60 frames and does not fail if play never starts, so callers that depend
        // on it assert isGamePlay.
        for (int i = 0; i < 60 && !m.isGamePlay(); i++) Step(1);
        Step(1); // the first column window of the play
        return m.sc_MapCombineCheck;
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Rt.Step(dt);
    }

    public string Errors()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var e in Rt.Log.Entries) if (e.Level == LogLevel.Error) sb.AppendLine(e.Message);
        return sb.ToString();
    }

    public void Dispose()
    {
        // A file still held open would raise IOException; a leftover folder must not fail the
        // test.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
