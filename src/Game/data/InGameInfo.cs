/*
 * Keeps the player's progress as integer arrays, parsed from text records and turned back into
 * text when saved. LoadInfo fills them, inventory before equipment, because setting character 0's
 * equipment recomputes its stats from the inventory. Plain setters change memory, and the Save
 * methods carry a change to its record. An attempt at a stage runs through CurrentStar_Init, then
 * AddStar for each star, then Save_StageStar, which share the StageTmpStar flags. Lookups with a
 * bad index mostly return a neutral value such as 0 or -1 instead of throwing.
 */
using System.Globalization;
using System.Text;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>
/// The player's progress in memory: base record, stars of every stage and level, inventory,
/// equipment with the derived stats of character 0, the stars of the current attempt and the item
/// keys of the current stage. It reads and writes one record at a time through
/// <see cref="FileSaveLoad"/>; screens that write records straight to the files take effect here
/// at the next reload (the menu reloads everything when it starts).
/// </summary>
public class InGameInfo : Behaviour
{
    /// <summary>
    /// Star lookups and saves check the stage against this, while the rows are sized as
    /// Info.StageBlockCount * 10. Raise both together, or a stage that passes the check can index
    /// past its row.
    /// </summary>
    public const int StageCount = 60;
    /// <summary>
    /// Field 0 is the level, 1 the experience, and 2 and 3 are the counts from which spent stars
    /// are worked out.
    /// </summary>
    public const int InventoryFields = 5;
    public const int BaseInfoFields = 10;

    /// <summary>
    /// Indexed by character, level, then stage; each value is a star code that StarCode packs and
    /// unpacks.
    /// </summary>
    public int[][][] Stage_Chr = NewStars();
    /// <summary>
    /// One item number per equipment slot, with -1 for an empty slot; 0 is a real item.
    /// </summary>
    public int[] Chr0_itemEquipInfo = { 0, -1, 0, 0, -1 };
    public int[] Chr1_itemEquipInfo = { 0, -1, 0, 0, -1 };
    public float[] Chr0_Gun0Stat = new float[EquipStat.Length];
    public float[] Chr0_Gun1Stat = new float[EquipStat.Length];
    public float[] Chr0_HammerStat = new float[EquipStat.Length];
    public float[] Chr0_ArmorStat = new float[EquipStat.Length];
    public float[] Chr0_ItemStat = new float[EquipStat.Length];
    public int[] BaseInfo = new int[BaseInfoFields];
    /// <summary>
    /// Indexed by character, kind, item number, then field.
    /// </summary>
    public int[][][][] Inventory = NewInventory();
    /// <summary>
    /// Stars held before the attempt plus those taken during it; StageObtainStar marks just the
    /// ones that were not in the saved code.
    /// </summary>
    public bool[] StageTmpStar = new bool[3];
    public bool[] StageObtainStar = new bool[3];
    public bool bGetObtainStar;
    public StringBuilder data = new(64);
    public int[] ItemKeyList = new int[5];

    private static int[][][] NewStars()
    {
        var grid = new int[Info.ChrCount][][];
        for (int c = 0; c < grid.Length; c++)
        {
            grid[c] = new int[Info.StageLvCount][];
            for (int lv = 0; lv < Info.StageLvCount; lv++) grid[c][lv] = new int[Info.StageBlockCount * 10];
        }
        return grid;
    }

    private static int[][][][] NewInventory()
    {
        var grid = new int[Info.ChrCount][][][];
        for (int c = 0; c < grid.Length; c++)
        {
            grid[c] = new int[Info.InvenTypeCount][][];
            for (int t = 0; t < Info.InvenTypeCount; t++)
            {
                // Every kind gets the same number of item rows, even kinds with fewer items, so
                // ValidItem can use one bound for all of them.
                grid[c][t] = new int[SaveRecordName.ItemFileCount][];
                for (int n = 0; n < SaveRecordName.ItemFileCount; n++) grid[c][t][n] = new int[InventoryFields];
            }
        }
        return grid;
    }

    /// <summary>Inventory, equipment, stars and base record from the files, as the menu does on start.</summary>
    public void LoadInfo()
    {
        // Must come before Load_EquipItem, whose Stat_Update reads these records; the other way
        // round, the stats would be built from old or zeroed levels.
        Load_Inventory();
        Load_EquipItem();
        Load_StageStar();
        Load_BaseInfo();
    }

