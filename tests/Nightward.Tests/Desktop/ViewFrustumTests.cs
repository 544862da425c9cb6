using System.Numerics;
using Nightward.Desktop;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Desktop;

public class ViewFrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]  // behind the camera
    [InlineData(0f, 0f, 0.1f, 0.05f, false)] // nearer than the near plane
    [InlineData(0f, 0f, 0.1f, 0.5f, true)]   // reaches past the near plane
    [InlineData(0f, 0f, 250f, 1f, false)]    // beyond the far plane
    [InlineData(30f, 0f, 10f, 0.5f, false)]  // far off to the right
    [InlineData(-30f, 0f, 10f, 0.5f, false)] // far off to the left
    [InlineData(0f, 20f, 10f, 0.5f, false)]  // far above
    [InlineData(6.5f, 0f, 10f, 1f, true)]    // just past the right edge, but its sphere reaches in
    public void A_sphere_is_kept_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float r, bool shown)
    {
        // The camera object needs a current runtime; the view is that of a camera at the origin looking along +z.
        _ = new Runtime();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.fieldOfView = 40f;
        var frustum = ViewFrustum.Of(cam, 16f / 9f);
        Assert.Equal(shown, frustum.MayShow(new Vector3(x, y, z), r));
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward()
    {
        var rt = new Runtime();
        var go = new GameObject("cam");
        go.transform.rotation = MathUtil.Euler(0f, 90f, 0f);
        var frustum = ViewFrustum.Of(go.AddComponent<Camera>(), rt.Screen.Aspect);
        Assert.True(frustum.MayShow(new Vector3(10f, 0f, 0f), 0.5f));
        Assert.False(frustum.MayShow(new Vector3(0f, 0f, 10f), 0.5f));
    }

    [Fact]
    public void A_mesh_sphere_grows_with_the_object_scale()
    {
        var m = Matrix4x4.CreateScale(2f, 4f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        Assert.True(ViewFrustum.Sphere(Mesh.UnitBox, m, out var centre, out float radius));
        Assert.Equal(new Vector3(5f, 0f, 0f), centre);
        Assert.Equal(MathF.Sqrt(0.75f) * 4f, radius, 4);
    }

    [Fact]
    public void Runtime_matrices_become_raylib_ones_with_z_mirrored_and_translation_in_the_last_column()
    {
        var world = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var model = RaylibSpace.Model(world);
        Assert.Equal((1f, 2f, -3f), (model.M14, model.M24, model.M34));
        Assert.Equal(-1f, model.M33);
        Assert.Equal(new Vector3(1f, 2f, -3f), RaylibSpace.Point(new Vector3(1f, 2f, 3f)));
    }
}
