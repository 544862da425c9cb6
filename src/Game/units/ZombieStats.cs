/*
 * Sets up a zombie's health, power, sight and speed, and prices its death. SetInfo copies the base
 * values, replaces health and power with the record for the stage and level when one is found,
 * then passes each entry of ZombieStrong to SetZombieStrong, which changes the same fields in
 * place. Order therefore counts: a health kind that follows a weak-point or finish kind leaves
 * their amounts at the older health. DeathReward stands apart and touches no zombie.
 */
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// A zombie's numbers: the stat record by stage and level, then the kind modifiers in list order
/// (those that read health see the value reached so far), and the death reward. Pure rules apart
/// from the record lookup, so a table tests them.
/// </summary>
public static class ZombieStats
{
    public static void SetInfo(UnitZombie z)
    {
        // Without a manager both level and stage fall back to 0, and the lookup below still runs
        // with them.
        var m = Manager.Peek();
        int lv = m is null ? 0 : m.GetStageLv();
        int stage = m is null ? 0 : m.GetCurrentStageNum();
        z.Hp = z.BaseHp;
        z.Power_Min = z.BasePowerMin;
        z.Power_Max = z.BasePowerMax;
        z.Sight = z.BaseSight;
        var rt = Runtime.Current;
        // Loaded only while ChrInfo_ is empty and then kept on the zombie. If the asset is missing
        // it stays null and the base values stand.
        if (z.ChrInfo_ is null && rt.Resources.HasAsset(UnitInfo.ResourcePath)) z.ChrInfo_ = rt.Resources.Load<UnitInfo>(UnitInfo.ResourcePath);
        if (z.ChrInfo_ is not null && z.ChrInfo_.TryGetZombieStats(stage, lv, out int pMin, out int pMax, out int hp))
        {
            z.Power_Min = pMin;
            z.Power_Max = pMax;
            z.Hp = hp;
        }
        // Comes after the lookup so that current health starts at the record's value. HpAmount is
        // the share of one health point, so 50 health gives 0.02; the test for zero avoids a
        // division that would give infinity.
        z.CurrentHp = z.Hp;
        z.HpAmount = z.Hp > 0 ? 1f / z.Hp : 0f;
        z.WeakPoint_Damage = 0;
        // A Speed kind applied further down replaces this value, random offset included.
        z.MoveSpeed = z.MoveSpeed_Run + rt.GameplayRandom.Range(-0.11f, 0.11f);
        z.bFinishMode = false;
        // Named zombies get these three before their own list, so 100 health is already 300 when
        // the list starts, and an Hp_1_0 in the list makes it 600.
        if (z.bNamed)
        {
            SetZombieStrong(z, EnumList.ZOMBIETYPE.Power_0_5, lv);
            SetZombieStrong(z, EnumList.ZOMBIETYPE.Hp_2_0, lv);
            SetZombieStrong(z, EnumList.ZOMBIETYPE.Speed_2_0, lv);
        }
        var list = z.ZombieStrong;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++) SetZombieStrong(z, list[i], lv);
    }

    /// <summary>Health grown by a factor: the whole part of hp × f is added.</summary>
    public static int Grown(int hp, float f) => hp + (int)(hp * f);

    /// <summary>
    /// Refills current health to the new total, so a kind applied to a wounded zombie also heals
    /// it.
    /// </summary>
    private static void Health(UnitZombie z, float f)
    {
        z.Hp = Grown(z.Hp, f);
        z.CurrentHp = z.Hp;
        z.HpAmount = z.Hp > 0 ? 1f / z.Hp : 0f;
    }

    public static void SetZombieStrong(UnitZombie z, EnumList.ZOMBIETYPE type, int stageLv)
    {
        switch (type)
        {
            case EnumList.ZOMBIETYPE.Hp_0_1:
                // Three outcomes: a named zombie doubles its health, level 0 under AutoMove cuts
                // it to a single point, and otherwise half is added, 100 becoming 150.
                if (z.bNamed) Health(z, 1f);
                else if (stageLv == 0 && Info.AutoMove)
                {
                    z.Hp = z.CurrentHp = 1;
                    z.HpAmount = 1f;
                }
                else Health(z, 0.5f);
                break;
            // The factor is added to the health, not multiplied into it: Hp_1_5 takes 100 to 250.
            case EnumList.ZOMBIETYPE.Hp_1_0: Health(z, 1f); break;
            case EnumList.ZOMBIETYPE.Hp_1_5: Health(z, 1.5f); break;
            case EnumList.ZOMBIETYPE.Hp_2_0: Health(z, 2f); break;
            case EnumList.ZOMBIETYPE.Hp_3_0: Health(z, 3f); break;
            case EnumList.ZOMBIETYPE.Power_0_5: AddPower(z, 5); break;
            case EnumList.ZOMBIETYPE.Power_1_0: AddPower(z, 10); break;
            case EnumList.ZOMBIETYPE.Power_1_5: AddPower(z, 15); break;
            case EnumList.ZOMBIETYPE.Power_2_0: AddPower(z, 20); break;
            case EnumList.ZOMBIETYPE.Power_3_0: AddPower(z, 30); break;
            // Speed and sight are assigned, not added, so the last such kind in the list wins.
            case EnumList.ZOMBIETYPE.Speed_1_0: z.MoveSpeed = 1f; break;
            case EnumList.ZOMBIETYPE.Speed_2_0: z.MoveSpeed = 2f; break;
            case EnumList.ZOMBIETYPE.Speed_3_0: z.MoveSpeed = 3f; break;
            case EnumList.ZOMBIETYPE.Sight_1_0: z.Sight = 1f; break;
            case EnumList.ZOMBIETYPE.Sight_2_0: z.Sight = 2f; break;
            case EnumList.ZOMBIETYPE.Sight_3_0: z.Sight = 3f; break;
            case EnumList.ZOMBIETYPE.Sight_4_0: z.Sight = 4f; break;
            case EnumList.ZOMBIETYPE.WeakPoint_Hammer_0:
            case EnumList.ZOMBIETYPE.WeakPoint_Hammer_1:
                // A tenth of the health reached so far, cut to a whole number: 55 gives 5, and
                // anything below 10 gives 0.
                z.WeakPoint_Damage = (int)(z.Hp * 0.1f);
                break;
            case EnumList.ZOMBIETYPE.FinshMode_0:
                z.bFinishMode = true;
                z.FinishModeStartHp = (int)(z.Hp * 0.5f);
                z.FinishDeath_CashCount = 1;
                break;
            case EnumList.ZOMBIETYPE.FinshMode_1:
                z.bFinishMode = true;
                z.FinishModeStartHp = (int)(z.Hp * 0.4f);
                z.FinishDeath_CashCount = 3;
                break;
            case EnumList.ZOMBIETYPE.Boss: z.bBoss = true; break;
        }
    }

    private static void AddPower(UnitZombie z, int n)
    {
        z.Power_Min += n;
        z.Power_Max += n;
    }

    /// <summary>Money and cash of a kill: a finishing kill pays its cash and 5 money (10 with the lowest AllStageLv bit set).</summary>
    public static void DeathReward(bool finishKill, int allStageLv, int finishCash, out int money, out int cash)
    {
        // An ordinary kill pays 1 money and no cash, whatever finishCash holds.
        money = 1;
        cash = 0;
        if (!finishKill) return;
        cash = finishCash;
        money = (allStageLv & 1) != 0 ? 10 : 5;
    }
}
