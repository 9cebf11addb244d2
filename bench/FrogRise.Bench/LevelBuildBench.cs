/*
 * Times loading, starting and leaving a generated scene of coins at three sizes. Setup copies the
 * shipped content to a temporary folder, adds the scene there and enters Level_1, so the shipped
 * files stay untouched. The benchmark begins and ends in Level_1, which gives successive runs the
 * same starting point.
 */
using BenchmarkDotNet.Attributes;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// Building, starting and leaving a level of many template copies (coins): the time per copy must not
/// grow with the copies. Each run loads the scene, plays its first frame and goes back to level 1.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBench
{
    [Params(8_000, 32_000, 100_000)]
    public int Copies;

    private string root = "";
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        root = Path.Combine(Path.GetTempPath(), "frogrise-levelbuild-" + Guid.NewGuid().ToString("N"));
        // Folders come first, because File.Copy does not create missing ones.
        foreach (var d in Directory.GetDirectories(shipped, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(shipped, d)));
        foreach (var f in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(root, Path.GetRelativePath(shipped, f)));
        // Lays the coins out in rows of 100, 3 units apart: coin 250 stands at x = 50 * 3 = 150
        // and y = 2 * 3 = 6.
        var coins = Enumerable.Range(0, Copies).Select(i => $$"""{"name": "Coin_{{i}}", "template": "Coin", "position": [{{i % 100 * 3}}, {{i / 100 * 3}}]}""");
        File.WriteAllText(Path.Combine(root, "scenes", "Crowd.json"), "{ \"objects\": [\n" + string.Join(",\n", coins) + "\n] }");
        string build = Path.Combine(root, "build.json");
        // Lists the new scene right after "Start" in the copied build file; the replacement
        // depends on that exact text, comma included.
        File.WriteAllText(build, File.ReadAllText(build).Replace("\"Start\",", "\"Start\",\n    \"Crowd\",", StringComparison.Ordinal));
        host = new HeadlessHost(new HostOptions { DataDirectory = Path.Combine(root, "data"), ContentRoot = root, Registry = GameBoot.CreateRegistry(), LogToConsole = false });
        host.Context.MakeCurrent();
        host.LoadScene("Level_1");
        host.Step();
    }

    [Benchmark]
    public void BuildStartAndLeave()
    {
        host.LoadScene("Crowd");
        host.Step();
        host.LoadScene("Level_1");
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
