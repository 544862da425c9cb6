using Nightward.Content.Campaign;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Campaign;

/// <summary>
/// The campaign's first five stages, played as the bench plays all of them: a fresh save through
/// the boot, the map, the stages and the stage end, the autopilot in play and the campaign's player
/// between stages. Play is deterministic (fixed seeds, fixed frames), so a stage that can no longer
/// be finished, a curve that starts killing, or a player model that stops spending shows up here.
/// </summary>
[Collection(MeasuredAlone.Name)] // the autopilot switch is process-wide: no other stage may be built meanwhile
public class ShortCampaignTests
{
    [Fact]
    public void A_fresh_save_finishes_stages_0_to_4_spending_its_stars_and_money_on_the_way()
    {
        using var dir = new TempFolder("nw-short-campaign");
        var lines = new List<string>();
        var run = new CampaignRun(new CampaignOptions { Last = 4, DataDir = dir.Path, Line = lines.Add });
        run.Run();

        string all = string.Join("\n", lines);
        Assert.Equal(5, run.Stages.Count);
        foreach (var s in run.Stages)
        {
            Assert.True(s.Complete, all);
            Assert.True(s.Tries <= 3, all);
            Assert.True(s.Stars >= 2, all);
        }
        // The tutorial stage forgives a first-time player: no death there.
        Assert.Equal(1, run.Stages[0].Tries);
        Assert.Equal("campaign: 5 of 41 stages completed, " + run.Deaths + " deaths", lines[^1]);
        // Money went on boxes (the first two give the second gun and the ammo box), stars on upgrades.
        Assert.True(run.Player.Boxes >= 2, all);
        Assert.True(run.Player.Upgrades >= 5, all);
        // The map, which reads the save files each time it opens, holds what the play says.
        Assert.Equal(5, run.MaxStage);
        Assert.Equal(run.Stages.Sum(s => s.Stars), run.StarTotal);
    }
}
