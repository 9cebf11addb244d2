/*
 * Runs one level-making command per start: the first argument picks a case of the switch, which
 * reads the rest by position or by looking for an option word. Commands hand work on through
 * files: a search writes a route, "record" makes recordings from routes, and "human" and
 * "replay-trace" read recordings. The local functions below the switch share its repo, content and
 * args. The exit code is 0 when done, 1 when a file was refused or the coin check found problems,
 * and 2 when no case matched. A failed search is caught only under "presets"; elsewhere exceptions
 * end the program.
 */
using System.Globalization;
using FrogRise.LevelTools;
using FrogRise.Engine;

// Looked up before the command is read, so even "help" throws when no repository is found.
string repo = FindRepo();
string content = Path.Combine(repo, "content");
switch (args.FirstOrDefault())
{
    case "levels":
    {
        // Levels named by number, or all; --force overwrites files changed by hand since the last run.
        bool force = args.Contains("--force");
        // Compared as text with each plan's number: "7" picks level 7, "07" picks nothing. An
        // empty set means every level.
        var only = args.Skip(1).Where(a => a != "--force").ToHashSet();
        var plans = Levels.All();
        var writer = new SceneWriter(repo, SceneWriter.LedgerOf(repo));
        int refused = 0;
        foreach (var plan in plans)
        {
            if (only.Count > 0 && !only.Contains(plan.Number.ToString(CultureInfo.InvariantCulture))) continue;
            if (!writer.Write(Path.Combine("content", "scenes", plan.Name + ".json"), plan.ToSceneJson(), force, Console.Out)) refused++;
        }
        // Levels can share a look, so Distinct writes each once. This runs over all plans, even
        // when only some levels were named.
        foreach (var look in plans.Select(p => p.Scenery).Distinct())
            if (!writer.Write(Path.Combine("content", "assets", look.AssetName + ".json"), look.ToAssetJson(), force, Console.Out)) refused++;
        writer.Save();
        // The build list: the start scene, home, every planned level in order, then the listed scenes
        // no plan writes (levels made by hand), as they were.
        var names = new[] { "Start", "Level_-1" }.Concat(plans.Select(p => p.Name)).ToList();
        string buildPath = Path.Combine(content, "build.json");
        // A listed scene stays only if it is not already in names and its scene file still exists,
        // so deleting a handmade level's file drops it from the list on the next run.
        if (File.Exists(buildPath))
            names.AddRange(System.Text.Json.JsonDocument.Parse(File.ReadAllText(buildPath)).RootElement.GetProperty("scenes").EnumerateArray()
                .Select(e => e.GetString()!).Where(n => !names.Contains(n) && File.Exists(Path.Combine(content, "scenes", n + ".json"))).ToList());
        File.WriteAllText(buildPath, "{\n  \"scenes\": [\n" + string.Join(",\n", names.Select(n => $"    \"{n}\"")) + "\n  ]\n}\n");
        // The 2 stands for "Start" and "Level_-1": with 50 plans and 55 names, 3 more are
        // reported. Putting another fixed name in front means changing it.
        Console.WriteLine($"wrote content/build.json ({plans.Count} planned levels, {names.Count - plans.Count - 2} more)");
        // A refusal does not stop the run: the remaining files and the build list are written all
        // the same, and only the exit code tells a calling script.
        return refused == 0 ? 0 : 1;
    }
    case "route" or "search" or "route-wide" or "stubborn" when args.Length > 1 && int.TryParse(args[1], out int level):
    {
        // Options: "waits 20 40" also tries each launch after those pauses; "resume" (or "keep") searches
        // on from the moves already in the level's route file (e.g. a start written by hand).
        var waits = args.Skip(2).SkipWhile(a => a != "waits").Skip(1).TakeWhile(a => int.TryParse(a, out _)).Select(int.Parse).ToList();
        // For "route 7 waits 20 40 resume" waits is [20, 40]: reading stops at the first word that
        // is not a number, and without "waits" the list is empty. The command word is also the
        // plan's name, and the lookup is used without a null check, so a word added to this case
        // needs a search plan of the same name.
        var plan = SearchPlan.Named(args[0])!.WithTimedLaunches(waits);
        string file = RouteFile.PathOf(repo, level);
        var from = args.Contains("resume") || args.Contains("keep") ? RouteFile.Read(file) : null;
        var search = new RouteSearch(content, level, plan, Console.Out);
        // Find is an argument here and so runs before Write is entered: a search that throws
        // leaves the level's route file as it was.
        RouteFile.Write(file, level, search.Find(from), plan.Name);
        Console.WriteLine($"wrote {Path.GetRelativePath(repo, file)} ({search.Elapsed.TotalSeconds:0.0} s)");
        return 0;
    }
    case "presets" when args.Length > 1:
    {
        // Each search preset on each level named, nothing written: what each costs and whether it gets there.
        var rows = new List<string>();
        foreach (int n in args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)))
            foreach (var plan in SearchPlan.Presets)
            {
                // The null writer swallows the search's own log, so that only the table rows reach
                // the console.
                var search = new RouteSearch(content, n, plan, TextWriter.Null);
                string result;
                // The route finders report a search that got nowhere with
                // InvalidOperationException. Catching just that turns it into a row, still with
                // its tries, frames and time, and lets the other presets run.
                try { result = $"{search.Find().Count} steps"; }
                catch (InvalidOperationException e) { result = "failed: " + e.Message; }
                // The widths 5, 10, 6, 9 and 7 match the spacing of the header printed below;
                // change them together. Each row is shown as soon as it is ready, then again under
                // the header.
                rows.Add($"{n,5} {plan.Name,-10} {search.Tries,6} {search.Frames,9} {search.Elapsed.TotalSeconds,7:0.0}  {result}");
                Console.WriteLine(rows[^1]);
            }
        Console.WriteLine("level preset      tries    frames       s  route");
        rows.ForEach(Console.WriteLine);
        return 0;
    }
    case "replay-trace" when args.Length > 2 && int.TryParse(args[1], out int level):
        // The frames go into a set, so their order and repeats on the command line make no
        // difference.
        ReplayTrace.Run(content, Path.Combine(repo, "recordings", $"Level_{level}.rec"), args.Skip(2).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToHashSet(), Console.Out);
        return 0;
    case "trace" when args.Length > 1 && int.TryParse(args[1], out int level):
        RouteTrace.Run(content, level, RecordingMaker.ReadRoute(args.Length > 2 ? args[2] : RecordingMaker.RouteFile(repo, level)), Console.Out);
        return 0;
    case "danger" when args.Length > 1 && int.TryParse(args[1], out int level):
        RouteProbe.Danger(content, level, RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, level)), Console.Out);
        return 0;
    case "probe" when args.Length > 2 && int.TryParse(args[1], out int level) && int.TryParse(args[2], out int steps):
    {
        var route = RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, level));
        // Moves to try from there: those given on the command line ("launch 90 1 6 90,wait 30"), or the search's own.
        var moves = args.Length > 3 ? args[3].Split(',').Select(RouteStep.Parse).ToList() : RouteFinder.Candidates().ToList();
        // Without MOVES the list is the plain search's 34 candidates: 11 angles by 3 strengths,
        // and one brake. Each is tried in a fresh game that first replays the opening steps, so no
        // move affects the next. MOVES is a single argument, split at commas, and needs quoting in
        // a shell because of its spaces.
        RouteProbe.Run(content, level, route, steps, moves, Console.Out);
        return 0;
    }
    case "record" when args.Length > 1 && int.TryParse(args[1], out int level):
        WriteLevel(level);
        return 0;
    // Reached when the case above does not match, as with "record" alone.
    case "record":
    {
        // Filled in plan order with the routes of levels up to FlowLevels. The list carries no
        // level numbers, so its order is all that MakeFlow is told about which route belongs
        // where.
        var routes = new List<List<RouteStep>>();
        foreach (int n in Levels.All().Select(p => p.Number).Where(n => File.Exists(RecordingMaker.RouteFile(repo, n))))
        {
            WriteLevel(n);
            if (n <= FlowLevels) routes.Add(RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, n)));
        }
        // A boss fight has no route: the boss fighter plays it.
        foreach (int n in Levels.All().Select(p => p.Number).Where(n => !File.Exists(RecordingMaker.RouteFile(repo, n)) && ReactiveCheck.IsBossFight(content, n)))
            WriteBossFight(n);
        var flow = RecordingMaker.MakeFlow(content, routes, Console.Out);
        string path = Path.Combine(repo, "recordings", FlowRecording);
        flow.Save(path);
        Console.WriteLine($"wrote {Path.GetRelativePath(repo, path)} ({flow.LastFrame} frames)");
        return 0;
    }
    case "boss" when args.Length > 1:
    {
        // A boss level's or sandbox's recording, played by the boss fighter instead of a route.
        if (int.TryParse(args[1], out int n)) WriteBossFight(n);
        else WriteBossFight(null, args[1]);
        return 0;
    }
    case "coins":
    {
        var levels = CoinBudget.CountScenes(content);
        // "coins --fill 30" gives 30; anything else gives -1, which fails the loop's first test so
        // that nothing is added. A fill of 0 does run, entering the missing levels with no coins.
        int fill = args.Length > 2 && args[1] == "--fill" && int.TryParse(args[2], out int k) ? k : -1;
        for (int n = 1; fill >= 0 && n <= LastLevel; n++)
            if (!levels.Exists(l => l.Level == n)) levels.Add((n, fill));
        var budget = CoinBudget.Check(levels, CoinBudget.ReadGear(content));
        budget.Print(Console.Out);
        return budget.Problems.Count == 0 ? 0 : 1;
    }
    case "music":
        MusicLevels.Print(Console.Out);
        return 0;
    case "pages" when args.Length > 2 && int.TryParse(args[1], out int level):
        PagesTour.Make(content, level, Console.Out).Save(args[2]);
        return 0;
    case "medals-level" when args.Length > 1 && int.TryParse(args[1], out int level):
        // One level measured in this process (the game keeps one flow per process); the last line is its table row.
        Console.WriteLine(MedalMeasure.Level(repo, level, Console.Out).ToSource(level));
        return 0;
    case "medals" when args.Length > 1:
    {
        int jobs = JobsOption();
        var plans = Levels.All();
        var wanted = args[1] == "all"
            ? plans.Select(p => p.Number).ToList()
            : args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var measured = MedalMeasure.Levels(wanted, jobs, Console.Out);
        // Starts from a copy of the times built into the tool, because the source file is
        // rewritten whole: levels not measured now keep their times, and measured ones are
        // replaced.
        var table = new Dictionary<int, MedalSet>(MedalTimes.ByLevel);
        foreach (var (n, set) in measured) table[n] = set;
        File.WriteAllText(MedalTable.SourcePath(repo), MedalTable.Write(table));
        // The scenes are written from the plans with the new times, as the next "levels" run will write them
        // (and, as it does, not over a scene changed by hand, unless --force).
        var writer = new SceneWriter(repo, SceneWriter.LedgerOf(repo));
        int refused = 0;
        foreach (var plan in plans.Where(p => measured.ContainsKey(p.Number)))
        {
            // The table just written is source code and counts only after the next build, so this
            // run's plans have to be given the new times directly before their scenes are made.
            plan.Medals(measured[plan.Number]);
            if (!writer.Write(Path.Combine("content", "scenes", plan.Name + ".json"), plan.ToSceneJson(), args.Contains("--force"), Console.Out)) refused++;
        }
        writer.Save();
        Console.WriteLine($"wrote {Path.GetRelativePath(repo, MedalTable.SourcePath(repo))} and {measured.Count - refused} scenes ({clock.Elapsed.TotalSeconds:0} s)");
        return refused == 0 ? 0 : 1;
    }
    case "human" when args.Length > 1:
    {
        int jobs = JobsOption();
        // --from DIR: the content and recordings of another checkout (an older commit, to compare with).
        string from = args.SkipWhile(a => a != "--from").Skip(1).FirstOrDefault() ?? repo;
        // Level numbers must come before the options: "human 3 4 --jobs 2" gives 3 and 4, while
        // "human --jobs 2" gives an empty list.
        var wanted = args[1] == "all"
            ? Levels.All().Select(p => p.Number).ToList()
            : args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var rows = new List<string>();
        foreach (int n in wanted)
        {
            string path = Path.Combine(from, "recordings", $"Level_{n}.rec");
            // A level without a recording is reported and passed over; it gets no row and does not
            // change the exit code.
            if (!File.Exists(path)) { Console.WriteLine($"level {n}: no recording"); continue; }
            var check = HumanCheck.Run(Path.Combine(from, "content"), InputRecording.Load(path), jobs);
            // On a chase or a boss the reactive player's finishes are the level's survival.
            if (ReactiveCheck.Levels.Contains(n)) check = check with { Reactive = ReactiveCheck.Run(Path.Combine(from, "content"), n, jobs) };
            check.Print(Console.Out);
            rows.Add(check.Row());
        }
        Console.WriteLine("level launches brakes time survival (r: reactive player) hard worst");
        rows.ForEach(Console.WriteLine);
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:0} s)");
        return 0;
    }
    case "reactive" when args.Length > 1:
    {
        int jobs = JobsOption();
        // "--runs 50" gives 50. With no "--runs", or nothing after it, the default is
        // ReactiveCheck.Runs; a word that is not a number gives 0, which the call below raises to
        // 1.
        int runs = args.SkipWhile(a => a != "--runs").Skip(1).Select(a => int.TryParse(a, out int r) ? r : 0).FirstOrDefault(ReactiveCheck.Runs);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (int n in args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)))
        {
            Console.WriteLine($"level {n}:");
            ReactiveCheck.Run(content, n, jobs, Math.Max(1, runs)).Print(Console.Out);
        }
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:0} s)");
        return 0;
    }
    case "help" or "--help" or "-h":
        Console.WriteLine(Help);
        return 0;
    // Also reached by a known command whose condition fails, such as "trace" without a level
    // number. The help goes to the error stream here, so it does not mix with output a script is
    // reading.
    default:
        Console.Error.WriteLine(Help);
        return 2;
}

