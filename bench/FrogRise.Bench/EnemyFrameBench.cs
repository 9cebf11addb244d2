using BenchmarkDotNet.Attributes;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// One frame of the enemy sandbox in play: two birds on patrol, two drifting ghosts with their tails,
/// the saw spinning below. The frog wears the mustache and the saw is held, so nothing ends the run.
/// </summary>
[MemoryDiagnoser]
public class EnemyFrameBench : HeadlessFrameBench
{

    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "frogrise-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new HostOptions { DataDirectory = data, Registry = GameBoot.CreateRegistry(), LogFileName = null });
        host.Context.Log.Capture = false;
        GameBoot.Boot(host, new GameBootOptions { Scene = "Sandbox_Enemies" });
        host.Step(5);
        host.RunUntil(() => GamePlay.theGamePlay is { stage: GamePlay.Stage.Game } && Frog.theFrog is { state: FrogState.Idle }, 10f);
        Frog.theFrog!.PutOnGear("Mustache");
        GameObject.Find("SawBoss")!.GetComponent<SawBoss>()!.waitTime = float.MaxValue;
        host.Step(600);
    }
}
