using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A survivor: the player's body with a small controller in place of the buttons. Friendly ones
/// (<see cref="bEnemy"/> false) follow the player or walk a fixed way and shoot or hammer zombies in
/// reach; hostile ones hunt the player and the friendly survivors on their storey. Survivors act only
/// while the manager's survivor switch is on, they are less than <see cref="StopDist"/> ahead of
/// the player and the stage where they stand is shown. A friendly survivor's death loses the stage, as the player's does.
/// Stats come from <see cref="UnitNpcInfo"/> on the same template.
/// </summary>
public class UnitNpc : UnitPlayer
{
    public float Sight = 1f;
    public bool bUpdate;
    public EnumList.DIR MoveType = EnumList.DIR.Right;
    public bool bEnemy;
    public bool bAttack_ = true, bHammer_ = true, bJump = true, bClimb = true;
    public bool bNpcInit;
    public ui_HpBar sc_HpBar;
    public float HpAmount = 1f;
    public float OldPosX;
    public float StopDist = 5f;
    public Coroutine co_FIreDamage;
    public float RandomAttackDist = 1f;
    /// <summary>The slot arrays handed over by <see cref="UnitNpcInfo"/> (layouts of the gun and hammer stats).</summary>
    public float[] NpcGunStat, NpcHammerStat;

    /// <summary>Gun kind every survivor shot uses.</summary>
    public const int NpcGunKind = 2;

    // The attack end is a countdown rather than a timed sequence, so a shot costs no allocation.
    private float _attackLeft;
    private bool _gapStop;
    private EnumList.DIR _gapDir;
    private readonly List<RaycastHit> _hits = new(8);

    public EnumList.NPCTYPE Kind => bEnemy ? EnumList.NPCTYPE.Enemy : EnumList.NPCTYPE.Human;

    public override void OnEnable()
    {
        var m = Manager.Peek();
        if (m is null) return;
        m.AddNpc(Kind, this);
        TargetTag = bEnemy ? EnumList.NPCTYPE.All : EnumList.NPCTYPE.Enemy;
        RandomAttackDist = Runtime.Current.GameplayRandom.Range(0.1f, 1f);
        if (!bNpcInit)
        {
            bNpcInit = true;
            var attach = GetComponent<ItemAttach>();
            if (attach is not null)
            {
                attach.Init(0, NpcGunKind, 1, 1);
                attach.SetDummyGunEquip(EnumList.EQUIPWEAPON.Gun_0, NpcGunKind);
            }
        }
        StopSeq(ref co_FIreDamage);
        SetUnitPos(transform.position);
        OldPosX = transform.position.X;
        _gapStop = false;
        _attackLeft = 0f;
        Init();
    }

    public override void OnDisable()
    {
        var m = Manager.Peek();
        m?.DelNpc(Kind, this);
        if (sc_HpBar is not null) { sc_HpBar.Hide(); sc_HpBar = null; }
    }

    public void SetNpcState(bool _attack, bool _hammer, bool _jump, bool _climb)
    {
        bAttack_ = _attack;
        bHammer_ = _hammer;
        bJump = _jump;
        bClimb = _climb;
    }

    /// <summary>Gun slot 0, hammer and armour of a survivor in one call.</summary>
    public void SetNpcStat(int _gunNum, float[] _gun, float[] _hammer, float[] _armor)
    {
        EquipWeapon = _gunNum;
        NpcGunStat = _gun;
        NpcHammerStat = _hammer;
        // The player's own setters; the guns and hammer read the slot arrays from there.
        SetGunStat(0, _gunNum >= 0 ? _gunNum : NpcGunKind, _gun);
        SetHammerStat(0, _hammer);
        NpcArmorStat(_armor);
    }

    public override void SetArmorStat(int _armorNum, float[] _stat) => NpcArmorStat(_stat);

    /// <summary>Health, defence and automatic heal from the armour array; no armour kind, no display.</summary>
    public void NpcArmorStat(float[] _stat)
    {
        if (_stat is null || _stat.Length < 3) return;
        Hp = CurrentHp = (int)_stat[0];
        Def = (int)_stat[1];
        AutoHeal = (int)_stat[2];
        HpAmount = Hp > 0 ? 1f / Hp : 0f;
    }

    // ---- the controller ----

