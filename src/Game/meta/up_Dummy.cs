using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The upgrade preview: a figure from the pool that shows the chosen item on five practice
/// zombies in a small practice area. The screen chooses what is shown with <see cref="SetType"/>
/// and gives the item's stats with <see cref="SetPlayerItem"/>.
///
/// The figure and zombies are borrowed from the pools on first use, whichever comes first: the
/// screen may call in before this behaviour's own start. They go back to their pools when the
/// preview goes away, so nothing of it is left standing in the next scene.
/// </summary>
public class up_Dummy : Behaviour
{
    public enum POSELIST { Idle = 0, Gun = 1, Armor = 2, Hammer = 3, Item = 4 }

    public const int ZombieCount = 5;
    public const float DummyEffectInterval = 1.5f;
    public const string FigurePool = "Dummy_Chr01";
    public const string ZombiePool = "Dummy_Zombie";

    public DummyPlayer sc_DummyPlayer;
    public ItemAttach sc_ItemAttach;
    public readonly GameObject[] go_DummyZombie = new GameObject[ZombieCount];
    public readonly DummyZombie[] sc_DummyZombie = new DummyZombie[ZombieCount];
    /// <summary>Where the figure stands, one per pose.</summary>
    public Transform[] tm_PosList = Array.Empty<Transform>();
    /// <summary>Group 0 for guns, group 1 for hammers; one child per zombie.</summary>
    public Transform[] tm_ZombiePosList = Array.Empty<Transform>();
    public Behaviour sc_Up_Manager;
    public up_DamagePlotter sc_DamagePlotter;
    public bool bDummyEffect;
    public string DummyEffectName = "fx_Heal01";
    public float DummyEffectShowTime;

