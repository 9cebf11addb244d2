using BenchmarkDotNet.Attributes;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>One frame of the real game with level 1 in play: the frog, the camera, the interface, the audio model.</summary>
[MemoryDiagnoser]
public class GameFrameBench : HeadlessFrameBench
{

    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "frogrise-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new HostOptions { DataDirectory = data, Registry = GameBoot.CreateRegistry(), LogFileName = null });
        host.Context.Log.Capture = false;
        GameBoot.Boot(host, new GameBootOptions());
        host.Step(5);
        GamePlay.theGamePlay!.TapToStart();
        // Into level 1 and past the frog's birth; the level music is rendering meanwhile.
        host.RunUntil(() => GamePlay.theGamePlay.stage == GamePlay.Stage.Game && Frog.theFrog!.state == FrogState.Idle, 10f);
        host.Step(600);
    }

    internal PhysicsWorld Physics => host.Context.GetSystem<PhysicsWorld>();
}
