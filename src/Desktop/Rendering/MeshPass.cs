using System.Numerics;
using Nightward.Engine;
using Raylib_cs;
using Color = Nightward.Engine.Color;

namespace Nightward.Desktop;

/// <summary>
/// Draws every mesh renderer a camera sees with the lighting shader. Small meshes (figure
/// boxes, weapons, coins, lamp heads) are skinned on the CPU into shared dynamic meshes, one
/// per kind of shading, so a crowd costs a few draws; large ones (merged stage columns, the
/// skyline) are drawn as they are, one call each. Opaque batches go first, then the large
/// meshes by the far side of their bounds, so the backdrop that lies behind everything is
/// shaded only where it shows. Transparent ones follow back to front without depth writes.
/// Renderers wholly outside the view are skipped.
/// </summary>
public sealed class MeshPass : IDisposable
{
    /// <summary>Meshes up to this many vertices are batched; larger ones and merged stage meshes are kept uploaded.</summary>
    public const int BatchedVertexLimit = 600;
    /// <summary>
    /// Only things about a figure's size are batched: a batch draws before the large meshes, and
    /// a big box in it (the sky) would be shaded all over before what stands in front hides it.
    /// </summary>
    public const float BatchedRadiusLimit = 2.5f;

    private struct Queued
    {
        public MeshRenderer Renderer;
        public int Queue;
        public float Distance;
        public Vector3 Min, Max;
    }

    /// <summary>One kind of shading (the material terms the shader takes as uniforms) and its batches.</summary>
    private sealed class Bucket
    {
        public bool Unlit, ReceivesPlayerLight;
        public Color Emission;
        public readonly Nightward.Engine.Material Material = new("Batch");
        public readonly List<MeshBatch> Batches = new(1);
        public readonly List<DynamicMesh> Meshes = new(1);
        public int Used;
        public bool Matches(Nightward.Engine.Material m) => m.unlit == Unlit && m.receivesPlayerLight == ReceivesPlayerLight && m.emission == Emission;
    }

    private static readonly Comparison<Queued> BackToFront = static (a, b) =>
    {
        int q = a.Queue.CompareTo(b.Queue);
        return q != 0 ? q : b.Distance.CompareTo(a.Distance);
    };

    // Near first: the depth test then skips shading what nearer surfaces hide.
    private static readonly Comparison<Queued> FrontToBack = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly LightingShader _shader;
    private readonly GpuMeshCache _meshes;
    private readonly DrawStats _stats;
    private readonly List<Bucket> _buckets = new(8);
    private Queued[] _transparent = new Queued[64];
    private Queued[] _large = new Queued[64];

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
        for (int b = 0; b < _buckets.Count; b++) { _buckets[b].Used = 0; _buckets[b].Batches[0].Clear(); }
        int transparentCount = 0, largeCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mesh = r.mesh;
            if (mesh is null || r.material is null) continue;
            if ((mask & (1 << r.gameObject.layer)) == 0) continue;
            var world = r.worldSpaceVertices ? Matrix4x4.Identity : r.transform.localToWorldMatrix;
            if (ViewFrustum.Sphere(mesh, world, out var centre, out float radius) && !frustum.MayShow(centre, radius))
            {
                Culled++;
                continue;
            }
            var m = r.material;
            if (!m.transparent && !r.worldSpaceVertices && mesh.vertexCount <= BatchedVertexLimit && radius <= BatchedRadiusLimit)
            {
                Batch(mesh, m, world);
                continue;
            }
            float depth = Vector3.Dot(centre - camPos, camForward);
            var (min, max) = WorldBox(mesh, world, r.worldSpaceVertices);
            // Lights are chosen for the part of the mesh in view; a mesh with none in view is not drawn.
            if (!frustum.Clip(ref min, ref max))
            {
                Culled++;
                continue;
            }
            if (m.transparent)
            {
                if (transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
                _transparent[transparentCount++] = new Queued { Renderer = r, Queue = m.renderQueue, Distance = depth, Min = min, Max = max };
                continue;
            }
            if (largeCount == _large.Length) Array.Resize(ref _large, _large.Length * 2);
            _large[largeCount++] = new Queued { Renderer = r, Distance = depth + radius, Min = min, Max = max };
        }

