namespace FrogRise.Engine;

/// <summary>
/// Runs a context's tweens once a frame. Tweens made during the pass start on the next frame; ended
/// ones are dropped at the end of the pass without allocating.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();
    private readonly List<Vector3> outrightWrites = new();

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
        tween.runner = this;
        tweens.Add(tween);
        return tween;
    }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        // Outright writers first, then the offsets that ride on them.
        int count = tweens.Count;
        outrightWrites.Clear();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (t.Additive != additive) continue;
                try { t.Step(scaledDelta, unscaledDelta); }
                catch (Exception e)
                {
                    t.active = false;
                    EngineContext.CurrentOrNull?.Log.Exception(e, "tween");
                }
            }
        }
        outrightWrites.Clear();
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
            if (tweens[r].active) tweens[w++] = tweens[r];
        tweens.RemoveRange(w, tweens.Count - w);
    }

    internal void NoteOutrightWrite(Vector3 value) => outrightWrites.Add(value);

    internal bool WroteOutright(Vector3 value)
    {
        for (int i = 0; i < outrightWrites.Count; i++)
            if (outrightWrites[i] == value) return true;
        return false;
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
