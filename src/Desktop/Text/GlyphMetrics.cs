namespace Nightward.Desktop;

/// <summary>
/// Advances of the loaded glyphs at the font's base size, by code point. Pure data, so layout and
/// measuring are tested without a window. Unknown code points advance like the fallback glyph.
/// </summary>
public sealed class GlyphMetrics
{
    private readonly Dictionary<int, int> _index;
    private readonly float[] _advance;

    public GlyphMetrics(int baseSize, int[] codepoints, float[] advances, float fallbackAdvance)
    {
        BaseSize = baseSize;
        _advance = advances;
        FallbackAdvance = fallbackAdvance;
        _index = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) _index.TryAdd(codepoints[i], i);
    }

    public int BaseSize { get; }
    public float FallbackAdvance { get; }
    public int Count => _advance.Length;

    /// <summary>Glyph index of a code point, or -1 when the font does not hold it.</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : -1;

    /// <summary>Horizontal advance at a pixel size.</summary>
    public float Advance(int codepoint, float size)
    {
        int i = IndexOf(codepoint);
        float a = i >= 0 ? _advance[i] : FallbackAdvance;
        return a * size / BaseSize;
    }

    /// <summary>Reads the code point at <paramref name="i"/> (surrogate pairs joined) and how many chars it used.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int i, out int used)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            used = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        used = 1;
        return c;
    }
}
