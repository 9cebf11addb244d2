/*
 * Maps the leaderboard's routes and answers them from RunStore. A submitted run passes its checks
 * roughly from cheap to costly: body, key and name, rate count, name ownership, recording, content
 * hash, and only then a replay in the verifier pool. Nothing is written to the players or runs
 * tables until the replay has finished the level, and the stored level and time are the replay's.
 * Refusals carry a JSON "error" message with the status code.
 */
using System.Text;
using FrogRise.Engine;
using FrogRise.Game;
using Microsoft.Extensions.Options;

namespace FrogRise.Leaderboard;

/// <summary>The HTTP API: runs in, ranks and recordings out.</summary>
public static class RunsApi
{
    /// <summary>The largest body taken: a recording at the game's own limit, every line break escaped in JSON, and room for the name.</summary>
    public const long MaxBodyBytes = InputRecording.MaxBytes * 2 + 64 * 1024;
    public const int MaxTopCount = 100, DefaultTopCount = 10;

    /// <summary>
    /// Handler parameters are filled by name from the route or query, and by type from the
    /// services. A level or id that is not a number matches no route, so its handler never runs.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapPost("/api/runs", Submit);
        app.MapGet("/api/levels/{level:int}/top", Top);
        app.MapGet("/api/players/{name}", Player);
        app.MapGet("/api/runs/{id:long}/recording", Recording);
        app.MapGet("/api/health", async (RunStore store, CancellationToken ct) =>
            await store.HealthyAsync(ct) ? Results.Ok(new { status = "ok" }) : Results.Json(new { status = "the database does not answer" }, statusCode: 503));
    }

    private static IResult Error(int status, string message) => Results.Json(new { error = message }, statusCode: status);

    private static async Task<IResult> Submit(HttpContext http, RunStore store, VerifierPool pool, ServerContent content, IOptions<LeaderboardSettings> options)
    {
        var settings = options.Value;
        // Status 0 means the body was read; the code below then relies on Recording being there.
        var body = await SubmittedRun.ReadAsync(http.Request, MaxBodyBytes);
        if (body.Status != 0) return Error(body.Status, body.Problem!);
        // The body limit leaves room for JSON escapes, so the decoded text is measured again, in
        // UTF-8 bytes rather than characters.
        if (Encoding.UTF8.GetByteCount(body.Recording!) > InputRecording.MaxBytes)
            return Error(413, $"the recording is over {InputRecording.MaxBytes >> 20} MB, the most a recording may be");
        // A missing header gives null, which IsWellFormed refuses, so the key can be taken as
        // non-null from here on.
        string? key = http.Request.Headers[PlayerKey.Header];
        if (!PlayerKey.IsWellFormed(key))
            return Error(400, $"the {PlayerKey.Header} header is needed: {PlayerKey.MinLength} to {PlayerKey.MaxLength} printable characters");
        if (PlayerName.Clean(body.Player, out var nameProblem) is not { } name) return Error(400, nameProblem!);
        string nameKey = PlayerName.Key(name);

        string address = http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        // Either subject at its limit refuses the run. The count is taken before the later checks,
        // so a run refused further down still uses up a submission. With a limit of 30, the 31st
        // within a minute gets 429, and if the oldest counted was 45 seconds ago the client is
        // told to wait 15.
        if (await store.TakeSubmissionAsync([PlayerKey.RateSubject(key!), "address:" + address], settings.SubmissionsPerMinute) is { } wait)
        {
            http.Response.Headers.RetryAfter = wait.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Error(429, $"too many runs sent; at most {settings.SubmissionsPerMinute} a minute from one player or address");
        }
        // Turns away a name held under another key before a replay is spent on it; an unknown name
        // passes and is claimed after the replay.
        if (await store.FindPlayerAsync(nameKey) is { } known && !PlayerKey.Matches(key!, known.KeySalt, known.KeyHash))
            return Error(409, $"the name \"{known.Name}\" belongs to another player");

        InputRecording rec;
        try
        {
            rec = InputRecording.Parse(body.Recording!, "recording");
        }
        catch (ContentException e)
        {
            return Error(400, e.Message);
        }
        if (rec.Level is null) return Error(400, "the recording names no level (it needs a \"level N\" line)");
        // A run of exactly MaxFrames is accepted: with the default, 54000 frames pass and 54001 do
        // not.
        if (rec.LastFrame > settings.MaxFrames) return Error(413, $"the run is {rec.LastFrame} frames; runs of at most {settings.MaxFrames} are replayed");
        if (rec.ContentHash is null)
            return Error(422, "the recording does not say which content it was made on (it was made by an older game), so it cannot be checked");
        // Replay times are comparable only on identical content, so the hashes must match exactly.
        if (rec.ContentHash != content.Hash)
            return Error(422, $"the run was made on other content than this server's (its levels differ), so its time cannot be compared: content {rec.ContentHash}, the server's {content.Hash}");

        // Null means the pool did not take the run. It was already counted above, so a retry
        // counts as another submission.
        if (pool.TryVerify(rec) is not { } verifying)
        {
            http.Response.Headers.RetryAfter = settings.RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Error(503, "the server is busy checking other runs; try again shortly");
        }
        // The request stays open until the replay ends.
        var verdict = await verifying;
        if (!verdict.Finished) return Error(422, verdict.Reason!);

        // The new salt and hash are stored only if the name is still free. Otherwise the existing
        // row comes back with its own salt and hash, which is why the key is matched against the
        // returned row.
        var (salt, hash) = PlayerKey.Hash(key!);
        var player = await store.ClaimPlayerAsync(name, nameKey, salt, hash);
        // Another key may have taken the name since the check above.
        if (!PlayerKey.Matches(key!, player.KeySalt, player.KeyHash)) return Error(409, $"the name \"{player.Name}\" belongs to another player");
        // Each finished run is added, even one slower than the player's best. The rank is that of
        // the player's best run: someone with 40 seconds who sends 45 gets the new run's id but
        // the rank of the 40.
        long id = await store.AddRunAsync(player.Id, verdict.Level, verdict.Time, body.Recording!);
        long rank = await store.RankAsync(verdict.Level, player.Id);
        return Results.Json(new { id, level = verdict.Level, time = (double)verdict.Time, rank }, statusCode: 201);
    }

    /// <summary>
    /// Without a count, 10 rows are asked for; 0 or 101 is refused rather than clamped. A level
    /// with no runs gives an empty list, not a 404.
    /// </summary>
    private static async Task<IResult> Top(int level, int? count, RunStore store)
    {
        int k = count ?? DefaultTopCount;
        if (k is < 1 or > MaxTopCount) return Error(400, $"count is 1 to {MaxTopCount}");
        var rows = await store.TopAsync(level, k);
        return Results.Ok(rows.Select(r => new { rank = r.Rank, player = r.Player, time = r.Time, id = r.Id }));
    }

    /// <summary>
    /// The name goes through the same Clean and Key steps as in Submit, so both look players up
    /// alike. The answer shows the name as stored, not as typed in the address.
    /// </summary>
    private static async Task<IResult> Player(string name, RunStore store)
    {
        if (PlayerName.Clean(name, out var problem) is not { } clean) return Error(400, problem!);
        if (await store.FindPlayerAsync(PlayerName.Key(clean)) is not { } player) return Error(404, $"no player \"{clean}\"");
        var levels = await store.PlayerLevelsAsync(player.Id);
        return Results.Ok(new { player = player.Name, levels = levels.Select(l => new { level = l.Level, time = l.Time, rank = l.Rank, id = l.Id }) });
    }

    /// <summary>
    /// Takes the run ids that Submit, Top and Player hand out, and returns the recording text as it
    /// was stored.
    /// </summary>
    private static async Task<IResult> Recording(long id, RunStore store) =>
        await store.RecordingAsync(id) is { } text ? Results.Text(text, "text/plain", Encoding.UTF8) : Error(404, $"no run {id}");
}
