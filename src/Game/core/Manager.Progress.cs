/*
 * Gives the rest of the game one place to reach saved progress, passing nearly every call to the
 * InGameInfo behind the Progress property. That property looks the component up on first use and
 * keeps it in sc_InGameInfo, searching again only if it has ceased to exist. Shorter overloads
 * fill in PlayerNum, and the star calls also CurrentLv and CurrentStage, so what they touch
 * depends on the selection at the moment of the call. The box sequence stands apart:
 * GachaInfo_Init must fill dic_GachaInfo before GetGachaInfo can find anything, and the manager's
 * start step does that.
 */
using System.Numerics;
using Nightward.Engine;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Game;

/// <summary>Forwarders to the progress model: base info, stages and stars, inventory and equipment, item keys and the box sequence.</summary>
public partial class Manager
{
    // ---- forwarders: progress model ----

    private InGameInfo Progress => EngineObject.Exists(sc_InGameInfo) ? sc_InGameInfo : (sc_InGameInfo = FindProgress());

    /// <summary>
    /// Searches the scene before adding a component, so that progress already held by an existing
    /// InGameInfo is used rather than split over two. A newly added one sits on the manager's own
    /// object and therefore survives scene loads with it.
    /// </summary>
    private InGameInfo FindProgress()
    {
        var found = FindObjectOfType<InGameInfo>();
        return found ?? gameObject.AddComponent<InGameInfo>();
    }


    private int CurrentLv => Progress.GetStageLv();
    /// <summary>
    /// The stage number is kept per character, while the level above is asked for without one;
    /// changing PlayerNum can therefore change the stage but not the level argument.
    /// </summary>
    private int CurrentStage => Progress.GetCurrentStageNum(PlayerNum);

    public int GetBaseInfo(BASE type) => Progress.GetBaseInfo(type);
    public void SetBaseInfo(BASE type, int value, bool add) => Progress.SetBaseInfo(type, value, add);
    public void Load_BaseInfo() => Progress.Load_BaseInfo();
    public void Save_BaseInfo() => Progress.Save_BaseInfo();
    public int GetStageLv() => Progress.GetStageLv();
    public void SetStageLv(int n) => Progress.SetStageLv(n);
    public int GetCurrentStageNum() => Progress.GetCurrentStageNum(PlayerNum);
    public void SetCurrentStageNum(int n) => Progress.SetCurrentStageNum(PlayerNum, n);
    public int GetMaxStageNum() => Progress.GetMaxStageNum(PlayerNum);
    public int GetMaxCutsceneNum() => Progress.GetMaxCutsceneNum();
    public void SetMaxCutsceneNum(int n) => Progress.SetMaxCutsceneNum(n);

    public bool GetAllStageLv()
    {
        // Also refreshes the public bAllStageLv, so code reading that field directly sees the
        // answer of the latest call here, not a live value.
        bAllStageLv = Progress.GetAllStageLv();
        return bAllStageLv;
    }

    public void Load_Inventory()
    {
        Progress.Load_Inventory();
        // Equipment is reloaded together with the inventory, so callers need no separate
        // Load_EquipItem after this.
        Progress.Load_EquipItem();
    }

    public void Load_StageStar() => Progress.Load_StageStar();
    public void Load_EquipItem() => Progress.Load_EquipItem();
    public void LoadInfo() => Progress.LoadInfo();

    /// <summary>Both gun slots read the one gun inventory.</summary>
    public int[] GetInventory(int invenType, int itemNum) => Progress.GetInventory(PlayerNum, invenType == 1 ? 0 : invenType, itemNum);
    /// <summary>
    /// Type 1 is read as type 0, so (0, 1, 3) and (0, 0, 3) give the same entry; other types pass
    /// unchanged.
    /// </summary>
    public int[] GetInventory(int chrNum, int invenType, int itemNum) => Progress.GetInventory(chrNum, invenType == 1 ? 0 : invenType, itemNum);

