using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Damage over time on a zombie: burning (a tick every delay while it lives), the hammer's shock
/// series (six hits once the count is reset), and the electric floor that only holds it stunned.
/// A new series replaces a running one. Effects of each tick ride on the zombie as linked effects.
/// </summary>
public sealed class ZombieHurt
{
    private readonly UnitZombie _z;
    private Action _backToIdle;

    public ZombieHurt(UnitZombie zombie)
    {
        _z = zombie;
        _backToIdle = ToIdle;
    }

    /// <summary>End of a knock-back for a zombie that cannot be stunned.</summary>
    public Action BackToIdle => _backToIdle ??= ToIdle;

    private void ToIdle()
    {
        var z = _z;
        if (z.MainState == EnumList.UNITACTION.death) return;
        z.MainStateChange(EnumList.UNITACTION.idle, EnumList.ANIMATIONLIST.baseAni);
        z.PlayAnimation(EnumList.UNITACTION.idle);
    }

    private static float PlayerX()
    {
        var m = Manager.Peek();
        return m is null ? 0f : m.GetPlayerPosX();
    }

    private void Attach(string fx)
    {
        var z = _z;
        var go = Singleton<PoolManager>.Peek()?.Show_ObjectPool_Link(fx, z.Tm);
        z.AddLinkFx(go);
    }

    public void OnFireDamage(int power, float delay)
    {
        var z = _z;
        z.StopSeq(ref z.co_FIreDamage);
        z.co_FIreDamage = z.StartSeq(IE_Fire(power, delay));
    }

    private IEnumerator IE_Fire(int power, float delay)
    {
        var z = _z;
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            yield return wait;
            if (!z.gameObject.activeInHierarchy) break;
            z.Damage(PlayerX(), power, 0f);
            if (!z.gameObject.activeInHierarchy) break;
            Attach("fx_FireDamage_01");
            if (z.CurrentHp <= 0) break;
        }
        z.co_FIreDamage = null;
    }

    public void LightingDamage(int damage, float delay, float stun)
    {
        var z = _z;
        z.StopSeq(ref z.co_LightingDamage);
        z.co_LightingDamage = z.StartSeq(IE_Lighting(damage, delay, stun));
    }

    private IEnumerator IE_Lighting(int damage, float delay, float stun)
    {
        var z = _z;
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            yield return wait;
            if (!z.gameObject.activeInHierarchy) break;
            z.LightingDamageNum++;
            Attach("fx_ElectricDamage_02");
            z.Damage(PlayerX(), damage, stun);
            if (z.LightingDamageNum > 5) break;
        }
        z.co_LightingDamage = null;
    }

    /// <summary>One shock from the floor: only a zombie that can be stunned and is not already stopped.</summary>
    public void OnElectricDamage(int power, float delay)
    {
        var z = _z;
        if (z.MainState == EnumList.UNITACTION.stop || !z.StunActive) return;
        var p = z.transform.position;
        Singleton<PoolManager>.Peek()?.Show_ObjectPool("fx_ElectricDamage_01", new Vector3(p.X, p.Y + 0.5f * z.Size_y, p.Z));
        z.Damage(power, delay);
    }
}
