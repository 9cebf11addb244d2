namespace FrogRise.Game.Tests.Levels;

/// <summary>The shipped level scenes: each loads cleanly through the game's own flow and holds what the game looks for.</summary>
public class LevelContentTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_level_loads_without_an_error_and_has_its_markers(int level)
    {
        using var game = new GameFixture();
        game.GamePlay.TapToStart();
        // Play begins in level 1 whichever level is asked for; the others are loaded from there.
        // Waiting for Idle as well as the Game stage means that the frog has come to rest.
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_1" && game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 6f));
        if (level != 1)
        {
            game.GamePlay.LoadLevel_X(level);
            Assert.True(game.RunUntil(() => game.ActiveScene == "Level_" + level, 4f));
            Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle && game.GamePlay.stage == GamePlay.Stage.Game, 4f));
        }
        game.RunSeconds(1f);
        // Any line above or below Info fails the test, including those logged while level 1 was
        // loading on the way.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);

        var gp = game.GamePlay;
        var start = gp.startPoint!.transform.position;
        var end = gp.endPoint!.transform.position;
        if (level == 1) Assert.Equal(Vector3.Zero, start);
        // Replacing Y leaves only X and Z to compare; the height is checked on its own below, with
        // a tolerance of 1.
        Assert.Equal(start, game.Frog.transform.position with { Y = start.Y }); // born over its start pad
        Assert.True(MathF.Abs(game.Frog.transform.position.Y - start.Y) < 1f, "the frog is not resting on its start");

        // The gate: its own trigger, its sounds and effects, a climb the camera can follow to it.
        var gate = gp.endPoint.GetComponent<EndPoint>()!;
        Assert.True(gate.active && gate.tirgger!.isTrigger);
        Assert.NotNull(gate.effect_Disappear);
        Assert.InRange(end.Y - start.Y, 150f, 400f);
        // The camera stops 10 below the gate: a gate at height 200 gives a limit of 190.
        Assert.Equal(end.Y - 10f, gp.cameraF!.max_Y);
        Assert.True(gp.cameraF.max_Y > start.Y);

        var checkPoints = gp.checkPoints!.GetComponentsInChildren<CheckPoint>();
        Assert.NotEmpty(checkPoints);
        Assert.All(checkPoints, cp => Assert.True(cp.sprite && cp.particleEffect && !cp.active));
        // Checkpoints keep at least 10 units of height from both the start and the gate.
        Assert.All(checkPoints, cp => Assert.InRange(cp.transform.position.Y, start.Y + 10f, end.Y - 10f));
        // Every coin can be taken: none is buried in rock, and the frog fits beside it.
        var coins = game.Find("Coins")!.GetComponentsInChildren<Coin>();
        Assert.NotEmpty(coins);
        foreach (var coin in coins)
        {
            // Radius 2 leaves room around the coin. Triggers are left out, as they do not block,
            // and so is the frog, which may be resting near a coin.
            var solid = Physics2D.OverlapCircleAll(coin.transform.position.XY(), 2f).Where(c => !c.isTrigger && !ReferenceEquals(c.gameObject, game.Frog.gameObject));
            Assert.True(!solid.Any(), $"{coin.gameObject.name} at {coin.transform.position} is in {string.Join(", ", solid.Select(c => c.gameObject.name))}");
        }
    }

    /// <summary>What the player sees of a wall is what the frog hits: every drawn outline lies on its collider's corners.</summary>
    [Fact]
    public void Every_solid_piece_is_drawn_exactly_over_its_collider()
    {
        using var game = new GameFixture();
        int pieces = 0;
        // Not the home box: its walls lie just outside the picture, so there is nothing to draw.
        foreach (string scene in new[] { "Level_1", "Level_2", "Level_3", "Level_4", "Level_5" })
        {
            var loaded = game.Host.LoadScene(scene)!;
            foreach (var box in loaded.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<BoxCollider2D>(true)))
            {
                if (box.isTrigger) continue;
                var shape = box.GetComponent<SpriteShapeController>();
                Assert.True(shape is not null, $"{scene}: {box.gameObject.name} has no drawing");
                var t = box.transform;
                var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
                    .Select(k => t.TransformPoint(new Vector3(box.offset + k * box.size * 0.5f, 0)).XY() - t.position.XY()).ToList();
                Assert.Equal(4, shape!.spline.GetPointCount());
                for (int i = 0; i < 4; i++)
                {
                    var p = shape.spline.GetPosition(i).XY();
                    Assert.True(corners.Any(c => Vector2.Distance(c, p) < 0.01f), $"{scene}: {box.gameObject.name} point {p} is off its collider");
                }
                pieces++;
            }
        }
        Assert.True(pieces > 40);
    }
}
