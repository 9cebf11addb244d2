/*
 * Measures how fast a separately started leaderboard server verifies recorded runs over loopback
 * HTTP, and what that costs it in processor time and memory. Run prepares the recordings, player
 * keys and a free port, starts the server and waits until its health address answers. Send then
 * runs twice, once as a warm-up and once timed, with processor time read from /proc on both sides
 * of the timed pass. The senders share counters that are changed atomically, while a sampler task
 * watches resident memory. Whatever happens after the start, the server is killed before its data
 * folder is removed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>
/// `leaderboard [SECONDS] [CLIENTS]`: the leaderboard server as a process of its own (on SQLite in a
/// fresh folder), sent the shipped level recordings round-robin by CLIENTS senders at once for
/// SECONDS; prints the runs verified per second and the server's resident memory under the load.
/// A server load, not a BenchmarkDotNet case: what counts is throughput across the worker pool.
/// </summary>
internal static class LeaderboardLoad
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(string[] args)
    {
        // Parsed in the invariant culture, so "2.5" means two and a half seconds on any machine.
        // Without arguments the load is 20 seconds from four senders per processor, for example 32
        // senders on 8 processors.
        double seconds = args.Length > 0 ? double.Parse(args[0], Inv) : 20;
        int clients = args.Length > 1 ? int.Parse(args[1], Inv) : 4 * Environment.ProcessorCount;
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var runs = Recordings(content);
        // One new random key per sender; the length of this array is also what tells Send how many
        // senders to start.
        var keys = Enumerable.Range(0, clients).Select(_ => "bench-key-" + Guid.NewGuid().ToString("N")).ToArray();
        string data = Path.Combine(Path.GetTempPath(), "frogrise-board-bench-" + Guid.NewGuid().ToString("N"));
        int port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "FrogRise.Leaderboard.dll"), "--urls", $"http://127.0.0.1:{port}", "--data-dir", data,
                "--Leaderboard:SubmissionsPerMinute=100000000", "--Leaderboard:QueueLength=4096", "--Logging:LogLevel:Default=Warning" },
            RedirectStandardOutput = true,
        };
        using var server = Process.Start(start)!;
        // The redirected output must be read, or a full pipe would block the server in the middle
        // of the load; the lines themselves are dropped.
        server.OutputDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromMinutes(2) };
        try
        {
            if (!WaitUp(http)) throw new InvalidOperationException("the server did not start");
            long idle = Resident(server.Id).rss;
            // One round of every level first: the workers' code compiled, the figures then are the steady state.
            Send(http, runs, keys, runs.Count, TimeSpan.FromMinutes(5));
            // Read after the warm-up, so the difference taken below covers the timed load and
            // leaves out start-up and first compilation.
            double cpuBefore = CpuSeconds(server.Id);
            // With the count at int.MaxValue it is the time limit that ends this pass; the warm-up
            // is the reverse, ended by its count of one request per recording.
            var (accepted, refused, wall, peakUnderLoad) = Send(http, runs, keys, int.MaxValue, TimeSpan.FromSeconds(seconds), server.Id);
            double cpu = CpuSeconds(server.Id) - cpuBefore;
            // The second figure is the kernel's high-water mark since the process began, so it
            // includes the warm-up and can exceed the sampled peak.
            var (rss, hwm) = Resident(server.Id);
            Console.WriteLine(string.Create(Inv, $"leaderboard: {accepted} runs verified in {wall:F1} s by {clients} senders = {accepted / wall:F1} runs/s ({refused} refused)"));
            // The machine may be shared: the server's own processor time says what the runs cost, whatever else ran.
            Console.WriteLine(string.Create(Inv, $"  server processor time {cpu:F1} s ({cpu / wall:F1} cores busy of {Environment.ProcessorCount}): {accepted / cpu:F1} runs per processor-second, {accepted / cpu * Environment.ProcessorCount:F0} runs/s if every core were the server's"));
            Console.WriteLine(string.Create(Inv, $"  levels round-robin: {runs.Count} shipped recordings, {runs.Average(r => r.frames):F0} frames on average"));
            Console.WriteLine(string.Create(Inv, $"  server resident memory: idle {idle >> 20} MB, under load up to {peakUnderLoad >> 20} MB, now {rss >> 20} MB, peak {hwm >> 20} MB"));
            // One refused run in the timed pass is enough for a failing exit code.
            return refused == 0 ? 0 : 1;
        }
        finally
        {
            // Disposing the Process object does not stop the process, so it is killed here, then
            // awaited so that it lets go of its files before the folder is deleted.
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            server.WaitForExit(10_000);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static List<(string text, int frames)> Recordings(string content)
    {
        string hash = ContentHash.Of(content);
        // Climbs from the program's folder to the one holding the solution file; past the root dir
        // becomes null and the next statement throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no repository above the benchmarks"), "recordings");
        // The directory listing has no promised order, so sorting fixes the round-robin. Ordinal
        // order puts Level_10.rec before Level_2.rec.
        return Directory.GetFiles(folder, "Level_*.rec").Order(StringComparer.Ordinal).Select(f =>
        {
            var rec = InputRecording.Load(f);
            // Stamps the recording with the hash of the content beside this program, replacing the
            // one loaded from the file.
            rec.ContentHash = hash;
            return (rec.Write(), rec.LastFrame);
        }).ToList();
    }

    private static (int accepted, int refused, double wall, long peak) Send(HttpClient http, List<(string text, int frames)> runs, string[] keys, int count, TimeSpan limit, int? watch = null)
    {
        // Starts at -1 because Interlocked.Increment returns the new value, which makes the first
        // request number 0.
        int next = -1, accepted = 0, refused = 0;
        long peak = 0;
        var clock = Stopwatch.StartNew();
        using var sampling = new CancellationTokenSource();
        var sampler = watch is { } pid ? Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                // Only this task writes peak, and it is read after the task has ended, so it needs
                // no lock.
                peak = Math.Max(peak, Resident(pid).rss);
                try { await Task.Delay(200, sampling.Token); } catch (TaskCanceledException) { }
            }
        }) : Task.CompletedTask;
        var senders = Enumerable.Range(0, keys.Length).Select(c => Task.Run(async () =>
        {
            string key = keys[c];
            // Checked only between requests: one begun at 19.9 s of a 20 s limit is still awaited,
            // and the wall time then includes it.
            while (clock.Elapsed < limit)
            {
                int i = Interlocked.Increment(ref next);
                // With a count of 3, numbers 0, 1 and 2 are sent, and a sender that draws 3 or
                // more stops.
                if (i >= count) break;
                using var request = new HttpRequestMessage(HttpMethod.Post, "/api/runs") { Content = JsonContent.Create(new { player = $"Bench{c}", recording = runs[i % runs.Count].text }) };
                request.Headers.Add("X-Player-Key", key);
                using var r = await http.SendAsync(request);
                if (r.StatusCode == HttpStatusCode.Created) Interlocked.Increment(ref accepted);
                else
                {
                    Interlocked.Increment(ref refused);
                    Console.Error.WriteLine($"refused ({(int)r.StatusCode}): {await r.Content.ReadAsStringAsync()}");
                }
            }
        })).ToArray();
        Task.WaitAll(senders);
        double wall = clock.Elapsed.TotalSeconds;
        // Cancelling cuts the sampler's 200 ms pause short; waiting for it afterwards makes peak
        // final before it is returned.
        sampling.Cancel();
        sampler.Wait();
        return (accepted, refused, wall, peak);
    }

    /// <summary>User and system time of a process so far (/proc/PID/stat, in clock ticks of 1/100 s).</summary>
    private static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        // The process name in parentheses may hold spaces, so splitting starts after the last one.
        // Index 0 is then the third field of the line, and 11 and 12 are user and system time:
        // 1500 and 300 ticks give 18 s.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], Inv) + long.Parse(fields[12], Inv)) / 100.0;
    }

    /// <summary>
    /// Both results are in bytes: a line with 204800 kB becomes 209,715,200, which Run's shift by
    /// 20 prints as 200 MB. A line that is absent leaves its figure at 0.
    /// </summary>
    private static (long rss, long hwm) Resident(int pid)
    {
        long rss = 0, hwm = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(line);
        }
        return (rss, hwm);
        static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], Inv) * 1024;
    }

    private static bool WaitUp(HttpClient http)
    {
        // Up to 300 tries with 100 ms between them, so about 30 s plus the requests' own time. A
        // refused connection arrives as an AggregateException because of the blocking Result, and
        // counts as not up yet.
        for (int i = 0; i < 300; i++)
        {
            try
            {
                if (http.GetAsync("/api/health").Result.StatusCode == HttpStatusCode.OK) return true;
            }
            catch (AggregateException) { }
            Thread.Sleep(100);
        }
        return false;
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port; the listener closes on return so that the
        // server can bind it.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
