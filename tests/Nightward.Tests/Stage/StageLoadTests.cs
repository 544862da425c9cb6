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
        Assert.NotEmpty(check.FloorBlockList_0);
    }

    [Theory]
    [InlineData("Stage_0")]
    [InlineData("Stage_1")]
    [InlineData("Stage_2")]
    [InlineData("Stage_3")]
    [InlineData("Stage_4")]
    [InlineData("Stage_5")]
    [InlineData("Stage_6")]
    [InlineData("Stage_7")]
    [InlineData("Stage_8")]
    [InlineData("Stage_9")]
    public void Stage_scene_builds_without_a_log_error_and_plays(string scene)
    {
        using var f = new StageFixture();
        var check = f.LoadStage(scene, stage: int.Parse(scene.AsSpan(6)));
        f.Step(30);
        Assert.Equal("", f.Errors());
        Assert.True(f.Manager.isGamePlay());
        Assert.Equal(3, check.StarList.Count(s => s is not null));
        Assert.True(check.CashBoxList.Count >= 2);
        Assert.Equal(1, check.CashBoxList.Count(b => b.Show));
        Assert.Equal(2, check.ShowNum);
        Assert.NotNull(f.Manager.sc_Camera);
        Assert.True(check.ZombieCount > 0);
        // The player stands where the start point is, and the start point has gone.
        Assert.False(EngineObject.FindObjectOfType<PlayerStartPoint>() is { } p && p.gameObject.activeInHierarchy);
    }
}
