using BenchmarkDotNet.Attributes;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// One headless frame of the boss fight at its busiest, next to a plain level's frame in the same run
/// (the ratio column). "rain" is the sandbox fight in phase C: rocks raining with their marks and
/// traces, the hands jumping, snow over the arena; "aftermath" is just after the defeat: snow over the
/// whole view, the burst and smoke of the explosion fading, the hat and the true body falling, and
/// every jumping-hands routine still running. Both come from the committed recording of the fight,
/// its input cut off at that moment; the frog cannot be hurt, so the moment lasts. "plain" is level 3.
/// </summary>
[MemoryDiagnoser]
public class BossFrameBench : HeadlessFrameBench
{
    [Params("plain", "rain", "aftermath")]
    public string moment = "";


    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("frogrise-boss-bench-").FullName;
        var fight = InputRecording.Load(Path.Combine(RepoRecordings(), "Sandbox_Boss.rec"));
        host = NewHost(fight);
        if (moment == "plain")
        {
            GameBoot.Boot(host, new GameBootOptions { StartLevel = 3 });
            Require(host.RunUntil(() => GamePlay.theGamePlay is { stage: GamePlay.Stage.Game } && Frog.theFrog is { state: FrogState.Idle }, 10f), "level 3 did not start");
            host.Step(300);
            return;
        }
        GameBoot.Boot(host, new GameBootOptions { Scene = "Sandbox_Boss" });
        // The first frames of the fight as recorded, up to the moment, then no more input.
        int until = FirstFrame(fight, moment == "rain"
            ? () => GameObject.FindObjectOfType<Evel>() is { state: 2 }
            : () => GameObject.FindObjectOfType<Evel>() is { gateCopy: not null } && GamePlay.theGamePlay!.stage == GamePlay.Stage.Game);
        host.Dispose();
        Directory.Delete(data, true);
        Directory.CreateDirectory(data);
        host = NewHost(fight);
        var cut = new InputRecording { Seed = fight.Seed, FrameLength = fight.FrameLength, ScreenWidth = fight.ScreenWidth, ScreenHeight = fight.ScreenHeight, ClockStart = fight.ClockStart };
        cut.Events.AddRange(fight.Events.Where(e => e.Frame <= until && e.Kind != InputEventKind.End));
        GameBoot.Boot(host, new GameBootOptions { Scene = "Sandbox_Boss" });
        host.Replay(cut);
        host.Step(until);
        Frog.theFrog!.unbreakable = true;
        // Long enough for the rain to fill the sky; short enough that the defeat's effects still run.
        host.Step(moment == "rain" ? 240 : 30);
        var boss = GameObject.FindObjectOfType<Evel>()!;
        if (moment == "rain") Require(boss.rockSpawn!.turnOn && GameObject.FindGameObjectsWithTag("Rock").Length >= 3, "no rock rain at the rain moment");
        else Require(boss.effect_Snow!.isPlaying && boss.realEvel!.activeSelf, "the defeat's aftermath is not showing");
    }

    /// <summary>A fresh game on the recording's seed, clock and frame length, as its replay has it.</summary>
    private HeadlessHost NewHost(InputRecording fight)
    {
        var h = new HeadlessHost(new HostOptions
        {
            DataDirectory = data,
            Registry = GameBoot.CreateRegistry(),
            Seed = fight.Seed,
            Clock = new ManualClock(fight.ClockStart),
            FrameLength = fight.FrameLength,
            LogFileName = null,
        });
        h.Context.Log.Capture = false;
        h.Context.Services.Ads = new SimulatedAdvertising();
        return h;
    }

    /// <summary>The frame of the recorded fight at which <paramref name="reached"/> first holds.</summary>
    private int FirstFrame(InputRecording fight, Func<bool> reached)
    {
        host.Replay(fight);
        while (!reached())
        {
            Require(host.Frame < fight.LastFrame, $"the fight never reached the {moment} moment");
            host.Step();
        }
        return host.Frame;
    }

    private static string RepoRecordings()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return Path.Combine(dir.FullName, "recordings");
        throw new InvalidOperationException("the repository was not found above the benchmark");
    }

    private static void Require(bool ok, string what)
    {
        if (!ok) throw new InvalidOperationException(what);
    }
}
