/*
 * Checks how the stage camera follows the player, changes floor, shakes and attaches. Each test
 * builds a Rig, which holds a stage fixture, a player with its own behaviour switched off and the
 * camera with the child it shakes. A test places the player with At, steps frames and reads the
 * rig's position. Following moves the rig itself while shaking moves only the child's local
 * position, so the two can be checked apart.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Stage;

[Collection(Nightward.Tests.Harness.MeasuredAlone.Name)]
public class CameraTests
{
    private sealed class Rig : IDisposable
    {
        public readonly StageFixture F = new();
        public readonly NW_Camera Cam;
        public readonly UnitPlayer Player;
        public readonly Transform Shake;

        public Rig()
        {
            var m = F.Manager;
            Player = new GameObject("Player").AddComponent<UnitPlayer>();
            // The camera is under test, not the body: the player stays where the test puts it.
            Player.enabled = false;
            m.sc_Player = Player;
            var rig = new GameObject("CameraRig");
            // The child is in place before NW_Camera is added, so the camera has it from the
            // start; shake offsets are read from here.
            Shake = new GameObject("ShakeCamera").transform;
            Shake.SetParent(rig.transform, false);
            Cam = rig.AddComponent<NW_Camera>();
            m.sc_Camera = Cam;
            Cam.Init(0f, 0f, 0f);
            // The camera follows only while play is active, so without this the rig would stay at
            // 0 in every test.
            m.SetGamePlayActive(true);
        }

        public void At(float x, float y) => Player.transform.position = new Vector3(x, y, 0f);

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Walking_on_floor_0_keeps_the_camera_at_0_and_follows_x()
    {
        using var r = new Rig();
        r.At(3f, 0f);
        r.F.Step(30);
        Assert.Equal(new Vector3(3f, 0f, 0f), r.Cam.transform.position);
    }

    [Fact]
    public void Jump_to_height_1_raises_the_camera_toward_0_3()
    {
        using var r = new Rig();
        r.At(0f, 1f);
        r.F.Step(1);
        float first = r.Cam.transform.position.Y;
        r.F.Step(5);
        float later = r.Cam.transform.position.Y;
        r.F.Step(120);
        // The first frame covers about a tenth of the way to 0.3, which shows that the height is
        // eased and not set at once.
        Assert.InRange(first, 0.02f, 0.04f);
        Assert.True(later > first);
        Assert.Equal(0.3f, r.Cam.transform.position.Y, 3);
    }

    [Fact]
    public void Climbing_to_floor_1_moves_the_base_height_to_1_5_in_a_third_of_a_second()
    {
        using var r = new Rig();
        r.F.Manager.IngameCameraPosUpdate();
        r.Cam.CameraUpdate(1, 0f);
        r.Cam.SmoothY = 1.5f; // the player already stands on floor 1
        r.At(0f, 1.5f);
        // The move takes 20 frames at 60 a second, so this looks at it halfway and the next ten
        // frames finish it.
        r.F.Step(10);
        Assert.True(r.Cam.MoveY);
        Assert.InRange(r.Cam.transform.position.Y, 0.6f, 1.2f);
        r.F.Step(10);
        Assert.False(r.Cam.MoveY);
        Assert.Equal(1.5f, r.Cam.transform.position.Y, 3);
    }

    [Fact]
    public void Player_below_0_never_takes_the_camera_below_0()
    {
        using var r = new Rig();
        r.At(0f, -3f);
        // 200 frames give a slow easing time to sink; the result must still be exactly 0.
        r.F.Step(200);
        Assert.Equal(0f, r.Cam.transform.position.Y);
    }

    [Fact]
    public void Rig_holds_still_when_play_stops()
    {
        using var r = new Rig();
        r.At(2f, 0f);
        r.F.Step(2);
        r.F.Manager.GameStop();
        // The player moves only after the stop, so a rig that still followed would leave x 2.
        r.At(9f, 0f);
        r.F.Step(5);
        Assert.Equal(2f, r.Cam.transform.position.X);
    }

    /// <summary>
    /// Kind 2 shakes by 0.1, kind 0 by 0.02 and kind 3 by 0.3. In the first row the request for
    /// kind 0 is dropped and 0.1 stays; with restart it replaces the running shake, even though it
    /// is weaker.
    /// </summary>
    [Theory]
    // running kind, requested kind, restart, amplitude after the request
    [InlineData(2, 0, false, 0.1f)]
    [InlineData(2, 0, true, 0.02f)]
    [InlineData(0, 3, true, 0.3f)]
    public void Shake_request_without_restart_is_ignored_while_one_runs(int running, int requested, bool restart, float value)
    {
        using var r = new Rig();
        r.Cam.OnCameraShake(running, true);
        r.Cam.OnCameraShake(requested, restart);
        Assert.Equal(value, r.Cam.fCameraShakeValue);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Shake_kind_outside_0_to_3_does_nothing(int kind)
    {
        using var r = new Rig();
        r.Cam.OnCameraShake(kind, true);
        Assert.False(r.Cam.bCameraShake);
    }

    [Fact]
    public void With_screen_shake_switched_off_the_camera_does_not_shake()
    {
        using var r = new Rig();
        // The preference belongs to the fixture's own runtime, and it must be off before the
        // request is made.
        Runtime.Current.Preferences.ScreenShake = false;
        r.Cam.OnCameraShake((int)EnumList.CAMERASHAKE.verystrong, true);
        r.F.Step(2);
        Assert.False(r.Cam.bCameraShake);
        Assert.Equal(Vector3.Zero, r.Shake.localPosition);
    }

    [Fact]
    public void Shake_at_time_scale_0_still_ends_after_its_real_duration()
    {
        using var r = new Rig();
        // Scaled time stands still from here, so the shake can only end by counting real time. It
        // must still run after 2 frames and be over after 32, with the child back at zero.
        Time.timeScale = 0f;
        r.Cam.OnCameraShake((int)EnumList.CAMERASHAKE.verystrong, true);
        r.F.Step(2);
        Assert.True(r.Cam.bCameraShake);
        Assert.NotEqual(Vector3.Zero, r.Shake.localPosition);
        Assert.True(r.Shake.localPosition.Length() <= 0.3f);
        r.F.Step(30);
        Assert.False(r.Cam.bCameraShake);
        Assert.Equal(Vector3.Zero, r.Shake.localPosition);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Attach_slides_x_from_where_the_rig_was_to_the_player()
    {
        using var r = new Rig();
        r.At(0f, 0f);
        // One frame at 0 gives the rig a place to slide from before the player jumps to 4.
        r.F.Step(1);
        r.At(4f, 0f);
        r.Cam.OnAttach(2f);
        r.F.Step(6);
        float mid = r.Cam.transform.position.X;
        // After six frames x must lie strictly between both ends: a rig that snapped would read 4
        // and one that never moved would read 0.
        Assert.InRange(mid, 0.1f, 3.9f);
        r.F.Step(40);
        Assert.Equal(4f, r.Cam.transform.position.X);
        Assert.False(r.Cam.bAttach);
    }

    [Fact]
    public void Camera_update_allocates_nothing_per_frame()
    {
        using var r = new Rig();
        r.At(1f, 0.5f);
        r.Cam.OnCameraShake(1, true);
        // These frames let first-use allocations happen before counting begins. LateUpdate is then
        // called directly, so the rest of the stage's frame is not counted.
        r.F.Step(30);
        long before = Nightward.Tests.Harness.AllocationCount.Start();
        for (int i = 0; i < 60; i++) r.Cam.LateUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
