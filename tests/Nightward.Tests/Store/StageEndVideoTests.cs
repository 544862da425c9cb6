/*
 * Follows the offer at the end of a stage that multiplies earned money in return for a video. A
 * HudWorld gets fake networks, the stage is completed with known earnings, and the test closes the
 * video itself to compare a watched one with a skipped one.
 */
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Hud;
using Xunit;
using BASE = Nightward.Game.EnumList.BASEINFOTYPE;

namespace Nightward.Tests.Store;

public class StageEndVideoTests
{
    /// <summary>
    /// The balance is set to 100 plus the earnings, and the earnings are also recorded separately,
    /// so the multiplied part can be told from the rest.
    /// </summary>
    private static StageComplete Complete(HudWorld w, int money)
    {
        csKey.SetString(csKey.VideoKey, "900/900/900/900/0");
        w.M.SetBaseInfo(BASE.Money_0, 100 + money, false);
        w.M.SetBaseInfo(BASE.AllStageLv, 0, false);
        w.M.AddObtainMoney(BASE.Money_0, money);
        w.M.GameStop();
        w.M.StageComplete();
        return w.P.Complete;
    }

    private static GameObject VideoOffer(StageComplete sc) => sc.go_MoneyMul.transform.Find("btn_MoneyMul@0").gameObject;

    /// <summary>
    /// Earnings of 15 become 75 when watched, which is 60 extra and a balance of 175. A skip leaves
    /// 115 and the offer in place.
    /// </summary>
    [Theory]
    [InlineData(VideoResult.Watched, 60, false)]
    [InlineData(VideoResult.Skipped, 0, true)]
    public void The_video_offer_plays_a_video_first_and_pays_only_when_it_was_watched(VideoResult result, int extra, bool offerStays)
    {
        using var w = new HudWorld();
        var primary = new FakeVideoNetwork("primary");
        w.H.Runtime.Platform.PrimaryVideo = primary;
        w.H.Runtime.Platform.SecondaryVideo = new FakeVideoNetwork("secondary");
        var sc = Complete(w, 15);
        w.Seconds(1.5f);
        sc.btn_MoneyMul(VideoOffer(sc));
        Assert.Equal(1, primary.Shows);
        Assert.Equal(115, w.Money);
        Assert.Equal(0, csKey.GetVideoTime(csKey.VIDETIMELIST.MoneyMul));
        // Pressing again while the video is up must not start a second one.
        sc.btn_MoneyMul(VideoOffer(sc));
        Assert.Equal(1, primary.Shows);

        primary.RaiseClosed(result);
        // The result is acted on in the next frame, so one step is needed before the money is
        // checked.
        w.Step();
        Assert.Equal(115 + extra, w.Money);
        Assert.Equal(offerStays, sc.go_MoneyMul.activeSelf);
        Assert.Equal(offerStays, sc.bVideoTime);
        if (offerStays) Assert.True(sc.go_VideoLock.activeSelf);
        else
        {
            w.Seconds(1.1f);
            Assert.Equal("75", sc.Label_MulList[1].text);
        }
    }
}
