/*
 * Checks the map camera's limits, glide, drag and lock, the sliding menu panel, and the stage
 * selection ring, all headless on stepped time. Rig builds a small scene for the camera tests: a
 * TouchCamera with one panel over a tagged ground box. A test acts on it by direct calls or by
 * queued pointer input, steps frames or seconds, then compares positions, tween directions and
 * flags. The ring tests need no rig and add a MapSelect to a bare harness.
 */
using System.Numerics;
using Nightward.Engine;
using Nightward.Game;
using Nightward.Tests.Harness;
using Xunit;

namespace Nightward.Tests.Menu;

public class MapViewTests
{
    private sealed class Rig : IDisposable
    {
        public readonly RuntimeHarness H = new();
        public readonly TouchCamera Cam;
        public readonly Menu_TweenPos Panel;

        /// <summary>
        /// The end points are assigned after AddComponent, so OnEnable is called by hand to run
        /// with them in place. The closing frame lets the new components start before a test acts
        /// on them.
        /// </summary>
        public Rig()
        {
            var rig = H.NewObject("CameraRig", new Vector3(10f, 0f, -10f));
            var camGo = H.NewObject("Cam", new Vector3(0f, 7f, -6f), rig);
            camGo.transform.localRotation = MathUtil.Euler(48f, 0f, 0f);
            var cam = camGo.AddComponent<Camera>();
            Cam = rig.AddComponent<TouchCamera>();
            Cam.sc_Camera = cam;
            // The box is 0.2 thick and centred at y = -0.1, so its top face lies at y = 0, level
            // with the rig.
            var ground = H.NewObject("MapGround", new Vector3(35f, -0.1f, -5f));
            ground.tag = TouchCamera.MapTag;
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 0.2f, 200f);
            var p = H.NewObject("Panel", new Vector3(400f, 0f, 0f));
            Panel = p.AddComponent<Menu_TweenPos>();
            Panel.StartPos_x = 400f; Panel.EndPos_x = 800f;
            Panel.OnEnable();
            Cam.sc_Menu_TweenPos = new[] { Panel };
            H.StepFrames(1);
        }

        public Vector3 Pos => Cam.transform.position;

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The first two rows overshoot on both axes and show the limits: x from 4 to 65, z from -14 to
    /// -8. The third lies inside and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-50f, -20f, 4f, -14f)]
    [InlineData(100f, 20f, 65f, -8f)]
    [InlineData(30f, -11f, 30f, -11f)]
    public void SetPos_holds_the_rig_inside_the_limits(float x, float z, float ex, float ez)
    {
        using var r = new Rig();
        r.Cam.SetPos(x, 0f, z);
        Assert.Equal(new Vector3(ex, 0f, ez), r.Pos);
    }

    /// <summary>
    /// SetPos would clamp the first row's z of 0 to -8 and the second row's x of 80 to 65, but a
    /// glide keeps them. The y of 3 is dropped, and near and far targets both arrive within 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 0f)]
    [InlineData(80f, -30f)]
    [InlineData(20f, -12f)]
    public void A_glide_ends_exactly_on_its_target_even_outside_the_limits(float x, float z)
    {
        using var r = new Rig();
        r.Cam.OnCameraMove(x, 3f, z);
        r.H.StepSeconds(0.6f);
        Assert.False(r.Cam.bCameraMove);
        Assert.Equal(new Vector3(x, 0f, z), r.Pos);
    }

    [Fact]
    public void Dragging_the_map_moves_the_rig_and_the_panels_out_then_coasts_after_release()
    {
        using var r = new Rig();
        var h = r.H;
        // The pointer is placed before the press, so the drag begins at the screen centre and not
        // with a jump.
        h.Runtime.Input.QueuePointer(new Vector2(640, 360));
        h.Press(KeyCode.Mouse0);
        h.StepFrames(1);
        var start = r.Pos;
        for (int i = 1; i <= 10; i++)
        {
            // The pointer travels left from 640 to 440 in steps of 20, and the rig must move
            // right, as if the map were pulled along.
            h.Runtime.Input.QueuePointer(new Vector2(640 - i * 20, 360));
            h.StepFrames(1);
        }
        Assert.True(r.Pos.X > start.X, $"{r.Pos} from {start}");
        Assert.Equal(Menu_TweenPos.TWEENDIR.End, r.Panel.Dir);
        h.Release(KeyCode.Mouse0);
        h.StepFrames(1);
        Assert.True(r.Cam.bMoveSpring);
        Assert.Equal(Menu_TweenPos.TWEENDIR.Start, r.Panel.Dir);
        var released = r.Pos;
        h.StepSeconds(1.1f);
        Assert.False(r.Cam.bMoveSpring);
        Assert.True(r.Pos.X > released.X);
    }

