using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The body every unit shares: logical position, facing, health, the action state and the shared
/// motion steps (gravity, landing, walls, ceiling, the climb-end glide, the knock-back slide).
///
/// Rules for the kinds built on it:
/// - It does nothing per frame by itself: each kind calls run_Fall, run_Floor_Check, run_ClimbEnd,
///   run_DamageMove and PositionUpdate from its own update, in that order.
/// - The logical position (UnitPos_*) is authoritative; PositionUpdate writes the transform from it
///   once per frame, so read the transform for "where the body was drawn last".
/// - Units are pooled: Init runs on every activation and must leave nothing of a previous life.
/// - Timed sequences start and stop only while the object is active (StartSeq/StopSeq).
/// </summary>
public class UnitBase : Behaviour
{
    public EnumList.UNITTYPE Type_;
    public EnumList.DIR Dir = EnumList.DIR.Left;
    public float Size_x = 0.1f;
    public float Size_y = 0.5f;
    public int FloorNum;
    public int BlockNum;
    public int Hp = 10;
    public int CurrentHp = 10;
    public int Power_Min = 1;
    public int Power_Max = 1;
    public float MoveSpeed_Run = 1f;
    public float MoveSpeed_Walk = 1f;
    public float AttackMoveSpeed = 1f;
    /// <summary>Current chase speed (zombies slow down when the stage is complete).</summary>
    public float MoveSpeed = 1f;
    public UnitAnimation sc_UnitAnimation;
    public EnumList.UNITACTION MainState = EnumList.UNITACTION.idle;
    public EnumList.UNITYSTATESUB SubState;
    public Transform[] tm_Ray = new Transform[7];
    public UnitCurve JumpCurve = new();
    public int EquipWeapon;
    public float UnitPos_x, UnitPos_y, UnitPos_z;
    public float[] FrontRayList = new float[5];
    public bool bAttack;
    public bool bInit;
    public Sequence co_MainChange;
    public Coroutine co_Attack, co_Death;
    public Sequence co_Layer;
    // A delayed change of the upper-body layer's weight follows most swings: one timed call, rerun.
    private TimedCall _layerCall;
    private float _layerWeightTo;
    public float JumpHeight, JumpTime;
    public float ClimbTime;
    public float ClimbUp_StartY, ClimbUp_EndY;
    public float ClimbEndTimeMul = 2f;
    public Vector3 ClimbEnd_StartPos, ClimbEnd_EndPos;
    public float FallSpeed = 1.5f;
    public float FallSpeedAdd = 0.1f;
    public float FallEndPosY;
    public RaycastHit RayHit;
    public readonly int[] FnUsd_Dir = { 0, -1, 1, 0, 0 };
    public Transform Tm;
    public Transform Tm_StunPos;
    public EnumList.FLOORSTATE FloorState;
    public bool bDown;
    public bool bDamageMove;
    public float DamageMoveSpeed, DamageMoveTime;
    public EnumList.DIR DamageMoveDir;
    public Vector2 DamageMoveStopPosX;
    public Action Event_DamageMoveEnd;

    private UnitGround _ground;
    private UnitGravity _gravity;
    private BoxCollider _body;

    public UnitGround Ground => _ground ??= new UnitGround(this);
    public UnitGravity Gravity => _gravity ??= new UnitGravity(this);

    /// <summary>Only zombies fall hard enough to be knocked down; writes for other kinds are ignored.</summary>
    public bool Down
    {
        get => bDown;
        set { if (Type_ == EnumList.UNITTYPE.Zombie) bDown = value; }
    }

    /// <summary>The action state under its older name.</summary>
    public EnumList.UNITACTION UnitAction => MainState;

    public override void Awake()
    {
        if (!StateChangeByTimer) _stateChange ??= new TimedCall(StateChangeDue, this);
        _layerCall ??= new TimedCall(LayerWeightDue, this);
        Tm = transform;
        if (sc_UnitAnimation is null) sc_UnitAnimation = GetComponent<UnitAnimation>();
        _body = GetComponent<BoxCollider>();
        // Made now, not on first use: a pooled zombie first steps when the player comes near, mid-fight.
        _ground ??= new UnitGround(this);
        _gravity ??= new UnitGravity(this);
    }

    public override void OnEnable() => Init();

