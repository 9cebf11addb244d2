namespace FrogRise.Engine;

/// <summary>
/// A fading line behind a moving object: while shown and emitting it drops a point each time the
/// object has moved <see cref="minVertexDistance"/>; points die <see cref="time"/> seconds (game
/// time) after they were dropped. Width and colour blend from the newest point (start) to the oldest (end).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Lifetime of a point, seconds.</summary>
    public float time = 0.5f;
    public float startWidth = 0.3f;
    public float endWidth;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    private Vector3[] points = new Vector3[32];
    private float[] born = new float[32];
    private int start;
    private int count;
    private float clock;

    /// <summary>Points alive, oldest first.</summary>
    public int positionCount => count;

    public Vector3 GetPosition(int index) => points[(start + index) % points.Length];

    /// <summary>Age of a point as a fraction of its lifetime: 0 new, 1 about to go.</summary>
    public float GetAgeFraction(int index) => time <= 0f ? 1f : Math.Clamp((clock - born[(start + index) % born.Length]) / time, 0f, 1f);

    public float WidthAt(float ageFraction) => Mathf.Lerp(startWidth, endWidth, ageFraction) * widthMultiplier;

    public Color ColorAt(float ageFraction) => Color.Lerp(startColor, endColor, ageFraction);

    public void Clear()
    {
        start = 0;
        count = 0;
    }

    protected override void OnEnable() => Clear();

    internal void Advance(float dt)
    {
        clock += dt;
        while (count > 0 && clock - born[start] >= time)
        {
            start = (start + 1) % points.Length;
            count--;
        }
        if (!enabled || !emitting) return;
        var here = transform.position;
        if (count > 0 && Vector3.DistanceSquared(here, points[(start + count - 1) % points.Length]) < minVertexDistance * minVertexDistance) return;
        if (count == points.Length) Grow();
        int at = (start + count) % points.Length;
        points[at] = here;
        born[at] = clock;
        count++;
    }

    private void Grow()
    {
        var p = new Vector3[points.Length * 2];
        var b = new float[points.Length * 2];
        for (int i = 0; i < count; i++)
        {
            p[i] = points[(start + i) % points.Length];
            b[i] = born[(start + i) % points.Length];
        }
        points = p;
        born = b;
        start = 0;
    }
}
