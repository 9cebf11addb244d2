/*
 * Checks the debug overlay's frame-rate text and wipe button, then the requested frame rate and
 * the log lines of LookatTest. The overlay tests start from WithOverlay; the last one uses a plain
 * fixture.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Home;

public class DeveloperAidTests
{
    private static GameFixture WithOverlay()
    {
        // The fixture is left unbooted so that TestOverlay is already set when Launch runs.
        var game = new GameFixture(boot: false) { TestOverlay = true };
        game.Launch();
        return game;
    }

    [Fact]
    public void The_overlay_reads_the_frame_rate_every_half_second_and_zero_while_paused()
    {
        using var game = WithOverlay();
        var debug = game.Find("Debug_Canvas")!.GetComponent<Debug_01>()!;
        var text = debug.fpsText!;
        game.RunSeconds(0.6f);
        // 60 frames a second, truncated: a float frame length of 1/60 s reads as 59 or 60.
        Assert.Matches("^FPS:(59|60)$", text.text);
        // Five frames are about 0.08 s, well short of the half-second gap, so the time of the last
        // reading must not move.
        float refreshed = debug.lastTime_FPS;
        game.Step(5);
        Assert.Equal(refreshed, debug.lastTime_FPS); // not again before the gap has passed

        // Paused, the scaled frame time is zero: the read-out says 0, not a garbage number.
        game.Host.Context.MakeCurrent();
        // Game time stands still at scale 0, so the last reading is dated back to -1 to make the
        // next one due at once.
        debug.lastTime_FPS = -1f;
        Time.timeScale = 0f;
        game.Step();
        Assert.Equal("FPS:0", text.text);
    }

    [Fact]
    public void The_wipe_button_empties_the_store_and_goes_home()
    {
        using var game = WithOverlay();
        game.RelaunchWithStore(d => { d.SetCoins(12); d.SetUnlockLevel(4); });
        game.Host.Context.MakeCurrent();
        Assert.True(PlayerPrefs.HasKey(game.Data.key_Coins));
        game.Find("TitleUI")?.SetActive(false);
        game.Click("Canvas/Debug_Canvas/WipeData");
        game.Step();
        Assert.False(PlayerPrefs.HasKey(game.Data.key_Coins));
        Assert.False(PlayerPrefs.HasKey(game.Data.key_UnlockLevel));
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
    }

    [Fact]
    public void Start_up_asks_for_60_frames_a_second_and_the_override_test_logs_both_values()
    {
        using var game = new GameFixture();
        game.Host.Context.MakeCurrent();
        Assert.Equal(60, Application.targetFrameRate);

        var probe = new GameObject("Probe").AddComponent<LookatTest>();
        game.Step();
        // FindIndex gives -1 for a missing line, so the final check needs both lines, with a=5
        // logged first.
        int five = game.Log.Lines.ToList().FindIndex(l => l.Text == "a=5");
        int six = game.Log.Lines.ToList().FindIndex(l => l.Text == "a=6");
        Assert.True(five >= 0 && six > five);
    }
}
