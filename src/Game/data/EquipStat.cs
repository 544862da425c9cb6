namespace Nightward.Game;

/// <summary>
/// Stat arrays of equipped items from their inventory records (level, experience, upgrade of stat 0,
/// of stat 1, spare). Stat levels are item level + upgrade level; each array gets the milestone
/// bonus of the item level last. Five entries each; an empty slot gives zeros.
/// </summary>
public static class EquipStat
{
    public const int Length = 5;

    private static int Field(int[] r, int i) => r is not null && i < r.Length ? r[i] : 0;

    public static float[] Gun(int gun, int[] r)
    {
        var stats = new float[Length];
        if (gun < 0) return stats;
        int L = Field(r, 0);
        int p = Math.Max(Field(r, 2) + L, 0);
        int b = Math.Max(Field(r, 3) + L, 0);
        var power = Stat.GetGunPower(gun, p);
        stats[0] = power.X;
        stats[1] = power.Y;
        stats[2] = Stat.GetGunSpeed(gun);
        stats[3] = Stat.GetGunBulletCount(gun, b);
        stats[4] = Stat.GetGunStun(gun);
        return up_ItemLvInfo.GetBaseStatToItemLvStat(0, gun, L, stats);
    }

    public static float[] Hammer(int hammer, int[] r)
    {
        var stats = new float[Length];
        if (hammer < 0) return stats;
        int L = Field(r, 0);
        var power = Stat.GetHammerPower(hammer, Field(r, 2) + L);
        stats[0] = power.X;
        stats[1] = power.Y;
        stats[2] = Stat.GetHammerEtcPower(hammer, Field(r, 3) + L);
        stats[3] = Stat.GetHammerStun(hammer);
        stats[4] = Stat.GetHammerDoorPower(hammer, Field(r, 3) + L);
        return up_ItemLvInfo.GetBaseStatToItemLvStat(3, hammer, L, stats);
    }

    public static float[] Armor(int armor, int[] r)
    {
        var stats = new float[Length];
        if (armor < 0) return stats;
        int L = Field(r, 0);
        stats[0] = Stat.GetArmorHp(armor, Field(r, 2) + L);
        stats[1] = Stat.GetArmorDef(armor, Field(r, 3) + L);
        stats[2] = Stat.GetArmorEtcPower(armor, L);
        return up_ItemLvInfo.GetBaseStatToItemLvStat(2, armor, L, stats);
    }

    public static float[] Item(int item, int[] r)
    {
        var stats = new float[Length];
        if (item < 0) return stats;
        int L = Field(r, 0);
        var power = Stat.GetItemPower(item, Field(r, 2) + L);
        stats[0] = power.X;
        stats[1] = power.Y;
        stats[2] = Stat.GetItemTime(item, Field(r, 3) + L);
        stats[3] = Stat.GetItemEtc(item, L);
        return up_ItemLvInfo.GetBaseStatToItemLvStat(4, item, L, stats);
    }

    /// <summary>Stars spent on an item with c upgrades of stat 0 and n of stat 1.</summary>
    public static int UsedStars(int invenType, int itemNum, int c, int n)
    {
        int total = 0;
        for (int k = 0; k < c; k++) total += Stat.GetPrice(invenType, itemNum, 0, k);
        for (int k = 0; k < n; k++) total += Stat.GetPrice(invenType, itemNum, 1, k);
        return total;
    }
}
