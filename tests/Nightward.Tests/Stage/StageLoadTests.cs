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
}
