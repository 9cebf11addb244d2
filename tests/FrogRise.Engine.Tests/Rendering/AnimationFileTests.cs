/*
 * Checks the JSON format for animation clips and controllers, from text to playback. One test
 * loads a good file into an AnimationLibrary, plays its controller on a small object tree and
 * compares the values with hand-worked ones. The other feeds in faulty files and expects an
 * exception that gives path, line and problem, with the library left unchanged.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Rendering;

public class AnimationFileTests
{
    /// <summary>
    /// Covers the format's variations: an empty or absent path for the animated object itself, a
    /// named child, keys with and without an ease, a null sprite, and states given as a bare name
    /// or as an object with a speed. The default is the second state, so it cannot be picked merely
    /// by being first.
    /// </summary>
    private const string Good = """
        {
          "clips": [
            { "name": "Shrink", "length": 1,
              "tracks": [ { "path": "", "property": "ScaleX", "keys": [[0, 1, "InQuad"], [1, 0.1]] },
                          { "path": "Eye", "color": [[0, "#ffffff"], [1, "#00000000"]] },
                          { "path": "Eye", "sprite": [[0, "Closed"], [0.5, null]] } ] },
            { "name": "Idle", "loop": true, "tracks": [ { "property": "Rotation", "keys": [[0, 0], [2, 360]] } ] }
          ],
          "controllers": [ { "name": "Frog", "default": "Idle", "states": [ "Shrink", { "name": "Idle", "speed": 0.5 } ] } ]
        }
        """;

    [Fact]
    public void A_file_of_clips_and_controllers_plays_as_written()
    {
        using var t = new TestHost();
        var host = t.Host;
        // Makes half a second exactly 25 frames, so samples fall on the keyed times.
        host.FrameLength = 0.02f;
        var closed = new Sprite("Closed", Vector2.One, new SpriteRecipe());
        var lib = new AnimationLibrary();
        // The last argument turns sprite names from the file into sprites; null means the name is
        // unknown.
        AnimationFile.Load(lib, Good, "animations/frog.json", n => n == "Closed" ? closed : null);
        var frog = lib.GetController("Frog")!;
        Assert.Equal("Idle", frog.Default!.name);
        Assert.Equal(0.5f, frog.Find("Idle")!.speed);
        Assert.True(lib.GetClip("Idle")!.loop);

        var go = new GameObject("Frog");
        var eye = new GameObject("Eye");
        eye.transform.SetParent(go.transform);
        var sr = eye.AddComponent<SpriteRenderer>();
        // The object is off while the animator gets its controller, so that switching it on enters
        // the default state with the controller in place.
        go.SetActive(false);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = frog;
        go.SetActive(true);
        host.RunSeconds(1f);
        Assert.Equal(90f, go.transform.localRotation, 1); // half speed: a quarter turn a second
        anim.Play("Shrink");
        // Checked before any frame runs: Play itself must apply the values at time 0.
        Assert.Same(closed, sr.sprite);
        host.RunSeconds(0.5f);
        Assert.Equal(1f - 0.9f * 0.25f, go.transform.localScale.X, 2); // InQuad halfway: a quarter of the way
        // The null key at 0.5 clears the sprite; it does not mean that the earlier sprite is kept.
        Assert.Null(sr.sprite);
        host.RunSeconds(0.5f);
        Assert.Equal(0.1f, go.transform.localScale.X, 4);
        // The last colour key has eight digits, the final two being alpha, so the eye ends fully
        // transparent.
        Assert.Equal(0f, sr.color.a, 3);
    }

    [Theory]
    [InlineData("""{ "clips": [ { "name": "A", "tracks": [ { "property": "Wobble", "keys": [[0, 1]] } ] } ] }""", 1, "\"Wobble\" is not one of")]
    [InlineData("{ \"clips\": [ { \"name\": \"A\", \"tracks\": [ { \"property\": \"ScaleX\",\n \"keys\": [[0, 1], [1, 2, \"Wiggly\"]] } ] } ] }", 2, "\"Wiggly\" is not an ease")]
    [InlineData("""{ "clips": [ { "name": "A", "tracks": [ { "property": "ScaleX", "keys": [[-1, 1]] } ] } ] }""", 1, "0 or more")]
    [InlineData("""{ "clips": [ { "name": "A", "tracks": [ { "sprite": [[0, "Nope"]] } ] } ] }""", 1, "no sprite named \"Nope\"")]
    [InlineData("""{ "controllers": [ { "name": "C", "states": [ "Missing" ] } ] }""", 1, "no clip named \"Missing\"")]
    [InlineData("""{ "clips": [ { "name": "A" }, { "name": "A" } ] }""", 1, "already exists")]
    [InlineData("""{ "clips": [ { "name": "A" } ], "controllers": [ { "name": "C", "states": ["A"], "default": "B" } ] }""", 1, "default state \"B\"")]
    [InlineData("""{ "clip": [] }""", 1, "unknown member \"clip\"")]
    public void A_bad_file_names_the_line_and_the_fault_and_adds_nothing(string text, int line, string problem)
    {
        var lib = new AnimationLibrary();
        // A resolver that knows no sprite at all is what makes "Nope" fail.
        var e = Assert.Throws<ContentException>(() => AnimationFile.Load(lib, text, "animations/bad.json", _ => null));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith("animations/bad.json:", e.Message);
        // Some samples define a valid clip "A" before the fault, so loading has to check the whole
        // file before adding anything.
        Assert.Null(lib.GetClip("A"));
        Assert.Empty(lib.Controllers);
    }
}
