using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.Desktop;

public static class Program
{
    public const int BadOptions = 2;
    public const int Failed = 1;
    public const int AlreadyRunning = 3;
    public const int ProgressNotSaved = 4;

    public static int Main(string[] args)
    {
        StartupClock.Mark("main");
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
            StartupClock.Mark("plan");
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"FrogRise: {e.Message}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return BadOptions;
        }

        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"FrogRise: {noDisplay}");
            return Failed;
        }
        // Checked before the log or the store opens, so a second copy touches nothing in the folder.
        if (!DataFolderLock.TryTake(plan.DataDir, out var folderLock, out string? busy))
        {
            Console.Error.WriteLine($"FrogRise: {busy}");
            if (!options.Headless) MessageWindow.Show("FrogRise is already running", busy!, options.QuitAfter);
            return AlreadyRunning;
        }
        using (folderLock)
        {
            // The console keeps to warnings and errors; the game's own debug lines go to the log file (and, with --verbose, here too).
            var log = new GameLog { ToConsole = true, InfoToConsole = options.Verbose, Capture = false };
            try
            {
                if (options.Headless) return HeadlessRunner.Run(plan, log);
                var host = new WindowHost(plan, log);
                int code;
                using (host) code = host.Run();
                return GameStartup.CheckSaved(host, code);
            }
            catch (Exception e) when (e is InvalidOperationException or ContentException or IOException)
            {
                log.Exception(e, "FrogRise stopped");
                return Failed;
            }
        }
    }
}
