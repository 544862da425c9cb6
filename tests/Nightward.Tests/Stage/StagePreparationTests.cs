/*
 * Checks what a stage looks like once it has been prepared for play: which cash box shows, how
 * stars and zombies are numbered and counted, and how map pieces are grouped into columns and
 * merged into meshes. The earlier tests load a stage through StageFixture and read the
 * MapCombineCheck it returns. The last three build GameObjects by hand, so that positions, tags
 * and vertex counts are known exactly. MapCombine does its merging while frames run, so the merge
 * tests step one frame before they look at the result.
 */
using System.Numerics;
using Nightward.Content.Stages;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

public class StagePreparationTests
{
    /// <summary>
    /// Both loads share one fixture and therefore one save. The first load sets the CashBox
    /// tutorial flag, and the second finds it set and takes the random path instead.
    /// </summary>
    [Fact]
    public void Stage_1_on_a_fresh_save_shows_the_first_cash_box_at_the_tutorial_spot_once()
    {
        using var f = new StageFixture();
        var check = f.LoadStage(StageScenes.TestStage, stage: 1, level: 0);
        var boxes = check.CashBoxList;
        Assert.True(boxes[0].Show);
        Assert.True(boxes[0].gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(30.8f, 0f, 0f), boxes[0].transform.position);
        for (int i = 1; i < boxes.Count; i++) Assert.False(boxes[i].Show);
        Assert.True(FileSaveLoad.GetTuto(EnumList.TUTOLIST.CashBox));

        // The next play draws at random: the box stays where it was authored.
        check = f.LoadStage(StageScenes.TestStage, stage: 1, level: 0);
        // The draw may pick any box, so the number shown is checked and not which one. Box 0 is
        // then compared with the tutorial spot whether or not it was drawn, since a random draw
        // must not move it.
        Assert.Equal(1, check.CashBoxList.Count(b => b.Show));
        Assert.NotEqual(new Vector3(30.8f, 0f, 0f), check.CashBoxList[0].transform.position);
    }

    [Fact]
    public void Stage_1_authors_its_tutorial_cash_box_first_and_at_the_tutorial_spot()
    {
        using var f = new StageFixture();
        var check = f.LoadStage("Stage_1", stage: 1, level: 0);
        Assert.True(check.CashBoxList.Count >= 2);
        Assert.True(check.CashBoxList[0].Show);
        Assert.Equal(new Vector3(30.8f, 0f, 0f), check.CashBoxList[0].transform.position);
        Assert.True(check.CashBoxList[0].gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Each case misses one half of the tutorial condition: stage 0 has the right level but the
    /// wrong stage, and stage 1 at level 1 the reverse. The tutorial flag must stay unset, or the
    /// player would lose the tutorial box later.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Other_stages_and_levels_draw_one_cash_box(int stage, int level)
    {
        using var f = new StageFixture();
        var check = f.LoadStage(StageScenes.TestStage, stage, level);
        Assert.Equal(1, check.CashBoxList.Count(b => b.Show));
        Assert.False(FileSaveLoad.GetTuto(EnumList.TUTOLIST.CashBox));
    }

    [Fact]
    public void Stars_are_numbered_left_to_right()
    {
        using var f = new StageFixture();
        var check = f.LoadStage(StageScenes.TestStage);
        var byX = check.StarList.OrderBy(s => s.transform.position.X).ToArray();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i, byX[i].StarNum);
            // StarNumList runs parallel to StarList, not to the left-to-right order. If the
            // leftmost star sits at StarList[2], then StarNumList[2] must be 0.
            int k = Array.IndexOf(check.StarList, byX[i]);
            Assert.Equal(i, check.StarNumList[k]);
        }
    }

    [Fact]
    public void Zombie_count_adds_every_zombie_point_by_number()
    {
        using var f = new StageFixture();
        var check = f.LoadStage(StageScenes.TestStage);
        Assert.Equal(2, check.ZombieCount);
        Assert.Equal(1, check.ZombieCountList[0]);
        Assert.Equal(1, check.ZombieCountList[1]);
        // Cleared so that the indices below count from this call's own output: the total at 0 and
        // the line for zombie number 1 at 2.
        f.Rt.Log.Clear();
        check.ShowLog_ZombieCount();
        Assert.Equal("ZombieTotalCount :  2", f.Rt.Log.Entries[0].Message);
        Assert.Equal("ZombieCount 1 : 1", f.Rt.Log.Entries[2].Message);
    }

