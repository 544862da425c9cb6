/*
 * Pins the lookup tables and text helpers of Info: zombie scaling by difficulty, item counts,
 * sprite names, stat icons and labels, item colours, slash-separated number records and item asset
 * paths. Theory rows feed literal arguments to static Info methods and compare the results. Tests
 * that need the text table, the log or loaded assets open a DataWorld first and hold it with using
 * var, so it is disposed when the method ends.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class InfoDataTests
{
    /// <summary>
    /// Level 0 returns the value unchanged and levels 1 to 3 raise 10 to 22, 33 and 51. A level
    /// outside 0 to 3 gives 0 rather than the base value, so a caller passing a wrong level gets
    /// powerless zombies instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(1, 10, 22)]
    [InlineData(2, 10, 33)]
    [InlineData(3, 10, 51)]
    [InlineData(4, 10, 0)]
    [InlineData(-1, 10, 0)]
    public void Zombie_power_rises_with_the_difficulty_level(int lv, int value, int expected) => Assert.Equal(expected, Info.GetZombieLvPower(lv, value));

    /// <summary>
    /// With 7 as the base the factors can be read off: 1, 3, 10 and 20 for levels 0 to 3. Level 4
    /// gives 0, as it does for power.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(1, 7, 21)]
    [InlineData(2, 7, 70)]
    [InlineData(3, 7, 140)]
    [InlineData(4, 7, 0)]
    public void Zombie_hit_points_multiply_with_the_difficulty_level(int lv, int value, int expected) => Assert.Equal(expected, Info.GetZombieLvHp(lv, value));

    /// <summary>
    /// Unlike power and hit points, this table has its own value for level 4, and an unknown level
    /// such as 9 falls back to 5, not 0. Levels 2 and 3 share 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 7)]
    [InlineData(9, 5)]
    public void Least_damage_per_hit_grows_with_the_difficulty_level(int lv, int expected) => Assert.Equal(expected, Info.GetDamageMin(lv));

    /// <summary>
    /// Kinds 0 and 1 are the two gun slots and share seven guns. An unknown kind has 0 items, so a
    /// loop bounded by this count does nothing for it.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    public void Each_kind_holds_its_number_of_items(int type, int count) => Assert.Equal(count, Info.GetInvenItemCount(type));

    /// <summary>
    /// Both gun slots share their sprites. Kind 4 breaks the naming pattern: the kind sprite is
    /// item_etc, but its items are named img_item plus the number.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "item_gun", "img_gun3")]
    [InlineData(1, 6, "item_gun", "img_gun6")]
    [InlineData(2, 1, "item_armor", "img_armor1")]
    [InlineData(3, 4, "item_hammer", "img_hammer4")]
    [InlineData(4, 2, "item_etc", "img_item2")]
    [InlineData(5, 0, "", "")]
    public void Kinds_and_items_have_their_sprite_names(int type, int num, string kindImg, string itemImg)
    {
        Assert.Equal(kindImg, Info.GetItemTypeImgName(type));
        Assert.Equal(itemImg, Info.GetItemImgName(type, num));
    }

    /// <summary>
    /// For kinds 2 and 3 upgreadType picks the icon. For kind 4 the item decides instead: item 0
    /// gives 79 for either upgreadType.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "img_up_attack0")]
    [InlineData(1, 1, 0, "img_up_bullet")]
    [InlineData(2, 0, 0, "img_up_hp")]
    [InlineData(2, 1, 0, "img_up_def")]
    [InlineData(3, 0, 0, "img_up_attack1")]
    [InlineData(3, 2, 0, "common_25_exit")]
    [InlineData(4, 0, 0, "79")]
    [InlineData(4, 1, 0, "79")]
    [InlineData(4, 0, 1, "img_up_bullet")]
    [InlineData(4, 1, 2, "img_up_attack1")]
    [InlineData(4, 0, 3, "item_gun")]
    [InlineData(4, 0, 4, "")]
    [InlineData(7, 0, 0, "")]
    public void Each_stat_has_its_icon(int type, int upgreadType, int item, string expected) =>
        Assert.Equal(expected, Info.GetItemTypeImgName_2(type, upgreadType, item));

    [Theory]
    [InlineData(0, 0, 0, "Power")]
    [InlineData(0, 1, 0, "Ammo")]
    [InlineData(2, 0, 0, "Health")]
    [InlineData(2, 1, 0, "Defence")]
    [InlineData(3, 0, 0, "Power")]
    [InlineData(3, 1, 0, "Door breaking")]
    [InlineData(4, 0, 0, "Healing")]
    [InlineData(4, 1, 1, "Ammo")]
    [InlineData(4, 0, 2, "Power")]
    [InlineData(4, 0, 3, "item_gun")]
    [InlineData(4, 0, 4, "")]
    [InlineData(6, 0, 0, "")]
    public void Stat_names_come_from_the_text_table(int type, int upgreadType, int item, string expected)
    {
        using var w = new DataWorld();
        var m = Manager.Instance;
        // GetItemTypeName takes its labels from Manager.Instance, so the table and the language
        // number must be set before the call. Language 0 selects the English column, in which the
        // expected labels are written.
        m.Text_Language = Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
        m.Text_LanguageNum = 0;
        Assert.Equal(expected, Info.GetItemTypeName(type, upgreadType, item));
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(1, 243 / 255f, 117 / 255f, 58 / 255f)]
    [InlineData(2, 1f, 0.92f, 0.016f)]
    [InlineData(3, 0f, 1f, 0f)]
    [InlineData(4, 0f, 0f, 1f)]
    [InlineData(5, 42 / 255f, 54 / 255f, 92 / 255f)]
    [InlineData(6, 95 / 255f, 0f, 1f)]
    [InlineData(7, 135 / 255f, 135 / 255f, 135 / 255f)]
    [InlineData(-1, 135 / 255f, 135 / 255f, 135 / 255f)]
    public void Item_numbers_have_their_colours(int num, float r, float g, float b)
    {
        // Numbers outside 0 to 6 share one grey, as the rows for 7 and -1 show. The channels are
        // compared to four decimals because they are fractions of 255.
        var c = Info.GetItemColor(num);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
        Assert.Equal(1f, c.a);
    }

    [Theory]
    [InlineData("", new int[0])]
    [InlineData("0", new[] { 0 })]
    [InlineData("0/-1/3000", new[] { 0, -1, 3000 })]
    public void Records_split_at_slashes_and_join_back(string text, int[] values)
    {
        // Both directions are checked on the same pair, because saved records depend on the round
        // trip. A -1 must keep its sign, since records use it for an empty slot.
        Assert.Equal(values, Info.GetStringToArray(text));
        Assert.Equal(text, Info.GetArrayToString(values));
    }

    [Fact]
    public void A_field_that_is_no_number_reads_as_0_with_a_log_line()
    {
        using var w = new DataWorld();
        // The bad field becomes 0 and stays in place, so the 3 keeps index 2. Dropping it would
        // shift the later fields of a record, whose meaning depends on position. The logged 1
        // matches the zero-based position of x.
        Assert.Equal(new[] { 1, 0, 3 }, Info.GetStringToArray("1/x/3"));
        Assert.True(w.Rt.Log.Contains("GetStringToArray bad field 1"));
    }

    [Theory]
    [InlineData(0, 0, "Info/Gun_0")]
    [InlineData(1, 6, "Info/Gun_6")]
    [InlineData(2, 4, "Info/Armor_4")]
    [InlineData(3, 1, "Info/Hammer_1")]
    [InlineData(4, 2, "Info/Item_2")]
    public void Item_assets_load_by_kind_and_number(int type, int num, string path)
    {
        using var w = new DataWorld();
        Assert.Equal(path, Info.GetItemInfoPath(type, num));
        var info = Info.GetItemInfo(0, type, num);
        Assert.NotNull(info);
        // The second gun slot loads the same Gun_ assets as the first, so an item requested as
        // kind 1 reports InvenType 0.
        Assert.Equal(type == 1 ? 0 : type, info.InvenType);
        Assert.Equal(num, info.ItemNum);
    }
}
