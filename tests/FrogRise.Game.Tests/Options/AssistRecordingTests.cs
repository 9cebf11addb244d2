using FrogRise.Engine;

namespace FrogRise.Game.Tests.Options;

/// <summary>A session with the assist mode on and a remapped key, recorded, and replayed into a fresh game with default settings.</summary>
public class AssistRecordingTests
{
    /// <summary>
    /// Goes into both the host's clock and the recording's ClockStart; the two must agree, as must
    /// the seed 5, or the replay would begin from different conditions.
    /// </summary>
    private static readonly DateTime Start = new(2026, 5, 1, 9, 0, 0);

    private static HeadlessHost NewGame(string data, InputRecording? replay, List<string>? recordInto = null)
    {
        Directory.CreateDirectory(data);
        var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = data,
            Registry = GameBoot.CreateRegistry(),
            Seed = 5,
            Clock = new ManualClock(Start),
            LogToConsole = false,
        });
        // The replay is attached before Boot, and its option lines are passed to Boot, so the game
        // starts under the recorded settings instead of those in the data folder.
        if (replay is not null) host.Replay(replay);
        GameBoot.Boot(host, new GameBootOptions { Replayed = replay?.Options, RecordInto = recordInto });
        return host;
    }

    private static string State(HeadlessHost host)
    {
        // Frog.theFrog and Time are statics, so this host's context is made current before they
        // are read.
        host.Context.MakeCurrent();
        var frog = Frog.theFrog!;
        return $"{GameReport.ToJson(host)} frog {frog.transform.position} {frog.frogRig!.velocity} {frog.state} frame {host.Frame} speed {Time.gameSpeed}";
    }

    [Fact]
    public void A_recording_made_with_assist_and_remapping_carries_them_and_replays_to_the_same_end()
    {
        string root = Path.Combine(Path.GetTempPath(), "frogrise-assistrec-" + Guid.NewGuid().ToString("N"));
        try
        {
            string data = Path.Combine(root, "a");
            using (var setUp = NewGame(data, null))
            {
                // This first host just stores the settings in folder a. It is disposed before the
                // recorded session opens the same folder, which therefore boots with them already
                // in place.
                setUp.Step(2);
                GameOptions.options!.SetAssist(a => { a.speed = 70; a.invincible = true; });
                Assert.True(Input.bindings.BindKey(ControlAction.AimUp, KeyCode.I));
                GameOptions.options.ControlsChanged();
                setUp.Step();
            }

            string file = Path.Combine(root, "assisted.rec");
            string expected;
            var rec = new InputRecording { Seed = 5, ClockStart = Start };
            // Boot receives rec.Options as its RecordInto list, so the setting lines land in the
            // recording that the recorder later writes.
            using (var host = NewGame(data, null, rec.Options))
            {
                var recorder = new InputRecorder(host, rec);
                host.Step(5);
                host.TapKey(KeyCode.Return);
                host.TapKey(KeyCode.Return);
                Assert.True(host.RunUntil(() => GamePlay.theGamePlay!.stage == GamePlay.Stage.Game && Frog.theFrog!.state == FrogState.Idle, 8f));
                host.RunSeconds(1f);
                // Three charged jumps: 25 steps holding the remapped key, a release, then 1.2
                // seconds for the flight.
                for (int i = 0; i < 3; i++)
                {
                    host.HoldKey(KeyCode.I);
                    host.Step(25);
                    host.LetGoKey(KeyCode.I);
                    host.RunSeconds(1.2f);
                }
                // Proves that the key had an effect; without this, the closing check that a bare
                // replay stays below 10 would mean little.
                Assert.True(Frog.theFrog!.transform.position.Y > 10f, "the remapped key did not climb");
                recorder.Finish(file);
                // No step runs between Finish and this snapshot. State includes the frame number,
                // so the replay has to end on the same frame too.
                expected = State(host);
            }
            string text = File.ReadAllText(file);
            Assert.Contains("option assist speed 70 invincible\n", text, StringComparison.Ordinal);
            Assert.Contains("option controls AimUp I | none\n", text, StringComparison.Ordinal);
            Assert.Contains(" keydown I", text, StringComparison.Ordinal);

            // A fresh data folder: the settings come from the recording alone, and are not stored there.
            using (var again = NewGame(Path.Combine(root, "b"), InputRecording.Load(file)))
            {
                while (!again.ReplayFinished) again.Step();
                Assert.Equal(expected, State(again));
                Assert.False(again.Context.Prefs.HasKey(GameOptions.options!.key_Assist));
            }
            // Without the lines the same input is another game: the key I does not aim.
            var bare = InputRecording.Load(file);
            bare.Options.Clear();
            using var plain = NewGame(Path.Combine(root, "c"), bare);
            while (!plain.ReplayFinished) plain.Step();
            Assert.True(Frog.theFrog!.transform.position.Y < 10f);
        }
        finally
        {
            // An exception thrown from finally would hide the test's own failure, so a folder that
            // can't be deleted is left behind.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_recording_of_the_game_as_made_has_no_setting_lines()
    {
        string root = Path.Combine(Path.GetTempPath(), "frogrise-plainrec-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rec = new InputRecording { Seed = 5, ClockStart = Start };
            // The folder is new, so no stored settings exist and Boot has nothing to add to the
            // list.
            using (var host = NewGame(root, null, rec.Options)) host.Step(3);
            Assert.Empty(rec.Options);
            Assert.DoesNotContain("option", rec.Write(), StringComparison.Ordinal);
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
