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
    private Matrix4x4 _cameraToWorld;
    private float _near, _far;
    private bool _orthographic;
    private float _halfWidth, _halfHeight;
    private float _tanH, _tanV;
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
        Matrix4x4.Invert(f._worldToCamera, out f._cameraToWorld);
        if (camera.orthographic)
        {
            f._halfHeight = camera.orthographicSize;
            f._halfWidth = camera.orthographicSize * aspect;
            return f;
        }
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float tanH = tanV * aspect;
        f._tanH = tanH;
        f._tanV = tanV;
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

    /// <summary>
    /// Cuts a world box down to the part the view can show: the box of the view volume between
    /// the box's own nearest and farthest depths, met with the box. What lies outside the result
    /// is off screen, so it may be left out of what lights a draw. False when nothing is left.
    /// </summary>
    public readonly bool Clip(ref Vector3 min, ref Vector3 max)
    {
        float zMin = float.MaxValue, zMax = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            float z = Vector3.Transform(corner, _worldToCamera).Z;
            zMin = MathF.Min(zMin, z);
            zMax = MathF.Max(zMax, z);
        }
        zMin = MathF.Max(zMin, _near);
        zMax = MathF.Min(zMax, _far);
        if (zMin > zMax) return false;
        var viewMin = new Vector3(float.MaxValue);
        var viewMax = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            float z = (i & 4) == 0 ? zMin : zMax;
            float hx = _orthographic ? _halfWidth : z * _tanH;
            float hy = _orthographic ? _halfHeight : z * _tanV;
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? -hx : hx, (i & 2) == 0 ? -hy : hy, z), _cameraToWorld);
            viewMin = Vector3.Min(viewMin, p);
            viewMax = Vector3.Max(viewMax, p);
        }
        min = Vector3.Max(min, viewMin);
        max = Vector3.Min(max, viewMax);
        return min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z;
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
