/*
 * Plays real headless games against a real server and checks what passes between them: runs sent,
 * queued, refused, ranked and raced. A test makes a LiveGame over the shared data folder, plays a
 * level, and calls Flush on the client so that the sending is done before the server's answers are
 * read. Game objects reached through class-wide instances belong to the current context, so
 * MakeCurrent comes before they are read. Server calls are waited for in place, which keeps each
 * test on its own thread.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Leaderboard.Tests;

/// <summary>
/// The game's side: a real game played headless, its client talking to a real server (SQLite, the
/// test host). The tests are not async: a game runs on the one thread its class-wide instances live on.
/// </summary>
public sealed class GameSideTests : IDisposable
{
    private readonly ServerFixture server = new(null);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own folder and
    /// server. Two games made in one test share the folder, and with it the player key and the
    /// queue of unsent runs.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "frogrise-player-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The time the leaderboard client sees. The client is given a lambda that reads this field, so
    /// assigning to it moves the time for a game already running; the host's own clock is separate.
    /// </summary>
    private DateTime clock = new(2026, 6, 1, 18, 0, 0, DateTimeKind.Utc);

    public GameSideTests() => Directory.CreateDirectory(data);

    private Uri Address => server.Client.BaseAddress!;

    private LiveGame Game(HttpClient? http = null, string name = "Tadpole") =>
        new(data, http ?? server.Client, () => clock, LiveGame.On(name, Address));

    private JsonElement Top(int level) => server.Client.GetFromJsonAsync<JsonElement>($"/api/levels/{level}/top").GetAwaiter().GetResult();

    private string StoredRecording(long id) => server.Client.GetStringAsync($"/api/runs/{id}/recording").GetAwaiter().GetResult();

    private HttpStatusCode Send(string player, string run) => server.Submit(player, run, ServerFixture.NewKey()).GetAwaiter().GetResult().StatusCode;

    private long StoredRuns => server.Store.CountRunsAsync().GetAwaiter().GetResult();

    [Fact]
    public void A_new_best_is_sent_as_its_attempt_alone_and_the_server_times_it_as_the_game_did()
    {
        using (var game = Game())
        {
            game.Play(1);
            game.Client.Flush();
            game.Host.Context.MakeCurrent();
            float best = PlayerDataManager.dataManager!.ReadFinishTime(1);
            Assert.True(best > 0f);
            var top = Top(1);
            Assert.Equal("Tadpole", top[0].GetProperty("player").GetString());
            Assert.Equal(best, top[0].GetProperty("time").GetSingle());
            var standing = game.Client.Standing(1);
            Assert.NotNull(standing);
            Assert.Equal(1, standing.Rank);
            Assert.Equal("Tadpole", standing.Top[0].Player);
            Assert.Empty(game.Client.Queue.All());
            // A slower finish is no new best: nothing more is sent.
            game.Play(1, moves => Runs.Delay(moves, moves.Events.First(e => e.Kind == InputEventKind.Up).Frame, 20));
            game.Client.Flush();
        }
        // Two finishes were played, yet the server holds one run: the slower one was not sent.
        Assert.Equal(1, StoredRuns);
        Assert.True(File.Exists(PlayerKeyFile.PathIn(data)));
    }

    [Fact]
    public void The_run_sent_is_the_best_run_the_game_keeps_and_the_server_replays_it_with_its_remapped_controls()
    {
        using var game = Game();
        game.Host.Context.MakeCurrent();
        // Restart moved from R to T: the R pressed mid-flight below is then nothing, in play and in the replay.
        Assert.True(Input.bindings.BindKey(ControlAction.Restart, KeyCode.T));
        GameOptions.options!.ControlsChanged();
        game.Play(1, moves =>
        {
            int at = moves.Events.First(e => e.Kind == InputEventKind.Up).Frame + 20;
            // The event goes in before the first one with a later frame, which keeps the list in
            // frame order; the replay walks it with a cursor that relies on that order. There must
            // be an event after this frame, or FindIndex gives -1 and Insert throws.
            moves.Events.Insert(moves.Events.FindIndex(e => e.Frame > at), new InputEvent(at, InputEventKind.Key, Key: KeyCode.R));
        });
        game.Client.Flush();
        game.Host.Context.MakeCurrent();
        float best = PlayerDataManager.dataManager!.ReadFinishTime(1);
        Assert.True(best > 0f);
        var top = Top(1);
        Assert.Equal(best, top[0].GetProperty("time").GetSingle());
        string sent = StoredRecording(top[0].GetProperty("id").GetInt64());
        string kept = File.ReadAllText(Path.Combine(data, "ghosts", "Level_1.rec"));
        Assert.Equal(kept, sent);
        var rec = InputRecording.Parse(sent, "sent.rec");
        Assert.True(rec.FromAttempt);
        Assert.Contains(rec.Options, o => o.StartsWith("controls Restart T", StringComparison.Ordinal));
        Assert.Contains(rec.Events, e => e.Kind == InputEventKind.Key && e.Key == KeyCode.R);
    }

    [Fact]
    public void A_run_made_offline_waits_in_the_data_folder_through_a_relaunch_and_goes_when_the_server_answers()
    {
        // The address is the real server's, but the handler throws on each request, so the client
        // meets a network failure and not an answer.
        using (var offline = new HttpClient(new Unreachable()) { BaseAddress = Address })
        using (var game = Game(offline))
        {
            game.Play(1);
            game.Client.Flush();
            var waiting = Assert.Single(game.Client.Queue.All());
            Assert.Equal(1, waiting.run.Tries);
            Assert.True(waiting.run.Due > clock, "the run should wait before it is tried again");
        }
        Assert.Equal(0, Top(1).GetArrayLength());
        using (var game = Game())
        {
            game.Client.Flush();
            Assert.Single(game.Client.Queue.All()); // still waiting out its pause
            // The clock has stood still since the failed try, so the flush above found the run not
            // yet due. Moving it by the first pause is just enough to make it due.
            clock += LeaderboardClient.FirstBackOff;
            game.Client.Flush();
            Assert.Empty(game.Client.Queue.All());
        }
        Assert.Equal("Tadpole", Top(1)[0].GetProperty("player").GetString());
    }

    [Fact]
    public void A_refused_run_is_dropped_and_its_reason_shown_once()
    {
        // Claims the name with a key the game does not have. The run is on level 2 and is the one
        // run still stored at the end.
        Assert.Equal(HttpStatusCode.Created, Send("Tadpole", Runs.Text(2)));
        using var game = Game();
        game.Play(1);
        game.Client.Flush();
        // Thirty frames let the reason reach the log and the message on screen, and would also let
        // a repeated line show up, which Single would then catch.
        game.Host.Step(30);
        var shown = game.Host.Context.Log.Lines.Where(l => l.Text.Contains("refused the run", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(shown);
        Assert.Contains("belongs to another player", line.Text, StringComparison.Ordinal);
        game.Host.Context.MakeCurrent();
        Assert.Contains("belongs to another player", UIManager.uiManager!.message!.text, StringComparison.Ordinal);
        Assert.Empty(game.Client.Queue.All());
        Assert.Equal(1, StoredRuns);
    }

    [Fact]
    public void The_result_screen_shows_the_top_list_and_race_1_flies_the_leaders_run_as_the_next_attempts_ghost()
    {
        string leader = Runs.Text(1);
        Assert.Equal(HttpStatusCode.Created, Send("Leader", leader));
        using var game = Game();
        // The same moves: a tie, which the earlier run wins.
        game.Play(1);
        game.Client.Flush();
        game.Host.Step(5);
        game.Host.Context.MakeCurrent();
        var rows = GameObject.Find("Canvas/FinishUI/LeaderBoard/Rows") ?? GameObject.Find("Rows");
        Assert.NotNull(rows);
        string text = rows.GetComponent<Text>()!.text;
        Assert.Contains("1.  Leader", text, StringComparison.Ordinal);
        Assert.Contains("2.  Tadpole", text, StringComparison.Ordinal);
        Assert.Contains("(you)", text, StringComparison.Ordinal);
        var race = GameObject.Find("RaceLeader");
        Assert.NotNull(race);
        // The button is pressed as a player would, by a tap at the centre of its rectangle on the
        // screen.
        game.Host.Tap(((RectTransform)race.transform).GetScreenRect().center);
        game.Client.Flush();
        game.Host.Step();
        game.Host.Context.MakeCurrent();
        Assert.False(race.activeSelf);
        var ghost = BestRunFrog.theBestRun!.Best;
        Assert.NotNull(ghost);
        // The expected path is flown on a thread apart, so that the replay leaves this game's
        // class-wide instances alone.
        var expected = FreshRun.Apart(() => RecordingPath.Fly(InputRecording.Parse(leader, "leader.rec"), Runs.ContentRoot));
        Assert.Equal((expected.Level, expected.Count, expected.EndTime), (ghost.Level, ghost.Count, ghost.EndTime));
        // The path may end up to 0.1 s before the reported finish time, or 0.01 s after it.
        Assert.InRange(ghost.EndTime, Runs.ReportedTime(leader) - 0.1f, Runs.ReportedTime(leader) + 0.01f);
        // The next attempt at level 1 flies it once the clock runs.
        var sprite = BestRunFrog.theBestRun.GetComponent<SpriteRenderer>()!;
        bool seen = false;
        // The sprite need not be on for the whole attempt, so its state is gathered over all the
        // frames: one visible frame is enough.
        game.Play(1, afterFrame: () => seen |= sprite.enabled);
        Assert.True(seen, "the leader's ghost never flew");
    }

    /// <summary>A network with no server on it.</summary>
    private sealed class Unreachable : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException("connection refused");
    }

    public void Dispose()
    {
        server.Dispose();
        // A file still held open may block the delete; the folder is then left behind rather than
        // failing a test that has passed.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
