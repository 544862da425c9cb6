/*
 * Tests three scene components on their own: a clip sequence, the end of a cutscene and a thrown
 * piece. Each object is built inactive, given its settings and then activated, so that the
 * component starts with them in place. The world is then stepped by set times and the state
 * compared with worked values.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class CutsceneObjectTests
{
    // Each entry waits its time after the previous one started; the first starts on the first
    // frame (0.125 s), so "b" follows at 0.625 s and "c" at 1.625 s.
    [Theory]
    [InlineData(0.25f, "a", false)]
    [InlineData(0.5f, "a", false)]
    [InlineData(0.625f, "b", false)]
    [InlineData(1.5f, "b", false)]
    [InlineData(1.625f, "c", true)]
    public void Clips_follow_one_another_after_their_waits(float at, string playing, bool done)
    {
        using var w = new CutsceneWorld();
        var go = w.Object("Figure");
        go.SetActive(false);
        var ani = go.AddComponent<LegacyAnimation>();
        foreach (var n in new[] { "a", "b", "c" }) ani.AddClip(new AnimationClip(n) { length = 5f, loop = true });
        var play = go.AddComponent<ct_AniPlay>();
        play.Ani_Legacy = ani;
        play.PlayStartTime = new[] { 0f, 0.5f, 1f };
        play.PlayAnimation = new[] { "a", "b", "c" };
        go.SetActive(true);
        w.Seconds(at);
        Assert.True(ani.IsPlaying(playing));
        // bPlay turns true once the last clip has started, not when it ends: at 1.625 s "c" has
        // only begun its 5 s.
        Assert.Equal(done, play.bPlay);
    }

    [Fact]
    public void A_cutscene_ramps_time_down_half_a_second_before_its_end_and_calls_its_button_once()
    {
        using var w = new CutsceneWorld();
        var go = w.Object("Cutscene");
        go.SetActive(false);
        var show = go.AddComponent<ct_Show>();
        show.ShowTime = 2f;
        int close = 0, ending = 0;
        show.ev_ShowBtnSceneClose = () => close++;
        show.ev_ShowBtnSceneEnding = () => ending++;
        go.SetActive(true);
        // The ramp is due at 2 - 0.5 = 1.5 s; the checks at 1.375 s and 1.625 s lie one frame
        // either side of it.
        w.Seconds(1.375f);
        Assert.True(show.bShow);
        w.Seconds(0.25f);
        Assert.False(show.bShow);
        w.Seconds(2f);
        Assert.True(show.bCloseBtn);
        Assert.Equal((1, 0), (close, ending));
        Assert.Equal(0f, Time.timeScale);
        // One more second after the button call shows that it is not repeated.
        w.Seconds(1f);
        Assert.Equal(1, close);
    }

    /// <summary>
    /// The direction comes from the parent's x, as the coin's own local position is zero: a box at
    /// 0 throws to the right, one at -10 to the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-10f, -1f)]
    public void A_thrown_piece_goes_the_way_its_place_says_along_its_curve(float x, float sign)
    {
        using var w = new CutsceneWorld();
        var parent = w.Object("Box", new Vector3(x, 0f, 0f));
        var go = w.Object("Coin");
        go.SetActive(false);
        go.transform.SetParent(parent.transform, false);
        var mv = go.AddComponent<XYmove>();
        mv.Power = new Vector2(100f, 40f);
        mv.MoveCurve = new UnitCurve(new[] { 0f, 1f }, new[] { 0f, 1f });
        go.SetActive(true);
        Assert.InRange(mv.PowerX, 50f, 149f);
        Assert.InRange(mv.PowerY, 10f, 69f);
        w.Seconds(0.5f);
        var p = go.transform.localPosition;
        // The curve is a straight line from 0 to 1, so half a second gives half the drawn power: a
        // PowerX of 80 ends at 40, or -40 when thrown left.
        Assert.Equal(sign * 0.5f * mv.PowerX, p.X, 3);
        Assert.Equal(0.5f * mv.PowerY, p.Y, 3);
    }
}
