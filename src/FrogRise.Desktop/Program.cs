using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Crash;
using FrogRise.Desktop.Window;
using FrogRise.Engine;
using FrogRise.Game;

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
            if (options.Version)
            {
                Console.Out.WriteLine(BuildInfo.Long);
                return 0;
            }
            if (options.CheckContent) return CheckContentCommand.Run(options.ContentDir, Console.Out);
            if (options.VerifyLevel is { } level) return VerifyLevelCommand.Run(level, Console.Out);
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
        if (!options.Headless) GlPreload.Begin();
        // Checked before the log or the store opens, so a second copy touches nothing in the folder.
        if (!DataFolderLock.TryTake(plan.DataDir, out var folderLock, out string? busy))
        {
            Console.Error.WriteLine($"FrogRise: {busy}");
            if (!options.Headless) MessageWindow.Show("FrogRise is already running", busy!, options.QuitAfter);
            return AlreadyRunning;
        }
        // Anything short of "busy" (a full disk, a folder in the lock's place) is told, and play goes on.
        if (busy is not null) Console.Error.WriteLine($"FrogRise: {busy}");
        using (folderLock)
        {
            // The console keeps to warnings and errors; the game's own debug lines go to the log file (and, with --verbose, here too).
            var log = new GameLog { ToConsole = true, InfoToConsole = options.Verbose, Capture = false };
            var crash = new CrashHandler(args, plan.DataDir, log);
            using var watching = crash.WatchOtherThreads();
            try
            {
                if (options.Headless) return HeadlessRunner.Run(plan, log, crash);
                if (options.Edit is not null) return Editor.EditorRunner.Run(plan, log);
                while (true)
                {
                    // The home screen's EDITOR closes the game's window for the editor's, and the game comes back after it.
                    GamePlay.editorAvailable = !options.Lockstep;
                    GamePlay.editorRequested = false;
                    var host = new WindowHost(plan, log, crash);
                    int code;
                    using (host) code = host.Run();
                    code = GameStartup.CheckSaved(host, code);
                    if (!GamePlay.editorRequested || code != 0) return code;
                    Editor.EditorRunner.RunMyLevels(plan, log);
                }
            }
            catch (Exception e)
            {
                // Whatever escaped: start-up (the window, the content), or closing down after a crash.
                return crash.AtTop(e, !options.Headless, options.QuitAfter);
            }
        }
    }
}