// The default is half the processors but at least 1, since 1 / 2 is 0 in whole numbers. A value
// that is not a number comes back as 0, not as the default.
int JobsOption() => args.SkipWhile(a => a != "--jobs").Skip(1).Select(a => int.TryParse(a, out int j) ? j : 0).FirstOrDefault(Math.Max(1, Environment.ProcessorCount / 2));

// Makes the level's recording from its route file, which must exist. Saving comes last, so a
// failure while reading or playing the route leaves the earlier recording alone.
void WriteLevel(int n)
{
    var route = RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, n));
    var rec = RecordingMaker.MakeLevel(content, n, route, Console.Out);
    string path = Path.Combine(repo, "recordings", $"Level_{n}.rec");
    rec.Save(path);
    Console.WriteLine($"wrote {Path.GetRelativePath(repo, path)} ({rec.LastFrame} frames)");
}

// Callers give either a level number or a scene name. The scene name, when there is one, names the
// file; otherwise 10 gives Level_10.rec, the same name a routed level's recording gets.
void WriteBossFight(int? n, string? scene = null)
{
    var rec = RecordingMaker.MakeBossFight(content, n, scene, Console.Out);
    string path = Path.Combine(repo, "recordings", (scene ?? "Level_" + n) + ".rec");
    rec.Save(path);
    Console.WriteLine($"wrote {Path.GetRelativePath(repo, path)} ({rec.LastFrame} frames)");
}

