/*
 * Picks one run by its command-line arguments and returns its exit code; arguments that match none
 * of the special modes go to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace FrogRise.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--summary")) return SummaryRun.Run();
        if (args.Length > 0 && args[0] == "leaderboard") return LeaderboardLoad.Run(args[1..]);
        if (args.Contains("--frame-budget")) return FrameBudgetRun.Run();
        // The list pattern needs the option in first place, whereas --summary and --frame-budget
        // are found anywhere.
        if (args is ["--frame-parts", ..]) return FramePartsRun.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300);
        if (args is ["--compare", var before, var after, ..]) return CompareRun.Run(before, after, args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 5);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
