/*
 * Checks the Tail component on an object built inside a running play host, comparing its segment
 * poses with the points of its LineRenderer. NewTail makes and configures the object; each test
 * then moves or turns the transform, steps the host and reads the segments again.
 */
using FrogRise.Game.Tests.FrogTests;

namespace FrogRise.Game.Tests.Enemies;

public class TailTests
{
    private static Tail NewTail(FrogPlay play, int length, Vector3 at)
    {
        // The host's context must be current before the GameObject is created, since the
        // constructor is not told which host it belongs to.
        play.Host.Context.MakeCurrent();
        var o = new GameObject("TestTail");
        o.transform.position = at;
        o.AddComponent<LineRenderer>();
        var tail = o.AddComponent<Tail>();
        tail.length = length;
        tail.targetDist = 1f;
        tail.smoothSpeed = 0.05f;
        tail.trailSpeed = 20f;
        return tail;
    }

    [Fact]
    public void A_tail_hangs_in_even_steps_below_its_object_trails_behind_a_move_and_turns_with_it()
    {
        using var play = new FrogPlay();
        var at = new Vector3(5, 20, 0);
        var tail = NewTail(play, 5, at);
        play.Host.RunSeconds(2f);
        var line = tail.lineRenderer!;
        Assert.Equal(5, line.positionCount);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(at.X, tail.segmentPoses[i].X, 3);
            // With targetDist at 1, the five segments settle at Y 20, 19, 18, 17 and 16.
            Assert.Equal(at.Y - i, tail.segmentPoses[i].Y, 3);
            Assert.Equal(tail.segmentPoses[i], line.GetPosition(i));
        }

        // A jump sideways: the root follows at once, each segment lags more than the one before it.
        tail.transform.position = at + new Vector3(6, 0, 0);
        play.Host.Step(3);
        Assert.Equal(at.X + 6, tail.segmentPoses[0].X);
        for (int i = 1; i < 5; i++) Assert.True(tail.segmentPoses[i].X < tail.segmentPoses[i - 1].X, $"segment {i} does not lag");

        // Turned a quarter to the left, its "down" points right.
        tail.transform.rotation = 90f;
        play.Host.RunSeconds(2f);
        // The last segment is four steps of 1 from the root at X 11, so it settles at X 15.
        Assert.Equal(at.X + 6 + 4, tail.segmentPoses[4].X, 2);
        Assert.Equal(at.Y, tail.segmentPoses[4].Y, 2);
    }

    [Fact]
    public void A_tail_of_one_segment_is_a_point_on_its_object()
    {
        using var play = new FrogPlay();
        var tail = NewTail(play, 1, new Vector3(0, 20, 0));
        play.Host.Step(2);
        tail.transform.position = new Vector3(3, 25, 0);
        play.Host.Step();
        // One step is enough here because the only segment is the root, which does not lag.
        Assert.Equal(new Vector3(3, 25, 0), Assert.Single(tail.segmentPoses));
        Assert.Equal(1, tail.lineRenderer!.positionCount);
        Assert.Equal(new Vector3(3, 25, 0), tail.lineRenderer.GetPosition(0));
    }
}
