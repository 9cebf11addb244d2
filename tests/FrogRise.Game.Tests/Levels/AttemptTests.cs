namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// An attempt depends only on the level, the seed and the moves since it began: level 3's moves make
/// the same frog path and the same result whether the game started in level 3, came to it through
/// levels 1 and 2, or lost a life there first and retried.
/// </summary>
public class AttemptTests
{
    private readonly record struct Pose(int Frame, float X, float Y, float Rotation);

    private readonly record struct Outcome(List<Pose> Path, GamePlay.Stage Stage, float Clock, int Coins);

    /// <summary>Plays <paramref name="moves"/> (level 3's moves after its attempt began at <paramref name="from"/>) from now to the result screen.</summary>
    private static Outcome PlayAttempt(LevelReplay replay, InputRecording moves, int from)
    {
        int start = replay.Host.Frame;
        replay.Feed(moves, from + 1);
        var path = new List<Pose>();
        while (!replay.FeedOver)
        {
            replay.Step();
            var t = replay.Frog.transform;
            path.Add(new Pose(replay.Host.Frame - start, t.position.X, t.position.Y, t.rotation));
        }
        return new Outcome(path, replay.Game.stage, replay.Game.timer, replay.Game.coinInLevel);
    }

    [Fact]
    public void Level_3_plays_the_same_from_a_fresh_start_after_levels_1_and_2_and_after_a_retry()
    {
        var level3 = LevelReplay.Load("Level_3.rec");

        // Straight into level 3.
        Outcome fresh;
        int begins;
        using (var replay = new LevelReplay(level3))
        {
            Assert.True(replay.RunUntil(() => replay.Attempts.Count == 1));
            begins = replay.Attempts[0];
            fresh = PlayAttempt(replay, level3, begins);
        }
        Assert.Equal(GamePlay.Stage.Finish, fresh.Stage);

        // A new player's game through levels 1 and 2, then level 3's moves.
        Outcome afterTwo;
        using (var replay = new LevelReplay(LevelReplay.Load("Levels_1_to_5.rec")))
        {
            Assert.True(replay.RunUntil(() => replay.Attempts.Count == 3));
            Assert.Equal(3, replay.Game.currentLevel);
            afterTwo = PlayAttempt(replay, level3, begins);
        }

        // Two moves in level 3, a death (as a spike gives it), the retry, then the moves again.
        Outcome retried;
        using (var replay = new LevelReplay(level3))
        {
            Assert.True(replay.RunUntil(() => replay.Attempts.Count == 1));
            replay.Feed(level3, begins + 1);
            var secondLaunch = level3.Events.Where(e => e.Frame > begins && e.Kind == InputEventKind.Up).Skip(1).First();
            Assert.True(replay.RunUntil(() => replay.Host.Frame >= secondLaunch.Frame + 30));
            replay.Host.Context.MakeCurrent();
            replay.Frog.Die();
            replay.Feed(new InputRecording(), 1);
            for (int i = 0; i < 300 && replay.Attempts.Count < 2; i++) replay.Step();
            Assert.Equal(2, replay.Attempts.Count);
            retried = PlayAttempt(replay, level3, begins);
        }

        foreach (var other in new[] { afterTwo, retried })
        {
            Assert.Equal(fresh.Path.Count, other.Path.Count);
            for (int i = 0; i < fresh.Path.Count; i++)
                Assert.True(fresh.Path[i] == other.Path[i], $"the frog's path parts at frame {i}: {fresh.Path[i]} against {other.Path[i]}");
            Assert.Equal((fresh.Stage, fresh.Clock, fresh.Coins), (other.Stage, other.Clock, other.Coins));
        }
    }
}
