using System.Text.Json;
using FrogRise.Game.Tests.Levels;

namespace FrogRise.Game.Tests.Medals;

/// <summary>
/// The speedrun clock over a little game of three short levels (the third its ending): the splits add
/// up to the whole-game time, which is kept and reported; a slower run shows its split in red; the
/// overlay stays clear of the energy and the pause button.
/// </summary>
public class SpeedrunTests
{
    private static GameFixture LittleGame()
    {
        string shaft = LevelPlay.Shaft(gateY: 40f);
        var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_1"] = shaft, ["Level_2"] = shaft, ["Level_3"] = shaft });
        game.GamePlay.alphaMaxLevel = 3;
        return game;
    }

    private static float FinishLevel(GameFixture game, int level, float strength = 1f)
    {
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_" + level && game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 8f), $"level {level} did not start");
        game.RunSeconds(1f);
        if (strength < 1f)
        {
            game.Leap(90f, strength);
            Assert.True(game.RunUntil(() => game.Frog.GetComponent<Rigidbody2D>()!.velocity.Y <= 0f, 3f));
        }
        game.Leap(90f, 1f);
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Finish, 5f), $"level {level} was not finished");
        return game.GamePlay.timer;
    }

    private static Rect ScreenRect(GameFixture game, string path) => ((RectTransform)game.Find(path)!.transform).GetScreenRect();

    [Fact]
    public void The_splits_add_up_to_the_whole_game_time_which_is_kept_and_a_slower_run_is_shown_behind()
    {
        using var game = LittleGame();
        var clock = SpeedrunClock.speedrun!;
        Assert.False(Setting.setting!.speedrunOn);
        Setting.setting!.Set_SpeedrunOn(true);
        game.GamePlay.TapToStart();
        var times = new List<float>();
        for (int level = 1; level <= 3; level++)
        {
            if (level > 1)
            {
                Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 5f), "no result screen");
                game.Click("Canvas/FinishUI/Next");
            }
            times.Add(FinishLevel(game, level));
            Assert.Equal(times.Sum(), clock.Split(level), 4);
        }
        Assert.Equal(times.Sum(), clock.BestTime, 4);
        Assert.Equal(0, clock.NextLevel); // the run is over
        using (var report = JsonDocument.Parse(GameReport.ToJson()))
        {
            var run = report.RootElement.GetProperty("speedrun");
            Assert.Equal(clock.BestTime, run.GetProperty("bestTime").GetSingle());
            Assert.Equal(new float?[] { clock.Split(1), clock.Split(2), clock.Split(3) },
                run.GetProperty("bestSplits").EnumerateArray().Take(3).Select(e => e.ValueKind == JsonValueKind.Null ? (float?)null : e.GetSingle()));
        }

        // Kept across sessions; a slower level 1 starts a new run, its split shown in red against the best.
        game.Relaunch();
        clock = SpeedrunClock.speedrun!;
        Assert.Equal(times.Sum(), clock.BestTime, 4);
        Assert.True(Setting.setting!.speedrunOn);
        game.PlayLevel(1);
        float slower = FinishLevel(game, 1, strength: 0.45f);
        Assert.True(slower > times[0]);
        Assert.Equal(slower, clock.RunTime);
        Assert.Equal(2, clock.NextLevel);
        game.Step();
        var split = game.Find("Canvas/GameUI/Speedrun/Split")!.GetComponent<Text>()!;
        Assert.StartsWith("+", split.text);
        Assert.Equal(clock.behindColour, split.color);
        Assert.Equal("run " + Tools.FloatToTime(slower), game.Find("Canvas/GameUI/Speedrun/Run")!.GetComponent<Text>()!.text);

        // Clear of the energy and the pause button.
        var overlay = ScreenRect(game, "Canvas/GameUI/Speedrun");
        foreach (string hud in new[] { "Canvas/GameUI/Energy", "Canvas/GameUI/EnergyIcon", "Canvas/GameUI/Pause" })
            Assert.False(overlay.Overlaps(ScreenRect(game, hud)), $"the overlay covers {hud}");

        // Reset drops the run in progress and keeps the best.
        clock.ResetRun();
        Assert.Equal((0, 0f, 0f), (clock.NextLevel, clock.RunTime, clock.Split(1)));
        Assert.Equal(times.Sum(), clock.BestTime, 4);
    }
}
