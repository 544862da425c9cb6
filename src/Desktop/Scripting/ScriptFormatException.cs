namespace Nightward.Desktop;

/// <summary>A script line that cannot be read; the message names the line.</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(int line, string message) : base($"script line {line}: {message}") => Line = line;

    public int Line { get; }
}
