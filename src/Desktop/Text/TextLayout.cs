namespace Nightward.Desktop;

/// <summary>
/// Breaks text into lines: at every '\n', and when wrapping, at the last space that fits, or
/// before the first character that does not (scripts without spaces break anywhere).
/// </summary>
public static class TextLayout
{
    public const float LineHeightFactor = 1.15f;

    /// <summary>Fills <paramref name="lines"/> (cleared first); maxWidth &lt;= 0 means no wrapping.</summary>
    public static void Layout(ReadOnlySpan<char> text, GlyphMetrics metrics, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int cp = GlyphMetrics.CodepointAt(text, i, out int used);
            if (cp == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                i += used;
                lineStart = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = metrics.Advance(cp, size);
            if (maxWidth > 0f && width + adv > maxWidth && i > lineStart && cp != ' ')
            {
                if (lastSpace > lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = Measure(text.Slice(lineStart, i - lineStart), metrics, size);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
                continue;
            }
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += adv;
            i += used;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    /// <summary>Width of one line of text (no breaks).</summary>
    public static float Measure(ReadOnlySpan<char> text, GlyphMetrics metrics, float size)
    {
        float w = 0f;
        for (int i = 0; i < text.Length;)
        {
            int cp = GlyphMetrics.CodepointAt(text, i, out int used);
            w += metrics.Advance(cp, size);
            i += used;
        }
        return w;
    }
}
