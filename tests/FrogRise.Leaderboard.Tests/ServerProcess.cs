/*
 * Runs the built server under dotnet as a child process, so tests reach it over a real loopback
 * socket. The constructor picks a port, starts the process and begins reading its output, but
 * returns before the server is listening, so await WaitUntilUp before using Client. Output is
 * filled by callbacks on other threads; lock the list itself when reading it while the process
 * runs.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace FrogRise.Leaderboard.Tests;

/// <summary>The server as its own process (the built FrogRise.Leaderboard beside the tests) on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    /// <param name="dataDir">The SQLite folder, when <paramref name="postgres"/> is null.</param>
    public ServerProcess(string? dataDir, string? postgres)
    {
        int port = FreePort();
        Address = new Uri($"http://127.0.0.1:{port}");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "FrogRise.Leaderboard.dll"), "--urls", Address.ToString() },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (postgres is not null) start.Environment["ConnectionStrings__Leaderboard"] = postgres; // not on the command line, where ps shows it
        else start.ArgumentList.Add("--data-dir");
        if (postgres is null) start.ArgumentList.Add(dataDir!);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (Output) Output.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (Output) Output.Add(e.Data); };
        // Both redirected pipes have to be drained, or a child that fills one blocks on its next
        // write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Client = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(10) };
    }

    public Uri Address { get; }
    public HttpClient Client { get; }
    public List<string> Output { get; } = new();

    /// <summary>Waits until the server answers its health check.</summary>
    public async Task<bool> WaitUntilUp(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        // A process that exits early ends the wait with false at once; refused connections just
        // mean another try after 100 ms.
        while (clock.Elapsed < limit && !process.HasExited)
        {
            try
            {
                if ((await Client.GetAsync("/api/health")).StatusCode == HttpStatusCode.OK) return true;
            }
            catch (HttpRequestException) { }
            await Task.Delay(100);
        }
        return false;
    }

    private static int FreePort()
    {
        // Port 0 asks the system for an unused port. The listener closes on return, leaving that
        // number for the server to bind.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        Client.Dispose();
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        // Kill does not wait for the exit, so this does, for at most ten seconds.
        process.WaitForExit(10_000);
        process.Dispose();
    }
}
