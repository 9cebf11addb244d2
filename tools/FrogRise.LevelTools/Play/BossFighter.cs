using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Plays a boss fight the way a player would, through the frog's input only: hop towards the boss
/// (launch, brake at the top, launch again), ram it at full power once it is close, keep out of a
/// laser's line while it warms or fires and from under a falling rock's mark, and once the boss is
/// beaten fly into the gate it leaves. A death restarts the fight, as it does for a player.
/// </summary>
public sealed class BossFighter(GameSession s, TextWriter log)
{
    /// <summary>Within this of the boss's middle a full launch still meets it well above its break speed.</summary>
    private const float RamRange = 24f;
    /// <summary>Frames of flight before a hop is braked: about 22 units on.</summary>
    private const int HopFrames = 12;
    /// <summary>Half the width of the corridor kept clear of a beam or a falling rock.</summary>
    private const float Clearance = 4.5f;

    /// <summary>Falling faster than this, the frog brakes.</summary>
    private const float FallBrake = 16f;

    private int deaths;

    /// <summary>When set, every move waits out the hand's reaction time and is made with its error (the reactive human player).</summary>
    public HumanHand? Hand { get; init; }

    /// <summary>The fight is given up after this many deaths.</summary>
    public int MaxDeaths { get; init; } = int.MaxValue;

    /// <summary>Fights until the frog is in the gate; false if <paramref name="maxSeconds"/> of game time pass first.</summary>
    public bool Fight(float maxSeconds)
    {
        int end = s.Host.Frame + (int)(maxSeconds / s.Host.FrameLength);
        int phase = -1;
        while (s.Host.Frame < end)
        {
            if (s.Captured) return true;
            if (Down)
            {
                deaths++;
                log.WriteLine($"  died at frame {s.Host.Frame} (death {deaths})");
                if (deaths > MaxDeaths) return false;
                if (!s.RunUntil(() => s.Ready, 10f)) return false;
                phase = -1;
                continue;
            }
            if (!s.Ready)
            {
                s.Step();
                continue;
            }
            s.Host.Context.MakeCurrent();
            var boss = GameObject.FindObjectOfType<Evel>();
            if (boss is null) throw new InvalidOperationException("no boss in the scene");
            if (boss.state != phase)
            {
                phase = boss.state;
                log.WriteLine($"  phase {"ABCDEFG"[phase]} at frame {s.Host.Frame}");
            }
            if (Dodge(boss)) continue;
            var gate = boss.gateCopy;
            bool toGate = gate is not null && gate;
            var target = toGate ? gate!.transform.position.XY() : boss.transform.position.XY();
            // A fall would take the frog out of the view, which never sinks: stop it in the air.
            if (s.FrogVelocity.Y < -FallBrake)
            {
                Brake();
                continue;
            }
            // Act near the top of a flight or at rest, not in the middle of one.
            if (s.FrogVelocity.Length() > 14f)
            {
                s.Step();
                continue;
            }
            var d = target - s.FrogPosition;
            if (!toGate && CrossesBeam(boss, s.FrogPosition, d))
            {
                // Wait for the beam to pass rather than fly through its line.
                s.Step();
                continue;
            }
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            if (toGate || d.Length() <= RamRange) Launch(angle, 1f, flight: 24);
            else
            {
                Launch(angle, 1f, flight: HopFrames);
                Brake();
            }
        }
        return false;
    }

    public int Deaths => deaths;

    /// <summary>Dead or being born again: the session's own test also counts any death since the start, and a fight goes on after one.</summary>
    private bool Down => s.Frog.state == FrogState.Die && s.Game.stage != GamePlay.Stage.Game || s.Game.stage == GamePlay.Stage.GameOver;

    /// <summary>The lasers that are warming up or firing: their origins and directions.</summary>
    private static IEnumerable<(Vector2 o, Vector2 u)> Beams(Evel boss)
    {
        foreach (var hand in new[] { boss.leftHand, boss.rightHand })
        {
            var laser = hand?.laser;
            if (laser is null || !laser || !laser.laserOn || laser.state == Laser.State.ColdDown) continue;
            yield return (laser.transform.position.XY(), laser.transform.up.XY());
        }
    }