    // ---- base info ----

    /// <summary>Keeps every field the record has, and at least the ten the game knows.</summary>
    public void Load_BaseInfo()
    {
        var read = Info.GetStringToArray(FileSaveLoad.Load_ChrBaseInfo());
        // A record of 7 values gives 10 fields with the last three at 0, and one of 12 keeps all
        // 12, so the next save writes the extra ones back. The array is replaced, so don't hold on
        // to the old one.
        BaseInfo = new int[Math.Max(read.Length, BaseInfoFields)];
        Array.Copy(read, BaseInfo, read.Length);
    }

    public void Save_BaseInfo() => FileSaveLoad.Save_ChrBaseInfo(Info.GetArrayToString(BaseInfo));

    public int GetBaseInfo(BASE type) => GetBaseInfo((int)type);

    public int GetBaseInfo(int type) => type >= 0 && type < BaseInfo.Length ? BaseInfo[type] : 0;

    public void SetBaseInfo(BASE type, int value, bool add) => SetBaseInfo((int)type, value, add);

    public void SetBaseInfo(int type, int value, bool add)
    {
        // The bound is the loaded length, so fields beyond the ten can be set too. The change
        // stays in memory until Save_BaseInfo runs.
        if (type < 0 || type >= BaseInfo.Length)
        {
            Debug.LogError("SetBaseInfo Error : " + type);
            return;
        }
        BaseInfo[type] = add ? BaseInfo[type] + value : value;
    }

    public int GetStageLv() => GetBaseInfo(BASE.StageLv_0);
    public void SetStageLv(int n) => SetBaseInfo(BASE.StageLv_0, n, false);
    /// <summary>
    /// Any character number other than 0 uses character 1's field; the setter and GetMaxStageNum
    /// below do the same.
    /// </summary>
    public int GetCurrentStageNum(int chrNum) => GetBaseInfo(chrNum == 0 ? BASE.Current_0_Stage : BASE.Current_1_Stage);
    public void SetCurrentStageNum(int chrNum, int n) => SetBaseInfo(chrNum == 0 ? BASE.Current_0_Stage : BASE.Current_1_Stage, n, false);
    public int GetMaxStageNum(int chrNum) => GetBaseInfo(chrNum == 0 ? BASE.Max_0_Stage : BASE.Max_1_Stage);
    public int GetMaxCutsceneNum() => GetBaseInfo(BASE.CtNum_0);

    public void SetMaxCutsceneNum(int n)
    {
        // The number can only rise here: an equal or lower one returns without a write.
        // Save_BaseInfo writes the whole base record, so other base changes still pending in
        // memory are stored along with it.
        if (n <= GetMaxCutsceneNum()) return;
        SetBaseInfo(BASE.CtNum_0, n, false);
        Save_BaseInfo();
    }

    public bool GetAllStageLv() => GetBaseInfo(BASE.AllStageLv) == 1;
    /// <summary>
    /// Compares and spends nothing; the same balance is checked whatever chrNum is.
    /// </summary>
    public bool GetGachaPrice(int chrNum) => GetBaseInfo(BASE.Money_0) >= Info.Gacha_1_Price;

    // ---- stars ----

    public void Load_StageStar()
    {
        for (int chr = 0; chr < Info.ChrCount; chr++)
            for (int block = 0; block < Info.StageBlockCount; block++)
                for (int lv = 0; lv < Info.StageLvCount; lv++)
                    SetStageBlockStar(chr, lv, block, FileSaveLoad.Load_StageStar(chr, lv, block));
    }

    /// <summary>Copies a block record's ten values into stages block × 10 to block × 10 + 9; a short record fills as far as it goes.</summary>
    public void SetStageBlockStar(int chrNum, int lv, int blockNum, string record)
    {
        if (!ValidLevel(chrNum, lv) || blockNum < 0 || blockNum >= Info.StageBlockCount) return;
        var values = Info.GetStringToArray(record);
        var row = Stage_Chr[chrNum][lv];
        // Missing values are set to 0, so a reload leaves no old stars behind. For block 2, value
        // 3 lands in stage 23.
        for (int i = 0; i < 10; i++) row[blockNum * 10 + i] = i < values.Length ? values[i] : 0;
    }

    private static bool ValidLevel(int chrNum, int lv) => chrNum >= 0 && chrNum < Info.ChrCount && lv >= 0 && lv < Info.StageLvCount;

