using FrogRise.Engine;

namespace FrogRise.Game.Tests.Levels;

/// <summary>A designer edits the level in play on disk while the game runs with the content watched.</summary>
public class ContentReloadTests
{
    [Fact]
    public void An_edited_level_reloads_in_play_and_a_broken_one_keeps_the_old_scene_and_shows_the_error()
    {
        // Any extra scene makes the fixture play from a copy of the content, which the test may edit.
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Scratch"] = "{\"objects\": []}" }, boot: false) { WatchContent = true };
        game.Launch();
        game.PlayLevel(1);
        game.RunSeconds(0.5f);
        var watcher = game.Host.Context.GetSystem<ContentWatcher>();
        string file = Path.Combine(game.ContentRoot, "scenes", "Level_1.json");
        string original = File.ReadAllText(file);
        int energy = game.GamePlay.energy;
        var oldWall = game.Find("WallLeft_2")!;
        Assert.Equal(-36f, oldWall.transform.position.X);

        // Move a wall in: the level is built again with it, the frog is born again at the start.
        game.Frog.frogRig!.position = new Vector2(3, 20);
        File.WriteAllText(file, original.Replace("{\"name\": \"WallLeft_2\", \"position\": [-36, 86.2]", "{\"name\": \"WallLeft_2\", \"position\": [-30, 86.2]", StringComparison.Ordinal));
        Assert.True(game.RunUntil(() => game.Find("WallLeft_2") is { } w && w.transform.position.X == -30f, 2f), "the moved wall never showed");
        Assert.False(oldWall, "the old wall is still there");
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle && game.GamePlay.stage == GamePlay.Stage.Game, 3f));
        Assert.True(Vector2.Distance(game.Frog.transform.position.XY(), game.GamePlay.startPoint!.transform.position.XY()) < 0.5f, "the frog was not born again at the start");
        Assert.Equal(energy, game.GamePlay.energy);
        Assert.Null(watcher.Error);

        // A broken save: the running level stays as it was and the problem shows, file and line.
        var wall = game.Find("WallLeft_2")!;
        File.WriteAllText(file, original.Replace("\"template\": \"EndPoint\"", "\"template\": \"NoSuchGate\"", StringComparison.Ordinal));
        Assert.True(game.RunUntil(() => watcher.Error is not null, 2f), "no error was shown");
        Assert.StartsWith("scenes/Level_1.json:", watcher.Error, StringComparison.Ordinal);
        Assert.Contains("NoSuchGate", watcher.Error, StringComparison.Ordinal);
        var shown = game.Find("ContentErrorOverlay/Strip/Problem")!.GetComponent<Text>()!;
        Assert.Equal(watcher.Error, shown.text);
        game.RunSeconds(0.5f);
        Assert.True(wall, "the old scene was thrown away");
        Assert.Equal(-30f, wall.transform.position.X);
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage);

        // Mended: it loads again and the overlay goes.
        File.WriteAllText(file, original);
        Assert.True(game.RunUntil(() => game.Find("WallLeft_2") is { } w && w.transform.position.X == -36f, 2f));
        Assert.Null(watcher.Error);
        Assert.Null(game.Find("ContentErrorOverlay"));
    }
}
