using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace FrogRise.Bench;

/// <summary>
/// The game as its own process, from a folder holding FrogRise.Desktop.dll (the plain build beside
/// the benchmarks, the published one in game/, or another build to compare with): a headless replay
/// timed whole, and the time to the first frame the window shows.
/// </summary>
internal static partial class WholeProcess
{
    public static string PlainBuild => AppContext.BaseDirectory;

    /// <summary>
    /// The published game: game/ beside the benchmarks, found from any folder below them too
    /// (BenchmarkDotNet runs each benchmark from a build of its own, further down).
    /// </summary>
    public static string Published
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "game", "FrogRise.Desktop.dll"))) return Path.Combine(dir.FullName, "game");
            throw new InvalidOperationException("no published game beside the benchmarks: build them with -c Release");
        }
    }

    public static string Recording(string name) => Path.Combine(FindRepo(), "recordings", name);

    /// <summary>Seconds of wall time for the whole process to replay <paramref name="recording"/> headless.</summary>
    public static double HeadlessReplay(string gameDir, string recording)
    {
        string data = Directory.CreateTempSubdirectory("frogrise-replay-").FullName;
        try
        {
            var sw = Stopwatch.StartNew();
            var (code, _) = Run(gameDir, "--headless", "--replay", recording, "--data-dir", data);
            double s = sw.Elapsed.TotalSeconds;
            if (code != 0) throw new InvalidOperationException($"the headless replay in {gameDir} failed with code {code}");
            return s;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Seconds from launch to the first frame shown, as the game logs it, with the data folder
    /// <paramref name="dataDir"/> (a fresh one is a first launch; one used before holds what the game
    /// keeps). With <paramref name="playOn"/> the game plays a second and quits by itself, so what it
    /// keeps is written before the next launch; without, it is stopped as soon as the frame is shown.
    /// </summary>
    public static double FirstFrame(string gameDir, string dataDir, bool playOn = true)
    {
        var psi = Start(gameDir, "--data-dir", dataDir, "--seed", "1", "--quit-after", playOn ? "1" : "30", "--verbose");
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double? seconds = null;
        try
        {
            string? line;
            while (seconds is null && (line = p.StandardOutput.ReadLine()) is not null)
                if (FirstFrameLine().Match(line) is { Success: true } m) seconds = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1000;
            if (playOn) p.StandardOutput.ReadToEnd();
        }
        finally
        {
            if (!p.HasExited && !playOn) p.Kill();
            p.WaitForExit();
        }
        return seconds ?? throw new InvalidOperationException($"the game in {gameDir} ended (code {p.ExitCode}) without showing a frame");
    }

    /// <summary>
    /// The most memory the window process held resident (its high-water mark, in MB) while replaying
    /// <paramref name="recording"/> on the fixed frame length; read from /proc while it runs.
    /// </summary>
    public static double WindowReplayPeakResidentMb(string gameDir, string recording)
    {
        string data = Directory.CreateTempSubdirectory("frogrise-memory-").FullName;
        try
        {
            using var p = Process.Start(Start(gameDir, "--replay", recording, "--data-dir", data))!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            double peak = 0;
            string status = $"/proc/{p.Id}/status";
            while (!p.WaitForExit(50))
            {
                try
                {
                    foreach (var line in File.ReadLines(status))
                        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                            peak = Math.Max(peak, double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024);
                }
                catch (IOException)
                {
                    // it ended between the look and the read
                }
            }
            if (p.ExitCode != 0) throw new InvalidOperationException($"the windowed replay in {gameDir} failed with code {p.ExitCode}");
            return peak;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>A launch with a fresh data folder (cold) and then one with the folder it left (warm), in seconds.</summary>
    public static (double cold, double warm) FirstFrames(string gameDir)
    {
        string data = Directory.CreateTempSubdirectory("frogrise-startup-").FullName;
        try
        {
            double cold = FirstFrame(gameDir, data);
            return (cold, FirstFrame(gameDir, data));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [GeneratedRegex(@"first frame shown (\d+) ms after start")]
    private static partial Regex FirstFrameLine();

    private static (int code, string output) Run(string gameDir, params string[] args)
    {
        var psi = Start(gameDir, args);
        using var p = Process.Start(psi)!;
        var output = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        return (p.ExitCode, output.ToString());
    }

    private static ProcessStartInfo Start(string gameDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(gameDir, "FrogRise.Desktop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    public static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }
}
