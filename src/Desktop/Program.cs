namespace Nightward.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, HostPaths.FromEnvironment);

    /// <summary>The whole program after the command line: tests call it with their own folders.</summary>
    public static int Run(string[] args, Func<string, HostPaths> resolvePaths, bool echoLog = true)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            ConsoleOutput.Error($"Nightward: {error}\n\n{CommandLine.Usage}");
            return CommandLine.UsageExitCode;
        }
        if (options.ShowHelp)
        {
            ConsoleOutput.Out(CommandLine.Usage);
            return 0;
        }
        var paths = resolvePaths(options.DataDir);
        IHostFrontend frontend = options.Headless ? new HeadlessFrontend() : new WindowFrontend();
        using var host = new GameHost(options, paths, frontend) { EchoLog = echoLog };
        host.Boot();
        if (options.ScriptFile is not null && !host.LoadScript(options.ScriptFile)) return CommandLine.UsageExitCode;
        return host.RunLoop();
    }
}
