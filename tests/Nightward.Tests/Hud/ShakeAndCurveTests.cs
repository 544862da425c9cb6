using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Hud;

public class ShakeAndCurveTests
{
    private static readonly Vector3 A = new(0f, 0f, 0f), B = new(4f, 2f, 0f), C = new(10f, 0f, 2f), D = new(6f, -4f, 8f);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 4f, 2f, 0f)]
    [InlineData(0.5f, 2f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.5f, 0f)]
    public void GetLerp_runs_from_the_first_point_to_the_second(float t, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), Mj_BezierCurve.GetLerp(A, B, t));

    [Fact]
    public void BezierCurve_at_half_is_the_mean_of_the_two_half_way_points()
    {
        var expected = (Mj_BezierCurve.GetLerp(A, B, 0.5f) + Mj_BezierCurve.GetLerp(C, D, 0.5f)) * 0.5f;
        Assert.Equal(expected, Mj_BezierCurve.BezierCurve(A, B, C, D, 0.5f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Bent_paths_leave_from_the_first_point_and_arrive_at_the_last_one(float t)
    {
        var start = Mj_BezierCurve.StartBezier(A, B, C, t);
        var end = Mj_BezierCurve.EndBezier(A, C, D, t);
        Assert.Equal(t == 0f ? A : C, start);
        Assert.Equal(t == 0f ? A : D, end);
    }

    [Fact]
    public void StartBezier_bends_toward_its_bend_point_early()
    {
        var bent = Mj_BezierCurve.StartBezier(A, B, C, 0.5f);
        Assert.Equal(Mj_BezierCurve.GetLerp(Mj_BezierCurve.GetLerp(A, B, 0.5f), C, 0.5f), bent);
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
        shake.OnCameraShake_UI(EnumList.CAMERASHAKE.middle, true, first);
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
        shake.OnCameraShake(EnumList.CAMERASHAKE.strong, false, second);
        Assert.Equal(0.01f, shake.fCameraShakeValue);
        Assert.Equal(0.3f, shake.fCameraShakeEndTime);
        h.StepFrames(1);
        shake.run_CameraShake();
        Assert.NotEqual(Vector3.Zero, second.localPosition);
        Assert.Equal(Vector3.Zero, first.localPosition);
    }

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
        Assert.Equal((worldValue, worldTime, worldTime), (world.fCameraShakeValue, world.fCameraShakeEndTime, world.fCameraShakeCurrentTime));
        Assert.Equal((uiValue, uiTime, uiTime), (ui.fCameraShakeValue, ui.fCameraShakeEndTime, ui.fCameraShakeCurrentTime));
    }

    [Fact]
    public void A_shake_at_time_scale_zero_runs_out_on_real_time_and_returns_home()
    {
        using var h = new RuntimeHarness();
        var tm = new GameObject("T").transform;
        h.TimeScale = 0f;
        var shake = new ObjectShake();
        shake.OnCameraShake_UI(EnumList.CAMERASHAKE.strong, true, tm);
        bool moved = false;
        for (int i = 0; i < 29; i++)
        {
            h.StepFrames(1);
            shake.run_CameraShake();
            moved |= tm.localPosition != Vector3.Zero;
        }
        Assert.True(moved);
        Assert.True(shake.bCameraShake);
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
        shake.OnCameraShake(9f, 2f);
        shake.OnCameraShake(8f, 2f, false);
        Assert.Equal((3f, 1f), (shake.fCameraShakeValue, shake.fCameraShakeEndTime));
        shake.OnCameraShake(7f, 0.5f, true);
        Assert.Equal((7f, 0.5f), (shake.fCameraShakeValue, shake.fCameraShakeEndTime));
    }
}
