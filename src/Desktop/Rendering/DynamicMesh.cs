using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Nightward.Desktop;

/// <summary>
/// A raylib mesh whose buffers are rewritten every frame from a <see cref="MeshBatch"/>. The
/// buffers are made once at a capacity and grow (remade) only when a frame needs more; the
/// CPU copies raylib keeps are dropped after upload, the data comes from the batch's arrays.
/// </summary>
public sealed class DynamicMesh : IDisposable
{
    private RlMesh _mesh;
    private int _vertexCapacity;
    private int _indexCapacity;

    public bool HasData { get; private set; }

    /// <summary>Sends the batch's vertices and indices; the mesh then draws exactly those triangles.</summary>
    public unsafe void Upload(MeshBatch batch)
    {
        HasData = batch.IndexCount > 0;
        if (!HasData) return;
        if (batch.VertexCount > _vertexCapacity || batch.IndexCount > _indexCapacity)
            Create(Math.Max(batch.VertexCount, _vertexCapacity * 2), Math.Max(batch.IndexCount, _indexCapacity * 2));
        fixed (Vector3* p = batch.Positions)
            Raylib.UpdateMeshBuffer(_mesh, 0, p, batch.VertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = batch.Normals)
            Raylib.UpdateMeshBuffer(_mesh, 2, n, batch.VertexCount * sizeof(Vector3), 0);
        fixed (byte* c = batch.Colors)
            Raylib.UpdateMeshBuffer(_mesh, 3, c, batch.VertexCount * 4, 0);
        fixed (ushort* i = batch.Indices)
            Raylib.UpdateMeshBuffer(_mesh, 6, i, batch.IndexCount * sizeof(ushort), 0);
        _mesh.TriangleCount = batch.IndexCount / 3;
    }

    public void Draw(Raylib_cs.Material material, Matrix4x4 model)
    {
        if (HasData) Raylib.DrawMesh(_mesh, material, model);
    }

    private unsafe void Create(int vertices, int indices)
    {
        Release();
        _vertexCapacity = Math.Min(vertices, MeshBatch.Capacity);
        _indexCapacity = Math.Min(indices - indices % 3, MeshBatch.IndexCapacity);
        _mesh = new RlMesh(_vertexCapacity, _indexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
        // raylib draws indexed only while it holds an index array: keep one element of it.
        Raylib.MemFree(_mesh.Vertices);
        Raylib.MemFree(_mesh.Normals);
        Raylib.MemFree(_mesh.Colors);
        Raylib.MemFree(_mesh.Indices);
        _mesh.Vertices = null;
        _mesh.Normals = null;
        _mesh.Colors = null;
        _mesh.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort));
    }

    private void Release()
    {
        if (_vertexCapacity == 0) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
        _vertexCapacity = 0;
        _indexCapacity = 0;
    }

    public void Dispose() => Release();
}
