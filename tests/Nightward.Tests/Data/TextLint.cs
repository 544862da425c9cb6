/*
 * Checks the translated text table against word lists and returns the violations as data instead
 * of throwing. Check walks the rows once and puts each through three passes: Terms demands a set
 * translation wherever the English names a thing, Bans rejects words per column, and a last pass
 * looks for ellipses typed as dots. NameOf turns a row's text number into its TextNum constant
 * name, so that a finding can be traced to the code. An empty result means that no rule was
 * broken.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Nightward.Game;

namespace Nightward.Tests.Data;

/// <summary>
/// The game's word choices, checked over every row of the text table: one word per thing in each
/// language, no touch words on the desktop, the ellipsis of the CJK columns and the register each
/// language speaks to the player in. content/Info/README.md lists the same table for translators.
/// </summary>
public static class TextLint
{
    /// <summary>
    /// The order must match the constants En to Ja and the cells array in Check, since all three
    /// share one column index.
    /// </summary>
    public static readonly string[] Columns = { "English", "Korea", "ChineseSimplified", "ChineseTraditional", "Japan" };

    /// <summary>One finding: the row's text number and name, the column and the word at fault.</summary>
    public readonly record struct Finding(int TextNum, string Name, string Column, string Word, string Advice)
    {
        public override string ToString() => $"text {TextNum} ({Name}) {Column}: \"{Word}\" - {Advice}";
    }

    /// <summary>
    /// A thing the English names: where <paramref name="English"/> matches, each other column holds
    /// one of its words for it (the first is the one to use).
    /// </summary>
    private sealed record Term(string Thing, string English, string[] Korea, string[] Simplified, string[] Traditional, string[] Japan)
    {
        /// <summary>
        /// Case is ignored, so "Star" and "star" count alike. The pattern is built once with the
        /// record, not for each row.
        /// </summary>
        public readonly Regex Pattern = new(English, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

        /// <summary>
        /// Valid for columns 1 to 4. English has no word list here, and any other number would fall
        /// through to Japan, so callers start at Ko.
        /// </summary>
        public string[] Words(int column) => column switch { 1 => Korea, 2 => Simplified, 3 => Traditional, _ => Japan };
    }

    private static string[] W(params string[] words) => words;

    /// <summary>
    /// A cell can trigger several terms and must satisfy each: "first gun" also matches "gun",
    /// which works because the longer translations contain the shorter ones. Lookarounds keep apart
    /// the uses that need other words: "level up", "level bonus" and "item level" do not count as
    /// the difficulty "level", nor "claw hammer" as "hammer". Patterns with ^ and $ apply only when
    /// the whole cell is that word. A second word in a list, as for the Japanese gun, is an
    /// accepted alternative.
    /// </summary>
    private static readonly Term[] Terms =
    {
        new("star", @"\bstars?\b", W("별"), W("星"), W("星"), W("スター")),
        new("money", @"\bmoney\b", W("코인"), W("金币"), W("金幣"), W("コイン")),
        new("cash", @"\bcash\b", W("캐시"), W("现金"), W("現金"), W("キャッシュ")),
        new("upgrade", @"\bupgrades?\b", W("강화"), W("强化"), W("強化"), W("強化")),
        new("item", @"\bitems?\b", W("아이템"), W("道具"), W("道具"), W("アイテム")),
        new("store", @"\bstore\b", W("상점"), W("商店"), W("商店"), W("ショップ")),
        new("stage", @"\bstages?\b", W("스테이지"), W("关"), W("關"), W("ステージ")),
        new("level", @"(?<!item )\blevels?\b(?! (up|bonus))", W("난이도"), W("难度"), W("難度"), W("難易度")),
        new("level bonus", @"\blevel bonus", W("레벨 보너스"), W("等级加成"), W("等級加成"), W("レベルボーナス")),
        new("unlock", @"\bunlock", W("잠금 해제"), W("解锁"), W("解鎖"), W("解放")),
        new("reset", @"\breset\b", W("초기화"), W("重置"), W("重置"), W("リセット")),
        new("hammer", @"(?<!claw )\bhammers?\b", W("망치"), W("锤"), W("鎚"), W("ハンマー")),
        new("gun", @"\bguns?\b", W("총"), W("枪"), W("槍"), W("銃", "ガン")),
        new("first gun", @"\bfirst gun\b", W("첫 번째 총"), W("第一把枪"), W("第一把槍"), W("1つ目の銃")),
        new("second gun", @"\bsecond gun\b", W("두 번째 총"), W("第二把枪"), W("第二把槍"), W("2つ目の銃")),
        new("arrow keys", @"\barrow keys\b", W("방향키"), W("方向键"), W("方向鍵"), W("矢印キー")),
        new("d-pad", @"\bD-pad\b", W("방향패드"), W("十字键"), W("十字鍵"), W("十字キー")),
        new("gamepad", @"\bgamepad\b", W("게임패드"), W("手柄"), W("手把"), W("ゲームパッド")),
        new("keyboard", @"\bkeyboard\b", W("키보드"), W("键盘"), W("鍵盤"), W("キーボード")),
        new("click", @"\bclick", W("클릭"), W("点击"), W("點擊"), W("クリック")),
        new("confirm button", @"^OK$", W("확인"), W("确定"), W("確定"), W("OK")),
        new("press (key line)", @"\b(Enter|A):? press\b", W("확인"), W("确定"), W("確定"), W("決定")),
        new("choose (key line)", @": choose\b", W("선택"), W("选择"), W("選擇"), W("選択")),
        new("back (key line)", @"\b(Esc|B):? back\b", W("뒤로"), W("返回"), W("返回"), W("戻る")),
        new("close", @"^close$", W("닫기"), W("关闭"), W("關閉"), W("閉じる")),
        new("skip", @"\bskip\b", W("건너뛰기"), W("跳过"), W("跳過"), W("スキップ")),
        new("reward", @"\breward\b", W("보상"), W("奖励"), W("獎勵"), W("報酬")),
        new("video", @"\bvideo\b", W("동영상"), W("视频"), W("影片"), W("動画")),
        new("experience", @"\bEXP\b", W("경험치"), W("经验值"), W("經驗值"), W("経験値")),
        new("options", @"\boptions\b", W("옵션"), W("选项"), W("選項"), W("オプション")),
        new("settings", @"\bsettings\b", W("설정"), W("设置"), W("設定"), W("設定")),
        new("survivor", @"\bsurvivors?\b", W("생존자"), W("幸存者"), W("倖存者"), W("生存者")),
        new("zombie", @"\bzombies?\b", W("좀비"), W("僵尸"), W("殭屍"), W("ゾンビ")),
        new("ladder", @"\bladders?\b", W("사다리"), W("梯子"), W("梯子"), W("はしご")),
        new("Mia", @"\bMia\b", W("미아"), W("米娅"), W("米婭"), W("ミア")),
        new("Tom", @"\bTom\b", W("톰"), W("汤姆"), W("湯姆"), W("トム")),
        new("Ana", @"\bAna\b", W("아나"), W("安娜"), W("安娜"), W("アナ")),
        new("Enter key", @"\bEnter\b", W("Enter"), W("Enter"), W("Enter"), W("Enter")),
        new("Esc key", @"\bEsc\b", W("Esc"), W("Esc"), W("Esc"), W("Esc")),
        new("left arrow", "←", W("←"), W("←"), W("←"), W("←")),
        new("right arrow", "→", W("→"), W("→"), W("→"), W("→")),
        new("up arrow", "↑", W("↑"), W("↑"), W("↑"), W("↑")),
        new("down arrow", "↓", W("↓"), W("↓"), W("↓"), W("↓")),
    };

    /// <summary>A word that must not stand in a column, and what to write instead.</summary>
    private sealed record Banned(int Column, string Pattern, string Advice)
    {
        /// <summary>
        /// Only the English column ignores case; the patterns for the other columns match exactly
        /// as written.
        /// </summary>
        public readonly Regex Regex = new(Pattern, RegexOptions.CultureInvariant | (Column == 0 ? RegexOptions.IgnoreCase : RegexOptions.None));
    }

    private const int En = 0, Ko = 1, Zh = 2, Tw = 3, Ja = 4;

    /// <summary>
    /// Patterns match anywhere in a cell, so each must spare the approved words. In the D-pad rule
    /// (?-i:...) switches case sensitivity back on, so "D-pad" passes while "d-pad" is caught. The
    /// class [左右上下]键 leaves 方向键 alone because 向 is not in it, and パッド is allowed only right after
    /// ゲーム. The Japanese volitional rule catches 行こう。 but not 行きましょう。, where a small ょ stands
    /// before the う, and it looks only at the end of a sentence or cell.
    /// </summary>
    private static readonly Banned[] Bans =
    {
        new(En, @"\b(tap|taps|tapping|tapped|touch|swipe|pinch)\b", "a touch word on the desktop: say \"click\" or the key's name"),
        new(En, @"\bthe arrows\b", "say \"the arrow keys\""),
        new(En, @"\b(d pad|dpad)\b|(?-i:D-Pad|D-PAD|d-pad)", "write \"D-pad\""),

        new(Ko, @"탭|터치", "a touch word on the desktop: 클릭 or the key's name"),
        new(Ko, @"현금|머니|골드", "cash is 캐시, money 코인"),
        new(Ko, @"그녀", "the player's daughter is 딸 (딸아이)"),
        new(Ko, @"화살표", "arrow keys are 방향키"),
        new(Ko, @"십자|방향 패드|D패드", "the d-pad is 방향패드"),
        new(Ko, @"업그레이드", "upgrade is 강화"),
        new(Ko, @"스타", "star is 별"),
        new(Ko, @"별로\s", "\"별로\" reads as \"not really\": 별을 써서 …"),
        new(Ko, @"아이템 박스", "the item box is 아이템 상자"),
        new(Ko, @"니다|니까", "a formal ending: the game speaks friendly-polite (-해요)"),

        new(Zh, @"升级", "upgrade is 强化 (升级 reads as level up)"),
        new(Zh, @"物品", "item is 道具"),
        new(Zh, @"[左右上下]键", "左键/右键 are the mouse buttons: 方向键 or ← 键"),
        new(Zh, @"箭头", "arrow keys are 方向键"),
        new(Zh, @"好的|确认", "the confirm button is 确定"),
        new(Zh, @"铁锤|锤头", "the hammer is 锤子"),
        new(Zh, @"点按|轻触|轻点|触摸", "a touch word on the desktop: 点击 or the key's name"),

        new(Tw, @"升級", "upgrade is 強化 (升級 reads as level up)"),
        new(Tw, @"物品", "item is 道具"),
        new(Tw, @"[左右上下]鍵", "左鍵/右鍵 are the mouse buttons: 方向鍵 or ← 鍵"),
        new(Tw, @"箭頭", "arrow keys are 方向鍵"),
        new(Tw, @"好的|確認", "the confirm button is 確定"),
        new(Tw, @"鐵鎚|錘", "the hammer is 鎚子"),
        new(Tw, @"窗口", "a window of a house is 窗戶, the game's window 視窗"),
        new(Tw, @"點按|輕觸|輕點|觸控|觸摸", "a touch word on the desktop: 點擊 or the key's name"),
        new(Tw, @"屏幕|默認|保存|菜單|信息|視頻|鼠標|用戶|文件|登錄", "mainland usage: 螢幕, 預設, 儲存, 選單, 訊息, 影片, 滑鼠, 使用者, 檔案, 登入"),

        new(Ja, @"星", "star is スター"),
        new(Ja, @"タップ|タッチ|スワイプ", "a touch word on the desktop: クリック or the key's name"),
        new(Ja, @"二丁目|二つ目|２つ目", "write 2つ目 (1つ目)"),
        new(Ja, @"矢印(?!キー)|方向キー", "arrow keys are 矢印キー, one arrow ← キー"),
        new(Ja, @"アップグレード", "upgrade is 強化"),
        new(Ja, @"アイテム箱", "the item box is アイテムボックス"),
        new(Ja, @"(?<!ゲーム)パッド|コントローラー", "the gamepad is ゲームパッド"),
        new(Ja, @"(?<![ょゅ])[よそこおろ]う(?=[。！!？?]|$)", "a plain volitional ending: the game says 〜ましょう"),
    };

    private static readonly Regex AsciiEllipsis = new(@"\.\.\.|。。。", RegexOptions.CultureInvariant);

    /// <summary>
    /// Rows must be complete and in table order, because the text number is not read from the row
    /// but counted from its position: index 0 is FirstTextNum. Findings come out in row order, and
    /// within a row the missing terms precede the banned words and the ellipses.
    /// </summary>
    public static List<Finding> Check(IReadOnlyList<Info_TextData.Param> rows)
    {
        var found = new List<Finding>();
        for (int i = 0; i < rows.Count; i++)
        {
            var p = rows[i];
            int num = i + Info_TextData.FirstTextNum;
            string name = NameOf(num);
            // A null cell becomes empty text. It then breaks no ban, but it is still reported for
            // each term that the English of its row names.
            string[] cells = { p.English ?? "", p.Korea ?? "", p.ChineseSimplified ?? "", p.ChineseTraditional ?? "", p.Japan ?? "" };
            foreach (var t in Terms)
            {
                if (!t.Pattern.IsMatch(cells[En])) continue;
                for (int c = Ko; c <= Ja; c++)
                {
                    var words = t.Words(c);
                    bool has = false;
                    // One accepted word is enough, and it may stand inside a longer word, since
                    // this is a plain substring search.
                    foreach (var w in words) has |= cells[c].Contains(w, StringComparison.Ordinal);
                    // No single word is at fault when a translation is missing, so the finding
                    // carries the whole cell.
                    if (!has) found.Add(new Finding(num, name, Columns[c], cells[c], $"the English says {t.Thing}: write {words[0]}"));
                }
            }
            foreach (var b in Bans)
            {
                // Only the first hit of each rule is reported per row, so a repeated word may
                // surface again after the first is corrected.
                var m = b.Regex.Match(cells[b.Column]);
                if (m.Success) found.Add(new Finding(num, name, Columns[b.Column], m.Value, b.Advice));
            }
            // English is left out because three dots are normal there.
            for (int c = Ko; c <= Ja; c++)
            {
                var m = AsciiEllipsis.Match(cells[c]);
                if (m.Success) found.Add(new Finding(num, name, Columns[c], m.Value, "the CJK ellipsis is …"));
            }
        }
        return found;
    }

    /// <summary>
    /// Stays null until NameOf is first called, then is kept for the life of the process.
    /// </summary>
    private static Dictionary<int, string> _names;

    /// <summary>The TextNum name of a text number ("?" for a row nothing names).</summary>
    public static string NameOf(int textNum)
    {
        if (_names is null)
        {
            var names = new Dictionary<int, string>();
            foreach (var f in typeof(TextNum).GetFields(BindingFlags.Public | BindingFlags.Static))
                if (f.IsLiteral && f.FieldType == typeof(int)) names.TryAdd((int)f.GetRawConstantValue()!, f.Name);
            // The field is set only once the map is full, so a lookup does not meet a half-built
            // one.
            _names = names;
        }
        return _names.TryGetValue(textNum, out var n) ? n : "?";
    }
}
