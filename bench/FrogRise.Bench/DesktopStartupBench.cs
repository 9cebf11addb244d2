using BenchmarkDotNet.Attributes;

namespace FrogRise.Bench;

/// <summary>
/// Time from launching the game to its first frame on screen, as the game logs it: the plain build
/// beside the benchmarks and the published one (compiled ahead, as it ships), each on a first launch
/// (a fresh data folder: every sprite painted) and on the launch after it (the data folder holds the
/// sprite cache the first one wrote). Needs a display (Xvfb on a machine without one).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class DesktopStartupBench
{
    [Params("plain", "published")]
    public string build = "";

    [Params("first", "next")]
    public string launch = "";

    private string dataRoot = "";
    private string dataDir = "";

    [GlobalSetup]
    public void Setup() => dataRoot = Directory.CreateTempSubdirectory("frogrise-startup-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataRoot, true);

    private string GameDir => build == "published" ? WholeProcess.Published : WholeProcess.PlainBuild;

    [IterationSetup]
    public void Prepare()
    {
        dataDir = Path.Combine(dataRoot, Guid.NewGuid().ToString("N"));
        if (launch == "next") WholeProcess.FirstFrame(GameDir, dataDir);
    }

    [Benchmark]
    public double LaunchToFirstFrame() => WholeProcess.FirstFrame(GameDir, dataDir, playOn: false);
}
