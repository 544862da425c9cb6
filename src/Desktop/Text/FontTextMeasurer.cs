/*
 * Measures text by summing glyph advances line by line, returning the widest line and the height
 * of the lines together.
 */
using System.Numerics;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>Text sizes from the real font's glyph advances, for label shrinking and layout.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly GlyphMetrics _metrics;

    public FontTextMeasurer(GlyphMetrics metrics) => _metrics = metrics;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float best = 0f, w = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length;)
        {
            int cp = GlyphMetrics.CodepointAt(text, i, out int used);
            i += used;
            if (cp == '\n') { best = MathF.Max(best, w); w = 0f; lines++; continue; }
            w += _metrics.Advance(cp, fontSize);
        }
        // The last line has no newline to close it, so its width is compared here; empty text
        // still measures one line high.
        return new Vector2(MathF.Max(best, w), lines * fontSize * TextLayout.LineHeightFactor);
    }
}
