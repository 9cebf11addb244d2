/*
 * Keeps a chain of points whose root is pinned to the object each frame, while each later point
 * eases towards a spot targetDist behind its predecessor, against the object's up axis. Start
 * sizes both arrays; segmentV carries the smoothing velocities from frame to frame.
 */
namespace FrogRise.Game;

/// <summary>A tail of segments that trail smoothly behind the object, drawn by its line renderer.</summary>
public class Tail : Behaviour
{
    public int length;
    public float trailSpeed;
    public float smoothSpeed;
    public float targetDist;
    [NonSerializedState] public LineRenderer? lineRenderer;
    [NonSerializedState] public Vector3[] segmentPoses = [];
    [NonSerializedState] public Vector3[] segmentV = [];

    protected override void Start()
    {
        // A tail is at least its root point.
        int n = Math.Max(1, length);
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer) lineRenderer!.positionCount = n;
        segmentPoses = new Vector3[n];
        segmentV = new Vector3[n];
        var here = transform.position;
        for (int i = 0; i < n; i++) segmentPoses[i] = here;
        lineRenderer?.SetPositions(segmentPoses);
    }

    protected override void Update() => TailUpdate();

    public void TailUpdate()
    {
        if (segmentPoses.Length == 0) return;
        segmentPoses[0] = transform.position;
        var down = transform.up * targetDist;
        float dt = Time.deltaTime;
        // Runs from the root outwards, so each point follows its predecessor's new position.
        // Smoothing time grows along the tail: smoothSpeed 0.1 and trailSpeed 20 give 0.15 at
        // point 1 and 0.6 at point 10.
        for (int i = 1; i < segmentPoses.Length; i++)
            segmentPoses[i] = VectorMath.SmoothDamp(segmentPoses[i], segmentPoses[i - 1] - down, ref segmentV[i], smoothSpeed + i / trailSpeed, dt);
        lineRenderer?.SetPositions(segmentPoses);
    }
}
