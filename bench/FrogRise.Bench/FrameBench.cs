using BenchmarkDotNet.Attributes;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>One frame of a scene of 1,000 objects that each run an Update (and a physics-step message).</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += 90f * Time.deltaTime;
        protected override void FixedUpdate() => angle -= 0.1f;
    }

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { LogFileName = null });
        for (int i = 0; i < 1000; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
        host.Step(120); // warm up: starts done, lists settled
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
