/*
 * Maps linear progress to eased progress for tweens. Evaluate clamps its input, splits the enum
 * value into a curve family and a shape by arithmetic, and builds all three shapes from In,
 * mirroring it for the out half. The order of Ease, Family and Shape must therefore stay in step.
 */
namespace FrogRise.Engine;

/// <summary>Easing curves. Each family is written once in its "in" form; out and in-out are derived from it.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    private enum Shape { In, Out, InOut }

    /// <summary>Eased progress for progress <paramref name="t"/> in [0, 1] (clamped); 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (ease == Ease.Linear) return t;
        // OutCubic is 8, so index is 7: 7 / 3 = 2 gives Cubic and 7 % 3 = 1 gives Out. At t = 0.5
        // the result is 1 - 0.125 = 0.875.
        int index = (int)ease - 1;
        var family = (Family)(index / 3);
        var shape = (Shape)(index % 3);
        return shape switch
        {
            Shape.In => In(family, t),
            Shape.Out => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) * 0.5f : 1f - In(family, 2f - 2f * t) * 0.5f,
        };
    }

    private enum Family { Sine, Quad, Cubic, Quart, Quint, Expo, Circ, Back, Elastic, Bounce }

    /// <summary>
    /// Expo and Elastic need their zero guards because 2^-10 is not 0. Back dips below zero, about
    /// -0.088 at t = 0.5, so results can leave [0, 1].
    /// </summary>
    private static float In(Family f, float t) => f switch
    {
        Family.Sine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Family.Quad => t * t,
        Family.Cubic => t * t * t,
        Family.Quart => t * t * t * t,
        Family.Quint => t * t * t * t * t,
        Family.Expo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Family.Circ => 1f - MathF.Sqrt(1f - t * t),
        Family.Back => 2.70158f * t * t * t - 1.70158f * t * t,
        Family.Elastic => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f)),
        Family.Bounce => 1f - BounceFromTop(1f - t),
        _ => t,
    };

    // The familiar bouncing-ball curve, falling onto 1 with shrinking hops.
    private static float BounceFromTop(float t)
    {
        // As n equals d squared, neighbouring parabolas meet at height 1: at t = 1 / d, n * t * t
        // is 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
