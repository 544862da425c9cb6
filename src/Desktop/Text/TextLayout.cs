namespace Nightward.Desktop;

/// <summary>
/// Breaks text into lines: at every '\n', and when wrapping, at the last space that fits, or
/// before the first character that does not (scripts without spaces break anywhere, but not
/// before closing punctuation or small kana, nor inside a Latin word).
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
                    int cut = BreakBefore(text, lineStart, i, cp);
                    lines.Add(new TextLine(lineStart, cut - lineStart, cut == i ? width : Measure(text.Slice(lineStart, cut - lineStart), metrics, size)));
                    lineStart = cut;
                    width = cut == i ? 0f : Measure(text.Slice(cut, i - cut), metrics, size);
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

    /// <summary>
    /// Where a line without a space to break at ends, given the first character that overflows:
    /// closing punctuation, small kana and the long vowel mark never start a line (the character
    /// before them goes down too), and a Latin word or number inside CJK text stays whole.
    /// </summary>
    private static int BreakBefore(ReadOnlySpan<char> text, int lineStart, int i, int cp)
    {
        if (NoLineStart(cp))
        {
            int prev = i - 1;
            if (prev > lineStart && char.IsLowSurrogate(text[prev])) prev--;
            return prev > lineStart ? prev : i;
        }
        if (IsWordChar(cp))
        {
            int b = i;
            while (b > lineStart && IsWordChar(text[b - 1])) b--;
            return b > lineStart ? b : i;
        }
        return i;
    }

    private static bool NoLineStart(int cp) => cp switch
    {
        '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〉' or '》' or '・' or 'ー' or '…' or '々' => true,
        ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' => true,
        'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' => true,
        'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ' => true,
        _ => false,
    };

    private static bool IsWordChar(int c) => (c >= 'A' && c <= 'Z') || (c >= 'a' && c <= 'z') || (c >= '0' && c <= '9');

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
