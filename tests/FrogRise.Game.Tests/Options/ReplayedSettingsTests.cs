/*
 * Replays one recording text twice, with and without a line that binds AimUp to I, and compares
 * how high the frog ends.
 */
namespace FrogRise.Game.Tests.Options;

/// <summary>A fresh run (the leaderboard's check, a race ghost) plays a remapped recording on the keys it was made with.</summary>
public class ReplayedSettingsTests
{
    private static float HeightAfterHoldingI(bool remapped)
    {
        string text = string.Join('\n',
            "frogrise-input 1", "seed 3", "frame 0.016666668", "screen 540 960", "clock 2026-12-23T10:00:00", "level 1",
            remapped ? "option controls AimUp I | none" : "# no settings",
            "240 keydown I", "265 keyup I", "330 end", "");
        return FreshRun.Apart(() =>
        {
            using var run = new FreshRun(InputRecording.Parse(text, "remapped.rec"));
            // The condition never holds, so the replay goes on to the recording's end.
            run.RunUntil(() => false);
            return Frog.theFrog!.transform.position.Y;
        });
    }

    [Fact]
    public void The_recording_s_remapped_key_steers_the_frog_in_a_fresh_run()
    {
        float unmapped = HeightAfterHoldingI(remapped: false);
        float remapped = HeightAfterHoldingI(remapped: true);
        Assert.True(remapped > unmapped + 5f, $"holding I climbed to {remapped} with the recording's controls, {unmapped} without");
    }
}
