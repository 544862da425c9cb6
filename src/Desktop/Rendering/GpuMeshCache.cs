/*
 * Keeps GPU copies of engine meshes for drawing. TryGet finds a mesh's entry through its
 * HostHandle, so no lookup table is needed, and calls Upload when the version differs from the one
 * last tried. BeginFrame advances the frame counter that TryGet stamps on entries, and its
 * periodic sweep uses those stamps to release idle ones. The list owns the native meshes, which
 * Free unloads.
 */
using System.Numerics;
using Nightward.Engine;
using Raylib_cs;
using EngineMesh = Nightward.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Nightward.Desktop;

/// <summary>
/// Runtime meshes uploaded to raylib meshes: once, again whenever <see cref="EngineMesh.Version"/>
/// changes, and freed when not drawn for a while (stage meshes of a scene left behind).
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;

    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Version;
        public int LastUsedFrame;
        /// <summary>
        /// Strong reference: the engine mesh stays in memory until its entry is swept or the cache
        /// is disposed.
        /// </summary>
        public required EngineMesh Source;
        public bool Valid;
    }

    private readonly List<Entry> _entries = new(256);
    private readonly LogSink _log;
    private int _frame;

    public GpuMeshCache(LogSink log) => _log = log;

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        // Sweeping only every 300th frame means an entry goes after 600 to 899 idle frames: last
        // used at frame 301, it survives 900 (599 idle) and goes at 1200.
        if (_frame % 300 != 0) return;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (_frame - e.LastUsedFrame < UnusedFramesBeforeFree) continue;
            Free(e);
            // Clearing the handle makes a later TryGet build a new entry instead of reviving one
            // no longer in the list.
            if (ReferenceEquals(e.Source.HostHandle, e)) e.Source.HostHandle = null;
            _entries.RemoveAt(i);
        }
    }

    /// <summary>The uploaded mesh, or false when the mesh is empty or cannot be drawn.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh uploaded)
    {
        uploaded = default;
        if (mesh is null || mesh.vertices.Length == 0 || mesh.triangles.Length < 3) return false;
        if (mesh.HostHandle is not Entry e)
        {
            e = new Entry { Source = mesh, Version = int.MinValue };
            mesh.HostHandle = e;
            _entries.Add(e);
        }
        e.LastUsedFrame = _frame;
        if (e.Version != mesh.Version)
        {
            Free(e);
            // Recorded before the upload, so a mesh that is too large logs its error once per
            // version, not on every draw.
            e.Version = mesh.Version;
            e.Valid = Upload(mesh, out e.Mesh);
        }
        uploaded = e.Mesh;
        return e.Valid;
    }

    private unsafe bool Upload(EngineMesh src, out RlMesh m)
    {
        m = default;
        int vc = src.vertices.Length;
        if (vc > EngineMesh.MaxVertices)
        {
            _log.Error($"mesh {src.name}: {vc} vertices is more than 16-bit indices reach");
            return false;
        }
        m = new RlMesh(vc, src.triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var v = (Vector3*)m.Vertices;
        var n = (Vector3*)m.Normals;
        byte* c = m.Colors;
        for (int i = 0; i < vc; i++)
        {
            v[i] = src.vertices[i];
            n[i] = i < src.normals.Length ? src.normals[i] : Vector3.UnitY;
            var col = i < src.colors.Length ? src.colors[i] : Nightward.Engine.Color.white;
            c[i * 4] = col.R8;
            c[i * 4 + 1] = col.G8;
            c[i * 4 + 2] = col.B8;
            c[i * 4 + 3] = col.A8;
        }
        // Leftover indices are dropped: 7 indices give 2 triangles, so 6 are copied.
        int ic = m.TriangleCount * 3;
        for (int i = 0; i < ic; i++)
        {
            ushort idx = src.triangles[i];
            // An index past the last vertex becomes 0, keeping GPU reads inside the vertex buffer.
            m.Indices[i] = idx < vc ? idx : (ushort)0;
        }
        Raylib.UploadMesh(ref m, false);
        return true;
    }

    private static void Free(Entry e)
    {
        if (!e.Valid) return;
        Raylib.UnloadMesh(e.Mesh);
        e.Valid = false;
        e.Mesh = default;
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Free(e);
            if (ReferenceEquals(e.Source.HostHandle, e)) e.Source.HostHandle = null;
        }
        _entries.Clear();
    }
}
