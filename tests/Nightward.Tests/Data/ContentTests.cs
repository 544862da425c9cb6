/*
 * Loads the zombie, stage level, text and item tables and holds them against the rules and
 * formulas of the game code. A DataWorld is opened in each test before anything is loaded, and
 * Load fails with the path when a table is missing. The item sheets are compared value by value
 * with Stat, so a sheet and its formula have to be changed together. Most messages carry the table
 * and index, so a bad edit can be found from the test output.
 */
using System.Text.RegularExpressions;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

/// <summary>Every data table under content/Info, checked like code: each fault names its file and entry.</summary>
public class ContentTests
{
    /// <summary>
    /// Stops at the load with the path in the message, instead of letting a null surface later as
    /// an exception that names no table.
    /// </summary>
    private static T Load<T>(string path) where T : class
    {
        var asset = Resources.Load<T>(path);
        Assert.True(asset is not null, path + " did not load");
        return asset;
    }

    [Fact]
    public void The_zombie_table_covers_stages_0_to_40_and_only_grows()
    {
        using var w = new DataWorld();
        var t = Load<UnitInfo>(UnitInfo.ResourcePath);
        // Two stages share one entry, so stages 0 to 40 need 40 / 2 + 1 = 21 entries, and stage 40
        // reads entry 20.
        int entries = 40 / 2 + 1;
        Assert.True(t.Power.Length >= entries, "Zombie_Easy Power");
        Assert.True(t.Hp.Length >= entries, "Zombie_Easy Hp");
        Assert.True(t.RunSpeed.Length >= entries, "Zombie_Easy RunSpeed");
        for (int i = 0; i < entries; i++)
        {
            // X is the low end of the damage range and Y the high end; they may be equal, but the
            // low end must be above zero.
            Assert.True(t.Power[i].X > 0 && t.Power[i].X <= t.Power[i].Y, $"Zombie_Easy Power[{i}]");
            Assert.True(t.Hp[i] > 0, $"Zombie_Easy Hp[{i}]");
            // Entry 0 has nothing before it to compare with. From entry 1 on, equal neighbours
            // pass and only a drop fails.
            if (i == 0) continue;
            Assert.True(t.Hp[i] >= t.Hp[i - 1], $"Zombie_Easy Hp[{i}] drops");
            Assert.True(t.Power[i].X >= t.Power[i - 1].X && t.Power[i].Y >= t.Power[i - 1].Y, $"Zombie_Easy Power[{i}] drops");
        }
    }

    [Fact]
    public void Early_zombies_fall_to_a_few_pistol_shots_and_late_ones_outlast_its_magazine()
    {
        using var w = new DataWorld();
        var t = Load<UnitInfo>(UnitInfo.ResourcePath);
        var pistol = Stat.GetGunPower(0, 0);
        int bullets = Stat.GetGunBulletCount(0, 0);
        Assert.True(t.TryGetZombieStats(0, 0, out _, out _, out int firstHp));
        // Health divided by the weakest pistol hit gives the number of shots in the worst case,
        // which must lie between 2 and 6.
        Assert.InRange(firstHp / pistol.X, 2, 6);
        Assert.True(t.TryGetZombieStats(40, 0, out _, out _, out int lastHp));
        // Here the average hit is used: at stage 40 one zombie must take more average hits than a
        // magazine holds.
        Assert.True(lastHp / ((pistol.X + pistol.Y) / 2) > bullets);
        var upgraded = Stat.GetGunPower(0, 7);
        // The same zombie must fall to at most five of the weakest hits at power step 7 with the
        // item level bonus added, so upgrades keep the gun useful.
        Assert.True(lastHp / (upgraded.X + up_ItemLvInfo.GetItemLvStat(0, 0, 1)) <= 5);
    }

    /// <summary>
    /// The entry is the stage halved and rounded down: 7 gives 3, and 0 and 1 both give 0. The rows
    /// stay at level 0, where the table values come back unscaled.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(40, 0, 20)]
    public void A_stage_reads_the_entry_of_its_pair(int stage, int lv, int entry)
    {
        using var w = new DataWorld();
        var t = Load<UnitInfo>(UnitInfo.ResourcePath);
        Assert.Equal(entry, UnitInfo.GetEntryIndex(stage));
        Assert.True(t.TryGetZombieStats(stage, lv, out int min, out int max, out int hp));
        Assert.Equal((int)t.Power[entry].X, min);
        Assert.Equal((int)t.Power[entry].Y, max);
        Assert.Equal(t.Hp[entry], hp);
    }

    [Fact]
    public void Higher_levels_scale_the_zombie_table()
    {
        using var w = new DataWorld();
        var t = Load<UnitInfo>(UnitInfo.ResourcePath);
        t.TryGetZombieStats(6, 2, out int min, out _, out int hp);
        // Stage 6 reads entry 3. Level 2 adds 23 to the low damage and multiplies health by 10, so
        // a table health of 30 would come back as 300.
        Assert.Equal((int)t.Power[3].X + 23, min);
        Assert.Equal(t.Hp[3] * 10, hp);
        // Stage 200 would need entry 100. The lookup must answer false there and not throw.
        Assert.False(t.TryGetZombieStats(200, 0, out _, out _, out _));
    }

