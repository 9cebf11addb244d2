namespace FrogRise.Engine;

/// <summary>
/// Clips by name. Short sounds are made on first use; long ones (music) are rendered in the background
/// by <see cref="AudioRenderQueue"/> and handed over when ready. Everything in a catalogue is made from
/// code, so the same name always gives the same samples.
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

    /// <summary>
    /// A clip of known length whose samples a worker thread renders once someone asks for the clip.
    /// <paramref name="render"/> must be pure: no engine state, no shared mutable data.
    /// </summary>
    public AudioCatalog AddRendered(string name, int sampleCount, int frequency, Func<float[]> render)
    {
        AddEntry(name, new Lazy<AudioClip>(() => AudioRenderQueue.Shared.Enqueue(name, sampleCount, frequency, render), LazyThreadSafetyMode.ExecutionAndPublication));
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

    /// <summary>Starts every background render now, in catalogue order (the desktop calls this at start-up).</summary>
    public void PrepareAll()
    {
        foreach (var n in order) _ = entries[n].Value;
    }
}

public static class AudioCatalogRegistration
{
    /// <summary>Content files name clips of <paramref name="catalog"/> wherever a field holds an <see cref="AudioClip"/>.</summary>
    public static ComponentRegistry UseAudioCatalog(this ComponentRegistry registry, AudioCatalog catalog) =>
        registry.RegisterResolver<AudioClip>(catalog.Find);
}
