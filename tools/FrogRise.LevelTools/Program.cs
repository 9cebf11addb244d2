using FrogRise.LevelTools;

// Level tools: "levels" writes the level scenes from their plans; "route" searches for input that
// finishes them (see RouteFinder).
string repo = FindRepo();
switch (args.FirstOrDefault())
{
    case "levels":
        foreach (var plan in Levels.All())
        {
            string path = Path.Combine(repo, "content", "scenes", plan.Name + ".json");
            File.WriteAllText(path, plan.ToSceneJson());
            Console.WriteLine($"wrote {Path.GetRelativePath(repo, path)}");
        }
        return 0;
    default:
        Console.Error.WriteLine("usage: levels");
        return 2;
}

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository");
}
