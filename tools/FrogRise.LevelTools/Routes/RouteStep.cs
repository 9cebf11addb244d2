using System.Globalization;
using System.Numerics;

namespace FrogRise.LevelTools;

/// <summary>
/// One thing the player does in a level: a launch (drag, hold, let go), a brake (a tap) or a pause.
/// A route is a list of them, written one a line: "launch 100 0.8 6 40", "brake 12", "wait 20".
/// </summary>
public abstract record RouteStep
{
    public static RouteStep Parse(string line)
    {
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        return p[0] switch
        {
            "launch" => new Launch(F(1), F(2), I(3), I(4)),
            "brake" => new Brake(I(1)),
            "wait" => new Wait(I(1)),
            _ => throw new FormatException($"unknown route step \"{line}\""),
        };
    }

    public abstract void Play(GameSession s);
}

/// <summary>
/// Launch towards <paramref name="Angle"/> degrees (0 right, 90 up) at a fraction of full stick,
/// holding the charge <paramref name="Hold"/> frames; then let the frog fly until it stops rising
/// or <paramref name="MaxFlight"/> frames have passed.
/// </summary>
public sealed record Launch(float Angle, float Strength, int Hold, int MaxFlight) : RouteStep
{
    // Where the finger goes down: low in the middle, clear of every button.
    public static readonly Vector2 Anchor = new(270, 330);

    public override void Play(GameSession s)
    {
        float a = Angle * MathF.PI / 180f;
        // The frog flies opposite to the drag.
        var drag = -new Vector2(MathF.Cos(a), MathF.Sin(a)) * Strength * s.FullPull;
        var h = s.Host;
        h.Context.MakeCurrent();
        h.Press(Anchor);
        h.Step();
        for (int i = 1; i <= 3; i++)
        {
            h.MoveTo(AsRecorded(Anchor + drag * (i / 3f)));
            h.Step();
        }
        if (Hold > 0) h.Step(Hold);
        h.Release();
        h.Step();
        int min = Math.Min(10, MaxFlight);
        for (int f = 0; f < MaxFlight; f++)
        {
            if (s.Dead || s.Captured) return;
            if (f >= min && s.FrogVelocity.Y <= 0f) return;
            h.Step();
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"launch {Angle:0.#} {Strength:0.##} {Hold} {MaxFlight}");

    // A recording keeps pointer positions to three decimals; the search must drag exactly as its
    // replay will, or a launch that grazes a laser or a ghost in the search misses in the replay.
    private static Vector2 AsRecorded(Vector2 p) => new(Recorded(p.X), Recorded(p.Y));

    private static float Recorded(float v) => float.Parse(v.ToString("0.###", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}

/// <summary>A tap: the frog stops dead and hovers for a moment; then <paramref name="After"/> frames pass.</summary>
public sealed record Brake(int After) : RouteStep
{
    public override void Play(GameSession s)
    {
        s.Host.Context.MakeCurrent();
        s.Host.Tap(Launch.Anchor);
        Wait.StepAlive(s, After);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"brake {After}");
}

public sealed record Wait(int Frames) : RouteStep
{
    public override void Play(GameSession s) => StepAlive(s, Frames);

    /// <summary>Runs <paramref name="frames"/> frames, stopping at a death so that the retry does not hide it.</summary>
    public static void StepAlive(GameSession s, int frames)
    {
        for (int f = 0; f < frames && !s.Dead; f++) s.Step();
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"wait {Frames}");
}
