using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A practice zombie of the upgrade preview. It takes every hit as a zombie would show it (bar,
/// damage number, flinch) and then stands at full health again facing the figure, so it never
/// dies whatever the weapon. It never chases: outside play the zombie frame does nothing.
/// </summary>
public class DummyZombie : UnitZombie
{
    public const int PracticeHp = 999999;
    public const string StunPointName = "tm_StumPos";

    /// <summary>The upgrade screen that owns the preview (kept loose: the screen lives in its own branch of the game).</summary>
    public Behaviour sc_up_Manager;
    /// <summary>The way it faces when it stands at its practice spot.</summary>
    public EnumList.DIR RestDir = EnumList.DIR.Left;
    /// <summary>Hits taken since it was last placed.</summary>
    public int HitCount;

    public override void OnEnable()
    {
        base.OnEnable();
        Hp = CurrentHp = PracticeHp;
        HpAmount = 1f / PracticeHp;
    }

    public override void Start()
    {
        base.Start();
        var stun = Info.GetFindTm(StunPointName, transform);
        if (stun is not null) Tm_StunPos = stun;
    }

    /// <summary>Stands at <paramref name="pos"/> facing <paramref name="dir"/>, its unit position with it.</summary>
    public void Place(Vector3 pos, EnumList.DIR dir)
    {
        transform.position = pos;
        SetUnitPos(pos);
        bDamageMove = false;
        HitCount = 0;
        RestDir = dir;
        SetDIr(dir);
    }

    public override void Damage(float _targetX, int _damage, float _stopDelay)
    {
        if (!gameObject.activeInHierarchy) return;
        HitCount++;
        CurrentHp = Math.Max(1, CurrentHp - Math.Max(0, _damage));
        var m = Manager.Peek();
        var bars = Singleton<HpList>.Peek();
        if (bars is not null)
        {
            float h = Size_y + 0.1f;
            if (!Exists(sc_HpBar) || !sc_HpBar.gameObject.activeSelf) sc_HpBar = bars.GetHpBar(bars.HpInit(Tm, h));
            sc_HpBar?.HpUpdate(Tm, h, HpAmount * CurrentHp);
        }
        var p = transform.position;
        m?.ShowIconDamage(p.X, p.Y + 0.7f * Size_y, p.Z, _damage);
        sc_UnitAnimation?.Play(EnumList.ANIMATIONLIST.damage, 0, 0f);
        CurrentHp = Hp;
        SetDIr(RestDir);
    }

    public override void Damage(int _damage, float _stopDelay) => Damage(UnitPos_x, _damage, _stopDelay);

    /// <summary>A killing blow is only a hit here.</summary>
    public override void DamageKill() => Damage(UnitPos_x, CurrentHp, 0f);
}
