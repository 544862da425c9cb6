/*
 * Holds one script line as an immutable value, built by factories that fill the fields an action
 * does not use with KeyCode.None, zero or null. ScriptPlayer picks the fields to read from Action,
 * and Line keeps the source line number.
 */
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>One timed line of an input script.</summary>
public readonly record struct ScriptStep(float Time, ScriptAction Action, KeyCode Key, float X, float Y, string? Path, int Line)
{
    public static ScriptStep KeyStep(float time, ScriptAction action, KeyCode key, int line) => new(time, action, key, 0, 0, null, line);
    public static ScriptStep ClickStep(float time, float x, float y, int line) => new(time, ScriptAction.Click, KeyCode.None, x, y, null, line);
    public static ScriptStep ShotStep(float time, string path, int line) => new(time, ScriptAction.Shot, KeyCode.None, 0, 0, path, line);
    public static ScriptStep QuitStep(float time, int line) => new(time, ScriptAction.Quit, KeyCode.None, 0, 0, null, line);
}
