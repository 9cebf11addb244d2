namespace FrogRise.Engine;

/// <summary>
/// A value changing over time through a getter/setter pair, run by the context's
/// <see cref="TweenRunner"/> after routines each frame. Scaled game time unless
/// <see cref="SetUpdate"/> asks for real time. Setters chain: <c>Tween.To(...).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// </summary>
public abstract partial class Tween
{
    internal float duration;
    internal float elapsed;
    internal float delay;
    internal float delayLeft;
    internal bool started;
    internal Ease ease = Ease.OutQuad;
    internal bool unscaled;
    internal object? target;
    private Action? onComplete;
    private Action? onUpdate;
    private Action? onKill;
    internal bool active = true;
    internal bool complete;
    internal bool playing = true;
    internal TweenRunner? runner;

    /// <summary>Adds an offset on top of other writers instead of setting the value outright.</summary>
    internal virtual bool Additive => false;

    protected Tween(float duration)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    public float Duration() => duration;

    /// <summary>Seconds run so far, not counting the delay.</summary>
    public float Elapsed() => elapsed;

    /// <summary>Still running or waiting (not yet completed or killed).</summary>
    public bool IsActive() => active;

    public bool IsComplete() => complete;

    public bool IsPlaying() => active && playing;

    public object? Target => target;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = delayLeft = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>With true the tween runs on real time, also while the game is paused.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        unscaled = unscaledTime;
        return this;
    }

    /// <summary>The object <see cref="Kill(object, bool)"/> finds the tween by. A destroyed target ends the tween.</summary>
    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    public Tween OnKill(Action? action)
    {
        onKill = action;
        return this;
    }

    public void Pause() => playing = false;

    public void Play() => playing = true;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end (and calls OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) Complete();
        if (!active) return;
        active = false;
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end value and ends the tween.</summary>
    public void Complete()
    {
        if (!active) return;
        if (!started) Begin();
        elapsed = duration;
        Apply(1f);
        Finish();
    }

    /// <summary>A wait for a routine: <c>yield return tween.WaitForCompletion();</c> (ends too if the tween is killed).</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenWait(this);

    /// <summary>Advances by one frame; false once the tween has ended.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!active) return false;
        if (target is EngineObject eo && !eo)
        {
            active = false; // its object is gone: nothing left to move
            return false;
        }
        if (!playing) return true;
        float dt = unscaled ? unscaledDelta : scaledDelta;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return true;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!started) Begin();
        elapsed += dt;
        // Frame lengths summed in floats fall a hair short; such a hair is the end.
        if (elapsed >= duration - 1e-5f) elapsed = duration;
        float progress = duration <= 0f ? 1f : elapsed / duration;
        Apply(progress);
        onUpdate?.Invoke();
        if (progress >= 1f) Finish();
        return active;
    }

    private void Begin()
    {
        started = true;
        Start();
    }

    private void Finish()
    {
        complete = true;
        active = false;
        onComplete?.Invoke();
        onKill?.Invoke();
    }

    /// <summary>Called once when the tween starts running (after its delay): capture start values here.</summary>
    protected abstract void Start();

    /// <summary>Writes the value for <paramref name="progress"/> (0 to 1 of the duration, not eased).</summary>
    protected abstract void Apply(float progress);

    protected float Eased(float progress) => Easing.Evaluate(ease, progress);

    private sealed class TweenWait(Tween tween) : CustomYieldInstruction
    {
        public override bool keepWaiting => tween.active;
    }
}
