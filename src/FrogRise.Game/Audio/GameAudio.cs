namespace FrogRise.Game;

/// <summary>
/// The game's clip catalogue: every sound effect and music piece by name, all made by our own synth.
/// Sounds are rendered on first use; music is streamed, made in short blocks only while it plays.
/// </summary>
public static class GameAudio
{
    public const int Rate = AudioClip.DefaultFrequency;

    public static readonly AudioCatalog Catalog = Build();

    /// <summary>
    /// Puts every music piece together (their lengths are what play reads; no sample is made). Called
    /// on a worker at launch: the first piece put together pays for the synth's first use, about 16 ms,
    /// which would otherwise land in the frame its music starts.
    /// </summary>
    public static void MeasureMusic()
    {
        foreach (string name in Catalog.Names)
            if (Catalog.Find(name) is { isStreamed: true } clip) _ = clip.samples;
    }

    private static AudioCatalog Build()
    {
        var c = new AudioCatalog();
        foreach (var (name, recipe) in SoundRecipes.All)
            c.Add(name, () => recipe().ToClip(Rate));
        // A piece is put together when it is first played or its length asked: a run plays a few of them.
        foreach (var (name, song) in MusicPieces.All)
            c.AddStreamed(AudioClip.CreateStreamed(name, Rate, song, s => s.SampleCount(Rate), s => s.Stream(Rate)));
        return c;
    }
}
