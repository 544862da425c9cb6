/*
 * Gathers the tuning numbers, save names, layer names and scene tags the game's code shares, with
 * small helpers for floors, directions, distances, rectangles, colours and transforms. The helpers
 * work from their arguments alone, apart from the date, which reads the platform clock, and the
 * screen sizes, which are worked out again at each read. The shared state that can change is
 * small: the country and auto-move settings, and three layer masks that are looked up on first
 * read and then kept.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>Global constants and the small geometry functions units, triggers and the camera share.</summary>
public static partial class Info
{
    public enum COUNTRY { Etc = 0, Korea = 1, China = 2 }

    public static int Country = (int)COUNTRY.Korea;

    /// <summary>
    /// In these three fields 0 means "not looked up yet". Read them through the CollType_
    /// properties, because a field stays 0 until its property has run once.
    /// </summary>
    public static int colltype_bg;
    public static int colltype_zombie;
    public static int colltype_ignoreray;

    public static readonly int[] ClimbCheckValue = { 2, 10, 20, 100, 200 };
    public const float FloorHeight = 1.5f;
    public const float ZombieUpdateStopDist = 7f;
    public const float ZombieHideDist = 24f;

    /// <summary>
    /// The cast drops the fraction, so a height of 1081 gives 540 here and 270 for the quarter.
    /// </summary>
    public static int ScreenHeight_Half => (int)(Screen.height * 0.5f);
    public static int ScreenWidth_Half => (int)(Screen.width * 0.5f);
    public static int ScreenHeight_Quater => (int)(Screen.height * 0.25f);
    public static int ScreenWidth_Quater => (int)(Screen.width * 0.25f);

    public const int ChrCount = 1;
    public const int InvenTypeCount = 5;
    public const int StageLvCount = 4;
    public const int StageBlockCount = 6;
    public const int StageMaxCount = 41;
    public const int EquipCount = 5;
    public const int BonusMoney = 250;
    public const int Gacha_1_Price = 3000;
    public const int CashBoxValue = 4;
    public const int ItemMaxLv = 5;
    public const int HammerGunLoadAmount = 15;
    public const float ArmorGunLoadTime = 15f;
    public const float AutoHealTime = 2f;
    /// <summary>
    /// Each pair gives one span in seconds and in minutes, 7 x 60 = 420 and 15 x 60 = 900, so
    /// change both halves together.
    /// </summary>
    public const int AD_VideoTime_MoneyMul = 420;
    public const int AD_VideoTimeMinute_MoneyMul = 7;
    public const int AD_VideoTime_Reset = 900;
    public const int AD_VideoTimeMinute_Reset = 15;
    public static bool AutoMove = false;
    public const string CloudSaveName = "Grimfall_0";
    public const string CloudAutoSaveName = "AutoGrimfall_0";
    public const string CloudDateName = "Grimfall_DATE";

    /// <summary>Today's local date as the cloud date record writes it: "2026 - 1 - 9", no leading zeros.</summary>
    public static string GetDate()
    {
        var now = Runtime.Current.Platform.Clock.Now;
        // The invariant culture keeps the text independent of the device's language settings.
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return now.Year.ToString(c) + " - " + now.Month.ToString(c) + " - " + now.Day.ToString(c);
    }

    /// <summary>Layer names and scene tags used by name.</summary>
    public const string Layer_BG = "BG";
    public const string Layer_Zombie = "Zombie";
    public const string Layer_IgnoreRaycast = "Ignore Raycast";
    public const string Tag_BG_OBJ = "BG_OBJ";
    public const string Tag_BG_WALL = "BG_WALL";
    public const string Tag_BG_BACK = "BG_BACK";
    public const string Tag_BG_COLL = "BG_COLL";
    public const string Tag_BG_COLL_PUSH = "BG_COLL_PUSH";
    public const string Tag_CLIMB = "CLIMB";
    public const string Tag_BG_NONE = "BG_NONE";
    public const string Tag_Human = "Human";
    public const string Tag_Enemy = "Enemy";
    public const string Tag_MENU_STAGENUM = "MENU_STAGENUM";
    public const string Tag_MENU_CUTSCENENUM = "MENU_CUTSCENENUM";
    public const string Tag_MENU_MAP = "MENU_MAP";

    public static int CollType_Bg
    {
        // If the lookup itself gives 0, nothing is kept and the next read asks again.
        get { if (colltype_bg == 0) colltype_bg = LayerMask.GetMask(Layer_BG); return colltype_bg; }
    }

    public static int CollType_Zombie
    {
        get { if (colltype_zombie == 0) colltype_zombie = LayerMask.GetMask(Layer_Zombie); return colltype_zombie; }
    }

    public static int CollType_IgnoreRay
    {
        get { if (colltype_ignoreray == 0) colltype_ignoreray = LayerMask.GetMask(Layer_IgnoreRaycast); return colltype_ignoreray; }
    }

    /// <summary>First difficulty level that must be bought or unlocked.</summary>
    public static int ChargeStageLock => Country == (int)COUNTRY.China ? 2 : 4;

    /// <summary>
    /// Limits are tested from the lowest up and exclude their own value: 1.1 is floor 0 and 1.2 is
    /// floor 1. Each band starts 0.2 to 0.4 below the nominal height of n x FloorHeight (floor 2
    /// lies at 3.0 but starts at 2.6), so feet slightly under a floor still count as on it.
    /// Anything lower gives -1, and everything from 7.2 up gives 5.
    /// </summary>
    public static int GetFloorNum(float y)
    {
        if (y < -0.2f) return -1;
        if (y < 1.2f) return 0;
        if (y < 2.6f) return 1;
        if (y < 4.2f) return 2;
        if (y < 5.6f) return 3;
        if (y < 7.2f) return 4;
        return 5;
    }

    public static Quaternion GetRotationDir(EnumList.DIR dir) => dir switch
    {
        EnumList.DIR.Left => new Quaternion(0f, 1f, 0f, 0f),
        EnumList.DIR.Right => Quaternion.Identity,
        EnumList.DIR.Up => new Quaternion(0f, -0.7f, 0f, 0.7f),
        EnumList.DIR.Down => new Quaternion(0f, 0.7f, 0f, 0.7f),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// Gives the horizontal sign of a direction: Left is -1, Right is 1, and the rest are 0 with or
    /// without reverse.
    /// </summary>
    public static int GetRaydirInt(EnumList.DIR dir, bool reverse)
    {
        int s = dir == EnumList.DIR.Left ? -1 : dir == EnumList.DIR.Right ? 1 : 0;
        return reverse ? -s : s;
    }

    public static float Distance(float x, float y) => MathF.Abs(x - y);

    /// <summary>
    /// Adds the three axis differences and so needs no square root. The result is never below the
    /// straight-line distance: an offset of (3, 4, 0) gives 7, not 5, so choose limits for this
    /// measure.
    /// </summary>
    public static float FastDistance(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z);

    /// <summary>Whether two rectangles (start = min corner, end = max corner) overlap or touch.</summary>
    public static bool GetBoxColl(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2)
    {
        // The boxes miss each other only if one lies wholly past the other on some axis. The
        // strict comparisons make a shared edge count: X ranges 0 to 2 and 2 to 5 meet. Swapped
        // corners break the test.
        if (start1.X > end2.X || end1.X < start2.X || start1.Y > end2.Y || end1.Y < start2.Y) return false;
        return true;
    }

    /// <summary>
    /// Takes channels on a 0 to 255 scale and does not clamp them; alpha is fixed at 1.
    /// </summary>
    public static Color GetColor(float r, float g, float b) => new(r * (1f / 255f), g * (1f / 255f), b * (1f / 255f), 1f);

    public static void TransformLocalReset(Transform tm)
    {
        tm.localPosition = Vector3.Zero;
        tm.localRotation = Quaternion.Identity;
        tm.localScale = Vector3.One;
    }

    /// <summary>First descendant with this name, depth first in child order.</summary>
    public static Transform GetFindTm(string name, Transform tm)
    {
        // The start transform itself is not tested. A child's whole subtree is searched before its
        // next sibling, so a deep match under the first child wins over a direct second child of
        // that name.
        for (int i = 0; i < tm.childCount; i++)
        {
            var c = tm.GetChild(i);
            if (string.Equals(c.gameObject.name, name, StringComparison.Ordinal)) return c;
            var d = GetFindTm(name, c);
            if (d is not null) return d;
        }
        return null;
    }
}
