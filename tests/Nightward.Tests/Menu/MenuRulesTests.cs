/*
 * Checks the menu's rules as plain functions, without starting a scene or a runtime. The level
 * tests describe one stage as a string of stars and a set of level flags, which Stars and Levels
 * turn into the arguments the rules take. The remaining tests pass plain numbers or names and
 * compare the result, one data row per case.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Menu;

public class MenuRulesTests
{
    /// <summary>Star values per level "v0,v1,v2,v3" for one stage.</summary>
    private static MenuRules.StarLookup Stars(string values)
    {
        // The lookup ignores its stage argument and indexes by level alone, so the string needs a
        // value for each level a rule may ask about.
        var v = Array.ConvertAll(values.Split(','), int.Parse);
        return (lv, stage) => v[lv];
    }

    /// <summary>
    /// Each level array has a single entry, so stage 0 is the only index a rule may be given with
    /// this data.
    /// </summary>
    private static StageLevel Levels(bool l0, bool l1, bool l2, bool l3) => new()
    {
        Lv0 = new[] { l0 },
        Lv1 = new[] { l1 },
        Lv2 = new[] { l2 },
        Lv3 = new[] { l3 },
    };

    [Theory]
    [InlineData("0,0,0,0", true, true, true, true, false, 4, 0)]
    [InlineData("8,8,8,8", true, true, true, true, false, 4, 0)] // every level holds 8: level 0
    [InlineData("8,3,0,0", true, true, true, true, false, 4, 1)]
    [InlineData("8,8,7,0", true, true, true, true, false, 4, 2)]
    [InlineData("8,0,5,0", true, false, true, true, false, 4, 2)] // a missing level is skipped
    [InlineData("8,8,0,0", true, true, true, true, false, 2, 1)] // held back by the charge lock
    [InlineData("8,8,0,0", true, true, true, true, true, 2, 2)]  // the all-levels flag lifts it
    public void Level_to_select(string stars, bool l0, bool l1, bool l2, bool l3, bool all, int charge, int expected)
    {
        Assert.Equal(expected, MenuRules.LevelToSelect(0, Levels(l0, l1, l2, l3), Stars(stars), all, charge));
    }

    /// <summary>
    /// Digit i of the locks string is shown[i], with 1 for a lock on show. The returned level is
    /// one holding exactly 7 stars: "8,7,0,0" gives 1, while "8,8,8,0" gives -1.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0", true, true, true, "111", -1)]
    [InlineData("7,0,0,0", true, true, true, "111", 0)]
    [InlineData("8,7,0,0", true, true, true, "011", 1)]
    [InlineData("8,8,8,0", true, true, true, "000", -1)]
    // Stage without level 1: lock 1 hidden, the lock caused by level 0 still shows lock 2.
    [InlineData("3,0,0,0", true, false, true, "101", -1)]
    [InlineData("8,0,0,0", true, false, true, "001", -1)]
    public void Level_locks(string stars, bool l0, bool l1, bool l2, string locks, int unlock)
    {
        // LevelLocks writes its flags into this array, one for each level above 0, and returns the
        // level to unlock.
        var shown = new bool[3];
        int u = MenuRules.LevelLocks(0, Levels(l0, l1, l2, true), Stars(stars), shown);
        Assert.Equal(unlock, u);
        Assert.Equal(locks, string.Concat(Array.ConvertAll(shown, b => b ? "1" : "0")));
    }

    [Theory]
    [InlineData("0,0,0,0", -1)]
    [InlineData("7,0,0,0", 0)]
    [InlineData("8,8,7,3", 2)]
    [InlineData("8,8,8,8", 3)]
    public void Clear_level_is_the_highest_level_at_7_or_more(string stars, int expected) =>
        Assert.Equal(expected, MenuRules.ClearLevel(0, Stars(stars)));

    [Theory]
    // max stage, watched cutscenes, expected stage states (0 select, 1 open, 2 lock) of stages 0..4, cutscene states
    [InlineData(0, 0, "22222", "322")]   // cutscene 0 unwatched keeps stage 0 locked
    [InlineData(0, 1, "12222", "322")]
    [InlineData(3, 1, "11122", "332")]   // cutscene 1 (stage 3) open but unwatched: stage 3 locked
    [InlineData(3, 2, "11112", "332")]
    [InlineData(4, 3, "11111", "333")]
    public void Marker_states(int maxStage, int watched, string stages, string cutscenes)
    {
        // Cutscene i opens once the max stage reaches entry i, so with max stage 3 cutscenes 0 and
        // 1 are open and cutscene 2 stays locked.
        var unlock = new[] { 0, 3, 4 };
        var s = new int[5];
        var c = new int[3];
        MenuRules.MarkerStates(maxStage, watched, unlock, s, c);
        // States 0 and 1 both turn into N, so this compares only locked against not locked.
        Assert.Equal(stages.Replace('2', 'L').Replace('1', 'N'), string.Concat(Array.ConvertAll(s, v => v == 2 ? "L" : "N")));
        Assert.Equal(cutscenes, string.Concat(Array.ConvertAll(c, v => v.ToString())));
    }

    /// <summary>
    /// The first number is what is left, total minus used: 12 - 3 gives 9. Thousands get a comma.
    /// </summary>
    [Theory]
    [InlineData(12, 3, false, "9 / 12")]
    [InlineData(1234, 0, false, "1,234 / 1,234")]
    [InlineData(42, 2, true, "40 / 42(30)")]
    public void Star_label(int total, int used, bool all, string expected) => Assert.Equal(expected, MenuRules.StarLabel(total, used, all));

    /// <summary>
    /// The rows fit 1.2 less 0.3 per unit of |dx| + |dy|, with 0.1 as the floor: (-2, 1) is 3
    /// units, so 1.2 - 0.9 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.2f)]
    [InlineData(1f, 0f, 0.9f)]
    [InlineData(-2f, 1f, 0.3f)]
    [InlineData(10f, 0f, 0.1f)]
    public void Button_size_shrinks_with_distance_from_the_rig(float dx, float dy, float size) =>
        Assert.Equal(size, MenuRules.ButtonSize(dx, dy), 4);

    /// <summary>
    /// Stage numbers count from 0 and labels from 1; 40 is past the last numbered stage and reads
    /// as a dash.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(39, "40")]
    [InlineData(40, "-")]
    public void Stage_label(int n, string expected) => Assert.Equal(expected, MenuRules.StageLabel(n));

    [Theory]
    [InlineData("btn_Level@2", 2)]
    [InlineData("Stage@40", 40)]
    [InlineData("btn_Start", -1)]
    [InlineData("Stage@x", -1)]
    public void Number_after_the_at_sign(string name, int n) => Assert.Equal(n, MenuRules.NumberOf(name));
}
