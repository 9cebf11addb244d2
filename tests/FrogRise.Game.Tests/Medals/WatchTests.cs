using FrogRise.Game.Tests.Levels;

namespace FrogRise.Game.Tests.Medals;

/// <summary>
/// Watching the best run and every attempt at once, as a player opens them: the watch flies the frog
/// by the kept input and leaves energy, coins and progress as they were; the all-attempts replay shows
/// a frog per attempt, marks the deaths and ends at the finishing run.
/// </summary>
public class WatchTests
{
    private const int Level = 6;

    // A coin on the way up and, off to the left, a row of spines for a leap gone wrong.
    private static readonly string Scene = LevelPlay.Shaft(gateY: 40f, objects:
    [
        LevelPlay.Coin("Coin_1", 0f, 20f),
        """{"name": "Spines", "template": "Spine", "position": [-22, 12], "rotation": -90}""",
    ]);

    private static void RunToResult(GameFixture game) =>
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 8f), "no result screen");

    private static string Store(GameFixture game) =>
        string.Join('\n', game.Host.Context.Prefs.Keys.Order().Select(k => k + "=" + PlayerPrefs.GetString(k, "") + PlayerPrefs.GetFloat(k) + PlayerPrefs.GetInt(k)));

    private static string[] DataFiles(GameFixture game) =>
        Directory.GetFiles(game.DataDirectory, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith(".jsonl", StringComparison.Ordinal))
            .Order().Select(f => f + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))).ToArray();

    [Fact]
    public void Watching_the_best_run_flies_the_frog_by_its_input_and_leaves_energy_coins_and_progress_as_they_were()
    {
        using var game = LevelPlay.PlayTestLevel(Scene);
        game.Leap(90f, 1f);
        RunToResult(game);
        game.Host.Context.Prefs.Save();
        string store = Store(game);
        var files = DataFiles(game);
        var (energy, coins, best) = (game.GamePlay.energy, game.Data.ReadCoins(), game.Data.ReadFinishTime(Level));

        game.ClickButtonFor("GamePlay", "WatchBestRun", under: "FinishUI");
        Assert.True(game.GamePlay.watching);
        Assert.True(game.RunUntil(() => game.GamePlay.timerRun, 5f), "the watched run never launched");
        // The frog flies the kept run: the ghost of that same run stays on it.
        int together = 0;
        while (game.GamePlay.timerRun)
        {
            Assert.Equal(game.Find("Ghost")!.transform.position.XY(), game.Frog.transform.position.XY());
            together++;
            game.Step();
        }
        Assert.True(together > 20, $"flown together for {together} frames");
        Assert.True(game.RunUntil(() => !game.GamePlay.watching, 4f), "the watch did not end after the gate");
        RunToResult(game);
        Assert.Equal(GamePlay.Stage.Finish, game.GamePlay.stage);
        game.Host.Context.Prefs.Save();
        Assert.Equal((energy, coins, best), (game.GamePlay.energy, game.Data.ReadCoins(), game.Data.ReadFinishTime(Level)));
        Assert.Equal(store, Store(game));
        Assert.Equal(files, DataFiles(game));

        // From the pause screen, skipped with Esc at once: the level is ready for a new attempt, nothing spent.
        game.ClickButtonFor("GamePlay", "ReTry_Restar", under: "FinishUI");
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f));
        energy = game.GamePlay.energy;
        game.ClickButtonFor("GamePlay", "Pause");
        game.Step(30);
        game.ClickButtonFor("GamePlay", "WatchBestRun", under: "PauseUI");
        Assert.True(game.RunUntil(() => game.GamePlay.timerRun, 5f), "the watched run never launched");
        game.Host.TapKey(KeyCode.Escape);
        Assert.False(game.GamePlay.watching);
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle && game.Host.Context.Playback is null, 5f));
        Assert.Equal(energy, game.GamePlay.energy);
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage);
    }

    [Fact]
    public void All_attempts_fly_together_one_frog_each_the_deaths_marked_and_the_replay_ends_at_the_finishing_run()
    {
        using var game = LevelPlay.PlayTestLevel(Scene);
        // A leap into the spines, a weak hop given up from the pause screen, then the finishing leap.
        game.Leap(150f, 1f);
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.GameOver, 3f), "the frog missed the spines");
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f));
        game.RunSeconds(0.5f);
        game.Leap(90f, 0.45f);
        game.Step(20);
        game.ClickButtonFor("GamePlay", "Pause");
        game.Step(30);
        game.ClickButtonFor("GamePlay", "ReTry_Restar", under: "PauseUI");
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f));
        game.RunSeconds(0.5f);
        game.Leap(90f, 1f);
        RunToResult(game);

        var replay = AttemptsReplay.replay!;
        Assert.Equal(new[] { AttemptsReplay.Outcome.Died, AttemptsReplay.Outcome.GivenUp, AttemptsReplay.Outcome.Finished }, replay.Attempts.Select(a => a.End));
        game.ClickButtonFor("AttemptsReplay", "Play", under: "FinishUI");
        Assert.True(replay.Playing);
        Assert.False(game.UI.finishUI!.activeInHierarchy);
        game.Step(5);
        Assert.Equal(3, replay.Frogs.Count);
        Assert.Equal(new[] { false, false, true }, replay.Frogs.Select(f => f.GetComponent<SpriteRenderer>()!.color.a == 1f));
        Assert.True(game.RunUntil(() => game.Find("Attempt_Death") is not null, 3f), "the death was not marked");
        // The death marked where the frog died: beside the spines.
        Assert.InRange(game.Find("Attempt_Death")!.transform.position.X, -22f, -10f);
        // It ends a moment after the finishing run reaches the gate, and the result screen is back.
        float finishing = replay.Attempts[^1].Path.EndTime;
        int frames = 0;
        while (replay.Playing && frames++ < 600) game.Step();
        Assert.InRange(frames / 60f, finishing, finishing + replay.linger + 0.2f);
        Assert.True(game.UI.finishUI!.activeInHierarchy);
        Assert.Null(game.Find("Attempt_Finished"));

        // Skipped with a click.
        game.ClickButtonFor("AttemptsReplay", "Play", under: "FinishUI");
        game.Step(3);
        game.Host.Tap(new Vector2(270, 480));
        Assert.False(replay.Playing);
        Assert.True(game.UI.finishUI.activeInHierarchy);
    }

    [Fact]
    public void A_visit_keeps_at_most_200_attempts_or_20_minutes_of_play_the_oldest_dropped_first()
    {
        using var game = new GameFixture();
        var replay = AttemptsReplay.replay!;
        static BestRunPath Path(int level, float seconds)
        {
            var p = new BestRunPath();
            p.Clear(level);
            p.Add(0.01f, Vector2.Zero, 0f, Vector2.One);
            p.Add(seconds, Vector2.One, 0f, Vector2.One);
            return p;
        }
        for (int i = 0; i < 205; i++) replay.Keep(Level, Path(Level, 1f + i / 1000f), AttemptsReplay.Outcome.GivenUp);
        Assert.Equal(200, replay.Attempts.Count);
        Assert.Equal(1.005f, replay.Attempts[0].Path.EndTime); // the first five dropped
        replay.Forget();
        foreach (float minutes in new[] { 8f, 8f, 8f }) replay.Keep(Level, Path(Level, minutes * 60f), AttemptsReplay.Outcome.Died);
        Assert.Equal(2, replay.Attempts.Count);
        // Another level is another visit.
        replay.Keep(Level + 1, Path(Level + 1, 3f), AttemptsReplay.Outcome.Finished);
        Assert.Single(replay.Attempts);
    }
}
