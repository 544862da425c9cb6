/*
 * Exercises the progress model: base info, stars, equipment stats, inventory and item keys, with
 * the slash-separated records behind them. FreshInstall gives a model with the starting data, and
 * NewModel gives one that has loaded nothing, which the tests use to imitate a restart on the same
 * files. A run through a stage goes CurrentStar_Init, AddStar per star, then Save_StageStar;
 * before that last call the stored value stays as it was. Save_StageStar_2 skips these steps and
 * stores a finished code.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Data;

/// <summary>
/// Star values are codes and must not be read as counts: 2 is star 1 alone, 4 is stars 0 and 1, 7
/// is all three, and 8 is all three with the next level opened. Info.GetStar_bool turns a code into
/// three flags.
/// </summary>
public class ProgressModelTests
{
    [Fact]
    public void A_fresh_install_loads_3000_money_and_no_stars()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        Assert.Equal(3000, model.GetBaseInfo(BASE.Money_0));
        // The array is indexed by BASEINFOTYPE, which puts the money at index 4.
        Assert.Equal(new[] { 0, 0, 0, 0, 3000, 0, 0, 0, 0, 0 }, model.BaseInfo);
        Assert.Equal(0, model.GetStageStar_Total(0));
        // The method answers whether the money is enough, not what the price is: true with 3000,
        // false once the money is 0.
        Assert.True(model.GetGachaPrice(0));
    }

    [Fact]
    public void Every_level_bought_adds_30_stars()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.SetBaseInfo(BASE.AllStageLv, 1, false);
        // No stage has a star yet, so the 30 come from the flag itself.
        Assert.Equal(30, model.GetStageStar_Total(0));
    }

    [Fact]
    public void Base_info_adds_or_replaces_and_saves_all_fields()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        // The last argument selects adding (true) or replacing (false). The money goes 3000 - 3000
        // = 0, and CashCount is set to 12 and then raised to 15.
        model.SetBaseInfo(BASE.Money_0, -3000, true);
        model.SetBaseInfo(BASE.CashCount, 12, false);
        model.SetBaseInfo(BASE.CashCount, 3, true);
        model.Save_BaseInfo();
        Assert.Equal("0/0/0/0/0/0/0/0/0/15", FileSaveLoad.Load_ChrBaseInfo());
        Assert.False(model.GetGachaPrice(0));
    }

    [Fact]
    public void A_short_base_record_reads_as_far_as_it_goes()
    {
        using var w = new DataWorld();
        w.FreshInstall();
        // Three fields where ten are expected. Index 2 is still read, and the missing fields count
        // as 0, so shorter records stay loadable.
        FileSaveLoad.Save_ChrBaseInfo("1/2/3");
        var model = w.NewModel();
        model.Load_BaseInfo();
        Assert.Equal(3, model.GetBaseInfo(BASE.Current_0_Stage));
        Assert.Equal(0, model.GetBaseInfo(BASE.CashCount));
    }

    [Fact]
    public void The_cutscene_number_only_rises()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.SetMaxCutsceneNum(3);
        model.SetMaxCutsceneNum(2);
        Assert.Equal(3, model.GetMaxCutsceneNum());
        // No Save_BaseInfo call comes before this, so SetMaxCutsceneNum has to write the record
        // itself.
        Assert.Equal(3, Info.GetStringToArray(FileSaveLoad.Load_ChrBaseInfo())[(int)BASE.CtNum_0]);
    }

    [Fact]
    public void Stage_25_at_level_2_is_the_sixth_field_of_block_2()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        // A block holds ten stages: 25 / 10 gives block 2 and 25 % 10 gives field 5, the sixth.
        model.Save_StageStar_2(0, 2, 25, 6);
        // Goes past FileSaveLoad to the raw bytes, so the file name, the binary serialization and
        // the encryption are pinned too. Changing one of them would make existing saves
        // unreadable.
        Assert.Equal("0/0/0/0/0/6/0/0/0/0", csKey.decrypt(DataWorld.ReadWithNrbf(w.Bytes("ChrStar_0_lv2_block2"))));
        var reloaded = w.NewModel();
        reloaded.Load_StageStar();
        Assert.Equal(6, reloaded.GetStageStar(0, 2, 25));
        // The same stage at another level lives in its own record and must stay at 0.
        Assert.Equal(0, reloaded.GetStageStar(0, 1, 25));
    }

    [Fact]
    public void A_negative_stage_reads_stage_0()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.Save_StageStar_2(0, 0, 0, 5);
        Assert.Equal(5, model.GetStageStar(0, 0, -1));
    }

    [Fact]
    public void Stars_0_and_2_over_a_stored_star_1_store_7_and_count_as_new_only_0_and_2()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.Save_StageStar_2(0, 1, 4, 2);
        // Takes over the stored star 1 as already held, which is why the stars added next give 4
        // and then 7 instead of codes without it.
        model.CurrentStar_Init(0, 1, 4);
        // The flag is already true here, before a star has been added; ObtainStar_Init is what
        // clears it.
        Assert.True(model.GetObtainStar());
        Assert.Equal(4, model.AddStar(0, 1, 4, 0));
        Assert.Equal(7, model.AddStar(0, 1, 4, 2));
        model.Save_StageStar(0, 1, 4);
        Assert.Equal(7, model.GetStageStar(0, 1, 4));
        // Star 1 is part of the stored 7 but was held before the run, so it does not count as new.
        Assert.Equal(new[] { true, false, true }, model.GetObtainStarInfo());
        Assert.Equal("0/0/0/0/7/0/0/0/0/0", FileSaveLoad.Load_StageStar(0, 1, 0));
    }

    [Fact]
    public void A_stored_8_stays_8_after_a_poorer_completion()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.Save_StageStar_2(0, 0, 3, 8);
        model.CurrentStar_Init(0, 0, 3);
        model.StageTmpStar[0] = false; // as if nothing were held
        model.AddStar(0, 0, 3, 1);
        model.Save_StageStar(0, 0, 3);
        // Code 8 also records that the next level is open. Overwriting it with the code of fewer
        // stars would lock that level again.
        Assert.Equal(8, model.GetStageStar(0, 0, 3));
        Assert.Equal("0/0/0/8/0/0/0/0/0/0", FileSaveLoad.Load_StageStar(0, 0, 0));
    }

    [Fact]
    public void An_opened_next_level_survives_saving_and_loading_with_all_three_stars()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        // The highest opened stage must lie above 3, or stage 3 would be left out of the star
        // total checked below.
        model.SetBaseInfo(BASE.Max_0_Stage, 5, false);
        model.Save_BaseInfo();
        // Stage 3 cleared at level 0, then its next level bought open, as the map's unlock button does.
        model.Save_StageStar_2(0, 0, 3, 7);
        // Replaces the 7 with the code that adds the opened level, using the same direct store.
        model.Save_StageStar_2(0, 0, 3, StarCode.AllAndNextLevel);

        var reloaded = w.NewModel();
        reloaded.LoadInfo();
        Assert.Equal(8, reloaded.GetStageStar(0, 0, 3));
        Assert.Equal(new[] { true, true, true }, Info.GetStar_bool(reloaded.GetStageStar(0, 0, 3)));
        // Opening the level must not add a star: 8 counts as three, just like 7.
        Assert.Equal(3, reloaded.GetStageStar_Total(0));
        int Star(int lv, int stage) => reloaded.GetStageStar(0, lv, stage);
        // Level 0 has no entry, so the array is one shorter than the number of levels and locks[0]
        // stands for level 1.
        var locks = new bool[Info.StageLvCount - 1];
        MenuRules.LevelLocks(3, null, Star, locks);
        Assert.False(locks[0], "level 1 of stage 3 is locked again after loading");
        Assert.Equal(1, MenuRules.LevelToSelect(3, null, Star, allLevels: false, chargeStageLock: 4));

        // A poorer run at level 0 afterwards, saved and loaded again, leaves it open.
        reloaded.CurrentStar_Init(0, 0, 3);
        // Clears the held stars by hand, so that the run ends with star 1 alone and would store a
        // lower code if 8 were not kept.
        reloaded.StageTmpStar[0] = reloaded.StageTmpStar[1] = reloaded.StageTmpStar[2] = false;
        reloaded.AddStar(0, 0, 3, 1);
        reloaded.Save_StageStar(0, 0, 3);
        var again = w.NewModel();
        again.LoadInfo();
        Assert.Equal(8, again.GetStageStar(0, 0, 3));
    }

    [Fact]
    public void Dying_after_a_star_leaves_the_stored_value_alone()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.CurrentStar_Init(0, 0, 2);
        model.AddStar(0, 0, 2, 1);
        // Starting the stage again without Save_StageStar is what throws the star away. The
        // temporary stars are refilled from the stored value, which is still 0.
        model.CurrentStar_Init(0, 0, 2);
        Assert.Equal(0, model.GetStageStar(0, 0, 2));
        Assert.False(model.GetStageTmpStar(1));
        Assert.Equal(new[] { false, false, false }, model.GetObtainStarInfo());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_star_number_outside_0_to_2_is_logged_and_changes_nothing(int star)
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.CurrentStar_Init(0, 0, 0);
        // Both sides of the range are tried. The current code comes back unchanged and the
        // temporary stars are left alone, so a wrong number cannot cause an index error.
        Assert.Equal(0, model.AddStar(0, 0, 0, star));
        Assert.Equal(new[] { false, false, false }, model.StageTmpStar);
        Assert.True(w.Rt.Log.Contains("Error AddStar Count : " + star));
    }

    [Fact]
    public void Obtain_star_init_clears_the_new_stars_and_the_flag()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.CurrentStar_Init(0, 0, 0);
        model.AddStar(0, 0, 0, 2);
        model.ObtainStar_Init();
        Assert.False(model.GetObtainStar());
        Assert.Equal(new[] { false, false, false }, model.GetObtainStarInfo());
        // Just the record of new stars is cleared. The star itself stays among the temporary ones
        // and can still be saved.
        Assert.True(model.GetStageTmpStar(2));
    }

    [Fact]
    public void The_star_total_counts_below_the_highest_opened_stage()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        model.Save_StageStar_2(0, 0, 0, 7);
        model.Save_StageStar_2(0, 3, 1, 4);
        model.Save_StageStar_2(0, 0, 2, 1);
        model.SetBaseInfo(BASE.Max_0_Stage, 2, false);
        // With 2 as the highest opened stage, stages 0 and 1 count, at any level: code 7 gives
        // three stars and code 4 at level 3 gives two, 5 in sum. Stage 2 adds its one star when
        // the number rises to 3.
        Assert.Equal(5, model.GetStageStar_Total(0));
        model.SetBaseInfo(BASE.Max_0_Stage, 3, false);
        Assert.Equal(6, model.GetStageStar_Total(0));
    }

    [Fact]
    public void An_equipment_record_of_3_none_0_1_none_fills_the_slots()
    {
        using var w = new DataWorld();
        w.FreshInstall();
        // The fields are Gun_0, Gun_1, Armor, Hammer and Item in that order, and -1 marks an empty
        // slot. Item 0 is a real item, so 0 must not be taken for empty.
        FileSaveLoad.Save_EquipInfo(0, "3/-1/0/1/-1");
        var model = w.NewModel();
        // The inventory is loaded before the equipment because the stats of equipped items are
        // computed from inventory records.
        model.Load_Inventory();
        model.Load_EquipItem();
        Assert.Equal(3, model.GetItemEquipInfo_2(0, EnumList.EQUIPWEAPON.Gun_0));
        Assert.Equal(-1, model.GetItemEquipInfo_2(0, EnumList.EQUIPWEAPON.Gun_1));
        Assert.Equal(0, model.GetItemEquipInfo_2(0, EnumList.EQUIPWEAPON.Armor));
        Assert.Equal(1, model.GetItemEquipInfo_2(0, EnumList.EQUIPWEAPON.Hammer));
        Assert.Equal(-1, model.GetItemEquipInfo_2(0, EnumList.EQUIPWEAPON.Item));
        // An empty slot yields five zeros rather than null, so callers can index the stats without
        // a check.
        Assert.Equal(new float[5], model.GetChr0_GunStat_2(1));
        Assert.Equal(new float[5], model.GetChr0_ItemStat_2());
    }

    [Fact]
    public void Fresh_equipment_gives_the_starting_stats()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        // Guns and hammers start with lowest and highest damage, and index 3 of a gun is its ammo.
        // Armor starts with health and defence.
        Assert.Equal(new[] { 1f, 2f, 0.1f, 100f, 0.1f }, model.GetChr0_GunStat_2(0));
        Assert.Equal(new[] { 3f, 4f, 0f, 2f, 4f }, model.GetChr0_HammerStat_2());
        Assert.Equal(new[] { 75f, 6f, 0f, 0f, 0f }, model.GetChr0_ArmorStat_2());
    }

    [Fact]
    public void Setting_equipment_recomputes_the_stats_from_the_inventory()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        // Record fields are level, experience and then the upgrade levels. Level 1 brings gun 0
        // its bonus of 15 on both damage entries, and one ammo upgrade raises 100 to 106.
        model.Inventory[0][0][0] = new[] { 1, 0, 2, 1, 0 };
        model.Inventory[0][0][5] = new[] { 0, 0, 0, 0, 0 };
        model.Inventory[0][4][2] = new[] { 1, 0, 0, 0, 0 };
        // Works from the inventory in memory: the records changed above were not saved. Gun 5 at
        // level 0 gets no bonus and keeps 34 and 40.
        model.SetItemEquipInfo(0, new[] { 0, 5, 0, 0, 2 });
        Assert.Equal(new[] { 23f, 27f, 0.1f, 106f, 0.1f }, model.GetChr0_GunStat_2(0));
        Assert.Equal(new[] { 34f, 40f, 2.0f, 5f, 0.3f }, model.GetChr0_GunStat_2(1));
        Assert.Equal(new[] { 50f, 150f, 20f, 3f, 0f }, model.GetChr0_ItemStat_2());
    }

    [Fact]
    public void Inventory_reads_copies_and_a_negative_item_reads_item_0()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        // A negative item number is read as item 0. The array must be a copy, or writing to it
        // would change the inventory unseen, which the next lines test.
        var r = model.GetInventory(0, 0, -1);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, r);
        r[0] = 9;
        Assert.Equal(0, model.GetInventory(0, 0, 0)[0]);
        // A level of -1 marks an item that a fresh install does not hold.
        Assert.Equal(-1, model.GetInventory(0, 4, 2)[0]);
    }

    [Fact]
    public void Setting_experience_of_the_second_gun_slot_writes_the_gun_record_and_keeps_upgrades()
    {
        using var w = new DataWorld();
        w.FreshInstall();
        FileSaveLoad.Save_Inventory(0, 0, 3, "0/1/4/2/1");
        var model = w.NewModel();
        model.Load_Inventory();
        // Level and experience are replaced and the three upgrade fields kept. Kind 1 is
        // redirected to the gun record of kind 0, while the file of kind 1 keeps its default.
        model.SetExpInventoryItem(0, 1, 3, 2, 0);
        Assert.Equal("2/0/4/2/1", FileSaveLoad.Load_Inventory(0, 0, 3));
        Assert.Equal("-1/0/0/0/0", FileSaveLoad.Load_Inventory(0, 1, 3));
    }

    /// <summary>
    /// The cost is summed over the steps bought in fields 2 and 3, and each item has its own
    /// prices. Gun 5 with 2 and 2 steps costs 5 + 7 for the first stat and 9 + 9 for the second.
    /// Level and experience add nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0/0/2/3/0", 15)]
    [InlineData(1, 1, "0/0/2/3/0", 15)]
    [InlineData(0, 5, "0/0/2/2/0", 5 + 7 + 9 + 9)]
    [InlineData(2, 0, "1/0/3/1/0", 1 + 2 + 3 + 1)]
    [InlineData(3, 2, "0/0/1/2/0", 1 + 2 + 4)]
    [InlineData(4, 0, "0/0/2/1/0", 10 + 20 + 10)]
    [InlineData(4, 2, "0/0/3/0/0", 5 + 10 + 15)]
    [InlineData(0, 0, "0/0/0/0/0", 0)]
    public void Stars_spent_on_one_item(int kind, int item, string record, int stars)
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        // Guns are stored under kind 0, so the row that asks for kind 1 needs its record there as
        // well.
        FileSaveLoad.Save_Inventory(0, kind == 1 ? 0 : kind, item, record);
        Assert.Equal(stars, model.GetUseStarCount(0, kind, item));
    }

    [Fact]
    public void Stars_spent_are_read_from_the_files_and_skip_the_second_gun_slot()
    {
        using var w = new DataWorld();
        var model = w.FreshInstall();
        FileSaveLoad.Save_Inventory(0, 0, 1, "0/0/2/3/0");
        // Must not count: both slots share the guns, and adding kind 1 would charge for them
        // twice.
        FileSaveLoad.Save_Inventory(0, 1, 1, "0/0/5/5/0");
        FileSaveLoad.Save_Inventory(0, 3, 4, "0/0/1/1/0");
        // Armor has five items, so number 7 lies outside the range that is summed.
        FileSaveLoad.Save_Inventory(0, 2, 7, "0/0/9/9/0");
        // The records were written after the model had loaded, so the sum has to come from the
        // files: 15 for gun 1, and 1 + 2 for hammer 4.
        Assert.Equal(15 + 1 + 2, model.GetUseStarCount_Total(0));
    }

    [Fact]
    public void Item_keys_add_up_and_reset()
    {
        using var w = new DataWorld();
        var model = w.NewModel();
        // The key counts live in memory and work on a model that has loaded nothing. Amounts add
        // up per key, so the Heal added below must not change the count of Key.
        model.AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
        model.AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
        model.AddItemKey(EnumList.TRIGGERITEMKEY.Heal, 1);
        Assert.Equal(2, model.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
        model.ItemKey_Init();
        Assert.Equal(0, model.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
    }
}
