/*
 * Loads stages through StageFixture and checks the built scene: column parents, rooms, stars, cash
 * boxes, the camera and the player's start. The test stage is compared with exact numbers, while
 * the maps listed by StageMaps share looser checks that hold for whichever stage is loaded. An
 * empty error log is part of both, since a failed build is reported there.
 */
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

public class StageLoadTests
{
    [Fact]
    public void Test_stage_loads_into_column_parents_and_starts_play()
    {
        using var f = new StageFixture();
        var check = f.LoadStage(StageScenes.TestStage);
        Assert.Equal("", f.Errors());
        Assert.NotNull(check);
        Assert.True(f.Manager.isGamePlay());
        Assert.Equal(12, check.Combine_Wall_List.Count);
        Assert.Equal(12, check.Bg_Coll_List.Count);
        for (int i = 0; i < 12; i++) Assert.Equal("Combine_Wall@" + i, check.Combine_Wall_List[i].name);
        Assert.Equal(3, check.StarList.Count(s => s is not null));
        Assert.Equal(2, check.CashBoxList.Count);
        // Floor 0: a door at 5, a ladder at 10 and the end wall at 30; floor 1: the end wall only.
        Assert.Equal(new[] { 0f, 5.1f, 10.1f, 30.1f }, check.FloorBlockList_0.Select(r => MathF.Round(r.X, 2)));
        // A blocker at 5 ends its room at 5 + 0.2 and starts the next at 5 + 0.1; the rounding
        // removes float noise from such sums.
        Assert.Equal(new[] { 5.2f, 10.2f, 30.2f, 100.2f }, check.FloorBlockList_0.Select(r => MathF.Round(r.Y, 2)));
        Assert.Equal(new[] { 30.2f, 100.2f }, check.FloorBlockList_1.Select(r => MathF.Round(r.Y, 2)));
    }

    [Fact]
    public void Pieces_longer_than_a_column_are_cut_at_column_edges()
    {
        using var f = new StageFixture();
        var check = f.LoadStage(StageScenes.TestStage);
        var ground = new List<BoxCollider>();
        foreach (var parent in check.Bg_Coll_List)
            foreach (var t in parent.transform.Children)
                if (t.gameObject.name.StartsWith("Coll_1", StringComparison.Ordinal) && t.GetComponent<BoxCollider>() is { } c) ground.Add(c);
        // The ground starts at -2 and is cut at 0 as well as at 8, although both sides of 0 belong
        // to parent 2.
        Assert.Contains(ground, c => c.bounds.min.X == -2f && c.bounds.max.X == 0f);
        Assert.Contains(ground, c => c.bounds.min.X == 0f && c.bounds.max.X == 8f);
        Assert.Contains(ground, c => c.bounds.min.X == 24f && c.bounds.max.X == 32f);
        // The parent follows from the piece's own X: the piece from 24 to 32 is centred on 28, and
        // 28 / 8 truncates to 3, plus 2 gives BG_Coll@5.
        foreach (var c in ground)
            Assert.Equal("BG_Coll@" + StageBlocks.GetParentNum(c.transform.position.X), c.transform.parent.name);
    }

    /// <summary>Every stage map in content/stages, by scene name.</summary>
    public static IEnumerable<object[]> StageMaps()
    {
        foreach (var m in StageValidatorTests.Maps())
        {
            var file = (string)m[0];
            // Stage_5.tmj yields Stage_5; the prefix is required because the scene test reads a
            // number from what follows it.
            if (file.StartsWith("Stage_", StringComparison.Ordinal)) yield return new object[] { Path.GetFileNameWithoutExtension(file) };
        }
    }

    [Theory]
    [MemberData(nameof(StageMaps))]
    public void Stage_scene_builds_without_a_log_error_and_plays(string scene)
    {
        using var f = new StageFixture();
        // Skips the six characters of Stage_, so the rest of the name must be a number; Stage_12
        // loads as stage 12.
        var check = f.LoadStage(scene, stage: int.Parse(scene.AsSpan(6)));
        f.Step(30);
        Assert.Equal("", f.Errors());
        Assert.True(f.Manager.isGamePlay());
        Assert.Equal(3, check.StarList.Count(s => s is not null));
        Assert.True(check.CashBoxList.Count >= 2);
        Assert.Equal(1, check.CashBoxList.Count(b => b.Show));
        // The first column window stands on the start (most stages start in column 2).
        Assert.Equal(StageBlocks.GetParentNum(f.Manager.sc_Player.transform.position.X), check.ShowNum);
        Assert.NotNull(f.Manager.sc_Camera);
        Assert.True(check.ZombieCount > 0);
        // The player stands where the start point is, and the start point has gone.
        Assert.False(EngineObject.FindObjectOfType<PlayerStartPoint>() is { } p && p.gameObject.activeInHierarchy);
    }
}
