/*
 * Follows the frog from its capture by the gate to the finished level, and checks the angle used
 * for the vanishing burst. Capture shows as FrogState.Static with the clock stopped; the frog then
 * shrinks, and only after that does the stage become Finish. The play tests therefore take their
 * readings at capture and compare them once the level has finished.
 */
namespace FrogRise.Game.Tests.Levels;

public class EndPointTests
{
    private static bool Caught(GameFixture game) => game.Frog.state == FrogState.Static;

    [Fact]
    public void The_gate_stops_the_clock_at_capture_swirls_the_frog_in_and_finishes_once_it_has_shrunk()
    {
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 28));
        var gate = game.Find("EndPoint")!.GetComponent<EndPoint>()!;
        game.Leap();
        Assert.True(game.RunUntil(() => Caught(game), 3f), "the frog never reached the gate");

        var gp = game.GamePlay;
        // Kept for the exact comparison after the finish: a clock that ran on during the swirl
        // would give a larger value.
        float caughtAt = gp.timer;
        Assert.True(caughtAt > 0f);
        Assert.False(gp.timerRun);
        Assert.True(gate.frogIn);
        Assert.True(gate.audios!.Played("InGate_1") && gate.audios.Played("InGate_2"));
        // Measured at capture, so the later distance shows that the frog moved towards the gate.
        float startDistance = Vector3.Distance(game.Frog.transform.position, gate.transform.position);

        Assert.True(game.RunUntil(() => gp.stage == GamePlay.Stage.Finish, 5f), "the level did not finish");
        Assert.Equal(caughtAt, gp.timer); // the spin into the gate is not timed
        Assert.False(gate.frogIn);
        Assert.Equal(FrogState.Disapper, game.Frog.state);
        Assert.True(game.Frog.transform.localScale.X <= 0.1f);
        Assert.True(Vector3.Distance(game.Frog.transform.position, gate.transform.position) < startDistance); // a negative pull draws it in
        Assert.True(gate.effect_Disappear!.isPlaying);
        Assert.Equal(game.Frog.transform.position, gate.effect_Disappear.transform.position);
        Assert.True(gate.audios.Played("InGate_3") && gate.audios.Played("InGate_4"));
        // The level played is 6, so finishing it must unlock 7 and store the star of 6.
        Assert.Equal(7, game.Data.ReadUnlockLevel());
        Assert.True(game.Data.ReadStar(6));
    }

    [Fact]
    public void Without_pull_the_frog_shrinks_where_it_was_caught_and_the_level_still_finishes()
    {
        // The gate's components are replaced to set gravitation to 0. The text starts with a comma
        // because it continues the gate's JSON object.
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft(gateY: 28, gate: """, "components": [{"type": "EndPoint", "gravitation": 0}]"""));
        game.Leap();
        Assert.True(game.RunUntil(() => Caught(game), 3f));
        game.Step(); // the capture's own step has run; from here the frog is held
        var caughtAt = game.Frog.transform.position;
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Finish, 5f));
        Assert.True(Vector3.Distance(caughtAt, game.Frog.transform.position) < 1e-3f);
    }

    /// <summary>
    /// Angles are in degrees from straight up, positive to the left: right is -90, left 90 and down
    /// 180. The diagonals are expected at 44.9967, so an exact 45 would fail at three decimals. Two
    /// objects at the same place must give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -90)]
    [InlineData(-1, 0, 90)]
    [InlineData(1, 1, -44.9967)]
    [InlineData(-1, 1, 44.9967)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 180)]
    [InlineData(0, 0, 0)]
    public void The_vanishing_burst_points_from_the_gate_to_the_frog(float dx, float dy, double expected)
    {
        using var game = LevelPlay.PlayTestLevel(LevelPlay.Shaft());
        var gate = game.Find("EndPoint")!;
        var other = new GameObject("Other");
        other.transform.position = gate.transform.position + new Vector3(dx, dy, 0);
        Assert.Equal(expected, gate.GetComponent<EndPoint>()!.AtoB_Quaternion(gate, other), 3);
    }
}
