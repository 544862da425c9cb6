using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>The manager's live lists of zombies and survivors and the queries on them.</summary>
public partial class Manager
{
    // ---- unit lists ----

    // Each zombie keeps its index in the live list, so adding and removing need no search; a
    // removal moves the last zombie into the gap (kill passes walk the list backwards or a copy).
    // Change the list only through these three (each counts a change, so the bins over it know).
    public int ZombieListVersion { get; private set; }

    public void AddZombie(UnitZombie zombie)
    {
        if (zombie is null || InZombieList(zombie)) return;
        zombie.LiveSlot = ZombieList.Count;
        ZombieList.Add(zombie);
        ZombieListVersion++;
    }

    public void DelZombie(UnitZombie zombie)
    {
        if (zombie is null || !InZombieList(zombie)) return;
        int i = zombie.LiveSlot, last = ZombieList.Count - 1;
        if (i != last)
        {
            ZombieList[i] = ZombieList[last];
            ZombieList[i].LiveSlot = i;
        }
        ZombieList.RemoveAt(last);
        zombie.LiveSlot = -1;
        ZombieListVersion++;
    }

    public void ClearZombies()
    {
        for (int i = 0; i < ZombieList.Count; i++) ZombieList[i].LiveSlot = -1;
        ZombieList.Clear();
        ZombieListVersion++;
    }

    private bool InZombieList(UnitZombie zombie)
    {
        int i = zombie.LiveSlot;
        return i >= 0 && i < ZombieList.Count && ReferenceEquals(ZombieList[i], zombie);
    }
    public int GetZombieCount() => ZombieList.Count;

    public Vector3 GetZombiePos_Vector2(int zombieNum)
    {
        var p = ZombieList[zombieNum].transform.position;
        return new Vector3(p.X, p.Y, 0f);
    }

    public Vector4 GetZombieCollBoxSize(int zombieNum) => ZombieList[zombieNum].GetCollBoxSize();
    public void ZombieDamageKill(int zombieNum) => ZombieList[zombieNum].DamageKill();

    private List<UnitNpc> NpcListOf(EnumList.NPCTYPE type) => type == EnumList.NPCTYPE.Enemy ? sc_NpcEnemyList : sc_NpcList;

    public void AddNpc(EnumList.NPCTYPE type, UnitNpc npc)
    {
        var list = NpcListOf(type);
        if (npc is not null && !list.Contains(npc)) list.Add(npc);
    }

    public void DelNpc(EnumList.NPCTYPE type, UnitNpc npc) => NpcListOf(type).Remove(npc);
    public int GetNpcCount(EnumList.NPCTYPE type) => NpcListOf(type).Count;
    public UnitNpc GetNpc(EnumList.NPCTYPE type, int npcNum) => NpcListOf(type)[npcNum];
    public float GetNpcPosX(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).transform.position.X;

    public Vector3 GetNpcPos_Vector2(EnumList.NPCTYPE type, int npcNum)
    {
        var p = GetNpc(type, npcNum).transform.position;
        return new Vector3(p.X, p.Y, 0f);
    }

    public int GetNpcFloorNum(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).GetFloorNum();
    public int GetNpcBlockNum(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).GetBlockNum();
    public Vector4 GetCollBoxSize(EnumList.NPCTYPE type, int npcNum) => GetNpc(type, npcNum).GetCollBoxSize();
    public void NpcDamage(EnumList.NPCTYPE type, int npcNum, int damage, EnumList.DIR dir) => GetNpc(type, npcNum).Damage(damage, dir);
    public bool GetNpcActive() => bNpcActive;
}
