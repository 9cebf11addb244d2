namespace FrogRise.Engine;

public abstract partial class Tween
{
    private static TweenRunner Runner => Presentation.Current.Tweens;

    // A tween whose setter belongs to an engine object ends with that object, and Kill(obj) finds it.
    private static Tween Owned(Tween t, Delegate setter) => t.SetTarget(setter.Target as EngineObject);

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Owned(Runner.Add(new FloatTween(getter, setter, endValue, duration)), setter);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Owned(Runner.Add(new Vector2Tween(getter, setter, endValue, duration)), setter);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Owned(Runner.Add(new Vector3Tween(getter, setter, endValue, duration)), setter);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Owned(Runner.Add(new ColorTween(getter, setter, endValue, duration)), setter);

    /// <summary>
    /// Shakes a value about where it is: <paramref name="vibrato"/> random swings in all, each turned
    /// away from the last by 180 degrees give or take <paramref name="randomness"/>, shrinking towards
    /// the end with <paramref name="fadeOut"/>. The shake adds its offset to whatever else moves the
    /// value and takes it away again at its end.
    /// </summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength = 1f,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(getter, setter, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    /// <summary>As above with a strength per axis (a zero axis is left alone).</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Owned(Runner.Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, Presentation.Current.EffectsRandom)), setter);

    /// <summary>
    /// Swings a value towards <paramref name="punch"/> and back past where it was, <paramref name="vibrato"/>
    /// swings in all, each smaller; <paramref name="elasticity"/> 1 swings back as far as forward, 0 not
    /// past the start. Like a shake it adds an offset and takes it away at its end.
    /// </summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Owned(Runner.Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity)), setter);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static int TotalActive => Runner.Count;
}
