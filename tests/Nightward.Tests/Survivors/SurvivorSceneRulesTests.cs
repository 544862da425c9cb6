/*
 * Plays two triggers, Trigger_NpcEvent and Trigger_NpcEventKey, under different stage numbers and
 * checks that the number alone decides what happens. The stage has to be set before the trigger is
 * switched on, and the unit is then moved into the area to set it off. Results are read from the
 * figure, the portrait, the speech bubbles, the timer and the key count. Neighbouring stages run
 * through the same steps to show that nothing special happens there.
 */
using System.Numerics;
using Nightward.Content;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Hud;
using Xunit;

namespace Nightward.Tests.Survivors;

/// <summary>
/// The survivor scenes that belong to stage numbers of the last block: the radio station's timer
/// over the mechanic, Ana joining at the flower market, and the key she talks out of the shelter.
/// </summary>
public class SurvivorSceneRulesTests
{
    /// <summary>
    /// The outcome expected for a stage: she goes along with the player, she hands over a key, or
    /// she only stands there.
    /// </summary>
    public enum Scene { None, Joins, GivesKey }

    private static GameObject Area(float x, float w)
    {
        var go = new GameObject("Area");
        // Kept off until the caller has added and filled in the trigger.
        go.SetActive(false);
        go.transform.position = new Vector3(x, 0f, 0f);
        var c = go.AddComponent<BoxCollider>();
        c.center = new Vector3(0f, 0.6f, 0f);
        // Reaches from y -0.075 to 1.275, and w / 2 to either side of x.
        c.size = new Vector3(w, 1.35f, 1f);
        c.isTrigger = true;
        return go;
    }

    private static bool TalkShown(HudWorld w, EnumList.TALK talk)
    {
        foreach (var b in w.Icons.sc_SpeechBubble_Talk)
            if (b.gameObject.activeSelf && b.go_Img[(int)talk].activeSelf) return true;
        return false;
    }

    [Theory]
    [InlineData(33, Scene.Joins)]
    [InlineData(39, Scene.GivesKey)]
    [InlineData(32, Scene.None)]
    [InlineData(34, Scene.None)]
    public void The_survivor_scene_plays_by_the_stage_number(int stage, Scene scene)
    {
        using var w = new HudWorld();
        w.M.SetCurrentStageNum(stage);
        // The portrait starts hidden, so seeing it later means the scene brought it.
        w.M.sc_Ui_InGameInfo.ui_Img_NpcActive(false);
        var player = w.Player(new Vector3(2f, 0f, 0f));
        var go = Area(10f, 3f);
        var t = go.AddComponent<Trigger_NpcEvent>();
        t.Coll_TriggerArea = go.GetComponent<BoxCollider>();
        var npc = new GameObject("Npc");
        npc.transform.SetParent(go.transform, false);
        var head = new GameObject("Head").transform;
        head.SetParent(npc.transform, false);
        head.localPosition = new Vector3(0f, 1.2f, 0f);
        t.go_Npc = npc;
        t.tm_NpcHead = head;
        go.SetActive(true);
        w.Step();
        var portrait = w.Hud.go_Img_Npc02;

        // Before the player comes: waving towards him, hidden behind the door, or just standing.
        Assert.Equal(scene != Scene.GivesKey, npc.activeSelf);
        if (scene == Scene.Joins) Assert.Equal(Info.GetRotationDir(EnumList.DIR.Left), npc.transform.rotation);

        // The area covers x 8.5 to 11.5; he comes from 2 and stops level with her.
        w.MovePlayer(player, new Vector3(10f, 0f, 0f));
        w.Step(2);
        switch (scene)
        {
            case Scene.Joins:
                // She is at his side: the figure goes, the portrait comes, and she points west.
                Assert.False(npc.activeSelf);
                Assert.True(portrait.activeSelf);
                Assert.False(go.activeSelf);
                Assert.False(TalkShown(w, EnumList.TALK.Arrow_Left));
                // The arrow is not there on joining and must have come 2.1 s later.
                w.Seconds(2.1f);
                Assert.True(TalkShown(w, EnumList.TALK.Arrow_Left));
                break;
            case Scene.GivesKey:
                Assert.True(npc.activeSelf);
                Assert.True(TalkShown(w, EnumList.TALK.Arrow_Left));
                // Here the arrow shows at once and the timer follows within 3.1 s.
                w.Seconds(3.1f);
                Assert.True(w.Icons.sc_ui_IngameTimer.gameObject.activeSelf);
                Assert.Same(head, w.Icons.sc_ui_IngameTimer.sc_FollowText.Tm_Target);
                // The key must wait for the timer: none as it starts, one 10 s later.
                Assert.Equal(0, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
                w.Seconds(10f);
                Assert.Equal(1, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
                Assert.False(portrait.activeSelf);
                // Past her, she comes along again.
                w.MovePlayer(player, new Vector3(11f, 0f, 0f));
                // At 11 he is past her at 10 but still inside the area, so he need not leave it
                // for her to join.
                w.Step(2);
                Assert.False(npc.activeSelf);
                Assert.True(portrait.activeSelf);
                break;
            default:
                w.Seconds(3f);
                // After 3 s beside her on an ordinary stage, nothing has changed.
                Assert.True(npc.activeSelf);
                Assert.False(portrait.activeSelf);
                Assert.Equal(0, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
                break;
        }
    }

    [Theory]
    [InlineData(32, true)]
    [InlineData(33, false)]
    public void A_survivor_walking_into_the_event_area_starts_a_timer_over_it_on_the_radio_station(int stage, bool timer)
    {
        using var w = new HudWorld();
        w.M.SetCurrentStageNum(stage);
        w.Player(new Vector3(0f, 0f, 0f));
        var go = Area(10f, 2f);
        var t = go.AddComponent<Trigger_NpcEventKey>();
        t.Coll_TriggerArea = go.GetComponent<BoxCollider>();
        t.info_Evenet = new IngameEventList { HitTime = new[] { 0.1f }, EventList = new[] { EnumList.EVENTLIST.ItemKey_Key }, SoundList = new[] { Sound.SOUNDMENU.None } };
        go.SetActive(true);
        var survivor = UnitFigures.Survivor("Npc_001", 0);
        // Switched off while it is moved, so that it wakes at x 4, outside the area at 9 to 11.
        survivor.SetActive(false);
        survivor.transform.position = new Vector3(4f, 0f, 0f);
        survivor.SetActive(true);
        w.Step(2);
        Assert.False(w.Icons.sc_ui_IngameTimer.gameObject.activeSelf);
        survivor.transform.position = new Vector3(10f, 0f, 0f);
        w.Step(2);
        // One entry uses the trigger up on either stage.
        Assert.False(t.bActive);
        Assert.Equal(timer, w.Icons.sc_ui_IngameTimer.gameObject.activeSelf);
        // The timer hangs over the survivor who walked in, not over the area.
        if (timer) Assert.Same(survivor.transform, w.Icons.sc_ui_IngameTimer.sc_FollowText.Tm_Target);
        w.Seconds(0.3f);
        // The key comes on both stages, 0.1 s after the entry; only the timer depends on the
        // number.
        Assert.Equal(1, w.M.GetItemKey(EnumList.TRIGGERITEMKEY.Key));
    }
}