    [Fact]
    public void Releasing_during_a_glide_starts_no_inertia_but_moves_the_panels_back()
    {
        using var r = new Rig();
        var h = r.H;
        // The panel is sent out first, so that ending at Start proves a change. Three frames fall
        // far short of the two-second automatic return, so the release must cause it.
        r.Panel.OnTween(Menu_TweenPos.TWEENDIR.End);
        r.Cam.OnCameraMove(30f, 0f, -10f);
        h.Press(KeyCode.Mouse0);
        h.StepFrames(2);
        h.Release(KeyCode.Mouse0);
        h.StepFrames(1);
        Assert.False(r.Cam.bMoveSpring);
        Assert.Equal(Menu_TweenPos.TWEENDIR.Start, r.Panel.Dir);
    }

    [Fact]
    public void Dragging_is_ignored_while_locked()
    {
        using var r = new Rig();
        var h = r.H;
        r.Cam.SetMoveLock(true);
        var start = r.Pos;
        h.Runtime.Input.QueuePointer(new Vector2(640, 360));
        h.Press(KeyCode.Mouse0);
        h.StepFrames(1);
        h.Runtime.Input.QueuePointer(new Vector2(400, 360));
        h.StepFrames(3);
        Assert.Equal(start, r.Pos);
    }

    [Theory]
    [InlineData(1.9f, Menu_TweenPos.TWEENDIR.End)]
    [InlineData(2.2f, Menu_TweenPos.TWEENDIR.Start)]
    public void A_panel_sent_to_its_end_returns_by_itself_two_seconds_after_the_last_request(float seconds, Menu_TweenPos.TWEENDIR dir)
    {
        using var r = new Rig();
        r.Panel.OnTween(Menu_TweenPos.TWEENDIR.End);
        r.H.StepSeconds(seconds);
        Assert.Equal(dir, r.Panel.Dir);
    }

    [Fact]
    public void A_panel_slides_to_its_end_and_back_to_its_start()
    {
        using var r = new Rig();
        r.Panel.Speed = 4f;
        r.Panel.OnTween(Menu_TweenPos.TWEENDIR.End);
        // At 0.5 s the panel stands at 800. The next 2 s pass the automatic return at two seconds
        // and leave half a second for the slide back to 400.
        r.H.StepSeconds(0.5f);
        Assert.Equal(800f, r.Panel.transform.localPosition.X, 3);
        r.H.StepSeconds(2f);
        Assert.Equal(400f, r.Panel.transform.localPosition.X, 3);
    }
}

public class MapSelectTests
{
    [Theory]
    [InlineData(0.3f, EnumList.MAPSELECTSTATE.Start, true)]
    [InlineData(0.8f, EnumList.MAPSELECTSTATE.Idle, true)]
    public void Selection_ring_pops_in_then_idles(float seconds, EnumList.MAPSELECTSTATE state, bool active)
    {
        using var h = new Nightward.Tests.Harness.RuntimeHarness();
        var ring = h.Add<MapSelect>("MapSelect");
        h.StepSeconds(seconds);
        Assert.Equal(state, ring.State);
        Assert.Equal(active, ring.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void Hide_plays_the_end_and_deactivates_half_a_second_later(float seconds, bool active)
    {
        using var h = new Nightward.Tests.Harness.RuntimeHarness();
        var ring = h.Add<MapSelect>("MapSelect");
        // One second takes the ring past its pop-in and into Idle, so Hide is tested from rest.
        h.StepSeconds(1f);
        ring.Hide();
        h.StepSeconds(seconds);
        Assert.Equal(active, ring.gameObject.activeSelf);
    }
}
