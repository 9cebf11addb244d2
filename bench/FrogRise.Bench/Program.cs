using BenchmarkDotNet.Running;

namespace FrogRise.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--summary")) return SummaryRun.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
