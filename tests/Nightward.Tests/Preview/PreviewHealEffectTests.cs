/*
 * Measures when the preview's heal effect appears on the figure, and that it stops once another
 * item is chosen. HealShows steps the fixture and watches the effect's pool for copies that switch
 * on, and both tests judge the times it returns.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Preview;

public class PreviewHealEffectTests
{
    private const string Heal = "fx_Heal01";

    /// <summary>Steps frame by frame and notes the game time of every heal effect that comes up on the figure.</summary>
    private static List<float> HealShows(PreviewFixture f, float seconds)
    {
        var pool = f.Pool(Heal);
        var was = new bool[pool.Count];
        // Copies already active at the start are noted, so they don't count as new shows.
        for (int i = 0; i < pool.Count; i++) was[i] = pool[i].activeSelf;
        var shows = new List<float>();
        // At 60 frames a second, 7.6 s is 456 frames.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int k = 0; k < frames; k++)
        {
            f.Step();
            for (int i = 0; i < pool.Count; i++)
            {
                bool on = pool[i].activeSelf;
                // Counts only the frame where a copy goes from off to on, and only if it hangs on
                // the figure.
                if (on && !was[i] && pool[i].transform.parent == f.Figure.transform) shows.Add(Time.time);
                was[i] = on;
            }
        }
        return shows;
    }

    [Fact]
    public void Heal_item_shows_the_heal_effect_on_the_figure_every_one_and_a_half_seconds()
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Item, (int)EnumList.ITEMTYPE.Heal);
        f.Dummy.SetType((int)EnumList.EQUIPWEAPON.Item, (int)EnumList.ITEMTYPE.Heal);
        float start = Time.time;
        // Shows fall at 1.5, 3, 4.5, 6 and 7.5 s, so 7.6 s holds five. The first may come between
        // 1.48 and 1.54 s.
        var shows = HealShows(f, 7.6f);
        Assert.Equal(5, shows.Count);
        for (int i = 0; i < shows.Count; i++)
            Assert.InRange(shows[i] - start, 1.5f * (i + 1) - 0.02f, 1.5f * (i + 1) + 0.04f);
    }

    [Theory]
    [InlineData(EnumList.EQUIPWEAPON.Item, 1)]
    [InlineData(EnumList.EQUIPWEAPON.Item, 2)]
    [InlineData(EnumList.EQUIPWEAPON.Gun_0, 0)]
    [InlineData(EnumList.EQUIPWEAPON.Armor, 0)]
    [InlineData(EnumList.EQUIPWEAPON.Hammer, 0)]
    public void Choosing_anything_else_stops_the_heal_effect(EnumList.EQUIPWEAPON slot, int item)
    {
        using var f = new PreviewFixture();
        f.Dummy.SetPlayerItem((int)EnumList.EQUIPWEAPON.Item, (int)EnumList.ITEMTYPE.Heal);
        // One show first proves that the effect was running, otherwise the empty list below would
        // mean nothing.
        Assert.Single(HealShows(f, 1.6f));
        f.Dummy.SetPlayerItem((int)slot, item);
        Assert.False(f.Dummy.bDummyEffect);
        // Five seconds would hold three more shows if the loop were still alive.
        Assert.Empty(HealShows(f, 5f));
    }
}
