/*
 * Checks which code points FontCodepoints gathers for the font from the JSON tables and extra
 * captions, and how GlyphMetrics reads one code point out of a string. The test tables are written
 * to a temporary folder, which Dispose removes.
 */
using Nightward.Desktop;
using Xunit;

namespace Nightward.Tests.Desktop;

public sealed class FontCodepointsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests never share this folder. Only one test
    /// creates it, hence the check in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightward-font-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Every_string_of_the_info_tables_and_the_extra_captions_is_covered_once()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "nested"));
        File.WriteAllText(Path.Combine(_dir, "Text.json"), """{ "Start": { "ko": "시작", "zh-Hans": "开始", "ja": "スタート" }, "n": 3, "list": ["夜"] }""");
        // "가" occurs only in the nested file, which proves that subfolders are searched; "시작"
        // repeats to test for duplicates.
        File.WriteAllText(Path.Combine(_dir, "nested", "More.json"), """["가", "시작"]""");
        // A file that does not parse must not stop the others from being read.
        File.WriteAllText(Path.Combine(_dir, "Broken.json"), "{ not json");
        var cps = FontCodepoints.Collect(_dir, new[] { "守望", "😀" });
        foreach (var c in "시작开始スタート夜가守望") Assert.Contains((int)c, cps);
        // The emoji takes two chars, so it is checked by its number, apart from the loop over
        // single chars.
        Assert.Contains(0x1F600, cps);
        for (int c = 32; c <= 126; c++) Assert.Contains(c, cps);
        // The result must be in ascending order without repeats.
        Assert.Equal(cps.Distinct().OrderBy(c => c).ToArray(), cps);
        Assert.DoesNotContain('\n', cps);
    }

    [Fact]
    public void A_missing_info_folder_still_gives_ascii_and_kana()
    {
        var cps = FontCodepoints.Collect(Path.Combine(_dir, "absent"), null);
        Assert.Contains('A', cps);
        Assert.Contains('ナ', cps);
        Assert.Contains('な', cps);
    }

    [Fact]
    public void A_surrogate_pair_reads_as_one_code_point()
    {
        // The out value is how many chars to step over: 2 for the pair, 1 for a plain letter.
        Assert.Equal(0x1F600, GlyphMetrics.CodepointAt("a😀", 1, out int used));
        Assert.Equal(2, used);
        Assert.Equal('a', GlyphMetrics.CodepointAt("a😀", 0, out used));
        Assert.Equal(1, used);
    }
}
