/*
 * Plays a small test level to check how the ghost of the best run is recorded, flown, switched off
 * and rejected when its file is bad. The first test makes a ghost by finishing the level, repeats
 * the same moves frame for frame to compare ghost and frog, then finishes more slowly. The second
 * plants a bad file before relaunching the game, and expects the level to play on without a ghost.
 * Both depend on the file's path and on the frame at which an attempt begins.
 */
namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// The ghost of the best run: kept when a level is finished in a new best time, flown on the next
/// attempts in time with the level clock, switched on the pause screen, and never in the way when
/// its file is damaged.
/// </summary>
public class BestRunFrogTests
{
    private const int Level = 6;

    /// <summary>
    /// The tests read and plant files here directly, so the folder and name must match those the
    /// game uses; for level 6 the name is Level_6.ghost.
    /// </summary>
    private static string GhostFile(GameFixture game) => Path.Combine(game.DataDirectory, "ghosts", $"Level_{Level}.ghost");

    /// <summary>
    /// Looked up afresh at each use, so no reference is held over a relaunch or a level load.
    /// </summary>
    private static BestRunFrog Ghost => BestRunFrog.theBestRun!;

    private static bool GhostShown(GameFixture game) => game.Find("Ghost")!.GetComponent<SpriteRenderer>()!.enabled;

    /// <summary>Starts the level again from its result screen, as the level select does.</summary>
    private static void Replay(GameFixture game)
    {
        game.GamePlay.LoadLevel_X(Level);
        // A changed AttemptFrame marks the new attempt. Returning as soon as it changes lets the
        // caller count its frames from the attempt's start.
        int attempt = game.Host.Context.AttemptFrame;
        Assert.True(game.RunUntil(() => game.Host.Context.AttemptFrame != attempt, 5f), "no new attempt");
    }

