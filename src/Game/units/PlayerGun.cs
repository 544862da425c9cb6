using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The two gun slots of a player or survivor: bullets and dry pauses, automatic aim along the
/// front rays, single-target, all-on-one-side and launcher shots with each kind's extra (knock-back,
/// burning), the muzzle and hit effects, and reloads delivered by flying bullet icons.
///
/// The end of an attack is a countdown ticked in the unit's frame rather than a timed sequence: a
/// gun fires up to ten times a second and must not allocate. Muzzle effects are built once per key
/// and restarted, for the same reason.
/// </summary>
public sealed class PlayerGun
{
    private const float AimLength = 5f, HitFxLength = 2.5f;

    private static readonly string[][] MuzzleKeys = BuildMuzzleKeys();

    private readonly UnitPlayer _u;
    private readonly Dictionary<string, GameObject> _muzzle = new(8);
    private readonly Action[] _reload = new Action[2];
    private float _attackEnd = -1f;

    public PlayerGun(UnitPlayer unit) => _u = unit;

    /// <summary>Template keys per kind: front, back ("_b" before the kind) and standing ("_idle" after it).</summary>
    private static string[][] BuildMuzzleKeys()
    {
        var keys = new string[7][];
        for (int k = 0; k < 7; k++)
        {
            string n = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            keys[k] = new[] { "Prefab/ShowFx/ShowFx_attack_w" + n, "Prefab/ShowFx/ShowFx_attack_w_b" + n, "Prefab/ShowFx/ShowFx_attack_w" + n + "_idle", "Prefab/ShowFx/ShowFx_attack_w_b" + n + "_idle" };
        }
        return keys;
    }

    public static string MuzzleKey(EnumList.DIR dir, int kind, bool idle)
    {
        if (kind < 0 || kind >= MuzzleKeys.Length) return null;
        if (idle) return MuzzleKeys[kind][dir == EnumList.DIR.Right ? 2 : 3];
        return MuzzleKeys[kind][dir == EnumList.DIR.Right ? 0 : 1];
    }

    public void Reset() => _attackEnd = -1f;

    public bool AttackEndPending => _attackEnd >= 0f;

    public void SetGunStat(int slot, int gunNum, float[] stat)
    {
        if (slot is < 0 or > 1 || stat is null || stat.Length < 5) return;
        // No record (a scene started without the menu's loading): keep the template's gun.
        if (stat[1] <= 0f && stat[3] <= 0f) return;
        var u = _u;
        u.GunNum[slot] = gunNum;
        PrepareMuzzles(gunNum);
        u.Power_Min_[slot] = (int)stat[0];
        u.Power_Max_[slot] = (int)stat[1];
        u.GunDelay[slot] = stat[2];
        u.BulletCount[slot] = (int)stat[3];
        u.GunStun[slot] = stat[4];
        u.CurrentBulletCount[slot] = u.BulletCount[slot];
        u.ShotCount = u.Magazine = u.CurrentMagazine = 1;
        if (u.Type_ != EnumList.UNITTYPE.Player) return;
        var m = Manager.Peek();
        m?.Bullet_Init(slot, u.BulletCount[slot]);
        m?.Magazine_Update(slot, u.CurrentMagazine, u.Magazine);
    }

    // ---- firing ----