    public int GetStageStar(int chrNum, int lv, int stage)
    {
        // A negative stage reads stage 0, while one past the end gives 0 stars.
        if (stage < 0) stage = 0;
        if (!ValidLevel(chrNum, lv) || stage >= StageCount) return 0;
        return Stage_Chr[chrNum][lv][stage];
    }

    /// <summary>Starts an attempt: the stars already held count as held, none as newly taken.</summary>
    public void CurrentStar_Init(int chrNum, int lv, int stage)
    {
        // The flags are copied into the existing array, which drops whatever the previous attempt
        // left there.
        var held = StarCode.Decode(GetStageStar(chrNum, lv, stage));
        Array.Copy(held, StageTmpStar, 3);
        Array.Clear(StageObtainStar);
        bGetObtainStar = true;
    }

    public int AddStar(int chrNum, int lv, int stage, int starNum)
    {
        if (starNum < 0 || starNum >= 3)
        {
            Debug.LogError("Error AddStar Count : " + starNum);
            return StarCode.Encode(StageTmpStar);
        }
        StageTmpStar[starNum] = true;
        // Newness is judged against the saved code, not the attempt's flags. If the stage already
        // holds star 0, taking it again leaves StageObtainStar[0] false, while a first star 2 sets
        // both arrays. Nothing is written to the file here.
        if (!StarCode.Holds(GetStageStar(chrNum, lv, stage), starNum)) StageObtainStar[starNum] = true;
        return StarCode.Encode(StageTmpStar);
    }

    public bool GetStageTmpStar(int num) => num >= 0 && num < 3 && StageTmpStar[num];
    public void SetObtainStar(bool state) => bGetObtainStar = state;
    public bool GetObtainStar() => bGetObtainStar;
    /// <summary>
    /// Hands out the live array: ObtainStar_Init and CurrentStar_Init clear it in place, so copy it
    /// if the result must outlast them.
    /// </summary>
    public bool[] GetObtainStarInfo() => StageObtainStar;

    public void ObtainStar_Init()
    {
        // StageTmpStar is left alone, so the attempt can still be saved after this.
        Array.Clear(StageObtainStar);
        bGetObtainStar = false;
    }

    /// <summary>Keeps the attempt's stars, unless the menu has already opened the next level here (8).</summary>
    public void Save_StageStar(int chrNum, int lv, int stage)
    {
        if (GetStageStar(chrNum, lv, stage) == StarCode.AllAndNextLevel) return;
        // StageTmpStar doesn't know which stage it belongs to, so CurrentStar_Init must have run
        // for this same stage; otherwise another attempt's stars are stored here.
        Save_StageStar_2(chrNum, lv, stage, StarCode.Encode(StageTmpStar));
    }

    public void Save_StageStar_2(int chrNum, int lv, int stage, int starValue)
    {
        if (!ValidLevel(chrNum, lv) || stage < 0 || stage >= StageCount)
        {
            Debug.LogError("Save_StageStar Error : " + chrNum + " / " + lv + " / " + stage);
            return;
        }
        var row = Stage_Chr[chrNum][lv];
        // Replaces the old value without comparing, so a lower code overwrites a higher one.
        row[stage] = starValue;
        // The cast drops the fraction: stage 37 gives 3.7, so block 3, stages 30 to 39. A file
        // record covers a whole block, which is why all ten values are written for one changed
        // stage.
        int block = (int)(stage * 0.1f);
        data.Clear();
        for (int i = 0; i < 10; i++)
        {
            if (i > 0) data.Append('/');
            data.Append(row[block * 10 + i].ToString(CultureInfo.InvariantCulture));
        }
        FileSaveLoad.Save_StageStar(chrNum, lv, block, data.ToString());
    }

    public int GetStageStar_Total(int chrNum)
    {
        if (chrNum < 0 || chrNum >= Info.ChrCount) return 0;
        // Uses the highest stage and the all-levels flag from the base record, so that must be
        // loaded as well as the stars.
        return StarCode.Total(Stage_Chr[chrNum], GetMaxStageNum(chrNum), GetAllStageLv());
    }

    // ---- inventory and equipment ----

