/*
 * Checks the curve helpers and the shake used for the camera and the interface. The curve tests
 * compare against points worked by hand from four shared control points. The shake tests start a
 * shake with a preset or free values, then call run_CameraShake once after each frame, because a
 * shake moves its transform only when that method is called. They cover the restart flag, presets
 * out of range, and a shake that runs while game time stands still.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Hud;

public class ShakeAndCurveTests
{
    /// <summary>
    /// Small whole numbers, so that halves and quarters of them are exact in floating point and the
    /// results can be compared for equality.
    /// </summary>
    private static readonly Vector3 A = new(0f, 0f, 0f), B = new(4f, 2f, 0f), C = new(10f, 0f, 2f), D = new(6f, -4f, 8f);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 4f, 2f, 0f)]
    [InlineData(0.5f, 2f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.5f, 0f)]
    public void GetLerp_runs_from_the_first_point_to_the_second(float t, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), Mj_BezierCurve.GetLerp(A, B, t));

    // Worked by hand from the two-stage interpolation (a point on each of the two legs, then a point
    // between those), with A, B, C, D above.
    [Theory]
    [InlineData("Curve", 0.5f, 5f, -0.5f, 2.5f)]      // (2, 1, 0) on AB, (8, -2, 5) on CD, half way between
    [InlineData("Curve", 0.25f, 3f, 0.125f, 0.875f)]  // (1, 0.5, 0) on AB, (9, -1, 3.5) on CD, a quarter of the way
    [InlineData("Start", 0.5f, 6f, 0.5f, 1f)]         // (2, 1, 0) on AB, then half way to C
    [InlineData("Start", 0.25f, 3.25f, 0.375f, 0.5f)] // (1, 0.5, 0) on AB, then a quarter of the way to C
    [InlineData("End", 0.5f, 4f, -1f, 2.5f)]          // half way from A to (8, -2, 5) on CD
    [InlineData("End", 0.25f, 2.25f, -0.25f, 0.875f)] // a quarter of the way from A to (9, -1, 3.5) on CD
    public void Curves_pass_through_the_hand_worked_points(string curve, float t, float x, float y, float z)
    {
        // The third case is the default, so any name other than Curve or Start is tested as
        // EndBezier.
        var point = curve switch
        {
            "Curve" => Mj_BezierCurve.BezierCurve(A, B, C, D, t),
            "Start" => Mj_BezierCurve.StartBezier(A, B, C, t),
            _ => Mj_BezierCurve.EndBezier(A, C, D, t),
        };
        Assert.Equal(new Vector3(x, y, z), point);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Bent_paths_leave_from_the_first_point_and_arrive_at_the_last_one(float t)
    {
        var start = Mj_BezierCurve.StartBezier(A, B, C, t);
        var end = Mj_BezierCurve.EndBezier(A, C, D, t);
        // At 0 both paths must sit exactly on A. At 1 StartBezier ends on C and EndBezier on D,
        // each being the last point passed to it.
        Assert.Equal(t == 0f ? A : C, start);
        Assert.Equal(t == 0f ? A : D, end);
    }

    [Fact]
    public void StartBezier_bends_toward_its_bend_point_early()
    {
        // Half way along, the straight path from A to C is at (5, 0, 1); the bent one is pulled up toward B.
        var bent = Mj_BezierCurve.StartBezier(A, B, C, 0.5f);
        Assert.Equal(new Vector3(6f, 0.5f, 1f), bent);
        Assert.True(bent.Y > Mj_BezierCurve.GetLerp(A, C, 0.5f).Y);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_preset_out_of_range_keeps_the_running_shake_but_takes_the_transform(int power)
    {
        using var h = new RuntimeHarness();
        var first = new GameObject("First").transform;
        var second = new GameObject("Second").transform;
        var shake = new ObjectShake();
        // The middle preset for the interface has amplitude 5, the value that must survive the
        // invalid call.
        shake.OnCameraShake_UI(EnumList.CAMERASHAKE.middle, true, first);
        // Neither 4 nor -1 is a known preset, so amplitude and running state stay as they were,
        // yet the transform is replaced even with restart set.
        shake.OnCameraShake_UI((EnumList.CAMERASHAKE)power, true, second);
        Assert.True(shake.bCameraShake);
        Assert.Equal(5f, shake.fCameraShakeValue);
        Assert.Same(second, shake.tm_Shake);
    }

    [Fact]
    public void A_second_preset_without_restart_is_ignored_but_its_transform_is_moved()
    {
        using var h = new RuntimeHarness();
        var first = new GameObject("First").transform;
        var second = new GameObject("Second").transform;
        var shake = new ObjectShake();
        shake.OnCameraShake(EnumList.CAMERASHAKE.weak, false, first);
        // Without restart the running weak shake keeps its 0.01 and 0.3 s, but the new transform
        // is taken over. From here on the second object shakes and the first is left alone.
        shake.OnCameraShake(EnumList.CAMERASHAKE.strong, false, second);
        Assert.Equal(0.01f, shake.fCameraShakeValue);
        Assert.Equal(0.3f, shake.fCameraShakeEndTime);
        h.StepFrames(1);
        shake.run_CameraShake();
        Assert.NotEqual(Vector3.Zero, second.localPosition);
        Assert.Equal(Vector3.Zero, first.localPosition);
    }

    /// <summary>
    /// World and interface shakes have separate tables. Amplitudes grow with the preset in both,
    /// but durations do not always: verystrong lasts 0.1 s in the world, shorter than weak, and 1 s
    /// on the interface.
    /// </summary>
    [Theory]
    [InlineData(EnumList.CAMERASHAKE.weak, 0.01f, 0.3f, 2f, 0.3f)]
    [InlineData(EnumList.CAMERASHAKE.middle, 0.03f, 0.3f, 5f, 0.3f)]
    [InlineData(EnumList.CAMERASHAKE.strong, 0.06f, 0.5f, 10f, 0.5f)]
    [InlineData(EnumList.CAMERASHAKE.verystrong, 0.1f, 0.1f, 20f, 1f)]
    public void Presets_set_amplitude_and_duration(EnumList.CAMERASHAKE power, float worldValue, float worldTime, float uiValue, float uiTime)
    {
        using var h = new RuntimeHarness();
        var tm = new GameObject("T").transform;
        var world = new ObjectShake();
        world.OnCameraShake(power, true, tm);
        var ui = new ObjectShake();
        ui.OnCameraShake_UI(power, true, tm);
        // The current time starts at the full duration, since it counts down to the end of the
        // shake.
        Assert.Equal((worldValue, worldTime, worldTime), (world.fCameraShakeValue, world.fCameraShakeEndTime, world.fCameraShakeCurrentTime));
        Assert.Equal((uiValue, uiTime, uiTime), (ui.fCameraShakeValue, ui.fCameraShakeEndTime, ui.fCameraShakeCurrentTime));
    }

    [Fact]
    public void A_shake_at_time_scale_zero_runs_out_on_real_time_and_returns_home()
    {
        using var h = new RuntimeHarness();
        var tm = new GameObject("T").transform;
        // Game time is stopped, so the shake can only end if it counts real time.
        h.TimeScale = 0f;
        var shake = new ObjectShake();
        shake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, tm);
        bool moved = false;
        // The strong interface shake lasts 0.5 s, which is 30 frames at 60 a second. After 29 it
        // must still be running; the three further frames below take it past the end, where the
        // transform returns to zero.
        for (int i = 0; i < 29; i++)
        {
            h.StepFrames(1);
            shake.run_CameraShake();
            moved |= tm.localPosition != Vector3.Zero;
        }
        Assert.True(moved);
        Assert.True(shake.bCameraShake);
        // Each frame is followed by its own run call, because stepping the harness alone does not
        // advance the shake.
        for (int i = 0; i < 3; i++) { h.StepFrames(1); shake.run_CameraShake(); }
        Assert.False(shake.bCameraShake);
        Assert.Equal(Vector3.Zero, tm.localPosition);
    }

    [Fact]
    public void A_free_shake_without_restart_never_interrupts()
    {
        using var h = new RuntimeHarness();
        var shake = new ObjectShake { tm_Shake = new GameObject("T").transform };
        shake.OnCameraShake(3f, 1f, true);
        // Leaving out the last argument acts like passing false: both calls are ignored while the
        // first shake runs, although they are stronger and longer.
        shake.OnCameraShake(9f, 2f);
        shake.OnCameraShake(8f, 2f, false);
        Assert.Equal((3f, 1f), (shake.fCameraShakeValue, shake.fCameraShakeEndTime));
        // With restart the new values replace the old ones, even though this shake is shorter than
        // the running one.
        shake.OnCameraShake(7f, 0.5f, true);
        Assert.Equal((7f, 0.5f), (shake.fCameraShakeValue, shake.fCameraShakeEndTime));
    }
}