    public void Attack(int slot, EnumList.DIR dir)
    {
        var u = _u;
        if (slot is < 0 or > 1) return;
        var s = u.MainState;
        if (s != EnumList.UNITACTION.none && s != EnumList.UNITACTION.idle && s != EnumList.UNITACTION.run && s != EnumList.UNITACTION.walk) return;
        if (u.bAttack) return;
        var m = Manager.Peek();
        if (!Bullet_Update(slot, u.ShotCount))
        {
            if (u.Type_ == EnumList.UNITTYPE.Player) m?.OnBulletShake();
            Sound.Instance.Play(Sound.SOUNDMENU.Weapon_Empty);
            return;
        }
        _attackEnd = -1f;
        bool found = false;
        if (dir == EnumList.DIR.None) found = GetAttackDir(out dir);
        int kind = u.GunNum[slot];
        if (s == EnumList.UNITACTION.idle)
        {
            u.bAttack = true;
            u.SetLayerWeight(0f);
            ShowAttackFx(EnumList.DIR.Right, kind, true);
            PlayGunAttackAnimation(EnumList.GUNATTACKTYPE.Idle, kind);
            // The standing shot turns the body, and the facing with it, so the next shot agrees.
            u.SetDIr(dir);
        }
        else
        {
            var e = dir;
            if (!Info.AutoMove && u.Dir == EnumList.DIR.Left && found) e = dir == EnumList.DIR.Left ? EnumList.DIR.Right : EnumList.DIR.Left;
            u.bAttack = true;
            u.SetLayerWeight(1f);
            ShowAttackFx(e, kind, false);
            PlayGunAttackAnimation(e == EnumList.DIR.Right ? EnumList.GUNATTACKTYPE.Front : EnumList.GUNATTACKTYPE.Back, kind);
        }
        if (kind is >= 0 and <= 6) Sound.Instance.Play((Sound.SOUNDMENU)(kind + 20));
        switch (kind)
        {
            case 0:
            case 2:
                OneHit(found, 1, dir, slot, kind);
                break;
            case 5:
                ShowLauncher(dir, slot);
                break;
            default:
                OneHit(found, u.GetNearZombieCount(dir), dir, slot, kind);
                break;
        }
        u.SelectGunBtnNum = slot;
        _attackEnd = u.GunDelay[slot];
    }

    /// <summary>Counts down the attack end; at zero the attack is over and the upper layer rests.</summary>
    public void run_AttackEnd()
    {
        if (_attackEnd < 0f) return;
        _attackEnd -= Time.deltaTime;
        if (_attackEnd > 1e-4f) return;
        _attackEnd = -1f;
        _u.SetAttackState(false, 0f);
    }

    /// <summary>
    /// Where a shot without a direction goes: the way the unit faces, unless an accepted body on a
    /// front ray within 5 units is nearer on the other side. True when a body was seen.
    /// </summary>
    public bool GetAttackDir(out EnumList.DIR dir)
    {
        float left = SideDistance(-1f), right = SideDistance(1f);
        dir = ShotSide(_u.Dir, left, right);
        return MathF.Min(left, right) <= AimLength;
    }

    /// <summary>The side faced, unless the other side's target is strictly nearer (any facing but left counts as right).</summary>
    public static EnumList.DIR ShotSide(EnumList.DIR facing, float left, float right)
    {
        bool facingLeft = facing == EnumList.DIR.Left;
        bool turn = facingLeft ? right < left : left < right;
        return facingLeft != turn ? EnumList.DIR.Left : EnumList.DIR.Right;
    }

    private float SideDistance(float sign)
    {
        var u = _u;
        var p = u.transform.position;
        var physics = Runtime.Current.Physics;
        bool enemy = u.TargetTag == EnumList.NPCTYPE.Enemy || u.TargetTag == EnumList.NPCTYPE.All;
        bool human = u.TargetTag == EnumList.NPCTYPE.Human || u.TargetTag == EnumList.NPCTYPE.All;
        var rays = u.FrontRayList;
        for (int i = 0; i < rays.Length; i++)
        {
            if (!physics.Raycast(new Vector3(p.X, p.Y + rays[i], p.Z), new Vector3(sign, 0f, 0f), out u.RayHit, AimLength, LayerMask.DefaultRaycastLayers)) continue;
            var go = u.RayHit.gameObject;
            if ((enemy && go.CompareTag(Info.Tag_Enemy)) || (human && go.CompareTag(Info.Tag_Human)))
                return MathF.Abs(u.RayHit.point.X - u.UnitPos_x);
        }
        return 10f;
    }

