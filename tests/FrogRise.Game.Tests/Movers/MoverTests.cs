namespace FrogRise.Game.Tests.Movers;

public class MoverTests
{
    /// <summary>The shortest turn from <paramref name="from"/> to <paramref name="to"/>, degrees.</summary>
    private static float Turn(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static string Platform(string fields) => $$"""
        {"name": "Shuttle", "template": "MovingPlatform", "position": [0, 60],
          "components": [{"type": "MovingMode", {{fields}}}],
          "children": [{"name": "A", "position": [-10, 0]}, {"name": "B", "position": [10, 0]}, {"name": "Platform", "position": [-10, 0]}]}
        """;

    /// <summary>The platform's x at every physics step for <paramref name="seconds"/>.</summary>
    private static List<float> Run(MoverPlay play, float seconds)
    {
        var probe = play.Game.Find("Shuttle/Platform")!.AddComponent<StepProbe>();
        play.Game.RunSeconds(seconds);
        return probe.Positions.Select(p => p.X).ToList();
    }

    [Fact]
    public void A_platform_pauses_stayTime_at_each_end_and_travels_between_at_its_speed()
    {
        using var play = new MoverPlay(Platform("\"speed\": 10, \"stayTime\": 0.5"));
        var xs = Run(play, 11f);
        // Steps spent standing exactly on an end, run by run.
        var stays = new List<(float at, int steps)>();
        for (int i = 0; i < xs.Count; i++)
        {
            if (MathF.Abs(xs[i]) != 10f) continue;
            if (stays.Count > 0 && i > 0 && xs[i - 1] == xs[i]) stays[^1] = (xs[i], stays[^1].steps + 1);
            else stays.Add((xs[i], 1));
        }
        var whole = stays.Skip(1).SkipLast(1).ToList(); // the first and last may be cut by the window
        Assert.True(whole.Count >= 2, $"stays: {string.Join(", ", stays)}");
        Assert.All(whole, s => Assert.InRange(s.steps, 25, 27)); // 0.5 s of 0.02 s steps, plus the arrival step
        for (int k = 1; k < whole.Count; k++) Assert.Equal(-whole[k - 1].at, whole[k].at);
        // Between the ends it moves speed x step each step.
        int moving = xs.FindIndex(x => MathF.Abs(x) < 5f);
        Assert.Equal(10f * 0.02f, MathF.Abs(xs[moving + 1] - xs[moving]), 4);
    }

    [Fact]
    public void With_stayTime_0_a_platform_turns_back_without_pausing()
    {
        using var play = new MoverPlay(Platform("\"speed\": 10, \"stayTime\": 0"));
        var xs = Run(play, 5f);
        for (int i = 2; i < xs.Count; i++)
            Assert.False(xs[i] == xs[i - 1] && xs[i - 1] == xs[i - 2], $"stood still at step {i} ({xs[i]})");
        Assert.Contains(10f, xs);
        Assert.Contains(-10f, xs);
    }

    [Fact]
    public void A_one_way_platform_runs_from_b_to_a_and_jumps_back_to_b()
    {
        using var play = new MoverPlay(Platform("\"speed\": 10, \"stayTime\": 0.2, \"onewayLoop\": true"));
        var xs = Run(play, 6f);
        int jumps = 0;
        for (int i = 1; i < xs.Count; i++)
        {
            float dx = xs[i] - xs[i - 1];
            if (dx > 1f) jumps++; // the jump from a back to b
            else Assert.True(dx <= 1e-4f, $"moved towards b at step {i}");
        }
        Assert.InRange(jumps, 2, 3);
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(-180f)]
    public void A_clock_rotator_steps_clock_AngleGap_degrees_either_way_and_waits_clock_TimeGap(float speed)
    {
        using var play = new MoverPlay($$"""
            {"name": "Hand", "template": "Rotor", "position": [0, 60], "components": [{"type": "Rotate", "mode": "Clock", "rotateSpeed": {{MoverPlay.F(speed)}}, "clock_AngleGap": 45, "clock_TimeGap": 0.5}]}
            """);
        var hand = play.Game.Find("Hand")!;
        var probe = hand.AddComponent<AngleProbe>();
        play.Game.RunSeconds(3f);
        // Runs of steps without turning: each a pause at the next step of the clock.
        var pauses = new List<(float angle, int steps)>();
        var a = probe.Angles;
        for (int i = 1; i < a.Count; i++)
        {
            if (MathF.Abs(a[i] - a[i - 1]) > 1e-3f) continue;
            if (pauses.Count > 0 && MathF.Abs(pauses[^1].angle - a[i]) < 1e-3f) pauses[^1] = (a[i], pauses[^1].steps + 1);
            else pauses.Add((a[i], 1));
        }
        float step = MathF.Abs(speed) * 0.02f;
        Assert.True(pauses.Count >= 4, $"pauses at {string.Join(", ", pauses)}");
        foreach (var (angle, _) in pauses)
        {
            // Each stop is on a 45-degree mark or within one step past it: the step that reaches the mark still turns.
            float past = MathF.Sign(speed) * Turn(MathF.Round(angle / 45f) * 45f, angle);
            Assert.InRange(past, -1e-3f, step + 1e-3f);
        }
        for (int k = 1; k < pauses.Count; k++)
        {
            Assert.Equal(45f * MathF.Sign(speed), Turn(pauses[k - 1].angle, pauses[k].angle), step);
            if (k > 1) Assert.InRange(pauses[k - 1].steps, 24, 26); // 0.5 s of 0.02 s steps (the first may be cut)
        }
    }
}

/// <summary>Its object's angle at each physics step, in [0, 360).</summary>
internal sealed class AngleProbe : Behaviour
{
    public readonly List<float> Angles = new();

    protected override void FixedUpdate() => Angles.Add(transform.eulerAngles.Z);
}
