using BenchmarkDotNet.Running;

namespace FrogRise.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--summary")) return SummaryRun.Run();
        if (args.Length > 0 && args[0] == "leaderboard") return LeaderboardLoad.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
