using Nightward.Engine;
using Nightward.Game;
using Xunit;
using static Nightward.Engine.EngineObject;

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
        // The bars of a play screen, so that the hits have a bar to show on.
        Nightward.Content.Hud.HudContent.RegisterAll(f.Rt);
        new GameObject(HpList.ObjectName).AddComponent<HpList>();
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Gun_0, 0);
        var z = f.Dummy.sc_DummyZombie[0];
        int full = z.Hp;
        Assert.Equal(full, z.CurrentHp);
        // The figure keeps shooting too; the bar is read on every frame, so each blow is seen on it.
        float lowest = 1f;
        for (int i = 0; i < 5; i++)
        {
            int before = z.HitCount;
            Strike(z, hit);
            for (int frame = 0; frame < 60; frame++)
            {
                f.Step();
                if (Exists(z.sc_HpBar) && z.sc_HpBar.gameObject.activeSelf) lowest = Math.Min(lowest, z.sc_HpBar.img_Hpbar.fillAmount);
                Assert.Equal(full, z.CurrentHp);
            }
            Assert.True(z.HitCount > before, $"blow {i + 1} did not land");
            Assert.True(Exists(z.sc_HpBar) && z.sc_HpBar.gameObject.activeSelf, $"no bar after blow {i + 1}");
        }
        // The bar drops with a blow but never empties.
        Assert.InRange(lowest, float.Epsilon, 0.9f);
        Assert.True(z.gameObject.activeSelf);
        Assert.True(z.isLife());
        Assert.Equal(full, z.Hp);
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
        Assert.Equal(999999, z.Hp);
        Assert.Equal(999999, z.CurrentHp);
        // Its stun effects show at the point on its own figure, not at its feet.
        Assert.Equal("tm_StumPos", z.Tm_StunPos.gameObject.name);
        Assert.True(z.Tm_StunPos.IsChildOf(z.transform) && z.Tm_StunPos != z.transform);

        // Taken down to one point and sent back to its pool, it comes out whole again.
        Strike(z, Hit.HugeShot);
        z.gameObject.SetActive(false);
        z.CurrentHp = 1;
        z.gameObject.SetActive(true);
        Assert.Equal(999999, z.CurrentHp);
    }
}
