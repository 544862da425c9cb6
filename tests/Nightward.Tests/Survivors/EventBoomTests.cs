/*
 * Checks the timing of NW_EventBoom: the player's entry starts it, the blast follows, the listed
 * colliders go off one by one, and death boxes kill the zombies they cover. Both tests start the
 * player at x -5, outside the area at 2.5 to 3.5, and place him at 3 to begin the count. Times are
 * noted frame by frame or bracketed by two checks, so the ranges leave room for whole steps.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Survivors;

public class EventBoomTests
{
    [Fact]
    public void Blasts_after_the_first_entry_and_drops_its_colliders_on_the_timetable()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("NW_EventBoom", 3f, 0f, 2.5f, -0.1f, 1f, 1f);
        var e = go.AddComponent<NW_EventBoom>();
        // The TimeList entries are gaps, each counted from the one before, not times from the
        // blast.
        e.CT_CollderHideTime = new CheckTimer { TimeList = new[] { 0.5f, 0.2f, 0.2f }, DeathCollBoxShowTime = 0.1f, DeathCollBoxLifeTime = 0.2f };
        var colls = new BoxCollider[3];
        for (int i = 0; i < 3; i++)
        {
            var piece = new GameObject("Piece" + i) { layer = LayerMask.NameToLayer(Info.Layer_BG) };
            piece.transform.position = new Vector3(8f + i, 0.5f, 0f);
            colls[i] = piece.AddComponent<BoxCollider>();
            colls[i].size = new Vector3(0.5f, 1f, 1f);
        }
        e.BoxCollderList = colls;
        go.SetActive(true);
        w.StepSeconds(1f);
        // A whole second without a touch must leave the event waiting.
        Assert.Equal(EnumList.EVENTSTATE.Ready, e.State);
        w.PlacePlayer(3f);
        float touched = Time.time, blast = -1f;
        // -1 means not seen yet, so only the first frame of each change is noted.
        var off = new float[] { -1f, -1f, -1f };
        for (int f = 0; f < 60 * 3; f++)
        {
            w.Step();
            if (blast < 0f && e.bAniAction) blast = Time.time;
            for (int i = 0; i < 3; i++) if (off[i] < 0f && !colls[i].enabled) off[i] = Time.time;
        }
        Assert.InRange(blast - touched, 0.49f, 0.56f);
        // Running sums from the blast: 0.5, then 0.5 + 0.2 = 0.7, then 0.7 + 0.2 = 0.9 s.
        Assert.InRange(off[0] - blast, 0.48f, 0.54f);
        Assert.InRange(off[1] - blast, 0.68f, 0.74f);
        Assert.InRange(off[2] - blast, 0.88f, 0.94f);
        Assert.Equal(EnumList.EVENTSTATE.Hit, e.State);
    }

    [Fact]
    public void Death_boxes_kill_the_zombies_under_them_after_their_show_time()
    {
        using var w = new SurvivorWorld(playerX: -5f);
        var go = w.Area("NW_EventBoom", 3f, 0f, 2.5f, -0.1f, 1f, 1f);
        var e = go.AddComponent<NW_EventBoom>();
        e.CT_CollderHideTime = new CheckTimer { TimeList = new[] { 0.1f }, DeathCollBoxShowTime = 0.3f, DeathCollBoxLifeTime = 0.3f };
        var kill = new GameObject("DeathBox");
        kill.transform.position = new Vector3(6f, 0.5f, 0f);
        var kc = kill.AddComponent<BoxCollider>();
        kc.size = new Vector3(1f, 1f, 1f);
        kc.isTrigger = true;
        e.sc_DeathCollBox = new[] { kill.AddComponent<DeathCollBox>() };
        go.SetActive(true);
        var under = w.F.Zombie(new Vector3(6f, 0f, 0f));
        // The box covers x 5.5 to 6.5, so this zombie at 9 must outlive it.
        var aside = w.F.Zombie(new Vector3(9f, 0f, 0f));
        w.Step(5);
        w.PlacePlayer(3f);
        w.StepSeconds(0.3f);
        // The kill has to fall between 0.3 and 0.6 s after the entry; a box that worked at once
        // would fail here.
        Assert.True(under.isLife());
        w.StepSeconds(0.3f);
        Assert.False(under.isLife());
        Assert.True(aside.isLife());
    }
}
