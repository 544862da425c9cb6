using System.Numerics;
using Nightward.Engine;

namespace Nightward.Content.Stages;

/// <summary>
/// What the builders of one map share: the map, the stage root, its palette and materials, and the
/// map-to-world conversion. One world unit is 32 map pixels; map y grows downward, world y upward.
/// The map's left edge is world x = <see cref="OriginX"/> and its bottom edge world y = <see cref="OriginY"/>,
/// so floor f (at f × 1.5) stands 32 × (1 + 1.5 f) pixels above the bottom.
/// </summary>
public sealed class StageBuildContext
{
    public const float PixelsPerUnit = 32f;
    public const float OriginX = -2f;
    public const float OriginY = -1f;

    public readonly TiledMap Map;
    public readonly Transform Root;
    public readonly StagePalette Palette = new();
    /// <summary>Rectangles that other objects own (covers, hide boxes): not built as pieces.</summary>
    public readonly HashSet<int> OwnedIds = new();
    public readonly Dictionary<int, TiledObject> ById = new();
    public readonly Dictionary<int, TiledLayer> LayerOf = new();
    private readonly Dictionary<uint, Material> _materials = new();

    public StageBuildContext(TiledMap map, Transform root)
    {
        Map = map;
        Root = root;
        foreach (var layer in map.Layers)
            foreach (var o in layer.Objects) { ById[o.Id] = o; LayerOf[o.Id] = layer; }
    }

    public float WorldX(float px) => px / PixelsPerUnit + OriginX;
    public float WorldY(float py) => (Map.PixelHeight - py) / PixelsPerUnit + OriginY;

    public Vector3 Center(TiledObject o, float z) => new(WorldX(o.X + o.Width * 0.5f), WorldY(o.Y + o.Height * 0.5f), z);
    public Vector3 BottomCenter(TiledObject o) => new(WorldX(o.X + o.Width * 0.5f), WorldY(o.Y + o.Height), 0f);
    public Vector2 Size(TiledObject o) => new(o.Width / PixelsPerUnit, o.Height / PixelsPerUnit);

    public StageLoadException Error(int id, string property, string problem) => new(Map.Name, id, property, problem);

    public Material MaterialFor(Color c)
    {
        uint key = (uint)(c.R8 << 24 | c.G8 << 16 | c.B8 << 8 | c.A8);
        if (!_materials.TryGetValue(key, out var m))
        {
            m = new Material("Stage") { color = c };
            _materials[key] = m;
        }
        return m;
    }

    /// <summary>A new object under the (still inactive) stage root, so no behaviour wakes before binding.</summary>
    public GameObject New(string name, string tag, int layer, Transform parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? Root, false);
        go.tag = tag;
        go.layer = layer;
        return go;
    }
}
