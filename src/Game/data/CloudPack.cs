namespace Nightward.Game;

/// <summary>
/// The packed text of a cloud save: entries name{value} joined by "}". Neither brace is in the
/// scramble alphabet, so they never occur inside a value. Parsing checks the whole string before
/// the caller writes anything: a name must be one of the game's records, named once, and a value
/// must unscramble to a record of that name's grammar; one bad entry refuses all of them.
/// </summary>
public static class CloudPack
{
    /// <summary>Below this many entries a string is taken for an empty or failed download.</summary>
    public const int MinEntries = 10;
    /// <summary>A whole save packs to a few kilobytes; far more than this is no save of ours.</summary>
    public const int MaxLength = 256 * 1024;

    public static bool TryUnpack(string data, out List<(string name, string value)> entries, out string reason)
    {
        entries = null;
        if (data is null)
        {
            reason = "no data";
            return false;
        }
        if (data.Length > MaxLength)
        {
            reason = "too long (" + data.Length + " characters)";
            return false;
        }
        var parts = data.Split('}');
        if (parts.Length < MinEntries)
        {
            reason = "only " + parts.Length + " entries";
            return false;
        }
        var result = new List<(string, string)>(parts.Length);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < parts.Length; i++)
        {
            var pieces = parts[i].Split('{');
            if (pieces.Length != 2)
            {
                reason = "entry " + i + " is not name{value}";
                return false;
            }
            if (!SaveRecordName.IsKnown(pieces[0]))
            {
                reason = "entry " + i + " names no record of the game: \"" + Printable(pieces[0]) + "\"";
                return false;
            }
            if (!seen.Add(pieces[0]))
            {
                reason = "entry " + i + " names " + pieces[0] + " a second time";
                return false;
            }
            if (pieces[1].Length > SaveRecordName.MaxRecordLength + 1 || !csKey.IsScrambled(pieces[1]))
            {
                reason = "entry " + i + " (" + pieces[0] + ") holds no scrambled record";
                return false;
            }
            if (!SaveRecordName.IsRecordText(csKey.decrypt(pieces[1]), pieces[0]))
            {
                reason = "entry " + i + " (" + pieces[0] + ") holds no record of its kind";
                return false;
            }
            result.Add((pieces[0], pieces[1]));
        }
        entries = result;
        reason = null;
        return true;
    }

    // Names from outside go to the log only cut short and without control characters.
    private static string Printable(string s)
    {
        var chars = new char[Math.Min(s.Length, 40)];
        for (int i = 0; i < chars.Length; i++) chars[i] = s[i] < 32 || s[i] > 126 ? '?' : s[i];
        return new string(chars);
    }
}
