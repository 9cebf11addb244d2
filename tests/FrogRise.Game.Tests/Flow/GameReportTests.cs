/*
 * Checks the JSON report of a running game by parsing it and comparing its fields with a state the
 * test has set up. The first test plays and finishes a level, then reads the report from memory;
 * the second writes it to a file straight after launch.
 */
using System.Text.Json;

namespace FrogRise.Game.Tests.Flow;

public class GameReportTests
{
    [Fact]
    public void The_report_gives_stage_level_progress_energy_coins_and_each_level_without_touching_the_store()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(2);
        game.GamePlay.coinInLevel = 3;
        game.GamePlay.timer = 21.5f;
        game.GamePlay.Finish();
        game.RunSeconds(1.6f);
        // The list is built now because Order is lazy; left unevaluated, it would read the keys
        // only at the comparison and hide any key the report had added.
        var keysBefore = game.Host.Context.Prefs.Keys.Order().ToList();

        using var doc = JsonDocument.Parse(GameReport.ToJson(game.Host));
        var r = doc.RootElement;
        Assert.Equal("Finish", r.GetProperty("stage").GetString());
        Assert.Equal(2, r.GetProperty("currentLevel").GetInt32());
        Assert.Equal(3, r.GetProperty("unlockedLevel").GetInt32());
        Assert.Equal(9, r.GetProperty("energy").GetInt32());
        Assert.Equal(10, r.GetProperty("maxEnergy").GetInt32());
        Assert.Equal(3, r.GetProperty("coins").GetInt32());
        Assert.False(r.GetProperty("isEnd").GetBoolean());
        var levels = r.GetProperty("levels").EnumerateArray().ToList();
        // Every level of the build list, in order (the home scene is not one).
        var listed = Enumerable.Range(1, 100).Where(n => GamePlay.FindBuildScene("Level_" + n) is not null);
        Assert.Equal(listed, levels.Select(l => l.GetProperty("level").GetInt32()));
        Assert.True(levels.Count >= 5);
        // The entries start at level 1, so index 1 is level 2, the one just finished, and index 0
        // is a level never finished.
        Assert.True(levels[1].GetProperty("star").GetBoolean());
        Assert.Equal(21.5, levels[1].GetProperty("bestTime").GetDouble(), 3);
        Assert.False(levels[0].GetProperty("star").GetBoolean());
        // A level without a finish reports null, which keeps it apart from a time of zero.
        Assert.Equal(JsonValueKind.Null, levels[0].GetProperty("bestTime").ValueKind);
        Assert.Equal(keysBefore, game.Host.Context.Prefs.Keys.Order());
    }

    [Fact]
    public void The_report_file_is_written_where_asked()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        string path = Path.Combine(game.DataDirectory, "report.json");
        GameReport.Write(game.Host, path);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // No level has been started, so the stage is still Home.
        Assert.Equal("Home", doc.RootElement.GetProperty("stage").GetString());
    }
}
