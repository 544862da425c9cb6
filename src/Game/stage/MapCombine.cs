using System.Numerics;
using Nightward.Engine;

namespace Nightward.Game;

/// <summary>
/// Merges the render pieces of one column parent into meshes in world coordinates, one draw per
/// mesh: before the first frame every child's mesh is taken with its local-to-world matrix and its
/// material colour as vertex tint, the children are destroyed, and the merged object is parented
/// to the column. A column larger than one mesh can hold is split into several.
/// </summary>
public class MapCombine : Behaviour
{
    public const string MergedName = "Combine_Mesh";

    public Material Mtl;
    public int MergedMeshCount;

    private readonly List<MeshRenderer> _scratch = new(16);

    public override void Awake() => ResolveMaterial();

    private void ResolveMaterial()
    {
        if (Mtl is not null) return;
        string path = MaterialPath(gameObject.name);
        if (path is not null && Runtime.Current.Resources.HasAsset(path)) Mtl = Resources.Load<Material>(path);
    }

    public static string MaterialPath(string parentName)
    {
        if (parentName.Contains("Obj", StringComparison.Ordinal)) return "FBX/Materials/Color_bg_Obj";
        if (parentName.Contains("Wall", StringComparison.Ordinal)) return "FBX/Materials/Color_bg_Wall";
        if (parentName.Contains("Back", StringComparison.Ordinal)) return "FBX/Materials/Color_bg_Back";
        return null;
    }

    public override void Start()
    {
        ResolveMaterial();
        Combine();
        // Its work is done: showing and hiding the column then touches no behaviour.
        enabled = false;
    }

    public void Combine()
    {
        var tm = transform;
        int childCount = tm.childCount;
        if (childCount == 0) return;
        var children = new Transform[childCount];
        for (int i = 0; i < childCount; i++) children[i] = tm.GetChild(i);
        var builder = new MeshBuilder();
        int part = 0;
        for (int i = 0; i < childCount; i++)
        {
            _scratch.Clear();
            children[i].gameObject.GetComponentsInChildren(_scratch, true);
            for (int k = 0; k < _scratch.Count; k++)
            {
                var r = _scratch[k];
                if (r.mesh is null) continue;
                if (builder.VertexCount + r.mesh.vertexCount > Mesh.MaxVertices) { Emit(builder, part++); builder.Clear(); }
                var tint = r.material?.color ?? Color.white;
                builder.AddMesh(r.mesh, r.transform.localToWorldMatrix, tint);
            }
        }
        _scratch.Clear();
        if (builder.VertexCount > 0) Emit(builder, part++);
        MergedMeshCount = part;
        for (int i = 0; i < childCount; i++)
        {
            children[i].gameObject.SetActive(false);
            Destroy(children[i].gameObject);
        }
    }

    private void Emit(MeshBuilder builder, int part)
    {
        var go = new GameObject(MergedName) { layer = gameObject.layer };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = builder.ToMesh(gameObject.name + "_" + part);
        r.material = Mtl ?? new Material(gameObject.name);
        r.worldSpaceVertices = true;
        go.transform.SetParent(transform, true);
    }
}
