using System.Globalization;

namespace Nightward.Game;

/// <summary>
/// Names of the save records (a file is the name + ".dat"). The set of names is closed: every name
/// the game ever writes is built here, and <see cref="IsKnown"/> checks a name from outside (a cloud
/// string) against that set, so such a name can never point anywhere but at one of our records.
/// </summary>
public static class SaveRecordName
{
    public const string BaseInfo = "BaseInfo";
    public const string Gacha = "Gacha";
    public const int TutoFileCount = 2;
    public const int ItemFileCount = 10;

    private static HashSet<string> _known;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string StageStar(int chr, int lv, int block) => "ChrStar_" + N(chr) + "_lv" + N(lv) + "_block" + N(block);
    public static string EquipInfo(int chr) => "ChrEquipInfo_" + N(chr);
    public static string Inventory(int chr, int type, int num) => "ChrItemInfo_" + N(chr) + "_" + N(type) + "_" + N(num);
    public static string TutoInfo(int n) => "TutoInfo" + N(n);

    /// <summary>Every record of a full save, in the order the boot creates them.</summary>
    public static List<string> All()
    {
        var names = new List<string>(80) { Gacha };
        for (int n = 0; n < TutoFileCount; n++) names.Add(TutoInfo(n));
        names.Add(BaseInfo);
        for (int chr = 0; chr < Info.ChrCount; chr++)
        {
            for (int block = 0; block < Info.StageBlockCount; block++)
                for (int lv = 0; lv < Info.StageLvCount; lv++)
                    names.Add(StageStar(chr, lv, block));
            names.Add(EquipInfo(chr));
            for (int type = 0; type < Info.InvenTypeCount; type++)
                for (int num = 0; num < ItemFileCount; num++)
                    names.Add(Inventory(chr, type, num));
        }
        return names;
    }

    public static bool IsKnown(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var known = _known ??= new HashSet<string>(All(), StringComparer.Ordinal);
        return known.Contains(name);
    }
}
