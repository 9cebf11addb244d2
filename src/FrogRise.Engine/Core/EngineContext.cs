namespace FrogRise.Engine;

/// <summary>A system advanced once a frame after routines (tweens, animators, particles, trails).</summary>
public interface IFrameSystem
{
    void Advance(float scaledDelta, float unscaledDelta);
}

/// <summary>A system stepped once per physics step, after FixedUpdate (the physics world).</summary>
public interface IStepSystem
{
    void Step(float stepLength);
}

/// <summary>A system that reads the frame's input snapshot before anything else runs (interface pointer events, the joystick, advert notifications).</summary>
public interface IFrameStartSystem
{
    void FrameStart(float unscaledDelta);
}

/// <summary>
/// All engine state of one running game: time, objects, scenes, input, preferences, services.
/// The static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="GameObject.Find"/>, ...)
/// read the current context, which the host that owns it sets.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? current;

    public static EngineContext Current => current ?? throw new InvalidOperationException("no engine host is running on this thread");

    public static EngineContext? CurrentOrNull => current;

    internal TimeState Time { get; } = new();
    internal ObjectRegistry Objects { get; }
    internal SceneRegistry Scenes { get; }
    internal RoutineScheduler Routines { get; }

    public InputState Input { get; } = new();
    private readonly InputState device = new();

    /// <summary>
    /// A recording that plays the game's input in place of the player's (the game watching a kept run):
    /// while one plays, the host feeds the devices into <see cref="DeviceInput"/> instead, where the game
    /// can still see a press that stops the playback.
    /// </summary>
    public RecordingFeed? Playback { get; private set; }

    /// <summary>Where the player's devices (and a replayed session's input) go: the game's input, or its own while a playback plays.</summary>
    public InputState DeviceInput => Playback is null ? Input : device;

    private int seedBeforePlayback;

    /// <summary>
    /// Plays <paramref name="recording"/> as the game's input from the next frame on (its frame 1 is
    /// the game's first frame with <paramref name="fromGameStart"/>), on the recording's seed, so its
    /// attempts draw the random numbers they drew when it was made.
    /// </summary>
    public void StartPlayback(InputRecording recording, bool fromGameStart = false)
    {
        if (Playback is null) seedBeforePlayback = Seed;
        Playback = new RecordingFeed(recording, this, fromGameStart);
        Reseed(recording.Seed);
        device.Reset();
        Input.Reset();
    }

    /// <summary>Gives the game's input back to the devices, nothing held, and the session its own seed.</summary>
    public void StopPlayback()
    {
        if (Playback is null) return;
        Playback = null;
        Reseed(seedBeforePlayback);
        Input.Reset();
    }

    /// <summary>The input of the next frame: the playback's events, if one plays. Hosts call it after feeding the devices.</summary>
    public void FeedPlayback() => Playback?.Apply(this, Input);

    internal void BeginInputFrame()
    {
        Input.BeginFrame();
        if (Playback is not null) device.BeginFrame();
    }
    public GameLog Log { get; }
    public GameRandom Rng { get; }
    public PreferenceStore Prefs { get; }
    public IClock Clock { get; set; }
    public PlatformServices Services { get; } = new();
    public ContentLibrary Content { get; }
    public LayerTable Layers { get; } = new();
    public string DataDirectory { get; }
    public ScreenState Screen { get; } = new();
    /// <summary>The host's fixed frame length, the one recordings are made and replayed on.</summary>
    public float FrameLength { get; }

    private readonly List<IFrameSystem> frameSystems = new();
    private readonly List<IStepSystem> stepSystems = new();
    private readonly List<IFrameStartSystem> frameStartSystems = new();
    private readonly Dictionary<Type, object> systems = new();

    public EngineContext(HostOptions options)
    {
        current = this;
        Log = options.Log ?? new GameLog { ToConsole = options.LogToConsole };
        DataDirectory = options.DataDirectory ?? "";
        FrameLength = options.FrameLength;
        if (options.DataDirectory is not null && options.LogFileName is not null)
            Log.OpenFile(Path.Combine(options.DataDirectory, options.LogFileName));
        Seed = options.Seed;
        Rng = new GameRandom(options.Seed);
        Clock = options.Clock ?? new SystemClock();
        Prefs = new PreferenceStore(options.DataDirectory is null ? null : Path.Combine(options.DataDirectory, "prefs.json"), Log);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Content = new ContentLibrary(this, options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"), options.Registry ?? new ComponentRegistry());
        Screen.width = options.ScreenWidth;
        Screen.height = options.ScreenHeight;
        Time.fixedDeltaTime = options.FixedDeltaTime;
        if (options.DataDirectory is not null)
            Services.Analytics = new JsonLinesAnalytics(Path.Combine(options.DataDirectory, "events.jsonl"), () => Clock.Now);
    }

    /// <summary>The run's seed: every stream of random numbers is taken from it.</summary>
    public int Seed { get; private set; }

    /// <summary>Frame in which the latest attempt began (<see cref="BeginAttempt"/>); 0 before the first.</summary>
    public int AttemptFrame { get; private set; }

    /// <summary>Starts over from <paramref name="seed"/> (a replay brings its own).</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Rng.Reseed(seed);
    }

    /// <summary>
    /// Begins an attempt: from here on play depends only on <paramref name="stream"/> (the level),
    /// the seed and the input that follows. The physics world is rebuilt before its next step, the
    /// random numbers restart from the seed's stream, and physics steps fall on frames from zero.
    /// </summary>
    public void BeginAttempt(int stream)
    {
        GetSystem<PhysicsWorld>().RequestRebuild();
        Rng.Reseed(Seed, stream);
        Time.RestartSteps();
        AttemptFrame = Time.frameCount;
    }

    /// <summary>Makes this context the one the static facades read on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The context's single system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        systems[typeof(T)] = made;
        if (made is IStepSystem step) stepSystems.Add(step);
        if (made is IFrameSystem frame) frameSystems.Add(frame);
        if (made is IFrameStartSystem start) frameStartSystems.Add(start);
        return made;
    }

    public bool TryGetSystem<T>(out T system) where T : class
    {
        if (systems.TryGetValue(typeof(T), out var s)) { system = (T)s; return true; }
        system = null!;
        return false;
    }

    internal IReadOnlyList<IFrameSystem> FrameSystems => frameSystems;
    internal IReadOnlyList<IStepSystem> StepSystems => stepSystems;
    internal IReadOnlyList<IFrameStartSystem> FrameStartSystems => frameStartSystems;

    public void Dispose()
    {
        if (!ReferenceEquals(current, this)) current = this;
        Routines.StopEverything();
        Scenes.UnloadAll();
        Prefs.Save();
        foreach (var s in systems.Values)
            if (s is IDisposable d) d.Dispose();
        Log.Dispose();
        current = null;
    }
}

/// <summary>Window size in pixels as the game sees it.</summary>
public sealed class ScreenState
{
    public int width = 540;
    public int height = 960;
}

public static class Screen
{
    public static int width => EngineContext.Current.Screen.width;
    public static int height => EngineContext.Current.Screen.height;
}
