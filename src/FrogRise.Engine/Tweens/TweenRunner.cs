namespace FrogRise.Engine;

/// <summary>
/// Runs a context's tweens once a frame. Tweens made during the pass start on the next frame; ended
/// ones are dropped at the end of the pass without allocating.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.active) n++;
            return n;
        }
    }

    internal Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            try { t.Step(scaledDelta, unscaledDelta); }
            catch (Exception e)
            {
                t.active = false;
                EngineContext.CurrentOrNull?.Log.Exception(e, "tween");
            }
        }
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
            if (tweens[r].active) tweens[w++] = tweens[r];
        tweens.RemoveRange(w, tweens.Count - w);
    }

    public int Kill(object target, bool complete)
    {
        int n = 0;
        // Kill callbacks may start new tweens; those are appended and not visited here.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (!tweens[i].active) continue;
            tweens[i].Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.active && ReferenceEquals(t.target, target)) return true;
        return false;
    }
}
