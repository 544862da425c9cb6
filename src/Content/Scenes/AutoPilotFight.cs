using Nightward.Engine;
using Nightward.Game;

namespace Nightward.Content.Scenes;

/// <summary>
/// What the autopilot does about the enemies on its storey each frame, from the player's own near
/// lists: fire the first gun at the nearest within reach; the second gun when two or more stand on
/// one side within its reach, or when the first is empty; the hammer at one that is touching (it
/// stuns and throws back) or waiting for its finishing blow; the usable item when health runs low,
/// the magazine runs dry or a crowd closes in. It holds its ground before an enemy in the way and
/// backs off from a bomber close in front. Reads only; the driver presses the keys.
/// </summary>
public sealed class AutoPilotFight
{
    /// <summary>How far the automatic aim looks.</summary>
    public const float AimReach = 4.8f;
    public const float HoldRange = 2.4f;
    public const float HammerRange = 0.85f;
    public const float BomberRange = 2.6f;

    public bool FireFirst { get; private set; }
    public bool FireSecond { get; private set; }
    public bool Swing { get; private set; }
    public bool UseItem { get; private set; }
    /// <summary>An enemy stands in the way on the side the driver wants to go.</summary>
    public bool Hold { get; private set; }
    /// <summary>Back away: the side to walk to (-1 or 1), or 0.</summary>
    public int Retreat { get; private set; }
    /// <summary>The side of the nearest enemy in reach (-1 left, 1 right, 0 none).</summary>
    public int TargetSide { get; private set; }
    public float NearestDistance { get; private set; }

    public void Think(Manager m, UnitPlayer p, int wantSide)
    {
        FireFirst = FireSecond = Swing = UseItem = Hold = false;
        Retreat = 0;
        TargetSide = 0;
        // A refill's cool-down starts at once, so it is worth taking as soon as all of it fits, fight or not.
        if (!p.bItem)
            UseItem = p.ItemType switch
            {
                EnumList.ITEMTYPE.Heal => p.CurrentHp <= p.Hp * (1f - p.ItemPower_Max),
                EnumList.ITEMTYPE.Bullet => p.CurrentBulletCount[0] <= p.BulletCount[0] * (1f - p.ItemPower_Max),
                _ => false,
            };
        float left = Nearest(p.ZombieLNearList, p, out var zl, out int crowdL);
        float right = Nearest(p.ZombieRNearList, p, out var zr, out int crowdR);
        float npcL = NearestNpc(p.NpcEnemyLNearList, p), npcR = NearestNpc(p.NpcEnemyRNearList, p);
        if (npcL < left) { left = npcL; zl = null; }
        if (npcR < right) { right = npcR; zr = null; }
        float near = MathF.Min(left, right);
        NearestDistance = near;
        if (near > AimReach + 2f) return;

        // Only an enemy the aim sees can be shot or can reach the player: one behind a wall or a
        // closed door is left alone, and is no reason to stop or back away.
        bool seen = p.Gun.GetAttackDir(out var aim);
        if (!seen) return;
        int side = aim == EnumList.DIR.Left ? -1 : 1;
        TargetSide = side;
        float d = side < 0 ? left : right;
        if (d > AimReach) return;
        var nearZombie = side < 0 ? zl : zr;
        int crowd = side < 0 ? crowdL : crowdR;

        bool second = m.GetItemEquipInfo_3(EnumList.EQUIPWEAPON.Gun_1) >= 0;
        bool firstDry = p.CurrentBulletCount[0] <= 0;
        bool secondDry = !second || p.CurrentBulletCount[1] <= 0;
        // A shot hurts only within the gun's reach that way: beyond it the bullet is thrown away.
        bool useSecond = !secondDry && d < Stat.GetGunDist(p.GunNum[1], aim) && (crowd >= 2 || firstDry);
        FireSecond = useSecond;
        FireFirst = !useSecond && !firstDry && d < Stat.GetGunDist(p.GunNum[0], aim);
        if (!p.bHammer && (d <= HammerRange || Finishing(p.ZombieLNearList, p) || Finishing(p.ZombieRNearList, p))) Swing = true;

        if (!p.bItem && p.ItemType == EnumList.ITEMTYPE.Boom) UseItem = crowd >= 3 && d <= 1.5f;

        bool bomber = nearZombie is not null && nearZombie.AttackType == EnumList.ZOMBIEATTACK.Boom;
        if (bomber && d < BomberRange && !firstDry) Retreat = -side;
        else if (wantSide != 0 && wantSide == side && d < (firstDry && secondDry ? 0.7f : HoldRange)) Hold = true;
    }

    /// <summary>Distance to the nearest living enemy of a near list; counts those within two units.</summary>
    private static float Nearest(List<UnitZombie> list, UnitPlayer p, out UnitZombie nearest, out int crowd)
    {
        nearest = null;
        crowd = 0;
        float best = float.MaxValue;
        float x = p.transform.position.X;
        for (int i = 0; i < list.Count; i++)
        {
            var z = list[i];
            if (!z.isLife() || !z.gameObject.activeInHierarchy) continue;
            float d = MathF.Abs(z.transform.position.X - x);
            if (d < 2f) crowd++;
            if (d >= best) continue;
            best = d;
            nearest = z;
        }
        return best;
    }

    private static float NearestNpc(List<UnitNpc> list, UnitPlayer p)
    {
        float best = float.MaxValue;
        float x = p.transform.position.X;
        for (int i = 0; i < list.Count; i++)
        {
            var n = list[i];
            // A hostile survivor not yet woken takes no hits: shots at it are thrown away.
            if (!n.isLife() || !n.gameObject.activeInHierarchy || !n.bUpdate) continue;
            best = MathF.Min(best, MathF.Abs(n.transform.position.X - x));
        }
        return best;
    }

    private static bool Finishing(List<UnitZombie> list, UnitPlayer p)
    {
        float x = p.transform.position.X;
        for (int i = 0; i < list.Count; i++)
            if (list[i].bFinishMode_Start && list[i].isLife() && MathF.Abs(list[i].transform.position.X - x) < 1f) return true;
        return false;
    }
}
