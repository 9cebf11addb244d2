using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// What the game's music costs as it streams: a whole piece read from its stream in the mixer's block
/// size (time and bytes allocated for the piece, which is 90 s or more of playback), and opening a
/// stream alone. Every sound effect together for comparison.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AudioBench
{
    [ParamsSource(nameof(Pieces))]
    public string piece = "";

    public static IEnumerable<string> Pieces => MusicPieces.All.Keys;

    private AudioClip clip = null!;
    private readonly float[] block = new float[1024];

    [GlobalSetup]
    public void Setup() => clip = GameAudio.Catalog.Find(piece)!;

    [Benchmark]
    public int StreamPiece()
    {
        var stream = clip.OpenStream();
        int n = 0, got;
        while ((got = stream.Read(block)) > 0) n += got;
        return n;
    }

    [Benchmark]
    public IAudioStream OpenStream() => clip.OpenStream();
}

[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AllAudioBench
{
    [Benchmark]
    public int AllSoundEffects()
    {
        int n = 0;
        foreach (var make in SoundRecipes.All.Values) n += make().Render(GameAudio.Rate).Length;
        return n;
    }
}