    /// <summary>How far <paramref name="p"/> is from a beam's line, or infinity when it is behind the beam's start.</summary>
    private static float FromBeam(Vector2 p, Vector2 o, Vector2 u, out Vector2 side)
    {
        var rel = p - o;
        float along = Vector2.Dot(rel, u);
        side = rel - u * along;
        return along < 0 ? float.PositiveInfinity : side.Length();
    }

    /// <summary>Whether a launch along <paramref name="d"/> would pass through a warming or firing beam in its first 30 units.</summary>
    private static bool CrossesBeam(Evel boss, Vector2 p, Vector2 d)
    {
        var dir = Vector2.Normalize(d);
        float reach = MathF.Min(d.Length(), 30f);
        foreach (var (o, u) in Beams(boss))
            for (float t = 2f; t <= reach; t += 2f)
                if (FromBeam(p + dir * t, o, u, out _) < Clearance) return true;
        return false;
    }

    /// <summary>Gets out of a warming or firing beam's line, or from under a falling rock; true if it moved.</summary>
    private bool Dodge(Evel boss)
    {
        var p = s.FrogPosition;
        foreach (var (o, u) in Beams(boss))
        {
            if (FromBeam(p, o, u, out var side) > Clearance) continue;
            var away = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) : new Vector2(-u.Y, u.X);
            // Sideways off the line and a little up, so the hop does not end on the floor in the beam.
            var dir = Vector2.Normalize(away + new Vector2(0, 0.35f));
            Launch(MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI, 0.8f, flight: 10);
            return true;
        }
        foreach (var rock in GameObject.FindGameObjectsWithTag("Rock"))
        {
            var falling = rock.GetComponent<FallingRock>();
            if (falling is null || falling.shattered) continue;
            var r = rock.transform.position.XY();
            if (r.Y < p.Y || MathF.Abs(r.X - p.X) > Clearance) continue;
            float dir = r.X > p.X ? 160f : 20f;
            Launch(dir, 0.7f, flight: 10);
            return true;
        }
        return false;
    }

    private void Launch(float angle, float strength, int flight)
    {
        var h = s.Host;
        int hold = 0;
        if (Hand is { } hand)
        {
            // Decided now, made a reaction time later, and not as exactly as meant.
            if (!Idle(hand.Reaction)) return;
            angle += hand.Turn();
            strength *= hand.Stretch();
            hold = Math.Max(0, hand.Size.Release + hand.Late());
        }
        float a = angle * MathF.PI / 180f;
        var drag = -new Vector2(MathF.Cos(a), MathF.Sin(a)) * strength * s.FullPull;
        h.Context.MakeCurrent();
        h.Press(FrogRise.LevelTools.Launch.Anchor);
        h.Step();
        for (int i = 1; i <= 3; i++)
        {
            // Whole pixels, as a mouse gives and as the recording keeps them, so its replay is this run.
            var at = FrogRise.LevelTools.Launch.Anchor + drag * (i / 3f);
            h.MoveTo(new Vector2(MathF.Round(at.X), MathF.Round(at.Y)));
            h.Step();
        }
        if (hold > 0) h.Step(hold);
        h.Release();
        h.Step();
        for (int f = 0; f < flight && !Down && !s.Captured; f++) h.Step();
    }

    /// <summary>Lets <paramref name="frames"/> frames pass untouched; false if the frog died or reached the gate meanwhile.</summary>
    private bool Idle(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            if (Down || s.Captured) return false;
            s.Step();
        }
        return !Down && !s.Captured && s.Ready;
    }

    private void Brake()
    {
        if (Hand is { } hand && !Idle(hand.Reaction + hand.Late())) return;
        if (Down || s.Captured || !s.Ready) return;
        s.Host.Context.MakeCurrent();
        s.Host.Tap(FrogRise.LevelTools.Launch.Anchor);
        s.Host.Step(2);
    }
}
