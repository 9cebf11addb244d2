using System.Diagnostics;
using System.Text;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>The real game, started as its own process from the build output beside the tests.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "FrogRise.Desktop.dll");

    /// <summary>Starts the game with --verbose: the tests follow it through its information lines.</summary>
    public static GameProcess Start(string? display, params string[] args) => Start(verbose: true, display, args);

    public static GameProcess Start(bool verbose, string? display, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(GameDll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (verbose && !args.Contains("--verbose") && !args.Contains("--help")) psi.ArgumentList.Add("--verbose");
        if (display is null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        return new GameProcess(Process.Start(psi)!);
    }

    /// <summary>Runs the game to its end and returns its exit code.</summary>
    public static (int Code, string Out, string Err) RunToEnd(string? display, params string[] args) => RunToEnd(verbose: true, display, args);

    public static (int Code, string Out, string Err) RunToEnd(bool verbose, string? display, params string[] args)
    {
        using var g = Start(verbose, display, args);
        int code = g.WaitForExit(TimeSpan.FromSeconds(60));
        return (code, g.Out, g.Err);
    }

    public int Id => process.Id;

    /// <summary>Waits until the game has put its first frame on screen (it says so in its log).</summary>
    public GameProcess WaitForFirstFrame()
    {
        WaitForLog(WindowHost.FirstFrameLog);
        Thread.Sleep(200); // a few frames more: the window has settled and takes input
        return this;
    }

    /// <summary>Waits for a line of the game's log.</summary>
    public GameProcess WaitForLog(string text)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!Out.Contains(text, StringComparison.Ordinal))
        {
            if (process.HasExited) throw new InvalidOperationException($"the game quit before logging \"{text}\".\n{Out}\n{Err}");
            if (DateTime.UtcNow > until) throw new TimeoutException($"no \"{text}\" within 60 s.\n{Out}");
            Thread.Sleep(20);
        }
        return this;
    }

    public string Out { get { lock (stdout) return stdout.ToString(); } }
    public string Err { get { lock (stderr) return stderr.ToString(); } }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new TimeoutException($"the game did not quit within {timeout.TotalSeconds} s.\nstdout:\n{Out}\nstderr:\n{Err}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the game at once (SIGKILL), as a crash or a power cut would, and waits until it is gone.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
