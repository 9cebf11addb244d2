/*
 * Tests the placement kit from LevelPlan to scene JSON. Two tests put a plan's scene into a
 * temporary copy of the content, made by ContentWith, and run the game's content check on it: one
 * plan must pass, the other carries a misspelt field that must be reported, which shows that a
 * pass means the fields were really looked at. The spike row test needs no files and reads
 * positions and scales straight from the JSON. Whoever calls ContentWith deletes the folder it
 * returns.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using FrogRise.Engine;
using FrogRise.Game;
using FrogRise.LevelTools.Authoring;

namespace FrogRise.LevelTools.Tests;

/// <summary>The placement kit: what it writes is what the game's content check accepts, and rows of spikes fill their spans as named.</summary>
public class KitTests
{
    private static readonly string Repo = FindRepo();

    [Fact]
    public void A_level_placing_every_kind_of_piece_passes_the_content_check()
    {
        // Positions in the chain are tied together by hand: the ledge is at height 40, so the
        // spikes on it and the row named Under are both reckoned from 40. Move one and the others
        // must follow.
        var plan = new LevelPlan("Level_1", "every piece", new Vector2(0, 0), new Vector2(0, 200)).Frame(-1.6f)
            .Ledge(-26, -10, 40)
            .Spikes(-18, 40 + Kit.SpikeLift).SpikeRow(-26, -10, 40 - 3 - Kit.SpikeLift, Points.Down, SpikeFit.Stretch, name: "Under")
            .Spikes(Kit.OnWall(Side.Right, Kit.SpikeLift), 60, Kit.IntoShaft(Side.Right))
            .Laser(Side.Right, 70, new LaserCycle(Phase: 0.5f)).Laser(0, 90, new LaserCycle(Warm: 0.5f, Shoot: 1f, Cool: 3f), turn: 180)
            .Bird(10, 100, Side.Right, new BirdTuning(ChargeRange: 13, ChargeTime: 1f)).Ghost(-10, 100, new GhostTuning(Speed: 7)).BigGhost(0, -10, maxSpeed: 20)
            .Crate(0, 110, hp: 2, turn: 90).Roller(-20, 45)
            .Shuttle(0, 120, new(-10, 0), new(10, 0), speed: 6, stay: 1, carries: Kit.LaserPiece("Laser", new(0, -1.6f), 180, new LaserCycle()))
            .Rotor(0, 135, speed: 90, clock: new ClockStep(90, 1)).Rotor(12, 135, speed: -60)
            .Rail(0, 150, [new(-10, 0), new(10, 0)], TrackMode.BackAndForth, [Kit.Rider("Cart", new(-10, 0), [Kit.RiderMove(6, TrackObjStartMode.ClosestPoint, forward: true)])])
            .Pad(-20, 160, turn: 90, speed: 70, flowTime: 0.4f)
            .Wind(0, 170, width: 52, height: 8, force: 40, blows: Side.Left).Wind(0, 180, width: 52, height: 6, force: 30, seeThrough: true)
            .Portals(new(-20, 20), new(20, 185), tint: "#ff8844").Portals(new(-20, 60), new(20, 60), grouped: false)
            .Wave(20, 20, gap: 2.5f, radius: 10).RockThrower(20, 190, new Vector2(-1, 0), speed: 10, gap: 3).Flame(-5, 190);
        string root = ContentWith(plan);
        try
        {
            var result = ContentCheck.Run(root, GameBoot.CreateRegistry);
            Assert.True(result.Ok, string.Join("\n", result.Problems));
            // The component fields are the game's own: a plank laser fires down with the template's cycle.
            var scene = JsonNode.Parse(plan.ToSceneJson())!;
            // Parsing and printing again gives compact JSON with no space after a colon, which the
            // substrings below rely on.
            string text = scene.ToJsonString();
            // The odd spellings are the names the scene has to carry. Tidying them breaks the
            // match: the next test shows that duration_cooldown is rejected.
            Assert.Contains("\"duration_colddwon\":2.2", text, StringComparison.Ordinal);
            Assert.Contains("\"other_Protai\":\"Portals_1_B\"", text, StringComparison.Ordinal);
            Assert.Contains("\"leftWind\":false", text, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_misspelt_field_fails_the_content_check()
    {
        // Set takes the field name as a string, so the compiler cannot catch the slip and the
        // scene is written with it; the content check is what has to notice.
        var plan = new LevelPlan("Level_1", "planted", new Vector2(0, 0), new Vector2(0, 100)).Frame(-1.6f)
            .Place(new Piece("Laser_1", "Laser") { At = new(0, 50), Parts = [Part.Of<Laser>().Set("duration_cooldown", 2f)] });
        string root = ContentWith(plan);
        try
        {
            var result = ContentCheck.Run(root, GameBoot.CreateRegistry);
            Assert.Contains(result.Problems, p => p.Problem.Contains("duration_cooldown", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// A strip is 7.6 long. Over a span of 20, Spread fits two whole strips, each centred in its
    /// share of 10 (5 and 15); Packed puts the two side by side about the middle, 10 ± 3.8; Stretch
    /// rounds 20 / 7.6 = 2.63 up to three strips of 6.667, each scaled by about 0.877. A span of 3
    /// is shorter than one strip and still gets one, unscaled, at 1.5.
    /// </summary>
    [Theory]
    // Spread: whole strips, the span shared out; Packed: edge to edge, centred; Stretch: rounded count, each scaled.
    [InlineData(SpikeFit.Spread, 20f, new[] { 5f, 15f }, 1f)]
    [InlineData(SpikeFit.Packed, 20f, new[] { 6.2f, 13.8f }, 1f)]
    [InlineData(SpikeFit.Stretch, 20f, new[] { 3.333f, 10f, 16.667f }, 20f / 3f / Kit.SpikeLength)]
    [InlineData(SpikeFit.Stretch, 7.6f, new[] { 3.8f }, 1f)]
    [InlineData(SpikeFit.Spread, 3f, new[] { 1.5f }, 1f)]
    public void A_spike_row_fills_its_span_as_its_fit_says(SpikeFit fit, float span, float[] centres, float stretch)
    {
        // The row starts at x = 0, so the expected centres are also distances from the start of
        // the span.
        var plan = new LevelPlan("Level_1", "row", new Vector2(0, 0), new Vector2(0, 100)).SpikeRow(0, span, 10, Points.Up, fit, name: "Row");
        var objects = JsonNode.Parse(plan.ToSceneJson())!["objects"]!.AsArray()
            .Single(o => (string?)o!["name"] == "Objects")!["children"]!.AsArray();
        Assert.Equal(centres.Length, objects.Count);
        for (int i = 0; i < centres.Length; i++)
        {
            Assert.Equal($"Row_{i + 1}", (string?)objects[i]!["name"]);
            Assert.Equal(centres[i], (float)objects[i]!["position"]![0]!, 3);
            // A strip without a scale in the JSON counts as unscaled.
            float scale = objects[i]!["scale"] is { } s ? (float)s[0]! : 1f;
            Assert.Equal(stretch, scale, 3);
        }
    }

    /// <summary>A copy of the game's content with the plan's scene as its only one.</summary>
    private static string ContentWith(LevelPlan plan)
    {
        string from = Path.Combine(Repo, "content");
        string root = Path.Combine(Path.GetTempPath(), "frogrise-kit-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(from, file);
            // The repository's scenes stay behind, so the check can only report on the plan's own.
            if (rel.StartsWith("scenes", StringComparison.Ordinal)) continue;
            string to = Path.Combine(root, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", plan.Name + ".json"), plan.ToSceneJson());
        // Replaces the copied build list, which would otherwise name scenes that were not copied.
        File.WriteAllText(Path.Combine(root, "build.json"), $"{{\"scenes\": [\"{plan.Name}\"]}}");
        return root;
    }

    private static string FindRepo()
    {
        // Climbs from the test binaries to the nearest folder holding the solution file, so the
        // working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }
}
