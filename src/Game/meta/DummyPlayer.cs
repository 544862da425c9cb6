using System.Globalization;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// The preview figure of the upgrade screen: a player body without controls that loops the chosen
/// item on its own: fires the gun at the practice zombies (refilling an empty magazine at once),
/// swings the hammer, or runs the armour's timer with its floating reload or heal label.
///
/// Texts it shows are made when an item is chosen (<see cref="SetPreviewTexts"/>) and countdowns
/// come from a table of tenths, so the looping frame allocates nothing.
/// </summary>
public class DummyPlayer : UnitPlayer
{
    /// <summary>Extra time between two preview swings beyond the hammer's delay.</summary>
    public const float HammerSwingPause = 0.2f;
    /// <summary>Height of the floating labels above the figure's feet.</summary>
    public const float LabelHeight = 1.45f;
    /// <summary>The countdown stands above where the info labels rise, so the two never overlap.</summary>
    public const float TimeLabelHeight = LabelHeight + up_DamagePlotter.InfoRise + 0.3f;

    public float AttackLoop_Time;
    public int WeaponNum;
    public int DummyHammerGunLoadAmount;
    public float ArmorTime;
    public Behaviour sc_up_Manager;
    public EnumList.EQUIPWEAPON ActionNum = EnumList.EQUIPWEAPON.None;
    public up_DamagePlotter sc_DamagePlotter;
    /// <summary>Swings so far with the current hammer (the preview's own count, for the load label).</summary>
    public int HammerSwingCount;

    private string _reloadText = "+10%", _autoHealText = "+0", _hammerLoadText = "10%", _hammerHealText = "+0";

    private static readonly string[] Tenths = BuildTenths();

    private static string[] BuildTenths()
    {
        int n = (int)(Info.ArmorGunLoadTime * 10f) + 1;
        var t = new string[n];
        for (int i = 0; i < n; i++) t[i] = (i / 10f).ToString("N1", CultureInfo.InvariantCulture);
        return t;
    }

    /// <summary>A countdown as the time label shows it ("N1"), from the table.</summary>
    public static string CountdownText(float seconds)
    {
        int k = (int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);
        return Tenths[Math.Clamp(k, 0, Tenths.Length - 1)];
    }

    public override void Start()
    {
        base.Start();
        bPlayerCtlState = false;
    }

    /// <summary>Builds the label texts of the stats just given; called when an item is chosen, never per frame.</summary>
    public void SetPreviewTexts()
    {
        var inv = CultureInfo.InvariantCulture;
        _reloadText = "+" + (AutoGunReloadValue * 100f).ToString("0.#", inv) + "%";
        _autoHealText = "+" + AutoHeal.ToString(inv);
        _hammerLoadText = HammerEtcPower == 0 ? "10%" : HammerEtcPower.ToString(inv) + "%";
        _hammerHealText = "+" + HammerEtcPower.ToString(inv);
    }

    /// <summary>Switches what the figure loops; the floating marks of the last action go away.</summary>
    public void ActionType(EnumList.EQUIPWEAPON action)
    {
        ActionNum = action;
        var m = Manager.Peek();
        m?.HideIconGunLoad();
        sc_DamagePlotter?.HidePlotter();
        AttackLoop_Time = 0f;
        switch (action)
        {
            case EnumList.EQUIPWEAPON.Gun_0:
            case EnumList.EQUIPWEAPON.Gun_1:
                m?.SetHammerGunLoad_Init(false);
                break;
            case EnumList.EQUIPWEAPON.Armor:
                ArmorTime = 0f;
                break;
            case EnumList.EQUIPWEAPON.Hammer:
                bHammer = false;
                StopSeq(ref co_Hammer);
                DummyHammerGunLoadAmount = 0;
                HammerSwingCount = 0;
                m?.SetHammerGunLoad_Init(true);
                break;
        }
    }

    public override void Update()
    {
        Gun.run_AttackEnd();
        float dt = Time.deltaTime;
        switch (ActionNum)
        {
            case EnumList.EQUIPWEAPON.Gun_0:
            case EnumList.EQUIPWEAPON.Gun_1:
                GunLoop(dt);
                break;
            case EnumList.EQUIPWEAPON.Armor:
                ArmorLoop(dt);
                break;
            case EnumList.EQUIPWEAPON.Hammer:
                HammerLoop(dt);
                break;
        }
    }

