/*
 * Checks where TextLayout breaks text into lines and how it measures them, using made-up glyph
 * advances that keep the sums simple.
 */
using Nightward.Desktop;
using Xunit;

namespace Nightward.Tests.Desktop;

public class TextLayoutTests
{
    // Every glyph advances 10 pixels at size 10, wide glyphs 20.
    private static readonly GlyphMetrics Metrics = new(
        10,
        new int[] { ' ', 'a', 'b', 'c', '夜', '之', '。', 'ょ' },
        new[] { 10f, 10f, 10f, 10f, 20f, 20f, 20f, 20f },
        fallbackAdvance: 10f);

    private static string[] Lines(string text, float maxWidth)
    {
        var lines = new List<TextLine>();
        // A maxWidth of 0 sets no limit, so only newlines break the text.
        TextLayout.Layout(text, Metrics, 10f, maxWidth, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("abc abc", 0f, new[] { "abc abc" })]
    [InlineData("abc abc", 70f, new[] { "abc abc" })]
    [InlineData("abc abc", 60f, new[] { "abc", "abc" })]
    [InlineData("ab ab ab", 55f, new[] { "ab ab", "ab" })]
    [InlineData("abcabc", 30f, new[] { "abc", "abc" })]
    [InlineData("夜之夜之", 40f, new[] { "夜之", "夜之" })]
    [InlineData("夜之。夜", 40f, new[] { "夜", "之。", "夜" })]
    [InlineData("夜之ょ夜", 40f, new[] { "夜", "之ょ", "夜" })]
    [InlineData("夜abc", 40f, new[] { "夜", "abc" })]
    [InlineData("a\nb", 0f, new[] { "a", "b" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("", 100f, new[] { "" })]
    public void Text_breaks_at_newlines_spaces_and_overflowing_characters(string text, float maxWidth, string[] expected)
    {
        // "ab ab" is 50 wide and fits in 55, while a third "ab" would make 80. In "夜之。夜" the first
        // two fill 40 exactly, but "。" may not begin a line, so "之" moves down with it.
        Assert.Equal(expected, Lines(text, maxWidth));
    }

    [Fact]
    public void Line_widths_follow_the_glyph_advances_at_the_size()
    {
        var lines = new List<TextLine>();
        TextLayout.Layout("ab夜", Metrics, 20f, 0f, lines);
        // Size 20 doubles the advances given for size 10: 20 + 20 + 40.
        Assert.Equal(80f, lines[0].Width);
        // Measure takes the widest line, 30 for "abc" against 20 for "夜", and the height of two
        // lines.
        Assert.Equal(new System.Numerics.Vector2(30f, 10f * TextLayout.LineHeightFactor * 2f), new FontTextMeasurer(Metrics).Measure("abc\n夜", 10f));
    }
}
