/*
 * Checks the parts of a stage that steer the camera and begin play: the area that stops or
 * attaches the camera, the component that sets its aspect, and the start point. The area tests
 * share Scene, which builds a manager, player, camera and area, and then call Update by hand.
 * Because Info.AutoMove is process-wide, the class belongs to a collection that runs alone.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

/// <summary>Tests that switch the process-wide automatic-running flag run alone.</summary>
[CollectionDefinition("AutoMove switch", DisableParallelization = true)]
public sealed class AutoMoveSwitchCollection { }

[Collection("AutoMove switch")]
public class CameraAreaTests
{
    private static (StageFixture, NW_Camera, UnitPlayer, CameraCtl) Scene(int type)
    {
        var f = new StageFixture();
        var m = f.Manager;
        var player = new GameObject("Player").AddComponent<UnitPlayer>();
        m.sc_Player = player;
        var cam = new GameObject("CameraRig").AddComponent<NW_Camera>();
        m.sc_Camera = cam;
        m.SetGamePlayActive(true);
        var area = new GameObject("CameraCtl");
        // The area stays inactive until its place, box and type are set, so it first becomes
        // active with all of them known.
        area.SetActive(false);
        area.transform.position = new Vector3(5f, 0f, 0f);
        var box = area.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(2f, 1f, 1f);
        var ctl = area.AddComponent<CameraCtl>();
        ctl.Type = type;
        area.SetActive(true);
        return (f, cam, player, ctl);
    }

    [Theory]
    // automatic running, player x, type, camera stopped, attaching
    [InlineData(true, 5f, 0, true, false)]
    [InlineData(true, 5f, 1, false, true)]
    [InlineData(true, 7f, 0, false, false)]
    [InlineData(false, 5f, 0, false, false)]
    public void Camera_area_acts_only_with_automatic_running_and_the_player_inside(bool autoMove, float x, int type, bool stopped, bool attaching)
    {
        var (f, cam, player, ctl) = Scene(type);
        using var _ = f;
        // The corners come from place, box centre and half its size: 5 − 1 = 4 and 5 + 1 = 6
        // across, 0.5 − 0.5 = 0 and 0.5 + 0.5 = 1 in height. The row with x 7 therefore lies
        // outside.
        Assert.Equal(new Vector2(4f, 0f), ctl.StartPos);
        Assert.Equal(new Vector2(6f, 1f), ctl.EndPos);
        player.transform.position = new Vector3(x, 0.5f, 0f);
        bool was = Info.AutoMove;
        Info.AutoMove = autoMove;
        // The flag outlives the test, so its earlier value is put back even when Update throws.
        try
        {
            ctl.Update();
        }
        finally { Info.AutoMove = was; }
        Assert.Equal(stopped, cam.isCameraMoveStop());
        Assert.Equal(attaching, cam.bAttach);
    }

    [Fact]
    public void Camera_size_sets_the_aspect_only_when_it_changes()
    {
        using var f = new StageFixture();
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        var size = go.AddComponent<CameraSize>();
        size.Size = 2f;
        f.Step(1);
        Assert.Same(cam, size.Cam);
        Assert.Equal(2f, cam.aspect);
        Assert.Equal(2f, size.CurrentSize);
        // Clearing the override removes the applied aspect; a component that set it each frame
        // would bring back 2 in the next step.
        cam.aspectOverride = 0f;
        f.Step(1);
        Assert.NotEqual(2f, cam.aspect); // unchanged Size: nothing is applied again
    }

    [Fact]
    public void Start_point_begins_play_at_its_position_and_goes_away()
    {
        using var f = new StageFixture();
        var m = f.Manager;
        var player = new GameObject("Player").AddComponent<UnitPlayer>();
        var list = new GameObject("ChrList").AddComponent<ChrList>();
        list.Chr = new[] { player };
        m.sc_ChrList = list;
        var start = new GameObject("PlayerStartPoint");
        start.transform.position = new Vector3(3f, 1.55f, 0f);
        start.AddComponent<PlayerStartPoint>();
        f.Step(1);
        Assert.False(start.activeSelf);
        Assert.Equal(new Vector3(3f, 1.55f, 0f), player.transform.position);
        Assert.Equal(EnumList.MENU.GamePlay, m.GetMode());
        // The mode already reads GamePlay after the first frame, but isGamePlay is only asked
        // after ten more.
        f.Step(10);
        Assert.True(m.isGamePlay());
    }
}
