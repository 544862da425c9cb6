using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Units;

public class ZombieBinsTests
{
    /// <summary>
    /// Queries through the bins find what a scan of the whole list finds, in the same order, while
    /// zombies move a little within a frame, join, leave (the last one moving into the gap) and
    /// switch off, over several frames.
    /// </summary>
    [Theory]
    [InlineData(3UL, 20)]
    [InlineData(4UL, 150)]
    public void Bin_queries_match_a_scan_of_the_live_list(ulong seed, int count)
    {
        using var f = new UnitFixture();
        f.Ground();
        var rnd = new RandomStream(seed);
        var live = new List<UnitZombie>();
        var spare = new List<UnitZombie>();
        int version = 0;
        for (int i = 0; i < count; i++)
        {
            var z = f.Zombie(new Vector3(rnd.Range(-15f, 35f), 0f, 0f));
            z.UnitPos_x = z.transform.position.X;
            live.Add(z);
        }
        var bins = new ZombieBins();
        var got = new List<UnitZombie>();
        var want = new List<UnitZombie>();
        int hits = 0;
        for (int frame = 0; frame < 6; frame++)
        {
            for (int q = 0; q < 30; q++)
            {
                // Between queries some zombies step on, as they do in their own updates.
                for (int k = 0; k < 5; k++)
                {
                    var z = live[rnd.Range(0, live.Count)];
                    z.UnitPos_x += rnd.Range(-0.2f, 0.2f);
                }
                float x = rnd.Range(-18f, 38f), w = rnd.Range(0.2f, 3f);
                var min = new Vector2(x - w, rnd.Range(-0.5f, 1f));
                var max = new Vector2(x + w, min.Y + rnd.Range(0.2f, 2f));
                bins.Overlapping(live, version, min, max, got);
                CollBoxSize.Overlapping(live, min, max, want);
                Assert.Equal(want, got);
                hits += got.Count;
                if (q % 10 == 9 && live.Count > 2)
                {
                    // One leaves as the manager removes it (the last fills the gap), one joins.
                    int i = rnd.Range(0, live.Count);
                    spare.Add(live[i]);
                    live[i] = live[^1];
                    live.RemoveAt(live.Count - 1);
                    var back = spare[0];
                    spare.RemoveAt(0);
                    back.UnitPos_x = rnd.Range(-15f, 35f);
                    live.Add(back);
                    version++;
                }
                if (q == 15) live[rnd.Range(0, live.Count)].gameObject.SetActive(false);
            }
            f.Step();
        }
        Assert.True(hits > 0);
        Assert.True(bins.Builds <= 6 + 6 * 3 + 1);
    }
}
