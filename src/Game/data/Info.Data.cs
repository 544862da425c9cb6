using System.Globalization;
using System.Text;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The data side of <see cref="Info"/>: record strings, difficulty scaling, star codes and the
/// names, pictures and colours of items. Pure functions; only the text lookups read the manager.
/// </summary>
public static partial class Info
{
    // ---- records ----

    /// <summary>Splits a "/"-joined record; an empty text is an empty record. A part that is not a
    /// number reads as 0 with a log line, so one damaged field does not lose the rest.</summary>
    public static int[] GetStringToArray(string data)
    {
        if (string.IsNullOrEmpty(data)) return Array.Empty<int>();
        var parts = data.Split('/');
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result[i]))
            {
                Debug.LogWarning("GetStringToArray bad field " + i + " : " + data);
                result[i] = 0;
            }
        }
        return result;
    }

    public static string GetArrayToString(int[] ints)
    {
        if (ints is null || ints.Length == 0) return "";
        var sb = new StringBuilder(ints.Length * 3);
        for (int i = 0; i < ints.Length; i++)
        {
            if (i > 0) sb.Append('/');
            sb.Append(ints[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // ---- stars ----

    public static bool[] GetStar_bool(int value) => StarCode.Decode(value);
    public static int GetStar_Int(bool[] stars) => StarCode.Encode(stars);
    public static int GetStar_Int(bool star0, bool star1, bool star2) => StarCode.Encode(star0, star1, star2);
    public static int GetStar_int_Count(int value) => StarCode.Count(value);

    // ---- difficulty scaling ----

    public static int GetZombieLvPower(int lv, int value) => lv switch
    {
        0 => value,
        1 => value + 2 * lv + 10,
        2 => value + 4 * lv + 15,
        3 => value + 7 * lv + 20,
        _ => 0,
    };

    public static int GetZombieLvHp(int lv, int value) => lv switch
    {
        0 => value,
        1 => 3 * value,
        2 => 10 * value,
        3 => 20 * value,
        _ => 0,
    };

    public static int GetDamageMin(int lv) => lv switch
    {
        0 => 3,
        1 => 4,
        2 => 5,
        3 => 5,
        4 => 7,
        _ => 5,
    };

    // ---- inventory and items ----

    public static int GetInvenItemCount(int invenType) => invenType switch
    {
        0 or 1 => 7,
        2 or 3 => 5,
        4 => 3,
        _ => 0,
    };

    public static string GetItemTypeImgName(int invenType) => invenType switch
    {
        0 or 1 => "item_gun",
        2 => "item_armor",
        3 => "item_hammer",
        4 => "item_etc",
        _ => "",
    };

    public static string GetItemImgName(int invenType, int num)
    {
        string prefix = invenType switch
        {
            0 or 1 => "img_gun",
            2 => "img_armor",
            3 => "img_hammer",
            4 => "img_item",
            _ => null,
        };
        return prefix is null ? "" : prefix + num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Icon of one stat of an item; a usable item's icon depends on the item, not the stat.</summary>
    public static string GetItemTypeImgName_2(int invenType, int upgreadType, int itemNum)
    {
        bool first = upgreadType == 0;
        return invenType switch
        {
            0 or 1 => first ? "img_up_attack0" : "img_up_bullet",
            2 => first ? "img_up_hp" : "img_up_def",
            3 => first ? "img_up_attack1" : "common_25_exit",
            4 => itemNum switch
            {
                0 => "79",
                1 => "img_up_bullet",
                2 => "img_up_attack1",
                3 => "item_gun",
                _ => "",
            },
            _ => "",
        };
    }

    /// <summary>Localised name of one stat of an item.</summary>
    public static string GetItemTypeName(int invenType, int upgreadType, int itemNum)
    {
        int text = GetItemTypeTextNum(invenType, upgreadType, itemNum);
        if (text == ItemGunName) return "item_gun";
        return text < 0 ? "" : ui_Text_Localization.GetLocalizationText(text);
    }

    private const int ItemGunName = -2;

    /// <summary>Text number behind <see cref="GetItemTypeName"/>: -1 for none, -2 for the fixed "item_gun".</summary>
    public static int GetItemTypeTextNum(int invenType, int upgreadType, int itemNum)
    {
        bool first = upgreadType == 0;
        return invenType switch
        {
            0 or 1 => first ? TextNum.StatPower : TextNum.StatAmmo,
            2 => first ? TextNum.StatHealth : TextNum.StatDefence,
            3 => first ? TextNum.StatPower : TextNum.StatDoorBreak,
            4 => itemNum switch
            {
                0 => TextNum.StatHeal,
                1 => TextNum.StatAmmo,
                2 => TextNum.StatPower,
                3 => ItemGunName,
                _ => -1,
            },
            _ => -1,
        };
    }

    public static Color GetItemColor(int itemNum) => itemNum switch
    {
        0 => Color.red,
        1 => ItemColor(243, 117, 58),
        2 => Color.yellow,
        3 => Color.green,
        4 => Color.blue,
        5 => ItemColor(42, 54, 92),
        6 => ItemColor(95, 0, 255),
        _ => ItemColor(135, 135, 135),
    };

    private static Color ItemColor(int r, int g, int b) => new(r * (1f / 255f), g * (1f / 255f), b * (1f / 255f), 1f);

    /// <summary>Resource path of an item's asset; character 0's assets serve every character.</summary>
    public static string GetItemInfoPath(int invenType, int itemNum)
    {
        string kind = invenType switch
        {
            0 or 1 => "Gun_",
            2 => "Armor_",
            3 => "Hammer_",
            4 => "Item_",
            _ => null,
        };
        return kind is null ? null : "Info/" + kind + itemNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Loads every data table once (the boot does it), so a damaged one is reported at the start
    /// with one line naming it, whether or not a screen reads it later.
    /// </summary>
    public static void CheckDataTables()
    {
        var res = Runtime.Current.Resources;
        for (int type = 0; type < InvenTypeCount; type++)
        {
            if (type == 1) continue;
            for (int n = 0; n < GetInvenItemCount(type); n++)
            {
                var path = GetItemInfoPath(type, n);
                if (res.HasAsset(path)) res.Load<ItemInfo>(path);
            }
        }
        if (res.HasAsset(Info_TextData.ResourcePath)) res.Load<Info_TextData>(Info_TextData.ResourcePath);
        if (res.HasAsset(UnitInfo.ResourcePath)) res.Load<UnitInfo>(UnitInfo.ResourcePath);
        for (int chr = 0; chr < ChrCount; chr++)
            if (res.HasAsset(StageLevel.ResourcePath(chr))) res.Load<StageLevel>(StageLevel.ResourcePath(chr));
    }

    public static ItemInfo GetItemInfo(int chrNum, int invenType, int itemNum)
    {
        var path = GetItemInfoPath(invenType, itemNum);
        if (path is null)
        {
            Debug.LogError("GetItemInfo Null : " + invenType + " / " + itemNum);
            return null;
        }
        return Resources.Load<ItemInfo>(path);
    }
}
