using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// The interface's share of a frame on the game's real canvas, with the level select open (its
/// busiest screen): the pointer pass (hit test, clicks, button looks, joystick), the list the window
/// draws, and one hit test alone.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class InterfaceBench
{
    private HeadlessHost host = null!;
    private UISystem ui = null!;
    private readonly List<UIDrawItem> items = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Registry = GameBoot.CreateRegistry(), ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), LogFileName = null });
        GameBoot.Boot(host, new GameBootOptions());
        host.Step(2);
        UIManager.uiManager!.mainUI!.SetActive(true);
        UIManager.uiManager.Update_Areas();
        host.MoveTo(new System.Numerics.Vector2(270, 500)); // hovering a level button
        host.Step();
        ui = host.Context.GetSystem<UISystem>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void PointerPass() => ui.FrameStart(1f / 60f);

    [Benchmark]
    public int DrawList()
    {
        ui.CollectDrawList(items);
        return items.Count;
    }

    [Benchmark]
    public Graphic? HitTest() => ui.Raycast(new System.Numerics.Vector2(270, 500));
}
