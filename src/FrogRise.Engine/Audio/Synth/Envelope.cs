namespace FrogRise.Engine;

/// <summary>
/// Attack, decay to a sustain level, hold there, release to silence (seconds; sustain 0 to 1).
/// A note of a given length holds until its end, then releases.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Hold, float Release)
{
    /// <summary>A plucked or struck shape: instant rise, decay to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0f, 0.01f);

    public float Duration => Attack + Decay + Hold + Release;

    /// <summary>Level at <paramref name="t"/> seconds, holding the sustain for <see cref="Hold"/>.</summary>
    public float Level(float t) => Level(t, Attack + Decay + Hold);

    /// <summary>Level at <paramref name="t"/> for a note released at <paramref name="releaseAt"/> seconds.</summary>
    public float Level(float t, float releaseAt)
    {
        if (t < 0f) return 0f;
        if (t >= releaseAt)
        {
            float from = Held(releaseAt);
            float r = t - releaseAt;
            return Release <= 0f || r >= Release ? 0f : from * (1f - r / Release);
        }
        return Held(t);
    }

    private float Held(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * Curve(t / Decay);
        return Sustain;
    }

    // Decays sound natural when fast at first: an exponential-like curve that still reaches the end.
    private static float Curve(float x) => 1f - (1f - x) * (1f - x) * (1f - x);
}
