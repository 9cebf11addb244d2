/*
 * Records input from a host and checks that the recording, once written and read back, drives
 * another run to exactly the same result. Play is the fixed script of input, and DragBall turns it
 * into motion that depends on input, random numbers and frame times. A recorder is attached before
 * Play and finished before its file is loaded. The remaining tests parse recordings given as text,
 * for their frame lengths and for the line and message of each refusal.
 */
namespace FrogRise.Engine.Tests;

public class RecordReplayTests
{
    /// <summary>Integrates a "ball" from pointer drags and random kicks: any input or seed difference shows.</summary>
    private sealed class DragBall : Behaviour
    {
        public Vector2 pos, vel;
        private Vector2 pressAt;

        protected override void FixedUpdate()
        {
            // Velocity changes before position, so the end position depends on the number and
            // length of the steps as well as on the input.
            vel.Y -= 9.81f * Time.deltaTime;
            pos += vel * Time.deltaTime;
        }

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) pressAt = Input.mousePosition.XY();
            // The kick points against the drag: a mouse going from (270, 400) to (200, 250) adds
            // (7, 15), plus a random part of x between -1 and 1. Each release draws one random
            // number, so a lost or extra release also shifts the later draws.
            if (Input.GetMouseButtonUp(0)) vel += (pressAt - Input.mousePosition.XY()) * 0.1f + new Vector2(Random.Range(-1f, 1f), 0);
            if (Input.GetKeyDown(KeyCode.Space)) vel = Vector2.Zero;
        }
    }

    /// <summary>
    /// Space stops the ball after the first drag and the tap, so their effect lives on in its
    /// position, while the later drags also show in its velocity.
    /// </summary>
    private static void Play(HeadlessHost host)
    {
        host.Step(5);
        host.Drag(new Vector2(270, 400), new Vector2(200, 250), moveFrames: 8, holdFrames: 20);
        host.Step(30);
        host.Tap(new Vector2(100, 100));
        host.PressKey(KeyCode.Space);
        host.Step(10);
        host.Drag(new Vector2(300, 500), new Vector2(380, 420), moveFrames: 4);
        host.Step(10);
        // A drag that ends between pixels, as a scripted player's does: its replay must not round it.
        host.Drag(new Vector2(270, 330), new Vector2(265.65894f, 305.3812f), moveFrames: 3);
        host.Step(40);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recording_stops_at_a_replays_limits_so_every_file_written_replays(bool byFrames)
    {
        using var t = new TestHost();
        var host = t.Host;
        var recorder = new InputRecorder(host, new InputRecording { Seed = 1, FrameLength = host.FrameLength });
        if (byFrames) recorder.MaxFrame = 60;
        else recorder.MaxBytes = recorder.Recording.HeaderBytes() + 400;
        // One round steps 95 frames besides its gestures, so the limit of 60 falls within the
        // first and the recorder must ignore the rest, warning only once.
        for (int i = 0; i < 10; i++) Play(host);
        Assert.True(recorder.Stopped);
        Assert.Single(t.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("recording stopped", StringComparison.Ordinal));

        string file = Path.Combine(t.Dir, "run.rec");
        recorder.Finish(file);
        var back = InputRecording.Load(file);
        // Finishing a recorder that has already stopped must not leave a second end in the file.
        Assert.Single(back.Events, e => e.Kind == InputEventKind.End);
        if (byFrames) Assert.Equal(60, back.LastFrame);
        else Assert.InRange(new FileInfo(file).Length, 1, recorder.MaxBytes);
    }

    [Fact]
    public void Replaying_a_recording_gives_the_identical_end_state()
    {
        using var t = new TestHost();
        var host = t.Start(o => o.Seed = 42);
        var ball = new GameObject("ball").AddComponent<DragBall>();
        // The seed given here has to match the host's, because the recording carries it to the
        // second run, whose host is started without one.
        var recorder = new InputRecorder(host, new InputRecording { Seed = 42, FrameLength = host.FrameLength, Level = 3, ContentHash = new string('a', 64) });
        Play(host);
        string file = Path.Combine(t.Dir, "run.rec");
        recorder.Finish(file);
        // The comparison below is exact, so a single differing bit in a position, or one frame
        // more or less, fails it.
        var expected = (ball.pos, ball.vel, host.Frame);

        var replay = InputRecording.Load(file);
        Assert.Equal(3, replay.Level);
        Assert.Equal(new string('a', 64), replay.ContentHash);
        var again = t.Start();
        // The ball is made before the replay begins, just as the first one was made before
        // recording, so both live through the same frames.
        var ball2 = new GameObject("ball").AddComponent<DragBall>();
        again.Replay(replay);
        while (!again.ReplayFinished) again.Step();
        Assert.Equal(expected, (ball2.pos, ball2.vel, again.Frame));
        // Two balls that never moved would also be equal, so this shows that the replay did
        // something.
        Assert.NotEqual(Vector2.Zero, ball2.pos);
    }

    [Fact]
    public void Frames_of_their_own_length_read_back_as_written_and_replay_on_their_length_the_clock_with_them()
    {
        // The text must be just as the writer puts it, since it is compared whole after a round
        // trip. 0.0069444445 and 0.33333334 are 1/144 and 1/3 as floats.
        const string text = "frogrise-input 1\nseed 1\nframe 0.016666668\nscreen 540 960\nclock 2026-01-01T12:00:00\n"
            + "2 dt 0.0069444445\n2 down 10 20\n3 dt 0.33333334\n3 up 10 20\n5 dt 0.01\n6 end\n";
        var rec = InputRecording.Parse(text, "x.rec");
        Assert.Equal(new Dictionary<int, float> { [2] = 1f / 144f, [3] = 1f / 3f, [5] = 0.01f }, rec.FrameTimes);
        Assert.Equal(text, rec.Write());
        // Frame 4 has no dt of its own and falls back to the header's length.
        Assert.Equal(rec.FrameLength, rec.FrameLengthOf(4));

        using var t = new TestHost();
        var host = t.Start();
        var seen = new List<float>();
        host.FrameStarting += _ => seen.Add(host.Context.Time.unscaledDeltaTime);
        host.Replay(rec);
        while (!host.ReplayFinished) host.Step();
        float f = rec.FrameLength;
        // Frames 1 to 6 in order: 1, 4 and 6 run at the header's length, and 2, 3 and 5 at their
        // own.
        Assert.Equal(new[] { f, 1f / 144f, 1f / 3f, f, 0.01f, f }, seen);
        // Each length becomes a TimeSpan before it is added, as the clock moves frame by frame and
        // converting the sum once could round differently.
        Assert.Equal(rec.ClockStart + TimeSpan.FromSeconds(f) * 3 + TimeSpan.FromSeconds(1f / 144f) + TimeSpan.FromSeconds(1f / 3f) + TimeSpan.FromSeconds(0.01f), ((ManualClock)host.Context.Clock).Now);
    }

    [Theory]
    [InlineData("nonsense", 1, "not an input recording")]
    [InlineData("frogrise-input 1\n10 down 1", 2, "expected a number")]
    [InlineData("frogrise-input 1\n10 up 1 2\n5 up 1 2", 3, "must not go backwards")]
    [InlineData("frogrise-input 1\n# fine\n10 key Banana", 3, "unknown key")]
    [InlineData("frogrise-input 1\n10 key 999", 2, "unknown key \"999\"")] // a number is no key name
    [InlineData("frogrise-input 1\n10 key 3", 2, "unknown key \"3\"")]
    [InlineData("frogrise-input 1\nframe -1", 2, "frame length")]
    [InlineData("frogrise-input 1\nlevel 0", 2, "level needs a level number")]
    [InlineData("frogrise-input 1\nlevel -3", 2, "level needs a level number")]
    [InlineData("frogrise-input 1\n10 keydown Banana", 2, "unknown key")]
    [InlineData("frogrise-input 1\n10 padhold South Banana", 2, "unknown pad button \"Banana\"")]
    [InlineData("frogrise-input 1\n10 padtap", 2, "pad buttons needed")]
    [InlineData("frogrise-input 1\n10 pad 0.5", 2, "expected a number")]
    [InlineData("frogrise-input 1\ncontent", 2, "content needs the content's hash")]
    [InlineData("frogrise-input 1\ncontent XYZ", 2, "content needs the content's hash")]
    [InlineData("frogrise-input 1\n10 dt 0", 2, "more than 0")]
    [InlineData("frogrise-input 1\n10 dt -0.01", 2, "more than 0")]
    [InlineData("frogrise-input 1\n10 dt 0.34", 2, "at most 0.33333334 seconds")]
    [InlineData("frogrise-input 1\n10 dt NaN", 2, "expected a number")]
    [InlineData("frogrise-input 1\n10 dt", 2, "dt needs")]
    [InlineData("frogrise-input 1\n10 dt 0.01 0.02", 2, "dt needs")]
    [InlineData("frogrise-input 1\n10 dt 0.01\n10 dt 0.02", 3, "given twice")]
    [InlineData("frogrise-input 1\n10 dt 0.01\n9 dt 0.02", 3, "must not go backwards")]
    public void A_bad_recording_names_its_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ContentException>(() => InputRecording.Parse(text, "x.rec"));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
    }
}
