using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace FrogRise.Bench;

/// <summary>
/// Time from launching the game to its first frame on screen, with every sprite painted and the
/// music renders started: the game is started as its own process, each time with a fresh data folder,
/// and measured until it reports its first frame (an information line, so the game runs with
/// `--verbose` to show it on the console as well as in its log file). Needs a display (Xvfb on a machine without one).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class DesktopStartupBench
{
    private string dataRoot = "";

    [GlobalSetup]
    public void Setup() => dataRoot = Directory.CreateTempSubdirectory("frogrise-startup-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataRoot, true);

    [Benchmark]
    public void LaunchToFirstFrame()
    {
        string game = Path.Combine(AppContext.BaseDirectory, "FrogRise.Desktop.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { game, "--data-dir", Path.Combine(dataRoot, Guid.NewGuid().ToString("N")), "--seed", "1", "--quit-after", "30", "--verbose" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        try
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
                if (line.Contains(FrogRise.Desktop.WindowHost.FirstFrameLog, StringComparison.Ordinal)) return;
            throw new InvalidOperationException($"the game ended (code {p.ExitCode}) before showing a frame");
        }
        finally
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
        }
    }
}
