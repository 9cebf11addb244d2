/*
 * Checks the saw that climbs after the frog: its speed, its wait, its final height and its deadly
 * touch. A helper creates the saw in a running level and sets its fields before the next step, and
 * each test then steps the game until the saw has moved, stopped or caught the frog.
 */
using FrogRise.Game.Tests.FrogTests;
using static FrogRise.Game.Tests.Enemies.EnemyPlay;

namespace FrogRise.Game.Tests.Enemies;

public class SawBossTests
{
    /// <summary>A saw from the real template, set up before it first wakes, as a level would have it.</summary>
    private static SawBoss NewSaw(FrogPlay play, float startY, float maxY, float waitTime, float x = 0f)
    {
        play.Host.Context.MakeCurrent();
        var template = EngineContext.Current.Content.GetTemplate("SawBoss");
        var saw = EngineObject.Instantiate(template, new Vector3(x, startY, 0), 0f).GetComponent<SawBoss>()!;
        // No step runs between creating the saw and these lines, so its first frame already works
        // with the test's values.
        saw.startPosY = startY;
        saw.maxY = maxY;
        saw.waitTime = waitTime;
        saw.a = 0.2f;
        saw.b = 5f;
        saw.minSpeed = 2.5f;
        saw.maxSpeed = 12f;
        return saw;
    }

    /// <summary>
    /// The speed is a times the sum of b and the distance, held between minSpeed and maxSpeed.
    /// </summary>
    [Theory]
    [InlineData(20f, 5f)]   // 0.2 × 5 + 0.2 × 20
    [InlineData(6f, 2.5f)]  // 2.2, held at the least speed
    [InlineData(80f, 12f)]  // 17, held at the most
    public void The_saw_climbs_faster_the_farther_the_frog_is_within_its_bounds(float below, float speed)
    {
        using var play = new FrogPlay();
        var saw = NewSaw(play, play.FrogPosition().Y - below, 1000f, 0f);
        float y0 = saw.startPosY;
        Assert.True(play.StepUntil(() => saw.transform.position.Y != y0, 0.2f), "the saw never climbed");
        // The wait ends at the first movement, so the height gained is divided by one physics step
        // to give the speed.
        Assert.Equal(speed, (saw.transform.position.Y - y0) / Time.fixedDeltaTime, 2);
    }

    [Fact]
    public void The_saw_waits_climbs_the_centre_line_and_stops_for_good_at_its_height()
    {
        using var play = new FrogPlay();
        float start = play.FrogPosition().Y - 40f;
        var saw = NewSaw(play, start, start + 3f, 0.5f, x: 7f);
        // Just short of the wait of 0.5 seconds, the saw has not climbed but has already moved
        // from x 7 to the centre line.
        play.Host.RunSeconds(0.45f);
        Assert.Equal(new Vector3(0, start, 0), saw.transform.position);

        Assert.True(play.StepUntil(() => saw.reach, 2f), "the saw did not reach its height");
        Assert.InRange(saw.transform.position.Y, start + 3f, start + 3.3f);
        Assert.Equal(0f, saw.transform.position.X);

        // Put back below its height, it stays stopped.
        play.MoveTo(saw, new Vector3(0, start, 0));
        play.Host.RunSeconds(0.5f);
        Assert.Equal(start, saw.transform.position.Y);
    }

    [Fact]
    public void The_saw_hurts_the_frog_it_catches()
    {
        using var play = new FrogPlay();
        var saw = NewSaw(play, play.FrogPosition().Y - 12f, 1000f, 0f);
        // Equal bounds fix the speed at 20 whatever the distance, so the gap of 12 closes in about
        // 0.6 seconds.
        saw.minSpeed = saw.maxSpeed = 20f;
        Assert.True(play.StepUntil(() => play.Frog.state == FrogState.Die, 2f), "the saw passed the frog by");
    }
}
