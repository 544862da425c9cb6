/*
 * Turns script text into a time-ordered list of ScriptStep values. Parse drops comments and blank
 * lines and passes the words of each remaining line to ParseStep, which checks the time, then the
 * action, then the word count and arguments. The first bad line throws ScriptFormatException, so a
 * caller gets either the whole script or nothing.
 */
using System.Globalization;

namespace Nightward.Desktop;

/// <summary>
/// Reads an input script: one step a line, <c>TIME ACTION [ARGS]</c>, <c>#</c> starts a comment.
/// Steps come back ordered by time; lines with the same time keep their order.
/// </summary>
public static class ScriptParser
{
    public static List<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Taken before blank lines are skipped, so errors give the line's place in the text,
            // starting at 1.
            int lineNo = i + 1;
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any whitespace, so a shot path holding a space becomes
            // two words and fails the count check.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            steps.Add(ParseStep(parts, lineNo));
        }
        // A stable sort: equal times play in the order written.
        return steps.Select((s, i) => (s, i)).OrderBy(p => p.s.Time).ThenBy(p => p.i).Select(p => p.s).ToList();
    }

    private static ScriptStep ParseStep(string[] parts, int line)
    {
        // NaN needs the IsFinite test because NaN < 0 is false. The invariant culture reads 1.5
        // the same under any system locale.
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float time) || !float.IsFinite(time) || time < 0f)
            throw new ScriptFormatException(line, $"'{parts[0]}' is not a time in seconds");
        if (parts.Length < 2) throw new ScriptFormatException(line, "missing action after the time");
        string action = parts[1].ToLowerInvariant();
        switch (action)
        {
            case "down":
            case "up":
            case "tap":
                {
                    Expect(parts, 3, line, action + " KEY");
                    if (!KeyNames.TryParse(parts[2], out var key))
                        throw new ScriptFormatException(line, $"unknown key '{parts[2]}'");
                    var kind = action == "down" ? ScriptAction.Down : action == "up" ? ScriptAction.Up : ScriptAction.Tap;
                    return ScriptStep.KeyStep(time, kind, key, line);
                }
            case "click":
                {
                    Expect(parts, 4, line, "click X Y");
                    float x = Coordinate(parts[2], line), y = Coordinate(parts[3], line);
                    return ScriptStep.ClickStep(time, x, y, line);
                }
            case "shot":
                Expect(parts, 3, line, "shot PATH");
                return ScriptStep.ShotStep(time, parts[2], line);
            case "quit":
                Expect(parts, 2, line, "quit");
                return ScriptStep.QuitStep(time, line);
            default:
                throw new ScriptFormatException(line, $"unknown action '{parts[1]}' (down, up, tap, click, shot, quit)");
        }
    }

    /// <summary>
    /// The count includes the time and the action, so a click needs 4; extra words fail just as
    /// missing ones do.
    /// </summary>
    private static void Expect(string[] parts, int count, int line, string form)
    {
        if (parts.Length != count) throw new ScriptFormatException(line, $"expected 'TIME {form}'");
    }

    /// <summary>
    /// Negative values are accepted; unreadable, infinite and NaN ones throw.
    /// </summary>
    private static float Coordinate(string s, int line)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new ScriptFormatException(line, $"'{s}' is not a coordinate");
        return v;
    }
}
