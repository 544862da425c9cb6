using System.Numerics;

namespace Nightward.Engine;

/// <summary>Base of components that register in the render world while enabled on an active object.</summary>
public abstract class RenderComponent : Component
{
    private bool _enabled = true;
    private bool _registered;
    internal int RenderSlot = -1;

    public bool enabled
    {
        get => _enabled;
        set { if (_enabled != value) { _enabled = value; Sync(); } }
    }

    internal override void OnHierarchyActiveChanged(bool active) => Sync();

    internal override void OnOwnerDestroyed()
    {
        if (_registered) { gameObject.Owner.Render.Unregister(this); _registered = false; }
    }

    private void Sync()
    {
        bool want = _enabled && gameObject.activeInHierarchy && !IsDestroyed;
        if (want == _registered) return;
        _registered = want;
        if (want) gameObject.Owner.Render.Register(this);
        else gameObject.Owner.Render.Unregister(this);
    }
}

/// <summary>Draws a mesh with a material at its object's transform: one draw call.</summary>
public sealed class MeshRenderer : RenderComponent
{
    public Mesh? mesh;
    public Material? material;
    /// <summary>Drawn without its object's scale and rotation changes (merged stage meshes use world vertices).</summary>
    public bool worldSpaceVertices;
}

public enum LightKind { Point, Directional }

/// <summary>A light for the lighting shader: point lights by range, one directional "sun".</summary>
public sealed class Light : RenderComponent
{
    public LightKind type = LightKind.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 6f;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text placed in the world (stage numbers on the map, floating signs).</summary>
public sealed class TextMesh : RenderComponent
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 0.5f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public Color outlineColor = Color.clear;
}

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// A camera. World cameras are perspective; the interface camera is orthographic. Camera space has
/// x right, y up, z along the view (forward = +z of the object). Viewport points run 0..1 from the
/// bottom-left; their z is the distance along the view.
/// </summary>
public sealed class Camera : RenderComponent
{
    public bool orthographic;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 40f;
    /// <summary>Half the view height in world units (orthographic).</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 200f;
    public float depth;
    public int cullingMask = LayerMask.AllLayers;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = Color.Hex(0x0B1426);

    public static Camera? main => Runtime.Current.Render.MainCamera;

    /// <summary>Width over height forced on this camera; 0 follows the screen.</summary>
    public float aspectOverride;

    public float aspect => aspectOverride > 0f ? aspectOverride : Runtime.Current.Screen.Aspect;

    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(world, out var inv);
            return inv;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, worldToCameraMatrix);
        if (orthographic)
        {
            return new Vector3(0.5f + p.X / (2f * orthographicSize * aspect), 0.5f + p.Y / (2f * orthographicSize), p.Z);
        }
        float t = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        return new Vector3(0.5f + p.X / (2f * z * t * aspect), 0.5f + p.Y / (2f * z * t), p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 cam;
        if (orthographic)
        {
            cam = new Vector3((viewport.X - 0.5f) * 2f * orthographicSize * aspect, (viewport.Y - 0.5f) * 2f * orthographicSize, viewport.Z);
        }
        else
        {
            float t = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
            cam = new Vector3((viewport.X - 0.5f) * 2f * viewport.Z * t * aspect, (viewport.Y - 0.5f) * 2f * viewport.Z * t, viewport.Z);
        }
        var world = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
        return Vector3.Transform(cam, world);
    }

    /// <summary>Screen pixels (origin bottom-left) to viewport 0..1.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = Runtime.Current.Screen;
        return new Vector3(screen.X / s.Width, screen.Y / s.Height, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = Runtime.Current.Screen;
        return new Vector3(v.X * s.Width, v.Y * s.Height, v.Z);
    }

    /// <summary>A ray from the camera through a screen pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var s = Runtime.Current.Screen;
        var vp = new Vector3(screen.X / s.Width, screen.Y / s.Height, 1f);
        if (orthographic)
        {
            var o = ViewportToWorldPoint(new Vector3(vp.X, vp.Y, nearClipPlane));
            return new Ray(o, transform.forward);
        }
        var far = ViewportToWorldPoint(vp);
        var origin = transform.position;
        return new Ray(origin, Vector3.Normalize(far - origin));
    }
}

public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
