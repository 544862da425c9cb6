using System.Numerics;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// Small meshes of one frame skinned on the CPU into one vertex list: each source mesh is put
/// into world space with its transform and its material colour is baked into the vertex
/// colours, so a whole crowd of box figures draws with one call. Holds at most
/// <see cref="Capacity"/> vertices (16-bit indices); a full batch refuses more and the caller
/// starts another. Its arrays grow with the largest frame seen and are then reused, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class MeshBatch
{
    public const int Capacity = Mesh.MaxVertices;
    public const int IndexCapacity = Capacity * 3;

    public Vector3[] Positions { get; private set; } = new Vector3[1024];
    public Vector3[] Normals { get; private set; } = new Vector3[1024];
    /// <summary>RGBA bytes, four per vertex.</summary>
    public byte[] Colors { get; private set; } = new byte[1024 * 4];
    public ushort[] Indices { get; private set; } = new ushort[1024 * 3];
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    public MeshBatch() => Clear();

    /// <summary>Adds <paramref name="mesh"/> under <paramref name="world"/>, tinted; false when it does not fit.</summary>
    public bool Append(Mesh mesh, in Matrix4x4 world, Color tint)
    {
        var src = mesh.vertices;
        int vc = src.Length;
        int ic = mesh.triangles.Length - mesh.triangles.Length % 3;
        if (vc == 0 || ic == 0) return true;
        if (VertexCount + vc > Capacity || IndexCount + ic > IndexCapacity) return false;
        Reserve(VertexCount + vc, IndexCount + ic);

        // Normals go through the inverse transpose, as the shader's normal matrix would take them.
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = Positions;
        var outNormals = Normals;
        var outColors = Colors;
        var normals = mesh.normals;
        var colors = mesh.colors;
        int start = VertexCount;
        var min = Min;
        var max = Max;
        for (int i = 0; i < vc; i++)
        {
            var p = Vector3.Transform(src[i], world);
            positions[start + i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            outNormals[start + i] = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            var c = i < colors.Length ? colors[i] * tint : tint;
            int o = (start + i) * 4;
            outColors[o] = c.R8;
            outColors[o + 1] = c.G8;
            outColors[o + 2] = c.B8;
            outColors[o + 3] = c.A8;
        }
        Min = min;
        Max = max;
        var tris = mesh.triangles;
        var indices = Indices;
        for (int i = 0; i < ic; i++)
        {
            int idx = tris[i];
            indices[IndexCount + i] = (ushort)(start + (idx < vc ? idx : 0));
        }
        VertexCount += vc;
        IndexCount += ic;
        return true;
    }

    /// <summary>Grows the arrays now for a frame of up to this many vertices and indices (capped at the batch's capacity).</summary>
    public void Reserve(int vertices, int indices)
    {
        vertices = Math.Min(vertices, Capacity);
        indices = Math.Min(indices, IndexCapacity);
        if (vertices > Positions.Length)
        {
            int n = Math.Min(Capacity, Math.Max(vertices, Positions.Length * 2));
            var p = Positions; var nm = Normals; var c = Colors;
            Array.Resize(ref p, n); Array.Resize(ref nm, n); Array.Resize(ref c, n * 4);
            Positions = p; Normals = nm; Colors = c;
        }
        if (indices > Indices.Length)
        {
            var i = Indices;
            Array.Resize(ref i, Math.Min(IndexCapacity, Math.Max(indices, i.Length * 2)));
            Indices = i;
        }
    }
}
