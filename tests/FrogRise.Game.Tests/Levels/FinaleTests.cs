using System.Text.Json;

namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// The finale as a player meets it: the final boss beaten in level 50, NEXT LEVEL on its result screen,
/// the ending in level 51 (its own recording's moves, as an attempt plays the same however it began),
/// and HOME from there, where the frog girl now drops into the box with the coins.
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

    [Fact]
    public void The_final_boss_leads_on_to_the_ending_which_stores_the_finish_and_sends_the_frog_girl_home()
    {
        var ending = LevelReplay.Load("Level_51.rec");
        int begins;
        using (var alone = new LevelReplay(ending))
        {
            Assert.True(alone.RunUntil(() => alone.Attempts.Count == 1));
            begins = alone.Attempts[0];
        }

        using var replay = new LevelReplay(LevelReplay.Load("Level_50.rec"));
        replay.RunToEnd();
        Assert.Equal(GamePlay.Stage.Finish, replay.Game.stage);
        Assert.Equal(50, replay.Game.currentLevel);
        // The fight may have taken more than one attempt; level 51's is the next to begin.
        int attempts = replay.Attempts.Count;
        replay.Feed(new InputRecording(), 1);
        Click(replay, "LoadNextLevel");
        for (int i = 0; i < 600 && replay.Attempts.Count == attempts; i++) replay.Step();
        Assert.Equal(attempts + 1, replay.Attempts.Count);
        Assert.Equal(51, replay.Game.currentLevel);

        replay.Feed(ending, begins + 1);
        replay.RunToEnd();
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
