using FrogRise.Desktop.Cli;
using FrogRise.Engine;

namespace FrogRise.Desktop;

public static class Program
{
    public const int BadOptions = 2;
    public const int Failed = 1;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        RunPlan plan;
        try
        {
            options = DesktopOptions.Parse(args);
            if (options.Help)
            {
                Console.Out.WriteLine(DesktopOptions.Usage);
                return 0;
            }
            if (options.CheckContent) return CheckContentCommand.Run(options.ContentDir, Console.Out);
            plan = RunPlan.From(options);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"FrogRise: {e.Message}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return BadOptions;
        }

        // The console keeps to warnings and errors; the game's own debug lines go to the log file (and, with --verbose, here too).
        var log = new GameLog { ToConsole = true, InfoToConsole = options.Verbose, Capture = false };
        try
        {
            if (options.Headless) return HeadlessRunner.Run(plan, log);
            using var host = new WindowHost(plan, log);
            return host.Run();
        }
        catch (Exception e) when (e is InvalidOperationException or ContentException or IOException)
        {
            log.Exception(e, "FrogRise stopped");
            return Failed;
        }
    }
}
