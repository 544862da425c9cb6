/*
 * Checks the upgrade screen's fixed rules without opening the screen: reset prices, reset
 * categories, bonus icons and texts. The icon tests run over the item tables and compare the icon
 * the screen names with the stats that the bonus really changes. Only the text test starts a
 * runtime, because it needs the registered content.
 */
using Nightward.Content.Upgrade;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Upgrade;

public class UpgradeRulesTests
{
    /// <summary>
    /// The division drops the remainder, so 104 stars give 20 and 105 give 21; below 100 stars the
    /// minimum of 20 takes over.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(40, 20)]
    [InlineData(104, 20)]
    [InlineData(105, 21)]
    [InlineData(300, 60)]
    public void Reset_price_is_a_fifth_of_the_chosen_stars_and_never_below_20(int stars, int price) =>
        Assert.Equal(price, up_Reset.ResetPrice(stars));

    /// <summary>
    /// Kinds 0 and 1 fall together, so from kind 1 upwards the category is the kind minus one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void Both_gun_kinds_share_the_first_reset_category(int kind, int category) =>
        Assert.Equal(category, up_Reset.CategoryOf(kind));

    [Theory]
    [InlineData(0, 1, "img_up_speed")]
    [InlineData(0, 0, "img_up_attack0")]
    [InlineData(2, 0, "img_up_hp")]
    [InlineData(2, 3, "img_up_def")]
    [InlineData(3, 4, "img_up_bullet")]
    public void Level_bonus_icons_show_the_stat_the_bonus_goes_to(int kind, int item, string sprite) =>
        Assert.Equal(sprite, up_ItemLvInfo.GetLvBonusImgName(kind, item));

    public static TheoryData<int, int> EveryItemWithMilestones()
    {
        var rows = new TheoryData<int, int>();
        for (int kind = 0; kind < 4; kind++)
            for (int item = 0; item < Info.GetInvenItemCount(kind); item++) rows.Add(kind, item);
        return rows;
    }

    /// <summary>
    /// The icon of what an entry of an item's stat array does in play: damage, shot delay, health,
    /// defence, or the effect of the healing and reloading armours and hammers.
    /// </summary>
    private static string IconOfEntry(int kind, int item, int entry) => (kind, entry) switch
    {
        (0 or 1, 0 or 1) => "img_up_attack0",
        (0 or 1, 2) => "img_up_speed",
        (0 or 1, 3) => "img_up_bullet",
        (2, 0) => "img_up_hp",
        (2, 1) => "img_up_def",
        (2, 2) => EffectIcon(((EnumList.ARMORTYPE)item).ToString()),
        (3, 0 or 1) => "img_up_attack1",
        (3, 2) => EffectIcon(((EnumList.HAMMERTYPE)item).ToString()),
        _ => "entry " + entry + " has no icon",
    };

    /// <summary>
    /// The effect is matched by its enum name. An unknown name returns a text that is no sprite
    /// name, so the comparison fails and shows which effect lacks an icon.
    /// </summary>
    private static string EffectIcon(string effect) => effect switch
    {
        "AutoHeal" or "Heal" => Nightward.Content.SpriteNames.HealCross,
        "AutoReload" or "Bullet" => "img_up_bullet",
        _ => "no effect " + effect,
    };

    /// <summary>
    /// The icon lookup takes no level, so every stat that any milestone of an item raises must
    /// share one icon. A gun bonus may change entries 0 and 1 together, since both are attack, but
    /// not attack and speed.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryItemWithMilestones))]
    public void The_level_bonus_icon_is_that_of_the_stat_the_bonus_changes(int kind, int item)
    {
        // Each milestone's bonus alone, on an array of zeros: the entries it changes are the stats it raises.
        foreach (int level in up_ItemLvInfo.LvList)
        {
            var stats = up_ItemLvInfo.GetBaseStatToItemLvStat(kind, item, level, new float[5]);
            int changed = 0;
            for (int entry = 0; entry < stats.Length; entry++)
            {
                if (stats[entry] == 0f) continue;
                changed++;
                Assert.Equal(IconOfEntry(kind, item, entry), up_ItemLvInfo.GetLvBonusImgName(kind, item));
            }
            // A bonus that changes no entry would skip the icon comparison and pass unnoticed, so
            // at least one change is required.
            Assert.True(changed > 0, $"kind {kind} item {item} level {level}: the bonus changes nothing");
        }
    }

    [Fact]
    public void Every_picture_the_screen_names_is_drawn()
    {
        // A bare atlas with the recipes registered is enough here, since only the presence of a
        // name is checked.
        var atlas = new Nightward.Engine.SpriteAtlas();
        Nightward.Content.SpriteRecipes.RegisterAll(atlas);
        for (int kind = 0; kind < 4; kind++)
            for (int item = 0; item < Info.GetInvenItemCount(kind); item++)
            {
                Assert.True(atlas.Has(up_ItemLvInfo.GetLvBonusImgName(kind, item)), $"bonus icon of kind {kind} item {item}");
                Assert.True(atlas.Has(Info.GetItemImgName(kind, item)), $"picture of kind {kind} item {item}");
                for (int stat = 0; stat < 2; stat++)
                    Assert.True(atlas.Has(Info.GetItemTypeImgName_2(kind, stat, item)), $"stat icon {stat} of kind {kind} item {item}");
            }
        Assert.True(atlas.Has("World_Lock"));
    }

    [Fact]
    public void Every_upgrade_text_is_written_in_all_five_languages()
    {
        using var h = new RuntimeHarness(new HarnessOptions { RegisterContent = true });
        var table = h.Runtime.Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
        // Both ends of the key range are included, so a text numbered between them is covered
        // without a change here.
        for (int n = TextNum.UpgradeKeys; n <= TextNum.FreeResetReady; n++)
        {
            var seen = new HashSet<string>();
            for (int lang = 0; lang < 5; lang++)
            {
                var text = table.GetText(n, lang);
                Assert.False(string.IsNullOrWhiteSpace(text), $"text {n} language {lang}");
                seen.Add(text);
            }
            // Some languages may share a word, so two different texts out of five are enough; one
            // text copied to all five fails.
            Assert.True(seen.Count >= 2, $"text {n} is not translated");
        }
    }
}
