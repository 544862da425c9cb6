using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A zombie: stats by stage and level, kind modifiers, a target on its storey, the activity window,
/// the chase with low-wall climbing, its attack kind, hits, burning, shocks, finish mode and death.
///
/// Rules for callers and for the split-off parts:
/// - Zombies are pooled: activation rebuilds every stat from the template values kept at Awake, so
///   modifiers never stack over lives; deactivation removes it from the manager's live list.
/// - Killing removes it from <see cref="Manager.ZombieList"/> at once (the last zombie takes its
///   place): kill passes walk that list backwards or over a copy.
/// - Timed sequences check on resuming that the zombie is still active (deactivation stops them).
/// Attacks live in <see cref="ZombieAttack"/>, burning and shocks in <see cref="ZombieHurt"/>,
/// stats and modifiers in <see cref="ZombieStats"/>.
/// </summary>
public class UnitZombie : UnitBase
{
    public object ChrBaseInfo;
    public EnumList.ZOMBIEATTACK AttackType;
    public UnitInfo ChrInfo_;
    public float Sight = 2f;
    public float AttackDist = 1f;
    public Transform tm_AttackPoint;
    public float AttackBoxSize_x = 0.3f, AttackBoxSize_y = 0.4f;
    public float TargetX = -100f;
    /// <summary>Index in the manager's live list, or −1; kept by the manager alone.</summary>
    internal int LiveSlot = -1;
    public Vector3 OrderMovePos, OrderMoveDir, OrderMoveSpeed;
    public bool bItemSiren;
    public bool bMove;
    public bool bFinishMode;
    public bool bFinishMode_Start;
    public bool bPlayerFind;
    public int FinishModeStartHp;
    public ui_HpBar sc_HpBar;
    public float HpAmount = 0.1f;
    public bool StunActive = true;
    public bool bAttackMove;
    public float AttackMoveTime, AttackMoveStopTime;
    public Coroutine co_ItemActive, co_FIreDamage, co_LightingDamage;
    public int WeakPoint_Damage;
    public bool bBoss, bNamed;
    public readonly List<Action> Event_Death = new(2);
    public readonly List<GameObject> go_LinkFxList = new(4);
    public GameObject go_Star;
    public int FinishDeath_CashCount = 1;
    public List<EnumList.ZOMBIETYPE> ZombieStrong = new();
    public int BoomNum = 1;
    public int LightingDamageNum;

    /// <summary>Template values, so each life starts from what was authored.</summary>
    internal int BaseHp, BasePowerMin, BasePowerMax;
    internal float BaseSight;

    private ZombieAttack _attack;
    private ZombieHurt _hurt;
    private Action _finishStart;

    public ZombieAttack Attacks => _attack ??= new ZombieAttack(this);
    public ZombieHurt Hurt => _hurt ??= new ZombieHurt(this);

    /// <summary>The end of a hammer knock-back that starts finish mode (one delegate per zombie, made once).</summary>
    public Action FinishStartEvent => _finishStart ??= OnFinishModeStart;

    protected override bool StateChangeByTimer => true;

    public override void Awake()
    {
        base.Awake();
        _attack ??= new ZombieAttack(this);
        _hurt ??= new ZombieHurt(this);
        _finishStart ??= OnFinishModeStart;
        BaseHp = Hp;
        BasePowerMin = Power_Min;
        BasePowerMax = Power_Max;
        BaseSight = Sight;
    }

    public override void Start()
    {
        base.Start();
        if (tm_AttackPoint is not null)
        {
            var box = tm_AttackPoint.gameObject.GetComponent<BoxCollider>();
            if (box is not null)
            {
                var s = box.size * tm_AttackPoint.lossyScale;
                AttackBoxSize_x = s.X * 0.5f;
                AttackBoxSize_y = s.Y * 0.5f;
            }
        }
        BoomNum = EquipWeapon != 0 ? 2 : 1;
    }

