/*
 * Drives AdsHelper with two fake video networks inside a runtime harness and checks which network
 * is asked, what result comes back and on which thread. Rig installs both fakes, registers a
 * reward callback and steps one frame before a test begins. Both fakes write to one journal, which
 * therefore shows the order of shows across networks. Tests raise the closing event by hand and
 * then step frames to see when the result is delivered.
 */
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Store;

public class AdsHelperTests
{
    private sealed class Rig : IDisposable
    {
        public readonly List<string> Journal = new();
        public readonly FakeVideoNetwork Primary, Secondary;
        public readonly RuntimeHarness H;
        /// <summary>
        /// The thread is stored with each state so that a test can prove where the callback ran.
        /// </summary>
        public readonly List<(int state, int thread)> Results = new();
        public readonly AdsHelper Ads;

        public Rig(bool development = false)
        {
            Primary = new FakeVideoNetwork("primary", Journal);
            Secondary = new FakeVideoNetwork("secondary", Journal);
            // The fakes go in through Configure, while the harness is being built, and
            // AdsHelper.Instance is read only afterwards.
            H = new RuntimeHarness(new HarnessOptions
            {
                DevelopmentBuild = development,
                Configure = o => { o.Platform.PrimaryVideo = Primary; o.Platform.SecondaryVideo = Secondary; },
            });
            Ads = AdsHelper.Instance;
            Ads.SetRewardEvent(s => Results.Add((s, Environment.CurrentManagedThreadId)));
            H.StepFrames(1);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void With_the_primary_video_loaded_two_requests_alternate_between_the_networks()
    {
        using var r = new Rig();
        // AdType names the network just used: 0 after the primary, 1 after the secondary. The
        // third request returns to the primary.
        r.Ads.ShowRewardedAd(0);
        Assert.Equal(0, r.Ads.AdType);
        r.Ads.ShowRewardedAd(0);
        Assert.Equal(1, r.Ads.AdType);
        r.Ads.ShowRewardedAd(0);
        Assert.Equal(new[] { "primary", "secondary", "primary" }, r.Journal);
    }

    [Theory]
    [InlineData(VideoResult.Watched, 1)]
    [InlineData(VideoResult.Skipped, -1)]
    [InlineData(VideoResult.Failed, -1)]
    public void A_primary_video_reports_1_when_watched_and_minus_1_when_closed_early(VideoResult closed, int state)
    {
        using var r = new Rig();
        r.Ads.ShowRewardedAd(0);
        r.Primary.RaiseClosed(closed);
        // A primary result waits for the next frame, even when raised on the main thread.
        Assert.Empty(r.Results);
        r.H.StepFrames(1);
        Assert.Equal(state, Assert.Single(r.Results).state);
        int loads = r.Primary.Loads;
        // A further frame must not load again, so one closing causes no repeated reloads.
        r.H.StepFrames(1);
        Assert.Equal(loads, r.Primary.Loads);
        r.H.AssertLogged("OnAdClosed");
    }

    [Fact]
    public void Events_raised_on_another_thread_are_delivered_in_the_next_frame_on_the_main_thread()
    {
        using var r = new Rig();
        int main = Environment.CurrentManagedThreadId;
        r.Ads.ShowRewardedAd(0);
        int loadsBefore = r.Primary.Loads;
        var t = new Thread(() =>
        {
            r.Primary.RaiseOpened();
            r.Primary.RaiseClosed(VideoResult.Watched);
        });
        t.Start();
        // Joining first means both events have certainly been raised. The empty list below then
        // shows that they are queued, not merely late.
        t.Join();
        Assert.Empty(r.Results);
        r.H.StepFrames(1);
        var (state, thread) = Assert.Single(r.Results);
        Assert.Equal(1, state);
        Assert.Equal(main, thread);
        Assert.Equal(loadsBefore + 1, r.Primary.Loads);
        r.H.AssertLogged("OnAdRewarded");
        r.H.AssertLogged("OnAdOpening");
    }

    [Fact]
    public void A_secondary_video_reports_its_result_and_a_missing_video_reports_nothing()
    {
        using var r = new Rig();
        r.Primary.Ready = false;
        r.Ads.ShowRewardedAd(0);
        Assert.Equal(new[] { "secondary" }, r.Journal);
        // Unlike the primary's, this result is there without stepping a frame.
        r.Secondary.RaiseClosed(VideoResult.Skipped);
        Assert.Equal(-1, Assert.Single(r.Results).state);

        // The primary is still not ready, so now neither network can show. Both counts stay at the
        // one entry from before.
        r.Secondary.Ready = false;
        r.Ads.ShowRewardedAd(0);
        r.H.StepFrames(2);
        Assert.Single(r.Results);
        Assert.Single(r.Journal);
    }

    [Fact]
    public void A_development_build_rewards_at_once_whenever_the_secondary_path_runs()
    {
        using var r = new Rig(development: true);
        // Argument 1 takes the secondary path directly. The reward arrives without a frame step,
        // and the empty journal shows no video was played.
        r.Ads.ShowRewardedAd(1);
        Assert.Equal(1, Assert.Single(r.Results).state);
        Assert.Empty(r.Journal);
        Assert.Equal(1, r.Ads.AdType);
    }
}
