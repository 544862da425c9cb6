namespace Nightward.Desktop;

/// <summary>
/// The host's one door to the terminal (usage text, log echo). The console is banned everywhere
/// else so that game code logs through the runtime.
/// </summary>
public static class ConsoleOutput
{
#pragma warning disable RS0030
    public static void Out(string text) => Console.Out.Write(text);
    public static void Error(string text) => Console.Error.Write(text);
#pragma warning restore RS0030
}