    private static readonly Quaternion StandRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.25f);

    private bool _ready;

    public override void Start() => Ready();

    /// <summary>Takes the figure and the zombies from their pools once and arms the figure with the equipment.</summary>
    public bool Ready()
    {
        if (_ready) return true;
        var pools = Singleton<PoolManager>.Peek();
        if (pools is null) return false;
        if (!Exists(sc_DummyPlayer)) sc_DummyPlayer = pools.Show_ObjectPool_Obj<DummyPlayer>(FigurePool, Vector3.Zero);
        if (sc_DummyPlayer is null) return false;
        _ready = true;
        sc_DummyPlayer.sc_up_Manager = sc_Up_Manager;
        sc_DummyPlayer.sc_DamagePlotter = sc_DamagePlotter;
        for (int i = 0; i < ZombieCount; i++)
        {
            if (!Exists(sc_DummyZombie[i]))
            {
                sc_DummyZombie[i] = pools.Show_ObjectPool_Obj<DummyZombie>(ZombiePool, Vector3.Zero);
                go_DummyZombie[i] = sc_DummyZombie[i]?.gameObject;
            }
            if (sc_DummyZombie[i] is not null) sc_DummyZombie[i].sc_up_Manager = sc_Up_Manager;
        }
        var m = Manager.Peek();
        ZombieList_Rebuild(m);
        sc_ItemAttach = sc_DummyPlayer.GetComponent<ItemAttach>();
        if (sc_ItemAttach is not null)
        {
            int gun0 = 0, gun1 = -1, hammer = 0;
            if (m is not null)
            {
                gun0 = Math.Max(0, m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_0));
                gun1 = m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1);
                hammer = Math.Max(0, m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Hammer));
            }
            sc_ItemAttach.Init(0, gun0, gun1, hammer);
            sc_ItemAttach.SetWeaponEquip(EnumList.EQUIPWEAPON.Gun_0);
        }
        PlayerPos_Update(POSELIST.Idle);
        ZombiePos_Update(POSELIST.Idle);
        return true;
    }

    public static EnumList.EQUIPWEAPON ActionOf(POSELIST pose) => pose switch
    {
        POSELIST.Gun => EnumList.EQUIPWEAPON.Gun_0,
        POSELIST.Armor => EnumList.EQUIPWEAPON.Armor,
        POSELIST.Hammer => EnumList.EQUIPWEAPON.Hammer,
        POSELIST.Item => EnumList.EQUIPWEAPON.Item,
        _ => EnumList.EQUIPWEAPON.None,
    };

    /// <summary>The pose that shows a slot's item: guns fire, armour stands, a hammer swings, an item waits idle.</summary>
    public static POSELIST PoseOf(EnumList.EQUIPWEAPON slot) => slot switch
    {
        EnumList.EQUIPWEAPON.Gun_0 or EnumList.EQUIPWEAPON.Gun_1 => POSELIST.Gun,
        EnumList.EQUIPWEAPON.Armor => POSELIST.Armor,
        EnumList.EQUIPWEAPON.Hammer => POSELIST.Hammer,
        _ => POSELIST.Idle,
    };

    /// <summary>What the figure holds for a slot: the attachment's weapon and its model (−1 none).</summary>
    public static (EnumList.EQUIPWEAPON weapon, int model) AttachOf(EnumList.EQUIPWEAPON slot, int item) => slot switch
    {
        EnumList.EQUIPWEAPON.Gun_0 or EnumList.EQUIPWEAPON.Gun_1 => (EnumList.EQUIPWEAPON.Gun_0, item),
        EnumList.EQUIPWEAPON.Hammer => (EnumList.EQUIPWEAPON.Hammer, 0),
        _ => (EnumList.EQUIPWEAPON.Gun_0, -1),
    };

    public void PlayerPos_Update(POSELIST pose)
    {
        if (!Ready()) return;
        var p = sc_DummyPlayer;
        p.ActionType(ActionOf(pose));
        int k = (int)pose;
        var pos = k < tm_PosList.Length && tm_PosList[k] is not null ? tm_PosList[k].position : p.transform.position;
        p.transform.position = pos;
        if (pose is POSELIST.Gun or POSELIST.Hammer) p.SetDIr(EnumList.DIR.Right);
        else
        {
            // Standing poses turn half toward the viewer, so the armour and item read on the body.
            p.SetDIr(EnumList.DIR.Down);
            p.transform.rotation = StandRotation;
        }
        ReCheck();
    }

    public void ZombiePos_Update(POSELIST pose)
    {
        if (!Ready()) return;
        for (int i = 0; i < ZombieCount; i++)
            if (Exists(go_DummyZombie[i]) && go_DummyZombie[i].activeSelf) go_DummyZombie[i].SetActive(false);
        int group = pose == POSELIST.Gun ? 0 : pose == POSELIST.Hammer ? 1 : -1;
        if (group >= 0 && group < tm_ZombiePosList.Length && tm_ZombiePosList[group] is not null)
        {
            var g = tm_ZombiePosList[group];
            float figureX = sc_DummyPlayer.transform.position.X;
            for (int i = 0; i < g.childCount && i < ZombieCount; i++)
            {
                var z = sc_DummyZombie[i];
                if (!Exists(z)) continue;
                var at = g.GetChild(i).position;
                z.gameObject.SetActive(true);
                z.Place(at, at.X >= figureX ? EnumList.DIR.Left : EnumList.DIR.Right);
            }
        }
        ReCheck();
    }

    /// <summary>The practice zombies become the whole zombie list and the figure finds them again where it stands.</summary>
    private void ReCheck()
    {
        ZombieList_Rebuild(Manager.Peek());
        var p = sc_DummyPlayer;
        p.SetUnitPos(p.transform.position);
        p.ZombieNear_Check();
    }

    private void ZombieList_Rebuild(Manager m)
    {
        if (m is null) return;
        m.ClearZombies();
        for (int i = 0; i < ZombieCount; i++)
        {
            var z = sc_DummyZombie[i];
            if (Exists(z) && z.gameObject.activeInHierarchy) m.AddZombie(z);
        }
    }

    public void SetType(int slot, int item) => SetType((EnumList.EQUIPWEAPON)slot, item);

    public void SetType(EnumList.EQUIPWEAPON slot, int item)
    {
        if (!Ready()) return;
        var pose = PoseOf(slot);
        sc_DummyPlayer.WeaponNum = 0;
        PlayerPos_Update(pose);
        ZombiePos_Update(pose);
        var (weapon, model) = AttachOf(slot, item);
        sc_ItemAttach?.SetDummyGunEquip(weapon, model);
    }

    public void SetPlayerItem(int slot, int item) => SetPlayerItem((EnumList.EQUIPWEAPON)slot, item);

    public void SetPlayerItem(EnumList.EQUIPWEAPON slot, int item)
    {
        if (!Ready()) return;
        var p = sc_DummyPlayer;
        var m = Manager.Peek();
        switch (slot)
        {
            case EnumList.EQUIPWEAPON.Gun_0:
            case EnumList.EQUIPWEAPON.Gun_1:
                p.SetGunStat(0, item, EquipStat.Gun(item, Record(m, 0, item)));
                break;
            case EnumList.EQUIPWEAPON.Armor:
                p.SetArmorStat(item, EquipStat.Armor(item, Record(m, 2, item)));
                break;
            case EnumList.EQUIPWEAPON.Hammer:
                p.SetHammerStat(item, EquipStat.Hammer(item, Record(m, 3, item)));
                break;
        }
        p.SetPreviewTexts();
        bDummyEffect = slot == EnumList.EQUIPWEAPON.Item && item == (int)EnumList.ITEMTYPE.Heal;
        DummyEffectName = "fx_Heal01";
        DummyEffectShowTime = 0f;
    }

    /// <summary>The item's record as the figure uses it: an item not yet owned shows at its first level.</summary>
    private static int[] Record(Manager m, int invenType, int item)
    {
        if (m is null || item < 0 || item >= SaveRecordName.ItemFileCount) return null;
        var r = m.GetInventory(0, invenType, item);
        if (r is { Length: > 0 } && r[0] < 0) r[0] = 0;
        return r;
    }

    /// <summary>Hides every floating label of the preview.</summary>
    public void HideDamage()
    {
        sc_DamagePlotter?.HidePlotter();
        Manager.Peek()?.HideIconDamage_All();
    }

    public override void Update()
    {
        if (!bDummyEffect || !Exists(sc_DummyPlayer)) return;
        DummyEffectShowTime += Time.deltaTime;
        // The remainder is kept, so the rhythm does not drift by a frame each time.
        if (DummyEffectShowTime < DummyEffectInterval - 1e-4f) return;
        DummyEffectShowTime = MathF.Max(0f, DummyEffectShowTime - DummyEffectInterval);
        Singleton<PoolManager>.Peek()?.Show_ObjectPool_Link(DummyEffectName, sc_DummyPlayer.transform);
    }

    /// <summary>The borrowed figure and zombies go back to their pools.</summary>
    public override void OnDestroy()
    {
        for (int i = 0; i < ZombieCount; i++)
            if (Exists(go_DummyZombie[i])) go_DummyZombie[i].SetActive(false);
        if (Exists(sc_DummyPlayer)) sc_DummyPlayer.gameObject.SetActive(false);
        Manager.Peek()?.ClearZombies();
    }
}
