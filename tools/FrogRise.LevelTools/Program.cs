using FrogRise.LevelTools;

// Level tools:
//   levels        writes content/scenes/Level_1..5.json from their plans
//   route N       searches for moves that finish level N and writes recordings/routes/Level_N.route
//                 (--in-context: comes to the level through the routes of the levels before it)
//   record        plays the routes as a new player and writes recordings/Level_1..5.rec
//   music         prints each music piece's loudness and the drive and level that master it
string repo = FindRepo();
string content = Path.Combine(repo, "content");
switch (args.FirstOrDefault())
{
    case "levels":
        foreach (var plan in Levels.All())
        {
            string path = Path.Combine(content, "scenes", plan.Name + ".json");
            File.WriteAllText(path, plan.ToSceneJson());
            Console.WriteLine($"wrote {Path.GetRelativePath(repo, path)}");
        }
        return 0;
    case "route" when args.Length > 1 && int.TryParse(args[1], out int level):
    {
        List<RouteStep> route;
        if (args.Contains("--in-context"))
        {
            // Keep the steps of the short-cut route while the long way agrees with them, then search on.
            var before = Enumerable.Range(1, level - 1).Select(n => RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, n))).ToList();
            var seed = RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, level));
            var shortCut = new RouteFinder(content, level, Console.Out).Trace(seed);
            var finder = new RouteFinder(content, level, Console.Out, before);
            var longWay = finder.Trace(seed);
            int keep = 0;
            while (keep < Math.Min(shortCut.Count, longWay.Count) && System.Numerics.Vector2.Distance(shortCut[keep], longWay[keep]) < 0.25f) keep++;
            Console.WriteLine($"level {level}: the long way agrees for {keep} of {seed.Count} steps");
            route = finder.Find(seed.Take(keep).ToList());
        }
        else route = new RouteFinder(content, level, Console.Out).Find();
        RecordingMaker.WriteRoute(RecordingMaker.RouteFile(repo, level), level, route);
        Console.WriteLine($"wrote {Path.GetRelativePath(repo, RecordingMaker.RouteFile(repo, level))}");
        return 0;
    }
    case "record":
    {
        var routes = new List<List<RouteStep>>();
        for (int n = 1; n <= 5 && File.Exists(RecordingMaker.RouteFile(repo, n)); n++)
        {
            routes.Add(RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, n)));
            var rec = RecordingMaker.Make(content, routes, Console.Out);
            string path = Path.Combine(repo, "recordings", $"Level_{n}.rec");
            rec.Save(path);
            Console.WriteLine($"wrote {Path.GetRelativePath(repo, path)} ({rec.LastFrame} frames)");
        }
        return 0;
    }
    case "music":
        MusicLevels.Print(Console.Out);
        return 0;
    default:
        Console.Error.WriteLine("usage: levels | route N | record | music");
        return 2;
}

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository");
}
