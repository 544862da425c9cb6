/*
 * Plays through single mechanics of the authored stages: doors, a breakable floor, the hammer, the
 * end area, a key lock, a crate and a push box. A test loads a stage through StageFixture, picks
 * an object, often with Find by its type and X position, acts on it directly or through the
 * player, and looks at the result. Rays show whether the way is blocked. Many positions are those
 * in the maps, so moving such an object in a map breaks its test.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

/// <summary>The stage objects of the authored stages, worked as the player's actions would.</summary>
public class StageMechanicsTests
{
    /// <summary>
    /// Searches inactive objects too, because columns away from the player are switched off. First
    /// throws when nothing matches, so a missing object stops the test here.
    /// </summary>
    private static T Find<T>(Func<T, bool> match) where T : Component
    {
        var all = new List<T>();
        EngineObject.FindObjectsOfType(all, true);
        return all.First(match);
    }

    private static bool RayHits(Vector3 origin, Vector3 dir, out RaycastHit hit) => Physics.Raycast(origin, dir, out hit, 10f, Info.CollType_Bg);

    [Fact]
    public void Opening_a_door_of_stage_2_joins_the_rooms_on_its_sides_and_clears_the_way()
    {
        using var f = new StageFixture();
        var check = f.LoadStage("Stage_2", stage: 2);
        var door = Find<LifeObj>(l => l.Type == EnumList.LIFEOBJTYPE.Door && MathF.Abs(l.transform.position.X - 8.15f) < 0.01f);
        int rooms = check.FloorBlockList_0.Count;
        Assert.NotEqual(check.GetBlockNum(0, 7.5f), check.GetBlockNum(0, 9f));
        bool h0 = RayHits(new Vector3(7f, 0.5f, 0f), Vector3.UnitX, out var hit);
        Assert.True(h0 && MathF.Abs(hit.point.X - 8f) < 1e-3f);
        // Comes to (1 + 3) * 4 = 16, which the next call removes in one blow.
        Assert.Equal((2 / 2 + 3) * 4, door.CurrentHp);
        door.Damage(door.CurrentHp);
        f.Step(10);
        Assert.True(door.isOpen());
        // Opening merges the two rooms into one, so the list is one shorter and both sides return
        // the same number.
        Assert.Equal(rooms - 1, check.FloorBlockList_0.Count);
        Assert.Equal(check.GetBlockNum(0, 7.5f), check.GetBlockNum(0, 9f));
        // The door is centred on 8.15 with its near face at 8.0, so its far face is at 8.3; a hit
        // beyond that is some other object.
        Assert.True(!RayHits(new Vector3(7f, 0.5f, 0f), Vector3.UnitX, out hit) || hit.point.X > 8.3f);
        Assert.All(door.go_WallBlack, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void Breaking_a_floor_of_stage_5_opens_the_way_down()
    {
        using var f = new StageFixture();
        f.LoadStage("Stage_5", stage: 5);
        var piece = Find<LifeObj>(l => l.Type == EnumList.LIFEOBJTYPE.HammerDown && MathF.Abs(l.transform.position.X - 28.75f) < 0.01f);
        piece.transform.parent.gameObject.SetActive(true); // its column, as when the player stands on it
        // Starts 0.1 above the floor's top at 4.5; once the piece is open the same ray passes
        // through and lands on 3.0.
        var above = new Vector3(28.75f, 4.6f, 0f);
        Assert.True(RayHits(above, -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.point.Y, 3);
        piece.Open();
        f.Step(10);
        Assert.True(RayHits(above, -Vector3.UnitY, out hit));
        Assert.Equal(3.0f, hit.point.Y, 3);
    }

    /// <summary>Walks right with the keys until the player stops, then swings once with the hammer key.</summary>
    private static void WalkIntoAndSwing(StageFixture f, int walkFrames)
    {
        // A tutorial page on the way would hold the game and eat the swing.
        var pages = new List<Trigger_Tuto>();
        EngineObject.FindObjectsOfType(pages);
        foreach (var t in pages) t.gameObject.SetActive(false);
        f.Rt.Input.QueueKey(KeyCode.RightArrow, true);
        f.Step(walkFrames);
        f.Rt.Input.QueueKey(KeyCode.RightArrow, false);
        f.Step(5);
        // Fixes the damage to a door at 4 whatever the player's setup, which is what the caller
        // subtracts from the hit points.
        f.Manager.sc_Player.HammerDoorPower = 4;
        f.Manager.btn_Hammer();
        f.Step(60);
    }

    [Fact]
    public void A_swing_reaches_the_door_the_player_was_stopped_by()
    {
        using var f = new StageFixture();
        f.LoadStage("Stage_2", stage: 2);
        var door = Find<LifeObj>(l => l.Type == EnumList.LIFEOBJTYPE.Door && MathF.Abs(l.transform.position.X - 8.15f) < 0.01f);
        int hp = door.CurrentHp;
        WalkIntoAndSwing(f, 150);
        Assert.True(f.Manager.sc_Player.transform.position.X < door.transform.position.X, "the door stops the player");
        // A loss of exactly 4 also shows that the swing landed once in its 60 frames.
        Assert.Equal(hp - 4, door.CurrentHp);
    }

    [Fact]
    public void A_swing_breaks_open_the_cash_box_the_player_stands_at()
    {
        using var f = new StageFixture();
        var check = f.LoadStage("Stage_1", stage: 1);
        var box = check.CashBoxList.First(b => b.Show).GetComponent<LifeObj>();
        var p = f.Manager.sc_Player;
        // Brought to the player (its column switched on, as when the player walks up to it).
        box.transform.parent.gameObject.SetActive(true);
        f.Step(40);
        // Placed after the 40 frames, relative to where the player then stands; ten more frames
        // let the move take effect before the swing.
        box.transform.position = p.transform.position + new Vector3(0.5f, 0f, 0f);
        f.Step(10);
        int hp = box.CurrentHp;
        f.Manager.sc_Player.HammerDoorPower = 4;
        f.Manager.btn_Hammer();
        f.Step(60);
        Assert.Equal(hp - 4, box.CurrentHp);
    }

    [Theory]
    [InlineData("Stage_0", 0, 1.5f)]
    [InlineData("Stage_2", 2, 1.5f)]
    [InlineData("Stage_5", 5, 0f)]
    public void Feet_on_the_floor_under_the_end_area_are_inside_it(string stage, int n, float floorY)
    {
        using var f = new StageFixture();
        f.LoadStage(stage, stage: n);
        var end = Find<StageEnd>(_ => true);
        // Called by hand so that StartPos and EndPos are worked out before the test reads them.
        end.Area_Init();
        float mid = (end.StartPos.X + end.EndPos.X) * 0.5f;
        Assert.True(end.GetAreaEnter(mid, floorY), $"area from {end.StartPos.Y}");
        Assert.False(end.GetAreaEnter(mid, floorY - 0.5f));
    }

    [Fact]
    public void Key_lock_of_stage_7_is_found_by_a_ray_into_the_screen_and_opens_with_a_key_only()
    {
        using var f = new StageFixture();
        f.LoadStage("Stage_7", stage: 7);
        var lockObj = Find<LifeObj>(l => l.Type == EnumList.LIFEOBJTYPE.Key && MathF.Abs(l.transform.position.X - 10.15f) < 0.01f);
        // The player stands just left of the door, facing it: the key ray starts 0.1 behind.
        Assert.True(Physics.Raycast(new Vector3(9.75f, 0.9f, 0f), Vector3.UnitZ, out var hit, 10f, Info.CollType_Bg));
        Assert.Same(lockObj, hit.gameObject.GetComponent<LifeObj>());
        Assert.False(lockObj.ItemKeyCheck());
        Assert.Equal(EnumList.BTNLIST.TriggetItem_Key, lockObj.IconType);
        Assert.True(RayHits(new Vector3(9.5f, 0.5f, 0f), Vector3.UnitX, out hit));
        Assert.Equal(10f, hit.point.X, 3);

        // The player at the door uses it: without a key it stays shut, with one it opens and the way is clear.
        var p = f.Manager.sc_Player;
        // With the player at 9.85 facing right, a start 0.1 behind puts the key ray at 9.75, the X
        // that was probed above. The facing therefore matters as much as the position.
        p.transform.position = new Vector3(9.85f, 0f, 0f);
        p.SetUnitPos(p.transform.position);
        p.SetDIr(EnumList.DIR.Right);
        f.Step(1);
        p.TriggerItemAction();
        Assert.Equal(EnumList.DIR.Up, p.Dir); // it found the lock and turned to it
        f.Step(10);
        Assert.False(lockObj.isOpen());
        Assert.True(RayHits(new Vector3(9.5f, 0.5f, 0f), Vector3.UnitX, out hit) && MathF.Abs(hit.point.X - 10f) < 1e-3f, "the shut lock no longer blocks");

        f.Manager.AddItemKey(EnumList.TRIGGERITEMKEY.Key, 1);
        Assert.True(lockObj.ItemKeyCheck());
        // The first attempt left the player facing Up, so the facing is set again before the
        // second.
        p.SetDIr(EnumList.DIR.Right);
        p.TriggerItemAction();
        Assert.True(lockObj.isOpen());
        Assert.Equal(EnumList.DIR.Up, p.Dir);
        f.Step(10);
        Assert.True(!RayHits(new Vector3(9.5f, 0.5f, 0f), Vector3.UnitX, out hit) || hit.point.X > 10.3f, $"still blocked at {hit.point.X}");
        Assert.Equal("", f.Errors());
    }

    [Fact]
    public void Key_crate_of_stage_7_runs_the_key_event_list_when_broken()
    {
        using var f = new StageFixture();
        f.LoadStage("Stage_7", stage: 7);
        // The event list is tested for null first, as a crate may have none; its first event tells
        // this crate from the others.
        var crate = Find<LifeObj>(l => l.Type == EnumList.LIFEOBJTYPE.MoveBox && l.Info_EventList is not null && l.Info_EventList.EventList[0] == EnumList.EVENTLIST.ItemKey_Key);
        Assert.Equal(6.25f, crate.transform.position.X, 3);
        crate.Damage(crate.CurrentHp);
        Assert.True(crate.isOpen());
        // Gives the event list time to run; an error logged by it would show in the next check.
        f.Step(20);
        Assert.Equal("", f.Errors());
    }

    [Fact]
    public void Push_box_of_stage_4_moves_along_the_floor_and_stops_at_the_wall()
    {
        using var f = new StageFixture();
        f.LoadStage("Stage_4", stage: 4);
        var box = Find<PushObj>(p => p.transform.position.Y < 0.1f);
        float x0 = box.transform.position.X;
        Assert.Equal(0.3f, box.MoveCheck((int)EnumList.DIR.Right));
        Assert.True(box.transform.position.X > x0);
        // The box is 0.4 from centre to face, so a centre of 14.1 puts its right face on 14.5.
        // MoveCheck then returns 0 to the right and still 0.3 to the left.
        box.transform.position = new Vector3(14.5f - 0.4f, 0f, 0f); // face against the wall at 14.5
        Assert.Equal(0f, box.MoveCheck((int)EnumList.DIR.Right));
        Assert.Equal(0.3f, box.MoveCheck((int)EnumList.DIR.Left));
    }
}
