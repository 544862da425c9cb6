using Nightward.Game;

namespace Nightward.Content.Campaign;

/// <summary>
/// How a sensible player spends stars and chooses what to carry. Stars go one step at a time to the
/// upgrade that most raises how many zombies of the coming stage one life kills standing still:
/// health × damage per second of the first gun ÷ damage taken per hit (the mean over the plain
/// zombie, the cutters and looters, and the brutes). That score is a product, so
/// the step with the largest gain of its logarithm per star wins; defence stops paying once a hit
/// costs the least it can, and the stars then go to power and health. The first gun, the armour and
/// the hammer stay the starting ones (their stars would be lost with a change); the second gun slot
/// takes the owned gun that hits every zombie on a side hardest, and the item slot the first aid kit
/// once it is owned. Pure rules: the campaign's player and the difficulty model both use them.
/// </summary>
public static class UpgradePolicy
{
    /// <summary>Slot and stat of one upgrade step, and its price in stars.</summary>
    public readonly record struct Step(int Slot, int Stat, int Price)
    {
        public static readonly Step None = new(-1, -1, 0);
        public bool IsNone => Slot < 0;
    }

    /// <summary>Inventory records by kind and item (kind 1 reads the gun records).</summary>
    public delegate int[] Records(int kind, int item);

    /// <summary>Seconds between two hits of a zombie's hand attack: one swing a second.</summary>
    public const float SwingSeconds = 1f;

    /// <summary>Guns whose shot strikes every zombie on the side it is fired to.</summary>
    public static bool HitsAllOnASide(int gun) => gun is 1 or 3 or 4 or 6;

    /// <summary>Expected damage of one hit after defence: power is a whole number drawn evenly from its range.</summary>
    public static float HitDamage(int powerMin, int powerMax, float def, int minimum)
    {
        if (powerMax < powerMin) powerMax = powerMin;
        float sum = 0f;
        for (int p = powerMin; p <= powerMax; p++) sum += Math.Max(p - def, minimum);
        return sum / (powerMax - powerMin + 1);
    }

    /// <summary>Damage per second of a gun's stat array against one zombie, firing without a pause.</summary>
    public static float GunDps(float[] gun) => gun[2] <= 0f ? 0f : (gun[0] + gun[1]) * 0.5f / gun[2];

    /// <summary>Power the harder hitters of a stage add to its row: the plain zombie, the cutters and
    /// looters, the brutes. Defence is weighed against all three, so it keeps paying up to a brute's hit.</summary>
    public static readonly int[] HarderHitters = { 0, 5, 10 };

    /// <summary>Zombies of the given power one life kills standing still (up to a constant factor).</summary>
    public static float Score(float[] gun, float[] armour, int powerMin, int powerMax, int stageLv)
    {
        float taken = 0f;
        for (int i = 0; i < HarderHitters.Length; i++)
            taken += HitDamage(powerMin + HarderHitters[i], powerMax + HarderHitters[i], armour[1], Info.GetDamageMin(stageLv));
        return armour[0] * GunDps(gun) * HarderHitters.Length / taken;
    }

    /// <summary>The next step worth buying with <paramref name="stars"/>, or <see cref="Step.None"/>.</summary>
    public static Step Next(Records records, int[] equip, int stars, int powerMin, int powerMax, int stageLv)
    {
        int gun = equip[(int)EnumList.EQUIPWEAPON.Gun_0], armour = equip[(int)EnumList.EQUIPWEAPON.Armor];
        if (gun < 0 || armour < 0) return Step.None;
        var g = (int[])records(0, gun).Clone();
        var a = (int[])records(2, armour).Clone();
        float now = Score(EquipStat.Gun(gun, g), EquipStat.Armor(armour, a), powerMin, powerMax, stageLv);
        var best = Step.None;
        float bestGain = 0f;
        Consider((int)EnumList.EQUIPWEAPON.Gun_0, 0, gun, g, 0);
        Consider((int)EnumList.EQUIPWEAPON.Armor, 0, armour, a, 2);
        Consider((int)EnumList.EQUIPWEAPON.Armor, 1, armour, a, 2);
        return best;

        void Consider(int slot, int stat, int item, int[] record, int kind)
        {
            int price = Stat.GetPrice(kind, item, stat, record[2 + stat]);
            if (price > stars || price <= 0) return;
            record[2 + stat]++;
            float after = Score(EquipStat.Gun(gun, g), EquipStat.Armor(armour, a), powerMin, powerMax, stageLv);
            record[2 + stat]--;
            if (now <= 0f || after <= now) return;
            float gain = MathF.Log(after / now) / price;
            if (gain <= bestGain) return;
            bestGain = gain;
            best = new Step(slot, stat, price);
        }
    }

    /// <summary>The owned gun for the second slot: the hardest all-on-a-side shot, else any other owned gun; -1 when none.</summary>
    public static int SecondGun(Records records, int firstGun)
    {
        int best = -1;
        float bestDps = -1f;
        for (int gun = 0; gun < Info.GetInvenItemCount(0); gun++)
        {
            if (gun == firstGun) continue;
            var r = records(0, gun);
            if (r[0] < 0) continue;
            float dps = GunDps(EquipStat.Gun(gun, r)) * (HitsAllOnASide(gun) ? 3f : 1f);
            if (dps <= bestDps) continue;
            bestDps = dps;
            best = gun;
        }
        return best;
    }

    /// <summary>The usable item to carry: the first aid kit when owned, else the ammo box, else the bomb; the ammo
    /// box first when bullets are what ran short (bullets never come back within a stage otherwise); -1 when none.</summary>
    public static int UsableItem(Records records, bool bulletsShort = false)
    {
        int heal = (int)EnumList.ITEMTYPE.Heal, bullet = (int)EnumList.ITEMTYPE.Bullet;
        int[] order = { bulletsShort ? bullet : heal, bulletsShort ? heal : bullet, (int)EnumList.ITEMTYPE.Boom };
        for (int i = 0; i < order.Length; i++) if (records(4, order[i])[0] >= 0) return order[i];
        return -1;
    }
}
