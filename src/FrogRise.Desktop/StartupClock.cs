using System.Diagnostics;
using System.Runtime;

namespace FrogRise.Desktop;

/// <summary>
/// Where a launch's time goes: milliseconds since the process started at each step of start-up, with
/// the time the runtime spent compiling methods so far. Logged once as an information line (shown
/// with --verbose), so a slow start can be read off any run.
/// </summary>
internal static class StartupClock
{
    private static readonly List<(string step, double at, double jit)> Marks = new();
    private static readonly DateTime Started = ProcessStart();

    public const string LogPrefix = "start-up:";

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => (DateTime.Now - Started).TotalMilliseconds;

    public static void Mark(string step)
    {
        lock (Marks) Marks.Add((step, Now, JitInfo.GetCompilationTime().TotalMilliseconds));
    }

    /// <summary>The marks so far as one line, e.g. "start-up: main 41 ms, host 120 ms (jit 60 ms), ...".</summary>
    public static string Line()
    {
        lock (Marks)
            return LogPrefix + " " + string.Join(", ", Marks.Select(m => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{m.step} {m.at:F0} ms (jit {m.jit:F0})")));
    }

    private static DateTime ProcessStart()
    {
        using var me = Process.GetCurrentProcess();
        return me.StartTime;
    }
}
