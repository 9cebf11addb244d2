namespace FrogRise.Engine;

/// <summary>
/// Clips by name. Short sounds are made on first use; long ones (music) are streamed: their samples are
/// made only while they play, by whoever plays them. Everything in a catalogue is made from code, so the
/// same name always gives the same samples.
/// </summary>
public sealed class AudioCatalog
{
    private readonly Dictionary<string, Lazy<AudioClip>> entries = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public IReadOnlyList<string> Names => order;

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>A clip made on the calling thread the first time it is asked for.</summary>
    public AudioCatalog Add(string name, Func<AudioClip> make)
    {
        AddEntry(name, new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication));
        return this;
    }

    /// <summary>A clip of known length made as it plays (see <see cref="AudioClip.CreateStreamed"/>).</summary>
    public AudioCatalog AddStreamed(string name, int sampleCount, int frequency, Func<IAudioStream> open) =>
        AddStreamed(AudioClip.CreateStreamed(name, sampleCount, frequency, open));

    /// <summary>A streamed clip made beforehand, under its own name.</summary>
    public AudioCatalog AddStreamed(AudioClip clip)
    {
        if (!clip.isStreamed) throw new ArgumentException($"the clip \"{clip.name}\" is not streamed", nameof(clip));
        AddEntry(clip.name, new Lazy<AudioClip>(clip));
        return this;
    }

    private void AddEntry(string name, Lazy<AudioClip> entry)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        if (!entries.TryAdd(name, entry)) throw new ArgumentException($"the audio catalogue already has a clip named \"{name}\"", nameof(name));
        order.Add(name);
    }

    /// <summary>The clip of that name (letter case counts), or null.</summary>
    public AudioClip? Find(string name) => entries.TryGetValue(name, out var e) ? e.Value : null;
}

public static class AudioCatalogRegistration
{
    /// <summary>Content files name clips of <paramref name="catalog"/> wherever a field holds an <see cref="AudioClip"/>.</summary>
    public static ComponentRegistry UseAudioCatalog(this ComponentRegistry registry, AudioCatalog catalog) =>
        registry.RegisterResolver<AudioClip>(catalog.Find);
}