        DrawBatches(frustum);
        _large.AsSpan(0, largeCount).Sort(FrontToBack);
        for (int i = 0; i < largeCount; i++)
        {
            ref var q = ref _large[i];
            DrawOne(q.Renderer, q.Min, q.Max);
            q = default;
        }
        if (transparentCount == 0) return;
        _transparent.AsSpan(0, transparentCount).Sort(BackToFront);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparentCount; i++)
        {
            ref var q = ref _transparent[i];
            DrawOne(q.Renderer, q.Min, q.Max);
            q = default;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private readonly List<MeshRenderer> _sceneRenderers = new();
    private readonly List<int> _kindVertices = new(), _kindIndices = new();

    /// <summary>
    /// Makes, while a scene loads, the batches its small meshes could fill if all were in view at
    /// once (awake or not, pooled ones too), so a figure walking into view for the first time
    /// grows nothing in play.
    /// </summary>
    public void Prepare(Runtime rt)
    {
        _sceneRenderers.Clear();
        EngineObject.FindObjectsOfType(_sceneRenderers, includeInactive: true);
        _kindVertices.Clear();
        _kindIndices.Clear();
        for (int i = 0; i < _sceneRenderers.Count; i++)
        {
            var r = _sceneRenderers[i];
            var mesh = r.mesh;
            var m = r.material;
            if (mesh is null || m is null || m.transparent || r.worldSpaceVertices || mesh.vertexCount > BatchedVertexLimit) continue;
            int b = FindBucket(m);
            while (_kindVertices.Count < _buckets.Count) { _kindVertices.Add(0); _kindIndices.Add(0); }
            _kindVertices[b] += mesh.vertexCount;
            _kindIndices[b] += mesh.triangles.Length;
        }
        _sceneRenderers.Clear();
        for (int b = 0; b < _kindVertices.Count; b++)
        {
            var bucket = _buckets[b];
            int vertices = _kindVertices[b], indices = _kindIndices[b];
            for (int k = 0; vertices > 0 || indices > 0; k++)
            {
                if (k == bucket.Batches.Count)
                {
                    bucket.Batches.Add(new MeshBatch());
                    bucket.Meshes.Add(new DynamicMesh());
                }
                bucket.Batches[k].Reserve(vertices, indices);
                vertices -= MeshBatch.Capacity;
                indices -= MeshBatch.IndexCapacity;
            }
        }
    }

    private int FindBucket(Nightward.Engine.Material m)
    {
        for (int b = 0; b < _buckets.Count; b++) if (_buckets[b].Matches(m)) return b;
        Batch(null, m, Matrix4x4.Identity);
        return _buckets.Count - 1;
    }

    private void Batch(Nightward.Engine.Mesh? source, Nightward.Engine.Material m, in Matrix4x4 world)
    {
        Bucket? bucket = null;
        for (int b = 0; b < _buckets.Count; b++)
        {
            if (_buckets[b].Matches(m)) { bucket = _buckets[b]; break; }
        }
        if (bucket is null)
        {
            bucket = new Bucket { Unlit = m.unlit, ReceivesPlayerLight = m.receivesPlayerLight, Emission = m.emission };
            bucket.Material.unlit = m.unlit;
            bucket.Material.receivesPlayerLight = m.receivesPlayerLight;
            bucket.Material.emission = m.emission;
            bucket.Batches.Add(new MeshBatch());
            bucket.Meshes.Add(new DynamicMesh());
            _buckets.Add(bucket);
        }
        if (source is null) return;
        var batch = bucket.Batches[bucket.Used];
        if (batch.Append(source, world, m.color)) return;
        // Full: the next batch of this kind takes it.
        bucket.Used++;
        if (bucket.Used == bucket.Batches.Count)
        {
            bucket.Batches.Add(new MeshBatch());
            bucket.Meshes.Add(new DynamicMesh());
        }
        batch = bucket.Batches[bucket.Used];
        batch.Clear();
        batch.Append(source, world, m.color);
    }

    private void DrawBatches(in ViewFrustum frustum)
    {
        var model = RaylibSpace.Model(Matrix4x4.Identity);
        for (int b = 0; b < _buckets.Count; b++)
        {
            var bucket = _buckets[b];
            for (int k = 0; k <= bucket.Used; k++)
            {
                var batch = bucket.Batches[k];
                if (batch.IndexCount == 0) continue;
                var mesh = bucket.Meshes[k];
                mesh.Upload(batch);
                var min = batch.Min;
                var max = batch.Max;
                if (!frustum.Clip(ref min, ref max)) continue;
                _shader.Prepare(bucket.Material, Color.white, min, max);
                mesh.Draw(_shader.Material, model);
                _stats.Mesh();
            }
        }
    }

    private void DrawOne(MeshRenderer r, Vector3 min, Vector3 max)
    {
        var m = r.material;
        if (r.mesh is null || m is null || !_meshes.TryGet(r.mesh, out var mesh)) return;
        var world = r.worldSpaceVertices ? Matrix4x4.Identity : r.transform.localToWorldMatrix;
        _shader.Prepare(m, m.color, min, max);
        Raylib.DrawMesh(mesh, _shader.Material, RaylibSpace.Model(world));
        _stats.Mesh();
    }

    /// <summary>The world-space box of a mesh's bounds under a transform.</summary>
    public static (Vector3 min, Vector3 max) WorldBox(Nightward.Engine.Mesh mesh, in Matrix4x4 world, bool worldSpace)
    {
        var b = mesh.bounds;
        if (worldSpace) return (b.min, b.max);
        var centre = Vector3.Transform(b.center, world);
        var e = b.extents;
        // Each world axis spans the sum of the box's axes projected onto it.
        var half = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return (centre - half, centre + half);
    }

    public void Dispose()
    {
        foreach (var b in _buckets)
            foreach (var m in b.Meshes) m.Dispose();
        _buckets.Clear();
    }
}
