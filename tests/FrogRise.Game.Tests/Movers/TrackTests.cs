namespace FrogRise.Game.Tests.Movers;

public class TrackTests
{
    // Three points, offsets from the track at (0, 60): up 10, then right 10.
    private static readonly Vector2[] Points = [new(0, 0), new(0, 10), new(10, 10)];
    private static readonly Vector2 TrackAt = new(0, 60);

    private static string Track(string mode, string rider, string points = """[{"position": [0, 0]}, {"position": [0, 10]}, {"position": [10, 10]}]""") => $$$"""
        {"name": "Rail", "template": "Track", "position": [0, 60], "components": [
          {"type": "SpriteShapeController", "spline": {"points": {{{points}}}}},
          {"type": "Track", "trackMode": "{{{mode}}}"}],
          "children": [{"name": "Rider", "template": "TrackRider", {{{rider}}}}]}
        """;

    private static string Rider(string fields) => "\"components\": [{\"type\": \"TrackObj\", " + fields + "}]";

    /// <summary>A rider placed on point 0 that waits there (speed 0) until the test gives it <paramref name="speed"/>.</summary>
    private static MoverPlay Waiting(string mode, float speed)
    {
        var play = new MoverPlay(Track(mode, Rider("\"speed\": 0, \"startFromPoint\": true, \"startMode\": \"FirstPoint\"")));
        play.Get<TrackObj>("Rider").speed = speed;
        return play;
    }

    /// <summary>The points the rider stands on, in the order it reaches them, over <paramref name="seconds"/>.</summary>
    private static List<int> Visits(MoverPlay play, float seconds, List<Vector2>? path = null)
    {
        var visits = new List<int>();
        var rider = play.Game.Find("Rider")!.transform;
        play.Game.RunUntil(() =>
        {
            if (!rider.gameObject) return true;
            var at = rider.position.XY() - TrackAt;
            path?.Add(at);
            for (int i = 0; i < Points.Length; i++)
                if (Vector2.Distance(at, Points[i]) < 1e-3f && (visits.Count == 0 || visits[^1] != i)) visits.Add(i);
            return false;
        }, seconds);
        return visits;
    }

    [Theory]
    [InlineData("BackAndForth", new[] { 0, 1, 2, 1, 0, 1 })]
    [InlineData("Loop", new[] { 0, 1, 2, 0, 1, 2 })]
    [InlineData("ALoop", new[] { 0, 1, 2, 0, 1, 2 })]
    public void Riders_visit_the_points_in_their_modes_order(string mode, int[] expected)
    {
        // 10 units a second: a second a side, and the closing side of the loop is 14.1 units.
        using var play = Waiting(mode, 10f);
        var path = new List<Vector2>();
        var visits = Visits(play, 6.5f, path);
        Assert.Equal(expected, visits.Take(expected.Length));
        // Only a Loop rider travels the closing side from the last point back to the first.
        bool onClosingSide = path.Exists(p => Vector2.Distance(p, new Vector2(5, 5)) < 0.3f);
        Assert.Equal(mode == "Loop", onClosingSide);
        Assert.Equal(mode == "Loop", play.Get<Track>("Rail").shapeController!.spline.isOpenEnded == false);
    }

    [Fact]
    public void A_BackAndForth_rider_waits_one_physics_step_on_each_point()
    {
        using var play = Waiting("BackAndForth", 10f);
        var rider = play.Get<TrackObj>("Rider");
        var probe = rider.gameObject.AddComponent<StepProbe>();
        play.Game.RunSeconds(2f);
        // Landed exactly on point 1, still there one step later, then on its way at speed x step.
        var point = TrackAt + Points[1];
        int i = probe.Positions.IndexOf(point);
        Assert.True(i >= 0, "the rider never stood exactly on point 1");
        Assert.Equal(point, probe.Positions[i + 1]);
        Assert.NotEqual(point, probe.Positions[i + 2]);
        Assert.Equal(10f * Time.fixedDeltaTime, Vector2.Distance(probe.Positions[i + 1], probe.Positions[i + 2]), 4);
    }

    [Fact]
    public void A_SingleTrack_rider_sits_on_the_last_point_for_2_seconds_of_game_time_and_is_then_gone()
    {
        using var play = Waiting("SingleTrack", 20f);
        var rider = play.Game.Find("Rider")!;
        Assert.True(play.Game.RunUntil(() => Vector2.Distance(rider.transform.position.XY() - TrackAt, Points[2]) < 1e-3f, 3f));
        play.Game.RunSeconds(1.9f);
        Assert.True(rider);
        Assert.Equal(Points[2], rider.transform.position.XY() - TrackAt);
        play.Game.RunSeconds(0.2f);
        Assert.False(rider);
    }

    [Theory]
    // Exactly between points 0 and 1 the lower index wins; the rider is not moved there.
    [InlineData("ClosestPoint", true, 0, "Loop", 0, 0f, 0f, true)]
    // A backwards rider placed on point 0 is at its end at once: a Loop sends it on to the last point.
    [InlineData("FirstPoint", false, 0, "Loop", 2, -5f, 0f, false)]
    // A rider placed on the last point of a BackAndForth track turns back at once.
    [InlineData("IndexPoint", true, 2, "BackAndForth", 1, 5f, 10f, false)]
    public void The_start_point_and_the_first_turn_follow_the_start_mode(string startMode, bool forward, int index, string mode, int target, float x, float y, bool forwardAfter)
    {
        string points = """[{"position": [-5, 0]}, {"position": [5, 0]}, {"position": [5, 10]}]""";
        string placed = startMode == "ClosestPoint" ? "false" : "true";
        // Speed 0 keeps the rider where start-up left it.
        using var play = new MoverPlay(Track(mode, "\"position\": [0, 0], " + Rider($"\"speed\": 0, \"forward\": {(forward ? "true" : "false")}, \"startMode\": \"{startMode}\", \"startPointIndex\": {index}, \"startFromPoint\": {placed}"), points));
        var rider = play.Get<TrackObj>("Rider");
        Assert.Equal(target, rider.targetIndex);
        Assert.Equal(new Vector2(x, y) + TrackAt, rider.transform.position.XY());
        Assert.Equal(forwardAfter, rider.forward);
    }

    [Fact]
    public void A_rider_made_from_the_template_under_a_track_at_run_time_follows_it()
    {
        // The way a spawner uses the template: a copy under the track, given its speed.
        using var play = new MoverPlay("""
            {"name": "Rail", "template": "Track", "position": [0, 60], "components": [{"type": "Track", "trackMode": "Loop"}]}
            """);
        play.Game.Host.Context.MakeCurrent();
        var track = play.Game.Find("Rail")!;
        var copy = EngineObject.Instantiate(EngineContext.Current.Content.GetTemplate("TrackRider"), track.transform.position, 0f, track.transform);
        copy.GetComponent<TrackObj>()!.speed = 20f;
        play.Game.RunSeconds(1.5f);
        var rider = copy.GetComponent<TrackObj>()!;
        Assert.Equal(2, rider.count);
        Assert.Equal(TrackMode.Loop, rider.trackMode);
        Assert.True(copy.transform.position.X is > -10.01f and < 10.01f && MathF.Abs(copy.transform.position.Y - 60f) < 1e-3f);
        Assert.NotEqual(0f, copy.transform.position.X);
    }
}

/// <summary>Where its object is at each physics step, in order.</summary>
internal sealed class StepProbe : Behaviour
{
    public readonly List<Vector2> Positions = new();

    protected override void FixedUpdate() => Positions.Add(transform.position.XY());
}
