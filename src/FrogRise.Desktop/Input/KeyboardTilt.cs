using System.Numerics;

namespace FrogRise.Desktop.Input;

/// <summary>
/// The arrow keys as a gyroscope: held arrows turn gravity towards their direction (right arrow:
/// gravity to the right, up arrow: upside down), letting go turns it back to straight down. Gravity is
/// in units of g, (0, -1, 0) at rest.
/// </summary>
internal sealed class KeyboardTilt
{
    /// <summary>How quickly the tilt follows the keys, per second.</summary>
    public const float Follow = 5f;

    private float angle; // degrees from straight down, counter-clockwise towards +x

    public Vector3 Gravity { get; private set; } = new(0, -1, 0);

    /// <summary>Turns the tilt one frame towards where the held arrows point.</summary>
    public Vector3 Update(bool left, bool right, bool up, bool down, float dt)
    {
        var aim = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        float target = aim == Vector2.Zero ? 0f : MathF.Atan2(aim.X, -aim.Y) * (180f / MathF.PI);
        float diff = Wrap(target - angle);
        float k = 1f - MathF.Exp(-Follow * Math.Max(dt, 0f));
        angle = MathF.Abs(diff) < 0.5f ? target : Wrap(angle + diff * k);
        float rad = angle * (MathF.PI / 180f);
        // Kept to the three decimals a recording stores, so a replay sees the very same values.
        Gravity = new Vector3(Round(MathF.Sin(rad)), Round(-MathF.Cos(rad)), 0);
        return Gravity;
    }

    private static float Round(float v) => MathF.Round(v, 3) + 0f; // + 0 turns -0 into 0

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
