using System.Numerics;

namespace FrogRise.Desktop.Input;

/// <summary>
/// The arrow keys as a gyroscope: held arrows lean gravity towards their direction, letting go
/// brings it back to straight down. Gravity is in units of g, (0, -1, 0) at rest.
/// </summary>
internal sealed class KeyboardTilt
{
    /// <summary>How far the held arrows lean gravity (0: not at all, 1: all the way to the side).</summary>
    public const float Lean = 0.85f;
    /// <summary>How quickly the tilt follows the keys, per second.</summary>
    public const float Follow = 6f;

    public Vector3 Gravity { get; private set; } = new(0, -1, 0);

    /// <summary>Moves the tilt one frame towards where the held arrows point.</summary>
    public Vector3 Update(bool left, bool right, bool up, bool down, float dt)
    {
        var aim = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        var rest = new Vector2(0, -1);
        var target = aim == Vector2.Zero ? rest : Vector2.Normalize(Vector2.Lerp(rest, Vector2.Normalize(aim), Lean));
        var now = new Vector2(Gravity.X, Gravity.Y);
        float k = 1f - MathF.Exp(-Follow * Math.Max(dt, 0f));
        var next = Vector2.Lerp(now, target, k);
        next = next.LengthSquared() < 1e-6f ? target : Vector2.Normalize(next);
        // Settle exactly and keep to the recording's precision, so a replay sees the very same values.
        if (Vector2.DistanceSquared(next, target) < 1e-6f) next = target;
        Gravity = new Vector3(MathF.Round(next.X, 3), MathF.Round(next.Y, 3), 0);
        return Gravity;
    }
}