    /// <summary>Applies a shot; without a found target only the hit effect shows.</summary>
    public void OneHit(bool found, int count, EnumList.DIR dir, int slot, int kind)
    {
        var u = _u;
        float s = Info.GetRaydirInt(dir, false);
        float range = Stat.GetGunDist(kind, dir);
        var rnd = Runtime.Current.GameplayRandom;
        if (found)
        {
            int n = Math.Min(count, u.GetNearZombieCount(dir));
            for (int k = 0; k < n; k++)
            {
                int damage = rnd.Range(u.Power_Min_[slot], u.Power_Max_[slot] + 1);
                var z = u.GetNearZombie(dir, range, k);
                if (z is null || !z.isLife()) continue;
                z.SetDIr(z.UnitPos_x < u.UnitPos_x ? EnumList.DIR.Right : EnumList.DIR.Left);
                z.Damage(u.UnitPos_x, damage, u.GunStun[slot]);
                Sound.Instance.Play(Sound.SOUNDMENU.Hit_Zombie);
                if (!z.isLife()) continue;
                if (kind is 1 or 2) z.OnDamageMove(u.UnitPos_x, 1f);
                else if (kind == 4) z.OnFireDamage((int)(damage * 0.3f), 0.5f);
            }
            int hostile = Math.Min(count, u.GetNearNpcEnergyCount(dir));
            for (int k = 0; k < hostile; k++)
            {
                var npc = u.GetNearNpcEnergy(dir, range, k);
                if (npc is null || !npc.isLife()) continue;
                npc.SetDIr(npc.UnitPos_x < u.UnitPos_x ? EnumList.DIR.Right : EnumList.DIR.Left);
                int damage = rnd.Range(u.Power_Min_[slot], u.Power_Max_[slot] + 1);
                npc.Damage(damage, npc.Dir);
                if (!npc.isLife()) continue;
                if (kind == 2) npc.OnDamageMove(u.UnitPos_x, 1f);
                // Added to any series already burning: hits of a fire gun stack.
                else if (kind == 4) npc.OnFireDamage(damage, 0.5f);
            }
        }
        HitFx(found ? s : Info.GetRaydirInt(u.Dir, false), kind);
    }

    private void HitFx(float sign, int kind)
    {
        var u = _u;
        if (sign == 0f || kind < 0 || kind >= u.ShowFx_attack_w.Length) return;
        var p = u.transform.position;
        float y = u.tm_AimPoint is not null ? u.tm_AimPoint.position.Y : p.Y + u.Size_y * 0.6f;
        if (!Runtime.Current.Physics.Raycast(new Vector3(p.X, y, p.Z), new Vector3(sign, 0f, 0f), out u.RayHit, HitFxLength, LayerMask.DefaultRaycastLayers)) return;
        var fx = Singleton<PoolManager>.Peek()?.Show_ObjectPool_Go(u.ShowFx_attack_w[kind], u.RayHit.point);
        if (fx is null) return;
        fx.transform.localScale = Vector3.One;
        fx.transform.rotation = Info.GetRotationDir(u.Dir);
    }

    /// <summary>Spends bullets; an empty slot makes a dry pause of one delay and refuses the shot.</summary>
    public bool Bullet_Update(int slot, int use)
    {
        var u = _u;
        var m = Manager.Peek();
        // The counter over the head is the player's alone; a survivor's shots would carry it off.
        bool player = u.Type_ == EnumList.UNITTYPE.Player;
        if (m is not null && player && !u.bSpeech)
        {
            m.ShowIconBulletCount(u.Tm, u.Size_y, u.CurrentBulletCount[slot], u.BulletCount[slot]);
            if (u.HammerType == EnumList.HAMMERTYPE.Bullet) m.SetHammerGunLoad(u.HammerBulletAmount);
        }
        if (u.CurrentBulletCount[slot] <= 0)
        {
            u.bAttack = true;
            u.SetLayerWeight(0f);
            _attackEnd = u.GunDelay[slot];
            return false;
        }
        u.CurrentBulletCount[slot] = Math.Max(0, u.CurrentBulletCount[slot] - use);
        if (!player) return true;
        if (u.GunDelay[slot] > 0.5f) m?.ShowIconGunLoad(slot, u.Tm, u.Size_y, u.GunDelay[slot]);
        m?.Bullet_Update(slot, u.CurrentBulletCount[slot]);
        return true;
    }

