namespace FrogRise.Engine;

/// <summary>What the mixer needs of one sounding source this frame.</summary>
public readonly record struct AudioVoice(
    int SourceId,
    AudioClip Clip,
    double PositionSamples,
    float Volume,
    float Pitch,
    bool Loop,
    int PlayCount);

/// <summary>
/// Every audio source of one engine context. Advanced once a frame with real (unscaled) time: pausing
/// the game with a time scale of 0 does not stop the music.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private static int lastSourceId;
    private readonly List<AudioSource> sources = new();

    internal static int NextSourceId() => Interlocked.Increment(ref lastSourceId);

    // Sources gone since the list was last compacted: taken out together, since one by one from the
    // front of the list made unloading a scene of many thousand sources quadratic.
    private readonly HashSet<AudioSource> removed = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<AudioSource> Sources
    {
        get
        {
            Compact();
            return sources;
        }
    }

    /// <summary>The player's music volume as a gain (0 silent, 1 as made), over every music source's own volume.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The player's sound-effect volume as a gain, over every other source's own volume.</summary>
    public float SoundVolume { get; set; } = 1f;

    internal void Add(AudioSource s) => sources.Add(s);

    internal void Remove(AudioSource s) => removed.Add(s);

    private void Compact()
    {
        if (removed.Count == 0) return;
        sources.RemoveAll(removed.Contains);
        removed.Clear();
    }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        Compact();
        for (int i = sources.Count - 1; i >= 0; i--) sources[i].Advance(unscaledDelta);
    }

    /// <summary>Fills <paramref name="voices"/> with every source the player should hear now.</summary>
    public void CollectVoices(List<AudioVoice> voices)
    {
        voices.Clear();
        Compact();
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.isPlaying || s.clip is not { } clip || !s.isActiveAndEnabled) continue;
            float gain = s.music ? MusicVolume : SoundVolume;
            voices.Add(new AudioVoice(s.id, clip, s.timeSamples, s.audibleVolume * gain, s.pitch, s.loop, s.playCount));
        }
    }
}
