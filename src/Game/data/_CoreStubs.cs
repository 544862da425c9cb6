// TEMPORARY: the few members of the core classes (EnumList, Info constants, Manager) that the data
// code calls, with the names and numbers the core code will have. Deleted when the core lands.
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Supplies the numbers and the shared object that the data code builds on. The counts in Info size
/// the closed set of save record names and cap the star total. Manager.Instance finds or creates a
/// Manager for the current runtime and remembers it per thread.
/// </summary>
public class EnumList
{
    public enum BASEINFOTYPE { Current_1_Stage = 0, Max_1_Stage = 1, Current_0_Stage = 2, Max_0_Stage = 3, Money_0 = 4, StageLv_0 = 5, GachaNum = 6, AllStageLv = 7, CtNum_0 = 8, CashCount = 9 }
    public enum TUTOLIST { Prologue = 0, Attack_L = 1, Attack_R = 2, Hammer = 3, Jump = 4, Reset = 5, Upgread_Start = 6, Upgread_End = 7, Unlock = 8, CashBox = 9, StageSelect0 = 10, StageSelect1 = 11, Review = 12 }
    public enum TRIGGERITEMKEY { Key = 0, Heal = 1, Electric = 2, KeyNum = 3 }
    public enum DIR { None = 0, Left = 1, Right = 2, Up = 3, Down = 4, Follow = 10 }
    public enum EQUIPWEAPON { Gun_0 = 0, Gun_1 = 1, Armor = 2, Hammer = 3, Item = 4, None = 10 }
    public enum ITEMTYPE { Heal = 0, Bullet = 1, Boom = 2, None = 100 }
}

public static partial class Info
{
    /// <summary>
    /// With these counts SaveRecordName.All yields 79 names: 4 shared, then 6 * 4 star, 1 equipment
    /// and 5 * 10 inventory records for one character. IsKnown caches that set on first use, so a
    /// count changed later does not reach it.
    /// </summary>
    public static int ChrCount = 1;
    public static int InvenTypeCount = 5;
    public static int StageLvCount = 4;
    public static int StageBlockCount = 6;
    public static int StageMaxCount = 41;
    public static int EquipCount = 5;
    public static int BonusMoney = 250;
    public static int Gacha_1_Price = 3000;
    public static int ItemMaxLv = 5;
}

public partial class Manager : Behaviour
{
    [ThreadStatic] private static Manager _instance;
    /// <summary>
    /// The cached Manager counts only for this runtime; a thread that switches runtime searches
    /// again.
    /// </summary>
    [ThreadStatic] private static Runtime _instanceRuntime;

    public InGameInfo sc_InGameInfo;
    public int PlayerNum;
    public bool bAllStageLv;
    public Dictionary<int, Vector2> dic_GachaInfo = new();
    public Info_TextData Text_Language;
    public int Text_LanguageNum;

    public static Manager Instance
    {
        get
        {
            if (Exists(_instance) && _instanceRuntime == Runtime.Current) return _instance;
            _instance = FindObjectOfType<Manager>();
            // With none found, one is created here, so callers need not place a Manager first.
            if (!Exists(_instance)) _instance = new GameObject("0_Manager").AddComponent<Manager>();
            _instanceRuntime = Runtime.Current;
            return _instance;
        }
    }

    public void btn_GoMenu() => SceneManager.LoadScene("1_Menu");
}
