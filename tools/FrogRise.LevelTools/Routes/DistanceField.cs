using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.LevelTools;

/// <summary>
/// How far the frog has still to go: the length of the shortest path through open space (where the
/// frog's body fits) from each point of the level to the end gate, on a one-unit grid. Climbing round
/// a shelf counts as progress even while the frog is not getting higher.
/// </summary>
public sealed class DistanceField
{
    private const float Cell = 1f;
    private const float FrogRadius = 1.7f;
    private readonly float[,] dist;
    private readonly float x0, y0;
    private readonly int w, h;

    /// <param name="links">One-way jumps (a portal's centre to its partner's): standing on the first
    /// point is as far from the gate as standing on the second.</param>
    public DistanceField(Vector2 goal, float bottom, float top, float halfWidth, Collider2D? ignore, IReadOnlyList<(Vector2 from, Vector2 to)>? links = null)
    {
        x0 = -halfWidth;
        y0 = bottom;
        w = (int)MathF.Ceiling(2 * halfWidth / Cell) + 1;
        h = (int)MathF.Ceiling((top - bottom) / Cell) + 1;
        dist = new float[w, h];
        var open = new bool[w, h];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                dist[i, j] = float.PositiveInfinity;
                var p = new Vector2(x0 + i * Cell, y0 + j * Cell);
                open[i, j] = !Physics2D.OverlapCircleAll(p, FrogRadius).Any(c => !c.isTrigger && !ReferenceEquals(c, ignore) && !OpensLater.Holds(c));
            }
        // Dijkstra over the eight neighbours.
        var queue = new PriorityQueue<(int, int), float>();
        var (gi, gj) = CellOf(goal);
        dist[gi, gj] = 0;
        queue.Enqueue((gi, gj), 0);
        while (queue.TryDequeue(out var c, out float d))
        {
            var (i, j) = c;
            if (d > dist[i, j]) continue;
            foreach (var (from, to) in links ?? [])
            {
                if (CellOf(to) != c) continue;
                var (fi, fj) = CellOf(from);
                if (d >= dist[fi, fj]) continue;
                dist[fi, fj] = d;
                queue.Enqueue((fi, fj), d);
            }
            for (int di = -1; di <= 1; di++)
                for (int dj = -1; dj <= 1; dj++)
                {
                    if (di == 0 && dj == 0) continue;
                    int ni = i + di, nj = j + dj;
                    if (ni < 0 || nj < 0 || ni >= w || nj >= h || !open[ni, nj]) continue;
                    float nd = d + (di != 0 && dj != 0 ? 1.4142f : 1f) * Cell;
                    if (nd >= dist[ni, nj]) continue;
                    dist[ni, nj] = nd;
                    queue.Enqueue((ni, nj), nd);
                }
        }
    }

    private (int, int) CellOf(Vector2 p) =>
        (Math.Clamp((int)MathF.Round((p.X - x0) / Cell), 0, w - 1), Math.Clamp((int)MathF.Round((p.Y - y0) / Cell), 0, h - 1));

    /// <summary>Path length to the gate from <paramref name="p"/> (the nearest reachable cell around it).</summary>
    public float At(Vector2 p)
    {
        var (i, j) = CellOf(p);
        float best = float.PositiveInfinity;
        for (int r = 0; r <= 3 && float.IsInfinity(best); r++)
            for (int di = -r; di <= r; di++)
                for (int dj = -r; dj <= r; dj++)
                {
                    int ni = i + di, nj = j + dj;
                    if (ni < 0 || nj < 0 || ni >= w || nj >= h) continue;
                    best = MathF.Min(best, dist[ni, nj] + MathF.Sqrt(di * di + dj * dj) * Cell);
                }
        return best;
    }
}
