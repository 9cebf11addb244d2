using static FrogRise.Game.Tests.Hazards.HazardPlay;

namespace FrogRise.Game.Tests.Hazards;

public class LaserTests
{
    // Short cycle: cool 0.5, warm 0.4, shoot 0.3 seconds of game time.
    private const string Timing = """{"type": "Laser", "duration_colddwon": 0.5, "duration_warm": 0.4, "duration_shoot": 0.3, "startTime": 0}""";

    /// <summary>A laser on the right, firing left along the floor (at the frog's height, or above it).</summary>
    private static string LaserAt(float y) => Place("Laser_1", "Laser", 22, y, rotation: 90, overrides: Timing);

    [Fact]
    public void The_beam_hurts_only_while_it_shoots_and_only_where_it_touches()
    {
        using var play = Play(LaserAt(0.4f));
        var laser = play.Get<Laser>("Laser_1");
        laser.TurnOff();
        play.Host.RunSeconds(2f); // off: it never fires
        Assert.Equal(Laser.State.ColdDown, laser.state);
        Assert.Equal(FrogState.Idle, play.Frog.state);
        Assert.False(laser.lineRenderer_1!.enabled);

        laser.TurnOn(); // off for longer than its cool-down: it warms at once
        play.Host.Step();
        Assert.Equal(Laser.State.Warming, laser.state);
        Assert.Equal(FrogState.Idle, play.Frog.state);
        // The warning line reaches the frog's side, not past it.
        Assert.InRange(laser.lineRenderer_1.GetPosition(1).X, 1.5f, 2.1f);
        // Outside shooting the thin line keeps its stop colour and width all through the warm-up.
        var line = laser.lineRenderer_1;
        Assert.True(play.Game.RunUntil(() =>
        {
            if (laser.state == Laser.State.Warming)
                Assert.True(line.startColor == laser.stopColor && line.endColor == laser.stopColor && line.startWidth == 0.2f && line.endWidth == 0.2f,
                    $"warming line {line.startColor} at width {line.startWidth}");
            return laser.shooting;
        }, 1f));
        play.Host.Step();
        Assert.Equal(FrogState.Die, play.Frog.state);
    }

    [Fact]
    public void A_beam_over_the_frog_does_not_hurt_it_and_a_helmet_buys_half_a_second()
    {
        using var play = Play(LaserAt(9f));
        var laser = play.Get<Laser>("Laser_1");
        Assert.True(play.Game.RunUntil(() => laser.shooting, 2f));
        play.Host.RunSeconds(0.25f);
        Assert.Equal(FrogState.Idle, play.Frog.state);
        Assert.True(laser.lineRenderer_2!.enabled);
        Assert.Equal(22f - laser.maxLength, laser.lineRenderer_2.GetPosition(1).X, 1); // nothing in the way: full length

        // Now the frog stands in the beam's path: the helmet goes, nothing for 0.5 s, then it kills.
        play.Host.Context.MakeCurrent();
        play.WearHelmet();
        laser.duration_shoot = 2f; // long enough to outlast the grace
        laser.transform.position = new Vector3(22, 0.4f, 0);
        Assert.True(play.Game.RunUntil(() => laser.shooting && !play.Frog.helmetOn, 3f));
        float lost = Time.time;
        Assert.True(play.Game.RunUntil(() => play.Frog.state == FrogState.Die, 2f));
        Assert.InRange(Time.time - lost, 0.5f, 0.55f);
    }

    [Fact]
    public void The_cycle_runs_on_game_time_so_bullet_time_stretches_it()
    {
        using var play = Play(LaserAt(30f));
        var laser = play.Get<Laser>("Laser_1");
        laser.TurnOff();
        laser.TurnOn(); // the cycle starts again from its cool-down, now
        var changes = new List<(Laser.State state, float game, float real)>();
        var last = laser.state;
        // Charging holds bullet time (0.2) for as long as the button is down.
        play.Press();
        play.PullTo(new Vector2(0.5f, 0.5f));
        Assert.Equal(play.Frog.bulletTimeScale, Time.timeScale);
        float realStart = Time.realtimeSinceStartup, gameStart = laser.time_StopShoot;
        while (changes.Count < 3 && Time.realtimeSinceStartup - realStart < 30f)
        {
            play.Host.Step();
            if (laser.state == last) continue;
            last = laser.state;
            changes.Add((last, Time.time - gameStart, Time.realtimeSinceStartup - realStart));
        }
        Assert.Equal([Laser.State.Warming, Laser.State.Shooting, Laser.State.ColdDown], changes.Select(c => c.state));
        // Each phase lasts its game-time length, to within one (slowed) frame.
        float frame = 0.2f / 60f + 1e-4f;
        Assert.InRange(changes[0].game, 0.5f, 0.5f + frame);
        Assert.InRange(changes[1].game - changes[0].game, 0.4f - frame, 0.4f + frame);
        Assert.InRange(changes[2].game - changes[1].game, 0.3f - frame, 0.3f + frame);
        Assert.True(changes[2].real > 5.5f, $"the cycle took only {changes[2].real} s of real time");
        play.Release();
    }
}
