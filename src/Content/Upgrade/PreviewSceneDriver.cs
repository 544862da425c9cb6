using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Upgrade;

/// <summary>
/// Drives the development preview as the upgrade screen would: gives the figure the equipped
/// items first, then the chosen slot and item on each key press.
/// </summary>
public sealed class PreviewSceneDriver : Behaviour
{
    public static readonly string[] SlotNames = { "Gun", "Second gun", "Armour", "Hammer", "Item" };

    private static readonly KeyCode[] SlotKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5 };

    public up_Dummy Dummy;
    public UILabel Caption;
    public int Slot;
    public readonly int[] Item = new int[5];

    public override void Start()
    {
        var m = Manager.Peek();
        for (int s = 0; s < Item.Length; s++)
        {
            int equipped = m is null ? 0 : m.GetItemEquipInfo_3(s);
            Item[s] = equipped < 0 ? 0 : equipped;
        }
        Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Gun_0, Item[0]);
        if (m is not null && m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1) >= 0) Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Gun_1, Item[1]);
        Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Armor, Item[2]);
        Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Hammer, Item[3]);
        Dummy.HideDamage();
        Choose(0);
    }

    public override void Update()
    {
        for (int s = 0; s < SlotKeys.Length; s++)
            if (Input.GetKeyDown(SlotKeys[s])) Choose(s);
        int count = Info.GetInvenItemCount(Slot);
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Item[Slot] = (Item[Slot] + 1) % count;
            Choose(Slot);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Item[Slot] = (Item[Slot] + count - 1) % count;
            Choose(Slot);
        }
    }

    /// <summary>Shows one slot's item, the way pressing it on the upgrade screen does.</summary>
    public void Choose(int slot)
    {
        Slot = slot;
        Dummy.SetPlayerItem(slot, Item[slot]);
        Dummy.SetType(slot, Item[slot]);
        if (Caption is not null) Caption.text = SlotNames[slot] + " " + Item[slot].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