    private void GunLoop(float dt)
    {
        int w = WeaponNum is 0 or 1 ? WeaponNum : 0;
        AttackLoop_Time += dt;
        var m = Manager.Peek();
        m?.ShowIconBulletCount(Tm, Size_y, CurrentBulletCount[w], BulletCount[w]);
        if (AttackLoop_Time <= GunDelay[w]) return;
        AttackLoop_Time = 0f;
        // A shot still winding down would refuse the next one; the loop decides the rhythm here.
        if (bAttack) SetAttackState(false, 0f);
        Attack(w, EnumList.DIR.None);
        if (CurrentBulletCount[w] <= 0)
        {
            CurrentBulletCount[w] = BulletCount[w];
            m?.ShowIconBulletCount(Tm, Size_y, CurrentBulletCount[w], BulletCount[w]);
        }
    }

    private void ArmorLoop(float dt)
    {
        ArmorTime += dt;
        var plot = sc_DamagePlotter;
        if (ArmorType == EnumList.ARMORTYPE.AutoReload)
        {
            plot?.ShowTime(CountdownText(Info.ArmorGunLoadTime - ArmorTime), Tm, TimeLabelHeight);
            if (ArmorTime <= Info.ArmorGunLoadTime) return;
            ArmorTime = 0f;
            plot?.ShowInfo(up_DamagePlotter.IMGTYPE.Bullet, _reloadText, Tm, LabelHeight);
        }
        else if (ArmorType == EnumList.ARMORTYPE.AutoHeal)
        {
            plot?.ShowTime(CountdownText(Info.AutoHealTime - ArmorTime), Tm, TimeLabelHeight);
            if (ArmorTime <= Info.AutoHealTime) return;
            Singleton<PoolManager>.Peek()?.Show_ObjectPool_Link("fx_Heal01", transform);
            ArmorTime = 0f;
            plot?.ShowInfo(up_DamagePlotter.IMGTYPE.Heal, _autoHealText, Tm, LabelHeight);
        }
    }

    private void HammerLoop(float dt)
    {
        AttackLoop_Time += dt;
        if (AttackLoop_Time <= HammerDelay + HammerSwingPause) return;
        AttackLoop_Time = 0f;
        // The cool-down of the last swing ends with the loop, not a second later.
        bHammer = false;
        StopSeq(ref co_Hammer);
        OnHammer();
        HammerSwingCount++;
        var m = Manager.Peek();
        if (HammerType == EnumList.HAMMERTYPE.Bullet)
        {
            DummyHammerGunLoadAmount += Runtime.Current.GameplayRandom.Range(1, 4);
            m?.ShowIconBulletCount(Tm, Size_y, CurrentBulletCount[0], BulletCount[0]);
            m?.SetHammerGunLoad(DummyHammerGunLoadAmount);
            Debug.Log(NumberText.Get(DummyHammerGunLoadAmount));
            if (DummyHammerGunLoadAmount < Info.HammerGunLoadAmount) return;
            sc_DamagePlotter?.ShowInfo(up_DamagePlotter.IMGTYPE.Bullet, _hammerLoadText, Tm, LabelHeight);
            DummyHammerGunLoadAmount = 0;
        }
        else if (HammerType == EnumList.HAMMERTYPE.Heal)
        {
            sc_DamagePlotter?.ShowInfo(up_DamagePlotter.IMGTYPE.Heal, _hammerHealText, Tm, LabelHeight);
        }
    }

    /// <summary>
    /// A practice zombie struck: damage with the hammer's stun, knocked back by 3 (into finish
    /// mode when the hit starts it), the hit and stun effects on it.
    /// </summary>
    public override void HammerAttack(UnitZombie _zombie, int _power)
    {
        var z = _zombie;
        if (z is null) return;
        z.Damage(UnitPos_x, _power, HammerStun);
        if (z.FinishMode_Check()) z.OnDamageMoveThen(UnitPos_x, 3f, z.FinishStartEvent);
        else if (!z.bFinishMode_Start) z.OnDamageMove(UnitPos_x, 3f);
        if (!z.isLife()) return;
        var pm = Singleton<PoolManager>.Peek();
        if (pm is null) return;
        var fx = pm.Show_ObjectPool_Go("fx_damage01", z.transform.position);
        if (fx is not null) fx.transform.rotation = Info.GetRotationDir(UnitPos_x < z.UnitPos_x ? EnumList.DIR.Left : EnumList.DIR.Right);
        if (z.Tm_StunPos is not null) z.AddLinkFx(pm.Show_ObjectPool_Link("fx_stun01", z.Tm_StunPos));
    }
}
