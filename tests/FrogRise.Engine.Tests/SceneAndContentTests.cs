/*
 * Checks how JSON content files become scenes, how faulty ones are reported, and that a scene's
 * random numbers and clock do not depend on what came before it. Tests write a build list, scenes
 * and templates into a TestHost, load a scene, then look objects up by name or read the log.
 * Component types a file names beyond the engine's own are registered before the load. WithLevels
 * supplies a valid set of files, and several tests overwrite its Level_2 with their own content.
 */
using System.Collections;

namespace FrogRise.Engine.Tests;

public class SceneAndContentTests
{
    /// <summary>
    /// Content files set these public fields by name. Updates and coroutine turns are counted
    /// apart, so a test can tell which of the two ran.
    /// </summary>
    internal sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Added to ticks on each Update; with the default of 1, ticks equals the number of
        /// updates.
        /// </summary>
        public int speed = 1;
        public float height;
        public string label = "";
        public Ticker? buddy;
        public GameObject? spawn;
        public List<Vector3> points = new();
        public int ticks;
        public int routineTicks;

        protected override void Start() => StartCoroutine(Tick());

        /// <summary>
        /// Counts once as soon as Start runs it, then once per frame until it is stopped.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                routineTicks++;
                yield return null;
            }
        }

        protected override void Update() => ticks += speed;
    }

    /// <summary>
    /// The caller disposes the returned host. Object references are written as paths from the top
    /// of their file, such as Group/Inner in a scene and Blob/Part in a template, while the
    /// template: prefix names a template file.
    /// </summary>
    private static TestHost WithLevels()
    {
        var t = new TestHost();
        t.Registry.Register<Ticker>();
        t.WriteContent("build.json", """{ "scenes": ["Start", "Level_1", "Level_2"] }""");
        t.WriteContent("scenes/Start.json", """
            { "objects": [
              { "name": "Keeper", "components": [ { "type": "Ticker" } ] },
              { "name": "Title" }
            ] }
            """);
        // Mover's buddy stands later in the file and under an inactive parent, so the reference
        // can be settled only once the later objects exist.
        t.WriteContent("scenes/Level_1.json", """
            { "objects": [
              { "name": "StartPoint", "position": [0, 0] },
              { "name": "Mover", "position": [1, 2, 0], "rotation": 30,
                "components": [ { "type": "Ticker", "speed": 3, "label": "one", "buddy": "Group/Inner",
                                  "points": [[1, 2], [3, 4, 5]], "spawn": "template:Blob" } ],
                "children": [ { "name": "Child", "tag": "Player" } ] },
              { "name": "Group", "active": false, "children": [
                  { "name": "Inner", "components": [ { "type": "Ticker" } ] } ] }
            ] }
            """);
        t.WriteContent("scenes/Level_2.json", """{ "objects": [ { "name": "Other" } ] }""");
        t.WriteContent("templates/Blob.json", """
            { "name": "Blob", "scale": 2, "components": [ { "type": "Ticker", "height": 4.5, "buddy": "Blob/Part" } ],
              "children": [ { "name": "Part", "components": [ { "type": "Ticker", "label": "part" } ] } ] }
            """);
        return t;
    }

    [Fact]
    public void A_scene_file_builds_objects_with_values_and_references()
    {
        using var t = WithLevels();
        t.Host.LoadScene("Level_1");
        var mover = GameObject.Find("Mover")!;
        var ticker = mover.GetComponent<Ticker>()!;
        Assert.Equal(3, ticker.speed);
        Assert.Equal("one", ticker.label);
        Assert.Equal(new Vector3(1, 2, 0), mover.transform.position);
        Assert.Equal(30f, mover.transform.rotation);
        // The path names an object, but the field holds a Ticker, so the reference leads to that
        // object's component.
        Assert.Equal("Inner", ticker.buddy!.gameObject.name);
        // A point written with two numbers gets a z of 0.
        Assert.Equal([new Vector3(1, 2, 0), new Vector3(3, 4, 5)], ticker.points);
        Assert.Null(GameObject.Find("Inner")); // its parent is inactive
        Assert.Equal("Child", GameObject.FindWithTag("Player")!.name);
        // The field refers to the template itself, whose scale of 2 was written as a single
        // number.
        Assert.Equal(2f, ticker.spawn!.transform.localScale.X);
    }

    [Fact]
    public void Instantiate_deep_copies_a_template_and_points_inner_references_at_the_copy()
    {
        using var t = WithLevels();
        t.Host.LoadScene("Level_1");
        var template = GameObject.Find("Mover")!.GetComponent<Ticker>()!.spawn!;
        // Two copies are made so that each can be checked for independence from the other as well
        // as from the template.
        var a = EngineObject.Instantiate(template, new Vector3(5, 6, 0), 0f);
        var b = EngineObject.Instantiate(template, new Vector3(7, 8, 0), 0f);
        var ta = a.GetComponent<Ticker>()!;
        Assert.Equal(4.5f, ta.height);
        Assert.Equal("part", ta.buddy!.label);
        // Inside the template, buddy points at the template's own Part; in a copy it must point at
        // the Part beneath that copy, or all copies would share one.
        Assert.Same(a.transform.Find("Part")!.gameObject, ta.buddy.gameObject);
        Assert.NotSame(ta.buddy, b.GetComponent<Ticker>()!.buddy);
        ta.height = 9;
        Assert.Equal(4.5f, b.GetComponent<Ticker>()!.height);
        Assert.Equal(new Vector3(7, 8, 0), b.transform.position);
        t.Host.Step();
        // Height was changed but speed is still 1, so one frame gives exactly one tick.
        Assert.Equal(1, ta.ticks);
        Assert.Equal(0, template.GetComponent<Ticker>()!.ticks); // templates never run
    }

    [Fact]
    public void Loading_a_level_replaces_its_objects_stops_their_routines_and_keeps_persistent_ones()
    {
        using var t = WithLevels();
        var host = t.Host;
        host.LoadScene("Start");
        var keeper = GameObject.Find("Keeper")!;
        // Only Keeper is marked to survive; Title comes from the same scene and must go with it.
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("Level_1");
        Assert.NotNull(GameObject.Find("Title")); // takes effect at the next frame
        host.Step(3);
        Assert.Null(GameObject.Find("Title"));
        var mover = GameObject.Find("Mover")!.GetComponent<Ticker>()!;
        Assert.True(mover.routineTicks > 0);
        var loaded = new List<string>();
        // Subscribed after Level_1 has loaded, so only the load of Level_2 is recorded.
        SceneManager.sceneLoaded += (s, _) => loaded.Add(s.name);
        var op = SceneManager.LoadSceneAsync("Level_2");
        host.RunUntil(() => op.isDone, 0.1f);
        Assert.Equal(["Level_2"], loaded);
        // Read once the load is done; the three frames that follow must not raise it.
        int routineTicks = mover.routineTicks;
        host.Step(3);
        // A destroyed engine object counts as false, yet its plain fields can still be read, as
        // the next check does.
        Assert.False(mover);
        Assert.Equal(routineTicks, mover.routineTicks);
        Assert.NotNull(GameObject.Find("Other"));
        Assert.True(keeper);
        // The two runs of three frames alone give 6 ticks at speed 1; the frames spent on the
        // asynchronous load add to that.
        Assert.True(keeper.GetComponent<Ticker>()!.ticks >= 6);
    }

    /// <summary>
    /// The number is the line of the text, counted from 1, on which the problem stands; the unknown
    /// field "sped", for example, is on the third. The two overflow cases differ: 1e39 fits a
    /// double but not a float, whose limit is about 3.4e38, so the message can name the field,
    /// while 1e400 is too large even for a double and is refused as a number.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "Nope" } ] } ] }""", 1, "unknown component type \"Nope\"")]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\",\n    \"components\": [ { \"type\": \"Ticker\", \"sped\": 3 } ] } ] }", 3, "Ticker has no field \"sped\"")]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\",\n\n    \"components\": [ { \"type\": \"Ticker\", \"buddy\": \"Ghost\" } ] } ] }", 4, "no object \"Ghost\"")]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\" \n  \"x\": 1 } ] }", 3, "expected ',' or '}'")]
    [InlineData("{ \"objects\": [\n { \"name\": \"A\", \"components\": [ { \"type\": \"Ticker\",\n \"speed\": \"fast\" } ] } ] }", 3, "must be a number")]
    [InlineData("{ \"objects\": [\n { \"name\": \"A\", \"template\": \"Missing\" } ] }", 2, "templates/Missing.json does not exist")]
    [InlineData("{ \"objects\": [\n { \"name\": \"A\", \"components\": [ { \"type\": \"Ticker\",\n \"height\": 1e39 } ] } ] }", 3, "height is too large")]
    [InlineData("{ \"objects\": [\n { \"name\": \"A\",\n \"position\": [0, 1e400] } ] }", 3, "'1e400' is too large a number")]
    public void A_bad_content_file_fails_with_the_file_and_line(string text, int line, string problem)
    {
        using var t = WithLevels();
        t.WriteContent("scenes/Level_2.json", text);
        t.Host.LoadScene("Level_2");
        // A failed load is logged, not thrown, and one fault must give exactly one error with no
        // follow-up messages.
        var error = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"scenes/Level_2.json:{line}: ", error.Text);
        Assert.Contains(problem, error.Text);
        Assert.Null(GameObject.Find("A")); // nothing half-built is left behind
    }

    [Fact]
    public void A_child_entry_named_like_a_template_child_changes_it_and_other_children_are_added()
    {
        using var t = WithLevels();
        t.WriteContent("templates/Pair.json", """{ "name": "Pair", "children": [ { "name": "A", "position": [1, 0] }, { "name": "B", "position": [2, 0] } ] }""");
        // B matches a child of the template and changes its position. Neither C matches one, so
        // both are added, even though they share a name. The _comment entry is accepted without an
        // error.
        t.WriteContent("scenes/Level_2.json", """
            { "objects": [ { "name": "P", "template": "Pair", "children": [
              { "name": "B", "position": [9, 0], "_comment": "moved" },
              { "name": "C" }, { "name": "C" } ] } ] }
            """);
        t.Host.LoadScene("Level_2");
        var p = GameObject.Find("P")!.transform;
        // The template's children keep their order and the added ones follow.
        Assert.Equal(["A", "B", "C", "C"], Enumerable.Range(0, p.childCount).Select(i => p.GetChild(i).gameObject.name));
        Assert.Equal(new Vector3(1, 0, 0), p.Find("A")!.localPosition);
        Assert.Equal(new Vector3(9, 0, 0), p.Find("B")!.localPosition);
    }

    [Fact]
    public void A_component_that_finds_its_values_wrong_fails_the_scene_load_at_its_entry()
    {
        using var t = WithLevels();
        t.Registry.Register<Picky>();
        // The template breaks Picky's rule by itself; each place that uses it either corrects the
        // limit or fails.
        t.WriteContent("templates/Fussy.json", """{ "name": "Fussy", "components": [ { "type": "Picky", "limit": -1 } ] }""");
        // A template alone is not checked (a level may still set what it lacks), only where a scene places it.
        t.WriteContent("scenes/Level_2.json", "{ \"objects\": [\n { \"name\": \"Ok\", \"template\": \"Fussy\", \"components\": [ { \"type\": \"Picky\", \"limit\": 2 } ] },\n { \"name\": \"Holder\", \"children\": [\n { \"name\": \"Bad\", \"template\": \"Fussy\" } ] } ] }");
        t.Host.LoadScene("Level_2");
        var error = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        // Ok raises the limit to 2 and passes. Bad keeps the -1, so the error gives its line and
        // its path in the scene.
        Assert.Equal("scenes/Level_2.json:4: \"Holder/Bad\": Picky: limit must not be negative, it is -1", error.Text);
        // Ok was valid, but the whole scene is given up when one entry fails.
        Assert.Null(GameObject.Find("Ok"));
    }

    [Fact]
    public void Templates_that_reach_themselves_fail_with_the_chain_instead_of_recursing_forever()
    {
        using var t = WithLevels();
        t.WriteContent("scenes/Level_2.json", """{ "objects": [ { "name": "A", "template": "Ring" } ] }""");
        t.WriteContent("templates/Ring.json", """{ "name": "Ring", "children": [ { "name": "K", "template": "Knot" } ] }""");
        // This closes the ring through a component's field, not through a child, so both kinds of
        // template use have to be followed. The error is placed here, where Ring is reached for
        // the second time.
        t.WriteContent("templates/Knot.json", "{ \"name\": \"Knot\",\n  \"components\": [ { \"type\": \"Ticker\", \"spawn\": \"template:Ring\" } ] }");
        t.Host.LoadScene("Level_2");
        var error = Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("templates/Knot.json:2: template \"Ring\" contains itself (Ring → Knot → Ring)", error.Text);
        Assert.Null(GameObject.Find("A"));
        t.Host.LoadScene("Level_1"); // the game goes on
        Assert.NotNull(GameObject.Find("Mover"));
    }
}

