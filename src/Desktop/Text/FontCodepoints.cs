using System.Text;
using System.Text.Json;

namespace Nightward.Desktop;

/// <summary>
/// The code points the font rasterizes: printable ASCII, kana and CJK punctuation, every character
/// of the strings in the content/Info tables and of any extra strings (scene captions).
/// </summary>
public static class FontCodepoints
{
    public static int[] Collect(string infoFolder, IEnumerable<string> extraStrings)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        AddRange(set, 0x3000, 0x3003);  // ideographic space and punctuation
        AddRange(set, 0x300C, 0x300F);  // corner brackets
        AddRange(set, 0x3041, 0x3094);  // hiragana (the face lacks the small ka and ke)
        AddRange(set, 0x30A1, 0x30F6);  // katakana
        AddRange(set, 0x30FB, 0x30FC);  // katakana middle dot and long vowel mark
        AddRange(set, 0xFF01, 0xFF5E);  // full-width forms
        set.Add(0x00B7);                // middle dot
        set.Add(0x2026);                // ellipsis
        if (extraStrings is not null)
            foreach (var s in extraStrings) AddText(set, s);
        if (infoFolder is not null && Directory.Exists(infoFolder))
        {
            foreach (var file in Directory.EnumerateFiles(infoFolder, "*.json", SearchOption.AllDirectories))
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                    AddStrings(set, doc.RootElement);
                }
                catch (JsonException)
                {
                    // The content checks report a broken table; the font only misses its letters.
                }
            }
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    public static void AddText(SortedSet<int> set, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !Rune.IsControl(rune)) set.Add(rune.Value);
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (int c = first; c <= last; c++) set.Add(c);
    }

    private static void AddStrings(SortedSet<int> set, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: AddText(set, e.GetString()); break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) AddStrings(set, item);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) AddStrings(set, p.Value);
                break;
        }
    }
}
