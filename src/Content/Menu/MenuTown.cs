using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content.Menu;

/// <summary>
/// The town under the map: dark blocks of houses along the road that links the stages, lit
/// windows and street lamps, a river, trees. Merged per square chunk of the map, one mesh for
/// the shaded town and one for the glowing lights in each, so the camera draws only the few
/// chunks it sees and the rest costs nothing.
/// </summary>
public sealed class MenuTown
{
    public static readonly Color Ground = Color.Hex(0x223047);
    public static readonly Color Road = Color.Hex(0x4A566B);
    public static readonly Color RoadLine = Color.Hex(0x8C7A4A);
    public static readonly Color River = Color.Hex(0x12304F);
    public static readonly Color Tree = Color.Hex(0x1F3A2C);
    public static readonly Color[] Walls = { Color.Hex(0x3A3F52), Color.Hex(0x4A3F45), Color.Hex(0x33475A), Color.Hex(0x504A40) };
    public static readonly Color[] Roofs = { Color.Hex(0x5A2E2E), Color.Hex(0x2E3F5A), Color.Hex(0x3F4A3A), Color.Hex(0x4A4A55) };
    public static readonly Color Window = Color.Hex(0xFFC867);
    public static readonly Color Lamp = Color.Hex(0xFFE6A0);

    public static GameObject Build(Transform parent, RandomStream random)
    {
        var root = new GameObject("Town");
        root.transform.SetParent(parent, false);
        new MenuTown(root.transform).Fill(random);
        return root;
    }

