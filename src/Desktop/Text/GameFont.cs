using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// The game's one font, rasterized once at a large base size for only the code points in use and
/// filtered with mipmaps so it stays crisp when drawn small. Glyph rectangles are copied into
/// managed arrays so drawing never searches raylib's glyph list.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const string FileName = "fonts/WenQuanYiMicroHei.ttf";

    private readonly bool _owned;

    public Font Font { get; }
    public GlyphMetrics Metrics { get; }
    /// <summary>Source rectangle in the atlas (padding included) and offset of each glyph, at base size.</summary>
    public Rectangle[] Source { get; }
    public System.Numerics.Vector2[] Offset { get; }

    private GameFont(Font font, bool owned, int[] codepoints)
    {
        Font = font;
        _owned = owned;
        int n = font.GlyphCount;
        var cps = new int[n];
        var adv = new float[n];
        Source = new Rectangle[n];
        Offset = new System.Numerics.Vector2[n];
        float pad = font.GlyphPadding;
        unsafe
        {
            for (int i = 0; i < n; i++)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                cps[i] = g.Value;
                adv[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
                Source[i] = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
                Offset[i] = new System.Numerics.Vector2(g.OffsetX - pad, g.OffsetY - pad);
            }
        }
        int q = Array.IndexOf(cps, '?');
        float fallback = q >= 0 ? adv[q] : font.BaseSize * 0.5f;
        Metrics = new GlyphMetrics(font.BaseSize, cps, adv, fallback);
        Requested = codepoints.Length;
    }

    public int Requested { get; }

    /// <summary>Glyphs rasterized and packed into an atlas picture, ready for the texture upload.</summary>
    public sealed unsafe class Packed
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
        public int BaseSize;
    }

    /// <summary>Padding raylib puts around each glyph of a rasterized font.</summary>
    private const int GlyphPadding = 4;

    // Big enough to stay sharp on headlines, small enough that a full text table fits one atlas.
    private static int BaseSizeFor(int[] codepoints) => codepoints.Length <= 2500 ? 64 : 40;

    /// <summary>
    /// Rasterizes and packs the glyphs without a window, as the font loader would (the same calls),
    /// so it can run on another core while the window opens; null when the file is missing.
    /// </summary>
    public static Task<Packed?> PackAsync(string contentRoot, int[] codepoints) => Task.Run(() => Pack(contentRoot, codepoints));

    private static unsafe Packed? Pack(string contentRoot, int[] codepoints)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path)) return null;
        var data = File.ReadAllBytes(path);
        int baseSize = BaseSizeFor(codepoints);
        var packed = new Packed { Count = codepoints.Length, BaseSize = baseSize };
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            packed.Glyphs = Raylib.LoadFontData(file, data.Length, baseSize, cps, codepoints.Length, FontType.Default);
        if (packed.Glyphs is null) return null;
        Rectangle* recs = null;
        packed.Atlas = Raylib.GenImageFontAtlas(packed.Glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        packed.Recs = recs;
        return packed;
    }

    public static GameFont Load(string contentRoot, int[] codepoints, LogSink log, Task<Packed?>? packing = null)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path))
        {
            log.Error($"font: {path} is missing; drawing with the built-in font");
            return new GameFont(Raylib.GetFontDefault(), false, codepoints);
        }
        int baseSize = BaseSizeFor(codepoints);
        var font = FromPacked(packing) ?? Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length || font.BaseSize != baseSize)
            log.Error($"font: {FileName} gave {font.GlyphCount} glyphs at size {font.BaseSize} for {codepoints.Length} code points at {baseSize}");
        DropGlyphImages(font);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        var result = new GameFont(font, true, codepoints);
        result.ReportMissing(codepoints, log);
        log.Info($"font: {font.GlyphCount} glyphs at {baseSize} px, atlas {texture.Width}x{texture.Height}");
        return result;
    }

    /// <summary>The font from glyphs packed off the main thread; null (load it here) when there are none.</summary>
    private static unsafe Font? FromPacked(Task<Packed?>? packing)
    {
        if (packing is null) return null;
        Packed? p;
        try { p = packing.GetAwaiter().GetResult(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        if (p is null) return null;
        var texture = Raylib.LoadTextureFromImage(p.Atlas);
        Raylib.UnloadImage(p.Atlas);
        return new Font { BaseSize = p.BaseSize, GlyphCount = p.Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = p.Recs, Glyphs = p.Glyphs };
    }

    /// <summary>
    /// raylib keeps a picture of every glyph on the CPU for drawing text into images; text is only
    /// drawn from the atlas texture here, so they go (some megabytes for the full text table).
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    // A code point the face lacks comes back as an empty glyph: name a few so tofu is found early.
    private void ReportMissing(int[] codepoints, LogSink log)
    {
        int missing = 0;
        string sample = "";
        for (int i = 0; i < codepoints.Length; i++)
        {
            int cp = codepoints[i];
            if (cp == ' ' || cp == 0x3000) continue;
            int g = Metrics.IndexOf(cp);
            if (g >= 0 && Source[g].Width > 2 * Font.GlyphPadding) continue;
            missing++;
            if (missing <= 8) sample += $" U+{cp:X4}";
        }
        if (missing > 0) log.Warning($"font: {missing} code points have no glyph:{sample}");
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
