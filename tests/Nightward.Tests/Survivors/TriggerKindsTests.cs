/*
 * Runs each kind of trigger object in a SurvivorWorld by moving the player, or a survivor, into
 * its area and stepping frames. World.Area returns the object inactive, so a test adds the trigger
 * component and fills in its fields before SetActive(true) brings it to life. Most tests start the
 * player at -5, outside the area, so that the later entry is what fires the trigger. Several then
 * repeat the entry or switch the object off and on, to show that its effect comes once.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class TriggerKindsTests
{
    /// <summary>
    /// The gate needs KeyNum + 1 keys: with KeyNum 1, one key leaves it shut and two open it.
    /// Opening also disables the box that blocks the way.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]   // opens at KeyNum + 1
    [InlineData(2, 0, true)]   // keys gathered while the gate was out of view still open it
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    public void Key_gate_opens_at_its_count(int keys, int keyNum, bool open)
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = new GameObject("Gate");
        var box = go.AddComponent<BoxCollider>();
        var gate = go.AddComponent<Trigger_EventKey>();
        gate.coll_Box = box;
        gate.KeyNum = keyNum;
        w.M.AddItemKey(EnumList.TRIGGERITEMKEY.Key, keys);
        w.Step(2);
        Assert.Equal(open, gate.bState);
        Assert.Equal(!open, box.enabled);
    }

    /// <summary>
    /// The player enters, leaves and enters again, each stay lasting longer than the 0.1 second
    /// HitTime. One key in total shows that the second visit does nothing.
    /// </summary>
    [Fact]
    public void Event_key_trigger_runs_its_list_once()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("Trigger_IngameEventKey", 2f, 0f, 1.5f, -0.1f, 1f, 1f);
        var t = go.AddComponent<Trigger_IngameEventKey>();
        t.info_Evenet = new IngameEventList { HitTime = new[] { 0.1f }, EventList = new[] { EnumList.EVENTLIST.ItemKey_Key } };
        go.SetActive(true);
        w.Step(10);
        w.PlacePlayer(2f);
        w.StepSeconds(0.5f);
        w.PlacePlayer(-5f);
        w.Step(5);
        w.PlacePlayer(2f);
        w.StepSeconds(0.5f);
        Assert.Equal(1, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
        Assert.False(t.bActive);
    }

    /// <summary>
    /// The survivor is placed inside the area while the player stays far away, so only the survivor
    /// can have set the trigger off.
    /// </summary>
    [Fact]
    public void Survivor_walking_in_plays_the_triggers_show_on_itself()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("Trigger_NpcEventKey", 2f, 0f, 1.5f, -0.1f, 1f, 1f);
        var t = go.AddComponent<Trigger_NpcEventKey>();
        t.info_Show = new Info_ShowInfo
        {
            Length = 2f,
            AnimationList = { new ShowData_Animation { StartTime = 0f, EndTime = 1.5f, Ani_Name = "event2" } },
            EventKey = { new ShowDta_EventKey { StartTime = 0.5f, EndTime = 0.6f, EventKey = EnumList.TRIGGERITEMKEY.Key, Value = 1 } },
        };
        go.SetActive(true);
        var npc = w.Survivor(1, 2f, active: false);
        w.Step(2);
        Assert.False(t.bActive);
        Assert.True(npc.sc_ShowPlay.bShowPlay);
        // The survivor plays the very object held by the trigger, so changing that object changes
        // the running show as well.
        Assert.Same(t.info_Show, npc.sc_ShowPlay.ShowData);
        // Runs past the window from 0.5 to 0.6 seconds, in which the show hands out its key. The
        // count of 1 means the key is given once, not on every frame of the window.
        w.StepSeconds(1f);
        Assert.Equal(1, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
    }

    /// <summary>
    /// Follows one wall through its stages: the first approach starts the camera tour and suspends
    /// play, a later approach brings only speech, and owning the key opens the wall.
    /// </summary>
    [Fact]
    public void Key_wall_blocks_until_the_key_and_tours_the_camera_once()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("Trigger_Wall", 2f, 0f, 1.5f, -0.1f, 1f, 1.2f);
        var wall = go.AddComponent<Trigger_Wall>();
        // The solid box is a child on the background layer, apart from the trigger area, so the
        // wall can stop blocking while the area remains.
        var boxGo = new GameObject("WallBox") { layer = LayerMask.NameToLayer(Info.Layer_BG) };
        boxGo.transform.SetParent(go.transform, false);
        wall.Coll_WallBox = boxGo.AddComponent<BoxCollider>();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(6f, 0f, 0f);
        wall.tm_ShowTarget = target;
        wall.Type = EnumList.TRIGGERITEMKEY.Key;
        go.SetActive(true);
        w.Step();
        w.PlacePlayer(1.8f);
        w.Step(2);
        Assert.True(wall.ShowTarget);
        Assert.False(w.M.isGamePlay());
        // Long enough for the whole tour to end. Play and the normal time scale must both be back,
        // or the game would stay held up.
        w.StepSeconds(5.3f);
        Assert.False(wall.ShowTarget);
        Assert.True(w.M.isGamePlay());
        Assert.Equal(1f, Time.timeScale);
        // Switching the object off and on must not forget that the tour was shown. The player
        // still stands at the wall, so it answers with speech and keeps blocking.
        go.SetActive(false);
        go.SetActive(true);
        w.Step(2);
        Assert.False(wall.ShowTarget);
        Assert.True(wall.bShowSpeech);
        Assert.True(wall.Coll_WallBox.enabled);
        w.M.AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
        w.Step();
        Assert.False(wall.bWall);
        Assert.False(wall.Coll_WallBox.enabled);
    }

    /// <summary>
    /// The pad takes the controls away, flies the player to the end point at 6 and then moves it
    /// 1.2 further, to 7.2.
    /// </summary>
    [Fact]
    public void Power_jump_lands_on_its_end_point_and_runs_on_a_little()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var ledge = new GameObject("Ledge") { layer = LayerMask.NameToLayer(Info.Layer_BG), tag = Info.Tag_BG_COLL };
        // Centre 1.375 plus half the height of 0.25 puts the top at 1.5, level with the end point.
        // The ledge reaches from 5 to 11, so it carries the run-on and the later check at 9.
        ledge.transform.position = new Vector3(8f, 1.375f, 0f);
        ledge.AddComponent<BoxCollider>().size = new Vector3(6f, 0.25f, 1f);
        var go = w.Area("Trigger_PowerJump", 2f, 0f, 1.5f, -0.1f, 1f, 1f);
        var t = go.AddComponent<Trigger_PowerJump>();
        var end = new GameObject("End").transform;
        end.position = new Vector3(6f, 1.5f, 0f);
        t.tm_EndPos = end;
        go.SetActive(true);
        w.Step();
        w.PlacePlayer(2f);
        w.Step();
        Assert.True(t.bPowerJump);
        Assert.False(w.Player.bPlayerCtlState);
        w.StepSeconds(1.12f);
        Assert.True(t.bLerp);
        w.StepSeconds(0.8f);
        Assert.Equal(7.2f, w.Player.transform.position.X, 2);
        Assert.Equal(1.5f, w.Player.transform.position.Y, 2);
        // Then the player has the controls again: the pad no longer holds it at the landing point.
        Assert.True(w.Player.bPlayerCtlState);
        w.PlacePlayer(9f, 1.5f);
        w.StepSeconds(0.5f);
        Assert.Equal(9f, w.Player.transform.position.X, 2);
        Assert.Equal(1.5f, w.Player.transform.position.Y, 2);
    }

    /// <summary>
    /// Without this handling the player would be left in mid-air without controls, since a pad that
    /// is off no longer moves it.
    /// </summary>
    [Fact]
    public void A_pad_switched_off_in_flight_lands_the_player_and_hands_the_controls_back()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("Trigger_PowerJump", 2f, 0f, 1.5f, -0.1f, 1f, 1f);
        var t = go.AddComponent<Trigger_PowerJump>();
        var end = new GameObject("End").transform;
        // The end point is a child of the pad and goes inactive with it, yet the landing must
        // still use its position.
        end.SetParent(go.transform, false);
        end.position = new Vector3(12f, 0f, 0f);
        t.tm_EndPos = end;
        go.SetActive(true);
        w.Step();
        w.PlacePlayer(2f);
        w.StepSeconds(0.4f);
        Assert.True(t.bPowerJump);
        go.SetActive(false); // the pad's column leaves the window behind the flying player
        // Checked before any further frame: the switch-off itself must put the player at 12 + 1.2
        // and free the controls.
        Assert.True(w.Player.bPlayerCtlState);
        Assert.Equal(13.2f, w.Player.transform.position.X, 2);
        w.StepSeconds(0.5f);
        Assert.Equal(13.2f, w.Player.transform.position.X, 1);
    }

    /// <summary>
    /// For t = 0.5 the first round gives (0, 0.5), (1.5, 1.5) and (3, 1.5), the second (0.75, 1)
    /// and (2.25, 1.5), and the last (1.5, 1.25). At 0 and 1 the curve meets its outer points
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1.5f, 1.25f)]
    [InlineData(1f, 3f, 1f)]
    public void Cubic_curve_is_repeated_linear_interpolation(float t, float x, float y)
    {
        var p = Trigger_PowerJump.Cubic(Vector3.Zero, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 0f), new Vector3(3f, 1f, 0f), t);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    /// <summary>
    /// The trigger object goes inactive while the speech continues, because the speech belongs to
    /// the player.
    /// </summary>
    [Fact]
    public void Speech_trigger_shows_once_and_switches_off()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("Trigger_SpeechBubble", 2f, 0f, 1.5f, -0.1f, 1f, 1f);
        go.AddComponent<Trigger_SpeechBubble>();
        go.SetActive(true);
        w.Step();
        w.PlacePlayer(2f);
        w.Step(3);
        Assert.False(go.activeSelf);
        Assert.True(w.Player.isSpeech());
    }
}
