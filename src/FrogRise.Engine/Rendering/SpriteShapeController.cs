namespace FrogRise.Engine;

/// <summary>
/// A shape drawn along a spline: an edge line of <see cref="edgeWidth"/> and, when closed and
/// <see cref="fill"/> is set, a filled inside. The points are offsets from the object's position
/// (its rotation and scale are not applied), the same points that riders of a track follow.
/// </summary>
public sealed class SpriteShapeController : Renderer
{
    public Spline spline = new();
    public bool fill = true;
    public Color fillColor = new(0.3f, 0.3f, 0.35f, 0.6f);
    public Color edgeColor = Color.white;
    public float edgeWidth = 0.3f;
    /// <summary>Polyline pieces between two control points.</summary>
    public int stepsPerSpan = 8;

    private readonly List<Vector3> sampled = new();
    private int sampledVersion = -1;
    private int sampledSteps;

    /// <summary>The curve as world points (cached until the spline changes; do not keep the list).</summary>
    public IReadOnlyList<Vector3> GetWorldPolyline(List<Vector3> into)
    {
        var local = GetLocalPolyline();
        into.Clear();
        var origin = transform.position;
        for (int i = 0; i < local.Count; i++) into.Add(origin + local[i]);
        return into;
    }

    /// <summary>The curve as offsets from the object (cached until the spline changes).</summary>
    public IReadOnlyList<Vector3> GetLocalPolyline()
    {
        if (sampledVersion != spline.version || sampledSteps != stepsPerSpan || sampled.Count == 0 && spline.GetPointCount() > 0)
        {
            spline.Sample(sampled, stepsPerSpan);
            sampledVersion = spline.version;
            sampledSteps = stepsPerSpan;
        }
        return sampled;
    }
}
