/*
 * Copies armour and item stat rows into the unit it was built for, then acts on them from there;
 * the unit holds all the timers, flags and amounts. The two setters come first, because
 * run_ArmorEffect and OnItem pick their effect from the types and numbers those store. Both reload
 * paths leave a fraction in EventGunReloadValue and send bullet icons, and the gun adds the
 * bullets when an icon arrives.
 */
using System.Collections;
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Armour and the usable item: the armour's stats and its automatic heal or reload, and the item
/// (heal, bullets, mine) with its cool-down.
/// </summary>
public sealed class PlayerGear
{
    private readonly UnitPlayer _u;

    public PlayerGear(UnitPlayer unit) => _u = unit;

    public void SetArmorStat(int armorNum, float[] stat)
    {
        // A row without positive health is refused whole, so the unit keeps the stats it had.
        if (stat is null || stat.Length < 3 || stat[0] <= 0f) return;
        var u = _u;
        u.Hp = u.CurrentHp = (int)stat[0];
        u.Def = (int)stat[1];
        u.AutoHeal = (int)stat[2];
        // The third number serves both effects: 0.25 gives an AutoHeal of 0 and a reload of a
        // quarter magazine, 5 of 20 bullets.
        u.AutoGunReloadValue = stat[2] == 0f ? 0.1f : stat[2];
        u.ArmorType = (EnumList.ARMORTYPE)armorNum;
        if (u.Type_ == EnumList.UNITTYPE.Player) Manager.Peek()?.Hp_Init(u.Hp);
    }

    public void SetItemStat(int itemNum, float[] stat)
    {
        if (stat is null || stat.Length < 4 || stat[2] <= 0f) return;
        var u = _u;
        // Heal and bullets are percentages; divided rather than scaled by 0.01, so 20 gives exactly a fifth.
        float div = itemNum is 0 or 1 ? 100f : 1f;
        u.ItemPower_Min = stat[0] / div;
        u.ItemPower_Max = stat[1] / div;
        u.ItemTime = stat[2];
        u.ItemEtc = (int)stat[3];
        u.ItemType = (EnumList.ITEMTYPE)itemNum;
    }

    /// <summary>Per frame: the automatic heal and the automatic reload of those armours.</summary>
    public void run_ArmorEffect()
    {
        var u = _u;
        float dt = Time.deltaTime;
        if (u.ArmorType == EnumList.ARMORTYPE.AutoHeal)
        {
            u.AutoHealTime += dt;
            if (u.AutoHealTime > Info.AutoHealTime)
            {
                // Restarting from zero drops the overshoot, so the interval stretches by up to a
                // frame.
                u.AutoHealTime = 0f;
                u.Heal(u.AutoHeal, false);
            }
        }
        else if (u.ArmorType == EnumList.ARMORTYPE.AutoReload)
        {
            u.AutoGunReloadTime += dt;
            if (u.AutoGunReloadTime > Info.ArmorGunLoadTime)
            {
                u.AutoGunReloadTime = 0f;
                // Set before the icons leave, since the gun reads it only on their arrival; the
                // bullet item writes the same field.
                u.EventGunReloadValue = u.AutoGunReloadValue;
                u.Gun.FlyReloadIcons(u.Tm_StunPos is not null ? u.Tm_StunPos.position : u.transform.position);
            }
        }
    }

    public void OnItem()
    {
        var u = _u;
        // Calls during the cool-down do nothing and do not restart it.
        if (u.bItem) return;
        u.bItem = true;
        u.StopSeq(ref u.co_Item);
        u.co_Item = u.StartSeq(IE_Cool(u.ItemTime));
        var m = Manager.Peek();
        float v = Runtime.Current.GameplayRandom.Range(u.ItemPower_Min, u.ItemPower_Max);
        switch (u.ItemType)
        {
            case EnumList.ITEMTYPE.Heal:
                // A share of full health, not of what is missing: 0.25 of 200 heals 50.
                u.Heal((int)(v * u.Hp), true);
                break;
            case EnumList.ITEMTYPE.Bullet:
                u.EventGunReloadValue = v;
                var from = m is not null && m.tm_PosList.Length > 0 && m.tm_PosList[0] is not null ? m.tm_PosList[0].position : u.transform.position;
                u.Gun.FlyReloadIcons(from);
                break;
            case EnumList.ITEMTYPE.Boom:
                var p = u.transform.position;
                var mine = Singleton<PoolManager>.Peek()?.Show_ObjectPool_Obj<Item_Mine>("Item_Mine_0", p);
                // The mine takes both bounds unrolled, so v goes unused here.
                mine?.ShowMine((int)u.ItemPower_Min, (int)u.ItemPower_Max, u.ItemEtc, p);
                break;
        }
        m?.ui_OnItemTimer(u.ItemTime);
    }

    private IEnumerator IE_Cool(float time)
    {
        yield return new WaitForSeconds(time);
        _u.co_Item = null;
        // Reached only when the wait runs out; stopping the sequence earlier leaves the item
        // locked.
        _u.bItem = false;
    }
}
