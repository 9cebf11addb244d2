using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// One headless game frame in the busiest content there is, next to an empty level's frame in the
/// same run (the ratio column): "empty" is a floor, a start and a gate; "densest" is the real level
/// with the most objects; "crowd" is the densest level with every template the levels use added
/// many times over in view, all of it alive at once. The frog stands in play on each.
/// </summary>
[MemoryDiagnoser]
public partial class BusiestFrameBench
{
    private const int EmptyLevel = 901, CrowdLevel = 902;
    private const int CrowdSize = 400;

    [Params("empty", "densest", "crowd")]
    public string level = "";

    private HeadlessHost host = null!;
    private string root = "";

    /// <summary>The level played, by number (set in the setup; the summary prints it).</summary>
    public static int DensestLevel(string content) =>
        LevelFiles(content).MaxBy(f => CountObjects(File.ReadAllText(f.path))).number;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("frogrise-busiest-").FullName;
        string content = CopyContent(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(root, "content"));
        int densest = DensestLevel(content);
        int number = level switch { "empty" => EmptyLevel, "crowd" => CrowdLevel, _ => densest };
        host = new HeadlessHost(new HostOptions
        {
            DataDirectory = Path.Combine(root, "data"),
            ContentRoot = content,
            Registry = GameBoot.CreateRegistry(),
            LogFileName = null,
        });
        host.Context.Log.Capture = false;
        GameBoot.Boot(host, new GameBootOptions());
        host.Step(5);
        var game = GamePlay.theGamePlay!;
        game.TapToStart();
        Require(host.RunUntil(() => game.stage == GamePlay.Stage.Game && Frog.theFrog!.state == FrogState.Idle, 10f), "level 1 did not start");
        if (number != 1)
        {
            game.LoadLevel_X(number);
            Require(host.RunUntil(() => SceneManager.GetActiveScene().name == "Level_" + number, 5f), $"level {number} did not load");
            Require(host.RunUntil(() => game.stage == GamePlay.Stage.Game && Frog.theFrog!.state == FrogState.Idle, 5f), $"the frog did not come to life on level {number}");
        }
        host.Step(300); // the wipe is open, the music playing, the pickups turning
    }

    private static void Require(bool ok, string what)
    {
        if (!ok) throw new InvalidOperationException(what);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Benchmark]
    public void Frame() => host.Step();

    private static IEnumerable<(int number, string path)> LevelFiles(string content) =>
        Directory.EnumerateFiles(Path.Combine(content, "scenes"), "Level_*.json")
            .Select(p => (ok: int.TryParse(Path.GetFileNameWithoutExtension(p)["Level_".Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n), n, p))
            .Where(x => x.ok && x.n >= 1 && x.n < EmptyLevel)
            .Select(x => (x.n, x.p));

    private static int CountObjects(string json) => NameField().Count(json);

    [GeneratedRegex("\"name\"\\s*:")]
    private static partial Regex NameField();

    [GeneratedRegex("\"template\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex TemplateField();

    private static string CopyContent(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));

        string scenes = Path.Combine(to, "scenes");
        int densest = DensestLevel(to);
        File.WriteAllText(Path.Combine(scenes, $"Level_{EmptyLevel}.json"), EmptyScene());
        File.WriteAllText(Path.Combine(scenes, $"Level_{CrowdLevel}.json"), CrowdScene(File.ReadAllText(Path.Combine(scenes, $"Level_{densest}.json"))));

        string build = Path.Combine(to, "build.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(build));
        var names = doc.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()!)
            .Append($"Level_{EmptyLevel}").Append($"Level_{CrowdLevel}");
        File.WriteAllText(build, JsonSerializer.Serialize(new { scenes = names }));
        return to;
    }

    private static string EmptyScene() => """
        {"objects": [
          {"name": "StartPoint"},
          {"name": "EndPoint", "template": "EndPoint", "position": [0, 60]},
          {"name": "CheckPoints", "children": []},
          {"name": "Floor", "template": "Ledge", "position": [0, -6.6], "components": [{"type": "BoxCollider2D", "size": [80, 10]}]}
        ]}
        """;

    /// <summary>
    /// The densest level plus <see cref="CrowdSize"/> copies of the templates it and the other levels
    /// use, on a grid around the start, where the camera sees them. The gate and the start stay single.
    /// </summary>
    private static string CrowdScene(string densest)
    {
        var templates = TemplateField().Matches(densest).Select(m => m.Groups[1].Value)
            .Where(t => t is not ("EndPoint" or "Star" or "Wall" or "Ledge")).Distinct().Order(StringComparer.Ordinal).ToList();
        if (templates.Count == 0) templates.Add("Coin");
        var extra = new List<string>();
        for (int i = 0; i < CrowdSize; i++)
        {
            float x = -14f + (i % 20) * 1.5f, y = 4f + (i / 20) * 1.5f;
            extra.Add(string.Create(CultureInfo.InvariantCulture,
                $$"""{"name": "Crowd_{{i}}", "template": "{{templates[i % templates.Count]}}", "position": [{{x}}, {{y}}]}"""));
        }
        int end = densest.LastIndexOf(']');
        return densest[..end].TrimEnd() + ",\n" + string.Join(",\n", extra) + "\n" + densest[end..];
    }
}
