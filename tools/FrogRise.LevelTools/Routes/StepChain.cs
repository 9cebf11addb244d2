namespace FrogRise.LevelTools;

/// <summary>
/// A candidate made of several steps tried as one (a pause, then a launch), so the search can time a
/// launch to a mover's cycle; a chosen chain goes into the route as its separate steps.
/// </summary>
public sealed record StepChain(IReadOnlyList<RouteStep> Parts) : RouteStep
{
    public override void Play(GameSession s)
    {
        foreach (var part in Parts)
        {
            part.Play(s);
            if (s.Dead || s.Captured) return;
        }
    }

    public IEnumerable<RouteStep> Flatten() => Parts.SelectMany(p => p is StepChain c ? c.Flatten() : [p]);

    public override string ToString() => string.Join(" / ", Parts);
}