    [Fact]
    public void Pieces_are_grouped_by_tag_under_their_column_parents()
    {
        using var f = new StageFixture();
        var root = new GameObject("Stage");
        var check = root.AddComponent<MapCombineCheck>();
        GameObject Piece(string tag, float x)
        {
            var p = new GameObject(tag + "_" + x) { tag = tag };
            p.transform.SetParent(root.transform, false);
            // World position, set after parenting, so x is the place in the stage that decides the
            // column.
            p.transform.position = new Vector3(x, 1f, 0f);
            return p;
        }
        var wall = Piece(Info.Tag_BG_WALL, 20f);
        var obj = Piece(Info.Tag_BG_OBJ, -9f);
        var climb = Piece(Info.Tag_CLIMB, 3f);
        var none = Piece(Info.Tag_BG_NONE, 50f);
        var coin = Piece(Info.Tag_BG_COLL, 4f);
        // Renamed because Piece names things after their tag, while the mesh child's new name
        // comes from the coin's: money0_1 gives mesh_money0, without the suffix.
        coin.name = "money0_1";
        new GameObject("Mesh").transform.SetParent(coin.transform, false);
        // The column parents must exist before Check moves the pieces under them.
        check.CreateParentGo();
        check.Check();
        Assert.Equal("Combine_Wall@4", wall.transform.parent.name);
        Assert.Equal("Combine_Obj@1", obj.transform.parent.name);
        Assert.Equal("BG_Coll@2", climb.transform.parent.name);
        Assert.Equal("BG_None@0", none.transform.parent.name);
        Assert.Equal("mesh_money0", coin.transform.GetChild(0).gameObject.name);
        // Regrouping must not shift a piece in the world. The wall stays at x 20 although its new
        // parent stands at 32, which leaves it 12 to the left of that parent.
        Assert.Equal(new Vector3(20f, 1f, 0f), wall.transform.position);
        Assert.Equal(new Vector3(32f, 0f, 0f), wall.transform.parent.position);
        Assert.NotNull(wall.transform.parent.GetComponent<MapCombine>());
        Assert.Null(climb.transform.parent.GetComponent<MapCombine>());
        Assert.Null(none.transform.parent.GetComponent<MapCombine>());
    }

    [Fact]
    public void Merge_makes_one_mesh_per_column_and_kind_in_world_coordinates()
    {
        using var f = new StageFixture();
        StageAssets.Register(f.Rt);
        var parent = new GameObject("Combine_Wall@3");
        // The parent stands away from the origin on purpose: vertices left in its local space
        // would be off by 24 and fail the bounds below.
        parent.transform.position = new Vector3(24f, 0f, 0f);
        for (int i = 0; i < 5; i++)
        {
            var p = new GameObject("Wall");
            p.transform.SetParent(parent.transform, false);
            p.transform.position = new Vector3(10f + i, 2f, 0f);
            p.transform.localScale = new Vector3(0.5f, 1f, 1f);
            var r = p.AddComponent<MeshRenderer>();
            r.mesh = Mesh.UnitBox;
            r.material = new Material { color = Color.Hex(0xFF0000) };
        }
        var combine = parent.AddComponent<MapCombine>();
        Assert.Equal("Color_bg_Wall", combine.Mtl.name);
        f.Step(1);
        var renderers = new List<MeshRenderer>();
        parent.GetComponentsInChildren(renderers);
        Assert.Single(renderers);
        var merged = renderers[0];
        Assert.True(merged.worldSpaceVertices);
        Assert.Same(combine.Mtl, merged.material);
        Assert.Equal(5 * 24, merged.mesh.vertexCount);
        // The centres run from x 10 to 14 and the boxes are half a unit wide, so the bounds are 10
        // - 0.25 = 9.75 and 14 + 0.25 = 14.25.
        Assert.Equal(new Vector3(9.75f, 1.5f, -0.5f), merged.mesh.bounds.min);
        Assert.Equal(new Vector3(14.25f, 2.5f, 0.5f), merged.mesh.bounds.max);
        // The merged mesh has one shared material, so a piece's own red has to survive in the
        // vertex colours.
        Assert.Equal(1f, merged.mesh.colors[0].r);
        Assert.Equal(0f, merged.mesh.colors[0].g);
        // The five source pieces are gone from the parent, leaving the merged child alone.
        Assert.Equal(1, parent.transform.childCount);
    }

    [Fact]
    public void Merge_splits_a_column_larger_than_one_mesh()
    {
        using var f = new StageFixture();
        var parent = new GameObject("Combine_Obj@2");
        // 3000 boxes of 24 vertices make 72000, which must come out as two meshes. The sum at the
        // end shows that no piece is lost or doubled at the split.
        for (int i = 0; i < 3000; i++)
        {
            var p = new GameObject("Obj");
            p.transform.SetParent(parent.transform, false);
            p.AddComponent<MeshRenderer>().mesh = Mesh.UnitBox;
        }
        var combine = parent.AddComponent<MapCombine>();
        f.Step(1);
        Assert.Equal(2, combine.MergedMeshCount);
        var renderers = new List<MeshRenderer>();
        parent.GetComponentsInChildren(renderers);
        Assert.Equal(2, renderers.Count);
        Assert.Equal(3000 * 24, renderers.Sum(r => r.mesh.vertexCount));
    }
}
