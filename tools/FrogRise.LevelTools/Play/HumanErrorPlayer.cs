using System.Globalization;
using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Plays a level's committed recording the way a person would who means the same moves but cannot
/// make them exactly: each launch's aim is turned by up to <see cref="AimError"/> degrees, its drag
/// made up to <see cref="DragError"/> longer or shorter, and its release let go up to
/// <see cref="ReleaseError"/> frames early or late. Taps (brakes) and the times the moves start at
/// stay as recorded. The errors are drawn evenly within those bounds from a fixed seed, so the same
/// trial of the same recording always plays the same.
/// </summary>
public static class HumanErrorPlayer
{
    public const float AimError = 4f;
    public const float DragError = 0.08f;
    public const int ReleaseError = 3;

    /// <summary>Game seconds a slowed-down run may take past the recording's end to reach the gate.</summary>
    private const float Overtime = 10f;

    /// <summary>The bounds of the error every launch gets in <see cref="Perturb(InputRecording, int, int)"/>.</summary>
    public static readonly ErrorSize Human = new(AimError, DragError, ReleaseError);

    /// <summary>A copy of <paramref name="rec"/> with every launch perturbed by trial <paramref name="trial"/>'s errors; trial 0 is the recording itself.</summary>
    public static InputRecording Perturb(InputRecording rec, int seed, int trial)
    {
        if (trial == 0) return Perturb(rec, new System.Random(0), Human, _ => false);
        // A seed the same in every process, so the medal measurements repeat exactly.
        var rng = new System.Random(HumanCheck.CopySeed(seed, rec.Level ?? 0, trial));
        return Perturb(rec, rng, Human, step => !step.Brake);
    }

    /// <summary>
    /// A copy of <paramref name="rec"/> in which the steps <paramref name="which"/> picks get an error
    /// drawn from <paramref name="rng"/> within <paramref name="size"/>: a launch its aim, drag length
    /// and release time, a brake (a tap) its time alone. The other steps stay as recorded.
    /// </summary>
    public static InputRecording Perturb(InputRecording rec, System.Random rng, ErrorSize size, Func<RecordedStep, bool> which)
    {
        var copy = new InputRecording
        {
            Seed = rec.Seed, FrameLength = rec.FrameLength, ScreenWidth = rec.ScreenWidth, ScreenHeight = rec.ScreenHeight,
            ClockStart = rec.ClockStart, Level = rec.Level,
        };
        var events = rec.Events;
        int next = 0;
        var steps = Steps(rec);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (next >= steps.Count || steps[next].Down != i || !which(steps[next]))
            {
                if (next < steps.Count && steps[next].Down == i)
                {
                    copy.Events.AddRange(events.GetRange(i, steps[next].Up - i + 1));
                    i = steps[next++].Up;
                    continue;
                }
                copy.Events.Add(e);
                continue;
            }
            var step = steps[next++];
            int up = step.Up;
            int prevFrame = copy.Events.Count > 0 ? copy.Events[^1].Frame : 0;
            int nextFrame = up + 1 < events.Count ? events[up + 1].Frame : int.MaxValue;
            if (step.Brake)
            {
                // A tap let go early or late as a whole, between the events around it.
                int shift = rng.Next(-size.Release, size.Release + 1);
                int lo = prevFrame + 1 - e.Frame, hi = nextFrame - 1 - events[up].Frame;
                shift = Math.Clamp(shift, Math.Min(0, lo), Math.Max(0, hi));
                for (int k = i; k <= up; k++) copy.Events.Add(events[k] with { Frame = events[k].Frame + shift });
                i = up;
                continue;
            }
            // A launch: the press, its moves and its release, from i to up.
            float turn = (float)(rng.NextDouble() * 2 - 1) * size.Aim * MathF.PI / 180f;
            float stretch = 1f + (float)(rng.NextDouble() * 2 - 1) * size.Drag;
            int late = rng.Next(-size.Release, size.Release + 1);
            var rotation = Matrix3x2.CreateRotation(turn);
            Vector2 Bend(Vector2 p) => Recorded(e.Position + Vector2.Transform(p - e.Position, rotation) * stretch);
            int lastMove = e.Frame;
            copy.Events.Add(e);
            for (int k = i + 1; k < up; k++)
            {
                var m = events[k];
                copy.Events.Add(m.Kind == InputEventKind.Move ? m with { Position = Bend(m.Position) } : m);
                lastMove = m.Frame;
            }
            // Let go no sooner than a frame after the drag's last move, and before the next recorded event.
            int release = Math.Clamp(events[up].Frame + late, lastMove + 1, Math.Max(lastMove + 1, nextFrame - 1));
            copy.Events.Add(events[up] with { Frame = release, Position = Bend(events[up].Position) });
            i = up;
        }
        return copy;
    }

    /// <summary>The recording's launches and brakes in order: each press, with the release that ends it.</summary>
    public static List<RecordedStep> Steps(InputRecording rec)
    {
        var steps = new List<RecordedStep>();
        var events = rec.Events;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind != InputEventKind.Down) continue;
            int up = FindUp(events, i);
            if (up < 0) continue;
            steps.Add(new RecordedStep(steps.Count, i, up, events[i].Frame, events[up].Position == events[i].Position));
            i = up;
        }
        return steps;
    }

    private static int FindUp(List<InputEvent> events, int down)
    {
        for (int k = down + 1; k < events.Count; k++)
        {
            if (events[k].Kind == InputEventKind.Up) return k;
            if (events[k].Kind is not InputEventKind.Move) return -1;
        }
        return -1;
    }

    // Positions as a recording keeps them, so a perturbed run could be saved and replayed alike.
    private static Vector2 Recorded(Vector2 p) => new(Round(p.X), Round(p.Y));

    private static float Round(float v) => float.Parse(v.ToString("0.###", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>
    /// Replays <paramref name="rec"/> from a fresh game started straight in its level; the level clock
    /// when the gate took the frog, or null when it never did (died more often than
    /// <paramref name="deathsAllowed"/>, or ran out of time).
    /// </summary>
    public static float? Play(string contentRoot, InputRecording rec, int deathsAllowed, out int deaths)
    {
        using var s = new GameSession(contentRoot, level: rec.Level);
        var host = s.Host;
        int cursor = 0;
        deaths = 0;
        bool wasDead = false;
        int limit = rec.LastFrame + (int)(Overtime / rec.FrameLength);
        while (host.Frame < limit)
        {
            host.Context.MakeCurrent();
            rec.Apply(host.Frame + 1, ref cursor, host.Input, host.Context.Screen.width, host.Context.Screen.height);
            host.Step();
            var game = s.Game;
            if (game.stage == GamePlay.Stage.Finish) return game.timer;
            bool dead = game.stage == GamePlay.Stage.GameOver;
            if (dead && !wasDead && ++deaths > deathsAllowed) return null;
            wasDead = dead;
        }
        return null;
    }
}

/// <summary>Bounds of a player's error: aim turned by up to <see cref="Aim"/> degrees, drag made up to
/// <see cref="Drag"/> (a fraction) longer or shorter, release up to <see cref="Release"/> frames off.</summary>
public readonly record struct ErrorSize(float Aim, float Drag, int Release);

/// <summary>One launch or brake of a recording: the indices of its press and release events, the press's frame.</summary>
public readonly record struct RecordedStep(int Index, int Down, int Up, int Frame, bool Brake);