    [Fact]
    public void Offered_levels_cover_every_stage_and_normal_is_always_offered()
    {
        using var w = new DataWorld();
        var s = Load<StageLevel>(StageLevel.ResourcePath(0));
        // Stages 0 to 40 are 41 entries, and a longer list is allowed.
        for (int lv = 0; lv < 4; lv++) Assert.True(s.GetList(lv).Length >= 41, $"StageLevel_0 Lv{lv}");
        for (int stage = 0; stage <= 40; stage++)
        {
            Assert.True(s.GetStageLevel(0, stage), $"StageLevel_0 Lv0[{stage}]");
            // A level may be offered only where the level below it is offered too, so a stage with
            // level 3 but without level 2 fails.
            for (int lv = 1; lv < 4; lv++)
                Assert.True(!s.GetStageLevel(lv, stage) || s.GetStageLevel(lv - 1, stage), $"StageLevel_0 Lv{lv}[{stage}] without Lv{lv - 1}");
        }
        // Together with the rule above, this leaves stage 0 with level 0 alone.
        Assert.False(s.GetStageLevel(1, 0));
        // Level 7 lies outside the four lists checked above, and the lookup answers true for it.
        Assert.True(s.GetStageLevel(7, 0));
    }

    [Fact]
    public void Every_text_row_is_filled_in_all_five_languages_in_their_scripts()
    {
        using var w = new DataWorld();
        var t = Load<Info_TextData>(Info_TextData.ResourcePath);
        // These three patterns look for a single matching character, so digits or Latin names may
        // stand inside a translated cell. The English pattern is anchored at both ends and must
        // fit the whole text.
        var hangul = new Regex(@"\p{IsHangulSyllables}");
        var kanaOrKanji = new Regex(@"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]");
        var han = new Regex(@"\p{IsCJKUnifiedIdeographs}");
        var latinOnly = new Regex(@"^[\x20-\x7E…←↑→↓]+$"); // arrows name the arrow keys
        Assert.NotEmpty(t.DataList);
        int translated = 0;
        for (int i = 0; i < t.DataList.Count; i++)
        {
            var p = t.DataList[i];
            // Text numbers start at 2, so row 0 is text 2; the message gives both numbers.
            string where = $"TextData row {i} (text {i + 2})";
            foreach (var cell in new[] { p.English, p.Korea, p.ChineseSimplified, p.ChineseTraditional, p.Japan })
                Assert.False(string.IsNullOrWhiteSpace(cell), where);
            if (p.English == p.Korea) continue; // names kept as they are in every language (title, language names, MAX)
            translated++;
            Assert.Matches(latinOnly, p.English);
            Assert.True(hangul.IsMatch(p.Korea), where + " Korean");
            // A Japanese cell may also repeat the English text, which the Korean and Chinese cells
            // of a translated row may not.
            Assert.True(kanaOrKanji.IsMatch(p.Japan) || p.Japan == p.English, where + " Japanese");
            Assert.True(han.IsMatch(p.ChineseSimplified), where + " Chinese simplified");
            Assert.True(han.IsMatch(p.ChineseTraditional), where + " Chinese traditional");
        }
        // Only a handful of names stand untranslated; the scripts above were checked on the rest.
        Assert.True(translated > t.DataList.Count / 2, $"{translated} of {t.DataList.Count} rows translated");
    }

    /// <summary>
    /// Screens ask for texts by number, so a row inserted or removed in the table would shift the
    /// later ones and fail here. Language 0 is English, yet LangKorean still gives the Korean
    /// spelling.
    /// </summary>
    [Theory]
    [InlineData(TextNum.Level0, "Normal")]
    [InlineData(TextNum.Level3, "Hell")]
    [InlineData(12, "Power")]
    [InlineData(13, "Defence")]
    [InlineData(16, "Ammo")]
    [InlineData(17, "Health")]
    [InlineData(18, "Door breaking")]
    [InlineData(19, "Healing")]
    [InlineData(TextNum.Loading, "Loading...")]
    [InlineData(TextNum.LangKorean, "한국어")]
    public void Text_numbers_the_screens_use(int textNum, string english)
    {
        using var w = new DataWorld();
        var t = Load<Info_TextData>(Info_TextData.ResourcePath);
        Assert.Equal(english, t.GetText(textNum, 0));
    }

