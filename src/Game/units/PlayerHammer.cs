using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// One hammer press does the first that applies: the finishing blow on a zombie in finish mode,
/// side hits on every enemy close on a touched side, a strike on a stage object in front, or a swing
/// at the air; then a 1 s cool-down. Each hammer kind adds its effect to a unit hit.
/// </summary>
public sealed class PlayerHammer
{
    public const string HammerFx = "ShowFx_hammer03", StunFx = "ShowFx_stun";

    private readonly UnitPlayer _u;
    private LifeObj _struck;
    // Run on every swing: kept and rerun, so a swing allocates nothing.
    private readonly TimedCall _cool, _objHit;

    public PlayerHammer(UnitPlayer unit)
    {
        _u = unit;
        _cool = new TimedCall(CoolEnd, unit);
        _objHit = new TimedCall(ObjHitLands, unit);
    }

    public void SetHammerStat(int hammerNum, float[] stat)
    {
        if (stat is null || stat.Length < 5) return;
        var u = _u;
        u.HammerPower_Min = (int)stat[0];
        u.HammerPower_Max = (int)stat[1];
        u.HammerEtcPower = (int)stat[2];
        u.HammerStun = stat[3];
        u.HammerDoorPower = (int)stat[4];
        u.HammerType = (EnumList.HAMMERTYPE)hammerNum;
        u.HammerDelay = u.HammerExtent = 1f;
        if (u.Type_ == EnumList.UNITTYPE.Player) Manager.Peek()?.SetHammerGunLoad_Init(u.HammerType == EnumList.HAMMERTYPE.Bullet);
    }

    public void OnHammer()
    {
        var u = _u;
        if (u.bHammer) return;
        var s = u.MainState;
        if (s != EnumList.UNITACTION.none && s != EnumList.UNITACTION.idle && s != EnumList.UNITACTION.run && s != EnumList.UNITACTION.walk) return;
        u.bHammer = true;
        u.StopSeq(ref u.co_Hammer);
        u.co_Hammer = _cool.Start(u, 1f);
        var m = Manager.Peek();
        if (GetFinishAction())
        {
            u.StartSeq(IE_LateSideHits());
        }
        else if (GetHammerAttack())
        {
            Sound.Instance.Play(Sound.SOUNDMENU.Door_Hit_Tree);
            HammerAttack();
            if (u.Type_ == EnumList.UNITTYPE.Player) m?.OnCameraShake(EnumList.CAMERASHAKE.weak, true);
        }
        else if (!HammerAction())
        {
            Sound.Instance.Play(Sound.SOUNDMENU.HammerAttack);
            HammerAttack();
        }
        m?.ui_OnHammerTimer(1f);
    }

    private void CoolEnd()
    {
        _u.co_Hammer = default;
        _u.bHammer = false;
    }

    private IEnumerator IE_LateSideHits()
    {
        yield return new WaitForSeconds(0.5f);
        if (_u.gameObject.activeInHierarchy) GetHammerAttack();
    }

    /// <summary>The nearest zombie in finish mode closer than 1 unit on either side dies 0.5 s later.</summary>
    public bool GetFinishAction()
    {
        var u = _u;
        float best = 1000f;
        UnitZombie chosen = null;
        var side = EnumList.DIR.Left;
        Nearest(u.ZombieLNearList, EnumList.DIR.Left, ref best, ref chosen, ref side);
        Nearest(u.ZombieRNearList, EnumList.DIR.Right, ref best, ref chosen, ref side);
        if (chosen is null || best >= 1f) return false;
        chosen.DamageKill(0.5f);
        u.MainStateChange(EnumList.UNITACTION.stop, EnumList.ANIMATIONLIST.baseAni);
        u.OnMainStateChange(EnumList.UNITACTION.idle, 1.5f);
        u.sc_UnitAnimation?.Play("hammer02", 0, 0f);
        u.SetDIr(side);
        return true;
    }

