namespace FrogRise.Engine;

/// <summary>
/// Owns an engine context and runs its frames. The order of one frame lives in <see cref="RunFrame"/>
/// and is the same for the headless host and the desktop window.
/// </summary>
public abstract class Host : IDisposable
{
    protected Host(HostOptions options)
    {
        Options = options;
        Context = new EngineContext(options);
    }

    public HostOptions Options { get; }
    public EngineContext Context { get; }

    /// <summary>Called after input is snapshotted, before anything reads it (recorders, replayers).</summary>
    public event Action<int>? FrameStarting;

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        var ctx = Context;
        ctx.MakeCurrent();
        var time = ctx.Time;

        // 0. Scene loads asked for last frame take effect now.
        ctx.Scenes.ApplyPending();
        ctx.Objects.ApplyDestroys();

        // Clock: real time is capped so a long stall does not become a burst of physics steps. A
        // clock set back or a broken reading counts as no time, so no clock ever runs backwards.
        time.frameCount++;
        float real = realDelta > 0f && float.IsFinite(realDelta) ? realDelta : 0f;
        float unscaled = Math.Min(real, time.maximumDeltaTime);
        time.unscaledDeltaTime = unscaled;
        time.deltaTime = unscaled * time.timeScale * time.gameSpeed;
        time.realtimeSinceStartup += real;
        time.unscaledTimeDouble += unscaled;

        // 1. Input snapshot.
        ctx.BeginInputFrame();
        FrameStarting?.Invoke(time.frameCount);
        var starts = ctx.FrameStartSystems;
        for (int i = 0; i < starts.Count; i++) starts[i].FrameStart(unscaled);

        // 2. Fixed steps on scaled time.
        ctx.Objects.RunStarts();
        time.fixedAccumulator += time.deltaTime;
        while (time.fixedAccumulator >= time.StepLength - 1e-7)
        {
            float step = time.StepLength;
            time.fixedAccumulator -= step;
            time.fixedTimeDouble += step;
            time.sceneFixedTimeDouble += step;
            time.inFixedStep = true;
            ctx.Objects.RunFixedUpdate();
            var steps = ctx.StepSystems;
            for (int i = 0; i < steps.Count; i++) steps[i].Step(time.StepLength);
            time.inFixedStep = false;
            ctx.Routines.OnFixedStep();
            ctx.Objects.ApplyDestroys();
            ctx.Objects.RunStarts();
        }
        time.timeDouble += time.deltaTime;
        time.sceneTimeDouble += time.deltaTime;

        // 3. Update.
        ctx.Objects.RunStarts();
        ctx.Objects.RunUpdate();
        ctx.Objects.ApplyDestroys();

        // 4. Routines.
        ctx.Routines.ResumeAll();
        ctx.Objects.ApplyDestroys();

        // 5. Tweens, animators, particles, trails.
        var frame = ctx.FrameSystems;
        for (int i = 0; i < frame.Count; i++) frame[i].Advance(time.deltaTime, unscaled);

        // 6. LateUpdate.
        ctx.Objects.RunLateUpdate();
        ctx.Objects.ApplyDestroys();

        ctx.Prefs.SaveIfDue();
        AfterFrame();
    }

    /// <summary>Hook for the host's own end-of-frame work (drawing, audio).</summary>
    protected virtual void AfterFrame() { }

    public bool QuitRequested => Context.Services.App.QuitRequested;

    private bool disposed;

    public virtual void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Context.MakeCurrent();
        Context.Dispose();
        GC.SuppressFinalize(this);
    }
}
