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

    /// <summary>Longest plain record text accepted: the 100 box entries with room to spare.</summary>
    public const int MaxRecordLength = 1200;
    /// <summary>The base record keeps every field it has; more than this is no base record.</summary>
    public const int MaxBaseInfoFields = 32;

    /// <summary>Fields a record of that name holds (the base record holds at least this many).</summary>
    public static int FieldCount(string name) => name switch
    {
        Gacha => 100,
        _ when name.StartsWith("ChrEquipInfo_", StringComparison.Ordinal) || name.StartsWith("ChrItemInfo_", StringComparison.Ordinal) => 5,
        _ => 10,
    };

    /// <summary>
    /// Whether a plain text is a record: decimal 32-bit integers, each may start with "-", joined by
    /// single "/", nothing else. With <paramref name="name"/> the field count must also be that
    /// record's (the base record may have more, up to a bound).
    /// </summary>
    public static bool IsRecordText(string text, string name = null)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxRecordLength) return false;
        int fields = 0, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '/') continue;
            if (!IsInt32(text.AsSpan(start, i - start))) return false;
            fields++;
            start = i + 1;
        }
        if (name is null) return true;
        int expected = FieldCount(name);
        return name == BaseInfo ? fields >= expected && fields <= MaxBaseInfoFields : fields == expected;
    }

    private static bool IsInt32(ReadOnlySpan<char> field)
    {
        int digits = field.Length > 0 && field[0] == '-' ? 1 : 0;
        if (field.Length == digits || field.Length - digits > 10) return false;
        for (int i = digits; i < field.Length; i++)
            if (field[i] < '0' || field[i] > '9') return false;
        return int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    }
}
