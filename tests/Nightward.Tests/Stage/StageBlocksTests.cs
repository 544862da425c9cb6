/*
 * Checks how a stage is divided along X: into columns 8 units wide, switched on around the player,
 * and into rooms, the ranges between full-height walls on a floor. Column tests make the parents
 * through Window and then move the centre with OnShowMap. Room tests either let OnBlockCheck probe
 * colliders placed by Box or pass StageBlocks a plain list of ranges.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

public class StageBlocksTests
{
    /// <summary>
    /// The number is x / 8 with its fraction dropped, plus 2. So -7.9 and 7.9 both give 0 + 2, and
    /// column 2 spans 16 units; rounding down would put -7.9 in column 1.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 2)]
    [InlineData(-7.9f, 2)]
    [InlineData(8.0f, 3)]
    [InlineData(-8.0f, 1)]
    [InlineData(15.99f, 3)]
    [InlineData(0f, 2)]
    public void Column_parent_number_truncates_toward_zero(float x, int parent) => Assert.Equal(parent, StageBlocks.GetParentNum(x));

    private static MapCombineCheck Window(StageFixture f)
    {
        var root = new GameObject("Stage");
        var check = root.AddComponent<MapCombineCheck>();
        check.CreateParentGo();
        return check;
    }

    [Theory]
    [InlineData(7.9f, new[] { 1, 2, 3 })]
    [InlineData(-7.9f, new[] { 1, 2, 3 })]
    [InlineData(8.0f, new[] { 2, 3, 4 })]
    public void Window_shows_the_players_column_and_its_neighbours(float playerX, int[] shown)
    {
        using var f = new StageFixture();
        var check = Window(f);
        // For 7.9 the centre is 0 + 2, which shows 1 to 3; for 8.0 it is 1 + 2, which shows 2 to
        // 4.
        check.OnShowMap(StageBlocks.GetColumn(playerX) + StageBlocks.ColumnOffset);
        for (int i = 0; i < 12; i++)
        {
            bool want = shown.Contains(i);
            Assert.Equal(want, check.Combine_Wall_List[i].activeSelf);
            Assert.Equal(want, check.Combine_Back_List[i].activeSelf);
            Assert.Equal(want, check.Combine_Obj_List[i].activeSelf);
            Assert.Equal(want, check.Bg_Coll_List[i].activeSelf);
        }
    }

    [Fact]
    public void Window_is_applied_only_when_the_centre_column_changes()
    {
        using var f = new StageFixture();
        var check = Window(f);
        check.OnShowMap(2);
        // Switched off by hand as a marker: a repeated OnShowMap(2) must leave it off, while
        // moving to 3 applies the window 2 to 4, which turns it back on and drops 1.
        check.Combine_Wall_List[2].SetActive(false);
        check.OnShowMap(2);
        Assert.False(check.Combine_Wall_List[2].activeSelf);
        check.OnShowMap(3);
        Assert.True(check.Combine_Wall_List[2].activeSelf);
        Assert.False(check.Combine_Wall_List[1].activeSelf);
    }

    private static void Box(float x0, float x1, float y0, float y1)
    {
        var go = new GameObject("Box") { layer = LayerMask.NameToLayer("BG") };
        go.transform.position = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(x1 - x0, y1 - y0, 1f);
    }

    [Fact]
    public void Floor_without_walls_is_one_room_to_100_2()
    {
        using var f = new StageFixture();
        Box(-2f, 60f, -0.5f, 0f);
        var check = new GameObject("Stage").AddComponent<MapCombineCheck>();
        check.OnBlockCheck();
        // The room ends at 100.2 although the floor stops at 60, so its end does not come from the
        // floor's edge.
        Assert.Equal(new[] { new Vector2(0f, 100.2f) }, check.FloorBlockList_0);
    }

    [Fact]
    public void Full_height_walls_split_rooms_and_low_obstacles_are_stepped_past()
    {
        using var f = new StageFixture();
        Box(-2f, 60f, -0.5f, 0f);
        Box(3f, 3.5f, 0f, 0.4f);   // a crate: only the low rays hit it
        Box(10f, 10.3f, 0f, 1.25f); // a wall
        Box(20f, 20.3f, 0f, 1.25f);
        var check = new GameObject("Stage").AddComponent<MapCombineCheck>();
        check.OnBlockCheck();
        var rooms = check.FloorBlockList_0;
        Assert.Equal(3, rooms.Count);
        // A wall met at 10 closes the room at 10 + 0.2 and starts the next at 10 + 0.1, so
        // neighbours overlap by 0.1.
        Assert.Equal(new Vector2(0f, 10.2f), rooms[0]);
        Assert.Equal(10.1f, rooms[1].X, 3);
        Assert.Equal(20.2f, rooms[1].Y, 3);
        Assert.Equal(100.2f, rooms[2].Y, 3);
        Assert.Equal(0, check.GetBlockNum(0, 3.2f));
        Assert.Equal(1, check.GetBlockNum(0, 15f));
        Assert.Equal(2, check.GetBlockNum(0, 25f));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(5)]
    public void GetBlockNum_off_floors_0_to_3_is_0(int floor)
    {
        using var f = new StageFixture();
        var check = new GameObject("Stage").AddComponent<MapCombineCheck>();
        check.FloorBlockList_0.Add(new Vector2(0f, 10f));
        check.FloorBlockList_0.Add(new Vector2(10f, 100f));
        // X 50 lies in room 1 of floor 0, so a lookup that fell back to that list would return 1
        // and fail.
        Assert.Equal(0, check.GetBlockNum(floor, 50f));
    }

    [Fact]
    public void Manager_reads_room_0_and_ignores_merges_without_a_stage()
    {
        using var f = new StageFixture();
        var m = f.Manager;
        m.sc_MapCombineCheck = null;
        Assert.Equal(0, m.GetBlockNum(0, 50f));
        // No assertion follows: the call passes by returning without an exception.
        m.OnBlockCombine(0, 0, 1);
    }

    /// <summary>
    /// The arrays hold start and end pairs. Merging 0 and 1 in the first row keeps the start of one
    /// and the end of the other, 0 to 20.2. With two rooms, index 2 does not exist and the list
    /// must stay unchanged.
    /// </summary>
    [Theory]
    // rooms, merge (b0, b1), rooms after, lookups (x → room)
    [InlineData(new[] { 0f, 10.2f, 10.1f, 20.2f, 20.1f, 100.2f }, 0, 1, new[] { 0f, 20.2f, 20.1f, 100.2f })]
    [InlineData(new[] { 0f, 10.2f, 10.1f, 20.2f, 20.1f, 100.2f }, 1, 2, new[] { 0f, 10.2f, 10.1f, 100.2f })]
    [InlineData(new[] { 0f, 10.2f, 10.1f, 100.2f }, 1, 2, new[] { 0f, 10.2f, 10.1f, 100.2f })]
    [InlineData(new[] { 0f, 10.2f, 10.1f, 100.2f }, 0, 2, new[] { 0f, 10.2f, 10.1f, 100.2f })]
    public void Opened_door_joins_its_two_rooms_and_later_rooms_move_down(float[] before, int b0, int b1, float[] after)
    {
        var rooms = new List<Vector2>();
        for (int i = 0; i < before.Length; i += 2) rooms.Add(new Vector2(before[i], before[i + 1]));
        StageBlocks.Combine(rooms, b0, b1);
        var want = new List<Vector2>();
        for (int i = 0; i < after.Length; i += 2) want.Add(new Vector2(after[i], after[i + 1]));
        Assert.Equal(want, rooms);
    }

    [Fact]
    public void Both_sides_of_an_opened_door_read_the_same_room()
    {
        var rooms = new List<Vector2> { new(0f, 10.2f), new(10.1f, 20.2f), new(20.1f, 100.2f) };
        StageBlocks.Combine(rooms, 0, 1);
        Assert.Equal(StageBlocks.GetBlockNum(rooms, 5f), StageBlocks.GetBlockNum(rooms, 15f));
        Assert.Equal(1, StageBlocks.GetBlockNum(rooms, 30f));
        // 150 lies past the last end and falls back to 0, the same number as the first room.
        Assert.Equal(0, StageBlocks.GetBlockNum(rooms, 150f));
    }
}
