namespace FrogRise.Engine;

/// <summary>
/// Plays one clip at a time. Headless, the engine's <see cref="AudioSystem"/> moves the play position
/// on with real frame time (times <see cref="pitch"/>), so <see cref="isPlaying"/> turns false when a
/// clip that does not loop runs out; the desktop reads the same state and makes it heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    public AudioClip? clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    public bool loop;
    /// <summary>Starts the clip each time the source becomes active and enabled.</summary>
    public bool playOnAwake;
    public bool mute;
    /// <summary>Music rather than a sound effect: the mixer gives it the music volume.</summary>
    public bool music;

    private AudioSystem? system;
    private bool playing;
    private bool paused;
    private double position;

    /// <summary>Loudness, 0 to 1 (values outside are limited).</summary>
    public float volume
    {
        get => float.IsNaN(_volume) ? 0f : Math.Clamp(_volume, 0f, 1f);
        set => _volume = value;
    }

    /// <summary>Playback speed, 0 to 3: 2 plays an octave up and twice as fast.</summary>
    public float pitch
    {
        get => float.IsNaN(_pitch) ? 1f : Math.Clamp(_pitch, 0f, MaxPitch);
        set => _pitch = value;
    }

    /// <summary>A number unique to this source for the life of the process.</summary>
    public int id { get; private set; }

    /// <summary>Counts <see cref="Play"/> calls: a change tells the mixer to start its voice again from the start.</summary>
    public int playCount { get; private set; }

    /// <summary>True from <see cref="Play"/> until the clip ends (never for a looping clip), <see cref="Stop"/> or <see cref="Pause"/>.</summary>
    public bool isPlaying => playing && !paused;

    public bool isPaused => playing && paused;

    /// <summary>Play position in samples of the clip.</summary>
    public double timeSamples
    {
        get => position;
        set => position = clip is null ? 0 : Math.Clamp(value, 0, Math.Max(0, clip.samples - 1));
    }

    /// <summary>Play position in seconds.</summary>
    public float time
    {
        get => clip is null ? 0f : (float)(position / clip.frequency);
        set => timeSamples = clip is null ? 0 : (double)value * clip.frequency;
    }

    /// <summary>What the mixer hears: 0 when muted.</summary>
    public float audibleVolume => mute ? 0f : volume;

    /// <summary>Plays the clip from the start; a source that is playing starts over. A source without a clip, switched off or on an inactive object stays silent.</summary>
    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        position = 0;
        playing = true;
        paused = false;
        playCount++;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    internal override void OnAttached()
    {
        id = AudioSystem.NextSourceId();
        var ctx = EngineContext.CurrentOrNull;
        if (ctx is null || owner is null || owner.isTemplate) return;
        system = ctx.GetSystem<AudioSystem>();
        system.Add(this);
    }

    internal override void OnDestroyedInternal()
    {
        Stop();
        system?.Remove(this);
        system = null;
    }

    /// <summary>Moves the position on by <paramref name="seconds"/> of real time (called by <see cref="AudioSystem"/>).</summary>
    internal void Advance(double seconds)
    {
        if (!playing || paused) return;
        var c = clip;
        if (c is null)
        {
            Stop();
            return;
        }
        position += seconds * c.frequency * pitch;
        if (position < c.samples) return;
        if (loop && c.samples > 0) position %= c.samples;
        else Stop();
    }
}
