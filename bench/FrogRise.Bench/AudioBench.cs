using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// How long the game's music takes to render: each piece alone (on one thread, and with its sections
/// side by side on every core), all ten one after another, and all ten on the background render queue
/// as the game does it (wall time until the last is ready). Every sound effect together for comparison.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AudioBench
{
    [ParamsSource(nameof(Pieces))]
    public string piece = "";

    public static IEnumerable<string> Pieces => MusicPieces.All.Keys;

    /// <summary>1: how the game's background renderers work; -1: every core on one piece.</summary>
    [Params(1, -1)]
    public int threads;

    private Song song = null!;

    [GlobalSetup]
    public void Setup() => song = MusicPieces.All[piece]();

    [Benchmark]
    public float[] RenderPiece() => song.Render(GameAudio.Rate, threads);
}

[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AllAudioBench
{
    [Benchmark]
    public int AllMusicInTurn()
    {
        int n = 0;
        foreach (var make in MusicPieces.All.Values) n += make().Render(GameAudio.Rate).Length;
        return n;
    }

    [Benchmark]
    public int AllMusicOnTheRenderQueue()
    {
        var queue = new AudioRenderQueue(Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
        var clips = MusicPieces.All.Values.Select(make =>
        {
            var s = make();
            return queue.Enqueue(s.name, s.SampleCount(GameAudio.Rate), GameAudio.Rate, () => s.Render(GameAudio.Rate, maxThreads: 1));
        }).ToList();
        foreach (var c in clips) c.WaitUntilReady(TimeSpan.FromMinutes(5));
        return clips.Sum(c => c.samples);
    }

    [Benchmark]
    public int AllSoundEffects()
    {
        int n = 0;
        foreach (var make in SoundRecipes.All.Values) n += make().Render(GameAudio.Rate).Length;
        return n;
    }
}
