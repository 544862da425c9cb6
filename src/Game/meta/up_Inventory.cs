using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The item list of one kind on the upgrade screen. Pressing an item always shows its bars and puts
/// it on the preview figure (the two callbacks); it is equipped only when it is owned and not the
/// gun of the other gun slot.
/// </summary>
public class up_Inventory : Behaviour
{
    public const int SlotCount = 7;
    public const float SlotSpacing = 120f;

    public up_Item[] ItemList = new up_Item[SlotCount];
    public int InvenType;
    public int ChrNum;
    public int SelectNum = -1;
    public up_ItemLvInfo sc_up_ItemLvInfo;
    public up_Manager sc_up_Manager;
    public Action<int, int> dg_ClickEvent;
    public Action<int, int> dg_DummyPlayerActionEvent;

    private readonly ObjectShake _shake = new();

    public void Init(Action<int, int> clickEvent, Action<int, int> dummyEvent)
    {
        dg_ClickEvent = clickEvent;
        dg_DummyPlayerActionEvent = dummyEvent;
    }

    public override void Update() => _shake.run_CameraShake();

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
        if (Exists(sc_up_ItemLvInfo)) sc_up_ItemLvInfo.InfoClose();
    }

    public void Show(int chr, int kind, int selected)
    {
        ChrNum = chr;
        InvenType = kind;
        SelectNum = selected;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        var m = Manager.Instance;
        var equip = m.GetItemEquipInfo(chr);
        int count = Info.GetInvenItemCount(kind);
        // Each gun list locks the gun of the other gun slot, pointing at that slot's button.
        int lockedGun = -1, lockSlot = -1;
        if (kind == 0) { lockedGun = equip[(int)EnumList.EQUIPWEAPON.Gun_1]; lockSlot = 1; }
        else if (kind == 1) { lockedGun = equip[(int)EnumList.EQUIPWEAPON.Gun_0]; lockSlot = 0; }
        for (int i = 0; i < ItemList.Length; i++)
        {
            var item = ItemList[i];
            if (!Exists(item)) continue;
            if (i >= count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            item.gameObject.SetActive(true);
            item.transform.localPosition = new Vector3(SlotSpacing * i, 0f, 0f);
            item.SetItem(kind, i, m.GetInventory(chr, kind, i), m.GetUseStarCount(chr, kind, i));
            item.SetLock(lockedGun >= 0 && i == lockedGun, lockSlot);
        }
        RedrawSelection();
        OpenLvInfo(selected);
    }

    public void RedrawSelection()
    {
        int count = Info.GetInvenItemCount(InvenType);
        for (int i = 0; i < ItemList.Length && i < count; i++)
            if (Exists(ItemList[i])) ItemList[i].SetBg(i == SelectNum);
    }

    /// <summary>Updates the spent-star label of one item after an upgrade or a step back.</summary>
    public void UpdateStarCount(int itemNum)
    {
        if (itemNum < 0 || itemNum >= ItemList.Length || !Exists(ItemList[itemNum])) return;
        ItemList[itemNum].SetStarCount(Manager.Instance.GetUseStarCount(ChrNum, InvenType, itemNum));
    }

    private void OpenLvInfo(int itemNum)
    {
        if (!Exists(sc_up_ItemLvInfo)) return;
        if (itemNum < 0) { sc_up_ItemLvInfo.InfoClose(); return; }
        var record = Manager.Instance.GetInventory(ChrNum, InvenType, itemNum);
        sc_up_ItemLvInfo.InfoOpen(InvenType, itemNum, record[0], record[1]);
    }

    public void btn_Click(GameObject go)
    {
        int n = MenuRules.NumberOf(go is null ? null : go.name);
        if (n < 0 || n >= ItemList.Length || !Exists(ItemList[n])) return;
        var item = ItemList[n];
        item.Retrigger();
        dg_ClickEvent?.Invoke(InvenType, n);
        dg_DummyPlayerActionEvent?.Invoke(InvenType, n);
        Sound.Instance.Play(Sound.SOUNDMENU.Btn_Samll);
        if (item.bLock)
        {
            if (Exists(sc_up_Manager)) sc_up_Manager.ShakeSlotButton(item.InvenType);
            return;
        }
        if (!item.bOwned)
        {
            // Not found in a box yet: it can be looked at, not worn.
            _shake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, ShakeTarget(item));
            return;
        }
        var m = Manager.Instance;
        var equip = m.GetItemEquipInfo(ChrNum);
        equip[InvenType] = n;
        m.SetItemEquipInfo(ChrNum, equip);
        FileSaveLoad.Save_EquipInfo(ChrNum, Info.GetArrayToString(equip));
        if (Exists(sc_up_Manager)) sc_up_Manager.ui_EquipUpdate();
        SelectNum = n;
        RedrawSelection();
        OpenLvInfo(n);
    }

    private static Transform ShakeTarget(up_Item item) => Exists(item.tm_Shake) ? item.tm_Shake : item.transform;
}