    public override void OnEnable()
    {
        SetUnitPos(transform.position);
        SetDIr(Runtime.Current.CosmeticRandom.Range(0, 2) == 0 ? EnumList.DIR.Left : EnumList.DIR.Right);
        base.OnEnable();
        SetInfo();
        bFinishMode_Start = false;
        bItemSiren = false;
        bMove = false;
        bDown = false;
        bAttackMove = false;
        Attacks.Reset();
        LightingDamageNum = 0;
        if (AttackType == EnumList.ZOMBIEATTACK.Jump)
            AttackMoveSpeed = Runtime.Current.GameplayRandom.Range(MoveSpeed_Walk - 1f, MoveSpeed_Walk);
        Manager.Peek()?.AddZombie(this);
        HideLinkFx();
        StopSeq(ref co_ItemActive);
        StopSeq(ref co_FIreDamage);
        StopSeq(ref co_LightingDamage);
    }

    public override void OnDisable()
    {
        Event_Death.Clear();
        bPlayerFind = false;
        bBoss = false;
        bNamed = false;
        TargetX = -100f;
        if (Exists(go_Star)) Destroy(go_Star);
        go_Star = null;
        if (Exists(sc_HpBar)) sc_HpBar.Hide();
        sc_HpBar = null;
        HideLinkFx();
        Manager.Peek()?.DelZombie(this);
    }

    // ---- stats ----

    public void SetInfo() => ZombieStats.SetInfo(this);

    public void SetNamed()
    {
        bNamed = true;
        SetInfo();
    }

    public void Event_AddDeath(Action _event)
    {
        if (_event is not null) Event_Death.Add(_event);
    }

    // ---- the frame ----

    public override void Update()
    {
        var m = Manager.Peek();
        if (m is null) return;
        run_TargetX_Update(m);
        if (!m.isGamePlay() && m.GetMode() != EnumList.MENU.StageComplete) return;
        // Delays run on game time whether or not the zombie is in its window, as sequences would.
        run_StateChange();
        Attacks.run_Timers();
        if (!gameObject.activeInHierarchy || !UpdateStop_Check(m)) return;
        ZombieUpdate();
    }

    /// <summary>One active frame; the order matters (attacks and stuns skip the chase).</summary>
    protected virtual void ZombieUpdate()
    {
        if (bAttack)
        {
            Attacks.run_AttackMove();
            BodySteps();
            return;
        }
        if (MainState == EnumList.UNITACTION.death || MainState == EnumList.UNITACTION.stop)
        {
            BodySteps();
            return;
        }
        if (MainState == EnumList.UNITACTION.OrderMove) run_OrderMove();
        else TowardPlyer();
        run_ClimbEnd();
        run_Fall();
        run_Floor_Check();
        run_DamageMove();
        PositionUpdate();
        if (transform.position.Y < -2f && MainState != EnumList.UNITACTION.death) gameObject.SetActive(false);
    }

    private void BodySteps()
    {
        run_Fall();
        run_Floor_Check();
        PositionUpdate();
    }

    /// <summary>The player when on this storey (or once found), else the nearest survivor on it; none keeps the last.</summary>
    public void run_TargetX_Update(Manager m)
    {
        float old = TargetX;
        var p = m.sc_Player;
        bool playerHere = Exists(p) && p.FloorNum == FloorNum;
        TargetX = playerHere || (bPlayerFind && Exists(p)) ? p.transform.position.X : -100f;
        NearestSurvivor(m.sc_NpcList);
        NearestSurvivor(m.sc_NpcEnemyList);
        if (TargetX <= -100f) TargetX = old;
    }