public class ContentValueTests
{
    [Fact]
    public void A_damaged_asset_fails_at_every_lookup_rather_than_coming_back_half_filled()
    {
        using var t = new TestHost();
        t.WriteContent("assets/Bouncy.json", "{ \"type\": \"PhysicsMaterial2D\", \"bounciness\": 0.8,\n  \"friction\": \"grippy\" }");
        var content = t.Host.Context.Content;
        // The second lookup must fail like the first: an asset that broke off at friction, after
        // its bounciness was read, must not be kept and handed out.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var e = Assert.Throws<ContentException>(() => content.GetAsset("Bouncy"));
            Assert.Equal(("assets/Bouncy.json", 2), (e.File, e.Line));
        }
    }

    public sealed class Emitterish : Behaviour
    {
        public MinMaxCurve size;
    }

    [Fact]
    public void A_value_with_a_one_number_form_may_be_written_as_a_number()
    {
        using var t = new TestHost();
        t.Registry.Register<Emitterish>();
        t.WriteContent("build.json", """{ "scenes": ["S"] }""");
        // The plain number 2.5 stands for a curve with that constant value.
        t.WriteContent("scenes/S.json", """{ "objects": [ { "name": "E", "components": [ { "type": "Emitterish", "size": 2.5 } ] } ] }""");
        t.Host.LoadScene("S");
        Assert.Equal(2.5f, GameObject.Find("E")!.GetComponent<Emitterish>()!.size.constant);
    }

    [Fact]
    public void A_scene_draws_the_same_random_numbers_wherever_the_build_list_puts_it()
    {
        // Each call uses a fresh host and takes three numbers straight after loading B, before the
        // host is disposed.
        float[] Draws(string build)
        {
            using var t = new TestHost();
            t.WriteContent("build.json", build);
            t.WriteContent("scenes/A.json", """{ "objects": [] }""");
            t.WriteContent("scenes/B.json", """{ "objects": [] }""");
            t.Host.LoadScene("B");
            return [Random.value, Random.value, Random.value];
        }
        var first = Draws("""{ "scenes": ["B", "A"] }""");
        Assert.Equal(first, Draws("""{ "scenes": ["A", "B"] }"""));
        // B now stands fourth instead of first. C and D are only listed and have no scene files,
        // which does not matter as they are never loaded.
        Assert.Equal(first, Draws("""{ "scenes": ["A", "C", "D", "B"] }"""));
    }

    [Fact]
    public void A_scenes_clock_reads_the_same_however_long_the_game_ran_before_it()
    {
        // Runs scene A for the given number of frames, then loads B and collects its time at the
        // start and after each of 240 frames.
        List<float> Clock(int framesBefore)
        {
            using var t = new TestHost();
            t.WriteContent("build.json", """{ "scenes": ["A", "B"] }""");
            t.WriteContent("scenes/A.json", """{ "objects": [] }""");
            t.WriteContent("scenes/B.json", """{ "objects": [] }""");
            t.Host.LoadScene("A");
            for (int i = 0; i < framesBefore; i++) t.Host.Step();
            t.Host.LoadScene("B");
            var seen = new List<float> { Time.time };
            for (int i = 0; i < 240; i++)
            {
                t.Host.Step();
                seen.Add(Time.time);
            }
            return seen;
        }
        var fresh = Clock(0);
        // Read before B's first frame, so the scene's clock must start at exactly zero.
        Assert.Equal(0f, fresh[0]);
        // Far enough on for the game's whole running time to round differently as a float.
        Assert.Equal(fresh, Clock(7_000));
    }
}

/// <summary>A component with a designer value that must not be negative.</summary>
public sealed class Picky : Behaviour, IContentChecked
{
    /// <summary>
    /// Zero, the default, is allowed.
    /// </summary>
    public float limit;

    /// <summary>
    /// Null means the values are fine. Any other text ends up in the load error, after the file,
    /// line, object path and component type.
    /// </summary>
    public string? CheckContent() => limit < 0 ? $"limit must not be negative, it is {limit}" : null;
}
