using FrogRise.Game.Tests.FrogTests;
using FrogRise.Game.Tests.Hazards;
using static FrogRise.Game.Tests.Levels.LevelPlay;

namespace FrogRise.Game.Tests.Enemies;

/// <summary>
/// The final boss from its real templates over the frog's test floor: its hands, the rock rain and a
/// stand list per phase. The first stand of every phase is straight above the frog, low enough for a
/// full launch to ram it fast; the lasers stay quiet unless a test asks for shots.
/// </summary>
internal static class BossPlay
{
    /// <summary>Stands by phase letter; each phase's first is where it begins.</summary>
    public static readonly Dictionary<char, (float x, float y)[]> Stands = new()
    {
        ['A'] = [(0, 21), (-9, 22), (9, 22)],
        ['B'] = [(0, 22), (-9, 21), (9, 21)],
        ['C'] = [(0, 23)],
        ['D'] = [(0, 21), (-9, 22)],
        ['E'] = [(0, 22)],
        ['F'] = [(0, 21)],
        ['G'] = [(0, 22)],
    };

    /// <summary>No shot for a long while: the hands' first shots wait far beyond any test.</summary>
    public const string Quiet = "\"leftHand_StarTime\": 1000, \"rightHand_StarTime\": 1000";

    /// <param name="rockInterval">Seconds between rocks once the rain is on; the default keeps the sky clear.</param>
    /// <param name="laserCooling">The hands' lasers' cool-down: the default never lets them warm up.</param>
    public static FrogPlay Arena(string hps = "[2, 1]", string evel = Quiet, string extra = "", float rockInterval = 1000f, float laserCooling = 1000f)
    {
        var objects = new List<string>();
        var lists = new List<string>();
        foreach (var (phase, stands) in Stands)
        {
            var names = stands.Select((s, i) => $"Pos_{phase}{i + 1}").ToList();
            objects.AddRange(stands.Select((s, i) => $$"""{"name": "{{names[i]}}", "position": [{{F(s.x)}}, {{F(s.y)}}]}"""));
            lists.Add($"\"pos_{phase}\": [{string.Join(", ", names.Select(n => "\"" + n + "\""))}]");
        }
        objects.Add("""{"name": "Sky", "components": [{"type": "SpriteRenderer", "sprite": "Level_Sky", "color": "#8f82b8"}]}""");
        objects.Add("""{"name": "TestPoint", "position": [20, 40]}""");
        objects.Add($$"""{"name": "RockSpawn", "template": "RockSpawn", "components": [{"type": "RockSpawn", "interval": {{F(rockInterval)}}}]}""");
        string laser = $$""", "children": [{"name": "Laser", "components": [{"type": "Laser", "duration_colddwon": {{F(laserCooling)}}}]}]""";
        objects.Add($$"""{"name": "LeftHand", "template": "EvelHand", "position": [-15, 18]{{laser}}}""");
        objects.Add($$"""{"name": "RightHand", "template": "EvelHand", "position": [15, 18]{{laser}}}""");
        string fields = string.Join(", ", new[] { $"\"hps\": {hps}", "\"leftHand\": \"LeftHand\"", "\"rightHand\": \"RightHand\"", "\"rockSpawn\": \"RockSpawn\"",
            "\"testPoint\": \"TestPoint\"", "\"spriteRenderer_BackGround\": \"Sky\"" }.Concat(lists).Concat(evel.Length > 0 ? [evel] : []));
        objects.Add($$"""{"name": "Evel", "template": "Evel", "components": [{"type": "Evel", {{fields}}}]}""");
        if (extra.Length > 0) objects.Add(extra);
        return new FrogPlay(string.Join(",\n", objects));
    }

    public static Evel Boss(this FrogPlay play) => play.Get<Evel>("Evel");

    /// <summary>A full launch straight up from the floor: it meets a boss standing right above at well over 60.</summary>
    public static void Ram(this FrogPlay play) => play.LaunchTowards(90);

    /// <summary>Waits for the frog to come back to rest on the floor after a launch.</summary>
    public static void Land(this FrogPlay play)
    {
        Assert.True(play.Game.RunUntil(() => play.Frog.transform.position.Y < 0.5f && play.Body.velocity.Length() < 0.5f, 4f),
            $"the frog did not come back down (at {play.Frog.transform.position})");
    }

    public static bool Logged(this FrogPlay play, string text) => play.Game.Log.Lines.Any(l => l.Text == text);
}
