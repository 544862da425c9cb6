/*
 * Checks the progress methods of Manager, which supply the current stage, level and character so
 * that callers need not pass them. The tests build a Manager on a freshly installed model, act
 * through it and compare both the values in memory and the records read back with FileSaveLoad.
 * Records changed directly in the files have to be loaded again, as with Load_Inventory or
 * GachaInfo_Init, before the manager's loaded data shows them.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Data;

public class ManagerProgressTests
{
    [Fact]
    public void Star_operations_use_the_current_stage_and_level()
    {
        using var w = new DataWorld();
        var m = w.NewManager(w.FreshInstall());
        // Stage and level must be set before StageStar_Init, since the calls that follow take
        // neither.
        m.SetCurrentStageNum(13);
        m.SetStageLv(1);
        m.StageStar_Init();
        // The result is a code, not a count: star 2 on its own is 3.
        Assert.Equal(3, m.AddStar(2));
        m.Save_StageStar();
        Assert.Equal(3, m.GetStageStar(0, 1, 13));
        Assert.Equal(3, m.GetCurrentStageStar());
        // Records hold ten stages each, so stage 13 is field 3 of block 1.
        Assert.Equal("0/0/0/3/0/0/0/0/0/0", FileSaveLoad.Load_StageStar(0, 1, 1));
    }

    [Fact]
    public void Both_gun_slots_read_the_gun_inventory()
    {
        using var w = new DataWorld();
        var m = w.NewManager(w.FreshInstall());
        // Saved under kind 0 alone; kind 1 has to return the same record.
        FileSaveLoad.Save_Inventory(0, 0, 2, "3/1/0/0/0");
        m.Load_Inventory();
        Assert.Equal(3, m.GetInventory(1, 2)[0]);
        Assert.Equal(3, m.GetInventory(0, 2)[0]);
    }

    [Fact]
    public void GetAllStageLv_caches_its_answer_in_the_manager()
    {
        using var w = new DataWorld();
        var m = w.NewManager(w.FreshInstall());
        m.SetBaseInfo(BASE.AllStageLv, 1, false);
        Assert.True(m.GetAllStageLv());
        Assert.True(m.bAllStageLv);
    }

    [Fact]
    public void Gacha_entries_decode_to_kind_and_item()
    {
        using var w = new DataWorld();
        var m = w.NewManager(w.FreshInstall());
        // An entry packs kind and item as kind * 10 + item, so 34 decodes to kind 3, item 4. Six
        // patterns repeat over the 100 positions.
        var entries = Enumerable.Range(0, 100).Select(i => new[] { 3, 15, 23, 34, 42, 57 }[i % 6]).ToArray();
        FileSaveLoad.Save_GachaInfo(Info.GetArrayToString(entries));
        m.GachaInfo_Init();
        Assert.Equal(100, m.dic_GachaInfo.Count);
        Assert.Equal(new Vector2(0, 3), m.GetGachaInfo(0));
        Assert.Equal(new Vector2(1, 5), m.GetGachaInfo(1));
        Assert.Equal(new Vector2(2, 3), m.GetGachaInfo(2));
        Assert.Equal(new Vector2(3, 4), m.GetGachaInfo(3));
        Assert.Equal(new Vector2(4, 2), m.GetGachaInfo(4));
        Assert.Equal(new Vector2(5, 7), m.GetGachaInfo(5));
        Assert.Equal(Info.GetArrayToString(entries), FileSaveLoad.Load_GachaInfo());
    }

    [Theory]
    [InlineData(89, true)]
    [InlineData(90, false)]
    [InlineData(0, true)]
    public void A_gacha_record_below_90_entries_is_rewritten_for_the_next_start(int count, bool rewritten)
    {
        using var w = new DataWorld();
        var m = w.NewManager(w.FreshInstall());
        var record = Info.GetArrayToString(Enumerable.Repeat(21, count).ToArray());
        FileSaveLoad.Save_GachaInfo(record);
        m.GachaInfo_Init();
        // The short record stays in use for this session; the new one with 100 entries goes to the
        // file and takes effect at the next GachaInfo_Init. The limit is exclusive: 90 entries are
        // kept.
        Assert.Equal(count, m.dic_GachaInfo.Count);
        var after = FileSaveLoad.Load_GachaInfo();
        if (rewritten) Assert.Equal(100, Info.GetStringToArray(after).Length);
        else Assert.Equal(record, after);
    }

    [Fact]
    public void An_unknown_box_position_is_logged()
    {
        using var w = new DataWorld();
        var m = w.NewManager(w.FreshInstall());
        m.GachaInfo_Init();
        // Position 100 is one past the last entry. The caller gets -1 for both kind and item,
        // together with a log line, instead of an exception.
        Assert.Equal(new Vector2(-1, -1), m.GetGachaInfo(100));
        Assert.True(w.Rt.Log.Contains("GetGachaInfo Null : 100"));
    }

    [Fact]
    public void Spent_stars_and_total_go_through_the_current_character()
    {
        using var w = new DataWorld();
        var m = w.NewManager(w.FreshInstall());
        FileSaveLoad.Save_Inventory(0, 2, 0, "0/0/1/0/0");
        m.Save_StageStar_2(0, 0, 0, 7);
        // The total counts stages below this number, so it must be 1 for the three stars of stage
        // 0 to appear. The star spent comes from the first upgrade of armor 0.
        m.SetBaseInfo(BASE.Max_0_Stage, 1, false);
        Assert.Equal(1, m.GetUseStarCount_Total());
        Assert.Equal(3, m.GetStageStarTotal());
    }
}
