namespace FrogRise.Game;

/// <summary>
/// A rider: travels point by point along the track of its parent at a constant speed, in the physics
/// step. Spawners make riders from a template under their track and give them their speed.
/// </summary>
public class TrackObj : Behaviour, IContentChecked
{
    public float speed = 6f;
    public bool forward = true;
    public bool startFromPoint;
    public TrackObjStartMode startMode;
    public int startPointIndex;
    [NonSerializedState] public Track? track;
    [NonSerializedState] public Spline? trackSpline;
    [NonSerializedState] public int count;
    [NonSerializedState] public List<Vector3> trackPoints = new();
    [NonSerializedState] public TrackMode trackMode;
    [NonSerializedState] public EndPointMode endMode;
    [NonSerializedState] public int targetIndex;
    [NonSerializedState] public int positionIndex;
    // A SingleTrack rider asks to be destroyed once, however many steps it then waits on the last point.
    private bool leaving;
    private Rigidbody2D? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        GetTrack();
        if (count == 0)
        {
            Debug.LogError(name + " 没有找到轨道");
            enabled = false;
            return;
        }
        GetStartPosition();
    }

    public void GetTrack()
    {
        track = transform.parent?.GetComponent<Track>();
        trackSpline = track ? track!.Points : null;
        count = trackSpline?.GetPointCount() ?? 0;
        if (track)
        {
            trackMode = track!.trackMode;
            endMode = track.endPointMode;
        }
        trackPoints.Clear();
        for (int i = 0; i < count; i++) trackPoints.Add(trackSpline!.GetPosition(i));
    }

    public void GetStartPosition()
    {
        targetIndex = startMode switch
        {
            TrackObjStartMode.ClosestPoint => GetClosestPointIndex(),
            TrackObjStartMode.FirstPoint => 0,
            // A spawner's or a designer's index past the ends heads for the nearest end instead of failing.
            _ => Math.Clamp(startPointIndex, 0, count - 1),
        };
        if (startFromPoint) Place(track!.transform.position + trackPoints[targetIndex]);
    }

    /// <summary>The point nearest the rider; the lower index wins a tie.</summary>
    public int GetClosestPointIndex()
    {
        var origin = track!.transform.position;
        var here = transform.position;
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            float d = Vector3.Distance(here, origin + trackPoints[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    protected override void FixedUpdate()
    {
        // The track's current position: a track that moves carries its riders.
        var target = track!.transform.position + trackPoints[targetIndex];
        if (Vector3.DistanceSquared(transform.position, target) < 1e-10f) ReachPoint();
        var next = MoveTowards(transform.position, target, speed * Time.fixedDeltaTime);
        if (body) MovingMode.MoveBody(body!, next.XY());
        else transform.position = next;
    }

    public void ReachPoint()
    {
        int end = forward ? count - 1 : 0;
        if (targetIndex != end)
        {
            targetIndex += forward ? 1 : -1;
            return;
        }
        switch (trackMode)
        {
            case TrackMode.SingleTrack:
                if (leaving) return;
                leaving = true;
                Destroy(gameObject, 2f);
                break;
            case TrackMode.BackAndForth:
                // A one-point track has nowhere to turn to: the rider stays.
                targetIndex = count < 2 ? 0 : forward ? count - 2 : 1;
                forward = !forward;
                break;
            case TrackMode.Loop:
                targetIndex = forward ? 0 : count - 1;
                break;
            case TrackMode.ALoop:
                targetIndex = forward ? 0 : count - 1;
                Place(track!.transform.position + trackPoints[targetIndex]);
                break;
        }
    }

    private void Place(Vector3 at)
    {
        if (body) body!.position = at.XY();
        transform.position = at;
    }

    internal static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float d = delta.Length();
        return d <= maxDistance || d == 0f ? target : current + delta / d * maxDistance;
    }

    public string? CheckContent()
    {
        if (speed < 0) return $"speed must not be negative, it is {speed}";
        var parentTrack = transform.parent?.GetComponent<Track>();
        if (!parentTrack) return "a rider must be a child of an object with a Track";
        int n = parentTrack!.Points?.GetPointCount() ?? 0;
        if (startMode == TrackObjStartMode.IndexPoint && (startPointIndex < 0 || startPointIndex >= n))
            return $"startPointIndex {startPointIndex} is not a point of the track (it has {n})";
        return null;
    }
}
