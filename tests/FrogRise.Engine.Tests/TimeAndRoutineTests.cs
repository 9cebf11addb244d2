/*
 * Checks the engine's clock and its coroutines by running a host for a set number of frames or
 * seconds. Small components record what happens: StepCounter counts fixed steps, ClockWatcher
 * notes the time seen by steps and frames, and Runner owns coroutines that write to its log. The
 * time tests compare step counts with the time that should have passed, also after faulty settings
 * and frame lengths. The coroutine tests compare the log's order with the moments at which waits
 * should end.
 */
using System.Collections;

namespace FrogRise.Engine.Tests;

public class TimeAndRoutineTests
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    /// <summary>
    /// Has no behaviour of its own: coroutines are started on it and end with it, while its log
    /// stays readable after it is destroyed.
    /// </summary>
    private sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();
    }

    /// <summary>
    /// The expected count is the scale divided by the step: 1 / 0.02 and 0.1 / 0.002 both give 50,
    /// 0.1 / 0.02 gives 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.1f, 0.002f, 50)] // bullet time shrinks the step with the scale: same steps per real second
    [InlineData(0.1f, 0.02f, 5)]
    [InlineData(0f, 0.02f, 0)]
    public void Fixed_steps_per_real_second(float scale, float step, int expected)
    {
        using var t = new TestHost();
        var host = t.Host;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.timeScale = scale;
        Time.fixedDeltaTime = step;
        host.RunSeconds(1f);
        // One step either way is allowed, as part of a step can be left over when the second ends.
        Assert.InRange(counter.steps, expected - 1, expected + 1);
    }

    /// <summary>
    /// Steps and frames go into one list in the order they run, so the frame that follows a step is
    /// the next entry marked false.
    /// </summary>
    private sealed class ClockWatcher : Behaviour
    {
        public readonly List<(bool step, float time)> seen = new();
        protected override void FixedUpdate() => seen.Add((true, Time.time));
        protected override void Update() => seen.Add((false, Time.time));
    }

    [Fact]
    public void A_steps_time_never_passes_the_frame_that_follows_it_across_scene_loads_and_attempts()
    {
        using var t = new TestHost();
        t.WriteContent("build.json", """{ "scenes": ["A", "B"] }""");
        t.WriteContent("scenes/A.json", """{ "objects": [] }""");
        t.WriteContent("scenes/B.json", """{ "objects": [] }""");
        var host = t.Host;
        var keeper = new GameObject("watcher");
        // The watcher has to outlive both scene loads.
        EngineObject.DontDestroyOnLoad(keeper);
        var watcher = keeper.AddComponent<ClockWatcher>();
        host.LoadScene("A");
        host.Step(7); // leaves part of a step in the accumulator
        host.LoadScene("B");
        // Drops what was noted before B was loaded, since a scene's clock starts afresh.
        watcher.seen.Clear();
        for (int frame = 0; frame < 200; frame++)
        {
            // Six attempts begin this way, at frames 11, 48, 85 and so on up to 196, spread
            // unevenly against the fixed steps.
            if (frame % 37 == 11) host.Context.BeginAttempt(1); // an attempt begins from a frame's routines
            host.Step();
        }

        float step = Time.fixedDeltaTime;
        float? lastStep = null;
        for (int i = 0; i < watcher.seen.Count; i++)
        {
            var (isStep, time) = watcher.seen[i];
            if (!isStep) continue;
            // A frame's fixed steps run before its Update, so the search forward from a step finds
            // the frame it belongs to.
            int next = watcher.seen.FindIndex(i, s => !s.step);
            Assert.True(time <= watcher.seen[next].time + 1e-5f, $"a step at {time} is ahead of the frame at {watcher.seen[next].time}");
            // Steps stay one fixed length apart even where an attempt began between them, so none
            // is lost or repeated.
            if (lastStep is { } last) Assert.Equal(step, time - last, 1e-5f);
            lastStep = time;
        }
    }

    [Fact]
    public void A_long_frame_is_capped()
    {
        using var t = new TestHost();
        var host = t.Host;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.FrameLength = 5f; // a five-second stall
        host.Step();
        // Uncapped, five seconds would be 250 steps of 0.02 s. The cap of a third of a second
        // leaves 16.7, so at most 17.
        Assert.True(counter.steps <= 17, $"{counter.steps} steps after one stalled frame");
        Assert.True(Time.deltaTime <= Time.maximumDeltaTime);
    }

    /// <summary>
    /// The names are passed as text because the test uses them twice: to choose the setting and to
    /// look for it in the error.
    /// </summary>
    public static TheoryData<string, float> BrokenTimeValues => new()
    {
        { nameof(Time.timeScale), float.NaN },
        { nameof(Time.timeScale), float.PositiveInfinity },
        { nameof(Time.fixedDeltaTime), float.NaN },
        { nameof(Time.fixedDeltaTime), float.PositiveInfinity },
        { nameof(Time.maximumDeltaTime), float.NaN },
        { nameof(Time.maximumDeltaTime), float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(BrokenTimeValues))]
    public void A_time_setting_that_is_not_a_number_is_refused_and_the_steps_go_on(string setting, float value)
    {
        using var t = new TestHost();
        var host = t.Host;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        switch (setting)
        {
            case nameof(Time.timeScale): Time.timeScale = value; break;
            case nameof(Time.fixedDeltaTime): Time.fixedDeltaTime = value; break;
            default: Time.maximumDeltaTime = value; break;
        }
        // The refused value leaves all three settings at their defaults.
        Assert.Equal((1f, 0.02f, 1f / 3f), (Time.timeScale, Time.fixedDeltaTime, Time.maximumDeltaTime));
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(setting, StringComparison.Ordinal));
        host.RunSeconds(1f);
        Assert.InRange(counter.steps, 49, 51);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)] // the clock was set back
    public void A_broken_frame_length_counts_as_no_time(float length)
    {
        using var t = new TestHost();
        var host = t.Host;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.RunSeconds(0.5f);
        // Taken after half a second of normal running, so that a clock set back to zero would be
        // noticed too.
        float real = Time.realtimeSinceStartup, game = Time.time;
        int steps = counter.steps;
        var clock = Clock.Now;
        host.FrameLength = length;
        host.Step();
        // Neither real time, game time, the step count nor the wall clock may move during the
        // broken frame.
        Assert.Equal((real, game, steps, 0f, clock), (Time.realtimeSinceStartup, Time.time, counter.steps, Time.deltaTime, Clock.Now));
        host.FrameLength = 1f / 60f;
        host.RunSeconds(0.5f);
        // Half a second at 0.02 s a step is 25 more steps, give or take one; time goes on as if
        // the broken frame had not happened.
        Assert.InRange(counter.steps, steps + 24, steps + 26);
    }

    private static IEnumerator Waits(Runner r)
    {
        r.log.Add("begin");
        yield return new WaitForSeconds(1f);
        r.log.Add("scaled");
    }

    private static IEnumerator RealWaits(Runner r)
    {
        yield return new WaitForSecondsRealtime(1f);
        r.log.Add("real");
    }

    [Fact]
    public void Scaled_waits_stall_at_time_scale_zero_while_real_time_waits_run()
    {
        using var t = new TestHost();
        var host = t.Host;
        var r = new GameObject("r").AddComponent<Runner>();
        Time.timeScale = 0f;
        r.StartCoroutine(Waits(r));
        r.StartCoroutine(RealWaits(r));
        Assert.Equal(["begin"], r.log); // a routine runs at once up to its first wait
        host.RunSeconds(2f);
        Assert.Equal(["begin", "real"], r.log);
        Time.timeScale = 1f;
        // The scaled wait made no progress during the two real seconds at scale zero, so it still
        // needs its full second; the extra 0.05 s covers frame rounding.
        host.RunSeconds(1.05f);
        Assert.Equal(["begin", "real", "scaled"], r.log);
    }

    private static IEnumerator Inner(Runner r)
    {
        r.log.Add("inner start");
        yield return new WaitForSeconds(0.5f);
        r.log.Add("inner end");
    }

    /// <summary>
    /// Waits for Inner in both possible ways: by yielding the enumerator itself and by yielding the
    /// handle of a started coroutine.
    /// </summary>
    private static IEnumerator Outer(Runner r)
    {
        r.log.Add("outer start");
        yield return Inner(r);
        r.log.Add("outer after nested");
        yield return r.StartCoroutine(Inner(r));
        r.log.Add("outer end");
    }

    [Fact]
    public void Nested_routines_resume_their_caller_when_they_end()
    {
        using var t = new TestHost();
        var host = t.Host;
        var r = new GameObject("r").AddComponent<Runner>();
        var handle = r.StartCoroutine(Outer(r));
        // The first wait ends at about 0.5 s and the second at about 1 s. The checks at 0.4, 0.6
        // and 1.2 s fall clearly between or after them.
        host.RunSeconds(0.4f);
        Assert.Equal(["outer start", "inner start"], r.log);
        host.RunSeconds(0.2f);
        // The caller goes on and starts the second Inner without a further wait of its own.
        Assert.Equal(["outer start", "inner start", "inner end", "outer after nested", "inner start"], r.log);
        host.RunSeconds(0.6f);
        Assert.Equal("outer end", r.log[^1]);
        Assert.True(handle.isDone);
    }

    /// <summary>
    /// Writes one entry when started and one for each frame after that.
    /// </summary>
    private static IEnumerator Forever(Runner r)
    {
        while (true)
        {
            r.log.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void A_routine_stops_with_its_owner()
    {
        using var t = new TestHost();
        var host = t.Host;
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Forever(r));
        host.Step(3);
        EngineObject.Destroy(r.gameObject);
        // One frame passes before the count is taken, so a last tick around the destruction does
        // not matter; only later ones would fail the test.
        host.Step();
        int ticks = r.log.Count;
        host.Step(5);
        Assert.Equal(ticks, r.log.Count);
    }

    [Fact]
    public void Stopping_a_routine_and_deactivating_its_object_end_it()
    {
        using var t = new TestHost();
        var host = t.Host;
        var r = new GameObject("r").AddComponent<Runner>();
        var a = r.StartCoroutine(Forever(r));
        r.StopCoroutine(a);
        host.Step(2);
        // The one entry comes from starting the routine, which runs at once up to its first yield;
        // it was stopped before any frame.
        Assert.Single(r.log);
        r.StartCoroutine(Forever(r));
        r.gameObject.SetActive(false);
        host.Step(2);
        // The second routine also added only its first entry before its object was switched off.
        Assert.Equal(2, r.log.Count);
    }
}
