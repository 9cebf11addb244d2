/*
 * Cuts a closed outline into index triples that point back into the caller's points. The signed
 * area sets one winding for both input directions; then corners whose triangle holds no other
 * remaining point are cut off one at a time until three are left. Cross decides both the turn of a
 * corner and, through Inside, the containment test.
 */
using System.Numerics;

namespace FrogRise.Desktop.Rendering;

/// <summary>Ear clipping for the filled inside of a closed spline shape (simple polygons, either winding).</summary>
internal static class Triangulator
{
    public static List<(int, int, int)> Triangulate(ReadOnlySpan<Vector2> p)
    {
        var result = new List<(int, int, int)>();
        int n = p.Length;
        if (n < 3) return result;
        var idx = new List<int>(n);
        float area = 0;
        for (int i = 0, j = n - 1; i < n; j = i++) area += p[j].X * p[i].Y - p[i].X * p[j].Y;
        for (int i = 0; i < n; i++) idx.Add(area > 0 ? i : n - 1 - i); // counter-clockwise
        // A second stop for the loop, beside the break taken when a full pass finds no ear.
        int guard = n * n;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                // Straight corners give zero and are skipped too, since their triangle would have
                // no area.
                if (Cross(p[a], p[b], p[c]) <= 0) continue; // reflex corner
                bool empty = true;
                foreach (int o in idx)
                {
                    if (o == a || o == b || o == c) continue;
                    if (Inside(p[o], p[a], p[b], p[c])) { empty = false; break; }
                }
                if (!empty) continue;
                result.Add((a, b, c));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-touching outline: fill what could be clipped
        }
        if (idx.Count == 3) result.Add((idx[0], idx[1], idx[2]));
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Expects a, b, c counter-clockwise; points on an edge count as inside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
