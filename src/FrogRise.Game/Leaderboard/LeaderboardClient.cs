using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace FrogRise.Game;

/// <summary>
/// The game's side of the leaderboard. A run that sets a new best is sent as the best-run recording
/// the game keeps of it (its attempt alone, which a fresh game started in the level replays), queued in the data folder
/// and sent by a thread of the client's own, so play never waits for the network. Runs the server
/// could not take for now (offline, busy) are tried again with growing pauses; a run it refuses is
/// dropped and its reason shown to the player once. Everything the game in play must hear (notices,
/// log lines, the top list, a ghost to race) is handed over in <see cref="Pump"/> on the game's thread.
/// </summary>
public sealed class LeaderboardClient : IDisposable
{
    /// <summary>The first pause before a run is tried again, doubled each time up to <see cref="MaxBackOff"/>.</summary>
    public static readonly TimeSpan FirstBackOff = TimeSpan.FromSeconds(5), MaxBackOff = TimeSpan.FromMinutes(15);
    public const int TopCount = 10;

    private readonly string dataDir;
    private readonly string contentRoot;
    private readonly HttpClient http;
    private readonly Func<DateTime> now;
    private readonly SubmissionQueue queue;
    private readonly BlockingCollection<Action> jobs = new();
    private readonly Thread worker;
    private readonly ConcurrentQueue<string> notices = new(), logLines = new();
    private readonly ConcurrentQueue<BestRunPath> races = new();
    private readonly ConcurrentDictionary<int, BoardStanding> standings = new();
    private volatile BoardSettings settings = new(false, BoardSettings.DefaultServer, "");

    /// <param name="http">How the client reaches the server (a test hands in its test server's).</param>
    /// <param name="now">The wall clock of the back-off (UTC).</param>
    public LeaderboardClient(string dataDir, string contentRoot, HttpClient http, Func<DateTime>? now = null)
    {
        this.dataDir = dataDir;
        this.contentRoot = contentRoot;
        this.http = http;
        this.now = now ?? (() => DateTime.UtcNow);
        queue = new SubmissionQueue(dataDir, logLines.Enqueue);
        worker = new Thread(Work) { IsBackground = true, Name = "leaderboard" };
        worker.Start();
    }

