using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Preview;

public class PracticeZombieTests
{
    public enum Hit { HugeShot, KillingBlow, DelayedFinish, Burning, SideHit, BaseHit }

    private static void Strike(DummyZombie z, Hit hit)
    {
        switch (hit)
        {
            case Hit.HugeShot: z.Damage(z.UnitPos_x - 1f, 50_000_000, 0.5f); break;
            case Hit.KillingBlow: z.DamageKill(); break;
            case Hit.DelayedFinish: z.DamageKill(0.5f); break;
            case Hit.Burning: z.OnFireDamage(400_000, 0.1f); break;
            case Hit.SideHit: z.Damage(2_000_000, EnumList.DIR.Left); break;
            case Hit.BaseHit: ((UnitBase)z).Damage(2_000_000, 0.3f); break;
        }
    }

    [Theory]
    [InlineData(Hit.HugeShot)]
    [InlineData(Hit.KillingBlow)]
    [InlineData(Hit.DelayedFinish)]
    [InlineData(Hit.Burning)]
    [InlineData(Hit.SideHit)]
    [InlineData(Hit.BaseHit)]
    public void Practice_zombie_never_dies_and_stands_at_full_health(Hit hit)
    {
        using var f = new PreviewFixture();
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Gun_0, 0);
        var z = f.Dummy.sc_DummyZombie[0];
        for (int i = 0; i < 5; i++)
        {
            Strike(z, hit);
            f.StepSeconds(1f);
        }
        Assert.True(z.gameObject.activeSelf);
        Assert.True(z.isLife());
        Assert.Equal(DummyZombie.PracticeHp, z.CurrentHp);
        Assert.NotEqual(EnumList.UNITACTION.death, z.MainState);
        Assert.Contains(z, f.M.ZombieList);
        Assert.Equal(EnumList.DIR.Left, z.Dir);
    }

    [Fact]
    public void Practice_zombie_starts_every_life_with_its_practice_health_and_stun_point()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Hammer, 0);
        f.Step();
        var z = f.Dummy.sc_DummyZombie[0];
        Assert.Equal(DummyZombie.PracticeHp, z.Hp);
        Assert.Equal(DummyZombie.StunPointName, z.Tm_StunPos.gameObject.name);
    }
}
