using FrogRise.PackageTools;

// Packages of the game for players, and the icons they carry.
//   icons DIR                   the icon at every size (PNG), FrogRise.ico and FrogRise.icns
//   package RID|all [--out DIR] [--untrimmed]
//                               build the package(s) and check their layout (RIDs: linux-x64, win-x64, osx-x64, osx-arm64);
//                               --untrimmed keeps the whole framework, to compare
//   check FILE RID              check a built package's layout
try
{
    string repo = Repo.Root();
    switch (args)
    {
        case ["icons", string dir]:
            IconSet.Export(dir);
            Console.WriteLine($"icons written to {Path.GetFullPath(dir)}");
            return 0;
        case ["package", string which, ..]:
            {
                var rest = args.Skip(2).ToList();
                bool untrimmed = rest.Remove("--untrimmed");
                string outDir = rest is ["--out", string o] ? o : rest.Count == 0 ? Path.Combine(repo, "artifacts", "packages") : throw new ArgumentException($"unexpected \"{string.Join(' ', rest)}\"");
                string work = Path.Combine(repo, "artifacts", "package-work");
                var packager = new Packager(repo, work, Console.Out) { Trimmed = !untrimmed };
                var targets = which == "all" ? Target.All : [Target.Find(which)];
                int bad = 0;
                foreach (var t in targets)
                {
                    string file = packager.Build(t, outDir);
                    bad += Report(file, t, packager.Version);
                }
                return bad == 0 ? 0 : 1;
            }
        case ["check", string file, string rid]:
            return Report(file, Target.Find(rid), FrogRise.Game.BuildInfo.Version) == 0 ? 0 : 1;
        default:
            Console.Error.WriteLine("usage: icons DIR | package RID|all [--out DIR] | check FILE RID");
            return 2;
    }
}
catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"package tools: {e.Message}");
    return 1;
}

static int Report(string file, Target t, string version)
{
    var problems = PackageCheck.Problems(file, t, version);
    foreach (var p in problems) Console.Error.WriteLine($"{Path.GetFileName(file)}: {p}");
    if (problems.Count == 0) Console.WriteLine($"{Path.GetFileName(file)}: layout checked");
    return problems.Count;
}