    public BoardSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            Sending = value.Usable;
        }
    }

    /// <summary>On, with a name and a server: new bests are sent (read once a frame, so worked out when the settings change).</summary>
    public bool Sending { get; private set; }

    public SubmissionQueue Queue => queue;

    /// <summary>
    /// Installs the client in a game: each best run the game keeps is sent, and each frame the client
    /// hands over (settings read from the store, notices shown, a race ghost given to the ghost).
    /// </summary>
    public void Install(Host host)
    {
        host.Context.GetSystem<BoardLink>().Client = this;
        host.Context.GetSystem<AttemptRecorder>().BestRunKept = (level, rec) => { if (Sending) Submit(level, rec); };
        host.FrameStarting += _ => Pump(host.Context);
    }

    /// <summary>Takes what the client's thread has for the game: on the game's thread, once a frame.</summary>
    public void Pump(EngineContext ctx)
    {
        // The store is read each frame, but a settings record is made only when a value changed.
        var prefs = ctx.Prefs;
        var now = settings;
        if (prefs.GetInt(BoardSettings.KeyOn, 0) == 1 != now.On
            || !string.Equals(prefs.HasKey(BoardSettings.KeyServer) ? prefs.GetString(BoardSettings.KeyServer) : BoardSettings.DefaultServer, now.Server, StringComparison.Ordinal)
            || !string.Equals(prefs.GetString(BoardSettings.KeyName, ""), now.Name, StringComparison.Ordinal))
            Settings = BoardSettings.Read(prefs);
        while (logLines.TryDequeue(out var line)) ctx.Log.Warning(line);
        if (notices.TryDequeue(out var notice))
        {
            ctx.Log.Warning("leaderboard: " + notice);
            UIManager.uiManager?.ShowMessage(notice);
        }
        if (races.TryDequeue(out var ghost)) BestRunFrog.theBestRun?.Race(ghost);
    }

    /// <summary>Refusals not yet shown, for a test: each is shown once, then gone.</summary>
    public bool TryTakeNotice(out string notice) => notices.TryDequeue(out notice!);

    /// <summary>The top list and rank the server last gave for a level, if it has answered.</summary>
    public BoardStanding? Standing(int level) => standings.TryGetValue(level, out var s) ? s : null;

    /// <summary>
    /// Queues the best-run recording of a new best (as the game keeps it: from its attempt, with the
    /// content's hash and the settings that shape play) and sends it in the background.
    /// </summary>
    public void Submit(int level, InputRecording bestRun)
    {
        string player = settings.Name.Trim();
        string text = bestRun.Write();
        Post(() =>
        {
            queue.Add(new PendingRun(player, level, text, 0, now()));
            SendDue();
        });
    }

    /// <summary>Asks the server for the level's top list and the player's rank there, for the result screen.</summary>
    public void RequestStanding(int level) => Post(() =>
    {
        if (settings.ServerUri is not { } server) return;
        int rank = 0;
        try
        {
            string name = Uri.EscapeDataString(settings.Name.Trim());
            using var r = http.GetAsync(new Uri(server, $"api/players/{name}")).GetAwaiter().GetResult();
            if (r.IsSuccessStatusCode)
            {
                var me = JsonDocument.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult()).RootElement;
                foreach (var l in me.GetProperty("levels").EnumerateArray())
                    if (l.GetProperty("level").GetInt32() == level) rank = l.GetProperty("rank").GetInt32();
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            logLines.Enqueue($"leaderboard: the player's ranks could not be read: {e.Message}");
            return;
        }
        FetchStanding(server, level, rank);
    });

    /// <summary>Downloads the leader's run of the level and, once flown, hands its ghost to the game.</summary>
    public void RaceLeader(int level) => Post(() =>
    {
        if (settings.ServerUri is not { } server) return;
        try
        {
            var top = http.GetFromJsonAsync(new Uri(server, $"api/levels/{level}/top?count=1"), LeaderboardJson.Default.JsonElement).GetAwaiter().GetResult();
            if (top.GetArrayLength() == 0) { notices.Enqueue($"level {level} has no runs to race yet"); return; }
            long id = top[0].GetProperty("id").GetInt64();
            string text = http.GetStringAsync(new Uri(server, $"api/runs/{id}/recording")).GetAwaiter().GetResult();
            var rec = InputRecording.Parse(text, $"run {id}");
            if (rec.Level != level) { notices.Enqueue($"the leader's run is not of level {level}"); return; }
            races.Enqueue(RecordingPath.Fly(rec, contentRoot));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or ContentException or InvalidOperationException or KeyNotFoundException)
        {
            notices.Enqueue($"the leader's run could not be fetched: {e.Message}");
        }
    });

    /// <summary>Waits until the client's thread has done everything asked of it so far, and tried the runs now due.</summary>
    public void Flush()
    {
        using var done = new ManualResetEventSlim();
        Post(() => { SendDue(); done.Set(); });
        done.Wait(TimeSpan.FromMinutes(2));
    }

    private void Post(Action job)
    {
        if (!jobs.IsAddingCompleted) jobs.Add(job);
    }

    private void Work()
    {
        while (!jobs.IsCompleted)
        {
            // Wakes for a job, or every second to try the runs that have come due.
            if (jobs.TryTake(out var job, TimeSpan.FromSeconds(1)))
            {
                Safely(job);
                continue;
            }
            Safely(SendDue);
        }
    }

    private void Safely(Action job)
    {
        try
        {
            job();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ContentException)
        {
            logLines.Enqueue($"leaderboard: {e.Message}");
        }
    }

    private void SendDue()
    {
        if (!Sending || settings.ServerUri is not { } server) return;
        foreach (var (file, run) in queue.All())
        {
            if (run.Due > now()) continue;
            if (!Send(server, file, run)) break; // the server is not answering: the others wait too
        }
    }

    /// <summary>Sends one run; false when the server could not be reached or asked to wait.</summary>
    private bool Send(Uri server, string file, PendingRun run)
    {
        HttpResponseMessage response;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, "api/runs"))
            {
                Content = JsonContent.Create(new RunSubmission(run.Player, run.Recording), LeaderboardJson.Default.RunSubmission),
            };
            request.Headers.Add("X-Player-Key", PlayerKeyFile.GetOrMake(dataDir));
            response = http.SendAsync(request).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Retry(file, run, null, $"the server at {server} did not answer ({e.Message})");
            return false;
        }
        using (response)
        {
            string body = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            int status = (int)response.StatusCode;
            if (response.StatusCode == HttpStatusCode.Created)
            {
                queue.Remove(file);
                int rank = TryRead(body, "rank");
                FetchStanding(server, run.Level, rank);
                return true;
            }
            if (status is 429 or 503 || status >= 500)
            {
                Retry(file, run, response.Headers.RetryAfter?.Delta, $"the server answered {status}");
                return false;
            }
            // Refused for good (a malformed, oversized or failing run, a name of another player's): shown once, not tried again.
            queue.Remove(file);
            notices.Enqueue($"level {run.Level}: the leaderboard refused the run: {ErrorOf(body, status)}");
            return true;
        }
    }

    private void Retry(string file, PendingRun run, TimeSpan? asked, string why)
    {
        var pause = asked ?? TimeSpan.FromTicks(Math.Min(MaxBackOff.Ticks, FirstBackOff.Ticks << Math.Min(run.Tries, 20)));
        queue.Update(file, run with { Tries = run.Tries + 1, Due = now() + pause });
        logLines.Enqueue($"leaderboard: {why}; the run of level {run.Level} is kept and tried again in {pause.TotalSeconds:0} s");
    }

    private void FetchStanding(Uri server, int level, int rank)
    {
        try
        {
            var top = http.GetFromJsonAsync(new Uri(server, $"api/levels/{level}/top?count={TopCount}"), LeaderboardJson.Default.JsonElement).GetAwaiter().GetResult();
            var rows = top.EnumerateArray().Select(e => new TopEntry(e.GetProperty("rank").GetInt32(), e.GetProperty("player").GetString() ?? "",
                e.GetProperty("time").GetSingle(), e.GetProperty("id").GetInt64())).ToList();
            standings[level] = new BoardStanding(level, rows, rank);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            logLines.Enqueue($"leaderboard: the top list of level {level} could not be read: {e.Message}");
        }
    }

    private static int TryRead(string json, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.TryGetProperty(name, out var v) && v.TryGetInt32(out int n) ? n : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    private static string ErrorOf(string json, int status)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("error", out var e) && e.GetString() is { Length: > 0 } text)
                return text.Length > 200 ? text[..200] + "…" : text;
        }
        catch (JsonException) { }
        return $"answer {status}";
    }

    public void Dispose()
    {
        jobs.CompleteAdding();
        worker.Join(TimeSpan.FromSeconds(10));
        jobs.Dispose();
    }
}
