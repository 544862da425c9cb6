namespace Nightward.Game;

/// <summary>
/// The localised text table. Text number n is row n - 2 (numbers below 2 read row 0); languages are
/// 0 English, 1 Korean, 2 Chinese simplified, 3 Chinese traditional, 4 Japanese, and 5 reads the
/// simplified column too.
/// </summary>
public class Info_TextData : Nightward.Engine.IValidatedAsset
{
    public const string ResourcePath = "Info/TextData";
    public const int FirstTextNum = 2;

    public class Param
    {
        public string English = "";
        public string Korea = "";
        public string ChineseSimplified = "";
        public string ChineseTraditional = "";
        public string Japan = "";

        public string Get(int languageNum) => languageNum switch
        {
            0 => English,
            1 => Korea,
            2 or 5 => ChineseSimplified,
            3 => ChineseTraditional,
            4 => Japan,
            _ => null,
        };
    }

    public List<Param> DataList = new();

    public static int RowOf(int textNum) => Math.Max(textNum - FirstTextNum, 0);

    /// <summary>The first row a damaged table lacks, or null.</summary>
    public string Problem()
    {
        if (DataList is null || DataList.Count == 0) return "DataList is missing";
        for (int i = 0; i < DataList.Count; i++)
        {
            var p = DataList[i];
            if (p is null || p.English is null || p.Korea is null || p.ChineseSimplified is null || p.ChineseTraditional is null || p.Japan is null)
                return "row " + (i + FirstTextNum) + " lacks a language";
        }
        return null;
    }

    public string GetText(int textNum, int languageNum)
    {
        int row = RowOf(textNum);
        if (DataList is null || row >= DataList.Count || DataList[row] is null) return "";
        return DataList[row].Get(languageNum) ?? "";
    }
}
