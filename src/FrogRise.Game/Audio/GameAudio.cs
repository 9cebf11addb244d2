namespace FrogRise.Game;

/// <summary>
/// The game's clip catalogue: every sound effect and music piece by name, all made by our own synth.
/// Sounds are rendered on first use; music is rendered on worker threads and starts when ready.
/// </summary>
public static class GameAudio
{
    public const int Rate = AudioClip.DefaultFrequency;

    public static readonly AudioCatalog Catalog = Build();

    private static AudioCatalog Build()
    {
        var c = new AudioCatalog();
        foreach (var (name, recipe) in SoundRecipes.All)
            c.Add(name, () => recipe().ToClip(Rate));
        foreach (var (name, song) in MusicPieces.All)
        {
            var s = song();
            // One thread per piece: the render queue already runs several pieces at once, below the game's priority.
            c.AddRendered(name, s.SampleCount(Rate), Rate, () => s.Render(Rate, maxThreads: 1));
        }
        return c;
    }
}