// Climbs from the folder the program was built into, not the current directory, until a folder
// holds FrogRise.slnx. Above the drive's root Parent is null, which ends the loop and leads to the
// exception.
static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run from inside the repository");
}

partial class Program
{
    /// <summary>Every command of the level tools; printed by "help" and for a command it does not know.</summary>
    private const string Help = """
        Level tools (dotnet run --project tools/FrogRise.LevelTools -- COMMAND):
        Authoring
          levels [N...] [--force]
                                 writes the level scenes and looks from their plans (all, or those named) and the build list;
                                 refuses a file changed by hand since it last wrote it (--force: overwrite it)
        Routes (each search writes recordings/routes/Level_N.route, its header naming the search)
          route N [waits F...] [resume]
                                 the plain search: greedy, standing still when that scores best, backing out of dead ends
                                 (waits: each launch also tried after F frames; resume: on from the moves in the route file)
          search N               the patient search: from a spot where every move dies, each move after a pause
          route-wide N [keep]    the wide search: more angles, launches cut by a brake, plain waits (keep: as resume)
          stubborn N             the stubborn search: deep, backing out of dead ends and of stalls
          presets N...           runs every search on each level named and prints tries, frames and time (writes nothing)
        Recordings
          record N               plays level N's route alone and writes recordings/Level_N.rec
          record                 writes every level's recording, and the one of levels 1 to 5 in a row
          boss N|SCENE           plays the boss fight of level N (or the sandbox scene) and writes its recording
          pages N FILE           writes a recording that opens the level select from level N and turns every page
        Medals and human limits
          medals N...|all [--jobs J] [--force]
                                 measures the medals with the human-error player, writes them into Medals/MedalTimes.cs and the
                                 scenes (not over one changed by hand, unless --force)
          medals-level N         one level's medals measured in this process (medals runs it once a level); prints its table row
          human N...|all [--jobs J] [--from DIR]
                                 replays each recording with an error on one launch or brake at a time (tiny, human and hard
                                 size) and prints each step's death share, the level's survival and its worst step (--from:
                                 another checkout); on 10, 40 and 50 the reactive human player's finishes are the survival
          reactive N... [--runs R] [--jobs J]
                                 plays level N R times (20) with the reactive human player and counts its finishes
        Diagnostics
          trace N [FILE]         plays level N's route (or FILE) and prints the frog and the enemies after each step
          replay-trace N F...    replays recordings/Level_N.rec and prints the frog at frames F...
          probe N K [MOVES]      plays the first K steps of level N's route, then tries each move (or MOVES: "launch 90 1 6 90,wait 30")
          danger N               from each spot of level N's route, the share of moves that kill the frog
          coins [--fill K]       counts each level's coins and checks the gear prices against a playthrough's bank
                                 (--fill: levels missing from the build list counted with K coins each)
          music                  prints each music piece's loudness and the drive and level that master it
          help                   this text
        """;

    // The whole flow, start to fifth result screen, stays covered by one recording.
    private const int FlowLevels = 5;
    /// <summary>
    /// Repeats the 5 of FlowLevels as text, as does the help's line on "record": change all three
    /// together.
    /// </summary>
    private const string FlowRecording = "Levels_1_to_5.rec";
    // The last level of the game: the ending after the final boss.
    private const int LastLevel = 51;
}
