/*
 * Prints the path of one running jump, to be read from the test output rather than judged by an
 * assertion. It starts a stage at a chosen x and floor, presses through to play, holds an arrow
 * key and presses W once the player reaches jumpAt.
 */
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;
using Xunit.Abstractions;

namespace Nightward.Tests.Scratch;

[Collection(MeasuredAlone.Name)]
public class JumpProbe
{
    private readonly ITestOutputHelper _o;
    public JumpProbe(ITestOutputHelper o) => _o = o;

    [Theory]
    [InlineData("Stage_36", 16.5f, 1, 17.6f, 1)]
    [InlineData("Stage_36", 16.5f, 1, 17.8f, 1)]
    [InlineData("Stage_36", 16.5f, 1, 18.0f, 1)]
    public void Probe(string stage, float x, int floor, float jumpAt, int dir = -1)
    {
        using var tmp = new TempFolder("nw-probe");
        var rt = new Runtime(new RuntimeOptions { PersistentDataPath = Path.Combine(tmp.Path, "data"), SettingsFile = Path.Combine(tmp.Path, "config", "s.json"), StatePath = Path.Combine(tmp.Path, "state") });
        SharedContent.RegisterAll(rt);
        string name = stage + "@" + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + floor;
        StageScenes.RegisterDevStart(rt, name);
        rt.LoadScene(name);
        for (int i = 0; i < 90; i++) rt.Step(1f / 60f);
        var m = Manager.Instance;
        // Return is pressed for one frame and released for the next, so each round is a new press.
        for (int i = 0; i < 600 && !m.isGamePlay(); i++) { rt.Input.QueueKey(KeyCode.Return, true); rt.Step(1f / 60f); rt.Input.QueueKey(KeyCode.Return, false); rt.Step(1f / 60f); }
        var p = m.sc_Player;
        p.Hp = p.CurrentHp = 1000000; p.Def = 1000;
        rt.Input.QueueKey(dir < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow, true);
        bool jumped = false;
        float maxY = 0;
        for (int i = 0; i < 240; i++)
        {
            rt.Step(1f / 60f);
            var pos = p.transform.position;
            maxY = MathF.Max(maxY, pos.Y);
            // The test follows the running direction, and jumped keeps it to one press. W goes
            // down in the next step and is released after it.
            if (!jumped && (dir < 0 ? pos.X <= jumpAt : pos.X >= jumpAt)) { rt.Input.QueueKey(KeyCode.W, true); jumped = true; }
            else if (jumped) rt.Input.QueueKey(KeyCode.W, false);
            if (i % 10 == 0) _o.WriteLine($"{i} x={pos.X:0.00} y={pos.Y:0.00} {p.MainState}");
        }
    }
}