    public override void Start()
    {
        FrontRayPos_Init();
        var p = transform.position;
        UnitPos_x = p.X;
        UnitPos_y = p.Y;
        UnitPos_z = p.Z;
        FloorNum = Info.GetFloorNum(p.Y);
        Tm_StunPos = Info.GetFindTm("Bip001 Neck", transform);
    }

    public void FrontRayPos_Init()
    {
        if (FrontRayList is null || FrontRayList.Length < 5) FrontRayList = new float[5];
        Array.Clear(FrontRayList);
        if (Type_ == EnumList.UNITTYPE.Zombie)
            for (int i = 0; i < 3; i++) FrontRayList[i] = Size_y / 3f * i + 0.05f;
        else
            for (int i = 0; i < 5; i++) FrontRayList[i] = Size_y * 0.25f * i + 0.05f;
    }

    public virtual void Init()
    {
        sc_UnitAnimation?.Init();
        if (_body is not null) _body.enabled = true;
        MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
        PlayAnimation(EnumList.UNITACTION.idle);
        bDamageMove = false;
        bAttack = false;
        bInit = true;
        CurrentHp = Hp;
        FallEndPosY = 0f;
        CancelStateChange();
        StopSeq(ref co_Attack);
        StopSeq(ref co_Death);
        StopSeq(ref co_Layer);
        Event_DamageMoveEnd = null;
    }

    // ---- guarded timed sequences ----

    protected internal Coroutine StartSeq(IEnumerator routine) => isActiveAndEnabled ? StartCoroutine(routine) : null;

    protected internal void StopSeq(ref Coroutine co)
    {
        if (co is not null && isActiveAndEnabled) StopCoroutine(co);
        co = null;
    }

    protected internal void StopSeq(ref Sequence seq)
    {
        seq.Stop();
        seq = default;
    }

    // ---- position and facing ----

    public void SetUnitPos(Vector3 pos)
    {
        JumpHeight = 0f;
        UnitPos_x = pos.X;
        UnitPos_y = pos.Y;
        UnitPos_z = pos.Z;
        FloorNum = Info.GetFloorNum(pos.Y);
        BlockNum = BlockOf(FloorNum, pos.X);
    }

    private static int BlockOf(int floor, float x)
    {
        var m = Manager.Peek();
        return m is null ? 0 : m.GetBlockNum(floor, x);
    }

    public virtual void PositionUpdate()
    {
        transform.position = new Vector3(UnitPos_x, UnitPos_y + JumpHeight, UnitPos_z);
        BlockNum = BlockOf(FloorNum, UnitPos_x);
    }

    public void SetDIr(EnumList.DIR dir)
    {
        transform.rotation = Info.GetRotationDir(dir);
        Dir = dir;
    }

    protected int Sign(EnumList.DIR dir) => (int)dir >= 0 && (int)dir < FnUsd_Dir.Length ? FnUsd_Dir[(int)dir] : 0;

    public void Move(EnumList.DIR dir, float speed) => UnitPos_x += Time.deltaTime * Sign(dir) * speed;

    // ---- state machine ----