    /// <summary>Item records of every character and kind, for the items each kind has (7, 7, 5, 5, 3).</summary>
    public void Load_Inventory()
    {
        for (int chr = 0; chr < Info.ChrCount; chr++)
            for (int type = 0; type < Info.InvenTypeCount; type++)
                for (int num = 0; num < Info.GetInvenItemCount(type); num++)
                {
                    var read = Info.GetStringToArray(FileSaveLoad.Load_Inventory(chr, type, num));
                    var record = Inventory[chr][type][num];
                    // The row is reused, so without clearing, a short record would leave old
                    // values in its tail. Values past the fifth are dropped. Stats are not
                    // recomputed here; Load_EquipItem or Stat_Update has to follow.
                    Array.Clear(record);
                    Array.Copy(read, record, Math.Min(read.Length, InventoryFields));
                }
    }

    private bool ValidItem(int chrNum, int invenType, int itemNum) =>
        chrNum >= 0 && chrNum < Info.ChrCount && invenType >= 0 && invenType < Info.InvenTypeCount
        && itemNum >= 0 && itemNum < SaveRecordName.ItemFileCount;

    /// <summary>A copy of one item record; a negative item number reads item 0.</summary>
    public int[] GetInventory(int chrNum, int invenType, int itemNum)
    {
        // An empty slot's -1 therefore yields item 0's record, so check the slot first. Other bad
        // indexes give five zeros.
        if (itemNum < 0) itemNum = 0;
        var copy = new int[InventoryFields];
        if (ValidItem(chrNum, invenType, itemNum)) Array.Copy(Inventory[chrNum][invenType][itemNum], copy, InventoryFields);
        return copy;
    }

    /// <summary>Sets level and experience of an item and writes its record; both gun slots share the gun records.</summary>
    public void SetExpInventoryItem(int chrNum, int invenType, int itemNum, int lv, int exp)
    {
        // Second-slot guns are stored under kind 0, so kind 1, item 3 changes the same record as
        // kind 0, item 3.
        if (invenType == 1) invenType = 0;
        if (!ValidItem(chrNum, invenType, itemNum))
        {
            Debug.LogError("SetExpInventoryItem Error : " + invenType + " / " + itemNum);
            return;
        }
        var record = Inventory[chrNum][invenType][itemNum];
        record[0] = lv;
        record[1] = exp;
        // Writes all five fields, the untouched ones as memory holds them. Character 0's derived
        // stats keep their old values until Stat_Update runs.
        Save_Inventory(chrNum, invenType, itemNum);
    }

    public void Save_Inventory(int chrNum, int invenType, int itemNum)
    {
        // Bad indexes are skipped silently. Kind 1 is not turned into 0 here, so pass 0 to save a
        // gun record.
        if (!ValidItem(chrNum, invenType, itemNum)) return;
        FileSaveLoad.Save_Inventory(chrNum, invenType, itemNum, Info.GetArrayToString(Inventory[chrNum][invenType][itemNum]));
    }

    public void Save_Inventory_All()
    {
        for (int chr = 0; chr < Info.ChrCount; chr++)
            for (int type = 0; type < Info.InvenTypeCount; type++)
                for (int num = 0; num < Info.GetInvenItemCount(type); num++)
                    Save_Inventory(chr, type, num);
    }

    /// <summary>Equipment records of every character; character 0's stats follow.</summary>
    public void Load_EquipItem()
    {
        // Only two equipment arrays exist, hence the extra limit of 2.
        for (int chr = 0; chr < Info.ChrCount && chr < 2; chr++)
        {
            var read = Info.GetStringToArray(FileSaveLoad.Load_EquipInfo(chr));
            var info = new int[Info.EquipCount];
            // Slots missing from a short record must read as empty; left at 0 they would equip
            // item 0. A record of three values leaves slots 3 and 4 at -1.
            Array.Fill(info, -1);
            Array.Copy(read, info, Math.Min(read.Length, info.Length));
            SetItemEquipInfo(chr, info);
        }
    }

    /// <summary>
    /// Any number but 1 gives character 0's array. It is the live one, and editing it directly does
    /// not refresh the stats.
    /// </summary>
    public int[] GetItemEquipInfo(int chrNum) => chrNum == 1 ? Chr1_itemEquipInfo : Chr0_itemEquipInfo;

    public int GetItemEquipInfo_2(int chrNum, int slot)
    {
        var info = GetItemEquipInfo(chrNum);
        return slot >= 0 && slot < info.Length ? info[slot] : -1;
    }

