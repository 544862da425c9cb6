namespace Nightward.Engine;

/// <summary>One picture of the atlas: RGBA pixels (top row first) and nine-slice borders.</summary>
public sealed class SpriteImage
{
    public SpriteImage(string spriteName, int width, int height, byte[] rgba, int border = 0)
    {
        Name = spriteName;
        Width = width;
        Height = height;
        Rgba = rgba;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    /// <summary>Pixels kept unscaled at each edge when drawn sliced.</summary>
    public int Border { get; }
}

/// <summary>Every sprite by name. Pictures are drawn once at start from recipes; the host packs them into textures.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteImage> _sprites = new();

    public int Version { get; private set; }

    public void Add(SpriteImage image)
    {
        _sprites[image.Name] = image;
        Version++;
    }

    public SpriteImage? Get(string? spriteName) => spriteName is not null && _sprites.TryGetValue(spriteName, out var s) ? s : null;

    public bool Has(string? spriteName) => spriteName is not null && _sprites.ContainsKey(spriteName);

    public IEnumerable<SpriteImage> All => _sprites.Values;

    public int Count => _sprites.Count;
}
