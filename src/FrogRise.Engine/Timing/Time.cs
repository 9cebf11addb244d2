namespace FrogRise.Engine;

/// <summary>Frame time, time scale and the physics step length of the running game.</summary>
public static class Time
{
    private static TimeState S => EngineContext.Current.Time;

    /// <summary>Scaled length of this frame (of this step inside FixedUpdate).</summary>
    public static float deltaTime => S.inFixedStep ? S.StepLength : S.deltaTime;

    /// <summary>
    /// How fast the whole game runs (1: as made; the assist mode slows it). It multiplies the frame
    /// time over <see cref="timeScale"/> and shortens the physics step alike, so a slowed game keeps
    /// its steps per real second and bullet time works on top.
    /// </summary>
    public static float gameSpeed
    {
        get => S.gameSpeed;
        set { if (Finite(value, nameof(gameSpeed), S.gameSpeed)) S.gameSpeed = Math.Clamp(value, 0.05f, 1f); }
    }

    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    public static float timeScale
    {
        get => S.timeScale;
        set { if (Finite(value, nameof(timeScale), S.timeScale)) S.timeScale = Math.Max(value, 0f); }
    }

    /// <summary>Physics step length in scaled seconds; inside a step, the step being taken (slowed with <see cref="gameSpeed"/>).</summary>
    public static float fixedDeltaTime
    {
        get => S.inFixedStep ? S.StepLength : S.fixedDeltaTime;
        set { if (Finite(value, nameof(fixedDeltaTime), S.fixedDeltaTime)) S.fixedDeltaTime = Math.Max(value, 1e-5f); }
    }

    public static float maximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set { if (Finite(value, nameof(maximumDeltaTime), S.maximumDeltaTime)) S.maximumDeltaTime = Math.Max(value, 1e-3f); }
    }

    /// <summary>
    /// Scaled seconds since the scene in play was loaded on its own (it replaced the others): a level's
    /// timed objects then see the same times whatever was played before it.
    /// </summary>
    public static float time => (float)(S.inFixedStep ? S.sceneFixedTimeDouble : S.sceneTimeDouble);

    public static float unscaledTime => (float)S.unscaledTimeDouble;

    public static float fixedTime => (float)S.fixedTimeDouble;

    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;

    public static int frameCount => S.frameCount;

    public static bool inFixedTimeStep => S.inFixedStep;

    // An endless or undefined length would stall the step loop or poison every clock after it.
    private static bool Finite(float value, string what, float kept)
    {
        if (float.IsFinite(value)) return true;
        EngineContext.Current.Log.Error($"Time.{what} cannot be {value}; it stays {kept}");
        return false;
    }
}

public static class Application
{
    /// <summary>The frame rate the game asks of its window (-1: the platform's default).</summary>
    public static int targetFrameRate
    {
        get => EngineContext.Current.Time.targetFrameRate;
        set => EngineContext.Current.Time.targetFrameRate = value;
    }

    public static string persistentDataPath => EngineContext.Current.DataDirectory;

    public static void Quit() => EngineContext.Current.Services.App.Quit();

    public static void OpenURL(string url) => EngineContext.Current.Services.Web.Open(url);
}
