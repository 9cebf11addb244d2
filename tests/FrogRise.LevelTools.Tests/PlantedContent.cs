namespace FrogRise.LevelTools.Tests;

/// <summary>The repository's content, and copies of it with one level's plan changed, for planting a fault to be found.</summary>
internal static class PlantedContent
{
    public static readonly string Repo = FindRepo();

    public static string Content => Path.Combine(Repo, "content");

    /// <summary>A copy of the content in a folder of its own, level <paramref name="level"/>'s scene written from its plan as <paramref name="change"/> makes it.</summary>
    public static string With(int level, Func<LevelPlan, LevelPlan> change)
    {
        string root = Path.Combine(Path.GetTempPath(), "frogrise-planted-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(Content, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(root, Path.GetRelativePath(Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var plan = change(Levels.All().Single(p => p.Number == level));
        File.WriteAllText(Path.Combine(root, "scenes", $"Level_{level}.json"), plan.ToSceneJson());
        return root;
    }

    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }
}
