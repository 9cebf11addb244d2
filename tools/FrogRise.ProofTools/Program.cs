using System.Globalization;
using FrogRise.ProofTools;

// Proof at scale:
//   kill [N] [--seed S]            the preference store in a child process, SIGKILLed N times (default 1000)
//   fuzz [N] [--seed S]            N mutations of the shipped content files (default 10000)
//   soak [FRAMES] [--seed S]       random play on the headless game for FRAMES frames (default 1000000)
//   bad-recordings                 replays hostile recordings: each must be refused clearly, in bounded memory
string command = args.FirstOrDefault() ?? "";
int Count(int fallback) => args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
int seed = args.SkipWhile(a => a != "--seed").Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(1);
string repo = Repo.Find();
switch (command)
{
    case KillHarness.ChildCommand when args.Length > 1:
        return KillHarness.Child(args[1]);
    case "kill":
    {
        var r = KillHarness.Run(Count(1000), seed, typeof(KillHarness).Assembly.Location, Console.Out);
        foreach (var p in r.Problems) Console.WriteLine(p);
        Console.WriteLine($"{r.Kills} kills: {r.Kills - r.Lost} survived, {r.Lost} lost progress; {r.Damaged} opened with a logged repair; last save {r.HighestSave}");
        return r.Lost == 0 ? 0 : 1;
    }
    case "fuzz":
    {
        var r = ContentFuzzer.Run(Path.Combine(repo, "content"), Count(10_000), seed, TimeSpan.FromSeconds(1), Console.Out);
        foreach (var f in r.Findings) Console.WriteLine($"{f.File} [{f.Mutation}]: {f.Problem}");
        Console.WriteLine($"{r.Mutations} mutations in {r.Seconds:0.0} s: {r.Loaded} built, {r.Refused} refused with file and line, {r.Findings.Count} findings");
        return r.Findings.Count == 0 ? 0 : 1;
    }
    case "soak":
    {
        using var soak = new Soak(Path.Combine(AppContext.BaseDirectory, "content"), seed);
        var r = soak.Run(Count(1_000_000), Console.Out);
        foreach (var f in r.Findings) Console.WriteLine(f);
        Console.WriteLine($"{r.Frames} frames in {r.Seconds:0.0} s ({r.Frames / r.Seconds:0} per second); scenes {string.Join(", ", r.ScenesSeen.Order())}");
        Console.WriteLine($"heap {r.HeapAfterWarmup >> 10} KB after {r.WarmupFrames} frames, {r.HeapAtEnd >> 10} KB at the end; {r.Findings.Count} findings");
        Console.WriteLine(string.Join(", ", r.Actions.OrderByDescending(a => a.Value).Select(a => $"{a.Key} {a.Value}")));
        Console.WriteLine("frames per scene: " + string.Join(", ", r.SceneTable(soak.Stops)));
        return r.Findings.Count == 0 ? 0 : 1;
    }
    case "bad-recordings":
    {
        var cases = BadRecordings.Run();
        foreach (var c in cases) Console.WriteLine($"{(c.Clear ? "ok " : "BAD")} {c.Name}: {c.Outcome} ({c.AllocatedMB:0.0} MB allocated)");
        return cases.All(c => c.Clear) ? 0 : 1;
    }
    default:
        Console.Error.WriteLine("usage: kill [N] | fuzz [N] | soak [FRAMES] | bad-recordings   (each with --seed S)");
        return 2;
}
