/*
 * Checks mover content from three sides: broken scene entries must be refused with an exact
 * message, the sandbox scene must run without errors, and tracks drawn from code must lay the
 * right spline points. These tests use GameFixture directly rather than MoverPlay, whose
 * constructor throws if a scene reports a load error. Static calls such as SceneManager.LoadScene
 * and FindObjectOfType take no fixture argument, so each test makes its host's context current
 * before using them.
 */
namespace FrogRise.Game.Tests.Movers;

public class MoverContentTests
{
    // Each scene has one fault on its third line.
    [Theory]
    [InlineData("""{"name": "Rail", "template": "Track", "components": [{"type": "SpriteShapeController", "spline": {"points": [{"position": [0, 0]}]}}]}""",
        "\"Rail\": Track: a track needs at least two points, it has 1")]
    [InlineData("""{"name": "Lone", "template": "Portal"}""", "\"Lone\": Portal: a portal needs its partner (other_Protai)")]
    [InlineData("""{"name": "Lift", "template": "MovingPlatform", "components": [{"type": "MovingMode", "b": null}]}""", "\"Lift\": MovingMode: marker b is missing")]
    [InlineData("""{"name": "Drum", "template": "Wave", "components": [{"type": "Wave", "radius": -1}]}""", "\"Drum\": Wave: radius must not be negative, it is -1")]
    [InlineData("""{"name": "Rail", "template": "Track", "children": [{"name": "Cart", "template": "TrackRider", "components": [{"type": "TrackObj", "speed": -2}]}]}""",
        "\"Rail/Cart\": TrackObj: speed must not be negative, it is -2")]
    [InlineData("""{"name": "Cart", "template": "TrackRider"}""", "\"Cart\": TrackObj: a rider must be a child of an object with a Track")]
    [InlineData("""{"name": "Pad", "template": "Accelerator", "components": [{"type": "Accelerator", "speed": -70}]}""", "\"Pad\": Accelerator: speed must not be negative, it is -70")]
    [InlineData("""{"name": "Gust", "template": "Wind", "components": [{"type": "Wind", "height": -3}]}""", "\"Gust\": Wind: height must not be negative, it is -3")]
    public void A_scene_with_a_broken_mover_fails_to_load_with_file_line_and_fault(string entry, string fault)
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Broken"] = "{\"objects\": [\n{\"name\": \"Ground\"},\n" + entry + "\n]}" });
        game.Host.Context.MakeCurrent();
        SceneManager.LoadScene("Broken");
        // The load is given one step to run before the log and the scene are read.
        game.Step();
        Assert.True(game.Log.Contains("scenes/Broken.json:3: " + fault), string.Join("\n", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)));
        Assert.Null(game.Find("Ground")); // nothing of the broken scene is left half-built
    }

    [Fact]
    public void The_sandbox_places_every_mover_and_force_field_and_loads_clean()
    {
        using var play = new GameFixture(scene: "Sandbox_Movers");
        Assert.True(play.RunUntil(() => play.GamePlay.stage == GamePlay.Stage.Game && play.Frog.state == FrogState.Idle, 5f));
        // Two seconds with the frog idle let the movers run, so the error count below covers their
        // updates as well as loading.
        play.RunSeconds(2f);
        Assert.Equal(0, play.Log.ErrorCount);
        play.Host.Context.MakeCurrent();
        Assert.NotNull(GameObject.FindObjectOfType<Accelerator>());
        Assert.NotNull(GameObject.FindObjectOfType<Wind>());
        Assert.NotNull(GameObject.FindObjectOfType<Portal>());
        Assert.NotNull(GameObject.FindObjectOfType<TrackObj>());
        Assert.NotNull(GameObject.FindObjectOfType<MovingMode>());
        Assert.NotNull(GameObject.FindObjectOfType<Rotate>());
        Assert.NotNull(GameObject.FindObjectOfType<Wave>());
        Assert.NotNull(GameObject.FindObjectOfType<Rolling>());
        // The names are listed in the same order as the modes expected on the next line; a missing
        // object fails here at Find.
        var modes = new[] { "Track_Loop", "Track_Back", "Track_ALoop" }.Select(n => play.Find(n)!.GetComponent<Track>()!.trackMode);
        Assert.Equal([TrackMode.Loop, TrackMode.BackAndForth, TrackMode.ALoop], modes);
    }

    [Fact]
    public void A_track_drawn_as_a_circle_or_a_rectangle_says_so_and_lays_its_points()
    {
        using var game = new GameFixture();
        game.Host.Context.MakeCurrent();
        var go = new GameObject("Ring");
        go.AddComponent<SpriteShapeController>();
        var track = go.AddComponent<Track>();
        track.radius = 5;
        track.n_Polygon = 4;
        track.DrawCircle();
        // The track draws into the spline of the controller on its own object, so the result is
        // read back from there.
        var spline = go.GetComponent<SpriteShapeController>()!.spline;
        Assert.Equal(4, spline.GetPointCount());
        // From the top, clockwise; 6.283 is a hair short of a full turn.
        Assert.Equal(new Vector3(0, 5, 0), spline.GetPosition(0));
        // Point 1 of 4 lies a quarter turn from the top: 5 x sin(1.571) is about 5, on the
        // right-hand side, which shows the clockwise order.
        Assert.Equal(5f * MathF.Sin(6.283f / 4), spline.GetPosition(1).X, 5);
        Assert.Equal(ShapeTangentMode.Continuous, spline.GetTangentMode(3));
        Assert.True(game.Log.Contains("圆形轨道"));

        // No corners asked for still gives the first point, not a point at NaN.
        track.n_Polygon = 0;
        track.DrawCircle();
        // The count falls from 4 to 1, so drawing again replaces the earlier points instead of
        // adding to them.
        Assert.Equal(1, spline.GetPointCount());
        Assert.Equal(new Vector3(0, 5, 0), spline.GetPosition(0));

        track.size_Rectangle = new Vector2(4, 2);
        track.DrawRectangle();
        // A size of (4, 2) puts the corners at half of it, x = ±2 and y = ±1, starting top right
        // and going counter-clockwise, the opposite way to the circle.
        Assert.Equal([new(2, 1, 0), new(-2, 1, 0), new(-2, -1, 0), new Vector3(2, -1, 0)], Enumerable.Range(0, 4).Select(spline.GetPosition));
        Assert.True(game.Log.Contains("方形轨道"));
    }
}