    [Fact]
    public void Level_names_are_5_to_8_and_the_language_names_stand_in_their_own_script()
    {
        using var w = new DataWorld();
        var t = Load<Info_TextData>(Info_TextData.ResourcePath);
        // The second argument of GetText picks the language: 1 is Korean and 2 is simplified
        // Chinese.
        Assert.Equal(new[] { "보통", "어려움", "악몽", "지옥" }, Enumerable.Range(5, 4).Select(n => t.GetText(n, 1)));
        Assert.Equal(new[] { "普通", "困难", "噩梦", "地狱" }, Enumerable.Range(5, 4).Select(n => t.GetText(n, 2)));
        // The five language names must read the same whichever language is chosen, so players can
        // find their own in a menu they cannot read.
        for (int lang = 0; lang < 5; lang++)
            Assert.Equal(new[] { "English", "한국어", "简体中文", "繁體中文", "日本語" },
                Enumerable.Range(TextNum.LangEnglish, 5).Select(n => t.GetText(n, lang)));
    }

    /// <summary>
    /// Gives one case per item of types 0, 2, 3 and 4, the same types the switch in the test
    /// handles, so a type added here needs a case there. It runs before the test body and so
    /// without the DataWorld opened there.
    /// </summary>
    public static TheoryData<int, int> ItemSheets()
    {
        var d = new TheoryData<int, int>();
        foreach (int type in new[] { 0, 2, 3, 4 })
            for (int n = 0; n < Info.GetInvenItemCount(type); n++) d.Add(type, n);
        return d;
    }

    [Theory]
    [MemberData(nameof(ItemSheets))]
    public void Item_sheets_agree_with_the_formulas(int type, int num)
    {
        using var w = new DataWorld();
        var info = Info.GetItemInfo(0, type, num);
        string where = Info.GetItemInfoPath(type, num);
        Assert.True(info is not null, where);
        Assert.NotEmpty(info.LvUp);
        // The index into LvUp is the level itself, and each experience value must equal the
        // formula exactly.
        for (int lv = 0; lv < info.LvUp.Length; lv++) Assert.True(Stat.GetLvExp(type, num, lv) == info.LvUp[lv], $"{where} LvUp[{lv}]");
        switch (type)
        {
            case 0:
                // An empty array would skip the loop below and pass unchecked, so each list must
                // hold at least one step.
                Assert.NotEmpty(info.Power);
                for (int s = 0; s < info.Power.Length; s++)
                {
                    var p = Stat.GetGunPower(num, s);
                    // The third argument of GetPrice picks the upgrade line: 0 for the first list
                    // of a type and 1 for the second, such as BulletCount here. The last argument
                    // is the step within that line.
                    Assert.True(p.X == info.Power[s].Min && p.Y == info.Power[s].Max && Stat.GetPrice(0, num, 0, s) == info.Power[s].Price, $"{where} Power[{s}]");
                }
                Assert.NotEmpty(info.BulletCount);
                for (int t = 0; t < info.BulletCount.Length; t++)
                    Assert.True(Stat.GetGunBulletCount(num, t) == info.BulletCount[t].Min && Stat.GetPrice(0, num, 1, t) == info.BulletCount[t].Price, $"{where} BulletCount[{t}]");
                // Speed is compared at its first entry only, and no price is checked for it.
                Assert.Equal(Stat.GetGunSpeed(num), info.Speed[0].Min);
                break;
            case 2:
                Assert.NotEmpty(info.Hp);
                for (int s = 0; s < info.Hp.Length; s++)
                    Assert.True(Stat.GetArmorHp(num, s) == info.Hp[s].Min && Stat.GetPrice(2, num, 0, s) == info.Hp[s].Price, $"{where} Hp[{s}]");
                Assert.NotEmpty(info.Def);
                for (int t = 0; t < info.Def.Length; t++)
                    Assert.True(Stat.GetArmorDef(num, t) == info.Def[t].Min && Stat.GetPrice(2, num, 1, t) == info.Def[t].Price, $"{where} Def[{t}]");
                break;
            case 3:
                Assert.NotEmpty(info.Power);
                for (int s = 0; s < info.Power.Length; s++)
                {
                    var p = Stat.GetHammerPower(num, s);
                    Assert.True(p.X == info.Power[s].Min && p.Y == info.Power[s].Max && Stat.GetPrice(3, num, 0, s) == info.Power[s].Price, $"{where} Power[{s}]");
                }
                Assert.NotEmpty(info.DoorPower);
                for (int t = 0; t < info.DoorPower.Length; t++)
                    Assert.True(Stat.GetHammerDoorPower(num, t) == info.DoorPower[t].Min && Stat.GetPrice(3, num, 1, t) == info.DoorPower[t].Price, $"{where} DoorPower[{t}]");
                break;
            case 4:
                Assert.NotEmpty(info.Power);
                for (int s = 0; s < info.Power.Length; s++)
                {
                    var p = Stat.GetItemPower(num, s);
                    Assert.True(p.X == info.Power[s].Min && p.Y == info.Power[s].Max && Stat.GetPrice(4, num, 0, s) == info.Power[s].Price, $"{where} Power[{s}]");
                }
                break;
        }
    }
}
