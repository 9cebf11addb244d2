using System.Numerics;
using System.Runtime.CompilerServices;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// The triangles that fill each closed spline shape, worked out once from the shape's own points and
/// again only when its points change. A shape is only moved, never turned, on its way to the screen,
/// so the same corners make the same triangles there.
/// </summary>
internal sealed class ShapeFills
{
    private sealed class Fill
    {
        public int Version = -1, Steps = -1, Points = -1;
        public List<(int, int, int)> Triangles = new();
    }

    private readonly ConditionalWeakTable<SpriteShapeController, Fill> fills = new();
    private Vector2[] flat = new Vector2[64];

    /// <summary>
    /// The triangles over the shape's first <paramref name="points"/> corners, or null when the shape's
    /// outline does not have that many corners (some fell behind the camera) and the caller must work
    /// them out from what it drew.
    /// </summary>
    public List<(int, int, int)>? For(SpriteShapeController shape, int points)
    {
        var fill = fills.GetOrCreateValue(shape);
        if (fill.Version != shape.spline.Version || fill.Steps != shape.stepsPerSpan)
        {
            var local = shape.GetLocalPolyline();
            int n = local.Count;
            // A closed spline repeats its first point at the end; the fill closes it itself.
            if (n > 1 && Vector3.DistanceSquared(local[0], local[n - 1]) < 1e-10f) n--;
            if (flat.Length < n) flat = new Vector2[n * 2];
            for (int i = 0; i < n; i++) flat[i] = new Vector2(local[i].X, local[i].Y);
            fill.Triangles = Triangulator.Triangulate(flat.AsSpan(0, n));
            fill.Points = n;
            fill.Version = shape.spline.Version;
            fill.Steps = shape.stepsPerSpan;
        }
        return fill.Points == points ? fill.Triangles : null;
    }
}
