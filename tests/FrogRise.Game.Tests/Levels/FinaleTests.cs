using System.Text.Json;

namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// The finale as a player meets it, from a fresh data folder: level 49, NEXT LEVEL on its result screen,
/// the final boss beaten in level 50, NEXT LEVEL again, the ending in level 51 (each level played with
/// its own recording's moves, as an attempt plays the same however it began), and HOME from there,
/// where the frog girl now drops into the box with the coins.
/// </summary>
public class FinaleTests
{
    /// <summary>Taps the middle of the button on screen whose click calls GamePlay.<paramref name="method"/>.</summary>
    private static void Click(LevelReplay replay, string method)
    {
        replay.Host.Context.MakeCurrent();
        Button? Find() => GameObject.Find("Canvas")!.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.isActiveAndEnabled && b.interactable && b.onClick.calls.Any(c => c.component == "GamePlay" && c.method == method));
        for (int i = 0; i < 300 && Find() is null; i++) replay.Host.Step();
        // Let the panel's opening settle so the tap lands where the button rests.
        replay.Host.Step(30);
        var button = Find() ?? throw new InvalidOperationException($"no {method} button on screen");
        replay.Host.Tap(((RectTransform)button.transform).GetScreenRect().center);
    }

    /// <summary>The frame in which a level recording's first attempt begins.</summary>
    private static int FirstAttempt(InputRecording rec)
    {
        using var alone = new LevelReplay(rec);
        Assert.True(alone.RunUntil(() => alone.Attempts.Count == 1));
        return alone.Attempts[0];
    }

    /// <summary>NEXT LEVEL on the result screen, then <paramref name="rec"/>'s moves from its level's first attempt, which begins in frame <paramref name="begins"/>.</summary>
    private static void PlayNext(LevelReplay replay, InputRecording rec, int begins)
    {
        // A level may have taken more than one attempt; the next level's is the next to begin.
        int attempts = replay.Attempts.Count;
        replay.Feed(new InputRecording(), 1);
        Click(replay, "LoadNextLevel");
        for (int i = 0; i < 600 && replay.Attempts.Count == attempts; i++) replay.Step();
        Assert.Equal(attempts + 1, replay.Attempts.Count);
        Assert.Equal(rec.Level, replay.Game.currentLevel);
        replay.Feed(rec, begins + 1);
        replay.RunToEnd();
    }

    [Fact]
    public void The_last_levels_lead_through_the_final_boss_to_the_ending_which_stores_the_finish_and_sends_the_frog_girl_home()
    {
        // Each game runs alone: the attempts' first frames are found before the whole run starts.
        var (boss, ending) = (LevelReplay.Load("Level_50.rec"), LevelReplay.Load("Level_51.rec"));
        var (bossBegins, endingBegins) = (FirstAttempt(boss), FirstAttempt(ending));
        using var replay = new LevelReplay(LevelReplay.Load("Level_49.rec"));
        replay.RunToEnd();
        Assert.Equal((GamePlay.Stage.Finish, 49), (replay.Game.stage, replay.Game.currentLevel));

        PlayNext(replay, boss, bossBegins);
        Assert.Equal((GamePlay.Stage.Finish, 50), (replay.Game.stage, replay.Game.currentLevel));

        PlayNext(replay, ending, endingBegins);
        var girl = GameObject.FindObjectOfType<FrogGirl>()!;
        Assert.True(girl.isEnd, "the ending did not play");
        Assert.Equal(GamePlay.Stage.Finish, replay.Game.stage);
        using (var report = JsonDocument.Parse(GameReport.ToJson(replay.Host)))
        {
            Assert.True(report.RootElement.GetProperty("isEnd").GetBoolean());
            Assert.Equal(50, report.RootElement.GetProperty("unlockedLevel").GetInt32());
        }

        replay.Feed(new InputRecording(), 1);
        Click(replay, "BackToHome");
        replay.Host.Context.MakeCurrent();
        Assert.True(replay.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Level_-1", 5f), "home did not load");
        Assert.True(replay.Host.RunUntil(() => GameObject.Find("HomeFrogGirl") is not null, 10f), "the frog girl did not drop into the home box");
        Assert.Equal(0, replay.Host.Context.Log.ErrorCount);
    }
}
