/*
 * Covers three shapes built from points: lines set by index, splines with the sprite shapes that
 * sample them, and trails that grow behind a moving object. The line and trail tests drive
 * components under a `TestHost`, while the spline test needs no host at all. The sprite shape
 * comes from a scene file, so its content must be written before the host is read. In the trail
 * test, time passes only through the host's steps.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Rendering;

public class LineShapeTrailTests
{
    [Fact]
    public void A_line_keeps_its_points_and_reports_a_point_out_of_range()
    {
        using var t = new TestHost();
        _ = t.Host;
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(1, 2, 0));
        line.SetPosition(1, new Vector3(3, 4, 0));
        // With a count of 2 the valid indices are 0 and 1. The bad write is logged instead of
        // thrown, and the stored points stay as they were.
        line.SetPosition(2, new Vector3(9, 9, 9));
        Assert.True(t.Log.Contains("point 2 is out of range"));
        Assert.Equal(new Vector3(3, 4, 0), line.GetPosition(1));
        // Raising the count keeps the old points and fills the new slot with zero.
        line.positionCount = 3;
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));

        // Points now count as offsets from the object: (1, 2, 0) + (10, 0, 0) = (11, 2, 0).
        line.useWorldSpace = false;
        line.transform.position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 2, 0), line.GetWorldPosition(0));
    }

    [Fact]
    public void A_spline_passes_through_its_points_and_a_closed_one_comes_back_round()
    {
        var s = new Spline();
        s.InsertPointAt(0, new Vector3(0, 0, 0));
        s.InsertPointAt(1, new Vector3(4, 0, 0));
        s.InsertPointAt(2, new Vector3(4, 4, 0));
        s.InsertPointAt(1, new Vector3(2, -1, 0)); // goes between the first two
        Assert.Equal(4, s.GetPointCount());
        Assert.Equal(new Vector3(2, -1, 0), s.GetPosition(1));

        var open = new List<Vector3>();
        s.Sample(open, 4);
        // Four points make three open segments of 4 steps, plus the end point: 13 samples. Sample
        // 4 therefore falls exactly on the second point.
        Assert.Equal(3 * 4 + 1, open.Count);
        Assert.Equal(new Vector3(0, 0, 0), open[0]);
        Assert.Equal(new Vector3(2, -1, 0), open[4]);
        Assert.Equal(new Vector3(4, 4, 0), open[^1]);

        s.isOpenEnded = false;
        var closed = new List<Vector3>();
        s.Sample(closed, 4);
        // Closing adds a segment from the last point to the first, so 4 × 4 + 1 = 17, and the last
        // sample repeats the first.
        Assert.Equal(4 * 4 + 1, closed.Count);
        Assert.Equal(closed[0], closed[^1]);
        // Continuous tangents: the curve bulges out between corners rather than cutting straight.
        Assert.NotEqual(new Vector3(3, -0.5f, 0), closed[6]);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => s.GetPosition(7));
        Assert.Contains("4 points", e.Message);
    }

    [Fact]
    public void A_sprite_shape_from_content_draws_at_its_position_and_resamples_when_edited()
    {
        using var t = new TestHost();
        t.WriteContent("build.json", """{ "scenes": ["Track"] }""");
        t.WriteContent("scenes/Track.json", """
            { "objects": [ { "name": "Track", "position": [5, 5, 0], "rotation": 45, "components": [
              { "type": "SpriteShapeController", "edgeWidth": 0.5, "spline": { "isOpenEnded": false,
                "points": [ { "position": [1, 1] }, { "position": [-1, 1] }, { "position": [-1, -1] }, { "position": [1, -1] } ] } } ] } ] }
            """);
        var host = t.Host;
        host.LoadScene("Track");
        var shape = GameObject.Find("Track")!.GetComponent<SpriteShapeController>()!;
        Assert.Equal(ShapeTangentMode.Continuous, shape.spline.GetTangentMode(0));
        var world = new List<Vector3>();
        shape.GetWorldPolyline(world);
        Assert.Equal(new Vector3(6, 6, 0), world[0]); // offsets from the position, not turned
        var copy = EngineObject.Instantiate(shape.gameObject).GetComponent<SpriteShapeController>()!;
        // The copy must sample its own edited spline. A shared spline would move the source's
        // first point too, and stale samples would still start at (1, 1, 0).
        copy.spline.SetPosition(0, new Vector3(3, 3, 0));
        Assert.Equal(new Vector3(3, 3, 0), copy.GetLocalPolyline()[0]);
        Assert.Equal(new Vector3(1, 1, 0), shape.GetLocalPolyline()[0]);
    }

    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_they_die_after_its_time()
    {
        using var t = new TestHost();
        var host = t.Host;
        // At 0.02 s a frame, the 0.5 s trail time spans 25 frames. The 20 moves take 0.4 s and
        // each exceeds the minimum distance, so no point has expired by the first count.
        host.FrameLength = 0.02f;
        var trail = new GameObject("bird").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.1f;
        for (int i = 0; i < 20; i++)
        {
            trail.transform.position += new Vector3(0.5f, 0, 0);
            host.Step();
        }
        Assert.InRange(trail.positionCount, 20, 26);
        // Index 0 holds the oldest point, so its age fraction is the larger.
        Assert.True(trail.GetAgeFraction(0) > trail.GetAgeFraction(trail.positionCount - 1));
        host.Step(10); // standing still: nothing new
        // After 0.6 s in all, the points from about the first 0.1 s have expired, leaving around
        // 15 of 20.
        Assert.InRange(trail.positionCount, 14, 16);
        trail.emitting = false;
        host.RunSeconds(0.6f);
        Assert.Equal(0, trail.positionCount);

        trail.emitting = true;
        host.Step();
        trail.transform.position += Vector3.UnitY;
        host.Step();
        // One point comes from switching emission back on, the other from the one-unit move.
        Assert.Equal(2, trail.positionCount);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }
}
