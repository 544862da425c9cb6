/*
 * Checks the Manager in small hand-built scenes instead of a full boot: time scale ramps, timed
 * event lists, modes and pause, stage progress, per-stage earnings and the choice of language.
 * Most tests get their Manager from NewManager, attach just the objects the case needs to its
 * public fields, then step frames and read the result. Waits are written as frame counts at 60 a
 * second, set a little to either side of the expected moment. Time.timeScale is reached
 * statically, so tests that freeze or pause the game set it back to 1 at the end.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Core;

public class ManagerTests
{
    /// <summary>
    /// InGameInfo is attached before the first frame is stepped, so the Manager already has it when
    /// its frame work begins.
    /// </summary>
    private static Manager NewManager(CoreFixture f)
    {
        var m = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        m.sc_InGameInfo = m.gameObject.AddComponent<InGameInfo>();
        f.Step();
        return m;
    }

    /// <summary>
    /// The downward ramp must end between 55 and 67 frames, about 0.92 to 1.12 s. Were it timed in
    /// game time, it would slow down along with the scale it lowers and miss that window.
    /// </summary>
    [Fact]
    public void Ramp_down_reaches_exactly_zero_on_real_time_and_ramp_up_reaches_one()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        Time.timeScale = 1f;
        m.OnTimeScale(-0.1f);
        f.Step(55);
        Assert.True(Time.timeScale > 0f);
        f.Step(12);
        Assert.Equal(0f, Time.timeScale);
        m.OnTimeScale(1f);
        f.Step(8);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_new_ramp_stops_the_previous_one()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        m.OnTimeScale(-0.1f);
        f.Step(20);
        m.OnStopTimeScale();
        float held = Time.timeScale;
        // Sixty more frames would have been enough to finish the ramp, so an unchanged scale
        // proves that it was stopped.
        f.Step(60);
        Assert.Equal(held, Time.timeScale);
        m.OnDeleyTimeScale(0.5f, 0.25f);
        // The delay of 0.5 s is 30 frames: nothing may change by frame 29, and the scale must be
        // exactly 0.25 by frame 32.
        f.Step(29);
        Assert.Equal(held, Time.timeScale);
        f.Step(3);
        Assert.Equal(0.25f, Time.timeScale);
    }

    private static IngameEventList Events(float[] times, EnumList.EVENTLIST[] steps, Sound.SOUNDMENU[] sounds = null) =>
        new() { HitTime = times, EventList = steps, SoundList = sounds };

    [Fact]
    public void Event_list_runs_every_step_with_its_sound_in_game_time()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        new GameObject(Sound.ObjectName).AddComponent<Sound>().AudioClip_[(int)Sound.SOUNDMENU.UnLock] = new AudioClip("UnLock", 8000, new float[10]);
        var run = new GameObject("Runner");
        m.OnIngameEvent(run, Events(new[] { 0.5f, 0.5f }, new[] { EnumList.EVENTLIST.NpcOn, EnumList.EVENTLIST.NpcOff }, new[] { Sound.SOUNDMENU.UnLock, Sound.SOUNDMENU.None }), 0);
        // Each time is a wait after the previous step, not a time since the start. The first step
        // falls near frame 30 and the second near frame 60; if both counted from the start, NpcOff
        // would already have undone NpcOn here.
        f.Step(32);
        Assert.True(m.bNpcActive);
        Assert.Contains("UnLock", f.Audio.Played);
        f.Step(31);
        Assert.False(m.bNpcActive);
    }

    [Fact]
    public void Event_list_with_no_times_never_starts_and_stops_when_its_object_goes_away()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        var run = new GameObject("Runner");
        // The list of times decides whether anything runs: the step given here is ignored because
        // there is no time for it.
        m.OnIngameEvent(run, Events(Array.Empty<float>(), new[] { EnumList.EVENTLIST.NpcOn }), 0);
        f.Step(10);
        Assert.False(m.bNpcActive);

        m.OnIngameEvent(run, Events(new[] { 0.5f }, new[] { EnumList.EVENTLIST.NpcOn }), 0);
        f.Step(10);
        // The object is switched off at frame 10, well before the step due at frame 30, and the 40
        // frames that follow pass that moment.
        run.SetActive(false);
        f.Step(40);
        Assert.False(m.bNpcActive);
    }

    [Fact]
    public void Escape_opens_the_pause_only_in_play()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        m.sc_InGamePause = new GameObject("Pause").AddComponent<InGamePause>();
        // Play is on for both key presses, so the mode alone makes the difference between them.
        m.bGamePlay = true;
        m.ModeChange(EnumList.MENU.StageComplete);
        f.Rt.Input.QueueKey(KeyCode.Escape, true);
        f.Step();
        // The key is released and a frame stepped, so that the later press counts as a new one.
        f.Rt.Input.QueueKey(KeyCode.Escape, false);
        f.Step();
        Assert.False(m.sc_InGamePause.IsOpen());
        m.ModeChange(EnumList.MENU.GamePlay);
        f.Rt.Input.QueueKey(KeyCode.Escape, true);
        f.Step();
        Assert.True(m.sc_InGamePause.IsOpen());
        Time.timeScale = 1f;
    }

    [Fact]
    public void Mode_change_switches_cameras_and_the_play_panel()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        var world = new GameObject("World").AddComponent<Camera>();
        var ui = new GameObject("Ui").AddComponent<Camera>();
        var panel = new GameObject("PlayPanel");
        m.go_Camera = new[] { world, ui };
        m.go_Ui = new[] { panel };
        m.ModeChange(EnumList.MENU.GamePlay);
        Assert.True(world.gameObject.activeSelf && ui.gameObject.activeSelf && panel.activeSelf);
        // Death keeps the world camera on and hides only the play panel, whereas the map below
        // switches off both cameras as well.
        m.ModeChange(EnumList.MENU.YouDie);
        Assert.True(world.gameObject.activeSelf);
        Assert.False(panel.activeSelf);
        m.ModeChange(EnumList.MENU.Map);
        Assert.False(world.gameObject.activeSelf || ui.gameObject.activeSelf || panel.activeSelf);
    }

    [Fact]
    public void Completing_the_highest_open_stage_opens_the_next_and_reports_it()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        m.SetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage, 3, false);
        m.SetCurrentStageNum(3);
        m.StageComplete();
        Assert.Equal(4, m.GetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage));
        // The event name ends in a space, which the comparison needs. The value reported is the
        // stage just completed, 3, not the newly opened 4.
        Assert.Contains(f.Analytics.Events, e => e.name == "Stage UnLock " && e.parameters[0].Value == "3");

        // Stage 1 lies below the highest open stage, so completing it must neither move the
        // maximum nor send a second event.
        m.SetCurrentStageNum(1);
        m.StageComplete();
        Assert.Equal(4, m.GetBaseInfo(EnumList.BASEINFOTYPE.Max_0_Stage));
        Assert.Single(f.Analytics.Events);
    }

    [Fact]
    public void Per_stage_money_splits_base_money_from_other_kinds()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        m.AddObtainMoney(EnumList.BASEINFOTYPE.Money_0, 5);
        m.AddObtainMoney(EnumList.BASEINFOTYPE.CashCount, 2);
        m.AddObtainCash(4);
        Assert.Equal(5, m.GetObtatinMoney(EnumList.BASEINFOTYPE.Money_0));
        // The amount was added as CashCount but is read as GachaNum: both kinds share one counter,
        // apart from Money_0 and from the separate cash total.
        Assert.Equal(2, m.GetObtatinMoney(EnumList.BASEINFOTYPE.GachaNum));
        Assert.Equal(4, m.GetObtatinCash());
        m.ObtatinMoney_Init();
        m.ObtatinCash_Init();
        Assert.Equal(0, m.GetObtatinMoney(EnumList.BASEINFOTYPE.Money_0) + m.GetObtatinCash());
    }

    [Fact]
    public void Video_time_accumulates_real_time_in_every_mode()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        Time.timeScale = 0f;
        float before = m.GetAddVideoTime();
        f.Step(60);
        // Sixty frames add about one second although the time scale is 0.
        Assert.InRange(m.GetAddVideoTime() - before, 0.99f, 1.01f);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Player_block_follows_x_in_eight_unit_columns_only_while_playing()
    {
        using var f = new CoreFixture();
        var m = NewManager(f);
        m.sc_Player = new GameObject("Player").AddComponent<UnitPlayer>();
        m.sc_Player.transform.position = new Vector3(17f, 0, 0);
        f.Step();
        Assert.Equal(0, m.PlayerBlockNum);
        m.bGamePlay = true;
        f.Step();
        // 17 / 8 is 2.125, and the whole part, 2, is the column.
        Assert.Equal(2, m.PlayerBlockNum);
    }

    /// <summary>
    /// A command-line language wins over the stored choice and the system language and is not
    /// written back. Without one the stored choice wins, and with neither the system language is
    /// used and stored, as in the last row.
    /// </summary>
    [Theory]
    // stored choice (-1: none), command-line language, system language, language of the run, stored afterwards
    [InlineData(3, "ja", "en-US", 4, 3)]
    [InlineData(-1, "ja", "ko-KR", 4, -1)]
    [InlineData(3, null, "en-US", 3, 3)]
    [InlineData(-1, null, "ko-KR", 1, 1)]
    public void A_command_line_language_holds_for_its_run_and_leaves_the_stored_choice(int stored, string lang, string system, int shown, int after)
    {
        using var h = new RuntimeHarness(new HarnessOptions { LanguageTag = system, Configure = o => o.LanguageOverride = lang });
        var rt = h.Runtime;
        rt.SignedSettings.Init(rt.Options.SettingsSigningKey);
        if (stored >= 0) csKey.SetInt(csKey.KeyLanguageNum, stored);
        var m = new GameObject(Manager.ObjectName).AddComponent<Manager>();
        // No frame is stepped before this: the language is already settled when the component is
        // added.
        Assert.Equal(shown, m.Text_LanguageNum);
        // 0 is a real language number, so a missing key has to be told apart with HasKey and shown
        // as -1.
        Assert.Equal(after, csKey.HasKey(csKey.KeyLanguageNum) ? csKey.GetInt(csKey.KeyLanguageNum) : -1);
    }
}
