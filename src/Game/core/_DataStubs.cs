/*
 * Gives the game its settings access and a progress model held in memory. csKey passes reads and
 * writes to the current runtime's signed settings, preparing them on first use. InGameInfo keeps
 * its base values in one array indexed by BASEINFOTYPE, which the stage and cutscene accessors
 * share with GetBaseInfo and SetBaseInfo. The load and save methods have empty bodies, so progress
 * lasts only as long as the object.
 */
using Nightward.Engine;

// Temporary stand-ins for the data layer, replaced when the save and progress classes land.
namespace Nightward.Game;

public static class csKey
{
    public enum VIDETIMELIST { MoneyMul = 0, StartReset = 1, FreeMoney = 2, StoreAd = 3 }
    /// <summary>
    /// Looks the settings up on every access and initialises them if needed, so a new runtime gets
    /// its own Init before its first read or write.
    /// </summary>
    private static SignedSettings S { get { var s = Runtime.Current.SignedSettings; if (!s.IsInitialised) s.Init(Runtime.Current.Options.SettingsSigningKey); return s; } }
    public static bool HasKey(string key) => S.HasKey(key);
    public static int GetInt(string key) => S.GetInt(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static string GetString(string key) => S.GetString(key);
    /// <summary>
    /// A null or empty value is ignored and the stored one stays, so this cannot be used to blank a
    /// key.
    /// </summary>
    public static void SetString(string key, string value) { if (!string.IsNullOrEmpty(value)) S.SetString(key, value); }
    public static void DeleteAll() => Runtime.Current.Settings.DeleteAll();
    /// <summary>
    /// Writes the starting text only when the key is absent, so repeated calls keep what is stored.
    /// </summary>
    public static void VideoTime_Init() { if (!HasKey("PP_VIDEO")) SetString("PP_VIDEO", "900/900/900/900/0"); }
    public static void AddVideoTime(int value) { }
    public static int GetVideoTime(VIDETIMELIST type) => 0;
}

public static class FileSaveLoad
{
    public static void DelAllFile() { }
    public static void CreateSaveDir() { }
    public static void CreateDataFile() { }
}

public sealed class Info_TextData
{
}

public class InGameInfo : Behaviour
{
    /// <summary>
    /// Ten slots, all zero at first; a type whose number is outside 0 to 9 throws.
    /// </summary>
    private readonly int[] _base = new int[10];
    public int GetBaseInfo(EnumList.BASEINFOTYPE type) => _base[(int)type];
    public void SetBaseInfo(EnumList.BASEINFOTYPE type, int value) => _base[(int)type] = value;
    public void Load_BaseInfo() { }
    public void Save_BaseInfo() { }
    public int GetStageLv() => _base[(int)EnumList.BASEINFOTYPE.StageLv_0];
    public void SetStageLv(int lv) => _base[(int)EnumList.BASEINFOTYPE.StageLv_0] = lv;
    /// <summary>
    /// chr is not used: every character reads and writes the same slot, so setting stage 3 for one
    /// gives 3 for all.
    /// </summary>
    public int GetCurrentStageNum(int chr) => _base[(int)EnumList.BASEINFOTYPE.Current_0_Stage];
    public void SetCurrentStageNum(int chr, int stage) => _base[(int)EnumList.BASEINFOTYPE.Current_0_Stage] = stage;
    public int GetMaxStageNum(int chr) => _base[(int)EnumList.BASEINFOTYPE.Max_0_Stage];
    public int GetMaxCutsceneNum() => _base[(int)EnumList.BASEINFOTYPE.CtNum_0];
    public void SetMaxCutsceneNum(int n) => _base[(int)EnumList.BASEINFOTYPE.CtNum_0] = n;
    public bool GetAllStageLv() => _base[(int)EnumList.BASEINFOTYPE.AllStageLv] != 0;
    public void Load_Inventory() { }
    public void Load_StageStar() { }
    public void Load_EquipItem() { }
    public void LoadInfo() { }
    /// <summary>
    /// Returns a new array of zeros on each call, so changes a caller makes to it are not seen by
    /// the next.
    /// </summary>
    public int[] GetInventory(int chr, int type, int num) => new int[5];
    public void SetExpInventoryItem(int chr, int type, int num, int exp) { }
    /// <summary>
    /// Gives the same answer whatever SetItemEquipInfo was passed. EquipStat treats a number below
    /// 0 as an empty slot and returns zero stats for it.
    /// </summary>
    public int GetItemEquipInfo(int chr, EnumList.EQUIPWEAPON slot) => slot == EnumList.EQUIPWEAPON.Gun_1 || slot == EnumList.EQUIPWEAPON.Item ? -1 : 0;
    public int[] GetItemEquipInfo_2(int chr) => new[] { 0, -1, 0, 0, -1 };
    public void SetItemEquipInfo(int chr, EnumList.EQUIPWEAPON slot, int num) { }
    public int GetStageStar(int stage, int lv) => 0;
    public int GetCurrentStageStar() => 0;
    public int GetStageStarTotal() => 0;
    public void Save_StageStar() { }
    public void StageStar_Init() { }
    public void AddStar(int starNum) { }
    public int GetObtainStar() => 0;
    public void ObtainStar_Init() { }
    public int GetUseStarCount() => 0;
    public int GetItemKey(EnumList.TRIGGERITEMKEY key) => 0;
    public void AddItemKey(EnumList.TRIGGERITEMKEY key, int count) { }
    public void ItemKey_Init() { }
    public int GetGachaPrice() => Info.Gacha_1_Price;
    public void GachaInfo_Init() { }
    /// <summary>
    /// Leaves target exactly as the caller passed it, without clearing it.
    /// </summary>
    public void CopyGachaInfo(Dictionary<int, (float, float)> target) { }
    public float[] GetGunInfo(int slot) => new float[8];
    public float[] GetHammerInfo() => new float[8];
    public float[] GetArmorInfo() => new float[8];
    public float[] GetItemInfo() => new float[8];
    public float GetHammerDelay() => 1f;
}
