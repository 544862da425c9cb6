using Nightward.Game;

namespace Nightward.Content.Cutscenes;

/// <summary>
/// The rows of the text table that the cutscenes, tutorial pages and prologue use. They sit in one
/// block that starts at the row whose English text is <see cref="Marker"/>; the block is found by
/// that row and the one after it, so rows added elsewhere in the table never shift it.
/// </summary>
public static class CutsceneText
{
    public const string Marker = "Cutscene";
    private const string SecondRow = "Enter, click or gamepad A to go on";

    public const int Title = 0, GoOn = 1, Keyboard = 2, Gamepad = 3;
    /// <summary>Title, keyboard line, gamepad line of a tutorial page, by page kind.</summary>
    public const int PageMove = 4, PageLeft = 7, PageRight = 10, PageHammer = 13, PageJump = 16, PageCashBox = 19;
    public const int Prologue0 = 22, PrologueCount = 3, Next = 25;
    public const int Caption0 = 26;
    public const int BlockLength = 37;

    private static Info_TextData _table;
    private static int _first = -1;

    /// <summary>Text number (for captions) of row <paramref name="offset"/> of the block; -1 when the table lacks it.</summary>
    public static int Num(int offset)
    {
        int first = FirstNum();
        return first < 0 ? -1 : first + offset;
    }

    public static string Get(int offset)
    {
        int n = Num(offset);
        return n < 0 ? "" : HudText.Get(n);
    }

    private static int FirstNum()
    {
        HudText.Get(TextNum.Stage);
        var table = Manager.Peek()?.Text_Language;
        if (table is null) return -1;
        lock (typeof(CutsceneText))
        {
            if (ReferenceEquals(table, _table)) return _first;
            _table = table;
            _first = -1;
            var rows = table.DataList;
            for (int i = 0; i + 1 < rows.Count; i++)
                if (rows[i].English == Marker && rows[i + 1].English == SecondRow) { _first = i + Info_TextData.FirstTextNum; break; }
            return _first;
        }
    }
}