    /// <summary>
    /// Enters a state. The same state again does nothing, nor does <c>run</c> while airborne; the
    /// entry animation plays only for <c>baseAni</c> unless the table says otherwise.
    /// </summary>
    public virtual void MainStateChange(EnumList.UNITACTION _type, EnumList.ANIMATIONLIST _playAni)
    {
        if (_type == MainState) return;
        if (_type == EnumList.UNITACTION.run && (MainState == EnumList.UNITACTION.fall || MainState == EnumList.UNITACTION.jump)) return;
        MainState = _type;
        int t = (int)_type;
        if (t < 1 || t > 23) return;
        bool ani = _playAni == EnumList.ANIMATIONLIST.baseAni;
        var a = sc_UnitAnimation;
        switch (_type)
        {
            case EnumList.UNITACTION.run:
                if (ani) a?.PlayRun();
                break;
            case EnumList.UNITACTION.walk:
                if (_playAni == EnumList.ANIMATIONLIST.walk_back) a?.Play("walk_back", 1, 0.1f);
                else if (_playAni == EnumList.ANIMATIONLIST.walk) a?.Play("walk", 1, 0.1f);
                break;
            case EnumList.UNITACTION.death:
                if (_body is not null) _body.enabled = false;
                if (ani) a?.Play(EnumList.ANIMATIONLIST.death01, 0, 0.1f);
                break;
            case EnumList.UNITACTION.fall:
            case EnumList.UNITACTION.down:
                FallSpeedAdd = 0f;
                a?.Play(EnumList.ANIMATIONLIST.fall, 0, 0.1f);
                break;
            case EnumList.UNITACTION.jump:
                if (ani) a?.Play("jump", 0, 0.1f);
                break;
            case EnumList.UNITACTION.stop:
                if (!ani && _playAni != EnumList.ANIMATIONLIST.None) a?.Play(_playAni, 0, 0f);
                break;
            case EnumList.UNITACTION.damage:
            case EnumList.UNITACTION.damageMove:
                if (ani) a?.Play(EnumList.ANIMATIONLIST.damage, 0, 0f);
                break;
            case EnumList.UNITACTION.dangle:
                if (ani) a?.Play(EnumList.ANIMATIONLIST.dangle01, 0, 0.1f);
                break;
            case EnumList.UNITACTION.climb_start:
                if (ani) a?.Play(EnumList.ANIMATIONLIST.climb_start01, 0, 0.1f);
                break;
            case EnumList.UNITACTION.climb_ing:
                if (ani) a?.Play(EnumList.ANIMATIONLIST.climb_ing01, 0, 0.1f);
                break;
            case EnumList.UNITACTION.climb_up:
                if (ani) a?.Play(EnumList.ANIMATIONLIST.climb_up01, 0, 0.1f);
                break;
            case EnumList.UNITACTION.climb_end:
                if (ani) a?.Play(EnumList.ANIMATIONLIST.climb_end01, 0, 0.1f);
                break;
            case EnumList.UNITACTION.push:
                if (ani) a?.Play(EnumList.ANIMATIONLIST.push01_move, 0, 0.1f);
                break;
        }
    }

    public static bool isClimb(EnumList.UNITACTION s) => s >= EnumList.UNITACTION.dangle && s <= EnumList.UNITACTION.climb_end;

    public void PlayAnimation(EnumList.UNITACTION _type)
    {
        var a = sc_UnitAnimation;
        if (a is null) return;
        switch (_type)
        {
            case EnumList.UNITACTION.idle: a.Play(EnumList.ANIMATIONLIST.idle, 0, 0.1f); break;
            case EnumList.UNITACTION.runLoop: a.Play(EnumList.ANIMATIONLIST.runLoop, 0, 0.1f); break;
            case EnumList.UNITACTION.land: a.Play(EnumList.ANIMATIONLIST.land, 0, 0.1f); break;
            case EnumList.UNITACTION.damage: a.Play("damage01", 0, 0f); break;
        }
    }

    /// <summary>A clip by name on the body layer (the manager replays the climb pose this way).</summary>
    public void PlayAnimation(string clip, float crossFade) => sc_UnitAnimation?.Play(clip, 0, crossFade);

    // A delayed state change is asked for on most hits: one timed call, rerun, allocates nothing.
    private TimedCall _stateChange;
    private EnumList.UNITACTION _stateChangeTo;

    private void StateChangeDue()
    {
        co_MainChange = default;
        if (!gameObject.activeInHierarchy || MainState == EnumList.UNITACTION.death) return;
        MainStateChange(_stateChangeTo, EnumList.ANIMATIONLIST.baseAni);
    }

    public void OnMainStateChange(EnumList.UNITACTION _type, float _delay)
    {
        CancelStateChange();
        if (StateChangeByTimer)
        {
            _stateChangeType = _type;
            _stateChangeLeft = _delay;
        }
        else
        {
            _stateChangeTo = _type;
            co_MainChange = (_stateChange ??= new TimedCall(StateChangeDue)).Start(this, _delay);
        }
    }

    /// <summary>
    /// Units that are stunned and sent back to idle many times a second (zombies under fire) count
    /// the delayed state change down in their own frame instead of starting a timed sequence, so a
    /// hit allocates nothing. Such a unit calls <see cref="run_StateChange"/> every frame.
    /// </summary>
    protected virtual bool StateChangeByTimer => false;

    private EnumList.UNITACTION _stateChangeType;
    private float _stateChangeLeft = -1f;

    public bool StateChangePending => co_MainChange.IsRunning || _stateChangeLeft >= 0f;

    public void CancelStateChange()
    {
        StopSeq(ref co_MainChange);
        _stateChangeLeft = -1f;
    }

