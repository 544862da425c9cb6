using System.Globalization;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// One upgrade bar of the upgrade screen. Its static part writes the value of one stat at a given
/// stat level, with the milestone bonus of the item level; the equipped-item summary and the gacha
/// screen use it too.
/// </summary>
public class up_UpgreadBar : Behaviour
{
    private static string F(float v) => v.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>Text of stat <paramref name="upgreadType"/> (0 or 1) of an item of level k at stat level <paramref name="statLv"/>.</summary>
    public static string GetStatText(int invenType, int upgreadType, int itemNum, int k, int statLv)
    {
        if (upgreadType != 0 && upgreadType != 1) return "";
        var b = up_ItemLvInfo.GetBaseStatToItemLvStat(invenType, itemNum, k, new float[5]);
        bool first = upgreadType == 0;
        switch (invenType)
        {
            case 0:
            case 1:
                if (first)
                {
                    var p = Stat.GetGunPower(itemNum, statLv);
                    return F(p.X + b[0]) + " ~ " + F(p.Y + b[1]);
                }
                return F(Stat.GetGunBulletCount(itemNum, statLv) + b[3]);
            case 2:
                return first ? F(Stat.GetArmorHp(itemNum, statLv) + b[0]) : F(Stat.GetArmorDef(itemNum, statLv) + b[1]);
            case 3:
                if (first)
                {
                    var p = Stat.GetHammerPower(itemNum, statLv);
                    return F(p.X + b[0]) + " ~ " + F(p.Y + b[1]);
                }
                return F(Stat.GetHammerDoorPower(itemNum, statLv) + b[4]);
            case 4:
                if (!first) return "";
                var ip = Stat.GetItemPower(itemNum, statLv);
                return itemNum switch
                {
                    0 or 1 => F(ip.X) + " %",
                    2 => F(ip.X) + " ~ " + F(ip.Y),
                    _ => "",
                };
            default:
                return "";
        }
    }
}
