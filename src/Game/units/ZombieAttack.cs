using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The five attack kinds of a zombie: the common start (clip, back to idle and attack end after
/// 1 s), the lunge of the jumping kinds, the delayed hit test against the player's and the
/// survivors' body boxes, and the self-destructing blast. Sequences run on the zombie and check on
/// resuming that it is still active.
/// </summary>
public sealed class ZombieAttack
{
    private static readonly string[] BoomNames = { "SkillMesh_ZombieBoom_00", "SkillMesh_ZombieBoom_01", "SkillMesh_ZombieBoom_02" };

    private readonly UnitZombie _z;
    private float _attackEnd = -1f, _hitIn = -1f, _lungeTime;
    private bool _lungePending;

    public ZombieAttack(UnitZombie zombie) => _z = zombie;

    /// <summary>Clears the attack clocks (a new life, or a fresh attack).</summary>
    public void Reset()
    {
        _attackEnd = -1f;
        _hitIn = -1f;
        _lungePending = false;
        _lungeTime = 0f;
    }

    public bool HitPending => _hitIn >= 0f;

    /// <summary>Hit tests run in the current attack.</summary>
    public int HitTests { get; private set; }

    public void OnAttackByType()
    {
        var z = _z;
        switch (z.AttackType)
        {
            case EnumList.ZOMBIEATTACK.Hand:
                if (OnAttack()) _hitIn = 0.1f;
                break;
            case EnumList.ZOMBIEATTACK.Jump:
                if (!OnAttack()) break;
                _hitIn = 0.2f;
                _lungePending = true;
                _lungeTime = 0.4f;
                break;
            case EnumList.ZOMBIEATTACK.JumpCutter:
                if (!OnAttack()) break;
                _lungeTime = 0.2f;
                StartLunge(_lungeTime);
                RunHitTest();
                break;
            case EnumList.ZOMBIEATTACK.Boom:
                OnBoom();
                break;
        }
    }

    /// <summary>The common start; false when refused (dead, stunned or already attacking).</summary>
    public bool OnAttack()
    {
        var z = _z;
        if (z.MainState == EnumList.UNITACTION.death || z.MainState == EnumList.UNITACTION.stop || z.bAttack) return false;
        Reset();
        HitTests = 0;
        z.bAttack = true;
        z.bAttackMove = false;
        z.StopSeq(ref z.co_Attack);
        z.sc_UnitAnimation?.Play("attack01", 0, 0f);
        Sound.Instance.Play(Sound.SOUNDMENU.Attack_Zombie);
        z.OnMainStateChange(EnumList.UNITACTION.idle, 1f);
        _attackEnd = 1f;
        return true;
    }

    /// <summary>
    /// The attack's clocks, counted in the zombie's frame (an attack a second per zombie must not
    /// allocate): the attack end after 1 s, and the hit test after its delay. A jumping kind starts
    /// its lunge just before its first test, so a miss knows the lunge runs and tests again every
    /// 0.05 s while it does.
    /// </summary>
    public void run_Timers()
    {
        float dt = Time.deltaTime;
        var z = _z;
        if (_hitIn >= 0f)
        {
            _hitIn -= dt;
            if (_hitIn <= 1e-4f)
            {
                _hitIn = -1f;
                if (_lungePending)
                {
                    _lungePending = false;
                    StartLunge(_lungeTime);
                }
                RunHitTest();
            }
        }
        if (_attackEnd >= 0f)
        {
            _attackEnd -= dt;
            if (_attackEnd <= 1e-4f)
            {
                _attackEnd = -1f;
                z.SetAttackState(false, 0f);
            }
        }
    }

    private void RunHitTest()
    {
        if (!_z.gameObject.activeInHierarchy) return;
        HitTests++;
        if (HitTest()) return;
        if (_lungeTime > 0f && _z.bAttackMove) _hitIn = 0.05f;
    }

    public void StartLunge(float stopTime)
    {
        var z = _z;
        if (z.bAttackMove) return;
        z.bAttackMove = true;
        z.AttackMoveTime = 0f;
        z.AttackMoveStopTime = stopTime;
    }

    /// <summary>One frame of a running lunge; a wall stops the motion, not the clock.</summary>
    public void run_AttackMove()
    {
        var z = _z;
        if (!z.bAttackMove) return;
        z.AttackMoveTime += Time.deltaTime;
        if (z.Front_Check(z.Dir) != EnumList.UNITACTION.stop) z.Move(z.Dir, z.AttackMoveSpeed);
        if (z.AttackMoveTime >= z.AttackMoveStopTime) z.bAttackMove = false;
    }

    /// <summary>The attack box against the player and the survivors; true when the player was hit.</summary>
    public bool HitTest()
    {
        var z = _z;
        var m = Manager.Peek();
        if (m is null) return false;
        var c = z.tm_AttackPoint is not null ? z.tm_AttackPoint.position : DefaultAttackPoint();
        var a0 = new Vector2(c.X - z.AttackBoxSize_x, c.Y - z.AttackBoxSize_y);
        var a1 = new Vector2(c.X + z.AttackBoxSize_x, c.Y + z.AttackBoxSize_y);
        var rnd = Runtime.Current.GameplayRandom;
        bool hitPlayer = false;
        var p = m.sc_Player;
        if (EngineObject.Exists(p) && p.gameObject.activeInHierarchy && Overlaps(p, a0, a1))
        {
            p.Damage(rnd.Range(z.Power_Min, z.Power_Max + 1), z.Dir);
            hitPlayer = true;
        }
        HitSurvivors(m.sc_NpcList, a0, a1);
        HitSurvivors(m.sc_NpcEnemyList, a0, a1);
        return hitPlayer;
    }

    private void HitSurvivors(List<UnitNpc> list, Vector2 a0, Vector2 a1)
    {
        var z = _z;
        var rnd = Runtime.Current.GameplayRandom;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var n = list[i];
            if (!EngineObject.Exists(n) || !n.gameObject.activeInHierarchy || !Overlaps(n, a0, a1)) continue;
            n.Damage(rnd.Range(z.Power_Min, z.Power_Max + 1), z.Dir);
        }
    }

    public static bool Overlaps(UnitBase u, Vector2 a0, Vector2 a1)
    {
        var b = u.GetCollBoxSize();
        return Info.GetBoxColl(a0, a1, new Vector2(b.X, b.Y), new Vector2(b.Z, b.W));
    }

    /// <summary>In front of the chest when a template has no attack point.</summary>
    private Vector3 DefaultAttackPoint()
    {
        var z = _z;
        var p = z.transform.position;
        return new Vector3(p.X + Info.GetRaydirInt(z.Dir, false) * (z.Size_x * 0.5f + z.AttackBoxSize_x), p.Y + z.Size_y * 0.5f, p.Z);
    }

    /// <summary>The bomber kills itself and leaves a blast that hurts the player and the survivors.</summary>
    public void OnBoom()
    {
        var z = _z;
        if (z.MainState == EnumList.UNITACTION.death || z.MainState == EnumList.UNITACTION.stop || z.bAttack) return;
        var m = Manager.Peek();
        var pos = z.transform.position;
        z.DamageKill();
        Sound.Instance.Play(Sound.SOUNDMENU.Boom);
        m?.OnCameraShake(EnumList.CAMERASHAKE.strong, true);
        int n = Math.Clamp(z.BoomNum, 0, BoomNames.Length - 1);
        var box = Singleton<PoolManager>.Peek()?.Show_ObjectPool_Obj<DamageCollBox>(BoomNames[n], pos);
        if (box is null) return;
        int p = BoomPower(m, z.EquipWeapon);
        box.Set(0.1f, p, p + 10);
    }

    /// <summary>The blast's least damage: the player's defence plus a share of its health (less with a second weapon).</summary>
    public static int BoomPower(Manager m, int equipWeapon)
    {
        if (m is null || !EngineObject.Exists(m.sc_Player)) return 10;
        return BoomPower(m.sc_Player.Def, m.sc_Player.Hp, equipWeapon);
    }

    /// <summary>The same for a player of the given defence and maximum health.</summary>
    public static int BoomPower(int def, int maxHp, int equipWeapon) => def + (int)(maxHp * (equipWeapon == 0 ? 0.3f : 0.2f));
}
