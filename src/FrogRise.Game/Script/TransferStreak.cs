namespace FrogRise.Game;

/// <summary>
/// The teleport streak shared by the frog's portal jump and the boss's teleport: two effects spread
/// along the line from where something was to where it goes, denser the farther it jumps.
/// </summary>
public static class TransferStreak
{
    /// <summary>Lays both effects out between <paramref name="from"/> and <paramref name="to"/> and plays the first.</summary>
    public static void Play(ParticleSystem? first, ParticleSystem? second, Vector3 from, Vector3 to)
    {
        float d = Vector3.Distance(from, to);
        // The shape position is the world midpoint, given as is in the effect's own coordinates.
        var m = (from + to) * 0.5f;
        if (first) first!.emission.rateOverTime = d * 5f;
        if (second) second!.emission.rateOverTime = d * 1.5f;
        foreach (var fx in new[] { first, second })
        {
            if (!fx) continue;
            var shape = fx!.shape;
            shape.radius = d * 0.5f;
            shape.position = m;
            shape.radiusSpeed = d * 5f;
        }
        SetAngle(first, second, from, to);
        first?.Play();
    }

    /// <summary>Turns both shapes along the jump; a target level with or below the start counts as below.</summary>
    public static void SetAngle(ParticleSystem? first, ParticleSystem? second, Vector3 from, Vector3 to)
    {
        var v = (to - from).Normalized();
        float angle = MathF.Acos(v.X) * 57.3f;
        if (from.Y - to.Y >= 0) angle = -angle;
        foreach (var fx in new[] { first, second })
            if (fx) fx!.shape.rotation = new Vector3(0, 0, angle);
    }
}
