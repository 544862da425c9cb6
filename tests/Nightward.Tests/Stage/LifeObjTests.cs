/*
 * Checks the things in a stage that can be hit or pushed. LifeObj gets its hit points from stage
 * level and number, opens when they run out, and as a door joins the rooms on its two sides. One
 * test plays a small map from FixtureMap to see which object a real hammer swing reaches. The
 * PushObj tests ask MoveCheck for the speed at which a box may move, with other pieces set beside
 * it.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

public class LifeObjTests
{
    /// <summary>
    /// Levels 0 to 3 each give their own number, which rises with the stage: level 0 goes from 12
    /// at stage 0 to 28 at stage 9. Levels 4 and −1 lie outside and give 2, the value passed as the
    /// third argument.
    /// </summary>
    [Theory]
    // level, stage, hit points
    [InlineData(2, 9, 42)]
    [InlineData(0, 0, 12)]
    [InlineData(1, 1, 15)]
    [InlineData(3, 5, 35)]
    [InlineData(0, 9, 28)]
    [InlineData(4, 9, 2)]
    [InlineData(-1, 3, 2)]
    public void Hit_points_follow_the_stage_level_and_number(int level, int stage, int hp) => Assert.Equal(hp, LifeObj.GetHp(level, stage, 2));

    /// <summary>
    /// Builds the door inactive and activates it last, so that LifeObj wakes with its hide box,
    /// cover and BlockCombine already set.
    /// </summary>
    private static LifeObj Door(StageFixture f, out BoxCollider hide, out GameObject cover)
    {
        var go = new GameObject("LifeObj_Door") { layer = LayerMask.NameToLayer("BG") };
        go.SetActive(false);
        hide = go.AddComponent<BoxCollider>();
        hide.size = new Vector3(0.3f, 1.25f, 1f);
        cover = new GameObject("Cover");
        cover.transform.SetParent(go.transform, false);
        var life = go.AddComponent<LifeObj>();
        life.coll_HideBox = new[] { hide };
        life.go_WallBlack = new[] { cover };
        life.BlockCombine = true;
        go.SetActive(true);
        return life;
    }

    [Fact]
    public void Door_opened_by_hits_joins_rooms_drops_covers_and_then_its_hide_box()
    {
        using var f = new StageFixture();
        var m = f.Manager;
        m.SetStageLv(0);
        m.SetCurrentStageNum(0);
        var check = new GameObject("Stage").AddComponent<MapCombineCheck>();
        // Two rooms that meet at about x 5, where the door is put. Opening it must leave a single
        // entry in this list.
        check.FloorBlockList_0.AddRange(new[] { new Vector2(0f, 5.2f), new Vector2(5.1f, 100.2f) });
        var life = Door(f, out var hide, out var cover);
        life.transform.position = new Vector3(5f, 0f, 0f);
        // Door has already activated the object at x 0, so it is switched off and on again to set
        // itself up at x 5.
        life.gameObject.SetActive(false);
        life.gameObject.SetActive(true);
        f.Step(1);
        // Level 0 and stage 0 give 12 hit points, so eleven hits of 1 leave the door shut and the
        // twelfth opens it.
        Assert.Equal(12, life.CurrentHp);
        Assert.True(cover.activeSelf);
        for (int i = 0; i < 11; i++) life.Damage(1);
        Assert.False(life.isOpen());
        life.Damage(1);
        Assert.True(life.isOpen());
        Assert.False(cover.activeSelf);
        Assert.Single(check.FloorBlockList_0);
        // The cover goes at once, but the hide box is still enabled when the door opens and is off
        // only some frames later.
        Assert.True(hide.enabled);
        f.Step(10);
        Assert.False(hide.enabled);
    }

    [Fact]
    public void Hit_with_ShowTriggerItem_changes_nothing()
    {
        using var f = new StageFixture();
        var life = Door(f, out _, out var cover);
        // While this flag is set even a hit of 100, far more than the door has, takes nothing and
        // opens nothing.
        life.ShowTriggerItem = true;
        f.Step(1);
        int hp = life.CurrentHp;
        life.Damage(100);
        Assert.Equal(hp, life.CurrentHp);
        Assert.False(life.isOpen());
        Assert.True(cover.activeSelf);
    }

    [Fact]
    public void An_opened_cash_box_beside_a_door_leaves_the_swing_to_the_door()
    {
        // As in the radio station's hall: a cash box a unit before a door.
        var map = FixtureMap.Map(
            FixtureMap.Point(10, "Trigger_CashBox", 3f),
            FixtureMap.Area(11, "LifeObj_Door", 4f, 0.3f, 1.25f));
        using var f = FixtureMap.Load(map, 2);
        var all = new List<LifeObj>();
        EngineObject.FindObjectsOfType(all, true);
        // The map has two more cash boxes at 18 and 19, so the one at 3 is picked by its x. The
        // search includes inactive objects because a box may be hidden.
        var box = all.Find(l => l.GetComponent<Trigger_CashBox>() is not null && MathF.Abs(l.transform.position.X - 3f) < 0.01f);
        var door = all.Find(l => l.Type == EnumList.LIFEOBJTYPE.Door);
        // Whichever box the play drew, this one is the live one here.
        box.GetComponent<Trigger_CashBox>().Show = true;
        box.gameObject.SetActive(true);
        box.Open();
        f.Step(10);
        int hp = door.CurrentHp;

        var p = f.Manager.sc_Player;
        FixtureMap.Place(p, 3.84f); // stopped by the door's face
        p.SetDIr(EnumList.DIR.Right);
        // One swing takes exactly 4 from the door. Had the opened box at 3 caught it, the door
        // would keep all its hit points.
        p.HammerDoorPower = 4;
        f.Step(20);
        f.Manager.btn_Hammer();
        f.Step(60);
        Assert.Equal(hp - 4, door.CurrentHp);
    }

    [Theory]
    // gap between the box's face and the wall, pushing right; expected speed
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.3f)]
    [InlineData(2f, 0.3f)]
    public void Push_box_is_blocked_by_a_touching_wall_and_moves_with_a_gap(float gap, float speed)
    {
        using var f = new StageFixture();
        int bg = LayerMask.NameToLayer("BG");
        var wall = new GameObject("Wall") { tag = Info.Tag_BG_COLL, layer = bg };
        // The box's right face is at 0.4 and the wall is 1 wide, so its centre is 0.4 + gap + 0.5.
        // A gap of 0.01 puts the centre at 0.91 and the wall's face at 0.41, which already leaves
        // the box free.
        wall.transform.position = new Vector3(0.4f + gap + 0.5f, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        var box = new GameObject("PushObj") { tag = Info.Tag_BG_COLL_PUSH, layer = bg };
        box.SetActive(false);
        var c = box.AddComponent<BoxCollider>();
        c.center = new Vector3(0f, 0.4f, 0f);
        c.size = new Vector3(0.8f, 0.8f, 1f);
        var push = box.AddComponent<PushObj>();
        box.SetActive(true);
        Assert.Equal(new Vector2(0.4f, 0.4f), push.CollBoxPos);
        Assert.Equal(0.05f, push.CollBoxY, 4);
        Assert.Equal(speed, push.MoveCheck((int)EnumList.DIR.Right));
        // Asking a second time must give the same answer, so MoveCheck may not use up or change
        // what it reads.
        Assert.Equal(speed, push.MoveCheck((int)EnumList.DIR.Right) > 0f ? 0.3f : 0f);
        // Nothing stands on the left, so that way is free in every row, even with the wall
        // touching on the right.
        Assert.Equal(0.3f, push.MoveCheck((int)EnumList.DIR.Left));
    }

    [Fact]
    public void Push_box_ignores_pieces_that_are_not_collision_pieces()
    {
        using var f = new StageFixture();
        var ladder = new GameObject("Ladder") { tag = Info.Tag_CLIMB, layer = LayerMask.NameToLayer("BG") };
        // The ladder spans x 0.4 to 1.4 and touches the box on the same layer as a wall would;
        // only its tag tells MoveCheck to pass it over.
        ladder.transform.position = new Vector3(0.9f, 0.5f, 0f);
        ladder.AddComponent<BoxCollider>().size = Vector3.One;
        var box = new GameObject("PushObj");
        box.AddComponent<BoxCollider>().center = new Vector3(0f, 0.5f, 0f);
        var push = box.AddComponent<PushObj>();
        Assert.Equal(0.3f, push.MoveCheck((int)EnumList.DIR.Right));
    }
}
