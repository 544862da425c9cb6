using System.Numerics;

namespace Nightward.Engine;

/// <summary>
/// Triangles with per-vertex normals and colours. Front faces wind clockwise seen from outside
/// (the host mirrors z into its right-handed space, which turns them counter-clockwise there).
/// The host uploads a mesh once and again whenever <see cref="Version"/> changes; at most 65,535
/// vertices per mesh (16-bit indices), so large merges are split into several meshes.
/// </summary>
public sealed class Mesh : EngineObject
{
    public const int MaxVertices = 65535;

    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public ushort[] triangles = Array.Empty<ushort>();

    public int Version { get; private set; }
    public object? HostHandle { get; set; }
    public Bounds bounds { get; private set; }

    public int vertexCount => vertices.Length;

    /// <summary>Call after changing the arrays.</summary>
    public void MarkChanged()
    {
        if (vertices.Length > MaxVertices) throw new InvalidOperationException($"Mesh {name} has {vertices.Length} vertices; split it");
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Length; i++) { min = Vector3.Min(min, vertices[i]); max = Vector3.Max(max, vertices[i]); }
        bounds = Bounds.FromMinMax(min, max);
    }

    private static Mesh? _unitBox;

    /// <summary>A shared unit cube centred on the origin, white.</summary>
    public static Mesh UnitBox => _unitBox ??= MeshBuilder.Box(Vector3.Zero, Vector3.One, Color.white).ToMesh("UnitBox");
}

/// <summary>Accumulates triangles; used by figure rigs, stage merging and effect shapes.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Color> _c = new();
    private readonly List<ushort> _t = new();

    public int VertexCount => _v.Count;

    public void Clear()
    {
        _v.Clear(); _n.Clear(); _c.Clear(); _t.Clear();
    }

    public static MeshBuilder Box(Vector3 center, Vector3 size, Color color)
    {
        var b = new MeshBuilder();
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);
        return b;
    }

    private static readonly Vector3[] FaceNormals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    /// <summary>A unit cube (-0.5..0.5) transformed by <paramref name="m"/>, one colour, flat normals.</summary>
    public void AddBox(Matrix4x4 m, Color color)
    {
        for (int f = 0; f < 6; f++)
        {
            var n = FaceNormals[f];
            // Two axes spanning the face, chosen so (u x v) points along n in a right-handed basis.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var p0 = c - u * 0.5f - v * 0.5f;
            var p1 = c + u * 0.5f - v * 0.5f;
            var p2 = c + u * 0.5f + v * 0.5f;
            var p3 = c - u * 0.5f + v * 0.5f;
            var wn = Vector3.Normalize(Vector3.TransformNormal(n, m));
            int start = _v.Count;
            _v.Add(Vector3.Transform(p0, m)); _v.Add(Vector3.Transform(p1, m)); _v.Add(Vector3.Transform(p2, m)); _v.Add(Vector3.Transform(p3, m));
            for (int k = 0; k < 4; k++) { _n.Add(wn); _c.Add(color); }
            // p0,p1,p2 is counter-clockwise about n; reversed it is clockwise seen from outside.
            _t.Add((ushort)start); _t.Add((ushort)(start + 2)); _t.Add((ushort)(start + 1));
            _t.Add((ushort)start); _t.Add((ushort)(start + 3)); _t.Add((ushort)(start + 2));
        }
    }

    /// <summary>Appends another mesh transformed by <paramref name="m"/>, tinted by <paramref name="tint"/>.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 m, Color tint)
    {
        int start = _v.Count;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            _v.Add(Vector3.Transform(mesh.vertices[i], m));
            _n.Add(mesh.normals.Length > i ? Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], m)) : Vector3.UnitZ);
            _c.Add(mesh.colors.Length > i ? mesh.colors[i] * tint : tint);
        }
        for (int i = 0; i < mesh.triangles.Length; i++) _t.Add((ushort)(start + mesh.triangles[i]));
    }

    public Mesh ToMesh(string meshName)
    {
        var mesh = new Mesh
        {
            name = meshName,
            vertices = _v.ToArray(),
            normals = _n.ToArray(),
            colors = _c.ToArray(),
            triangles = _t.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
