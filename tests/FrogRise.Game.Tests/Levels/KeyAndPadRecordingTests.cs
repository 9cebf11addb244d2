/*
 * Plays one scripted session of key and pad input, records it to a file, then boots a second game
 * that takes its input from that file. Both games come from the same helper with equal seed and
 * clock, so input is the only thing the recording has to supply. A text snapshot taken at the end
 * of each run is compared for equality.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Levels;

/// <summary>A session played with keys and the pad, recorded, and replayed into a fresh game.</summary>
public class KeyAndPadRecordingTests
{
    private static HeadlessHost NewGame(string data, InputRecording? replay)
    {
        Directory.CreateDirectory(data);
        var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = data,
            Registry = GameBoot.CreateRegistry(),
            Seed = 3,
            Clock = new ManualClock(new DateTime(2026, 5, 1, 9, 0, 0)),
            LogToConsole = false,
        });
        // Attached before boot, so the recording is in place before the test steps a frame.
        if (replay is not null) host.Replay(replay);
        GameBoot.Boot(host, new GameBootOptions());
        return host;
    }

    /// <summary>
    /// Includes the frame number, so a replay that ends a frame early or late fails even if the
    /// frog matches.
    /// </summary>
    private static string State(HeadlessHost host)
    {
        host.Context.MakeCurrent();
        var frog = Frog.theFrog!;
        return $"{GameReport.ToJson(host)} frog {frog.transform.position} {frog.frogRig!.velocity} {frog.state} frame {host.Frame}";
    }

    [Fact]
    public void Keys_and_pad_inputs_replay_bit_for_bit()
    {
        string root = Path.Combine(Path.GetTempPath(), "frogrise-keyrec-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The file sits beside the data folders "a" and "b"; separate folders keep the first
            // game's saves out of the second.
            string file = Path.Combine(root, "keys.rec");
            string expected;
            using (var host = NewGame(Path.Combine(root, "a"), null))
            {
                // Seed and start time must equal those in NewGame.
                var recorder = new InputRecorder(host, new InputRecording { Seed = 3, ClockStart = new DateTime(2026, 5, 1, 9, 0, 0) });
                host.Step(5);
                host.TapKey(KeyCode.Return);
                host.TapPad(PadButton.South);
                host.RunUntil(() => GamePlay.theGamePlay!.stage == GamePlay.Stage.Game && Frog.theFrog!.state == FrogState.Idle, 6f);
                host.RunSeconds(1f);
                // A turning key aim, a pad launch sideways, a brake by the pad, a diagonal by keys.
                host.HoldKey(KeyCode.UpArrow);
                host.Step(10);
                host.HoldKey(KeyCode.RightArrow);
                host.Step(20);
                host.LetGoKey(KeyCode.UpArrow);
                host.LetGoKey(KeyCode.RightArrow);
                host.RunSeconds(0.8f);
                host.SetPadStick(new Vector2(0.7f, -0.6f));
                host.Step(12);
                host.SetPadStick(Vector2.Zero);
                host.RunSeconds(0.4f);
                host.TapPad(PadButton.South);
                host.RunSeconds(0.5f);
                host.HoldPad(PadButton.South);
                host.HoldKey(KeyCode.A);
                host.Step(15);
                host.LetGoPad(PadButton.South);
                host.LetGoKey(KeyCode.A);
                host.RunSeconds(1f);
                // No step falls between finishing and the snapshot, so both describe the same
                // frame.
                recorder.Finish(file);
                expected = State(host);
            }
            string text = File.ReadAllText(file);
            // The spaces around each word matter: " key Return" cannot match a keydown entry.
            foreach (string kind in new[] { " keydown UpArrow", " keyup RightArrow", " key Return", " pad 0.7 -0.6", " padhold South", " padtap South" })
                Assert.Contains(kind, text, StringComparison.Ordinal);

            var rec = InputRecording.Load(file);
            using var again = NewGame(Path.Combine(root, "b"), rec);
            while (!again.ReplayFinished) again.Step();
            Assert.Equal(expected, State(again));
            // Guards against two equal snapshots of a game that was not in play.
            Assert.Contains("\"stage\": \"Game\"", expected, StringComparison.Ordinal);
        }
        finally
        {
            // An IOException here would otherwise replace the test's own failure.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
