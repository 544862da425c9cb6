using System.Numerics;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// Draws every mesh renderer a camera sees with the lighting shader, one draw call each: opaque
/// ones first, near to far, then transparent ones back to front without depth writes. Renderers
/// wholly outside the view are skipped.
/// </summary>
public sealed class MeshPass
{
    private struct Queued
    {
        public MeshRenderer Renderer;
        public int Queue;
        public float Distance;
    }

    private static readonly Comparison<Queued> BackToFront = static (a, b) =>
    {
        int q = a.Queue.CompareTo(b.Queue);
        return q != 0 ? q : b.Distance.CompareTo(a.Distance);
    };

    private readonly LightingShader _shader;
    private readonly GpuMeshCache _meshes;
    private readonly DrawStats _stats;
    private Queued[] _transparent = new Queued[64];
    private Queued[] _opaque = new Queued[256];

    // Near first: the depth test then skips shading what nearer surfaces hide.
    private static readonly Comparison<Queued> FrontToBack = static (a, b) => a.Distance.CompareTo(b.Distance);

    public MeshPass(LightingShader shader, GpuMeshCache meshes, DrawStats stats)
    {
        _shader = shader;
        _meshes = meshes;
        _stats = stats;
    }

    /// <summary>Renderers skipped as off screen by the last camera.</summary>
    public int Culled { get; private set; }

    public void Draw(Runtime rt, Camera camera)
    {
        var list = rt.Render.Meshes;
        var camPos = camera.transform.position;
        var camForward = camera.transform.forward;
        int mask = camera.cullingMask;
        var frustum = ViewFrustum.Of(camera, rt.Screen.Aspect);
        Culled = 0;
        _shader.SetFrame(rt.Render.Settings, rt.Render.Lights, camPos);
        int transparentCount = 0, opaqueCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.mesh is null || r.material is null) continue;
            if ((mask & (1 << r.gameObject.layer)) == 0) continue;
            var world = r.worldSpaceVertices ? Matrix4x4.Identity : r.transform.localToWorldMatrix;
            if (ViewFrustum.Sphere(r.mesh, world, out var centre, out float radius) && !frustum.MayShow(centre, radius))
            {
                Culled++;
                continue;
            }
            if (r.material.transparent)
            {
                if (transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                _transparent[transparentCount++] = new Queued
                {
                    Renderer = r,
                    Queue = r.material.renderQueue,
                    Distance = Vector3.Dot(centre - camPos, camForward),
                };
                continue;
            }
            if (opaqueCount == _opaque.Length) Array.Resize(ref _opaque, _opaque.Length * 2);
            _opaque[opaqueCount++] = new Queued { Renderer = r, Distance = Vector3.Dot(centre - camPos, camForward) - radius };
        }
        _opaque.AsSpan(0, opaqueCount).Sort(FrontToBack);
        for (int i = 0; i < opaqueCount; i++)
        {
            var r = _opaque[i].Renderer;
            _opaque[i].Renderer = null;
            DrawOne(r, r.worldSpaceVertices ? Matrix4x4.Identity : r.transform.localToWorldMatrix);
        }
        if (transparentCount == 0) return;
        _transparent.AsSpan(0, transparentCount).Sort(BackToFront);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            var r = _transparent[i].Renderer;
            DrawOne(r, r.worldSpaceVertices ? Matrix4x4.Identity : r.transform.localToWorldMatrix);
            _transparent[i].Renderer = null;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(MeshRenderer r, in Matrix4x4 world)
    {
        if (!_meshes.TryGet(r.mesh, out var mesh)) return;
        var model = RaylibSpace.Model(world);
        _shader.SetMaterial(r.material);
        Raylib.DrawMesh(mesh, _shader.Material, model);
        _stats.Mesh();
    }
}
