/*
 * Sends recordings to the leaderboard server over HTTP and checks what it stores, ranks and
 * refuses. Each test calls Start for a server on its own database and returns at once when that
 * gives null; the two subclasses supply SQLite and PostgreSQL. Most tests build a run with
 * Runs.Text, post it through Submit with a player key, and read the result back through the API or
 * the store. Expected times come from replaying the same text in the headless game, so they follow
 * the shipped recordings and are not written down here.
 */
using FrogRise.Game;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace FrogRise.Leaderboard.Tests;

/// <summary>The server's HTTP API, the same suite on each database (the classes below).</summary>
public abstract class RunsApiSuite
{
    /// <summary>A server on a fresh database; null (the reason told) when this database is not there.</summary>
    protected abstract ServerFixture? Start(IReadOnlyDictionary<string, string?>? settings = null);

    private static async Task<JsonElement> Json(HttpResponseMessage r) => JsonDocument.Parse(await r.Content.ReadAsStringAsync()).RootElement;

    /// <summary>
    /// Throws when the body has no "error" field, so using it also checks that a refusal carries a
    /// reason.
    /// </summary>
    private static async Task<string> Error(HttpResponseMessage r) => (await Json(r)).GetProperty("error").GetString()!;

    [Fact]
    public async Task A_shipped_level_run_is_taken_with_the_time_the_headless_game_reports_and_can_be_read_back()
    {
        using var server = Start();
        if (server is null) return;
        string run = Runs.Text(1);
        // The sender's claimed time is no part of the run: the replay's is stored.
        var r = await server.Submit("Hopper", run, ServerFixture.NewKey(), extra: new { player = "Hopper", recording = run, time = 0.5 });
        Assert.Equal(HttpStatusCode.Created, r.StatusCode);
        var body = await Json(r);
        float time = Runs.ReportedTime(run);
        Assert.Equal(1, body.GetProperty("level").GetInt32());
        Assert.Equal(time, body.GetProperty("time").GetSingle());
        // Shows that the comparison above means something: had the real time been 0.5, a server
        // that believed the sender would have passed it too.
        Assert.NotEqual(0.5f, time);
        Assert.Equal(1, body.GetProperty("rank").GetInt32());
        long id = body.GetProperty("id").GetInt64();

        Assert.Equal(run, await server.Client.GetStringAsync($"/api/runs/{id}/recording"));
        var top = await server.Client.GetFromJsonAsync<JsonElement>("/api/levels/1/top");
        Assert.Equal(1, top.GetArrayLength());
        Assert.Equal("Hopper", top[0].GetProperty("player").GetString());
        Assert.Equal(time, top[0].GetProperty("time").GetSingle());
        // Asked for in lower case, answered with the spelling the player sent.
        var player = await server.Client.GetFromJsonAsync<JsonElement>("/api/players/hopper");
        Assert.Equal("Hopper", player.GetProperty("player").GetString());
        var level = Assert.Single(player.GetProperty("levels").EnumerateArray());
        Assert.Equal((1, 1, id), (level.GetProperty("level").GetInt32(), level.GetProperty("rank").GetInt32(), level.GetProperty("id").GetInt64()));
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("/api/health")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("/api/players/nobody")).StatusCode);
        // The database is fresh and holds one run, so the next id is not taken.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync($"/api/runs/{id + 1}/recording")).StatusCode);
    }

    /// <summary>
    /// Each row is a case name, the expected status and a piece of the expected reason. The names
    /// are matched by the switches in the test below, and one that has no arm there falls through
    /// to a valid run of level 3, so a new row needs a new arm. Input that cannot be read as a
    /// request or recording gives 400, a readable run that does not hold gives 422, and one with
    /// too many frames gives 413.
    /// </summary>
    public static TheoryData<string, int, string> Refusals() => new()
    {
        // Cut at half its moves, before the gate.
        { "cut", 422, "does not finish level 3" },
        // Level 6's second launch flung the other way and harder: the frog dies.
        { "changed", 422, "does not finish level 6" },
        { "other content", 422, "other content" },
        { "no content line", 422, "does not say which content" },
        // Invincible and slowed: it would finish, but an assisted run sets no record.
        { "assisted", 422, "assisted" },
        // Frames of their own lengths: tiny ones would steer finer than the fixed frame lets anyone.
        { "own frame lengths", 422, "off the fixed frame length" },
        { "malformed", 400, "recording:2: unknown line" },
        { "no level", 400, "names no level" },
        { "unknown level", 422, "level 999" },
        { "too long", 413, "frames" },
        { "not json", 400, "not JSON" },
        { "no recording field", 400, "\"recording\"" },
        { "bad name", 400, "printable" },
        { "long name", 400, "at most 24" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_run_that_does_not_hold_is_refused_with_its_reason(string what, int status, string reason)
    {
        using var server = Start();
        if (server is null) return;
        // The two name cases go with a valid recording, so the name alone can cause the refusal.
        // Twenty-five letters is one over the limit of 24.
        string player = what switch { "bad name" => "Hop\u0007per", "long name" => new string('x', 25), _ => "Hopper" };
        // Each arm spoils one thing in a good run. For "cut", integer division keeps the smaller
        // half: of 7 events, 4 are removed from index 3 on and 3 stay. For "too long", the added
        // end event lies at frame 72,000, which is 20 minutes at 60 frames a second.
        string text = what switch
        {
            "cut" => Runs.Text(3, r => r.Events.RemoveRange(r.Events.Count / 2, r.Events.Count - r.Events.Count / 2)),
            "changed" => Runs.Text(6, Fling),
            "other content" => Runs.Text(3, r => r.ContentHash = new string('0', 64)),
            "no content line" => Runs.Text(3, r => r.ContentHash = null),
            "assisted" => Runs.Text(3, r => r.Options.Add("assist speed 50 invincible")),
            "own frame lengths" => Runs.Text(3, r => r.FrameTimes[1] = r.FrameLength / 4),
            "malformed" => "frogrise-input 1\nnonsense here\n",
            "no level" => Runs.Text(3, r => r.Level = null),
            "unknown level" => Runs.Text(3, r => r.Level = 999),
            "too long" => Runs.Text(3, r => r.Events.Add(new Engine.InputEvent(60 * 60 * 20, Engine.InputEventKind.End))),
            _ => Runs.Text(3),
        };
        HttpResponseMessage r;
        // These two bodies are written by hand: one breaks off in the middle of the object, the
        // other is valid JSON without a recording. A well-formed key goes with both, so it is not
        // the key that is refused.
        if (what is "not json" or "no recording field")
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/api/runs")
            {
                Content = new StringContent(what == "not json" ? "{\"player\": \"Hopper\", " : "{\"player\": \"Hopper\"}", System.Text.Encoding.UTF8, "application/json"),
            };
            request.Headers.Add(PlayerKey.Header, ServerFixture.NewKey());
            r = await server.Client.SendAsync(request);
        }
        else r = await server.Submit(player, text, ServerFixture.NewKey());
        // Checks the case itself: the run should fail because the frog dies, not because it merely
        // misses the gate.
        if (what == "changed") Assert.True(Runs.Dies(text), "the changed launch should kill the frog");
        Assert.Equal(status, (int)r.StatusCode);
        Assert.Contains(reason, await Error(r), StringComparison.Ordinal);
        // A refused run must leave no trace; levels 3 and 6 are the ones the altered recordings
        // come from.
        foreach (int level in new[] { 3, 6 })
            Assert.Equal(0, (await server.Client.GetFromJsonAsync<JsonElement>($"/api/levels/{level}/top")).GetArrayLength());
    }

    /// <summary>The second launch's drag mirrored left to right, and twice as long.</summary>
    private static void Fling(Engine.InputRecording r)
    {
        const int launch = 2;
        int downs = 0;
        float x0 = 0, y0 = 0;
        for (int i = 0; i < r.Events.Count; i++)
        {
            var e = r.Events[i];
            // The count goes up just on Down events, so the origin is taken once, at the second
            // press. The third press makes the count 3, and the events from there on are left as
            // they were.
            if (e.Kind == Engine.InputEventKind.Down && ++downs == launch) (x0, y0) = (e.Position.X, e.Position.Y);
            // Both kinds are tested under the launch condition, as "or" here joins patterns and
            // not conditions. With the press at (100, 200), a move to (130, 260) becomes (40,
            // 320): the sideways offset of 30 turns to -60 and the offset of 60 in Y to 120.
            if (downs == launch && e.Kind is Engine.InputEventKind.Move or Engine.InputEventKind.Up)
                r.Events[i] = e with { Position = new System.Numerics.Vector2(x0 - 2 * (e.Position.X - x0), y0 + 2 * (e.Position.Y - y0)) };
        }
    }

    [Fact]
    public async Task A_body_over_the_recording_limit_is_refused_as_too_large()
    {
        using var server = Start();
        if (server is null) return;
        // The padding alone is as long as the limit, so the text is over it however short the run
        // is.
        string huge = Runs.Text(1) + new string('#', (int)Engine.InputRecording.MaxBytes);
        var r = await server.Submit("Hopper", huge, ServerFixture.NewKey());
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, r.StatusCode);
        Assert.Contains("MB", await Error(r), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_name_belongs_to_its_first_key_whatever_its_case_and_keys_are_stored_only_hashed()
    {
        using var server = Start();
        if (server is null) return;
        string key = ServerFixture.NewKey();
        Assert.Equal(HttpStatusCode.Created, (await server.Submit("Hopper", Runs.Text(1), key)).StatusCode);
        // Spaces around the name and other capitals do not make it a new name, so a different key
        // meets a conflict.
        var r = await server.Submit(" hOPPER ", Runs.Text(1), ServerFixture.NewKey());
        Assert.Equal(HttpStatusCode.Conflict, r.StatusCode);
        Assert.Contains("belongs to another player", await Error(r), StringComparison.Ordinal);
        // The right key may spell the name in another way; the stored name, checked below, stays
        // as first sent.
        Assert.Equal(HttpStatusCode.Created, (await server.Submit("hopper", Runs.Text(1), key)).StatusCode);
        // A malformed key is answered as a bad request, not as a conflict over the name.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Submit("Hopper", Runs.Text(1), "short")).StatusCode);
        var stored = await server.Store.FindPlayerAsync(PlayerName.Key("Hopper"));
        Assert.NotNull(stored);
        Assert.Equal("Hopper", stored.Name);
        Assert.DoesNotContain(key, System.Text.Encoding.UTF8.GetString(stored.KeyHash), StringComparison.Ordinal);
        Assert.True(PlayerKey.Matches(key, stored.KeySalt, stored.KeyHash));
    }

    [Fact]
    public async Task The_top_list_has_each_players_best_fastest_first_ties_to_the_earlier_run()
    {
        using var server = Start();
        if (server is null) return;
        // In the slow run all events after the first release come 20 frames later. At 60 frames a
        // second that is about 0.33 s, which leaves room over the 0.2 s asked for below.
        string fast = Runs.Text(1), slow = Runs.Text(1, r => Runs.Delay(r, r.Events.First(e => e.Kind == Engine.InputEventKind.Up).Frame, 20));
        Assert.True(Runs.ReportedTime(slow) > Runs.ReportedTime(fast) + 0.2f, "the pause on the ledge should have cost time");
        var keys = Enumerable.Range(0, 4).Select(_ => ServerFixture.NewKey()).ToArray();
        // The number picks the sender's key. A player who sends twice must use the same one, or
        // the name would be refused.
        async Task Send(string name, int who, string run) => Assert.Equal(HttpStatusCode.Created, (await server.Submit(name, run, keys[who])).StatusCode);
        // The order of sending decides the ties. Early, Late and Improver all reach the fast time,
        // in that order, and Slowpoke comes fourth. Improver's second run must replace the slow
        // one, while Early's later slow run must change nothing.
        await Send("Slowpoke", 0, slow);
        await Send("Early", 1, fast);
        await Send("Late", 2, fast);
        await Send("Improver", 3, slow);
        await Send("Improver", 3, fast);
        await Send("Early", 1, slow);
        var top = await server.Client.GetFromJsonAsync<JsonElement>("/api/levels/1/top?count=3");
        Assert.Equal(["Early", "Late", "Improver"], top.EnumerateArray().Select(e => e.GetProperty("player").GetString()!));
        Assert.Equal([1, 2, 3], top.EnumerateArray().Select(e => e.GetProperty("rank").GetInt32()));
        var all = await server.Client.GetFromJsonAsync<JsonElement>("/api/levels/1/top");
        Assert.Equal("Slowpoke", all[3].GetProperty("player").GetString());
        Assert.Equal(4, all.GetArrayLength());
        var improver = await server.Client.GetFromJsonAsync<JsonElement>("/api/players/Improver");
        Assert.Equal(3, improver.GetProperty("levels")[0].GetProperty("rank").GetInt32());
        // Counts just outside the range and one that is no number; 100 itself is accepted in the
        // test with two hundred runs.
        foreach (var count in new[] { "0", "101", "x" })
            Assert.Equal(HttpStatusCode.BadRequest, (await server.Client.GetAsync($"/api/levels/1/top?count={count}")).StatusCode);
    }

    [Fact]
    public async Task Two_hundred_runs_sent_at_once_by_twenty_players_are_each_counted_once()
    {
        using var server = Start();
        if (server is null) return;
        string run = Runs.Text(1);
        var keys = Enumerable.Range(0, 20).Select(_ => ServerFixture.NewKey()).ToArray();
        // Name and key are picked by the same remainder, so run 0, 20, 40 and so on belong to
        // Player0 with one key. Each player sends ten runs, and the first ones compete to claim
        // the name.
        var sent = await Task.WhenAll(Enumerable.Range(0, 200).Select(async i =>
        {
            var r = await server.Submit($"Player{i % 20}", run, keys[i % 20]);
            return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
        }));
        Assert.All(sent, s => Assert.True(s.Item1 == 201, s.Item2));
        var bodies = sent.Select(s => JsonDocument.Parse(s.Item2).RootElement).ToList();
        Assert.Equal(200, bodies.Select(b => b.GetProperty("id").GetInt64()).Distinct().Count());
        // Replays side by side on the workers' threads never disturb each other: the same run, the same time.
        Assert.Equal([Runs.ReportedTime(run)], bodies.Select(b => b.GetProperty("time").GetSingle()).Distinct());
        Assert.Equal(200, await server.Store.CountRunsAsync());
        var top = await server.Client.GetFromJsonAsync<JsonElement>("/api/levels/1/top?count=100");
        // The list has one row for each player, not for each run, and equal times still get ranks
        // of their own from 1 to 20.
        Assert.Equal(20, top.GetArrayLength());
        Assert.Equal(Enumerable.Range(1, 20), top.EnumerateArray().Select(e => e.GetProperty("rank").GetInt32()));
    }

    [Fact]
    public async Task A_second_server_process_on_the_same_database_sees_the_first_ones_runs_and_its_names()
    {
        using var server = Start();
        if (server is null) return;
        string key = ServerFixture.NewKey();
        var first = await Json(await server.Submit("Hopper", Runs.Text(2), key));
        // A process of its own on the same data folder and database, so what it knows of the first
        // server's runs can come just from what was stored.
        using var second = new ServerProcess(server.DataDir, server.Postgres);
        Assert.True(await second.WaitUntilUp(TimeSpan.FromSeconds(60)), "the second server did not start: " + string.Join("\n", second.Output));
        var top = await second.Client.GetFromJsonAsync<JsonElement>("/api/levels/2/top");
        Assert.Equal("Hopper", top[0].GetProperty("player").GetString());
        Assert.Equal(first.GetProperty("id").GetInt64(), top[0].GetProperty("id").GetInt64());
        Assert.Equal(Runs.Text(2), await second.Client.GetStringAsync($"/api/runs/{first.GetProperty("id").GetInt64()}/recording"));
        // Posted by hand because Submit belongs to the first server. The name differs in case and
        // the key is new, so a conflict shows that the second process knows who owns the name.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/runs") { Content = JsonContent.Create(new { player = "HOPPER", recording = Runs.Text(2) }) };
        request.Headers.Add(PlayerKey.Header, ServerFixture.NewKey());
        Assert.Equal(HttpStatusCode.Conflict, (await second.Client.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task Too_many_runs_from_one_player_are_turned_away_for_a_while()
    {
        using var server = Start(new Dictionary<string, string?> { ["Leaderboard:SubmissionsPerMinute"] = "2" });
        if (server is null) return;
        string key = ServerFixture.NewKey();
        // A run without a content line is refused, and refused runs count too: the two 422 answers
        // use up the allowance of 2, and the third is turned away.
        string run = Runs.Text(1, r => r.ContentHash = null);
        Assert.Equal(422, (int)(await server.Submit("Hopper", run, key)).StatusCode);
        Assert.Equal(422, (int)(await server.Submit("Hopper", run, key)).StatusCode);
        var r = await server.Submit("Hopper", run, key);
        Assert.Equal(HttpStatusCode.TooManyRequests, r.StatusCode);
        Assert.InRange(int.Parse(r.Headers.GetValues("Retry-After").Single(), System.Globalization.CultureInfo.InvariantCulture), 1, 60);
    }

    [Fact]
    public async Task Behind_a_load_balancer_each_sender_is_counted_by_the_address_it_forwards()
    {
        using var server = Start(new Dictionary<string, string?> { ["Leaderboard:SubmissionsPerMinute"] = "1", ["Leaderboard:BehindProxy"] = "true" });
        if (server is null) return;
        string run = Runs.Text(1, r => r.ContentHash = null);
        // Each request has a new name and key. Just the forwarded address repeats, in the third,
        // so with a limit of one it must be the address that is counted.
        Assert.Equal(422, (int)(await server.Submit("A", run, ServerFixture.NewKey(), forwardedFor: "203.0.113.7")).StatusCode);
        Assert.Equal(422, (int)(await server.Submit("B", run, ServerFixture.NewKey(), forwardedFor: "203.0.113.8")).StatusCode);
        Assert.Equal(429, (int)(await server.Submit("C", run, ServerFixture.NewKey(), forwardedFor: "203.0.113.7")).StatusCode);
    }

    [Fact]
    public async Task A_full_queue_answers_busy_with_a_time_to_come_back()
    {
        using var server = Start(new Dictionary<string, string?> { ["Leaderboard:Workers"] = "1", ["Leaderboard:QueueLength"] = "1" });
        if (server is null) return;
        string run = Runs.Text(1);
        // Twelve runs at once against one worker and one waiting place. Timing decides how many
        // get in, so the checks ask for at least one of each answer and no fixed number. The names
        // differ, so none can be refused over a key.
        var sent = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => server.Submit($"P{i}", run, ServerFixture.NewKey())));
        Assert.All(sent, r => Assert.Contains(r.StatusCode, new[] { HttpStatusCode.Created, HttpStatusCode.ServiceUnavailable }));
        var busy = sent.Where(r => r.StatusCode == HttpStatusCode.ServiceUnavailable).ToList();
        Assert.NotEmpty(busy);
        Assert.All(busy, r => Assert.Equal("5", r.Headers.GetValues("Retry-After").Single()));
        Assert.Contains(sent, r => r.StatusCode == HttpStatusCode.Created);
    }
}

/// <summary>
/// Needs no outside database, so Start never gives null here and the tests always run in full.
/// </summary>
public sealed class SqliteRunsApiTests : RunsApiSuite
{
    protected override ServerFixture Start(IReadOnlyDictionary<string, string?>? settings = null) => new(null, settings);
}

/// <summary>
/// Runs the suite on PostgreSQL when there is one. Otherwise the reason goes to the error output
/// and Start gives null, at which each test returns before checking anything.
/// </summary>
public sealed class PostgresRunsApiTests : RunsApiSuite
{
    protected override ServerFixture? Start(IReadOnlyDictionary<string, string?>? settings = null)
    {
        if (TestPostgres.MissingReason is { } why)
        {
            Console.Error.WriteLine($"SKIPPED PostgreSQL test: {why}");
            return null;
        }
        // A new database for each call keeps the run counts and ranks of one test out of the next.
        return new ServerFixture(TestPostgres.NewDatabase(), settings);
    }
}
