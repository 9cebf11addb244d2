namespace FrogRise.LevelTools;

/// <summary>When the search counts itself stuck: the last <see cref="Steps"/> steps gained less than <see cref="Gain"/> in score.</summary>
public readonly record struct StallRule(int Steps, double Gain);

/// <summary>
/// What a route search tries and how long it keeps at it: the moves tried from each spot, the moves
/// tried after a pause where every move dies, how many of the survivors it keeps to fall back on
/// (its width), how long a route and how many back-ups it allows, and when it counts itself stalled.
/// Every plan scores a spot alike: closer to the gate along open space, each coin taken worth a little.
/// The four named plans are the searches the level tools have always offered.
/// </summary>
public sealed record SearchPlan
{
    public required string Name { get; init; }
    /// <summary>The moves tried from each spot, in the order tried (on equal scores the earlier wins).</summary>
    public required IReadOnlyList<RouteStep> Moves { get; init; }
    /// <summary>Pauses (frames) put before each move, tried once at a spot from which every move dies.</summary>
    public IReadOnlyList<int> PausesWhenStuck { get; init; } = [];
    /// <summary>Score lost per frame of pausing inside a move, so a pause is taken only when it buys progress.</summary>
    public double PausePenalty { get; init; }
    /// <summary>Surviving moves kept at each step to fall back on (the best is taken).</summary>
    public int Width { get; init; } = int.MaxValue;
    public int MaxSteps { get; init; } = 40;
    public int MaxBackups { get; init; } = 40;
    /// <summary>With a stall rule the search backs out of a run of steps that brought the frog no closer.</summary>
    public StallRule? Stall { get; init; }

    private const int Hold = 6;
    private const int MaxFlight = 90;
    private static readonly float[] Angles = [20, 35, 50, 65, 80, 90, 100, 115, 130, 145, 160];
    private static readonly float[] Strengths = [0.45f, 0.7f, 1f];

    /// <summary>The launches every plan tries: eleven angles at three strengths, and a brake.</summary>
    public static IEnumerable<RouteStep> Launches()
    {
        foreach (float a in Angles)
            foreach (float k in Strengths)
                yield return new Launch(a, k, Hold, MaxFlight);
        yield return new Brake(20);
    }

    /// <summary>Each launch again after each of <paramref name="waits"/> frames, tried as one move.</summary>
    public static IEnumerable<RouteStep> TimedLaunches(IEnumerable<int> waits) =>
        waits.SelectMany(w => Angles.SelectMany(a => Strengths.Select(k => (RouteStep)new StepChain([new Wait(w), new Launch(a, k, Hold, MaxFlight)]))));

    /// <summary>The plan with each launch also tried after each of <paramref name="waits"/> (levels timed to movers).</summary>
    public SearchPlan WithTimedLaunches(IReadOnlyList<int> waits) =>
        waits.Count == 0 ? this : this with { Moves = [.. Moves, .. TimedLaunches(waits)] };

    /// <summary>
    /// "route": greedy, every survivor kept; it stands still for a mover or a laser when that scores
    /// best, and backs up out of a dead end.
    /// </summary>
    public static readonly SearchPlan Route = new()
    {
        Name = "route",
        Moves = [.. Launches(), new Wait(30), new Wait(75)],
    };

    /// <summary>
    /// "search" (the patient search): the six best moves kept at each step; from a spot where every
    /// move dies it tries each after a pause, so a launch can be timed to a laser's cycle.
    /// </summary>
    public static readonly SearchPlan Patient = new()
    {
        Name = "search",
        Moves = [.. Launches()],
        PausesWhenStuck = [20, 45, 75],
        PausePenalty = 0.04,
        Width = 6,
        MaxSteps = 70,
        MaxBackups = 60,
    };

    private static readonly float[] WideAngles = [15, 30, 45, 60, 70, 80, 90, 100, 110, 120, 135, 150, 165];

    /// <summary>
    /// "route-wide": more angles and strengths, launches cut short by a brake (to stop under a beam or
    /// short of a ghost) and plain waits; four alternatives kept at each step.
    /// </summary>
    public static readonly SearchPlan Wide = new()
    {
        Name = "route-wide",
        Moves =
        [
            .. WideAngles.SelectMany(a => new[] { 0.35f, 0.55f, 0.75f, 1f }.Select(k => (RouteStep)new Launch(a, k, Hold, MaxFlight))),
            .. WideAngles.SelectMany(a => new[] { 12, 24 }.Select(m => (RouteStep)new StepChain([new Launch(a, 1f, Hold, m), new Brake(20)]))),
            new Wait(20), new Wait(45), new Wait(90),
        ],
        Width = 4,
        MaxSteps = 60,
    };

    /// <summary>
    /// "stubborn": deep rather than wide (eight alternatives a step, 400 back-ups), with two pauses
    /// among its moves; a run of six steps that gains less than 3 counts as a stall and is backed out of.
    /// </summary>
    public static readonly SearchPlan Stubborn = new()
    {
        Name = "stubborn",
        Moves = [.. Launches(), new Wait(30), new Wait(60)],
        Width = 8,
        MaxSteps = 60,
        MaxBackups = 400,
        Stall = new StallRule(6, 3),
    };

    public static IReadOnlyList<SearchPlan> Presets { get; } = [Route, Patient, Wide, Stubborn];

    /// <summary>The preset of that name ("route", "search", "route-wide", "stubborn"), or null.</summary>
    public static SearchPlan? Named(string name) => Presets.FirstOrDefault(p => p.Name == name);
}
