/*
 * Checks the game's five-language text table against the word rules of TextLint, and checks
 * TextLint on rows made to break them. The tests that read the real table open a DataWorld and
 * load Info_TextData through Resources, while the lint theory builds its rows by hand and needs
 * neither. Two further tests hold copies of the table in step with it: the README listing and the
 * captions of the loading screen. The key label theory covers words that depend on the chosen
 * language rather than on a table row.
 */
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Data;

/// <summary>The term table of <see cref="TextLint"/> over the game's text table, and the lint itself on rows that break it.</summary>
public class TextTermTests
{
    /// <summary>
    /// One case per language column, so a failure says at once which translation broke a rule.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Korea")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    [InlineData("Japan")]
    public void Every_row_keeps_the_term_table(string column)
    {
        using var w = new DataWorld();
        var table = Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
        // An empty table would yield no findings and let the test pass without checking anything,
        // so loading is asserted first.
        Assert.True(table is not null && table.DataList.Count > 0, "the text table did not load");
        // The lint goes over the whole table at once; the filter keeps only the findings of the
        // column under test, and the next line prints them as the failure message.
        var found = TextLint.Check(table.DataList).FindAll(f => f.Column == column);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// A case holds one row in five languages, then the column and the exact word the lint must
    /// report. The word is compared whole, so the trailing space in "별로 " counts, and for the bare
    /// arrow case the reported word is the full Japanese sentence.
    /// </summary>
    [Theory]
    // English: touch words on the desktop.
    [InlineData("Tap stage 1 to begin.", "스테이지 1을 클릭해요.", "点击关卡1。", "點擊關卡1。", "ステージ1をクリック。", "English", "Tap")]
    // Korean: cash, the daughter, the "not really" reading, the d-pad word, formal endings.
    [InlineData("Cash box", "현금 상자", "现金箱", "現金箱", "キャッシュボックス", "Korea", "현금")]
    [InlineData("Get to Mia.", "미아, 그녀에게 가자.", "去找米娅。", "去找米婭。", "ミアの元へ。", "Korea", "그녀")]
    [InlineData("Spend your stars on upgrades!", "별로 장비를 강화하세요!", "用星星强化装备！", "用星星強化裝備！", "スターで装備を強化しましょう！", "Korea", "별로 ")]
    [InlineData("D-pad Move", "방향키 이동", "十字键 移动", "十字鍵 移動", "十字キー 移動", "Korea", "방향키 이동")]
    [InlineData("K fires the second gun.", "K는 두 번째 총입니다.", "按 K 使用第二把枪。", "按 K 使用第二把槍。", "K で2つ目の銃を撃つ。", "Korea", "니다")]
    // Chinese: mouse-button words for the arrow keys, upgrade, item, the confirm button, the hammer, a window.
    [InlineData("Turn left with A or ←.", "A 또는 ← 키로 돌아요.", "按 A 或左键转身。", "按 A 或 ← 鍵轉身。", "A か ← キーで振り向く。", "ChineseSimplified", "左键")]
    [InlineData("Spend your stars on upgrades!", "별을 써서 강화해 보세요!", "用星星升级装备！", "用星星強化裝備！", "スターで強化しましょう！", "ChineseSimplified", "升级")]
    [InlineData("Open an item box!", "아이템 상자를 열어 보세요!", "打开物品箱！", "打開道具箱！", "アイテムボックスを開けましょう！", "ChineseSimplified", "物品")]
    [InlineData("Fine", "좋아요", "好的", "確定", "OK", "ChineseSimplified", "好的")]
    [InlineData("The hammer", "망치", "锤子", "鐵鎚", "ハンマー", "ChineseTraditional", "鐵鎚")]
    [InlineData("A cry from a window above.", "위층 창문에서 비명이 들린다.", "楼上窗户传来呼救声。", "樓上窗口傳來呼救聲。", "上の窓から悲鳴が聞こえる。", "ChineseTraditional", "窗口")]
    [InlineData("Loading...", "불러오는 중…", "加载中...", "載入中…", "読み込み中…", "ChineseSimplified", "...")]
    // Japanese: star, the second gun, touch words, a bare arrow, a plain volitional ending.
    [InlineData("Stars make your gear stronger.", "별이 장비를 강하게 해요.", "星星让装备更强。", "星星讓裝備更強。", "星で装備が強くなります。", "Japan", "星")]
    [InlineData("K fires the second gun.", "K는 두 번째 총이에요.", "按 K 使用第二把枪。", "按 K 使用第二把槍。", "K は二丁目の銃。", "Japan", "二丁目")]
    [InlineData("Click to take these stars back", "클릭하면 별을 돌려받아요", "点击收回星星", "點擊收回星星", "タップでスターを取り戻せます", "Japan", "タップ")]
    [InlineData("Turn left with A or ←.", "A 또는 ← 키로 돌아요.", "按 A 或 ← 键转身。", "按 A 或 ← 鍵轉身。", "A か左で振り向く。", "Japan", "A か左で振り向く。")]
    [InlineData("Let's upgrade your gun!", "총을 강화해 봐요!", "来强化你的枪吧！", "來強化你的槍吧！", "銃を強化してみよう！", "Japan", "よう")]
    public void The_lint_names_the_row_the_column_and_the_word(string en, string ko, string zh, string tw, string ja, string column, string word)
    {
        // The first row is a filler that must pass the lint. It puts the row under test at index
        // 1, the position whose number the last assertion expects to be TextNum.Loading.
        var rows = new List<Info_TextData.Param>
        {
            new() { English = "Nightward", Korea = "Nightward", ChineseSimplified = "Nightward", ChineseTraditional = "Nightward", Japan = "Nightward" },
            new() { English = en, Korea = ko, ChineseSimplified = zh, ChineseTraditional = tw, Japan = ja },
        };
        var found = TextLint.Check(rows);
        Assert.Contains(found, f => f.Column == column && f.Word == word);
        // Holds for all findings, not just the expected one: a hit on the filler row or in another
        // language fails the test. The other four texts of a case must therefore obey the rules
        // themselves, though a second word in the same column is allowed.
        Assert.All(found, f => Assert.Equal((TextNum.Loading, nameof(TextNum.Loading), column), (f.TextNum, f.Name, f.Column)));
    }

    /// <summary>
    /// The README is compared with whole formatted lines, so after a text is added, moved or
    /// reworded its line must be updated to match exactly, spaces included.
    /// </summary>
    [Fact]
    public void The_data_readme_lists_every_row_by_its_name_and_English()
    {
        using var w = new DataWorld();
        var table = Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
        string readme = File.ReadAllText(Path.Combine(HarnessPaths.Content, "Info", "README.md"));
        var missing = new List<string>();
        for (int i = 0; i < table.DataList.Count; i++)
        {
            // Text numbers start at FirstTextNum while the list starts at 0, so index 0 is listed
            // under FirstTextNum itself.
            int n = i + Info_TextData.FirstTextNum;
            // A pipe inside the English text would end the Markdown table cell, so the README must
            // hold it escaped: A|B is listed as A\|B.
            string line = $"| {n} | {TextLint.NameOf(n)} | {table.DataList[i].English.Replace("|", "\\|", StringComparison.Ordinal)} |";
            if (!readme.Contains(line, StringComparison.Ordinal)) missing.Add(line);
        }
        Assert.True(missing.Count == 0, "content/Info/README.md lacks the rows\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// The numbers are the values of Text_LanguageNum, from 0 for English to 4 for Japanese.
    /// </summary>
    [Theory]
    [InlineData(0, "D-pad ←")]
    [InlineData(1, "방향패드 ←")]
    [InlineData(2, "十字键 ←")]
    [InlineData(3, "十字鍵 ←")]
    [InlineData(4, "十字キー ←")]
    public void Key_labels_name_the_d_pad_in_the_game_language_and_arrow_keys_by_their_arrows(int language, string dpadLeft)
    {
        using var w = new DataWorld();
        Manager.Instance.Text_LanguageNum = language;
        Assert.Equal(dpadLeft, KeyLabel.Of(KeyCode.GamepadDPadLeft));
        // The keyboard arrow has the same label in all five cases; only the D-pad wording is
        // translated.
        Assert.Equal("↓", KeyLabel.Of(KeyCode.DownArrow));
    }

    [Fact]
    public void The_loading_screen_says_what_the_table_says()
    {
        using var w = new DataWorld();
        var table = Resources.Load<Info_TextData>(Info_TextData.ResourcePath);
        // The index into LoadingCaptions doubles as the language number given to GetText, so the
        // captions must stay in the table's language order.
        for (int lang = 0; lang < BootScenes.LoadingCaptions.Length; lang++)
            Assert.Equal(table.GetText(TextNum.Loading, lang), BootScenes.LoadingCaptions[lang]);
    }
}
