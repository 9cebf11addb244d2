/*
 * Checks tweens end to end: a tween reads and writes a value through a getter and setter, and the
 * host moves it forward frame by frame. Setup builds a host with short frames and a Holder whose
 * fields serve as the animated values; each test creates tweens, advances the host and looks at
 * the fields between runs. The cases cover timing, overlapping effects on one value, waiting from
 * a routine, killing, and targets or setters that fail midway.
 */
using System.Collections;
using System.Numerics;

namespace FrogRise.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>A component holding offsets the way the game's camera does.</summary>
    private sealed class Holder : Behaviour
    {
        public Vector3 offset;
        public float value;
        public readonly List<string> log = new();

        /// <summary>
        /// These lambdas capture only the holder, so the setter delegate's target is the holder
        /// itself and Tween.Kill(h) can find the tween. Lambdas written inside a test capture a
        /// local instead, and their target is a closure object.
        /// </summary>
        public Tween Grow() => Tween.To(() => value, v => value = v, 5f, 1f);

        public IEnumerator WaitFor(Tween t)
        {
            yield return t.WaitForCompletion();
            log.Add($"done at {Time.time:0.00}");
        }
    }

    /// <summary>
    /// The caller owns the returned TestHost and must dispose it, hence the using line after each
    /// call. Frames of 0.01 s make durations easy to count: 0.2 s is 20 frames.
    /// </summary>
    private static (TestHost t, HeadlessHost host, Holder h) Setup()
    {
        var t = new TestHost();
        var host = t.Host;
        host.FrameLength = 0.01f;
        var h = new GameObject("holder").AddComponent<Holder>();
        return (t, host, h);
    }

    [Fact]
    public void To_reaches_the_end_value_in_game_time_and_slows_with_the_time_scale()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        h.value = 2f;
        Tween.To(() => h.value, v => h.value = v, 12f, 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        // The value goes from 2 to 12: halfway is 2 + 10 × 0.5 = 7. The slowed half second brings
        // progress to 0.75, which gives 9.5, and the last run passes the end, where the value must
        // be exactly 12.
        Assert.Equal(7f, h.value, 2);
        Time.timeScale = 0.5f;
        host.RunSeconds(0.5f); // a quarter second of game time
        Assert.Equal(9.5f, h.value, 1);
        Time.timeScale = 1f;
        host.RunSeconds(0.5f);
        Assert.Equal(12f, h.value);
    }

    [Fact]
    public void Paused_game_stops_tweens_unless_they_run_on_real_time()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        Tween.To(() => h.value, v => h.value = v, 1f, 0.5f);
        // SetUpdate(true) puts this tween on real time, so it finishes within the paused second
        // while the one above never leaves 0.
        var real = Tween.To(() => h.offset, v => h.offset = v, Vector3.One, 0.5f).SetUpdate(true);
        Time.timeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(0f, h.value);
        Assert.Equal(Vector3.One, h.offset);
        Assert.False(real.IsActive());
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_begins()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        Tween.To(() => h.value, v => h.value = v, 10f, 0.2f).SetDelay(0.3f).SetEase(Ease.Linear);
        host.RunSeconds(0.25f);
        Assert.Equal(0f, h.value);
        h.value = 6f; // moved by the game before the tween starts
        host.RunSeconds(0.15f);
        // At 0.4 s the tween is 0.1 s into its 0.2 s, so from 6 it should be near 6 + 4 × 0.5 = 8.
        // A start value read at creation would give about 5, outside the range.
        Assert.InRange(h.value, 6.5f, 9.5f);
        host.RunSeconds(0.2f);
        Assert.Equal(10f, h.value);
    }

    [Fact]
    public void A_shake_moves_only_the_shaken_axes_within_its_strength_and_ends_at_zero()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        Tween.Shake(() => h.offset, v => h.offset = v, 0.8f, new Vector3(0.5f, 0.5f, 0f), 30, 90f, true);
        float most = 0f;
        // The shake lasts 80 frames; stopping at 79 samples it only while it is still running.
        for (int i = 0; i < 79; i++)
        {
            host.Step();
            Assert.Equal(0f, h.offset.Z);
            most = MathF.Max(most, new Vector2(h.offset.X, h.offset.Y).Length());
        }
        // The limit applies to the length of the offset, not to each axis: two axes at 0.5 could
        // otherwise reach 0.71. The lower bound proves that it really shook.
        Assert.InRange(most, 0.2f, 0.5001f);
        host.RunSeconds(0.05f);
        Assert.Equal(Vector3.Zero, h.offset);
    }

    [Fact]
    public void Overlapping_shakes_and_punches_on_one_value_leave_it_where_it_was()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        // The first shake runs from 0 to 0.5 s, the punch from 0.2 to 0.4 and the second shake
        // from 0.3 to 0.9, so the later two begin on a value that is already displaced. An effect
        // that simply restored the value it found at its start would leave that displacement
        // behind.
        h.offset = new Vector3(1, 2, 0);
        Tween.Shake(() => h.offset, v => h.offset = v, 0.5f, new Vector3(0.5f, 0.5f, 0), 30, 90, true);
        host.RunSeconds(0.2f);
        Tween.Punch(() => h.offset, v => h.offset = v, new Vector3(0, 1, 0), 0.2f, 4, 1f);
        host.RunSeconds(0.1f);
        Tween.Shake(() => h.offset, v => h.offset = v, 0.6f, new Vector3(0.5f, 0.5f, 0), 30, 90, true);
        host.RunSeconds(1f);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), h.offset) < 1e-5f, $"ended at {h.offset}");
    }

    [Theory]
    [InlineData(0.3f)] // the move back ends first, the shake goes on
    [InlineData(1.2f)] // the shake ends first
    public void Moving_a_value_back_to_zero_while_it_shakes_ends_at_zero(float resetTime)
    {
        var (t, host, h) = Setup();
        using var _ = t;
        Tween.Shake(() => h.offset, v => h.offset = v, 0.8f, new Vector3(0.5f, 0.5f, 0), 30, 90, true);
        host.RunSeconds(0.1f);
        Tween.To(() => h.offset, v => h.offset = v, Vector3.Zero, resetTime);
        // At 0.25 s both the shake and the move are running, whichever ends first. The last run
        // reaches 1.75 s, past the longest end at 1.3 s.
        host.RunSeconds(0.15f);
        Assert.NotEqual(Vector3.Zero, h.offset);
        host.RunSeconds(1.5f);
        Assert.True(h.offset.Length() < 1e-5f, $"ended at {h.offset}");
    }

    [Fact]
    public void A_punch_swings_towards_the_punch_then_back_past_the_start_and_returns()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        h.offset = new Vector3(3, 3, 0);
        Tween.Punch(() => h.offset, v => h.offset = v, new Vector3(0, 2, 0), 0.2f, 4, 1f);
        // Starting from the opposite extremes makes the first sample replace both. The 19 steps
        // stop one frame short of the punch's end, so the final return to 3 doesn't count.
        float high = float.MinValue, low = float.MaxValue;
        for (int i = 0; i < 19; i++)
        {
            host.Step();
            high = MathF.Max(high, h.offset.Y);
            low = MathF.Min(low, h.offset.Y);
        }
        // The start of 3 plus the punch of 2 gives a peak of 5; a low below 3 shows the swing past
        // the start.
        Assert.InRange(high, 4.8f, 5.0001f); // all the way to the punch
        Assert.InRange(low, 1.4f, 2.5f);     // elasticity 1: back past the start
        host.RunSeconds(0.05f);
        Assert.Equal(new Vector3(3, 3, 0), h.offset);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_on_complete_runs_once()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        int completed = 0;
        var tween = Tween.To(() => h.value, v => h.value = v, 1f, 0.5f).OnComplete(() => completed++);
        h.StartCoroutine(h.WaitFor(tween));
        host.RunSeconds(0.4f);
        Assert.Empty(h.log);
        host.RunSeconds(0.3f);
        // The routine resumes at 0.51, one frame of 0.01 s past the tween's duration.
        Assert.Equal(["done at 0.51"], h.log);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete());
    }

    [Fact]
    public void Kill_stops_in_place_and_kill_by_target_finds_helpers_and_owned_setters()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        var go = new GameObject("mover");
        var move = go.transform.DOMove(new Vector3(10, 0, 0), 1f);
        var own = h.Grow();
        host.RunSeconds(0.3f);
        // The count of 1 shows that the holder's tween, also running, is left alone. The position
        // is recorded after the kill and must not change during the next second.
        Assert.Equal(1, Tween.Kill(go.transform));
        Assert.False(move.IsActive());
        float x = go.transform.position.X;
        Assert.Equal(1, Tween.Kill(h)); // the setter belongs to the holder
        host.RunSeconds(1f);
        Assert.Equal(x, go.transform.position.X);
        Assert.True(h.value < 5f);
        Assert.False(own.IsComplete());

        var done = Tween.To(() => h.value, v => h.value = v, 9f, 1f);
        // No frame has run since this tween was created, so the jump to 9 comes from the kill
        // alone.
        done.Kill(complete: true);
        Assert.Equal(9f, h.value);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        var go = new GameObject("doomed");
        var move = go.transform.DOMove(new Vector3(0, 10, 0), 1f);
        EngineObject.Destroy(go);
        host.RunSeconds(0.2f);
        Assert.False(move.IsActive());
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_its_tween_dropped()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        // A second, healthy tween shows that the exception stops only the tween that threw.
        Tween.To(() => h.value, v => h.value = v, 1f, 0.1f);
        host.RunSeconds(0.2f);
        Assert.False(bad.IsActive());
        Assert.Equal(1f, h.value);
        Assert.True(t.Log.Contains("boom"));
    }

    [Fact]
    public void Field_of_view_tweens_to_its_end()
    {
        var (t, host, h) = Setup();
        using var _ = t;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.DOFieldOfView(152f, 2.2f);
        host.RunSeconds(1.1f);
        // Halfway through the 2.2 s the angle must still be clear of its end; the second run
        // brings the total to 2.3 s.
        Assert.InRange(cam.fieldOfView, 152.1f, 158.9f);
        host.RunSeconds(1.2f);
        Assert.Equal(152f, cam.fieldOfView);
    }
}