    private void NearestSurvivor(List<UnitNpc> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var n = list[i];
            if (!Exists(n) || !n.gameObject.activeInHierarchy || n.FloorNum != FloorNum) continue;
            float x = n.transform.position.X;
            if (MathF.Abs(x - UnitPos_x) < MathF.Abs(TargetX - UnitPos_x)) TargetX = x;
        }
    }

    /// <summary>False when the zombie rests this frame: its target is beyond the window, it stands where the stage is hidden, or it was left far behind.</summary>
    public bool UpdateStop_Check(Manager m)
    {
        if (isClimb(MainState)) return true;
        if (Exists(m.sc_Player) && m.sc_Player.transform.position.X - UnitPos_x > Info.ZombieHideDist)
        {
            gameObject.SetActive(false);
            return false;
        }
        // Where the stage is hidden there is no floor; a survivor waiting there keeps it in reach.
        if (Exists(m.sc_MapCombineCheck) && !m.sc_MapCombineCheck.IsShown(UnitPos_x)) return false;
        return TargetX >= UnitPos_x - Info.ZombieUpdateStopDist && TargetX <= UnitPos_x + Info.ZombieUpdateStopDist;
    }

    private bool AnyoneOnStorey(Manager m)
    {
        if (Exists(m.sc_Player) && m.sc_Player.FloorNum == FloorNum) return true;
        return SurvivorOn(m.sc_NpcList, true) || SurvivorOn(m.sc_NpcEnemyList, true);
    }

    private bool SurvivorOn(List<UnitNpc> list, bool storey)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var n = list[i];
            if (!Exists(n) || !n.gameObject.activeInHierarchy) continue;
            if (storey ? n.FloorNum == FloorNum : n.BlockNum == BlockNum) return true;
        }
        return false;
    }

    /// <summary>The chase: attack when in reach, start by the sight window, run at the target, climb low walls.</summary>
    public void TowardPlyer()
    {
        var s = MainState;
        if (s == EnumList.UNITACTION.fall || s == EnumList.UNITACTION.damageMove || s == EnumList.UNITACTION.damageMoveFall) return;
        var m = Manager.Peek();
        if (!bMove)
        {
            if (!bPlayerFind && !AnyoneOnStorey(m)) return;
            bool near = (Exists(m.sc_Player) && m.sc_Player.BlockNum == BlockNum) || SurvivorOn(m.sc_NpcList, false) || SurvivorOn(m.sc_NpcEnemyList, false);
            if (near && (s == EnumList.UNITACTION.idle || s == EnumList.UNITACTION.run) && AttackType != EnumList.ZOMBIEATTACK.Run
                && GetAttackDistEnter(TargetX, UnitPos_x))
            {
                Attacks.OnAttackByType();
                return;
            }
            if (UnitPos_x - Sight <= TargetX && TargetX <= UnitPos_x + 6f) bMove = true;
            else
            {
                bMove = false;
                MoveStop();
                return;
            }
        }
        if (isClimb(s)) return;
        if (!bPlayerFind) Sound.Instance.Play(Sound.SOUNDMENU.Groan_Zombie);
        bPlayerFind = true;
        if (MathF.Abs(UnitPos_x - TargetX) < 1f) bMove = false;
        MainStateChange(EnumList.UNITACTION.run, EnumList.ANIMATIONLIST.baseAni);
        SetDIr(UnitPos_x > TargetX ? EnumList.DIR.Left : EnumList.DIR.Right);
        if (Front_Check(Dir) == EnumList.UNITACTION.stop)
        {
            ClimbEnd_Check();
            return;
        }
        if (bFinishMode_Start) bFinishMode_Start = false;
        Move(Dir, MoveSpeed);
    }

    /// <summary>Whether the target stands within the attack's reach in front.</summary>
    public bool GetAttackDistEnter(float targetX, float currentX)
    {
        if (MathF.Abs((currentX + 100f) - (TargetX + 100f)) < 0.3f) return true;
        var p = transform.position;
        float back = currentX < TargetX ? -1f : 1f;
        var origin = new Vector3(p.X + back, p.Y + FrontRayList[1], p.Z);
        var dir = new Vector3(currentX < TargetX ? 1f : -1f, 0f, 0f);
        if (!Runtime.Current.Physics.Raycast(origin, dir, out RayHit, 5f, LayerMask.DefaultRaycastLayers)) return false;
        if (Dir == EnumList.DIR.Right) return currentX <= targetX && targetX < currentX + AttackDist;
        return currentX - AttackDist <= targetX && targetX <= currentX;
    }

    /// <summary>Onto a wall seen by the foot ray but not the top ray; a wall as high as the top ray stops the zombie.</summary>
    public void ClimbEnd_Check()
    {
        bool hit0 = false, hit2 = false;
        float x = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (!Ground.CastFront(Dir, i)) continue;
            if (i == 0) hit0 = true;
            if (i == 2) hit2 = true;
            x = RayHit.point.X;
        }
        if (!hit0 || hit2) return;
        UnitPos_x = x;
        float y = GetClimbEndY(EnumList.AXISTYPE.Local, FrontRayList[2]);
        OnClimbEnd(y - 0.25f, y, 1f, 0.25f);
    }

    // ---- scripted moves and spawns ----

    public void SetOrderMove(Vector3 _startPos, Vector3 _targetPos, Vector3 _speed)
    {
        var cur = new Vector3(UnitPos_x, UnitPos_y, UnitPos_z);
        var d = _targetPos - cur;
        OrderMoveDir = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        OrderMovePos = _targetPos;
        OrderMoveSpeed = _speed;
        MainStateChange(EnumList.UNITACTION.OrderMove, EnumList.ANIMATIONLIST.baseAni);
    }

    public void run_OrderMove()
    {
        float dt = Time.deltaTime;
        if (MathF.Abs(UnitPos_x - OrderMovePos.X) > 0.05f) UnitPos_x += OrderMoveDir.X * OrderMoveSpeed.X * dt;
        if (MathF.Abs(UnitPos_y - OrderMovePos.Y) > 0.05f) UnitPos_y += OrderMoveDir.Y * OrderMoveSpeed.Y * dt;
        if (MathF.Abs(UnitPos_z - OrderMovePos.Z) > 0.05f) UnitPos_z += OrderMoveDir.Z * OrderMoveSpeed.Z * dt;
        if (MathF.Abs(UnitPos_x - OrderMovePos.X) > 0.05f || MathF.Abs(UnitPos_y - OrderMovePos.Y) > 0.05f) return;
        bMove = false;
        MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
        PlayAnimation(EnumList.UNITACTION.idle);
    }

    public void OnSpawn(float _delay, EnumList.ANIMATIONLIST _spawnAni)
    {
        SetDIr(EnumList.DIR.Right);
        MainStateChange(EnumList.UNITACTION.stop, _spawnAni);
        sc_UnitAnimation?.Play("spawn01", 0, 0f);
        OnMainStateChange(EnumList.UNITACTION.idle, _delay);
    }

    // ---- hits ----

    /// <summary>A hit from an attacker at <paramref name="_targetX"/>; a hit zombie chases.</summary>
    public virtual void Damage(float _targetX, int _damage, float _stopDelay)
    {
        if (!isLife() || MainState == EnumList.UNITACTION.death || !gameObject.activeInHierarchy) return;
        Damage(_damage + WeakPoint_Damage, StunActive ? _stopDelay : 0f);
        var m = Manager.Peek();
        var p = transform.position;
        if (CurrentHp <= 0) Death();
        else if (m is not null)
        {
            m.OnCameraShake_2(0.01f, 0.3f, false);
            if (FinishMode_Check()) m.ShowFinishHintIcon(Tm, Size_y, 6f);
        }
        if (CurrentHp > 0 && m is not null) HpBar_Update(m);
        m?.ShowIconDamage(p.X, p.Y + 0.7f * Size_y, p.Z, _damage);
        bMove = true;
        var fx = Singleton<PoolManager>.Peek()?.Show_ObjectPool_Go("fx_damage01", p);
        if (fx is not null)
        {
            fx.transform.rotation = Info.GetRotationDir(_targetX < UnitPos_x ? EnumList.DIR.Left : EnumList.DIR.Right);
            fx.transform.localScale = Vector3.One;
        }
    }

    /// <summary>A bar over the zombie while the player is close; borrowed from the list on the first hit.</summary>
    private void HpBar_Update(Manager m)
    {
        if (MathF.Abs(m.GetPlayerPosX() - UnitPos_x) >= 2f) return;
        float h = Size_y + 0.1f;
        if (!Exists(sc_HpBar) || !sc_HpBar.gameObject.activeSelf)
        {
            var list = HpList.Instance;
            sc_HpBar = list.GetHpBar(list.HpInit(Tm, h));
        }
        sc_HpBar?.HpUpdate(Tm, h, HpAmount * CurrentHp);
    }

    public override void Damage(int _damage, EnumList.DIR _targetDir) => Damage(UnitPos_x + (_targetDir == EnumList.DIR.Right ? 1f : -1f), _damage, 0f);

    /// <summary>Killed outright (kill areas, explosions, its own blast).</summary>
    public override void DamageKill()
    {
        if (!isLife()) return;
        Damage(CurrentHp + 1, 0f);
        Death();
    }

    public void DamageKill_2() => DamageKill();

    /// <summary>The finishing blow lands after a short delay.</summary>
    public void DamageKill(float _deley)
    {
        if (!isLife()) return;
        StopSeq(ref co_Death);
        co_Death = StartSeq(IE_DamageKill(_deley));
    }

    private IEnumerator IE_DamageKill(float delay)
    {
        yield return new WaitForSeconds(delay);
        co_Death = null;
        if (gameObject.activeInHierarchy) DamageKill();
    }

    public void OnFireDamage(int _power, float _delay) => Hurt.OnFireDamage(_power, _delay);

    public void LightingDamage(int _damage, float _delay, float _stun) => Hurt.LightingDamage(_damage, _delay, _stun);

    public void OnElectricDamage(int _power, float _delay) => Hurt.OnElectricDamage(_power, _delay);

    /// <summary>A knock-back; a zombie that cannot be stunned goes back to idle when it ends.</summary>
    public new void OnDamageMove(float _targetPosX, float _speed)
    {
        if (StunActive) base.OnDamageMove(_targetPosX, _speed);
        else base.OnDamageMove(_targetPosX, _speed, Hurt.BackToIdle);
    }

    /// <summary>A knock-back with its own end (the hammer's, ending in finish mode).</summary>
    public void OnDamageMoveThen(float _targetPosX, float _speed, Action _endEvent) => base.OnDamageMove(_targetPosX, _speed, _endEvent);

    // ---- finish mode ----

    public void OnFinishModeStart()
    {
        if (!gameObject.activeInHierarchy || !isLife()) return;
        bFinishMode_Start = true;
        CancelStateChange();
        MainStateChange(EnumList.UNITACTION.stop, EnumList.ANIMATIONLIST.finish01_start);
        sc_UnitAnimation?.Play("finish01_start", "finish01_ing", 0, 0f);
        Manager.Peek()?.ShowFinishIcon(Tm, Size_y, 5f);
        OnMainStateChange(EnumList.UNITACTION.idle, 5f);
    }

    public bool isFinishMode() => bFinishMode_Start;

    public bool FinishMode_Check() => bFinishMode && !bFinishMode_Start && CurrentHp <= FinishModeStartHp;

    // ---- death ----

    public void Death()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Death_Zombie_0);
        int n = Event_Death.Count;
        for (int i = 0; i < n && i < Event_Death.Count; i++) Event_Death[i]?.Invoke();
        Event_Death.Clear();
        var p = transform.position;
        var at = new Vector3(p.X, p.Y + 0.7f * Size_y, p.Z);
        var m = Manager.Peek();
        bool finish = bFinishMode_Start;
        ZombieStats.DeathReward(finish, m is null ? 0 : m.GetBaseInfo(EnumList.BASEINFOTYPE.AllStageLv), FinishDeath_CashCount, out int money, out int cash);
        if (m is not null)
        {
            if (cash > 0) m.ShowIconCash(at.X, at.Y, at.Z, cash);
            m.ShowIconMoney(at.X, at.Y, at.Z, money);
        }
        StopSeq(ref co_Death);
        var fx = Singleton<PoolManager>.Peek()?.Show_ObjectPool_Go(finish ? "fx_death02" : "fx_death01", p);
        if (finish) Time.timeScale = 1f;
        if (fx is not null) fx.transform.rotation = Info.GetRotationDir(Dir == EnumList.DIR.Left ? EnumList.DIR.Right : EnumList.DIR.Left);
        bFinishMode_Start = false;
        gameObject.SetActive(false);
        m?.OnCameraShake_2(0.03f, 0.3f, true);
        MainStateChange(EnumList.UNITACTION.death, EnumList.ANIMATIONLIST.baseAni);
    }

    // ---- attached effects ----

    public void AddLinkFx(GameObject _go)
    {
        if (_go is null) return;
        Info.TransformLocalReset(_go.transform);
        go_LinkFxList.Add(_go);
    }

    /// <summary>Hides the effects riding on the zombie and hands them back to the pools' unit root.</summary>
    public void HideLinkFx()
    {
        var pm = Singleton<PoolManager>.Peek();
        Transform root = pm is null ? null : pm.tm_Unit ?? pm.transform;
        for (int i = 0; i < go_LinkFxList.Count; i++)
        {
            var go = go_LinkFxList[i];
            if (!Exists(go)) continue;
            go.SetActive(false);
            if (root is not null) go.transform.SetParent(root, true);
        }
        go_LinkFxList.Clear();
    }
}