    public override void PlayerUpdate()
    {
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay() || !bPlayerCtlState) return;
        if (MainState == EnumList.UNITACTION.death)
        {
            // The player's frame lets the body sink onto the floor; the controller rests.
            base.PlayerUpdate();
            return;
        }
        if (_attackLeft > 0f)
        {
            _attackLeft -= Time.deltaTime;
            if (_attackLeft <= 0f) SetAttackState(false, 0f);
        }
        if (!m.GetNpcActive())
        {
            MoveStop();
            return;
        }
        // Left behind where the stage is hidden, it waits as one ahead does: no floor there to stand on.
        bUpdate = transform.position.X < m.GetPlayerPosX() + StopDist && (!Exists(m.sc_MapCombineCheck) || m.sc_MapCombineCheck.IsShown(transform.position.X));
        if (!bUpdate)
        {
            MoveStop();
            return;
        }
        var s = MainState;
        if (s == EnumList.UNITACTION.idle || s == EnumList.UNITACTION.run)
        {
            var front = NpcFront_Check();
            Gap_Check();
            Attack_Check();
            if (MainState == EnumList.UNITACTION.climb_ing) OnJump(Dir);
            if (front == EnumList.UNITACTION.stop)
            {
                run_DamageMove();
                base.PlayerUpdate();
                return;
            }
        }
        else if (s == EnumList.UNITACTION.climb_ing) OnJump(Dir);
        if (bAttack) MoveStop();
        else if (bEnemy) EnemyWalk(m);
        else FriendlyWalk(m);
        run_DamageMove();
        base.PlayerUpdate();
    }

    private Vector3 Facing => new(Info.GetRaydirInt(Dir, false), 0f, 0f);

    /// <summary>Head-high wall: climb it when it is a ladder, else stop; knee-high: hop over.</summary>
    public EnumList.UNITACTION NpcFront_Check()
    {
        var dir = Facing;
        if (dir.X == 0f) return EnumList.UNITACTION.run;
        if (Ground.Cast(Ground.FrontRayPos(Dir, 4), dir, 0.4f))
        {
            if (bClimb && RayHit.gameObject.CompareTag(Info.Tag_CLIMB)) OnJump(Dir);
            else
            {
                MoveStop();
                return EnumList.UNITACTION.stop;
            }
        }
        if (Ground.Cast(Ground.FrontRayPos(Dir, 1), dir, 0.4f)) OnJump(Dir);
        return EnumList.UNITACTION.run;
    }

    /// <summary>No floor just ahead: jump it when allowed, else hold at the edge.</summary>
    public void Gap_Check()
    {
        float x = transform.position.X;
        if (x == OldPosX) return;
        OldPosX = x;
        _gapStop = false;
        var p = transform.position;
        var origin = new Vector3(x + Info.GetRaydirInt(Dir, false) * 0.2f, p.Y + 0.1f, p.Z);
        if (Ground.Cast(origin, new Vector3(0f, -1f, 0f), 0.3f)) return;
        if (bJump) OnJump(Dir);
        else
        {
            MoveStop();
            _gapStop = true;
            _gapDir = Dir;
        }
    }

    private void Attack_Check()
    {
        // Survivors fire the one gun their rig carries, whatever their template names.
        GunNum[0] = NpcGunKind;
        float reach = Stat.GetGunDist(NpcGunKind, EnumList.DIR.Right);
        float best = 10f;
        var bestDir = EnumList.DIR.None;
        bool hostileShot = false;
        float x = transform.position.X;
        for (int k = 0; k < 2; k++)
        {
            var d = k == 0 ? EnumList.DIR.Left : EnumList.DIR.Right;
            var origin = Ground.FrontRayPos(d, 2);
            var dir = new Vector3(Info.GetRaydirInt(d, false), 0f, 0f);
            if (NearestHit(origin, dir, reach, LayerMask.DefaultRaycastLayers, Info.Tag_Enemy, out float hx) && MathF.Abs(hx - x) < best)
            {
                best = MathF.Abs(hx - x);
                bestDir = d;
                hostileShot = false;
            }
            if (bEnemy && NearestHit(origin, dir, reach, Info.CollType_IgnoreRay, Info.Tag_Human, out hx) && MathF.Abs(hx - x) < best)
            {
                best = MathF.Abs(hx - x);
                bestDir = d;
                hostileShot = true;
            }
        }
        if (bestDir == EnumList.DIR.None) return;
        if (best < 0.4f && bHammer_) NpcHammer();
        else if (bAttack_ && best < RandomAttackDist + 1.5f)
        {
            if (hostileShot) NpcAttack(bestDir);
            else NpcGunAttack();
        }
    }

    /// <summary>Nearest hit along the ray other than this body; true when it carries <paramref name="tag"/>.</summary>
    private bool NearestHit(Vector3 origin, Vector3 dir, float length, int mask, string tag, out float hitX)
    {
        hitX = 0f;
        _hits.Clear();
        Runtime.Current.Physics.RaycastAll(origin, dir, _hits, length, mask);
        float bestDist = float.MaxValue;
        int best = -1;
        for (int i = 0; i < _hits.Count; i++)
        {
            var go = _hits[i].gameObject;
            if (go is null || go == gameObject || _hits[i].distance >= bestDist) continue;
            bestDist = _hits[i].distance;
            best = i;
        }
        if (best < 0) return false;
        var hit = _hits[best];
        _hits.Clear();
        if (!hit.gameObject.CompareTag(tag)) return false;
        hitX = hit.transform.position.X;
        return true;
    }

    private void FriendlyWalk(Manager m)
    {
        if (MoveType == EnumList.DIR.Follow)
        {
            float px = m.GetPlayerPosX();
            var s = MainState;
            if (MathF.Abs(px - transform.position.X) <= 1f && s != EnumList.UNITACTION.jump && s != EnumList.UNITACTION.fall) MoveStop();
            else WalkTowards(px);
            return;
        }
        if (MoveType == EnumList.DIR.Left || MoveType == EnumList.DIR.Right) Walk(MoveType);
        else MoveStop();
    }

    private void EnemyWalk(Manager m)
    {
        bool found = false;
        float target = 0f, x = transform.position.X;
        if (m.GetPlayerFloorNum() == FloorNum && EngineObject.Exists(m.sc_Player) && m.sc_Player.isLife())
        {
            target = m.GetPlayerPosX();
            found = true;
        }
        var friends = m.sc_NpcList;
        for (int i = 0; i < friends.Count; i++)
        {
            var f = friends[i];
            if (f.FloorNum != FloorNum || !f.isLife()) continue;
            float fx = f.transform.position.X;
            if (!found || MathF.Abs(fx - x) < MathF.Abs(target - x))
            {
                target = fx;
                found = true;
            }
        }
        if (found)
        {
            if (MathF.Abs(target - x) <= 0.5f) MoveStop();
            else WalkTowards(target);
            return;
        }
        if (MoveType == EnumList.DIR.Left || MoveType == EnumList.DIR.Right) Walk(MoveType);
        else MoveStop();
    }

    private void WalkTowards(float x) => Walk(x >= transform.position.X ? EnumList.DIR.Right : EnumList.DIR.Left);

    private void Walk(EnumList.DIR dir)
    {
        if (_gapStop && dir == _gapDir)
        {
            MoveStop();
            return;
        }
        Move(dir);
    }

    // ---- shots ----

    /// <summary>A hostile survivor's shot at a human body towards <paramref name="_dir"/>.</summary>
    public void NpcAttack(EnumList.DIR _dir)
    {
        var s = MainState;
        if (s != EnumList.UNITACTION.none && s != EnumList.UNITACTION.idle && s != EnumList.UNITACTION.run && s != EnumList.UNITACTION.walk) return;
        if (bAttack) return;
        StopSeq(ref co_Attack);
        bAttack = true;
        bool standing = s == EnumList.UNITACTION.none || s == EnumList.UNITACTION.idle;
        if (standing)
        {
            SetLayerWeight(0f);
            MuzzleFx(EnumList.DIR.Right);
            sc_UnitAnimation?.Play("idle_attack01", 0, 0f);
            SetDIr(_dir);
        }
        else
        {
            SetLayerWeight(1f);
            MuzzleFx(_dir);
            sc_UnitAnimation?.Play(_dir == EnumList.DIR.Right ? "attack01" : "attackback01", 1, 0f);
        }
        int kind = NpcGunKind;
        if (kind == 0 || kind == 2) OneHit(true, 0, _dir, 0, kind);
        EndAttackAfter(SlotDelay());
    }

    /// <summary>Resolves a hostile shot along <paramref name="_dir"/> against human bodies.</summary>
    public void OneHit(bool _findEnemy, int _zombieCount, EnumList.DIR _dir, int _weaponBtnNum, int _gunNum)
    {
        if (!gameObject.activeInHierarchy) return;
        var p = transform.position;
        float aimY = tm_AimPoint is not null ? tm_AimPoint.position.Y : p.Y + FrontRayList[3];
        var dir = new Vector3(Info.GetRaydirInt(_dir, false), 0f, 0f);
        if (!Runtime.Current.Physics.Raycast(new Vector3(p.X, aimY, p.Z), dir, out var hit, Stat.GetGunDist(_gunNum, _dir), Info.CollType_IgnoreRay)) return;
        if (hit.gameObject is null || hit.gameObject == gameObject) return;
        int damage = RollDamage();
        if (!hit.gameObject.CompareTag(Info.Tag_Human)) return;
        var npc = hit.gameObject.GetComponent<UnitNpc>();
        if (npc is not null) npc.Damage(damage, Dir);
        else Manager.Peek()?.Damage(damage, Dir);
    }

    private void EndAttackAfter(float delay)
    {
        StopSeq(ref co_Attack);
        _attackLeft = delay;
    }

    private int RollDamage()
    {
        var g = NpcGunStat;
        int min = g is { Length: > 1 } ? (int)g[0] : Power_Min;
        int max = g is { Length: > 1 } ? (int)g[1] : Power_Max;
        return max > min ? Runtime.Current.GameplayRandom.Range(min, max) : min;
    }

    private float SlotDelay()
    {
        var g = NpcGunStat;
        return g is { Length: > 2 } ? g[2] : 0.3f;
    }

    private void MuzzleFx(EnumList.DIR dir)
    {
        var pools = Singleton<PoolManager>.Peek();
        if (pools is null) return;
        var p = transform.position;
        float sx = Info.GetRaydirInt(dir == EnumList.DIR.Right ? Dir : dir, false);
        pools.Show_ObjectPool("fx_weapon2_cast", new Vector3(p.X + sx * 0.35f, p.Y + FrontRayList[3], p.Z - 0.1f));
    }

    // ---- the player's gun and hammer, pressed by the controller ----

    /// <summary>The player's gun with automatic aim: the aim picks the side, the near list the zombie.</summary>
    private void NpcGunAttack()
    {
        var s = MainState;
        if (bAttack || (s != EnumList.UNITACTION.idle && s != EnumList.UNITACTION.run)) return;
        Attack(0, EnumList.DIR.None);
    }

    private void NpcHammer()
    {
        if (bAttack || bHammer) return;
        OnHammer();
    }

    // ---- damage and burning ----

    public override void Damage(int _damage, EnumList.DIR _targetDir)
    {
        if (!bUpdate || !isLife() || MainState == EnumList.UNITACTION.death) return;
        CurrentHp -= Math.Max(0, _damage - Def);
        var m = Manager.Peek();
        if (m is not null && MathF.Abs(m.GetPlayerPosX() - transform.position.X) < 3f)
        {
            if (sc_HpBar is null || !sc_HpBar.gameObject.activeSelf) sc_HpBar = m.GetNpcHpBar(m.NpcHpInit(transform, Size_y + 0.1f));
            sc_HpBar?.HpUpdate(transform, Size_y + 0.1f, HpAmount * MathF.Max(0, CurrentHp));
        }
        if (CurrentHp <= 0)
        {
            CurrentHp = 0;
            if (bEnemy) NpcDeath();
            else Death();
            return;
        }
        Singleton<PoolManager>.Peek()?.Show_ObjectPool(_targetDir == EnumList.DIR.Right ? "fx_ChrDamage_01" : "fx_ChrDamage_02", transform.position);
    }

    /// <summary>The hammer's plain hit (no defence); the last health fells the survivor as any hit does.</summary>
    public override void Damage(int _damage, float _stopDelay)
    {
        if (MainState == EnumList.UNITACTION.death) return;
        base.Damage(_damage, _stopDelay);
        if (CurrentHp > 0) return;
        CurrentHp = 0;
        if (bEnemy) NpcDeath();
        else Death();
    }

    public override void DamageKill()
    {
        if (MainState == EnumList.UNITACTION.death) return;
        CurrentHp = 0;
        if (bEnemy) NpcDeath();
        else Death();
    }

    /// <summary>A hostile survivor falls without ending the stage; its body stops taking shots.</summary>
    private void NpcDeath()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Death_Pc);
        bAttack = false;
        _attackLeft = 0f;
        SetLayerWeight(0f);
        var body = GetComponent<BoxCollider>();
        if (body is not null) body.enabled = false;
        MainStateChange(EnumList.UNITACTION.death, EnumList.ANIMATIONLIST.baseAni);
    }

    public void OnFireDamage(int _power, float _delay)
    {
        if (!isActiveAndEnabled) return;
        co_FIreDamage = StartCoroutine(IE_FireDamage(_power, _delay));
    }

    public IEnumerator IE_FireDamage(int _power, float _delay)
    {
        var wait = new WaitForSeconds(_delay);
        do
        {
            yield return wait;
            if (!gameObject.activeInHierarchy) yield break;
            Damage(_power, Dir);
            var fx = Singleton<PoolManager>.Peek()?.Show_ObjectPool_Link("fx_FireDamage_01", transform);
            if (fx is not null) Info.TransformLocalReset(fx.transform);
        }
        while (CurrentHp > 0);
    }
}
