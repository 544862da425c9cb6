/*
 * Checks the repeating behaviour of the upgrade preview: hammer swings and their info labels, gun
 * fire with refills, and the armour countdown. Each test picks an item with SetPlayerItem, sets
 * the preview type with SetType, then steps frames and reads counters on the figure and the
 * plotter. SwingsToLabel serves the two hammer tests by relating the swing count to the label
 * count.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Preview;

public class PreviewLoopTests
{
    /// <summary>Swings until an info label comes up; the number of swings it took.</summary>
    private static int SwingsToLabel(PreviewFixture f, int maxSwings)
    {
        // Both counters run on through the fixture's life, so the result is the difference from
        // the values at the call.
        int start = f.Figure.HammerSwingCount;
        int shown = f.Plotter.InfoShownCount;
        // Allows 80 frames per swing; when they run out the result is -1, which fails both the
        // range and the equality checks of the callers.
        for (int k = 0; k < maxSwings * 80; k++)
        {
            f.Step();
            if (f.Plotter.InfoShownCount > shown) return f.Figure.HammerSwingCount - start;
        }
        return -1;
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(12345UL)]
    [InlineData(99991UL)]
    [InlineData(424242UL)]
    public void Bullet_hammer_shows_its_label_after_five_to_fifteen_swings(ulong seed)
    {
        using var f = new PreviewFixture();
        // Reseeding before the hammer is chosen makes a run repeatable; the range has to hold for
        // each seed.
        f.Rt.GameplayRandom.Reseed(seed);
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Hammer, (int)EnumList.HAMMERTYPE.Bullet);
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Hammer, (int)EnumList.HAMMERTYPE.Bullet);
        for (int round = 0; round < 3; round++)
        {
            int swings = SwingsToLabel(f, 20);
            Assert.InRange(swings, 5, 15);
            // The load is back at zero when the label comes up, so the next round starts its count
            // afresh.
            Assert.Equal(0, f.Figure.DummyHammerGunLoadAmount);
        }
        // A hammer without a power value is expected to read 10%; otherwise the label is the power
        // itself.
        string expected = f.Figure.HammerEtcPower == 0 ? "10%" : f.Figure.HammerEtcPower + "%";
        Assert.Contains(f.Plotter.Label_Info, l => l.gameObject.activeInHierarchy && l.text == expected);
    }

    [Fact]
    public void Heal_hammer_shows_its_heal_label_on_every_swing()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Hammer, (int)EnumList.HAMMERTYPE.Heal);
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Hammer, (int)EnumList.HAMMERTYPE.Heal);
        // Each call starts counting at the label just shown, so a result of 1 four times means no
        // swing went without one.
        for (int round = 0; round < 4; round++) Assert.Equal(1, SwingsToLabel(f, 3));
        Assert.Contains(f.Plotter.Label_Info, l => l.gameObject.activeInHierarchy && l.text == "+" + f.Figure.HammerEtcPower);
    }

    [Fact]
    public void Gun_preview_keeps_firing_at_the_zombies_and_refills_an_empty_magazine()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Gun_0, 0);
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Gun_0, 0);
        var p = f.Figure;
        // Capacity and current count both become 3, so the magazine runs dry several times within
        // the 8 seconds.
        p.BulletCount[0] = p.CurrentBulletCount[0] = 3;
        int lowest = int.MaxValue, refills = 0, last = 3;
        for (int k = 0; k < 60 * 8; k++)
        {
            f.Step();
            int now = p.CurrentBulletCount[0];
            lowest = Math.Min(lowest, now);
            // The count can only rise through a refill, so a rise between two frames marks one.
            if (now > last) refills++;
            last = now;
        }
        // Each third shot empties the magazine and it is full again in the same frame.
        Assert.True(lowest >= 1, "the magazine stood empty for a frame");
        Assert.True(refills >= 2, $"{refills} refills");
        Assert.Equal(DummyZombie.PracticeHp, f.Dummy.sc_DummyZombie[0].CurrentHp);
    }

    [Theory]
    [InlineData(EnumList.ARMORTYPE.AutoHeal, 2f, up_DamagePlotter.IMGTYPE.Heal)]
    [InlineData(EnumList.ARMORTYPE.AutoReload, 15f, up_DamagePlotter.IMGTYPE.Bullet)]
    public void Timed_armour_counts_down_and_shows_its_label_when_the_time_is_up(EnumList.ARMORTYPE armor, float period, up_DamagePlotter.IMGTYPE icon)
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Armor, (int)armor);
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Armor, (int)armor);
        // Stops half a second early: 1.5 s for AutoHeal and 14.5 s for AutoReload, so the
        // countdown reads 0.5 with no label up yet.
        f.StepSeconds(period - 0.5f);
        Assert.Equal(0, f.Plotter.ActiveInfoCount());
        Assert.True(f.Plotter.sc_followText_Time.gameObject.activeSelf);
        Assert.Equal("0.5", f.Plotter.Label_Time.text);
        // Carries the clock 0.1 s past the period, enough for one label and too short for a
        // second.
        f.StepSeconds(0.6f);
        Assert.Equal(1, f.Plotter.ActiveInfoCount());
        // The icon and the text sit in arrays parallel to the follow texts, so the active index
        // finds all three.
        int slot = Array.FindIndex(f.Plotter.sc_followText_Info, t => t.gameObject.activeSelf);
        Assert.Equal(up_DamagePlotter.ImgName[(int)icon], f.Plotter.img_Info[slot].spriteName);
        Assert.StartsWith("+", f.Plotter.Label_Info[slot].text);
    }

    [Fact]
    public void Plain_armour_shows_no_timer()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Armor, 0);
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Armor, 0);
        // Longer than the 15 s of AutoReload, the longest period tested above, so a timer of that
        // length would have shown.
        f.StepSeconds(16f);
        Assert.False(f.Plotter.sc_followText_Time.gameObject.activeSelf);
        Assert.Equal(0, f.Plotter.ActiveInfoCount());
    }

    /// <summary>
    /// Halves round up, so 0.05 reads 0.1 and 7.25 reads 7.3. Time below zero reads 0.0, without a
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData(15f, "15.0")]
    [InlineData(0.04f, "0.0")]
    [InlineData(0.05f, "0.1")]
    [InlineData(1.96f, "2.0")]
    [InlineData(-0.3f, "0.0")]
    [InlineData(7.25f, "7.3")]
    public void Countdown_reads_with_one_decimal(float seconds, string text) =>
        Assert.Equal(text, DummyPlayer.CountdownText(seconds));
}
