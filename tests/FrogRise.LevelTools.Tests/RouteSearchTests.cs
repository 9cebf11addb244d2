using System.Numerics;

namespace FrogRise.LevelTools.Tests;

/// <summary>The four searches are presets of one: each finds its way up a short shaft and counts what it cost alike.</summary>
public class RouteSearchTests
{
    private static readonly string Repo = FindRepo();

    [Fact]
    public void Every_preset_reaches_the_gate_of_a_short_shaft_and_counts_its_tries_and_frames()
    {
        string content = ShortShaft();
        try
        {
            foreach (var plan in SearchPlan.Presets)
            {
                var search = new RouteSearch(content, 1, plan, TextWriter.Null);
                var route = search.Find();
                Assert.NotEmpty(route);
                Assert.DoesNotContain(route, s => s is StepChain);
                Assert.True(search.Tries > 0, $"{plan.Name}: no tries counted");
                Assert.True(search.Frames > search.Tries, $"{plan.Name}: {search.Frames} frames for {search.Tries} tries");
                // What the search found replays to the gate.
                using var s = search.Open(route);
                Assert.True(s.Captured, $"{plan.Name}: its route does not reach the gate");
            }
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    /// <summary>A copy of the content whose level 1 is a bare shaft with the gate one launch up.</summary>
    private static string ShortShaft()
    {
        string from = Path.Combine(Repo, "content");
        string root = Path.Combine(Path.GetTempPath(), "frogrise-shaft-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(root, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var plan = new LevelPlan("Level_1", "one launch up", new Vector2(0, 0), new Vector2(0, 26)).Frame(-1.6f).Par(3);
        File.WriteAllText(Path.Combine(root, "scenes", "Level_1.json"), plan.ToSceneJson());
        return root;
    }

    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }
}
