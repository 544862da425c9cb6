/*
 * Init finds the attach points by name and creates the models, and SetWeaponEquip then moves them
 * between holster and hand. Start does both itself when nobody has called Init before it. Equip
 * holds the current weapon, and several methods return early depending on it, so its value matters
 * to the order of calls. Preview figures use SetDummyGunEquip, which toggles models instead of
 * moving them.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The weapon models of an armed unit: with <see cref="Type_"/> 0 the equipped guns and hammer sit
/// on the holsters and the weapon in use moves to the hand; with 1 (preview figures) the seven gun
/// display models and the hammer wait hidden in the hand and one is shown at a time.
/// </summary>
public class ItemAttach : Behaviour
{
    public const string GunPath = "Prefab/Item/item_gun";
    public const string HammerPath = "Prefab/Item/item_hammer0";

    private static readonly string[] GunPaths = { GunPath + "0", GunPath + "1", GunPath + "2", GunPath + "3", GunPath + "4", GunPath + "5", GunPath + "6" };

    public int Type_;
    public EnumList.EQUIPWEAPON Equip = EnumList.EQUIPWEAPON.None;
    public Transform tm_Hand;
    /// <summary>
    /// Slots 0 and 1 hold the two guns and slot 2 the hammer, matching HandSlot and
    /// tm_WeaponAttackList.
    /// </summary>
    public readonly GameObject[] go_WeaponList = new GameObject[4];
    public readonly Transform[] tm_WeaponAttackList = new Transform[4];
    public readonly GameObject[] go_DummyItemGunList = new GameObject[7];
    public GameObject go_DummyHammer;

    private bool _init;

    /// <summary>A unit placed without the menu's set-up takes its models from the equipment record.</summary>
    public override void Start()
    {
        if (_init) return;
        var m = Manager.Peek();
        // Without an equipment record the unit gets gun model 0, no second gun (-1 fails the range
        // test in Init) and the hammer.
        int gun0 = 0, gun1 = -1, hammer = 0;
        if (m is not null && Exists(m.sc_InGameInfo))
        {
            gun0 = m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_0);
            gun1 = m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1);
            hammer = m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer);
        }
        Init(0, Math.Max(gun0, 0), gun1, hammer);
        // For a preview figure this also moves Equip off None, which SetDummyGunEquip requires.
        SetWeaponEquip(EnumList.EQUIPWEAPON.Gun_0);
    }

    public void Init(int _playerNum, int _weapon0Num, int _weapon1Num, int _weapon2Num)
    {
        _init = true;
        tm_Hand = Info.GetFindTm("Bip001 R Hand", transform);
        // Old models are destroyed first, so Init can be called again with other weapons without
        // leaving duplicates.
        for (int i = 0; i < go_WeaponList.Length; i++)
        {
            if (Exists(go_WeaponList[i])) Destroy(go_WeaponList[i]);
            go_WeaponList[i] = null;
        }
        var gunAttach = Info.GetFindTm("tm_GunAttach", transform);
        tm_WeaponAttackList[0] = gunAttach;
        tm_WeaponAttackList[1] = gunAttach;
        tm_WeaponAttackList[2] = Info.GetFindTm("tm_HammerAttach", transform);
        var rt = Runtime.Current;
        if (Type_ == 1)
        {
            // The preview models are made once; a later Init keeps them.
            if (go_DummyItemGunList[0] is not null) return;
            for (int k = 0; k < GunPaths.Length; k++) go_DummyItemGunList[k] = Create(rt, GunPaths[k], tm_Hand, false);
            go_DummyHammer = Create(rt, HammerPath, tm_Hand, false);
            return;
        }
        if (_weapon0Num is >= 0 and < 7) go_WeaponList[0] = Create(rt, GunPaths[_weapon0Num], tm_WeaponAttackList[0], true);
        if (_weapon1Num is >= 0 and < 7) go_WeaponList[1] = Create(rt, GunPaths[_weapon1Num], tm_WeaponAttackList[1], true);
        go_WeaponList[2] = Create(rt, HammerPath, tm_WeaponAttackList[2], true);
        // The new models start on the holsters. Equip is cleared because SetWeaponEquip ignores
        // the weapon already set, and the call then puts the same weapon back in the hand.
        var shown = Equip;
        Equip = EnumList.EQUIPWEAPON.None;
        if (shown != EnumList.EQUIPWEAPON.None) SetWeaponEquip(shown);
    }

    /// <summary>
    /// Gives null when the template is missing, so the slots may be empty and the callers test them
    /// with Exists.
    /// </summary>
    private static GameObject Create(Runtime rt, string path, Transform parent, bool active)
    {
        if (!rt.Resources.HasTemplate(path)) return null;
        var go = rt.Resources.Instantiate(path);
        if (go is null) return null;
        if (parent is not null) go.transform.SetParent(parent, false);
        Info.TransformLocalReset(go.transform);
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// None also maps to slot 0, which is why InHand tests Equip separately.
    /// </summary>
    public static int HandSlot(EnumList.EQUIPWEAPON weapon) => weapon switch
    {
        EnumList.EQUIPWEAPON.Gun_1 => 1,
        EnumList.EQUIPWEAPON.Hammer => 2,
        _ => 0,
    };

    public void SetWeaponEquip(EnumList.EQUIPWEAPON _weapon)
    {
        if (_weapon == Equip) return;
        Equip = _weapon;
        int hand = HandSlot(_weapon);
        for (int i = 0; i < go_WeaponList.Length; i++)
        {
            var go = go_WeaponList[i];
            if (!Exists(go)) continue;
            // Changing from Gun_0 to Hammer sends slot 2 to the hand and slot 0 back to its
            // holster in the same pass.
            var parent = i == hand ? tm_Hand : tm_WeaponAttackList[i];
            if (parent is not null) go.transform.SetParent(parent, false);
            Info.TransformLocalReset(go.transform);
        }
    }

    /// <summary>
    /// Hammer shows the hammer and hides the guns; Gun_0 hides the hammer and shows only model
    /// _gunNum. Other weapons hide the hammer and leave the guns as they are.
    /// </summary>
    public void SetDummyGunEquip(EnumList.EQUIPWEAPON _weapon, int _gunNum)
    {
        if (Equip == EnumList.EQUIPWEAPON.None) return;
        bool hammer = _weapon == EnumList.EQUIPWEAPON.Hammer;
        if (Exists(go_DummyHammer)) go_DummyHammer.SetActive(hammer);
        if (!hammer && _weapon != EnumList.EQUIPWEAPON.Gun_0) return;
        for (int k = 0; k < go_DummyItemGunList.Length; k++)
            if (Exists(go_DummyItemGunList[k])) go_DummyItemGunList[k].SetActive(!hammer && k == _gunNum);
    }

    /// <summary>
    /// Moves no model; it only makes the next SetWeaponEquip run in full, even for the same weapon.
    /// </summary>
    public void OnWeaponEquip_Init() => Equip = EnumList.EQUIPWEAPON.None;

    /// <summary>The model in the hand, if any.</summary>
    public GameObject InHand()
    {
        int hand = HandSlot(Equip);
        return Equip == EnumList.EQUIPWEAPON.None ? null : go_WeaponList[hand];
    }
}
