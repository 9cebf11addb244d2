namespace FrogRise.Engine;

public enum ShapeTangentMode
{
    /// <summary>Smooth through the point (Catmull-Rom tangents from the neighbours); the default.</summary>
    Continuous,
    /// <summary>A corner: straight towards the neighbours.</summary>
    Linear,
}

public struct SplinePoint
{
    public Vector3 position;
    public ShapeTangentMode tangentMode;
}

/// <summary>
/// The control points of a sprite shape, open or closed. Points are offsets from the shape's object.
/// <see cref="Sample"/> turns it into a polyline for drawing and for colliders.
/// </summary>
public sealed class Spline
{
    [SerializeField] private List<SplinePoint> _points = new();
    public bool isOpenEnded = true;

    [NonSerializedState] internal int version;

    /// <summary>Changes with every edit of the points: whoever caches something made from them compares it.</summary>
    public int Version => version;

    public int GetPointCount() => _points.Count;

    public void Clear()
    {
        _points.Clear();
        version++;
    }

    /// <summary>Inserts a point before index <paramref name="index"/> (the count appends).</summary>
    public void InsertPointAt(int index, Vector3 point)
    {
        if (index < 0 || index > _points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"spline point {index} cannot be inserted: it has {_points.Count} points");
        _points.Insert(index, new SplinePoint { position = point, tangentMode = ShapeTangentMode.Continuous });
        version++;
    }

    public void RemovePointAt(int index)
    {
        CheckIndex(index);
        _points.RemoveAt(index);
        version++;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _points[index].position;
    }

    public void SetPosition(int index, Vector3 point)
    {
        CheckIndex(index);
        _points[index] = _points[index] with { position = point };
        version++;
    }

    public ShapeTangentMode GetTangentMode(int index)
    {
        CheckIndex(index);
        return _points[index].tangentMode;
    }

    public void SetTangentMode(int index, ShapeTangentMode mode)
    {
        CheckIndex(index);
        _points[index] = _points[index] with { tangentMode = mode };
        version++;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"spline point {index} does not exist: it has {_points.Count} points");
    }

    /// <summary>
    /// The curve as a polyline of offsets, <paramref name="stepsPerSpan"/> pieces between control
    /// points; passes through every control point. A closed spline's polyline ends back at its first point.
    /// </summary>
    public void Sample(List<Vector3> into, int stepsPerSpan = 8)
    {
        into.Clear();
        int n = _points.Count;
        if (n == 0) return;
        if (n == 1) { into.Add(_points[0].position); return; }
        int steps = Math.Max(1, stepsPerSpan);
        bool closed = !isOpenEnded && n > 2;
        int spans = closed ? n : n - 1;
        for (int s = 0; s < spans; s++)
        {
            int i1 = s, i2 = (s + 1) % n;
            Vector3 p1 = _points[i1].position, p2 = _points[i2].position;
            Vector3 p0 = Neighbour(i1 - 1, closed, p1, p2, true), p3 = Neighbour(i2 + 1, closed, p2, p1, true);
            bool smooth1 = _points[i1].tangentMode == ShapeTangentMode.Continuous;
            bool smooth2 = _points[i2].tangentMode == ShapeTangentMode.Continuous;
            Vector3 m1 = smooth1 ? (p2 - p0) * 0.5f : (p2 - p1);
            Vector3 m2 = smooth2 ? (p3 - p1) * 0.5f : (p2 - p1);
            for (int k = 0; k < steps; k++) into.Add(Hermite(p1, m1, p2, m2, k / (float)steps));
        }
        into.Add(closed ? _points[0].position : _points[n - 1].position);
    }

    // Outside an open spline's ends the missing neighbour is mirrored, so the end spans stay gentle.
    private Vector3 Neighbour(int index, bool closed, Vector3 self, Vector3 other, bool mirror)
    {
        int n = _points.Count;
        if (closed) return _points[((index % n) + n) % n].position;
        if (index >= 0 && index < n) return _points[index].position;
        return mirror ? self + (self - other) : self;
    }

    private static Vector3 Hermite(Vector3 p1, Vector3 m1, Vector3 p2, Vector3 m2, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * p1 + (t3 - 2 * t2 + t) * m1 + (-2 * t3 + 3 * t2) * p2 + (t3 - t2) * m2;
    }
}