    public void PlayGunAttackAnimation(EnumList.GUNATTACKTYPE type, int kind)
    {
        var a = _u.sc_UnitAnimation;
        if (a is null || kind < 0 || kind > 6) return;
        bool one = kind is 2 or 3;
        switch (type)
        {
            case EnumList.GUNATTACKTYPE.Idle:
                a.Play(one ? "idle_attack01" : "idle_attack02", 0, 0f);
                break;
            case EnumList.GUNATTACKTYPE.Front:
                a.PlayAttack(one ? "attack01" : "attack02");
                break;
            case EnumList.GUNATTACKTYPE.Back:
                a.PlayAttack("attackback01");
                break;
        }
    }

    /// <summary>The muzzle flash, on the unit in its own frame; each key is built once and restarted.</summary>
    public void ShowAttackFx(EnumList.DIR dir, int kind, bool idle)
    {
        var go = Muzzle(MuzzleKey(dir, kind, idle));
        if (go is null) return;
        go.SetActive(false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = dir == EnumList.DIR.Right ? Quaternion.Identity : Info.GetRotationDir(dir);
        go.transform.localScale = Vector3.One;
        go.SetActive(true);
    }

    /// <summary>The flashes of a gun are made when it is equipped, so the first shot of a stage makes nothing.</summary>
    private void PrepareMuzzles(int kind)
    {
        if (kind < 0 || kind >= MuzzleKeys.Length) return;
        var keys = MuzzleKeys[kind];
        for (int i = 0; i < keys.Length; i++)
        {
            var go = Muzzle(keys[i]);
            if (go is not null && go.activeSelf) go.SetActive(false);
        }
    }

    /// <summary>The cached flash of a template key, made under the body the first time.</summary>
    private GameObject Muzzle(string key)
    {
        if (key is null) return null;
        if (_muzzle.TryGetValue(key, out var go) && (go is null || EngineObject.Exists(go))) return go;
        var rt = Runtime.Current;
        if (!rt.Resources.HasTemplate(key)) { _muzzle[key] = null; return null; }
        go = rt.Resources.Instantiate(key);
        _muzzle[key] = go;
        go?.transform.SetParent(_u.transform, false);
        return go;
    }

    /// <summary>The launcher: a flash where the last ray hit and a shell thrown from the top front ray that explodes on contact.</summary>
    public void ShowLauncher(EnumList.DIR dir, int slot)
    {
        var u = _u;
        var pm = Singleton<PoolManager>.Peek();
        if (pm is null) return;
        var fx = pm.Show_ObjectPool_Go("fx_weapon5_cast", u.RayHit.point);
        if (fx is not null)
        {
            fx.transform.localScale = Vector3.One;
            fx.transform.rotation = Info.GetRotationDir(u.Dir);
        }
        var aim = u.tm_AimPoint is not null ? u.tm_AimPoint.position : u.transform.position;
        var shell = pm.Show_ObjectPool_Obj<Item_Boom>("Item_Boom_1", aim);
        shell?.ShowBoom(dir, u.Power_Min_[slot], u.Power_Max_[slot], u.GetFrontRayPos(dir, 4), true);
    }

    // ---- reloads ----

    public static int ReloadAmount(int full, float fraction) => Math.Max(1, (int)(full * fraction));

    public void Event_GunReload(int slot)
    {
        var u = _u;
        u.CurrentBulletCount[slot] = Math.Min(u.BulletCount[slot], u.CurrentBulletCount[slot] + ReloadAmount(u.BulletCount[slot], u.EventGunReloadValue));
        Manager.Peek()?.Bullet_Update(slot, u.CurrentBulletCount[slot]);
        Sound.Instance.Play(Sound.SOUNDMENU.AddBullet);
    }

    /// <summary>Two bullet icons fly from a point to the display; each reloads its slot on arrival.</summary>
    public void FlyReloadIcons(Vector3 from)
    {
        var m = Manager.Peek();
        if (m is null) return;
        _reload[0] ??= _u.Event_GunReload_0;
        _reload[1] ??= _u.Event_GunReload_1;
        m.ShowIconBullet(from.X, from.Y, from.Z, 0, _reload[0]);
        m.ShowIconBullet(from.X, from.Y, from.Z, 1, _reload[1]);
    }
}