    protected void run_StateChange()
    {
        if (_stateChangeLeft < 0f) return;
        _stateChangeLeft -= Time.deltaTime;
        if (_stateChangeLeft > 1e-4f) return;
        _stateChangeLeft = -1f;
        if (!gameObject.activeInHierarchy || MainState == EnumList.UNITACTION.death) return;
        MainStateChange(_stateChangeType, EnumList.ANIMATIONLIST.baseAni);
    }

    // ---- damage and knock-back ----

    /// <summary>Takes a hit; a stop delay above 0 stuns a unit that is still alive. Never starts a death.</summary>
    public virtual void Damage(int _damage, float _stopDelay)
    {
        CurrentHp -= _damage;
        if (_stopDelay == 0f || CurrentHp <= 0) return;
        MainStateChange(EnumList.UNITACTION.stop, EnumList.ANIMATIONLIST.baseAni);
        sc_UnitAnimation?.Play(EnumList.ANIMATIONLIST.damage, 0, 0f);
        OnMainStateChange(EnumList.UNITACTION.idle, _stopDelay);
    }

    /// <summary>A hit from a side; the kinds decide what follows (the base takes it without a stun).</summary>
    public virtual void Damage(int _damage, EnumList.DIR _targetDir) => Damage(_damage, 0f);

    /// <summary>Killed outright (finishing blows, the kill areas).</summary>
    public virtual void DamageKill()
    {
        if (!isLife()) return;
        CurrentHp = 0;
        MainStateChange(EnumList.UNITACTION.death, EnumList.ANIMATIONLIST.baseAni);
    }

    public void OnDamageMove(float targetPosX, float speed) => OnDamageMove(targetPosX, speed, null);

    public void OnDamageMove(float targetPosX, float speed, Action endEvent)
    {
        Event_DamageMoveEnd = endEvent;
        bDamageMove = true;
        bAttack = false;
        DamageMoveTime = 0f;
        DamageMoveSpeed = speed;
        MainStateChange(EnumList.UNITACTION.damageMove, EnumList.ANIMATIONLIST.baseAni);
        DamageMoveDir = targetPosX >= UnitPos_x ? EnumList.DIR.Left : EnumList.DIR.Right;
        DamageMoveStopPosX = Ground.DamageStop(DamageMoveDir);
    }

    public void run_DamageMove()
    {
        if (!bDamageMove) return;
        DamageMoveTime += Time.deltaTime;
        Move(Dir == EnumList.DIR.Right ? EnumList.DIR.Left : EnumList.DIR.Right, DamageMoveSpeed);
        if (DamageMoveDir == EnumList.DIR.Right) UnitPos_x = MathF.Min(UnitPos_x, DamageMoveStopPosX.Y);
        else if (DamageMoveDir == EnumList.DIR.Left) UnitPos_x = MathF.Max(UnitPos_x, DamageMoveStopPosX.X);
        if (DamageMoveTime > 0.15f)
        {
            bDamageMove = false;
            var end = Event_DamageMoveEnd;
            Event_DamageMoveEnd = null;
            end?.Invoke();
        }
    }

    // ---- ground, walls and ceiling ----

    public Vector3 GetFrontRayPos(EnumList.DIR dir, int i) => Ground.FrontRayPos(dir, i);

    /// <summary>Three front rays, top first; a hit puts the unit 0.4 body widths back from the wall.</summary>
    public virtual EnumList.UNITACTION Front_Check(EnumList.DIR dir)
    {
        for (int i = 2; i >= 0; i--)
        {
            if (!Ground.CastFront(dir, i)) continue;
            float r = Info.GetRaydirInt(dir, true);
            SetUnitPos(new Vector3(RayHit.point.X + r * 0.4f * Size_x, transform.position.Y, 0f));
            return EnumList.UNITACTION.stop;
        }
        return EnumList.UNITACTION.run;
    }

    public float GetCeilingPos() => Ground.Ceiling();

    public float GetClimbEndY(EnumList.AXISTYPE rayYPosType, float rayYPos) => Ground.LedgeY(rayYPosType, rayYPos);

    /// <summary><c>land</c> when a floor is above the feet, <c>fall</c> when below, <c>none</c> when standing on it (within 0.005).</summary>
    public EnumList.UNITACTION Fall_Check() => Gravity.Fall_Check();

