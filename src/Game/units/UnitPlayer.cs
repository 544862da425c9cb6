/*
 * Moves one player figure frame by frame: PlayerUpdate refreshes the near lists, advances jump,
 * fall, floor and climb, and applies the position after them. The entry methods such as Move and
 * OnJump mostly change MainState and the UnitPos_ values, and the run_ steps act on that state
 * when the frame runs. Ground casts leave their result in RayHit, so it has to be read before the
 * next cast. Climbing, gun, hammer and gear work is passed to part objects that hold a reference
 * back to this unit. Damage, DamageKill and a drop below -2 lead to Death, after which the frame
 * only settles the body.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The player character (survivors derive from it): running, jumping, climbing walls and ledges,
/// dropping, pushing boxes, key doors, the near-enemy lists the weapons read, damage, heal, death.
/// Driven by the manager's button entries; guns, hammer, armour and items hook in through
/// <see cref="Attack"/>, <see cref="OnHammer"/>, <see cref="OnItem"/> and the stat setters.
/// Climbing lives in <see cref="PlayerClimb"/>; this class keeps the order of the frame.
/// </summary>
public class UnitPlayer : UnitBase
{
    public object ChrBaseInfo;
    public ShowPlay sc_ShowPlay;
    public Transform tm_AimPoint;
    public bool bBtnAttack;
    public GameObject go_fx_Move;
    /// <summary>
    /// While set, Move leaves the weapon in hand alone instead of putting the chosen gun back.
    /// </summary>
    public bool bHammer;
    public Sequence co_Hammer, co_HammerObjHit;
    public bool bItem;
    public Coroutine co_Item;
    public float ClimbUpHeight = 0.5f;
    /// <summary>
    /// PlayerUpdate and ZombieNear_Check refill this list and the right-hand one from the manager's
    /// zombies, using this unit's storey and x. Entries are only as fresh as the last rebuild, so
    /// don't keep an index into them across frames.
    /// </summary>
    public readonly List<UnitZombie> ZombieLNearList = new(16);
    public readonly List<UnitZombie> ZombieRNearList = new(16);
    public readonly List<UnitZombie> ZombieNearCheckList = new(16);
    public readonly List<UnitNpc> NpcEnemyLNearList = new(8);
    public readonly List<UnitNpc> NpcEnemyRNearList = new(8);
    public readonly List<UnitNpc> NpcEnemyNearCheckList = new(8);
    public EnumList.NPCTYPE TargetTag = EnumList.NPCTYPE.Enemy;
    /// <summary>
    /// The box being pushed. With null here Push returns 0, so the figure stays in place even in
    /// the push state. Init clears it.
    /// </summary>
    public IPushObj sc_PushObj;
    public bool bSpeech;
    /// <summary>
    /// Seconds since OnSpeech, counted in PlayerUpdate only while bSpeech is set. It therefore
    /// stands still whenever the frame is skipped.
    /// </summary>
    public float SpeechTime;
    public object ShowInfo_Run;
    /// <summary>
    /// When false, PlayerUpdate returns at once, so gravity, climbing and near lists halt as well
    /// as control. Init sets it back to true.
    /// </summary>
    public bool bPlayerCtlState = true;
    /// <summary>The jump (climb) key is held: a ladder met is grabbed and climbed to the top in one go.</summary>
    public bool bClimbKey;

    // Weapons, armour and items: the numbers the stat setters hand in; the rules are in PlayerGun,
    // PlayerHammer and PlayerGear.
    public int[] Power_Min_ = { 0, 1 }, Power_Max_ = { 0, 1 };
    /// <summary>The gun button last chosen (0 or 1), put back in the hand when running.</summary>
    public int SelectGunBtnNum;
    /// <summary>
    /// Entries here, in GunDelay, GunStun and the bullet counts go by gun button, 0 or 1, not by
    /// gun number; the gun number is the value stored.
    /// </summary>
    public int[] GunNum = { 0, 1 };
    public float[] GunDelay = { 0.1f, 0.1f }, GunStun = new float[2];
    public int[] BulletCount = { 100, 100 }, CurrentBulletCount = { 100, 100 };
    public int Magazine = 1, CurrentMagazine = 1, ShotCount = 1;
    public float GunLoad = 1f;
    public EnumList.HAMMERTYPE HammerType;
    public int HammerPower_Min = 1, HammerPower_Max = 1, HammerDoorPower = 1;
    public float HammerDelay = 1f, HammerExtent = 1f, HammerStun = 1f;
    public int HammerEtcPower, HammerBulletAmount;
    public EnumList.ARMORTYPE ArmorType;
    /// <summary>
    /// Subtracted from each hit in Damage, but UnitRules keeps a minimum per stage level, so
    /// raising it never brings a hit down to zero.
    /// </summary>
    public int Def = 1;
    public int AutoHeal;
    public float AutoGunReloadValue;
    public EnumList.ITEMTYPE ItemType = EnumList.ITEMTYPE.None;
    public float ItemPower_Min = 1f, ItemPower_Max = 1f, ItemTime = 20f;
    public int ItemEtc = 1;
    public string[] ShowFx_attack_w = { "fx_weapon0_hit", "fx_weapon0_hit", "fx_weapon0_hit", "fx_weapon0_hit", "fx_weapon0_hit", "fx_weapon0_hit", "fx_ElectricDamage_01" };
    public float AutoHealTime, AutoGunReloadTime;
    public float EventGunReloadValue;

    /// <summary>
    /// Distance lists handed to UnitNear.Rebuild beside the near lists. They are fields so that a
    /// rebuild each frame needs no new lists.
    /// </summary>
    private readonly List<float> _nearLDist = new(16), _nearRDist = new(16);
    private readonly List<float> _npcLDist = new(8), _npcRDist = new(8);
    private PlayerClimb _climb;
    private PlayerGun _gun;
    private PlayerHammer _hammer;
    private PlayerGear _gear;

    /// <summary>
    /// Made on first use, so the four parts can be reached before Awake has created them. Awake
    /// uses the same test and keeps a part that already exists, along with its state.
    /// </summary>
    public PlayerClimb Climb => _climb ??= new PlayerClimb(this);
    public PlayerGun Gun => _gun ??= new PlayerGun(this);
    public PlayerHammer HammerCtl => _hammer ??= new PlayerHammer(this);
    public PlayerGear Gear => _gear ??= new PlayerGear(this);

    public override void Awake()
    {
        // The base runs before the parts are created below; code it reaches that needs a part must
        // go through the properties, not the private fields, which may still be null.
        base.Awake();
        _climb ??= new PlayerClimb(this);
        _gun ??= new PlayerGun(this);
        _hammer ??= new PlayerHammer(this);
        _gear ??= new PlayerGear(this);
    }

    public override void Start()
    {
        base.Start();
        // An aim point assigned beforehand is kept; the bone is searched for only when none is
        // set. TriggerItemAction has a fallback height for the case that it is still null.
        if (tm_AimPoint is null) tm_AimPoint = Info.GetFindTm("Bip001 L Finger0", transform);
    }

    /// <summary>Base initialisation, control back to the player; takes its logical position from the transform.</summary>
    public override void Init()
    {
        base.Init();
        SetUnitPos(transform.position);
        bPlayerCtlState = true;
        // A sequence stopped halfway doesn't reach its later steps, so the flags for speech,
        // hammer and item are cleared here too. Otherwise a restarted player could stay marked as
        // mid-swing or mid-use.
        StopSeq(ref co_Hammer);
        StopSeq(ref co_HammerObjHit);
        StopSeq(ref co_Item);
        bSpeech = false;
        bHammer = false;
        bItem = false;
        sc_PushObj = null;
        Gun.Reset();
    }

    public override void Update() => PlayerUpdate();

    /// <summary>The player's frame; survivors replace it with their own.</summary>
    public virtual void PlayerUpdate()
    {
        if (!bPlayerCtlState) return;
        var m = Manager.Peek();
        if (m is null || !m.isGamePlay())
        {
            // Outside play the frame goes on only in StageComplete, where the player is made to
            // run right. The rest of the frame still follows, so floor, fall and climb steps keep
            // working during that run.
            if (m is null || m.GetMode() != EnumList.MENU.StageComplete) return;
            Move(EnumList.DIR.Right);
        }
        // Death returns before PositionUpdate and before the fall limit, so Death isn't called
        // again each frame and SinkOnFloor has to write the transform itself.
        if (MainState == EnumList.UNITACTION.death)
        {
            SinkOnFloor();
            return;
        }
        // Comes before the movement steps, so the lists are measured from the x the frame began
        // with.
        NearZombie_Update(m);
        if (Type_ == EnumList.UNITTYPE.Player) NearNpcEnemy_Update(m);
        run_Jump();
        run_Fall();
        run_Floor_Check();
        Climb.run_ClimbUp();
        Climb.run_ClimbHold();
        run_ClimbEnd();
        // Applies the logical position once the steps above have changed it. The limit test on the
        // next line reads the transform, so it must stay after this call.
        PositionUpdate();
        if (transform.position.Y < -2f && MainState != EnumList.UNITACTION.death) Death();
        run_ArmorEffect();
        if (bSpeech)
        {
            SpeechTime += Time.deltaTime;
            if (SpeechTime > 3f) bSpeech = false;
        }
        SetMoveFxActive(MainState == EnumList.UNITACTION.run);
        if (!Info.AutoMove && Type_ == EnumList.UNITTYPE.Player && MainState != EnumList.UNITACTION.run) m.IngameCameraPosUpdate();
    }

    /// <summary>The gun's attack end, then automatic heal and reload of the armour.</summary>
    protected virtual void run_ArmorEffect()
    {
        Gun.run_AttackEnd();
        Gear.run_ArmorEffect();
    }

    private void SinkOnFloor()
    {
        var p = transform.position;
        // The ray starts 0.5 above the feet so that a body slightly inside the floor still finds
        // it. With no floor below, the body stays where it is.
        if (!Ground.Cast(new Vector3(p.X, p.Y + 0.5f, p.Z), new Vector3(0f, -1f, 0f), UnitGround.RayLength)) return;
        float floor = RayHit.point.Y;
        if (p.Y <= floor) return;
        // Sinks one unit per second and stops at the floor. From 2.0 over a floor at 1.5, a frame
        // of 0.02 s gives 1.98; from 1.51 it gives 1.5, not 1.49.
        float y = MathF.Max(floor, p.Y - Time.deltaTime);
        UnitPos_y = y;
        transform.position = new Vector3(p.X, y, p.Z);
    }

    // ---- running and pushing ----

    /// <summary>Runs one frame toward <paramref name="_dir"/>; the speed used, 0 when blocked or climbing.</summary>
    public float Move(EnumList.DIR _dir)
    {
        var s = MainState;
        if (isClimb(s))
        {
            // On a wall this method only picks the animation, by whether the direction matches the
            // facing. The climb itself goes through OnJump and the Climb steps, hence the return
            // of 0.
            if (s == EnumList.UNITACTION.climb_ing)
                sc_UnitAnimation?.Play(_dir == Dir ? "climb_ing01" : "climb_ing02", 0, 0.1f);
            return 0f;
        }
        if (s == EnumList.UNITACTION.death || s == EnumList.UNITACTION.down || s == EnumList.UNITACTION.stop) return 0f;
        float speed = MoveSpeed_Run;
        // Turns before the front test, so a blocked player still faces the way that was pressed.
        SetDIr(_dir);
        var r = Front_Check(_dir);
        if (r == EnumList.UNITACTION.push)
        {
            MainStateChange(EnumList.UNITACTION.push, EnumList.ANIMATIONLIST.baseAni);
            // Push gives the speed the box allows, which replaces the run speed so that player and
            // box move together. It is 0 without a box.
            speed = Push();
        }
        else if (r == EnumList.UNITACTION.run)
        {
            if (!bHammer) Manager.Peek()?.SetWeaponEquip(SelectGunBtnNum != 0 ? EnumList.EQUIPWEAPON.Gun_1 : EnumList.EQUIPWEAPON.Gun_0);
            MainStateChange(EnumList.UNITACTION.run, EnumList.ANIMATIONLIST.baseAni);
        }
        else
        {
            // Only a run is stopped here. A jump or fall against a wall keeps its state, so
            // run_Jump and run_Fall can finish it.
            if (MainState == EnumList.UNITACTION.run) MoveStop();
            return 0f;
        }
        Move(_dir, speed);
        return speed;
    }

    /// <summary>Wall, climb and push test in front: <c>run</c>, <c>stop</c> or <c>push</c>.</summary>
    public override EnumList.UNITACTION Front_Check(EnumList.DIR _dir)
    {
        var s = MainState;
        switch (s)
        {
            case EnumList.UNITACTION.idle:
            case EnumList.UNITACTION.run:
            case EnumList.UNITACTION.fall:
            case EnumList.UNITACTION.jump:
            case EnumList.UNITACTION.dangle:
            case EnumList.UNITACTION.climb_start:
            case EnumList.UNITACTION.climb_ing:
            case EnumList.UNITACTION.climb_up:
            case EnumList.UNITACTION.climb_end:
                return Climb.FrontTest(_dir);
            case EnumList.UNITACTION.push:
                // A push lasts only while ray 1 still meets a push collider. Once it misses, the
                // base test decides between running and stopping, as for any other wall.
                if (Ground.CastFront(_dir, 1) && RayHit.gameObject.CompareTag(Info.Tag_BG_COLL_PUSH)) return EnumList.UNITACTION.push;
                return base.Front_Check(_dir);
            default:
                return base.Front_Check(_dir);
        }
    }

    public float Push()
    {
        if (MainState != EnumList.UNITACTION.push || sc_PushObj is null) return 0f;
        return sc_PushObj.MoveCheck(Dir);
    }

    // ---- jumping and dropping ----

    public void OnJump(EnumList.DIR _dir)
    {
        // Refuses the jump when the ceiling is no higher than front ray 3 above the feet, before
        // any sound or state change.
        if (GetCeilingPos() <= transform.position.Y + FrontRayList[3]) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Jump);
        var s = MainState;
        if (s == EnumList.UNITACTION.fall || s == EnumList.UNITACTION.jump || s == EnumList.UNITACTION.climb_start
            || s == EnumList.UNITACTION.climb_up || s == EnumList.UNITACTION.climb_end) return;
        if (s == EnumList.UNITACTION.dangle || s == EnumList.UNITACTION.climb_ing)
        {
            // On a wall or ledge, the direction faced means one climb step up. Any other direction
            // moves the figure off the wall, turns it and falls through to the jump below; the
            // shift comes first so the jump doesn't begin against the wall.
            if (_dir == Dir)
            {
                Climb.ClimbStep();
                return;
            }
            UnitPos_x += Info.GetRaydirInt(_dir, false) * 0.1f;
            PositionUpdate();
            SetDIr(_dir);
        }
        else
        {
            // On its feet at a ladder the climb key climbs instead of jumping.
            if (Type_ == EnumList.UNITTYPE.Player && (s == EnumList.UNITACTION.idle || s == EnumList.UNITACTION.run) && Climb.GrabLadder()) return;
            if (bAttack) SetLayerWeight(0f);
        }
        MainStateChange(EnumList.UNITACTION.jump, EnumList.ANIMATIONLIST.baseAni);
        // run_Jump reads the height curve at this time, so a value left from the previous jump
        // would start the new one partway along the curve.
        JumpTime = 0f;
    }

    public void run_Jump()
    {
        if (MainState != EnumList.UNITACTION.jump) return;
        // The curve can be at or near zero when a jump begins, so height alone can't mean it is
        // over. Only after 0.2 s does a height of zero or less end the jump.
        if (JumpTime > 0.2f && JumpHeight <= 0f)
        {
            MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
            return;
        }
        JumpTime += Time.deltaTime;
        // A blocked head turns the jump into a fall at once, and the curve is no longer read, so
        // the rest of the rise is dropped.
        if (Up_Check() == EnumList.UNITACTION.stop) MainStateChange(EnumList.UNITACTION.fall, EnumList.ANIMATIONLIST.baseAni);
        else JumpHeight = JumpCurve.Evaluate(JumpTime);
    }

    public EnumList.UNITACTION Up_Check() => Ground.HeadBlocked() ? EnumList.UNITACTION.stop : EnumList.UNITACTION.run;

    /// <summary>Lets go of a wall or ledge: falls, a little away from it.</summary>
    public void OnDown()
    {
        MainStateChange(EnumList.UNITACTION.down, EnumList.ANIMATIONLIST.baseAni);
        // Moves 0.1 away from the facing: at x 2.0 facing right, the new x is 1.9. Only the
        // logical x changes here; the transform follows at the next PositionUpdate.
        UnitPos_x = transform.position.X + (Dir == EnumList.DIR.Right ? -0.1f : 0.1f);
    }

    // ---- key doors ----

    public void TriggerItemAction()
    {
        var p = transform.position;
        float aimY = tm_AimPoint is not null ? tm_AimPoint.position.Y : p.Y + FrontRayList[4];
        // Starts 0.1 behind the facing at aim height and looks along +Z, so it finds a door in the
        // background rather than a wall ahead.
        var origin = new Vector3(p.X + (Dir == EnumList.DIR.Right ? -0.1f : 0.1f), aimY, p.Z);
        if (!Ground.Cast(origin, new Vector3(0f, 0f, 1f), UnitGround.RayLength)) return;
        var door = RayHit.gameObject.GetComponentInParent<LifeObj>();
        if (door is null || door.Type != EnumList.LIFEOBJTYPE.Key) return;
        bAttack = false;
        // The key is checked only for a door that is still closed. The attack ends, the player
        // stops and turns to the door, and the button is hidden whether or not it opens.
        if (!door.isOpen() && door.ItemKeyCheck()) door.Open();
        MoveStop();
        SetDIr(EnumList.DIR.Up);
        Manager.Peek()?.sc_Ui_InGameInfo?.ShowKeyButton(false);
    }

    // ---- near lists ----

    /// <summary>Rebuilds the zombie near lists now, for a figure that does not run the play frame.</summary>
    public void ZombieNear_Check()
    {
        var m = Manager.Peek();
        // Without a manager the lists keep their previous contents; they aren't emptied.
        if (m is not null) NearZombie_Update(m);
    }

    private void NearZombie_Update(Manager m) =>
        UnitNear.Rebuild(m.ZombieList, FloorNum, UnitPos_x, ZombieLNearList, ZombieRNearList, _nearLDist, _nearRDist);

    private void NearNpcEnemy_Update(Manager m) =>
        UnitNear.Rebuild(m.sc_NpcEnemyList, FloorNum, UnitPos_x, NpcEnemyLNearList, NpcEnemyRNearList, _npcLDist, _npcRDist);

    public UnitZombie GetNearZombie(EnumList.DIR _dir, float _dist, int _num)
    {
        bool left = _dir == EnumList.DIR.Left;
        var list = left ? ZombieLNearList : ZombieRNearList;
        // Callers must expect null both for an index past the end and for a zombie out of reach;
        // only the first case is logged.
        if (_num < 0 || _num >= list.Count)
        {
            Debug.Log(left ? "ZombieLNearList Null" : "ZombieRNearList Null");
            return null;
        }
        var z = list[_num];
        // The limit is exclusive: with _dist 2, a zombie 1.9 away is returned and one exactly 2
        // away is not. Only the entry at _num is tested; no other is tried in its place.
        return MathF.Abs(z.GetDist(UnitPos_x)) < _dist ? z : null;
    }

    public int GetNearZombieCount(EnumList.DIR _dir) => (_dir == EnumList.DIR.Left ? ZombieLNearList : ZombieRNearList).Count;

    /// <summary>
    /// Works as GetNearZombie does, on the enemy survivors. PlayerUpdate rebuilds those lists only
    /// when the unit type is Player.
    /// </summary>
    public UnitNpc GetNearNpcEnergy(EnumList.DIR _dir, float _dist, int _num)
    {
        bool left = _dir == EnumList.DIR.Left;
        var list = left ? NpcEnemyLNearList : NpcEnemyRNearList;
        if (_num < 0 || _num >= list.Count)
        {
            Debug.Log(left ? "NpcEnemyLNearList Null" : "NpcEnemyRNearList Null");
            return null;
        }
        var n = list[_num];
        return MathF.Abs(n.GetDist(UnitPos_x)) < _dist ? n : null;
    }

    public int GetNearNpcEnergyCount(EnumList.DIR _dir) => (_dir == EnumList.DIR.Left ? NpcEnemyLNearList : NpcEnemyRNearList).Count;

    // ---- damage, death and healing ----

    public override void Damage(int _damage, EnumList.DIR _targetDir)
    {
        var m = Manager.Peek();
        // Hits on a dead player are ignored, so Death and its effects don't run twice. Hits after
        // the stage is complete are ignored by the next test.
        if (MainState == EnumList.UNITACTION.death || !isLife()) return;
        if (m is not null && m.GetMode() == EnumList.MENU.StageComplete) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Damage_Pc);
        int level = m is null ? 0 : m.GetStageLv();
        // With damage 10 at stage level 0, Def 1 takes 9. Def 9 would leave 1, but the minimum for
        // that level raises it to 3.
        CurrentHp -= UnitRules.DamageTaken(_damage, Def, level);
        if (CurrentHp <= 0)
        {
            Death();
            return;
        }
        Singleton<PoolManager>.Peek()?.Show_ObjectPool(_targetDir == EnumList.DIR.Right ? "fx_ChrDamage_01" : "fx_ChrDamage_02", transform.position);
        // The loss of health is already applied; without a manager only the screen effects and the
        // health display are skipped.
        if (m is null) return;
        m.ShowDamageBg();
        m.OnHpShake();
        m.OnCameraShake(EnumList.CAMERASHAKE.middle, true);
        m.Hp_Update(CurrentHp);
    }

    public override void DamageKill()
    {
        if (MainState != EnumList.UNITACTION.death) Death();
    }

    /// <summary>
    /// Has no test of its own for an already dead player. Callers check MainState first, and a new
    /// caller must do the same or the sound and YouDie repeat.
    /// </summary>
    public void Death()
    {
        Sound.Instance.Play(Sound.SOUNDMENU.Death_Pc);
        CurrentHp = 0;
        var m = Manager.Peek();
        if (m is not null)
        {
            m.YouDie();
            m.Hp_Update(0);
            m.OnHpShake();
            m.OnCameraShake(EnumList.CAMERASHAKE.middle, true);
        }
        // Set last, so YouDie and the other manager calls above still see the state the player
        // died in.
        MainStateChange(EnumList.UNITACTION.death, EnumList.ANIMATIONLIST.baseAni);
    }

    public void Heal(int _value, bool _fx)
    {
        // Capped at Hp: 90 of 100 healed by 25 gives 100. The health display is updated even when
        // the sound and effect are skipped below.
        CurrentHp = UnitRules.Healed(CurrentHp, Hp, _value);
        Manager.Peek()?.Hp_Update(CurrentHp);
        // With _fx the sound and effect always follow. Without it they follow only when the draw
        // is 0, so frequent small heals don't play them each time. The draw uses the cosmetic
        // random source, not the gameplay one.
        if (!_fx && Runtime.Current.CosmeticRandom.Range(0, 4) != 0) return;
        Sound.Instance.Play(Sound.SOUNDMENU.Heal);
        Singleton<PoolManager>.Peek()?.Show_ObjectPool_Link("fx_Heal01", transform);
    }

    public void OnSpeech()
    {
        bSpeech = true;
        SpeechTime = 0f;
    }

    public bool isSpeech() => bSpeech;

    // ---- equipment hooks (guns, hammer, armour and items build on these) ----

    public void SetMoveFxActive(bool state)
    {
        // Called every frame, so it touches the object only when the state differs, and skips it
        // when there is none.
        if (Exists(go_fx_Move) && go_fx_Move.activeSelf != state) go_fx_Move.SetActive(state);
    }

    public virtual void Attack(int _weaponBtnNum, EnumList.DIR _dir) => Gun.Attack(_weaponBtnNum, _dir);

    public virtual void OnHammer() => HammerCtl.OnHammer();

    public virtual void OnItem() => Gear.OnItem();

    public void Event_GunReload_0() => Gun.Event_GunReload(0);

    public void Event_GunReload_1() => Gun.Event_GunReload(1);

    /// <summary>
    /// This setter and SetHammerStat aren't virtual, unlike those for armour and items, so a
    /// derived survivor can't override them and the numbers go to its own Gun and HammerCtl.
    /// </summary>
    public void SetGunStat(int _weaponBtnNum, int _gunNum, float[] _stat) => Gun.SetGunStat(_weaponBtnNum, _gunNum, _stat);

    public void SetHammerStat(int _hammerNum, float[] _stat) => HammerCtl.SetHammerStat(_hammerNum, _stat);

    public virtual void SetArmorStat(int _armorNum, float[] _stat) => Gear.SetArmorStat(_armorNum, _stat);

    public virtual void SetItemStat(int _itemNum, float[] _stat) => Gear.SetItemStat(_itemNum, _stat);

    /// <summary>One zombie struck by the hammer (survivors swing differently).</summary>
    public virtual void HammerAttack(UnitZombie _zombie, int _power) => HammerCtl.HitZombie(_zombie, _power);
}
