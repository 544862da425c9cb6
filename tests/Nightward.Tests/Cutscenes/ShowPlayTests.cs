/*
 * Tests how ShowPlay runs a show: OnShowPlay takes the data and resets the clock, then each frame
 * starts and ends the entries whose times are reached. The tests step the world to chosen moments
 * and check pooled objects, animations and keys there. They also cover looping, the stop at the
 * end of the length, and what a second call of OnShowPlay does to the clock.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class ShowPlayTests
{
    /// <summary>
    /// Builds a new object on each call, so two results are different shows even when their values
    /// are equal.
    /// </summary>
    private static Info_ShowInfo PoolShow(bool loop) => new()
    {
        Loop = loop,
        Length = 5f,
        SpawnObjetPoolList = { new ShowData_SpawnObjetPool { StartTime = 1f, EndTime = 3f, SpawnName = CutsceneWorld.PoolName, SpawnPos = new Vector3(0.5f, 1f, 0f) } },
    };

    // Frames of 0.125 s: the show starts counting on the first frame after it is started.
    [Theory]
    [InlineData(false, 0.875f, false)]
    [InlineData(false, 1.0f, true)]
    [InlineData(false, 2.875f, true)]
    [InlineData(false, 3.0f, false)]
    [InlineData(false, 6.5f, false)]
    [InlineData(true, 2.0f, true)]
    [InlineData(true, 5.5f, false)]
    [InlineData(true, 6.25f, true)]
    [InlineData(true, 8.0f, true)]
    [InlineData(true, 8.25f, false)]
    public void Pooled_object_shows_between_its_times_and_again_on_each_loop(bool loop, float at, bool shown)
    {
        using var w = new CutsceneWorld();
        var sp = w.Object("Figure", new Vector3(10f, 1.5f, 0f)).AddComponent<ShowPlay>();
        sp.OnShowPlay(PoolShow(loop));
        w.Seconds(at);
        // The object is looked up under key 0 for the show's single entry; before its first spawn
        // the key may be missing, which counts as not shown.
        bool visible = sp.SpawnObjectPoolList.TryGetValue(0, out var go) && go.activeSelf;
        Assert.Equal(shown, visible);
        // The spawn offset is added to the figure's position: (10, 1.5, 0) plus (0.5, 1, 0).
        if (shown) Assert.Equal(new Vector3(10.5f, 2.5f, 0f), go.transform.position);
    }

    [Fact]
    public void A_show_that_does_not_loop_stops_after_its_length()
    {
        using var w = new CutsceneWorld();
        var sp = w.Object("Figure").AddComponent<ShowPlay>();
        sp.OnShowPlay(PoolShow(false));
        // One frame past the length of 5 s; by then the show has to have dropped its data as well
        // as its playing flag.
        w.Seconds(5.125f);
        Assert.False(sp.bShowPlay);
        Assert.Null(sp.ShowData);
    }

    private static LegacyAnimation Clips(GameObject go)
    {
        var ani = go.AddComponent<LegacyAnimation>();
        ani.AddClip(new AnimationClip("wave") { length = 10f, loop = true });
        ani.AddClip(new AnimationClip("cheer") { length = 10f, loop = true });
        return ani;
    }

    /// <summary>
    /// "wave" runs from 0 to 2 s and "cheer" from 1 to 4 s. An ending entry may stop the animation
    /// only if no later entry has taken over, so the end at 2 s is ignored and the one at 4 s
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "cheer")]  // the first entry ended while the second played: the second keeps playing
    [InlineData(4.5f, null)]     // the second entry's own end stops it
    public void An_animation_entry_that_ends_late_does_not_stop_a_later_one(float at, string playing)
    {
        using var w = new CutsceneWorld();
        var go = w.Object("Door");
        var sp = go.AddComponent<ShowPlay>();
        sp.Ani_Legacy = Clips(go);
        sp.OnShowPlay(new Info_ShowInfo
        {
            Length = 6f,
            AnimationList =
            {
                new ShowData_Animation { StartTime = 0f, EndTime = 2f, Ani_Name = "wave" },
                new ShowData_Animation { StartTime = 1f, EndTime = 4f, Ani_Name = "cheer" },
            },
        });
        w.Seconds(at);
        // PlayNum is the index of the entry started last, and it stays at 1 after that entry has
        // stopped.
        Assert.Equal(1, sp.PlayNum);
        if (playing is null) Assert.False(sp.Ani_Legacy.isPlaying);
        else Assert.True(sp.Ani_Legacy.IsPlaying(playing));
    }

    [Fact]
    public void Starting_the_show_that_plays_keeps_its_clock_and_another_show_replaces_it()
    {
        using var w = new CutsceneWorld();
        var sp = w.Object("Figure").AddComponent<ShowPlay>();
        var show = PoolShow(true);
        sp.OnShowPlay(show);
        w.Seconds(2f);
        sp.OnShowPlay(show);
        // Passing the same object again leaves the clock at 2 s, so callers may repeat the request
        // without restarting the show.
        Assert.Equal(2f, sp.PlayTime, 3);
        var other = PoolShow(false);
        sp.OnShowPlay(other);
        Assert.Same(other, sp.ShowData);
        Assert.Equal(0f, sp.PlayTime);
        // With a new show the index goes back to -1, meaning that no animation entry has started
        // yet.
        Assert.Equal(-1, sp.PlayNum);
    }

    [Theory]
    [InlineData(EnumList.TRIGGERITEMKEY.Key, 1)]
    [InlineData(EnumList.TRIGGERITEMKEY.Heal, 0)]
    public void Only_a_key_entry_hands_the_player_a_key(EnumList.TRIGGERITEMKEY kind, int keys)
    {
        using var w = new CutsceneWorld();
        w.M.ItemKey_Init();
        var sp = w.Object("Figure").AddComponent<ShowPlay>();
        sp.OnShowPlay(new Info_ShowInfo { Length = 3f, EventKey = { new ShowDta_EventKey { StartTime = 0.5f, EndTime = 1f, EventKey = kind, Value = 1 } } });
        w.Seconds(2f);
        Assert.Equal(keys, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
        // A Heal entry must leave both counts at zero, its own included.
        Assert.Equal(0, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Heal));
    }
}
