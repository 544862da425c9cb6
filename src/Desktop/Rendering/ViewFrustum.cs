using System.Numerics;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// A camera's view volume for skipping renderers that are off screen (figures and zombies far
/// down the stage), tested with each mesh's bounding sphere in camera space.
/// </summary>
public struct ViewFrustum
{
    private Matrix4x4 _worldToCamera;
    private float _near, _far;
    private bool _orthographic;
    private float _halfWidth, _halfHeight;
    private Vector3 _right, _left, _top, _bottom;

    public static ViewFrustum Of(Camera camera, float aspect)
    {
        var f = new ViewFrustum
        {
            _worldToCamera = camera.worldToCameraMatrix,
            _near = camera.nearClipPlane,
            _far = camera.farClipPlane,
            _orthographic = camera.orthographic,
        };
        if (camera.orthographic)
        {
            f._halfHeight = camera.orthographicSize;
            f._halfWidth = camera.orthographicSize * aspect;
            return f;
        }
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float tanH = tanV * aspect;
        f._right = Vector3.Normalize(new Vector3(1f, 0f, -tanH));
        f._left = Vector3.Normalize(new Vector3(-1f, 0f, -tanH));
        f._top = Vector3.Normalize(new Vector3(0f, 1f, -tanV));
        f._bottom = Vector3.Normalize(new Vector3(0f, -1f, -tanV));
        return f;
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public readonly bool MayShow(Vector3 worldCentre, float radius)
    {
        var c = Vector3.Transform(worldCentre, _worldToCamera);
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_orthographic)
            return MathF.Abs(c.X) - radius <= _halfWidth && MathF.Abs(c.Y) - radius <= _halfHeight;
        return Vector3.Dot(_right, c) <= radius && Vector3.Dot(_left, c) <= radius
            && Vector3.Dot(_top, c) <= radius && Vector3.Dot(_bottom, c) <= radius;
    }

    /// <summary>Bounding sphere of a mesh under a transform; false when the mesh has no bounds yet.</summary>
    public static bool Sphere(Mesh mesh, in Matrix4x4 m, out Vector3 centre, out float radius)
    {
        var b = mesh.bounds;
        centre = Vector3.Transform(b.center, m);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        radius = b.extents.Length() * scale;
        return b.size != Vector3.Zero;
    }
}
