using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// The interface atlas as a few textures, packed at start and again whenever the atlas changes.
/// A sprite's edge pixels are repeated into its padding so bilinear filtering stays clean. The
/// atlas also holds a white patch, so plain shapes draw with the same texture as sprites.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    public const int PageSize = 2048;

    public readonly record struct Region(Texture2D Texture, Rectangle Source, int Border);

    private readonly Dictionary<string, Region> _regions = new();
    private readonly List<Texture2D> _pages = new();
    private int _version = -1;

    private static readonly SpriteImage WhitePatch = new("", 4, 4, Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray());

    public int PageCount => _pages.Count;
    /// <summary>The page with the white patch: shapes and text are drawn under its texture to stay in the sprites' batch.</summary>
    public Texture2D Host { get; private set; }
    /// <summary>Where the white patch lies on <see cref="Host"/>.</summary>
    public Rectangle White { get; private set; }

    public void Sync(SpriteAtlas atlas)
    {
        if (atlas.Version == _version) return;
        _version = atlas.Version;
        Release();
        var sprites = new List<SpriteImage>(atlas.All);
        var sizes = new List<(int, int)>(sprites.Count);
        foreach (var s in sprites) sizes.Add((s.Width, s.Height));
        sizes.Insert(0, (WhitePatch.Width, WhitePatch.Height));
        sprites.Insert(0, WhitePatch);
        var (placements, pages) = AtlasPacker.Pack(sizes, PageSize);
        var pixels = new byte[pages.Count][];
        for (int p = 0; p < pages.Count; p++) pixels[p] = new byte[pages[p].width * pages[p].height * 4];
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var at = placements[i];
            if (s.Rgba is null || s.Rgba.Length < s.Width * s.Height * 4) continue;
            Blit(s, pixels[at.Page], pages[at.Page].width, at.X, at.Y);
        }
        for (int p = 0; p < pages.Count; p++) _pages.Add(Upload(pixels[p], pages[p].width, pages[p].height));
        Host = _pages[placements[0].Page];
        White = new Rectangle(placements[0].X + 1, placements[0].Y + 1, WhitePatch.Width - 2, WhitePatch.Height - 2);
        for (int i = 1; i < sprites.Count; i++)
        {
            var at = placements[i];
            _regions[sprites[i].Name] = new Region(_pages[at.Page], new Rectangle(at.X, at.Y, sprites[i].Width, sprites[i].Height), sprites[i].Border);
        }
    }

    public bool TryGet(string spriteName, out Region region)
    {
        if (string.IsNullOrEmpty(spriteName)) { region = default; return false; }
        return _regions.TryGetValue(spriteName, out region);
    }

    private static void Blit(SpriteImage s, byte[] page, int pageWidth, int px, int py)
    {
        // One pixel of extrusion on every side.
        for (int y = -1; y <= s.Height; y++)
        {
            int sy = Math.Clamp(y, 0, s.Height - 1);
            for (int x = -1; x <= s.Width; x++)
            {
                int sx = Math.Clamp(x, 0, s.Width - 1);
                int src = (sy * s.Width + sx) * 4;
                int dst = ((py + y) * pageWidth + px + x) * 4;
                page[dst] = s.Rgba[src];
                page[dst + 1] = s.Rgba[src + 1];
                page[dst + 2] = s.Rgba[src + 2];
                page[dst + 3] = s.Rgba[src + 3];
            }
        }
    }

    private static unsafe Texture2D Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private void Release()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
        _regions.Clear();
        Host = default;
    }

    public void Dispose() => Release();
}
