/*
 * Pins down the script text format, in which a line holds a time, an action and its arguments.
 * ScriptParser.Parse must turn good lines into the same steps that the ScriptStep factory methods
 * make, and must throw ScriptFormatException with a line number and a reason for bad ones. A last
 * test covers a text of several lines, where steps are sorted by time.
 */
using Nightward.Desktop;
using Nightward.Engine;
using Xunit;

namespace Nightward.Tests.Desktop;

public class ScriptParserTests
{
    /// <summary>
    /// The last argument of each expected step is its line number, 1 because each text is a single
    /// line. The rows also fix that actions and key names ignore case, that runs of spaces or tabs
    /// separate words, that ENTER means Return and that a bare digit means the Alpha key.
    /// </summary>
    public static TheoryData<string, ScriptStep> Lines => new()
    {
        { "0 down LEFT", ScriptStep.KeyStep(0f, ScriptAction.Down, KeyCode.LeftArrow, 1) },
        { "1.5 up RIGHT", ScriptStep.KeyStep(1.5f, ScriptAction.Up, KeyCode.RightArrow, 1) },
        { "2 tap SPACE", ScriptStep.KeyStep(2f, ScriptAction.Tap, KeyCode.Space, 1) },
        { "2 tap ENTER", ScriptStep.KeyStep(2f, ScriptAction.Tap, KeyCode.Return, 1) },
        { "0.25 tap ESCAPE", ScriptStep.KeyStep(0.25f, ScriptAction.Tap, KeyCode.Escape, 1) },
        { "3 down J", ScriptStep.KeyStep(3f, ScriptAction.Down, KeyCode.J, 1) },
        { "3 down 7", ScriptStep.KeyStep(3f, ScriptAction.Down, KeyCode.Alpha7, 1) },
        { "3 tap F12", ScriptStep.KeyStep(3f, ScriptAction.Tap, KeyCode.F12, 1) },
        { "4 tap PAD_A", ScriptStep.KeyStep(4f, ScriptAction.Tap, KeyCode.GamepadA, 1) },
        { "4 tap PAD_LB", ScriptStep.KeyStep(4f, ScriptAction.Tap, KeyCode.GamepadLeftBumper, 1) },
        { "4 tap PAD_START", ScriptStep.KeyStep(4f, ScriptAction.Tap, KeyCode.GamepadStart, 1) },
        { "4 tap pad_select", ScriptStep.KeyStep(4f, ScriptAction.Tap, KeyCode.GamepadSelect, 1) },
        { "5 click 640 360", ScriptStep.ClickStep(5f, 640f, 360f, 1) },
        { "5 CLICK 10.5 700", ScriptStep.ClickStep(5f, 10.5f, 700f, 1) },
        { "6 shot out/menu.png", ScriptStep.ShotStep(6f, "out/menu.png", 1) },
        { "7 quit", ScriptStep.QuitStep(7f, 1) },
        { "  7   quit   # done", ScriptStep.QuitStep(7f, 1) },
        { "\t8\ttap\tUP", ScriptStep.KeyStep(8f, ScriptAction.Tap, KeyCode.UpArrow, 1) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_reads_as_its_step(string line, ScriptStep expected)
    {
        var steps = ScriptParser.Parse(line);
        // Relies on ScriptStep comparing by value; the one-element array also rules out extra
        // steps.
        Assert.Equal(new[] { expected }, steps);
    }

    [Theory]
    [InlineData("1 jump", 1, "unknown action 'jump'")]
    [InlineData("soon tap SPACE", 1, "'soon' is not a time")]
    [InlineData("-1 tap SPACE", 1, "'-1' is not a time")]
    [InlineData("1", 1, "missing action")]
    [InlineData("1 tap", 1, "expected 'TIME tap KEY'")]
    [InlineData("1 tap SPACE SPACE", 1, "expected 'TIME tap KEY'")]
    [InlineData("1 tap KEY_SPACE", 1, "unknown key 'KEY_SPACE'")]
    [InlineData("1 click 640", 1, "expected 'TIME click X Y'")]
    [InlineData("1 click left top", 1, "'left' is not a coordinate")]
    [InlineData("1 shot", 1, "expected 'TIME shot PATH'")]
    [InlineData("1 quit now", 1, "expected 'TIME quit'")]
    [InlineData("# header\n\n1 tap SPACE\n2 tap NOPE", 4, "unknown key 'NOPE'")]
    public void A_bad_line_is_refused_naming_the_line(string text, int line, string fragment)
    {
        var ex = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(text));
        Assert.Equal(line, ex.Line);
        Assert.StartsWith($"script line {line}: ", ex.Message);
        Assert.Contains(fragment, ex.Message);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_steps_come_in_time_order()
    {
        var steps = ScriptParser.Parse("# boot\n\n2 tap B\n1 tap A # first\r\n2 tap C\n0.5 quit\n");
        Assert.Equal(new[] { ScriptAction.Quit, ScriptAction.Tap, ScriptAction.Tap, ScriptAction.Tap }, steps.Select(s => s.Action));
        // A quit step has no key and reports None.
        Assert.Equal(new[] { KeyCode.None, KeyCode.A, KeyCode.B, KeyCode.C }, steps.Select(s => s.Key));
        Assert.Equal(new[] { 6, 4, 3, 5 }, steps.Select(s => s.Line));
    }
}