    private static void RunToResult(GameFixture game) =>
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 8f), "no result screen");

    [Fact]
    public void A_best_run_leaves_its_ghost_which_flies_in_time_with_the_clock_and_a_slower_run_keeps_it()
    {
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 40f));
        // Frames passed between the attempt's start and the first launch. The replays wait the
        // same number, so a repeated launch falls on the same frame of its attempt and can give
        // the same path.
        int settle = game.Host.Frame - game.Host.Context.AttemptFrame;
        Assert.False(GhostShown(game));
        game.Leap(90f, 1f);
        RunToResult(game);
        float best = game.Data.ReadFinishTime(Level);
        Assert.True(File.Exists(GhostFile(game)), "the best run left no ghost");
        byte[] kept = File.ReadAllBytes(GhostFile(game));
        BestRunPath path;
        using (var stream = File.OpenRead(GhostFile(game))) path = BestRunPath.Read(stream);
        Assert.Equal(Level, path.Level);
        Assert.Equal(best, path.EndTime);
        // The upper bound is an average of 12 bytes a sample over the whole file, so a path of 100
        // samples may take 1200 bytes at most.
        Assert.InRange(new FileInfo(GhostFile(game)).Length, 1, 12 * path.Count);
        // Beside the save, not in it: the store holds only the ghost switch.
        Assert.DoesNotContain(game.Host.Context.Prefs.Keys, k => k.Contains("ghost", StringComparison.OrdinalIgnoreCase) && k != Setting.setting!.key_Ghost);

        // The same moves again: the ghost flies exactly where the frog flies, at every clock time.
        Replay(game);
        game.Step(settle);
        Assert.False(GhostShown(game), "the ghost shows before the first launch");
        game.Leap(90f, 1f);
        // The cursor is passed by reference and carried from frame to frame, so it must not be
        // reset inside the loop while the clock runs forward.
        int shown = 0, cursor = 0;
        while (game.GamePlay.timerRun)
        {
            var ghost = game.Find("Ghost")!.transform.position.XY();
            var frog = game.Frog.transform.position.XY();
            Assert.True(GhostShown(game));
            Assert.True(path.Sample(game.GamePlay.timer, ref cursor, out var recorded, out _, out _));
            // Compared without tolerance, first with the file's path at this clock time and then
            // with the live frog, so a lag of a single frame fails while the frog is moving.
            Assert.Equal(recorded, ghost);
            Assert.Equal(frog, ghost);
            shown++;
            game.Step();
        }
        // The loop would pass without checking anything if the clock never ran, so a minimum
        // number of compared frames is required.
        Assert.True(shown > 20, $"the ghost flew {shown} frames");
        RunToResult(game);

        // A slower run (a weak hop first) keeps the ghost; the pause screen's switch hides it.
        Replay(game);
        game.Step(settle);
        game.Leap(90f, 0.45f);
        game.Step(10);
        Assert.True(GhostShown(game));
        game.ClickButtonFor("GamePlay", "Pause");
        game.Step(30);
        game.ClickButtonFor("Setting", "Switch_GhostOn", under: "PauseUI");
        // The setting turns over with the click, but the renderer is read only after one more
        // frame has run.
        Assert.False(Setting.setting!.ghostOn);
        Assert.True(game.Find("Canvas/PauseUI/Ghost/Off")!.activeSelf);
        game.Step();
        Assert.False(GhostShown(game));
        Assert.Equal(0, PlayerPrefs.GetInt(Setting.setting.key_Ghost));
        game.ClickButtonFor("Setting", "Switch_GhostOn", under: "PauseUI");
        game.Step();
        Assert.True(GhostShown(game));
        game.ClickButtonFor("GamePlay", "Continue", under: "PauseUI");
        // The level is not back in play at the click on Continue; both the stage and the time
        // scale must return before the frog is launched again.
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && Time.timeScale == 1f, 5f));
        // Waits until the weak hop stops rising. The result is not asserted: after 3 seconds the
        // leap is made anyway, and RunToResult decides.
        game.RunUntil(() => game.Frog.GetComponent<Rigidbody2D>()!.velocity.Y <= 0f, 3f);
        game.Leap(90f, 1f);
        RunToResult(game);
        Assert.True(game.Data.ReadFinishTime(Level) == best, "the slower run changed the best time");
        Assert.Equal(kept, File.ReadAllBytes(GhostFile(game)));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut short")]
    [InlineData("another level's")]
    [InlineData("a pipe")]
    [InlineData("a huge file")]
    public void A_damaged_or_foreign_ghost_is_passed_over_with_one_log_line(string damage)
    {
        if (damage == "a pipe" && OperatingSystem.IsWindows()) return;
        var other = new BestRunPath();
        // For the foreign case the file is named for level 6 but holds level 5 inside, so only its
        // content gives it away.
        other.Clear(damage == "another level's" ? 5 : Level);
        for (int i = 1; i <= 50; i++) other.Add(i * 0.02f, new Vector2(0, i * 0.5f), 0f, Vector2.One);
        using var bytes = new MemoryStream();
        other.Write(bytes);
        // The cut keeps the first 30 bytes of a valid ghost. The pipe and the huge file also take
        // the last arm, but their bytes are never written.
        byte[] file = damage switch
        {
            "garbage" => "this is no ghost at all"u8.ToArray(),
            "cut short" => bytes.ToArray()[..30],
            _ => bytes.ToArray(),
        };
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { [$"Level_{Level}"] = LevelPlay.Shaft(gateY: 40f) });
        Directory.CreateDirectory(Path.GetDirectoryName(GhostFile(game))!);
        if (damage == "a pipe") System.Diagnostics.Process.Start("mkfifo", GhostFile(game))!.WaitForExit(); // would hang a plain read
        else if (damage == "a huge file")
        {
            using var huge = new FileStream(GhostFile(game), FileMode.Create);
            // Sets the length to 4 * 2^30 bytes, or 4 GiB, without writing any content.
            huge.SetLength(4L << 30);
        }
        else File.WriteAllBytes(GhostFile(game), file);
        // The fixture has to exist before its data directory is known, so the file is planted
        // afterwards and the game is closed and launched again with it in place.
        game.Close();
        game.Launch();
        game.PlayLevel(Level);
        game.RunSeconds(1f);
        // Exactly one line is allowed after a full second in the level, so a message repeated each
        // frame would fail.
        Assert.Single(game.Log.Lines, l => l.Text.Contains($"ghost of level {Level} ignored", StringComparison.Ordinal));
        Assert.Null(Ghost.Best);
        game.Leap(90f, 1f);
        Assert.False(GhostShown(game));
        RunToResult(game);
        Assert.Equal(GamePlay.Stage.Finish, game.GamePlay.stage);
        Assert.Equal(0, game.Log.ErrorCount);
    }
}
