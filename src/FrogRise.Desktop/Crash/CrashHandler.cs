using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.Desktop.Crash;

/// <summary>
/// What the game does with an error nobody expected, wherever it surfaces (the game loop, start-up,
/// a thread of ours): the progress in memory is saved if the store itself is not what failed, a
/// report goes to the data folder, the player is told where, and the game exits with code 1.
/// </summary>
internal sealed class CrashHandler
{
    private readonly IReadOnlyList<string> args;
    private readonly string dataDir;
    private readonly GameLog log;
    private readonly LogTail tail = new();
    private int handling;
    private bool progressKept;

    public CrashHandler(IReadOnlyList<string> args, string dataDir, GameLog log)
    {
        this.args = args;
        this.dataDir = dataDir;
        this.log = log;
        tail.Attach(log);
    }

    /// <summary>The report written for this run's crash; null while there has been none.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>
    /// A thread that is not the game's own and ends in an error ends the process: the report is
    /// written first (the store is left alone, the game thread may be using it) and the exit code is 1.
    /// Watches until disposed.
    /// </summary>
    public IDisposable WatchOtherThreads()
    {
        UnhandledExceptionEventHandler handler = (_, e) =>
        {
            try
            {
                if (e.ExceptionObject is Exception ex) Report(ex, "not saved: the error came from another thread while the game was using the store");
            }
            finally
            {
                // The log may be in use on the game thread; whatever the report managed, the exit code says it failed.
                Environment.Exit(Program.Failed);
            }
        };
        AppDomain.CurrentDomain.UnhandledException += handler;
        return new Unwatch(() => AppDomain.CurrentDomain.UnhandledException -= handler);
    }

    private sealed class Unwatch(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>An error out of the running game: <paramref name="host"/> is still whole, and its window (if any) still open.</summary>
    public int InGame(Host host, Exception e, bool window, float? closeAfter)
    {
        string progress = SaveProgress(host.Context.Prefs, e, out progressKept);
        Report(e, progress);
        if (window) Show(closeAfter);
        return Program.Failed;
    }

    /// <summary>The message in the game's window if it is open, else in a small one of its own.</summary>
    private void Show(float? closeAfter)
    {
        try
        {
            MessageWindow.Show("FrogRise has stopped", Message(), closeAfter);
        }
        catch (Exception shown)
        {
            if (ReportPath is { } path) CrashReport.Append(path, "While showing the message:", shown);
        }
    }

    /// <summary>An error that reached the top of the program: outside a frame, or while closing down after one.</summary>
    public int AtTop(Exception e, bool window, float? closeAfter)
    {
        if (ReportPath is { } path)
        {
            CrashReport.Append(path, "While closing down after the error:", e);
            return Program.Failed;
        }
        Report(e, "not touched: the game was not running a frame");
        if (window) Show(closeAfter);
        return Program.Failed;
    }

    private void Report(Exception e, string progress)
    {
        // A second error while the first is being reported (another thread) adds to the same report.
        if (Interlocked.Exchange(ref handling, 1) == 1)
        {
            if (ReportPath is { } path) CrashReport.Append(path, "Another error:", e);
            return;
        }
        var at = DateTime.Now;
        ReportPath = CrashReport.Write(dataDir, CrashReport.Text(e, args, tail.Lines, progress, at), at, out string? problem);
        // The console gets one line; the whole error is in the report (or, failing that, the log file).
        if (ReportPath is null) log.Error($"FrogRise stopped: {e}\nthe crash report could not be written to {dataDir}: {problem}");
        else log.Error($"FrogRise stopped: {e.GetType().Name}: {e.Message}; crash report written to {ReportPath}");
    }

    private string Message()
    {
        string where = ReportPath is { } p ? $"A report was written to:\n{p}" : "No report could be written (see the log).";
        return $"Something went wrong and the game had to stop.{(progressKept ? " Your progress up to now is kept." : "")}\n\n{where}";
    }

    /// <summary>Saves what the store holds, unless the error came from the store itself: then the files keep the last good save.</summary>
    internal static string SaveProgress(PreferenceStore prefs, Exception e, out bool kept)
    {
        kept = false;
        if (FromStore(e))
        {
            prefs.StopSaving();
            return "not saved: the error came from the store itself, so its files keep the last good save";
        }
        try
        {
            prefs.Save();
            kept = !prefs.SaveFailing;
            return prefs.SaveFailing ? $"could not be saved ({prefs.SaveProblem})" : $"saved in {prefs.FilePath ?? "memory only"}";
        }
        catch (Exception failed)
        {
            prefs.StopSaving();
            return $"could not be saved: {failed.GetType().Name}: {failed.Message}";
        }
    }

    private static bool FromStore(Exception e)
    {
        // Read from the trace's text: the methods' own metadata may be trimmed away in a package.
        string store = typeof(PreferenceStore).FullName + ".";
        for (Exception? x = e; x is not null; x = x.InnerException)
            if (x.StackTrace?.Contains(store, StringComparison.Ordinal) == true) return true;
        return false;
    }
}
