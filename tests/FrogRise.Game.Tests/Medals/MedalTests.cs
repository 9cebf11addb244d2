using FrogRise.Game.Tests.Levels;

namespace FrogRise.Game.Tests.Medals;

/// <summary>
/// Medals and the best run's input, played as a player plays: a run that beats gold wins it and
/// keeps its input as "ghosts/Level_N.rec", which replays the very run from a fresh data folder; a
/// slower run leaves both alone.
/// </summary>
public class MedalTests
{
    private const int Level = 6;
    // A full straight leap reaches this shaft's gate in 0.65 s of level clock.
    private const float Gold = 0.8f;

    private static string Medals(float bronze, float silver, float gold, float author) =>
        $$"""{"name": "LevelPar", "components": [{"type": "LevelPar", "parTime": 2, "bronzeTime": {{LevelPlay.F(bronze)}}, "silverTime": {{LevelPlay.F(silver)}}, "goldTime": {{LevelPlay.F(gold)}}, "authorTime": {{LevelPlay.F(author)}}}]}""";

    private static readonly string Scene = LevelPlay.Shaft(gateY: 40f, objects: Medals(3f, 1.5f, Gold, 0.5f));

    private static string BestRunFile(GameFixture game) => Path.Combine(game.DataDirectory, "ghosts", $"Level_{Level}.rec");

