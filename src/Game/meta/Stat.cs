using System.Numerics;

namespace Nightward.Game;

/// <summary>
/// Every number the equipment brings to play: stats by stat level, star prices and the experience
/// of item levels. Stateless; s is the level of stat 0, t of stat 1, k the item level and L = s + 1.
/// Truncations are of single-precision products, as the tables were balanced with them. Item
/// numbers past a kind's table give zeros. Kind 1 (second gun slot) is a gun like kind 0.
/// </summary>
public static class Stat
{
    public const int PriceCap = 9;

    private static int Trunc(float x) => (int)x;

    // ---- guns ----

    public static Vector2 GetGunPower(int gun, int s)
    {
        if (s < 0) s = 0;
        int L = s + 1;
        return gun switch
        {
            0 => new Vector2(L * (Trunc(0.25f * L) + 1), L * (Trunc(0.25f * L) + 2)),
            1 => new Vector2(L * (L + 1) / 2, L * (L + 3)),
            2 => new Vector2(L * (L + 1), 6 * L + 3 * L * (L - 1) / 2),
            3 => new Vector2(L, 3 * L + L * (L - 1) / 2),
            4 => new Vector2(L * Math.Max(Trunc(0.3f * L), 1), L * (Trunc(0.3f * L) + 1)),
            5 => new Vector2(34 * L + L * (L - 1), 40 * L + 5 * L * (L - 1) / 2),
            6 => new Vector2(L, L * (L + 1) / 2),
            _ => Vector2.Zero,
        };
    }

    public static int GetGunBulletCount(int gun, int t)
    {
        if (t < 0) t = 0;
        return gun switch
        {
            0 => t * (Trunc(0.3f * (t + 1)) + 3) + 100,
            1 => 3 * t + 10,
            2 => 5 * t + 25,
            3 => t * (Trunc(0.2f * (t + 1)) + 3) + 20,
            4 => 3 * t + 40,
            5 => t + 5,
            6 => t * (Trunc(0.2f * (t + 1)) + 3) + 50,
            _ => 0,
        };
    }

    /// <summary>Seconds between two shots.</summary>
    public static float GetGunSpeed(int gun) => gun switch
    {
        0 => 0.1f,
        1 => 0.8f,
        2 => 0.4f,
        3 => 0.3f,
        4 => 0.2f,
        5 => 2.0f,
        6 => 0.1f,
        _ => 0f,
    };

    public static float GetGunStun(int gun) => gun switch
    {
        0 => 0.1f,
        1 or 2 or 5 => 0.3f,
        6 => 0.7f,
        _ => 0f,
    };

    /// <summary>Reach of a shot; some guns reach farther to the right, the way the camera looks ahead.</summary>
    public static float GetGunDist(int gun, EnumList.DIR dir)
    {
        bool right = dir == EnumList.DIR.Right;
        return gun switch
        {
            0 or 2 => right ? 4f : 3f,
            1 => 2.5f,
            3 => 4f,
            4 or 6 => 2f,
            _ => 0f,
        };
    }

    public static float GetGunDist(int gun, int dir) => GetGunDist(gun, (EnumList.DIR)dir);

    // ---- armour ----

    public static int GetArmorHp(int armor, int s) => armor switch
    {
        0 => s * (s + 5) + 75,
        1 => s * (s + 5) + 50,
        2 => s * (s + 15) + 100,
        3 => s * (s + 3) + 35,
        4 => s * (s + 4) + 60,
        _ => 0,
    };

    public static int GetArmorDef(int armor, int t)
    {
        if (t < 0) return 0;
        int tri = t * (t - 1) / 2;
        return armor switch
        {
            0 => tri + 7 * t + 6,
            1 or 2 => tri + 5 * t + 4,
            3 => tri + 9 * t + 8,
            4 => tri + 6 * t + 5,
            _ => 0,
        };
    }

    public static int GetArmorEtcPower(int armor, int k) => armor switch
    {
        1 => 1,
        2 or 3 => k + 1,
        _ => 0,
    };

    // ---- hammers ----

    public static Vector2 GetHammerPower(int hammer, int s)
    {
        int L = s + 1;
        return hammer switch
        {
            0 => new Vector2(L * (L + 1) / 2 + 2, L * (L + 1) + 2),
            1 or 3 => new Vector2(L, L * (Trunc(0.2f * L) + 1)),
            2 or 4 => new Vector2(L, L),
            _ => Vector2.Zero,
        };
    }

    public static int GetHammerEtcPower(int hammer, int t) => hammer switch
    {
        1 or 3 => 1,
        2 => t + 1,
        _ => 0,
    };

    public static float GetHammerStun(int hammer) => hammer >= 0 && hammer < 5 ? 2.0f : 1.0f;

    public static int GetHammerDoorPower(int hammer, int t) => hammer switch
    {
        0 => 5 * t + 4,
        1 or 2 or 3 or 4 => 3 * t + 3,
        _ => 0,
    };

    public static float GetHammerExtent(int hammer) => 1.0f;
    public static float GetHammerDelay(int hammer) => 1.0f;

    // ---- usable items ----

    public static Vector2 GetItemPower(int item, int s)
    {
        int L = s + 1;
        return item switch
        {
            0 => new Vector2(5 * s + 10, 5 * s + 15),
            1 => new Vector2(5 * s + 15, 5 * s + 20),
            2 => new Vector2(20 * L + 5 * L * (L - 1), 60 * L + 15 * L * (L - 1)),
            3 => new Vector2(L * (L + 1) / 2, L * (L + 3)),
            _ => Vector2.Zero,
        };
    }

    /// <summary>Seconds an item lasts or recharges; the same at every level.</summary>
    public static int GetItemTime(int item, int lv) => item switch
    {
        0 or 1 or 3 => 15,
        2 => 20,
        _ => 0,
    };

    public static int GetItemEtc(int item, int k) => item >= 0 && item < 4 ? k + 2 : 0;

    // ---- prices and experience ----

    /// <summary>Stars to raise a stat's upgrade level from u to u + 1 (upgreadType 0 first stat, else second).</summary>
    public static int GetPrice(int invenType, int itemNum, int upgreadType, int u)
    {
        bool first = upgreadType == 0;
        int step = Math.Min(u + 1, PriceCap);
        int doubled = Math.Min(2 * u + 2, PriceCap);
        switch (invenType)
        {
            case 0:
            case 1:
                if (itemNum == 1) return first ? step : doubled;
                if (itemNum == 5) return first ? Math.Min(2 * u + 5, PriceCap) : PriceCap;
                return step;
            case 2:
                return step;
            case 3:
                return itemNum == 0 || first ? step : doubled;
            case 4:
                // Items are cheap to find in boxes and dear to upgrade: no cap.
                return itemNum switch
                {
                    0 or 1 => 10 * (u + 1),
                    2 => 5 * (u + 1),
                    _ => 0,
                };
            default:
                return 0;
        }
    }

    /// <summary>Experience a level needs: duplicates beyond it raise the item, so a level takes this + 1 boxes.</summary>
    public static int GetLvExp(int invenType, int itemNum, int lv)
    {
        if (invenType == 4) return Info.ItemMaxLv;
        if ((invenType == 2 && itemNum == 1) || (invenType == 3 && itemNum == 3)) return Math.Min(lv + 2, Info.ItemMaxLv);
        return Math.Min(lv, Info.ItemMaxLv);
    }
}
