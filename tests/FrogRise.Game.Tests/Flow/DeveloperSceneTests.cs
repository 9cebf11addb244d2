/*
 * Starts the game directly in a named scene outside the numbered levels and checks that play
 * begins there without changing the player's progress. The fixture takes the scene name, and each
 * test runs the game until it reaches a state or a time has passed. An unknown name leaves the
 * title scene in place.
 */
namespace FrogRise.Game.Tests.Flow;

public class DeveloperSceneTests
{
    [Fact]
    public void A_sandbox_outside_the_level_pages_plays_like_a_level_and_keeps_progress_untouched()
    {
        using var game = new GameFixture(scene: "Sandbox_Movers");
        // The stage alone is not enough, because the frog is still being born when it first
        // becomes Game; Idle marks the end of the birth.
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f),
            $"stage {game.GamePlay.stage}, frog {game.Frog.state}, scene {game.ActiveScene}");
        Assert.Equal("Sandbox_Movers", game.ActiveScene);
        Assert.False(game.Find("TitleUI")?.activeSelf ?? false);
        var start = game.Find("StartPoint")!.transform.position;
        Assert.Equal(start.X, game.Frog.transform.position.X, 3);
        Assert.Equal(start.Y, game.Frog.transform.position.Y, 3);
        Assert.Equal(10, game.GamePlay.energy); // free, like the first play of level 1

        // Finishing stores nothing for the player, and the level pages never list the sandbox.
        game.GamePlay.Finish();
        Assert.Equal(1, game.Data.ReadUnlockLevel());
        Assert.Equal(0, game.Data.ReadCoins());
        Assert.DoesNotContain("Sandbox_Movers", File.ReadAllText(Path.Combine(game.ContentRoot, "build.json")));
    }

    [Fact]
    public void A_gate_over_the_title_frog_does_not_take_it_before_its_birth()
    {
        // The title's frog stands near (0, 25): a gate at (0, 28) opens around it.
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Sandbox_Gate"] = Levels.LevelPlay.Shaft(gateY: 28) }, scene: "Sandbox_Gate");
        // The frog is in state Die while it is being born. Waiting for Die first ensures that the
        // Idle awaited next is the one after the birth.
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Die, 5f), "the frog was not born");
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 5f), "the frog did not come to life");
        // This second gives the gate time to take the frog, so the checks below can catch a late
        // pull.
        game.RunSeconds(1f);
        Assert.False(game.Find("EndPoint")!.GetComponent<EndPoint>()!.frogIn);
        Assert.InRange(game.Frog.transform.position.Y, -1f, 1f); // standing on the floor, not drawn up into the gate
        Assert.NotEqual(GamePlay.Stage.Finish, game.GamePlay.stage);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_title_stays()
    {
        using var game = new GameFixture(scene: "Sandbox_Nowhere");
        game.RunSeconds(1f);
        Assert.True(game.Log.Contains("载入失败，没有此关卡:Sandbox_Nowhere"));
        Assert.Equal("Start", game.ActiveScene);
        Assert.NotEqual(GamePlay.Stage.Game, game.GamePlay.stage);
    }
}
