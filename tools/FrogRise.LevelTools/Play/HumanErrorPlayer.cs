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

    /// <summary>A copy of <paramref name="rec"/> with every launch perturbed by trial <paramref name="trial"/>'s errors; trial 0 is the recording itself.</summary>
    public static InputRecording Perturb(InputRecording rec, int seed, int trial)
    {
        var copy = new InputRecording
        {
            Seed = rec.Seed, FrameLength = rec.FrameLength, ScreenWidth = rec.ScreenWidth, ScreenHeight = rec.ScreenHeight,
            ClockStart = rec.ClockStart, Level = rec.Level,
        };
        var events = rec.Events;
        if (trial == 0)
        {
            copy.Events.AddRange(events);
            return copy;
        }
        var rng = new System.Random(HashCode.Combine(seed, rec.Level ?? 0, trial) & 0x7fffffff);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            int up = e.Kind == InputEventKind.Down ? FindUp(events, i) : -1;
            if (up < 0 || events[up].Position == e.Position)
            {
                copy.Events.Add(e);
                continue;
            }
            // A launch: the press, its moves and its release, from i to up.
            float turn = (float)(rng.NextDouble() * 2 - 1) * AimError * MathF.PI / 180f;
            float stretch = 1f + (float)(rng.NextDouble() * 2 - 1) * DragError;
            int late = rng.Next(-ReleaseError, ReleaseError + 1);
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
            int nextFrame = up + 1 < events.Count ? events[up + 1].Frame : int.MaxValue;
            int release = Math.Clamp(events[up].Frame + late, lastMove + 1, Math.Max(lastMove + 1, nextFrame - 1));
            copy.Events.Add(events[up] with { Frame = release, Position = Bend(events[up].Position) });
            i = up;
        }
        return copy;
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
