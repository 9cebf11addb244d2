namespace FrogRise.Engine;

/// <summary>A line through points, its width and colour blending from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] _positions = [];
    [SerializeField] private int _positionCount;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Points are world positions; otherwise they are in the object's own coordinates.</summary>
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        // A content file may give fewer points than its count: the missing ones are not there.
        get => Math.Clamp(_positionCount, 0, _positions.Length);
        set
        {
            int n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
            for (int i = positionCount; i < n; i++) _positions[i] = Vector3.Zero;
            _positionCount = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount)
        {
            EngineContext.Current.Log.Error($"LineRenderer on \"{gameObject.name}\": point {index} is out of range (it has {positionCount})");
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positionCount ? _positions[index] : Vector3.Zero;

    /// <summary>Replaces every point; the count becomes the array's length.</summary>
    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        Array.Copy(positions, _positions, positions.Length);
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, positionCount);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public Vector3 GetWorldPosition(int index) => useWorldSpace ? GetPosition(index) : transform.TransformPoint(GetPosition(index));

    /// <summary>Width at a fraction along the line (0 start, 1 end).</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);
}
