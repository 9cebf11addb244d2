using BenchmarkDotNet.Attributes;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>One headless game frame of a host that a subclass sets up in its own global setup; the data folder goes at the end.</summary>
public abstract class HeadlessFrameBench
{
    protected HeadlessHost host = null!;
    protected string data = "";

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    [Benchmark]
    public void Frame() => host.Step();
}
