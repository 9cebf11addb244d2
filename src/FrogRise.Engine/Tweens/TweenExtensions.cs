/*
 * Each shortcut wraps one property of an engine object in a getter and setter lambda and hands
 * them to the Tween factories, which add the tween to the current runner. The getter is first read
 * when the tween starts, after any delay, so the start value is the one in force then. SetTarget
 * has to follow the factory call: the lambdas capture their object in a closure, so the factory
 * finds no engine object behind the setter and leaves the target null. Without it, killing by
 * object would miss the tween and destroying the object would not end it.
 */
namespace FrogRise.Engine;

/// <summary>Tween shortcuts on engine objects; each tween's target is the object, so <c>Tween.Kill(transform)</c> stops them.</summary>
public static class TweenExtensions
{
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Each write re-reads the position and replaces X alone, so a DOMoveY on the same transform
    /// can run alongside.
    /// </summary>
    public static Tween DOMoveX(this Transform t, float endValue, float duration) =>
        Tween.To(() => t.position.X, x => t.position = t.position with { X = x }, endValue, duration).SetTarget(t);

    public static Tween DOMoveY(this Transform t, float endValue, float duration) =>
        Tween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration).SetTarget(t);

    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Fills all three axes: 2 becomes (2, 2, 2). The overload it calls sets the target.
    /// </summary>
    public static Tween DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    /// <summary>Turns to <paramref name="degrees"/> about the view axis (world rotation).</summary>
    public static Tween DORotate(this Transform t, float degrees, float duration) =>
        Tween.To(() => t.rotation, r => t.rotation = r, degrees, duration).SetTarget(t);

    /// <summary>
    /// Z strength is 0, so depth stays untouched.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => t.localPosition, v => t.localPosition = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut).SetTarget(t);

    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// The punch is an offset, not an end scale: 0.2 on a scale of 1 swings towards 1.2 and
    /// finishes back at 1.
    /// </summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static Tween DOFieldOfView(this Camera c, float endValue, float duration) =>
        Tween.To(() => c.fieldOfView, v => c.fieldOfView = v, endValue, duration).SetTarget(c);

    /// <summary>
    /// Writes alpha too, so when a DOFade runs on the same renderer, whichever was added later
    /// decides the alpha each frame.
    /// </summary>
    public static Tween DOColor(this SpriteRenderer r, Color endValue, float duration) =>
        Tween.To(() => r.color, v => r.color = v, endValue, duration).SetTarget(r);

    public static Tween DOFade(this SpriteRenderer r, float alpha, float duration) =>
        Tween.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), alpha, duration).SetTarget(r);

    /// <summary>Tweens a named float of a renderer's material (such as "_FlashAmount").</summary>
    public static Tween DOFloat(this Renderer r, string parameter, float endValue, float duration) =>
        Tween.To(() => r.material.GetFloat(parameter), v => r.material.SetFloat(parameter, v), endValue, duration).SetTarget(r);
}
