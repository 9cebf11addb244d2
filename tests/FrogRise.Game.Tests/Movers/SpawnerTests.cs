/*
 * Tests what spawners launch and when, how falling rocks live and land, and where background and
 * rain objects stand. Scenes come from HazardPlay's Play and Place, whose overrides set component
 * fields on a template. The timing tests step the host and compare Time.time or object counts with
 * the configured gaps, so the order of steps and the sums of the waits carry the meaning.
 */
using FrogRise.Game.Tests.FrogTests;
using FrogRise.Game.Tests.Hazards;
using static FrogRise.Game.Tests.Hazards.HazardPlay;

namespace FrogRise.Game.Tests.Movers;

public class SpawnerTests
{
    /// <summary>
    /// Searches the scene afresh on each call, so comparing lengths between steps reveals a launch
    /// or a removal.
    /// </summary>
    private static GameObject[] Rocks() => GameObject.FindGameObjectsWithTag("Rock");

    /// <summary>
    /// Only the direction's angle counts, not its length: (1, 1) at speed 10 gives 10 / 1.414 =
    /// 7.071 on each axis, and (-2, 0) at speed 8 gives -8, not -16. The copy's turn is the
    /// direction's angle less 90 degrees: 45 becomes -45, and 180 becomes 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10f, 7.071f, 7.071f, -45f)]
    [InlineData(-2f, 0f, 8f, -8f, 0f, 90f)]
    [InlineData(0f, 0f, 10f, 0f, 0f, 90f)]   // no direction: it drops from a standstill
    public void A_spawner_launches_a_copy_at_once_and_another_every_gap_along_its_direction(float dx, float dy, float speed, float vx, float vy, float turn)
    {
        using var play = Play(Place("Spawner", "Spawn", 0, 60, overrides:
            $$"""{"type": "Spawn", "spawnObject": "template:Rock_1", "timeGap": 2, "speed": {{speed.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "direction": [{{dx}}, {{dy}}, 0]}"""));
        // The first copy came with the spawner's first frame, long before the frog could be steered.
        var spawner = play.Get<Spawn>("Spawner");
        // The first launch is over before the test gets control, so its time is taken from the
        // spawner and only the next two are observed.
        var times = new List<float> { spawner.lastSpawnTime };
        int seen = Rocks().Length;
        while (times.Count < 3)
        {
            // Single steps catch each copy as it appears, before gravity changes its launch
            // velocity noticeably.
            play.Host.Step();
            var now = Rocks();
            if (now.Length == seen) continue;
            seen = now.Length;
            times.Add(Time.time);
            // The spawner sits at height 60 and earlier copies must have dropped below 59.9 by the
            // next launch, so Single picks out the new one.
            var copy = now.Single(r => r.transform.position.Y > 59.9f);
            var body = copy.GetComponent<Rigidbody2D>()!;
            Assert.Equal(vx, body.velocity.X, 1);
            Assert.Equal(vy, body.velocity.Y, 1);
            Assert.Equal(turn, copy.transform.rotation, 1);
            // Free copies have no parent, unlike the riders of a track spawner, which are its
            // children.
            Assert.Null(copy.transform.parent);
        }
        Assert.Equal(2f, times[1] - times[0], 1);
        Assert.Equal(2f, times[2] - times[1], 1);
        Assert.Equal(3, play.Game.Log.Lines.Count(l => l.Text == "生成物体"));
    }

    [Fact]
    public void A_spawner_on_a_track_sends_riders_along_it_that_leave_at_its_end()
    {
        using var play = Play(Place("Spawner", "TrackSpawn", -20, 30, overrides: """{"type": "Spawn", "timeGap": 1.5, "speed": 15}"""));
        var spawner = play.Get<Spawn>("Spawner");
        Assert.Equal((Spawn.SpawnObj)spawner.SpawnObjOnTrack, spawner.spawnObj);
        // Stopping as the second rider appears makes lastSpawnTime the second launch, which the
        // birth time below relies on.
        Assert.True(play.Game.RunUntil(() => spawner.transform.childCount >= 2, 3f), "no second rider");
        var first = spawner.transform.GetChild(0);
        // The cart brings a rider of its own, which keeps its own speed.
        Assert.Equal(6f, first.GetComponent<TrackObj>()!.speed);
        // Along the track's straight line, from its first point towards its last.
        Assert.Equal(30f, first.position.Y, 2);
        // One gap of 1.5 s before the second launch is when the first rider was born.
        float born = spawner.lastSpawnTime - 1.5f;
        // After 1.5 s at speed 6 the rider has gone 9 units, from -20 to about -11.
        Assert.Equal(-20f + 6f * (Time.time - born), first.position.X, 0);
        // A single track's rider goes 2 s after it reaches the end, 30 units along at 6 a second.
        var firstRider = first.gameObject;
        // The object is held in a variable because it will no longer be found as a child; it tests
        // as false once destroyed.
        Assert.True(play.Game.RunUntil(() => !firstRider, 8f), "the rider never left");
        Assert.Equal(born + 5f + 2f, Time.time, 0);
    }

