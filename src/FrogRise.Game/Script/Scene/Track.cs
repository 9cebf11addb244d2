namespace FrogRise.Game;

/// <summary>
/// A path for riders: the control points of the object's sprite shape, offsets from the track's
/// position. Children whose name starts with "Rail" draw along the same points (the rail's shine).
/// </summary>
public class Track : Behaviour, IContentChecked
{
    public bool displayTrcak = true;
    public TrackMode trackMode;
    public EndPointMode endPointMode;
    public float speed;
    public float stayTime;
    public Vector2 size_Rectangle = new(10f, 10f);
    public int startPoint_Rectangle;
    public float radius = 6f;
    public float startPoint_Circle;
    public int n_Polygon = 8;
    public SpriteShapeController? shapeController;
    [NonSerializedState] public SpriteShapeController? shapeRender;

    /// <summary>The spline that holds the points (the designer's controller, else the object's own).</summary>
    public Spline? Points => (shapeController ? shapeController : GetComponent<SpriteShapeController>())?.spline;

    protected override void Awake()
    {
        // Riders copy the points when they first wake, which may be before this track's Start.
        shapeController ??= GetComponent<SpriteShapeController>();
    }

    protected override void Start()
    {
        shapeRender = GetComponent<SpriteShapeController>();
        if (shapeRender) shapeRender!.enabled = displayTrcak;
        if (shapeController) shapeController!.spline.isOpenEnded = trackMode != TrackMode.Loop;
        ShareRail();
    }

    private void ShareRail()
    {
        if (!shapeController) return;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.name.StartsWith("Rail", StringComparison.Ordinal)) continue;
            var rail = child.GetComponent<SpriteShapeController>();
            if (!rail) continue;
            rail!.spline = shapeController!.spline;
            rail.enabled = displayTrcak;
        }
    }

    public void DrawRectangle()
    {
        if (ClearedSpline("方形轨道") is not { } spline) return;
        float w = size_Rectangle.X, h = size_Rectangle.Y;
        spline.InsertPointAt(0, new Vector3(w / 2, h / 2, 0));
        spline.InsertPointAt(1, new Vector3(-w / 2, h / 2, 0));
        spline.InsertPointAt(2, new Vector3(-w / 2, -h / 2, 0));
        spline.InsertPointAt(3, new Vector3(w / 2, -h / 2, 0));
    }

    public void DrawCircle()
    {
        if (ClearedSpline("圆形轨道") is not { } spline) return;
        int k = 0;
        do
        {
            // The first point needs no share of the circle: with no corners asked for it still sits at the start angle.
            float theta = startPoint_Circle + (k == 0 ? 0f : k * 6.283f / n_Polygon);
            spline.InsertPointAt(k, new Vector3(radius * MathF.Sin(theta), radius * MathF.Cos(theta), 0));
            spline.SetTangentMode(k, ShapeTangentMode.Continuous);
            k++;
        } while (k < n_Polygon);
    }

    /// <summary>Both shape builders say which they are, take the object's own controller and start from no points.</summary>
    private Spline? ClearedSpline(string log)
    {
        Debug.Log(log);
        shapeController = GetComponent<SpriteShapeController>();
        if (!shapeController) return null;
        shapeController!.spline.Clear();
        return shapeController.spline;
    }

    public string? CheckContent()
    {
        var points = Points;
        if (points is null) return "a track needs a SpriteShapeController whose spline holds its points";
        int n = points.GetPointCount();
        if (n < 2) return $"a track needs at least two points, it has {n}";
        if (radius < 0) return $"radius must not be negative, it is {radius}";
        return null;
    }
}
