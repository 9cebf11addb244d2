using FrogRise.Engine;

namespace FrogRise.LevelTools.Tests;

/// <summary>
/// The reactive human player on level 1 with a saw climbing after the frog: a slow one it outclimbs
/// every time, one far faster than any frog it never can.
/// </summary>
public class ReactivePlayerTests
{
    [Fact]
    public void It_outclimbs_a_slow_saw_with_its_error_and_reaction_and_never_a_saw_too_fast_to_escape()
    {
        string slow = Saw(speed: 6f, stop: 200), fast = Saw(speed: 90f, stop: 160);
        try
        {
            var escaped = ReactiveCheck.Run(slow, 1, Environment.ProcessorCount, runs: 3);
            Assert.Equal(3, escaped.Finished);
            Assert.True(escaped.Exact.Finished);
            foreach (var run in escaped.Runs)
            {
                // Its input is a real run: replayed, it finishes without a death.
                Assert.NotNull(HumanErrorPlayer.Play(slow, run.Played, 0, out int deaths));
                Assert.Equal(0, deaths);
                // No press comes sooner than the reaction time after the release it follows.
                var steps = HumanErrorPlayer.Steps(run.Played);
                Assert.True(steps.Count >= 2);
                for (int i = 1; i < steps.Count; i++)
                    Assert.True(steps[i].Frame - run.Played.Events[steps[i - 1].Up].Frame > ReactiveCheck.Reaction, $"press {i + 1} too soon");
            }
            // Its error is its own in each run.
            Assert.Equal(3, escaped.Runs.Select(r => string.Join(";", r.Played.Events)).Distinct().Count());

            var caught = ReactiveCheck.Run(fast, 1, Environment.ProcessorCount, runs: 3);
            Assert.Equal(0, caught.Finished);
            Assert.False(caught.Exact.Finished);
            Assert.All(caught.Runs, r => Assert.NotEqual("", r.Ending));
        }
        finally
        {
            Directory.Delete(slow, true);
            Directory.Delete(fast, true);
        }
    }

    /// <summary>Level 1 with a climbing saw that sets off once the frog can move, climbs at <paramref name="speed"/> and stops at <paramref name="stop"/> (the gate is at 160).</summary>
    private static string Saw(float speed, float stop) => PlantedContent.With(1, plan => plan.Thing("SawBoss", "SawBoss", 0, -20, FormattableString.Invariant(
        $"\"scale\": [2.6, 2.6, 1], \"components\": [{{\"type\": \"SawBoss\", \"startPosY\": -20, \"maxY\": {stop}, \"waitTime\": 2.5, \"minSpeed\": {speed}, \"maxSpeed\": {speed}, \"a\": 0, \"b\": 0}}]")));
}
