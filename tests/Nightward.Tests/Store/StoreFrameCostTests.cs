/*
 * Measures the bytes allocated over a run of frames in three steady states and expects zero: an
 * open store, a filling experience bar and a playing video. Each test first steps past its set-up,
 * so that those allocations fall outside the measured frames, and asserts the state itself, so
 * that an idle screen cannot pass for a cheap one.
 */
using System.Numerics;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Store;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class StoreFrameCostTests
{
    [Fact]
    public void An_open_store_with_both_offers_ready_allocates_nothing_per_frame()
    {
        using var w = new StoreWorld();
        w.Seconds(1.1f);
        w.Menu.btn_StoreOpen();
        w.Seconds(0.5f);
        Assert.True(w.Store.bFreeMoney && w.Store.bStoreAd);
        Assert.Equal(0, w.H.AllocatedBytesOver(120));
    }

    [Fact]
    public void The_moving_experience_bar_allocates_nothing_per_frame()
    {
        using var w = new StoreWorld(x => { StoreWorld.Own(0, 1); StoreWorld.Own(4, 1); StoreWorld.Own(0, 4, level: 3); });
        // With each entry set to (0, 4), the item owned at level 3, the result does not hang on
        // chance.
        for (int i = 0; i < gacha_Rules.ListLength; i++) w.M.dic_GachaInfo[i] = new Vector2(0, 4);
        w.Money = Nightward.Game.Info.Gacha_1_Price;
        w.Menu.btn_GetItemBox();
        w.Seconds(1.8f);
        Assert.True(w.Bar.bExp);
        Assert.Equal(0, w.H.AllocatedBytesOver(60));
        // Checked on both sides of the measurement: a bar that stopped midway would make the zero
        // meaningless.
        Assert.True(w.Bar.bExp);
    }

    [Fact]
    public void The_house_video_allocates_nothing_per_frame_while_it_plays()
    {
        using var h = new Nightward.Tests.Harness.RuntimeHarness();
        var video = new Nightward.Desktop.HouseVideoOverlay(seconds: 30f);
        h.StepFrames(1);
        video.Show(h.Runtime, _ => { });
        // Posting after a tick is posting before the next one, as the host does.
        h.BetweenTickAndEnd = () => video.BeforeTick(h.Runtime, h.Options.FrameTime);
        h.StepFrames(120);
        Assert.Equal(0, h.AllocatedBytesOver(240));
        Assert.True(video.Active);
    }
}
