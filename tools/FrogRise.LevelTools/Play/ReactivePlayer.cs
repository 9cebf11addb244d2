using FrogRise.Engine;

namespace FrogRise.LevelTools;

/// <summary>
/// A person playing a level whose danger moves with the frog (a chase, a boss): before each move it
/// plans the way the route search does, trying every one of the search's moves from where the frog
/// really is and keeping the one that brings it closest to the gate without dying, then makes that
/// move with its hand's error. It decides from what it saw <see cref="HumanHand.Reaction"/> frames
/// before the press at the latest (it watches a launch's flight from the release on), so an error
/// shows only in the moves after it. Everything it does is kept as a recording, which each plan
/// replays on a fresh game to stand where the frog is.
/// </summary>
public sealed class ReactivePlayer(string contentRoot, int level, HumanHand hand)
{
    /// <summary>Moves planned at most before the player gives up.</summary>
    private const int MaxMoves = 60;
    /// <summary>Moves in a row that bring the frog no closer than it has been, before the player gives up.</summary>
    private const int MaxStall = 8;
    /// <summary>As a searched launch: the frog flies at least this long after the release, at most <see cref="MaxFlight"/>, and the next move comes once it stops rising.</summary>
    private const int MinFlight = 10, MaxFlight = 90;

    private readonly InputRecording played = new() { Seed = GameSession.Seed, ClockStart = GameSession.ClockStart, Level = level };
    private Planner? planner;

    // Where the player stands between moves: the last frame it has seen, the first frame its next
    // move may start at, and the release of the launch whose flight the next move waits out (-1: none).
    private int seen = -1, notBefore, released = -1;

    /// <summary>What it did, as a recording of the level.</summary>
    public InputRecording Played => played;

    /// <summary>Moves made, and why the run ended when it did not finish.</summary>
    public int Moves { get; private set; }
    public string Ending { get; private set; } = "";

    /// <summary>Where the frog was when a run that did not finish ended (died, or found no move that lives).</summary>
    public System.Numerics.Vector2? EndedAt { get; private set; }

    /// <summary>Plays the level; true if the gate took the frog with no death on the way.</summary>
    public bool Play()
    {
        // The search's sense of distance is set up on a game of its own, before any other is open on this thread.
        planner ??= new Planner(contentRoot, level);
        double best = double.NegativeInfinity;
        int stall = 0;
        for (Moves = 0; Moves < MaxMoves; Moves++)
        {
            RouteStep? chosen = null;
            List<InputEvent> events = [];
            int start = 0, end = 0;
            double score = double.NegativeInfinity;
            foreach (var move in Planner.Moves)
            {
                using var s = Where();
                if (s.Dead)
                {
                    EndedAt = s.FrogPosition;
                    return End(false, "died");
                }
                if (s.Captured) return End(true, "");
                start = s.Host.Frame;
                var taken = new InputRecording();
                _ = new InputRecorder(s.Host, taken);
                move.Play(s);
                if (s.Dead) continue;
                double here = s.Captured ? double.PositiveInfinity : planner.Score(s);
                if (here <= score) continue;
                (chosen, score, end) = (move, here, s.Host.Frame);
                events = taken.Events.Where(e => e.Kind != InputEventKind.End).ToList();
                if (s.Captured) break;
            }
            if (chosen is null)
            {
                using var s = Where();
                EndedAt = s.FrogPosition;
                return End(false, "no move lives");
            }
            stall = score > best ? 0 : stall + 1;
            best = Math.Max(best, score);
            if (stall >= MaxStall) return End(false, "no nearer");
            Make(chosen, events, start, end);
        }
        return End(false, "out of moves");
    }

    private bool End(bool finished, string why)
    {
        Ending = why;
        return finished;
    }

    /// <summary>A fresh game where the frog really is: the moves so far replayed, then the wait for the next move's start.</summary>
    private GameSession Where()
    {
        var s = new GameSession(contentRoot, level: level);
        s.WaitForLevel(level);
        if (seen < 0)
        {
            // The first launch comes as soon as the frog can be steered: the player has watched it sit there.
            played.FrameLength = s.Host.FrameLength;
            seen = notBefore = s.Host.Frame;
        }
        var h = s.Host;
        int cursor = 0;
        while (h.Frame < seen && !s.Dead && !s.Captured)
        {
            h.Context.MakeCurrent();
            played.Apply(h.Frame + 1, ref cursor, h.Input, h.Context.Screen.width, h.Context.Screen.height);
            h.Step();
        }
        // A launch's flight runs on until the frog stops rising, as the search's launch lets it.
        while (!s.Dead && !s.Captured && (h.Frame < notBefore || released >= 0 && h.Frame - released < MaxFlight && s.FrogVelocity.Y > 0f))
            s.Step();
        return s;
    }

    /// <summary>Makes the chosen move with the hand's error, and sets when the player next sees and moves.</summary>
    private void Make(RouteStep move, List<InputEvent> events, int start, int end)
    {
        var intended = new InputRecording { Level = level };
        intended.Events.AddRange(events);
        var made = HumanErrorPlayer.Perturb(intended, hand.Rng, hand.Size, _ => true).Events;
        played.Events.AddRange(made);
        if (move is Launch)
        {
            // Its flight shows from the release; the next press comes a reaction time later at the soonest.
            released = made[^1].Frame;
            seen = released;
            notBefore = Math.Max(released + MinFlight, seen + hand.Reaction);
            return;
        }
        // A tap or a pause: the next move comes as long after it as the search's, counted from when it was made.
        int shift = made.Count > 0 ? made[0].Frame - events[0].Frame : 0;
        released = -1;
        notBefore = end + shift;
        seen = Math.Max(made.Count > 0 ? made[^1].Frame : start, notBefore - hand.Reaction);
    }

    /// <summary>The route search's moves and its sense of how near the gate the frog is, for one level.</summary>
    private sealed class Planner
    {
        private readonly RouteFinder finder;

        public Planner(string contentRoot, int level)
        {
            finder = new RouteFinder(contentRoot, level, TextWriter.Null);
            // Opening a game sets the search's distance field up.
            using var _ = finder.Open([]);
        }

        /// <summary>Every launch the search tries and its brake, and standing still a while as it does.</summary>
        public static readonly IReadOnlyList<RouteStep> Moves = RouteFinder.Candidates().Concat([new Wait(30), new Wait(75)]).ToList();

        public double Score(GameSession s) => finder.Score(s);
    }
}