    /// <summary>
    /// The type goes to the model exactly as given, without the mapping from 1 to 0 that
    /// GetInventory applies.
    /// </summary>
    public void SetExpInventoryItem(int chrNum, int invenType, int itemNum, int lv, int exp) => Progress.SetExpInventoryItem(chrNum, invenType, itemNum, lv, exp);
    public int[] GetItemEquipInfo(int chrNum) => Progress.GetItemEquipInfo(chrNum);
    public int GetItemEquipInfo_2(int chrNum, int slot) => Progress.GetItemEquipInfo_2(chrNum, slot);
    /// <summary>
    /// Bound to character 0 whatever PlayerNum is; use GetItemEquipInfo_2 to choose the character.
    /// </summary>
    public int GetItemEquipInfo_3(int slot) => Progress.GetItemEquipInfo_2(0, slot);
    /// <summary>
    /// The enum's numeric value is used as the slot index, so reordering EQUIPWEAPON would change
    /// which slot is read.
    /// </summary>
    public int GetItemEquipInfo_3(EnumList.EQUIPWEAPON slot) => Progress.GetItemEquipInfo_2(0, (int)slot);
    public void SetItemEquipInfo(int chrNum, int[] info) => Progress.SetItemEquipInfo(chrNum, info);
    public float[] GetChr0_GunStat_2(int gunSlotNum) => Progress.GetChr0_GunStat_2(gunSlotNum);
    public float[] GetChr0_HammerStat_2() => Progress.GetChr0_HammerStat_2();
    public float[] GetChr0_ArmorStat_2() => Progress.GetChr0_ArmorStat_2();
    public float[] GetChr0_ItemStat_2() => Progress.GetChr0_ItemStat_2();

    public int GetStageStar(int chrNum, int lv, int stage) => Progress.GetStageStar(chrNum, lv, stage);
    public int GetStageStar(int lv, int stage) => Progress.GetStageStar(PlayerNum, lv, stage);
    public int GetCurrentStageStar() => Progress.GetStageStar(PlayerNum, CurrentLv, CurrentStage);
    public int GetStageStarTotal() => Progress.GetStageStar_Total(PlayerNum);
    /// <summary>
    /// Character, level and stage are read at this moment, so save before switching any of them, or
    /// the call addresses another stage's stars.
    /// </summary>
    public void Save_StageStar() => Progress.Save_StageStar(PlayerNum, CurrentLv, CurrentStage);
    public void Save_StageStar_2(int chrNum, int lv, int stage, int starValue) => Progress.Save_StageStar_2(chrNum, lv, stage, starValue);
    public void StageStar_Init() => Progress.CurrentStar_Init(PlayerNum, CurrentLv, CurrentStage);

    /// <summary>Takes star n of the current stage; gives the attempt's star value.</summary>
    public int AddStar(int n) => Progress.AddStar(PlayerNum, CurrentLv, CurrentStage, n);

    public bool GetStageTmpStar(int num) => Progress.GetStageTmpStar(num);
    public bool GetObtainStar() => Progress.GetObtainStar();
    public void SetObtainStar(bool state) => Progress.SetObtainStar(state);
    public bool[] GetObtainStarInfo() => Progress.GetObtainStarInfo();
    public void ObtainStar_Init() => Progress.ObtainStar_Init();
    public int GetUseStarCount(int invenType, int itemNum) => Progress.GetUseStarCount(PlayerNum, invenType, itemNum);
    public int GetUseStarCount(int chrNum, int invenType, int itemNum) => Progress.GetUseStarCount(chrNum, invenType, itemNum);
    public int GetUseStarCount_Total() => Progress.GetUseStarCount_Total(PlayerNum);
    public int GetItemKey(EnumList.TRIGGERITEMKEY key) => Progress.GetItemKey(key);
    public void AddItemKey(EnumList.TRIGGERITEMKEY key, int n)
    {
        // The count is changed first, whatever the sign of n; the button is then shown only for a
        // positive amount of Key, so an n of -1 leaves the button as it was.
        Progress.AddItemKey(key, n);
        // However the key came (an event, a survivor's show or scene), its button must be there to use it.
        if (key == EnumList.TRIGGERITEMKEY.Key && n > 0) sc_Ui_InGameInfo?.ShowKeyButton(true);
    }
    public void ItemKey_Init() => Progress.ItemKey_Init();
    /// <summary>
    /// Gives a yes or no for the selected character, not an amount.
    /// </summary>
    public bool GetGachaPrice() => Progress.GetGachaPrice(PlayerNum);

    /// <summary>Decodes the box sequence; a record too short is replaced on disk for the next start.</summary>
    public void GachaInfo_Init()
    {
        // DecodeRecord fills dic_GachaInfo, and its true result asks for a new file. That file is
        // not read back here, so the dictionary keeps whatever this decode put in it.
        if (GachaCode.DecodeRecord(FileSaveLoad.Load_GachaInfo(), dic_GachaInfo)) FileSaveLoad.CreateGachaInfoFile();
    }

    /// <summary>(kind, item number) of box <paramref name="num"/>; (-1, -1) with a log line when the sequence has none.</summary>
    public Vector2 GetGachaInfo(int num)
    {
        if (dic_GachaInfo.TryGetValue(num, out var pair)) return pair;
        Nightward.Engine.Debug.LogError("GetGachaInfo Null : " + num);
        // Callers must test for -1 before using either part as an index, since a missing box does
        // not throw.
        return new Vector2(-1, -1);
    }
}
