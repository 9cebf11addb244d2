/*
 * Checks how checkpoints light up and which one the game keeps as current. Both tests play a shaft
 * with two checkpoints and send a body through them, then compare each checkpoint's active flag
 * with GamePlay.checkPoint, the shared record of the latest one.
 */
namespace FrogRise.Game.Tests.Levels;

public class CheckPointTests
{
    /// <summary>
    /// Low lies at height 8 and High at 20, while the gate at 90 is far above both, so the leap
    /// falls back instead of finishing the level.
    /// </summary>
    private static string TwoCheckPoints => LevelPlay.Shaft(gateY: 90,
        checkPoints: LevelPlay.CheckPoint("Low", 8) + ", " + LevelPlay.CheckPoint("High", 20));

    [Fact]
    public void Two_checkpoints_passed_in_turn_light_up_and_the_later_one_stays_current()
    {
        using var game = LevelPlay.PlayTestLevel(TwoCheckPoints);
        var low = game.Find("Low")!.GetComponent<CheckPoint>()!;
        var high = game.Find("High")!.GetComponent<CheckPoint>()!;
        // Indexes follow the order from bottom to top, starting at 0.
        Assert.Equal((0, 1), (low.index, high.index));
        Assert.False(low.active || high.active);

        game.Leap();
        Assert.True(game.RunUntil(() => high.active, 2f), "the frog did not pass the upper checkpoint");
        Assert.True(low.active);
        Assert.Same(high.gameObject, game.GamePlay.checkPoint);
        foreach (var cp in new[] { low, high })
        {
            Assert.Equal(CheckPoint.Lit, cp.sprite!.color);
            Assert.True(cp.particleEffect!.isPlaying);
        }

        // Falling back through the lower one does not make it current again.
        Assert.True(game.RunUntil(() => game.Frog.transform.position.Y < 2f, 8f));
        Assert.Same(high.gameObject, game.GamePlay.checkPoint);
    }

    [Fact]
    public void Only_a_collider_tagged_Player_lights_a_checkpoint()
    {
        using var game = LevelPlay.PlayTestLevel(TwoCheckPoints);
        var low = game.Find("Low")!.GetComponent<CheckPoint>()!;
        var start = game.GamePlay.checkPoint;

        // The tag is removed before the leap, so the frog moves as usual and only the tag differs
        // from the test above.
        game.Frog.gameObject.tag = "Untagged";
        game.Leap();
        game.RunSeconds(0.6f);
        Assert.False(low.active);
        Assert.Same(start, game.GamePlay.checkPoint);

        // Any body tagged "Player" does: a ball dropped through the band.
        var ball = new GameObject("Ball") { tag = "Player" };
        // Starting at height 14, between the two, the ball falls through Low at 8 and never meets
        // High at 20.
        ball.transform.position = new Vector3(10, 14, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().radius = 0.5f;
        Assert.True(game.RunUntil(() => low.active, 2f));
        Assert.Same(low.gameObject, game.GamePlay.checkPoint);
    }
}