    private static void RunToResult(GameFixture game) =>
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 8f), "no result screen");

    private static void Again(GameFixture game)
    {
        game.GamePlay.LoadLevel_X(Level);
        int attempt = game.Host.Context.AttemptFrame;
        Assert.True(game.RunUntil(() => game.Host.Context.AttemptFrame != attempt, 5f), "no new attempt");
        game.RunSeconds(0.5f);
    }

    [Fact]
    public void A_run_under_gold_wins_it_and_keeps_its_input_which_replays_the_same_time_from_a_fresh_folder_and_a_slower_run_keeps_both()
    {
        using var game = LevelPlay.PlayTestLevel(Scene);
        Assert.Equal(Medal.None, game.Data.ReadMedal(Level));
        game.Leap(90f, 1f);
        RunToResult(game);
        float best = game.Data.ReadFinishTime(Level);
        Assert.InRange(best, 0.51f, Gold);
        Assert.Equal(Medal.Gold, game.Data.ReadMedal(Level));
        var badge = game.UI.finish_Medal!;
        Assert.True(badge.activeInHierarchy);
        Assert.Equal("GOLD", badge.GetComponentInChildren<Text>()!.text);
        // Gold won, the author time is the next to aim for.
        Assert.Equal(FormattableString.Invariant($"best {Tools.FloatToTime(best)}  ·  author 00.50 - {best - 0.5f:0.00} faster"), game.UI.finish_Par!.text);
        Assert.True(File.Exists(BestRunFile(game)), "the best run left no recording");
        string kept = File.ReadAllText(BestRunFile(game));
        var rec = InputRecording.Parse(kept, "best");
        Assert.Equal(Level, rec.Level);
        Assert.True(rec.FromAttempt);

        // A slower run (a weak hop first): time, medal and recording stay as they were.
        Again(game);
        game.Leap(90f, 0.45f);
        Assert.True(game.RunUntil(() => game.Frog.GetComponent<Rigidbody2D>()!.velocity.Y <= 0f, 3f));
        game.Leap(90f, 1f);
        RunToResult(game);
        Assert.True(game.GamePlay.timer > best);
        Assert.Equal(best, game.Data.ReadFinishTime(Level));
        Assert.Equal(Medal.Gold, game.Data.ReadMedal(Level));
        Assert.Equal(kept, File.ReadAllText(BestRunFile(game)));

        // The kept input, replayed from a fresh data folder straight into the level: the same time to the last bit.
        game.Close();
        using var replay = new BestRunReplay(game.ContentRoot, rec);
        Assert.Equal(best, replay.FinishTime());
    }

    [Fact]
    public void A_best_run_played_on_wandering_frame_times_keeps_them_and_replays_to_the_same_time_and_place_from_a_fresh_folder()
    {
        using var game = LevelPlay.PlayTestLevel(Scene);
        // A display whose frame times wander: frames of 144, 60, 50 and 90 Hz in turn and a stall now and then.
        float[] lengths = [1f / 144f, 1f / 60f, 0.02f, 1f / 90f, 0.041f, 0.0123f];
        game.Host.FrameTimes = n => lengths[n % lengths.Length];
        game.Leap(90f, 1f);
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Finish, 8f), "the leap did not finish");
        var gateFrog = game.Frog.transform.position;
        RunToResult(game);
        float best = game.Data.ReadFinishTime(Level);
        Assert.InRange(best, 0.51f, Gold);
        var rec = InputRecording.Load(BestRunFile(game));
        Assert.NotEmpty(rec.FrameTimes);
        Assert.DoesNotContain(game.Log.Lines, l => l.Text.Contains("close to the run", StringComparison.Ordinal));
        game.Close();

        (float time, Vector3 frog) Replay(InputRecording r)
        {
            using var replay = new BestRunReplay(game.ContentRoot, r);
            Assert.True(replay.Host.RunUntil(() => GamePlay.theGamePlay is { stage: GamePlay.Stage.Finish }, 8f), "the replay did not finish");
            var frog = Frog.theFrog!.transform.position;
            return (replay.FinishTime(), frog);
        }
        // From a fresh folder: the same time and the frog at the gate in the same place, to the last bit.
        Assert.Equal((best, gateFrog), Replay(rec));
        // The same input on the fixed frame length alone lands elsewhere: the frame lengths are what make it exact.
        var fixedOnly = InputRecording.Load(BestRunFile(game));
        fixedOnly.FrameTimes.Clear();
        Assert.NotEqual((best, gateFrog), Replay(fixedOnly));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("another level's")]
    [InlineData("a folder")]
    public void A_damaged_best_run_is_passed_over_with_one_log_line(string damage)
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { [$"Level_{Level}"] = Scene });
        string file = BestRunFile(game);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (damage == "a folder") Directory.CreateDirectory(file);
        else File.WriteAllText(file, damage == "garbage" ? "no recording at all" : "frogrise-input 1\nlevel 5\nfrom attempt\n10 end\n");
        Assert.Null(AttemptRecorder.LoadBestRun(Level));
        Assert.Single(game.Log.Lines, l => l.Text.Contains($"best run of level {Level} ignored", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)] // a save from before medals
    [InlineData(9)]    // a damaged entry
    [InlineData(-1)]
    public void A_save_without_a_medal_or_with_a_damaged_one_reads_as_none(int? stored)
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(data =>
        {
            data.SetFinishTime(Level, 0.6f);
            if (stored is { } s) PlayerPrefs.SetInt(data.key_LevelMedal + Level, s);
        });
        Assert.Equal(Medal.None, game.Data.ReadMedal(Level));
        Assert.Contains("\"medal\": \"none\"", GameReport.ToJson(), StringComparison.Ordinal);
        Assert.Equal(stored is null ? 0 : 1, game.Log.ErrorCount);
        Assert.Equal(0.6f, game.Data.ReadFinishTime(Level));
    }

    [Theory]
    [InlineData(0.49f, Medal.Author)]
    [InlineData(0.504f, Medal.Author)] // the clock shows 00.50
    [InlineData(0.8f, Medal.Gold)]
    [InlineData(1.49f, Medal.Silver)]
    [InlineData(3f, Medal.Bronze)]
    [InlineData(3.01f, Medal.None)]
    public void A_time_wins_the_best_medal_it_is_within(float seconds, Medal medal)
    {
        var times = new MedalTimes(3f, 1.5f, Gold, 0.5f);
        Assert.Equal(medal, times.Won(seconds));
        Assert.Equal(medal == Medal.Author ? Medal.None : medal + 1, times.Next(medal));
    }
}
