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

    public static GameFont Load(string contentRoot, int[] codepoints, LogSink log)
    {
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path))
        {
            log.Error($"font: {path} is missing; drawing with the built-in font");
            return new GameFont(Raylib.GetFontDefault(), false, codepoints);
        }
        // Big enough to stay sharp on headlines, small enough that a full text table fits one atlas.
        int baseSize = codepoints.Length <= 2500 ? 64 : 40;
        var font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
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
