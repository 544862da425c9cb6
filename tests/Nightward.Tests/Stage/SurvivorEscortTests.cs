/*
 * Plays short survivor scenes on maps written in code and checks the outcome through the game
 * manager. FixtureMap's helpers build the map and load it under a chosen stage number, which
 * matters because the countdown depends on it. Place then puts a unit somewhere directly and
 * f.Step runs frames, 60 to the second, so that triggers, shows and movement can react. State is
 * read after the frames, never straight after a Place.
 */
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using Xunit;
using static Nightward.Tests.Stage.FixtureMap;

namespace Nightward.Tests.Stage;

/// <summary>
/// The survivor's own trigger (a survivor walks in: its event list, its show, and on the timed
/// escorts a countdown over it), and the key a survivor hands over, which must open a lock through
/// the key button like any other key; a survivor left behind where the stage is hidden.
/// </summary>
public class SurvivorEscortTests
{
    /// <summary>
    /// The cases surround the two timed stages, 25 and 32, with neighbours that must not start the
    /// countdown.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(31, false)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    public void Survivor_walking_into_its_trigger_runs_the_list_plays_the_show_and_counts_down_on_the_escort_stages(int stage, bool timer)
    {
        var map = Map(
            Point(10, "NpcPoint", 3f, "{\"name\":\"NpcNum\",\"type\":\"int\",\"value\":1}"),
            Area(11, "Trigger_NpcEventKey", 5f, 1f, 1.25f, Str("info_Evenet", StageEvents.ItemKey_Electric) + "," + Str("info_Show", "Show_Rest")));
        using var f = Load(map, stage);
        var m = f.Manager;
        Assert.Equal(1, m.GetNpcCount(EnumList.NPCTYPE.All));
        var npc = m.GetNpc(EnumList.NPCTYPE.All, 0);
        var countdown = m.sc_IconList.sc_ui_IngameTimer;
        Assert.False(countdown.bStart);

        // From x 3, outside the area, to 5.5, inside it. Two frames are enough for the show and
        // the countdown to start, while the item from the event list is given 30 more.
        Place(npc, 5.5f);
        f.Step(2);
        Assert.True(npc.sc_ShowPlay.bShowPlay);
        Assert.Equal(timer, countdown.bStart);
        if (timer)
        {
            Assert.Equal(10f, countdown.Cut);
            Assert.Same(npc.transform, countdown.sc_FollowText.Tm_Target);
            Assert.Equal(-0.5f, countdown.sc_FollowText.Uiheight);
        }
        f.Step(30);
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Electric));

        // Once fired, the trigger stays spent for the play.
        Place(npc, 2f);
        // These frames outside the area make the next Place a real second entry. The item count
        // must still be 1 after it.
        f.Step(2);
        Place(npc, 5.5f);
        f.Step(30);
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Electric));
        Assert.Equal("", f.Errors());
    }

    [Fact]
    public void Key_the_old_man_hands_over_opens_the_gate_with_the_key_button()
    {
        var map = Map(
            Area(10, "Trigger_NpcEvent", 5f, 1f, 1.25f, Str("Figure", "OldMan")),
            Area(11, "LifeObj_Key", 9f, 0.3f, 1.25f, "{\"name\":\"ItemType\",\"type\":\"int\",\"value\":0}"));
        using var f = Load(map, 24);
        var m = f.Manager;
        var gate = m.sc_MapCombineCheck.GetComponentInChildren<LifeObj>();
        Place(m.sc_Player, 5.5f);
        f.Step(3);
        // The key comes 13 seconds after the touch, and ten frames are added as margin.
        f.Step(13 * 60 + 10);
        Assert.Equal(1, m.GetItemKey(EnumList.TRIGGERITEMKEY.Key));

        Place(m.sc_Player, 8.7f);
        // The key button needs frames beside the gate to come up before E is pressed. E is then
        // held for two frames and released, and the gate gets ten more to open.
        f.Step(2);
        f.Rt.Input.QueueKey(KeyCode.E, true);
        f.Step(2);
        f.Rt.Input.QueueKey(KeyCode.E, false);
        f.Step(10);
        Assert.True(gate.isOpen(), "the key was handed over, but the key button never came up to use it");
        Assert.Equal("", f.Errors());
    }

    [Fact]
    public void A_survivor_left_behind_where_the_stage_is_hidden_waits_there_until_it_shows_again()
    {
        using var f = Load(Map(40f, Point(10, "NpcPoint", 3f, Int("NpcNum", 1))), 25);
        var m = f.Manager;
        m.bNpcActive = true;
        var npc = m.GetNpc(EnumList.NPCTYPE.All, 0);
        f.Step(30);
        // Two columns on: the survivor's column is hidden, and its floor with it.
        Place(m.sc_Player, 26f);
        // Five seconds is ample time to fall if the hidden floor no longer carried the survivor.
        // Height 0 and a mode still at GamePlay show that it neither dropped nor ended the game.
        f.Step(5 * 60);
        Assert.Equal(EnumList.MENU.GamePlay, m.GetMode());
        Assert.Equal(0f, npc.UnitPos_y, 3);
        // Kept to show below that the survivor walks on by more than one unit once the player is
        // back at x 10, and is not merely frozen in place.
        float waitedAt = npc.UnitPos_x;
        Assert.InRange(waitedAt, 2f, 8f);

        Place(m.sc_Player, 10f);
        f.Step(3 * 60);
        Assert.Equal(EnumList.MENU.GamePlay, m.GetMode());
        Assert.Equal(0f, npc.UnitPos_y, 3);
        Assert.True(npc.UnitPos_x > waitedAt + 1f, $"the survivor goes on once shown: {waitedAt} -> {npc.UnitPos_x}");
        Assert.Equal("", f.Errors());
    }

    [Fact]
    public void A_zombie_beside_a_survivor_left_where_the_stage_is_hidden_waits_with_it()
    {
        using var f = Load(Map(40f, Point(10, "NpcPoint", 3f, Int("NpcNum", 1)), Point(11, "ZombiePoint", 5f, Int("ZombieNum", 0))), 25);
        var m = f.Manager;
        m.bNpcActive = true;
        f.Step(30);
        // Makes sure the zombie has appeared before it is taken from the list, so that the checks
        // below concern a live one.
        Assert.Single(m.ZombieList);
        var zombie = m.ZombieList[0];
        Place(m.sc_Player, 26f);
        f.Step(5 * 60);
        Assert.True(zombie.gameObject.activeSelf, "the zombie fell out of the stage");
        Assert.Equal(0f, zombie.UnitPos_y, 3);
    }
}
