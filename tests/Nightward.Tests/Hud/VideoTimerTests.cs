/*
 * Checks the timers that gate video offers: how play time is flushed into the stored slots, when a
 * slot counts as ready, and how the remaining wait is written. The five slots are kept as whole
 * seconds in one slash-separated string under csKey.VideoKey. Unsaved time gathers apart in
 * AddVideoTime until SaveAddVideTime adds it to them.
 */
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Hud;

public class VideoTimerTests
{
    /// <summary>
    /// Of 4.9 seconds, 4 go to the slots and the rest is lost, since the unsaved time returns to
    /// zero.
    /// </summary>
    [Fact]
    public void A_flush_adds_whole_seconds_to_every_slot_and_drops_the_fraction()
    {
        using var w = new HudWorld();
        csKey.SetString(csKey.VideoKey, "900/0/12/900/0");
        w.M.AddVideoTime = 4.9f;
        w.M.SaveAddVideTime();
        Assert.Equal("904/4/16/904/4", csKey.GetString(csKey.VideoKey));
        Assert.Equal(0f, w.M.GetAddVideoTime());
    }

    /// <summary>
    /// The limit is tested before adding, not after: 1990 may still grow to 2020, and only the next
    /// flush leaves it alone. Other slots keep growing, and spending one resets that slot only.
    /// </summary>
    [Fact]
    public void A_slot_past_2000_stops_growing_until_it_is_spent()
    {
        using var w = new HudWorld();
        csKey.SetString(csKey.VideoKey, "1990/0/0/0/0");
        w.M.AddVideoTime = 30f;
        w.M.SaveAddVideTime();
        Assert.Equal(2020, csKey.GetVideoTime(csKey.VIDETIMELIST.MoneyMul));
        w.M.AddVideoTime = 30f;
        w.M.SaveAddVideTime();
        Assert.Equal(2020, csKey.GetVideoTime(csKey.VIDETIMELIST.MoneyMul));
        Assert.Equal(60, csKey.GetVideoTime(csKey.VIDETIMELIST.StartReset));
        csKey.ZeroVideoTime(csKey.VIDETIMELIST.MoneyMul);
        Assert.Equal("0/60/60/60/60", csKey.GetString(csKey.VideoKey));
    }

    /// <summary>
    /// The text shows 899 minus the whole seconds elapsed: 50 + 10.5 counts as 60, leaving 839, or
    /// 13 : 59.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "14 : 59")]
    [InlineData(0, 0.9f, "14 : 59")]
    [InlineData(59, 0f, "14 : 00")]
    [InlineData(50, 10.5f, "13 : 59")]
    [InlineData(890, 5.5f, "0 : 04")]
    public void Countdown_text_counts_down_from_fifteen_minutes(int stored, float unsaved, string expected) =>
        Assert.Equal(expected, csKey.VideoTimeText(stored, unsaved));

    /// <summary>
    /// The sum must exceed the limit, 420 for MoneyMul and 900 for the others: 899 + 1.2 is enough,
    /// exactly 900 is not.
    /// </summary>
    [Theory]
    [InlineData(csKey.VIDETIMELIST.MoneyMul, 420, 0f, false)]
    [InlineData(csKey.VIDETIMELIST.MoneyMul, 420, 0.5f, true)]
    [InlineData(csKey.VIDETIMELIST.StartReset, 900, 0f, false)]
    [InlineData(csKey.VIDETIMELIST.FreeMoney, 899, 1.2f, true)]
    [InlineData(csKey.VIDETIMELIST.StoreAd, 0, 899f, false)]
    public void A_slot_is_ready_once_stored_and_unsaved_pass_its_threshold(csKey.VIDETIMELIST slot, int stored, float unsaved, bool ready) =>
        Assert.Equal(ready, csKey.IsVideoReady(slot, stored, unsaved));

    /// <summary>
    /// Counts from 420, writes a full minute as 60 seconds and does not pad: 420 left gives 6 : 60,
    /// and 1 left gives 0 : 1.
    /// </summary>
    [Theory]
    [InlineData(0, "6 : 60")]
    [InlineData(61, "5 : 59")]
    [InlineData(419, "0 : 1")]
    public void The_stage_end_writes_its_own_countdown(int t, string expected) =>
        Assert.Equal(expected, StageComplete.VideoClockText(t));
}
