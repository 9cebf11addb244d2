namespace FrogRise.Engine;

/// <summary>
/// A tween that moves a value by an offset along a path of points that ends at zero. Each frame it
/// takes back its previous offset and adds the new one, so several shakes and punches on one value
/// add up and the value comes back to where the others leave it. When a tween that sets the value
/// outright (a move back to zero) has written it this frame, the old offset is already gone and is
/// not taken back twice; such tweens run first in each frame for this reason.
/// </summary>
internal abstract class OffsetTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 applied;
    private Vector3 lastWritten;
    /// <summary>The path: points[0] is the first swing; the path starts and ends at zero.</summary>
    protected Vector3[] points = [];

    protected OffsetTween(Func<Vector3> getter, Action<Vector3> setter, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        ease = Ease.Linear;
    }

    internal override bool Additive => true;

    public Vector3 CurrentOffset => applied;

    protected override void Apply(float progress)
    {
        var offset = progress >= 1f ? Vector3.Zero : OffsetAt(Eased(progress));
        var now = getter();
        bool overwritten = now != lastWritten && runner is not null && runner.WroteOutright(now);
        var value = (overwritten ? now : now - applied) + offset;
        applied = offset;
        lastWritten = value;
        setter(value);
    }

    /// <summary>Piecewise path 0 → points[0] → ... → points[n-1] → 0 in equal time slices, smoothed in each slice.</summary>
    private Vector3 OffsetAt(float t)
    {
        int segments = points.Length + 1;
        float x = t * segments;
        int i = Math.Min((int)x, segments - 1);
        float f = x - i;
        f = f * f * (3f - 2f * f);
        var a = i == 0 ? Vector3.Zero : points[i - 1];
        var b = i < points.Length ? points[i] : Vector3.Zero;
        return a + (b - a) * f;
    }
}

internal sealed class ShakeTween : OffsetTween
{
    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, GameRandom random) : base(getter, setter, duration)
    {
        int n = Math.Clamp(vibrato, 1, 1000);
        randomness = Math.Clamp(randomness, 0f, 180f);
        points = new Vector3[n];
        float angle = random.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            if (i > 0) angle += 180f + random.Range(-randomness, randomness);
            float size = fadeOut ? 1f - i / (float)n : 1f;
            float r = angle * Mathf.Deg2Rad;
            float z = strength.Z == 0 ? 0 : (random.Value01() * 2f - 1f);
            points[i] = new Vector3(MathF.Cos(r) * strength.X, MathF.Sin(r) * strength.Y, z * strength.Z) * size;
        }
    }

    protected override void Start() { }
}

internal sealed class PunchTween : OffsetTween
{
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, duration)
    {
        int n = Math.Clamp(vibrato, 1, 1000);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        points = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float size = 1f - i / (float)n;
            points[i] = punch * size * (i % 2 == 0 ? 1f : -elasticity);
        }
    }

    protected override void Start() { }
}
