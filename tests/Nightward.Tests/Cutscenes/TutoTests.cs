/*
 * Tests the tutorial and prologue pages and their hold on the time scale. Build makes a scene with
 * five tutorial pages and three prologue pages, all hidden, and a player that counts its attacks.
 * The tests open pages through the manager and close them through the page buttons, then check
 * which pages show, what the player was asked to do and how fast time runs. The scale is global
 * state, so the order of opening, closing and ramping matters.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Cutscenes;

public class TutoTests
{
    private sealed class Pages
    {
        public Tuto Tuto;
        public CountingPlayer Player;
        public GameObject[] Tutos, Prologue;
        public GameObject Bg;
    }

    private static Pages Build(CutsceneWorld w)
    {
        var p = new Pages();
        var go = w.Object("Tuto");
        p.Tuto = go.AddComponent<Tuto>();
        p.Tutos = new GameObject[5];
        for (int i = 0; i < p.Tutos.Length; i++) { p.Tutos[i] = w.Object("Page_" + i); p.Tutos[i].SetActive(false); }
        p.Prologue = new GameObject[3];
        for (int i = 0; i < p.Prologue.Length; i++) { p.Prologue[i] = w.Object("Prologue_" + i); p.Prologue[i].SetActive(false); }
        p.Bg = w.Object("PrologueBg");
        p.Bg.SetActive(false);
        p.Tuto.go_TutoList = p.Tutos;
        p.Tuto.go_PrologueList = p.Prologue;
        p.Tuto.go_PrologueBg = p.Bg;
        var pl = w.Object("Player");
        p.Player = pl.AddComponent<CountingPlayer>();
        p.Player.enabled = false;
        w.M.sc_Player = p.Player;
        // One frame lets the new components start before a test opens a page.
        w.Frames(1);
        return p;
    }

    [Fact]
    public void ShowTuto_minus_one_through_the_manager_shows_nothing()
    {
        using var w = new CutsceneWorld();
        var p = Build(w);
        // Cleared first, so that a sound played by the call would be noticed.
        Sound.Instance.EffectSound = Sound.SOUNDMENU.None;
        w.M.ShowTuto(-1);
        Assert.All(p.Tutos, page => Assert.False(page.activeSelf));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Sound.SOUNDMENU.None, Sound.Instance.EffectSound);
    }

    [Fact]
    public void A_page_shows_alone_in_slow_motion()
    {
        using var w = new CutsceneWorld();
        var p = Build(w);
        w.M.ShowTuto(1);
        // Page 3 is opened while page 1 still shows, so opening it has to hide the earlier page.
        w.M.ShowTuto(3);
        Assert.Equal(3, p.Tuto.ShownPage);
        Assert.Equal(1, p.Tutos.Count(t => t.activeSelf));
        Assert.Equal(0.1f, Time.timeScale, 4);
    }

    /// <summary>
    /// The scene has pages 0 to 4, so 7 and 40 are past the end. Slowing time for a page that
    /// cannot show would leave the player with nothing to close.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(40)]
    public void A_page_the_scene_lacks_keeps_normal_speed(int n)
    {
        using var w = new CutsceneWorld();
        var p = Build(w);
        // Opens and closes a real page first, so that nothing left from it may slow time or count
        // as shown.
        w.M.ShowTuto(2);
        p.Tuto.btn_CloseTuto_2();
        w.M.ShowTuto(n);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(-1, p.Tuto.ShownPage);
    }

    /// <summary>
    /// Button 0 shoots once, button 1 swings once and button 2 only closes; each of them has to
    /// bring the scale back to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 0)]
    public void Closing_a_page_performs_its_attack_once_and_restores_normal_speed(int closer, int shots, int swings)
    {
        using var w = new CutsceneWorld();
        var p = Build(w);
        w.M.ShowTuto(0);
        if (closer == 0) p.Tuto.btn_CloseTuto_0();
        else if (closer == 1) p.Tuto.btn_CloseTuto_1();
        else p.Tuto.btn_CloseTuto_2();
        Assert.Equal(shots, p.Player.Shots);
        Assert.Equal(swings, p.Player.Swings);
        // The shot from the page carries no direction of its own.
        if (shots > 0) Assert.Equal(EnumList.DIR.None, p.Player.LastDir);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(-1, p.Tuto.ShownPage);
    }

    [Fact]
    public void The_tutorial_gun_button_fires_then_closes_the_page_and_stops_time_on_release()
    {
        using var w = new CutsceneWorld();
        var p = Build(w);
        var go = w.Object("btn_tuto_GunAttack2");
        var button = go.AddComponent<Ctl_Button>();
        button.Type_ = EnumList.BTNLIST.btn_tuto_GunAttack2;
        button.go_Parent = w.Object("Parent");
        w.Frames(1);
        w.M.ShowTuto(2);
        button.OnPress(true);
        // The press takes effect in the frame that follows: the gun fires, the page closes and
        // time returns to 1. The release below stops time at once, with no frame between.
        w.Frames(1);
        Assert.True(p.Player.Shots > 0);
        Assert.Equal(-1, p.Tuto.ShownPage);
        Assert.Equal(1f, Time.timeScale);
        button.OnPress(false);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// Earlier prologue pages stay visible under the next one. The call after the third page hides
    /// them all together with the background.
    /// </summary>
    [Fact]
    public void Prologue_pages_stack_and_the_last_one_ramps_time_back_up()
    {
        using var w = new CutsceneWorld();
        var p = Build(w);
        w.M.ShowPrologue();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(p.Bg.activeSelf);
        Assert.True(p.Prologue[0].activeSelf);
        w.M.NextPrologue();
        Assert.True(p.Prologue[0].activeSelf);
        Assert.True(p.Prologue[1].activeSelf);
        Assert.False(p.Prologue[2].activeSelf);
        w.M.NextPrologue();
        w.M.NextPrologue();
        Assert.All(p.Prologue, page => Assert.False(page.activeSelf));
        Assert.False(p.Bg.activeSelf);
        // Time is still stopped right after the last page; the climb to 1 happens over the
        // following frames and so cannot depend on scaled time.
        Assert.Equal(0f, Time.timeScale);
        w.H.StepSeconds(0.75f, 1f / 60f);
        Assert.Equal(1f, Time.timeScale);
    }
    /// <summary>
    /// Both orders are needed, because a ramp writes the time scale on each frame and could
    /// overwrite the page's slow motion from either side.
    /// </summary>
    [Theory]
    [InlineData(false)] // the page opens while the prologue's ramp climbs
    [InlineData(true)]  // a ramp is asked for while the page is open
    public void A_page_holds_its_slow_motion_against_a_ramp_until_it_is_closed(bool pageFirst)
    {
        using var w = new CutsceneWorld();
        var p = Build(w);
        const float dt = 1f / 60f;
        if (pageFirst)
        {
            w.M.ShowTuto(1);
            w.M.OnTimeScale(0.2f);
        }
        else
        {
            w.M.ShowPrologue();
            // Three calls for three pages, so the last one closes the prologue and starts the
            // ramp.
            for (int i = 0; i < p.Prologue.Length; i++) w.M.NextPrologue();
            w.H.StepSeconds(0.25f, dt);
            // Confirms that the ramp is still climbing when the page opens; otherwise this case
            // would test nothing.
            Assert.InRange(Time.timeScale, 0.3f, 0.9f);
            w.M.ShowTuto(1);
        }
        // Two seconds is well beyond the 0.75 s in which the prologue ramp completes, so a ramp
        // that still ran would have reached 1.
        w.H.StepSeconds(2f, dt);
        Assert.Equal(Tuto.PageTimeScale, Time.timeScale, 4);
        p.Tuto.btn_CloseTuto_2();
        w.H.StepSeconds(0.5f, dt);
        Assert.Equal(1f, Time.timeScale);
    }
}
