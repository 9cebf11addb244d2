/*
 * Loads the enemy sandbox scene, waits until play has begun and the frog is idle, and checks that
 * the enemies are at rest and the saw has not left its start height.
 */
namespace FrogRise.Game.Tests.Enemies;

public class SandboxTests
{
    [Fact]
    public void The_enemy_sandbox_plays_with_every_enemy_at_rest_and_the_saw_waiting_below()
    {
        using var game = new GameFixture(scene: "Sandbox_Enemies");
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f),
            $"stage {game.GamePlay.stage}, frog {game.Frog.state}, scene {game.ActiveScene}");
        // The extra half second gives an enemy that would wrongly set off the time to do so.
        game.RunSeconds(0.5f);

        foreach (var name in new[] { "Bird_1", "Bird_2" })
        {
            var bird = game.Find(name)!.GetComponent<Bird>()!;
            Assert.Equal(Bird.State_Bird.Idle, bird.state);
            Assert.NotNull(bird.s);
            Assert.Equal(6f, bird.rig!.velocity.Length(), 3);
        }
        var ghost = game.Find("Ghost_1")!.GetComponent<Ghost>()!;
        // Fetched by the base type, which also finds the derived component; the next check makes
        // sure that it is a big ghost.
        var big = game.Find("BigGhost_1")!.GetComponent<Ghost>()!;
        Assert.IsType<BigGhost>(big);
        Assert.Equal(Ghost.State_Ghost.Idle, ghost.state);
        Assert.Equal(Ghost.State_Ghost.Idle, big.state);
        Assert.True(big.ghostSize > ghost.ghostSize);
        Assert.NotNull(game.Find("Spikes_1")!.GetComponent<Spine>());

        var saw = game.Find("SawBoss")!.GetComponent<SawBoss>()!;
        Assert.Equal(new Vector3(0, saw.startPosY, 0), saw.transform.position);
        Assert.NotNull(saw.GetComponent<Spine>());
        Assert.Equal(1f, Time.timeScale);
    }
}