    private void Fill(RandomStream random)
    {
        var shade = _shade;
        var glow = _glow;
        // Ground and river are cut at the chunk lines, so each chunk holds its own piece.
        for (float x = -10f; x < 80f; x = NextLine(x))
        {
            float x1 = MathF.Min(80f, NextLine(x));
            for (float z = -30f; z < 20f; z = NextLine(z))
            {
                float z1 = MathF.Min(20f, NextLine(z));
                Box(shade, new Vector3((x + x1) * 0.5f, -0.1f, (z + z1) * 0.5f), new Vector3(x1 - x, 0.2f, z1 - z), Ground);
            }
            Box(shade, new Vector3((x + x1) * 0.5f, -0.02f, 6f), new Vector3(x1 - x, 0.06f, 3f), River);
        }
        for (int i = 0; i < 40; i++)
        {
            var a = MenuLayout.StagePos(i);
            var b = MenuLayout.StagePos(i + 1);
            var mid = (a + b) * 0.5f;
            var d = b - a;
            float len = d.Length();
            float yaw = MathF.Atan2(d.X, d.Z);
            var rot = Matrix4x4.CreateRotationY(yaw);
            AddBox(shade, Matrix4x4.CreateScale(0.9f, 0.04f, len + 0.5f) * rot * Matrix4x4.CreateTranslation(mid.X, 0.02f, mid.Z), Road);
            AddBox(shade, Matrix4x4.CreateScale(0.06f, 0.05f, len * 0.5f) * rot * Matrix4x4.CreateTranslation(mid.X, 0.03f, mid.Z), RoadLine);
        }
        // Houses in a loose grid, kept off the road and the river.
        for (float x = -4f; x < 76f; x += 1.25f)
        {
            for (float z = -26f; z < 12f; z += 1.3f)
            {
                var at = new Vector3(x + random.Range(-0.2f, 0.2f), 0f, z + random.Range(-0.2f, 0.2f));
                if (NearRoad(at, 0.55f) || MathF.Abs(at.Z - 6f) < 2.2f) continue;
                if (random.NextFloat() < 0.18f) { TreeAt(shade, at, random); continue; }
                House(shade, glow, at, random);
            }
        }
        for (int i = 0; i < 41; i += 2)
        {
            var p = MenuLayout.StagePos(i) + new Vector3(0.2f, 0f, -0.9f);
            Box(shade, p + new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f), Road);
            Box(glow, p + new Vector3(0f, 0.95f, 0f), new Vector3(0.18f, 0.12f, 0.18f), Lamp);
            Box(glow, p + new Vector3(0f, 0.01f, 0f), new Vector3(0.9f, 0.01f, 0.9f), new Color(0.55f, 0.45f, 0.25f, 1f));
        }
        foreach (var (key, b) in _chunks)
            Flush(_chunkParent, (key.glow ? "TownLights_" : "TownMesh_") + key.x + "_" + key.z, b, key.glow ? LightMaterial : TownMaterial);
        _chunks.Clear();
    }

    private static float NextLine(float v) => (MathF.Floor(v / ChunkSize) + 1f) * ChunkSize;

    private static bool NearRoad(Vector3 p, float r)
    {
        for (int i = 0; i < 40; i++)
        {
            var a = MenuLayout.StagePos(i);
            var b = MenuLayout.StagePos(i + 1);
            for (int k = 0; k < 4; k++)
            {
                var s = Vector3.Lerp(a, b, k * 0.25f);
                float dx = s.X - p.X, dz = s.Z - p.Z;
                if (dx * dx + dz * dz < (r + 0.8f) * (r + 0.8f)) return true;
            }
        }
        return false;
    }

    private void House(MeshBuilder shade, MeshBuilder glow, Vector3 at, RandomStream random)
    {
        float w = random.Range(0.6f, 1.0f), d = random.Range(0.6f, 1.0f), h = random.Range(0.3f, 1.0f);
        var wall = Walls[random.Range(0, Walls.Length)];
        var roof = Roofs[random.Range(0, Roofs.Length)];
        Box(shade, at + new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h, d), wall);
        Box(shade, at + new Vector3(0f, h + 0.08f, 0f), new Vector3(w + 0.1f, 0.16f, d + 0.1f), roof);
        int floors = Math.Max(1, (int)(h / 0.32f));
        for (int f = 0; f < floors; f++)
        {
            float y = 0.2f + f * 0.32f;
            if (y > h - 0.15f) break;
            for (int k = -1; k <= 1; k += 2)
            {
                if (random.NextFloat() < 0.45f) continue;
                // Windows on the face toward the camera (-z) and on the sides.
                Box(glow, at + new Vector3(k * w * 0.22f, y, -d * 0.5f - 0.01f), new Vector3(0.12f, 0.1f, 0.02f), Window);
            }
            if (random.NextFloat() < 0.4f) Box(glow, at + new Vector3(w * 0.5f + 0.01f, y, 0f), new Vector3(0.02f, 0.1f, 0.12f), Window);
        }
    }

    private void TreeAt(MeshBuilder shade, Vector3 at, RandomStream random)
    {
        float s = random.Range(0.35f, 0.6f);
        Box(shade, at + new Vector3(0f, 0.2f, 0f), new Vector3(0.12f, 0.4f, 0.12f), Walls[3]);
        Box(shade, at + new Vector3(0f, 0.4f + s * 0.5f, 0f), new Vector3(s, s, s), Tree);
    }

    /// <summary>Side of a chunk in world units: a screen of map covers about two by two of them.</summary>
    public const float ChunkSize = 24f;

    private readonly Material TownMaterial = new("MenuTown") { color = Color.white };
    private readonly Material LightMaterial = new("MenuLights") { color = Color.white, unlit = true };
    private readonly Transform _chunkParent;
    // Stand-ins that say which kind a box is; its chunk's own builder receives it.
    private readonly MeshBuilder _shade = new();
    private readonly MeshBuilder _glow = new();
    private readonly Dictionary<(int x, int z, bool glow), MeshBuilder> _chunks = new();

    private MenuTown(Transform parent) => _chunkParent = parent;

    private void Box(MeshBuilder b, Vector3 center, Vector3 size, Color c)
        => AddBox(b, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), c);

    /// <summary>Meshes hold at most 65,535 vertices: a chunk past 60,000 is cut into a mesh of its own.</summary>
    private void AddBox(MeshBuilder kind, Matrix4x4 m, Color c)
    {
        var at = m.Translation;
        var key = ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize), kind == _glow);
        if (!_chunks.TryGetValue(key, out var b)) _chunks[key] = b = new MeshBuilder();
        if (b.VertexCount > 60000) Flush(_chunkParent, "TownChunk", b, key.Item3 ? LightMaterial : TownMaterial);
        b.AddBox(m, c);
    }


    private static void Flush(Transform parent, string name, MeshBuilder b, Material material)
    {
        if (b.VertexCount == 0) return;
        Renderer(parent, name, b.ToMesh(name), material);
        b.Clear();
    }

    private static void Renderer(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }
}