    public int GetItemEquipInfo_2(int chrNum, EnumList.EQUIPWEAPON slot) => GetItemEquipInfo_2(chrNum, (int)slot);

    public void SetItemEquipInfo(int chrNum, int[] info)
    {
        if (info is null) return;
        if (chrNum == 1)
        {
            Chr1_itemEquipInfo = info;
            return;
        }
        if (chrNum != 0) return;
        // Keeps the caller's array itself, so later changes to it show here without a stat update.
        // Nothing is written to the file.
        Chr0_itemEquipInfo = info;
        Stat_Update();
    }

    /// <summary>Derived stats of character 0's equipment; guns of both slots read the gun records.</summary>
    public void Stat_Update()
    {
        int Slot(EnumList.EQUIPWEAPON s) => GetItemEquipInfo_2(0, s);
        // Gives null for an empty slot or an item number out of range, which keeps -1 from being
        // used as an index.
        int[] Record(int type, int num) => num >= 0 && num < SaveRecordName.ItemFileCount ? Inventory[0][type][num] : null;

        int gun0 = Slot(EnumList.EQUIPWEAPON.Gun_0);
        int gun1 = Slot(EnumList.EQUIPWEAPON.Gun_1);
        int armor = Slot(EnumList.EQUIPWEAPON.Armor);
        int hammer = Slot(EnumList.EQUIPWEAPON.Hammer);
        int item = Slot(EnumList.EQUIPWEAPON.Item);
        Chr0_Gun0Stat = EquipStat.Gun(gun0, Record(0, gun0));
        // Kind 0 is read for this slot too, and an empty slot gets all zeros. The stat fields are
        // reassigned on each update, so fetch them again through the getters afterwards.
        Chr0_Gun1Stat = gun1 == -1 ? new float[EquipStat.Length] : EquipStat.Gun(gun1, Record(0, gun1));
        Chr0_HammerStat = EquipStat.Hammer(hammer, Record(3, hammer));
        Chr0_ArmorStat = EquipStat.Armor(armor, Record(2, armor));
        Chr0_ItemStat = EquipStat.Item(item, Record(4, item));
    }

    public float[] GetChr0_GunStat_2(int gunSlotNum) => gunSlotNum == 0 ? Chr0_Gun0Stat : Chr0_Gun1Stat;
    public float[] GetChr0_HammerStat_2() => Chr0_HammerStat;
    public float[] GetChr0_ArmorStat_2() => Chr0_ArmorStat;
    public float[] GetChr0_ItemStat_2() => Chr0_ItemStat;

    /// <summary>Stars spent on an item, read from its file: the upgrade screen writes records there directly.</summary>
    public int GetUseStarCount(int chrNum, int invenType, int itemNum)
    {
        if (invenType == 1) invenType = 0;
        var r = Info.GetStringToArray(FileSaveLoad.Load_Inventory(chrNum, invenType, itemNum));
        // Records too short to hold the counts are treated as having 0 there.
        int c = r.Length > 2 ? r[2] : 0;
        int n = r.Length > 3 ? r[3] : 0;
        return EquipStat.UsedStars(invenType, itemNum, c, n);
    }

    public int GetUseStarCount_Total(int chrNum)
    {
        int total = 0;
        for (int type = 0; type < Info.InvenTypeCount; type++)
        {
            // GetUseStarCount turns kind 1 into kind 0, so including it would count the gun stars
            // twice. Each item loads its record again, which makes this costly to call every
            // frame.
            if (type == 1) continue;
            for (int num = 0; num < Info.GetInvenItemCount(type); num++) total += GetUseStarCount(chrNum, type, num);
        }
        return total;
    }

    // ---- item keys ----

    public void AddItemKey(EnumList.TRIGGERITEMKEY key, int n) => AddItemKey((int)key, n);

    public void AddItemKey(int key, int n)
    {
        // A negative n takes keys away, with no floor at zero; an unknown key is ignored.
        if (key >= 0 && key < ItemKeyList.Length) ItemKeyList[key] += n;
    }

    public int GetItemKey(EnumList.TRIGGERITEMKEY key) => GetItemKey((int)key);
    public int GetItemKey(int key) => key >= 0 && key < ItemKeyList.Length ? ItemKeyList[key] : 0;
    /// <summary>
    /// Clears the counts in place; keys are held in memory and have no save method here.
    /// </summary>
    public void ItemKey_Init() => Array.Clear(ItemKeyList);
}
