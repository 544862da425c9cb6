using Nightward.Content;
using Nightward.Content.Scenes;
using Nightward.Engine;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Stage;

/// <summary>
/// Stages played to their end by the key-pressing autopilot on a fresh save, opened the way a
/// developer start opens them (the stage reads the save itself): each one needs a mechanism a
/// player meets (a ladder and a cash box, doors, a ceiling hatch, a floor to break, keys), so a
/// stage that can no longer be finished shows up here first. Play is deterministic: the same
/// seeds, the same presses.
/// </summary>
[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)] // the switch is process-wide: no other stage may be built meanwhile
public class AutoPilotPlaythroughTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_autopilot_finishes_the_stage(int n) => Play(n, survivor: false);

    /// <summary>
    /// Later stages with a player who outlasts any fight but keeps the starting hammer, so the route
    /// alone is tested: the bus depot's key crate takes a dozen and more swings, and the bonus
    /// morning's cellar is entered by a one-way drop and left only through a crate.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(40)]
    public void The_autopilot_finishes_a_later_stage_with_the_starting_hammer(int n) => Play(n, survivor: true);

    private static void Play(int n, bool survivor)
    {
        string dir = Path.Combine(Path.GetTempPath(), "nw-pilot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = new Runtime(new RuntimeOptions
            {
                PersistentDataPath = Path.Combine(dir, "data"),
                SettingsFile = Path.Combine(dir, "config", "settings.json"),
                StatePath = Path.Combine(dir, "state"),
            });
            SharedContent.RegisterAll(rt);
            AutoPilot.Forced = true;
            rt.LoadScene("Stage_" + n);
            rt.Step(1f / 60f);
            var pilot = EngineObject.FindObjectOfType<AutoPilot>();
            Assert.NotNull(pilot);
            if (survivor)
            {
                for (int i = 0; i < 60; i++) rt.Step(1f / 60f);
                var p = Nightward.Game.Manager.Instance.sc_Player;
                p.SetGunStat(0, 0, new[] { 400f, 500f, 0.1f, 100000f, 0.1f });
                p.Hp = p.CurrentHp = 1_000_000;
                p.Def = 1000;
            }
            for (int i = 0; i < 60 * 200 && pilot.Outcome == "playing"; i++) rt.Step(1f / 60f);
            Assert.True(pilot.Outcome == "complete", $"Stage_{n}: {pilot.Outcome} after {pilot.PlaySeconds:0} s, best x {pilot.BestX:0.0}");
        }
        finally
        {
            AutoPilot.Forced = false;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