    [Fact]
    public void Switched_on_the_rock_rain_drops_a_rock_each_interval_from_above_the_view_and_each_is_gone_ten_seconds_later()
    {
        // The frog parked high on a ledge, clear of where rocks fall.
        using var play = Play(Place("RockSpawn", "RockSpawn", 0, 0, overrides: """{"type": "RockSpawn", "interval": 1}"""));
        var rain = play.Get<RockSpawn>("RockSpawn");
        Assert.Empty(Rocks());
        // Longer than the 1 s interval, so an empty scene shows that the rain waits for TurnOn.
        play.Host.RunSeconds(1.5f);
        Assert.Empty(Rocks());

        rain.TurnOn();
        // One step is enough for the first rock: switching on does not wait out an interval first.
        play.Host.Step();
        var camera = Camera.main!;
        var first = Assert.Single(Rocks());
        float top = camera.ScreenToWorldPoint(new Vector3(0, Screen.height, 10)).Y;
        Assert.Equal(rain.spawnPos_Y, first.transform.position.Y, 3);
        Assert.True(first.transform.position.Y > top, $"the rock appeared at {first.transform.position.Y}, the view ends at {top}");
        Assert.InRange(first.transform.position.X, -20f, 19f);
        var body = first.GetComponent<Rigidbody2D>()!;
        Assert.InRange(body.velocity.Y, -20.5f, -4.5f);
        // From the first frame, the mark on the ground shows where it will come down.
        var rock = first.GetComponent<FallingRock>()!;
        Assert.True(rock.marker!.activeSelf);
        Assert.Equal(first.transform.position.X, rock.marker.transform.position.X, 3);
        Assert.Equal(-2f, rock.marker.transform.position.Y, 1);

        play.Host.RunSeconds(4f);
        int count = Rocks().Length;
        // Rocks at about 0, 1, 2, 3 and 4 s make five, with one either way allowed for step
        // timing.
        Assert.InRange(count, 4, 6);
        // No new rocks from here on, so the last check can expect an empty scene. The first rock
        // is about 9 s old after the next wait and 10.2 s after the one that follows; the last,
        // dropped near 4 s, is gone by the end at about 15 s.
        rain.TurnOff();
        play.Host.RunSeconds(5f);
        Assert.True(first, "a rock went before its ten seconds");
        play.Host.RunSeconds(1.2f);
        Assert.False(first, "the first rock outlived its ten seconds");
        play.Host.RunSeconds(5f);
        Assert.Empty(Rocks());
    }

    [Fact]
    public void A_falling_rock_hurts_the_frog_it_lands_on_and_shatters()
    {
        // The rain is never switched on here, so the rock made by hand below is the only one.
        using var play = Play(Place("RockSpawn", "RockSpawn", 0, 0, overrides: """{"type": "RockSpawn", "interval": 1000}"""));
        play.Host.Context.MakeCurrent();
        var rock = EngineObject.Instantiate(EngineContext.Current.Content.GetTemplate("Rock_0"), play.Frog.transform.position + new Vector3(0, 12, 0), 0f);
        var falling = rock.GetComponent<FallingRock>()!;
        Assert.True(play.Game.RunUntil(() => falling.shattered, 3f), "the rock never landed");
        play.Host.Step();
        Assert.Equal(FrogState.Die, play.Frog.state);
        // The shattered rock is hidden rather than removed at once, so its components can still be
        // read.
        Assert.False(rock.GetComponent<SpriteRenderer>()!.enabled);
        Assert.False(falling.marker!.activeSelf);
    }
}

public class SceneryTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void A_background_layer_follows_the_camera_sideways_and_rises_by_its_factor_of_the_camera_height(float distance)
    {
        using var play = Play(Place("Layer", "BackGround_Far", 30, -50, overrides: $$"""{"type": "BackGround", "distance": {{distance.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"""));
        var layer = play.Get<BackGround>("Layer");
        play.LaunchTowards(90);
        play.Host.RunSeconds(0.6f);
        var camera = Camera.main!.transform.position;
        // Guards the next check: with the camera near height 0, different factors would give
        // almost the same layer height.
        Assert.True(camera.Y > 15f, "the camera did not rise with the frog");
        // The placed position (30, -50) plays no part in the result. With the camera at height 16
        // and a factor of 0.5 the layer stands at 8.
        Assert.Equal(new Vector3(camera.X, camera.Y * distance, 0), layer.transform.position);
    }

    [Fact]
    public void Rain_stands_at_the_world_origin_wherever_it_was_placed()
    {
        using var play = Play(Place("Weather", "Rain", 14, 77));
        Assert.Equal(Vector3.Zero, play.Get<Rain>("Weather").transform.position);
    }
}