    public void run_Fall() => Gravity.run_Fall();

    public void run_Floor_Check() => Gravity.run_Floor_Check();

    public void FloorAttach(EnumList.UNITACTION action) => Gravity.FloorAttach(Ground.HighestFloor(UnitGround.NoFloorAttach), action);

    public void FloorAttach(float y, EnumList.UNITACTION action) => Gravity.FloorAttach(y, action);

    public void OnLand() => Gravity.OnLand();

    public void MoveStop()
    {
        var s = MainState;
        if (s == EnumList.UNITACTION.idle || s == EnumList.UNITACTION.fall || s == EnumList.UNITACTION.jump || s == EnumList.UNITACTION.stop) return;
        PlayAnimation(EnumList.UNITACTION.idle);
        MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
    }

    // ---- climb-end glide ----

    public void OnClimbEnd(float startY, float endY, float timeSpeed, float moveX)
    {
        ClimbTime = 0f;
        JumpHeight = 0f;
        var p = transform.position;
        ClimbEnd_StartPos = new Vector3(p.X, startY, p.Z);
        ClimbEnd_EndPos = new Vector3(p.X + Info.GetRaydirInt(Dir, false) * moveX, endY, p.Z);
        ClimbEndTimeMul = timeSpeed;
        MainStateChange(EnumList.UNITACTION.climb_end, EnumList.ANIMATIONLIST.baseAni);
    }

    public void run_ClimbEnd()
    {
        if (MainState != EnumList.UNITACTION.climb_end) return;
        ClimbTime += Time.deltaTime * ClimbEndTimeMul;
        var p = Vector3.Lerp(ClimbEnd_StartPos, ClimbEnd_EndPos, MathUtil.Clamp01(ClimbTime));
        UnitPos_x = p.X;
        UnitPos_y = p.Y;
        UnitPos_z = p.Z;
        if (ClimbTime < 1f) return;
        FloorNum = Info.GetFloorNum(UnitPos_y);
        if (Type_ == EnumList.UNITTYPE.Player) Manager.Peek()?.CameraAttach();
        if (Info.AutoMove) MainStateChange(EnumList.UNITACTION.run, EnumList.ANIMATIONLIST.baseAni);
        else MoveStop();
    }

    // ---- upper layer and attack state ----

    public void SetLayerWeight(float weight)
    {
        StopSeq(ref co_Layer);
        sc_UnitAnimation?.SetLayerWeight(weight);
    }

    public void SetLayerWeight(float weight, float delay)
    {
        StopSeq(ref co_Layer);
        _layerWeightTo = weight;
        co_Layer = (_layerCall ??= new TimedCall(LayerWeightDue, this)).Start(this, delay);
    }

    private void LayerWeightDue()
    {
        co_Layer = default;
        if (gameObject.activeInHierarchy) sc_UnitAnimation?.SetLayerWeight(_layerWeightTo);
    }

    public void SetAttackState(bool state, float layerWeight)
    {
        bAttack = state;
        SetLayerWeight(layerWeight);
    }

    public void OnAttackState(bool state, float layerWeight, float delay)
    {
        StopSeq(ref co_Attack);
        co_Attack = StartSeq(IE_AttackState(state, layerWeight, delay));
    }

    protected IEnumerator IE_AttackState(bool state, float layerWeight, float delay)
    {
        yield return new WaitForSeconds(delay);
        co_Attack = null;
        if (gameObject.activeInHierarchy) SetAttackState(state, layerWeight);
    }

    // ---- queries ----

    public bool GetPlayerEnter(float x, float y)
    {
        float ty = transform.position.Y;
        return MathF.Abs(x - UnitPos_x) < Size_x && ty < y && y < ty + Size_y;
    }

    /// <summary>Body rectangle in the x-y plane: min x, min y, max x, max y.</summary>
    public Vector4 GetCollBoxSize()
    {
        float ty = transform.position.Y;
        return new Vector4(UnitPos_x - 0.5f * Size_x, ty, UnitPos_x + 0.5f * Size_x, ty + Size_y);
    }

    public float GetDist(float x) => transform.position.X - x;

    public bool isLife() => CurrentHp > 0;

    public EnumList.UNITACTION GetUnitAction() => MainState;

    public int GetFloorNum() => FloorNum;

    public int GetBlockNum() => BlockNum;
}
