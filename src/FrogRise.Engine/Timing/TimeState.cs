namespace FrogRise.Engine;

/// <summary>The clock of one engine context. Scaled game time drives physics steps and game waits.</summary>
internal sealed class TimeState
{
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float gameSpeed = 1f;

    /// <summary>The physics step actually taken: the game's step length at the game's speed.</summary>
    public float StepLength => fixedDeltaTime * gameSpeed;
    /// <summary>The longest a frame counts for, unless a game sets its own cap.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;
    public float maximumDeltaTime = DefaultMaximumDeltaTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public double timeDouble;
    public double unscaledTimeDouble;
    public double realtimeSinceStartup;
    public int frameCount;
    public bool inFixedStep;
    public double fixedAccumulator;
    public double fixedTimeDouble;
    // The clock a scene's objects read: from zero when a scene replaces the others, so the times they
    // compare are the same numbers (and round the same) however long the game ran before.
    public double sceneTimeDouble;
    public double sceneFixedTimeDouble;

    // The step clock runs behind the frame clock by what the accumulator holds, never ahead of it: a
    // step's time is at most the time the following Update reads. Both start together, so whatever
    // restarts one restarts the accumulator with it.
    public void BeginSceneClock()
    {
        sceneTimeDouble = sceneFixedTimeDouble = 0;
        fixedAccumulator = 0;
    }

    /// <summary>
    /// Physics steps fall on frames from here. The step clocks keep their time: dropping what the
    /// accumulator held only sets them further behind the frame clocks, never ahead, and the next step
    /// still comes one step after the last.
    /// </summary>
    public void RestartSteps() => fixedAccumulator = 0;

    public int targetFrameRate = -1;
}
