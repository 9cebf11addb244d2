namespace FrogRise.LevelTools;

/// <summary>
/// The plain route search (the "route" preset of <see cref="RouteSearch"/>), kept under its old name
/// for the players and probes that open games in a level and score spots the way the search does.
/// </summary>
public sealed class RouteFinder(string contentRoot, int level, TextWriter log)
{
    /// <summary>Pauses (frames) tried before each launch as well, for levels timed to movers; none by default.</summary>
    public IReadOnlyList<int> Waits { get; init; } = [];

    private RouteSearch? search;
    private RouteSearch Search => search ??= new RouteSearch(contentRoot, level, SearchPlan.Route.WithTimedLaunches(Waits), log);

    public string Cost => Search.Cost;

    public GameSession Open(IReadOnlyList<RouteStep> route) => Search.Open(route);

    public double Score(GameSession s) => Search.Score(s);

    public List<RouteStep> Find(IReadOnlyList<RouteStep>? start = null) => Search.Find(start);

    /// <summary>The launches and the brake every search tries.</summary>
    internal static IEnumerable<RouteStep> Candidates() => SearchPlan.Launches();

    internal static List<RouteStep> Flatten(IEnumerable<RouteStep> route) => RouteSearch.Flatten(route);
}
