namespace FrogRise.Game.Tests.Movers;

public class FrogPushTests
{
    [Theory]
    // Beyond the reach: no push. Close in, a_ForceDistance / d is clamped to maxForce; farther, to minForce.
    [InlineData(13f, 0f)]
    [InlineData(0.5f, 1500f)]
    [InlineData(6f, 500f)]
    [InlineData(11f, 300f)]
    public void A_wave_pushes_the_frog_away_by_its_distance_within_its_radius(float distance, float force)
    {
        // The pulse is fired by hand (gap 1000): one physics step then shows its push on the frog at rest.
        using var play = new MoverPlay($$"""
            {"name": "Drum", "template": "Wave", "position": [{{MoverPlay.F(distance)}}, 0], "components": [{"type": "Wave", "minForce": 300, "maxForce": 1500, "a_ForceDistance": 3000, "gap": 1000, "radius": 12}]}
            """);
        play.Game.RunSeconds(0.5f); // settled on the floor
        var wave = play.Get<Wave>("Drum");
        float before = play.FrogBody.velocity.X;
        wave.WaveWave();
        var probe = play.Frog.gameObject.AddComponent<VelocityProbe>();
        play.Game.RunSeconds(0.05f);
        probe.Destroy();
        float dv = probe.Velocities[1].X - before;
        // Force x step / mass, less the frog's own drag for that step.
        Assert.Equal(-force * 0.02f, dv, force * 0.02f * 0.08f + 0.05f);
        Assert.True(wave.effect!.isPlaying || force == 0f);
    }

    [Fact]
    public void The_pulse_ring_ends_at_the_waves_reach()
    {
        using var play = new MoverPlay("""{"name": "Drum", "template": "Wave", "position": [20, 10], "components": [{"type": "Wave", "radius": 9}]}""");
        var wave = play.Get<Wave>("Drum");
        Assert.Equal(9f, wave.effect!.main.startSpeed.constant * wave.effect.main.startLifetime.constant, 3);
        Assert.Equal(new Vector3(9, 9, 1), play.Game.Find("Drum/Reach")!.transform.localScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_roller_rolling_into_the_frog_crushes_it_only_against_something(bool pinned)
    {
        // The frog stands against a wall, or in the open; the roller comes at it from the right.
        string wall = pinned ? """{"name": "Stop", "position": [-9, 5], "components": [{"type": "BoxCollider2D", "size": [2, 14]}]}, """ : "";
        using var play = new MoverPlay(wall + """{"name": "Stone", "template": "Roller", "position": [6, 1.2]}""", startX: -6f);
        var stone = play.Get<Rigidbody2D>("Stone");
        stone.velocity = new Vector2(-12, 0);
        bool died = play.Game.RunUntil(() => play.Frog.state == FrogState.Die, 1.5f);
        Assert.Equal(pinned, died);
        Assert.True(play.Game.Log.Contains("000")); // the roller touched the frog either way
        if (pinned) Assert.Equal(GamePlay.Stage.GameOver, play.Game.GamePlay.stage);
    }

    [Fact]
    public void A_roller_resting_against_the_frog_never_kills_it()
    {
        using var play = new MoverPlay("""
            {"name": "Stop", "position": [-9, 5], "components": [{"type": "BoxCollider2D", "size": [2, 14]}]},
            {"name": "Stone", "template": "Roller", "position": [1.3, 1.2]}
            """, startX: -6f);
        play.Game.RunSeconds(3f);
        Assert.NotEqual(FrogState.Die, play.Frog.state);
        Assert.Equal(GamePlay.Stage.Game, play.Game.GamePlay.stage);
    }
}

/// <summary>Its object's body velocity at each physics step.</summary>
internal sealed class VelocityProbe : Behaviour
{
    public readonly List<Vector2> Velocities = new();

    protected override void FixedUpdate() => Velocities.Add(GetComponent<Rigidbody2D>()!.velocity);

    public void Destroy() => enabled = false;
}
