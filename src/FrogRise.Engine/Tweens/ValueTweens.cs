namespace FrogRise.Engine;

/// <summary>
/// Tweens from the value at their start to an end value. They write the value outright; shakes and
/// punches running at the same time add their offsets on top (see <see cref="OffsetTween"/>).
/// </summary>
internal sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : Tween(duration)
{
    private float from;

    protected override void Start() => from = getter();

    protected override void Apply(float progress) => setter(progress >= 1f ? end : Mathf.LerpUnclamped(from, end, Eased(progress)));
}

internal sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) : Tween(duration)
{
    private Vector2 from;

    protected override void Start() => from = getter();

    protected override void Apply(float progress) => setter(progress >= 1f ? end : from + (end - from) * Eased(progress));
}

internal sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) : Tween(duration)
{
    private Vector3 from;

    protected override void Start() => from = getter();

    protected override void Apply(float progress)
    {
        var v = progress >= 1f ? end : from + (end - from) * Eased(progress);
        setter(v);
        runner?.NoteOutrightWrite(v);
    }
}

internal sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration) : Tween(duration)
{
    private Color from;

    protected override void Start() => from = getter();

    protected override void Apply(float progress)
    {
        if (progress >= 1f) { setter(end); return; }
        float e = Eased(progress);
        setter(new Color(from.r + (end.r - from.r) * e, from.g + (end.g - from.g) * e, from.b + (end.b - from.b) * e, from.a + (end.a - from.a) * e));
    }
}
