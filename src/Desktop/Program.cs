namespace Nightward.Desktop;

public static class Program
{
    /// <summary>Exit code of a run that ended on an exception nothing caught (the log has the note).</summary>
    public const int CrashExitCode = 3;

    public static int Main(string[] args) => Run(args, HostPaths.FromEnvironment);

    /// <summary>The whole program after the command line: tests call it with their own folders.</summary>
    public static int Run(string[] args, Func<string?, HostPaths> resolvePaths, bool echoLog = true)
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
        if (options.ShowVersion)
        {
            ConsoleOutput.Out(BuildInfo.VersionLine + "\n");
            return 0;
        }
        GameHost? host = null;
        void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
        {
            if (e.ExceptionObject is Exception ex) host?.WriteCrashNote(ex);
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            // One runtime for the process: its sounds can be made on the other cores from the start.
            if (!options.Headless) Nightward.Content.SoundRecipes.Prefetch();
            var paths = resolvePaths(options.DataDir);
            IHostFrontend frontend = options.Headless ? new HeadlessFrontend() : new WindowFrontend();
            using (host = new GameHost(options, paths, frontend) { EchoLog = echoLog })
            {
                host.Boot();
                return RunBooted(host, options);
            }
        }
        catch (HostStartException ex)
        {
            ConsoleOutput.Error($"Nightward: {ex.Message}\n");
            return CommandLine.UsageExitCode;
        }
        catch (Exception ex) when (Nightward.Engine.AtomicFile.IsIoError(ex))
        {
            // Paths that cannot even be resolved (a name the system refuses).
            ConsoleOutput.Error($"Nightward: the folders cannot be used ({ex.Message}); choose another folder with --data-dir\n");
            return CommandLine.UsageExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }
    }

    /// <summary>The script and the loop of a booted host; an exception nothing caught ends it with a crash note.</summary>
    public static int RunBooted(GameHost host, HostOptions options)
    {
        try
        {
            if (options.ScriptFile is not null && !host.LoadScript(options.ScriptFile)) return CommandLine.UsageExitCode;
            return host.RunLoop();
        }
        catch (Exception ex) when (ex is not HostStartException)
        {
            host.WriteCrashNote(ex);
            return CrashExitCode;
        }
    }
}