    private void Nearest(List<UnitZombie> list, EnumList.DIR dir, ref float best, ref UnitZombie chosen, ref EnumList.DIR side)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var z = list[i];
            if (!z.bFinishMode_Start || !z.isLife()) continue;
            float d = MathF.Abs(z.GetDist(_u.UnitPos_x));
            if (d < best)
            {
                best = d;
                chosen = z;
                side = dir;
            }
        }
    }

    private bool Touched(float sign)
    {
        var u = _u;
        var p = u.transform.position;
        var physics = Runtime.Current.Physics;
        for (int k = 0; k < 2; k++)
        {
            float h = u.FrontRayList[k == 0 ? 2 : 4];
            var origin = new Vector3(p.X - sign * 0.5f, p.Y + h, p.Z);
            if (physics.Raycast(origin, new Vector3(sign, 0f, 0f), out u.RayHit, 2f, LayerMask.DefaultRaycastLayers)
                && u.RayHit.gameObject.CompareTag(Info.Tag_Enemy)) return true;
        }
        return false;
    }

    /// <summary>Hits every enemy within reach on each side where an enemy touches; whether any was hit.</summary>
    public bool GetHammerAttack()
    {
        bool any = false;
        if (Touched(-1f)) any |= HitSide(EnumList.DIR.Left);
        if (Touched(1f)) any |= HitSide(EnumList.DIR.Right);
        return any;
    }

    private bool HitSide(EnumList.DIR dir)
    {
        var u = _u;
        var rnd = Runtime.Current.GameplayRandom;
        bool any = false;
        var zombies = dir == EnumList.DIR.Left ? u.ZombieLNearList : u.ZombieRNearList;
        for (int i = 0; i < zombies.Count; i++)
        {
            var z = zombies[i];
            if (!z.isLife() || MathF.Abs(z.GetDist(u.UnitPos_x)) >= u.HammerExtent) continue;
            int power = rnd.Range(u.HammerPower_Min, u.HammerPower_Max + 1);
            u.HammerAttack(z, power);
            HammerEtc(z, u.HammerType, power);
            any = true;
        }
        var npcs = dir == EnumList.DIR.Left ? u.NpcEnemyLNearList : u.NpcEnemyRNearList;
        for (int i = 0; i < npcs.Count; i++)
        {
            var n = npcs[i];
            if (!n.isLife() || MathF.Abs(n.GetDist(u.UnitPos_x)) >= u.HammerExtent) continue;
            int power = rnd.Range(u.HammerPower_Min, u.HammerPower_Max + 1);
            HitNpc(n, power);
            HammerEtc(n, u.HammerType, power);
            any = true;
        }
        return any;
    }

    /// <summary>A zombie struck: damage and stun, turned to the player, knocked back (into finish mode when it is low enough).</summary>
    public void HitZombie(UnitZombie z, int power)
    {
        var u = _u;
        z.Damage(u.UnitPos_x, power, u.HammerStun);
        if (!z.isLife()) return;
        z.SetDIr(u.UnitPos_x > z.UnitPos_x ? EnumList.DIR.Right : EnumList.DIR.Left);
        if (z.FinishMode_Check()) z.OnDamageMoveThen(u.UnitPos_x, 3f, z.FinishStartEvent);
        else if (!z.bFinishMode_Start) z.OnDamageMove(u.UnitPos_x, 3f);
        var pm = Singleton<PoolManager>.Peek();
        if (pm is null) return;
        var fx = pm.Show_ObjectPool_Go("fx_damage01", z.transform.position);
        if (fx is not null) fx.transform.rotation = Info.GetRotationDir(u.UnitPos_x < z.UnitPos_x ? EnumList.DIR.Left : EnumList.DIR.Right);
        if (z.Tm_StunPos is not null) z.AddLinkFx(pm.Show_ObjectPool_Link("fx_stun01", z.Tm_StunPos));
    }

    public void HitNpc(UnitNpc n, int power)
    {
        var u = _u;
        HammerAttack();
        n.Damage(power, 0.1f);
        if (!n.isLife()) return;
        n.OnDamageMove(u.UnitPos_x, 2f);
        Manager.Peek()?.Show_Fx(StunFx, n.Tm_StunPos);
    }

    public void HammerEtc(UnitZombie z, EnumList.HAMMERTYPE type, int power)
    {
        var u = _u;
        switch (type)
        {
            case EnumList.HAMMERTYPE.Fire:
                if (z.isLife()) z.OnFireDamage(power, 0.5f);
                break;
            case EnumList.HAMMERTYPE.Light:
                if (!z.isLife()) break;
                z.LightingDamageNum = 0;
                z.LightingDamage(power, 0.4f, 1f);
                break;
            case EnumList.HAMMERTYPE.Heal:
                u.Heal(u.HammerEtcPower, false);
                break;
            case EnumList.HAMMERTYPE.Bullet:
                BulletCharge();
                break;
        }
    }

    public void HammerEtc(UnitNpc n, EnumList.HAMMERTYPE type, int power)
    {
        if (type == EnumList.HAMMERTYPE.Fire && n.isLife()) n.OnFireDamage(power, 0.5f);
        else if (type == EnumList.HAMMERTYPE.Heal) _u.Heal(_u.HammerEtcPower, false);
    }

    /// <summary>Each hit charges the gun load; past the threshold it starts a reload and counts again from 0.</summary>
    private void BulletCharge()
    {
        var u = _u;
        var m = Manager.Peek();
        u.HammerBulletAmount++;
        if (m is not null && !u.bSpeech)
        {
            m.ShowIconBulletCount(u.Tm, u.Size_y, u.CurrentBulletCount[0], u.BulletCount[0]);
            m.SetHammerGunLoad(u.HammerBulletAmount);
        }
        if (u.HammerBulletAmount <= Info.HammerGunLoadAmount) return;
        u.HammerBulletAmount = 0;
        u.EventGunReloadValue = u.HammerEtcPower == 0 ? 0.1f : u.HammerEtcPower * 0.01f;
        u.Gun.FlyReloadIcons(u.Tm_StunPos is not null ? u.Tm_StunPos.position : u.transform.position);
    }

    /// <summary>The swing itself: the standing clip, or the upper-body clip for 0.4 s while moving.</summary>
    public void HammerAttack()
    {
        var u = _u;
        if (u.MainState == EnumList.UNITACTION.idle)
        {
            u.SetLayerWeight(0f);
            u.sc_UnitAnimation?.Play("idle_hammer01", 0, 0f);
        }
        else
        {
            u.SetLayerWeight(1f);
            u.SetLayerWeight(0f, 0.4f);
            u.sc_UnitAnimation?.PlayAttack("hammer03");
        }
        Manager.Peek()?.Show_Fx(HammerFx, u.Tm);
    }

    /// <summary>Strikes the stage object in front (cast into the screen); false when there is none.</summary>
    public bool HammerAction()
    {
        var u = _u;
        var p = u.transform.position;
        float aimY = u.tm_AimPoint is not null ? u.tm_AimPoint.position.Y : p.Y + u.FrontRayList[4];
        var origin = new Vector3(p.X + (u.Dir == EnumList.DIR.Right ? -0.1f : 0.1f), aimY, p.Z);
        if (!Runtime.Current.Physics.Raycast(origin, new Vector3(0f, 0f, 1f), out u.RayHit, 10f, Info.CollType_Bg)) return false;
        var obj = u.RayHit.gameObject.GetComponentInParent<LifeObj>();
        // Opening drops an object's strike target; one without it must not stall the player either.
        if (obj is null || obj.isOpen()) return false;
        var a = u.sc_UnitAnimation;
        switch (obj.Type)
        {
            case EnumList.LIFEOBJTYPE.Door:
            case EnumList.LIFEOBJTYPE.HammerFront:
                // The object stands in the screen's depth: the swing turns into it.
                a?.Play("hammer01", 0, 0f);
                u.SetDIr(EnumList.DIR.Up);
                break;
            case EnumList.LIFEOBJTYPE.HammerDown:
                a?.Play("hammer02", 0, 0f);
                u.SetDIr(EnumList.DIR.Down);
                break;
            case EnumList.LIFEOBJTYPE.HammerUp:
                a?.Play("hammer01", 0, 0f);
                u.SetDIr(EnumList.DIR.Up);
                break;
        }
        u.MainStateChange(EnumList.UNITACTION.stop, EnumList.ANIMATIONLIST.baseAni);
        u.OnMainStateChange(EnumList.UNITACTION.idle, 1f);
        _struck = obj;
        u.StopSeq(ref u.co_HammerObjHit);
        u.co_HammerObjHit = _objHit.Start(u, 0.5f);
        return true;
    }

    private void ObjHitLands()
    {
        var u = _u;
        u.co_HammerObjHit = default;
        var obj = _struck;
        _struck = null;
        if (!u.gameObject.activeInHierarchy || obj is null) return;
        HammerObjHit(obj, u.HammerDoorPower, (int)u.HammerType);
    }

    /// <summary>The strike lands: the object takes the door power; an object it opens throws back the zombies near the player.</summary>
    public void HammerObjHit(LifeObj obj, int power, int hammerNum)
    {
        if (!EngineObject.Exists(obj)) return;
        obj.Damage(power);
        Manager.Peek()?.OnCameraShake(EnumList.CAMERASHAKE.middle, true);
        if (obj.isOpen()) NearZomibePush();
    }

    /// <summary>An opened door throws back every zombie closer than 1.5 on both sides, all with one damage.</summary>
    public void NearZomibePush()
    {
        var u = _u;
        int damage = Runtime.Current.GameplayRandom.Range(u.HammerPower_Min, u.HammerPower_Max + 1);
        Push(u.ZombieLNearList, damage);
        Push(u.ZombieRNearList, damage);
    }

    private void Push(List<UnitZombie> list, int damage)
    {
        var u = _u;
        for (int i = 0; i < list.Count; i++)
        {
            var z = list[i];
            if (!z.isLife() || MathF.Abs(z.GetDist(u.UnitPos_x)) >= 1.5f) continue;
            z.Damage(u.UnitPos_x, damage, 0.5f);
            if (z.isLife()) z.OnDamageMove(u.UnitPos_x, 3f);
        }
    }
}
